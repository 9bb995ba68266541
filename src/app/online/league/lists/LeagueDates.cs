using System.Globalization;

namespace Zuvo.Online;

/// <summary>
/// The dates of the league's lists, written with the month names of the language that shows them. The application carries no
/// culture data, so the few month names the lists need are kept here.
/// </summary>
public static class LeagueDates
{
    private static readonly string[] English = ["Jan", "Feb", "Mar", "Apr", "May", "Jun", "Jul", "Aug", "Sep", "Oct", "Nov", "Dec"];
    private static readonly string[] Dutch = ["jan", "feb", "mrt", "apr", "mei", "jun", "jul", "aug", "sep", "okt", "nov", "dec"];
    private static readonly string[] German = ["Jan", "Feb", "Mär", "Apr", "Mai", "Jun", "Jul", "Aug", "Sep", "Okt", "Nov", "Dez"];

    /// <summary>Reads a date as the server writes it; false when it is not one.</summary>
    public static bool TryRead(string text, out DateTime date) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    /// <summary>
    /// A battle's day in the match list: "Jun 5" in English, "5 jun" in Dutch, "5. Jun." in German, "6月5日" in Japanese and
    /// both Chinese, and "05/06" in French; another language writes it as English does.
    /// </summary>
    public static string ListDay(DateTime date, string language) => language switch
    {
        "jp" or "zh-tw" or "zh-cn" => string.Create(CultureInfo.InvariantCulture, $"{date.Month}月{date.Day}日"),
        "fr" => date.ToString("dd/MM", CultureInfo.InvariantCulture),
        "nl" => string.Create(CultureInfo.InvariantCulture, $"{date.Day} {Dutch[date.Month - 1]}"),
        "de" => string.Create(CultureInfo.InvariantCulture, $"{date.Day}. {German[date.Month - 1]}."),
        _ => string.Create(CultureInfo.InvariantCulture, $"{English[date.Month - 1]} {date.Day}"),
    };

    /// <summary>
    /// A schedule's day: the short month, a point and the day in English, German and Dutch ("Jun.05", "Mär.05", "mrt.05"),
    /// "6月05日" in Japanese and both Chinese, and the French short date "05/06/2024"; another language writes it as English does.
    /// </summary>
    public static string ScheduleDay(DateTime date, string language) => language switch
    {
        "jp" or "zh-tw" or "zh-cn" => string.Create(CultureInfo.InvariantCulture, $"{date.Month}月{date.Day:00}日"),
        "fr" => date.ToString("dd/MM/yyyy", CultureInfo.InvariantCulture),
        "nl" => string.Create(CultureInfo.InvariantCulture, $"{Dutch[date.Month - 1]}.{date.Day:00}"),
        "de" => string.Create(CultureInfo.InvariantCulture, $"{German[date.Month - 1]}.{date.Day:00}"),
        _ => string.Create(CultureInfo.InvariantCulture, $"{English[date.Month - 1]}.{date.Day:00}"),
    };
}
