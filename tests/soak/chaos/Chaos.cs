using Xunit.Sdk;

namespace Zuvo.Soak.Tests;

/// <summary>A message that the game server loses once: the first on its way to a machine that matches, read before it is enciphered.</summary>
public sealed record Loss(string What, Func<string, bool> Matches);

/// <summary>What two machines are in the middle of while the chaos run shakes them.</summary>
public enum ChaosKind
{
    TournamentLeg,
    LeagueLeg,
    TournamentBullOff,
    LeagueBullOff,
    GlobalLeg,
    GlobalLobby,
}

/// <summary>
/// Two machines in the middle of something online, while between their steps the servers and the relay lose, repeat and hold
/// back messages, cut a machine's link or vanish for a while, the web API goes away, and either machine loses its power and
/// starts again where its screens would take it. What they are in the middle of, and what must hold at the end, is the kind's.
/// Both machines are further machines of the test, so that either can be restarted alike; the test's own machine only keeps the
/// sandbox and the time.
/// </summary>
internal abstract partial class Chaos(Random random, Tally tally)
{
    private readonly OtherMachine?[] _sides = new OtherMachine?[2];

    /// <summary>The faults made so far, newest last, for a failure's message.</summary>
    private readonly List<string> _trouble = [];

    private int _greetings;
    private int _refusals;

    /// <summary>How many times either machine has lost its power and started again in this run.</summary>
    protected int Restarted { get; private set; }

    protected Random Random { get; } = random;

    protected Tally Tally { get; } = tally;

    protected SandboxHost Sandbox { get; private set; } = null!;

    /// <summary>Whether the run loses power at a machine now and then; off for kinds whose restarts wait for mends elsewhere.</summary>
    public bool Restarts { get; init; } = true;

    /// <summary>
    /// Messages that the game server loses, each the first that matches, in place of the seeded trouble. Such a run is strict: no
    /// wait may last over <see cref="StrictPatience"/> seconds, and no dart or turn may need a second try.
    /// </summary>
    public IReadOnlyList<Loss> Losses { get; init; } = [];

    /// <summary>How many darts of a bull-off the side that threw them takes back through its options before it confirms, one each.</summary>
    public int TakeBacks { get; init; }

    /// <summary>The longest wait of a strict run, in seconds of the machines' clock.</summary>
    public const double StrictPatience = 10;

    protected bool Strict => Losses.Count > 0;

    /// <summary>How long a wait for the machines may last.</summary>
    protected double Patience => Strict ? StrictPatience : 90;

    /// <summary>The game server whose messages the losses take.</summary>
    protected abstract EncipheredServer LossServer { get; }

    /// <summary>Whether the losses are asked for before the machines open what is shaken; otherwise the kind asks for them itself.</summary>
    protected virtual bool ArmsBeforeOpen => true;

