using System.Net.Sockets;

namespace Zuvo.Soak.Tests;

/// <summary>Damaged reports and replies of the vision service, in the games and in the board's tools.</summary>
internal sealed class VisionOrdeal(int seed, Tally tally) : Ordeal(seed, tally)
{
    /// <summary>
    /// Each name in these lists must be the cmd of a message that Overhear collects, or Round finds
    /// no sample to pick from. Repeats make a command more frequent.
    /// </summary>
    private static readonly string[] Darts = ["addShot", "addShot", "addShot", "addShot", "statusChanged", "hardwareEvent"];
    private static readonly string[] Greeting = ["connected", "register", "getUUID", "visionInfo", "error", "debug"];

    private static readonly string[] Calibration =
        ["getDartboardInfo", "setDartboard", "setCalibrationImage", "runCalibration", "runCalibrationMode", "visionInfo"];

    private static readonly string[] Cameras =
    [
        "addRotationDegree", "addVerticalOffset", "setExposure", "runAutoFindLine", "runAutoExposure", "getExtraCameraInfo",
        "setExtraCameraInfo", "getCurrentImage",
    ];

    /// <summary>
    /// The bull-off finds itself again as Spots[3], so a spot added or moved before it must change
    /// that index. The position is also the spot number that the soak commands take.
    /// </summary>
    public override IReadOnlyList<Spot> Spots =>
    [
        new("menu", [.. Greeting, "addShot"], () => { }, () => Machine.Press(Key.V)),
        Game("01-game", "01 Games", "501", "OI/DO", "2 Players"),
        Game("cricket", "Cricket", "Standard", "2 Players"),
        new("bull-off", Darts, () => Open("01 Games", "301", "OI/DO", "2 Players"), () => Stay<ZVCorkManager>(Spots[3])),
        Tool("accuracy-test", Darts, "Accuracy test"),
        Tool("calibration", Calibration, "Calibrate the board", "Start"),
        Tool("camera-offset", Cameras, "Camera tools", "Yes", "Camera offset"),
        Tool("camera-exposure", Cameras, "Camera tools", "Yes", "Exposure"),
    ];

    private static VisionBoard Board => Machine.Board.StandIn;

    private static ZVDartsManager Link => ZodoRovavGameCore.RequireSystem<ZVDartsManager>();

    /// <summary>
    /// Collected on first use, which comes in a round, when the machine and its board are running.
    /// An ordeal created just to count its spots never gets this far.
    /// </summary>
    private List<JObject> Samples => field ??= Overhear(Board.Beside("overheard"));

    protected override void Round(Spot spot)
    {
        // One round in six takes any overheard command, so a screen also gets messages it does not
        // listen for.
        string subject = Random.OneIn(6) ? Random.OneOf(Samples).GetText("cmd") : Random.OneOf(spot.Subjects);
        // Several samples can share a command, as one is heard for each kind of dart, and any of
        // them may be taken.
        var sample = Random.OneOf(Samples.FindAll(sample => sample.GetText("cmd") == subject));
        var peer = Board.Server.Peers.Single();
        // Read before anything is sent, so that a higher count afterwards proves a new connection
        // and not just the old one still open.
        int connections = Board.Server.Connections;
        if (Random.OneIn(60))
        {
            BreakStream(spot, peer, Json.Write(sample), ZVDartsManager.MaxFrameBytes, () => Board.Server.Connections > connections && Link.IsConnected);
        }
        else
        {
            byte[] message = Damage.Spoil(sample);
            Note(spot, subject, message);
            // The prefix is the true length, so only the content is damaged. Wrong lengths are
            // left to BreakStream.
            peer.SendBytes([.. BitConverter.GetBytes(message.Length), .. message], frames: 1);

            // No board sends as much, so the link takes it for a broken stream.
            if (message.Length > ZVDartsManager.MaxFrameBytes)
            {
                Machine.WaitUntil(() => Board.Server.Connections > connections && Link.IsConnected, 120, "the link to come back");
                Tally.Count("over_the_bound");
            }
        }
        Machine.Step(Random.OneOf(2, 2, 10));
        // Drawn before the alerts are put away, so that an alert with damaged content is drawn as
        // well.
        Screen.Record().Dispose();
        PutAlertsAway();
        if (Random.OneIn(5))
            spot.Act();
    }

