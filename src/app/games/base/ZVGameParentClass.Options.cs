namespace Zuvo.Games;

// What the option menu's buttons do to the game; the menu itself is the game's own part.
public abstract partial class ZVGameParentClass
{
    public bool OptionShowing => Menu.IsShowing;

    protected internal GameMenu Menu { get; }

    /// <summary>Back from the option menu to play.</summary>
    public void Return() => Menu.Return();

    public void ReturnShot() => Menu.ReturnShot();

    public void ReturnRound() => Menu.ReturnRound();

    /// <summary>Takes back the last dart.</summary>
    protected internal virtual void ReturnToLastShot() { }

    /// <summary>Takes back the last turn, or what there is of the present one.</summary>
    protected internal virtual void ReturnToLastRound() { }

    /// <summary>Replaces a dart of the current round and scores the round again.</summary>
    protected internal abstract void SetModifyScore(int index, int multi, int score, double x, double y);

    /// <summary>A correction has left the turn over and readable.</summary>
    protected internal virtual void ModifyScoreAudio() => CheckSwitchPlayerHint();

    /// <summary>The menu has opened its correction page.</summary>
    protected internal virtual void ShowModifyScore() { }

    /// <summary>The correction board has closed, with or without a correction.</summary>
    protected internal virtual void HideModifyScore() { }

    /// <summary>The handicaps or the players have changed; runs before <see cref="SetupPlayers"/>.</summary>
    protected internal virtual void SetCricketCountInfo() { }

    protected internal virtual void GameRuleSettingEvent(ZVEventArgs args) { }

    /// <summary>Has the last word on which of the menu's buttons can be used.</summary>
    protected internal virtual void SetOptionButtonEnabled() { }

    protected internal virtual void ShowOption() => Lamps.OptionMenu.Light();

    protected internal virtual void HideOption() => Lamps.Play.Light();

    protected bool CanRevertDart() => Menu.CanRevertDart();

    protected void EnableOptions(bool enabled, params ReadOnlySpan<GameOptionList> buttons) => Menu.EnableOptions(enabled, buttons);

    /// <summary>In a network game only the side at the board may undo or correct.</summary>
    protected void SetNetworkGameOptions() => Menu.SetNetworkGameOptions();

    private void OnShowOption() => Menu.OnShowOption();
}
