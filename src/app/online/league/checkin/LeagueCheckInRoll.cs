namespace Zuvo.Online;

/// <summary>
/// Who has checked in: the web's list of checked-in teams, polled every second, and online the league server's barrier, at
/// which this team says it is in until a notice shows both teams in. The check-in is complete once the barrier has both (online)
/// or the list has both teams (one machine).
/// </summary>
internal sealed class LeagueCheckInRoll(OnlineLeagueCheckInController checkIn, OnlineLeagueCheckInTableController table)
{
    private const float PollSeconds = 1;

    private TaskHandle _poll = TaskHandle.Ended;
    private readonly HashSet<string> _byWeb = [];
    private readonly HashSet<string> _atBarrier = [];

    /// <summary>Says again that this team has checked in, until a notice shows both teams in.</summary>
    private readonly StallWatch _watch = new();

    private static PXSyncManager Sync => ZodoRovavGameCore.RequireSystem<PXSyncManager>();

    private static ZVLeagueServerClient? Client => ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>();

    /// <summary>The own team is checked in (online).</summary>
    public bool SelfIn { get; private set; }

    /// <summary>The barrier has shown both teams checked in (online).</summary>
    public bool BothIn { get; set; }

    public bool IsPolling => _poll.IsRunning;

    public void Reset()
    {
        SelfIn = BothIn = false;
        ForgetTeams();
    }

    public void ForgetTeams()
    {
        _byWeb.Clear();
        _atBarrier.Clear();
    }

    /// <summary>The barrier shows the team checked in: true the first time.</summary>
    public bool InAtBarrier(string team) => _atBarrier.Add(team);

    public bool IsInAtBarrier(string team) => _atBarrier.Contains(team);

    /// <summary>The team's machine went: it must check in at the barrier again.</summary>
    public void OutAtBarrier(string team) => _atBarrier.Remove(team);

    public void Poll()
    {
        if (!_poll.IsRunning)
            _poll = checkIn.StartTask(GetCheckInLeagueBattleTeams());
    }

    public void Stop() => _poll.Kill();

    private IEnumerator<Wait> GetCheckInLeagueBattleTeams()
    {
        yield return Wait.NextFrame;
        while (!checkIn.RetireOption.IsRetiring)
        {
            Sync.SendImmediately(checkIn.Paths.CheckedInPath, checkIn.IsNetworkGame ? checkIn.Token : checkIn.BattleId);
            yield return Wait.Seconds(PollSeconds);
        }
    }

    public void HandleCheckedInTeams(PXSyncCallbackEventArgs reply)
    {
        if (reply.HasError || checkIn.IsLeaving || !_poll.IsRunning)
            return;
        if (checkIn.IsNetworkGame && reply.MessageData.args.GetValueOrDefault("token") != checkIn.Token)
        {
            ZVDebuger.Log("League check-in: a reply of an old token is ignored");
            return;
        }
        SetCheckInTeamInfo(reply.ResponseData);
    }

    private void SetCheckInTeamInfo(JObject reply)
    {
        bool online = checkIn.IsNetworkGame;
        string[] teams = reply.Field(EPXProperty.JSON_FIELD_LEAGUE_DATA).Field("teams") is JArray list ? [.. list.Select(team => team.AsText())] : [];
        foreach (string team in teams)
        {
            if (!_byWeb.Add(team))
                continue;
            if (!online)
            {
                checkIn.ShowTeamAlert(team, PXSystemDefine.WORD_ID_LEAGUE_REGISTER_SUCCESSFUL_NEW);
                table.SetLineupState(team == checkIn.HomeTeamId ? OnlineLeagueCheckInTableView.HomeRow : OnlineLeagueCheckInTableView.AwayRow, LeagueStatueIcon.LOGIN_DONE);
            }
            else if (team == checkIn.SelfTeamId)
            {
                table.SetLineupState(checkIn.IsHomeTeamClient ? OnlineLeagueCheckInTableView.HomeRow : OnlineLeagueCheckInTableView.AwayRow, LeagueStatueIcon.LOGIN_DONE);
                SelfIn = true;
            }
            ZVSoundService.PlayUserLoginSound();
            if (online && SelfIn)
            {
                PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_ALREADY_LOGIN, true);
                checkIn.ShowTeamAlert(team, PXSystemDefine.WORD_ID_LEAGUE_REGISTER_SUCCESSFUL_NEW);
                Client?.Send_11_Add(team, checkIn.SyncKey, nameof(LeagueServerSyncState.CheckInDone), null);
            }
        }
        if (online && SelfIn && !BothIn && !_watch.IsWatching)
            _watch.Watch(() => SelfIn && !BothIn && !checkIn.IsLeaving && _poll.IsRunning, () =>
            {
                // No notice has shown both teams in yet: this team says again that it is, which brings a fresh one.
                ZVDebuger.Log("League check-in: no notice shows both teams in yet; this team says again that it is.");
                Client?.Send_11_Add(checkIn.SelfTeamId, checkIn.SyncKey, nameof(LeagueServerSyncState.CheckInDone), null);
            });
        if (online ? BothIn : teams.Length == 2)
            checkIn.CheckInDone();
    }
}
