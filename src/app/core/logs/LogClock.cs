namespace Zuvo.Core;

/// <summary>The machine's local time for the logs. Any thread may read it.</summary>
internal static class LogClock
{
    public static DateTime Now => Time.UtcNow.AddHours(PXGameTools.GetTimeZone());
}
