/*
 * Gives the calibration pictures their paths and registers, under those same paths, the functions
 * that paint them. Register and the code that shows a picture both go through HintOf, DartboardOf
 * and ResultOf, so a path changed there stays in step on both sides.
 */
namespace Zuvo.Home;

/// <summary>The pictures of the calibration wizard: where each dart goes, the dartboards, and the two outcomes.</summary>
internal static class CalibrationArt
{
    public const string StandardBoard = Folder + "Dartboard/standard.png";

    private const string Folder = ZVBundleRootDefine.Root + "ZuvoHome/";
    private const int Side = 760;

    /// <summary>
    /// The number comes from the enum, so renumbering the steps renames their pictures.
    /// </summary>
    public static string HintOf(CalibrationImagesStep step) => $"{Folder}Calibration/calibration_image_{(int)step}.jpg";

    /// <summary>
    /// Lower case makes "SoftTip" end in softtip.png, and "Standard" give the same path as
    /// StandardBoard.
    /// </summary>
    public static string DartboardOf(string name) => $"{Folder}Dartboard/{name.ToLowerInvariant()}.png";

    public static string ResultOf(bool success) => $"{Folder}Sprites/calibration_{(success ? "success" : "fail")}.png";

    [AssetFamily]
    private static void Register()
    {
        // The steps are numbered from -1, so a count of 6 would give -1 to 4. Each pass has its
        // own step for the function to capture.
        foreach (var step in Enumerable.Range(-1, CalibrationImagesSteps.Count).Select(index => (CalibrationImagesStep)index))
            Catalog.Register(HintOf(step), () => BoardSketch.Paint(canvas => DrawHint(canvas, step)));
        Catalog.Register(StandardBoard, () => Texture.Paint(Side, Side, (canvas, size) => BoardArt.Draw(canvas, size)));
        Catalog.Register(DartboardOf("SoftTip"), SoftTipBoard.Make);
        Catalog.Register(ResultOf(true), () => BoardSketch.Paint(canvas => BoardSketch.DrawBadge(canvas, Icon.Check, Palette.Green)));
        Catalog.Register(ResultOf(false), () => BoardSketch.Paint(canvas => BoardSketch.DrawBadge(canvas, Icon.Close, Palette.Red)));
    }

    private static void DrawHint(SKCanvas canvas, CalibrationImagesStep step)
    {
        // Clean gets no dart. The other steps count from D20_D1, which gives 0, the next one 1.
        if (step == CalibrationImagesStep.Center)
            BoardSketch.DrawPlacedDart(canvas, Vector2.Zero);
        else if (step != CalibrationImagesStep.Clean)
            BoardSketch.DrawDartBetweenDoubles(canvas, step - CalibrationImagesStep.D20_D1);
    }
}
