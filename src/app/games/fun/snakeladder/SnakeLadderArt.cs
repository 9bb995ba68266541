/*
 * Paints the game's pictures straight onto a canvas, keeping no state between calls beyond fixed
 * colours. The board picture lays down the squares first and then hands each ladder and snake to
 * its own method, so these lie over the numbers. The rule picture builds a small scene from the
 * same ladder, snake, pawn and die methods, so a change to one of them shows there too. Pictures
 * that take a size are drawn in fixed design units: they fit the canvas, shift by half the design
 * so that coordinates count from its top left corner, and must restore the canvas before they
 * return.
 */
namespace Zuvo.Games;

/// <summary>The pictures of snakes and ladders: the board with its snakes and ladders, the pawns and the dice.</summary>
public static class SnakeLadderArt
{
    private static readonly SKColor SquareLight = new(0xFF243360);
    private static readonly SKColor SquareDark = new(0xFF18234A);
    private static readonly SKColor Rail = new(0xFFD9A24A);
    private static readonly SKColor RailShade = new(0xFF8A5A22);
    /// <summary>
    /// Taken in turn by the snakes alone and reused from the start when they run out, so a seventh
    /// snake is green again.
    /// </summary>
    private static readonly SKColor[] SnakeColors = [Palette.Green, Palette.Violet, Palette.Orange, Palette.Pink, Palette.Cyan, Palette.Red];

    /// <summary>The squares, numbered from 1 as the players count them, then the ladders, then the snakes on top.</summary>
    public static void DrawBoard(SKCanvas canvas, ZVCheckerBoardPosition board, IReadOnlyList<ZVSnakeLadderObject> objects)
    {
        float side = board.Space;
        using var fill = new SKPaint { IsAntialias = true };
        using var edge = Brush.Stroke(Palette.Edge, 2);
        for (int square = 0; square < board.Length; square++)
        {
            var center = board.GetTargetPosition(square);
            // Insetting by 3 on each side leaves a gap of 6 between squares that lie one board
            // space apart.
            var rect = SKRect.Create(center.X - (side / 2) + 3, center.Y - (side / 2) + 3, side - 6, side - 6);
            bool last = square == board.Length - 1;
            var (top, bottom) = last ? (Palette.GoldTop, Palette.GoldBottom)
                : ((square / board.Row) + square) % 2 == 0 ? (SquareLight, SquareDark) : (SquareDark, Palette.Well);
            // The gradient is tied to this square's own top and bottom, so it is made anew and
            // disposed for each square, while the edge brush serves them all.
            using (var shade = Brush.Vertical(rect.Top, rect.Bottom, top, bottom))
                canvas.DrawRoundRect(rect, 12, 12, shade);
            canvas.DrawRoundRect(rect, 12, 12, edge);
            if (last)
                DrawStar(canvas, center, side * 0.32f, Palette.Night.Faded(0.35f));
            canvas.DrawHeadline($"{square + 1}", new Vector2(rect.Left + 22, rect.Top + 20), 28, last ? Palette.Night : Palette.Dim);
        }
        // A ladder is drawn straight between the first and last points of its path, whereas a
        // snake follows every point, so neither path may be empty.
        foreach (var ladder in objects.Where(each => each.IsClimb))
            DrawLadder(canvas, ladder.MovePath[0], ladder.MovePath[^1]);
        foreach (var (snake, index) in objects.Where(each => !each.IsClimb).Select((snake, index) => (snake, index)))
            DrawSnake(canvas, snake.MovePath, SnakeColors[index % SnakeColors.Length]);
    }

