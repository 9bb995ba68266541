namespace Zuvo.Home;

/// <summary>Drawings on a dartboard that show what to do with it. They are made in millimetres from the bull.</summary>
internal static class BoardSketch
{
    public const int PictureSide = 760;

    /// <summary>A drawing is this many millimetres across, which leaves room round the board for cameras and flights.</summary>
    private const float Span = 560;

    public static Texture Paint(Action<SKCanvas> draw) =>
        Texture.Paint(PictureSide, PictureSide, (canvas, size) => DrawOnBoard(canvas, size, draw));

    /// <summary>Where two doubles meet at the outer wire, counted clockwise from 20 and 1.</summary>
    public static Vector2 BetweenDoubles(int index) => BoardGeometry.PointAt(9 + (18 * index), BoardGeometry.ScoringRadius);

    public static void DrawDartBetweenDoubles(SKCanvas canvas, int index)
    {
        var numbers = BoardGeometry.Numbers;
        BoardBed[] doubles = [new(numbers[index], BoardRing.Double), new(numbers[(index + 1) % numbers.Count], BoardRing.Double)];
        DrawLit(canvas, doubles, Palette.Blue);

        // The dart leans towards the bull, so that it hides no number and stays inside the picture.
        var place = BetweenDoubles(index);
        DrawSpot(canvas, place, Palette.Gold, 18);
        Art.DrawDart(canvas, place, float.RadiansToDegrees(MathF.Atan2(-place.Y, -place.X)) + 24, 0.9f, Palette.Blue);
    }

    public static void DrawLit(SKCanvas canvas, BoardBed[] beds, SKColor color) =>
        canvas.Place(Vector2.Zero, 2 * BoardGeometry.Radius, board => BoardArt.DrawLit(canvas, board, beds, color));

    public static void DrawPlacedDart(SKCanvas canvas, Vector2 place)
    {
        DrawSpot(canvas, place, Palette.Gold, 18);
        Art.DrawDart(canvas, place, -24, 1.1f, Palette.Blue);
    }

    public static void DrawBadge(SKCanvas canvas, Icon icon, SKColor color) =>
        canvas.DrawEmblem(icon, new Vector2(195), 130, color);

    public static void DrawSpot(SKCanvas canvas, Vector2 place, SKColor color, float radius)
    {
        using var glow = Brush.Soft(color.Faded(0.7f), radius / 2);
        using var ring = Brush.Stroke(color, 3.5f);
        canvas.DrawCircle(place.X, place.Y, radius, glow);
        canvas.DrawCircle(place.X, place.Y, radius, ring);
    }

    private static void DrawOnBoard(SKCanvas canvas, SKSize size, Action<SKCanvas> draw)
    {
        canvas.SaveFitted(size, Span, Span);
        using var shadow = Brush.Soft(SKColors.Black.Faded(0.6f), 10);
        canvas.DrawCircle(7, 14, BoardGeometry.Radius, shadow);
        canvas.Place(Vector2.Zero, 2 * BoardGeometry.Radius, board => BoardArt.Draw(canvas, board));
        draw(canvas);
        canvas.Restore();
    }
}
