using System.Globalization;

namespace Zuvo.Benchmarks;

/// <summary>
/// One of two machines on this computer that meet in a competition (a global match, a league battle, a tournament battle) and play
/// its first legs or its bull-off; the <see cref="RemoteWay"/> says how the players get there and what ends a leg. Each machine
/// files its frames under the competition's screen in front of it, and notes when each of its darts left for its board, came in
/// from it, was taken up by the frame and went to the server; a server may note when it read and relayed it; the other machine
/// notes when it came in, was taken up, scored and first shown whole. All take their times from the same monotonic clock, which
/// the processes on one host share, so each machine can pair the other's darts with what it saw of them, and the away machine
/// says where the time of all of them went.
/// </summary>
/// <param name="home">Machine 1, the home team's; the other is machine 2, the away team's.</param>
/// <param name="shared">A folder that both machines reach: the home machine writes its darts' times there.</param>
internal sealed class Remote(Pacer pacer, Player player, TextWriter sandbox, bool home, string shared, RemoteWay way)
{
    // Low singles keep each leg to its fifteen rounds, 45 darts a side; a bull-off then decides it, and the home side's dart lands
    // nearer the centre.
    private static readonly string[] HomeTurn = ["S5", "S5", "S5"];
    private static readonly string[] AwayTurn = ["S1", "S1", "S1"];

    public const int Coins = 20;

    private readonly Random _chance = new(2);
    private readonly List<string> _seen = [];
    private readonly List<long> _told = [];
    private readonly List<long[]> _taken = [];
    private readonly List<Crossing> _crossings = [];
    private int _legsPlayed;
    private int _replayed;
    // Why a leg was reloaded, from the game's log, for a count of darts that does not add up.
    private readonly System.Collections.Concurrent.ConcurrentQueue<string> _reloads = [];
    private readonly Queue<string> _lately = [];

    /// <summary>A machine's moments of each of its darts: told, in from the board, taken up, sent to the server.</summary>
    private string Landed(bool ofHome) => Path.Combine(shared, ofHome ? "landed-home" : "landed-away");

    /// <summary>The home machine's frames on each of the competition's screens.</summary>
    private string FramesHome => Path.Combine(shared, "frames-home");

    /// <summary>The home machine's moments of each of the away machine's darts, from its board to the home machine's frame.</summary>
    private string CrossedHome => Path.Combine(shared, "crossed-home");

    /// <summary>What the process used on each screen that it waited on before the leg (such as the away machine's lobby and payment).</summary>
    public Dictionary<string, (Usage Process, TimeSpan[] Parts, Frames Frames)> Waited { get; } = [];

    /// <summary>What changed on each screen waited on, with the details only.</summary>
    public Dictionary<string, string> WaitedChanges { get; } = [];

    /// <summary>
    /// Each frame's time from the competition's first screen on, by the screen in front, but for those waited on; once the
    /// competition is played, the away machine's hold the home machine's as well.
    /// </summary>
    public SortedDictionary<string, Samples> Frames { get; } = [];

    /// <summary>The parts of each screen's frames that went over the budget.</summary>
    public SortedDictionary<string, SlowFrames> Slow { get; } = [];

    /// <summary>Left by the away machine once it has waited on the screen where the home machine's players call it.</summary>
    private string Lingered => Path.Combine(shared, "lingered");

    /// <summary>Whether the frames are being filed: not while the process's time on a waiting screen is taken.</summary>
    private bool _filing;

    /// <summary>The slow frames that scored a dart of the other machine, and those that showed it after a frame held back.</summary>
    public SlowFrames SlowScoring { get; } = new(pacer, slowest: 8, listsChanges: true);

    /// <inheritdoc cref="SlowScoring"/>
    public SlowFrames SlowShowing { get; } = new(pacer);

    public bool Home => home;

    public Player Player => player;

    public Pacer Pacer => pacer;

    /// <summary>What the sandbox's lines for this machine's board and card reader begin with.</summary>
    private string Board => home ? "" : "m2 ";

    /// <summary>The bull-off for the throwing order, or the one that decides a leg whose rounds ran out level.</summary>
    public static GlobalCorkController? Cork => Stage.Root.Find<GlobalCorkController>();

    private static GlobalGameController? Game => Stage.Root.Find<GlobalGameController>();

