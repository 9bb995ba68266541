using System.Globalization;

namespace Zuvo.Sandbox;

/// <summary>Where a dart is, in millimetres from the bull with y downwards, and what a regulation board makes of that.</summary>
public readonly record struct BoardHit(double X, double Y)
{
    private const int InnerSingle = 2, Triple = 3, OuterSingle = 4, Double = 5, Surround = 6;
    private const int Nowhere = 999;

    internal static readonly int[] Numbers = [20, 1, 18, 4, 13, 6, 10, 15, 2, 17, 3, 19, 7, 16, 8, 11, 14, 9, 12, 5];
    internal static readonly double[] RingEdges = [6.35, 15.9, 99, 107, 162, 170, 225];
    private static readonly int[] Multipliers = [2, 1, 1, 3, 1, 2, 0, 0];

    /// <summary>A dart that did not reach the board.</summary>
    public static BoardHit Miss { get; } = new(Nowhere, Nowhere);

    /// <summary>From 0 at the inner bull to 6 for the surround and 7 beyond it.</summary>
    public int Ring
    {
        get
        {
            double distance = double.Hypot(X, Y);
            return RingEdges.Count(edge => distance > edge);
        }
    }

    public int Number => Numbers[(int)((double.RadiansToDegrees(Math.Atan2(X, -Y)) + 369) / 18) % Numbers.Length];

    public int Multiplier => Multipliers[Ring];

    /// <summary>
    /// Reads "T20", "D16", "S5" or "5", "IS5" for the inner single, "Bull", "DBull", "out" for the surround, "miss" for no hit
    /// at all, or a position such as "12.5 -40". Null for anything else.
    /// </summary>
    public static BoardHit? Parse(string text) => text.Trim().ToUpperInvariant() switch
    {
        "DBULL" => new BoardHit(1.5, -2),
        "BULL" => new BoardHit(6.6, -8.8),
        "OUT" => In(Surround, "20"),
        "MISS" => Miss,
        ['T', .. var number] => In(Triple, number),
        ['D', .. var number] => In(Double, number),
        ['S', .. var number] => In(OuterSingle, number),
        ['I', 'S', .. var number] => In(InnerSingle, number),
        var other when other.Split(' ') is [var x, var y] => (Coordinate(x), Coordinate(y)) is ({ } a, { } b) ? new BoardHit(a, b) : null,
        var number => In(OuterSingle, number),
    };

    private static double? Coordinate(string text) =>
        double.TryParse(text, CultureInfo.InvariantCulture, out double value) && double.IsFinite(value) ? value : null;

    private static BoardHit? In(int ring, string number)
    {
        if (!int.TryParse(number, out int value) || Array.IndexOf(Numbers, value) is not (>= 0 and var slice))
            return null;
        double radius = (RingEdges[ring - 1] + RingEdges[ring]) / 2;
        var (sin, cos) = Math.SinCos(double.DegreesToRadians(slice * 18));
        return new BoardHit(Math.Round(sin * radius, 2), Math.Round(-cos * radius, 2));
    }
}
