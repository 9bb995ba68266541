namespace Zuvo.Online;

/// <summary>
/// The check-in's wait for both teams' line-ups: the lobby is polled every few seconds until both are in, a team newly lined up
/// gets its row (and at one machine its players are asked for), and the check-in's phase begins once both are.
/// </summary>
internal sealed class LeagueCheckInLineups(OnlineLeagueCheckInController checkIn, OnlineLeagueCheckInTableController table)
{
    private const float PollSeconds = 5;
    private const string Task = "GetTeamOnLineup";

    private LeagueTeamLineup _home, _away;

    private static PXSyncManager Sync => ZodoRovavGameCore.RequireSystem<PXSyncManager>();

    public bool BothLinedUp => _home == LeagueTeamLineup.LinedUp && _away == LeagueTeamLineup.LinedUp;

    public void Reset() => _home = _away = LeagueTeamLineup.Missing;

    /// <summary>The other team checked in at the barrier, which its line-up goes before.</summary>
    public void OpponentLinedUp()
    {
        if (checkIn.IsHomeTeamClient)
            _away = LeagueTeamLineup.LinedUp;
        else
            _home = LeagueTeamLineup.LinedUp;
    }

    public void Poll()
    {
        Tasks.Kill(Task);
        checkIn.StartTask(GetTeamOnLineup(), Task);
    }

    public static void Stop() => Tasks.Kill(Task);

    private IEnumerator<Wait> GetTeamOnLineup()
    {
        yield return Wait.NextFrame;
        while (true)
        {
            Sync.SendImmediately(checkIn.Paths.LineupPath, checkIn.BattleId);
            yield return Wait.Seconds(PollSeconds);
        }
    }

    public void HandleLineup(PXSyncCallbackEventArgs reply)
    {
        if (checkIn.IsLeaving || !Tasks.IsRunning(Task))
            return;
        if (!reply.HasError)
            CallBackGetIsTeamOnLineupSuccessful(reply.ResponseData);
        else if (reply.Error is PXSyncManager.EmptyResponse or HttpTransfer.HostUnknown)
            Poll();
    }

    private void CallBackGetIsTeamOnLineupSuccessful(JObject reply)
    {
        var data = reply[EPXProperty.JSON_FIELD_LEAGUE_DATA];
        bool home = data.Field("isHomeTeamOnLineup").AsText() == "1";
        bool away = data.Field("IsAwayTeamOnLineup").AsText() == "1";
        if (home && _home == LeagueTeamLineup.Missing)
            HandleLineupOf(checkIn.HomeTeamId, OnlineLeagueCheckInTableView.HomeRow, ref _home);
        if (away && _away == LeagueTeamLineup.Missing)
            HandleLineupOf(checkIn.AwayTeamId, OnlineLeagueCheckInTableView.AwayRow, ref _away);
        if (home && away && checkIn.BothLinedUpNow())
            return;
        bool ownLinedUp = (checkIn.IsHomeTeamClient ? _home : _away) == LeagueTeamLineup.LinedUp;
        table.SetUnlineUpHintLabel(ownLinedUp ? PXSystemDefine.WORD_ID_LEAGUE_WAIT_OPPONENTS_LINE_UP : PXSystemDefine.WORD_ID_LEAGUE_PLEASE_LINE_UP);
        table.SetUnlineUpHintShowing(true);
    }

    /// <summary>A team newly lined up: at one machine its players are asked for, online its row shows it at once.</summary>
    private void HandleLineupOf(string teamId, int row, ref LeagueTeamLineup lineup)
    {
        if (!checkIn.IsNetworkGame)
        {
            Sync.SendImmediately(PXSystemDefine.API_LEAGUE_LOCAL_GET_ON_LINE_UP_TEAM_INFO, checkIn.BattleId, teamId);
            lineup = LeagueTeamLineup.Asked;
            return;
        }
        table.SetLineupState(row, LeagueStatueIcon.LINEUP);
        lineup = LeagueTeamLineup.LinedUp;
    }

    /// <summary>
    /// The local line-ups, in the order the server gives them. An unknown or empty id is kept at its place as an empty entry:
    /// the match center shows such a seat as empty, and a retirement at check-in tests cards against these ids.
    /// </summary>
    public void CallBackGetOnLineupTeamInfoSuccessful(JObject reply)
    {
        if (reply.Field(EPXProperty.JSON_FIELD_LEAGUE_DATA).Field("teamInfo") is not JObject teams)
            return;
        foreach (var (teamId, players) in teams)
        {
            string[] ids = players is JArray list ? [.. list.Select(player => (player as JObject)?["id"]?.AsText() ?? "")] : [];
            if (teamId == checkIn.HomeTeamId)
            {
                PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_PLAYER_ID, ids);
                table.SetLineupState(OnlineLeagueCheckInTableView.HomeRow, LeagueStatueIcon.LINEUP);
                _home = LeagueTeamLineup.LinedUp;
            }
            else if (teamId == checkIn.AwayTeamId)
            {
                PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_PLAYER_ID, ids);
                table.SetLineupState(OnlineLeagueCheckInTableView.AwayRow, LeagueStatueIcon.LINEUP);
                _away = LeagueTeamLineup.LinedUp;
            }
        }
        checkIn.RefreshRetireButtons();
    }
}
