/*
 * Paints the board in millimetres round the bull, taking outlines and angles from BoardGeometry,
 * so the picture keeps to the measures that BedAt uses. Draw lays down surround, beds with their
 * wires, optional numbers and finally a sheen over them. DrawLit paints on top of that picture and
 * lines up only if given the same size.
 */
namespace Zuvo.Look;

/// <summary>Draws the dartboard.</summary>
public static class BoardArt
{
    private const float Radius = BoardGeometry.Radius;
    /// <summary>
    /// Near the middle of the surround, which runs from 170 to 225.
    /// </summary>
    private const float NumberRadius = 198;
    private const float NumberSize = 28;

    /// <summary>Draws a board that fills the size.</summary>
    public static void Draw(SKCanvas canvas, SKSize size, bool numbers = true)
    {
        // The rim keeps its width on screen, which frames a small board as clearly as a large one.
        float rim = Math.Min(4 * 2 * Radius / Math.Min(size.Width, size.Height), 25);
        canvas.SaveFitted(size, 2 * Radius, 2 * Radius);
        using var fill = Brush.Fill(Palette.BoardRim);
        using var edge = Brush.Stroke(Palette.Edge, rim);
        using var wire = Brush.Stroke(Palette.Wire, 0.7f);
        canvas.DrawCircle(0, 0, Radius - (rim / 2), fill);
        // A stroke straddles its circle, so moving in by half a rim puts its outer edge exactly on
        // Radius.
        canvas.DrawCircle(0, 0, Radius - (rim / 2), edge);
        // The surround is already down as a full circle; filling its own outline here would cover
        // the rim.
        foreach (var bed in BoardGeometry.Beds.Where(bed => bed != BoardBed.Outside))
        {
            using var outline = BoardGeometry.OutlineOf(bed);
            fill.Color = ColorOf(bed);
            canvas.DrawPath(outline, fill);
            canvas.DrawPath(outline, wire);
        }
        if (numbers)
            DrawNumbers(canvas);

        // The light sits up and left at (-67.5, -112.5) and reaches 405, so the clear stop at 0.55
        // lies about 223 from it and the far side of the board darkens.
        var light = Box.Around(new Vector2(-0.3f, -0.5f) * Radius, 3.6f * Radius, 3.6f * Radius);
        using var sheen = Brush.Radial(light, [SKColors.White.Faded(0.12f), SKColors.Empty, SKColors.Black.Faded(0.55f)], [0, 0.55f, 1]);
        canvas.DrawCircle(0, 0, Radius - rim, sheen);
        canvas.Restore();
    }

    /// <summary>Lights up some areas of a board of the same size.</summary>
    public static void DrawLit(SKCanvas canvas, SKSize size, IEnumerable<BoardBed> beds, SKColor color)
    {
        canvas.SaveFitted(size, 2 * Radius, 2 * Radius);
        using var glow = Brush.Soft(color, 6);
        using var fill = Brush.Fill(color.Faded(0.8f));
        using var edge = Brush.Stroke(color.Mixed(SKColors.White, 0.7f), 1.5f);
        foreach (var bed in beds)
        {
            using var outline = BoardGeometry.OutlineOf(bed);
            canvas.DrawPath(outline, glow);
            canvas.DrawPath(outline, fill);
            canvas.DrawPath(outline, edge);
        }
        canvas.Restore();
    }

    public static SKColor ColorOf(BoardBed bed)
    {
        // Slices alternate: 20 at 0 degrees and 18 at 36 are dark, 1 at 18 is not. Bulls get angle
        // 0, but their colours ignore the flag.
        bool dark = BoardGeometry.AngleOf(bed.Number) % 36 == 0;
        return bed.Ring switch
        {
            BoardRing.InnerBull => Palette.BoardRed,
            BoardRing.OuterBull => Palette.BoardGreen,
            BoardRing.Triple or BoardRing.Double => dark ? Palette.BoardRed : Palette.BoardGreen,
            BoardRing.Outside => Palette.BoardRim,
            _ => dark ? Palette.BoardBlack : Palette.BoardCream,
        };
    }

    private static void DrawNumbers(SKCanvas canvas)
    {
        foreach (int number in BoardGeometry.Numbers)
        {
            var at = BoardGeometry.PointAt(BoardGeometry.AngleOf(number), NumberRadius);
            canvas.DrawHeadline(number.ToString(), at, NumberSize, Palette.Text);
        }
    }
}
