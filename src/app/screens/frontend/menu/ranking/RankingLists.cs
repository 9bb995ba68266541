/*
 * Ties each game and period that has a ranking to its menu entry. ZVRankingMainMenu walks both
 * tables to build its lists, so their order is the order of the rows, and ZVRankingView looks up
 * the chosen keys for its titles, colour and score heading.
 */
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Screens;

/// <summary>The games and the periods that have a ranking.</summary>
internal static class RankingLists
{
    /// <summary>
    /// A game added here also needs a case in RankingRow.Read, or its scores show as "--".
    /// </summary>
    public static readonly OrderedDictionary<ZVGameType, Game> Games = new()
    {
        [ZVGameType.GAME501] =
            new(new("501", Icon.ZeroOne, "ranking.x01", MenuPictures.NameOf(501)), WORD_ID_RANKING_SCORE_AVG, Palette.Red),
        [ZVGameType.CRICKET_STANDARD] =
            new(new("menu.cricket", Icon.Cricket, "ranking.cricket", "cricket"), WORD_ID_RANKING_SCORE_MPR, Palette.Green),
        [ZVGameType.COUNTUP_8ROUND] =
            new(new("menu.countUp", Icon.CountUp, "ranking.countUp", "countup"), WORD_ID_RANKING_SCORE_PTS, Palette.Orange),
    };

    /// <summary>
    /// ZVRankingController.InitData sets the number of places per period, so a new period needs a
    /// case there too. For a period that is not listed here, the view's pill stays blank.
    /// </summary>
    public static readonly OrderedDictionary<ZVRankingType, MenuEntry> Periods = new()
    {
        [ZVRankingType.StoreToday] = new(WORD_ID_RANKING_STORE_TODAY, Icon.Clock, "ranking.day", "ranking_today"),
        [ZVRankingType.StoreYesterday] = new(WORD_ID_RANKING_STORE_YESTERDAY, Icon.Undo, "ranking.day", "ranking_yesterday"),
        [ZVRankingType.StoreThisMonth] = new(WORD_ID_RANKING_STORE_THISMONTH, Icon.Calendar, "ranking.month", "ranking_thisMonth"),
        [ZVRankingType.StoreLastMonth] = new(WORD_ID_RANKING_STORE_LASTMONTH, Icon.Medal, "ranking.month", "ranking_lastMonth"),
    };

    /// <summary>A game's row in the list, the title of its score column and the light behind its table.</summary>
    public sealed record Game(MenuEntry Entry, string ScoreTitle, SKColor Color);
}
