using System.Drawing;

namespace Zuvo.Desktop.Tests;

public sealed class WindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("zuvo-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // With no GPU here, the default is the raster surface.
    [Theory]
    [InlineData("--verbose", "raster")]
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
