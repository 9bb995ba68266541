using System.Runtime.InteropServices;

namespace Zuvo.Engine;

/// <summary>Pixels painted for one scale, and where they lie in their node's space.</summary>
internal sealed class Sprite
{
    private const float MaxSide = 4096;

    private readonly SKImage _image;
    private readonly SKPointI _origin;
    private readonly SKRect _area;
    private readonly float _scale;

    private Sprite(SKImage image, SKPointI origin, SKRect area, float scale) =>
        (_image, _origin, _area, _scale) = (image, origin, area, scale);

    public long Bytes { get; private init; }

    public bool IsOpaque { get; private init; }

    public bool IsEvicted { get; private set; }

    public long LastUsed { get; set; }

    /// <summary>Widgets that painted it ahead and may show it at any moment: the cache makes its room among the other sprites.</summary>
    public int KeptAhead { get; set; }

    /// <summary>Large, and seldom shown again once it has gone.</summary>
    public bool IsPassing { get; set; }

    /// <summary>Null when the bounds hold no pixel.</summary>
    public static Sprite? Paint(Vector2 size, Box bounds, float scale, Action<SKCanvas> paint, bool inBands = true) =>
        Place(size, bounds, scale) is { } place ? Make(place, NewBitmap(place), canvas => PaintIn(canvas, place, paint), inBands) : null;

    /// <summary>Whether the bounds hold a pixel at the size and scale.</summary>
    public static bool HasPixels(Vector2 size, Box bounds, float scale) => Place(size, bounds, scale) is not null;

    /// <summary>
    /// Notes the painting down on this thread, so that another may make the pixels with <see cref="Recording.Rasterise"/>.
    /// Null when the bounds hold no pixel.
    /// </summary>
    public static Recording? Record(Vector2 size, Box bounds, float scale, Action<SKCanvas> paint)
    {
        if (Place(size, bounds, scale) is not { } place)
            return null;
        using var recorder = new SKPictureRecorder();
        // A large one may be drawn in bands, each of which then plays back only the steps that reach it.
        var area = SKRectI.Create(place.Pixels.Width, place.Pixels.Height);
        PaintIn(recorder.BeginRecording(area, useRTree: Bands.AreWorthwhile(area)), place, paint);
        return new Recording(place, NewBitmap(place), recorder.EndRecording());
    }

    public void Draw(SKCanvas canvas, SKColor tint, float alpha, bool coarse)
    {
        LastUsed = SpriteCache.Frame;
        var paint = Paints.ForImage(tint, alpha);
        var matrix = canvas.TotalMatrix;
        if (matrix is { SkewX: 0, SkewY: 0 } && RasterScale.Same(matrix.ScaleX, _scale) && RasterScale.Same(matrix.ScaleY, _scale))
        {
            // A copy to whole pixels is both crisp and several times faster than sampling.
            canvas.ResetMatrix();
            canvas.DrawImage(_image, MathF.Round(matrix.TransX) + _origin.X, MathF.Round(matrix.TransY) + _origin.Y, Paints.Nearest, paint);
            canvas.SetMatrix(in matrix);
        }
        else
        {
            bool smooth = !coarse || canvas.Context is not null;
            paint.IsAntialias = smooth && matrix.SkewX != 0;
            canvas.DrawImage(_image, _area, smooth ? Paints.Linear : Paints.Nearest, paint);
        }
    }

    public void Evict()
    {
        IsEvicted = true;
        LetGo.Dispose(_image);
    }

    /// <summary>
    /// Once the pictures evicted so far are given back, calls <see cref="Renderer.ClosedScreenGiven"/> on the same worker: a
    /// closed screen's small pictures leave holes inside the heap that stay resident until they are given back too.
    /// </summary>
    public static void AfterClosedScreen() => LetGo.Dispose(null);

    /// <summary>
    /// Gives the pixels of pictures that the cache has let go back to the system on a worker. Each large picture has a mapping of
    /// its own, and giving back a closed screen's 40 MB took about 4 ms on a quiet core, in the frame that opened the next screen
    /// (the result's, whose own background was ordered in the same frame). Nothing draws a picture once it is evicted, and the
    /// drawing library keeps its pixels while a recording still holds them.
    /// </summary>
    private static class LetGo
    {
        // A null in the queue stands for the end of a closed screen's pictures.
        private static readonly System.Collections.Concurrent.ConcurrentQueue<SKImage?> Waiting = new();
        private static int _draining;

        public static void Dispose(SKImage? image)
        {
            Waiting.Enqueue(image);
            if (Interlocked.Exchange(ref _draining, 1) == 0)
                Background.Run(Drain);
        }

