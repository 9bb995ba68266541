/*
 * Paints the effect pictures that SlideClips.Pictures lists by name and SlideTable adds to its
 * effects node. Each method first fits its own frame into the given size, with the origin in the
 * middle and y growing downwards, then paints from back to front and restores the canvas. The
 * methods share no state but the ink colour, so they can run in any order.
 */
namespace Zuvo.Games;

/// <summary>The pictures that pop up after a slide, each drawn about the middle of a 400 by 300 frame.</summary>
public static class SlideEffectArt
{
    private static readonly SKColor Ink = new(0xFF2B2233);

    /// <summary>A glass that has burst on the floor: shards and a splash of beer.</summary>
    public static void DrawSplash(SKCanvas canvas, SKSize size)
    {
        canvas.SaveFitted(size, 400, 300);
        using var beer = Brush.Fill(PartyArt.Beer);
        canvas.DrawOval(0, 80, 170, 40, beer);
        using var foam = Brush.Fill(PartyArt.Foam);
        for (int i = 0; i < 9; i++)
        {
            // Nine foam drops run along an arc from -18 to -162 degrees, which is above the puddle
            // because y grows downwards. The fifth, at -90 degrees, lands at (0, -70). The radii
            // repeat as 14, 20 and 26.
            float angle = -MathF.PI * (0.1f + (i * 0.1f));
            canvas.DrawCircle(MathF.Cos(angle) * 150, 40 + (MathF.Sin(angle) * 110), 14 + (i % 3 * 6), foam);
        }
        using var shard = Brush.Fill(PartyArt.Glass.WithAlpha(200));
        using var edge = Brush.Stroke(SKColors.White, 3);
        foreach (var (x, y, turn) in new[] { (-120f, -20f, -30f), (-40f, -90f, 10f), (60f, -60f, 40f), (130f, 10f, 70f) })
        {
            // Each shard gets its own save and restore; without them its shift and turn would add
            // to those of the next shard.
            canvas.Save();
            canvas.Translate(x, y);
            canvas.RotateDegrees(turn);
            canvas.DrawOutline("M0-30L22 18-18 24Z", shard);
            canvas.DrawOutline("M0-30L22 18-18 24Z", edge);
            canvas.Restore();
        }
        canvas.Restore();
    }

    /// <summary>A startled cat, the one that the beer landed next to.</summary>
    public static void DrawCat(SKCanvas canvas, SKSize size)
    {
        canvas.SaveFitted(size, 400, 300);
        using var fur = Brush.Fill(new SKColor(0xFFF0A050));
        // The ears come before the head, whose circle then covers their lower corners.
        canvas.DrawOutline("M-95-40L-80-140-20-85ZM95-40L80-140 20-85Z", fur);
        canvas.DrawCircle(0, 10, 110, fur);
        using var white = Brush.Fill(SKColors.White);
        using var ink = Brush.Fill(Ink);
        foreach (float x in (float[])[-42, 42])
        {
            canvas.DrawCircle(x, -10, 28, white);
            canvas.DrawCircle(x, -10, 12, ink);
        }
        canvas.DrawOval(0, 60, 22, 26, ink);
        using var whisker = Brush.Stroke(Ink, 4);
        // The sign mirrors the two whiskers of one cheek onto the other.
        foreach (float side in (float[])[-1, 1])
        {
            canvas.DrawLine(side * 50, 35, side * 160, 15, whisker);
            canvas.DrawLine(side * 50, 45, side * 165, 50, whisker);
        }
        canvas.Restore();
    }

    /// <summary>A little bird that flutters up as the beer flies past.</summary>
    public static void DrawBird(SKCanvas canvas, SKSize size)
    {
        canvas.SaveFitted(size, 400, 300);
        using var body = Brush.Fill(Palette.Cyan);
        canvas.DrawOval(0, 20, 110, 80, body);
        using var wing = Brush.Fill(Palette.Blue);
        canvas.DrawOutline("M-30 0C-90-110-170-60-150-10-110 10-60 20-30 0Z", wing);
        // The same outline as the first wing with every x negated, so a change to one needs the
        // same change in the other.
        canvas.DrawOutline("M30 0C90-110 170-60 150-10 110 10 60 20 30 0Z", wing);
        using var beak = Brush.Fill(Palette.Orange);
        canvas.DrawOutline("M95 10L150 25 95 40Z", beak);
        using var ink = Brush.Fill(Ink);
        canvas.DrawCircle(60, 0, 10, ink);
        canvas.Restore();
    }

    /// <summary>A gold star burst for a beer that stops on the goal.</summary>
    public static void DrawStar(SKCanvas canvas, SKSize size)
    {
        canvas.SaveFitted(size, 400, 300);
        // The glow goes first so that it lies behind the star, and its box is 20 wider and higher
        // than the frame.
        Art.DrawGlow(canvas, Box.Around(Vector2.Zero, 420, 320), Palette.Gold.Faded(0.6f));
        using var gold = Brush.Vertical(-130, 130, Palette.GoldTop, Palette.GoldBottom);
        using var star = Art.Star(Vector2.Zero, 5, 135, 58);
        // Fill and edge use the same path, the edge last so that the gold does not cover its inner
        // half.
        canvas.DrawPath(star, gold);
        using var edge = Brush.Stroke(SKColors.White, 6);
        canvas.DrawPath(star, edge);
        canvas.Restore();
    }

    /// <summary>A slow turtle, for a beer that hardly moved.</summary>
    public static void DrawTurtle(SKCanvas canvas, SKSize size)
    {
        canvas.SaveFitted(size, 400, 300);
        using var skin = Brush.Fill(new SKColor(0xFF8CCB5E));
        canvas.DrawCircle(145, 30, 40, skin);
        foreach (float x in (float[])[-90, 80])
            canvas.DrawRoundRect(x - 22, 60, 44, 60, 18, 18, skin);
        using var shell = Brush.Vertical(-100, 80, new SKColor(0xFF5E9E3A), new SKColor(0xFF2F6420));
        // The arc starts at the left, 180 degrees, and sweeps 180 over the top, which leaves a
        // dome with its flat side at y 30. Painted after the head, it covers the head's back edge.
        canvas.DrawArc(new SKRect(-150, -110, 130, 170), 180, 180, true, shell);
        using var pattern = Brush.Stroke(new SKColor(0xFFC9E6A0), 6);
        canvas.DrawOutline("M-80 30L-50-40 20-40 50 30M-50-40L-20-90M20-40L0-90", pattern);
        using var ink = Brush.Fill(Ink);
        canvas.DrawCircle(158, 20, 7, ink);
        canvas.Restore();
    }
}
