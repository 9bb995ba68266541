/*
 * Pictures a content download while it runs and after it fails, then the scrolling banner and the
 * loading view over a booted scene.
 */
namespace Zuvo.Gallery.Tests;

public static class StartupGallery
{
    [Gallery]
    public static void Download()
    {
        var content = Machine.Launch().Get<ContentServer>();
        // Only file 0 of the 400 is missing: the rest give the download enough to do to be caught
        // running.
        for (int i = 0; i < 400; i++)
            content.Publish($"Assets/BundleResources/News/{i}.txt", "news", i == 0 ? BundleFault.Missing : BundleFault.None);

        Machine.Sees("download.running".ToLocalization());
        Gallery.Take("startup/download", 1.15);
        Machine.Sees("download.failed".ToLocalization());
        Gallery.Take("startup/download-failed");
    }

    [Gallery]
    public static void Overlays()
    {
        Machine.BootToScene();
        PXGameManager.Instance?.CreateGameMenu();
        PXScrollingTextManager.Instance?.AddMessage(0, "Happy hour every Friday from 6 to 8: all games at half price!", 1, 10);
        Gallery.Take("startup/banner", 5);

        // Stopped first, so that the banner does not run on into the loading picture.
        PXScrollingTextManager.Instance?.Stop();
        LoadingViewArchitecture.SendCommand(new LoadingViewCommand(true));
        Gallery.Take("startup/loading");
    }
}
