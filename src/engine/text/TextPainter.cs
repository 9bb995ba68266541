/*
 * Draws a laid-out text with Skia. Paint has RunsOf turn the lines into positioned blobs, then
 * draws those same blobs for the glow, through PaintBlurred, for the outline and for the fill.
 * Blob positions are already in the layout's coordinates, so the canvas matrix alone places the
 * text. The blobs last for one call and nothing is kept between calls.
 */
namespace Zuvo.Engine;

/// <summary>Paints a laid-out text: its glow, its outline and its letters, in that order.</summary>
internal static class TextPainter
{
    // A blur of this many pixels leaves no detail that stretching could spoil.
    private const float BlurPixels = 3.5f;

    public static void Paint(SKCanvas canvas, TextLayout layout, SKColor color)
    {
        var (style, runs) = (layout.Style, RunsOf(layout));
        using var paint = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        if (style.Glow is { IsVisible: true } glow)
        {
            // The glow's spread counts from the outline's outer edge. Its shape is traced opaque
            // because the layer in PaintBlurred applies the glow's own alpha, which would
            // otherwise count twice.
            float growth = glow.Spread + style.Outline.Width;
            PaintBlurred(canvas, layout.InkBox, glow, layer => Trace(layer, glow.Color.WithAlpha(255), growth, glow.Offset));
        }
        if (style.Outline.IsVisible)
            Trace(canvas, style.Outline.Color, style.Outline.Width, default);

        paint.Style = SKPaintStyle.Fill;
        float top = layout.PenOf(0).Y - layout.CapHeight, bottom = layout.PenOf(layout.LineCount - 1).Y;
        var capitals = new SKRect(layout.Box.X, top, layout.Box.Right, bottom);
        using var shader = style.Gradient is { } gradient
            ? (gradient with { From = gradient.From.Multiply(color), To = gradient.To.Multiply(color) }).ToShader(capitals)
            : null;
        // The blobs are disposed here, so any pass that needs them must come earlier. A marked
        // colour replaces the gradient too, not only the plain colour.
        foreach (var (blob, marked) in runs)
        {
            paint.Color = marked ?? color;
            paint.Shader = marked is null ? shader : null;
            canvas.DrawText(blob, 0, 0, paint);
            blob.Dispose();
        }

        // A stroke straddles the letter's contour, so its width is twice the growth: a growth of 3
        // strokes 6 wide, 3 of it outside.
        void Trace(SKCanvas target, SKColor ink, float growth, Vector2 offset)
        {
            (paint.Color, paint.StrokeWidth) = (ink, 2 * growth);
            paint.Style = growth > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
            foreach (var (blob, _) in runs)
                target.DrawText(blob, offset.X, offset.Y, paint);
        }
    }

    /// <summary>A wide blur is made on a small copy and stretched, which looks the same and takes a fraction of the time.</summary>
    private static void PaintBlurred(SKCanvas canvas, Box area, Glow glow, Action<SKCanvas> draw)
    {
        var matrix = canvas.TotalMatrix;
        // The copy is never finer than the canvas. At 2 pixels to the unit, a blur of 14 gives
        // min(2, 3.5 / 14) = 0.25, while a blur of 1 stays at 2.
        float scale = Math.Min(matrix.MapRadius(1), BlurPixels / glow.Blur);
        var size = new SKSizeI((int)(area.Width * scale) + 1, (int)(area.Height * scale) + 1);
        using var small = SKSurface.Create(new SKImageInfo(size.Width, size.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        using var blur = SKImageFilter.CreateBlur(glow.Blur, glow.Blur);
        using var layer = new SKPaint { ImageFilter = blur, Color = glow.Color };
        small.Canvas.Scale(scale);
        small.Canvas.Translate(-area.X, -area.Y);
        // The blur runs on Restore, over all the runs as one shape, so the snapshot has to come
        // after it.
        small.Canvas.SaveLayer(layer);
        draw(small.Canvas);
        small.Canvas.Restore();
        using var image = small.Snapshot();
        // The size was rounded up to whole pixels, so it is divided back rather than taken from
        // the area: 101 units at 0.25 make 26 pixels, drawn 104 wide, which keeps the glow aligned
        // with the letters.
        canvas.DrawImage(image, SKRect.Create(area.X, area.Y, size.Width / scale, size.Height / scale), Paints.Linear);
    }

    /// <summary>One blob for each stretch of a line in one face and colour.</summary>
    private static List<(SKTextBlob Blob, SKColor? Color)> RunsOf(TextLayout layout)
    {
        List<(SKTextBlob, SKColor?)> runs = [];
        using var builder = new SKTextBlobBuilder();
        var letters = layout.Letters;
        for (int row = 0; row < layout.LineCount; row++)
        {
            var (line, pen) = (layout.Lines[row], layout.PenOf(row));
            for (int start = line.Start, end; start < line.End; start = end)
            {
                var first = letters[start];
                end = start + 1;
                while (end < line.End && letters[end].Glyph.Face == first.Glyph.Face && letters[end].Color == first.Color)
                    end++;

                var ids = new ushort[end - start];
                float[] positions = new float[end - start];
                for (int i = start; i < end; i++)
                {
                    (ids[i - start], positions[i - start]) = (letters[i].Glyph.Id, pen.X);
                    pen.X += layout.StepOf(letters[i]);
                }

                // A face that is drawn smaller keeps the middle of its capitals on that of the line.
                using var font = first.Glyph.Face.At(layout.FontSize * first.Glyph.Scale);
                // With capitals 20 high and a scale of 0.8, the baseline rises by 20 * 0.2 / 2 =
                // 2.
                builder.AddHorizontalRun(ids, font, positions, pen.Y - (layout.CapHeight * (1 - first.Glyph.Scale) / 2));
                if (builder.Build() is { } blob)
                    runs.Add((blob, first.Color));
            }
        }
        return runs;
    }
}
