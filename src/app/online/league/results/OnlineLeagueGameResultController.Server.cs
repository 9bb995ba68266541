namespace Zuvo.Online;

// Online, the result waits for the other machine at the league server's barrier, and watches both links while it does.
public sealed partial class OnlineLeagueGameResultController
{
    private LeagueStanding? _standing;

    /// <summary>Where the battle stands: the other machine's greeting from the check-in and the notices that decide it.</summary>
    private LeagueStanding Standing => _standing ??= new LeagueStanding(
        new TeamBarrierIds(_result.SelfTeamId, _result.OpponentTeamId, _result.HomeTeamId, _result.AwayTeamId, _result.BattleId, _result.SyncKey),
        new StandingScreen
        {
            Tell = text => _alertHintView.SetAlertHintWords(text, LeagueColors.White),
            Untell = _alertHintView.HideAlertHint,
            Hold = () =>
            {
                _isLeaving = true;
                ZVEventManager.UnregisterEvent(this);
                UnregisterKeys();
                _linkWatcher.StopCountdowns();
            },
            Leaving = () =>
            {
                StopCameras();
                _alertHintView.HideAlertHint();
                _loadingImage.SetLoadingBGShowing(false);
            },
            // The result goes with the battle, so that it does not stay over the league's pages.
            Left = Node.Destroy,
        });

    private bool IsFollowing => _standing is { IsFollowing: true };

    private void RegisterGameServerEvent()
    {
        if (Client is not { } client)
            return;
        client.RegisterServerCallback(ZVLeagueServerCallback);
        client.OnReconnectSuccess = () =>
        {
            if (IsFollowing)
                return;
            _linkWatcher.Settle();
            client.Send_02_Register(_result.SelfTeamId, _result.BattleId);
            Report(LeagueServerSyncState.Listen);
            client.Send_14_SetTeamStatusReceiver(_result.SelfTeamId, _result.OpponentTeamId);
            if (_isReadyForPicture && !TakesKeys)
                RegisterKeys();
        };
        client.OnDisconnected = () =>
        {
            if (IsFollowing)
                return;
            _linkWatcher.Settle();
            UnregisterKeys();
            _linkWatcher.StartCountdown(isSelf: true);
        };
        client.OnReconnectFailed = () =>
        {
            if (IsFollowing)
                return;
            _linkWatcher.Settle();
            GiveUp();
        };
    }

    private TeamCommandRouter<LeagueServerCommand>? _commands;

    /// <summary>The league server's messages while the result is open: the barrier, the opponent's link and its pass messages.</summary>
    private TeamCommandRouter<LeagueServerCommand> Commands => _commands ??= new TeamCommandRouter<LeagueServerCommand>("League result")
        .OnEveryAnswer(answered => Client?.StopTimeoutCoroutine(answered))
        .On(LeagueServerCommand.PassMessage, CommandFields.Any, HandlePassMessage)
        .On(LeagueServerCommand.Notify, CommandFields.Any, HandleNotify)
        .On(LeagueServerCommand.TeamStatusNotify, CommandFields.Exactly(3), fields => HandleConnectStatusChanged(fields[2]));

    public void ZVLeagueServerCallback(int command, string[] fields)
    {
        if (!IsFollowing)
            Commands.Dispatch(command, fields);
    }

    private void HandlePassMessage(string[] fields) => Standing.OnPassMessage(fields);

    /// <summary>Both machines have pressed, or the other has gone on already: leave. This one waits when only it has pressed.</summary>
    private void HandleNotify(string[] fields)
    {
        if (LeagueServerNotify.TryParse(fields) is not { } notify || !notify.IsOfBoth(_result.SyncKey, _result.HomeTeamId, _result.AwayTeamId))
            return;
        if (Standing.OnNotice(notify))
            return;
        string self = notify.StateOf(_result.SelfTeamId) ?? "";
        string other = notify.StateOf(_result.OpponentTeamId) ?? "";
        string leave = LeagueServerSyncState.LeaveGameResult.Text(), again = LeagueServerSyncState.PlayAgain.Text();
        string cleared = LeagueServerSyncState.Listen.Text(), reconnected = LeagueServerSyncState.MatchCenterReconnected.Text();
        bool Pair(string x, string y) => (self == x && other == y) || (self == y && other == x);
        if (self == leave && other == leave)
            LeaveGameResult();
        else if (self == other)
            return;
        else if (Pair(leave, again) || Pair(cleared, again))
            LeaveGameResult();
        else if (Pair(cleared, reconnected))
        {
            LeaveGameResult();
            Report(LeagueServerSyncState.MatchCenterReconnected);
        }
        else if (self == leave && (other == LeagueServerSyncState.GameResult.Text() || other == cleared))
            _alertHintView.SetAlertHintWords(PXSystemDefine.WORD_ID_LEAGUE_WAIT_OPPONENTS_CONFIRM.ToLocalization(), LeagueColors.White);
    }

    private void HandleConnectStatusChanged(string status)
    {
        if (status == ZVLeagueServerClient.Online)
        {
            ZVDebuger.Log("League result: the opponent is back");
            if (_linkWatcher.IsOpponentCountingDown)
            {
                _linkWatcher.Settle();
                if (_isReadyForPicture && !TakesKeys)
                    RegisterKeys();
            }
        }
        else if (status == ZVLeagueServerClient.Offline)
        {
            ZVDebuger.Log("League result: the opponent is away");
            _linkWatcher.StopOpponentCountdown();
            _linkWatcher.StartCountdown(isSelf: false, GiveUp);
            UnregisterKeys();
        }
    }

    /// <summary>
    /// The league is lost: everything of the battle's link goes, and the league's menu shows its time-out screen. The result goes
    /// with the battle, so that it does not stay over that menu and take its keys.
    /// </summary>
    private void GiveUp()
    {
        if (_isLeaving)
            return;
        _isLeaving = true;
        ZVEventManager.UnregisterEvent(this);
        UnregisterKeys();
        StopCameras();
        _alertHintView.HideAlertHint();
        ZodoRovavGameCore.RemoveSystem<ZVLeagueServerClient>();
        _loadingImage.SetLoadingBGShowing(false);
        bool opponentStayedAway = _linkWatcher.OpponentStayedAway;
        if (PXGameManager.Instance is { } manager)
            manager.StartNextEvent(() => new ZVLeagueTimeOutArgs(opponentStayedAway).SendEvent());
        else
            new ZVLeagueTimeOutArgs(opponentStayedAway).SendEvent();
        Node.Destroy();
    }

    private static void StopCameras()
    {
        if (ZodoRovavGameCore.GetSystem<ZVImageStreamingManager>() is { } streaming)
        {
            streaming.StopStreamingImage();
            streaming.StopPlayingLocalWebcam();
        }
    }
}
