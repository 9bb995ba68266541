using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Zuvo.App.Tests;

public class ImageStreamingTests
{
    private const string BattleId = "20250115";

    [MachineTheory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void EachMachineShowsTheOthersCamerasThroughTheRelayOrStraight(bool useNewStreaming, bool direct)
    {
        var sandbox = Machine.BootToScene();
        var relay = sandbox.Get<PictureRelay>();
        var other = Machine.StartAnother();
        other.Run(() =>
        {
            Machine.BootToScene(sandbox);
            Stream(ZVNetworkRole.HOST, SKColors.Blue, SKColors.Yellow, useNewStreaming, direct);
        });
        var shown = Stream(ZVNetworkRole.GUEST, SKColors.Red, null, useNewStreaming, direct);
        var manager = Manager();
        int arrived = 0;
        manager.OnOpponentPlayerVideoArrived += () => arrived++;

        StepUntil(() => LoopbackCameras.ColourOf(shown.Player.Texture) is { } colour && Near(colour, SKColors.Blue));
        Assert.True(arrived > 0);
        Assert.Equal(["c" + BattleId, "s" + BattleId], relay.Sides.Order());
        if (useNewStreaming)
            StepUntil(() => LoopbackCameras.ColourOf(shown.Board!.Texture) is { } colour && Near(colour, SKColors.Yellow));
        other.Run(() =>
            StepUntil(() => LoopbackCameras.ColourOf(Manager().OpponentTexture) is { } colour && Near(colour, SKColors.Red)));
        // The board's picture comes on its own stream, and may come a little after the player's.
        if (useNewStreaming)
            other.Run(() => StepUntil(() => Manager().OpponentDartboardTexture is { Width: > 0 }));
        StepUntil(() => manager.IsP2P == direct && other.Get(() => Manager().IsP2P) == direct);

        // Through the relay or not, what comes after the switch still arrives.
        ((LoopbackCameras)manager.Cameras!).Show(SKColors.Lime, null);
        other.Run(() => StepUntil(() => LoopbackCameras.ColourOf(Manager().OpponentTexture) is { } colour && Near(colour, SKColors.Lime)));

        manager.StopStreamingImage();
        StepUntil(() => relay.Sides.SequenceEqual(["c" + BattleId]));
    }

    [MachineFact]
    public void ThePicturesGoEveryFifthOfASecondOfTheClock()
    {
        Machine.BootToScene();
        Stream(ZVNetworkRole.HOST, SKColors.Blue, SKColors.Yellow, useNewStreaming: true, direct: false);
        var cameras = (LoopbackCameras)Manager().Cameras!;
        cameras.Looks.Clear();
        Machine.Wait(3);

        // Each sending step looks at the camera; the steps fall on frames, so within a frame of 0.2 s is on the dot.
        var steps = cameras.Looks.Distinct().ToList();
        var gaps = steps.Zip(steps.Skip(1), (before, after) => after - before).ToList();
        Assert.InRange(gaps.Count, 13, 15);
        Assert.All(gaps, gap => Assert.InRange(gap, 0.2 - (Time.Delta / 2), 0.2 + (Time.Delta / 2)));
    }

    /// <summary>
    /// A stream started before its player camera has come, as after a reload while the board's video connects again, sends the
    /// camera as soon as it comes and keeps the pace from there: the other machine's new frame does not wait the 5 s of a
    /// machine without one.
    /// </summary>
    [MachineFact]
    public void ACameraThatComesAfterTheStreamStartedIsSentAtOnceAndThenEveryFifthOfASecond()
    {
        Machine.BootToScene();
        Stream(ZVNetworkRole.HOST, null, null, useNewStreaming: true, direct: false);
        var cameras = (LoopbackCameras)Manager().Cameras!;
        Machine.Wait(1);
        int encoded = Manager().PicturesEncoded;
        cameras.Show(SKColors.Yellow, null);
        double shown = Time.Now;
        cameras.Looks.Clear();
        Machine.Wait(2);

        var steps = cameras.Looks.Distinct().ToList();
        Assert.NotEmpty(steps);
        Assert.InRange(steps[0] - shown, 0, 2 * Time.Delta);
        Assert.True(Manager().PicturesEncoded > encoded);
        var gaps = steps.Zip(steps.Skip(1), (before, after) => after - before).ToList();
        Assert.InRange(gaps.Count, 8, 10);
        Assert.All(gaps, gap => Assert.InRange(gap, 0.2 - (Time.Delta / 2), 0.2 + (Time.Delta / 2)));
    }

    /// <summary>
    /// A camera that encodes what it sends, as the board's video does, is taken the moment it comes, before its encoder has
    /// given its first picture: that picture goes out as the camera encoded it, a step or two later, and this machine encodes
    /// none of its own meanwhile.
    /// </summary>
    [MachineFact]
    public void ACameraThatEncodesWhatItSendsHasItsOwnFirstPictureSentAndNoneEncodedHere()
    {
        var sandbox = Machine.BootToScene();
        var other = Machine.StartAnother();
        other.Run(() =>
        {
            Machine.BootToScene(sandbox);
            Stream(ZVNetworkRole.HOST, null, null, useNewStreaming: false, direct: false);
        });
        var shown = Stream(ZVNetworkRole.GUEST, null, null, useNewStreaming: false, direct: false);
        StepUntil(() => shown.Player.Texture is { Width: 360 });

        // The camera's texture is red; what it encodes for sending is lime.
        other.Run(() =>
        {
            var cameras = (LoopbackCameras)Manager().Cameras!;
            cameras.Encodes(LoopbackCameras.Jpeg(SKColors.Lime, 360, 240), from: Time.Now + 0.1);
            cameras.Show(SKColors.Red, null);
        });
        StepUntil(() => LoopbackCameras.ColourOf(shown.Player.Texture) is { } colour && Near(colour, SKColors.Lime));
        Assert.Equal(0, other.Get(() => Manager().PicturesEncoded));
    }

    [MachineFact]
    public void ThePlaceholderIsShownButIsNoVideo()
    {
        var sandbox = Machine.BootToScene();
        var other = Machine.StartAnother();
        other.Run(() =>
        {
            Machine.BootToScene(sandbox);
            Stream(ZVNetworkRole.HOST, null, null, useNewStreaming: false, direct: false);
        });
        var shown = Stream(ZVNetworkRole.GUEST, SKColors.Red, null, useNewStreaming: false, direct: false);
        int arrived = 0;
        Manager().OnOpponentPlayerVideoArrived += () => arrived++;

        StepUntil(() => shown.Player.Texture is { Width: 360 });
        Machine.Wait(1);
        Assert.Equal(0, arrived);
        Assert.True(Machine.TimesLogged("Default picture? : True") > 0);
    }

    [MachineFact]
    public void APictureIsEncodedAndShownAgainOnlyWhenItsCameraChanges()
    {
        var sandbox = Machine.BootToScene();
        var relay = sandbox.Get<PictureRelay>();
        var other = Machine.StartAnother();
        other.Run(() =>
        {
            Machine.BootToScene(sandbox);
            Stream(ZVNetworkRole.HOST, SKColors.Blue, null, useNewStreaming: false, direct: false);
        });
        var shown = Stream(ZVNetworkRole.GUEST, null, null, useNewStreaming: false, direct: false);
        StepUntil(() => LoopbackCameras.ColourOf(shown.Player.Texture) is { } colour && Near(colour, SKColors.Blue));
        var texture = (LiveTexture)shown.Player.Texture!;
        int revision = texture.Revision;
        int encoded = other.Get(() => Manager().PicturesEncoded);
        long passed = relay.Passed;
        // A screen that starts listening after the picture was drawn still hears that the video comes.
        int arrived = 0;
        Manager().OnOpponentPlayerVideoArrived += () => arrived++;

        // Fifteen steps a second still go out, each with the picture that its camera has not changed since.
        for (int i = 0; i < 20; i++)
        {
            Machine.Step(4);
            Thread.Sleep(5);
        }
        StepUntil(() => relay.Passed >= passed + 10);
        Machine.Step(10);
        Assert.Equal(encoded, other.Get(() => Manager().PicturesEncoded));
        Assert.Equal(revision, texture.Revision);
        Assert.True(arrived > 0, "The repeated picture did not say that the video is coming.");

        other.Run(() => ((LoopbackCameras)Manager().Cameras!).Show(SKColors.Lime, null));
        StepUntil(() => LoopbackCameras.ColourOf(shown.Player.Texture) is { } colour && Near(colour, SKColors.Lime));
        Assert.Equal(encoded + 1, other.Get(() => Manager().PicturesEncoded));
    }

    [MachineFact]
    public void TenThousandDamagedDatagramsLeaveNothingBehindAndTheNextPictureGetsThrough()
    {
        var sandbox = Machine.BootToScene();
        var other = Machine.StartAnother();
        other.Run(() =>
        {
            Machine.BootToScene(sandbox);
            Stream(ZVNetworkRole.HOST, SKColors.Blue, null, useNewStreaming: true, direct: false);
        });
        var shown = Stream(ZVNetworkRole.GUEST, null, null, useNewStreaming: true, direct: false);
        StepUntil(() => LoopbackCameras.ColourOf(shown.Player.Texture) is { } colour && Near(colour, SKColors.Blue));
        other.Run(() => ((LoopbackCameras)Manager().Cameras!).Show(SKColors.Black, null));
        StepUntil(() => LoopbackCameras.ColourOf(shown.Player.Texture) is { } colour && Near(colour, SKColors.Black));

        // Junk from the relay's own address, which the receiver listens to.
        using var stranger = new UdpClient(new IPEndPoint(sandbox.Address, 0));
        var random = new Random(7);
        long before = GC.GetTotalMemory(forceFullCollection: true);
        int port = Manager().LocalPort;
        for (int i = 0; i < 10_000; i++)
        {
            byte[] junk = new byte[random.Next(0, 1600)];
            random.NextBytes(junk);
            // Most of them look enough like pictures to reach a slot, with lengths and offsets of any size.
            if (junk.Length > 24)
                (junk[9], junk[10], junk[23]) = ((byte)(i % 5 == 0 ? random.Next(9) : 0), (byte)random.Next(12), (byte)(i % 2));
            if (junk.Length > 24 && i % 7 == 0)
                BitConverter.TryWriteBytes(junk.AsSpan(11), random.Next(0, 5000));
            stranger.Send(junk, new IPEndPoint(IPAddress.Loopback, port));
            if (i % 500 == 0)
                Machine.Step();
        }
        Machine.Step(30);
        Assert.True(GC.GetTotalMemory(forceFullCollection: true) - before < 64 << 20);

        other.Run(() => ((LoopbackCameras)Manager().Cameras!).Show(SKColors.Blue, null));
        StepUntil(() => LoopbackCameras.ColourOf(shown.Player.Texture) is { } colour && Near(colour, SKColors.Blue));
    }

    /// <summary>
    /// The own widget's size; then what is wanted of each camera while the stream runs and once it has stopped, the player's
    /// then the dartboard's: "-" for nothing, "own" for the camera's own size.
    /// </summary>
    [MachineTheory]
    [InlineData(false, 356, 200, "360x240 -", "own -")]
    [InlineData(false, 640, 480, "own -", "own -")]
    [InlineData(true, 320, 240, "640x480 640x480", "own own")]
    public void OnlyTheCamerasShownOrSentAreTakenAndThoseSentAtTheSizeTheyGoOutAt(bool useNewStreaming, int width, int height, string streaming, string after)
    {
        Machine.BootToScene();
        var cameras = LoopbackCameras.Install(SKColors.Red, SKColors.Blue);
        var manager = Manager();
        string Wants() => string.Join(' ', new[] { true, false }.Select(player => cameras.Wants[player] switch
        {
            (false, _) => "-",
            (true, null) => "own",
            (true, var (w, h)) => $"{w}x{h}",
        }));

        // As the lobby starts them: ready for the match, wanted by nothing.
        manager.StartPlayerLocalWebCam(null);
        Assert.Equal("- -", Wants());

        var network = ZodoRovavGameCore.RequireSystem<ZVNetworkManager>();
        network.SetNetworkStatus(ZVNetworkStatus.READY);
        network.SetRole(ZVNetworkRole.GUEST);
        var screen = Stage.Root.AddChild("Pictures", Stage.Canvas);
        manager.StartPlayerLocalWebCam(screen.AddPicture(new Box(0, 0, width, height)));
        if (useNewStreaming)
            manager.SetSelfDartboardImage(screen.AddPicture(new Box(0, 300, 320, 240)));
        manager.StartStreamingImage(BattleId, useNewStreaming);
        Assert.Equal(streaming, Wants());
        manager.StopStreamingImage();
        Assert.Equal(after, Wants());
    }

    [MachineFact]
    public void APowerCutClosesThePictureStreamsSocket()
    {
        Machine.BootToScene();
        Stream(ZVNetworkRole.HOST, SKColors.Blue, null, useNewStreaming: true, direct: false);
        int port = Manager().LocalPort;
        Machine.Restart(powerCut: true);

        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        probe.Bind(new IPEndPoint(IPAddress.Any, port));
    }

    [MachineFact]
    public void NothingStartsBeforeTheMachinesHaveMet()
    {
        Machine.BootToScene();
        Manager().StartStreamingImage(BattleId, true);
        Assert.False(Manager().IsStreaming);
        Assert.Equal(1, Machine.TimesLogged("Network Status Unready : IDLE"));
        Manager().StopStreamingImage();
    }

    private static ZVImageStreamingManager Manager() => ZodoRovavGameCore.RequireSystem<ZVImageStreamingManager>();

    /// <summary>Sets this machine up as a match's screen does, and starts the stream.</summary>
    private static (Picture Player, Picture? Board) Stream(ZVNetworkRole role, SKColor? player, SKColor? board, bool useNewStreaming, bool direct)
    {
        var network = ZodoRovavGameCore.RequireSystem<ZVNetworkManager>();
        network.SetNetworkStatus(ZVNetworkStatus.READY);
        network.SetRole(role);
        if (PXGameData.GameData.GetData(PXSystemDefine.GAME_DATA_MACHINE_SETTINGS) is JObject settings)
            settings["isEnabledP2P"] = direct;
        Machine.WaitUntil(() => ZodoRovavGameCore.RequireSystem<ZVNetworkTools>().IPAddress is not null);
        LoopbackCameras.Install(player, board);

        var screen = Stage.Root.AddChild("Pictures", Stage.Canvas);
        var own = screen.AddPicture(new Box(0, 0, 320, 240));
        var opponent = screen.AddPicture(new Box(400, 0, 320, 240));
        var opponentBoard = useNewStreaming ? screen.AddPicture(new Box(800, 0, 320, 240)) : null;
        var manager = Manager();
        manager.StartPlayerLocalWebCam(own);
        manager.SetOpponentImage(opponent, useNewStreaming);
        if (useNewStreaming)
        {
            manager.SetSelfDartboardImage(screen.AddPicture(new Box(0, 300, 320, 240)));
            manager.SetOpponentBoardImage(opponentBoard);
        }
        manager.StartStreamingImage(BattleId, useNewStreaming);
        Assert.True(manager.IsStreaming);
        return (opponent, opponentBoard);
    }

    /// <summary>Datagrams travel in real time, which the game clock knows nothing of.</summary>
    private static void StepUntil(Func<bool> condition)
    {
        long start = Stopwatch.GetTimestamp();
        while (!condition())
        {
            Assert.True(Stopwatch.GetElapsedTime(start) < Machine.Patience, "The pictures did not arrive in time.");
            Machine.Step();
            Thread.Sleep(2);
        }
    }

    private static bool Near(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) < 24 && Math.Abs(a.Green - b.Green) < 24 && Math.Abs(a.Blue - b.Blue) < 24;
}
