using ZVLeagueModel;

namespace ZVTournament;

/// <summary>
/// The pieces of a tournament leg's, set's and battle's result uploads, read from the board: the players in throwing order, the
/// figures the leg wrote and the battle's team and player records. Each tournament game owns the model of its kind; the model
/// sends nothing, the game puts its pieces into the outbox.
/// </summary>
public class ZVGameTournamentModel : TeamGameModel
{
    /// <summary>Loads the players, the team size and the two teams from the board; every upload build starts here.</summary>
    public void Show() => InitData();

    public void InitData()
    {
        _playerInfo = Board(EPXProperty.JSON_FIELD_PLAYER_ID);
        _teamPlayer = PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_TEAM_PLAYERS, 0);
        _homeTeamId = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_HOME_TEAM_ID, "");
        _awayTeamId = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_AWAY_TEAM_ID, "");
    }

    protected override int MaxRounds(int gameType) => ZVTournamentTools.GetMaxRounds(gameType);

    protected override double BattleCheckOutRate(string playerId) =>
        PlayerDetails.GetValueOrDefault(playerId) is { checkOutCount: > 0 } player ? Figures.Percentage(player.checkOutCount, player.canCheckOutCount) : 0;

    public string GetSetWinTeamId() => _setWinTeamId;

    public string GetSetLoseTeamId() => _setLoseTeamId;

    /// <summary>The team of the winner's slot.</summary>
    public string GetMatchWinnerTeamId(int slot) => Record(slot).GetText("teamId");

    /// <summary>The other team of a two-team leg.</summary>
    public string GetMatchLoserTeamId(int winnerSlot) => Record(winnerSlot == 0 ? 1 : 0).GetText("teamId");

    public JObject GetEmptyPlayerDataStruct() => PerPlayer(_ => 0);

    public JObject GetPlayerMachineId() => PerPlayer(player => player.GetText("machineId"));

    // The leg's checkout figures of each player, from the maps the game fills during the leg.
    public JObject GetPlayerCheckOutScore() => PerPlayer(player => LegMap(PXSystemDefine.GAME_DATA_TOURNAMENT_SAVE_HIGH_OUT_SCORE).GetValueOrDefault(Id(player)));

    public JObject GetPlayerCanCheckOutCount() => PerPlayer(player => LegMap(PXSystemDefine.GAME_DATA_TOURNAMENT_SAVE_PLAYER_CAN_CHECK_OUT).GetValueOrDefault(Id(player)));

    public JObject GetPlayerCheckOutRate() => PerPlayer(player =>
    {
        int checkOuts = LegMap(PXSystemDefine.GAME_DATA_TOURNAMENT_SAVE_PLAYER_CHECK_OUT).GetValueOrDefault(Id(player));
        int chances = LegMap(PXSystemDefine.GAME_DATA_TOURNAMENT_SAVE_PLAYER_CAN_CHECK_OUT).GetValueOrDefault(Id(player));
        return checkOuts == 0 ? 0.0 : Figures.Percentage(checkOuts, chances);
    });

    // The battle.
    public JArray GetBattleWinnerId() => [.. Board(PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_WIN_PLAYER_ID_ARRAY).Select(id => id.AsText())];

    public JObject GetBattleWinSetCount() => HomeAndAway(team => team.winSetCount);

    public JObject GetBattleLossSetCount() => HomeAndAway(team => team.lossSetCount);

    public JObject GetBattleWinLegCount() => HomeAndAway(team => team.winLegCount.Sum());

    /// <summary>Each team's legs lost: the legs that the other team won.</summary>
    public JObject GetBattleLossLegCount()
    {
        var teams = TeamDetails;
        int Won(string teamId) => teams.GetValueOrDefault(teamId)?.winLegCount.Sum() ?? 0;
        return new JObject { [_homeTeamId] = Won(_awayTeamId), [_awayTeamId] = Won(_homeTeamId) };
    }

    public JObject GetBattlePlayerRecordData() =>
        new(PlayerDetails.Select(player => new JProperty(player.Key, GetPlayerDetail(player.Value))));

    /// <summary>One player's battle summary as the battle upload names its members.</summary>
    public static JObject GetPlayerDetail(PlayerDetail player)
    {
        var record = new JObject
        {
            ["oiOoAvg"] = GetAverage(player.oiooAvg, 2),
            ["oiDoAvg"] = GetAverage(player.oidoAvg, 2),
            ["diDoAvg"] = GetAverage(player.didoAvg, 2),
            ["mpr"] = GetAverage(player.mpr, 2),
            ["highOutScore"] = GetHighOutScore(player.highOutScore),
        };
        foreach (var field in AwardJson(player.playerAward).Properties())
            record.Add(field.Name, field.Value);
        record["score"] = GetAverage(player.countUpScore, 1);
        return record;
    }

    private static string Id(JObject player) => player.GetText("playerId");

    private static Dictionary<string, int> LegMap(string key) => PXGameData.GetData<Dictionary<string, int>>(key) ?? [];

    private JObject HomeAndAway(Func<TeamDetail, int> figure)
    {
        var teams = TeamDetails;
        return new JObject
        {
            [_homeTeamId] = teams.GetValueOrDefault(_homeTeamId) is { } home ? figure(home) : 0,
            [_awayTeamId] = teams.GetValueOrDefault(_awayTeamId) is { } away ? figure(away) : 0,
        };
    }

    private static Dictionary<string, TeamDetail> TeamDetails =>
        PXGameData.GetData<Dictionary<string, TeamDetail>>(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL) ?? [];

    protected static Dictionary<string, PlayerDetail> PlayerDetails =>
        PXGameData.GetData<Dictionary<string, PlayerDetail>>(PXSystemDefine.GAME_DATA_GAME_BATTLE_PLAYER_DETAIL) ?? [];
}

/// <summary>The x01 pieces: points per round, and each player's average, battle checkout rate and flight.</summary>
public sealed class ZVGameTournament01GameModel : ZVGameTournamentModel
{
    public override JArray GetGameDetail(GamePlayerInfo side, int handicapScore, IReadOnlyList<int> scorePerRound) =>
        GameDetailOf<RoundInfo_01Game>(side, handicapScore, scorePerRound);

    public override JObject GetPlayersTech() => X01PlayersTech();

    public override JObject GetPlayerMarkCount() => NoMarks();
}

/// <summary>The count-up pieces: a player's figure is the flight alone.</summary>
public sealed class ZVGameTournamentCountUpModel : ZVGameTournamentModel
{
    public override JArray GetGameDetail(GamePlayerInfo side, int handicapScore, IReadOnlyList<int> scorePerRound) =>
        GameDetailOf<RoundInfo_CountUp>(side, handicapScore, scorePerRound);

    public override JObject GetPlayersTech() => CountUpPlayersTech();

    public override JObject GetPlayerMarkCount() => NoMarks();
}

/// <summary>The cricket pieces: marks per round, flight and marks of each player.</summary>
public sealed class ZVGameTournamentCricketModel : ZVGameTournamentModel
{
    public override JArray GetGameDetail(GamePlayerInfo side, int handicapScore, IReadOnlyList<int> scorePerRound) =>
        GameDetailOf<RoundInfo_Cricket>(side, handicapScore, scorePerRound);

    public override JObject GetPlayersTech() => CricketPlayersTech();

    public override JObject GetPlayerMarkCount() => PlayerMarks();
}
