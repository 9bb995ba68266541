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

    [MachineFact]
    public void EachMachineShowsTheOthersBoardCamerasThatCameOverWebRTC()
    {
        var sandbox = Machine.BootToScene();
        var other = Machine.StartAnother();
        other.Run(() =>
        {
            Machine.BootToScene(sandbox);
            Stream(ZVNetworkRole.HOST);
        });
        var (player, dartboard) = Stream(ZVNetworkRole.GUEST);

        // The drawn room behind the player, and the dark wall around the dartboard.
        WaitInRealTime(() => Near(LoopbackCameras.ColourOf(player.Texture), new SKColor(40, 44, 70))
            && Near(LoopbackCameras.ColourOf(dartboard.Texture), new SKColor(20, 20, 20)), 60);
        other.Run(() => WaitInRealTime(() => Near(LoopbackCameras.ColourOf(Streaming().OpponentTexture), new SKColor(40, 44, 70)), 60));
        Streaming().StopStreamingImage();
        Streaming().StopPlayingLocalWebcam();
    }

    private static ZVImageStreamingManager Streaming() => ZodoRovavGameCore.RequireSystem<ZVImageStreamingManager>();

    /// <summary>Sets this machine up as a match's screen does, with its own board's cameras, and starts the stream.</summary>
    private static (Picture Player, Picture Dartboard) Stream(ZVNetworkRole role)
    {
        Machine.Board.Connect();
        var network = ZodoRovavGameCore.RequireSystem<ZVNetworkManager>();
        network.SetNetworkStatus(ZVNetworkStatus.READY);
        network.SetRole(role);
        Machine.WaitUntil(() => ZodoRovavGameCore.RequireSystem<ZVNetworkTools>().IPAddress is not null);
        var screen = Stage.Root.AddChild("Pictures", Stage.Canvas);
        var opponent = screen.AddPicture(new Box(400, 0, 320, 240));
        var opponentBoard = screen.AddPicture(new Box(800, 0, 320, 240));
        var manager = Streaming();
        manager.StartPlayerLocalWebCam(screen.AddPicture(new Box(0, 0, 320, 240)));
        manager.SetOpponentImage(opponent, useNewStreaming: true);
        manager.SetSelfDartboardImage(screen.AddPicture(new Box(0, 300, 320, 240)));
        manager.SetOpponentBoardImage(opponentBoard);
        manager.StartStreamingImage("20250115", useNewStreaming: true);
        return (opponent, opponentBoard);
    }

    private static bool Near(SKColor? a, SKColor b) =>
        a is { } colour && Math.Abs(colour.Red - b.Red) < 24 && Math.Abs(colour.Green - b.Green) < 24 && Math.Abs(colour.Blue - b.Blue) < 24;
}