    /// <summary>
    /// Plays the first legs of the competition, or its bull-off; the away machine gives the time from each dart of either machine
    /// to the other's frame, hop by hop, when legs were played.
    /// </summary>
    public Hops? Play()
    {
        pacer.RealTime = true;
        player.WaitUntil(() => PXGameData.GetData(ZuvoHomeDefinition.ZUVO_HOME_IS_LOGGED_IN, false));
        player.Tap("Continue", "Connect");
        player.WaitUntil(() => Tasks.IsRunning("KeepAlive") && PXNetworkMonitor.IsNetworkAvailable && PXGameTools.GetStoreId() != "");
        // The sandbox puts the first machine that logs in in the home teams' store: the bench script starts the away machine once
        // this one is in.
        if (home)
            File.WriteAllText(Path.Combine(shared, "home-in"), PXGameTools.GetStoreId());
        pacer.Finished = FileFrame;
        way.Enter(this);

        Log.Written += NoteReload;
        var board = ZodoRovavGameCore.RequireSystem<ZVDartsManager>();
        OnlineLeg? leg = null;
        void Scored(DartInfo dart)
        {
            // A reload plays the stored darts through the leg again, silently: they were seen when they were thrown.
            if (leg!.IsResuming)
            {
                _replayed++;
                return;
            }
            if (leg.IsCurrentTeamLocal)
            {
                _taken.Add([board.Times.ArrivedAt, board.Times.HandledAt, way.Times.SentAt]);
                return;
            }
            _crossings.Add(new Crossing(way.Times.ArrivedAt, way.Times.HandledAt));
            _seen.Add($"{_legsPlayed}.{leg.CurrentRound}.{leg.CurrentShot}");
        }
        pacer.Finished = frame =>
        {
            FileFrame(frame);
            // A dart is seen once a frame with it has been sent whole to the window.
            bool scored = false, shown = false;
            foreach (var crossing in _crossings.Where(crossing => crossing.ShownAt == 0))
            {
                if (crossing.ScoredAt == 0)
                    (crossing.ScoredAt, scored) = (pacer.FinishedAt, true);
                if (!pacer.Held)
                    (crossing.ShownAt, shown) = (pacer.FinishedAt, true);
            }
            if (scored)
                SlowScoring.Add(frame);
            else if (shown)
                SlowShowing.Add(frame);
        };
        for (; _legsPlayed < way.Legs; _legsPlayed++)
        {
            // Watched from the leg's start: a dart that reaches a machine during its versus scene closes the scene and is scored in
            // the same step.
            var last = leg;
            WaitLong(() => Game is { HasLeg: true } game && !game.Leg.IsEnded && game.Leg != last, 120, "the next leg");
            leg = Game!.Leg;
            leg.DartScored += Scored;
            float credits = ZVCoinAcceptor.Balance;
            player.WaitUntil(() => leg.IsEnded || Game is { IsVSSceneShowing: false });
            PlayLeg(leg);
            leg.DartScored -= Scored;
            // The last round waits for its thrower's key, as any other does; then the competition ends the leg in its own way.
            var ended = leg;
            way.EndLeg(this, () =>
            {
                if (Time.Frame % 60 == 0 && Game is { HasLeg: true } game && game.Leg == ended)
                    player.Press(Key.Space);
            }, _legsPlayed, credits);
        }
        pacer.Finished = null;
        Log.Written -= NoteReload;
        // The figures of the competition's frames are of both machines.
        if (home)
            WriteWhole(FramesHome, Frames.Select(place => $"{place.Key}\t{place.Value.Written}"));
        else
        {
            WaitLong(() => File.Exists(FramesHome), 60, FramesHome);
            foreach (var (place, written) in File.ReadAllLines(FramesHome).Select(line => line.Split('\t')).Where(line => line.Length == 2).Select(line => (line[0], line[1])))
                (Frames.TryGetValue(place, out var samples) ? samples : Frames[place] = new Samples()).AddWritten(written);
        }
        if (way.Legs == 0)
            return null;

        // Whole or not at all, for the other machine may be looking for it.
        WriteWhole(Landed(home), _told.Select((told, dart) => string.Join(' ', [told, .. dart < _taken.Count ? _taken[dart] : [0, 0, 0]])));
        var rows = Pair();
        if (home)
        {
            WriteWhole(CrossedHome, rows.Select(row => string.Join(' ', row)));
            return null;
        }
        var crossedHome = ReadWhenThere(CrossedHome, line => line);
        var hops = new Hops(way.NotesRelays);
        foreach (var row in rows.Concat(crossedHome))
            hops.Add(row);
        return hops;
    }

    /// <summary>Each reload of a leg that this machine logged, with its reason and the darts that reloads replayed.</summary>
    public string Reloads => _reloads.IsEmpty ? "none" : $"{string.Join(" | ", _reloads)}; {_replayed} darts replayed";

    private void NoteReload(LogEntry entry)
    {
        string line = $"{Stopwatch.GetTimestamp() / (Stopwatch.Frequency / 1000)} ms: {entry.Message}";
        lock (_lately)
        {
            // With the lines logged just before it, which tell what led to it where the reload names no reason.
            if (entry.Message.Contains("reload", StringComparison.OrdinalIgnoreCase))
            {
                _reloads.Enqueue(_lately.Count > 0 ? $"{line} (after: {string.Join(" / ", _lately)})" : line);
                _lately.Clear();
                return;
            }
            _lately.Enqueue(line.Length > 200 ? line[..200] : line);
            while (_lately.Count > 4)
                _lately.Dequeue();
        }
    }

