namespace Zuvo.Online;

// Online, the result waits for the other machine at the league server's barrier, and watches both links while it does.
public sealed partial class OnlineLeagueGameResultController
{
    private void RegisterGameServerEvent()
    {
        if (Client is not { } client)
            return;
        client.RegisterServerCallback(ZVLeagueServerCallback);
        client.OnReconnectSuccess = () =>
        {
            _linkWatcher.Settle();
            client.Send_02_Register(_result.SelfTeamId, _result.BattleId);
            client.Send_11_Add(_result.SelfTeamId, _result.SyncKey, LeagueServerSyncState.Listen);
            client.Send_14_SetTeamStatusReceiver(_result.SelfTeamId, _result.OpponentTeamId);
            if (_isReadyForPicture && !TakesKeys)
                RegisterKeys();
        };
        client.OnDisconnected = () =>
        {
            _linkWatcher.Settle();
            UnregisterKeys();
            _linkWatcher.StartCountdown(isSelf: true);
        };
        client.OnReconnectFailed = () =>
        {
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

    public void ZVLeagueServerCallback(int command, string[] fields) => Commands.Dispatch(command, fields);

    private void HandlePassMessage(string[] fields)
    {
        if (LeaguePassMessage.TryRead(fields, _result.OpponentTeamId, _result.SelfTeamId) is not { Key: LeagueServerPassMessageKey.CheckIn })
            return;
        ZVEventManager.UnregisterEvent(this);
        Client?.UnregisterServerCallback();
        _linkWatcher.StopCountdowns();
        _alertHintView.SetAlertHintWords(PXSystemDefine.WORD_ID_LEAGUE_REENTER_LEAGUE.ToLocalization(), LeagueColors.White);
        Invoke(GiveUp, 5);
    }

    /// <summary>Both machines have pressed, or the other has gone on already: leave. This one waits when only it has pressed.</summary>
    private void HandleNotify(string[] fields)
    {
        if (LeagueServerNotify.TryParse(fields) is not { } notify || !notify.IsOfBoth(_result.SyncKey, _result.HomeTeamId, _result.AwayTeamId))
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
            Client?.Send_11_Add(_result.SelfTeamId, _result.SyncKey, LeagueServerSyncState.MatchCenterReconnected);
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

    /// <summary>The league is lost: everything of the battle's link goes, and the league's menu shows its time-out screen.</summary>
    private void GiveUp()
    {
        if (_isLeaving)
            return;
        _isLeaving = true;
        if (ZodoRovavGameCore.GetSystem<ZVImageStreamingManager>() is { } streaming)
        {
            streaming.StopStreamingImage();
            streaming.StopPlayingLocalWebcam();
        }
        _alertHintView.HideAlertHint();
        ZodoRovavGameCore.RemoveSystem<ZVLeagueServerClient>();
        _loadingImage.SetLoadingBGShowing(false);
        if (PXGameManager.Instance is { } manager)
            manager.StartNextEvent(() => new ZVLeagueTimeOutArgs().SendEvent());
        else
            new ZVLeagueTimeOutArgs().SendEvent();
    }
}
