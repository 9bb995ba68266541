using System.Globalization;
using System.Runtime;

namespace Zuvo.Benchmarks;

/// <summary>Plays the application in its own window class, on a full-HD raster surface, and prints what that cost.</summary>
internal static class Program
{
    private const int Rounds = 2;
    private const int EarlyGame = 10;
    private const int LateGame = 100;
    private const int WarmUpGames = 8;

    private static TextWriter _details = TextWriter.Null;
    private static int _faults;

    /// <param name="arguments">
    /// The data folder, the pipe of the sandbox's commands, and perhaps "--details"; or those two and "--remote home|away FOLDER WAY",
    /// which plays one machine of a competition (WAY: global, league or tournament) against another and has the away machine print
    /// its frames, its waiting screens and the time its darts took to cross;
    /// or "--desktop-start NAME PROGRAM FOLDER", which times the desktop program's start from outside it; "--only-idle" plays only
    /// the screens that wait for a player, from the log-in to the menu and one short game; "--only-rounds" plays only the two timed
    /// rounds.
    /// </param>
    private static unsafe int Main(string[] arguments)
    {
        if (arguments is ["--desktop-start", var name, var program, var folder])
            return MeasureDesktopStart(name, program, folder);
        if (arguments is ["--make-backlog", var backlogFolder, var count])
            return Backlog.Make(backlogFolder, int.Parse(count, CultureInfo.InvariantCulture));
        if (arguments.Contains("--details"))
            (_details, FramePhases.NamesSlowest) = (Console.Error, true);
        Log.Written += entry => Fault(entry.Level == LogLevel.Exception, entry.StackTrace);

        int remote = Array.IndexOf(arguments, "--remote");
        bool backlog = arguments.Contains("--backlog"), idleOnly = arguments.Contains("--only-idle"), roundsOnly = arguments.Contains("--only-rounds"),
            menuOnly = arguments.Contains("--only-menu");
        if (remote < 0)
            PrintLoad(backlog ? "load_at_backlog_start" : "load_at_start");

        using var host = new Host(new Options(arguments[0], OpenGl: false) { WindowSurface = arguments.Contains("--window-surface") });
        SDL.SDL3.SDL_SetWindowSize(host.Window.Handle, Stage.Width, Stage.Height);
        SDL.SDL3.SDL_SyncWindow(host.Window.Handle);
        if (remote >= 0)
            return PlayRemote(host, arguments[1], home: arguments[remote + 1] == "home", shared: arguments[remote + 2], RemoteWay.Named(arguments[remote + 3]));
        if (backlog)
            return Drain(host, arguments[1]);
        Console.WriteLine($"cores {Environment.ProcessorCount}");
        Console.WriteLine($"display {SDL.SDL3.SDL_GetCurrentVideoDriver()} {Environment.GetEnvironmentVariable("DISPLAY")}");
        var pacer = new Pacer(host.Window) { RealTime = true };
        Platform.Clock = pacer;
        ZuvoApplication.Start();
        using var process = Process.GetCurrentProcess();
        MeasureStart(pacer, host.Window, process.StartTime);
        Fault(host.Window.Size != Stage.Canvas.Size, $"The window measures {host.Window.Size}.");

        using var sandbox = new StreamWriter(File.Open(arguments[1], FileMode.Open, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        var player = new Player(pacer, sandbox);
        var evening = new Evening(pacer, player);
        using var resident = new Resident();
        if (_details != TextWriter.Null)
            pacer.Stepped = () =>
            {
                // Reading the memory in every frame cost about a tenth of the main thread's time on a waiting screen, where the
                // peak never is.
                if (!evening.Waiting)
                    resident.Note(evening.Place);
            };
        if (idleOnly)
        {
            // Some short games first, unmeasured, so that the waiting screens meet code that has run often before, as in the whole
            // run, where they follow the timed rounds: otherwise the runtime's compiler, recompiling what has become hot, is much
            // of their time.
            evening.ReachMenu();
            for (int game = 0; game < WarmUpGames; game++)
                evening.Play(Match.Short[game % Match.Short.Length]);
            MeasureIdle(evening);
            PrintLoad("load_at_end");
            Stage.Shutdown();
            return _faults == 0 ? 0 : 1;
        }
        if (menuOnly)
        {
            MeasureMenu(pacer, evening);
            PrintLoad("load_at_end");
            Stage.Shutdown();
            return _faults == 0 ? 0 : 1;
        }
        using (var collections = _details == TextWriter.Null ? null : new Collections(() => evening.Place))
        {
            MeasureFrames(pacer, player, evening);
            foreach (string line in collections?.Lines() ?? [])
                _details.WriteLine($"# collections on {line}");
            foreach (var (place, (collected, pause)) in evening.CollectedInFrames)
                _details.WriteLine($"# collections in {place}'s frames: {collected}, stopping them {pause.TotalMilliseconds:0.0} ms");
        }
        if (roundsOnly)
        {
            PrintLoad("load_at_end");
            Stage.Shutdown();
            return _faults == 0 ? 0 : 1;
        }
        MeasureIdle(evening);
        MeasureGrowth(pacer, evening, played: 2 * Rounds + 1);
        process.Refresh();
        Print("peak_rss_mb", process.PeakWorkingSet64 / 1e6);
        _details.WriteLine($"# resident at most, MB by place: {resident}");
        Print("blit_ms", Blit().Median);
        PrintLoad("load_at_end");
        Stage.Shutdown();
        return _faults == 0 ? 0 : 1;
    }

    private static int PlayRemote(Host host, string commands, bool home, string shared, RemoteWay way)
    {
        // The global match's names were there before the other competitions'.
        string legName = way is GlobalWay ? "remote_leg" : way.Name;
        if (!home)
            PrintLoad($"load_before_{legName}");
        var pacer = new Pacer(host.Window) { RealTime = true };
        Platform.Clock = pacer;
        ZuvoApplication.Start();
        using var sandbox = new StreamWriter(File.Open(commands, FileMode.Open, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        var remote = new Remote(pacer, new Player(pacer, sandbox), sandbox, home, shared, way);
        Hops? darts;
        bool played;
        using var display = new DisplayTimes(() => remote.Place);
        try
        {
            darts = remote.Play();
            played = true;
        }
        catch (Exception failure) when (failure is TimeoutException or InvalidOperationException)
        {
            // No figure rather than one from darts that cannot be paired.
            Fault(true, failure.Message);
            (darts, played) = (null, false);
        }
        foreach (var (screen, (usage, parts, frames)) in remote.Waited)
        {
            Print($"idle_cpu_percent_{screen.Replace(' ', '_')}", usage.ProcessorPercent);
            _details.WriteLine($"# idle on {screen}: {usage.Processor.TotalMilliseconds:0} ms of processor time ({usage.Caller.TotalMilliseconds:0} ms on the main thread) " +
                $"in {usage.Wall.TotalSeconds:0.0} s, {frames}; parts: {Evening.PartsOf(parts)}");
            _details.WriteLine($"# threads on {screen}: {usage.ByThread}");
            if (remote.WaitedChanges.TryGetValue(screen, out var changes))
                _details.WriteLine($"# changed on {screen} (kpx a frame, frames): {changes}");
        }
        _details.WriteLine($"# {way.Name} reloads (machine {(home ? 1 : 2)}): {remote.Reloads}");
        if (played && remote.Frames.Count > 0)
        {
            // The home machine's frames go to the away machine, which gives the figures of both; the slow frames are each machine's.
            string machine = home ? "machine 1" : "machines 1 and 2";
            foreach (var (place, frames) in remote.Frames)
                _details.WriteLine($"# {way.Name} {place,-12} {frames} ({machine})");
            foreach (var (place, slow) in remote.Slow.Where(place => place.Value.Count > 0))
                _details.WriteLine($"# slow {way.Name} {place,-12} {slow} (machine {(home ? 1 : 2)})");
            foreach (var line in display.Lines)
                _details.WriteLine($"# display {way.Name} {line} (machine {(home ? 1 : 2)})");
        }
        if (played && !home && remote.Frames.Count > 0)
        {
            if (remote.Frames.TryGetValue(way.Main, out var main))
                Print($"{way.Name}_frame_ms_median", main.Median);
            Print($"{way.Name}_frame_ms_p99", remote.Frames.Max(place => place.Value.P99));
        }
        if (darts is not null)
        {
            string name = way.DartFigures;
            _details.WriteLine($"# {name + " darts",-12} {darts.Whole}");
            _details.WriteLine($"# {name} darts one by one: {darts.Whole.InOrder}; away frame {darts.Each[Array.IndexOf(darts.Names, "away_frame")].InOrder}");
            _details.WriteLine($"# slow {name + " scored",-12} {remote.SlowScoring}");
            _details.WriteLine($"# slow {name + " shown",-12} {remote.SlowShowing}");
            Print($"{name}_dart_to_frame_ms_median", darts.Whole.Median);
            Print($"{name}_dart_to_frame_ms_p99", darts.Whole.P99);
            foreach (var (hop, samples) in darts.Names.Zip(darts.Each))
            {
                Print($"{name}_{hop}_ms_median", samples.Median);
                Print($"{name}_{hop}_ms_p99", samples.P99);
            }
        }
        if (played && !home)
            PrintLoad($"load_after_{legName}");
        Stage.Shutdown();
        return _faults == 0 ? 0 : 1;
    }

    /// <summary>The desktop program's start, watched from outside it, as a player in front of the machine sees it.</summary>
    private static int MeasureDesktopStart(string name, string program, string folder)
    {
        try
        {
            Print(name, DesktopStart.ToFirstPixel(program, folder));
            return 0;
        }
        catch (Exception failure) when (failure is InvalidOperationException or TimeoutException)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }

    /// <summary>
    /// A cabinet that comes back after a long time without its server: how soon it shows, how fast its outbox drains, and how soon a
    /// key answers meanwhile.
    /// </summary>
    private static int Drain(Host host, string commands)
    {
        var pacer = new Pacer(host.Window) { RealTime = true };
        Platform.Clock = pacer;
        ZuvoApplication.Start();
        using var process = Process.GetCurrentProcess();
        MeasureStart(pacer, host.Window, process.StartTime, "_with_backlog");
        using var sandbox = new StreamWriter(File.Open(commands, FileMode.Open, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        var evening = new Evening(pacer, new Player(pacer, sandbox));
        evening.ReachMenu();
        var (drained, keys) = Backlog.Drain(pacer);
        Print("outbox_drain_records_per_s", drained);
        if (keys.Count > 0)
        {
            Print("key_during_drain_ms_median", keys.Median);
            Print("key_during_drain_ms_p99", keys.P99);
        }
        process.Refresh();
        Print("peak_rss_mb_with_backlog", process.PeakWorkingSet64 / 1e6);
        PrintLoad("load_at_backlog_end");
        Stage.Shutdown();
        return _faults == 0 ? 0 : 1;
    }

    /// <summary>In real time, as a player in front of the machine sees it.</summary>
    private static void MeasureStart(Pacer pacer, GameWindow window, DateTime processStart, string kind = "")
    {
        DateTime? pixel = null, label = null;
        while (pixel is null || label is null)
        {
            pacer.Frame();
            pixel ??= FirstPixel.IsShown(window) ? DateTime.Now : null;
            label ??= Sight.Labels().Count > 0 ? DateTime.Now : null;
        }
        Print($"start_to_first_frame{kind}_ms", (label.Value - processStart).TotalMilliseconds);
        Print(kind == "" ? "start_to_first_pixel_in_host_ms" : $"start_to_first_pixel{kind}_ms", (pixel.Value - processStart).TotalMilliseconds);
    }

    /// <summary>
    /// Every frame from the first that showed anything counts, logging in too. The first round shows every screen for the first
    /// time; the second, opening them again, is the warm one.
    /// </summary>
    private static void MeasureFrames(Pacer pacer, Player player, Evening evening)
    {
        Samples first = new(), warm = new(), darts = new(), holds = new();
        (pacer.Finished, player.DartToFrame, pacer.Holds) = (evening.File, darts, holds);
        var display = new DisplayTimes(() => evening.Place, () => evening.Movie);
        var usage = Usage.Now();
        long drawn = pacer.Drawn;
        var (compiled, compiling) = (JitInfo.GetCompiledMethodCount(currentThread: true), JitInfo.GetCompilationTime(currentThread: true));
        for (int round = 0; round < Rounds; round++)
        {
            var openings = round == 0 ? first : warm;
            pacer.Finished += openings.Add;
            if (round == 0)
                evening.ReachMenu();
            evening.BrowseMenu();
            evening.Play(Match.Four501, evening.VisitOptions);
            evening.Play(Match.Cricket, evening.VisitOptions);
            evening.Box();
            evening.PlayParty();
            pacer.Finished -= openings.Add;
            if (round == 0)
                (compiled, compiling) = (JitInfo.GetCompiledMethodCount(currentThread: true) - compiled,
                    JitInfo.GetCompilationTime(currentThread: true) - compiling);
        }
        usage = Usage.Now() - usage;
        drawn = pacer.Drawn - drawn;
        (pacer.Finished, player.DartToFrame, pacer.Holds) = (null, null, null);
        display.Dispose();

        foreach (var (place, frames) in evening.Frames.Append(new("darts", darts)).Append(new("held", holds)).Where(place => place.Value.Count > 0))
            _details.WriteLine($"# {place,-12} {frames}");
        foreach (var (place, slow) in evening.Slow.Where(place => place.Value.Count > 0))
            _details.WriteLine($"# slow {place,-12} {slow}");
        _details.WriteLine($"# slow {"darts",-12} {player.SlowDarts}");
        foreach (var line in display.Lines)
            _details.WriteLine($"# display {line}");
        Print("frame_ms_median", evening.Frames[Match.Four501.Name].Median);
        Print("frame_ms_p99", evening.Frames.Max(place => place.Value.P99));
        Print("frame_ms_p99_all", evening.All.P99);
        Print("screen_open_ms_max", warm.Max);
        Print("first_showing_ms_max", first.Max);
        Print("dart_to_frame_ms_p99", darts.P99);
        Print("held_ms_max", holds.Count == 0 ? 0 : holds.Max);
        Print("first_round_compiled_methods", compiled);
        Print("first_round_compiling_ms", compiling.TotalMilliseconds);
        _details.WriteLine($"# {drawn} frames drawn in {usage.Wall.TotalSeconds:0.0} s, {usage.Processor.TotalSeconds:0.0} s of processor time");
        Print("cpu_ms_per_frame", usage.Processor.TotalMilliseconds / drawn);
    }

    /// <summary>
    /// The log-in and the menu alone: from the first readable label to the menu, then the menu's lists and the fun games' page,
    /// twice, with the frames of each filed as in the whole run.
    /// </summary>
    private static void MeasureMenu(Pacer pacer, Evening evening)
    {
        pacer.Finished = evening.File;
        evening.ReachMenu();
        for (int round = 0; round < Rounds; round++)
        {
            evening.BrowseMenu();
            evening.BrowseFunGames();
        }
        pacer.Finished = null;
        foreach (var (place, frames) in evening.Frames)
            _details.WriteLine($"# {place,-12} {frames}");
        foreach (var (place, slow) in evening.Slow.Where(place => place.Value.Count > 0))
            _details.WriteLine($"# slow {place,-12} {slow}");
        foreach (var (place, frames) in evening.Frames)
            Print($"frame_ms_p99_{place.Replace('-', '_')}", frames.P99);
    }

    /// <summary>A short game's log-in, a minute waiting for its first dart, and its result, each in real time.</summary>
    private static void MeasureIdle(Evening evening)
    {
        evening.Lingering = [];
        evening.Play(Match.Short[0], () =>
        {
            var (bytes, allocating, frames, usage) = evening.Idle();
            _details.WriteLine($"# idle: {bytes} bytes in {allocating} of {frames} frames on the main thread, " +
                $"{usage.AllocatedBytes} bytes in the process, {usage.Processor.TotalMilliseconds:0} ms of processor time " +
                $"({usage.Caller.TotalMilliseconds:0} ms on the main thread) in {usage.Wall.TotalSeconds:0.0} s");
            _details.WriteLine($"# idle threads: {usage.ByThread}");
            _details.WriteLine("# idle parts: " + Evening.PartsOf(evening.IdleParts));
            Print("idle_alloc_bytes_per_frame", (double)bytes / frames);
            Print("idle_cpu_percent", usage.ProcessorPercent);
            Print("process_alloc_kb_per_s", usage.AllocatedBytes / 1000.0 / usage.Wall.TotalSeconds);
        });
        foreach (var (screen, usage) in evening.Lingering)
        {
            Print($"idle_cpu_percent_{screen.Replace('-', '_')}", usage.ProcessorPercent);
            _details.WriteLine($"# idle on {screen}: {usage.Processor.TotalMilliseconds:0} ms of processor time ({usage.Caller.TotalMilliseconds:0} ms on the main thread) " +
                $"in {usage.Wall.TotalSeconds:0.0} s, {usage.AllocatedBytes} bytes, {evening.LingerChanges[screen]}; parts: {Evening.PartsOf(evening.LingerParts[screen])}");
            _details.WriteLine($"# threads on {screen}: {usage.ByThread}");
        }
        evening.Lingering = null;
    }

    private static void MeasureGrowth(Pacer pacer, Evening evening, int played)
    {

        // Nothing is timed from here on, and a hundred games would take too long with every frame drawn.
        pacer.StepsPerDraw = 30;
        var (early, late) = (PlayUpTo(EarlyGame), PlayUpTo(LateGame));
        Print("heap_growth_percent", 100.0 * (late.Heap - early.Heap) / early.Heap);
        Print("rss_growth_percent", 100.0 * (late.Resident - early.Resident) / early.Resident);
        Fault(late.Alive.Exceeds(early.Alive), $"{early.Alive} has grown to {late.Alive}.");

        (long Heap, long Resident, Census Alive) PlayUpTo(int game)
        {
            while (played < game)
                evening.Play(Match.Short[++played % Match.Short.Length]);
            var alive = Census.TakeAtRest(pacer.Wait);
            long heap = GC.GetTotalMemory(forceFullCollection: true);

            // As the heap is read after a full collection, the resident memory is read after the C library has given back what
            // it holds free, which its timer does every five seconds anyway: otherwise the figure says where that timer stood.
            NativeHeap.TrimNow();
            using var process = Process.GetCurrentProcess();
            long resident = process.WorkingSet64;
            _details.WriteLine($"# game {game}: heap {heap / 1000} kB, resident {resident / 1000} kB ({ResidentKinds()}), pictures {SpriteCache.Bytes / 1000} kB, " +
                $"drawing library {SKGraphics.GetResourceCacheTotalBytesUsed() / 1000} + {SKGraphics.GetFontCacheUsed() / 1000} kB, " +
                $"managed heap committed {GC.GetGCMemoryInfo().TotalCommittedBytes / 1000} kB, {alive}");
            return (heap, resident, alive);
        }
    }

    /// <summary>How the resident memory divides into the process's own, the mapped files (code mostly) and shared memory.</summary>
    private static string ResidentKinds()
    {
        const string Status = "/proc/self/status";
        if (!File.Exists(Status))
            return "";
        return string.Join(", ", File.ReadLines(Status)
            .Where(line => line.StartsWith("RssAnon:", StringComparison.Ordinal) || line.StartsWith("RssFile:", StringComparison.Ordinal) || line.StartsWith("RssShmem:", StringComparison.Ordinal))
            .Select(line => string.Join(' ', line.Split((char[])[' ', '\t'], StringSplitOptions.RemoveEmptyEntries))));
    }

    private static Samples Blit()
    {
        var fullHd = new SKImageInfo(Stage.Width, Stage.Height, SKImageInfo.PlatformColorType, SKAlphaType.Opaque);
        using SKSurface source = SKSurface.Create(fullHd), target = SKSurface.Create(fullHd);
        source.Canvas.Clear(Palette.Ground);
        using var image = source.Snapshot();
        var times = new Samples();
        for (int run = 0; run < 300; run++)
        {
            long start = Stopwatch.GetTimestamp();
            target.Canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default);
            times.Add(Stopwatch.GetElapsedTime(start));
        }
        return times;
    }

    private static void Print(string name, double value) => Console.WriteLine($"{name} {value:0.##}");

    /// <summary>How busy the machine was, from the mean number of runnable tasks over the last minute.</summary>
    private static void PrintLoad(string name)
    {
        if (File.Exists("/proc/loadavg") && double.TryParse(File.ReadAllText("/proc/loadavg").Split(' ')[0], CultureInfo.InvariantCulture, out double load))
            Print(name, load);
    }

    internal static void Fault(bool found, string report)
    {
        if (!found)
            return;
        Interlocked.Increment(ref _faults);
        Console.Error.WriteLine(report);
    }
}
