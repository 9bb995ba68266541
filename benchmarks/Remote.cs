using System.Globalization;

namespace Zuvo.Benchmarks;

/// <summary>
/// One of two machines of a global 501 match on this computer, of which they play the first legs. Each machine notes when each of
/// its darts left for its board, came in from it, was taken up by the frame and went to the server; the server notes when it read
/// and relayed it; the other machine notes when it came in, was taken up, scored and first shown whole. All take their times from
/// the same monotonic clock, which the processes on one host share, so each machine can pair the other's darts with what it saw of
/// them, and the away machine says where the time of all of them went.
/// </summary>
/// <param name="home">Machine 1, which holds Anna's card; the other is machine 2, with Ben's.</param>
/// <param name="shared">A folder that both machines reach: the home machine writes its darts' times there.</param>
internal sealed class Remote(Pacer pacer, Player player, TextWriter sandbox, bool home, string shared)
{
    private const string AnnasCard = "1000000001";
    private const string BensCard = "1000000002";

    // Low singles keep each leg to its fifteen rounds, 45 darts a side; a bull-off then decides it, and the home side's dart lands
    // nearer the centre.
    private static readonly string[] HomeTurn = ["S5", "S5", "S5"];
    private static readonly string[] AwayTurn = ["S1", "S1", "S1"];

    /// <summary>Of a match of best of five, which the home side wins in three.</summary>
    private const int Legs = 3;

    private const int Coins = 20;

    private readonly Random _chance = new(2);
    private readonly List<string> _seen = [];
    private readonly List<long> _told = [];
    private readonly List<long[]> _taken = [];
    private readonly List<Crossing> _crossings = [];
    private int _legsPlayed;

    /// <summary>A machine's moments of each of its darts: told, in from the board, taken up, sent to the server.</summary>
    private string Landed(bool ofHome) => Path.Combine(shared, ofHome ? "landed-home" : "landed-away");

    /// <summary>The home machine's moments of each of the away machine's darts, from its board to the home machine's frame.</summary>
    private string CrossedHome => Path.Combine(shared, "crossed-home");

    /// <summary>The server's, as the bench script has the sandbox write them.</summary>
    private string Relayed => Path.Combine(shared, "relayed");

    /// <summary>What the process used on each screen that it waited on before the leg (the away machine's lobby and payment).</summary>
    public Dictionary<string, (Usage Process, TimeSpan[] Parts, Frames Frames)> Waited { get; } = [];

    /// <summary>Left by the away machine once it has waited in its lobby, for the home machine to invite it.</summary>
    private string LingeredInLobby => Path.Combine(shared, "lingered");

    /// <summary>The slow frames that scored a dart of the other machine, and those that showed it after a frame held back.</summary>
    public SlowFrames SlowScoring { get; } = new(pacer, slowest: 8, listsChanges: true);

    /// <inheritdoc cref="SlowScoring"/>
    public SlowFrames SlowShowing { get; } = new(pacer);

    private string Board => home ? "" : "m2 ";

    private static GlobalMatchLobbyController? Lobby => Stage.Root.Find<GlobalMatchLobbyController>(includeInactive: true);

    /// <summary>The bull-off for the throwing order, or the one that decides a leg whose rounds ran out level.</summary>
    private static GlobalCorkController? Cork => Stage.Root.Find<GlobalCorkController>();

    private static GlobalGameController? Game => Stage.Root.Find<GlobalGameController>();

