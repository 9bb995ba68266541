namespace Zuvo.Core;

/// <summary>The kinds of entry on the operator's log page.</summary>
public enum LogType
{
    Error,
    Assert,
    Warning,
    Log,
    Exception,
}
