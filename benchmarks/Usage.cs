namespace Zuvo.Benchmarks;

/// <summary>What the whole process has used so far, every thread of it, for figures taken over a stretch of time.</summary>
/// <param name="Caller">The processor time of the calling thread alone, where the system tells it.</param>
/// <param name="Threads">Each thread's processor time in the system's ticks, by its id, with its name; empty where the system does not tell it.</param>
internal readonly record struct Usage(long At, TimeSpan Processor, long AllocatedBytes, TimeSpan Caller, IReadOnlyDictionary<int, (string Name, long Ticks)> Threads)
{
    // Linux counts a thread's time in hundredths of a second.
    private const double MillisecondsPerTick = 10;

    public static Usage Now()
    {
        using var process = Process.GetCurrentProcess();
        return new(Stopwatch.GetTimestamp(), process.TotalProcessorTime, GC.GetTotalAllocatedBytes(precise: true),
            ThreadTime("/proc/thread-self/stat")?.Time ?? TimeSpan.Zero, EveryThread());
    }

    /// <summary>A thread that ended meanwhile is missing from the difference, one that began counts from its start.</summary>
    public static Usage operator -(Usage end, Usage start) => new(
        end.At - start.At, end.Processor - start.Processor, end.AllocatedBytes - start.AllocatedBytes, end.Caller - start.Caller,
        end.Threads.ToDictionary(thread => thread.Key, thread => (thread.Value.Name,
            thread.Value.Ticks - (start.Threads.TryGetValue(thread.Key, out var before) ? before.Ticks : 0))));

    public TimeSpan Wall => Stopwatch.GetElapsedTime(0, At);

    /// <summary>Of one core.</summary>
    public double ProcessorPercent => 100 * Processor / Wall;

    /// <summary>The threads that used any time, the busiest first, threads of one name together: "name ms, …".</summary>
    public string ByThread => string.Join(", ", Threads.Values.GroupBy(thread => thread.Name)
        .Select(name => (name.Key, Count: name.Count(), Milliseconds: name.Sum(thread => thread.Ticks) * MillisecondsPerTick))
        .Where(name => name.Milliseconds > 0).OrderByDescending(name => name.Milliseconds)
        .Select(name => $"{name.Key}{(name.Count > 1 ? $" ×{name.Count}" : "")} {name.Milliseconds:0} ms"));

    private static Dictionary<int, (string Name, long Ticks)> EveryThread()
    {
        var threads = new Dictionary<int, (string, long)>();
        if (!Directory.Exists("/proc/self/task"))
            return threads;
        foreach (string task in Directory.EnumerateDirectories("/proc/self/task"))
        {
            if (int.TryParse(Path.GetFileName(task), out int id) && ThreadTime(Path.Combine(task, "stat")) is { } thread)
                threads[id] = (thread.Name, (long)(thread.Time.TotalMilliseconds / MillisecondsPerTick));
        }
        return threads;
    }

    private static (string Name, TimeSpan Time)? ThreadTime(string path)
    {
        string stat;
        try
        {
            stat = File.ReadAllText(path);
        }
        catch (IOException)
        {
            // The thread has ended.
            return null;
        }

        // The name is in brackets; after them come the state and then the other fields, user and system time the 14th and 15th.
        int open = stat.IndexOf('('), close = stat.LastIndexOf(')');
        if (open < 0 || close < open)
            return null;
        string[] fields = stat[(close + 2)..].Split(' ');
        return (stat[(open + 1)..close], TimeSpan.FromMilliseconds((long.Parse(fields[11]) + long.Parse(fields[12])) * MillisecondsPerTick));
    }
}
