/*
 * Paints one rule page on a 600 by 600 square fitted to the given size: a faded disc first, then
 * the page's pictures over it, each set in its own box by Put.
 */
namespace Zuvo.Games;

/// <summary>The pictures of the rule pages: the targets and a punch, the heal and the shield, the special blow.</summary>
public static class BoxingRuleArt
{
    public static void Draw(SKCanvas canvas, SKSize size, int page)
    {
        canvas.SaveFitted(size, 600, 600);
        canvas.Translate(-300, -300);
        using (var disc = Brush.Radial(new Box(0, 0, 600, 600), [Palette.Side(page).Faded(0.35f), Palette.Side(page).Faded(0)]))
            canvas.DrawCircle(300, 300, 300, disc);
        switch (page)
        {
            case 0:
                // Each x is a sign's centre: 150 gives a box from 90 to 210, leaving 30 between
                // neighbours.
                foreach (float x in new[] { 150f, 300f, 450f })
                    Put(canvas, new Box(x - 60, 110, 120, 120), BoxingArt.DrawTargetSign);
                Put(canvas, new Box(170, 280, 260, 260), (c, s) => BoxerArt.PaintPortrait(c, s, CharacterType.Brawler, 0));
                break;
            case 1:
                Put(canvas, new Box(90, 160, 200, 200), BoxingArt.DrawHeart);
                Put(canvas, new Box(320, 160, 190, 210), BoxingArt.DrawShield);
                Put(canvas, new Box(200, 370, 200, 200), (c, s) => BoxerArt.PaintPortrait(c, s, CharacterType.Flash, 0));
                break;
            // Any page but 0 and 1 lands here, negative ones too.
            default:
                // Painted before the boxer so that it stays behind him; both boxes centre on (300,
                // 300).
                Put(canvas, new Box(60, 60, 480, 480), BoxingArt.DrawBurst);
                Put(canvas, new Box(150, 150, 300, 300), (c, s) => BoxerArt.PaintPortrait(c, s, CharacterType.Tank, 1));
                break;
        }
        canvas.Restore();
    }

    private static void Put(SKCanvas canvas, Box box, Action<SKCanvas, SKSize> paint)
    {
        // Painters draw from their own (0, 0); without the restore, each box's offset would add to
        // the next.
        canvas.Save();
        canvas.Translate(box.X, box.Y);
        paint(canvas, new SKSize(box.Width, box.Height));
        canvas.Restore();
    }
}
