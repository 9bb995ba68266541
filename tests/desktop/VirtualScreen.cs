using System.Drawing;

namespace Zuvo.Desktop.Tests;

/// <summary>An X server without a monitor, whose pixels a test can read and whose keyboard and mouse it can work.</summary>
internal sealed class VirtualScreen : IDisposable
{
    // Not the canvas's shape, so that a full screen is letterboxed.
    public const int Width = 1024;
    public const int Height = 768;

    private readonly ChildProcess _server;
    private readonly string _pixelFile;

    private readonly (int Width, int Height) _size;

    /// <summary>Starts the server; a screen of another size than the usual one is only for the window manager's part.</summary>
    public VirtualScreen(string folder, int width = Width, int height = Height)
    {
        _size = (width, height);
        _pixelFile = Path.Join(folder, "Xvfb_screen0");
        _server = new ChildProcess(null, "Xvfb", "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-fbdir", folder, "-noreset");
        _server.WaitUntil(() => _server.Lines.Any(IsNumber), "the X server");
        Display = ":" + _server.Lines.First(IsNumber);

        static bool IsNumber(string line) => int.TryParse(line, out _);
    }

    public string Display { get; }

    /// <summary>Runs xdotool and gives what it printed.</summary>
    public string[] Do(params string[] arguments)
    {
        using var tool = new ChildProcess(Display, "xdotool", arguments);
        Assert.True(tool.WaitForExit() == 0, string.Join('\n', tool.Lines));
        return [.. tool.Lines];
    }

    /// <summary>A point on the focused control, which is the widest run of gold on the screen; null while there is none.</summary>
    public Point? FindFocus()
    {
        Assert.Equal((Width, Height), _size);
        var pixels = ReadPixels();
        (int Length, Point? Middle) widest = (60, null);
        for (int i = 0, run = 0; i < Width * Height; i++)
        {
            run = pixels.Slice(i * 4, 3) is [< 130, > 160 and < 230, > 240] ? run + 1 : 0;
            if (run > widest.Length)
                widest = (run, new Point((i % Width) - (run / 2), i / Width));
        }
        return widest.Middle;
    }

    /// <summary>The blue, green and red of each pixel in the screen's top left corner of the size given, row by row.</summary>
    public byte[] ReadCorner(int width, int height)
    {
        Assert.Equal((Width, Height), _size);
        var pixels = ReadPixels();
        var corner = new byte[width * height * 3];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
                pixels.Slice(((y * Width) + x) * 4, 3).CopyTo(corner.AsSpan(((y * width) + x) * 3));
        }
        return corner;
    }

    public void Dispose()
    {
        _server.Terminate();
        _server.Dispose();
    }

    /// <summary>Blue, green, red and a spare byte for each pixel, which end the server's window dump.</summary>
    private ReadOnlySpan<byte> ReadPixels() => File.ReadAllBytes(_pixelFile).AsSpan()[^(Width * Height * 4)..];
}