    /// <summary>The competition's screen in front, while frames are filed by screen.</summary>
    public string? Place => _filing ? way.Place() : null;

    /// <summary>The frame under the competition's screen in front, unless none of its screens is or the process's time is being taken.</summary>
    private void FileFrame(TimeSpan frame)
    {
        if (!_filing || way.Place() is not { } place)
            return;
        (Frames.TryGetValue(place, out var samples) ? samples : Frames[place] = new Samples()).Add(frame);
        (Slow.TryGetValue(place, out var slow) ? slow : Slow[place] = new SlowFrames(pacer)).Add(frame);
    }

    /// <summary>From here on the frames are filed by screen.</summary>
    public void StartFiling() => _filing = true;

    /// <summary>A card at this machine's reader.</summary>
    public void Card(string id) => sandbox.WriteLine($"{Board}card {id}");

    /// <summary>Half a minute on a screen that waits for the player, once it has settled.</summary>
    public void Linger(string screen)
    {
        pacer.Wait(2);
        bool filing = _filing;
        _filing = false;
        var changes = FramePhases.NamesSlowest ? new ChangeTally() : null;
        Waited[screen] = Evening.Wait(pacer, Evening.LingerSeconds, changes);
        // Named while the screen's nodes still hang in the tree.
        if (changes is not null)
            WaitedChanges[screen] = changes.ToString();
        _filing = filing;
    }

    /// <summary>The away machine has lingered where the home machine's players call it: it tells the home machine so.</summary>
    public void SayLingered() => File.WriteAllText(Lingered, "");

    /// <summary>The home machine waits until the away machine has lingered, and a second more.</summary>
    public void AwaitLingered()
    {
        WaitLong(() => File.Exists(Lingered), 150, "the other machine to wait on its screen");
        pacer.Wait(1);
    }

    /// <summary>
    /// Each machine throws when its side is up and confirms its dart; the home side's lands nearer the centre. A press that the
    /// screen did not take yet is made again, as a player would.
    /// </summary>
    public void BullOff()
    {
        var cork = Cork!;
        int thrown = -1;
        for (long end = Stopwatch.GetTimestamp() + (60 * Stopwatch.Frequency); !cork.Cork.IsDecided; pacer.Frame())
        {
            if (Stopwatch.GetTimestamp() > end)
                throw new TimeoutException("The bull-off was not decided.");
            // Until the throwing has started (the opening and the spin for the first thrower come before it), a dart counts for nothing.
            if (!cork.Sync.IsThrowing || cork.Cork.Thrower != cork.SelfTeamIndex || cork.Cork.DartsThrown == thrown)
                continue;
            thrown = cork.Cork.DartsThrown;
            sandbox.WriteLine($"{Board}{(home ? "DBull" : "S1")}");
            player.WaitUntil(() => cork.Cork.DartsThrown != thrown);
            if (cork.Cork.IsDecided)
                break;
            pacer.Wait(way.CorkConfirmSeconds);
            for (int press = 0; press < 3 && cork.Cork.Thrower == cork.SelfTeamIndex && cork.Cork.DartsThrown == thrown + 1 && !cork.Cork.IsDecided; press++)
            {
                player.Press(Key.Space);
                pacer.Wait(3);
            }
        }
        // The side that threw the deciding dart confirms the result.
        if (cork.Cork.DartsThrown == thrown + 1)
        {
            pacer.Wait(5);
            player.Press(Key.Space);
        }
    }

    private void PlayLeg(OnlineLeg leg)
    {
        bool Up() => leg.IsCurrentTeamLocal && !leg.IsButtonClick && !leg.IsEnded;
        for (int guard = 0; guard < 60 && !leg.IsEnded; guard++)
        {
            player.WaitUntil(() => leg.IsEnded || Up());
            if (leg.IsEnded)
                break;
            foreach (string dart in home ? HomeTurn : AwayTurn)
            {
                int before = leg.CurrentShot;
                Throw(dart);
                player.WaitUntil(() => leg.CurrentShot != before || leg.IsEnded);
                if (leg.IsEnded)
                    break;
                pacer.Wait(0.6);
            }
            pacer.Wait(OnlineLeg.KeyLock + 0.1);
            if (!leg.IsEnded)
                player.Press(Key.Space);
            pacer.Wait(OnlineLeg.SwitchDelay + 0.5);
        }
        // The other machine may see the last dart a little later.
        pacer.Wait(3);
    }

