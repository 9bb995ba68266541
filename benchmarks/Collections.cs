using System.Diagnostics.Tracing;
using System.Globalization;

namespace Zuvo.Benchmarks;

/// <summary>
/// Every collection of the runtime's collector, filed under the place on the screen as it ended: its generation, the thread that
/// called for it, how long the collector took to stop the program's other threads (each must come to a point where its
/// references can be moved, and one that waits for a processor comes late) and how long it then collected. The runtime tells
/// its events to a thread of its own a little after them, so a collection is filed under the place that was on the screen then.
/// </summary>
internal sealed class Collections : EventListener
{
    private const string Runtime = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords Collector = (EventKeywords)0x1;

    // The runtime's own numbers for its collector's events.
    private const int Start = 1, End = 2, RestartEnd = 3, Triggered = 35, SuspendEnd = 8, SuspendBegin = 9;

    private readonly Func<string> _place;
    private readonly Lock _lock = new();
    private readonly Dictionary<string, Tally> _places = [];
    private readonly Dictionary<long, string> _threads = [];
    private DateTime _suspending, _suspended, _collecting, _collected;
    private long _trigger;
    private int _generation;

    public Collections(Func<string> place)
    {
        _place = place;
        // Sources made before the constructor ended are offered first with no place to file under: enable them again now.
        foreach (var source in EventSource.GetSources())
            OnEventSourceCreated(source);
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == Runtime && _place is not null)
            EnableEvents(source, EventLevel.Informational, Collector);
    }

    protected override void OnEventWritten(EventWrittenEventArgs written)
    {
        switch (written.EventId)
        {
            case Triggered:
                _trigger = written.OSThreadId;
                break;
            case SuspendBegin:
                _suspending = written.TimeStamp;
                break;
            case SuspendEnd:
                _suspended = written.TimeStamp;
                break;
            case Start:
                (_collecting, _generation) = (written.TimeStamp, Convert.ToInt32(written.Payload?[1], CultureInfo.InvariantCulture));
                break;
            case End:
                _collected = written.TimeStamp;
                break;
            case RestartEnd when _suspending != default:
                File(written.TimeStamp);
                break;
        }
    }

    private void File(DateTime restarted)
    {
        string thread = NameOf(_trigger);
        lock (_lock)
        {
            if (!_places.TryGetValue(_place(), out var tally))
                _places[_place()] = tally = new Tally();
            tally.Count++;
            tally.OfGeneration[Math.Clamp(_generation, 0, 2)]++;
            double suspending = (_suspended - _suspending).TotalMilliseconds, pause = (restarted - _suspending).TotalMilliseconds;
            tally.Suspending += suspending;
            tally.Collecting += (_collected - _collecting).TotalMilliseconds;
            tally.Pause += pause;
            tally.Longest = Math.Max(tally.Longest, pause);
            tally.LongestSuspending = Math.Max(tally.LongestSuspending, suspending);
            tally.ByThread[thread] = tally.ByThread.GetValueOrDefault(thread) + 1;
        }
        _suspending = default;
    }

    /// <summary>The thread's name as the system has it, with its priority: what the processor gives it beside other programs.</summary>
    private string NameOf(long thread)
    {
        if (_threads.TryGetValue(thread, out var name))
            return name;
        try
        {
            string stat = System.IO.File.ReadAllText($"/proc/self/task/{thread}/stat");
            string comm = System.IO.File.ReadAllText($"/proc/self/task/{thread}/comm").Trim();
            // The fields after the name, which ends at the last parenthesis: the priority is the 19th field of the line.
            string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            name = $"{comm} at {fields[16]}";
        }
        catch (IOException)
        {
            name = "a thread since ended";
        }
        return _threads[thread] = name;
    }

    /// <summary>One line for each place: its collections, their pauses in ms and who called for them.</summary>
    public IEnumerable<string> Lines()
    {
        lock (_lock)
            return [.. _places.OrderBy(place => place.Key, StringComparer.Ordinal).Select(place => $"{place.Key}: {place.Value}")];
    }

    private sealed class Tally
    {
        public int Count;
        public readonly int[] OfGeneration = new int[3];
        public double Pause, Longest, Suspending, LongestSuspending, Collecting;
        public readonly Dictionary<string, int> ByThread = [];

        public override string ToString() =>
            $"{Count} (generations 0/1/2: {string.Join('/', OfGeneration)}), paused {Pause:0.0} ms in all, longest {Longest:0.0}; " +
            $"stopping the threads {Suspending:0.0} ms (longest {LongestSuspending:0.0}), collecting {Collecting:0.0} ms; called by " +
            string.Join(", ", ByThread.OrderByDescending(thread => thread.Value).Select(thread => $"{thread.Key} ×{thread.Value}"));
    }
}
