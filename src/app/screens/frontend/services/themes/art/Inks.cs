/*
 * Extends the canvas with gradients, halos, discs, solid lettering and the bull, from which the
 * award movies build their pictures. DrawBull is made of DrawDisc calls, and the other shapes
 * bring their own brushes. Gradients and text paths are built anew on each call, which suits a Cel
 * that is painted once and not a motif drawn in every frame.
 */
namespace Zuvo.Screens;

/// <summary>Shaded shapes and lettering for pictures that are painted once.</summary>
internal static class Inks
{
    /// <summary>
    /// Runs from light to dark, for use from top to bottom. The array is shared, so writing to it
    /// would recolour everything that uses it.
    /// </summary>
    public static readonly SKColor[] Gold = [new(0xFFFFF6D0), Palette.GoldTop, Palette.GoldBottom, new(0xFFB8620A)];

    /// <summary>Fills a path, given in SVG notation, with colours that run down it or across it.</summary>
    public static void DrawShaded(this SKCanvas canvas, string outline, SKColor[] colors, bool across = false)
    {
        using var path = SKPath.ParseSvgPathData(outline);
        // The tight bounds leave out the curves' control points, so the gradient spans just what
        // is visible. The colours are spread evenly: four of them stand at 0, 1/3, 2/3 and 1 of
        // the way.
        var box = path.TightBounds;
        var end = across ? new SKPoint(box.Right, box.Top) : new SKPoint(box.Left, box.Bottom);
        using var shader = SKShader.CreateLinearGradient(box.Location, end, colors, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        canvas.DrawPath(path, paint);
    }

    public static void DrawHalo(this SKCanvas canvas, string outline, SKColor color, float sigma) =>
        canvas.FillPath(outline, Brush.Soft(color, sigma));

    /// <summary>
    /// One colour fills the disc flat, several run from its top to its bottom. At least one is
    /// needed, because colors[0] is read when there are not two.
    /// </summary>
    public static void DrawDisc(this SKCanvas canvas, Vector2 center, float radius, params SKColor[] colors)
    {
        using var paint = colors.Length > 1 ? Brush.Vertical(center.Y - radius, center.Y + radius, colors) : Brush.Fill(colors[0]);
        canvas.DrawCircle(center.X, center.Y, radius, paint);
    }

    /// <summary>Slanted, solid-looking capitals round the origin, with a glow behind them.</summary>
    public static void DrawLettering(this SKCanvas canvas, string text, float size, SKColor[] face, SKColor glow)
    {
        using var font = new SKFont(Font.Title.Typeface, size, skewX: -0.12f);
        // The slant pushes the tops of the letters to the right, so the text starts 4% of its size
        // further left to look centred: 10 units at size 250.
        using var letters = font.GetTextPath(text, new SKPoint((font.MeasureText(text) / -2) - (size * 0.04f), size * 0.33f));
        using var halo = Brush.Soft(glow, size / 16);
        using var side = Brush.Stroke(glow.Mixed(SKColors.Black, 0.72f), size / 22);
        using var front = Brush.Vertical(size * -0.37f, size * 0.33f, face);
        using var edge = Brush.Stroke(SKColors.White.Faded(0.6f), size / 170);
        halo.Style = side.Style = SKPaintStyle.StrokeAndFill;
        halo.StrokeWidth = size / 14;
        canvas.DrawPath(letters, halo);
        // Stacks copies from the deepest up to the face, each covering most of the one before,
        // which gives the letters their thickness. At size 250 the depths are 12.5, 9.5, 6.5, 3.5
        // and 0.5.
        for (float depth = size / 20; depth >= 0; depth -= 3)
        {
            canvas.Save();
            canvas.Translate(depth * 0.4f, depth);
            canvas.DrawPath(letters, side);
            canvas.Restore();
        }
        canvas.DrawPath(letters, front);
        canvas.DrawPath(letters, edge);
    }

    /// <summary>The two rings of the bull round the origin, wired and polished.</summary>
    public static void DrawBull(this SKCanvas canvas, float radius)
    {
        // Each disc covers the middle of the one before, so they must go from large to small. With
        // radius 124 the green starts at about 115, the inner wire at 62 and the red at about 55.
        canvas.DrawDisc(default, radius, SKColors.White, Palette.Wire.Mixed(SKColors.Black, 0.4f));
        canvas.DrawDisc(default, radius * 0.93f, Palette.Green, Palette.BoardGreen.Mixed(SKColors.Black, 0.45f));
        canvas.DrawDisc(default, radius * 0.5f, SKColors.White, Palette.Wire);
        canvas.DrawDisc(default, radius * 0.44f, Palette.Red, Palette.BoardRed.Mixed(SKColors.Black, 0.35f));
        Art.DrawGlow(canvas, Box.Around(new Vector2(-0.3f, -0.45f) * radius, radius, radius * 0.7f), SKColors.White.Faded(0.45f));
    }
}