    protected override void ProveLink()
    {
        // The handshake once more, which also puts the board's true address and dart type back.
        PXGameData.SetData(ZuvoHomeDefinition.ZUVO_HOME_MAC, "");
        Machine.Board.Do(board => board.Report("connected", null));
        // The stored address was emptied first, so it can match the board's only if this handshake
        // has been taken in.
        Machine.WaitUntil(() => PXGameData.GetData(ZuvoHomeDefinition.ZUVO_HOME_MAC, "") == Board.MacAddress);
    }

    /// <summary>Every kind of message that a board sends, as a second client hears them from one.</summary>
    private static List<JObject> Overhear(VisionBoard board)
    {
        using var client = new TcpClient($"{board.Address}", VisionBoard.Port);
        List<JObject> heard = [];
        // Nothing is asked for here: this reads the message that the board sends by itself on a
        // new connection.
        Hear(() => { });
        var data = new JObject { ["camIndex"] = 0, ["index"] = 0, ["dartboardName"] = "Standard" };
        // The sorted order keeps each sample at the same place in the list, so that a seed picks
        // the same ones every time.
        foreach (string cmd in board.Commands.Keys.Order(StringComparer.Ordinal))
            Hear(() => client.Client.Send(Frames.Encode(Json.Write(new JObject { ["cmd"] = cmd, ["data"] = data }))));
        foreach (string line in (string[])["T20", "T19", "D16", "S1", "Bull", "DBull", "out", "miss", "button", "board fault"])
            Hear(() => board.Command(line));
        Hear(() => board.ReportStatus(VisionBoard.Removing));
        Hear(() => board.ReportStatus(VisionBoard.Landing));
        return heard;

        // Reads exactly one frame for each cause. A cause that sent none would block the read, and
        // one that sent two would shift every later sample.
        void Hear(Action cause)
        {
            cause();
            heard.Add(Json.ParseObject(Frames.Read(client.GetStream(), ZVDartsManager.MaxFrameBytes)));
        }
    }

    private static void Open(params string[] taps)
    {
        Machine.Tap(taps);
        Visitor.LogInAnnaAndBen();
    }

    /// <summary>A fault report and a refused registration leave an alert whose one button quits, even if damage made them up.</summary>
    private void PutAlertsAway()
    {
        if (!Link.IsConnected)
        {
            // A link that is down at this point is accepted only with this alert in sight.
            Machine.Sees("H00256".ToLocalization());
            Tally.Count("taken_for_a_refused_registration");
            Machine.Board.Connect();
            // The next round calls Single on the peers, which throws unless there is exactly one.
            Machine.WaitUntil(() => Board.Server.Peers.Count() == 1);
            Machine.Step(5);
        }
        // Closed directly and not through its button, because Recover fails once the application
        // has been asked to quit.
        if (Machine.Shows("H00061".ToLocalization()))
            ZuvoHomeAlert.Instance?.Close();
    }

    private Spot Game(string name, params string[] taps)
    {
        return new(name, Darts, Arrive, () =>
        {
            // A result screen still counts as being in the game, so only a player who has left
            // both starts over.
            if (Stage.Root.Find<ZVGameParentClass>() is null && Stage.Root.Find<ResultScreen>() is null)
            {
                Visitor.StartOver();
                Arrive();
            }
            Machine.Press(Key.Space);
            Machine.Wait(1.5);
        });

        void Arrive()
        {
            // Unlike the bull-off spot, a game spot skips that screen so that its messages meet
            // the game itself.
            Open(taps);
            FrontEnd.SkipBullOff();
        }
    }

    private Spot Tool(string name, string[] subjects, params string[] taps)
    {
        return new(name, subjects, Arrive, () =>
        {
            var view = View.Take();
            View.Target[] controls = [.. view.Targets.Where(target => target.Area is Control)];
            // Damage or an earlier tap can have led out of the tool. Either of these two screens
            // shows that it did, and the player goes back in.
            if (view.Screens.Any(screen => screen is nameof(GameMenuController) or nameof(ZuvoHomeSystemOptionController)))
            {
                Visitor.StartOver();
                Arrive();
            }
            else if (controls.Length > 0 && Random.OneIn(2))
            {
                Machine.Tap(Random.OneOf(controls).Box.Center);
            }
            else
            {
                Machine.Press(Key.Space);
            }
        });

        void Arrive() => Machine.Tap(["Settings", "Calibration", .. taps]);
    }

    /// <summary>
    /// Returns to the spot only if the screen T has gone, and presses Space in either case.
    /// </summary>
    private static void Stay<T>(Spot spot) where T : class
    {
        if (Stage.Root.Find<T>() is null)
        {
            Visitor.StartOver();
            spot.Arrive();
        }
        Machine.Press(Key.Space);
    }
}
