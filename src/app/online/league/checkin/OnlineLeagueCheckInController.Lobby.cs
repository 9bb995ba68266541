using System.Globalization;

namespace Zuvo.Online;

// The web side of the check-in: the lobby, the line-ups, the check-ins and the poll of who has checked in.
public sealed partial class OnlineLeagueCheckInController
{
    private static PXSyncManager Sync => ZodoRovavGameCore.RequireSystem<PXSyncManager>();

    private LeagueCheckInPaths Paths => new(_isNetworkGame);

    internal void GetLeagueLoginInfo()
    {
        if (_isNetworkGame)
            Sync.SendImmediately(Paths.LobbyPath, _battleId, LeagueCheckInPaths.Bool(_isHomeTeamClient));
        else
            Sync.SendImmediately(Paths.LobbyPath, _battleId);
    }

    private void OnServerSyncCallback(PXSyncCallbackEventArgs reply)
    {
        string api = reply.MessageData.api;
        if (api == Paths.LobbyPath)
            HandleEnterLobby(reply);
        else if (api == Paths.LineupPath)
            HandleLineup(reply);
        else if (api == PXSystemDefine.API_LEAGUE_LOCAL_GET_ON_LINE_UP_TEAM_INFO && !_isNetworkGame && !reply.HasError)
            CallBackGetOnLineupTeamInfoSuccessful(reply.ResponseData);
        else if (api == Paths.CheckInPath || api == Paths.HomeCheckInPath)
            _desk.HandleServerCallBackCheckInLeague(reply);
        else if (api == Paths.CheckedInPath)
            HandleCheckedInTeams(reply);
    }

    private void HandleEnterLobby(PXSyncCallbackEventArgs reply)
    {
        if (IsLeaving)
            return;
        if (!reply.HasError)
        {
            CallBackEnterLeagueLobbySuccessful(reply.ResponseData);
            return;
        }
        switch (reply.Error)
        {
            case PXSyncManager.EmptyResponse or HttpTransfer.HostUnknown:
                GetLeagueLoginInfo();
                break;
            case var code when LeagueLobbyRefusal.Word(code) is { } word:
                ShowRedAlert(word.ToLocalization());
                break;
            default:
                ZVDebuger.Log($"League lobby refused: {reply.Error}");
                break;
        }

        // A retry that gets in before the two seconds are up cancels this leave (see the lobby reply).
        CancelInvoke(nameof(DealLeaveCheckIn));
        Invoke(DealLeaveCheckIn, AlertSeconds);
    }

    private void CallBackEnterLeagueLobbySuccessful(JObject reply)
    {
        // A failed first call leaves two seconds later; the retry that got in keeps the players here.
        CancelInvoke(nameof(DealLeaveCheckIn));
        // A lobby asked again during the check-in (for a fresh token) finds the check-in where it stands.
        if (_state.Is(LeagueCheckInState.EnteringLobby))
            _state.MoveTo(LeagueCheckInState.WaitingForLineups, "in the league lobby");
        if (_isNetworkGame)
        {
            _token = reply.Field(EPXProperty.JSON_FIELD_LEAGUE_DATA).Field("token").AsText();
            PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_TOKEN, _token);
        }
        else
            ZodoRovavGameCore.AddSystem<ZVLeagueLocalIAmInBattle>();

        _checkInView.Show();
        _localCheckInTableController.Show();
        _localCheckInTableController.SetZuvoHomeLogin(_desk.CheckInByHome);
        _localCheckInTableController.SetHomeTeamName(_homeTeamName);
        _localCheckInTableController.SetAwayTeamName(_awayTeamName);

