/*
 * Runs the game and the board's window as real processes, mostly on a virtual X screen, and judges
 * them by their output, exit code, window geometry and pixels. StartGame launches the game on the
 * test's own folder, and SettledFocus waits until the menu's focus stands still. One test draws in
 * this process instead: Play puts the same steps through an OwnWindow once with one image and once
 * with two, and Difference compares what was sent and shown. The folder also holds the virtual
 * screen's pixel file, so the screen and the processes must end before Dispose deletes it.
 */
using System.Drawing;
using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;
using Zuvo.Engine;
using static SDL.SDL3;

namespace Zuvo.Desktop.Tests;

public sealed partial class WindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("zuvo-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // With no GPU here, the default is the raster surface, which the X display shares: the menu's first frame and then the
    // small areas that the focus leaves and enters reach the screen through it, and a resize makes it anew.
    [Theory]
    [InlineData("--verbose", "raster surface, shared with the display")]
    [InlineData("--opengl", "OpenGL")]
    public void RealKeysAndTheMouseMoveTheFocusAndSigtermEndsCleanly(string option, string drawing)
    {
        using var sandbox = new SandboxHost();
        sandbox.WriteSettings(_folder);
        using var screen = new VirtualScreen(_folder);
        using var game = StartGame(screen.Display, "--verbose", option);
        game.WaitUntil(() => game.Lines.Any(line => line.Contains("Init systems done")), "the start-up");
        Assert.Contains(game.Lines, line => line.Contains("Drawing") && line.Contains(drawing));

        // With no window manager, nothing else would give the window the keyboard.
        screen.Do("search", "--onlyvisible", "--name", "^Zuvo$", "windowfocus", "--sync", "windowmove", "0", "0");
        // At the screen's corner and of its size, the window covers all the pixels that FindFocus
        // scans.
        screen.Do("getwindowfocus", "-f", "windowsize", $"{VirtualScreen.Width}", $"{VirtualScreen.Height}");
        // Any place will do here; the steps below are measured from it.
        var first = SettledFocus(game, screen, _ => true);
        screen.Do("key", "Down");
        SettledFocus(game, screen, focus => focus.Y > first.Y + 20);
        // FindFocus gives the topmost of equally wide rows, so the point lies at the control's
        // upper edge; 8 pixels lower the mouse is well on it.
        screen.Do("mousemove", $"{first.X}", $"{first.Y + 8}");
        // Back within 20 pixels of the start, where the key had moved the focus more than 20 away.
        SettledFocus(game, screen, focus => Math.Abs(focus.Y - first.Y) < 20);
        Assert.Contains(game.Lines, line => line.StartsWith("Sound: menu_move", StringComparison.Ordinal));

        Assert.Equal(0, game.Terminate());
        // Lines of a .NET stack trace begin this way, so an exception that was logged fails the
        // test even if the exit code is 0.
        Assert.DoesNotContain(game.Lines, line => line.StartsWith("   at "));
    }

    [Fact]
    public void AVideoDriverOtherThanX11DrawsOnSdlsWindowSurface()
    {
        using var sandbox = new SandboxHost();
        sandbox.WriteSettings(_folder);
        // The variable is set through env for this one process, which env then becomes, so the
        // signal to end reaches the game itself.
        using var game = new ChildProcess(
            null, "env", ["SDL_VIDEO_DRIVER=dummy", "dotnet", Path.Join(AppContext.BaseDirectory, "Zuvo.Desktop.dll"), "--data-dir", _folder, "--verbose"]);
        game.WaitUntil(() => game.Lines.Any(line => line.Contains("Init systems done")), "the start-up");

        Assert.Contains(game.Lines, line => line.Contains("Drawing on a raster surface, SDL's window surface (the video driver is dummy)"));
        Assert.Equal(0, game.Terminate());
        Assert.DoesNotContain(game.Lines, line => line.StartsWith("   at "));
    }

    [Fact]
    public void FullScreenFillsADisplayThatHasNoWindowManager()
    {
        using var screen = new VirtualScreen(_folder);
        using var game = StartGame(screen.Display, "--fullscreen");
        // With --sync, xdotool waits for the window to appear, so the test needs no wait for the
        // start-up.
        Assert.Contains(
            screen.Do("search", "--sync", "--onlyvisible", "--name", "^Zuvo$", "getwindowgeometry"),
            line => line.EndsWith($"Geometry: {VirtualScreen.Width}x{VirtualScreen.Height}"));
        Assert.Equal(0, game.Terminate());
    }

    [Fact]
    public void AClickOnTheBoardsWindowIsADartAtThatSpotOrItsButton()
    {
        using var screen = new VirtualScreen(_folder);
        using var board = new ChildProcess(screen.Display, "dotnet", Path.Join(AppContext.BaseDirectory, "Zuvo.BoardWindow.dll"));
        // The points count from the window's own corner, %1 being the first window found. The
        // first click is the dart and the second the button.
        screen.Do("search", "--sync", "--onlyvisible", "--name", "^Zuvo board$",
            "mousemove", "--window", "%1", "240", "137", "click", "1", "mousemove", "--window", "%1", "240", "530", "click", "1");

        // The button was clicked last, so once its line is there the dart's line should be too.
        board.WaitUntil(() => board.Lines.Contains("button"), "the button");
        Assert.Contains(board.Lines, line => BoardHit.Parse(line) is { Number: 20, Multiplier: 3 });
    }

    [Fact]
    public void TheWindowsOfTwoMachinesStandApartAndNameTheirMachine()
    {
        using var sandbox = new SandboxHost();
        sandbox.WriteSettings(_folder);
        sandbox.WriteSettings(Path.Join(_folder, "2"));
        // A screen of this size serves for geometry only: FindFocus and ReadCorner insist on the
        // usual one.
        using var screen = new VirtualScreen(_folder, 1920, 1080);
        using var first = StartGame(screen.Display, "--keep-free", "496", "--machine", "1/2", "--verbose");
        // StartGame has already passed the first machine's folder; this later --data-dir names the
        // second's.
        using var second = StartGame(screen.Display, "--keep-free", "496", "--machine", "2/2", "--verbose", "--data-dir", Path.Join(_folder, "2"));
        string board = Path.Join(AppContext.BaseDirectory, "Zuvo.BoardWindow.dll");
        using var firstBoard = new ChildProcess(screen.Display, "dotnet", board, "--machine", "1/2");
        using var secondBoard = new ChildProcess(screen.Display, "dotnet", board, "--machine", "2/2");

        // Each search waits for its window, so all four are up before any two are compared.
        Rectangle[] windows = [.. new[] { "Zuvo - machine 1", "Zuvo - machine 2", "Zuvo board - machine 1", "Zuvo board - machine 2" }
            .Select(title => Geometry(screen.Do("search", "--sync", "--onlyvisible", "--name", $"^{title}$", "getwindowgeometry")))];
        for (int i = 0; i < windows.Length; i++)
        {
            // Starting after i takes each pair once and never holds a window against itself.
            for (int j = i + 1; j < windows.Length; j++)
                Assert.False(windows[i].IntersectsWith(windows[j]), $"Window {i + 1} covers window {j + 1}: {windows[i]}, {windows[j]}");
        }
        // Edges that touch are allowed.
        Assert.True(windows[0].Right <= windows[1].Left, "The first machine stands at the left.");

        // Each machine's lines begin with its name, so that a sound is known by the machine that played it.
        // The arrow is pressed until the second machine's menu is up to move in.
        screen.Do("search", "--onlyvisible", "--name", "^Zuvo - machine 2$", "windowfocus", "--sync");
        second.WaitUntil(
            () =>
            {
                if (second.Lines.Any(line => line.StartsWith("m2 Sound: menu_move", StringComparison.Ordinal)))
                    return true;
                screen.Do("key", "Down");
                return false;
            },
            "a sound of the second machine");
        Assert.All(first.Lines, line => Assert.StartsWith("m1 ", line, StringComparison.Ordinal));
        Assert.All(second.Lines, line => Assert.StartsWith("m2 ", line, StringComparison.Ordinal));
        Assert.Equal(0, first.Terminate());
        Assert.Equal(0, second.Terminate());

        // Reads xdotool's text: "Position: 100,50 (screen: 0)" is cut at the colon, the bracket
        // and the comma to 100 and 50, and "Geometry: 640x360" gives 640 and 360. int.Parse
        // accepts the blanks left around the numbers.
        static Rectangle Geometry(string[] lines)
        {
            int[] place = [.. lines.Single(line => line.Contains("Position:")).Split(':')[1].Split('(')[0].Split(',').Select(int.Parse)];
            int[] size = [.. lines.Single(line => line.Contains("Geometry:")).Split(':')[1].Split('x').Select(int.Parse)];
            return new Rectangle(place[0], place[1], size[0], size[1]);
        }
    }

    [Theory]
    [InlineData("--fullscreen", "no display")]
    [InlineData("--data-dir", "needs a folder")]
    [InlineData("--bogus", "not an option")]
    public void WhatKeepsTheGameFromRunningIsSaidInOneLine(string option, string message)
    {
        // StartGame puts the options last, so --data-dir stands here without a folder after it.
        using var game = StartGame(display: null, option);

        Assert.Equal(1, game.WaitForExit());
        Assert.Contains(message, Assert.Single(game.Lines));
    }

    // The frames below drawn in turn into two shared images show, on the window and in the frame last sent, exactly what they
    // show drawn into one: each image is first brought up to date with what the other was given, so that a small change after
    // a full-screen one does not bring back the image's older picture, and a resize starts again from one image of the new size.
    // Once frames that put most of the screen stop, the second image goes.
    [Fact]
    public void FramesDrawnInTurnIntoTwoImagesShowWhatFramesDrawnIntoOneShow()
    {
        using var screen = new VirtualScreen(_folder);

        // The server draws its pointer into the screen's pixels.
        screen.Do("mousemove", $"{VirtualScreen.Width - 1}", $"{VirtualScreen.Height - 1}");
        // The run with one image is the measure for the other, so both must go through the same
        // steps on the same screen.
        var once = Play(screen, inTurn: false);
        var inTurn = Play(screen, inTurn: true);

        Assert.Equal(once.Count, inTurn.Count);
        foreach (var (step, (size, shown, sent)) in inTurn.Index())
        {
            Assert.Equal(once[step].Size, size);
            // Checks the measure itself first; otherwise two runs that were wrong in the same way
            // would pass.
            Assert.Equal("", Difference($"Step {step} with one image: the window against what was sent", once[step].Sent, once[step].Shown, size.Width));
            Assert.Equal("", Difference($"Step {step}: the window against one image's", once[step].Shown, shown, size.Width));
            Assert.Equal("", Difference($"Step {step}: what was sent against one image's", once[step].Sent, sent, size.Width));
        }
    }

    /// <summary>
    /// Draws every step into a new window and returns, for each, the size, the pixels read back
    /// from the screen and the pixels the presenter sent. The number in a step is how many images
    /// the presenter should hold after it, which is checked only when they take turns.
    /// </summary>
    private static List<(Size Size, byte[] Shown, byte[] Sent)> Play(VirtualScreen screen, bool inTurn)
    {
        var ground = Stage.Root.AddShape(Stage.Canvas, new ShapeStyle(SKColors.DarkGreen));
        var spot = Stage.Root.AddShape(new Box(100, 100, 300, 150), new ShapeStyle(SKColors.Gold, 20));
        var corner = Stage.Root.AddShape(new Box(1500, 800, 200, 120), new ShapeStyle(SKColors.Teal));
        // Closed at the end of the run, so the next run's window does not share the corner with
        // it.
        using var window = new OwnWindow(screen.Display);
        window.Presenter.AlwaysTakesTurns = inTurn;
        (string What, Action Change, int Images)[] steps =
        [
            ("the first frame", () => { }, 2),
            ("the whole screen", () => ground.Style = new ShapeStyle(SKColors.Navy), 2),
            ("a small change", () => spot.Node.Position += new Vector2(60, 20), 2),
            ("one elsewhere", () => corner.Style = new ShapeStyle(SKColors.Red), 2),
            ("the whole screen again", () => ground.Style = new ShapeStyle(SKColors.Maroon), 2),
            ("a small change again", () => spot.Node.Position -= new Vector2(120, 0), 2),
            ("a resize", () => window.Resize(800, 450), 2),
            ("a small change after it", () => corner.Node.Position += new Vector2(-300, 50), 2),
            ("one that lets the second image go", () => (window.Presenter.AlwaysTakesTurns, window.Presenter.KeepsSecondFor, spot.Style) =
                (false, TimeSpan.Zero, new ShapeStyle(SKColors.White)), 1),
        ];
        var seen = new List<(Size, byte[], byte[])>();
        try
        {
            foreach (var (what, change, images) in steps)
            {
                change();
                window.Presenter.Present();
                // Fetched anew after each Present, because a resize changes its size, and that
                // size sets how much of the screen is read back.
                var sent = window.Presenter.Pixels!;
                // A copy in packed rows, laid out as ReadCorner lays out the screen, so the two
                // can be compared byte by byte.
                byte[] bytes = Colours(sent);
                byte[] shown = [];
                var stop = Stopwatch.StartNew();
                // The server puts the picture on the screen in its own time, so the corner is read
                // until it matches. After 3 seconds the last reading is kept without failing here,
                // and the test's comparison then says what differs.
                while (!(shown = screen.ReadCorner(sent.Width, sent.Height)).SequenceEqual(bytes) && stop.Elapsed < TimeSpan.FromSeconds(3))
                    Thread.Sleep(20);
                if (inTurn)
                    Assert.True(window.Presenter.Images == images, $"After {what}: {window.Presenter.Images} images.");
                seen.Add((new Size(sent.Width, sent.Height), shown, bytes));
            }
        }
        finally
        {
            // The shapes hang on the stage that both runs share; left there, they would be drawn
            // in the next run as well.
            foreach (var node in new[] { ground.Node, spot.Node, corner.Node })
                node.DestroyNow();
        }
        return seen;
    }

    /// <summary>Empty when the pixels are the same, and otherwise how many differ and where the first is.</summary>
    private static string Difference(string what, byte[] expected, byte[] actual, int width)
    {
        if (expected.AsSpan().SequenceEqual(actual))
            return "";
        int count = 0, first = -1;
        // Goes only as far as the shorter array. Arrays that differ in length alone still give a
        // text, with a count of 0, and so fail the test.
        for (int i = 0; i < Math.Min(expected.Length, actual.Length) / 3; i++)
        {
            if (!expected.AsSpan(i * 3, 3).SequenceEqual(actual.AsSpan(i * 3, 3)))
                (count, first) = (count + 1, first < 0 ? i : first);
        }
        // An index becomes column and row: with a width of 800, pixel 1605 is at 5,2.
        return $"{what}: {count} pixels differ, the first at {first % width},{first / width}.";
    }

    /// <summary>Blue, green and red of each pixel, as the screen holds them.</summary>
    private static byte[] Colours(SKPixmap pixels)
    {
        // The first three bytes of each pixel are taken as they stand, which is blue, green and
        // red only in this format.
        Assert.Equal(SKColorType.Bgra8888, pixels.ColorType);
        var all = pixels.GetPixelSpan();
        var colours = new byte[pixels.Width * pixels.Height * 3];
        for (int y = 0; y < pixels.Height; y++)
        {
            // A source row may be longer than its pixels, so it is found by RowBytes, while the
            // target's rows follow each other without a gap.
            for (int x = 0; x < pixels.Width; x++)
                all.Slice((y * pixels.RowBytes) + (x * 4), 3).CopyTo(colours.AsSpan(((y * pixels.Width) + x) * 3));
        }
        return colours;
    }

    /// <summary>
    /// Waits until the focus is found at one point in six looks running and that point is wanted,
    /// so that a focus still on its way is not taken for its goal.
    /// </summary>
    private static Point SettledFocus(ChildProcess game, VirtualScreen screen, Func<Point, bool> wanted)
    {
        (Point? Focus, int Looks) seen = default;
        game.WaitUntil(
            () =>
            {
                var focus = screen.FindFocus();
                // The new look is held against the last one before it replaces it. The first sight
                // of a point counts 0, and the fifth repeat gives the 5 asked for below.
                seen = (focus, focus == seen.Focus ? seen.Looks + 1 : 0);
                return seen.Looks >= 5 && focus is { } point && wanted(point);
            },
            "the focus to settle where it should");
        // The condition holds only with a point, so the fallback of 0,0 does not stand for a focus
        // that was found.
        return seen.Focus.GetValueOrDefault();
    }

    private ChildProcess StartGame(string? display, params string[] options) =>
        new(display, "dotnet", [Path.Join(AppContext.BaseDirectory, "Zuvo.Desktop.dll"), "--data-dir", _folder, .. options]);

    /// <summary>A window of this test's own on the screen's top left corner, drawn into through images shared with the display.</summary>
    private sealed unsafe partial class OwnWindow : IDisposable
    {
        /// <summary>
        /// Made by the constructor and destroyed in Dispose; the presenter draws into it in
        /// between.
        /// </summary>
        private readonly SDL.SDL_Window* _handle;

        public OwnWindow(string display)
        {
            // The X client library finds the display in the process's environment, not in the runtime's copy of it.
            Assert.Equal(0, SetEnvironment("DISPLAY", display, 1));
            // SDL picks its video driver when the subsystem starts, so the hint has to come first.
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
            Assert.True(SDL_InitSubSystem(SDL.SDL_InitFlags.SDL_INIT_VIDEO), SDL_GetError());
            // Created hidden and moved before it is shown, so that it appears at once in the
            // corner that ReadCorner reads.
            _handle = SDL_CreateWindow("Zuvo", 640, 360, SDL.SDL_WindowFlags.SDL_WINDOW_HIDDEN);
            Assert.True(_handle is not null, SDL_GetError());
            SDL_SetWindowPosition(_handle, 0, 0);
            SDL_ShowWindow(_handle);
            // Window requests are carried out asynchronously; this waits for them, so the
            // presenter starts on a window that is in place.
            SDL_SyncWindow(_handle);
            Presenter = SharedImagePresenter.TryCreate(_handle, out string why) ?? throw new InvalidOperationException(why);
        }

        public SharedImagePresenter Presenter { get; }

        public void Resize(int width, int height)
        {
            SDL_SetWindowSize(_handle, width, height);
            // Waits for the new size to take effect, so that the next Present draws at it.
            SDL_SyncWindow(_handle);
        }

        public void Dispose()
        {
            // The presenter goes before the window it draws into, and the window before the
            // subsystem that made it. The hint is taken back last, so that a later start of SDL
            // video in this process chooses its driver afresh.
            Presenter.Dispose();
            SDL_DestroyWindow(_handle);
            SDL_QuitSubSystem(SDL.SDL_InitFlags.SDL_INIT_VIDEO);
            SDL_ResetHint(SDL_HINT_VIDEO_DRIVER);
        }

        /// <summary>
        /// Returns 0 on success. An overwrite of 1 replaces a value that is already set, so a
        /// DISPLAY the test process was started with gives way to the virtual screen's.
        /// </summary>
        [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
        private static partial int SetEnvironment(string name, string value, int overwrite);
    }
}
