namespace Zuvo.GameData;

/// <summary>Turns a dart into a die value from 0 to 6 by the ring it lands in; the segment never counts.</summary>
public static class SnakeLadderDice
{
    /// <summary>The radius, in millimetres, that parts the inner single area from the outer on a steel-tip board.</summary>
    public const double SteelRadius = 97;

    public const double SoftRadius = 106;

    /// <summary>
    /// Inner bull 6, outer bull 5, inner single 4, triple 3, outer single 2, double 1; 0 off the board, for a filled-in miss and an
    /// unread dart. A single counts nothing on a board of unknown type, which cannot tell its two areas apart.
    /// </summary>
    public static int DieOf(DartInfo dart, ZVDartType tip, double steelRadius = SteelRadius, double softRadius = SoftRadius) =>
        ClassOf(dart) switch
        {
            "DBull" => 6,
            "Bull" => 5,
            "D" => 1,
            "T" => 3,
            "S" => tip switch
            {
                ZVDartType.SOFTTIP => InnerOrOuter(dart, softRadius),
                ZVDartType.STEELTIP => InnerOrOuter(dart, steelRadius),
                _ => 0,
            },
            _ => 0,
        };

    /// <summary>The dart's class: "?", "OUT", "DBull", "Bull", "D", "T" or "S".</summary>
    public static string ClassOf(DartInfo dart) => dart switch
    {
        { error: true } => "?",
        { score: 0 } => "OUT",
        { score: DartInfo.Bull, multiply: 2 } => "DBull",
        { score: DartInfo.Bull } => "Bull",
        { multiply: 2 } => "D",
        { multiply: 3 } => "T",
        _ => "S",
    };

    private static int InnerOrOuter(DartInfo dart, double radius) =>
        radius > MathF.Sqrt((float)((dart.x * dart.x) + (dart.y * dart.y))) ? 4 : 2;
}
