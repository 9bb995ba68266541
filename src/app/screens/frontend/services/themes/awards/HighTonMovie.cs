/*
 * Paints a starry backdrop over a planet's rim, then draws each frame from time and age alone,
 * keeping no state between frames. The dart's tip position is worked out first, and the nozzle,
 * flames and embers hang off it, so a change to the flight path carries them along. Fireworks run
 * on age, while the approach runs on time.
 */
using static Zuvo.Screens.Effects;

namespace Zuvo.Screens;

/// <summary>A dart climbs like a rocket above the curve of the earth, and fireworks open round it.</summary>
internal sealed class HighTonMovie() : AwardMovie("HIGH TON", Palette.Violet, climax: 0.6f)
{
    private const float Tail = 148;
    private const float Size = 4.4f;

    /// <summary>
    /// Drawn from 0 to 1 along x, so a stamp's size is the flame's length and its origin sits on
    /// the nozzle.
    /// </summary>
    private static readonly SKPath Flame = SKPath.ParseSvgPathData("M0 0Q.12-.2 .4-.11Q.7-.04 1 0Q.7 .04 .4 .11Q.12 .2 0 0Z");
    private static readonly SKColor[] Fireworks = [Palette.Pink, Palette.Gold, Palette.Cyan, Palette.Orange];
    private static readonly Vector2[] Bursts =
        [new(480, 250), new(1560, 480), new(800, 130), new(1640, 200), new(260, 480), new(1330, 600)];

    protected override void PaintGround(SKCanvas canvas)
    {
        for (int i = 0; i < 220; i++)
            canvas.DrawDisc(Stage.Canvas.Size * new Vector2(Chance(i, 1), Chance(i, 2)), 0.8f + (1.8f * Chance(i, 3)), Palette.Ice);
        Art.DrawGlow(canvas, Box.Around(new Vector2(960, 800), 2600, 520), Palette.Pink.Faded(0.7f));
        // This disc tops out at y 746 and the earth at 754, which leaves an 8 pixel glowing rim.
        canvas.DrawDisc(new Vector2(960, 3352), 2606, Palette.Pink.Mixed(SKColors.White, 0.6f));
        using var earth = Brush.Vertical(750, 1080, new SKColor(0xFF4A2A96), Palette.Night);
        canvas.DrawCircle(960, 3360, 2606, earth);
    }

    protected override void DrawMotif(SKCanvas canvas, float time, float age)
    {
        var back = Towards(Tail);
        canvas.DrawSpeedLines(time, back * 2800, 44, Palette.Ice.Faded(0.5f));
        for (int i = 0; i < Bursts.Length; i++)
        {
            float opened = age - (i * 0.22f);
            canvas.DrawShockwave(Bursts[i], opened, 200, Fireworks[i % Fireworks.Length]);
            canvas.DrawSparks(Bursts[i], opened, 54, 330, Fireworks[i % Fireworks.Length], life: 1.3f);
        }

        // Distance from the resting point, measured towards the tail: 1500 shrinks to 0 by time
        // 0.8, then a slow drift and, from age 1.65, a 2000 pixel exit make it negative, which is
        // forwards.
        float away = (1500 * (1 - Ease.Out(Share(time, 0.1f, 0.7f)))) - (30 * age) - (2000 * Ease.In(Share(age, 1.65f, 0.45f)));
        var point = new Vector2(1370, 150 + (5 * MathF.Sin(time * 14))) + (back * away);
        var nozzle = point + (back * (Art.DartSize.X - 14) * Size);
        float flicker = 1 + (0.12f * MathF.Sin(time * 55));
        canvas.DrawStamp(Flame, nozzle, 900 * flicker, Tail, Palette.Pink.Faded(0.35f));
        canvas.DrawStamp(Flame, nozzle, 680 * flicker, Tail, Palette.Orange);
        // Dividing by flicker makes this layer shrink while the others grow. Longer flames go
        // first so that shorter ones stay visible.
        canvas.DrawStamp(Flame, nozzle, 480 / flicker, Tail, Palette.Gold);
        canvas.DrawStamp(Flame, nozzle, 280 * flicker, Tail, SKColors.White);
        for (int i = 0; i < 30; i++)
        {
            float share = ((time * 2) + Chance(i, 4)) % 1;
            var ember = nozzle + (Towards(Tail + (50 * (Chance(i, 5) - 0.5f))) * 800 * share);
            canvas.DrawStamp(Star, ember, 24 * (1 - share), 0, Palette.GoldTop);
        }
        Art.DrawDart(canvas, point, Tail, Size, Palette.Cyan);
        canvas.DrawStamp(Star, point, 60 * flicker, time * 90, SKColors.White);
    }
}
