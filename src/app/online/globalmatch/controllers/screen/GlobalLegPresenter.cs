namespace ZVDartsGameProcess;

/// <summary>
/// Shows the leg's events on the game's screen: the landing and scoring of each dart, the round's end and the hand-over, the
/// first thrower after a resume, the other machine's confirmation, the leg's end and its reopening, and the presses that end
/// the leg. Each game adds its own feedback over the controller's hooks.
/// </summary>
public sealed class GlobalLegPresenter(GlobalGameController game)
{
    /// <summary>The change-player animation shows this long after a local side's round is over.</summary>
    private const float ChangePlayerDelay = 1;

    private const float FinalRoundHintTime = 2;

    /// <summary>What select does at a decided leg.</summary>
    public const string LeaveCaption = "result.continue";

    /// <summary>Binds the leg's events to the screen. Each game adds its own feedback over <see cref="GlobalGameController.PlayDartShotSound"/>.</summary>
    public void Present(OnlineLeg leg)
    {
        leg.DartOutOfTurn += game.OnDartOutOfTurn;
        leg.DartLanding += OnDartLanding;
        leg.DartScored += OnDartScored;
        leg.RoundOver += OnRoundOverShown;
        leg.Switching += OnSwitching;
        leg.TurnStarted += OnTurnStarted;
        leg.LegEnded += OnLegEndedShown;
        leg.LegReopened += OnLegReopened;
        leg.ResumeEnded += OnResumeEnded;
        leg.Pressed += OnPressed;
        leg.RoundConfirmed += OnRoundConfirmedShown;
        leg.Changed += game.UpdateGameStatusUI;
        // A league's or a tournament's leg says through its own end what the keys do there.
        if (game.Policy is null)
            _ = game.SelectHint;
    }

    private void OnDartLanding(DartInfo dart)
    {
        game.Pieces.InitSmallAnimation();
        game.SavePlayerCapturedTexture();
        if (game.IsVSSceneShowing)
            game.CloseVSScene();
    }

    private void OnDartScored(DartInfo dart)
    {
        game.Frame.HidePlayerHint();
        game.DelayCloseFinalRoundHint();
        game.UpdateGameStatusUI();
        game.PlayDartShotSound(dart);
    }

    private void OnRoundOverShown()
    {
        var leg = game.Leg;
        // A replay is silent: no award, no call of the round's score.
        if (leg.IsEnded || leg.IsResuming)
            return;
        game.OnRoundOver();
        // A replayed round was handed over long ago: only the round where the replay stops may ask for the darts again.
        if (leg.IsCurrentTeamLocal && !leg.IsResuming)
            game.Invoke(game.DelayPlayChangePlayerAnimation, ChangePlayerDelay, nameof(GlobalGameController.DelayPlayChangePlayerAnimation));
    }

    /// <summary>
    /// The leg was rebuilt from the server's darts, whose replay hid the call and began no turn: the screen is dressed again for
    /// the round where it stopped. An empty round calls its thrower, a full one at this board asks for the darts and the button.
    /// </summary>
    private void OnResumeEnded()
    {
        game.CancelInvoke(nameof(GlobalGameController.DelayPlayChangePlayerAnimation));
        if (game.Leg.IsEnded)
            return;
        game.SetCameraShowing();
        if (game.Leg.SwitchingPlayer)
        {
            game.Frame.HidePlayerHint();
            game.Turn.ShowChangePlayer();
            return;
        }
        game.Turn.HideChangePlayer();
        game.Alerts.ShowThrowHintAgain();
    }

    /// <summary>The other machine's confirmation ends what this machine still shows of the round, as its own press would.</summary>
    private void OnRoundConfirmedShown(LegConfirm confirm)
    {
        if (game.Leg.IsCurrentTeamLocal)
            return;
        if (game.Movies.IsPlaying)
            game.Movies.Close();
        game.CloseGameAnimation();
        game.DelayCloseFinalRoundHint();
    }

