namespace Zuvo.Games;

/// <summary>A way to rank one round of bull-off darts.</summary>
public abstract class CorkRule
{
    /// <summary>Only the bull counts; level rounds, two misses included, are thrown again.</summary>
    public static readonly CorkRule Pro = new ProRule();

    /// <summary>The better bull wins and equal bulls are thrown again; without a bull the nearer dart wins.</summary>
    public static readonly CorkRule Regular = new RegularRule();

    /// <summary>The nearer dart wins, whatever it hit. The only rule for more than two sides.</summary>
    public static readonly CorkRule Simple = new SimpleRule();

    /// <summary>The most steps by which a dart is moved outwards when it lies exactly as far out as an earlier one.</summary>
    public abstract int TieSteps { get; }

    /// <summary>Whether the dart counts by its distance rather than by its points.</summary>
    public abstract bool Measures(CorkThrow dart);

    /// <summary>A dart that lies exactly as far out as an earlier one of its round, moved outwards so that the earlier one is nearer.</summary>
    public virtual CorkThrow Untie(CorkThrow dart, int side, Random random) =>
        dart with { Distance = dart.Distance + ((side + 1) * 0.1f * random.Next(1, TieSteps + 1)) };

    /// <summary>The sides from first to last, given one dart for each; null when the round must be thrown again.</summary>
    public virtual int[]? Rank(IReadOnlyList<CorkThrow> darts)
    {
        var sides = Enumerable.Range(0, darts.Count);
        if (darts.All(Measures))
            return [.. sides.OrderBy(side => darts[side].Distance)];
        return darts.All(dart => dart.Points == darts[0].Points) ? null : [.. sides.OrderByDescending(side => darts[side].Points)];
    }

    private sealed class ProRule : CorkRule
    {
        public override int TieSteps => 0;

        public override bool Measures(CorkThrow dart) => false;
    }

    private sealed class RegularRule : CorkRule
    {
        public override int TieSteps => 2;

        public override bool Measures(CorkThrow dart) => !dart.IsBull;
    }

    private sealed class SimpleRule : CorkRule
    {
        public override int TieSteps => 4;

        public override bool Measures(CorkThrow dart) => true;
    }
}
