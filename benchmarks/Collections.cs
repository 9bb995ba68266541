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
    private const int Start = 1, End = 2, RestartEnd = 3, HeapStats = 4, Allocated = 10, Triggered = 35, SuspendEnd = 8, SuspendBegin = 9;
    private const long BesideTheProgram = 1;

    private readonly Func<string> _place;
    private readonly Lock _lock = new();
    private readonly Dictionary<string, Tally> _places = [];
    private readonly Dictionary<long, string> _threads = [];
    private DateTime _suspending, _suspended, _collecting, _collected;
    private long _trigger;
    private int _generation;
    private long _reason, _promoted;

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
            EnableEvents(source, EventLevel.Verbose, Collector);
    }

    protected override void OnEventWritten(EventWrittenEventArgs written)
    {
        switch (written.EventId)
        {
            case Triggered:
                (_trigger, _reason) = (written.OSThreadId, Number(written, "Reason"));
                break;
            case SuspendBegin:
                (_suspending, _suspended, _collecting, _collected, _generation, _promoted) = (written.TimeStamp, default, default, default, -1, 0);
                break;
            case SuspendEnd:
                _suspended = written.TimeStamp;
                break;
            // A collection of the old generation beside the program has a pause of its own at its start and at its end, and young
            // collections may come between.
            case Start when Number(written, "Type") == BesideTheProgram:
                lock (_lock)
                    Here().Beside++;
                break;
            case Start:
                (_collecting, _generation) = (written.TimeStamp, (int)Number(written, "Depth"));
                break;
            case End:
                _collected = written.TimeStamp;
                break;
            case HeapStats:
                _promoted = Number(written, "TotalPromotedSize0") + Number(written, "TotalPromotedSize1");
                break;
            case Allocated:
                lock (_lock)
                {
                    var allocations = Here().Allocations;
                    string type = written.PayloadNames?.Contains("TypeName") == true ? written.Payload![written.PayloadNames.IndexOf("TypeName")] as string ?? "?" : "?";
                    allocations[type] = allocations.GetValueOrDefault(type) + Number(written, "AllocationAmount64");
                }
                break;
            case RestartEnd when _suspending != default:
                File(written.TimeStamp);
                break;
        }
    }

    private static long Number(EventWrittenEventArgs written, string name)
    {
        int at = written.PayloadNames?.IndexOf(name) ?? -1;
        return at < 0 ? 0 : Convert.ToInt64(written.Payload![at], CultureInfo.InvariantCulture);
    }

    private Tally Here()
    {
        string place = _place();
        if (!_places.TryGetValue(place, out var tally))
            _places[place] = tally = new Tally();
        return tally;
    }

    private void File(DateTime restarted)
    {
        string thread = NameOf(_trigger);
        lock (_lock)
        {
            var tally = Here();
            double suspending = (_suspended - _suspending).TotalMilliseconds, pause = (restarted - _suspending).TotalMilliseconds;
            tally.Pause += pause;
            tally.Longest = Math.Max(tally.Longest, pause);
            tally.Suspending += suspending;
            tally.LongestSuspending = Math.Max(tally.LongestSuspending, suspending);
            if (_generation < 0)
            {
                tally.BesidePauses++;
                return;
            }
            tally.Count++;
            tally.OfGeneration[Math.Clamp(_generation, 0, 2)]++;
            tally.Collecting += (_collected - _collecting).TotalMilliseconds;
            tally.Promoted += _promoted;
            tally.ByThread[thread] = tally.ByThread.GetValueOrDefault(thread) + 1;
            tally.Reasons[_reason] = tally.Reasons.GetValueOrDefault(_reason) + 1;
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
        public int Beside, BesidePauses;
        public long Promoted;
        public readonly Dictionary<string, int> ByThread = [];
        public readonly Dictionary<long, int> Reasons = [];
        public readonly Dictionary<string, long> Allocations = [];

        public override string ToString() =>
            $"{Count} (generations 0/1/2: {string.Join('/', OfGeneration)}; reasons {string.Join(", ", Reasons.Select(reason => $"{reason.Key} ×{reason.Value}"))}), " +
            $"{Beside} beside the program with {BesidePauses} pauses; paused {Pause:0.0} ms in all, longest {Longest:0.0}; " +
            $"stopping the threads {Suspending:0.0} ms (longest {LongestSuspending:0.0}), collecting {Collecting:0.0} ms, moving {Promoted / Math.Max(Count, 1) / 1000} kB each; called by " +
            string.Join(", ", ByThread.OrderByDescending(thread => thread.Value).Select(thread => $"{thread.Key} ×{thread.Value}")) +
            "; allocated " + string.Join(", ", Allocations.OrderByDescending(type => type.Value).Take(10).Select(type => $"{type.Key} {type.Value / 1000} kB"));
    }
}
