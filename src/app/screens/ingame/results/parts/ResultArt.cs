/*
 * Paints the medal, wreath, crown and rays of the result screens as vector shapes. These four
 * pictures first fit the canvas to a drawing space of their own, with its origin in the middle, so
 * the coordinates hold at whatever size is asked for; each ends with the Restore that undoes this.
 * Within a picture the order of calls is the stacking order, from shadow or halo up to the
 * details. DrawBranch works inside the space that DrawWreath has set up.
 */
namespace Zuvo.Screens;

/// <summary>The pictures of the result screens.</summary>
internal static class ResultArt
{
    private static readonly SKColor Bronze = new(0xFFB8740F);

    /// <summary>Adds a burst of light to stand behind something won.</summary>
    public static void AddRays(this Node parent, Box box, SKColor color) =>
        parent.AddPainting(box, (canvas, size) => DrawRays(canvas, size, color), (typeof(ResultArt), color));

    /// <summary>The gold, silver or bronze medal of the ranks 1 to 3, on its ribbon.</summary>
    public static void DrawMedal(SKCanvas canvas, SKSize size, int rank)
    {
        // A rank other than 1 or 2 gets bronze, while the number drawn is the rank as given.
        var metal = rank switch { 1 => Palette.Gold, 2 => Palette.Ice, _ => Bronze.Mixed(Palette.Orange, 0.5f) };
        canvas.SaveFitted(size, 96, 96);
        using var ribbon = Brush.Vertical(-48, -10, Palette.Red, Palette.Red.Mixed(Palette.Night, 0.5f));
        using var rim = Brush.Vertical(-28, 44, metal.Mixed(SKColors.White, 0.5f), metal.Mixed(Palette.Night, 0.5f));
        // The rim runs from light to dark and the face from dark to light, which makes the face
        // look sunken.
        using var face = Brush.Vertical(-22, 38, metal.Mixed(Palette.Night, 0.15f), metal.Mixed(SKColors.White, 0.25f));
        // The ribbon's two crossing straps come first, so that the disc, whose top is at 9 - 37 =
        // -28, covers their lower ends.
        canvas.DrawOutline("M-34 -46H-8L10 -14H-16ZM34 -46H8L-10 -14H16Z", ribbon);
        canvas.DrawCircle(0, 9, 37, rim);
        canvas.DrawCircle(0, 9, 30, face);
        canvas.DrawHeadline($"{rank}", new Vector2(0, 9), 52, Palette.Night);
        canvas.Restore();
    }

    /// <summary>Two laurel branches round a dark medal: golden for a winner, silver otherwise.</summary>
    public static void DrawWreath(SKCanvas canvas, SKSize size, bool golden)
    {
        var (bright, dark) = golden ? (Palette.GoldTop, Bronze) : (Palette.Ice, Palette.Edge);
        canvas.SaveFitted(size, 620, 620);
        using var shadow = Brush.Soft(SKColors.Black.Faded(0.55f), 18);
        using var rim = Brush.Vertical(-200, 200, bright, dark);
        using var face = Brush.Vertical(-190, 190, Palette.Ground, Palette.Night);
        canvas.DrawCircle(0, 14, 204, shadow);
        canvas.DrawCircle(0, 0, 200, rim);
        canvas.DrawCircle(0, 0, 189, face);
        for (int branch = 0; branch < 2; branch++)
        {
            // The branch is drawn on the left only. The flip after it turns the second pass into
            // the right one, and the second flip cancels the first.
            DrawBranch(canvas, bright, dark);
            canvas.Scale(-1, 1);
        }
        canvas.Restore();
    }

