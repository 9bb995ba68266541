using System.Globalization;

namespace Zuvo.Online;

// The league server's side of an online check-in: its answers, the barrier of check-ins, the opponent's link, its messages, and
// this machine's own lost link. The registration is a class of its own.
public sealed partial class OnlineLeagueCheckInController
{
    private const string StateCheckInDone = nameof(LeagueServerSyncState.CheckInDone);

    private TeamCommandRouter<LeagueServerCommand>? _commands;

    private StartGreeting? _greeting;

    /// <summary>The greeting to the opponent's machine, said again until it is heard here at the check-in too.</summary>
    private StartGreeting Greeting => _greeting ??= new StartGreeting(() =>
        Client?.Send_10_PassMessage(_selfTeamId, _opponentTeamId, LeaguePassMessage.Write(LeagueServerPassMessageKey.CheckIn, MachineRun.Members(_battleId, _opponentTeamId)), null));

    /// <summary>The league server's commands at the check-in: the answers, the barrier, the opponent's link and its messages.</summary>
    private TeamCommandRouter<LeagueServerCommand> Commands => _commands ??= new TeamCommandRouter<LeagueServerCommand>("League check-in")
        .OnEveryAnswer(answered => Client?.StopTimeoutCoroutine(answered))
        .OnAnswer(LeagueServerCommand.Register, fields =>
        {
            if (fields[2] != "SUCCEED")
            {
                _registration.Refused(fields[2]);
                return;
            }
            _registration.Answered();
            _opponentWatched = false;
            Client?.Send_11_Add(_selfTeamId, _syncKey, "0", null);
            Client?.Send_14_SetTeamStatusReceiver(_selfTeamId, _opponentTeamId, null);
        })
        .OnAnswer(LeagueServerCommand.ResetTeamStatusReceiver, _ =>
        {
            // The server took the team off its watch before the time-out did: leave now, and only once.
            if (!IsLeaving)
                return;
            RemoveLeagueServer();
            LeaveCheckIn();
        })
        .On(LeagueServerCommand.PassMessage, CommandFields.Any, HandlePassMessage)
        .On(LeagueServerCommand.Notify, CommandFields.Any, HandleNotify)
        .On(LeagueServerCommand.TeamStatusNotify, CommandFields.Exactly(3), fields => HandleTeamStatus(fields[1], fields[2]));

    private void ZVLeagueServerCallback(int command, string[] fields) => Commands.Dispatch(command, fields);

    /// <summary>Both teams' states at the barrier, for this battle's key and teams only.</summary>
    private void HandleNotify(string[] fields)
    {
        if (!IsOwnNotify(fields, _syncKey, _homeTeamId, _awayTeamId))
            return;
        WatchRegisteredOpponent();
        foreach (var (team, state) in new[] { (fields[3], fields[4]), (fields[5], fields[6]) })
        {
            if (state == StateCheckInDone && team == _opponentTeamId)
                Greeting.Answered();
            if (state == StateCheckInDone && _roll.InAtBarrier(team))
                CheckIfOpponentTeamCheckIn(team);
        }
        if (fields[4] == StateCheckInDone && fields[6] == StateCheckInDone)
            _roll.BothIn = true;
    }

    /// <summary>A barrier notice that counts: seven fields, this battle's key, two teams that are the home and away team.</summary>
    public static bool IsOwnNotify(string[] fields, string syncKey, string homeTeamId, string awayTeamId) =>
        fields.Length == 7
        && fields[1] == syncKey
        && fields[2] == "2"
        && ((fields[3] == homeTeamId && fields[5] == awayTeamId) || (fields[3] == awayTeamId && fields[5] == homeTeamId));

    private void CheckIfOpponentTeamCheckIn(string team)
    {
        if (team != _opponentTeamId)
            return;
        ZVSoundService.PlayUserLoginSound();
        _lineups.OpponentLinedUp();
        ShowTeamAlert(team, PXSystemDefine.WORD_ID_LEAGUE_REGISTER_SUCCESSFUL_NEW);
        _localCheckInTableController.SetLineupState(OpponentRow, LeagueStatueIcon.LOGIN_DONE);
    }

    /// <summary>
    /// The watch of the other team's link, asked for again once that team is heard of at the server. A server drops the watch
    /// of a team that had not registered yet when it was asked for, and this check-in would then never hear its machine go.
    /// </summary>
    private void WatchRegisteredOpponent()
    {
        if (_opponentWatched)
            return;
        _opponentWatched = true;
        Client?.Send_14_SetTeamStatusReceiver(_selfTeamId, _opponentTeamId, null);
    }

    private bool _opponentWatched;

    private int OpponentRow => _isHomeTeamClient ? OnlineLeagueCheckInTableView.AwayRow : OnlineLeagueCheckInTableView.HomeRow;

    private void HandleTeamStatus(string team, string status)
    {
        ZVDebuger.Log($"League check-in: team {team} is {status}");
        if (team != _opponentTeamId || status is not ("ONLINE" or "OFFLINE"))
            return;
        bool online = status == "ONLINE";
        // The screen after the check-in hears of the link from here, should it go as the check-in closes.
        StartLinkWord.Heard(team, online);
        if (online)
            _opponentLeft = false;
        _localCheckInTableController.SetMachineOffline(OpponentRow, !online, _opponentLeft);
        if (online)
            Greeting.Greet();
        else
        {
            Greeting.Answered();
            if (_roll.IsInAtBarrier(team))
                CancelOpponentTeamCheckIn(team);
            else if (_opponentLeft)
                ShowTeamAlert(team, OpponentLeftWord);
        }
    }

