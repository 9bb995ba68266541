using System.Diagnostics;

namespace Zuvo.Soak.Tests;

/// <summary>
/// A board that means harm, in the middle of a game: frames as long as the link takes, frames far longer, lengths that stop
/// halfway, floods of darts, and silence. The machine must keep its memory and its log within bounds, and score a good dart after.
/// </summary>
/// <param name="alone">
/// The machine has its process to itself, so that the process's memory is the machine's. Beside other tests, only what the
/// process gains from the first game on is the machine's, and only while no other test runs.
/// </param>
internal sealed class HostileBoard(int seed, Tally tally, bool alone)
{
    public const long MostResidentBytes = 450L << 20;

    /// <summary>What the attacks may add to the memory that the machine held in its first game.</summary>
    public const long MostGrowthBytes = 200L << 20;

    /// <summary>
    /// What one attack may add to the logs, those of the run and every other log file, at most. A board that floods darts
    /// had written 0.35 MB a second, each line of each dart.
    /// </summary>
    public const long MostLogGrowthPerAttack = 64L << 10;

    /// <summary>What the issue measured: frames of 16 MiB each, which took the machine to gigabytes.</summary>
    private const int HugeFrame = 16 << 20;

    private readonly Random _random = new(seed);
    private long? _residentAtStart;
    private long? _logAtStart;
    private int _attacks;

    private static VisionBoard Board => Machine.Board.StandIn;

    private static ZVDartsManager Link => ZodoRovavGameCore.RequireSystem<ZVDartsManager>();

    /// <param name="only">One kind of attack, from 0 to 4, or -1 for all.</param>
    public void Run(int attacks, int only = -1)
    {
        FrontEnd.Boot();
        Play(501);
        Weigh();
        tally.KeepHighest("resident_mb_at_start", tally.Figures["resident_mb_max"]);
        for (int attack = 0; attack < attacks; attack++)
        {
            // The silent kinds take twenty seconds of game time each, so they come less often than the others.
            switch (only >= 0 ? only : attack < 5 ? attack : _random.Next(12))
            {
                case 0 or 5 or 6 or 7:
                    LargeLegalFrames();
                    break;
                case 1 or 8 or 9:
                    FramesOverTheBound();
                    break;
                case 2 or 10:
                    Flood();
                    break;
                case 3:
                    StalledLength();
                    break;
                default:
                    SilentPings();
                    break;
            }
            _attacks++;
            Weigh();
        }
        ProveADart();
        tally.KeepHighest("heap_mb_at_end", (int)(GC.GetTotalMemory(forceFullCollection: true) >> 20));
        Weigh();
    }

    private static FramedPeer Peer()
    {
        Machine.Board.Connect();
        Machine.WaitUntil(() => Board.Server.Peers.Count() == 1, 30, "the board's connection");
        return Board.Server.Peers.Single();
    }

    private static byte[] Frame(string text) => FramedPeer.Encode(text);

    /// <summary>A message that the board could send, padded to the longest frame that the link takes.</summary>
    private static byte[] Longest()
    {
        const string Head = """{"cmd":"debug","errorCode":"EV00000","errorMessage":"","data":{"line":" """;
        const string Tail = "\"}}";
        return Frame(Head + new string('x', ZVDartsManager.MaxFrameBytes - Head.Length - Tail.Length) + Tail);
    }

    private static void AwaitNewConnection(int connections, string after) =>
        Machine.WaitUntil(() => Board.Server.Connections > connections && Link.IsConnected, 60, $"the board to come back after {after}");

    private void LargeLegalFrames()
    {
        int frames = _random.Next(10, 40);
        byte[] longest = Longest();
        var peer = Peer();
        for (int frame = 0; frame < frames; frame++)
            peer.SendBytes(longest, frames: 1);
        Machine.Step(5);
        Assert.True(Link.IsConnected, "A frame that the link takes ended the connection.");
        tally.Count("large_legal_frames", frames);
    }

    private void FramesOverTheBound()
    {
        int length = _random.OneOf(ZVDartsManager.MaxFrameBytes + 1, 1 << 20, HugeFrame, int.MaxValue);
        int connections = Board.Server.Connections;

        // A megabyte of the body is enough to show whether the machine waits for the rest, or keeps any of it.
        Peer().SendBytes([.. BitConverter.GetBytes(length), .. new byte[Math.Min(length, 1 << 20)]], frames: 1);
        AwaitNewConnection(connections, $"a frame of {length} bytes");
        tally.Count("frames_over_the_bound");
    }

