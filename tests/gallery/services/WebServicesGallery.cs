/*
 * Sets a machine up for the photo crop, for a web page with no browser and for a changing network,
 * and takes a named picture of each state.
 */
namespace Zuvo.Gallery.Tests;

public static class WebServicesGallery
{
    [Gallery]
    public static void PhotoCropper()
    {
        Stage.Root.AddPage();
        var photo = Texture.Paint(900, 600, (canvas, size) =>
        {
            canvas.Clear(Palette.Ground);
            BoardArt.Draw(canvas, size, numbers: true);
        });
        NativeTools.Crop(photo, (_, _) => { });
        Gallery.Take("services/crop-photo");
    }

    [Gallery]
    public static void NoBrowser()
    {
        Machine.BootToScene(online: false);
        // Taken away before the page is asked for, so that ShowWebView runs on a device without
        // one.
        FakeDevice.Install().HasBrowser = false;
        Machine.Expect("no browser");
        NativeTools.ShowWebView("https://faq.test/a?lang=en");
        Gallery.Take("services/no-browser");
    }

    [Gallery]
    public static void NetworkIcon()
    {
        // At the top right of every screen, such as that of a game.
        GlobalLegScreen.Open(ZVGameType.GAME501, newer: true, network: false);
        PXNetworkMonitor.AddTo(Stage.Root);
        // The same monitor is pictured twice: after this failed outcome, and again after "E00000"
        // is sent.
        KeepAlive(HttpTransfer.ConnectionFailed);
        Gallery.Take("services/offline");

        KeepAlive("E00000");
        Gallery.Take("services/online");

        // Sends the event of a keep-alive call with the given outcome by hand, in place of a real
        // request.
        static void KeepAlive(string outcome) =>
            new PXSyncCallbackEventArgs(new SyncMessageData { api = PXSystemDefine.API_I_AM_ALIVE }, [], outcome).SendEvent();
    }
}
