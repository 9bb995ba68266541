/*
 * Wraps the memory of SDL's window surface for Skia, so that the renderer draws there without a
 * copy in between. Present fetches that surface for each frame, rebuilds the wrappers when its
 * address or size has changed, and sends the areas drawn to the window.
 */
namespace Zuvo.Desktop;

/// <summary>Draws on the processor, straight into the window's own pixels, and sends only what changed.</summary>
internal sealed unsafe class RasterPresenter(SDL_Window* window) : IPresenter
{
    private (nint Pixels, int Width, int Height) _target;
    private SKSurface? _surface;
    private SKPixmap? _memory;

    public SKPixmap? Pixels => _memory;

    public void Present()
    {
        var pixels = SDL_GetWindowSurface(window);
        if (pixels is null)
            throw HostException.FromSdl("the window cannot be drawn in");

        if (_surface is null || _target != (pixels->pixels, pixels->w, pixels->h))
        {
            Dispose();
            _target = (pixels->pixels, pixels->w, pixels->h);
            var info = new SKImageInfo(pixels->w, pixels->h, ColorTypeOf(pixels->format), SKAlphaType.Premul);
            _surface = SKSurface.Create(info, pixels->pixels, pixels->pitch);
            _memory = new SKPixmap(info, pixels->pixels, pixels->pitch);
            // The new memory need not hold the last frame, so drawing only the changes could leave
            // the rest of the window wrong.
            Renderer.Invalidate();
        }

        if (_surface is not null && Renderer.DrawChanges(_surface.Canvas, pixels->w, pixels->h, _memory) is { IsEmpty: false })
        {
            // Each area on its own: two small changes in opposite corners need not send the whole screen.
            var drawn = Renderer.DrawnAreas;
            var areas = stackalloc SDL_Rect[drawn.Length];
            for (int i = 0; i < drawn.Length; i++)
                areas[i] = new SDL_Rect { x = drawn[i].Left, y = drawn[i].Top, w = drawn[i].Width, h = drawn[i].Height };
            SDL_UpdateWindowSurfaceRects(window, areas, drawn.Length);
        }
    }

    /// <summary>
    /// Present also calls this before a rebuild and then sets both fields again. The pixels belong
    /// to SDL and are not freed here.
    /// </summary>
    public void Dispose()
    {
        _surface?.Dispose();
        _memory?.Dispose();
    }

    /// <summary>
    /// SDL names the channels from the highest bits down, Skia by their order in memory: on a
    /// little-endian machine XRGB8888 lies as blue, green, red, unused, hence Bgra8888.
    /// </summary>
    private static SKColorType ColorTypeOf(SDL_PixelFormat format) => format switch
    {
        SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888 => SKColorType.Bgra8888,
        SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888 => SKColorType.Rgba8888,
        SDL_PixelFormat.SDL_PIXELFORMAT_RGB565 => SKColorType.Rgb565,
        _ => throw new HostException($"the display's pixel format {format} is not supported."),
    };
}
