namespace Zuvo.Games;

/// <summary>The bull-off after the last round: offered in a popup, and held in place of the game's screen once select is pressed.</summary>
public sealed class TieBreak(ZVGameParentClass game, GameFrame frame)
{
    private const string StartCaption = "GAME_START_BULL_OFF";
    private const float StartDelay = 0.35f;
    private static readonly Vector2 PopupCenter = new(960, 378);

    private ZVGlobalMatchHint? _popup;
    private ZVCorkManager? _cork;
    private Handlers? _handlers;
    private bool _hasWinner;

    /// <summary>The popup or the bull-off is on the screen.</summary>
    public bool IsPending => _handlers is not null;

    /// <summary>A bull-off has closed. The game is not offered a second one.</summary>
    public bool IsCorkFinished => _cork is { IsCorkFinished: true };

    public bool OptionShowing => _cork is { OptionShowing: true };

    public void Offer(Handlers handlers)
    {
        if (IsPending)
            return;
        _handlers = handlers;
        _popup ??= ZVGlobalMatchHint.AddTo(frame.Node);
        _popup.Node.Center = PopupCenter;
        _popup.Show(PXSystemDefine.WORD_ID_GLOBAL_MATCH_ROUND_OVER, autoClose: false);
        GameSounds.Play(ZVBundleRootDefine.enter_result_assetName);
        frame.Hint.ShowSwitch(true);
        frame.Hint.DimBoard();
        frame.SelectCaption = StartCaption;
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, ConfirmStartCork, game);
    }

    /// <summary>Takes the offer back, because the darts that led to it change.</summary>
    public void Withdraw()
    {
        _handlers = null;
        _popup?.CloseGlobalMatchHint();
        game.CancelInvoke(nameof(ShowCork));
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_SELECT, ConfirmStartCork);
    }

    private void ConfirmStartCork()
    {
        if (game.OptionShowing)
            return;
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_SELECT, ConfirmStartCork);
        ZVSoundService.PlayOnClickSound();
        frame.Hint.Hide();
        frame.Options.CloseGameOptionEvent();
        _handlers?.Starting();
        game.Invoke(ShowCork, StartDelay);
    }

    private void ShowCork()
    {
        _popup?.CloseGlobalMatchHint();
        PXGameHelperInterface.CleanDartParser();
        _cork = game.Assets.Instantiate<ZVCorkManager>(ZVBundleRootDefine.vkt_final_cork_assets_name, game.Node);
        _cork.TeamUIOffset(posY: 50, offSet: 20);
        _cork.SetLeaveGameEvent(game.Quit);
        _cork.SetShowWinnerEvent(ShowWinner);
        _cork.SetCancelOverEvent(WithdrawWinner);
        _cork.SetCorkFinishEvent(OnClosed);
        _cork.Show((int)CorkEventMode.FINALROUND_CORK, PXGameData.GetData(PXSystemDefine.GAME_DATA_DART_TYPE, 0), true);
        _ = new ZVChangeCorkTypeArgs((int)ZVCorkType.REGULAR);
        frame.Node.Active = _cork.IsCorkFinished;
    }

    private void ShowWinner(int[] order)
    {
        _hasWinner = true;
        _handlers?.WinnerShown(order[0]);
    }

    private void WithdrawWinner()
    {
        _hasWinner = false;
        _handlers?.WinnerWithdrawn();
    }

    private void OnClosed()
    {
        if (_hasWinner || _handlers is not { } handlers)
            return;
        Withdraw();
        handlers.NotHeld();
    }

    /// <summary>What the game does at each step of its bull-off.</summary>
    public sealed class Handlers
    {
        /// <summary>The bull-off takes the darts and keys from here.</summary>
        public required Action Starting { get; init; }

        public required Action<int> WinnerShown { get; init; }

        /// <summary>The deciding dart was taken back.</summary>
        public required Action WinnerWithdrawn { get; init; }

        /// <summary>It closed without a winner, as it does at once for a game type that has no bull-off.</summary>
        public required Action NotHeld { get; init; }
    }
}