    private void OnSwitching(bool delayed)
    {
        var leg = game.Leg;
        if (!leg.IsResuming && leg.IsCurrentTeamLocal && GlobalBoardAlerts.Vision?.GetVisionStatus() != ZVDartsManager.STATUS_REMOVE_DETECTION)
            LocalBoard.Clean();
        game.CancelInvoke(nameof(GlobalGameController.DelayPlayChangePlayerAnimation));
        game.Turn.HideChangePlayer();
        if (delayed)
            ZVSoundService.PlayRemoveDartConfirmSound();
    }

    private void OnTurnStarted()
    {
        game.NotYourRoundHint.HideAlertHint();
        var leg = game.Leg;
        if (leg.CurrentRound < leg.Rule.TotalRounds - 1 || !(leg.CurrentTeam == 0))
        {
            // The fun games have no themes: their turns change to the one fixed sound.
            if (game.IsDartsGame)
                GameSounds.Play(ZodoRovavGameCore.RequireSystem<ThemeInfoController>().GetSwitchPlayerSound(game.Players.Records, game.Thrower));
            else
                ZVSoundService.PlaySwitchPlayerSound();
        }
        else
        {
            // The last round's own sound; the darts games show its hint as well.
            if (game.IsDartsGame)
            {
                game.Turn.ShowFinalRoundHint(true);
                game.Invoke(game.DelayCloseFinalRoundHint, FinalRoundHintTime, nameof(GlobalGameController.DelayCloseFinalRoundHint));
            }
            ZVSoundService.PlayLastRoundSound();
        }
        if (leg.IsCurrentTeamLocal)
            game.CheckRemoveDarts();
        game.SetCameraShowing();
        game.UpdateGameStatusUI();
        game.Turn.ShowThrowHint();
    }

    private void OnLegEndedShown(LegEnd end)
    {
        game.NotYourRoundHint.HideAlertHint();
        game.CancelInvoke(nameof(GlobalGameController.DelayPlayChangePlayerAnimation));
        game.Turn.HideChangePlayer();
        game.Frame.HidePlayerHint();
        if (end.Winner is { } winner)
        {
            game.SetupMatchDetail(winner);
            if (game.MarksWinnerAtOnce)
                game.Frame.Panels.MarkWinners([winner]);
            game.Frame.SelectCaption = LeaveCaption;
            ShowPressToLeave(game.Policy is null && game.IsDartsGame && game.Setup.IsNetworkGame && game.Leg.IsCurrentTeamLocal);
        }
        game.UpdateGameStatusUI();
        game.GameOver();
        game.OnLegEnded(end);
    }

    private void OnLegReopened()
    {
        game.Frame.Panels.MarkWinners([]);
        game.Frame.SelectCaption = GameFrame.NextPlayer;
        ShowPressToLeave(false);
        game.InitMatchDetail();
        game.UpdateGameStatusUI();
        game.OnLegReopened();
    }

    /// <summary>
    /// A global darts leg that is over tells both panels at the machine whose side threw last that select leaves it; a league's
    /// or a tournament's leg says so through its own end.
    /// </summary>
    private void ShowPressToLeave(bool show)
    {
        for (int side = 0; side < game.Leg.Setup.Sides; side++)
            game.Frame.Panels[side].SetPressToLeaveHintShowing(show);
    }

    private void OnPressed(LegPress press)
    {
        if (press == LegPress.Finished)
        {
            if (game.Setup.IsNetworkGame)
            {
                game.Server?.Send_GameOver(game.Setup.OpponentTeamId);
                game.SyncJoinBattleStatus(GlobalMatchCommonFields.NETWORK_GAME_OVER);
            }
            else
            {
                game.LeaveGame();
            }
        }
        else if (press == LegPress.DrawCork)
        {
            game.Part<IGlobalLegDrawCork>()?.ConfirmCorkReady();
        }
    }
}
