/*
 * Shows one bed of the board enlarged, with three darts landing in it in turn before it lights up.
 * PaintGround and PaintLitBed both go through LookAtBed, which is what makes the lit cel, drawn at
 * Target, cover the same bed in the background. Changing the zoom or the aim in one of them alone
 * would pull the two apart.
 */
using static Zuvo.Screens.Effects;

namespace Zuvo.Screens;

/// <summary>From close up, three darts thud into one bed of the board and light it.</summary>
internal sealed class ThreeInABedMovie : AwardMovie
{
    private const float Zoom = 20;

    private static readonly BoardBed Bed = new(20, BoardRing.Triple);
    private static readonly Vector2 Target = new(960, 590);
    private static readonly SKColor[] Flights = [Palette.Gold, Palette.Cyan, Palette.Pink];

    private readonly Cel _litBed;

    public ThreeInABedMovie() : base("THREE IN A BED", Palette.Green, climax: 0.66f) => _litBed = Keep(new Cel(900, 420, PaintLitBed));

    protected override void PaintGround(SKCanvas canvas)
    {
        canvas.Save();
        canvas.Translate(Target.X, Target.Y);
        LookAtBed(canvas);
        // BoardArt draws from the board's corner, while CenterOf measures from its middle; this
        // shift joins the two.
        canvas.Translate(-BoardGeometry.Radius, -BoardGeometry.Radius);
        BoardArt.Draw(canvas, new SKSize(2 * BoardGeometry.Radius, 2 * BoardGeometry.Radius), numbers: false);
        canvas.Restore();
        var shade = Light.Mixed(Palette.Night, 0.92f);
        using var dusk = Brush.Radial(Box.Around(Target, 2300, 1300), [shade.Faded(0.1f), shade.Faded(0.78f), shade.Faded(0.96f)]);
        canvas.DrawPaint(dusk);
    }

    protected override void DrawMotif(SKCanvas canvas, float time, float age)
    {
        canvas.DrawRays(Target, 12, time * 16, Light.Faded(0.1f * Share(age, 0, 0.2f)));
        _litBed.Draw(canvas, Target, alpha: Share(age, 0, 0.1f) * (0.85f + (0.15f * MathF.Sin(time * 10))));
        canvas.DrawShockwave(Target, age, 1100, Light);
        for (int i = 0; i < Flights.Length; i++)
        {
            // The darts land at ages -0.34, -0.17 and 0, so the last one hits on the climax.
            // Headings of -114, -90 and -66 degrees fan them out from above.
            float stuck = age + (0.17f * (Flights.Length - 1 - i)), heading = -90 + ((i - 1) * 24);
            // Skips a dart whose flight has not begun; it would otherwise hang 900 pixels from its
            // hole.
            if (stuck < -0.14f)
                continue;
            var hole = Target + new Vector2((i - 1) * 170, i == 1 ? -4 : 10);
            var point = hole + (Towards(heading) * 900 * (1 - Share(stuck, -0.14f, 0.14f)));
            canvas.DrawShockwave(hole, stuck, 380, Flights[i], squash: 0.6f);
            canvas.DrawStreak(point, point + (Towards(heading) * 900), 18, Flights[i].Faded(0.6f - (stuck * 2)));
            if (stuck > 0)
                canvas.DrawOval(hole.X, hole.Y, 13, 7, Paints.Fill(Palette.Night.Faded(0.7f)));
            Art.DrawDart(canvas, point, heading + (8 * Wobble(stuck, 1.2f, 8)), 3.1f, Flights[i]);
            canvas.DrawSparks(hole, stuck, 26, 480, Flights[i], life: 0.8f);
        }
        canvas.DrawScatter(Star, Middle, age, 48, 1000, Flights, life: 2.3f);
    }

    private static void LookAtBed(SKCanvas canvas)
    {
        // Scaling comes before the shift, so the shift is in board units and puts the bed's centre
        // on the origin.
        var center = BoardGeometry.CenterOf(Bed);
        canvas.Scale(Zoom);
        canvas.Translate(-center.X, -center.Y);
    }

    private static void PaintLitBed(SKCanvas canvas)
    {
        LookAtBed(canvas);
        using var outline = BoardGeometry.OutlineOf(Bed);
        // Widths here are in board units and grow with Zoom: the 0.6 wire comes out 12 pixels
        // wide.
        using var glow = Brush.Soft(Palette.Gold, 1.9f);
        using var fill = Brush.Vertical(outline.Bounds.Top, outline.Bounds.Bottom, Palette.Orange, Palette.BoardRed);
        using var wire = Brush.Stroke(SKColors.White, 0.6f);
        (glow.Style, glow.StrokeWidth) = (SKPaintStyle.StrokeAndFill, 2);
        canvas.DrawPath(outline, glow);
        canvas.DrawPath(outline, fill);
        canvas.DrawPath(outline, wire);
    }
}
