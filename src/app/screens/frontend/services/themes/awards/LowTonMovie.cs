/*
 * Drops a weight onto a floor drawn in perspective, then plays cracks, rings, dust and debris from
 * the impact point. The constructor has the weight and a dust puff painted into cels, which
 * DrawMotif only places, scales or fades. The fall is timed to end at Climax, and the effects
 * after it follow age.
 */
using static Zuvo.Screens.Effects;

namespace Zuvo.Screens;

/// <summary>An iron weight marked 100 crashes down and cracks the floor.</summary>
internal sealed class LowTonMovie : AwardMovie
{
    private const string Body = "M-190-130H190Q214-130 220-104L296 236Q302 266 270 266H-270Q-302 266-296 236L-220-104Q-214-130-190-130Z";

    private static readonly Vector2 Impact = new(960, 690);
    private static readonly SKColor[] Rubble = [Palette.Ice, Palette.Blue, Palette.Dim];

    private readonly Cel _weight;
    private readonly Cel _dust;

    public LowTonMovie() : base("LOW TON", Palette.Blue, climax: 0.42f)
    {
        // Built here because a field initializer cannot refer to the instance method PaintWeight.
        _weight = Keep(new Cel(700, 680, PaintWeight));
        _dust = Keep(new Cel(260, 180, static canvas => Art.DrawGlow(canvas, Box.Around(default, 260, 180), Palette.Ice.Faded(0.6f))));
    }

    protected override void PaintGround(SKCanvas canvas)
    {
        canvas.DrawShaded("M0 600H1920V1080H0Z", [new(0xFF14305E), Palette.Night]);
        using var joint = Brush.Stroke(Light.Faded(0.2f), 2);
        for (int i = -14; i <= 14; i++)
            canvas.DrawLine(960 + (i * 90), 600, 960 + (i * 420), 1080, joint);
        // Depths run 0, 22, 55, 104.5 and so on, widening towards the viewer. Without the added 22
        // the loop would stay at 0 forever.
        for (float depth = 0; depth < 480; depth = (depth * 1.5f) + 22)
            canvas.DrawLine(0, 600 + depth, 1920, 600 + depth, joint);
        canvas.DrawShaded("M800 0H1120L1480 700H440Z", [Palette.Ice.Faded(0.3f), Palette.Ice.Faded(0)]);
        Art.DrawGlow(canvas, Box.Around(Impact, 1500, 300), Light.Faded(0.7f));
    }

    protected override void DrawMotif(SKCanvas canvas, float time, float age)
    {
        float fallen = Share(time, 0.1f, Climax - 0.1f);
        canvas.DrawOval(Impact.X, Impact.Y, 360 * fallen, 40 * fallen, Paints.Fill(Palette.Night.Faded(0.7f)));
        DrawCracks(canvas, Ease.Out(Share(age, 0, 0.5f)), 0.75f + (0.25f * MathF.Sin(time * 9)));
        for (int i = 0; i < 4; i++)
            canvas.DrawShockwave(Impact, age - (i * 0.3f), 1150, Palette.Ice, squash: 0.17f);
        // Squaring gives a gathering fall: halfway through, the weight is still 675 up. The
        // absolute value turns the wobble into bounces, so it cannot sink below its resting
        // height.
        float lift = (900 * (1 - (fallen * fallen))) + (50 * MathF.Abs(Wobble(age, 0.6f, 1)));
        // The body's lower edge is 266 below the cel's centre, so at rest it stands 4 pixels past
        // Impact.
        _weight.Draw(canvas, Impact - new Vector2(0, 262 + lift));
        float spread = Share(age, 0, 1.6f);
        // Before the impact spread is 0 and the puffs would be opaque, so age > 0 holds them back.
        for (int i = 0; i < 12 && age > 0; i++)
        {
            var way = new Vector2((i % 2 == 0 ? 1 : -1) * (280 + (620 * Chance(i, 1) * Ease.Out(spread))), -150 * Chance(i, 2) * spread);
            _dust.Draw(canvas, Impact + way, alpha: 1 - spread);
        }
        canvas.DrawSparks(Impact, age, 44, 900, Palette.Cyan, life: 0.9f);
        canvas.DrawScatter(Slip, Middle, age, 50, 950, Rubble, life: 2.2f);
    }

    private static void DrawCracks(SKCanvas canvas, float grown, float glow)
    {
        for (int crack = 0; crack < 14 && grown > 0; crack++)
        {
            var from = Impact;
            for (int step = 1; step <= 6; step++)
            {
                // Each joint is measured from Impact, not from the last joint, and its jitter of
                // up to 13 degrees does not depend on grown. The crack therefore keeps its shape
                // while it lengthens, up to 900 pixels out.
                var way = Towards((crack * 360 / 14f) + (26 * (Chance(crack, step) - 0.5f))) * step * 150 * grown;
                var to = Impact + (way * new Vector2(1, 0.1f + (way.Y > 0 ? 0.1f : 0)));
                canvas.DrawStreak(from, to, 9 - step, Palette.Cyan.Faded(glow));
                from = to;
            }
        }
    }

    private void PaintWeight(SKCanvas canvas)
    {
        const string Ring = "M-80-196a80 80 0 1 0 160 0a80 80 0 1 0-160 0";
        canvas.DrawHalo(Body, Light, 16);
        // The ring goes before the body, which hides its lower end.
        canvas.StrokePath(Ring, new SKColor(0xFF27324F), 44);
        canvas.StrokePath(Ring, Palette.Dim, 26);
        canvas.StrokePath("M-72-226A78 78 0 0 1 10-274", Palette.Text, 9);
        canvas.DrawShaded(Body, [new(0xFF1B2440), new(0xFF8394C0), new(0xFF46557F), new(0xFF2A3558), new(0xFF10172B)], across: true);
        canvas.StrokePath(Body, Palette.Ice, 5);
        canvas.StrokePath("M-212-78H212M-278 216H278", Palette.Night.Faded(0.5f), 5);
        for (int i = -3; i <= 3; i++)
        {
            canvas.DrawDisc(new Vector2(i * 60, -104), 9, Palette.Text, Palette.Edge);
            canvas.DrawDisc(new Vector2(i * 82, 241), 9, Palette.Text, Palette.Edge);
        }
        // The body spans y -130 to 266, so 68 is its middle.
        canvas.Translate(0, 68);
        canvas.DrawLettering("100", 300, [SKColors.White, Palette.Ice], Light);
    }
}
