namespace Zuvo.Games;

/// <summary>The x01 rule of a match: each side counts its start score down to exactly 0, as the rule says it may finish.</summary>
/// <param name="startScore">What a side starts from, after its handicap.</param>
public sealed class X01MatchRule(ZV01GameRule rule, Func<int, int> startScore) : MatchRule
{
    /// <summary>Each side's standing after each of its rounds.</summary>
    private X01Standing[][] _standings = [];

    public ZV01GameRule Rule => rule;

    public override RoundInfo NewRound() => new RoundInfo_Local01();

    public X01Standing Standing(int side, int round) => _standings[side][round];

    /// <summary>The standing before a side's round.</summary>
    public X01Standing Before(int side, int round) => round > 0 ? _standings[side][round - 1] : new(startScore(side));

    public int Remaining(int side) => _standings[side][^1].Remaining;

    public int StartScore(int side) => startScore(side);

    /// <summary>Scores every side's darts, and marks its bust rounds and where it doubled in.</summary>
    public override void Score(Match match) =>
        _standings = [.. match.Sides.Select((record, side) => Replay(match.Setup.DartType, record, side))];

    public override bool TurnGoesOn(Match match) => Standing(match.Side, match.Round).Outcome == X01Outcome.Counts;

    /// <summary>Under open out a bust in the very last turn ends the game only when the turn is closed.</summary>
    public override bool IsOver(Match match) => Standing(match.Side, match.Round) is var standing
        && (standing.Outcome == X01Outcome.Finish || (standing.Outcome == X01Outcome.Bust && rule != ZV01GameRule.OIOO && match.IsLastTurn));

    public override IEnumerable<int> Winners(Match match)
    {
        int least = Enumerable.Range(0, match.TotalSides).Min(Remaining);
        return Enumerable.Range(0, match.TotalSides).Where(side => Remaining(side) == least);
    }

    /// <summary>Nobody checked out: the sides at one board settle it with a bull-off.</summary>
    public override bool NeedsBullOff(Match match) =>
        match.TotalSides > 1 && !match.Setup.IsNetworkGame && Enumerable.Range(0, match.TotalSides).All(side => Remaining(side) != 0);

    private X01Standing[] Replay(ZVDartType tip, GamePlayerInfo record, int side)
    {
        record.IsDoubleInRule = rule == ZV01GameRule.DIDO;
        record.UpdateDoubleInRule();
        X01Standing[] standings = [.. X01Scorer.Replay(rule, tip, startScore(side), record.roundInfo)];
        RoundInfo_Local01.MarkBusts(record.roundInfo, standings);
        return standings;
    }
}