        private static void Drain()
        {
            do
            {
                while (Waiting.TryDequeue(out var image))
                {
                    if (image is null)
                        Log.Guard(Renderer.ClosedScreenGiven);
                    else
                        image.Dispose();
                }
                Volatile.Write(ref _draining, 0);
            }
            while (!Waiting.IsEmpty && Interlocked.Exchange(ref _draining, 1) == 0);
        }
    }

    private static Placement? Place(Vector2 size, Box bounds, float scale)
    {
        scale = Math.Min(scale, MaxSide / Math.Max(bounds.Width, bounds.Height));

        // The node's box is made to span whole pixels, or its edges would be soft at odd window sizes.
        float x = WholePixels(size.X, scale), y = WholePixels(size.Y, scale);
        const float Slack = 0.01f;
        var pixels = new SKRectI(
            (int)MathF.Floor((bounds.X * x) + Slack), (int)MathF.Floor((bounds.Y * y) + Slack),
            (int)MathF.Ceiling((bounds.Right * x) - Slack), (int)MathF.Ceiling((bounds.Bottom * y) - Slack));
        return pixels.Width > 0 && pixels.Height > 0 ? new Placement(pixels, x, y, scale) : null;
    }

    private static void PaintIn(SKCanvas canvas, Placement place, Action<SKCanvas> paint)
    {
        canvas.Translate(-place.Pixels.Left, -place.Pixels.Top);
        canvas.Scale(place.X, place.Y);
        Log.Guard(paint, canvas);
    }

    private static SKBitmap NewBitmap(Placement place) => new(
        new SKImageInfo(place.Pixels.Width, place.Pixels.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul),
        SKBitmapAllocFlags.ZeroPixels);

    /// <summary>Paints the bitmap, which the sprite then takes over: nothing else may dispose it.</summary>
    private static Sprite Make(Placement place, SKBitmap bitmap, Action<SKCanvas> paint, bool inBands = true)
    {
        Fill(bitmap, paint, inBands);
        bitmap.SetImmutable();
        bool opaque = !MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan()).ContainsAnyInRange(0u, 0xFEFFFFFF);
        long bytes = bitmap.Info.BytesSize64;

        var pixels = place.Pixels;
        var area = new SKRect(pixels.Left / place.X, pixels.Top / place.Y, pixels.Right / place.X, pixels.Bottom / place.Y);
        return new Sprite(ImageOf(bitmap, opaque), pixels.Location, area, place.Scale) { Bytes = bytes, IsOpaque = opaque };
    }

    /// <summary>
    /// Takes the bitmap over. Pixels known to be opaque are said to be, so that drawing them is a plain copy instead of a blend
    /// of every pixel, which is most of what a frame costs on the processor.
    /// </summary>
    private static SKImage ImageOf(SKBitmap bitmap, bool opaque)
    {
        if (!opaque)
        {
            using var _ = bitmap;
            return SKImage.FromBitmap(bitmap);
        }
        using var pixels = bitmap.PeekPixels();
        using var solid = pixels.WithAlphaType(SKAlphaType.Opaque);
        return SKImage.FromPixels(solid, static (_, owner) => ((SKBitmap)owner).Dispose(), bitmap);
    }

    private static void Fill(SKBitmap bitmap, Action<SKCanvas> paint, bool inBands)
    {
        if (inBands && Bands.AreWorthwhile(bitmap.Info.Rect))
        {
            using var pixels = bitmap.PeekPixels();
            Bands.Draw(pixels, pixels.Rect, paint);
            return;
        }
        using var canvas = new SKCanvas(bitmap);
        paint(canvas);
    }

    private static float WholePixels(float length, float scale) => length * scale >= 8 ? MathF.Round(length * scale) / length : scale;

    /// <summary>The sprite's pixels, and how its node's space lies on them.</summary>
    internal readonly record struct Placement(SKRectI Pixels, float X, float Y, float Scale);

    /// <summary>
    /// A painting noted down, whose pixels any thread may make. Their memory is taken on the thread that recorded, so that
    /// the pixels of all sprites come from the same part of the C library's heap and are reused there.
    /// </summary>
    internal sealed class Recording(Placement place, SKBitmap bitmap, SKPicture picture) : IDisposable
    {
        private SKBitmap? _bitmap = bitmap;

        public long Pixels => (long)place.Pixels.Width * place.Pixels.Height;

        /// <summary>Once only: the sprite takes the pixels over.</summary>
        /// <param name="inBands">A large one is shared out among the frame's helpers, which a painting that no frame waits for leaves alone.</param>
        public Sprite Rasterise(bool inBands = true)
        {
            var pixels = _bitmap ?? throw new InvalidOperationException("The recording has been rasterised already.");
            _bitmap = null;
            return Make(place, pixels, canvas => canvas.DrawPicture(picture), inBands);
        }

        public void Dispose()
        {
            picture.Dispose();
            _bitmap?.Dispose();
        }
    }
}
