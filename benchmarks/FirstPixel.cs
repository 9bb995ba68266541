using System.Runtime.InteropServices;

namespace Zuvo.Benchmarks;

/// <summary>Whether the window's pixels, as last sent to the display, show anything but black.</summary>
internal static unsafe class FirstPixel
{
    private const uint Colour = 0x00FF_FFFF;

    private static readonly SDL.SDL_PixelFormat[] FourBytes =
    [
        SDL.SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888, SDL.SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888,
        SDL.SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888, SDL.SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888,
    ];

    public static bool IsShown(GameWindow window)
    {
        var surface = SDL.SDL3.SDL_GetWindowSurface(window.Handle);
        if (surface is null || surface->pixels == 0 || !FourBytes.Contains(surface->format))
            return false;
        for (int row = 0; row < surface->h; row++)
        {
            var pixels = new ReadOnlySpan<uint>((byte*)surface->pixels + ((long)row * surface->pitch), surface->w);
            // Black with or without its alpha byte; both the pixel formats we draw in keep the colour in the low three bytes.
            if (pixels.IndexOfAnyExcept(0u, ~Colour) >= 0)
                return true;
        }
        return false;
    }
}
