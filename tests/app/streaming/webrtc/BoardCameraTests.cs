using System.Diagnostics;

namespace Zuvo.App.Tests;

[TakesTurns]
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

    private static void WaitFor(double seconds)
    {
        var start = Stopwatch.GetTimestamp();
        WaitInRealTime(() => Stopwatch.GetElapsedTime(start).TotalSeconds > seconds, seconds + 10);
    }

    [BoardVideoFact]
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

    [BoardVideoFact]
    public void CamerasThatNothingShowsGiveTheirFirstPicturesOnlyUntilAWidgetShowsThem()
    {
        Machine.BootToScene();
        Machine.Board.Connect();
        var client = WebRTCClient.RequireInstance;
        var streaming = ZodoRovavGameCore.RequireSystem<ZVImageStreamingManager>();

        // As the lobby starts them: ready for the match, shown nowhere.
        streaming.StartPlayerLocalWebCam(null);
        WaitInRealTime(() => client.CameraTexture is { Width: > 0 } && client.DartboardTexture is { Width: > 0 });
        var camera = (LiveTexture)client.CameraTexture!;
        int revision = camera.Revision;
        WaitInRealTime(() => client.Tracks.Count() == 2 && client.Tracks.All(track => !track.Decoding));

        // Their packets stop where they arrive: after what was under way has drained, the jitter buffers pass on nothing more,
        // while the sender stays known to the session and the tracks live.
        var connection = client.Connection!;
        Assert.Equal(client.Tracks.Select(track => track.Source!.Value).Order(), connection.Unshown.Order());
        WaitFor(1);
        ulong drained = connection.JitterBufferOutput();
        WaitFor(2);
        Assert.Equal(drained, connection.JitterBufferOutput());
        Assert.Equal(revision, camera.Revision);
        Assert.All(client.Tracks, track => Assert.Equal(TrackState.Live, track.ReadyState));

        // Shown, the player camera's video is decoded again from a key frame asked for, and its pictures come back; the
        // dartboard camera's, which nothing shows, stays where it is.
        var player = Stage.Root.AddPicture(new Box(0, 0, 64, 48));
        streaming.StartPlayerLocalWebCam(player);
        WaitInRealTime(() => camera.Revision > revision + 3);
        Assert.Equal([true, false], client.Tracks.Select(track => track.Decoding));
        Assert.Equal([Dartboard(client).Source!.Value], connection.Unshown);
        Assert.True(connection.JitterBufferOutput() > drained);
        Assert.Same(camera, player.Texture);
        streaming.StopPlayingLocalWebcam();
    }

    [BoardVideoFact]
    public void AHiddenCamerasPicturesStayInTheDecoderUntilItShowsAgainAndASnapshotCopiesTheNewestFromThere()
    {
        Machine.BootToScene();
        Machine.Board.Connect();
        var client = WebRTCClient.RequireInstance;
        var streaming = ZodoRovavGameCore.RequireSystem<ZVImageStreamingManager>();
        var player = Stage.Root.AddPicture(new Box(0, 0, 64, 48));
        streaming.StartPlayerLocalWebCam(player);
        WaitInRealTime(() => player.Texture is { Width: > 0 });
        var camera = (LiveTexture)client.CameraTexture!;
        int revision = camera.Revision;
        WaitInRealTime(() => camera.Revision > revision + 3);

        // The other side throws: its group hides this side's cameras, whose video is still decoded for the snapshots.
        player.Node.Active = false;
        Machine.Step();
        revision = camera.Revision;
        var start = Stopwatch.GetTimestamp();
        WaitInRealTime(() => Stopwatch.GetElapsedTime(start).TotalSeconds > 1);
        Assert.Equal(revision, camera.Revision);
        Assert.Equal([true, false], client.Tracks.Select(track => track.Decoding));
        var copy = new PictureCopy();
        Assert.True(client.CopyNewest(player: true, copy));
        using (var still = copy.Resized(64, 48))
            Assert.NotNull(still);
        Assert.Equal(revision, camera.Revision);

        // Shown again, its pictures come to the texture, and a snapshot takes them from there.
        player.Node.Active = true;
        WaitInRealTime(() => camera.Revision > revision + 3);
        Assert.False(client.CopyNewest(player: true, copy));
        streaming.StopPlayingLocalWebcam();
    }

    [BoardVideoFact]
    public void AMatchThatSendsOnlyThePlayerCameraHasItDecodedAtTheSizeItGoesOutAtShownAtItsDrawnPixelsAndLeavesTheDartboardCamera()
    {
        Machine.BootToScene();
        Machine.Board.Connect();
        var client = WebRTCClient.RequireInstance;
        var streaming = Streaming();
        var network = ZodoRovavGameCore.RequireSystem<ZVNetworkManager>();
        network.SetNetworkStatus(ZVNetworkStatus.READY);
        network.SetRole(ZVNetworkRole.GUEST);

        // As the league's match centre shows it: smaller than the 360 by 240 that go out, covering its box. Once a frame is drawn,
        // the shown pictures come at the pixels they are drawn at, in the camera's 4:3 and as tall as the box's parity allows,
        // while those that go out stay at 360 by 240.
        var own = Stage.Root.AddPicture(new Box(0, 0, 348, 192), fit: PictureFit.Cover);
        streaming.StartPlayerLocalWebCam(own);
        streaming.StartStreamingImage("20250115", useNewStreaming: false);
        Screen.CaptureBitmap().Dispose();
        WaitInRealTime(() => client.CameraTexture is { Width: 348, Height: 262 } && client.Tracks.Count() == 2 && !Dartboard(client).Decoding);
        var player = client.Tracks.Single(track => track != Dartboard(client));
        Assert.Equal((360, 240), player.Size);
        Assert.Equal((348, 262), player.ShownSize);
        Assert.Same(client.CameraTexture, own.Texture);

        // The pictures that go out are encoded as they are decoded, at that size, and only while they go out.
        byte[]? sent = null;
        WaitInRealTime(() => client.TakeJpeg(player: true, 360, 240, out sent) && sent is not null);
        using (var picture = SKBitmap.Decode(sent))
            Assert.Equal((360, 240), (picture.Width, picture.Height));
        Assert.False(client.TakeJpeg(player: false, 360, 240, out _));
        Assert.False(client.TakeJpeg(player: true, 640, 480, out _));

        // Nothing sent, the decoder's pictures are no longer brought to that size, and the shown ones keep their pixels.
        streaming.StopStreamingImage();
        WaitInRealTime(() => player.Size is null);
        int revision = ((LiveTexture)client.CameraTexture!).Revision;
        WaitInRealTime(() => ((LiveTexture)client.CameraTexture!).Revision > revision + 3);
        Assert.Equal((348, 262), (client.CameraTexture!.Width, client.CameraTexture.Height));
        Assert.False(client.TakeJpeg(player: true, 360, 240, out _));
        streaming.StopPlayingLocalWebcam();
    }

    private static RemoteVideoTrack Dartboard(WebRTCClient client) => client.Tracks.Single(track => track.Mid.Contains(client.DartboardCamMid, StringComparison.Ordinal));

    [BoardVideoFact]
    public void EachMachineShowsTheOthersBoardCamerasThatCameOverWebRTC()
    {
        var sandbox = Machine.BootToScene();
        var relay = sandbox.Get<PictureRelay>();
        relay.OffersDirectPath = false;
        var other = Machine.StartAnother();
        other.Run(() =>
        {
            Machine.BootToScene(sandbox);
            Stream(ZVNetworkRole.HOST);
            Assert.IsType<WebRTCClient>(Streaming().Cameras);
        });
        var (player, dartboard) = Stream(ZVNetworkRole.GUEST);

        // The other board's walking figure and circling dart, each seen in several places: live pictures, not the
        // "connecting" one, which has neither.
        HashSet<(int, int)> figure = [], dart = [];
        WaitInRealTime(() =>
        {
            if (Where(player.Texture, Skin) is { } seen)
                figure.Add(seen);
            if (Where(dartboard.Texture, DartGreen) is { } flown)
                dart.Add(flown);
            return figure.Count >= 3 && dart.Count >= 3;
        }, 90);
        Assert.Same(Streaming().OpponentTexture, player.Texture);
        Assert.Same(Streaming().OpponentDartboardTexture, dartboard.Texture);
        // Every picture seen went out as the other board's cameras encoded it: the machine took and encoded none itself.
        Assert.Equal(0, other.Get(() => Streaming().PicturesEncoded));
        Assert.False(Streaming().IsP2P);
        Assert.True(relay.Passed > 0);

        other.Run(() =>
        {
            WaitInRealTime(() => Where(Streaming().OpponentTexture, Skin) is not null, 60);
            Assert.Equal(WebRTCConnectionState.Connected, WebRTCClient.RequireInstance.ConnectionStatus);
            Streaming().StopStreamingImage();
            Streaming().StopPlayingLocalWebcam();
        });
        Streaming().StopStreamingImage();
        Streaming().StopPlayingLocalWebcam();
    }

    private static readonly SKColor Skin = new(230, 190, 150), DartGreen = new(40, 200, 60);

    /// <summary>Where the pixels of about this colour lie in a small copy of the picture, or null without any.</summary>
    private static (int X, int Y)? Where(Texture? texture, SKColor colour)
    {
        if (texture is not { Width: > 0 })
            return null;
        const int width = 64, height = 48;
        using var image = texture.ToImage(width, height);
        using var bitmap = SKBitmap.FromImage(image);
        var pixels = bitmap.Pixels;
        long x = 0, y = 0, count = 0;
        for (int at = 0; at < pixels.Length; at++)
        {
            if (!Near(pixels[at], colour, 40))
                continue;
            (x, y, count) = (x + at % width, y + at / width, count + 1);
        }
        return count < 2 ? null : ((int)(x / count), (int)(y / count));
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

    private static bool Near(SKColor? a, SKColor b, int by = 24) =>
        a is { } colour && Math.Abs(colour.Red - b.Red) < by && Math.Abs(colour.Green - b.Green) < by && Math.Abs(colour.Blue - b.Blue) < by;
}
