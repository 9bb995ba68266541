namespace Zuvo.Games;

/// <summary>
/// How the draw bull-off of a leg in sets and legs judges its darts: one dart of each team a round, under the rule the players
/// chose. Pure arithmetic, kept in single precision as the board reports positions, so that a taken-back dart judges the same.
/// </summary>
public static class Pro501DrawCorkJudge
{
    private const float Tenth = 0.1f;

    /// <summary>Millimetres from the centre of the board.</summary>
    public static float Millimetres(DartInfo dart) => MathF.Sqrt(((float)dart.x * (float)dart.x) + ((float)dart.y * (float)dart.y));

    /// <summary>Fills in a dart's distance in centimetres and the part of the board it counts as under the rule.</summary>
    public static void Measure(DartInfo_DrawCork dart, ZVCorkType rule)
    {
        dart.distance = Figures.Round(Millimetres(dart) * Tenth, 2);
        dart.region = (rule, dart.score, dart.multiply) switch
        {
            (ZVCorkType.SIMPLE, _, _) => "OUT",
            (_, DartInfo.Bull, 1) => "SBull",
            (_, DartInfo.Bull, _) => "DBull",
            _ => "OUT",
        };
    }

    /// <summary>The team that won the round, or null when it is drawn and thrown again.</summary>
    public static int? Winner(ZVCorkType rule, DartInfo home, DartInfo away) => rule switch
    {
        // Only a double bull against a single bull decides; a team that misses the bull leaves the round level.
        ZVCorkType.PRO => IsBull(home) && IsBull(away) ? ByBulls(home, away) : null,
        ZVCorkType.REGULAR => (IsBull(home), IsBull(away)) switch
        {
            (true, true) => ByBulls(home, away),
            (true, false) => 0,
            (false, true) => 1,
            _ => ByDistance(home, away),
        },
        _ => ByDistance(home, away),
    };

    private static bool IsBull(DartInfo dart) => dart.score == DartInfo.Bull;

    private static int? ByBulls(DartInfo home, DartInfo away) => (home.multiply == 2, away.multiply == 2) switch
    {
        (true, false) => 0,
        (false, true) => 1,
        _ => null,
    };

    /// <summary>The nearer dart wins; two that agree to the ten-thousandth of a centimetre are level.</summary>
    private static int? ByDistance(DartInfo home, DartInfo away)
    {
        float near = Millimetres(home), far = Millimetres(away);
        if (Figures.Round(near * Tenth, 4) == Figures.Round(far * Tenth, 4))
            return null;
        return near > far ? 1 : 0;
    }
}
