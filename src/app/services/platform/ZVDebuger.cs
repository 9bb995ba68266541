using PlatformLog = Zuvo.Engine.Log;

namespace Zuvo.Services;

/// <summary>The log facade: it writes to the platform log unless the server has switched this machine's logging off. Any thread.</summary>
public static class ZVDebuger
{
    /// <summary>Set by the machine login system when it is created; until then everything is logged.</summary>
    public static Func<bool>? Switch { get; set; }

    public static bool IsEnabledLog() => Switch?.Invoke() ?? true;

    public static void Log(object? message, SceneObject? context = null) =>
        Write(LogLevel.Info, message ?? "Log -> Message is Null!", context);

    public static void LogWarning(object? message, SceneObject? context = null) =>
        Write(message is null ? LogLevel.Error : LogLevel.Warning, message ?? "LogWarning -> Message is Null!", context);

    public static void LogError(object? message, SceneObject? context = null) =>
        Write(LogLevel.Error, message ?? "LogError -> Message is Null!", context);

    public static void LogFormat(string format, params object?[] args) => Log(string.Format(format, args));

    public static void LogWarningFormat(string format, params object?[] args) => LogWarning(string.Format(format, args));

    /// <summary>The one form that is written even while logging is off.</summary>
    public static void LogErrorFormat(string format, params object?[] args) => PlatformLog.Error(string.Format(format, args));

    /// <summary>Hands a failure to the platform log with its type, message and stack, naming the object it happened in, if any.</summary>
    public static void LogException(Exception exception, SceneObject? context = null)
    {
        if (!IsEnabledLog())
            return;
        if (context is null)
            PlatformLog.Exception(exception);
        else
            PlatformLog.Write(new LogEntry(LogLevel.Exception, $"{exception.GetType().Name}: {exception.Message} [{context}]", exception.ToString()));
    }

    private static void Write(LogLevel level, object message, SceneObject? context)
    {
        if (IsEnabledLog())
            PlatformLog.Write(new LogEntry(level, context is null ? $"{message}" : $"{message} [{context}]", ""));
    }
}
