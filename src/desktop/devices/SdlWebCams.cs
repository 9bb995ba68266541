/*
 * Lists the cameras, holds at most one open and copies its frames into Skia images. The first use
 * of Names or Start fixes the list of ids, so an index into Names also fits Start, and a camera
 * plugged in later does not appear.
 */
namespace Zuvo.Desktop;

/// <summary>The cameras that SDL finds. It looks for them only when first asked.</summary>
internal sealed unsafe class SdlWebCams : IWebCams
{
    private SDL_Camera* _camera;

    public IReadOnlyList<string> Names => Array.ConvertAll(Ids, id => SDL_GetCameraName(id) ?? "");

    private SDL_CameraID[] Ids => field ??= Find();

    public bool Start(int index, int width, int height, int framesPerSecond)
    {
        // Closes the camera of an earlier Start, whose pointer would otherwise be overwritten
        // while still open.
        Stop();
        var wanted = new SDL_CameraSpec
        {
            format = SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888,
            colorspace = SDL_Colorspace.SDL_COLORSPACE_SRGB,
            width = width,
            height = height,
            framerate_numerator = framesPerSecond,
            framerate_denominator = 1,
        };
        _camera = SDL_OpenCamera(Ids[index], &wanted);
        return _camera is not null;
    }

    public SKImage? TakePicture()
    {
        var frame = _camera is null ? null : SDL_AcquireCameraFrame(_camera, null);
        if (frame is null)
            return null;
        var info = new SKImageInfo(frame->w, frame->h, SKColorType.Bgra8888, SKAlphaType.Opaque);
        // The pixels are copied before the frame goes back to SDL, which may then reuse its
        // memory.
        var picture = SKImage.FromPixelCopy(info, frame->pixels, frame->pitch);
        SDL_ReleaseCameraFrame(_camera, frame);
        return picture;
    }

    public void Stop()
    {
        if (_camera is not null)
            SDL_CloseCamera(_camera);
        _camera = null;
    }

    private static SDL_CameraID[] Find()
    {
        int count = 0;
        // When the subsystem does not start, the count stays 0 and the result is an empty list.
        var ids = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_CAMERA) ? SDL_GetCameras(&count) : null;
        var found = new ReadOnlySpan<SDL_CameraID>(ids, count).ToArray();
        SDL_free(ids);
        return found;
    }
}
