/*
 * Turns clicks on a drawn dartboard into text lines, and draws that board with the darts the
 * clicks have placed. Press takes a point in the fixed 480 by 590 layout, updates the list of
 * darts and returns the line to send; Draw shows that list and the key or button being held. Both
 * use the same boxes, so moving one moves its picture and its click area together. Press and
 * Release only change state, so the caller has to draw again after either.
 */
namespace Zuvo.BoardWindow;

/// <summary>What the board's window shows, and which line for the sandbox a click on it stands for.</summary>
internal sealed class BoardFace
{
    public static readonly Vector2 Size = new(480, 590);

    private const float ButtonRadius = 38;

    private static readonly Box Board = new(15, 15, 450, 450);
    private static readonly Box Miss = new(20, 502, 150, 56);
    private static readonly Box PullOut = new(310, 502, 150, 56);
    private static readonly Vector2 Button = new(240, 530);
    /// <summary>
    /// The box spans the board's full diameter, so one factor serves both ways: Press divides by it
    /// and Draw multiplies.
    /// </summary>
    private static readonly float UnitsPerMillimetre = Board.Width / (2 * BoardGeometry.Radius);

    /// <summary>
    /// Hits in millimetres from the board's centre, with y growing downwards, oldest first and at
    /// most three.
    /// </summary>
    private readonly List<Vector2> _darts = [];
    private Vector2? _pressed;

    /// <summary>The line that a press at this point stands for, if any.</summary>
    public string? Press(Vector2 point)
    {
        _pressed = point;
        // A miss leaves the list alone, so it takes none of the three places.
        if (Miss.Contains(point))
            return "miss";
        if (PullOut.Contains(point) || IsOnButton(point))
        {
            _darts.Clear();
            return IsOnButton(point) ? "button" : "clear";
        }
        var millimetres = (point - Board.Center) / UnitsPerMillimetre;
        if (millimetres.Length() > BoardGeometry.Radius)
            return null;
        // A fourth hit clears the full board first and is then the only dart on it.
        if (_darts.Count == 3)
            _darts.Clear();
        _darts.Add(millimetres);
        // The invariant culture keeps the decimal point whatever the system's language. A click on
        // the exact centre, (240, 240), gives "0 0".
        return FormattableString.Invariant($"{millimetres.X:0.##} {millimetres.Y:0.##}");
    }

    public void Release() => _pressed = null;

    public void Draw(SKCanvas canvas)
    {
        using var ground = Brush.Vertical(0, Size.Y, Palette.Ground, Palette.Night);
        // DrawPaint ignores the canvas's offset and scale, so it also covers the margins of a
        // window with another shape.
        canvas.DrawPaint(ground);
        Art.DrawGlow(canvas, Board.Inset(-90, -90), Palette.Blue);

        canvas.Save();
        canvas.Translate(Board.X, Board.Y);
        BoardArt.Draw(canvas, Board.Size.ToSize());
        // Only the newest dart lights its bed. The list pattern fails on an empty board, so
        // nothing is looked up then.
        if (_darts is [.., var last] && BoardGeometry.BedAt(last) is var bed && bed != BoardBed.Outside)
            BoardArt.DrawLit(canvas, Board.Size.ToSize(), [bed], Palette.Gold);
        canvas.Restore();
        for (int i = 0; i < _darts.Count; i++)
            Art.DrawDart(canvas, Board.Center + (_darts[i] * UnitsPerMillimetre), -58 + (20 * i), 0.55f, Palette.Blue);

        DrawKey(canvas, Miss, "MISS");
        DrawKey(canvas, PullOut, "PULL DARTS");
        DrawButton(canvas, _pressed is { } point && IsOnButton(point));
    }

    private static bool IsOnButton(Vector2 point) => Vector2.Distance(point, Button) <= ButtonRadius;

    private static void DrawButton(SKCanvas canvas, bool down)
    {
        var (x, y) = (Button.X, Button.Y);
        using var halo = Brush.Soft(Palette.Red.Faded(down ? 0.9f : 0.45f), 10);
        using var collar = Brush.Vertical(y - 45, y + 45, Palette.Ice, Palette.Edge);
        using var gap = Brush.Fill(Palette.Night);
        var lit = Palette.Red.Mixed(SKColors.White, down ? 0 : 0.45f);
        var shaded = Palette.BoardRed.Mixed(Palette.Night, 0.55f);
        using var dome = Brush.Radial(new Box(x - 62, y - 70, 108, 116), [lit, Palette.BoardRed, shaded]);
        // Painted from the back with shrinking radii: 47, 45, 39, then the dome at 37, or 34 while
        // it is held.
        canvas.DrawCircle(x, y, ButtonRadius + 9, halo);
        canvas.DrawCircle(x, y, ButtonRadius + 7, collar);
        canvas.DrawCircle(x, y, ButtonRadius + 1, gap);
        canvas.DrawCircle(x, y, ButtonRadius - (down ? 4 : 1), dome);
    }

    private void DrawKey(SKCanvas canvas, Box box, string text)
    {
        bool down = _pressed is { } point && box.Contains(point);
        SKColor[] colors = down ? [Palette.GoldTop, Palette.GoldBottom] : [Palette.PanelTop, Palette.PanelBottom];
        using var face = Brush.Vertical(box.Y, box.Bottom, colors);
        using var edge = Brush.Stroke(Palette.Edge, 2);
        canvas.DrawRoundRect(box.ToRect(), 14, 14, face);
        canvas.DrawRoundRect(box.ToRect(), 14, 14, edge);
        canvas.DrawHeadline(text, box.Center, 30, down ? Palette.Night : Palette.Text);
    }
}
