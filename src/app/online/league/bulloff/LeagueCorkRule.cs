using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>
/// How a league bull-off between the home team (0) and the away team (1) judges a round of one dart each, under the league's
/// rule: pro counts only bulls, mix counts bulls and then the distance, distance counts only the distance. Both league
/// bull-offs judge by it, at one machine and at two.
/// </summary>
public sealed class LeagueCorkRule : CorkRule
{
    /// <summary>Millimetres to centimetres, and the step by which an exact tie is moved apart, in the board's single precision.</summary>
    public const float Tenth = 0.1f;

    private static readonly LeagueCorkRule[] Rules = [new(ZVCorkType.PRO), new(ZVCorkType.REGULAR), new(ZVCorkType.SIMPLE)];

    private LeagueCorkRule(ZVCorkType type) => Type = type;

    public ZVCorkType Type { get; }

    public override int TieSteps => 1;

    /// <summary>The league rule by the board's bull-off type; an unknown type is read as the mix rule, which always reaches a result.</summary>
    public static LeagueCorkRule Of(int type) => type is >= 1 and <= 3 ? Rules[type - 1] : Rules[1];

    /// <summary>Under every league rule an exact tie is moved apart, so that the distance decides whenever it is asked.</summary>
    public override bool Measures(CorkThrow dart) => true;

    /// <summary>The later dart of an exact tie lies one tenth of a millimetre further out: the round's first thrower wins it.</summary>
    public override CorkThrow Untie(CorkThrow dart, int side, Random random) => dart with { Distance = dart.Distance + Tenth };

    public override int[]? Rank(IReadOnlyList<CorkThrow> darts) => Winner(darts[0], darts[1]) is int winner ? [winner, 1 - winner] : null;

    /// <summary>The team that wins the round, or null when it is drawn and thrown again.</summary>
    public int? Winner(CorkThrow home, CorkThrow away)
    {
        if (Type != ZVCorkType.SIMPLE && (home.IsBull || away.IsBull))
            return home.Points == away.Points ? null : home.Points > away.Points ? 0 : 1;
        if (Type == ZVCorkType.PRO)
            return null;
        return Comparison(home.Distance) == Comparison(away.Distance) ? null : home.Distance > away.Distance ? 1 : 0;
    }

    /// <summary>A dart as the rule weighs it: 50 for the inner bull, 25 for the outer, 0 elsewhere, and how far out it lies.</summary>
    public static CorkThrow Weigh(DartInfo dart, float millimetres) =>
        new(dart.score == DartInfo.Bull ? (dart.multiply == 1 ? DartInfo.Bull : 2 * DartInfo.Bull) : 0, millimetres);

    /// <summary>Millimetres from the centre, worked out in single precision as both machines do.</summary>
    public static float Distance(DartInfo dart) => new Vector2((float)dart.x, (float)dart.y).Length();

    /// <summary>The centimetres by which two distances are compared: to the ten-thousandth, halves away from zero.</summary>
    public static double Comparison(double millimetres) => Figures.Round(millimetres * Tenth, 4);

    /// <summary>The centimetres shown: to two places.</summary>
    public static double Display(double millimetres) => Figures.Round(millimetres * Tenth, 2);

    public static string DistanceText(double millimetres) =>
        string.Format(WORD_ID_HINT_CONSISTENCY_FORMAT.ToLocalization(), $"{Display(millimetres):0.00}");

    /// <summary>
    /// What a team's dart shows under the rule: the ring of a bull (or "outside" under pro), else its distance. At two machines
    /// a dart off the board shows "--", as the throw clock's automatic miss does.
    /// </summary>
    public string ShotText(DartInfo? dart, double millimetres, bool missAsDashes = false)
    {
        if (dart is null)
            return "";
        if (missAsDashes && TwoMachineCork.IsMiss(dart))
            return "--";
        bool bull = dart.score == DartInfo.Bull;
        return Type switch
        {
            ZVCorkType.PRO or ZVCorkType.REGULAR when bull => (dart.multiply == 1 ? WORD_ID_LEAGUE_CORK_TWENTY_FIVE : WORD_ID_LEAGUE_CORK_BULLS_EYE).ToLocalization(),
            ZVCorkType.PRO => WORD_ID_LEAGUE_CORK_OUTSIDE.ToLocalization(),
            _ => DistanceText(millimetres),
        };
    }
}
