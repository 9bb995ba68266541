/*
 * Turns the server's ranking array into texts that the table can show as they are. PageOf cuts out
 * one page and has Read format each entry, while Empty stands in for the lines that a short page
 * leaves over.
 */
using System.Globalization;

namespace Zuvo.Screens;

/// <summary>The texts of one line of a ranking.</summary>
public sealed record RankingRow(string Rank, string PlayerName, string Score, string Rating, string Flight, string Date, string StoreName)
{
    /// <summary>
    /// ZVRankingView builds this many lines and ZVRankingController counts its pages by it.
    /// </summary>
    public const int PageSize = 5;

    private const int LongestName = 14;
    private const string NullInfo = "--";

    public static RankingRow Empty { get; } = new("", NullInfo, NullInfo, NullInfo, NullInfo, NullInfo, NullInfo);

    /// <summary>The lines of a page, counted from 1. They end at the first player without a score.</summary>
    public static List<RankingRow> PageOf(JArray ranking, int page, ZVGameType game) =>
    [
        .. ranking.Index().Skip((page - 1) * PageSize).Take(PageSize)
            .TakeWhile(line => line.Item.GetDouble("score") != 0)
            .Select(line => Read(line.Item, line.Index + 1, game)),
    ];

    /// <summary>
    /// The rank counts through the whole array, so page 2 starts at index 5 with rank 6. Averages
    /// get two decimals and a point in every culture: 60.256 becomes "60.26" and 0.5 becomes ".50".
    /// </summary>
    private static RankingRow Read(JToken line, int rank, ZVGameType game) => new(
        $"{rank}",
        TextLayout.Shorten(line.GetText("playerName"), LongestName),
        game switch
        {
            ZVGameType.GAME301 or ZVGameType.GAME501 => line.GetDouble("score").ToString("##.00", CultureInfo.InvariantCulture),
            ZVGameType.CRICKET_STANDARD or ZVGameType.COUNTUP_8ROUND => line.GetText("score"),
            _ => NullInfo,
        },
        line.GetText("rating"),
        line.GetText("flight"),
        line.GetText("startDate"),
        line.GetText("storeName"));
}
