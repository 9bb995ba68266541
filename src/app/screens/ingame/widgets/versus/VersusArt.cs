namespace Zuvo.Screens;

/// <summary>The pictures of the versus screen.</summary>
internal static class VersusArt
{
    /// <summary>How far a seam leans from its middle at the top and at the bottom.</summary>
    public const float Slant = 56;

    /// <summary>A side's leaning banner, wider than its column by the slant. Edges at the screen's rim stay straight.</summary>
    public static void DrawBanner(SKCanvas canvas, SKSize size, SKColor color, bool first, bool last)
    {
        float width = size.Width, height = size.Height;
        using var outline = SKPath.ParseSvgPathData(
            FormattableString.Invariant($"M{(first ? 0 : 2 * Slant)} 0H{width}L{(last ? width : width - (2 * Slant))} {height}H0Z"));
        canvas.Save();
        canvas.ClipPath(outline, antialias: true);
        using var ground = Brush.Vertical(0, height, Palette.Night.Mixed(color, 0.42f), Palette.Night.Mixed(color, 0.2f), Palette.Night);
        canvas.DrawPaint(ground);

        // The player stands at the bull of a huge, faint board.
        const float Board = 1300;
        var bull = new Vector2(width / 2, 420);
        using var faint = Brush.Fill(SKColors.White.Faded(0.09f));
        canvas.SaveLayer(faint);
        canvas.Translate(bull.X - (Board / 2), bull.Y - (Board / 2));
        BoardArt.Draw(canvas, new SKSize(Board, Board), numbers: false);
        canvas.Restore();

        using var light = Brush.Radial(Box.Around(bull, 1000, 1000), [color.Faded(0.4f), color.Faded(0)]);
        canvas.DrawPaint(light);
        using var floor = Brush.Vertical(height * 0.5f, height, Palette.Night.Faded(0), Palette.Night.Faded(0.9f));
        canvas.DrawPaint(floor);
        using var trim = Brush.Fill(color);
        canvas.DrawRect(0, 0, width, 10, trim);
        canvas.DrawRect(0, height - 10, width, 10, trim);
        canvas.Restore();
    }

    /// <summary>The streak of light along a seam.</summary>
    public static void DrawBolt(SKCanvas canvas, SKSize size)
    {
        using var halo = Brush.Soft(Palette.Gold.Faded(0.7f), 14);
        (halo.Style, halo.StrokeWidth) = (SKPaintStyle.Stroke, 18);
        using var core = Brush.Stroke(SKColors.White.Mixed(Palette.Gold, 0.25f), 5);
        canvas.DrawLine(size.Width, 0, 0, size.Height, halo);
        canvas.DrawLine(size.Width, 0, 0, size.Height, core);
    }

    /// <summary>The golden "VS" on its medallion.</summary>
    public static void DrawBadge(SKCanvas canvas, SKSize size)
    {
        canvas.SaveFitted(size, 340, 340);
        using var halo = Brush.Soft(Palette.Gold.Faded(0.55f), 30);
        using var rim = Brush.Vertical(-150, 150, Palette.GoldTop, Palette.GoldBottom);
        using var face = Brush.Vertical(-140, 140, Palette.Ground, Palette.Night);
        using var ring = Brush.Stroke(Palette.Gold.Faded(0.35f), 2);
        canvas.DrawCircle(0, 0, 160, halo);
        canvas.DrawCircle(0, 0, 150, rim);
        canvas.DrawCircle(0, 0, 140, face);
        canvas.DrawCircle(0, 0, 126, ring);
        canvas.Skew(-0.12f, 0);
        canvas.DrawHeadline("VS", Vector2.Zero, 200, Palette.Gold);
        canvas.Restore();
    }
}
