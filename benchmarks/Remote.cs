using System.Globalization;

namespace Zuvo.Benchmarks;

/// <summary>
/// One of two machines of a global 501 leg on this computer. The home machine throws and notes when each dart left for its
/// board, came in from it, was taken up by the frame and went to the server; the server notes when it read and relayed it; the
/// away machine throws only misses and notes when each of the home side's darts came in, was taken up, scored and first shown
/// whole. All take their times from the same monotonic clock, which the processes on one host share, so the away machine can
/// pair them and say where the time went.
/// </summary>
/// <param name="home">Machine 1, which holds Anna's card; the other is machine 2, with Ben's.</param>
/// <param name="shared">A folder that both machines reach: the home machine writes its darts' times there.</param>
internal sealed class Remote(Pacer pacer, Player player, TextWriter sandbox, bool home, string shared)
{
    private const string AnnasCard = "1000000001";
    private const string BensCard = "1000000002";

    // Single darts leave the leg long enough for a fair sample; the last turn checks out.
    private static readonly string[][] HomeTurns =
        [.. Enumerable.Repeat((string[])["S20", "S20", "S20"], 6), ["T20", "T19", "D12"]];

    private const int Coins = 5;

    private static readonly string[] Misses = ["out", "out", "out"];

    private readonly Random _chance = new(2);
    private readonly List<string> _seen = [];
    private readonly List<long> _told = [];
    private readonly List<long[]> _taken = [];
    private readonly List<Crossing> _crossings = [];

    /// <summary>The home machine's moments of each dart: told, in from the board, taken up, sent to the server.</summary>
    private string Landed => Path.Combine(shared, "landed");

    /// <summary>The server's, as the bench script has the sandbox write them.</summary>
    private string Relayed => Path.Combine(shared, "relayed");

    /// <summary>The slow frames that scored a dart of the other machine, and those that showed it after a frame held back.</summary>
    public SlowFrames SlowScoring { get; } = new(pacer);

    /// <inheritdoc cref="SlowScoring"/>
    public SlowFrames SlowShowing { get; } = new(pacer);

    private string Board => home ? "" : "m2 ";

    private static GlobalMatchLobbyController? Lobby => Stage.Root.Find<GlobalMatchLobbyController>(includeInactive: true);

    private static GlobalMatchOrderCorkController? Cork => Stage.Root.Find<GlobalMatchOrderCorkController>();

    private static GlobalGameController? Game => Stage.Root.Find<GlobalGameController>();

