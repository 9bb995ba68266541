namespace ZVLeagueModel;

/// <summary>
/// The pieces of a two-team competition's result uploads, read from the board: the players in throwing order, the figures the
/// game wrote and the leg's awards. The league's and the tournament's models are thin classes over it; each says where its
/// teams, round limit and battle checkout rate come from.
/// </summary>
public abstract class TeamGameModel
{
    protected const string PlayerTech = "gameData.game.player.tech";
    protected const string PlayerFlight = "gameData.game.player.flight";
    protected const string PlayerRating = "gameData.game.player.rating";
    protected const string PlayerDarts = "gameData.game.player.darts";
    protected const string PlayerRound = "gameData.game.player.round";
    protected const string PlayerScore = "gameData.game.player.score";
    protected const string PlayerCount = "gameData.game.player.count";
    protected const string TeamTech = "gameData.game.team.tech";
    protected const string TeamFlight = "gameData.game.team.flight";
    protected const string TeamRating = "gameData.game.team.rating";
    protected const string TeamDarts = "gameData.game.team.darts";
    protected const string TeamRound = "gameData.game.team.round";
    protected const string TeamScore = "gameData.game.team.score";
    protected const string TeamCount = "gameData.game.team.count";
    protected const string PlayerAwards = "gameData.game.player.award";
    protected const string TeamAwards = "gameData.game.team.award";

    protected int _totalTeams = 2;
    protected int _teamPlayer = 1;
    protected string _setWinTeamId = "";
    protected string _setLoseTeamId = "";
    protected string _homeTeamId = "";
    protected string _awayTeamId = "";
    protected JArray? _playerInfo;
    protected JArray? _setWinTeamPlayerInfo;
    protected JArray? _setLoseTeamPlayerInfo;

    /// <summary>The round limit of a game type in the competition's settings.</summary>
    protected abstract int MaxRounds(int gameType);

    /// <summary>A player's checkouts out of chances over the battle, in percent to two decimals; 0 without a checkout.</summary>
    protected abstract double BattleCheckOutRate(string playerId);

    public void SetWinOrLoseTeamInfoDetail(JArray winner, JArray loser) => (_setWinTeamPlayerInfo, _setLoseTeamPlayerInfo) = (winner, loser);

    public void SetWinTeamId(string teamId) => _setWinTeamId = teamId;

    public void SetLoseTeamId(string teamId) => _setLoseTeamId = teamId;

    // The rows of one side's rounds, and the statistics that differ by game; the games' models say.
    public virtual JArray? GetGameDetail(GamePlayerInfo side, int handicapScore, IReadOnlyList<int> scorePerRound) => null;

    public virtual JObject? GetPlayersTech() => null;

    public virtual JObject? GetPlayerMarkCount() => null;

    public virtual JObject? GetTeamTech(int team) => null;

    // Per team, by team id.
    public JObject GetTeamRating() => PerTeam(team => Entry(TeamRating, team));

    public JObject GetTeamGameTech() => PerTeam(team => GetTeamTech(team));

    public JObject GetTeamDartCount() => PerTeam(team => Entry(TeamDarts, team));

    public JObject GetTeamRound() => PerTeam(team => Entry(TeamRound, team));

    public JObject GetTeamScore() => PerTeam(team => Entry(TeamScore, team));

    public JObject GetTeamMarkCount() => PerTeam(team => Entry(TeamCount, team) ?? 0);

    public JObject GetTeamIsHandicap() => PerTeam(team => Record(team)?["isHandicap"]?.DeepClone());

    public JObject GetTeamHandicapScore() => PerTeam(team => Record(team)?["handicapScore"]?.DeepClone());

    public JObject GetTeamAward() => PerTeam(GetTeamAwardDetail);

    // Per player, by player id.
    public JObject GetTeamId() => PerPlayer(player => player.GetText("teamId"));

    /// <summary>The player's place in the team's throwing order, from 1.</summary>
    public JObject GetPlayerSequenceOfGroup() => PerPlayer(player => (int)Math.Ceiling(player.GetInt("slot") / (float)_totalTeams));

    public JObject GetPlayerNation() => PerPlayer(player => player.GetText("storeNation"));

    public JObject GetPlayerStoreId() => PerPlayer(player => player.GetText("storeId"));

    public JObject GetPlayerStoreName() => PerPlayer(player => player.GetText("storeName"));

    public JObject GetRating() => PerPlayer((_, index) => Entry(PlayerRating, index));

    public JObject GetPlayersDartCount() => PerPlayer((_, index) => Entry(PlayerDarts, index));

    public JObject GetPlayerRound() => PerPlayer((_, index) => Entry(PlayerRound, index));

    public JObject GetPlayerScore() => PerPlayer((_, index) => Entry(PlayerScore, index));

    public JObject GetPlayerIsHandicap() => PerPlayer(player => player["isHandicap"]?.DeepClone());

    public JObject GetPlayerHandicapScore() => PerPlayer(player => player["handicapScore"]?.DeepClone());

    public JObject GetPlayerAward() => PerPlayer((_, index) => GetPlayerAwardDetail(index));

    /// <summary>The winner's id and those of its team mates: every team's count of slots on.</summary>
    public JArray GetMatchWinnerId(int slot)
    {
        var ids = new JArray(Record(slot).GetText("playerId"));
        for (int index = slot + _totalTeams; index < _totalTeams * _teamPlayer; index += _totalTeams)
            ids.Add(Record(index).GetText("playerId"));
        return ids;
    }