    public static void DrawLadder(SKCanvas canvas, Vector2 foot, Vector2 top)
    {
        // Foot and top must differ, because normalizing a zero vector gives NaN and spoils every
        // point derived from it.
        var along = Vector2.Normalize(top - foot);
        // A quarter turn of the direction, scaled to half the ladder's width, which puts the rails
        // 34 apart. From (120, 480) to (360, 120) the offset is about (14.1, 9.4).
        var across = new Vector2(-along.Y, along.X) * 17;
        float length = Vector2.Distance(foot, top);
        using var shadow = Brush.Soft(SKColors.Black.Faded(0.5f), 6);
        using var rung = Brush.Stroke(Rail, 7);
        using var rail = Brush.Stroke(Rail, 9);
        using var railShade = Brush.Stroke(RailShade, 13);
        rung.StrokeCap = rail.StrokeCap = railShade.StrokeCap = SKStrokeCap.Round;
        foreach (float sign in (float[])[-1, 1])
        {
            var (a, b) = (foot + (across * sign), top + (across * sign));
            canvas.DrawLine(a.X + 4, a.Y + 6, b.X + 4, b.Y + 6, shadow);
            // The shade is 13 wide and the rail over it 9, so a darker rim of 2 shows on both
            // sides. Swapping these two lines would hide the rail.
            canvas.DrawLine(a.X, a.Y, b.X, b.Y, railShade);
            canvas.DrawLine(a.X, a.Y, b.X, b.Y, rail);
        }
        using var rungShade = Brush.Stroke(RailShade, 10);
        rungShade.StrokeCap = SKStrokeCap.Round;
        // Rungs start 22 from the foot and stop short of the last 10 units. A length of about 433
        // gets 14 of them, the last at 412, and a ladder of 32 or less gets none.
        for (float step = 22; step < length - 10; step += 30)
        {
            var middle = foot + (along * step);
            var (a, b) = (middle - across, middle + across);
            canvas.DrawLine(a.X, a.Y, b.X, b.Y, rungShade);
            canvas.DrawLine(a.X, a.Y, b.X, b.Y, rung);
        }
    }

    /// <summary>A snake along its path, head first, thinning to its tail, with bands across its back.</summary>
    public static void DrawSnake(SKCanvas canvas, IReadOnlyList<Vector2> path, SKColor color)
    {
        using var shadow = Brush.Soft(SKColors.Black.Faded(0.55f), 7);
        using var body = Brush.Stroke(color, 1);
        using var dark = Brush.Stroke(color.Mixed(Palette.Night, 0.45f), 1);
        body.StrokeCap = dark.StrokeCap = shadow.StrokeCap = SKStrokeCap.Round;
        // Each layer runs the whole path before the next begins. Painting all three per segment
        // would let the dark rim of one segment cut across the body of its neighbour.
        for (int layer = 0; layer < 3; layer++)
        {
            // Goes from tail to head, so the thicker segments near the head overlap the thinner
            // ones behind them.
            for (int i = path.Count - 2; i >= 0; i--)
            {
                // The width is 32 at the head and falls towards 12. With 25 points the last
                // segment, i = 23, is 13.6 wide.
                float width = 12 + (20 * (1 - (i / (float)path.Count)));
                var (a, b) = (path[i], path[i + 1]);
                var paint = layer switch { 0 => shadow, 1 => dark, _ => body };
                // The body is 6 narrower than the dark layer, which leaves a rim of 3 on each
                // side.
                paint.StrokeWidth = layer == 2 ? width - 6 : width;
                // Bands alternate every two segments: 0 and 1 take the plain colour, 2 and 3 the
                // lighter one. The other two layers keep the colour they have.
                paint.Color = layer == 2 && i % 4 < 2 ? color : layer == 2 ? color.Mixed(SKColors.White, 0.25f) : paint.Color;
                var offset = layer == 0 ? new Vector2(5, 7) : Vector2.Zero;
                canvas.DrawLine(a.X + offset.X, a.Y + offset.Y, b.X + offset.X, b.Y + offset.Y, paint);
            }
        }
        var head = path[0];
        // Looks two points back for a steadier direction, or one when the path has only two. The
        // two points must differ, or the angle becomes NaN.
        var facing = Vector2.Normalize(path[0] - path[Math.Min(2, path.Count - 1)]);
        canvas.Save();
        canvas.Translate(head.X, head.Y);
        // The head is drawn facing right around the origin, so turning by this angle points tongue
        // and eyes away from the body.
        canvas.RotateRadians(MathF.Atan2(facing.Y, facing.X));
        using var tongue = Brush.Stroke(Palette.Red, 3);
        // Painted before the skull, whose oval reaches x = 24 and so covers the tongue's root at
        // 20.
        canvas.DrawOutline("M20 0L34 0M34 0L40-5M34 0L40 5", tongue);
        using var skull = Brush.Vertical(-18, 18, color.Mixed(SKColors.White, 0.3f), color.Mixed(Palette.Night, 0.35f));
        canvas.DrawOval(0, 0, 24, 18, skull);
        using var eye = Brush.Fill(SKColors.White);
        using var pupil = Brush.Fill(Palette.Night);
        foreach (float y in (float[])[-8, 8])
        {
            canvas.DrawCircle(8, y, 5.5f, eye);
            canvas.DrawCircle(10, y, 2.8f, pupil);
        }
        canvas.Restore();
    }