    /// <summary>Plays the leg to its end; the away machine gives the time from each home dart to its frame here, hop by hop.</summary>
    public Hops? Play()
    {
        pacer.RealTime = true;
        player.WaitUntil(() => PXGameData.GetData(ZuvoHomeDefinition.ZUVO_HOME_IS_LOGGED_IN, false));
        player.Tap("Continue", "Connect");
        player.WaitUntil(() => Tasks.IsRunning("KeepAlive") && PXNetworkMonitor.IsNetworkAvailable && PXGameTools.GetStoreId() != "");
        var client = ZodoRovavGameCore.RequireSystem<ZVGlobalMatchServerClient>();
        player.WaitUntil(() => client.IsConnected);
        ZVCoinAcceptor.AddCoin(Coins);

        player.Tap("global.title".ToLocalization(), "501", "1 vs 1", "A00073".ToLocalization());
        player.WaitUntil(() => Stage.Root.Find<GlobalMatchBattleLoginController>() is { Node.ActiveInHierarchy: true } && Player.Shows("Player 1"));
        sandbox.WriteLine($"{Board}card {(home ? AnnasCard : BensCard)}");
        player.WaitUntil(() => Lobby is { IsShowing: true } lobby && lobby.Lobby.Room.teamId.Length > 0);
        string team = Lobby!.Lobby.Room.teamId;

        // The other team shows in the list after ten idle seconds; Anna invites Ben and he accepts.
        if (home)
        {
            player.WaitUntil(() => Player.Shows("Ben"));
            pacer.Wait(1);
            player.Tap("Ben");
        }
        else
        {
            player.WaitUntil(() => Player.Shows("globalmatch.lobby.accept".ToLocalization()));
            player.Tap("globalmatch.lobby.accept".ToLocalization());
        }
        player.WaitUntil(() => Cork is { View.IsShowing: true });
        pacer.Wait(6);
        BullOff();

        // Watched from the leg's start: a dart that reaches the away machine during its versus scene closes the scene and is
        // scored in the same step.
        player.WaitUntil(() => Game is { HasLeg: true } game && !game.Leg.IsEnded);
        var leg = Game!.Leg;
        var board = ZodoRovavGameCore.RequireSystem<ZVDartsManager>();
        leg.DartScored += _ =>
        {
            if (home && leg.IsCurrentTeamLocal)
                _taken.Add([board.Times.ArrivedAt, board.Times.HandledAt, client.Times.SentAt]);
            if (home || leg.IsCurrentTeamLocal)
                return;
            _crossings.Add(new Crossing(client.Times.ArrivedAt, client.Times.HandledAt));
            _seen.Add($"{leg.CurrentRound}.{leg.CurrentShot}");
        };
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
        player.WaitUntil(() => leg.IsEnded || Game is { IsVSSceneShowing: false });
        PlayLeg(leg);
        pacer.Finished = null;
        // Each machine paid its share of the leg from the coins put in before the lobby.
        if (ZVCoinAcceptor.Balance >= Coins)
            throw new InvalidOperationException($"The leg was not paid for: {ZVCoinAcceptor.Balance} credits are left of {Coins}.");
        if (home)
        {
            // Whole or not at all, for the other machine may be looking for it.
            File.WriteAllLines(Landed + ".part", _told.Select((told, dart) =>
                string.Join(' ', [told, .. dart < _taken.Count ? _taken[dart] : [0, 0, 0]])));
            File.Move(Landed + ".part", Landed);
            return null;
        }
        return Pair(team);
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
        int turn = 0;
        bool Up() => leg.IsCurrentTeamLocal && !leg.IsButtonClick && !leg.IsEnded;
        for (int guard = 0; guard < 60 && !leg.IsEnded; guard++)
        {
            player.WaitUntil(() => leg.IsEnded || Up());
            if (leg.IsEnded)
                break;
            foreach (string dart in home ? HomeTurns[Math.Min(turn++, HomeTurns.Length - 1)] : Misses)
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
        // The away machine may see the last dart a little later.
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
        if (home)
            _told.Add(sent.Result);
    }

    /// <summary>
    /// The n-th home dart with the n-th that the server relayed from the other team and the n-th seen here; each was seen once
    /// and in order.
    /// </summary>
    private Hops Pair(string ownTeam)
    {
        long[][] landed = [], relayed = [];
        for (long end = Stopwatch.GetTimestamp() + (10 * Stopwatch.Frequency); Stopwatch.GetTimestamp() < end; pacer.Frame())
        {
            landed = Read(Landed, line => line);
            if (landed.Length > 0)
                break;
        }
        relayed = Read(Relayed, line => line is [var team, var slot, ..] && team != ownTeam && slot is "0" or "1" or "2" ? line[2..] : null);
        if (landed.Length != _crossings.Count || landed.Length == 0)
            throw new InvalidOperationException($"The home machine threw {landed.Length} darts and this one saw {_crossings.Count} (round.dart: {string.Join(' ', _seen)}).");
        if (relayed.Length != landed.Length)
            throw new InvalidOperationException($"The home machine threw {landed.Length} darts and the server relayed {relayed.Length}.");

        var hops = new Hops();
        for (int dart = 0; dart < landed.Length; dart++)
        {
            var crossing = _crossings[dart];
            hops.Add([.. landed[dart], .. relayed[dart], crossing.ArrivedAt, crossing.HandledAt, crossing.ScoredAt, crossing.ShownAt]);
        }
        return hops;

        static long[][] Read(string file, Func<string[], string[]?> pick) => File.Exists(file)
            ? [.. File.ReadAllLines(file).Select(line => pick(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)))
                .Where(fields => fields is { Length: > 0 })
                .Select(fields => fields!.Select(field => long.Parse(field, CultureInfo.InvariantCulture)).ToArray())]
            : [];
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
