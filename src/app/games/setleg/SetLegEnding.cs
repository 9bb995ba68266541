namespace Zuvo.Games;

/// <summary>
/// The end of a set-and-leg leg: a checkout, or the round limit and the bull-off that settles it, then the records and the
/// result screen.
/// </summary>
public sealed class SetLegEnding(ZVGamePro501Controller game)
{
    private const string StartBullOffCaption = "GAME_START_BULL_OFF";

    /// <summary>The thrower's winner call waits for the checkout's own sound; the bull-off's winner is called sooner.</summary>
    private const float ThemeWinnerDelay = 1.45f;

    private const float WinnerDelay = 1;

    private static readonly Vector2 PopupCenter = new(960, 378);

    private ZVCorkManager? _cork;
    private Pro501DrawCorkController? _drawCork;
    private ZVGlobalMatchHint? _roundOver;
    private bool _isLeaving;

    /// <summary>The common bull-off screen is up, and takes the keys.</summary>
    public bool ShowsBullOff => _cork.IsAlive();

    public void OnEnded()
    {
        game.HideSwitchHint();
        game._frame.HidePlayerHint();
        game.CancelInvoke(nameof(ZVGamePro501Controller.DelaySwitchPlayer));
        game._switchPending = false;

        // The three-darts display held the turn back while it was under way: a finish shows it in full at once.
        game.Redraw();
        if (game.Leg.State == MatchState.BullOff)
        {
            // Nobody reached 0 in the last round: the leg goes to a bull-off once the players press select.
            _roundOver ??= ZVGlobalMatchHint.AddTo(game._frame.Node);
            _roundOver.Node.Center = PopupCenter;
            _roundOver.Show(PXSystemDefine.WORD_ID_GLOBAL_MATCH_ROUND_OVER, autoClose: false);
            game._frame.Hint.ShowSwitch(true);
            game._frame.Hint.DimBoard();
            game._frame.SelectCaption = StartBullOffCaption;
            GameSounds.Play(ZVBundleRootDefine.enter_result_assetName);
            return;
        }
        ShowWinner();
    }

    private void ShowWinner()
    {
        game._frame.Panels.MarkWinners([.. game.Leg.Winners]);
        if (game._leg!.ByCheckOut)
        {
            // The darts of the finish take the place of the sets and legs.
            game._format.Node.Active = false;
            game._board.ShowDartsFinish(game.Leg.Sides[game.Leg.Winners[0]].GetDarts());
        }
        game._frame.SelectCaption = "result.continue";
        game.Invoke(PlayThemeWinnerSound, ThemeWinnerDelay);
    }

    /// <summary>The winner's call of the theme of whoever threw the finish.</summary>
    private void PlayThemeWinnerSound() => GameSounds.Play(
        ZodoRovavGameCore.RequireSystem<ThemeInfoController>().GetWinnerSound(game._players.Records, game.Thrower),
        ZVAudioManager.SoundType.CheckOutSound);

    private void PlayWinnerSound() => GameSounds.Play(ZVBundleRootDefine.win_2_assetName, ZVAudioManager.SoundType.CheckOutSound);

    /// <summary>
    /// The draw bull-off of the leg, in place of the game screen: on the common bull-off screen, or on the set-and-leg one of
    /// its own where the operator chose that.
    /// </summary>
    public void StartDrawCork()
    {
        if (_cork.IsAlive() || _drawCork.IsAlive())
            return;
        ZVSoundService.PlayOnClickSound();
        CloseRoundOver();
        game.UnregisterGameEvent();
        LocalBoard.Clean();
        if (ProDrawCork.UseNewPro501DrawCork)
        {
            StartOwnDrawCork();
            return;
        }
        _cork = game.Assets.Instantiate<ZVCorkManager>(ZVBundleRootDefine.vkt_final_cork_assets_name, game.Node);
        _cork.TeamUIOffset(posY: 50, offSet: 20);
        _cork.SetLeaveGameEvent(game.Quit);
        _cork.SetShowWinnerEvent(order =>
        {
            game.Leg.SettleBullOff(order[0]);
            game.Invoke(PlayWinnerSound, WinnerDelay);
        });
        _cork.SetCancelOverEvent(() =>
        {
            game.CancelInvoke(nameof(PlayWinnerSound));
            game.Leg.BeginBullOff();
        });
        _cork.SetCorkFinishEvent(CloseDrawCork);
        _cork.Show((int)CorkEventMode.FINALROUND_CORK, (int)game._setup.DartType, isPlayerLogin: true);
        _ = new ZVChangeCorkTypeArgs((int)ZVCorkType.REGULAR);
        game._frame.Node.Active = _cork.IsCorkFinished;
    }

    private void StartOwnDrawCork()
    {
        game._frame.Node.Active = false;
        var cork = _drawCork = game.Assets.Instantiate<Pro501DrawCorkController>(Pro501DrawCorkController.Address, game.Node);
        int winner = -1;

        // The screen names teams by their slot; the leg's sides are the record's first entries, in the leg's order.
        cork.ShowWinnerAction = team => winner = game._detail.playersModel[0].teamSlot == team + 1 ? 0 : 1;
        cork.CorkFinishedAction = darts =>
        {
            game._leg!.DrawCork = darts;
            game.Leg.SettleBullOff(winner);
            cork.Node.Destroy();
            _drawCork = null;
            game._frame.Node.Active = true;
            game.ShowMatchFormat();
            LeaveGame();
        };
        cork.Show();
    }

    public void CloseRoundOver()
    {
        _roundOver?.CloseGlobalMatchHint();
        game._frame.Hint.Hide();
    }

    private void CloseDrawCork()
    {
        game._frame.Node.Active = true;
        _cork?.Node.Destroy();
        _cork = null;
        game.RegisterGameEvent();
        if (game.Leg.State == MatchState.Finished)
            LeaveGame();
    }

    /// <summary>Leaves the decided leg: its statistics, sets and records, then the result screen a moment later.</summary>
    public void LeaveGame()
    {
        if (_isLeaving || game._leg is not { Winner: >= 0 } leg)
            return;
        _isLeaving = true;
        ZVEventManager.UnregisterEvent(game);
        ZodoRovavGameCore.GetSystem<ZVRunAutoSimulateShot>()?.CloseAutoShotEvent();
        game._source.Listen(false, game);
        game.CancelInvoke();
        game._movies.Drop();
        LocalBoard.Pause();
        GameSounds.Audio.StopAll();
        var ids = game._detail.createBattleModel;
        leg.Leave(new SetLegIds(ids.battleId, ids.setId.ElementAtOrDefault(game._detail.currentSet) ?? "", ids.matchId), new ZVGamePro501Model());
        ChargeByHourController.Instance?.SetAllGameLeaveGameAction(null);
        game.Invoke(OnEnterGameResult, 1);
    }

    private void OnEnterGameResult()
    {
        game.Node.Active = false;
        string theme = game._players.ThemeId(game._detail.winnerIndex);
        string background = $"{ZVBundleRootDefine.Root}{ZodoRovavGameCore.RequireSystem<ThemeInfoController>().GetThemeBg(theme)}.prefab";
        PXGameData.SetData(PXSystemDefine.GAME_DATA_BG_ASSETS_NAME, background);
        var screen = game.Assets.Instantiate<Pro501GameResultController>(Pro501GameResultController.Address, PXGameManager.Instance?.SceneRoot ?? Stage.Root);
        PXGameManager.InsertSceneUI(screen.Node);
        screen.Show();
    }
}
