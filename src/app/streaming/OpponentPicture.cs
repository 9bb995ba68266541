namespace Zuvo.Streaming;

/// <summary>
/// A received JPEG, decoded on the thread that received it, so that a frame only puts its pixels into the texture that a widget
/// already shows, and the widget keeps its texture.
/// </summary>
internal sealed class OpponentPicture : IDisposable
{
    /// <summary>More than either camera's stream sends; a claim of more is refused before decoding, as a few bytes can claim any size.</summary>
    private const long MostPixels = 1920 * 1080;

    private SKImage? _image;

    private OpponentPicture(byte[] jpeg, SKImage? image, int width, int height, string? error)
    {
        Jpeg = jpeg;
        _image = image;
        (Width, Height, Error) = (width, height, error);
    }

    public byte[] Jpeg { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Why the bytes make no picture, or null.</summary>
    public string? Error { get; }

    /// <summary>Decodes the bytes; any thread.</summary>
    public static OpponentPicture Read(byte[] jpeg)
    {
        using var data = SKData.CreateCopy(jpeg);
        using var codec = SKCodec.Create(data);
        if (codec is not { EncodedFormat: SKEncodedImageFormat.Jpeg })
            return new(jpeg, null, 0, 0, "not a JPEG picture");
        var (width, height) = (codec.Info.Width, codec.Info.Height);
        if (width <= 0 || height <= 0 || (long)width * height > MostPixels)
            return new(jpeg, null, width, height, $"a picture of {width} by {height}, larger than any stream sends");
        // In the window's order of colours, so that drawing it swaps none; the picture takes over the decoded pixels uncopied.
        var info = new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        var result = codec.GetPixels(info, bitmap.GetPixels());
        if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
            return new(jpeg, null, width, height, result.ToString());
        bitmap.SetImmutable();
        return new(jpeg, SKImage.FromBitmap(bitmap), width, height, null);
    }

    /// <summary>Null when the picture is shown; otherwise why not, and the texture is left as it was. Main thread.</summary>
    public string? ShowIn(LiveTexture target, int width, int height)
    {
        if (Error is not null)
            return Error;
        if (Width != width || Height != height)
            return $"a picture of {Width} by {Height} where {width} by {height} is shown";
        target.Take(_image!);
        _image = null;
        return null;
    }

    public void Dispose()
    {
        _image?.Dispose();
        _image = null;
    }
}
