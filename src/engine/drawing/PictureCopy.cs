namespace Zuvo.Engine;

/// <summary>
/// A live picture's pixels as they were when taken, in managed memory of the copy's own, so that a worker may bring them to
/// another size while the picture goes on changing: the live picture's own pixels are freed on the main thread when its next
/// one comes. The memory is kept for the next picture taken. One worker at a time, and none while the next is taken.
/// </summary>
public sealed class PictureCopy
{
    private byte[] _pixels = [];
    private SKImageInfo _info;

    /// <summary>Main thread. False when the texture has no picture, and nothing is kept.</summary>
    public bool Take(LiveTexture texture)
    {
        _info = default;
        if (texture.Image is not { } image)
            return false;
        // A camera's four bytes stay in their own order, so that taking them is a plain copy; the worker's drawing converts them.
        var colours = image.ColorType is SKColorType.Rgba8888 or SKColorType.Bgra8888 ? image.ColorType : SKImageInfo.PlatformColorType;
        var info = new SKImageInfo(image.Width, image.Height, colours, SKAlphaType.Premul);
        if (_pixels.Length < info.BytesSize64)
            _pixels = new byte[info.BytesSize64];
        unsafe
        {
            fixed (byte* pixels = _pixels)
            {
                if (!image.ReadPixels(info, (IntPtr)pixels, info.RowBytes, 0, 0))
                    return false;
            }
        }
        _info = info;
        return true;
    }

    /// <summary>
    /// Any thread, but not while a worker sizes the copy: four-byte pixels, top row first, without padding, such as a decoder's
    /// newest picture that no texture has taken. False, with nothing kept, for too few bytes.
    /// </summary>
    public bool Take(IntPtr pixels, long length, int width, int height, SKColorType format)
    {
        _info = default;
        var info = new SKImageInfo(width, height, format, SKAlphaType.Premul);
        if (width <= 0 || height <= 0 || pixels == IntPtr.Zero || length < info.BytesSize64 || info.BytesSize64 > Array.MaxLength)
            return false;
        if (_pixels.Length < info.BytesSize64)
            _pixels = new byte[info.BytesSize64];
        unsafe
        {
            new ReadOnlySpan<byte>((void*)pixels, (int)info.BytesSize64).CopyTo(_pixels);
        }
        _info = info;
        return true;
    }

    /// <summary>
    /// Any thread: the picture taken last, at a size, as JPEG bytes; null when none was taken. A picture taken at that size is
    /// encoded from the copy's own memory.
    /// </summary>
    public byte[]? ToJpeg(int width, int height, int quality)
    {
        if (_info.Width <= 0)
            return null;
        if ((_info.Width, _info.Height) != (width, height))
        {
            using var resized = Resized(width, height);
            using var encoded = resized?.Encode(SKEncodedImageFormat.Jpeg, quality);
            return encoded?.ToArray();
        }
        unsafe
        {
            fixed (byte* pixels = _pixels)
            {
                using var pixmap = new SKPixmap(_info, (IntPtr)pixels, _info.RowBytes);
                using var data = pixmap.Encode(new SKJpegEncoderOptions(quality, SKJpegEncoderDownsample.Downsample420, SKJpegEncoderAlphaOption.Ignore));
                return data?.ToArray();
            }
        }
    }

    /// <summary>Any thread: the picture taken last, drawn at a size as the live texture draws it; null when none was taken.</summary>
    public SKImage? Resized(int width, int height)
    {
        if (_info.Width <= 0)
            return null;
        // A picture taken at the size wanted, as a decoder that sizes its pictures gives them, needs no drawing.
        if ((_info.Width, _info.Height) == (width, height))
            return SKImage.FromPixelCopy(_info, _pixels.AsSpan(0, (int)_info.BytesSize64));
        using var surface = SKSurface.Create(new SKImageInfo(Math.Max(width, 1), Math.Max(height, 1)));
        unsafe
        {
            fixed (byte* pixels = _pixels)
            {
                // The image only borrows the pixels, so it goes before they may move.
                using var pixmap = new SKPixmap(_info, (IntPtr)pixels, _info.RowBytes);
                using var image = SKImage.FromPixels(pixmap);
                surface.Canvas.DrawImage(image, SKRect.Create(width, height), Paints.Linear);
                surface.Canvas.Flush();
            }
        }
        return surface.Snapshot();
    }
}
