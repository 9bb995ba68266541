/*
 * Tests the link between the machine and its dart board at the level of bytes, frames and
 * commands. The constructor boots offline, connects the test board and then records dart events in
 * _darts and failure codes in _notices. Tests act on the board or write raw bytes through Peer,
 * let the machine run, and compare both lists with the number of connections the board has seen.
 * An empty notice code means that the link is back.
 */
namespace Zuvo.App.Tests;

public class VisionLinkTests
{
    /// <summary>
    /// Segments count from zero, so 19 stands for the number 20. The tests derive faulty messages
    /// from this text by replacing one part of it.
    /// </summary>
    private const string Triple20 = """{"cmd":"addShot","data":{"id":7,"x":0.5,"y":-103,"segment":19,"ring":3,"multiply":3}}""";

    private readonly List<PXDartEventArgs> _darts = [];
    private readonly List<string> _notices = [];
    private readonly ZVDartsManager _link;
    private readonly TestBoard _board;

    public VisionLinkTests()
    {
        Machine.BootToScene(online: false);
        _link = ZodoRovavGameCore.RequireSystem<ZVDartsManager>();
        _board = Machine.Board.Connect();
        // Registered after the board has connected, so notices from the connecting itself do not
        // reach the lists.
        ZVEventManager.RegisterEvent<PXDartEventArgs>(EGameEvent.DART_INFORMATION, _darts.Add, this);
        ZVEventManager.RegisterEvent<ZVVisionFailedArgs>(EGameEvent.VISION_FAILED_MESSAGE, notice => _notices.Add(notice.ErrorCode), this);
    }

    /// <summary>
    /// Single throws unless exactly one connection is open, so a test cannot write to a stale peer
    /// by mistake.
    /// </summary>
    private FramedPeer Peer => _board.StandIn.Server.Peers.Single();

    [MachineFact]
    public void EveryBedScoresAsTheDrawnBoardShowsIt()
    {
        // Takes out the pause between throws, which keeps the loop over the beds short.
        _board.Pace = 0;
        foreach (var bed in BoardGeometry.Beds.Where(bed => bed.IsSlice))
        {
            var point = BoardGeometry.CenterOf(bed);
            int id = _board.ThrowAt(point.X, point.Y);
            var last = _darts[^1];
            // The segment is one less than the number scored, and the X of the throw has to come
            // through unchanged.
            Assert.Equal((id, bed.Number, bed.Number - 1, point.X), (last.DartId, last.Score, last.Segment, last.X));
        }
        _darts.Clear();
        _board.Throw("T20", "D3", "S11", "IS6", "Bull", "DBull", "out", "miss");
        Assert.Equal([(3, 20), (2, 3), (1, 11), (1, 6), (1, 25), (2, 25), (0, 0), (0, 0)],
            _darts.Select(dart => (dart.Multiply, dart.Score)));
        // The T20 lies straight above the centre, so up is negative Y. A miss has no position and
        // carries 999 as its X.
        Assert.Equal((0, -103, 999), (_darts[0].X, _darts[0].Y, _darts[^1].X));
    }

    [MachineFact]
    public void ADartArrivesOnceHoweverItIsCutOrGlued()
    {
        byte[] frame = FramedPeer.Encode(Triple20);
        // Sends one byte per step. The list must stay empty until the last byte, the one that
        // completes a frame.
        for (int i = 0; i < frame.Length; i++)
        {
            Assert.Empty(_darts);
            Peer.SendBytes([frame[i]], frames: i == frame.Length - 1 ? 1 : 0);
            Machine.Step();
        }
        Assert.Single(_darts);

        // Among the frames that no dart can be, two darts whose multiple does not fit their bed: each is still a dart of the
        // turn, as a miss, while a treble bull is refused.
        string[] odd =
        [
            "", "[1", """{"cmd":"addShot"}""", Triple20.Replace("19", "20"), Triple20.Replace("19", "{}"), """{"cmd":"webrtc"}""",
            Triple20.Replace("\"ring\":3", "\"ring\":0"), Triple20.Replace("\"multiply\":3", "\"multiply\":4"),
            Triple20.Replace("\"multiply\":3", "\"multiply\":0"),
            Triple20.Replace("\"ring\":3,\"multiply\":3", "\"ring\":0,\"multiply\":0"),
            Triple20.Replace("\"ring\":3", "\"ring\":-1"),
        ];
        // Sends everything in one piece, with a good frame at each end. The five darts expected
        // are the one sent byte by byte, these two and the two misses; the closing frame shows
        // that refused messages do not put the reader out of step.
        Peer.SendBytes([.. frame, .. odd.SelectMany(FramedPeer.Encode), .. frame], frames: odd.Length + 2);
        Machine.Step();
        Assert.Equal([(3, 20, 19), (3, 20, 19), (0, 0, 19), (0, 0, 19), (3, 20, 19)], _darts.Select(dart => (dart.Multiply, dart.Score, dart.Segment)));
        Assert.Empty(_notices);
    }

