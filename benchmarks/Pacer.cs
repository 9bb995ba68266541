using System.Runtime;

namespace Zuvo.Benchmarks;

/// <summary>
/// Runs frames as the window's loop does, and is the application's clock. So that half an hour of play fits into a minute, it skips
/// the sleep between two frames unless something is under way beside them, which then gets just the time it would get at 60 Hz.
/// </summary>
internal sealed class Pacer(GameWindow window) : IClock
{
    private readonly EventPump _events = new(window);
    private readonly SystemClock _real = new();
    private long _skippedTicks;
    private TimeSpan _due;
    private long _heldSince;
    private bool _calmWake;
    private TimeSpan _wake;
    private bool _caughtUp = true;
    private int _catchingUp;
    private ThreadTimes? _times;

    /// <summary>Says when the screen is calm, so that a frame in real time need not wake before the beat.</summary>
    public FramePace Pace { get; } = new();

    /// <summary>Told how long each frame took, from its first event to its last pixel.</summary>
    public Action<TimeSpan>? Finished { get; set; }

    /// <summary>Called after every frame, drawn or not.</summary>
    public Action? Stepped { get; set; }

    /// <summary>No sleep is skipped.</summary>
    public bool RealTime { get; set; }

    /// <summary>Above one, only every so many frames are drawn.</summary>
    public int StepsPerDraw { get; set; } = 1;

    /// <summary>When the last frame was finished, as a <see cref="Stopwatch"/> timestamp.</summary>
    public long FinishedAt { get; private set; }

    /// <summary>The bytes that the last frame allocated.</summary>
    public long Allocated { get; private set; }

    /// <summary>How long the runtime's collector stopped the program during the last frame.</summary>
    public TimeSpan Collecting { get; private set; }

    /// <summary>How many collections of any generation fell in the last frame.</summary>
    public int Collections { get; private set; }

    /// <summary>How long the last frame's thread spent compiling code that it ran for the first time.</summary>
    public TimeSpan Compiling { get; private set; }

    /// <summary>How long the last frame's thread ran on a processor.</summary>
    public TimeSpan Ran { get; private set; }

    /// <summary>How long the last frame's thread was ready to run but waited for a processor, which the system gave to others.</summary>
    public TimeSpan Queued { get; private set; }

    /// <summary>How many frames were sent to the window.</summary>
    public long Drawn { get; private set; }

    /// <summary>How many of those changed any of its pixels.</summary>
    public long Changed { get; private set; }

    /// <summary>The last frame was not drawn, since its pictures were still being painted: the window shows an older one.</summary>
    public bool Held { get; private set; }

    /// <summary>While set, gets how long the window showed an old frame each time, from the start of the first frame held.</summary>
    public Samples? Holds { get; set; }

    public TimeSpan Elapsed => _real.Elapsed + Skipped;

    public DateTime UtcNow => _real.UtcNow + Skipped;

    private TimeSpan Skipped => TimeSpan.FromTicks(Interlocked.Read(ref _skippedTicks));

    public void Frame()
    {
        bool woke = AwaitTurn();
        var (paused, compiled) = (GC.GetTotalPauseDuration(), JitInfo.GetCompilationTime(currentThread: true));
        int collections = GC.CollectionCount(0);
        _times ??= new ThreadTimes();
        var (ran, queued) = _times.Read();
        long start = Stopwatch.GetTimestamp(), allocated = GC.GetAllocatedBytesForCurrentThread();
        FramePhases.Begin();
        if (woke)
            Pace.Pumped(_events.Pump());
        FramePhases.Mark(FramePhase.Pump);
        Stage.Step();
        Pace.Stepped();
        _due += Time.Step;

        // After a calm wait the frames slept through run one after the other, and only the last is drawn, as in the window's loop.
        var now = Elapsed;
        bool behind = _calmWake && (_due <= now || (_due <= _wake && _wake - now < FramePace.Early));
        if (behind && ++_catchingUp < FramePace.MostStepsPerFrame)
            _caughtUp = false;
        else
        {
            if (behind)
                _due = Elapsed;
            (_caughtUp, _calmWake, _catchingUp) = (true, false, 0);
        }
        if (_caughtUp && Time.Frame % StepsPerDraw == 0)
        {
            window.Present();
            FramePhases.Mark(FramePhase.Presenting);
            Pace.Drew();
            Drawn++;
            Changed += Renderer.DrawnAreas.Length > 0 ? 1 : 0;
        }
        (FinishedAt, Allocated) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread() - allocated);
        (Collecting, Compiling) = (GC.GetTotalPauseDuration() - paused, JitInfo.GetCompilationTime(currentThread: true) - compiled);
        Collections = GC.CollectionCount(0) - collections;
        var (ranSince, queuedSince) = _times.Read();
        (Ran, Queued) = (TimeSpan.FromTicks((ranSince - ran) / 100), TimeSpan.FromTicks((queuedSince - queued) / 100));
        (bool wasHeld, Held) = (Held, Renderer.IsHolding);
        if (Held && !wasHeld)
            _heldSince = start;
        else if (wasHeld && !Held)
            Holds?.Add(Stopwatch.GetElapsedTime(_heldSince, FinishedAt));
        Stepped?.Invoke();
        Finished?.Invoke(Stopwatch.GetElapsedTime(start, FinishedAt));
    }

    public void Wait(double seconds)
    {
        for (long left = Time.FramesIn(seconds); left > 0; left--)
            Frame();
    }

    /// <summary>Waits as the window's loop does; false for a frame that a calm wait slept through, which starts at once.</summary>
    private bool AwaitTurn()
    {
        if (!_caughtUp)
            return false;
        while (!RealTime && Background.Pending > 0 && Elapsed < _due)
            SDL.SDL3.SDL_DelayNS(50_000);

        if (RealTime && Pace.IsCalm)
        {
            (_calmWake, _wake) = (true, Pace.WakeFor(_due));
            FrameLoop.AwaitTurn(this, _wake, calm: true);
            return true;
        }
        var spare = _due - Elapsed;
        if (spare <= TimeSpan.Zero)
            _due -= spare;
        else if (RealTime)
            FrameLoop.AwaitTurn(this, _due, calm: false);
        else
        {
            // The window's loop lets the collector run in this time once the young generation is nearly full, before it sleeps;
            // so does the benchmark, before it skips the sleep.
            SpareTimeCollector.CollectIfDue(spare);
            Interlocked.Add(ref _skippedTicks, spare.Ticks);
        }
        return true;
    }
}