    /// <summary>A pawn standing on the bottom middle of its size, in its side's colour, with a glow when it is at the board.</summary>
    public static void DrawPawn(SKCanvas canvas, SKSize size, SKColor color, bool focused)
    {
        canvas.SaveFitted(size, 80, 100);
        canvas.Translate(-40, -50);
        if (focused)
        {
            using var glow = Brush.Soft(color.Faded(0.9f), 10);
            canvas.DrawOval(40, 90, 36, 10, glow);
        }
        using var shadow = Brush.Soft(SKColors.Black.Faded(0.6f), 4);
        canvas.DrawOval(40, 92, 28, 7, shadow);
        var light = color.Mixed(SKColors.White, 0.45f);
        var deep = color.Mixed(Palette.Night, 0.45f);
        using var paint = Brush.Vertical(10, 95, light, color, deep);
        using var outline = Brush.Stroke(deep.Mixed(Palette.Night, 0.5f), 2.5f);
        const string Shape = "M14 90C14 80 20 77 30 74L34 44C27 42 24 37 24 30C24 20 31 12 40 12C49 12 56 20 56 30C56 37 53 42 46 44L50 74C60 77 66 80 66 90Z";
        // Fill and outline share one shape, and the outline goes second so that the fill doesn't
        // cover its inner half.
        canvas.DrawOutline(Shape, paint);
        canvas.DrawOutline(Shape, outline);
        using var shine = Brush.Fill(SKColors.White.Faded(0.55f));
        canvas.DrawOval(34, 24, 6, 8, shine);
        canvas.DrawOval(25, 84, 5, 3, shine);
        canvas.Restore();
    }

    /// <summary>A die with the pips of a value from 1 to 6, a crossed face for 0, and an empty slot for a die not thrown yet.</summary>
    public static void DrawDie(SKCanvas canvas, SKSize size, int value)
    {
        canvas.SaveFitted(size, 100, 100);
        canvas.Translate(-50, -50);
        var face = SKRect.Create(8, 8, 84, 84);
        // Any negative value gives the empty slot. This early exit needs its own restore to
        // balance the save above.
        if (value < 0)
        {
            canvas.StrokePath("M26 8H74Q92 8 92 26V74Q92 92 74 92H26Q8 92 8 74V26Q8 8 26 8Z", Palette.Edge, 3, dashed: true);
            canvas.Restore();
            return;
        }
        using var shadow = Brush.Soft(SKColors.Black.Faded(0.6f), 5);
        canvas.DrawRoundRect(SKRect.Create(12, 14, 84, 84), 18, 18, shadow);
        using var body = Brush.Vertical(8, 92, SKColors.White, Palette.Ice);
        canvas.DrawRoundRect(face, 18, 18, body);
        using var pip = Brush.Fill(value == 0 ? Palette.Dim : Palette.Night);
        if (value == 0)
        {
            using var cross = Brush.Stroke(Palette.Dim, 7);
            cross.StrokeCap = SKStrokeCap.Round;
            canvas.DrawLine(36, 36, 64, 64, cross);
            canvas.DrawLine(64, 36, 36, 64, cross);
        }
        // Pips sit on a grid of 22 around the middle, so (-1, -1) lands at (28, 28). A value above
        // 6 leaves the face blank.
        foreach (var (x, y) in Pips(value))
            canvas.DrawCircle(50 + (x * 22), 50 + (y * 22), 8.5f, pip);
        canvas.Restore();
    }

