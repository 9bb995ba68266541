namespace ZVDartsGameProcess;

/// <summary>
/// The thrower's keys during a global leg: select ends the round, or first closes the versus scene and the award movie; back
/// closes what covers the game, or opens the option menu.
/// </summary>
public sealed class GlobalGameKeys(GlobalGameController game)
{
    /// <summary>The thrower's select, or the board's button.</summary>
    public void DealConfirmButton()
    {
        if (!game.HasLeg || game.Frame.Options.Node.Active)
            return;
        var leg = game.Leg;
        if (game.IsVSSceneShowing && leg.IsCurrentTeamLocal && !leg.IsEnded)
        {
            game.CloseVSScene();
            return;
        }
        if (!game.AcceptsConfirm)
            return;
        if (game.Movies.IsPlaying && !leg.IsEnded)
            game.Movies.Close();
        if (!leg.IsButtonClick)
        {
            game.CancelInvoke(nameof(GlobalGameController.DelayPlayChangePlayerAnimation));
            game.Turn.HideChangePlayer();
            game.DelayCloseFinalRoundHint();
        }
        leg.Confirm();
    }

    /// <summary>Back: hides the board alerts, then closes what is open, or opens the option menu.</summary>
    public void DealBackButton()
    {
        game.NotYourRoundHint.HideAlertHint();
        game.RemoveDartsHint.HideAlertHint();
        if (!game.HasLeg || game.Leg.IsButtonClick || game.Frame.Options.Node.Active)
            return;
        if (game.IsVSSceneShowing)
        {
            game.CloseVSScene();
            return;
        }
        if (game.Movies.IsPlaying)
        {
            game.Movies.Close();
            return;
        }
        if (game.CloseGameAnimation())
            return;
        game.DelayCloseFinalRoundHint();
        GameSounds.Play(ZodoRovavGameCore.RequireSystem<ThemeInfoController>().GetGreenButtonSound(game.Players.Records, game.Thrower));
        game.UnregisterGameEvent();
        game.Options.OpenOptions();
    }
}
