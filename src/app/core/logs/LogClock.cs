namespace Zuvo.Core;

/// <summary>The machine's local time for the logs. Any thread may read it, and no time zone setting can make it throw.</summary>
internal static class LogClock
{
    public static DateTime Now => Time.UtcNow.AddHours(Math.Clamp(PXGameTools.GetTimeZone(), -24, 24));
}
