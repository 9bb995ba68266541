using System.Globalization;

namespace Zuvo.Core;

// Time formats, the machine's time zone and named stopwatches.
public static partial class PXGameTools
{
    private static readonly Dictionary<string, (double Elapsed, double? RunningSince)> Stopwatches = [];

    /// <summary>The current UTC time in the form that the servers and the logs use.</summary>
    public static string UtcNowText => GetFormatTime(Time.UtcNow);

    /// <summary>The current UTC date as "yyyyMMdd", by which most log files are named.</summary>
    public static string UtcDateStamp => Time.UtcNow.ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    public static string GetFormatTime(DateTime time) => time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    public static string GetFormatDate(DateTime time) => time.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    public static string GetFormatOnlyTime(DateTime time) => time.ToString("HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>The machine's offset from UTC in hours; at most a day either way, so that no setting makes a time overflow.</summary>
    public static double GetTimeZone() => Math.Clamp(MachineSettings.GetDouble("timezone"), -24, 24);

    /// <summary>The machine's wall-clock time at a UTC time. No text means now, and a bare time of day means today.</summary>
    public static DateTime ConvertUtcTimeToLocalTimeByTimeZone(string? utcTime = null) =>
        TryConvertToLocalTime(string.IsNullOrEmpty(utcTime) ? UtcNowText : utcTime)
        ?? throw new FormatException($"\"{utcTime}\" is not a time.");

    /// <summary>The date of the current game and, on a second line, when it began and ended.</summary>
    public static string GetGameDate()
    {
        string startKey = isLeagueGame(PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_RULE, 0))
            ? PXSystemDefine.GAME_DATA_GAME_LEAGUE_START_DATE
            : PXSystemDefine.GAME_DATA_GAME_START_DATE;
        return GetGameDate(startKey, PXSystemDefine.GAME_DATA_GAME_FINISH_DATE);
    }

    /// <summary>As <see cref="GetGameDate()"/>, from the UTC times under these two keys of the game data.</summary>
    public static string GetGameDate(string startKey, string finishKey)
    {
        var start = ConvertUtcTimeToLocalTimeByTimeZone(PXGameData.GetData(startKey, ""));
        var finish = ConvertUtcTimeToLocalTimeByTimeZone(PXGameData.GetData(finishKey, ""));
        return string.Create(CultureInfo.InvariantCulture, $"{start:yyyy / MM / dd} \n{start:H:mm} ~ {finish:H:mm}");
    }

    /// <summary>Starts a stopwatch, or lets a paused one go on.</summary>
    public static void RunStopwatch(string key) => Stopwatches[key] = (ElapsedOn(key) ?? 0, Time.Real);

    public static void PauseStopwatch(string key)
    {
        if (ElapsedOn(key) is { } elapsed)
            Stopwatches[key] = (elapsed, null);
    }

    public static void ResetStopwatch(string key)
    {
        if (Stopwatches.ContainsKey(key))
            Stopwatches[key] = (0, null);
    }

    public static void RemoveStopwatch(string key) => Stopwatches.Remove(key);

    public static string CurrentStopwatchTime(string key) =>
        ElapsedOn(key) is { } elapsed ? string.Create(CultureInfo.InvariantCulture, $"{key} : {elapsed:0.0000}s") : "";

    /// <summary>Elapsed seconds; -1 for a stopwatch that does not exist.</summary>
    public static float CurrentStopwatchTimeFloat(string key) => (float)(ElapsedOn(key) ?? -1);

    private static double? ElapsedOn(string key) =>
        Stopwatches.TryGetValue(key, out var watch) ? watch.Elapsed + (Time.Real - watch.RunningSince ?? 0) : null;

    internal static DateTime? TryConvertToLocalTime(string utcTime)
    {
        // The parser must take neither today's date nor a zone from the operating system.
        const DateTimeStyles Styles = DateTimeStyles.NoCurrentDateDefault | DateTimeStyles.AdjustToUniversal;
        if (!DateTime.TryParse(utcTime, CultureInfo.InvariantCulture, Styles, out var utc))
            return null;
        if (utc.Date == DateTime.MinValue)
            utc = Time.UtcNow.Date + utc.TimeOfDay;

        // A time at either end of the calendar may have no wall-clock time in this zone; it is no time that a server truly means.
        var offset = TimeSpan.FromHours(GetTimeZone());
        if (offset > TimeSpan.Zero ? DateTime.MaxValue - utc < offset : utc - DateTime.MinValue < -offset)
            return null;
        return DateTime.SpecifyKind(utc, DateTimeKind.Unspecified) + offset;
    }
}
