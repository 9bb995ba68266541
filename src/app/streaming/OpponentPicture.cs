namespace Zuvo.Streaming;

/// <summary>Decodes a received JPEG into the texture that a widget already shows, so that the widget keeps its texture.</summary>
internal static class OpponentPicture
{
    /// <summary>Null when the picture is shown; otherwise why not, and the texture is left as it was.</summary>
    public static string? Decode(byte[] jpeg, int width, int height, LiveTexture target)
    {
        using var data = SKData.CreateCopy(jpeg);
        using var codec = SKCodec.Create(data);
        if (codec is not { EncodedFormat: SKEncodedImageFormat.Jpeg })
            return "not a JPEG picture";

        // Checked before decoding: a few bytes can claim any size.
        if (codec.Info.Width != width || codec.Info.Height != height)
            return $"a picture of {codec.Info.Width} by {codec.Info.Height} where {width} by {height} is shown";
        var info = new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        var result = codec.GetPixels(info, bitmap.GetPixels());
        if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
            return result.ToString();
        target.SetPixels(bitmap.GetPixelSpan(), width, height);
        return null;
    }
}
