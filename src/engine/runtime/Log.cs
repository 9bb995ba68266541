namespace Zuvo.Engine;

/// <summary>How grave a log entry is.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,

    /// <summary>An exception that nothing caught before the frame loop did.</summary>
    Exception,
}

/// <summary>One line of the log; <paramref name="StackTrace"/> is empty unless an exception caused it.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, string StackTrace);

/// <summary>The platform log. It keeps nothing itself; listeners are called on whichever thread logs.</summary>
public static class Log
{
    public static event Action<LogEntry>? Written;

    public static void Info(string message) => Write(new LogEntry(LogLevel.Info, message, ""));

    public static void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message, ""));

    public static void Error(string message) => Write(new LogEntry(LogLevel.Error, message, ""));

    public static void Exception(Exception exception) =>
        Write(new LogEntry(LogLevel.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.ToString()));

    /// <summary>The most characters of a message that any listener sees; a longer one is cut, and says by how much.</summary>
    public const int MaxMessageLength = 16 * 1024;

    /// <summary>The same for a stack trace, which can be longer than a message and still be true.</summary>
    public const int MaxStackTraceLength = 32 * 1024;

    public static void Write(LogEntry entry)
    {
        if (entry.Message.Length > MaxMessageLength || entry.StackTrace.Length > MaxStackTraceLength)
            entry = entry with { Message = Cut(entry.Message, MaxMessageLength), StackTrace = Cut(entry.StackTrace, MaxStackTraceLength) };
        Written?.Invoke(entry);
    }

    /// <summary>Runs a callback so that an exception ends only that callback.</summary>
    public static void Guard(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    /// <inheritdoc cref="Guard(Action?)"/>
    public static void Guard<T>(Action<T>? callback, T argument)
    {
        try
        {
            callback?.Invoke(argument);
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    /// <summary>Whatever a peer sends may end up in a message, so no message can make the log as long as it likes.</summary>
    private static string Cut(string text, int length)
    {
        if (text.Length <= length)
            return text;
        if (char.IsHighSurrogate(text[length - 1]))
            length--;
        return $"{text.AsSpan(0, length)}… ({text.Length - length} more characters)";
    }
}
