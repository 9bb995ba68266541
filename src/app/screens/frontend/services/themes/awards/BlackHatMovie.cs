/*
 * Builds the burning bull into the still ground and draws lightning, hat and embers over it in
 * each frame. The three strikes come at 0.24, 0.48 and 0.72 seconds, and the hat lands at the
 * climax, 0.96. Everything that moves is worked out from time and age alone, with Chance in place
 * of a random generator, so a frame looks the same whenever it is drawn.
 */
using static Zuvo.Screens.Effects;

namespace Zuvo.Screens;

/// <summary>Lightning strikes three times into a burning inner bull, and a black hat spins down to eclipse it.</summary>
internal sealed class BlackHatMovie : AwardMovie
{
    private const string Crown = "M-206 70C-200-40-180-130-140-176Q-110-204-60-180Q0-150 60-180Q110-204 140-176C180-130 200-40 206 70Z";
    private const string Brim = "M-420-10C-350 30-290 56-206 56Q0 110 206 56C290 56 350 30 420-10C410 110 230 186 0 186S-410 110-420-10Z";

    private readonly Cel _hat;

    /// <summary>
    /// Keep has the base class paint the hat ahead and release it with the other pieces. Without it
    /// the first Draw would have to wait for the painting.
    /// </summary>
    public BlackHatMovie() : base("BLACK HAT", Palette.BoardRed, climax: 0.96f, Inks.Gold) => _hat = Keep(new Cel(900, 460, PaintHat));

    protected override void PaintGround(SKCanvas canvas)
    {
        canvas.DrawColor(SKColors.Black.Faded(0.72f), SKBlendMode.SrcOver);
        Art.DrawGlow(canvas, Box.Around(Middle, 1500, 1300), Light.Faded(0.8f));
        // The fire drawn next has radius 343, so 9 units of this disc remain as a rim.
        canvas.DrawDisc(Middle, 352, SKColors.White, Palette.GoldBottom);
        using var fire = Brush.Radial(Box.Around(Middle, 690, 690), [Palette.GoldTop, Palette.Orange, Light, new(0xFF8C0E18)]);
        canvas.DrawCircle(Middle.X, Middle.Y, 343, fire);
        // Twelve turns of 30 degrees make a full circle, which leaves the canvas as it was.
        for (int i = 0; i < 12; i++)
        {
            canvas.DrawShaded("M960 410L2200 330V490Z", [SKColors.Black.Faded(0.05f), SKColors.Black.Faded(0.7f)], across: true);
            canvas.RotateDegrees(30, Middle.X, Middle.Y);
        }
    }

    protected override void DrawMotif(SKCanvas canvas, float time, float age)
    {
        for (int i = 0; i < 3; i++)
        {
            float struck = time - 0.24f - (i * 0.24f);
            DrawBolt(canvas, Middle, -150 + (i * 60), struck, i);
            canvas.DrawShockwave(Middle, struck, 560, Palette.GoldTop);
        }
        for (int i = 0; i < 10; i++)
        {
            // Even bolts leave to the right and odd ones to the left, each up to 35 degrees off
            // the level. The whole-number division i / 2 below makes them strike in pairs, 0.38
            // seconds apart.
            float degrees = (i % 2 * 180) + (70 * (Chance(i, 3) - 0.5f));
            DrawBolt(canvas, Middle + (Towards(degrees) * 350), degrees, age - (i / 2 * 0.38f), i + 3);
        }
        canvas.DrawShockwave(Middle, age, 1200, Light);
        canvas.DrawSparks(Middle, age, 70, 1100, Palette.Orange, life: 1.2f);
        // Falls from 1 to 0 in the last 0.3 seconds before the climax. Halfway, at 0.5, the hat is
        // 250 units left of and 380 above its place, turned by -100 degrees, apart from the slight
        // bobbing. The wobble starts only at age 0, so it does not disturb the flight.
        float left = 1 - Share(age, -0.3f, 0.3f);
        var at = Middle + new Vector2(-500 * left, (-760 * left) + (8 * MathF.Sin(time * 4)) + (60 * Wobble(age, 0.6f, 1.5f)));
        _hat.Draw(canvas, at, degrees: -200 * left);
        for (int i = 0; i < 60; i++)
        {
            // The remainder sends an ember back to the bottom once it reaches the top. It has
            // faded out by then, so the jump does not show.
            float risen = ((time * (0.25f + (0.3f * Chance(i, 4)))) + Chance(i, 5)) % 1;
            var ember = new Vector2((Stage.Width * Chance(i, 6)) + (30 * MathF.Sin((time * 3) + i)), Stage.Height * (1 - risen));
            canvas.DrawCircle(ember.X, ember.Y, 2 + (4 * Chance(i, 7)), Paints.Fill(Palette.Orange.Faded(1 - risen)));
        }
    }

    /// <summary>
    /// Walks 12 steps of 100 units, bending by up to 60 degrees to alternate sides. The seed fixes
    /// the bends, so a bolt keeps its shape while it fades; outside its 0.3 seconds the loop does
    /// not run.
    /// </summary>
    private static void DrawBolt(SKCanvas canvas, Vector2 from, float degrees, float age, int seed)
    {
        const float Life = 0.3f;
        for (int step = 1; step <= 12 && age is > 0 and < Life; step++)
        {
            var to = from + (Towards(degrees + ((step % 2 == 0 ? 60 : -60) * Chance(seed, step))) * 100);
            canvas.DrawStreak(from, to, 26, Palette.Red.Faded(0.4f * (1 - (age / Life))));
            canvas.DrawStreak(from, to, 8, SKColors.White.Faded(1.5f * (1 - (age / Life))));
            from = to;
        }
    }

    private static void PaintHat(SKCanvas canvas)
    {
        SKColor[] felt = [new(0xFF030305), new(0xFF30323F), new(0xFF101118), new(0xFF020203)];
        // The outlines come first, so that the felt covers their inner half and leaves a gold rim
        // of 3 units.
        canvas.StrokePath(Crown, Palette.GoldTop, 6);
        canvas.StrokePath(Brim, Palette.GoldTop, 6);
        canvas.DrawShaded("M-420-10Q0 0 420-10L206 110H-206Z", [SKColors.Black, felt[2]]);
        // The strip from 60 to 120 is joined to the crown in one path, so both share one gradient
        // and show no seam.
        canvas.DrawShaded("M-206 60H206V120H-206Z" + Crown, felt, across: true);
        canvas.DrawShaded("M-70-160Q0-120 70-160Q30-50 0-40Q-30-50-70-160Z", [SKColors.Black.Faded(0.8f), SKColors.Empty]);
        canvas.DrawShaded("M-200-4Q0 44 200-4L206 62Q0 116-206 62Z", [new(0xFF4A060C), Palette.BoardRed, new(0xFF4A060C)], across: true);
        // Must follow the hatband, whose lower edge it hides: in the middle the band reaches down
        // to 89 and the brim begins at 83.
        canvas.DrawShaded(Brim, felt, across: true);
        canvas.StrokePath("M-388 46C-330 124-180 166 0 166S330 124 388 46", Palette.GoldBottom.Faded(0.5f), 3);
        for (int i = -1; i <= 1; i++)
        {
            var stud = new Vector2(i * 84, i == 0 ? 52 : 47);
            canvas.DrawDisc(stud, 25, Inks.Gold);
            canvas.DrawDisc(stud, 16, Palette.Red, new(0xFF7A1016));
        }
    }
}
