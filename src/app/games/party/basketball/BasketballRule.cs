namespace Zuvo.Games;

/// <summary>Where a dart sends the ball in the basketball game: a basket near the bull, except off a triple; out to its side otherwise.</summary>
public static class BasketballRule
{
    /// <summary>The board numbers of the four quarters that the ball misses towards: top, bottom, left, right.</summary>
    public static readonly int[][] SEGMENT_HIT_AREA_MAP = [[12, 5, 20, 1, 18], [7, 19, 3, 17, 2], [9, 14, 11, 8, 16], [4, 13, 6, 10, 15]];

    /// <summary>The basket's radius, in tenths of the board's millimetres.</summary>
    public const float BasketRadius = 11;

    public static bool IsMiss(DartInfo dart) => dart.x == PXSystemDefine.MISS_LOCATION || dart.y == PXSystemDefine.MISS_LOCATION;

    /// <summary>The distance from the bull, scaled by a tenth and rounded to 4 places as single-precision numbers.</summary>
    public static float Reach(DartInfo dart)
    {
        float x = (float)dart.x, y = (float)dart.y;
        return MathF.Round(MathF.Sqrt((x * x) + (y * y)) * 0.1f, 4, MidpointRounding.AwayFromZero);
    }

    /// <summary>3 for a bull in the basket, 2 for any other basket, 0 for a triple or anything farther out.</summary>
    public static int PointsOf(DartInfo dart) => IsMiss(dart) || Reach(dart) >= BasketRadius || dart.multiply == 3 ? 0 : dart.score == DartInfo.Bull ? 3 : 2;

    /// <summary>The quarter of the board a number lies in; 0 for none.</summary>
    public static int GetHitArea(int number) => Math.Max(0, Array.FindIndex(SEGMENT_HIT_AREA_MAP, row => row.Contains(number)));

    /// <summary>A dart in a single bed sends the ball off the rim's inner side; a double or a dart off the board off its outer side.</summary>
    public static bool IsInner(DartInfo dart) => dart.score != 0 && dart.multiply != 2;

    public static int Sum(RoundInfo round) => round.Darts.Sum(PointsOf);
}