    /// <summary>
    /// Plays the first legs of the match; the away machine gives the time from each dart of either machine to the other's frame,
    /// hop by hop.
    /// </summary>
    public Hops? Play()
    {
        pacer.RealTime = true;
        player.WaitUntil(() => PXGameData.GetData(ZuvoHomeDefinition.ZUVO_HOME_IS_LOGGED_IN, false));
        player.Tap("Continue", "Connect");
        player.WaitUntil(() => Tasks.IsRunning("KeepAlive") && PXNetworkMonitor.IsNetworkAvailable && PXGameTools.GetStoreId() != "");
        var client = ZodoRovavGameCore.RequireSystem<ZVGlobalMatchServerClient>();
        player.WaitUntil(() => client.IsConnected);
        // The away machine has no credits yet, so that it waits on the payment screen once it accepts.
        if (home)
            ZVCoinAcceptor.AddCoin(Coins);

        player.Tap("global.title".ToLocalization(), "501", "1 vs 1", "A00155".ToLocalization(), "A00156".ToLocalization(), "A00073".ToLocalization());
        player.WaitUntil(() => Stage.Root.Find<GlobalMatchBattleLoginController>() is { Node.ActiveInHierarchy: true } && Player.Shows("Player 1"));
        sandbox.WriteLine($"{Board}card {(home ? AnnasCard : BensCard)}");
        player.WaitUntil(() => Lobby is { IsShowing: true } lobby && lobby.Lobby.Room.teamId.Length > 0);
        string team = Lobby!.Lobby.Room.teamId;

        // The other team shows in the list after ten idle seconds; Anna invites Ben once he has waited in the lobby for a while,
        // and he accepts. Then he waits on the payment screen for a while before he puts his coins in.
        if (home)
        {
            player.WaitUntil(() => Player.Shows("Ben"));
            for (long end = Stopwatch.GetTimestamp() + (150 * Stopwatch.Frequency); !File.Exists(LingeredInLobby); pacer.Frame())
            {
                if (Stopwatch.GetTimestamp() > end)
                    throw new TimeoutException("The other machine did not wait in its lobby.");
            }
            pacer.Wait(1);
            player.Tap("Ben");
        }
        else
        {
            // The lobby starts the board's cameras as it opens, to have them ready for the match; it waits once their session is
            // up and both have given their first picture.
            WaitLong(() => ZodoRovavGameCore.GetSystem<ZVImageStreamingManager>()?.Cameras is { CameraTexture: not null, DartboardTexture: not null }, 60, "the cameras' first pictures");
            Linger(Evening.Lobby);
            File.WriteAllText(LingeredInLobby, "");
            player.WaitUntil(() => Player.Shows("globalmatch.lobby.accept".ToLocalization()));
            player.Tap("globalmatch.lobby.accept".ToLocalization());
            player.WaitUntil(() => Stage.Root.Find<GlobalMatchCheckCreditsController>() is { Node.ActiveInHierarchy: true });
            Linger(Evening.Payment);
            ZVCoinAcceptor.AddCoin(Coins);
        }
        WaitLong(() => Cork is { View.IsShowing: true }, 90, "the bull-off");
        pacer.Wait(6);
        BullOff();

        var board = ZodoRovavGameCore.RequireSystem<ZVDartsManager>();
        OnlineLeg? leg = null;
        void Scored(DartInfo dart)
        {
            if (leg!.IsCurrentTeamLocal)
            {
                _taken.Add([board.Times.ArrivedAt, board.Times.HandledAt, client.Times.SentAt]);
                return;
            }
            _crossings.Add(new Crossing(client.Times.ArrivedAt, client.Times.HandledAt));
            _seen.Add($"{_legsPlayed}.{leg.CurrentRound}.{leg.CurrentShot}");
        }
        pacer.Finished = frame =>
        {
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
        for (; _legsPlayed < Legs; _legsPlayed++)
        {
            // Watched from the leg's start: a dart that reaches a machine during its versus scene closes the scene and is scored in
            // the same step. The next leg opens once both have left the result and paid.
            var last = leg;
            WaitLong(() => Game is { HasLeg: true } game && !game.Leg.IsEnded && game.Leg != last, 120, "the next leg");
            leg = Game!.Leg;
            leg.DartScored += Scored;
            float credits = ZVCoinAcceptor.Balance;
            player.WaitUntil(() => leg.IsEnded || Game is { IsVSSceneShowing: false });
            PlayLeg(leg);
            leg.DartScored -= Scored;
            // Fifteen rounds each leave the leg to a bull-off, nearest the centre wins; then its result counts down to the next leg's
            // payment by itself.
            var ended = leg;
            WaitLong(() =>
            {
                if (Cork is { View.IsShowing: true })
                    return true;
                // The last round waits for its thrower's key, as any other does.
                if (Time.Frame % 60 == 0 && Game is { HasLeg: true } game && game.Leg == ended)
                    player.Press(Key.Space);
                return false;
            }, 60, "the leg's bull-off");
            pacer.Wait(6);
            BullOff();
            // Each machine paid its share of each leg from the coins put in before it.
            if (ZVCoinAcceptor.Balance >= credits)
                throw new InvalidOperationException($"Leg {_legsPlayed + 1} was not paid for: {ZVCoinAcceptor.Balance} credits are left of {credits}.");
        }
        pacer.Finished = null;

        // Whole or not at all, for the other machine may be looking for it.
        WriteWhole(Landed(home), _told.Select((told, dart) => string.Join(' ', [told, .. dart < _taken.Count ? _taken[dart] : [0, 0, 0]])));
        var rows = Pair(team);
        if (home)
        {
            WriteWhole(CrossedHome, rows.Select(row => string.Join(' ', row)));
            return null;
        }
        var crossedHome = ReadWhenThere(CrossedHome, line => line);
        var hops = new Hops();
        foreach (var row in rows.Concat(crossedHome))
            hops.Add(row);
        return hops;
    }

    /// <summary>Half a minute on a screen that waits for the player, once it has settled.</summary>
    private void Linger(string screen)
    {
        pacer.Wait(2);
        Waited[screen] = Evening.Wait(pacer, Evening.LingerSeconds);
    }

    /// <summary>Each machine throws when its side is up and confirms its dart; Anna's lands nearer the centre.</summary>
    private void BullOff()
    {
        var cork = Cork!;
        int thrown = -1;
        for (long end = Stopwatch.GetTimestamp() + (60 * Stopwatch.Frequency); !cork.Cork.IsDecided; pacer.Frame())
        {
            if (Stopwatch.GetTimestamp() > end)
                throw new TimeoutException("The bull-off was not decided.");
            if (cork.Cork.Thrower != cork.SelfTeamIndex || cork.Cork.DartsThrown == thrown)
                continue;
            thrown = cork.Cork.DartsThrown;
            sandbox.WriteLine($"{Board}{(home ? "DBull" : "S1")}");
            player.WaitUntil(() => cork.Cork.DartsThrown != thrown);
            if (cork.Cork.IsDecided)
                break;
            pacer.Wait(1);
            player.Press(Key.Space);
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
    private void WaitLong(Func<bool> condition, double seconds, string what)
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
    /// The n-th dart of the other machine with the n-th that the server relayed from the other team and the n-th seen here; each was
    /// seen once and in order. Gives the moments of each, from its board to this machine's frame.
    /// </summary>
    private long[][] Pair(string ownTeam)
    {
        var landed = ReadWhenThere(Landed(!home), line => line);
        var relayed = Read(Relayed, line => line is [var team, var slot, ..] && team != ownTeam && slot is "0" or "1" or "2" ? line[2..] : null);
        if (landed.Length != _crossings.Count || landed.Length == 0)
            throw new InvalidOperationException($"The other machine threw {landed.Length} darts and this one saw {_crossings.Count} (leg.round.dart: {string.Join(' ', _seen)}).");
        if (relayed.Length != landed.Length)
            throw new InvalidOperationException($"The other machine threw {landed.Length} darts and the server relayed {relayed.Length}.");
        return [.. landed.Select((moments, dart) =>
        {
            var crossing = _crossings[dart];
            return (long[])[.. moments, .. relayed[dart], crossing.ArrivedAt, crossing.HandledAt, crossing.ScoredAt, crossing.ShownAt];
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
internal sealed class Hops
{
    /// <summary>The hops between the moments of a dart, in their order.</summary>
    public static readonly string[] Names =
        ["board", "home_wait", "home_frame", "to_server", "server", "from_server", "away_wait", "away_frame", "away_showing"];

    public Samples Whole { get; } = new();

    public Samples[] Each { get; } = [.. Names.Select(_ => new Samples())];

    /// <param name="moments">
    /// Told the board, in from it, taken up, sent to the server; read there, relayed; in at the away machine, taken up, the end of
    /// the frame that scored it, the end of the first frame that showed it whole.
    /// </param>
    public void Add(long[] moments)
    {
        Whole.Add(Stopwatch.GetElapsedTime(moments[0], moments[^1]));
        for (int hop = 0; hop < Names.Length; hop++)
            Each[hop].Add(Stopwatch.GetElapsedTime(moments[hop], moments[hop + 1]));
    }
}
