using System.Globalization;
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>How the lobby's lists name a battle's game, from its battle mode and game type.</summary>
public static class GlobalMatchGameText
{
    /// <summary>The game's name; a medley in the waiting list also tells its legs.</summary>
    /// <param name="legCount">The legs of a medley; none outside the waiting list.</param>
    public static string Of(int battleMode, int gameType, int? legCount = null) => (ZVBattleMode)battleMode switch
    {
        ZVBattleMode.Normal or ZVBattleMode.BasicProfessional => gameType switch
        {
            7 => WORD_ID_LEAGUE_HINT_COUNT_UP.ToLocalization(),
            8 => WORD_ID_TITLE_BINGO.ToLocalization(),
            16 => X01(ZVGameType.GAME501OIOO),
            59 => X01(ZVGameType.GAME501DIDO),
            70 => WORD_ID_TITLE_WARSHIP.ToLocalization(),
            72 => WORD_ID_TITLE_BOXING.ToLocalization(),
            _ => X01(ZVGameType.GAME501),
        },
        ZVBattleMode.Professional => gameType switch
        {
            3 => Pro(ZVGameType.GAME701),
            2 => Pro(ZVGameType.GAME501),
            _ => "",
        },
        ZVBattleMode.Medley when legCount is { } legs => Medley(legs),
        ZVBattleMode.Medley => WORD_ID_MEDLEY.ToLocalization(),
        ZVBattleMode.Cricket => WORD_ID_GLOBAL_MATCH_CRICKET.ToLocalization(),
        _ => "",
    };

    /// <summary>
    /// An x01 game with its rule, "501 OI/OO", as the menus and the game's own title write them, so that a game reads the same in the
    /// lobby as where it was chosen.
    /// </summary>
    public static string X01(ZVGameType type) => GameTitle.Of("", type) is var title ? $"{title.Name} {title.Rule}" : "";

    /// <summary>A professional game, named as the set-and-leg menus name it in the machine's language.</summary>
    private static string Pro(ZVGameType type) => GameTitle.Of("pro", type).Name;

    /// <summary>A medley with its legs, worded as a phrase of the machine's language rather than a count glued to two words.</summary>
    public static string Medley(int legs) => string.Format(CultureInfo.InvariantCulture, "globalmatch.medley.legs".ToLocalization(), legs);
}