    /// <summary>Two bare footprints, for the squares still to walk.</summary>
    public static void DrawFootprints(SKCanvas canvas, SKSize size)
    {
        canvas.SaveFitted(size, 80, 80);
        canvas.Translate(-40, -40);
        using var ink = Brush.Fill(Palette.Gold);
        foreach (var (x, y, turn) in ((float, float, float)[])[(24, 46, -12), (54, 30, 12)])
        {
            canvas.Save();
            canvas.Translate(x, y);
            canvas.RotateDegrees(turn);
            canvas.DrawOval(0, 6, 9, 15, ink);
            // Toes stand at x = -6, -1.8, 2.4 and 6.6, with the middle two raised by 2 to form an
            // arch.
            for (int toe = 0; toe < 4; toe++)
                canvas.DrawCircle(-6 + (toe * 4.2f), -14 - (toe is 1 or 2 ? 2 : 0), 2.6f, ink);
            canvas.Restore();
        }
        canvas.Restore();
    }

    /// <summary>A corner of the board with a ladder, a snake, a pawn and a die, for the rule page.</summary>
    public static void DrawRulePicture(SKCanvas canvas, SKSize size)
    {
        canvas.SaveFitted(size, 600, 600);
        canvas.Translate(-300, -300);
        using var edge = Brush.Stroke(Palette.Edge, 2);
        for (int row = 0; row < 4; row++)
        {
            for (int column = 0; column < 4; column++)
            {
                // A pitch of 120 with squares of 114 keeps the same gap of 6 as the real board.
                var rect = SKRect.Create(60 + (column * 120), 60 + (row * 120), 114, 114);
                using var shade = Brush.Vertical(rect.Top, rect.Bottom, (row + column) % 2 == 0 ? SquareLight : SquareDark, Palette.Well);
                canvas.DrawRoundRect(rect, 14, 14, shade);
                canvas.DrawRoundRect(rect, 14, 14, edge);
            }
        }
        DrawLadder(canvas, new Vector2(120, 480), new Vector2(360, 120));
        // Twenty-five points run from (480, 120) to (180, 480), swaying by 50 through one full
        // sine wave; at t = 0.25 the point is (455, 210). They are put in a list because the snake
        // is read by index in several passes.
        var snake = Enumerable.Range(0, 25).Select(i => i / 24f).Select(t => new Vector2(480 - (t * 300) + (MathF.Sin(t * MathF.PI * 2) * 50), 120 + (t * 360))).ToList();
        DrawSnake(canvas, snake, Palette.Green);
        canvas.Place(new Vector2(250, 410), 130, pawn => DrawPawn(canvas, pawn, Palette.Red, focused: true));
        canvas.Place(new Vector2(470, 470), 150, die => DrawDie(canvas, die, 5), degrees: 12);
        canvas.Restore();
    }

    private static void DrawStar(SKCanvas canvas, Vector2 center, float radius, SKColor color)
    {
        using var path = Art.Star(center, 5, radius, radius * 0.45f);
        using var paint = Brush.Fill(color);
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// Gives grid steps from the die's middle, with y pointing down, which the caller scales.
    /// Values outside 1 to 6 yield no pips, which the crossed face for 0 relies on.
    /// </summary>
    private static (int X, int Y)[] Pips(int value) => value switch
    {
        1 => [(0, 0)],
        2 => [(-1, -1), (1, 1)],
        3 => [(-1, -1), (0, 0), (1, 1)],
        4 => [(-1, -1), (1, -1), (-1, 1), (1, 1)],
        5 => [(-1, -1), (1, -1), (0, 0), (-1, 1), (1, 1)],
        6 => [(-1, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (1, 1)],
        _ => [],
    };
}
