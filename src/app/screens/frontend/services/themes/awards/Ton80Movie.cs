/*
 * Strikes three digits into place one after another, then drops a crown, grows a wreath and
 * scatters confetti around the climax. Digits and crown are painted once into cels by the
 * constructor, while the wreath is drawn leaf by leaf in each frame. The digits run on time and
 * the finish on age, so moving the climax does not move the strikes.
 */
using static Zuvo.Screens.Effects;

namespace Zuvo.Screens;

/// <summary>The three golden digits of the maximum are hammered in one by one, then crowned and wreathed under confetti.</summary>
internal sealed class Ton80Movie : AwardMovie
{
    private const string Crown = "M-120 62L-152-44L-72 6L0-72L72 6L152-44L120 62Q0 82-120 62Z";

    private static readonly SKColor[] Confetti = [Palette.Gold, SKColors.White, Palette.Red, Palette.GoldBottom];

    private readonly Cel[] _digits;
    private readonly Cel _crown;

    public Ton80Movie() : base("TON 80", Palette.GoldBottom, climax: 1.02f)
    {
        _digits = [.. "180".Select(digit => Keep(new Cel(500, 680, canvas => canvas.DrawLettering($"{digit}", 620, Inks.Gold, Light))))];
        _crown = Keep(new Cel(400, 240, PaintCrown));
    }

    protected override void DrawMotif(SKCanvas canvas, float time, float age)
    {
        var middle = Middle + new Vector2(0, 60);
        canvas.DrawRays(middle, 16, time * 14, Palette.Gold.Faded(0.05f + (0.09f * Share(age, 0, 0.2f))));
        DrawWreath(canvas, middle, Share(age, -0.15f, 0.6f));
        for (int i = 0; i < _digits.Length; i++)
        {
            var place = middle + new Vector2((i - 1) * 262, 0);
            // The digits land at times 0.3, 0.51 and 0.72. Over the 0.12 before its strike each
            // one shrinks from 1.8 times its size to 1 and fades in.
            float struck = time - 0.3f - (i * 0.21f), near = Share(struck, -0.12f, 0.12f);
            canvas.DrawShockwave(place, struck, 620, Palette.GoldTop);
            _digits[i].Draw(canvas, place + new Vector2(0, 26 * Wobble(struck, 0.3f, 1)), 1.8f - (0.8f * near), alpha: near);
            canvas.DrawSparks(place, struck, 24, 560, Palette.Gold, life: 0.6f);
        }
        float dropped = Share(age, -0.2f, 0.2f);
        // The square speeds up the fall from y -140 to 140: halfway through its time the crown is
        // only at -70.
        _crown.Draw(canvas, new Vector2(985, -140 + (280 * dropped * dropped)), degrees: 10 * Wobble(age, 0.8f, 2.5f));
        canvas.DrawScatter(Slip, Middle, age, 120, 1150, Confetti, life: 2.4f);
    }

    private static void DrawWreath(SKCanvas canvas, Vector2 center, float grown)
    {
        const int Pairs = 10;
        for (int side = -1; side <= 1; side += 2)
        {
            // Counts down from the tip, so the larger leaves near the base overlap the smaller
            // ones.
            for (int i = Pairs - 1; i >= 0; i--)
            {
                // Pair i starts at i/12 of the growth and is full at (i + 2)/12. With grown at
                // 0.5, pairs 0 to 4 are full, pair 5 is halfway and the others have not begun.
                float size = (66 - (2 * i)) * Ease.OutBack(Math.Clamp((grown * (Pairs + 2)) - i, 0, 2) / 2), degrees = 50 - (i * 10.5f);
                var stem = center + (Towards(degrees) * new Vector2(side * 600, 380));
                for (int leaf = -1; leaf <= 1 && size > 1; leaf += 2)
                {
                    // The left side mirrors the right: side flips x, and 180 - lean flips the
                    // heading.
                    float lean = (degrees * 1.25f) - 90 + (leaf * 34), heading = side > 0 ? lean : 180 - lean;
                    var gold = leaf > 0 ? Palette.GoldTop : Palette.GoldBottom;
                    canvas.DrawStamp(Leaf, stem + (Towards(heading) * size), size, heading, gold);
                }
            }
        }
    }

    private static void PaintCrown(SKCanvas canvas)
    {
        canvas.DrawHalo(Crown, Palette.Gold, 12);
        // The fill covers the inner half of this stroke, leaving a 6 pixel edge.
        canvas.StrokePath(Crown, new SKColor(0xFF5A3204), 12);
        canvas.DrawShaded(Crown, Inks.Gold);
        canvas.StrokePath("M-126 40Q0 60 126 40", new SKColor(0xFF8A4A06), 4);
        for (int i = -1; i <= 1; i++)
        {
            canvas.DrawDisc(new Vector2(i * 152, i == 0 ? -80 : -52), 16, Inks.Gold);
            canvas.DrawDisc(new Vector2(i * 84, i == 0 ? 14 : 26), i == 0 ? 20 : 12, Palette.Pink, Palette.BoardRed, new(0xFF7A1016));
        }
    }
}
