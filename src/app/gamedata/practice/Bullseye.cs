namespace Zuvo.GameData;

/// <summary>One side's bullseye drill, worked out from its darts.</summary>
/// <param name="GameScore">The hit rate in percent after each round.</param>
/// <param name="RoundScore">The round's hits as a share of three darts, in percent.</param>
public sealed record BullseyeTally(DrillSpread Spread, int Bulls, int DoubleBulls, int BoardScore, double[] GameScore, double[] RoundScore)
{
    public int Darts => Spread.Darts;

    public int Hits => Bulls + DoubleBulls;

    /// <summary>The hit rate in percent as worked out, before rounding.</summary>
    public float Rate => Darts < 1 ? 0 : (float)Hits / Darts * 100f;

    /// <summary>The hit rate in percent to two decimals.</summary>
    public double HitRate => Hits == 0 ? 0 : Figures.Round(Rate, 2);

    /// <summary>How far the group's centre lies from the bull.</summary>
    public Vector2 Offset => Spread.OffsetFrom(Vector2.Zero);
}

/// <summary>The bullseye drill: three darts a round at the bull, both rings a hit.</summary>
public static class Bullseye
{
    public const string TargetName = "Bull";

    public static BullseyeTally Tally(GamePlayerInfo side, ZVDartType tip)
    {
        int bulls = 0, doubleBulls = 0, darts = 0, hits = 0;
        var gameScore = new double[side.roundInfo.Length];
        var roundScore = new double[side.roundInfo.Length];
        foreach (var (index, round) in side.roundInfo.Index())
        {
            // Any dart in the bull is a hit of its round, even with a multiplier that neither count takes.
            int roundHits = round.Darts.Count(dart => dart.score == DartInfo.Bull);
            bulls += round.Darts.Count(dart => dart.score == DartInfo.Bull && dart.multiply == 1);
            doubleBulls += round.Darts.Count(dart => dart.score == DartInfo.Bull && dart.multiply == 2);
            darts += round.Darts.Count();
            hits = bulls + doubleBulls;
            gameScore[index] = darts < 1 ? 0 : (float)hits / darts * 100f;
            roundScore[index] = roundHits / 3.0 * 100;
        }
        int boardScore = DrillDarts.Of(side).Sum(dart => dart.GetScore(tip));
        return new(DrillSpread.Of(DrillDarts.Of(side)), bulls, doubleBulls, boardScore, gameScore, roundScore);
    }

    /// <summary>Every side whose rate is the best wins.</summary>
    public static List<int> Winners(IReadOnlyList<BullseyeTally> sides) => DrillDarts.Best(sides, (a, b) => a.Rate.CompareTo(b.Rate));
}