        if (_isNetworkGame && Client is { } client)
        {
            client.RegisterServerCallback(ZVLeagueServerCallback);
            _registration.Start(client);
        }
        Tasks.Kill(LineupTask);
        StartTask(GetTeamOnLineup(), LineupTask);
    }

    private IEnumerator<Wait> GetTeamOnLineup()
    {
        yield return Wait.NextFrame;
        while (true)
        {
            Sync.SendImmediately(Paths.LineupPath, _battleId);
            yield return Wait.Seconds(LineupPollSeconds);
        }
    }

    private void HandleLineup(PXSyncCallbackEventArgs reply)
    {
        if (IsLeaving || !Tasks.IsRunning(LineupTask))
            return;
        if (!reply.HasError)
            CallBackGetIsTeamOnLineupSuccessful(reply.ResponseData);
        else if (reply.Error is PXSyncManager.EmptyResponse or HttpTransfer.HostUnknown)
        {
            Tasks.Kill(LineupTask);
            StartTask(GetTeamOnLineup(), LineupTask);
        }
    }

    private void CallBackGetIsTeamOnLineupSuccessful(JObject reply)
    {
        var data = reply[EPXProperty.JSON_FIELD_LEAGUE_DATA];
        bool home = data.Field("isHomeTeamOnLineup").AsText() == "1";
        bool away = data.Field("IsAwayTeamOnLineup").AsText() == "1";
        if (home && _homeLineup == LeagueTeamLineup.Missing)
            HandleLineupOf(_homeTeamId, OnlineLeagueCheckInTableView.HomeRow, ref _homeLineup);
        if (away && _awayLineup == LeagueTeamLineup.Missing)
            HandleLineupOf(_awayTeamId, OnlineLeagueCheckInTableView.AwayRow, ref _awayLineup);
        if (home && away && _state.MoveTo(LeagueCheckInState.CheckingIn, "both teams are lined up"))
        {
            RefreshRetireButtons();
            _localCheckInTableController.SetUnlineUpHintShowing(false);
            Tasks.Kill(LineupTask);
            Tasks.Kill(CheckInPhaseTask);
            StartTask(StartCheckInPhase(), CheckInPhaseTask);
            return;
        }
        bool ownLinedUp = (_isHomeTeamClient ? _homeLineup : _awayLineup) == LeagueTeamLineup.LinedUp;
        _localCheckInTableController.SetUnlineUpHintLabel(ownLinedUp ? PXSystemDefine.WORD_ID_LEAGUE_WAIT_OPPONENTS_LINE_UP : PXSystemDefine.WORD_ID_LEAGUE_PLEASE_LINE_UP);
        _localCheckInTableController.SetUnlineUpHintShowing(true);
    }

    /// <summary>A team newly lined up: at one machine its players are asked for, online its row shows it at once.</summary>
    private void HandleLineupOf(string teamId, int row, ref LeagueTeamLineup lineup)
    {
        if (!_isNetworkGame)
        {
            Sync.SendImmediately(PXSystemDefine.API_LEAGUE_LOCAL_GET_ON_LINE_UP_TEAM_INFO, _battleId, teamId);
            lineup = LeagueTeamLineup.Asked;
            return;
        }
        _localCheckInTableController.SetLineupState(row, LeagueStatueIcon.LINEUP);
        lineup = LeagueTeamLineup.LinedUp;
    }

    /// <summary>
    /// The local line-ups, in the order the server gives them. An unknown or empty id is kept at its place as an empty entry:
    /// the match center shows such a seat as empty, and a retirement at check-in tests cards against these ids.
    /// </summary>
    private void CallBackGetOnLineupTeamInfoSuccessful(JObject reply)
    {
        if (reply.Field(EPXProperty.JSON_FIELD_LEAGUE_DATA).Field("teamInfo") is not JObject teams)
            return;
        foreach (var (teamId, players) in teams)
        {
            string[] ids = players is JArray list ? [.. list.Select(player => (player as JObject)?["id"]?.AsText() ?? "")] : [];
            if (teamId == _homeTeamId)
            {
                PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_PLAYER_ID, ids);
                _localCheckInTableController.SetLineupState(OnlineLeagueCheckInTableView.HomeRow, LeagueStatueIcon.LINEUP);
                _homeLineup = LeagueTeamLineup.LinedUp;
            }
            else if (teamId == _awayTeamId)
            {
                PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_PLAYER_ID, ids);
                _localCheckInTableController.SetLineupState(OnlineLeagueCheckInTableView.AwayRow, LeagueStatueIcon.LINEUP);
                _awayLineup = LeagueTeamLineup.LinedUp;
            }
        }
        RefreshRetireButtons();
    }

    private IEnumerator<Wait> StartCheckInPhase()
    {
        if (_isNetworkGame)
        {
            while (!_registration.IsDone)
                yield return Wait.NextFrame;
            ZVDebuger.Log($"League check-in phase; network available: {PXNetworkMonitor.IsNetworkAvailable}");
            while (!PXNetworkMonitor.IsNetworkAvailable)
                yield return Wait.NextFrame;
        }
        MachineModel? model = null;
        bool arrived = false;
        ZVCommonGameTools.GetMachineModel(machine => (model, arrived) = (machine, true));
        while (!arrived)
            yield return Wait.NextFrame;
        _desk.ShowQRCode(model);
        bool hasReader = ZodoRovavGameCore.GetSystem<ZVHardwareStatusManager>()?.IsFindNFC == true;
        _localCheckInTableController.SetNFCCardLogin(PXNetworkMonitor.IsNetworkAvailable, hasReader);
        _desk.OpenCardReader();
        RunCheckInCoroutine();
    }

    private void RunCheckInCoroutine()
    {
        if (!_checkInHandle.IsRunning)
            _checkInHandle = StartTask(GetCheckInLeagueBattleTeams());
    }

    private IEnumerator<Wait> GetCheckInLeagueBattleTeams()
    {
        yield return Wait.NextFrame;
        while (!_retireOptionController.IsRetiring)
        {
            Sync.SendImmediately(Paths.CheckedInPath, _isNetworkGame ? _token : _battleId);
            yield return Wait.Seconds(CheckInPollSeconds);
        }
    }

    private void HandleCheckedInTeams(PXSyncCallbackEventArgs reply)
    {
        if (reply.HasError || IsLeaving || !_checkInHandle.IsRunning)
            return;
        if (_isNetworkGame && reply.MessageData.args.GetValueOrDefault("token") != _token)
        {
            ZVDebuger.Log("League check-in: a reply of an old token is ignored");
            return;
        }
        SetCheckInTeamInfo(reply.ResponseData);
    }

    private void SetCheckInTeamInfo(JObject reply)
    {
        string[] teams = reply.Field(EPXProperty.JSON_FIELD_LEAGUE_DATA).Field("teams") is JArray list ? [.. list.Select(team => team.AsText())] : [];
        foreach (string team in teams)
        {
            if (!_checkInDoneAPI.Add(team))
                continue;
            if (!_isNetworkGame)
            {
                ShowTeamAlert(team, PXSystemDefine.WORD_ID_LEAGUE_REGISTER_SUCCESSFUL_NEW);
                _localCheckInTableController.SetLineupState(team == _homeTeamId ? OnlineLeagueCheckInTableView.HomeRow : OnlineLeagueCheckInTableView.AwayRow, LeagueStatueIcon.LOGIN_DONE);
            }
            else if (team == _selfTeamId)
            {
                _localCheckInTableController.SetLineupState(_isHomeTeamClient ? OnlineLeagueCheckInTableView.HomeRow : OnlineLeagueCheckInTableView.AwayRow, LeagueStatueIcon.LOGIN_DONE);
                _selfTeamCheckInDone = true;
            }
            ZVSoundService.PlayUserLoginSound();
            if (_isNetworkGame && _selfTeamCheckInDone)
            {
                PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_ALREADY_LOGIN, true);
                ShowTeamAlert(team, PXSystemDefine.WORD_ID_LEAGUE_REGISTER_SUCCESSFUL_NEW);
                Client?.Send_11_Add(team, _syncKey, nameof(LeagueServerSyncState.CheckInDone), null);
            }
        }
        if (_isNetworkGame && _selfTeamCheckInDone && !_bothTeamCheckInDone && !_checkInWatch.IsWatching)
            _checkInWatch.Watch(() => _selfTeamCheckInDone && !_bothTeamCheckInDone && !IsLeaving && _checkInHandle.IsRunning, () =>
            {
                // No notice has shown both teams in yet: this team says again that it is, which brings a fresh one.
                ZVDebuger.Log("League check-in: no notice shows both teams in yet; this team says again that it is.");
                Client?.Send_11_Add(_selfTeamId, _syncKey, nameof(LeagueServerSyncState.CheckInDone), null);
            });
        if (_isNetworkGame ? _bothTeamCheckInDone : teams.Length == 2)
            CheckInDone();
    }
}
