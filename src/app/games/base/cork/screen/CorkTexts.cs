/*
 * Turns rule types and darts into localized words, without any state of its own.
 */
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Games;

/// <summary>What bull-off screens call the rules and the darts.</summary>
public static class CorkTexts
{
    /// <summary>
    /// PRO and any value not named here, NONE included, get the pro word.
    /// </summary>
    public static string WordOf(ZVCorkType type) => type switch
    {
        ZVCorkType.SIMPLE => WORD_ID_LEAGUE_CORK_TYPE_SIMPLE,
        ZVCorkType.REGULAR => WORD_ID_LEAGUE_CORK_TYPE_RAGULER,
        _ => WORD_ID_LEAGUE_CORK_TYPE_PRO,
    };

    public static string Title(ZVCorkType type) => string.Format(WORD_ID_LEAGUE_CORK_TITLE.ToLocalization(), WordOf(type).ToLocalization());

    public static string Distance(CorkThrow dart) =>
        string.Format(WORD_ID_HINT_CONSISTENCY_FORMAT.ToLocalization(), $"{dart.Centimetres:0.00}");

    /// <summary>
    /// The score decides first, then multiply: a bull with multiply 1 is the twenty-five, any other
    /// the bull's eye.
    /// </summary>
    public static string Region(DartInfo dart) => ((dart.score, dart.multiply) switch
    {
        (DartInfo.Bull, 1) => WORD_ID_LEAGUE_CORK_TWENTY_FIVE,
        (DartInfo.Bull, _) => WORD_ID_LEAGUE_CORK_BULLS_EYE,
        _ => WORD_ID_LEAGUE_CORK_OUTSIDE,
    }).ToLocalization();
}