    /// <param name="legs">How many legs of a team battle are played, one after the other as play again opens them.</param>
    public static Chaos Of(ChaosKind kind, int seed, Tally tally, bool restarts = true, int legs = 1)
    {
        var random = new Random(seed);
        return kind switch
        {
            ChaosKind.TournamentLeg => new TeamLegChaos(BattleServer.Tournament, random, tally) { Restarts = restarts, Legs = legs, Seed = seed },
            ChaosKind.LeagueLeg => new TeamLegChaos(BattleServer.League, random, tally) { Restarts = restarts, Legs = legs, Seed = seed },
            ChaosKind.TournamentBullOff => new BullOffChaos(BattleServer.Tournament, random, tally) { Restarts = restarts },
            ChaosKind.LeagueBullOff => new BullOffChaos(BattleServer.League, random, tally) { Restarts = restarts },
            ChaosKind.GlobalLeg => new GlobalLegChaos(random, tally) { Restarts = restarts },
            ChaosKind.GlobalLobby => new LobbyChaos(random, tally) { Restarts = restarts },
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
    }

    public void Play()
    {
        Sandbox = Machine.Own(new SandboxHost());
        Sandbox.UtcNow = () => Machine.Clock.UtcNow;
        Prepare();
        for (int side = 0; side < 2; side++)
        {
            _sides[side] = Machine.StartAnother();
            Join(side);
        }
        if (ArmsBeforeOpen)
            ArmLosses();
        try
        {
            OpenBoth();
            Run();
            Settle();
            if (Strict)
                Assert.True(LossServer.LossesDue.Count == 0, $"Never lost: {string.Join(", ", LossServer.LossesDue)}. Lost: {string.Join(", ", LossServer.Lost)}.");
        }
        catch when (Environment.GetEnvironmentVariable("CHAOS_LOG") is { Length: > 0 })
        {
            PrintLogs();
            throw;
        }
    }

    /// <summary>With CHAOS_LOG set, a failure prints what both machines logged.</summary>
    private void PrintLogs()
    {
        for (int side = 0; side < 2; side++)
        {
            foreach (string line in On(side, () => Machine.Logged.Select(entry => entry.Message).ToArray()))
                Console.Error.WriteLine($"[{side}] {line}");
        }
    }

    /// <summary>Asks the game server for the run's losses.</summary>
    protected void ArmLosses()
    {
        foreach (var loss in Losses)
            LossServer.LoseNext(loss.What, loss.Matches);
    }

    /// <summary>Sets the sandbox up before either machine is switched on.</summary>
    protected virtual void Prepare()
    {
    }

    /// <summary>Brings a machine that has just been switched on to where its side meets the other.</summary>
    protected abstract void Join(int side);

    /// <summary>Once both sides have met, or after a restart: opens what is shaken, as the screens before it would.</summary>
    protected abstract void Open(int side);

    /// <summary>Once both sides have met: opens what is shaken at each, as the screens before it would.</summary>
    protected virtual void OpenBoth()
    {
        for (int side = 0; side < 2; side++)
            Open(side);
    }

    /// <summary>After a restart: what the restarted machine's screens open, and what the other machine makes of it.</summary>
    protected virtual void Reopen(int side) => Open(side);

    /// <summary>Plays it through, with trouble between the steps.</summary>
    protected abstract void Run();

    /// <summary>Checks what must hold at the end.</summary>
    protected abstract void Settle();

    /// <summary>Whether the machine of a side plays on: linked, and waiting for nobody.</summary>
    protected abstract bool IsCalm(int side);

    /// <summary>Where the machine of a side stands, for a failure's message.</summary>
    protected abstract string Describe(int side);

    /// <summary>Lets go of messages that the game server holds back.</summary>
    protected abstract void ReleaseHeld();

    /// <summary>The game server loses, repeats or holds back the next message it relays, by the number of the fault.</summary>
    protected abstract void SpoilRelay(int fault);

    /// <summary>Takes back a spoilt relay that has not struck yet.</summary>
    protected abstract void MendRelay();

    protected abstract void CutLink(string machineId);

    protected abstract void VanishServer();

    protected abstract void ReturnServer();

    protected void On(int side, Action code) => MachineOf(side).Run(code);

    protected T On<T>(int side, Func<T> code) => MachineOf(side).Get(code);

    protected string MachineIdOf(int side) => On(side, () => PXGameState.MachineID);

    protected OtherMachine MachineOf(int side) => _sides[side] ?? throw new InvalidOperationException($"Side {side} has no machine.");

    /// <summary>Waits until both machines play on, with what the server held back sent on.</summary>
    protected void AwaitCalm(double? patience = null)
    {
        double seconds = patience ?? Patience;
        ReleaseHeld();
        for (long left = Time.FramesIn(seconds); !IsCalm(0) || !IsCalm(1); left--)
        {
            if (left == 0)
                throw new XunitException($"Waited {seconds} s in vain for both machines to play on. Home: {Describe(0)}. Away: {Describe(1)}. {Trouble}");
            Machine.Step();
        }
    }

    /// <summary>
    /// Something goes wrong, or nothing does: one draw of the seeded chance. A kind whose lost messages nothing would notice
    /// spoils its relay itself, <paramref name="relay"/> false, and only together with the sender's link.
    /// </summary>
    protected void MakeTrouble(bool relay = true)
    {
        if (Strict)
            return;
        switch (Random.Next(14))
        {
            case var fault and <= 2 when relay:
                Spoil(fault);
                break;
            case 3:
                CutLink(MachineIdOf(Random.Next(2)));
                Note("link_cut");
                break;
            case 4:
                VanishServer();
                Machine.Wait(Random.OneOf(1, 5, 20));
                ReturnServer();
                Note("server_gone");
                break;
            case 5:
                Sandbox.Api.Vanish();
                Machine.Wait(Random.OneOf(1, 5, 20));
                Sandbox.Api.Return();
                Note("api_gone");
                break;
            case 6 when Restarts:
                int side = Random.Next(2);
                Restart(side);
                Note(side == 0 ? "home_restarted" : "away_restarted");
                break;
            case 7:
                Machine.Wait(Random.OneOf(0.1, 1, 3));
                break;
            // Without a draw of its own, so that a seed's other faults stay where they were: the greetings take turns.
            case 8 when relay:
                int greeted = _greetings % 2;
                if (GreetLate(greeted, withValue: _greetings++ / 2 % 2 == 1))
                    Note("greeting_late", greeted == 0 ? " to home" : " to away");
                break;
            // The same for the refusals, which take turns among those that the kind has.
            case 9 when relay:
                if (RefuseCall(_refusals++) is { } refused)
                    Note("call_refused", refused);
                break;
        }
    }

    /// <summary>A server turns away the next call of a kind, the kind chosen by the count; gives what was refused, or null for none.</summary>
    protected virtual string? RefuseCall(int count) => null;

    /// <summary>
    /// The game server hands a machine a late copy of the greeting that the other machine sent from the start of the battle;
    /// false where the kind has no such word.
    /// </summary>
    protected virtual bool GreetLate(int side, bool withValue) => false;

    /// <summary>The faults made so far, for a failure's message.</summary>
    protected string Trouble => Strict
        ? $"Lost so far: {string.Join(", ", LossServer.Lost)}; still to lose: {string.Join(", ", LossServer.LossesDue)}."
        : $"Trouble so far: {string.Join(", ", _trouble)}.";

    /// <summary>Counts a fault, and notes when it came.</summary>
    protected void Note(string fault, string? detail = null)
    {
        Tally.Count(fault);
        _trouble.Add($"{fault}{detail} at {Machine.Clock.UtcNow:HH:mm:ss}");
    }

    /// <summary>The relay loses, repeats or holds back its next message, by the number of the fault.</summary>
    protected void Spoil(int fault)
    {
        SpoilRelay(fault);
        Note(fault switch { 0 => "relay_dropped", 1 => "relay_repeated", _ => "relay_held" });
    }

    /// <summary>The machine of a side loses its power and starts again on its data folder, where its screens would take it.</summary>
    protected void Restart(int side)
    {
        Restarted++;
        _sides[side] = SwitchOffAndOn(side, MachineOf(side));
        Reopen(side);
    }

    /// <summary>
    /// The power of a side's machine goes and comes back: gives the machine in its new life, brought to where its side meets the
    /// other again.
    /// </summary>
    protected virtual OtherMachine SwitchOffAndOn(int side, OtherMachine machine)
    {
        _sides[side] = Machine.Restart(machine);
        Join(side);
        return _sides[side]!;
    }

    /// <summary>Whether this machine's outbox has sent everything; it is told to try again at once.</summary>
    protected static bool Drained()
    {
        PXLocalSaveManager.RequireInstance.SendApi();
        return PXLocalSaveManager.RequireInstance.GetLocalDataCount() == 0;
    }

    /// <summary>Each machine's records set aside say why, and there are no more of them than the kind allows.</summary>
    protected void CheckSetAside(int most = 0)
    {
        for (int side = 0; side < 2; side++)
        {
            var aside = On(side, () => Conservation.SetAside().Select(entry => (entry.Api, entry.Reason)).ToArray());
            Assert.All(aside, entry => Assert.False(string.IsNullOrWhiteSpace(entry.Reason), $"{entry.Api} was set aside without a reason."));
            Assert.True(aside.Length <= most, $"Side {side} set aside {aside.Length}: {string.Join(", ", aside.Select(entry => entry.Api))}.");
            Tally.Count("set_aside", aside.Length);
        }
    }
}
