/*
 * Builds the help texts and their pictures from one table. MakeModel turns each row into an entry
 * that names its picture through AddressOf, and RegisterPictures registers a painter under that
 * same address, so the two meet only if both go through AddressOf. The row's drawing is laid over
 * the board that BoardSketch paints first.
 */
using static Zuvo.Home.BoardSketch;

namespace Zuvo.Home;

/// <summary>The built-in help: each entry is a text beside a drawing of the board.</summary>
internal static class HelpEntries
{
    public const string Cameras = "PreviewOfCameras";
    public const string Calibration = "CalibrationIntroduction";
    public const string Bullseye = "PositionBullseye";
    public const string ClearSpace = "ClearSpace";
    public const string Position = "CalibrationImagePosition";
    public const string RefusedPicture = "CalibrationImageErrorEV00012";
    public const string Accuracy = "AccuracyTest";

    /// <summary>
    /// Word is the key of the title, and with ".text" added the key of the body. Ids must differ,
    /// since the help page keeps only the first of two equal ones.
    /// </summary>
    private static readonly (string Id, string Word, Action<SKCanvas> Draw)[] Entries =
    [
        (Cameras, "help.cameras", DrawCameras),
        (Calibration, "help.calibration", DrawAllPlaces),
        (Bullseye, "help.bull", canvas => DrawPlacedDart(canvas, Vector2.Zero)),
        (ClearSpace, "help.clear", canvas => DrawBadge(canvas, Icon.Check, Palette.Green)),
        (Position, "help.position", canvas => DrawDartBetweenDoubles(canvas, 0)),
        (RefusedPicture, "help.picture", DrawStrayDart),
        (Accuracy, "help.accuracy", DrawScatter),
    ];

    /// <summary>
    /// The text is 900 wide and the picture runs from 1000 to 1760, within the 1792 of the content
    /// box.
    /// </summary>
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
    }

    public static string AddressOf(string id) => $"Assets/BundleResources/ZuvoHome/Help/{id}.png";

    private static void DrawCameras(SKCanvas canvas)
    {
        using var beam = Brush.Vertical(-245, 60, Palette.Blue.Faded(0.7f), Palette.Blue.WithAlpha(0));
        for (int i = 0; i < 3; i++)
        {
            canvas.DrawOutline("M0-245L-190 60H190Z", beam);
            // Three turns of 120 degrees make a full one, so the cameras below are placed on an
            // unturned canvas.
            canvas.RotateDegrees(120);
        }
        for (int i = 0; i < 3; i++)
            canvas.DrawEmblem(Icon.Camera, BoardGeometry.PointAt(120 * i, 238), 80, Palette.Blue);
    }

    private static void DrawAllPlaces(SKCanvas canvas)
    {
        DrawSpot(canvas, Vector2.Zero, Palette.Gold, 8);
        for (int i = 0; i < BoardGeometry.Numbers.Count; i++)
            DrawSpot(canvas, BetweenDoubles(i), Palette.Gold, 8);
    }

    private static void DrawStrayDart(SKCanvas canvas)
    {
        // Down and left of the bull, about 78 mm away, in contrast to the blue dart between 20 and
        // 1.
        var stray = new Vector2(-60, 50);
        DrawDartBetweenDoubles(canvas, 0);
        DrawSpot(canvas, stray, Palette.Red, 18);
        Art.DrawDart(canvas, stray, -24, 1.1f, Palette.Red);
        DrawBadge(canvas, Icon.Close, Palette.Red);
    }

    private static void DrawScatter(SKCanvas canvas)
    {
        BoardBed[] beds = [new(20, BoardRing.Triple), new(16, BoardRing.Double), new(2, BoardRing.InnerSingle)];
        // Lit before the darts are drawn, so that they lie on top.
        DrawLit(canvas, beds, Palette.Gold);
        foreach (var bed in beds)
            Art.DrawDart(canvas, BoardGeometry.CenterOf(bed), -30, 1, Palette.Blue);
    }
}
