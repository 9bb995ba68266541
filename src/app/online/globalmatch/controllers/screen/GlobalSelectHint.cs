namespace ZVDartsGameProcess;

/// <summary>
/// Keeps a global leg's select hint to what select does at this machine. Only the machine whose side is at the board, or threw
/// the leg's last dart, takes the key: to end the round, to start the bull-off of a level leg or to leave a decided one. The
/// machine that waits offers no select at all, nor does either while a machine is away.
/// </summary>
public sealed class GlobalSelectHint : Component
{
    private const string BullOffCaption = "GAME_START_BULL_OFF";

    private string _caption = "";

    /// <summary>A machine is away, or the leg is not back yet after it: select does nothing anywhere.</summary>
    public bool IsHeld { get; set; }

    protected override void OnUpdate()
    {
        if (Node.Get<GlobalGameController>() is not { HasLeg: true } game)
            return;
        var leg = game.Leg;
        game.Frame.OffersSelect = !IsHeld && leg.IsCurrentTeamLocal;
        string caption = leg.CanEnterDrawCork ? BullOffCaption : leg.IsGameFinish ? GlobalLegPresenter.LeaveCaption : GameFrame.NextPlayer;
        if (caption == _caption)
            return;
        _caption = caption;
        game.Frame.SelectCaption = caption;
    }
}
