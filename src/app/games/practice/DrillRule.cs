namespace Zuvo.Games;

/// <summary>
/// The rule of a practice drill as its match asks it: every side throws all its rounds, and after each dart the side's tally is
/// worked out again from its darts. A drill says only how a side is tallied and which tallies win.
/// </summary>
public abstract class DrillRule<TTally> : MatchRule where TTally : class
{
    private TTally[] _tallies = [];

    /// <summary>Nothing ends a drill but the last dart of its last turn.</summary>
    public override bool EndsBeforeTurnCloses => false;

    public IReadOnlyList<TTally> Tallies => _tallies;

    public TTally Tally(int side) => _tallies[side];

    public override void Score(Match match) => _tallies = [.. match.Sides.Select(side => Tally(side, match.Setup.DartType))];

    public override IEnumerable<int> Winners(Match match) => Best(_tallies);

    public abstract TTally Tally(GamePlayerInfo side, ZVDartType tip);

    /// <summary>The winning sides, ties together.</summary>
    public abstract List<int> Best(IReadOnlyList<TTally> tallies);
}

/// <summary>Queues one detail record of a drill for each player, after the round rows and before the match is completed.</summary>
public sealed class DrillRecords(ZVGameParentClass game, string api, Func<PracticeSeat, int, JObject?> record) : MatchRecords(game)
{
    protected override void OnSaveGameDetail()
    {
        foreach (int player in Game.Players.All)
        {
            var seat = PracticeSeat.Of(Game.Players[player]!, Game.Setup.MatchId, IsLocalCreateBattle);
            if (record(seat, Game.Players.SideOf(player)) is { } detail)
                Queue(api, detail);
        }
    }
}

/// <summary>What every drill leaves for the practice result and the match records; a drill adds its own figures.</summary>
public abstract class DrillStatistics(ZVGameParentClass game) : GameStatistics(game)
{
    /// <summary>A drill rates and scores a side, not each of its players, so only a side's first player carries them.</summary>
    public override JObject GetRating() => ByPlayer(Players.FirstPlayers, _ => 1);

    public override JObject GetPlayersScore() => ByPlayer(Players.FirstPlayers, _ => 0);

    /// <summary>The round rows carry the drill's own standing after each round and the round's share of it.</summary>
    public override JArray GetGameDetail(int side)
    {
        var rows = base.GetGameDetail(side);
        foreach (var (round, row) in rows.OfType<JObject>().Index())
        {
            if (GameScore(side, round) is { } score)
                row["gameScore"] = score;
            if (RoundScore(side, round) is { } roundScore)
                row["roundScore"] = roundScore;
        }
        return rows;
    }

    public override void LeaveGame(MatchResult result)
    {
        base.LeaveGame(result);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_AWARDS, new Dictionary<int, Dictionary<int, int>>());
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_AWARD_FLAG, new HashSet<int>());
        WriteBySide(PXSystemDefine.GAME_DATA_GAME_DARTS, side => Spread(side).Darts);
        WriteBySide(PXSystemDefine.GAME_SHOT_POINTS_LIST, side => Spread(side).FairPoints.ToList());
    }

    protected abstract DrillSpread Spread(int side);

    protected virtual JToken? GameScore(int side, int round) => null;

    protected virtual JToken? RoundScore(int side, int round) => null;
}
