namespace Zuvo.Look;

/// <summary>Short ways to make the paints that pictures drawn in code need. The caller disposes of them.</summary>
public static class Brush
{
    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>A blurred fill, for shadows and glows.</summary>
    public static SKPaint Soft(SKColor color, float sigma)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        return new SKPaint { Color = color, IsAntialias = true, MaskFilter = blur };
    }

    /// <summary>Evenly spaced colours from one height to another.</summary>
    public static SKPaint Vertical(float top, float bottom, params SKColor[] colors) =>
        Shaded(SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colors, SKShaderTileMode.Clamp));

    /// <summary>Colours from the middle of an ellipse out to its edge.</summary>
    public static SKPaint Radial(Box ellipse, SKColor[] colors, float[]? stops = null)
    {
        var matrix = SKMatrix.CreateScaleTranslation(ellipse.Width / 2, ellipse.Height / 2, ellipse.Center.X, ellipse.Center.Y);
        return Shaded(SKShader.CreateRadialGradient(SKPoint.Empty, 1, colors, stops, SKShaderTileMode.Clamp, matrix));
    }

    /// <summary>Moves the origin to the middle and scales so that a design of the given size fits. Undo it with <c>Restore</c>.</summary>
    public static void SaveFitted(this SKCanvas canvas, SKSize size, float designWidth, float designHeight)
    {
        canvas.Save();
        canvas.Translate(size.Width / 2, size.Height / 2);
        canvas.Scale(Math.Min(size.Width / designWidth, size.Height / designHeight));
    }

    public static SKSize ToSize(this Vector2 size) => new(size.X, size.Y);

    /// <summary>Draws a path given in SVG notation.</summary>
    public static void DrawOutline(this SKCanvas canvas, string outline, SKPaint paint)
    {
        using var path = SKPath.ParseSvgPathData(outline) ?? throw new FormatException($"Not a path: {outline}");
        canvas.DrawPath(path, paint);
    }

    private static SKPaint Shaded(SKShader shader)
    {
        using (shader)
            return new SKPaint { Shader = shader, IsAntialias = true, IsDither = true };
    }
}
