namespace Zuvo.Games;

/// <summary>The count-up rule of a match: every side throws all its rounds, and the highest total with handicap wins.</summary>
/// <param name="handicap">The points a side starts with.</param>
public sealed class CountUpMatchRule(Func<int, int> handicap) : MatchRule
{
    private int[] _points = [];

    /// <summary>Nothing ends a count-up but its very last dart, which closes the turn first.</summary>
    public override bool EndsBeforeTurnCloses => false;

    public override RoundInfo NewRound() => new RoundInfo_LocalCountUp();

    public int Points(int side) => _points[side];

    public int Total(int side) => _points[side] + handicap(side);

    public override void Score(Match match) =>
        _points = [.. match.Sides.Select(side => CountUpScorer.Total(match.Setup.DartType, side.roundInfo))];

    /// <summary>Equal totals share the win.</summary>
    public override IEnumerable<int> Winners(Match match)
    {
        int best = Enumerable.Range(0, match.TotalSides).Max(Total);
        return Enumerable.Range(0, match.TotalSides).Where(side => Total(side) == best);
    }
}
