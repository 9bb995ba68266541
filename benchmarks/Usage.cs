namespace Zuvo.Benchmarks;

/// <summary>What the whole process has used so far, every thread of it, for figures taken over a stretch of time.</summary>
/// <param name="Caller">The processor time of the calling thread alone, where the system tells it.</param>
internal readonly record struct Usage(long At, TimeSpan Processor, long AllocatedBytes, TimeSpan Caller)
{
    // Linux counts a thread's time in hundredths of a second.
    private const double MillisecondsPerTick = 10;

    public static Usage Now()
    {
        using var process = Process.GetCurrentProcess();
        return new(Stopwatch.GetTimestamp(), process.TotalProcessorTime, GC.GetTotalAllocatedBytes(precise: true), ThreadTime());
    }

    public static Usage operator -(Usage end, Usage start) => new(
        end.At - start.At, end.Processor - start.Processor, end.AllocatedBytes - start.AllocatedBytes, end.Caller - start.Caller);

    public TimeSpan Wall => Stopwatch.GetElapsedTime(0, At);

    /// <summary>Of one core.</summary>
    public double ProcessorPercent => 100 * Processor / Wall;

    private static TimeSpan ThreadTime()
    {
        const string Stat = "/proc/thread-self/stat";
        if (!File.Exists(Stat))
            return TimeSpan.Zero;

        // After the name in brackets come the state and then the other fields; user and system time are the 14th and 15th.
        string stat = File.ReadAllText(Stat);
        string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return TimeSpan.FromMilliseconds((long.Parse(fields[11]) + long.Parse(fields[12])) * MillisecondsPerTick);
    }
}
