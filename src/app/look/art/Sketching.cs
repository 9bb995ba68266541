namespace Zuvo.Look;

/// <summary>Puts pictures together from smaller ones. Turns are clockwise, and the canvas is left as it was found.</summary>
public static class Sketching
{
    /// <summary>Draws with the origin at a place, scaled and turned.</summary>
    public static void DrawAt(this SKCanvas canvas, Vector2 place, float scale, Action<SKCanvas> draw, float degrees = 0)
    {
        canvas.Save();
        canvas.Translate(place.X, place.Y);
        canvas.RotateDegrees(degrees);
        canvas.Scale(scale);
        draw(canvas);
        canvas.Restore();
    }

    /// <summary>Draws in a square round a point, with the origin at the square's top left.</summary>
    public static void Place(this SKCanvas canvas, Vector2 center, float side, Action<SKSize> draw, float degrees = 0) =>
        canvas.DrawAt(center, 1, placed =>
        {
            placed.Translate(-side / 2, -side / 2);
            draw(new SKSize(side, side));
        }, degrees);

    public static void DrawIcon(this SKCanvas canvas, Icon icon, Vector2 center, float side, SKColor color) =>
        canvas.Place(center, side, size => icon.Draw(canvas, size, color));

    public static void DrawEmblem(this SKCanvas canvas, Icon icon, Vector2 center, float side, SKColor color) =>
        canvas.Place(center, side, size => EmblemArt.Draw(canvas, size, icon, color));

    /// <summary>Fills a path given in SVG notation, and disposes of the paint.</summary>
    public static void FillPath(this SKCanvas canvas, string outline, SKPaint paint)
    {
        using (paint)
            canvas.DrawOutline(outline, paint);
    }

    /// <summary>Traces a path given in SVG notation.</summary>
    public static void StrokePath(this SKCanvas canvas, string outline, SKColor color, float width, bool dashed = false)
    {
        using var dashes = dashed ? SKPathEffect.CreateDash([2 * width, 2.5f * width], 0) : null;
        using var pen = Brush.Stroke(color, width);
        pen.PathEffect = dashes;
        canvas.DrawOutline(outline, pen);
    }
}
