namespace Zuvo.Streaming;

/// <summary>
/// A received JPEG, decoded on the thread that received it, so that a frame only puts its pixels into the texture that a widget
/// already shows, and the widget keeps its texture.
/// </summary>
internal sealed class OpponentPicture : IDisposable
{
    /// <summary>More than either camera's stream sends; a claim of more is refused before decoding, as a few bytes can claim any size.</summary>
    private const long MostPixels = 1920 * 1080;

    // The stream's pictures come one at a time on its receiving thread and are shown on the main thread.
    private static readonly PixelMemory Memory = new();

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

    /// <summary>
    /// Decodes the bytes, with the system's JPEG library where it is there; any thread. A JPEG's pixels are opaque, so drawing
    /// them copies them rather than blending them over what lies below.
    /// </summary>
    public static OpponentPicture Read(byte[] jpeg)
    {
        if (SystemJpeg.IsThere && SystemJpeg.SizeOf(jpeg) is var (claimedWidth, claimedHeight))
        {
            if ((long)claimedWidth * claimedHeight > MostPixels)
                return new(jpeg, null, claimedWidth, claimedHeight, $"a picture of {claimedWidth} by {claimedHeight}, larger than any stream sends");
            var opaque = new SKImageInfo(claimedWidth, claimedHeight, SKImageInfo.PlatformColorType, SKAlphaType.Opaque);
            if (Memory.Picture(opaque, pixels => SystemJpeg.Decode(jpeg, pixels, claimedWidth, claimedHeight, opaque.ColorType) is null) is { } decoded)
                return new(jpeg, decoded, claimedWidth, claimedHeight, null);
            // What the library cannot decode, such as a printer's colours, the drawing library may.
        }
        return ReadInSkia(jpeg);
    }

    private static OpponentPicture ReadInSkia(byte[] jpeg)
    {
        using var data = SKData.CreateCopy(jpeg);
        using var codec = SKCodec.Create(data);
        if (codec is not { EncodedFormat: SKEncodedImageFormat.Jpeg })
            return new(jpeg, null, 0, 0, "not a JPEG picture");
        var (width, height) = (codec.Info.Width, codec.Info.Height);
        if (width <= 0 || height <= 0 || (long)width * height > MostPixels)
            return new(jpeg, null, width, height, $"a picture of {width} by {height}, larger than any stream sends");
        // In the window's order of colours, so that drawing it swaps none; the picture is decoded into memory that the stream's
        // pictures take in turn, and shown uncopied.
        var info = new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Opaque);
        var result = SKCodecResult.Success;
        var image = Memory.Picture(info, pixels => (result = codec.GetPixels(info, pixels)) is SKCodecResult.Success or SKCodecResult.IncompleteInput);
        return image is null ? new(jpeg, null, width, height, result.ToString()) : new(jpeg, image, width, height, null);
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