    /// <summary>At a random moment of a frame, as a board would; the home machine notes the moment before the line leaves.</summary>
    private void Throw(string dart)
    {
        var delay = Time.Step * (1 + _chance.NextDouble());
        var sent = Task.Run(() =>
        {
            SDL.SDL3.SDL_DelayNS((ulong)delay.TotalNanoseconds);
            long now = Stopwatch.GetTimestamp();
            sandbox.WriteLine(Board + dart);
            return now;
        });
        while (!sent.IsCompleted)
            pacer.Frame();
        _told.Add(sent.Result);
    }

    /// <summary>Frames go on meanwhile; waits longer than the player's patience, for what another machine must do first.</summary>
    public void WaitLong(Func<bool> condition, double seconds, string what)
    {
        for (long end = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency); !condition(); pacer.Frame())
        {
            if (Stopwatch.GetTimestamp() > end)
                throw new TimeoutException($"Waited in vain for {what}. In sight: {string.Join(" | ", Sight.Labels().Select(Sight.Read))}");
        }
    }

    private static void WriteWhole(string file, IEnumerable<string> lines)
    {
        File.WriteAllLines(file + ".part", lines);
        File.Move(file + ".part", file);
    }

    /// <summary>The lines of a file that the other machine writes whole, once it is there.</summary>
    private long[][] ReadWhenThere(string file, Func<string[], string[]?> pick)
    {
        WaitLong(() => File.Exists(file), 60, file);
        return Read(file, pick);
    }

    private static long[][] Read(string file, Func<string[], string[]?> pick) => File.Exists(file)
        ? [.. File.ReadAllLines(file).Select(line => pick(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)))
            .Where(fields => fields is { Length: > 0 })
            .Select(fields => fields!.Select(field => long.Parse(field, CultureInfo.InvariantCulture)).ToArray())]
        : [];

    /// <summary>
    /// The n-th dart of the other machine with the n-th that the server relayed from the other team, where it notes them, and the
    /// n-th seen here; each was seen once and in order. Gives the moments of each, from its board to this machine's frame.
    /// </summary>
    private long[][] Pair()
    {
        var landed = ReadWhenThere(Landed(!home), line => line);
        if (landed.Length != _crossings.Count || landed.Length == 0)
        {
            throw new InvalidOperationException($"The other machine threw {landed.Length} darts and this one saw {_crossings.Count} (leg.round.dart: {string.Join(' ', _seen)}); reloads: {Reloads}.");
        }
        long[][] relayed = [];
        if (way.NotesRelays)
        {
            relayed = Read(Path.Combine(shared, "relayed"), line => line is [var team, var slot, ..] && way.IsOtherTeam(team) && slot is "0" or "1" or "2" ? line[2..] : null);
            if (relayed.Length != landed.Length)
                throw new InvalidOperationException($"The other machine threw {landed.Length} darts and the server relayed {relayed.Length}.");
        }
        return [.. landed.Select((moments, dart) =>
        {
            var crossing = _crossings[dart];
            return (long[])[.. moments, .. way.NotesRelays ? relayed[dart] : [], crossing.ArrivedAt, crossing.HandledAt, crossing.ScoredAt, crossing.ShownAt];
        })];
    }

    /// <summary>One dart of the other machine on its way here: came in, taken up, scored, shown whole.</summary>
    private sealed class Crossing(long arrivedAt, long handledAt)
    {
        public long ArrivedAt { get; } = arrivedAt;

        public long HandledAt { get; } = handledAt;

        public long ScoredAt { get; set; }

        public long ShownAt { get; set; }
    }
}

/// <summary>The time of each remote dart from its board to the other machine's frame, whole and hop by hop.</summary>
/// <param name="throughServer">Whether the server noted when it read and relayed each dart; else its hops are one.</param>
internal sealed class Hops(bool throughServer)
{
    /// <summary>The hops between the moments of a dart, in their order.</summary>
    public string[] Names { get; } = throughServer
        ? ["board", "home_wait", "home_frame", "to_server", "server", "from_server", "away_wait", "away_frame", "away_showing"]
        : ["board", "home_wait", "home_frame", "through_server", "away_wait", "away_frame", "away_showing"];

    public Samples Whole { get; } = new();

    public Samples[] Each => _each ??= [.. Names.Select(_ => new Samples())];

    private Samples[]? _each;

    /// <param name="moments">
    /// Told the board, in from it, taken up, sent to the server; read there and relayed, where the server notes them; in at the away
    /// machine, taken up, the end of the frame that scored it, the end of the first frame that showed it whole.
    /// </param>
    public void Add(long[] moments)
    {
        Whole.Add(Stopwatch.GetElapsedTime(moments[0], moments[^1]));
        for (int hop = 0; hop < Names.Length; hop++)
            Each[hop].Add(Stopwatch.GetElapsedTime(moments[hop], moments[hop + 1]));
    }
}
