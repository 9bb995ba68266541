using System.Runtime.InteropServices;

namespace Zuvo.Benchmarks;

/// <summary>
/// Starts the desktop program as a cabinet does and watches the X server, not the program, for its first pixel: from the exec to
/// the moment the display's own copy of the screen holds a pixel that is not black. The display's root is black (Xvfb -br), so
/// anything else there was drawn by the program. The display says when something was drawn on it (its damage extension), and only
/// then is its picture read: read again and again, 8 MB each time, it kept the display and the watcher busy on the game's own
/// processors, which the game then lacked for its start.
/// </summary>
internal static unsafe partial class DesktopStart
{
    private const string X11 = "libX11.so.6";
    private const string Damage = "libXdamage.so.1";
    private const int ReportNonEmpty = 3;

    // Without a word from the display within this, its picture is read anyway.
    private const int MostMillisecondsUnheard = 50;
    private const int ZPixmap = 2;
    private const ulong AllPlanes = ulong.MaxValue;
    private static readonly TimeSpan GiveUp = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Milliseconds from the exec of <paramref name="program"/> to its first pixel on the display; the program is stopped after it.
    /// </summary>
    public static double ToFirstPixel(string program, string dataFolder)
    {
        nint display = XOpenDisplay(null);
        if (display == 0)
            throw new InvalidOperationException($"No X display \"{Environment.GetEnvironmentVariable("DISPLAY")}\" to watch.");
        try
        {
            nint root = XDefaultRootWindow(display);
            int width = XDisplayWidth(display, 0), height = XDisplayHeight(display, 0);
            if (Drawn(display, root, width, height))
                throw new InvalidOperationException("The display shows something before the program starts.");

            nint damage = WatchForDrawing(display, root);
            var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string argument in (string[])["--data-dir", dataFolder, "--raster"])
                start.ArgumentList.Add(argument);
            long exec = Stopwatch.GetTimestamp();
            using var game = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
            game.OutputDataReceived += static (_, _) => { };
            game.ErrorDataReceived += static (_, _) => { };
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            try
            {
                while (!Drawn(display, root, width, height))
                {
                    AwaitDrawing(display, damage);
                    if (game.HasExited)
                        throw new InvalidOperationException($"{program} ended with {game.ExitCode} before it drew.");
                    if (Stopwatch.GetElapsedTime(exec) > GiveUp)
                        throw new TimeoutException($"{program} drew nothing in {GiveUp.TotalSeconds} s.");
                }
                return Stopwatch.GetElapsedTime(exec).TotalMilliseconds;
            }
            finally
            {
                Stop(game);
            }
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>As the operating system ends a cabinet's program: a polite signal, then a kill.</summary>
    private static void Stop(Process game)
    {
        if (game.HasExited)
            return;
        _ = Kill(game.Id, 15);
        if (!game.WaitForExit(TimeSpan.FromSeconds(10)))
            game.Kill(entireProcessTree: true);
        game.WaitForExit();
    }

    /// <summary>Asks the display to say when anything is drawn on the screen; 0 where it cannot, and the picture is then read each time.</summary>
    private static nint WatchForDrawing(nint display, nint root)
    {
        try
        {
            if (!XDamageQueryExtension(display, out _, out _))
                return 0;
            nint damage = XDamageCreate(display, root, ReportNonEmpty);
            _ = XSync(display, 0);
            return damage;
        }
        catch (DllNotFoundException)
        {
            return 0;
        }
    }

    /// <summary>Waits until the display says that something was drawn, or for a while.</summary>
    private static void AwaitDrawing(nint display, nint damage)
    {
        if (damage == 0)
            return;
        if (XPending(display) == 0)
        {
            var watched = new PollFd { Fd = XConnectionNumber(display), Events = PollIn };
            _ = Poll(&watched, 1, MostMillisecondsUnheard);
        }
        bool drawn = false;
        var happening = stackalloc byte[EventBytes];
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, happening);
            drawn = true;
        }
        if (drawn)
            XDamageSubtract(display, damage, 0, 0);
    }

    // Xlib's XEvent, a union of 24 longs.
    private const int EventBytes = 24 * sizeof(long);
    private const short PollIn = 1;

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events, Returned;
    }

    /// <summary>Whether the display's picture of the whole screen holds a pixel that is not black.</summary>
    private static bool Drawn(nint display, nint root, int width, int height)
    {
        XImage* image = XGetImage(display, root, 0, 0, (uint)width, (uint)height, AllPlanes, ZPixmap);
        if (image is null)
            return false;
        try
        {
            if (image->BitsPerPixel != 32)
                throw new InvalidOperationException($"The display has {image->BitsPerPixel} bits a pixel; 32 are expected.");
            for (int row = 0; row < image->Height; row++)
            {
                var pixels = new ReadOnlySpan<uint>(image->Data + ((long)row * image->BytesPerLine), image->Width);
                // The top byte is padding, which the server may fill either way.
                if (pixels.IndexOfAnyExcept(0u, 0xFF00_0000u) >= 0)
                    return true;
            }
            return false;
        }
        finally
        {
            XDestroyImage(image);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XImage
    {
        public int Width, Height, XOffset, Format;
        public byte* Data;
        public int ByteOrder, BitmapUnit, BitmapBitOrder, BitmapPad, Depth, BytesPerLine, BitsPerPixel;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    private static partial int XDisplayWidth(nint display, int screen);

    [LibraryImport(X11)]
    private static partial int XDisplayHeight(nint display, int screen);

    [LibraryImport(X11)]
    private static partial XImage* XGetImage(nint display, nint drawable, int x, int y, uint width, uint height, ulong planes, int format);

    [LibraryImport(X11)]
    private static partial int XDestroyImage(XImage* image);

    [LibraryImport(X11)]
    private static partial int XSync(nint display, int discard);

    [LibraryImport(X11)]
    private static partial int XPending(nint display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(nint display, byte* happening);

    [LibraryImport(X11)]
    private static partial int XConnectionNumber(nint display);

    [LibraryImport(Damage)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XDamageQueryExtension(nint display, out int eventBase, out int errorBase);

    [LibraryImport(Damage)]
    private static partial nint XDamageCreate(nint display, nint drawable, int level);

    [LibraryImport(Damage)]
    private static partial void XDamageSubtract(nint display, nint damage, nint repair, nint parts);

    [LibraryImport("libc", EntryPoint = "poll")]
    private static partial int Poll(PollFd* watched, nuint count, int milliseconds);

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int process, int signal);
}
