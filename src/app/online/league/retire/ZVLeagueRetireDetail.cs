/*
 * Turns a team's withdrawal from a set into two queued server calls and a local booking. Show
 * copies the battle's values from PXGameData into fields and queues the withdrawal record built
 * from them. HandleAbandonSetSuccess runs later on the same object: it books the set from those
 * same fields, writes the team and player records back and, if the set decided the battle, queues
 * the completion record. The two steps share nothing but the fields and PXGameData, so Show must
 * come first and the object must be kept until the answer arrives.
 */
using ZVLeagueModel;

namespace Zuvo.Online;

/// <summary>
/// A withdrawn set in the server's records: the request, queued in the outbox at once, and, once the server has taken it, the
/// set booked for the other team here, with the battle's completion queued when that decided the battle.
/// </summary>
public sealed class ZVLeagueRetireDetail
{
    private readonly ZVGameLeagueModel _leagueModel = new();
    private Dictionary<string, TeamDetail> _teams = [];
    private Dictionary<string, PlayerDetail> _players = [];
    private bool _isNetworkGame;
    /// <summary>
    /// Compared with _currentSet it is a count against an index: the current set counts from 0, and
    /// the option screen adds 1 to display it.
    /// </summary>
    private int _setCount;
    private int _currentSet;
    private int _legCount;
    private int _winPoint;
    private int _abandonPoint;
    /// <summary>
    /// Winner of the withdrawn set, not of the battle. The option controller stores the opposite of
    /// "home withdraws", so when the home team gives up this is false, WinnerId is the away team
    /// and RetirerId the home team.
    /// </summary>
    private bool _homeWins;
    private string _homeTeamId = "";
    private string _awayTeamId = "";

    /// <summary>
    /// Expects the choice's records (winning side, winning and losing players) to be in PXGameData
    /// already. InitData has to run first, since the record is built from the fields; before it
    /// they hold only empty ids and zeros.
    /// </summary>
    public void Show()
    {
        InitData();
        AbandonLeagueSet();
    }

