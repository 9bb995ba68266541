/*
 * Paints a curtained stage once and lets three copies of one bull leap from the hat in each frame.
 * The leaps start at 0.22, 0.41 and 0.60 seconds and last 0.4 each, so the third is still under
 * way at the climax, 0.66. Leap gives the path for both the bulls and their trails of stars, which
 * keeps them together.
 */
using static Zuvo.Screens.Effects;

namespace Zuvo.Screens;

/// <summary>On a curtained stage three bulls leap out of a magician's hat.</summary>
internal sealed class HatTrickMovie : AwardMovie
{
    /// <summary>
    /// The point where the leaps begin. The hat is placed 96 units below it, because the brim's
    /// centre lies 96 above the middle of the hat's picture; a change to one needs the other.
    /// </summary>
    private static readonly Vector2 Opening = new(960, 500);
    private static readonly Vector2[] Places = [new(600, 310), new(1320, 310), new(960, 190)];
    private static readonly SKColor[] Magic = [Palette.Gold, SKColors.White, Palette.Pink];

    private readonly Cel _hat;
    private readonly Cel _bull;

    public HatTrickMovie() : base("HAT TRICK", Palette.Red, climax: 0.66f)
    {
        _hat = Keep(new Cel(620, 420, PaintHat));
        // The bull is 248 units wide; the rest of the 380 leaves room for its glow.
        _bull = Keep(new Cel(380, 380, static canvas =>
        {
            Art.DrawGlow(canvas, Box.Around(default, 380, 380), Palette.Gold);
            canvas.DrawBull(124);
        }));
    }

    protected override void PaintGround(SKCanvas canvas)
    {
        SKColor[] fold = [new(0xFF2C0510), new(0xFFB3182E), new(0xFF6A0C1E), new(0xFF2C0510)];
        canvas.DrawShaded("M900 0H1020L1400 780H520Z", [Palette.GoldTop.Faded(0.4f), Palette.GoldTop.Faded(0)]);
        // Draws the left curtain, mirrors the canvas about the middle and draws it again as the
        // right one. The second mirroring undoes the first.
        for (int side = 0; side < 2; side++)
        {
            // Goes from the widest drape, 460 at the top and 170 at the waist, to the narrowest,
            // 92 and 34, so that each lies over the one before.
            for (int i = 4; i >= 0; i--)
            {
                int top = (i + 1) * 92, waist = (i + 1) * 34;
                // The innermost drape starts at 92 - 110 = -18, and the invariant format keeps
                // that minus sign readable as SVG in any culture.
                string drape = FormattableString.Invariant($"M{top - 110} 0H{top}Q{top} 480 {waist} 700q50 160 60 380H-20V700Z");
                canvas.DrawShaded(drape, fold, across: true);
            }
            canvas.StrokePath("M-10 730Q100 740 176 696", Palette.Gold, 16);
            canvas.Scale(-1, 1, Middle.X, 0);
        }
    }

    protected override void DrawMotif(SKCanvas canvas, float time, float age)
    {
        canvas.DrawRays(Opening, 12, time * -18, Palette.Gold.Faded(0.09f * Share(age, 0, 0.2f)));
        canvas.DrawShockwave(Opening, age, 900, Palette.Gold);
        _hat.Draw(canvas, Opening + new Vector2(0, 96), degrees: 7 * Wobble(time - 0.1f, 0.9f, 4));
        for (int i = 0; i < Places.Length; i++)
        {
            float flown = time - 0.22f - (i * 0.19f), share = Share(flown, 0, 0.4f);
            for (int star = 0; star < 9 && share > 0; star++)
            {
                // Spreads nine stars evenly between the hat and the point the leap has reached,
                // and lets them stream outwards. They keep flowing after the bull has landed, when
                // share stays 1.
                float along = ((star / 9f) + (time * 0.7f)) % 1 * share;
                canvas.DrawStamp(Star, Leap(i, along), 10 + (26 * along), time * 120, Magic[star % Magic.Length]);
            }
            var at = Leap(i, Ease.Out(share)) + new Vector2(0, 14 * MathF.Sin((time * 5) + (i * 2)));
            canvas.DrawSparks(Places[i], flown - 0.25f, 22, 300, Palette.Gold, life: 0.7f);
            _bull.Draw(canvas, at, Ease.OutBack(share));
        }
        // A life of 2.3 seconds outlasts the 2.2 that follow the climax, so stars are still in the
        // air when the scene is wiped out.
        canvas.DrawScatter(Star, Middle, age, 60, 950, Magic, life: 2.3f);
    }

    /// <summary>
    /// The arch is 0 at both ends and highest halfway: bull 0 at share 0.5 is at (780, 405 - 110) =
    /// (780, 295).
    /// </summary>
    private static Vector2 Leap(int bull, float share) =>
        Vector2.Lerp(Opening, Places[bull], share) - new Vector2(0, 110 * MathF.Sin(share * MathF.PI));

    private static void PaintHat(SKCanvas canvas)
    {
        const string Body = "M-164-80L-176 150Q0 216 176 150L164-80Z";
        const string Brim = "M-272-96a272 66 0 1 0 544 0a272 66 0 1 0-544 0";
        SKColor[] silk = [new(0xFF07080F), new(0xFF4C5270), new(0xFF171A2A), new(0xFF05060B)];
        canvas.DrawHalo(Body + Brim, Palette.Gold.Faded(0.6f), 10);
        canvas.DrawShaded(Body, silk, across: true);
        canvas.DrawShaded(
            "M-166-60H166L169 22Q0 76-169 22Z", [new(0xFF7A1016), Palette.Red, Palette.BoardRed, new(0xFF5A0A10)], across: true);
        // Drawn after the body and the red band, as it covers the upper edges of both; the glowing
        // opening then goes on top.
        canvas.DrawShaded(Brim, silk, across: true);
        canvas.StrokePath(Brim, Palette.Dim, 4);
        canvas.DrawShaded("M-156-100a156 36 0 1 0 312 0a156 36 0 1 0-312 0", [Palette.GoldBottom, Palette.GoldTop, SKColors.White]);
    }
}