    private void Flood()
    {
        int darts = _random.Next(200, 2000);
        var flood = new List<byte>();
        for (int dart = 0; dart < darts; dart++)
        {
            int ring = _random.Next(-1, 8), segment = _random.Next(-1, 21), multiply = _random.Next(-1, 5);
            var data = new JObject { ["id"] = dart, ["dartCount"] = 1, ["x"] = 1.5, ["y"] = -2, ["segment"] = segment, ["ring"] = ring, ["multiply"] = multiply };
            flood.AddRange(Frame(Json.Write(new JObject { ["cmd"] = "addShot", ["errorCode"] = "EV00000", ["errorMessage"] = "", ["data"] = data })));
        }
        Peer().SendBytes([.. flood], frames: darts);
        Machine.Step(10);
        tally.Count("flooded_darts", darts);

        // A flood ends the turn or the game; the next attack finds a game to spoil.
        for (int press = 0; press < 3; press++)
        {
            Machine.Press(Key.Space);
            Machine.Wait(1.5);
        }
        if (Stage.Root.Find<ZVGameParentClass>() is not { IsSetup: true })
            Play(501);
    }

    private void StalledLength()
    {
        int connections = Board.Server.Connections;
        Board.Silent = true;
        Peer().SendBytes(BitConverter.GetBytes(100)[..(1 + _random.Next(3))], frames: 0);
        Machine.WaitUntil(() => !Link.IsConnected, 15, "a stalled length to end the connection");
        Board.Silent = false;
        AwaitNewConnection(connections, "a stalled length");
        tally.Count("stalled_lengths");
    }

    private void SilentPings()
    {
        int connections = Board.Server.Connections;

        // Only a board that has answered a ping on this connection is given up for its silence.
        Link.ReceivedPing = false;
        Machine.WaitUntil(() => Link.ReceivedPing, 10, "the board to answer a ping");
        Board.Silent = true;
        Machine.WaitUntil(() => !Link.IsConnected, 15, "a board that does not answer its pings to be given up");
        Board.Silent = false;
        AwaitNewConnection(connections, "silent pings");
        tally.Count("silent_pings");
    }

    private void Weigh()
    {
        // The lines that the test keeps for itself are no memory of the program's.
        Machine.FailOnFaults();
        Machine.ForgetRecords();
        using var process = Process.GetCurrentProcess();
        long resident = process.WorkingSet64;
        long growth = resident - (_residentAtStart ??= resident);
        long log = ZVFileLogManager.FileLogHandler?.Length() ?? 0;
        long logs = Logged();
        long logGrowth = logs - (_logAtStart ??= logs);
        tally.Figures["log_growth_kb"] = (int)(logGrowth >> 10);
        tally.KeepHighest("resident_mb_max", (int)(resident >> 20));
        tally.Figures["resident_mb_last"] = (int)(resident >> 20);
        tally.KeepHighest("resident_growth_mb_max", (int)(growth >> 20));
        tally.KeepHighest("log_mb_max", (int)(log >> 20));
        tally.KeepHighest("log_kb_max", (int)(log >> 10));
        Assert.True(!alone || resident < MostResidentBytes, $"The machine holds {resident >> 20} MB.");
        Assert.True(growth < MostGrowthBytes, $"The machine holds {growth >> 20} MB more than in its first game.");
        Assert.True(log <= ZVFileLogManager.MaxFileLength, $"The log has grown to {log} bytes.");
        Assert.True(logGrowth <= Math.Max(1, _attacks) * MostLogGrowthPerAttack,
            $"The logs have grown by {logGrowth >> 10} kB in {_attacks} attacks.");
    }

    /// <summary>What the run's log has had written to it, and what the other log files hold.</summary>
    private static long Logged()
    {
        long others = 0;
        var everywhere = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true };
        foreach (string folder in (string[])[Platform.DataPath("Log"), Platform.DataPath("PlayerLog")])
        {
            if (Directory.Exists(folder))
                others += new DirectoryInfo(folder).EnumerateFiles("*", everywhere).Where(file => !file.Name.EndsWith(".log", StringComparison.Ordinal)).Sum(file => file.Length);
        }
        return (ZVFileLogManager.FileLogHandler?.Written ?? 0) + others;
    }

    private static void Play(int score)
    {
        Visitor.StartOver();
        FrontEnd.Open01(score, sides: 2);
        Visitor.LogInAnnaAndBen();
        FrontEnd.SkipBullOff();
    }

    /// <summary>After it all, a fresh game takes a good dart.</summary>
    private void ProveADart()
    {
        Play(301);
        Machine.Board.Throw("T20");
        Machine.Sees("Anna", "241");
        tally.Count("good_dart_scored");
    }
}
