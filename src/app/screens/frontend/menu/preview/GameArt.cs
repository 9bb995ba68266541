/*
 * Draws the preview pictures in a coordinate space with its origin in the middle and y growing
 * downwards. Most methods lay down a board, then lit beds, then slabs, figures and darts, and the
 * order matters because later shapes cover earlier ones. Light and the Millimetre scale fit only a
 * board drawn at the origin in the full Board size. The pictures on smaller or shifted boards
 * place their darts in plain canvas units instead.
 */
namespace Zuvo.Screens;

/// <summary>The preview pictures of the 01, cricket, count-up and practice games.</summary>
internal static class GameArt
{
    private const float Board = 620;
    /// <summary>
    /// Canvas units for one unit of BoardGeometry.Radius, so that a dart can be placed by its
    /// measure on a real board.
    /// </summary>
    private const float Millimetre = Board / (2 * BoardGeometry.Radius);

    public static void DrawMaximum(SKCanvas canvas)
    {
        canvas.DrawBoard(0, 0, Board);
        // Three darts side by side in the triple 20, at x = -9, 0.5 and 10 and 103 above the
        // centre, turned to -52, -36 and -20 degrees so that they fan out.
        for (int i = 0; i < 3; i++)
            Art.DrawDart(canvas, new Vector2(-9 + (9.5f * i), -103) * Millimetre, -52 + (16 * i), 1.5f, Palette.Red);
    }

    public static void DrawStartScore(SKCanvas canvas, int score, SKColor color)
    {
        canvas.DrawBoard(0, 0, Board, dim: 0.35f);
        Light(canvas, color, bed => bed.Ring == BoardRing.Double);
        canvas.DrawSlab(new Box(-235, -112, 470, 224), color, 40);
        canvas.DrawFigure($"{score}", 0, 0, 230, Palette.Text);
        // 166 above the centre is the double 20, one of the beds lit above.
        Art.DrawDart(canvas, new Vector2(0, -166) * Millimetre, -156, 1.4f, color);
    }

    /// <summary>Lights the beds that may finish the game. Where the start needs a double too, a second dart shows it.</summary>
    public static void DrawRule(SKCanvas canvas, int score, ZV01GameRule rule)
    {
        // With open out any bed may finish, so the board stays bright and nothing is lit. The
        // other rules dim it to make the lit beds stand out.
        bool open = rule == ZV01GameRule.OIOO;
        canvas.DrawBoard(0, 0, Board, dim: open ? 0 : 0.6f);
        if (!open)
            Light(canvas, Palette.Gold, bed => bed.Multiplier == 2 || (rule == ZV01GameRule.OIMO && bed.Multiplier == 3));
        // The finishing dart is in the 18 throughout, and the ring shows the rule: outer single
        // for OIOO, triple for OIMO, double for the rest.
        var last = new BoardBed(18, open ? BoardRing.OuterSingle : rule == ZV01GameRule.OIMO ? BoardRing.Triple : BoardRing.Double);
        Art.DrawDart(canvas, BoardGeometry.CenterOf(last) * Millimetre, -14, 1.4f, Palette.Red);
        if (rule == ZV01GameRule.DIDO)
            Art.DrawDart(canvas, BoardGeometry.CenterOf(new(12, BoardRing.Double)) * Millimetre, -166, 1.4f, Palette.Green);
        canvas.DrawSlab(new Box(-125, 205, 250, 112), Palette.Gold);
        canvas.DrawFigure($"{score}", 0, 261, 104, Palette.Text);
    }

    public static void DrawCricketBoard(SKCanvas canvas)
    {
        canvas.DrawBoard(0, 0, Board, dim: 0.55f);
        Light(canvas, Palette.Green, bed => bed.Number >= 15);
        canvas.DrawSlab(new Box(-170, 205, 340, 112), Palette.Green);
        // One, two and three hits stand at x = -100, 0 and 100, in the middle of the slab.
        for (int hits = 1; hits <= 3; hits++)
            canvas.DrawMark((hits - 2) * 100, 261, 76, hits, Palette.Text);
        Art.DrawDart(canvas, default, -38, 1.6f, Palette.Blue);
    }

    /// <summary>
    /// Each string holds one digit for each target, in the same order. On the left, 3332100 means
    /// three marks on 20, 19 and 18, two on 17, one on 16 and none on 15 and the bull. A string
    /// shorter than the targets would fail on its index.
    /// </summary>
    public static void DrawStandardCricket(SKCanvas canvas) =>
        DrawScoreSheet(canvas, ["20", "19", "18", "17", "16", "15", "B"], "3332100", "3210300", Palette.Green);

    public static void DrawHardCricket(SKCanvas canvas) =>
        DrawScoreSheet(canvas, ["20", "19", "18", "17", "16", "15", "T", "D", "B"], "333210210", "312030130", Palette.Violet);

    /// <summary>One side's closed number sends points to the two others.</summary>
    public static void DrawCutThroat(SKCanvas canvas)
    {
        foreach (int way in (int[])[-1, 1])
        {
            var color = way < 0 ? Palette.Blue : Palette.Green;
            canvas.DrawSlab(Box.Around(new Vector2(way * 195, 185), 250, 250), color);
            canvas.Place(new(way * 195, 135), 104, size => Art.DrawAvatar(canvas, size, color));
            canvas.DrawFigure("+60", way * 195, 245, 100, Palette.Text);
        }
        // Drawn after the slabs: the board reaches down to y = 70 and so covers their upper edge
        // at 60.
        canvas.DrawBoard(0, -120, 380, dim: 0.5f);
        canvas.DrawEmblem(Icon.Cricket, new(0, -120), 200, Palette.Red);
        Art.DrawDart(canvas, new Vector2(-250, 85), -98, 1.4f, Palette.Red);
        Art.DrawDart(canvas, new Vector2(250, 85), -82, 1.4f, Palette.Red);
    }

