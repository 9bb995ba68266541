namespace Zuvo.Engine;

/// <summary>
/// The letters of huge texts, such as a game's score, each painted once with its glow, outline and fill and then only copied.
/// A new score so costs a few copies instead of outlines, a gradient and a blur over the whole number. Any thread may use this.
/// </summary>
internal static class LetterImages
{
    /// <summary>From this many pixels a letter costs more to paint than to keep.</summary>
    private const float LeastPixels = 150;

    // Enough for the digits of one side at the size of a score, which take half a megabyte each, as its colour is their glow's.
    private const long Budget = 6 << 20;

    // A stretch within these, as a score's pop, leaves the letters' edges as they look sampled smoothly.
    private const float LeastCoarseStretch = 0.8f;
    private const float MostCoarseStretch = 1.25f;

    private static readonly Lock Guard = new();
    private static readonly SKPaint Copy = new();
    private static readonly Dictionary<Key, Painted> Letters = [];
    private static long _bytes;
    private static long _uses;

    /// <summary>
    /// Whether a layout can be drawn from letters at a scale: a single line, huge there, without a gradient that runs across
    /// the letters, so that each letter looks the same wherever it stands.
    /// </summary>
    public static bool Suit(TextLayout layout, float scale) =>
        layout is { LineCount: 1, Style.Gradient: null or { Direction: GradientDirection.Down } }
        && layout.FontSize * scale >= LeastPixels;

    /// <summary>Draws in the node's space, as the letters' sprite would be drawn: copied when at rest, else stretched.</summary>
    /// <param name="color">The colour of the letters that have none of their own.</param>
    /// <param name="scale">The pixels per unit at which the letters are painted.</param>
    public static void Draw(SKCanvas canvas, TextLayout layout, SKColor color, float alpha, RasterScale scale)
    {
        using var guard = Guard.EnterScope();
        long first = _uses + 1;
        var matrix = canvas.TotalMatrix;
        bool copied = matrix is { SkewX: 0, SkewY: 0 } && RasterScale.Same(matrix.ScaleX, scale.Value)
            && RasterScale.Same(matrix.ScaleY, scale.Value);
        bool smooth = !scale.IsCoarse && (canvas.Context is not null || !IsSlightStretch(matrix, scale.Value));
        var paint = Copy;
        paint.Color = SKColors.White.Faded(alpha);
        var (line, pen) = (layout.Lines[0], layout.PenOf(0));
        for (int i = line.Start; i < line.End; pen.X += layout.StepOf(layout.Letters[i++]))
        {
            if (ImageOf(KeyOf(layout, layout.Letters[i], color, scale.Value)) is not { } letter)
                continue;
            var area = letter.Area;
            if (copied)
            {
                // Whole pixels keep it crisp; no letter moves by more than half a pixel.
                var at = matrix.MapPoint(pen.X, pen.Y);
                canvas.ResetMatrix();
                canvas.DrawImage(letter.Image, MathF.Round(at.X) + area.Left, MathF.Round(at.Y) + area.Top, Paints.Nearest, paint);
                canvas.SetMatrix(in matrix);
            }
            else
            {
                var units = new SKRect(area.Left / scale.Value, area.Top / scale.Value, area.Right / scale.Value, area.Bottom / scale.Value);
                units.Offset(pen.X, pen.Y);
                canvas.DrawImage(letter.Image, units, smooth ? Paints.Linear : Paints.Nearest, paint);
            }
        }
        TrimToBudget(first);
    }

    /// <summary>
    /// The letters are stretched by little and not turned. Sampled without smoothing, a letter that large shows each of its
    /// pixels a little wider or narrower, and nobody sees that while it moves; smoothing the whole number on the processor cost
    /// more than all else in the frame that scores a dart, several milliseconds on a busy machine.
    /// </summary>
    private static bool IsSlightStretch(SKMatrix matrix, float painted) =>
        matrix is { SkewX: 0, SkewY: 0 } && painted > 0
        && matrix.ScaleX / painted is >= LeastCoarseStretch and <= MostCoarseStretch
        && matrix.ScaleY / painted is >= LeastCoarseStretch and <= MostCoarseStretch;

