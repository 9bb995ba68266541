using System.Diagnostics;

namespace Zuvo.Benchmarks;

/// <summary>Takes figures and prints each as a "name value" line.</summary>
internal static class Measure
{
    private const int WarmUps = 200;
    private const int Runs = 601;
    private const int SequenceRuns = 3;

    public static void MedianMilliseconds(string name, Action work)
    {
        WarmUp(work);
        var times = new double[Runs];
        for (int i = 0; i < Runs; i++)
        {
            long start = Stopwatch.GetTimestamp();
            work();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        Print(name + "_ms", times[Runs / 2]);
    }

    /// <summary>The slowest step of a sequence. Each counts with its best of several runs, to leave other load out.</summary>
    public static void Sequence(string name, int steps, Action begin, Action step)
    {
        double[] times = [.. Enumerable.Repeat(double.MaxValue, steps)];
        for (int run = 0; run < SequenceRuns; run++)
        {
            begin();
            for (int i = 0; i < steps; i++)
            {
                long start = Stopwatch.GetTimestamp();
                step();
                times[i] = Math.Min(times[i], Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            if (run == 0)
                Print(name + "_first_run_slowest_frame_ms", times.Max());
        }
        Print(name + "_slowest_frame_ms", times.Max());
    }

    public static void AllocatedBytes(string name, Action work)
    {
        // A full pass first, so that what is allocated only once does not count.
        Allocated(work);
        Print(name + "_bytes", (double)Allocated(work) / Runs);
    }

    private static long Allocated(Action work)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Runs; i++)
            work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void WarmUp(Action work)
    {
        for (int i = 0; i < WarmUps; i++)
            work();
    }

    private static void Print(string name, double value) => Console.WriteLine($"{name} {value:0.###}");
}
