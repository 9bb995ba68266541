using System.Globalization;

namespace Zuvo.Benchmarks;

/// <summary>
/// One of two machines of a global 501 leg on this computer. The home machine throws and notes when each dart left for its
/// board; the away machine throws only misses and notes when each of the home side's darts was first on its screen. Both take
/// their times from the same monotonic clock, which two processes on one host share, so the away machine can pair them.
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
    private int _unseen;

    private string Landed => Path.Combine(shared, "landed");

    private string Board => home ? "" : "m2 ";

    private static GlobalMatchLobbyController? Lobby => Stage.Root.Find<GlobalMatchLobbyController>(includeInactive: true);

    private static GlobalMatchOrderCorkController? Cork => Stage.Root.Find<GlobalMatchOrderCorkController>();

    private static GlobalGameController? Game => Stage.Root.Find<GlobalGameController>();

    /// <summary>Plays the leg to its end; the away machine gives the time from each home dart to its frame here.</summary>
    public Samples? Play()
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

        player.WaitUntil(() => Game is { HasLeg: true, IsVSSceneShowing: false } game && !game.Leg.IsEnded);
        var leg = Game!.Leg;
        leg.DartScored += _ =>
        {
            if (leg.IsCurrentTeamLocal)
                return;
            _unseen++;
            _seen.Add($"{leg.CurrentRound}.{leg.CurrentShot}");
        };
        var shown = new List<long>();
        pacer.Finished = _ =>
        {
            // A dart is seen once a frame with it has been sent whole to the window.
            if (_unseen > 0 && !pacer.Held)
            {
                shown.AddRange(Enumerable.Repeat(pacer.FinishedAt, _unseen));
                _unseen = 0;
            }
        };
        PlayLeg(leg);
        pacer.Finished = null;
        // Each machine paid its share of the leg from the coins put in before the lobby.
        if (ZVCoinAcceptor.Balance >= Coins)
            throw new InvalidOperationException($"The leg was not paid for: {ZVCoinAcceptor.Balance} credits are left of {Coins}.");
        return home ? null : Pair(shown);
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
            File.AppendAllText(Landed, sent.Result.ToString(CultureInfo.InvariantCulture) + "\n");
    }

    /// <summary>The n-th home dart with the n-th seen here; each was seen once and in order.</summary>
    private Samples Pair(List<long> shown)
    {
        long[] landed = [];
        for (long end = Stopwatch.GetTimestamp() + (10 * Stopwatch.Frequency); Stopwatch.GetTimestamp() < end; pacer.Frame())
        {
            landed = File.Exists(Landed) ? [.. File.ReadAllLines(Landed).Where(line => line.Length > 0).Select(line => long.Parse(line, CultureInfo.InvariantCulture))] : [];
            if (landed.Length >= shown.Count && landed.Length > 0)
                break;
        }
        if (landed.Length != shown.Count || landed.Length == 0)
            throw new InvalidOperationException($"The home machine threw {landed.Length} darts and this one saw {shown.Count} (round.dart: {string.Join(' ', _seen)}).");
        var times = new Samples();
        for (int dart = 0; dart < landed.Length; dart++)
            times.Add(Stopwatch.GetElapsedTime(landed[dart], shown[dart]));
        return times;
    }
}