    /// <summary>
    /// Draws a golden crown with a soft halo. The halo and the gold share one outline, so a change
    /// to the points must also reach the shaded facets and the beads, which repeat the coordinates
    /// of the tips.
    /// </summary>
    public static void DrawCrown(SKCanvas canvas, SKSize size)
    {
        const string Body = "M-78 50L-98 -36L-46 4L0 -58L46 4L98 -36L78 50Z";
        canvas.SaveFitted(size, 220, 160);
        using var halo = Brush.Soft(Palette.Gold.Faded(0.55f), 16);
        using var gold = Brush.Vertical(-70, 70, SKColors.White.Mixed(Palette.GoldTop, 0.6f), Palette.Gold, Bronze);
        using var shade = Brush.Fill(Bronze.Faded(0.35f));
        using var band = Brush.Vertical(46, 74, Palette.GoldTop, Bronze);
        canvas.DrawOutline(Body, halo);
        canvas.DrawOutline(Body, gold);
        // Darkens the right flank of each point, as if light fell from the left.
        canvas.DrawOutline("M0 -58L46 4L36 50H0ZM-98 -36L-46 4L-36 50H-58ZM98 -36L78 50H58Z", shade);
        // The band starts at 46 and so hides the body's lower edge at 50.
        canvas.DrawRoundRect(-84, 46, 168, 28, 10, 10, band);
        foreach (var (x, y) in ((float, float)[])[(-98, -40), (0, -64), (98, -40)])
            canvas.DrawCircle(x, y, 11, gold);
        foreach (var (x, color) in ((float, SKColor)[])[(-48, Palette.BoardGreen), (0, Palette.BoardRed), (48, Palette.BoardGreen)])
        {
            // The gradient's center lies 3 left of and above the jewel's own, which gives it an
            // off-center highlight.
            using var jewel = Brush.Radial(Box.Around(new Vector2(x - 3, 57), 22, 22), [color.Mixed(SKColors.White, 0.6f), color]);
            canvas.DrawCircle(x, 60, 9, jewel);
        }
        canvas.Restore();
    }

    private static void DrawRays(SKCanvas canvas, SKSize size, SKColor color)
    {
        const int Rays = 20;
        var disc = Box.Around(Vector2.Zero, 1000, 1000);
        canvas.SaveFitted(size, disc.Width, disc.Height);
        Art.DrawGlow(canvas, disc.Inset(100, 100), color);
        using var light = Brush.Radial(disc, [color.Faded(0.4f), color.Faded(0.13f), color.Faded(0)]);
        // Twenty turns of 18 degrees close the circle. A wedge 76 wide at a distance of 500 spans
        // about 9 degrees, so gaps and rays are about equal; the light fades to nothing there,
        // which hides the blunt ends.
        for (int ray = 0; ray < Rays; ray++)
        {
            canvas.DrawOutline("M0 0L-38 -500H38Z", light);
            canvas.RotateDegrees(360f / Rays);
        }
        canvas.Restore();
    }

    /// <summary>
    /// Draws the left branch, from near the bottom of the circle up to its upper left: a stem, nine
    /// pairs of leaves and a single leaf at the tip.
    /// </summary>
    private static void DrawBranch(SKCanvas canvas, SKColor bright, SKColor dark)
    {
        const float Radius = 244;
        const int Pairs = 9;
        using var stem = Brush.Stroke(dark.Mixed(bright, 0.4f), 5);
        using var leaf = Brush.Vertical(-84, 0, bright, dark);
        using var shade = Brush.Fill(dark.Faded(0.4f));
        canvas.DrawArc(new SKRect(-Radius, -Radius, Radius, Radius), 94, 124, false, stem);
        // Goes from the tip down, so that lower leaves overlap the ones above them.
        for (int pair = Pairs; pair >= 0; pair--)
        {
            foreach (float lean in pair == Pairs ? [4] : (float[])[-34, 30])
            {
                canvas.Save();
                // Turning before moving out by the radius puts the leaf's foot on the stem: pair 0
                // stands at 102 degrees and pair 9 at 219, by the arc's end at 218. The lean and
                // the scale come after the move, so they change the leaf but not its place; the
                // tip leaf is 1 - 0.27 = 0.73 of full size.
                canvas.RotateDegrees(-78 + (pair * 13));
                canvas.Translate(-Radius, 0);
                canvas.RotateDegrees(lean);
                canvas.Scale(1 - (pair * 0.03f));
                canvas.DrawOutline("M0 0C-24 -22 -18 -58 0 -84C18 -58 24 -22 0 0Z", leaf);
                // Shades the half of the leaf that faces the medal.
                canvas.DrawOutline("M0 -84C18 -58 24 -22 0 0Z", shade);
                canvas.Restore();
            }
        }
    }
}
