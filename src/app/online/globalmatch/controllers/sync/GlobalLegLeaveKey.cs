namespace ZVDartsGameProcess;

/// <summary>
/// Back while a global leg cannot go on here: instead of the options, which take nothing while play is stopped, it leaves the
/// battle for the game menu, and the key hint says so. Once the leg is back, back opens the options again.
/// </summary>
public sealed class GlobalLegLeaveKey(GlobalGameController game, Action leave)
{
    public const string Caption = "battle.hint.leave";

    private string? _before;

    public bool IsOffered => _before is not null;

    public void Offer()
    {
        if (IsOffered)
            return;
        _before = game.Frame.BackCaption;
        game.Frame.BackCaption = Caption;
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, Leave, game);
    }

    public void Withdraw()
    {
        if (_before is not { } before)
            return;
        _before = null;
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_CANCEL, Leave);
        game.Frame.BackCaption = before;
    }

    private void Leave()
    {
        ZVDebuger.Log("Back while the leg could not go on: the battle is left for the game menu.");
        Withdraw();
        leave();
    }
}
