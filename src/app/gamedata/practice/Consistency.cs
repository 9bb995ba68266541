namespace Zuvo.GameData;

/// <summary>A practice target as the board picker reports it: "D20" is number 20 with multiplier 2, and "Bull" is 25 with 1.</summary>
public readonly record struct PracticeTarget(string Title, int Score, int Multiply)
{
    public static readonly PracticeTarget D20 = new("D20", 20, 2);

    public bool IsBull => Score == DartInfo.Bull;

    /// <summary>Only the target's own ring is a hit, except that the bull takes both rings.</summary>
    public bool IsHit(DartInfo dart) => dart.score == Score && (IsBull || dart.multiply == Multiply);

    /// <summary>The darts that the records count as marks: for the bull only the single ring.</summary>
    public bool IsMark(DartInfo dart) => dart.score == Score && dart.multiply == Multiply;

    /// <summary>The target's place on the board.</summary>
    public Vector2 Position => PXTargetPosition.Built().GetTDBPosition(Title);
}

/// <summary>One side's consistency drill, worked out from its darts.</summary>
/// <param name="PointSum">The points of the darts that have a board position.</param>
/// <param name="GameScore">The spread, in centimetres to two decimals, after each round.</param>
public sealed record ConsistencyTally(DrillSpread Spread, int Hits, int Marks, int PointSum, int ScoringDarts, double[] GameScore)
{
    public int Darts => Spread.Darts;

    /// <summary>The spread to two decimals, 0 while no dart has a position.</summary>
    public double Deviation => Spread.RoundedDeviation;

    public float Rate => Darts < 1 ? 0 : (float)Hits / Darts * 100f;

    /// <summary>The points of three darts.</summary>
    public float PointsPerThree => Darts < 1 ? 0 : (float)PointSum / Darts * 3f;

    /// <summary>Too few darts scored for a rating.</summary>
    public bool IsEmpty => ScoringDarts < 2;

    public int Rating => Consistency.RatingOf(Deviation, IsEmpty);

    public string Flight => IsEmpty ? "C" : ZVGameDefine.FlightTable[Rating];
}

/// <summary>The consistency drill: every side throws at one chosen target, and the tightest group wins.</summary>
public static class Consistency
{
    /// <summary>Spreads in centimetres at or above which a rating stops, from rating 0 up.</summary>
    private static readonly double[] Thresholds =
        [23, 17, 12, 10, 8, 6, 5.5, 5, 4.5, 4, 3.5, 3, 2.8, 2.6, 2.4, 2.2, 2.0, 1.9, 1.8, 1.7, 1.6, 1.5, 1.4, 1.3, 1.2];

    /// <summary>0 to 25; a side with too few scoring darts rates 1.</summary>
    public static int RatingOf(double deviation, bool empty)
    {
        if (empty)
            return 1;
        int index = Array.FindIndex(Thresholds, threshold => deviation >= threshold);
        return index < 0 ? Thresholds.Length : index;
    }

    public static ConsistencyTally Tally(GamePlayerInfo side, PracticeTarget target, ZVDartType tip)
    {
        int hits = 0, marks = 0, points = 0, scoring = 0;
        List<DartInfo> sofar = [];
        var gameScore = new double[side.roundInfo.Length];
        foreach (var (index, round) in side.roundInfo.Index())
        {
            foreach (var dart in round.Darts)
            {
                sofar.Add(dart);
                hits += target.IsHit(dart) ? 1 : 0;
                marks += target.IsMark(dart) ? 1 : 0;
                scoring += dart.score != 0 ? 1 : 0;
                points += DrillDarts.IsPositioned(dart) ? dart.GetScore(tip) : 0;
            }
            gameScore[index] = DrillSpread.Of(sofar).RoundedDeviation;
        }
        return new(DrillSpread.Of(sofar), hits, marks, points, scoring, gameScore);
    }

    /// <summary>
    /// The lowest spread wins. A side with no dart on the board has no spread at all, so it cannot beat a side that has one.
    /// </summary>
    public static List<int> Winners(IReadOnlyList<ConsistencyTally> sides) => DrillDarts.Best(sides, (a, b) =>
        a.Spread.IsMeasured != b.Spread.IsMeasured ? a.Spread.IsMeasured.CompareTo(b.Spread.IsMeasured) : b.Deviation.CompareTo(a.Deviation));
}
