namespace Zuvo.Benchmarks;

/// <summary>
/// Where the time of the frames over a budget went, part by part, and the slowest of them one by one. The collector's pauses
/// fall in whichever part it stopped, and are given beside the parts as well, and so is the time the frame's thread spent
/// compiling code that it ran for the first time, and what the frame's thread allocated. Each frame's time is split as well into
/// what its thread ran, what it waited ready while the system ran others on its processor ("queued"), and the rest, when it was
/// blocked, waiting for a lock, a worker or a sleep ("blocked").
/// </summary>
/// <param name="slowest">How many of the slowest are given one by one.</param>
/// <param name="listsChanges">Also sums up which widgets changed in them, and over how many pixels.</param>
internal sealed class SlowFrames(Pacer pacer, int slowest = 3, bool listsChanges = false)
{
    public static readonly TimeSpan Budget = TimeSpan.FromMilliseconds(10);

    private static readonly FramePhase[] Phases = [.. Enum.GetValues<FramePhase>().Where(phase => phase != FramePhase.Count)];

    private readonly double[] _sums = new double[Phases.Length];
    private readonly List<(double Total, double[] Parts, string Step)> _slowest = [];

    private readonly ChangeTally _changed = new();

    private long _pixels;
    private long _areas;
    private double _collecting;
    private double _compiling;
    private double _ran;
    private double _queued;
    private double _blocked;

    public int Count { get; private set; }

    /// <summary>Takes the last frame's parts, if it went over the budget.</summary>
    /// <param name="second">Where the frame fell in a movie, in seconds, for the slowest.</param>
    public void Add(TimeSpan frame, float? second = null)
    {
        if (frame <= Budget)
            return;
        Count++;
        var parts = Phases.Select(phase => FramePhases.Of(phase).TotalMilliseconds).ToArray();
        for (int phase = 0; phase < parts.Length; phase++)
            _sums[phase] += parts[phase];
        var (collecting, compiling) = (pacer.Collecting.TotalMilliseconds, pacer.Compiling.TotalMilliseconds);
        (_collecting, _compiling) = (_collecting + collecting, _compiling + compiling);
        var (ran, queued) = (pacer.Ran.TotalMilliseconds, pacer.Queued.TotalMilliseconds);
        double blocked = Math.Max(frame.TotalMilliseconds - ran - queued, 0);
        (_ran, _queued, _blocked) = (_ran + ran, _queued + queued, _blocked + blocked);
        var (routine, took) = FramePhases.Slowest;
        string widest = FramePhases.Widest is { } widget ? $", widest {PathOf(widget.Node)} {FramePhases.WidestPixels / 1000} kpx" : "";
        if (FramePhases.LargestPainted is { } painted)
            widest += $", painted {PathOf(painted.Node)} {FramePhases.LargestPaintedPixels / 1000} kpx";
        string step = (second is { } at ? $" at {at:0.00} s" : "") + $" {{ran {ran:0} queued {queued:0} blocked {blocked:0}}}" + (collecting >= 0.5 ? $" (collector {collecting:0})" : "") + (compiling >= 0.5 ? $" (compiling {compiling:0})" : "") +
            $" [{FramePhases.Pixels / 1000} kpx in {FramePhases.Areas}{widest}, {pacer.Allocated / 1000} kB allocated]" +
            (routine is null ? "" : $" ({NameOf(routine)} {took.TotalMilliseconds:0})");
        _pixels += FramePhases.Pixels;
        _areas += FramePhases.Areas;
        if (listsChanges)
            _changed.Add();
        _slowest.Add((frame.TotalMilliseconds, parts, step));
        _slowest.Sort((one, other) => other.Total.CompareTo(one.Total));
        if (_slowest.Count > slowest)
            _slowest.RemoveAt(slowest);
    }

    public override string ToString()
    {
        string mean = string.Join(", ", Phases.Select((phase, index) => $"{Name(phase)} {_sums[index] / Math.Max(Count, 1):0.0}"));
        string slowest = string.Join("; ", _slowest.Select(frame => $"{frame.Total:0} = " +
            string.Join(" ", frame.Parts.Select((part, index) => (part, index)).Where(part => part.part >= 0.5).Select(part => $"{Name(Phases[part.index])} {part.part:0}")) + frame.Step));
        return $"{Count} over {Budget.TotalMilliseconds:0} ms, mean {mean}, collector {_collecting / Math.Max(Count, 1):0.0}, " +
            $"compiling {_compiling / Math.Max(Count, 1):0.0}, " +
            $"ran {_ran / Math.Max(Count, 1):0.0}, queued {_queued / Math.Max(Count, 1):0.0}, blocked {_blocked / Math.Max(Count, 1):0.0}, " +
            $"{_pixels / Math.Max(Count, 1) / 1000} kpx in {(double)_areas / Math.Max(Count, 1):0.0} areas; " +
            (listsChanges ? $"changed (kpx a frame, frames): {_changed}; " : "") + $"slowest {slowest}";
    }

    /// <summary>A routine's method and class: the compiler names an iterator's class after its method.</summary>
    private static string NameOf(Type routine) => $"{routine.DeclaringType?.Name}.{routine.Name}";

    /// <summary>The node's last three names, which say enough to find it.</summary>
    public static string PathOf(Node node) =>
        string.Join('/', Enumerable.Range(0, 3).Select(up => Ancestor(node, up)?.Name).Where(name => name is not null).Reverse());

    private static Node? Ancestor(Node node, int up)
    {
        Node? at = node;
        for (; up > 0 && at is not null; up--)
            at = at.Parent;
        return at;
    }

    private static string Name(FramePhase phase) => phase.ToString().ToLowerInvariant();
}

/// <summary>
/// Which widgets changed, moved or went in the frames that it was given, over how many pixels, by the node's last names. It holds
/// the widgets themselves until it is read, so that a frame pays only for a lookup; read it while their nodes are in the tree.
/// </summary>
internal sealed class ChangeTally
{
    private readonly Dictionary<Widget, (long Pixels, int Frames)> _changed = new(ReferenceEqualityComparer.Instance);

    /// <summary>Takes the widgets that the last frame changed.</summary>
    public void Add()
    {
        for (int i = 0; i < FramePhases.Changed.Count; i++)
        {
            var (changed, area) = FramePhases.Changed[i];
            var (pixels, frames) = _changed.GetValueOrDefault(changed);
            _changed[changed] = (pixels + (long)area.Width * area.Height, frames + 1);
        }
    }

    /// <summary>The widgets that changed over the most pixels in all these frames together, with their mean where they changed.</summary>
    public override string ToString() => string.Join(", ", _changed
        .GroupBy(changed => SlowFrames.PathOf(changed.Key.Node), changed => changed.Value)
        .Select(path => (Path: path.Key, Pixels: path.Sum(changed => changed.Pixels), Frames: path.Sum(changed => changed.Frames)))
        .OrderByDescending(path => path.Pixels).Take(12)
        .Select(path => $"{path.Path} {path.Pixels / path.Frames / 1000} × {path.Frames}"));
}
