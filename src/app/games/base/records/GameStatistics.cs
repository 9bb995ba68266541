namespace Zuvo.Games;

/// <summary>
/// The figures of a finished game as the match records carry them: maps by player id or team slot, and a row for each round.
/// A game derives from this to put in its own.
/// </summary>
public class GameStatistics(ZVGameParentClass game)
{
    protected ZVGameParentClass Game => game;

    protected Roster Players => game.Players;

    private IEnumerable<int> Winners => game.Winners.Where(side => Players[side] is not null);

    public virtual JObject GetNickName() => ByPlayer(Winners, side => Players.Name(side));

    public virtual JObject GetPlayersTech() => ByPlayer(Players.FirstPlayers, side =>
        new JObject { ["PPR"] = Figures.ThreeDartAverage(game.Sides[side].GetScore(), game.Sides[side].GetDarts()), ["flight"] = "" });

    public virtual JObject GetRating() => ByPlayer(_ => 0);

    public virtual JObject GetPlayersDartCount() => ByPlayer(player => DartsOf(player));

    public virtual JObject GetRounds() => ByPlayer(player => SideOf(player).GetRounds());

    public JObject GetT20Count() => Hits(3, 20);

    public JObject GetDBullCount() => Hits(2, DartInfo.Bull);

    public JObject GetBullCount() => Hits(1, DartInfo.Bull);

    public virtual JObject GetMarkCount() => ByPlayer(_ => 0);

    public virtual JObject GetPlayersScore() => ByPlayer(player => ScoreOf(player));

    public JObject GetTeamAttackIndex() => BySide(side => Players[side].GetText("slot"));

    public JObject GetPlayerAttackIndex() => Texts("slot");

    public JObject GetPlayerNation() => Texts("storeNation");

    public JObject GetPlayerStoreId() => Texts("storeId");

    public JObject GetPlayerStoreName() => Texts("storeName");

    public JObject GetPlayerMachineId() => Texts("machineId");

    public JObject IsHandicap() => ByPlayer(player => Players[player].Field("isHandicap"));

    public JObject GetHandicapScore() => ByPlayer(player => Players[player].Field("handicapScore"));

    public JObject GetPlayerGroupIndex() => ByPlayer(player => Players.TeamSlot(player));

    public JObject GetPlayerSequenceOfGroup() => ByPlayer(player => Players.PlaceOf(player) + 1);

    public JArray GetWinnerGroupIndex() => [.. Winners.Select(side => Players[side].GetText("teamSlot"))];

    public virtual JObject GetTeamRating() => BySide(_ => 0);

    public virtual JObject GetTeamGameTech() => BySide(side => Players[side].Field("gameTech"));

    public JObject GetTeamDartCount() => BySide(side => game.Sides[side].GetDarts());

    public JObject GetTeamRound() => BySide(side => game.Sides[side].GetRounds());

    public virtual JObject GetTeamScore() => BySide(_ => 0);

    public virtual JObject GetTeamMarkCount() => BySide(_ => 0);

    public JObject GetTeamIsHandicap() => BySide(side => Players[side].Field("isHandicap"));

    public JObject GetTeamHandicapScore() => BySide(side => Players[side].Field("handicapScore"));

    /// <summary>The ids of every player of the winning sides.</summary>
    public JArray GetWinner() => [.. Winners.SelectMany(side => game.IsTeamMode ? Players.Of(side) : [side]).Select(Players.Id)];

    /// <summary>A row for each round that the side has had.</summary>
    public virtual JArray GetGameDetail(int side)
    {
        var rounds = game.Sides[side].roundInfo;
        int count = game.RoundIndex + (game.Sides[side][game.RoundIndex]?.Darts.Any() is true ? 1 : 0);
        var builder = CreateRowBuilder(side);
        return [.. rounds.Take(count).Select(builder.Row)];
    }

    /// <summary>Puts what the result screens and the history show on the game data board, from the match's result.</summary>
    public virtual void LeaveGame(MatchResult result) => PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_WINNER_INDEXES, result.Winners.ToList());

    /// <summary>How a side's rows are written. A game that counts otherwise changes it with <c>with</c>.</summary>
    protected virtual UploadRowBuilder CreateRowBuilder(int side) => new()
    {
        PlayerId = round => Players.Id(Players.ThrowerOf(side, round)),
        GameScore = round => game.Sides[side].GetScore(round) + Players.Handicap(side),
        ExtraKeys = _ => new JObject { ["matchId"] = game.Setup.MatchId, ["groupIndex"] = Players.TeamSlot(side) },
    };

    /// <summary>The points of the rounds that a player threw himself.</summary>
    public virtual int ScoreOf(int player) => SideOf(player).GetSubScore(Players.PlaceOf(player), game.TeamPlayers);

    public int DartsOf(int player) => SideOf(player).GetSubDarts(Players.PlaceOf(player), game.TeamPlayers);

    /// <summary>The points of a player's own rounds for three darts.</summary>
    public double AverageOf(int player) => Figures.ThreeDartAverage(ScoreOf(player), DartsOf(player));

    protected GamePlayerInfo SideOf(int player) => game.Sides[Players.SideOf(player)];

    protected JObject ByPlayer(Func<int, JToken?> value) => ByPlayer(Players.All, value);

    protected JObject ByPlayer(IEnumerable<int> players, Func<int, JToken?> value) => Map(players, "playerId", value);

    protected JObject BySide(Func<int, JToken?> value) => Map(Players.FirstPlayers, "teamSlot", value);

    /// <summary>Writes a result key that holds one value for each side.</summary>
    protected void WriteBySide<T>(string key, Func<int, T> value) =>
        PXGameData.SetData(key, Enumerable.Range(0, game.TotalTeams).ToDictionary(side => side, value));

    /// <summary>Writes a result key that holds one value for each player.</summary>
    protected void WriteByPlayer<T>(string key, Func<int, T> value) =>
        PXGameData.SetData(key, Players.All.ToDictionary(player => player, value));

    private JObject Map(IEnumerable<int> players, string keyField, Func<int, JToken?> value)
    {
        JObject map = [];
        foreach (int player in players)
            map[Players[player].GetText(keyField)] = value(player);
        return map;
    }

    private JObject Texts(string field) => ByPlayer(player => Players[player].GetText(field));

    private JObject Hits(int multiply, int score) =>
        ByPlayer(player => SideOf(player).GetTargetCount(Players.PlaceOf(player), game.TeamPlayers, multiply, score));
}
