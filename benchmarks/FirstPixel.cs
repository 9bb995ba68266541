namespace Zuvo.Benchmarks;

/// <summary>Whether the window's pixels, as last sent to the display, show anything but black.</summary>
internal static unsafe class FirstPixel
{
    private const uint Colour = 0x00FF_FFFF;

    public static bool IsShown(GameWindow window)
    {
        if (window.Pixels is not { } pixels || pixels.BytesPerPixel != 4 || pixels.GetPixels() == 0)
            return false;
        for (int row = 0; row < pixels.Height; row++)
        {
            var line = new ReadOnlySpan<uint>((byte*)pixels.GetPixels() + ((long)row * pixels.RowBytes), pixels.Width);
            // Black with or without its alpha byte; both the pixel formats we draw in keep the colour in the low three bytes.
            if (line.IndexOfAnyExcept(0u, ~Colour) >= 0)
                return true;
        }
        return false;
    }
}
