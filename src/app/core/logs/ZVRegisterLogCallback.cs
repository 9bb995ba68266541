namespace Zuvo.Core;

/// <summary>Keeps the newest entries of each kind in memory for the operator's log page.</summary>
public sealed class ZVRegisterLogCallback : Component
{
    private const int EntriesPerType = 21;

    private static readonly Dictionary<LogType, ZVLimitedQueue<LogData>> GameLog =
        Enum.GetValues<LogType>().ToDictionary(type => type, _ => new ZVLimitedQueue<LogData>(EntriesPerType), EnumComparer<LogType>.Instance);

    /// <summary>A copy of the entries of one kind, oldest first. Any thread.</summary>
    public static LogData[] GetLog(LogType type)
    {
        lock (GameLog)
            return GameLog[type].ToArray();
    }

    protected override void OnCreated()
    {
        Log.Written -= LogCallBack;
        Log.Written += LogCallBack;
    }

    protected override void OnDestroyed() => Log.Written -= LogCallBack;

    private static void LogCallBack(LogEntry entry)
    {
        var type = entry.Level switch
        {
            LogLevel.Warning => LogType.Warning,
            LogLevel.Error => LogType.Error,
            LogLevel.Exception => LogType.Exception,
            _ => LogType.Log,
        };
        var data = new LogData($"[Log String] : {entry.Message}", entry.StackTrace, $"{LogClock.Now:yyyy / MM / dd   H:mm:ss}", type);
        lock (GameLog)
            GameLog[type].Enqueue(data, autoDequeue: true);
    }

    /// <summary>One entry, as the log page shows it.</summary>
    public sealed record LogData(string LogString, string StackTrace, string Date, LogType Type);
}