    /// <summary>
    /// The box in the node's space that the letters' pictures cover, glow and all, as <see cref="Draw"/> places them at that scale
    /// (at rest to within half a pixel, which the caller's fringe takes in). Far less than the layout's ink box, which leaves room
    /// for accents and descenders that digits lack: only these pixels change when the text changes or pops. Paints nothing, so
    /// that a label that something covers is measured but not painted. Empty for letters without ink.
    /// </summary>
    public static Box InkOf(TextLayout layout, SKColor color, float scale)
    {
        using var guard = Guard.EnterScope();
        var (line, pen) = (layout.Lines[0], layout.PenOf(0));
        var ink = SKRect.Empty;
        for (int i = line.Start; i < line.End; pen.X += layout.StepOf(layout.Letters[i++]))
        {
            // Measured from the letter's outline where it is not painted yet, so that no frame paints it before drawing it.
            var key = KeyOf(layout, layout.Letters[i], color, scale);
            if ((Letters.TryGetValue(key, out var painted) ? painted.Area : AreaOf(key)) is not { } area)
                continue;
            var units = new SKRect(area.Left / scale, area.Top / scale, area.Right / scale, area.Bottom / scale);
            units.Offset(pen.X, pen.Y);
            ink = ink.IsEmpty ? units : SKRect.Union(ink, units);
        }
        return ink.IsEmpty ? default : new Box(ink.Left, ink.Top, ink.Width, ink.Height);
    }

    /// <summary>
    /// Paints the layout's letters that are not there yet on a worker, and keeps them for when they are drawn; those that are
    /// there count as used. A letter that a frame draws before the worker is done is painted by that frame, as without this.
    /// Painted on the frame's thread, with their glow, the letters of one huge label had held a set-up screen's frame for 7 to
    /// 8 ms on a busy machine.
    /// </summary>
    public static void PaintAhead(TextLayout layout, SKColor color, float scale)
    {
        List<Key>? missing = null;
        using (Guard.EnterScope())
        {
            var line = layout.Lines[0];
            for (int i = line.Start; i < line.End; i++)
            {
                var key = KeyOf(layout, layout.Letters[i], color, scale);
                if (Letters.TryGetValue(key, out var letter))
                    letter.LastUse = ++_uses;
                else if (!(missing ??= []).Contains(key))
                    missing.Add(key);
            }
        }
        if (missing is not null)
            Background.Run(() => KeepAll(missing.ConvertAll(key => (key, Paint(key)))));
    }

    /// <summary>Takes in letters painted outside the lock; one that a frame painted meanwhile stays as it is.</summary>
    private static void KeepAll(List<(Key Key, Painted? Letter)> painted)
    {
        using var guard = Guard.EnterScope();
        long first = _uses + 1;
        foreach (var (key, letter) in painted)
        {
            if (letter is null)
                continue;
            if (!Letters.TryAdd(key, letter))
            {
                letter.Image.Dispose();
                continue;
            }
            _bytes += letter.Bytes;
            letter.LastUse = ++_uses;
        }
        TrimToBudget(first);
    }

    public static void Clear()
    {
        using var guard = Guard.EnterScope();
        foreach (var letter in Letters.Values)
            letter.Image.Dispose();
        Letters.Clear();
        _bytes = 0;
    }

    private static Key KeyOf(TextLayout layout, Letter letter, SKColor color, float scale)
    {
        var (style, glyph) = (layout.Style, letter.Glyph);
        float capitals = layout.CapHeight * scale;
        var fill = letter.Color is null && style.Gradient is { } gradient
            ? gradient with { From = gradient.From.Multiply(color), To = gradient.To.Multiply(color) }
            : (Gradient?)null;
        return new Key(
            glyph.Face, glyph.Id, layout.FontSize * glyph.Scale * scale, capitals * (1 - glyph.Scale) / 2, capitals,
            letter.Color ?? color, fill, Scaled(style.Glow, scale), style.Outline with { Width = style.Outline.Width * scale });
    }

    private static Glow Scaled(Glow glow, float scale) =>
        glow.IsVisible ? glow with { Blur = glow.Blur * scale, Offset = glow.Offset * scale, Spread = glow.Spread * scale } : default;

