using System.Runtime.InteropServices;
using Svg.Skia;

namespace Zuvo.Engine;

/// <summary>A picture: decoded, read from SVG, painted in code or live. It may be made on any thread.</summary>
public class Texture
{
    // A few bytes can claim to be a picture of any size.
    private const int MaxDecodedSide = 16384;
    private const long MaxDecodedPixels = 50_000_000;
    private const int MaxKeptSide = 4096;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    private readonly Action<SKCanvas, SKSize>? _paint;

    private protected Texture(int width, int height, Action<SKCanvas, SKSize>? paint) => (Width, Height, _paint) = (width, height, paint);

    /// <summary>The file's name for a picture of the catalogue, otherwise empty.</summary>
    public string Name { get; set; } = "";

    public int Width { get; private protected set; }

    public int Height { get; private protected set; }

    public Vector2 Size => new(Width, Height);

    /// <summary>Stands for the texture in cache keys without keeping its pixels alive.</summary>
    internal object Identity { get; set; } = new();

    /// <summary>A picture painted in a box of the given size. It is rasterised at whatever size it is shown.</summary>
    public static Texture Paint(int width, int height, Action<SKCanvas, SKSize> paint) => new(width, height, paint);

    /// <summary>Takes over an image.</summary>
    public static Texture FromImage(SKImage image) =>
        new(image.Width, image.Height, (canvas, size) => canvas.DrawImage(image, SKRect.Create(size), Smooth));

    /// <summary>Copies colours given row by row from the top.</summary>
    public static Texture FromPixels(ReadOnlySpan<SKColor> pixels, int width, int height) =>
        FromImage(SKImage.FromPixelCopy(
            new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Unpremul), MemoryMarshal.AsBytes(pixels[..(width * height)])));

    /// <summary>A PNG or JPEG picture; null for junk, a file cut short or an absurd size.</summary>
    public static Texture? Decode(byte[]? bytes) => DecodeImage(bytes) is { } image ? FromImage(image) : null;

    private protected static SKImage? DecodeImage(byte[]? bytes)
    {
        if (bytes is not { Length: > 0 })
            return null;
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is not { EncodedFormat: SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg, Info: { Width: > 0, Height: > 0 } info }
            || Math.Max(info.Width, info.Height) > MaxDecodedSide || (long)info.Width * info.Height > MaxDecodedPixels)
        {
            return null;
        }

        using var bitmap = new SKBitmap();
        if (!bitmap.TryAllocPixels(new SKImageInfo(info.Width, info.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul))
            || codec.GetPixels(bitmap.Info, bitmap.GetPixels()) != SKCodecResult.Success)
        {
            return null;
        }

        float shrink = MaxKeptSide / (float)Math.Max(info.Width, info.Height);
        using var smaller = shrink < 1
            ? bitmap.Resize(new SKSizeI(Math.Max(1, (int)(info.Width * shrink)), Math.Max(1, (int)(info.Height * shrink))), Paints.Linear)
            : null;
        var kept = smaller ?? bitmap;
        kept.SetImmutable();
        return SKImage.FromBitmap(kept);
    }

    /// <summary>A vector picture; null when the text is no SVG document with a size.</summary>
    public static Texture? FromSvg(string text)
    {
        var svg = new SKSvg();
        try
        {
            if (svg.FromSvg(text) is not { CullRect: { Width: > 0, Height: > 0 } area })
                return null;

            // The document owns the picture, so it is the document that the texture holds on to.
            return new Texture(
                (int)MathF.Ceiling(area.Width), (int)MathF.Ceiling(area.Height), (canvas, _) => canvas.DrawPicture(svg.Picture));
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Log.Warning($"Cannot read a vector picture: {exception.Message}");
            return null;
        }
    }

    /// <summary>Paints the picture into an area, uncached: for use inside a painting, not in every frame.</summary>
    public virtual void Draw(SKCanvas canvas, SKRect area)
    {
        int before = canvas.Save();
        canvas.ClipRect(area);
        canvas.Translate(area.Left, area.Top);
        canvas.Scale(area.Width / Width, area.Height / Height);
        _paint?.Invoke(canvas, new SKSize(Width, Height));
        canvas.RestoreToCount(before);
    }

    /// <summary>The picture's pixels at a size; the caller disposes them.</summary>
    public SKImage ToImage(int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Math.Max(width, 1), Math.Max(height, 1)));
        Draw(surface.Canvas, SKRect.Create(width, height));
        return surface.Snapshot();
    }

    /// <summary>The picture as a file's bytes.</summary>
    public byte[] Encode(SKEncodedImageFormat format = SKEncodedImageFormat.Png, int quality = 90)
    {
        using var image = ToImage(Width, Height);
        using var data = image.Encode(format, quality);
        return data.ToArray();
    }

    internal static Texture? Load(ContentFile file)
    {
        bool vector = file.Address.EndsWith(".svg", StringComparison.OrdinalIgnoreCase);
        var texture = vector ? FromSvg(file.ReadText()) : Decode(file.ReadBytes());
        texture?.Name = file.Name;
        return texture;
    }
}