    /// <summary>The other team's players said that they left the check-in: their machine's going is theirs, not a lost link.</summary>
    private bool _opponentLeft;

    /// <summary>The alert's word, after the other team's name, once its players left the check-in.</summary>
    internal const string OpponentLeftWord = "league.checkin.opponentLeft";

    /// <summary>The players leave the check-in for the match list: the other machine hears that they left.</summary>
    private void LeaveByChoice()
    {
        if (_isNetworkGame && !IsLeaving)
            SendPassMessage(LeagueServerPassMessageKey.CheckInLeft);
        DealLeaveCheckIn();
    }

    /// <summary>An opponent whose link went after it checked in must check in again at the barrier.</summary>
    private void CancelOpponentTeamCheckIn(string team)
    {
        ZVSoundService.PlayBackButtonSound();
        ShowTeamAlert(team, _opponentLeft ? OpponentLeftWord : PXSystemDefine.WORD_ID_LEAGUE_DISCONNECTED);
        _localCheckInTableController.SetLineupState(OpponentRow, LeagueStatueIcon.LINEUP);
        _roll.OutAtBarrier(team);
    }

    private void SendPassMessage(LeagueServerPassMessageKey key, string? value = null) =>
        Client?.Send_10_PassMessage(_selfTeamId, _opponentTeamId,
            value is null ? LeaguePassMessage.Write(key) : LeaguePassMessage.Write(key, (LeaguePassMessage.ValueField, value)), null);

    internal void SendPassMessage(LeagueServerPassMessageKey key, (string Name, JToken Value)[] members) =>
        Client?.Send_10_PassMessage(_selfTeamId, _opponentTeamId, LeaguePassMessage.Write(key, members), null);

    private void HandlePassMessage(string[] fields)
    {
        if (LeaguePassMessage.TryRead(fields, _opponentTeamId, _selfTeamId) is not { } pass)
            return;
        var message = pass.Body;
        switch (pass.Key)
        {
            case LeagueServerPassMessageKey.CheckInLeft:
                ZVDebuger.Log("League check-in: the other team's players left the check-in.");
                _opponentLeft = true;
                break;
            case LeagueServerPassMessageKey.CheckIn:
                // The other machine is at the check-in too: it needs no more greetings. Its run is heard here, so that a screen of
                // the battle later knows whether that machine started again.
                _opponentLeft = false;
                Greeting.Answered();
                MachineRun.Hear(_battleId, _opponentTeamId, message);
                WatchRegisteredOpponent();
                break;
            case LeagueServerPassMessageKey.CallRefused when BattleRefusalNotice.Read(message) is { } notice && !IsLeaving:
                _registration.Hear(notice);
                break;
            case LeagueServerPassMessageKey.WithdrawBattle:
                SendPassMessage(LeagueServerPassMessageKey.WithdrawBattleMachineId, PXGameState.MachineID);
                break;
            case LeagueServerPassMessageKey.WithdrawBattleMachineId when message["value"]?.AsText() is { Length: > 0 } machineId:
                _retireOptionController.RetireBattle.OnOpponentMachineId(machineId);
                break;
            case LeagueServerPassMessageKey.WithdrawBattleSuccess
                when message["teamId"]?.AsText() == _opponentTeamId && message["battleId"]?.AsText() == _battleId:
                StartTask(OpponentWithdrawBattle());
                break;
        }
    }

    private IEnumerator<Wait> OpponentWithdrawBattle()
    {
        _state.Reset(LeagueCheckInState.Left, "the opponent withdrew");
        _retireOptionController.CloseRetireOption();
        ZVEventManager.UnregisterEvent(this);
        StopPolls();
        _desk.CloseCardReader();
        if (_isNetworkGame)
            RemoveLeagueServer();
        string sequence = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_MATCH_SEQUENCE_NEW, "");
        ShowRedAlert(string.Format(CultureInfo.InvariantCulture, PXSystemDefine.WORD_ID_LEAGUE_WITH_DRAW_DONE.ToLocalization(), GetTeamName(_opponentTeamId), sequence));
        yield return Wait.Seconds(AlertSeconds);
        new ZVSetAliveSceneArgs(0).SendEvent();
        PXGameManager.Instance?.OpenGameMenu();
    }

    private void OnDisconnected()
    {
        if (!_state.MoveTo(LeagueCheckInState.Reconnecting, "the league server is away"))
            return;
        _retireOptionController.CloseRetireOption();
        _linkWatcher.StartCountdown(isSelf: true);
        StopPolls();
        _desk.CloseCardReader();
        _roll.ForgetTeams();
        ZVEventManager.UnregisterEvent(this);
    }

    /// <summary>Back on the server: the whole check-in starts over, and this team must check in again.</summary>
    private void OnReconnectSuccess()
    {
        _linkWatcher.Settle();
        if (!_state.MoveTo(LeagueCheckInState.EnteringLobby, "the league server is back"))
            return;
        ResetCheckIn();
        RegisterKeys();
        GetLeagueLoginInfo();
    }

    private void OnReconnectFailed()
    {
        _linkWatcher.Settle();
        _state.MoveTo(LeagueCheckInState.Left, "the league server stayed away");
        StopPolls();
        _desk.CloseCardReader();
        ZVEventManager.UnregisterEvent(this);
        LeaveCheckIn();
    }
}
