namespace ZVDartsGameProcess;

/// <summary>
/// A count-up leg of a global battle: every dart adds its multiplier times its segment, and after the last round the sole leader
/// with handicap wins; a tie goes to the draw bull-off.
/// </summary>
/// <param name="handicaps">Each side's head start in points.</param>
/// <param name="rounds">The round limit: a league takes it from its game settings.</param>
public sealed class GlobalCountUpLegRule(IReadOnlyList<int> handicaps, int rounds = GlobalCountUpRule.Rounds) : OnlineLegRule
{
    /// <summary>Each side's points a round, by side and round.</summary>
    public int[,] Points { get; private set; } = new int[0, 0];

    public override int TotalRounds => rounds;

    /// <summary>Nothing but the very last dart ends a count-up, and it closes the turn first.</summary>
    public override bool EndsBeforeTurnCloses => false;

    public int Score(int side) => GlobalCountUpRule.TeamScore(Points, side);

    public int Total(int side) => Score(side) + Handicap(side);

    public int Handicap(int side) => handicaps.ElementAtOrDefault(side);

    public override RoundInfo NewRound() => new RoundInfo_CountUp();

    public override DartInfo NewDart() => new();

    public override void Rebuild(Match match) => Points = GlobalCountUpRule.Rebuild(match.Sides, GlobalLegPosition.End);

    public override LegEnd? EndTest(Match match)
    {
        if (!match.IsLastTurn || match.CurrentRound[RoundInfo.Slots - 1] is null)
            return null;
        int[] scores = [.. Enumerable.Range(0, match.TotalSides).Select(Score)];
        return new(GlobalCountUpRule.Winner(scores, handicaps));
    }
}
