using System.Globalization;

namespace Zuvo.App.Tests.Online;

/// <summary>Delayed calls that run only when a test moves the time on.</summary>
public sealed class ManualLegTimer : ILegTimer
{
    private readonly List<(double At, Action Step, string Name)> _pending = [];
    private readonly Queue<Action> _afterFrame = [];

    public double Now { get; private set; }

    public void After(float seconds, Action step, string name) => _pending.Add((Now + seconds, step, name));

    public void Cancel(string name) => _pending.RemoveAll(call => call.Name == name);

    public bool IsPending(string name) => _pending.Exists(call => call.Name == name);

    /// <summary>Held until the time moves on, which stands for the next frame.</summary>
    public void AfterFrame(Action step) => _afterFrame.Enqueue(step);

    public void Advance(double seconds)
    {
        while (_afterFrame.TryDequeue(out var step))
            step();
        double until = Now + seconds;
        while (_pending.Where(call => call.At <= until).OrderBy(call => call.At).FirstOrDefault() is { Step: not null } due)
        {
            _pending.Remove(due);
            Now = due.At;
            due.Step();
        }
        Now = until;
    }
}

/// <summary>One end of a link between two legs in one process; what it sends arrives at the other end at once, or when flushed.</summary>
public sealed class LoopbackLegTransport : IOnlineLegTransport
{
    private readonly Queue<Action> _held = [];

    public event Action<LegDart>? DartReceived;

    public event Action<LegConfirm>? ConfirmReceived;

    public LoopbackLegTransport? Peer { get; set; }

    /// <summary>Holds what is sent until <see cref="Flush"/>, as a slow link does.</summary>
    public bool Holds { get; set; }

    /// <summary>Drops what is sent, as a lost link does.</summary>
    public bool Drops { get; set; }

    public List<LegDart> SentDarts { get; } = [];

    public List<LegConfirm> SentConfirms { get; } = [];

    public static (LoopbackLegTransport A, LoopbackLegTransport B) Pair()
    {
        var (a, b) = (new LoopbackLegTransport(), new LoopbackLegTransport());
        (a.Peer, b.Peer) = (b, a);
        return (a, b);
    }

    public void SendDart(LegDart dart)
    {
        SentDarts.Add(dart);
        Deliver(() => Peer?.DartReceived?.Invoke(dart with { Dart = Copy(dart.Dart) }));
    }

    public void SendConfirm(LegConfirm confirm)
    {
        SentConfirms.Add(confirm);
        Deliver(() => Peer?.ConfirmReceived?.Invoke(confirm));
    }

    public void Flush()
    {
        while (_held.TryDequeue(out var send))
            send();
    }

    private void Deliver(Action send)
    {
        if (Drops)
            return;
        if (Holds)
            _held.Enqueue(send);
        else
            send();
    }

    /// <summary>A dart as the other machine reads it: a fresh record from the same JSON.</summary>
    private static DartInfo? Copy(DartInfo? dart) => dart switch
    {
        null => null,
        DartInfo_01Game => DartJson.Read<DartInfo_01Game>(DartJson.Write(dart)),
        DartInfo_Cricket => DartJson.Read<DartInfo_Cricket>(DartJson.Write(dart)),
        _ => DartJson.Read<DartInfo>(DartJson.Write(dart)),
    };
}

/// <summary>Two machines' legs of one game joined by a loopback link: side 0 throws at the first, side 1 at the second.</summary>
public sealed class LoopbackLeg
{
    /// <remarks>The machine is booted, since the first real dart charges it.</remarks>
    public LoopbackLeg(Func<OnlineLegRule> rule, bool network = true)
    {
        if (PXLocalSaveManager.Instance is null)
            Machine.Boot();
        (var a, var b) = LoopbackLegTransport.Pair();
        (LinkA, LinkB) = (a, b);
        A = Make(rule(), 0, a, network);
        B = Make(rule(), 1, b, network);
    }

    public ManualLegTimer Timer { get; } = new();

    public OnlineLeg A { get; }

    public OnlineLeg B { get; }

    public LoopbackLegTransport LinkA { get; }

    public LoopbackLegTransport LinkB { get; }

    /// <summary>The leg of the machine whose side is at the board.</summary>
    public OnlineLeg AtBoard => A.IsCurrentTeamLocal ? A : B;

    public static PXDartEventArgs Dart(int multiply, int score) =>
        new(EGameEvent.DART_INFORMATION, 1, multiply, score, score is > 0 and <= 20 ? score - 1 : 0, 12.34567, -8.9, 1.5, new DateTime(2026, 1, 1, 10, 0, 0, DateTimeKind.Utc));

    public static (int Multiply, int Score) Parse(string dart) => dart switch
    {
        "Miss" => (0, 0),
        "Bull" => (1, 25),
        "DBull" => (2, 25),
        _ => (dart[0] switch { 'T' => 3, 'D' => 2, _ => 1 }, int.Parse(dart[1..], CultureInfo.InvariantCulture)),
    };

    public void Start()
    {
        A.Start();
        B.Start();
        Timer.Advance(OnlineLeg.KeyLock);
    }

    /// <summary>The side at the board throws these darts at its machine, presses select and waits for the next turn.</summary>
    public void Turn(params string[] darts)
    {
        var leg = AtBoard;
        foreach (string dart in darts)
        {
            var (multiply, score) = Parse(dart);
            leg.OnNewDart(Dart(multiply, score));
        }
        if (leg.IsEnded)
            return;
        Timer.Advance(OnlineLeg.KeyLock);
        leg.Confirm();
        Timer.Advance(OnlineLeg.SwitchDelay + OnlineLeg.KeyLock);
    }

    private OnlineLeg Make(OnlineLegRule rule, int localSide, IOnlineLegTransport link, bool network)
    {
        JObject Player(int side) => new() { ["playerId"] = $"p{side}", ["teamSlot"] = side + 1, ["nickName"] = $"P{side}", ["isLocalPlayer"] = side == localSide };
        var setup = new OnlineLegSetup(
            new GameSetup { GameType = (int)ZVGameType.GAME501, TotalTeams = 2, TeamPlayers = 1, IsNetworkGame = network },
            new Roster([Player(0), Player(1)], 2, 1, (int)ZVGameType.GAME501),
            side => !network || side == localSide);
        OnlineLeg? leg = null;
        var codec = new LegCodec<DartInfo>(() => leg?.Match.Sides ?? [], rule.TotalRounds);
        leg = new OnlineLeg(setup, rule, Timer, network ? link : null, codec.CalculateGameInfoMD5);
        return leg;
    }
}