    public static void DrawRisingScore(SKCanvas canvas)
    {
        canvas.DrawBoard(-90, -80, 440, dim: 0.25f);
        // Running totals after each round, not the rounds themselves: the last step, from 385 to
        // 565, is a 180.
        int[] totals = [60, 145, 245, 385, 565];
        foreach (var (i, total) in totals.Index())
        {
            // The pillars share a base at y = 305, so only the top moves: 60 gives a height of
            // 93.2 and 565 gives 456.8. The fixed 50 leaves the lowest pillar room for its figure.
            float height = 50 + (total * 0.72f);
            var pillar = new Box(-300 + (i * 124), 305 - height, 104, height);
            canvas.DrawPillar(pillar, i == totals.Length - 1 ? Palette.Orange : Palette.Blue);
            canvas.DrawFigure($"{total}", pillar.Center.X, pillar.Y + 52, 60, Palette.Text);
        }
        Art.DrawDart(canvas, new Vector2(-90, -80), -36, 1.6f, Palette.Orange);
    }

    /// <summary>All the darts of a count-up, in threes round a board.</summary>
    public static void DrawDartRack(SKCanvas canvas, int rounds)
    {
        float scale = rounds == 1 ? 2 : rounds == 3 ? 1.25f : 1;
        var middle = new Vector2(0, rounds == 1 ? 110 : 0);
        canvas.DrawBoard(middle.X, middle.Y, 390, dim: 0.4f);
        for (int i = 0; i < rounds * 3; i++)
        {
            // The whole-number division i / 3 gives the round, and i % 3 the dart's place in it,
            // from -1 to 1. With 8 rounds the groups are 45 degrees apart and their darts 13, so
            // dart 3 is at 32 degrees and dart 4 at 45. The 19 degrees left between groups keep
            // the threes distinct.
            float degrees = (i / 3 * 360f / rounds) + (((i % 3) - 1) * (rounds == 8 ? 13 : 24));
            var point = middle + BoardGeometry.PointAt(degrees, rounds == 8 ? 150 : 110);
            Art.DrawDart(canvas, point, degrees - 90, scale, Palette.Side(i / 3));
        }
        canvas.DrawSlab(Box.Around(middle, 190, 190), Palette.Orange, 95);
        canvas.DrawFigure($"{rounds * 3}", middle.X, middle.Y, 150, Palette.Text);
    }

    /// <summary>Three darts close together in the bull.</summary>
    public static void DrawGrouping(SKCanvas canvas)
    {
        canvas.DrawBoard(0, 0, Board, dim: 0.55f);
        Light(canvas, Palette.Cyan, bed => bed.Number == DartInfo.Bull);
        // The 14 is in canvas units, not scaled by Millimetre, which keeps the darts close round
        // the centre at -50, 70 and 190 degrees.
        for (int i = 0; i < 3; i++)
            Art.DrawDart(canvas, BoardGeometry.PointAt((i * 120) - 50, 14), (i * 34) - 84, 1.6f, Palette.Cyan);
    }

    /// <summary>A dimmed board on which a drill's targets light up.</summary>
    public static void DrawTargets(SKCanvas canvas, SKColor color, Func<BoardBed, bool> lit)
    {
        canvas.DrawBoard(0, 0, Board, dim: 0.55f);
        Light(canvas, color, lit);
    }

    /// <summary>The start score under a star for each loop.</summary>
    public static void DrawLoop(SKCanvas canvas)
    {
        DrawStartScore(canvas, 301, Palette.Gold);
        foreach (int way in (int[])[-1, 1])
            canvas.DrawEmblem(Icon.Star, new(way * 85, 185), 150, Palette.Gold);
    }

    /// <summary>
    /// Paints the chosen beds over a board that is already drawn. Place and size are fixed, so the
    /// caller must have drawn its board at 0, 0 in the size Board, or the beds would not line up.
    /// </summary>
    private static void Light(SKCanvas canvas, SKColor color, Func<BoardBed, bool> lit) =>
        canvas.Place(new(0, 0), Board, size => BoardArt.DrawLit(canvas, size, BoardGeometry.Beds.Where(lit), color));

    /// <summary>The marks of two sides, one digit a row, on a sheet that leans against a board.</summary>
    private static void DrawScoreSheet(SKCanvas canvas, string[] targets, string left, string right, SKColor color)
    {
        canvas.DrawBoard(130, -30, 460);
        Art.DrawDart(canvas, new Vector2(130, -135), -44, 1.4f, color);
        canvas.Turn(-150, 0, -5, () =>
        {
            canvas.DrawSlab(new Box(-165, -295, 330, 590), color);
            // The rows share 550 of the sheet's 590, which leaves 20 at the top and bottom. Seven
            // targets get about 78.6 each and nine about 61.1, and text and marks shrink with the
            // step.
            float step = 550f / targets.Length;
            foreach (var (i, target) in targets.Index())
            {
                float y = -275 + ((i + 0.5f) * step);
                canvas.DrawFigure(target, 0, y, step * 0.85f, target is "T" or "D" ? Palette.Gold : Palette.Text);
                // Subtracting '0' turns the digit character into its number of marks.
                canvas.DrawMark(-100, y, step * 0.75f, left[i] - '0', Palette.Red);
                canvas.DrawMark(100, y, step * 0.75f, right[i] - '0', Palette.Blue);
            }
        });
    }
}
