namespace Zuvo.Gallery.Tests;

/// <summary>The adverts over the game menu, their viewer, and the operator's push message.</summary>
public static class AdvertGallery
{
    [Gallery]
    public static void Adverts()
    {
        Machine.Boot().Get<AdvertApi>().BookSamples();
        Machine.WaitUntil(() => Stage.Root.Find<AdvertisementController>()?.IsPlayingAd == true);
        Gallery.Take("adverts/picture");
        Machine.Wait(5.5);
        Watch(3);
        Gallery.Take("adverts/video", settleSeconds: 0);
        Gallery.Take("adverts/text", settleSeconds: 6);
        Machine.Push.Notify("Last orders at the bar in ten minutes. Please finish your leg, and thank you for playing tonight!", 2);
        Gallery.Take("adverts/push-message");
        Machine.Wait(2);
        Machine.Press(Key.B);
        Machine.Choose("system.ADInfo".ToLocalization());
        Gallery.Take("adverts/viewer");
    }

    /// <summary>A video file is decoded in real time, and only while it is being drawn.</summary>
    private static void Watch(int seconds)
    {
        for (int tenth = 0; tenth < seconds * 10; tenth++)
        {
            Machine.Wait(0.1);
            if (Gallery.Folder is null)
                continue;
            Screen.CaptureBitmap(Stage.Width / 8, Stage.Height / 8).Dispose();
            Thread.Sleep(60);
        }
    }
}