    public JObject GetWinnerNickName(int slot) => new() { [Record(slot).GetText("playerId")] = Record(slot).GetText("nickName") };

    public JObject GetPlayerAwardDetail(int index) => AwardJson(AwardAt(PlayerAwards, index));

    public JObject GetTeamAwardDetail(int index)
    {
        var award = AwardJson(AwardAt(TeamAwards, index));
        award["gameTech"] = GetTeamTech(index);
        return award;
    }

    // The set that has just ended.
    public JArray GetSetWinnerId() => [.. (_setWinTeamPlayerInfo ?? []).Select(player => player.GetText("playerId"))];

    public JArray GetSetLoserId() => [.. (_setLoseTeamPlayerInfo ?? []).Select(player => player.GetText("playerId"))];

    public JArray GetBattleTeamId() => [.. Enumerable.Range(0, _totalTeams).Select(TeamIdOf)];

    /// <summary>The mean to that many decimals, halves away from zero; 0 of nothing.</summary>
    public static double GetAverage(IReadOnlyCollection<double>? values, int places) =>
        values is null || values.Count == 0 ? 0 : Figures.Round(values.Average(), places);

    public static JArray GetHighOutScore(IEnumerable<int> scores) => [.. scores];

    /// <summary>The sum of the round scores up to and including a round.</summary>
    public static int GetGameScore(int round, IReadOnlyList<int> scorePerRound) => scorePerRound.Take(round + 1).Sum();

    /// <summary>The rows of a side's rounds up to its first empty one, for rounds of the game's own kind.</summary>
    protected JArray GameDetailOf<TRound>(GamePlayerInfo side, int handicapScore, IReadOnlyList<int> scorePerRound) where TRound : RoundInfo
    {
        int limit = MaxRounds(PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_RULE, 0));
        string matchId = PXGameData.GetData(EPXProperty.JSON_FIELD_MATCH_ID, "");
        var rows = new JArray();
        for (int round = 0; round < limit && side[round] is TRound info && info.Darts.Any(); round++)
        {
            rows.Add(new JObject
            {
                ["playerId"] = info.PlayerId,
                ["matchId"] = matchId,
                ["teamId"] = info.TeamId,
                ["round"] = round + 1,
                ["location"] = info.GetLocationData(),
                ["depth"] = info.GetDepthData(),
                ["region"] = info.GetScoreData(),
                ["time"] = info.GetTimeData(),
                ["gameScore"] = handicapScore + GetGameScore(round, scorePerRound),
                ["roundScore"] = scorePerRound.ElementAtOrDefault(round),
                ["award"] = info.GetAward(0),
                ["endTime"] = info.GetRoundEndTime(),
                ["markCount"] = info.GetMarkCountData(),
            });
        }
        return rows;
    }

    // The players' figures of the three kinds of game.
    protected JObject X01PlayersTech() => PerPlayer((player, index) => new JObject
    {
        ["PPR"] = Entry(PlayerTech, index),
        ["checkOutRate"] = BattleCheckOutRate(player.GetText("playerId")),
        ["flight"] = Entry(PlayerFlight, index),
    });

    protected JObject CountUpPlayersTech() => PerPlayer((_, index) => Entry(PlayerFlight, index));

    protected JObject CricketPlayersTech() => PerPlayer((_, index) => new JObject
    {
        ["MPR"] = Entry(PlayerTech, index),
        ["flight"] = Entry(PlayerFlight, index),
    });

    protected JObject NoMarks() => PerPlayer(_ => 0);

    protected JObject PlayerMarks() => PerPlayer((_, index) => Entry(PlayerCount, index));

    /// <summary>The player record of a slot; an empty one past the end of the list.</summary>
    protected JObject Record(int index) => _playerInfo?.ElementAtOrDefault(index) as JObject ?? [];

    /// <summary>An entry of a statistics array on the board; null past its end.</summary>
    protected static JToken? Entry(string key, int index) => Board(key).ElementAtOrDefault(index)?.DeepClone();

    protected JObject PerPlayer(Func<JObject, JToken?> value) => PerPlayer((player, _) => value(player));

    protected JObject PerPlayer(Func<JObject, int, JToken?> value)
    {
        var map = new JObject();
        for (int index = 0; index < _totalTeams * _teamPlayer; index++)
            map[Record(index).GetText("playerId")] = value(Record(index), index) ?? JValue.CreateNull();
        return map;
    }

    /// <summary>A board value as a JSON array, whatever list the writer stored; empty when absent.</summary>
    protected static JArray Board(string key) => PXGameData.GetData<object>(key) switch
    {
        null => [],
        JArray array => array,
        JToken token => token.AsArray(),
        var other => Json.From(other) as JArray ?? [],
    };

    protected string TeamIdOf(int team) => Record(team).GetText("teamId");

    protected JObject PerTeam(Func<int, JToken?> value)
    {
        var map = new JObject();
        for (int team = 0; team < _totalTeams; team++)
            map[TeamIdOf(team)] = value(team) ?? JValue.CreateNull();
        return map;
    }

    protected static JObject AwardJson(PlayerAward? award) => PlayerAwardJson.Uploaded(award);

    private static PlayerAward AwardAt(string key, int index) =>
        Board(key).ElementAtOrDefault(index) is { } entry ? Json.Read<PlayerAward>(entry) : new PlayerAward();
}
