/*
 * Lays out three cards when the template is built: a webcam picture fed by WebCamScript, a QR code
 * made once, and two shapes that Rotate turns in every update.
 */
namespace Zuvo.Devices;

/// <summary>A developer's screen with the webcam, a QR code and two turning pictures that show whether frames flow evenly.</summary>
public static class PictureTests
{
    public const string Address = ZVBundleRootDefine.Root + "DevTools/PictureTests.prefab";

    [Template(Address)]
    private static void Build(Node root)
    {
        var body = root.AddPage("devtools.pictures.title").Body;
        var camera = body.AddCard(new Box(64, 150, 1100, 842), "devtools.pictures.webcam");
        camera.AddEmblem(camera.LocalBox.Middle(280, 280), Icon.Camera);
        camera.Add(new WebCamScript(camera.AddPicture(new Box(60, 96, 980, 700))));

        var code = body.AddCard(new Box(1188, 150, 668, 440), "devtools.pictures.qr");
        // Leaves a white border of (312 - 256) / 2 = 28 units round the code, which scanners need
        // to find its edges.
        code.AddShape(new Box(178, 90, 312, 312), new ShapeStyle(SKColors.White));
        code.AddPicture(new Box(206, 118, 256, 256), PXGameTools.CreateQRCode("Zuvo QR test", 256));

        var motion = body.AddCard(new Box(1188, 614, 668, 378), "devtools.pictures.motion");
        // At 25 degrees a second a full turn takes 14.4 seconds; the coin below, at 100, takes
        // 3.6.
        motion.AddDartboard(new Box(60, 90, 250, 250)).Node.Add(new Rotate(degreesPerSecond: 25));
        motion.AddEmblem(new Box(358, 90, 250, 250), Icon.Coin).Node.Add(new Rotate(degreesPerSecond: 100));
    }
}
