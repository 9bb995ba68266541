using System.Diagnostics;

namespace Zuvo.Gallery.Tests;

public static class VideoTestGallery
{
    [Gallery]
    public static void VideoTest()
    {
        Machine.BootToScene(online: false);
        var board = Machine.Board.Connect().StandIn;
        var page = Machine.Insert<IHomePage>(HomePages.WebRTCTest);
        page.Init();
        page.Open();
        Gallery.Take("board-tools/video-test-asking");

        // The pictures come over real sockets from the board's camera peer, in real time.
        StepUntil("H00157", 30);
        Gallery.Take("board-tools/video-test");

        Machine.TapWords("cameras.stop");
        // The new handler only echoes the event name and carries nothing else to connect with, so
        // the restarted test finds no board. That takes longer to show, hence the limit of 60
        // seconds.
        board.Commands["webrtc"] = request => new JObject { ["event"] = (string?)request.Data["event"] };
        Machine.TapWords("cameras.start");
        StepUntil("H00183", 60);
        Gallery.Take("board-tools/video-test-no-board");
    }

    [Gallery]
    public static void PictureStreamTool()
    {
        Machine.BootToScene(online: false);
        var board = Machine.Board.Connect().StandIn;
        PXSaveManager.SetString(ZuvoHomeDefinition.ZUVO_HOME_LATEST_CONNECTED_VISION_IP, $"{board.Address}");
        DeveloperTools.Start("natcam");
        var start = Stopwatch.GetTimestamp();
        // The pattern also holds while there is no client or no texture yet, so the loop runs
        // until a texture with a real width exists.
        while (Stopwatch.GetElapsedTime(start) < TimeSpan.FromSeconds(30) && WebRTCClient.Instance?.CameraTexture is not { Width: > 0 })
        {
            Machine.Step();
            Thread.Sleep(5);
        }
        Gallery.Take("tools/natcam");
    }

    /// <summary>Runs frames, a little faster than real time, until the status line shows a word.</summary>
    private static void StepUntil(string word, int seconds)
    {
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start) < TimeSpan.FromSeconds(seconds) && !Machine.Shows(word.ToLocalization()))
        {
            Machine.Step();
            Thread.Sleep(5);
        }
    }
}
