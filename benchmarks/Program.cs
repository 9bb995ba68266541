namespace Zuvo.Benchmarks;

/// <summary>Plays the application in its own window class, on a full-HD raster surface, and prints what that cost.</summary>
internal static class Program
{
    private const int Rounds = 2;
    private const int EarlyGame = 10;
    private const int LateGame = 100;

    private static TextWriter _details = TextWriter.Null;
    private static int _faults;

    /// <param name="arguments">The data folder, the pipe of the sandbox's commands, and perhaps "--details".</param>
    private static unsafe int Main(string[] arguments)
    {
        if (arguments.Contains("--details"))
            _details = Console.Error;
        Log.Written += entry => Fault(entry.Level == LogLevel.Exception, entry.StackTrace);

        using var host = new Host(new Options(arguments[0], OpenGl: false));
        SDL.SDL3.SDL_SetWindowSize(host.Window.Handle, Stage.Width, Stage.Height);
        var pacer = new Pacer(host.Window);
        Platform.Clock = pacer;
        ZuvoApplication.Start();
        while (Sight.Labels().Count == 0)
            pacer.Frame();
        var firstFrame = DateTime.Now;
        using var process = Process.GetCurrentProcess();
        Print("start_to_first_frame_ms", (firstFrame - process.StartTime).TotalMilliseconds);
        Fault(host.Window.Size != Stage.Canvas.Size, $"The window measures {host.Window.Size}.");

        using var sandbox = new StreamWriter(File.Open(arguments[1], FileMode.Open, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        var player = new Player(pacer, sandbox);
        var evening = new Evening(pacer, player);
        evening.ReachMenu();
        MeasureFrames(pacer, player, evening);
        MeasureGrowth(pacer, evening, played: 2 * Rounds);
        process.Refresh();
        Print("peak_rss_mb", process.PeakWorkingSet64 / (1024.0 * 1024));
        Print("blit_ms", Blit().Median);
        Stage.Shutdown();
        return _faults == 0 ? 0 : 1;
    }

    /// <summary>The first round is the warm-up for the opening of screens alone. In all other figures it counts.</summary>
    private static void MeasureFrames(Pacer pacer, Player player, Evening evening)
    {
        Samples warm = new(), darts = new();
        (pacer.Finished, player.DartToFrame) = (evening.File, darts);
        for (int round = 0; round < Rounds; round++)
        {
            if (round == 1)
                pacer.Finished += warm.Add;
            evening.BrowseMenu();
            evening.Play(Match.Four501, evening.VisitOptions);
            evening.Play(Match.Cricket, evening.VisitOptions);
        }
        (pacer.Finished, player.DartToFrame) = (null, null);

        foreach (var (place, frames) in evening.Frames.Append(new("darts", darts)))
            _details.WriteLine($"# {place,-12} {frames}");
        Print("frame_ms_median", evening.Frames[Match.Four501.Name].Median);
        Print("frame_ms_p99", evening.Frames.Where(place => place.Key is not (Evening.SetUp or Evening.Result)).Max(place => place.Value.P99));
        Print("screen_open_ms_max", warm.Max);
        Print("dart_to_frame_ms_p99", darts.P99);
    }

    private static void MeasureGrowth(Pacer pacer, Evening evening, int played)
    {
        evening.Play(Match.Short[0], () =>
        {
            var (bytes, allocating, frames) = evening.Idle();
            _details.WriteLine($"# idle: {bytes} bytes in {allocating} of {frames} frames");
            Print("idle_alloc_bytes_per_frame", (double)bytes / frames);
        });
        played++;

        // Nothing is timed from here on, and a hundred games would take too long with every frame drawn.
        pacer.StepsPerDraw = 30;
        var (early, late) = (PlayUpTo(EarlyGame), PlayUpTo(LateGame));
        Print("heap_growth_percent", 100.0 * (late.Heap - early.Heap) / early.Heap);
        Fault(late.Alive.Exceeds(early.Alive), $"{early.Alive} has grown to {late.Alive}.");

        (long Heap, Census Alive) PlayUpTo(int game)
        {
            while (played < game)
                evening.Play(Match.Short[++played % Match.Short.Length]);
            var alive = Census.TakeAtRest(pacer.Wait);
            long heap = GC.GetTotalMemory(forceFullCollection: true);
            _details.WriteLine($"# game {game}: heap {heap / 1024} kB, {alive}");
            return (heap, alive);
        }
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

    private static void Fault(bool found, string report)
    {
        if (!found)
            return;
        Interlocked.Increment(ref _faults);
        Console.Error.WriteLine(report);
    }
}
