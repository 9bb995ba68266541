/*
 * Starts the last camera listed and, in each update that brings a new picture, scales it to 280 by
 * 200 and shows it. _running is set only after a successful start, so without a camera the later
 * steps do nothing.
 */
namespace Zuvo.Devices;

/// <summary>Shows the last camera's picture as it looks when scaled down for sending.</summary>
public sealed class WebCamScript(Picture display) : Component
{
    private const int OriginalWidth = 1280, OriginalHeight = 960, FramesPerSecond = 5;
    private const int NewWidth = 280, NewHeight = 200;

    private IWebCams? _running;

    protected override void OnStarted()
    {
        if (Platform.Find<IWebCams>() is not { Names: { Count: > 0 } names } cameras)
        {
            Log.Info("Can't find camera");
            return;
        }
        foreach (string name in names)
            Log.Info($"The available camera is: {name}");
        Log.Info($"Currently used camera is: {names[^1]}");
        if (cameras.Start(names.Count - 1, OriginalWidth, OriginalHeight, FramesPerSecond))
            _running = cameras;
    }

    protected override void OnUpdate()
    {
        // The caller owns the picture, so it is disposed of on leaving the method. On null the
        // last texture stays.
        using var picture = _running?.TakePicture();
        if (picture is null)
            return;
        using var small = new SKBitmap(NewWidth, NewHeight);
        using var pixels = small.PeekPixels();
        // Writes straight into the memory of small, which is why its Pixels can be read next.
        picture.ScalePixels(pixels, new SKSamplingOptions(SKFilterMode.Nearest));
        display.Texture = Texture.FromPixels(small.Pixels, NewWidth, NewHeight);
    }

    protected override void OnDestroyed() => _running?.Stop();
}
