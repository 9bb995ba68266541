/*
 * Paints the game's four pictures as plain SkiaSharp shapes: rabbit, box, bomb and blast. Each
 * method sets up its own drawing space with SaveFitted, in which zero is the middle of the
 * picture, and gives the canvas back with Restore. Later shapes cover earlier ones, so the order
 * of the draw calls is what layers each picture.
 */
namespace Zuvo.Games;

/// <summary>The rabbit game's pictures, each fitted to the size it is given.</summary>
public static class RabbitArt
{
    /// <summary>
    /// Both the rabbit's eyes and the second colour of the bomb's gradient, so a change here shows
    /// in two pictures.
    /// </summary>
    private static readonly SKColor Ink = new(0xFF2B2233);

    /// <summary>A white rabbit sitting up, ears high.</summary>
    public static void DrawRabbit(SKCanvas canvas, SKSize size)
    {
        // The shapes fill this height: the ear tips reach about −117 and the paws end at 118, so a
        // taller ear needs a taller space.
        canvas.SaveFitted(size, 180, 234);
        using var fur = Brush.Radial(Box.Around(new Vector2(-20, -20), 260, 300), [SKColors.White, new SKColor(0xFFE6E2F0)]);
        using var inner = Brush.Fill(Palette.Pink.Faded(0.8f));
        // The side's sign mirrors the ear and makes it lean outwards. Save and Restore within the
        // loop keep the second ear from starting at the first one's shift and turn.
        foreach (float side in (float[])[-1, 1])
        {
            canvas.Save();
            canvas.Translate(side * 26, -62);
            canvas.RotateDegrees(side * 10);
            canvas.DrawOval(0, -20, 18, 36, fur);
            canvas.DrawOval(0, -18, 8, 26, inner);
            canvas.Restore();
        }
        // Body and head come after the ears, so that the head hides the ears' roots.
        canvas.DrawOval(0, 60, 70, 56, fur);
        canvas.DrawCircle(0, -20, 52, fur);
        using var ink = Brush.Fill(Ink);
        canvas.DrawCircle(-20, -26, 7, ink);
        canvas.DrawCircle(20, -26, 7, ink);
        canvas.DrawOval(0, -6, 9, 6, inner);
        using var cheek = Brush.Fill(Palette.Pink.Faded(0.4f));
        canvas.DrawCircle(-34, -4, 10, cheek);
        canvas.DrawCircle(34, -4, 10, cheek);
        using var paw = Brush.Fill(new SKColor(0xFFF4F0FA));
        canvas.DrawOval(-30, 108, 24, 10, paw);
        canvas.DrawOval(30, 108, 24, 10, paw);
        canvas.Restore();
    }

    /// <summary>A magician's box standing upside down, with a star on its front.</summary>
    public static void DrawBox(SKCanvas canvas, SKSize size)
    {
        canvas.SaveFitted(size, 300, 300);
        using var shade = Brush.Fill(new SKColor(0x55000000));
        canvas.DrawOval(0, 142, 140, 14, shade);
        using var front = Brush.Vertical(-130, 140, new SKColor(0xFFE04E7A), new SKColor(0xFF8E1E4A));
        canvas.DrawRoundRect(-130, -110, 260, 250, 18, 18, front);
        using var lid = Brush.Fill(new SKColor(0xFFFF7AA6));
        // The lid and the side share the edge from (130, −110) to (160, −140); move it in both or
        // a gap opens between them.
        canvas.DrawOutline("M-130-110L-100-140 160-140 130-110Z", lid);
        using var side = Brush.Fill(new SKColor(0xFF6E1238));
        canvas.DrawOutline("M130-110L160-140 160 110 130 140Z", side);
        using var band = Brush.Fill(Palette.Gold);
        canvas.DrawRect(-130, 96, 260, 14, band);
        using var gold = Brush.Fill(Palette.Gold);
        using var star = Art.Star(new Vector2(0, 10), 5, 56, 24);
        canvas.DrawPath(star, gold);
        canvas.Restore();
    }

    /// <summary>A round black bomb with a lit fuse.</summary>
    public static void DrawBomb(SKCanvas canvas, SKSize size)
    {
        canvas.SaveFitted(size, 140, 160);
        // The gradient's middle lies up and left of the ball's, at (−20, 0) against (0, 20), which
        // makes the lighter spot look like a shine.
        using var body = Brush.Radial(Box.Around(new Vector2(-20, 0), 160, 160), [new SKColor(0xFF5A5A70), Ink]);
        canvas.DrawCircle(0, 20, 58, body);
        using var cap = Brush.Fill(new SKColor(0xFF8890A8));
        canvas.DrawRect(-16, -48, 32, 20, cap);
        using var fuse = Brush.Stroke(new SKColor(0xFFC8A070), 6);
        canvas.DrawOutline("M0-48C6-64 22-64 26-76", fuse);
        Art.DrawGlow(canvas, Box.Around(new Vector2(28, -78), 40, 40), Palette.Orange);
        canvas.Restore();
    }

    /// <summary>The flash and smoke of the bomb going off.</summary>
    public static void DrawBlast(SKCanvas canvas, SKSize size)
    {
        canvas.SaveFitted(size, 400, 400);
        // Painted from the widest to the smallest, glow, star and white core, since each would
        // hide a smaller one beneath it.
        Art.DrawGlow(canvas, Box.Around(Vector2.Zero, 400, 400), Palette.Orange.Faded(0.8f));
        using var fire = Brush.Fill(Palette.Gold);
        using var burst = Art.Star(Vector2.Zero, 8, 170, 90, firstTip: 0);
        canvas.DrawPath(burst, fire);
        using var core = Brush.Fill(SKColors.White.Faded(0.9f));
        canvas.DrawCircle(0, 0, 60, core);
        canvas.Restore();
    }
}
