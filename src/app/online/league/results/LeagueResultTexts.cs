using System.Globalization;

namespace Zuvo.Online;

/// <summary>The words of a league leg's result: its title, where the battle goes next, and how far the set or battle has come.</summary>
public static class LeagueResultTexts
{
    public const string NextLeg = "A00591";
    public const string BattleOver = "A00615";
    public const string NextSet = "A00576";
    public const string CountUpWord = "A00571";

    /// <summary>The game's name before the word for a result; every type the table lacks is a 501.</summary>
    public static string Title(int gameType) => gameType switch
    {
        LeagueGameTypes.Cricket => PXSystemDefine.WORD_ID_LEAGUE_HINT_CRICKET.ToLocalization(),
        LeagueGameTypes.CountUp => CountUpWord.ToLocalization(),
        37 or 42 or 52 => "301",
        46 or 47 or 54 => "701",
        48 or 49 or 55 => "901",
        50 or 51 or 56 => "1101",
        66 or 67 or 68 => "1001",
        _ => "501",
    };

    /// <summary>The word under the teams: the next leg, the next set of a battle in sets, or the battle's end.</summary>
    public static string NextWord(bool setFinished, bool battleFinished, int setLegType) =>
        !setFinished ? NextLeg
        : battleFinished ? BattleOver
        : setLegType == SetType ? NextSet
        : NextLeg;

    /// <summary>
    /// "2/3": in a battle of single legs the set among the sets, in one of sets the legs played among the set's legs (the current
    /// leg already counts the game just played); nothing for a battle of neither kind.
    /// </summary>
    public static string Count(int setLegType, int currentSet, int setCount, int currentLeg, int legCount) => setLegType switch
    {
        LegType => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", currentSet + 1, setCount),
        SetType => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", currentLeg, legCount),
        _ => "",
    };

    /// <summary>The statistic's column: marks a round in cricket, points a round in count-up, points a round of three darts in x01.</summary>
    public static string StatisticWord(int gameType) => gameType switch
    {
        LeagueGameTypes.Cricket => "A00607",
        LeagueGameTypes.CountUp => "A00614",
        _ => "A00606",
    };

    /// <summary>A count-up figure shows as it is; the others with two decimals, and a zero as "0".</summary>
    public static string Statistic(int gameType, double value) =>
        PXGameTools.ShowDecimal(value, active: gameType != LeagueGameTypes.CountUp);

    /// <summary>What the team's score reads: the points made in cricket and count-up, what is left of the start score in x01.</summary>
    public static int Score(int gameType, int goal, int score, int handicap) =>
        gameType is LeagueGameTypes.Cricket or LeagueGameTypes.CountUp ? score + handicap : goal - score - handicap;

    /// <summary>A battle of sets of legs.</summary>
    public const int SetType = 1;

    /// <summary>A battle of single legs.</summary>
    public const int LegType = 2;
}
