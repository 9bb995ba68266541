using System.Diagnostics;

namespace Zuvo.App.Tests;

public class BoardCameraTests
{
    /// <summary>Runs frames until the condition holds, in real time, as the video comes over real sockets.</summary>
    internal static void WaitInRealTime(Func<bool> condition, double seconds = 30, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var start = Stopwatch.GetTimestamp();
        while (!condition())
        {
            if (Stopwatch.GetElapsedTime(start).TotalSeconds > seconds)
                throw new Xunit.Sdk.XunitException($"Waited {seconds} s in vain for {what}");
            Machine.Step();
            Thread.Sleep(10);
        }
    }

    [MachineFact]
    public void TheBoardsTwoCamerasArriveInTheStreamingManagersWidgetsOverWebRTC()
    {
        Machine.BootToScene();
        Machine.Board.Connect();
        var client = WebRTCClient.RequireInstance;
        var streaming = ZodoRovavGameCore.RequireSystem<ZVImageStreamingManager>();
        Assert.Same(client, streaming.Cameras);
        var player = Stage.Root.AddPicture(new Box(0, 0, 64, 48));
        var dartboard = Stage.Root.AddPicture(new Box(64, 0, 64, 48));
        streaming.StartPlayerLocalWebCam(player);
        streaming.SetSelfDartboardImage(dartboard);

        WaitInRealTime(() => player.Texture is { Width: > 0 } && dartboard.Texture is { Width: > 0 });
        Assert.Equal(WebRTCConnectionState.Connected, client.ConnectionStatus);
        Assert.True(client.IsStreaming);
        Assert.Equal(new Vector2(640, 480), client.CameraTexture!.Size);

        // A paused player camera stops its pictures; the dartboard camera goes on.
        streaming.PauseLocalWebcam();
        Machine.Step();
        int playerRevision = ((LiveTexture)client.CameraTexture).Revision, boardRevision = ((LiveTexture)client.DartboardTexture!).Revision;
        WaitInRealTime(() => ((LiveTexture)client.DartboardTexture!).Revision > boardRevision + 3);
        Assert.Equal(playerRevision, ((LiveTexture)client.CameraTexture).Revision);

        streaming.StopPlayingLocalWebcam();
        Assert.Null(client.CameraTexture);
        Assert.False(client.IsStreaming);
        Machine.WaitUntil(() => (string?)Machine.Board.StandIn.Heard("webrtc").Last().Data["event"] == "stop");
    }
}
