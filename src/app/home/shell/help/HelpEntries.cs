namespace Zuvo.Home;

/// <summary>The built-in help: each entry is a text beside a drawing of the board.</summary>
internal static class HelpEntries
{
    private const int PictureSide = 760;

    /// <summary>A drawing is this many millimetres across, which leaves room round the board for cameras and flights.</summary>
    private const float Span = 560;

    private static readonly (string Id, string Word, Action<SKCanvas> Draw)[] Entries =
    [
        ("PreviewOfCameras", "help.cameras", DrawCameras),
        ("CalibrationIntroduction", "help.calibration", DrawAllPlaces),
        ("PositionBullseye", "help.bull", canvas => DrawPlacedDart(canvas, Vector2.Zero)),
        ("ClearSpace", "help.clear", canvas => DrawBadge(canvas, Icon.Check, Palette.Green)),
        ("CalibrationImagePosition", "help.position", canvas => DrawPlacedDart(canvas, BetweenDoubles(0))),
        ("CalibrationImageErrorEV00012", "help.picture", DrawStrayDart),
        ("AccuracyTest", "help.accuracy", DrawScatter),
    ];

    [Asset(ZuvoHomeHelpModel.Address)]
    private static ZuvoHomeHelpModel MakeModel() => new([.. Entries.Select(entry => new ZuvoHomeHelpModel.HelpData(
        entry.Id,
        entry.Word,
        [new(entry.Word + ".text", Top: 0, new Vector2(900, PictureSide), FontSize: 40)],
        [new(AddressOf(entry.Id), new Vector2(1000, 0), new Vector2(PictureSide))]))]);

    [AssetFamily]
    private static void RegisterPictures()
    {
        foreach (var (id, _, draw) in Entries)
            Catalog.Register(AddressOf(id), () => Paint(draw));

        static Texture Paint(Action<SKCanvas> draw) =>
            Texture.Paint(PictureSide, PictureSide, (canvas, size) => DrawOnBoard(canvas, size, draw));
    }

    private static string AddressOf(string id) => $"Assets/BundleResources/ZuvoHome/Help/{id}.png";

    private static Vector2 BetweenDoubles(int index) => BoardGeometry.PointAt(9 + (18 * index), BoardGeometry.ScoringRadius);

    private static void DrawOnBoard(SKCanvas canvas, SKSize size, Action<SKCanvas> draw)
    {
        canvas.SaveFitted(size, Span, Span);
        using var shadow = Brush.Soft(SKColors.Black.Faded(0.6f), 10);
        canvas.DrawCircle(7, 14, BoardGeometry.Radius, shadow);
        DrawAround(canvas, Vector2.Zero, 2 * BoardGeometry.Radius, board => BoardArt.Draw(canvas, board));
        draw(canvas);
        canvas.Restore();
    }

    private static void DrawAround(SKCanvas canvas, Vector2 center, float side, Action<SKSize> draw)
    {
        canvas.Save();
        canvas.Translate(center.X - (side / 2), center.Y - (side / 2));
        draw(new SKSize(side, side));
        canvas.Restore();
    }

    private static void DrawCameras(SKCanvas canvas)
    {
        using var beam = Brush.Vertical(-245, 60, Palette.Blue.Faded(0.7f), Palette.Blue.WithAlpha(0));
        for (int i = 0; i < 3; i++)
        {
            canvas.DrawOutline("M0-245L-190 60H190Z", beam);
            canvas.RotateDegrees(120);
        }
        for (int i = 0; i < 3; i++)
            DrawAround(canvas, BoardGeometry.PointAt(120 * i, 238), 80, size => EmblemArt.Draw(canvas, size, Icon.Camera, Palette.Blue));
    }

    private static void DrawAllPlaces(SKCanvas canvas)
    {
        DrawSpot(canvas, Vector2.Zero, Palette.Gold, 8);
        for (int i = 0; i < BoardGeometry.Numbers.Count; i++)
            DrawSpot(canvas, BetweenDoubles(i), Palette.Gold, 8);
    }

    private static void DrawPlacedDart(SKCanvas canvas, Vector2 place)
    {
        DrawSpot(canvas, place, Palette.Gold, 18);
        Art.DrawDart(canvas, place, -24, 1.1f, Palette.Blue);
    }

    private static void DrawStrayDart(SKCanvas canvas)
    {
        var stray = new Vector2(-60, 50);
        DrawPlacedDart(canvas, BetweenDoubles(0));
        DrawSpot(canvas, stray, Palette.Red, 18);
        Art.DrawDart(canvas, stray, -24, 1.1f, Palette.Red);
        DrawBadge(canvas, Icon.Close, Palette.Red);
    }

    private static void DrawScatter(SKCanvas canvas)
    {
        BoardBed[] beds = [new(20, BoardRing.Triple), new(16, BoardRing.Double), new(2, BoardRing.InnerSingle)];
        DrawAround(canvas, Vector2.Zero, 2 * BoardGeometry.Radius, board => BoardArt.DrawLit(canvas, board, beds, Palette.Gold));
        foreach (var bed in beds)
            Art.DrawDart(canvas, BoardGeometry.CenterOf(bed), -30, 1, Palette.Blue);
    }

    private static void DrawBadge(SKCanvas canvas, Icon icon, SKColor color) =>
        DrawAround(canvas, new Vector2(195), 130, size => EmblemArt.Draw(canvas, size, icon, color));

    private static void DrawSpot(SKCanvas canvas, Vector2 place, SKColor color, float radius)
    {
        using var glow = Brush.Soft(color.Faded(0.7f), radius / 2);
        using var ring = Brush.Stroke(color, 3.5f);
        canvas.DrawCircle(place.X, place.Y, radius, glow);
        canvas.DrawCircle(place.X, place.Y, radius, ring);
    }
}
