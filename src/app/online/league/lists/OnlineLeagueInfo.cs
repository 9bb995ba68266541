/*
 * Turns the league server's JSON about a division into records, and words the parts of a set for
 * the screen. LeagueInfo.From reads the league-wide settings and LeagueGameDetail.From reads one
 * set; both keep codes such as the cork type or the game rule undecoded. Dates are rewritten while
 * they are read, but a set's games, rule and number of players become text only when GameText,
 * RuleText or PlayerText is called. The two enums number the rows and columns in which the
 * information screen puts the results.
 */
using System.Globalization;

namespace Zuvo.Online;

/// <summary>The rows of a league's information page.</summary>
public enum InfoRow
{
    /// <summary>
    /// These numbers index the screen's array of value labels, which is built from a list of
    /// captions in the same order, so a row added or moved here has to be added or moved there too.
    /// </summary>
    Division = 0,
    Date = 1,
    CorkTiming = 2,
    CorkType = 3,
    Handicap = 4,
    CheckOutHint = 5,
    ShowScore = 6,
    MatchBonus = 7,
    PlayerBonus = 8,
}

/// <summary>The columns of a league's set pages.</summary>
public enum InfoColumn
{
    /// <summary>
    /// These numbers index the columns of the set table, whose captions and row texts are passed by
    /// position, so all three orders have to stay the same.
    /// </summary>
    Set = 0,
    Leg = 1,
    Game = 2,
    Rule = 3,
    Player = 4,
    Handicap = 5,
    CheckOutHint = 6,
    WinPoint = 7,
    LossPoint = 8,
    WithdrawPoint = 9,
}

/// <summary>How a league division is played, league-wide.</summary>
public sealed record LeagueInfo(
    string Nation,
    string LeagueName,
    string GroupName,
    int CorkTiming,
    int CorkType,
    bool IsHandicap,
    bool IsShowCheckOutHint,
    bool IsThreeDarts,
    string StartDate,
    string EndDate,
    int BonusPointFlag,
    int BonusPoint,
    int BonusPersonFlag,
    int BonusPersonPoint,
    int BonusPersonLimit,
    string[] Region)
{
    public static LeagueInfo From(JToken? info) => new(
        info.Field("nation").AsText(),
        info.Field("leagueName").AsText(),
        info.Field("groupName").AsText(),
        (int)info.Field("corkTiming").AsLong(),
        (int)info.Field("corkType").AsLong(),
        info.Field("isHandicap").AsBool(),
        info.Field("isShowCheckOutHint").AsBool(),
        info.Field("isThreeDarts").AsBool(),
        Day(info.Field("startDate").AsText()),
        Day(info.Field("endDate").AsText()),
        (int)info.Field("bonusPointFlag").AsLong(),
        (int)info.Field("bonusPoint").AsLong(),
        (int)info.Field("bonusPersonFlag").AsLong(),
        (int)info.Field("bonusPersonPoint").AsLong(),
        (int)info.Field("bonusPersonLimit").AsLong(),
        [.. info.GetArray("region").Select(region => region.AsText())]);

    /// <summary>
    /// Reduces a date to its day, so "2024-06-05 10:00:00" becomes "2024/06/05"; text that does not
    /// parse is shown as it came.
    /// </summary>
    private static string Day(string text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
            ? day.ToString("yyyy/MM/dd", CultureInfo.InvariantCulture)
            : text;
}

/// <summary>One set of a league battle: its legs' games and rule, players, flags and points.</summary>
public sealed record LeagueGameDetail(
    string Sequence,
    int[] GameTypes,
    string PlayerCountMode,
    bool IsShowCheckOutHint,
    bool IsHandicap,
    bool IsThreeDarts,
    string WinPoint,
    string LossPoint,
    string AbandonPoint,
    string GameRule)
{
    public static LeagueGameDetail From(JToken set) => new(
        set.Field("sequence").AsText(),
        [.. set.GetArray("gameTypes").Select(type => (int)type.AsLong())],
        set.Field("playerCountMode").AsText(),
        set.Field("isShowCheckOutHint").AsBool(),
        set.Field("isHandicap").AsBool(),
        set.Field("isThreeDarts").AsBool(),
        set.Field("winPoint").AsText(),
        set.Field("lossPoint").AsText(),
        set.Field("abandonPoint").AsText(),
        set.Field("gameRule").AsText());

    /// <summary>The legs' games in order, "501-CR-CU" and so on, with a line break after the third of more than three.</summary>
    public string GameText()
    {
        var text = new System.Text.StringBuilder();
        bool started = false;
        foreach (var (index, gameType) in GameTypes.Index())
        {
            // A set of one leg has room for the translated name of cricket or count-up; in longer
            // sets those games use their title like the others. A game type without an entry gives
            // an empty part.
            string part = gameType switch
            {
                LeagueGameTypes.Cricket when GameTypes.Length == 1 => "A00445".ToLocalization(),
                LeagueGameTypes.CountUp when GameTypes.Length == 1 => "A00447".ToLocalization(),
                _ => LeagueGameTypes.Get(gameType)?.Title ?? "",
            };
            // The hyphen waits until some part has had text, so an unknown game at the start
            // leaves no leading hyphen.
            if (started)
                text.Append('-');
            text.Append(part);
            started |= part.Length > 0;
            // Index 2 is the third leg. Four legs of 501 read "501-501-501", a line break, then
            // "-501"; exactly three stay on one line.
            if (index == 2 && GameTypes.Length > 3)
                text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>"Open in/double out" and the like, from the set's rule code.</summary>
    public string RuleText() => GameRule switch
    {
        "OI/OO" => $"{"B00017".ToLocalization()}/{"B00019".ToLocalization()}",
        "OI/DO" => $"{"B00017".ToLocalization()}/{"B00018".ToLocalization()}",
        "DI/DO" => $"{"B00016".ToLocalization()}/{"B00018".ToLocalization()}",
        _ => "--",
    };

    /// <summary>Singles, doubles, trios or quads.</summary>
    public string PlayerText() => (PlayerCountMode switch
    {
        "2" => "A00422",
        "3" => "A00423",
        "4" => "A00424",
        _ => "A00421",
    }).ToLocalization();
}