    private static Painted? ImageOf(Key key)
    {
        if (!Letters.TryGetValue(key, out var letter) && (letter = Paint(key)) is not null)
        {
            Letters[key] = letter;
            _bytes += letter.Bytes;
        }
        letter?.LastUse = ++_uses;
        return letter;
    }

    /// <summary>Paints as the text painter does, in pixels from the letter's pen. Null for a letter without ink, such as a space.</summary>
    private static Painted? Paint(Key key)
    {
        using var path = OutlineOf(key);
        if (path is null)
            return null;

        var bounds = path.TightBounds;
        var area = AreaAround(bounds, key);
        var info = new SKImageInfo(area.Width, area.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info, SKBitmapAllocFlags.ZeroPixels);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round })
        {
            canvas.Translate(-area.Left, -area.Top);
            if (key.Glow.IsVisible)
            {
                using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, key.Glow.Blur);
                (paint.Color, paint.MaskFilter) = (key.Glow.Color, blur);
                Trace(key.Glow.Spread + key.Outline.Width, key.Glow.Offset);
                paint.MaskFilter = null;
            }
            if (key.Outline.IsVisible)
            {
                paint.Color = key.Outline.Color;
                Trace(key.Outline.Width, default);
            }
            paint.Color = key.Ink;
            using var shader = key.Fill?.ToShader(new SKRect(bounds.Left, -key.Capitals, bounds.Right, 0));
            (paint.Style, paint.Shader) = (SKPaintStyle.Fill, shader);
            canvas.DrawPath(path, paint);

            void Trace(float growth, Vector2 offset)
            {
                (paint.Style, paint.StrokeWidth) = (growth > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill, 2 * growth);
                canvas.Save();
                canvas.Translate(offset.X, offset.Y);
                canvas.DrawPath(path, paint);
                canvas.Restore();
            }
        }
        bitmap.SetImmutable();
        return new Painted(SKImage.FromBitmap(bitmap), area, info.BytesSize64);
    }

    /// <summary>Where a letter's picture lies, in pixels from its pen, without painting it; null for a letter without ink.</summary>
    private static SKRectI? AreaOf(Key key)
    {
        using var path = OutlineOf(key);
        return path is null ? null : AreaAround(path.TightBounds, key);
    }

    /// <summary>The letter's outline, in pixels from its pen; null for a letter without ink.</summary>
    private static SKPath? OutlineOf(Key key)
    {
        using var font = key.Face.At(key.Size);
        var path = font.GetGlyphPath(key.Glyph);
        if (path is null || path.IsEmpty)
        {
            path?.Dispose();
            return null;
        }
        path.Offset(0, -key.Lift);
        return path;
    }

    private static SKRectI AreaAround(SKRect bounds, Key key)
    {
        float reach = key.Outline.Width + key.Glow.Reach + 1;
        return SKRectI.Ceiling(SKRect.Inflate(bounds, reach, reach), outwards: true);
    }

    /// <summary>Drops the letters drawn longest ago, but none of those drawn since a count of uses.</summary>
    private static void TrimToBudget(long since)
    {
        while (_bytes > Budget)
        {
            var (key, letter) = Letters.MinBy(entry => entry.Value.LastUse);
            if (letter.LastUse >= since)
                return;
            Letters.Remove(key);
            _bytes -= letter.Bytes;
            letter.Image.Dispose();
        }
    }

    /// <param name="Size">The font's size in pixels.</param>
    /// <param name="Lift">How far the letter stands above the baseline, in pixels, as one of a smaller face does.</param>
    /// <param name="Capitals">The height of the line's capitals in pixels, over which a gradient runs.</param>
    private readonly record struct Key(
        Face Face, ushort Glyph, float Size, float Lift, float Capitals, SKColor Ink, Gradient? Fill, Glow Glow, Stroke Outline);

    /// <param name="Area">Where the image lies, in pixels from the letter's pen.</param>
    private sealed record Painted(SKImage Image, SKRectI Area, long Bytes)
    {
        public long LastUse { get; set; }
    }
}
