namespace Zuvo.Games;

// The end of the leg: a checkout, or the round limit and the bull-off that settles it, then the records and the result screen.
public sealed partial class ZVGamePro501Controller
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

    private void OnEnded()
    {
        HideSwitchHint();
        _frame.HidePlayerHint();
        CancelInvoke(nameof(DelaySwitchPlayer));
        _switchPending = false;

        // The three-darts display held the turn back while it was under way: a finish shows it in full at once.
        Redraw();
        if (Leg.State == MatchState.BullOff)
        {
            // Nobody reached 0 in the last round: the leg goes to a bull-off once the players press select.
            _roundOver ??= ZVGlobalMatchHint.AddTo(_frame.Node);
            _roundOver.Node.Center = PopupCenter;
            _roundOver.Show(PXSystemDefine.WORD_ID_GLOBAL_MATCH_ROUND_OVER, autoClose: false);
            _frame.Hint.ShowSwitch(true);
            _frame.Hint.DimBoard();
            _frame.SelectCaption = StartBullOffCaption;
            GameSounds.Play(ZVBundleRootDefine.enter_result_assetName);
            return;
        }
        ShowWinner();
    }

    private void ShowWinner()
    {
        _frame.Panels.MarkWinners([.. Leg.Winners]);
        if (_leg!.ByCheckOut)
        {
            // The darts of the finish take the place of the sets and legs.
            _format.Node.Active = false;
            _board.ShowDartsFinish(Leg.Sides[Leg.Winners[0]].GetDarts());
        }
        _frame.SelectCaption = "result.continue";
        Invoke(PlayThemeWinnerSound, ThemeWinnerDelay);
    }

    /// <summary>The winner's call of the theme of whoever threw the finish.</summary>
    private void PlayThemeWinnerSound() => GameSounds.Play(
        ZodoRovavGameCore.RequireSystem<ThemeInfoController>().GetWinnerSound(_players.Records, Thrower), ZVAudioManager.SoundType.CheckOutSound);

    private void PlayWinnerSound() => GameSounds.Play(ZVBundleRootDefine.win_2_assetName, ZVAudioManager.SoundType.CheckOutSound);

    /// <summary>
    /// The draw bull-off of the leg, in place of the game screen: on the common bull-off screen, or on the set-and-leg one of
    /// its own where the operator chose that.
    /// </summary>
    private void StartDrawCork()
    {
        if (_cork.IsAlive() || _drawCork.IsAlive())
            return;
        ZVSoundService.PlayOnClickSound();
        CloseRoundOver();
        UnregisterGameEvent();
        LocalBoard.Clean();
        if (ProDrawCork.UseNewPro501DrawCork)
        {
            StartOwnDrawCork();
            return;
        }
        _cork = Assets.Instantiate<ZVCorkManager>(ZVBundleRootDefine.vkt_final_cork_assets_name, Node);
        _cork.TeamUIOffset(posY: 50, offSet: 20);
        _cork.SetLeaveGameEvent(Quit);
        _cork.SetShowWinnerEvent(order =>
        {
            Leg.SettleBullOff(order[0]);
            Invoke(PlayWinnerSound, WinnerDelay);
        });
        _cork.SetCancelOverEvent(() =>
        {
            CancelInvoke(nameof(PlayWinnerSound));
            Leg.BeginBullOff();
        });
        _cork.SetCorkFinishEvent(CloseDrawCork);
        _cork.Show((int)CorkEventMode.FINALROUND_CORK, (int)_setup.DartType, isPlayerLogin: true);
        _ = new ZVChangeCorkTypeArgs((int)ZVCorkType.REGULAR);
        _frame.Node.Active = _cork.IsCorkFinished;
    }

    private void StartOwnDrawCork()
    {
        _frame.Node.Active = false;
        var cork = _drawCork = Assets.Instantiate<Pro501DrawCorkController>(Pro501DrawCorkController.Address, Node);
        int winner = -1;

        // The screen names teams by their slot; the leg's sides are the record's first entries, in the leg's order.
        cork.ShowWinnerAction = team => winner = _detail.playersModel[0].teamSlot == team + 1 ? 0 : 1;
        cork.CorkFinishedAction = darts =>
        {
            _leg!.DrawCork = darts;
            Leg.SettleBullOff(winner);
            cork.Node.Destroy();
            _drawCork = null;
            _frame.Node.Active = true;
            ShowMatchFormat();
            LeaveGame();
        };
        cork.Show();
    }

    private void CloseRoundOver()
    {
        _roundOver?.CloseGlobalMatchHint();
        _frame.Hint.Hide();
    }

    private void CloseDrawCork()
    {
        _frame.Node.Active = true;
        _cork?.Node.Destroy();
        _cork = null;
        RegisterGameEvent();
        if (Leg.State == MatchState.Finished)
            LeaveGame();
    }

    /// <summary>Leaves the decided leg: its statistics, sets and records, then the result screen a moment later.</summary>
    private void LeaveGame()
    {
        if (_isLeaving || _leg is not { Winner: >= 0 } leg)
            return;
        _isLeaving = true;
        ZVEventManager.UnregisterEvent(this);
        ZodoRovavGameCore.GetSystem<ZVRunAutoSimulateShot>()?.CloseAutoShotEvent();
        _source.Listen(false, this);
        CancelInvoke();
        _movies.Drop();
        LocalBoard.Pause();
        GameSounds.Audio.StopAll();
        var ids = _detail.createBattleModel;
        leg.Leave(new SetLegIds(ids.battleId, ids.setId.ElementAtOrDefault(_detail.currentSet) ?? "", ids.matchId), new ZVGamePro501Model());
        ChargeByHourController.Instance?.SetAllGameLeaveGameAction(null);
        Invoke(OnEnterGameResult, 1);
    }

    private void OnEnterGameResult()
    {
        Node.Active = false;
        string theme = _players.ThemeId(_detail.winnerIndex);
        string background = $"{ZVBundleRootDefine.Root}{ZodoRovavGameCore.RequireSystem<ThemeInfoController>().GetThemeBg(theme)}.prefab";
        PXGameData.SetData(PXSystemDefine.GAME_DATA_BG_ASSETS_NAME, background);
        var screen = Assets.Instantiate<Pro501GameResultController>(Pro501GameResultController.Address, PXGameManager.Instance?.SceneRoot ?? Stage.Root);
        PXGameManager.InsertSceneUI(screen.Node);
        screen.Show();
    }

    /// <summary>Leaves the match for the game menu. Nothing is recorded, and the match record stays where it is.</summary>
    public void Quit()
    {
        ZVEventManager.UnregisterEvent(this);
        ZodoRovavGameCore.GetSystem<ZVRunAutoSimulateShot>()?.CloseAutoShotEvent();
        _source.Listen(false, this);
        StopTasks();
        CancelInvoke();
        _movies.Drop();
        LocalBoard.Pause();
        _pieces.InitSmallAnimation();
        GameSounds.Audio.StopMusic(isSubChannel: true);
        PXNetworkMonitor.Instance?.SetNetworkIcon(PXNetworkMonitor.IconType.Normal);
        ChargeByHourController.Instance?.SetAllGameLeaveGameAction(null);
        PXGameManager.Instance?.OpenGameMenu();
    }
}
