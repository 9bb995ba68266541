/*
 * Shrinks a turning sight onto a target while a dart flies in, landing as age reaches 0. The
 * target is painted once into a cel; DrawMotif redraws the rest from time and age, with the dart
 * last so that it lies on top.
 */
using static Zuvo.Screens.Effects;

namespace Zuvo.Screens;

/// <summary>A sight closes on a target, and a dart streaks into its middle and quivers.</summary>
internal sealed class NiceShotMovie : AwardMovie
{
    /// <summary>
    /// Direction in degrees from the target back to where the dart comes from; the speed lines use
    /// its opposite.
    /// </summary>
    private const float Approach = -16;

    private readonly Cel _target;

    public NiceShotMovie() : base("NICE SHOT", Palette.Cyan, climax: 0.36f) => _target = Keep(new Cel(620, 620, PaintTarget));

    protected override void DrawMotif(SKCanvas canvas, float time, float age)
    {
        canvas.DrawSpeedLines(time, Towards(Approach) * -2600, 46, Light.Faded(0.45f));
        _target.Draw(canvas, Middle, 1 - (0.1f * Wobble(age, 0.6f, 2)));
        float sight = 320 + (360 * (1 - Ease.Out(Share(time, 0, Climax))));
        var frame = Box.Around(Middle, 2 * sight, 2 * sight).ToRect();
        for (int i = 0; i < 4; i++)
        {
            // Each arc covers 14 to 76 degrees past its tick, leaving equal gaps on both sides of
            // the ticks.
            float degrees = (i * 90) + (time * 50);
            canvas.DrawArc(frame, degrees + 14, 62, useCenter: false, Paints.Stroke(Light, 7));
            canvas.DrawStreak(Middle + (Towards(degrees) * (sight - 26)), Middle + (Towards(degrees) * (sight + 44)), 9, SKColors.White);
        }
        for (int i = 0; i < 3; i++)
            canvas.DrawShockwave(Middle, age - (i * 0.16f), 900 - (i * 150), Light);
        canvas.DrawSparks(Middle, age, 50, 700, Light);

        var point = Middle + (Towards(Approach) * 1300 * (1 - Share(age, -0.18f, 0.18f)));
        canvas.DrawStreak(point, point + (Towards(Approach) * 1400), 14, SKColors.White.Faded(0.6f - (age * 2)));
        Art.DrawDart(canvas, point, Approach + (9 * Wobble(age, 1.1f, 8)), 3.8f, Palette.Gold);
    }

    private void PaintTarget(SKCanvas canvas)
    {
        Art.DrawGlow(canvas, Box.Around(default, 620, 620), Light);
        for (int ring = 0; ring < 5; ring++)
        {
            // The centre must be tested first, since 4 is even too. Radii fall from 262 to 54, so
            // larger rings are painted first.
            var color = ring == 4 ? Palette.Red : ring % 2 == 0 ? Palette.Text : new SKColor(0xFF0F7FA8);
            canvas.DrawDisc(new Vector2(0, 5), 266 - (ring * 52), SKColors.Black.Faded(0.35f));
            canvas.DrawDisc(default, 262 - (ring * 52), color, color.Mixed(Palette.Ground, 0.45f));
        }
    }
}
