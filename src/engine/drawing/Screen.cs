namespace Zuvo.Engine;

/// <summary>Pictures of what the stage shows now. They need no window.</summary>
public static class Screen
{
    /// <summary>The stage as a PNG file's bytes.</summary>
    public static byte[] Capture(int width = Stage.Width, int height = Stage.Height)
    {
        using var bitmap = CaptureBitmap(width, height);
        return EncodePng(bitmap);
    }

    /// <summary>A captured picture as a PNG file's bytes. It may be called on any thread.</summary>
    public static byte[] EncodePng(SKBitmap bitmap)
    {
        using var whole = bitmap.PeekPixels();
        using var pixels = whole.WithAlphaType(SKAlphaType.Opaque);
        using var data = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 2));
        return data?.ToArray() ?? throw new InvalidOperationException("The screen could not be encoded.");
    }

    /// <summary>A recording as a PNG file's bytes. It may be called on any thread.</summary>
    public static byte[] EncodePng(SKPicture recording)
    {
        using var bitmap = new SKBitmap(Stage.Width, Stage.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.DrawPicture(recording);
        return EncodePng(bitmap);
    }

    /// <summary>Notes down how the stage is drawn now, so that another thread can make the pixels. The caller disposes it.</summary>
    public static SKPicture Record()
    {
        using var recorder = new SKPictureRecorder();
        Renderer.DrawStill(recorder.BeginRecording(SKRect.Create(Stage.Width, Stage.Height)), Stage.Width, Stage.Height);
        return recorder.EndRecording();
    }

    /// <summary>The stage's pixels; the caller disposes them.</summary>
    public static SKBitmap CaptureBitmap(int width = Stage.Width, int height = Stage.Height)
    {
        var bitmap = new SKBitmap(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        Renderer.DrawStill(canvas, width, height);
        return bitmap;
    }
}
