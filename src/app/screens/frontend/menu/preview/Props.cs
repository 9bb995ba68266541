namespace Zuvo.Screens;

/// <summary>The things that the preview pictures are put together from.</summary>
internal static class Props
{
    /// <summary>Draws with the origin at a point, turned clockwise.</summary>
    public static void Turn(this SKCanvas canvas, float x, float y, float degrees, Action draw) =>
        canvas.DrawAt(new(x, y), 1, _ => draw(), degrees);

    /// <summary>A board with its shadow; the dimmer it is, the more its lit beds stand out.</summary>
    public static void DrawBoard(this SKCanvas canvas, float x, float y, float side, float dim = 0)
    {
        using var shadow = Brush.Soft(SKColors.Black.Faded(0.55f), side / 50);
        using var veil = Brush.Fill(Palette.Night.Faded(dim));
        canvas.DrawCircle(x + (side / 80), y + (side / 40), side / 2, shadow);
        canvas.Place(new(x, y), side, size => BoardArt.Draw(canvas, size, numbers: side > 400));
        canvas.DrawCircle(x, y, side / 2 * BoardGeometry.ScoringRadius / BoardGeometry.Radius, veil);
    }

    /// <summary>A raised slab, edged and tinted in a colour.</summary>
    public static void DrawSlab(this SKCanvas canvas, Box box, SKColor color, float radius = 28)
    {
        using var shadow = Brush.Soft(SKColors.Black.Faded(0.6f), 14);
        using var face = Brush.Vertical(box.Y, box.Bottom, Palette.PanelTop.Mixed(color, 0.3f), Palette.PanelBottom, Palette.Well);
        using var edge = Brush.Vertical(box.Y, box.Bottom, color, color.Mixed(Palette.Well, 0.7f));
        (edge.Style, edge.StrokeWidth) = (SKPaintStyle.Stroke, 4);
        canvas.DrawRoundRect(box.Offset(4, 14).ToRect(), radius, radius, shadow);
        canvas.DrawRoundRect(box.ToRect(), radius, radius, face);
        canvas.DrawRoundRect(box.ToRect(), radius, radius, edge);
    }

    /// <summary>A shining pillar that stands on a line.</summary>
    public static void DrawPillar(this SKCanvas canvas, Box box, SKColor color)
    {
        using var shadow = Brush.Soft(SKColors.Black.Faded(0.5f), 10);
        using var face = Brush.Vertical(box.Y, box.Bottom, color.Mixed(SKColors.White, 0.2f), color.Mixed(Palette.Ground, 0.75f));
        using var shine = Brush.Fill(SKColors.White.Faded(0.3f));
        canvas.DrawRoundRect(box.Offset(6, 10).ToRect(), 14, 14, shadow);
        canvas.DrawRoundRect(box.ToRect(), 14, 14, face);
        canvas.DrawRoundRect(box.X + 10, box.Y + 7, box.Width - 20, 6, 3, 3, shine);
    }

    /// <summary>Lettering that stands out from what is behind it.</summary>
    public static void DrawFigure(this SKCanvas canvas, string text, float x, float y, float size, SKColor color)
    {
        canvas.DrawHeadline(text, new Vector2(x, y + (size / 36)), size, SKColors.Black.Faded(0.55f));
        canvas.DrawHeadline(text, new Vector2(x, y), size, color);
    }

    public static void DrawMark(this SKCanvas canvas, float x, float y, float side, int hits, SKColor color) =>
        canvas.Place(new(x, y), side, size => Art.DrawCricketMark(canvas, size, hits, color));
}
