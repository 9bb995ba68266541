/*
 * Brings a horse in from the left, lets it gallop in place before the moon and sends it off to the
 * right. Body and cricket mark are painted into cels by the constructor, but the mane is stamped
 * lock by lock in each frame so that it can wave. Both mane and body are placed from the same
 * point, at, which keeps them together.
 */
using static Zuvo.Screens.Effects;

namespace Zuvo.Screens;

/// <summary>A white horse with a streaming mane charges past the full moon, and three closed marks light up in its wake.</summary>
internal sealed class WhiteHorseMovie : AwardMovie
{
    private const string Head = "M-300 340C-290 120-220-110-30-214L-34-322Q20-290 38-228L70-300Q96-250 90-196C150-150 170-110 204-56"
        + "L296 62Q322 96 302 128Q290 152 258 148L216 126Q240 156 226 166Q196 180 166 146C140 112 110 96 70 84Q44 76 28 62"
        + "C20 150 90 230 130 340Z";

    private static readonly SKPath Lock = SKPath.ParseSvgPathData("M0-.11C.3-.24 .55 .08 1-.1C.66 .24 .3 .02 0 .13Z");
    /// <summary>
    /// Points up the neck in the horse's own coordinates, where the locks are rooted; they must
    /// follow the outline in Head.
    /// </summary>
    private static readonly Vector2[] Crest = [new(-262, 150), new(-222, 30), new(-170, -70), new(-100, -156), new(-10, -214)];

    private readonly Cel _horse;
    private readonly Cel _mark;

    public WhiteHorseMovie() : base("WHITE HORSE", new SKColor(0xFF7FB2FF), climax: 0.72f)
    {
        _horse = Keep(new Cel(700, 700, PaintHorse));
        _mark = Keep(new Cel(260, 260, canvas =>
        {
            Art.DrawGlow(canvas, Box.Around(default, 260, 260), Light);
            // The mark is drawn from its corner, so half of its 170 pixel size is taken off to
            // centre it.
            canvas.Translate(-85, -85);
            Art.DrawCricketMark(canvas, new SKSize(170, 170), 3, SKColors.White);
        }));
    }

    protected override void PaintGround(SKCanvas canvas)
    {
        Art.DrawGlow(canvas, Box.Around(Middle, 1200, 1200), Light.Faded(0.6f));
        canvas.DrawDisc(Middle, 366, Palette.Ice);
        canvas.DrawDisc(Middle, 360, new(0xFF3F6CC0), new(0xFF16295A));
        canvas.DrawShaded(
            "M0 700L170 590 300 680 470 610 700 760 1200 770 1420 640 1540 700 1730 570 1920 690V1080H0Z",
            [new(0xFF22386E), Palette.Night]);
    }

    protected override void DrawMotif(SKCanvas canvas, float time, float age)
    {
        canvas.DrawSpeedLines(time, new Vector2(-3000, 0), 70, Palette.Ice.Faded(0.55f));
        canvas.DrawShockwave(Middle, age, 1000, SKColors.White);
        // The run goes from -1300 to 0 by the climax, holds, and leaves by 1500 between ages 1.7
        // and 2.15.
        float run = (-1300 * (1 - Ease.Out(Share(time, 0, Climax)))) + (1500 * Ease.In(Share(age, 1.7f, 0.45f)));
        // The absolute sine at 5.5 and the cosine at 11 both repeat about every 0.57, so sway and
        // bounce stay in step.
        var at = Middle + new Vector2(run + (14 * MathF.Cos(time * 11)), 20 - (26 * MathF.Abs(MathF.Sin(time * 5.5f))));
        for (int i = 0; i < 17; i++)
        {
            float along = i / 4f;
            // Seventeen locks share five points. For i = 6, along is 1.5, halfway between Crest[1]
            // and Crest[2], at (-196, -20). For i = 16 it is 4, and Min keeps the second index
            // inside the array.
            var root = Vector2.Lerp(Crest[(int)along], Crest[Math.Min((int)along + 1, Crest.Length - 1)], along % 1);
            float heading = 178 + (i * 1.4f) + (9 * MathF.Sin((time * 13) + (i * 0.7f)));
            var color = (i % 3) switch { 0 => Light, 1 => SKColors.White, _ => Palette.Ice };
            canvas.DrawStamp(Lock, at + root + new Vector2(30, 0), 250 + (110 * Chance(i, 1)), heading, color);
        }
        // Drawn after the mane, so the neck hides the roots, which are moved 30 pixels into it.
        _horse.Draw(canvas, at);
        for (int i = 0; i < 3; i++)
        {
            var place = new Vector2(1540 + (i == 1 ? 70 : 0), 190 + (i * 220));
            // The marks light from top to bottom at ages -0.36, -0.18 and 0.
            float lit = age + ((2 - i) * 0.18f);
            canvas.DrawSparks(place, lit, 20, 260, Light, life: 0.7f);
            _mark.Draw(canvas, place, Ease.OutBack(Share(lit, 0, 0.25f)) * (lit > 0 ? 1 : 0));
        }
        canvas.DrawTwinkles(new Box(100, 60, 1720, 620), time, 12, SKColors.White);
    }

    private void PaintHorse(SKCanvas canvas)
    {
        var shade = new SKColor(0xFF7F97CF);
        canvas.DrawHalo(Head, Palette.Night.Faded(0.6f), 9);
        canvas.DrawShaded(Head, [SKColors.White, SKColors.White, new(0xFFDCE6FA), Palette.Ice]);
        canvas.DrawShaded(
            "M28 62C-40 30-60-30-36-84C-90-10-90 150 40 340H130C90 230 20 150 28 62Z", [shade.Faded(0.6f), shade.Faded(0.2f)]);
        canvas.DrawShaded("M-170 340C-190 200-170 60-110-50C-140 80-130 220-90 340Z", [shade.Faded(0.1f), shade.Faded(0.4f)]);
        canvas.DrawShaded("M-18-290Q10-262 16-222L-12-216Z", [shade, Palette.Ice]);
        canvas.StrokePath("M70 84Q136 50 116-20M216 126L186 104M150-60L226 50M84-132Q116-146 142-112", shade.Faded(0.8f), 6);
        canvas.DrawShaded("M92-112Q120-126 140-90Q106-84 92-112ZM256 62Q284 66 286 100Q258 98 256 62Z", [Palette.Night, Palette.Ground]);
        canvas.DrawDisc(new Vector2(120, -107), 5, SKColors.White);
        canvas.DrawShaded(
            "M20-226C90-236 140-190 150-140C120-176 100-176 84-178Q96-160 94-146C70-180 40-190 20-226Z", [Palette.Ice, Light]);

        // The neck dissolves into the night instead of ending in an edge.
        using var mist = Brush.Vertical(190, 338, SKColors.Empty, SKColors.Black);
        // DstOut erases what is already painted by the gradient's alpha: nothing above y 190,
        // everything by 338, just before the outline's flat end at 340. It therefore has to come
        // last.
        mist.BlendMode = SKBlendMode.DstOut;
        canvas.DrawPaint(mist);
    }
}
