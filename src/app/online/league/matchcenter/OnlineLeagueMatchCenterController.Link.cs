/*
 * Both sides of a lost link run through the same steps: OnLeagueServerDisconnected silences the
 * screen while _linkWatcher counts down, then OnLeagueServerReconnectSucceed sets it up again or
 * OnLeagueServerReconnectFailed leaves. The own link comes in through OnDisconnected,
 * OnReconnectSuccess and OnReconnectFailed, the opponent's through the status messages read by
 * HandleConnectStatusChanged. A reconnect does not load the battle itself: it reports
 * MatchCenterReconnected, and WaitReconnectSync does the loading. Giving up is final, since
 * _gaveUp is set there and not cleared here.
 */
using System.Globalization;

namespace Zuvo.Online;

// A lost link to the league server, of this machine or of the opponent's: both screens stop taking input and count down, meet at
// the barrier when both are back and load the battle again; when time runs out the league gives up for its time-out screen.
public sealed partial class OnlineLeagueMatchCenterController
{
    private const string WaitVisionTask = "WaitVision";
    /// <summary>
    /// How long the re-entry alert stands before OnLeagueServerReconnectFailed takes the screen
    /// away.
    /// </summary>
    private const float CheckInLeaveSeconds = 5;
    private bool _gaveUp;

    public bool IsSelfCountingDown => _linkWatcher.IsSelfCountingDown;

    public bool IsOpponentCountingDown => _linkWatcher.IsOpponentCountingDown;

    private void OnDisconnected()
    {
        StopEverything();
        OnLeagueServerDisconnected();
        _linkWatcher.StartCountdown(isSelf: true);
    }

    private void OnReconnectSuccess()
    {
        _linkWatcher.Settle();
        // The team and battle are registered and the opponent named for status messages before
        // OnLeagueServerReconnectSucceed puts the callback back and reports this machine's state.
        Client?.Send_02_Register(_selfTeamId, _battleId);
        Client?.Send_14_SetTeamStatusReceiver(_selfTeamId, _opponentTeamId);
        OnLeagueServerReconnectSucceed(isSelfDisconnected: true);
    }

    private void OnReconnectFailed()
    {
        _linkWatcher.Settle();
        OnLeagueServerReconnectFailed();
    }

    private void HandleConnectStatusChanged(string[] fields)
    {
        // A status message has three fields, with the team in the second and its new status in the
        // third; one about another team is dropped.
        if (fields.Length != 3 || fields[1] != _opponentTeamId)
            return;
        ZVDebuger.Log($"League: the opponent is {fields[2]}");
        if (fields[2] == ZVLeagueServerClient.Online)
        {
            // An Online that ends no countdown changes nothing. Without this test a plain status
            // message would reset the screen, restart the cameras and report a reconnect that
            // never happened.
            if (!_linkWatcher.IsOpponentCountingDown)
                return;
            _linkWatcher.Settle();
            OnLeagueServerReconnectSucceed(isSelfDisconnected: false);
        }
        else if (fields[2] == ZVLeagueServerClient.Offline && !_isLeagueFinished)
        {
            // A repeated Offline stops the countdown under way and starts a new one, whose end
            // gives up the league. Once the league is finished the opponent may go offline without
            // any of this.
            _linkWatcher.StopOpponentCountdown();
            _linkWatcher.StartCountdown(isSelf: false, OnLeagueServerReconnectFailed);
            OnLeagueServerDisconnected();
        }
    }

    private void OnLeagueServerDisconnected()
    {
        StopInvitationClock();
        _leagueHintBG.SetHintBGIsEnable(false);
        Tasks.Kill(LineupPollTask);
        // This drops the controller's events altogether, the sync reply included, which is why the
        // reconnect has to register that one again.
        ZVEventManager.UnregisterEvent(this);
        RemoveHover();
        _matchCenterView.SetLoadingBGShowing(false);
        _invitationController.Close();
        ClosePayment();
        BattleLogin?.SetGameObjectShowing(false);
    }

