namespace Zuvo.Core;

/// <summary>An exception in the log file, remembered so that it can be named when the file starts over.</summary>
public sealed record ExceptionInfo(string Message, string StackTrace, DateTime Date)
{
    public bool IsSameAs(ExceptionInfo other) => Message == other.Message && StackTrace == other.StackTrace;

    public override string ToString() => $"[{Date:yyyy/MM/dd HH:mm:ss}]\n{Message}\n{StackTrace}";
}
