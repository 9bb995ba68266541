namespace Zuvo.Benchmarks;

/// <summary>What the whole process has used so far, every thread of it, for figures taken over a stretch of time.</summary>
internal readonly record struct Usage(long At, TimeSpan Processor, long AllocatedBytes)
{
    public static Usage Now()
    {
        using var process = Process.GetCurrentProcess();
        return new(Stopwatch.GetTimestamp(), process.TotalProcessorTime, GC.GetTotalAllocatedBytes(precise: true));
    }

    public static Usage operator -(Usage end, Usage start) => new(
        end.At - start.At, end.Processor - start.Processor, end.AllocatedBytes - start.AllocatedBytes);

    public TimeSpan Wall => Stopwatch.GetElapsedTime(0, At);

    /// <summary>Of one core.</summary>
    public double ProcessorPercent => 100 * Processor / Wall;
}