    [MachineTheory]
    [InlineData("junk")]
    [InlineData("negative")]
    [InlineData("reset")]
    [InlineData("off")]
    [InlineData("over the bound")]
    [InlineData("silent")]
    public void ABrokenStreamGivesTheNoticeAndANewConnection(string fault)
    {
        if (fault == "silent")
        {
            // It has answered pings, and now says nothing at all.
            Machine.WaitUntil(() => _link.ReceivedPing);
            _board.StandIn.Silent = true;
            // A board that has answered pings before is given up within 11 seconds of falling
            // silent.
            Machine.WaitUntil(() => _notices.Count == 1, seconds: 11);
            _board.StandIn.Silent = false;
        }
        else
        {
            // Each frame starts with a four-byte length, lowest byte first. "GET " therefore reads
            // as about 542 million and four times 255 as -1. The default case sends 20 bytes of a
            // good frame, so the connection ends in the middle of a message.
            Peer.SendBytes(fault switch
            {
                "junk" => "GET / HTTP/1.1\r\n"u8.ToArray(),
                "negative" => [255, 255, 255, 255],
                "over the bound" => [.. BitConverter.GetBytes(ZVDartsManager.MaxFrameBytes + 1), .. new byte[100_000]],
                _ => FramedPeer.Encode(Triple20)[..20],
            }, frames: 1);
        }
        if (fault == "reset")
            Peer.Close(reset: true);
        if (fault == "off")
        {
            _board.StandIn.Vanish();
            // Seven seconds leave room for failed attempts to reconnect, and these must not add
            // notices of their own.
            Machine.Wait(7);
            _board.StandIn.Return();
        }

        Machine.WaitUntil(() => _notices.Count == 2, seconds: 2.5);
        // One notice for the loss and one empty one for the return, whatever the fault was.
        Assert.Equal(["H00127".ToLocalization(), ""], _notices);
        _board.Throw("D16");
        // The single D16 shows that the 20 bytes left from the old connection were not carried
        // into the new one.
        Assert.Equal((2, 16), (Assert.Single(_darts).Multiply, _darts[0].Score));
    }

    [MachineFact]
    public void ABoardThatIgnoresPingsKeepsItsConnection()
    {
        // One that goes on with its darts is alive, whatever became of its pings.
        Machine.WaitUntil(() => _link.ReceivedPing);
        _board.StandIn.Silent = true;
        // Six rounds of three seconds make 18, well past the 11 within which a wholly silent board
        // is dropped.
        for (int i = 0; i < 6; i++)
        {
            Machine.Wait(3);
            _board.Throw("S5");
        }
        Assert.Equal((6, 0, 1), (_darts.Count, _notices.Count, _board.StandIn.Server.Connections));

        // One that has never answered one on this connection is never dropped for its silence.
        _link.ConnectVision();
        Machine.WaitUntil(() => _link.IsConnected && _board.StandIn.Server.Connections == 2);
        Machine.Wait(30);
        Assert.Equal((true, 2), (_link.IsConnected, _board.StandIn.Server.Connections));
        Assert.DoesNotContain("H00127".ToLocalization(), _notices);
        _board.StandIn.Silent = false;
    }

    [MachineFact]
    public void ItPingsUntilItIsDisconnectedAndThenStaysIdle()
    {
        // Clears the flag by hand, so that finding it set after 3.1 seconds proves a fresh answer
        // and not an old one.
        _link.ReceivedPing = false;
        Machine.Wait(3.1);
        Assert.True(_link.ReceivedPing);

        _link.DisconnectVision();
        Machine.Wait(5);
        // Still one connection and no notice: a deliberate disconnect starts no reconnecting and
        // is not reported as a fault.
        Assert.Equal((false, 1, 0), (_link.IsConnected, _board.StandIn.Server.Connections, _notices.Count));
    }

