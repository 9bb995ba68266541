using System.Drawing;

namespace Zuvo.Desktop.Tests;

public sealed class WindowTests : IDisposable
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
        screen.Do("getwindowfocus", "-f", "windowsize", $"{VirtualScreen.Width}", $"{VirtualScreen.Height}");
        var first = SettledFocus(game, screen, _ => true);
        screen.Do("key", "Down");
        SettledFocus(game, screen, focus => focus.Y > first.Y + 20);
        screen.Do("mousemove", $"{first.X}", $"{first.Y + 8}");
        SettledFocus(game, screen, focus => Math.Abs(focus.Y - first.Y) < 20);
        Assert.Contains(game.Lines, line => line.StartsWith("Sound: menu_move", StringComparison.Ordinal));

        Assert.Equal(0, game.Terminate());
        Assert.DoesNotContain(game.Lines, line => line.StartsWith("   at "));
    }

    [Fact]
    public void AVideoDriverOtherThanX11DrawsOnSdlsWindowSurface()
    {
        using var sandbox = new SandboxHost();
        sandbox.WriteSettings(_folder);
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
        screen.Do("search", "--sync", "--onlyvisible", "--name", "^Zuvo board$",
            "mousemove", "--window", "%1", "240", "137", "click", "1", "mousemove", "--window", "%1", "240", "530", "click", "1");

        board.WaitUntil(() => board.Lines.Contains("button"), "the button");
        Assert.Contains(board.Lines, line => BoardHit.Parse(line) is { Number: 20, Multiplier: 3 });
    }

    [Fact]
    public void TheWindowsOfTwoMachinesStandApartAndNameTheirMachine()
    {
        using var sandbox = new SandboxHost();
        sandbox.WriteSettings(_folder);
        sandbox.WriteSettings(Path.Join(_folder, "2"));
        using var screen = new VirtualScreen(_folder, 1920, 1080);
        using var first = StartGame(screen.Display, "--keep-free", "496", "--machine", "1/2", "--verbose");
        using var second = StartGame(screen.Display, "--keep-free", "496", "--machine", "2/2", "--verbose", "--data-dir", Path.Join(_folder, "2"));
        string board = Path.Join(AppContext.BaseDirectory, "Zuvo.BoardWindow.dll");
        using var firstBoard = new ChildProcess(screen.Display, "dotnet", board, "--machine", "1/2");
        using var secondBoard = new ChildProcess(screen.Display, "dotnet", board, "--machine", "2/2");

        Rectangle[] windows = [.. new[] { "Zuvo - machine 1", "Zuvo - machine 2", "Zuvo board - machine 1", "Zuvo board - machine 2" }
            .Select(title => Geometry(screen.Do("search", "--sync", "--onlyvisible", "--name", $"^{title}$", "getwindowgeometry")))];
        for (int i = 0; i < windows.Length; i++)
        {
            for (int j = i + 1; j < windows.Length; j++)
                Assert.False(windows[i].IntersectsWith(windows[j]), $"Window {i + 1} covers window {j + 1}: {windows[i]}, {windows[j]}");
        }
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
        using var game = StartGame(display: null, option);

        Assert.Equal(1, game.WaitForExit());
        Assert.Contains(message, Assert.Single(game.Lines));
    }

    private static Point SettledFocus(ChildProcess game, VirtualScreen screen, Func<Point, bool> wanted)
    {
        (Point? Focus, int Looks) seen = default;
        game.WaitUntil(
            () =>
            {
                var focus = screen.FindFocus();
                seen = (focus, focus == seen.Focus ? seen.Looks + 1 : 0);
                return seen.Looks >= 5 && focus is { } point && wanted(point);
            },
            "the focus to settle where it should");
        return seen.Focus.GetValueOrDefault();
    }

    private ChildProcess StartGame(string? display, params string[] options) =>
        new(display, "dotnet", [Path.Join(AppContext.BaseDirectory, "Zuvo.Desktop.dll"), "--data-dir", _folder, .. options]);
}