    /// <summary>
    /// A snapshot: later changes to these PXGameData keys don't reach the fields. Missing values
    /// become empty dictionaries, 0, false or "", so a gap shows up later as a missing team or a
    /// zero point rather than as a null here.
    /// </summary>
    private void InitData()
    {
        _teams = PXGameData.GetData<Dictionary<string, TeamDetail>>(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL) ?? [];
        _players = PXGameData.GetData<Dictionary<string, PlayerDetail>>(PXSystemDefine.GAME_DATA_GAME_BATTLE_PLAYER_DETAIL) ?? [];
        _setCount = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_SET_COUNT, 0);
        _currentSet = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, 0);
        _isNetworkGame = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_NETWORK_GAME, false);
        _legCount = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_LEG_COUNT, 0);
        _winPoint = Points(ZVLeagueProperty.FIELD_LEAGUE_WIN_POINT);
        _abandonPoint = Points(ZVLeagueProperty.FIELD_LEAGUE_ABANDON_POINT);
        _homeWins = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_WINNER_NEW, false);
        _homeTeamId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_ID, "");
        _awayTeamId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_ID, "");
    }

    private static int Points(string key) => PXGameData.GetData(key, 0);

    private static string[] Ids(string key) => PXGameData.GetData<string[]>(key) ?? [];

    private string WinnerId => _homeWins ? _homeTeamId : _awayTeamId;

    private string RetirerId => _homeWins ? _awayTeamId : _homeTeamId;

    private static string Now => PXGameTools.UtcNowText;

    private static JObject? MachineIds => PXGameData.GetData<JObject>(PXSystemDefine.GAME_DATA_LEAGUE_ABANDON_MACHINE_ID);

    /// <summary>The record of the withdrawal; its points already count the set as the server will book it.</summary>
    public JObject AbandonSetRecord()
    {
        // A team without a record counts as 0 points here, whereas the later booking refuses to
        // run without both teams.
        int Point(string teamId) => _teams.GetValueOrDefault(teamId)?.teamsPoint ?? 0;
        var record = new JObject
        {
            ["dartType"] = PXGameData.GetData(PXSystemDefine.GAME_DATA_DART_TYPE, 0),
            ["leagueId"] = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_ID, ""),
            ["groupId"] = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GROUP_ID, ""),
            ["battleId"] = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_ID, ""),
            ["setId"] = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_SET_ID, ""),
        };
        // Only a two-machine battle sends machine ids. When none are stored, both keys are still
        // sent, with null values.
        if (_isNetworkGame)
            record["machineId"] = MachineIds ?? new JObject { ["homeTeam"] = null, ["awayTeam"] = null };
        record["winnerId"] = new JArray(Ids(PXSystemDefine.GAME_DATA_LEAGUE_GET_SET_WIN_PLAYER_ID));
        record["loserId"] = new JArray(Ids(PXSystemDefine.GAME_DATA_LEAGUE_GET_SET_LOSE_PLAYER_ID));
        record["teamId"] = PlayerTeams();
        // An array holding a single id, the stored winner or, if none is stored, the one derived
        // from _homeWins.
        record["winnerTeamId"] = new JArray(PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_SET_WIN_TEAM_ID_NEW, WinnerId));
        // Current points plus this set's award, worked out before anything is booked locally. With
        // home at 4, away at 3, a win worth 2 and a withdrawal worth 0, a withdrawal by the away
        // team sends 6 and 3.
        record["teamsPoint"] = new JObject
        {
            [_homeTeamId] = Point(_homeTeamId) + (_homeWins ? _winPoint : _abandonPoint),
            [_awayTeamId] = Point(_awayTeamId) + (_homeWins ? _abandonPoint : _winPoint),
        };
        // Doubled and sent as text: a stored 2 goes out as "4".
        record["playerCount"] = (PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_PLAYER_COUNT, 0) * 2).ToString(System.Globalization.CultureInfo.InvariantCulture);
        record["gameTypes"] = new JArray((PXGameData.GetData<int[]>(PXSystemDefine.GAME_DATA_LEAGUE_GAME_TYPE_ARRAY) ?? [])
            .Select(type => type.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        record["homeTeamId"] = _homeTeamId;
        record["awayTeamId"] = _awayTeamId;
        record["homeTeamPlayer"] = new JArray(Ids(PXSystemDefine.GAME_DATA_LEAGUE_HOME_TEAM_PLAYER_LIST));
        record["awayTeamPlayer"] = new JArray(Ids(PXSystemDefine.GAME_DATA_LEAGUE_AWAY_TEAM_PLAYER_LIST));
        record["abandonPlayerId"] = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_ABANDON_THIS_SET_PLAYER_ID, "");
        record["abandonPlayerName"] = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_ABANDON_THIS_SET_PLAYER_NAME, "");
        // A set given up has no playing time to report, so start and end are both the moment the
        // record is built.
        record["startDate"] = Now;
        record["endDate"] = Now;
        return record;
    }

    /// <summary>
    /// Only queues the call. The booking waits for HandleAbandonSetSuccess, which is not called
    /// from within this class.
    /// </summary>
    private void AbandonLeagueSet() => SignedCall.Queue(
        _isNetworkGame ? PXSystemDefine.API_LEAGUE_ONLINE_ABANDON_LEAGUE_SET : PXSystemDefine.API_LEAGUE_LOCAL_GET_LEAGUE_ABANDON_LEAGUE_SET,
        AbandonSetRecord());

    /// <summary>Each player of the set, by id, to the team that he plays for.</summary>
    private static JObject PlayerTeams()
    {
        // Read afresh from PXGameData because the method is static, while the records take
        // homeTeamId and awayTeamId from the fields. The ids must not change between the two, or
        // players would map to teams the record doesn't name.
        string home = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_ID, "");
        string away = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_ID, "");
        var teams = new JObject();
        foreach (string id in Ids(PXSystemDefine.GAME_DATA_LEAGUE_HOME_TEAM_PLAYER_LIST))
            teams[id] = home;
        // Runs second, so an id on both lists ends up with the away team.
        foreach (string id in Ids(PXSystemDefine.GAME_DATA_LEAGUE_AWAY_TEAM_PLAYER_LIST))
            teams[id] = away;
        return teams;
    }

    /// <summary>The server has the withdrawal: the set is booked, and a battle it decided is completed.</summary>
    public void HandleAbandonSetSuccess()
    {
        // Stops before anything is written: no booking, no finished flag and no completion call.
        // This is also the path taken if Show never ran, as the dictionary is then empty.
        if (!_teams.ContainsKey(_homeTeamId) || !_teams.ContainsKey(_awayTeamId))
        {
            ZVDebuger.LogError("League set withdrawal: the battle's team records are missing");
            return;
        }
        var (winners, retirers) = LeagueWithdrawalBooking.WriteSetPlayers(_homeWins);
        // Null means the battle goes on; otherwise the id of the team that has won it, which is
        // used below as a key into _teams.
        string? battleWinner = LeagueWithdrawalBooking.Book(_teams, _players, _homeTeamId, RetirerId, WinnerId,
            _currentSet, _legCount, _winPoint, _abandonPoint, winners, retirers, _setCount);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL, _teams);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_BATTLE_PLAYER_DETAIL, _players);
        _leagueModel.Show();
        _leagueModel.SetWinTeamId(WinnerId);
        _leagueModel.SetLoseTeamId(RetirerId);
        // Written in both cases, so an undecided battle stores false over any earlier value.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_BATTLE_FINISHED, battleWinner is not null);
        if (battleWinner is null)
            return;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_BATTLE_WIN_PLAYER_ID, _teams[battleWinner].playerId.ToArray());
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_BATTLE_WIN_TEAM_ID, battleWinner);
        // Comes last because the completion record is read out of _leagueModel, which has been
        // shown and given the set's winner and loser above.
        SignedCall.Queue(
            _isNetworkGame ? PXSystemDefine.API_LEAGUE_ONLINE_COMPLETE_THIS_LEAGUE_BATTLE : PXSystemDefine.API_LEAGUE_LOCAL_GET_LEAGUE_COMPLETE_THIS_LEAGUE_BATTLE,
            CompletionRecord(battleWinner));
    }

    private JObject CompletionRecord(string battleWinner)
    {
        int bonus = Points(PXSystemDefine.GAME_DATA_LEAGUE_GET_BONUS_POINTS_NEW);
        // Tests the battle's winner, as _homeWins speaks only for the set. The whole bonus goes to
        // that team: with a bonus of 3 and a home victory, home gets 3 and away 0.
        bool homeWon = battleWinner == _homeTeamId;
        return new JObject
        {
            ["leagueId"] = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_ID, ""),
            ["groupId"] = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GROUP_ID, ""),
            ["dartType"] = PXGameData.GetData(PXSystemDefine.GAME_DATA_DART_TYPE, 0),
            ["battleId"] = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_ID, ""),
            ["homeTeamId"] = _homeTeamId,
            ["awayTeamId"] = _awayTeamId,
            ["winnerId"] = _leagueModel.GetBattleWinnerId(),
            ["teamId"] = PlayerTeams(),
            ["winnerTeamId"] = _leagueModel.GetBattleWinTeamId(),
            ["winLegCount"] = _leagueModel.GetBattleWinLegCount(),
            ["winSetCount"] = _leagueModel.GetBattleWinSetCount(),
            ["lossLegCount"] = _leagueModel.GetBattleLossLegCount(),
            ["lossSetCount"] = _leagueModel.GetBattleLossSetCount(),
            ["abandonSetCount"] = _leagueModel.GetBattleAbandonSetCount(),
            ["teamsPoint"] = _leagueModel.GetTeamsPoints(),
            ["teamsBonusPoint"] = new JObject { [_homeTeamId] = homeWon ? bonus : 0, [_awayTeamId] = homeWon ? 0 : bonus },
            ["endDate"] = PXGameTools.UtcNowText,
            ["playerRecordData"] = _leagueModel.GetBattlePlayerRecordData(),
        };
    }
}