    [MachineFact]
    public void TheButtonSelectsAndOnlyRealFaultsAreNoticed()
    {
        int selects = 0;
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, () => selects++, this);
        _board.PressButton();
        // The board does not know this command, yet that must not show up among the notices.
        _link.SendCmd("dance");
        _board.Do(board => board.ReportError("EV00010"));
        Assert.Equal((1, "EV00010"), (selects, Assert.Single(_notices)));
    }

    [MachineFact]
    public void CommandsAndRepliesKeepTheirWireForm()
    {
        _board.StandIn.Info.Merge(new JObject { ["dartType"] = "softtip", ["currentDartboard"] = "Öl" });
        string? dartboard = null;
        _link.OnVisionInfo += (_, _, name) => dartboard = name;
        _link.SendRegister("u");
        _link.ReportModifyScore(4, 19, 3);
        // The float has to be written as 0.1, without the extra digits that a widening to double
        // would bring.
        _link.SendAddRotationDegree(1, 0.1f);
        _link.GetVisionInfo();
        Assert.Equal(
        [
            """{"cmd":"register","clientType":"mobri","uuid":"u"}""",
            """{"cmd":"modifyDart","data":{"dartId":4,"segment":19,"ring":3}}""",
            """{"cmd":"addRotationDegree","data":{"camIndex":1,"degree":0.1}}""",
            """{"cmd":"visionInfo"}""",
        ], _board.Heard().Select(request => Json.Write(request.Message)));
        // The name arrives as "??l" because the two UTF-8 bytes of "Ö" are each read as one
        // unknown character. The dart type "softtip" is stored as 2.
        Assert.Equal(("??l", 2), (dartboard, PXGameData.GetData(PXSystemDefine.GAME_DATA_DART_TYPE, 0)));
    }

    [MachineFact]
    public void AWatcherEndsAtTheFirstLandingAfterARemoval()
    {
        List<string> ran = [];
        // A removal before anyone watches must not count, so the landing reported below on its own
        // runs nothing.
        _board.Clear();
        _link.CorkStartOrGameStartRemoveDarts(() => ran.Add("first"));
        // Registered while the first watcher of this kind is still waiting, and never run. The
        // watcher for the turn is kept apart and runs beside the first.
        _link.CorkStartOrGameStartRemoveDarts(() => ran.Add("second"));
        _link.NotYourRoundRemoveDarts(() => ran.Add("turn"));
        _board.Do(board => board.ReportStatus(VisionBoard.Landing));
        Assert.Empty(ran);
        // The unknown status between removal and landing does not make the watchers forget the
        // removal.
        _board.Do(board => Array.ForEach([VisionBoard.Removing, "other", VisionBoard.Landing], board.ReportStatus));
        Assert.Equal(["first", "turn"], ran);

        _link.NotYourRoundRemoveDarts(() => ran.Add("closed"));
        _link.CloseRemoveDartsCheck();
        _board.Clear();
        Assert.Equal(2, ran.Count);
    }

    [MachineFact]
    public void DartsOutsideAGameAreCountedInThreesAndPutTheLightOut()
    {
        var counter = ZodoRovavGameCore.RequireSystem<ZVEmptyDarts>();
        counter.RegisterNewDartEvent();
        // Registering twice must not count a dart twice; the total of nine below depends on that.
        counter.RegisterNewDartEvent();
        _board.Throw("1", "2", "3", "4", "5", "6", "7", "8");
        Machine.Wait(1);
        // Eight darts are two full threes with two left over, so the board has been told "clean"
        // twice and the light is out.
        Assert.Equal((2, true), (_board.Heard("clean").Count, counter.IsCloseTargetLed()));
        _board.Throw("9");
        Machine.Wait(1);
        counter.UnregisterNewDartEvent();
        _board.Throw("1", "2", "3");
        // The last three darts came after the unregistering and are left out, so the total is 8 +
        // 1 = 9.
        Assert.Equal((9, false), (PXSaveManager.GetInt(EPXProperty.SAVE_TOTAL_MACHINE_DARTS_NOT_IN_GAME), counter.IsCloseTargetLed()));

        // A board that floods darts hears one word a second, and every dart is counted.
        counter.RegisterNewDartEvent();
        _board.Pace = 0;
        int heard = _board.Heard("clean").Count;
        double start = Time.Now;
        for (int dart = 0; dart < 300; dart++)
            _board.ThrowAt(dart % 50, 10);
        Machine.Wait(2);
        // At one word a second, the number sent cannot exceed the whole seconds passed plus one.
        // It must be at least 1, or the board would hear nothing during a flood.
        Assert.InRange(_board.Heard("clean").Count - heard, 1, (int)(Time.Now - start) + 1);
        // The 9 from before and the 300 of the flood.
        Assert.Equal(309, PXSaveManager.GetInt(EPXProperty.SAVE_TOTAL_MACHINE_DARTS_NOT_IN_GAME));
    }
}
