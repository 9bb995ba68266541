using System.Collections.Concurrent;
using System.Diagnostics;

namespace Zuvo.Soak.Tests;

/// <summary>
/// The real desktop program on an X server of its own, worked by xdotool as a player would: J for a coin, the arrows and space.
/// It can be killed at any moment and started again on the same data folder.
/// </summary>
internal sealed class Cabinet : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process _server;
    private readonly string _folder;
    private readonly string _screenFolder;
    private Process? _program;
    private ConcurrentQueue<string> _lines = [];
    private readonly Lock _kill = new();
    private bool _killed;
    private int? _exitCode;

    public Cabinet(string dataFolder)
    {
        _folder = dataFolder;
        _screenFolder = Directory.CreateDirectory(Path.Join(Path.GetDirectoryName(dataFolder)!, "screen")).FullName;
        var start = new ProcessStartInfo(
            "Xvfb", ["-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-noreset", "-nolisten", "tcp", "-fbdir", _screenFolder])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        _server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        _server.ErrorDataReceived += static (_, _) => { };
        _server.BeginErrorReadLine();
        Display = ":" + (_server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb named no display."));
    }

    public string Display { get; }

    /// <summary>Whether the program is running and has said that its systems are up.</summary>
    public bool IsUp => _program is { HasExited: false } && _lines.Any(line => line.Contains("Init systems done", StringComparison.Ordinal));

    /// <summary>What the program has logged since it was last started.</summary>
    public IReadOnlyCollection<string> Lines => _lines;

    /// <summary>
    /// Whether the program that was last started was killed here, by any thread, rather than ending by itself. A kill under way
    /// is waited for.
    /// </summary>
    public bool WasKilled
    {
        get
        {
            lock (_kill)
                return _killed;
        }
    }

    /// <summary>The exit code of the program that was last started, once it has ended or been killed.</summary>
    public int? ExitCode
    {
        get
        {
            lock (_kill)
                return _exitCode ?? (_program is { HasExited: true } program ? program.ExitCode : null);
        }
    }

    public void Start()
    {
        _lines = [];
        lock (_kill)
            (_killed, _exitCode) = (false, null);
        string program = Path.Join(AppContext.BaseDirectory, "Zuvo.Desktop.dll");
        var start = new ProcessStartInfo("dotnet", [program, "--data-dir", _folder, "--raster", "--verbose"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["DISPLAY"] = Display;
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        start.Environment.Remove("WAYLAND_DISPLAY");
        var lines = _lines;
        _program = Process.Start(start) ?? throw new InvalidOperationException("The program did not start.");
        _program.OutputDataReceived += (_, line) => Keep(lines, line.Data);
        _program.ErrorDataReceived += (_, line) => Keep(lines, line.Data);
        _program.BeginOutputReadLine();
        _program.BeginErrorReadLine();
        WaitUntil(() => IsUp, "the start-up");
    }

    /// <summary>Kills the program at once, as a power cut would, and waits until it is gone. Any thread may call this.</summary>
    public void Kill() => Kill(Volatile.Read(ref _program));

    /// <summary>Kills the program that runs now when the time comes, unless it has ended by then.</summary>
    public IDisposable KillAfter(TimeSpan delay)
    {
        var program = _program;
        return new Timer(_ => Kill(program), null, delay, Timeout.InfiniteTimeSpan);
    }

    /// <summary>Ends the program as its window's close button would, and gives its exit code.</summary>
    public int Close()
    {
        using var term = Process.Start("kill", ["-TERM", $"{_program!.Id}"]);
        term.WaitForExit();
        if (!_program.WaitForExit(Patience))
            throw new InvalidOperationException("The program did not end.");
        _program.WaitForExit();
        return _program.ExitCode;
    }

    /// <summary>Presses keys in the program's window; false when it is not there to press them.</summary>
    public bool Press(params string[] keys)
    {
        using var tool = new Process
        {
            StartInfo = new ProcessStartInfo("xdotool", ["search", "--onlyvisible", "--name", "^Zuvo$", "windowfocus", "--sync", "key", .. keys])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                Environment = { ["DISPLAY"] = Display },
            },
        };
        tool.Start();
        tool.StandardOutput.ReadToEnd();
        tool.StandardError.ReadToEnd();
        return tool.WaitForExit(10_000) && tool.ExitCode == 0;
    }

    /// <summary>Whether the pixel at that point is the gold of a focused button.</summary>
    public bool IsGold(int x, int y)
    {
        using var file = File.OpenRead(Path.Join(_screenFolder, "Xvfb_screen0"));
        file.Seek(file.Length - (Width * Height * 4) + (((y * Width) + x) * 4), SeekOrigin.Begin);
        Span<byte> pixel = stackalloc byte[3];
        file.ReadExactly(pixel);
        return pixel is [< 130, > 160 and < 230, > 240];
    }

    /// <summary>Keeps the screen's pixels as they are now, in the X server's own format, for someone to look at.</summary>
    public void KeepScreen(string name) => File.Copy(Path.Join(_screenFolder, "Xvfb_screen0"), Path.Join(_screenFolder, name), overwrite: true);

    /// <summary>Keeps the screen's pixels as they are now in a file that outlasts the run, and gives its path.</summary>
    public string KeepScreenAfterTheRun(string name)
    {
        string kept = Path.Join(Path.GetTempPath(), name + ".xwd");
        File.Copy(Path.Join(_screenFolder, "Xvfb_screen0"), kept, overwrite: true);
        return kept;
    }

    /// <summary>Whether the condition comes true within the time; the program's end, or its kill, is a failure as for <see cref="WaitUntil"/>.</summary>
    public bool Sees(Func<bool> condition, TimeSpan patience)
    {
        var waited = Stopwatch.StartNew();
        WaitUntil(() => condition() || waited.Elapsed > patience, "a sight", patience + Patience);
        return condition();
    }

    public void WaitUntil(Func<bool> condition, string what, TimeSpan? patience = null)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(50))
        {
            var program = Volatile.Read(ref _program);
            string? why = program switch
            {
                null => $"the program was killed (exit code {ExitCode})",
                { HasExited: true } => $"the program ended by itself (exit code {ExitCode})",
                _ when waited.Elapsed > (patience ?? Patience) => $"the program still ran after {waited.Elapsed.TotalSeconds:F0} s",
                _ => null,
            };
            if (why is not null)
                throw new InvalidOperationException($"Waited in vain for {what}, as {why}:\n{string.Join('\n', _lines.TakeLast(40))}");
        }
    }

    public void Dispose()
    {
        Kill();
        _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }

    private void Kill(Process? program)
    {
        lock (_kill)
        {
            if (program is null || Interlocked.CompareExchange(ref _program, null, program) != program)
                return;
            _killed = true;
            program.Kill();
            program.WaitForExit();
            _exitCode = program.ExitCode;
            program.Dispose();
        }
    }

    private static void Keep(ConcurrentQueue<string> lines, string? line)
    {
        if (line is not null)
            lines.Enqueue(line);
    }
}
