namespace Zuvo.Desktop;

/// <summary>The resizable window that shows the letterboxed canvas, and keeps the screen awake while it is open.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    private readonly IPresenter _presenter;

    public GameWindow(Options options)
    {
        StartVideo();

        GlPresenter? gl = null;
        if (options.OpenGl != false)
        {
            GlPresenter.RequestFormat();
            Handle = Create(SDL_WindowFlags.SDL_WINDOW_OPENGL, options);
            gl = Handle is null ? null : GlPresenter.TryCreate(Handle, evenIfEmulated: options.OpenGl == true);
        }
        if (gl is null)
        {
            if (Handle is not null)
                SDL_DestroyWindow(Handle);
            Handle = Create(0, options);
        }
        if (Handle is null)
            throw HostException.FromSdl("no window can be opened");

        string why = "it was asked for";
        _presenter = gl ?? (options.WindowSurface ? null : SharedImagePresenter.TryCreate(Handle, out why)) ?? (IPresenter)new RasterPresenter(Handle);
        Renderer.WaitsForPictures = true;
        Log.Info(_presenter switch
        {
            GlPresenter => "Drawing through OpenGL",
            SharedImagePresenter => "Drawing on a raster surface, shared with the display",
            _ => $"Drawing on a raster surface, SDL's window surface ({why})",
        });
        SDL_SetWindowMinimumSize(Handle, Stage.Width / 4, Stage.Height / 4);
        SDL_SetWindowFullscreen(Handle, options.Fullscreen);
        SDL_ShowWindow(Handle);
        SDL_DisableScreenSaver();
    }

    public SDL_Window* Handle { get; }

    /// <inheritdoc cref="IPresenter.Pixels"/>
    public SKPixmap? Pixels => _presenter.Pixels;

    /// <summary>In the units of pointer events, which on a dense display are not pixels.</summary>
    public Vector2 Size
    {
        get
        {
            int width, height;
            SDL_GetWindowSize(Handle, &width, &height);
            return new Vector2(width, height);
        }
    }

    /// <summary>Where the canvas lies in the window, in the units of <see cref="Size"/>.</summary>
    public Viewport Viewport => Viewport.Fit((int)Size.X, (int)Size.Y);

    public void Present()
    {
        if ((SDL_GetWindowFlags(Handle) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) == 0)
            _presenter.Present();
    }

    public void Dispose()
    {
        Renderer.WaitsForPictures = false;
        _presenter.Dispose();
        SDL_DestroyWindow(Handle);
        SDL_Quit();
    }

    private static void StartVideo()
    {
        SDL_SetAppMetadata("Zuvo", null as string, "zuvo");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1"u8);
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0"u8);
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1"u8);
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition"u8);

        // Left to itself, SDL would settle for a driver that shows nothing. The environment can still name another.
        if (OperatingSystem.IsLinux())
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null ? "x11"u8 : "wayland,x11"u8);
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw HostException.FromSdl("there is no display to open a window on");

        // Otherwise a raster window's pixels take a detour through OpenGL, five times slower. Wayland has no other way.
        if (SDL_GetCurrentVideoDriver() != "wayland")
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0"u8);
    }

    private static SDL_Window* Create(SDL_WindowFlags flags, Options options)
    {
        SDL_Rect desktop;
        if (!SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &desktop))
            desktop = new SDL_Rect { w = Stage.Width, h = Stage.Height };
        int room = Math.Max(desktop.w - options.KeepFree, desktop.w / 2);

        // Several machines share the room: two side by side, three or four in two rows.
        var (number, count) = options.Machine;
        int columns = Math.Min(count, 2), rows = (count + 1) / 2;
        var cell = new SDL_Rect
        {
            x = desktop.x + (room / columns * ((number - 1) % columns)),
            y = desktop.y + (desktop.h / rows * ((number - 1) / columns)),
            w = room / columns,
            h = desktop.h / rows,
        };
        float shrink = count > 1 ? 0.98f : 0.85f;
        var size = Stage.Canvas.Size * Math.Min(1, Viewport.Fit(cell.w, cell.h).Scale * shrink);

        // A cabinet may run no window manager, and then nobody answers the request for the full screen.
        if (options.Fullscreen && SDL_GetDisplayBounds(SDL_GetPrimaryDisplay(), &desktop))
            size = new Vector2(desktop.w, desktop.h);
        flags |= SDL_WindowFlags.SDL_WINDOW_HIDDEN | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        var window = SDL_CreateWindow(options.Title, (int)size.X, (int)size.Y, flags);
        if (window is not null && !options.Fullscreen && (options.KeepFree > 0 || count > 1))
            SDL_SetWindowPosition(window, cell.x + ((cell.w - (int)size.X) / 2), cell.y + ((cell.h - (int)size.Y) / 2));
        return window;
    }
}
