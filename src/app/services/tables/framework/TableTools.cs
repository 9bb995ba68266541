namespace DataManagement;

/// <summary>The log of the table framework, which reports bad tables instead of failing its caller.</summary>
public static class TableTools
{
    public enum LogLevel
    {
        DEFAULT,
        WARNING,
        ERROR,
    }

    public static void Log(LogLevel level, string log) => Zuvo.Engine.Log.Info($"{level} - {log}");

    internal static void Warn(string log) => Log(LogLevel.WARNING, log);

    internal static void Error(string log) => Log(LogLevel.ERROR, log);
}
