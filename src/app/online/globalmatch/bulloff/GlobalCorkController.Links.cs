using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

public abstract partial class GlobalCorkController
{
    private bool _left;

    /// <summary>Whether a reconnect countdown runs, for this machine's link or for the opponent's.</summary>
    public bool IsCountingDown => _line is { } line && (line.IsCountingDown(isSelf: true) || line.IsCountingDown(isSelf: false));

    /// <summary>This machine lost the server: everything stops and the countdown runs.</summary>
    public void OnSelfDisconnected()
    {
        Log.Error($"The bull-off lost the server at machine {PXGameState.MachineID}, {Platform.Clock.UtcNow.ToLocalTime():HH:mm:ss}.");
        OnServerDisconnected();
        Line.StartCountdown(isSelf: true, OnServerReconnectFailed);
    }

    /// <summary>This machine's link came back: log in again and play on.</summary>
    public void OnSelfReconnected()
    {
        Line.LogInAgain(TeamStatus);
        OnServerReconnectSucceed(isSelfDisconnected: true);
    }

    /// <summary>Stops the bull-off's activity while a link is away.</summary>
    public void OnServerDisconnected()
    {
        StopReconnectCountdowns();
        View.AlertHint.HideAlertHint();
        ZVEventManager.UnregisterEvent(this);
        Tasks.Kill(StartTag);
        StopThrowCountdown();
        _delayFinishedHandler?.Kill();
        CancelInvoke(nameof(ShowRemoveDartsHint));
        View.ChangePlayerHint.Active = View.ConfirmHint.Active = View.RemoveDartHint.Active = false;
        // Nothing is confirmed while the bull-off stands still, so no header asks for the select key.
        StandsStill = true;
        View.HintLabel.Say("");
        CloseOptions();
        if (KeepsOptionsWhileAway)
            ListenTo(EGameEvent.INPUT_CANCEL);
        View.OptionsKey.Node.Active = KeepsOptionsWhileAway;
    }

    /// <summary>
    /// Whether the back key still opens the options (the rule, back to the wait) while a link is away. Otherwise the bull-off
    /// takes no key until both are back, and offers none.
    /// </summary>
    protected virtual bool KeepsOptionsWhileAway => false;

    /// <summary>Both machines are back and go on: the bull-off takes its keys again.</summary>
    private protected void GoOnAfterStandingStill()
    {
        StandsStill = false;
        View.OptionsKey.Node.Active = true;
    }

    /// <summary>A link is back. After the result the machines only agree to go on; before it the bull-off starts again.</summary>
    public void OnServerReconnectSucceed(bool isSelfDisconnected)
    {
        if (_sync.BothDecided)
        {
            // The result stands, so nothing else would stop the countdown that the lost link started: it must end here, or it
            // would give the battle up after all once its seconds ran out. A side still away is reported again when the
            // opponent's watch is renewed, and counted down afresh.
            StopReconnectCountdowns();
            View.AlertHint.HideAlertHint();
            _sync.LinkBackAfterResult = true;
            SyncJoinBattleStatus(CorkBarrier.ReconnectedAfterResult);
            return;
        }
        PlayPairAgain(isSelfDisconnected);
    }

    /// <summary>Drops the pair's darts and any result, and throws the pair again once both machines are ready.</summary>
    internal void PlayPairAgain(bool isSelfDisconnected)
    {
        _alreadyAddShot = false;
        _sync.Reset();
        Cork.Restart(FirstThrowerAfterReconnect);
        View.ClearTexts();
        View.ClearBoard();
        View.HideWinner();
        View.HideOutlines();
        if (isSelfDisconnected)
        {
            Tasks.Kill(WaitVisionTag);
            StartTask(WaitForVision(), WaitVisionTag);
        }
        else
        {
            RestartPictures();
        }
        SyncJoinBattleStatus(CorkBarrier.Ready);
        if (ResumesFromFirstDart)
        {
            Tasks.Kill(WaitReconnectTag);
            StartTask(WaitReconnectCork(), WaitReconnectTag);
        }
        else
        {
            Tasks.Kill(StartTag);
            StartTask(StartCork(), StartTag);
        }

        IEnumerator<Wait> WaitForVision()
        {
            Vision?.ReceivedPing = false;
            yield return Wait.Until(() => Vision is not { ReceivedPing: false });
            RestartPictures();
        }
    }

    /// <summary>The opponent's connection as the server reports it: anything but "login" means he is away.</summary>
    public void TeamStatusNotifyProcess(string teamStatus)
    {
        if (teamStatus != "login")
        {
            OnServerDisconnected();
            Line.StartCountdown(isSelf: false, OnOpponentTimeout);
        }
        else if (Line.IsCountingDown(isSelf: false))
        {
            OnServerReconnectSucceed(isSelfDisconnected: false);
        }
        else if (_sync.BothDecided)
        {
            // Back without having been missed: a server may take the new link before it notices that the old one died.
            _sync.LinkBackAfterResult = true;
        }
    }

    /// <summary>The steps of a countdown of the seconds that a side may stay away, on the alert, and then of giving up on it.</summary>
    public IEnumerator<Wait> ReconnectCountdown(bool isSelf, Action onTimeout) => Line.Countdown(isSelf, onTimeout);

    /// <summary>This machine's link did not come back: leave the battle for the game menu, which says why.</summary>
    public void OnServerReconnectFailed()
    {
        var line = Line;
        line.StopCountdowns();
        Dispose();
        StopPictures();
        line.LeaveForGameMenu();
    }

    /// <summary>Leaves the screen: the server hears once more that the machine is alive, and nothing of the bull-off runs on.</summary>
    public void Dispose()
    {
        if (_left)
            return;
        _left = true;
        _line?.KeepAlive();
        ZVEventManager.UnregisterEvent(this);
        _line?.Detach();
        CancelInvoke(nameof(ShowRemoveDartsHint));
        StopReconnectCountdowns();
        // Its own tasks only: those of a bull-off opened after it carry the same tags.
        StopTasks();
    }

    /// <summary>Where the first dart after a reconnection comes from: the side known to throw first, or side 0 until it is drawn again.</summary>
    protected virtual int FirstThrowerAfterReconnect => 0;

    /// <summary>Whether a reconnection goes straight to the first dart, rather than through the start again.</summary>
    protected virtual bool ResumesFromFirstDart => false;

    /// <summary>What happens when the opponent stayed away for the whole countdown.</summary>
    protected abstract void OnOpponentTimeout();

    protected void StopReconnectCountdowns() => _line?.StopCountdowns();

    protected override void OnDestroyed()
    {
        UnsubscribePictures();
        ZVEventManager.UnregisterEvent(this);
        CancelInvoke(nameof(ShowRemoveDartsHint));
        StopReconnectCountdowns();
    }

    private IEnumerator<Wait> WaitReconnectCork()
    {
        yield return Wait.Until(() => _sync.BothReady);
        StartThrowing();
    }

    private void RestartPictures()
    {
        if (!BoardAwaitsRemoval)
            PXGameHelperInterface.DiDevevDartParser();
        StopPictures();
        StartPictures();
    }
}
