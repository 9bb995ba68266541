namespace Zuvo.Engine;

/// <summary>A picture whose pixels are replaced as it is shown, such as a camera's. Main thread only.</summary>
public sealed class LiveTexture() : Texture(0, 0, null)
{
    /// <summary>Counts the changes of the pixels.</summary>
    public int Revision { get; private set; }

    internal SKImage? Image { get; private set; }

    private readonly List<Picture> _pictures = [];

    /// <summary>
    /// A picture widget that is active on the stage holds it. A new picture of a texture that nothing shows need not be taken
    /// in every frame.
    /// </summary>
    public bool IsShown
    {
        get
        {
            for (int i = _pictures.Count - 1; i >= 0; i--)
            {
                if (_pictures[i].IsDestroyed)
                    _pictures.RemoveAt(i);
                else if (_pictures[i].IsActiveAndEnabled)
                    return true;
            }
            return false;
        }
    }

    /// <summary>
    /// The whole pixels that the one picture widget showing it draws a picture of these proportions (width over height) at, so
    /// that a picture made at that size is drawn unscaled; null when none or several show it, or its widget stretches it.
    /// </summary>
    public (int Width, int Height)? DrawnPixels(float proportions)
    {
        (int Width, int Height)? drawn = null;
        foreach (var picture in _pictures)
        {
            if (picture.IsDestroyed || !picture.IsActiveAndEnabled)
                continue;
            if (drawn is not null || picture.PixelsFor(proportions) is not { } pixels)
                return null;
            drawn = pixels;
        }
        return drawn;
    }

    /// <summary>A picture widget holds it from now on, or no longer.</summary>
    internal void HeldBy(Picture picture, bool held)
    {
        if (!held)
            _pictures.Remove(picture);
        else if (!_pictures.Contains(picture))
            _pictures.Add(picture);
    }

    /// <summary>Copies four-byte pixels, top row first, without padding.</summary>
    public void SetPixels(ReadOnlySpan<byte> pixels, int width, int height, SKColorType format = SKColorType.Bgra8888)
    {
        var info = new SKImageInfo(width, height, format, SKAlphaType.Premul);
        if (width <= 0 || height <= 0 || pixels.Length < info.BytesSize64)
            throw new ArgumentException($"{pixels.Length} bytes do not make a picture of {width} by {height}.", nameof(pixels));
        Replace(SKImage.FromPixelCopy(info, pixels));
    }

    /// <summary>
    /// As the other <see cref="SetPixels(ReadOnlySpan{byte}, int, int, SKColorType)"/>, from memory that is not ours, such as a
    /// decoder's buffer. A picture whose pixels are not square is shown <paramref name="shownWidth"/> wide, where it is given.
    /// Opaque pixels, such as a camera's, are copied onto the screen where they are drawn unscaled, not blended.
    /// </summary>
    public void SetPixels(IntPtr pixels, long length, int width, int height, SKColorType format = SKColorType.Bgra8888, int shownWidth = 0,
        SKAlphaType alpha = SKAlphaType.Premul)
    {
        var info = new SKImageInfo(width, height, format, alpha);
        if (width <= 0 || height <= 0 || pixels == IntPtr.Zero || length < info.BytesSize64)
            throw new ArgumentException($"{length} bytes do not make a picture of {width} by {height}.", nameof(pixels));
        long bytes = info.BytesSize64;
        Replace(_memory.Picture(info, memory =>
        {
            unsafe
            {
                Buffer.MemoryCopy((void*)pixels, (void*)memory, bytes, bytes);
            }
            return true;
        }), shownWidth);
    }

    // A camera's pictures take turns in a few pieces of memory.
    private readonly PixelMemory _memory = new();

    /// <summary>
    /// Takes over a picture made elsewhere, such as one decoded on another thread, and disposes of it when it is replaced. A
    /// picture whose pixels are not square is shown <paramref name="shownWidth"/> wide, where it is given.
    /// </summary>
    public void Take(SKImage image, int shownWidth = 0) => Replace(image, shownWidth);

    /// <summary>Takes the pixels of a PNG or JPEG file. For junk it keeps those it has, and gives false.</summary>
    public bool TryDecode(byte[] bytes)
    {
        if (DecodeImage(bytes) is not { } image)
            return false;
        Replace(image);
        return true;
    }

    /// <summary>Frees the pixels; nothing is shown until the next ones.</summary>
    public void Clear() => Replace(null);

    public override void Draw(SKCanvas canvas, SKRect area)
    {
        if (Image is not null)
            canvas.DrawImage(Image, area, Paints.Linear);
    }

    private void Replace(SKImage? image, int shownWidth = 0)
    {
        Image?.Dispose();
        (Image, Width, Height) = (image, image is null ? 0 : shownWidth > 0 ? shownWidth : image.Width, image?.Height ?? 0);
        Revision++;
        // Only the pictures that show it change: they are placed again and drawn, not the whole stage looked over, as a camera's
        // fifteen pictures a second had; new pixels of the same size move nothing in the drawing order. Nothing else draws it.
        foreach (var picture in _pictures)
        {
            if (picture.NodeIfAny is { } node)
                SceneChanges.Note(node);
            else
                SceneChanges.Note();
        }
    }
}
