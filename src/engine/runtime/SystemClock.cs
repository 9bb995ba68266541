/*
 * Measures elapsed time from construction with the monotonic stopwatch, so wall clock adjustments
 * do not shift it.
 */
using System.Diagnostics;

namespace Zuvo.Engine;

/// <summary>The operating system's clock.</summary>
public sealed class SystemClock : IClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public TimeSpan Elapsed => Stopwatch.GetElapsedTime(_start);

    public DateTime UtcNow => DateTime.UtcNow;
}