    private void OnLeagueServerReconnectSucceed(bool isSelfDisconnected)
    {
        // Taking the handler off first keeps it registered once, even if a reconnect comes while
        // it is still in place. Input events are not put back here.
        ZVEventManager.UnregisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, OnServerSyncCallback);
        ZVEventManager.RegisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, OnServerSyncCallback, this);
        Focus.Current = null;
        _isOptionShowing = _isBattleSetClicked = _iAmInviter = false;
        _matchCenterView.SetLoadingBGShowing(true);
        _alertHintView.HideAlertHint();
        TeamInfoController?.SetBackButtonShowing(!_isNetworkGame);
        TeamInfoController?.SetSelectButtonShowing(true);
        _canOpenOption = false;
        if (!_isLeagueFinished)
            Client?.RegisterServerCallback(ZVLeagueServerCallback);
        if (isSelfDisconnected)
        {
            // A second loss during the wait would leave an older wait behind, so that one is
            // killed and the cameras restart once. Only an own loss needs the wait; after the
            // opponent's, the stream is set up again at once and the board camera is left alone.
            Tasks.Kill(WaitVisionTask);
            StartTask(WaitVision(() => RestartCameras(withBoardCamera: true)), WaitVisionTask);
        }
        else
            RestartCameras(withBoardCamera: false);
        // The report does not wait for the vision service: WaitVision goes on over later frames
        // while the state is already sent.
        SendStateToServer(LeagueServerSyncState.MatchCenterReconnected);
    }

    /// <summary>The cameras start again only once the board's vision service answers its ping.</summary>
    private static IEnumerator<Wait> WaitVision(Action action)
    {
        var darts = ZodoRovavGameCore.GetSystem<ZVDartsManager>();
        // Clearing the flag makes the loop wait for a ping that arrives from now on; one left from
        // before the loss would end it at once.
        darts?.ReceivedPing = false;
        ZVDebuger.Log("League: waiting for the vision service");
        // With no darts system the pattern does not match, so the action runs straight away.
        // Otherwise the wait ends when the ping arrives or the task is killed.
        while (darts is { ReceivedPing: false })
            yield return Wait.NextFrame;
        action();
    }

    private void RestartCameras(bool withBoardCamera)
    {
        ZVDebuger.Log("League: the cameras start again");
        if (withBoardCamera)
            CloseStreaming();
        SetStreaming();
    }

    /// <summary>Both teams are back: the battle loads again, unless a withdrawal must end first.</summary>
    private void WaitReconnectSync()
    {
        if (!_needWaitAbandonFinished)
        {
            GetLeagueBattle();
            return;
        }
        ZVDebuger.Log("League: a withdrawal is under way after the reconnect");
        // Called without a status, this sends the last one again, so the server has this team's
        // side of the withdrawal after the break.
        UpdateAbandonStatus();
        _alertHintView.SetAlertHintWords(PXSystemDefine.WORD_ID_LEAGUE_HANDLEING_WITHDRAWING_PROCESS.ToLocalization(), SKColors.White);
        // With this off, the check after the next load sends WithdrawDone to the opponent instead
        // of locking the set for play.
        _inBattleLogin = false;
        _matchCenterView.SetLoadingBGShowing(false);
    }

    /// <summary>
    /// The league gives up: the client goes and the league's time-out screen follows. A countdown's end reaches here twice (its
    /// own step, then the client's action), and only the first leaves.
    /// </summary>
    private void OnLeagueServerReconnectFailed()
    {
        if (_gaveUp)
            return;
        _gaveUp = true;
        StopEverything();
        ZVDebuger.LogError("OnLeagueServerReconnectFailed");
        DropClient();
        ZodoRovavGameCore.RemoveSystem<ZVLeagueServerClient>();
        _matchCenterView.SetLoadingBGShowing(false);
        SetGameObjectShowing(false);
        CloseStreaming();
        // The payment, the alert and the time-out event wait for the next event, after the client,
        // the panel and the streaming are gone.
        PXGameManager.Instance?.StartNextEvent(() =>
        {
            ClosePayment();
            _alertHintView.HideAlertHint();
            new ZVLeagueTimeOutArgs().SendEvent();
        });
    }

    /// <summary>The opponent is back at its check-in: this battle cannot go on here.</summary>
    private void OpponentBackAtCheckIn()
    {
        // Events, server callback and countdowns go first, so none of them acts on the screen
        // while the alert is being read.
        ZVEventManager.UnregisterEvent(this);
        Client?.UnregisterServerCallback();
        _linkWatcher.StopCountdowns();
        _alertHintView.SetAlertHintWords(PXSystemDefine.WORD_ID_LEAGUE_REENTER_LEAGUE.ToLocalization(), SKColors.White);
        // A repeated message starts the five seconds again instead of leaving two calls scheduled.
        CancelInvoke(nameof(OnLeagueServerReconnectFailed));
        Invoke(OnLeagueServerReconnectFailed, CheckInLeaveSeconds);
    }

    private void SetStreaming()
    {
        var own = _isHomeTeamClient ? ZVLeagueTeam.HOME : ZVLeagueTeam.AWAY;
        // The camera texture is bound for the own team only, though both teams' pictures are
        // shown.
        TeamInfoController?.SetTeamCameraTextureRef(own);
        TeamInfoController?.SetTeamCameraShowing(ZVLeagueTeam.HOME, true);
        TeamInfoController?.SetTeamCameraShowing(ZVLeagueTeam.AWAY, true);
        ZVDebuger.Log("League: the cameras stream");
        if (ZodoRovavGameCore.GetSystem<ZVNetworkManager>() is { } network)
        {
            // Home takes role 2 and away role 1, so the two machines of a battle differ. Role and
            // status are set before the streaming starts.
            network.SetRole((ZVNetworkRole)(_isHomeTeamClient ? 2 : 1));
            network.SetNetworkStatus(ZVNetworkStatus.READY);
        }
        ZodoRovavGameCore.GetSystem<ZVImageStreamingManager>()?.StartStreamingImage(_battleId, false);
    }

    private static void CloseStreaming()
    {
        var streaming = ZodoRovavGameCore.GetSystem<ZVImageStreamingManager>();
        streaming?.StopStreamingImage();
        streaming?.StopPlayingLocalWebcam();
    }
}
