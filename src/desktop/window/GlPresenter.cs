/*
 * Shows frames by drawing with Skia into the window's own OpenGL framebuffer. RequestFormat comes
 * first, then the window, then TryCreate, which makes the context that the later calls need and
 * hands it to the instance. Present wraps the framebuffer in a surface, keeps that until the pixel
 * size changes, and swaps only when the renderer drew something.
 */
using System.Runtime.InteropServices;

namespace Zuvo.Desktop;

/// <summary>Draws through OpenGL.</summary>
internal sealed unsafe class GlPresenter : IPresenter
{
    /// <summary>
    /// Asked of SDL and later told to Skia, so the two must agree.
    /// </summary>
    private const int StencilBits = 8;
    private const uint GlRenderer = 0x1F01;
    private const uint GlRgba8 = 0x8058;

    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "SwiftShader", "Software", "GDI Generic"];

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;
    private readonly GRContext _gpu;
    private GRBackendRenderTarget? _target;
    private SKSurface? _surface;

    private GlPresenter(SDL_Window* window, SDL_GLContextState* context, GRContext gpu)
    {
        _window = window;
        _context = context;
        _gpu = gpu;
        gpu.SetResourceCacheLimit(512 << 20);
        SDL_GL_SetSwapInterval(1);
    }

    /// <summary>Must come before the window is made.</summary>
    public static void RequestFormat()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
    }

    /// <summary>Null where OpenGL does not work, or is emulated and so slower than drawing on the processor ourselves.</summary>
    public static GlPresenter? TryCreate(SDL_Window* window, bool evenIfEmulated)
    {
        var context = SDL_GL_CreateContext(window);
        if (context is null)
            return null;
        if (evenIfEmulated || !IsEmulated())
        {
            // GLX hands out an address for any name at all, and calling the EGL ones then crashes.
            using var functions = GRGlInterface.Create(
                name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name));
            if (functions is not null && GRContext.CreateGl(functions) is { } gpu)
                return new GlPresenter(window, context, gpu);
        }
        // No presenter took the context over, so it ends here; the window stays the caller's.
        SDL_GL_DestroyContext(context);
        return null;
    }

    public void Present()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(_window, &width, &height);
        if (_target is null || _target.Size != new SKSizeI(width, height))
        {
            DisposeSurface();
            _target = new GRBackendRenderTarget(width, height, 0, StencilBits, new GRGlFramebufferInfo(0, GlRgba8));
            // OpenGL counts rows from the bottom, so the other origin would turn the picture
            // upside down.
            _surface = SKSurface.Create(_gpu, _target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }

        if (_surface is not null && Renderer.DrawIfChanged(_surface.Canvas, width, height))
        {
            // Skia holds commands back until flushed; a swap before that could show an unfinished
            // frame.
            _gpu.Flush();
            SDL_GL_SwapWindow(_window);
        }
    }

    public void Dispose()
    {
        // The surface and Skia's resources go while the context still exists, since freeing them
        // takes OpenGL calls.
        DisposeSurface();
        _gpu.AbandonContext(releaseResources: true);
        _gpu.Dispose();
        SDL_GL_DestroyContext(_context);
    }

    /// <summary>
    /// Needs a current context. A renderer that gives no name counts as emulated; otherwise any
    /// listed word within the name decides, whatever its case, as in "LLVMpipe (256 bits)".
    /// </summary>
    private static bool IsEmulated()
    {
        var getString = (delegate* unmanaged<uint, nint>)SDL_GL_GetProcAddress("glGetString");
        string? name = getString is null ? null : Marshal.PtrToStringUTF8(getString(GlRenderer));
        return name is null || Array.Exists(SoftwareRenderers, software => name.Contains(software, StringComparison.OrdinalIgnoreCase));
    }

    private void DisposeSurface()
    {
        _surface?.Dispose();
        _target?.Dispose();
    }
}
