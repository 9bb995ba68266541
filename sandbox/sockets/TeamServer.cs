namespace Zuvo.Sandbox;

/// <summary>
/// A team game server, the kind the league and the tournament each run: teams register under a battle, commands go on to the
/// team they name, and each battle keeps the last state of each team under each sync key, for the barriers. It answers every
/// command with "00|n|SUCCEED" (or the refusal that a competition's own rules give), tells watchers when a team's machine comes
/// or goes, and pings every second of the sandbox's clock. Typed commands, after the competition's word: "vanish", "return",
/// "silent", "ping", "teams", and "refuse", "hang" and "accept" of a command.
/// </summary>
/// <param name="word">The first word of the server's typed commands, and its name in the log.</param>
/// <param name="relayed">Commands that go on as they came to the team in their third part.</param>
public abstract partial class TeamServer(SandboxHost sandbox, int[] ports, string word, IReadOnlySet<int> relayed) : EncipheredServer(sandbox, ports)
{
    public const string Ping = "00";

    /// <summary>The word of a refused command.</summary>
    public const string Refused = "REFUSED";

    private readonly Lock _gate = new();
    private readonly Dictionary<FramedPeer, Connection> _connections = [];
    private readonly Dictionary<string, Team> _teams = [];
    private readonly Dictionary<(int Table, string Key, string Team), string> _states = [];
    private readonly Dictionary<string, string> _liveStreams = [];
    private readonly List<string> _received = [];
    private readonly List<(string TeamId, string Text)> _heldPass = [];
    private readonly HashSet<FramedPeer> _unreported = [];
    private CancellationTokenSource? _pinging;

    /// <summary>Every text that a machine has sent, oldest first, echoed pings aside.</summary>
    public IReadOnlyList<string> Received
    {
        get
        {
            lock (_gate)
                return [.. _received];
        }
    }

    public override void ForgetReceived()
    {
        lock (_gate)
            _received.Clear();
    }

    /// <summary>The last live-stream record of each battle; a finished stream is gone.</summary>
    public IReadOnlyDictionary<string, string> LiveStreams
    {
        get
        {
            lock (_gate)
                return new Dictionary<string, string>(_liveStreams);
        }
    }

    /// <summary>The open connections of one machine, or all that have registered a team.</summary>
    public override List<FramedPeer> Machines(string? machineId = null)
    {
        lock (_gate)
            return [.. _connections.Where(pair => pair.Value.MachineId is { } id && (machineId is null || id == machineId)).Select(pair => pair.Key)];
    }

    /// <summary>The state a team last reported under a sync key; null for none. Set withdrawals are asked with <paramref name="withdraw"/>.</summary>
    public string? StateOf(string syncKey, string teamId, bool withdraw = false)
    {
        lock (_gate)
            return _states.GetValueOrDefault((withdraw ? 21 : 11, syncKey, teamId));
    }

    /// <summary>Whether the team's machine is connected.</summary>
    public bool IsOnline(string teamId)
    {
        lock (_gate)
            return _teams.TryGetValue(teamId, out var team) && team.Peer is not null;
    }

    /// <summary>
    /// Resets the connections of one machine, as a cut cable would; it may connect again. Unless <paramref name="reported"/>, the
    /// watchers hear nothing of the loss, as with a server that takes the machine's new connection before it notices the old one
    /// has died: its team is away until it registers again, and only then do the watchers hear that it is online.
    /// </summary>
    public void Cut(string machineId, bool reported = true)
    {
        var peers = Machines(machineId);

        // The server resets these connections itself, so it knows at once that they are gone: a reported loss reaches the
        // watchers before the machine can be back on a new connection, however late the reader of the old one hears of it.
        Locked(() => peers.ForEach(peer =>
        {
            if (reported)
                Gone(peer, reported: true);
            else
                _unreported.Add(peer);
        }));
        peers.ForEach(peer => peer.Close(reset: true));
    }

    /// <summary>
    /// Whether a frame is still under way to or from this open client; a manual clock holds while it is. Asked before every frame,
    /// it also sends the pings that have fallen due by the sandbox's clock, so a clock that runs faster than real time never
    /// outruns them.
    /// </summary>
    public override bool IsBusy(int clientPort, int clientSent, int clientArrived)
    {
        PingDue();
        return base.IsBusy(clientPort, clientSent, clientArrived);
    }

    public override void Vanish()
    {
        base.Vanish();
        lock (_gate)
        {
            _connections.Clear();
            foreach (var team in _teams.Values)
                team.Peer = null;
        }
    }

    public override void Start()
    {
        base.Start();
        _pinging = new CancellationTokenSource();
        _ = PingAll(_pinging.Token);
    }

    public override bool Command(string line)
    {
        if (line.Split(' ', 2, StringSplitOptions.TrimEntries) is not [var first, var what] || first != word)
            return false;
        switch (what)
        {
            case "vanish":
                Vanish();
                break;
            case "return":
                Return();
                break;
            case "silent":
                Pings = false;
                break;
            case "ping":
                Pings = true;
                break;
            case "drop gameon":
                Locked(() => DropGameOns = 1);
                break;
            case "teams":
                lock (_gate)
                {
                    foreach (var team in _teams.Values)
                        Console.WriteLine($"{team.Id} {team.BattleId} {team.MachineId} {(team.Peer is null ? "away" : "here")}");
                }
                break;
            default:
                return RefusalCommand(what);
        }
        return true;
    }

    protected override void Stop()
    {
        _pinging?.Cancel();
        Vanish();
    }

    /// <summary>Pings every connection that has had no ping for a second of the sandbox's clock.</summary>
    private void PingDue()
    {
        var now = Sandbox.UtcNow();
        List<FramedPeer> due;
        lock (_gate)
        {
            if (!Pings)
                return;
            due = [.. _connections.Where(pair => now - pair.Value.LastPing >= TimeSpan.FromSeconds(1) || now < pair.Value.LastPing)
                .Select(pair => pair.Key)];
            foreach (var peer in due)
                _connections[peer].LastPing = now;
        }
        due.ForEach(peer => peer.Send(Encipher(Ping)));
    }

    private async Task PingAll(CancellationToken stop)
    {
        try
        {
            while (true)
            {
                await Task.Delay(50, stop);
                PingDue();
            }
        }
        catch (OperationCanceledException)
        {
            // The sandbox stops.
        }
    }

    protected override void Admit(FramedPeer peer)
    {
        lock (_gate)
            _connections[peer] = new Connection { LastPing = DateTime.MinValue };
        Greet(peer);
    }

    /// <summary>What a fresh connection hears first; nothing, unless a competition's server greets.</summary>
    protected virtual void Greet(FramedPeer peer) { }

    /// <summary>
    /// A team whose machine has gone is kept, with its states, so that it can come back; its watchers hear that it left, unless
    /// the cut was not to be reported.
    /// </summary>
    protected override void Closed(FramedPeer peer)
    {
        lock (_gate)
            Gone(peer, reported: !_unreported.Remove(peer));
    }

    /// <summary>Under the gate.</summary>
    private void Gone(FramedPeer peer, bool reported)
    {
        _connections.Remove(peer);
        foreach (var team in _teams.Values.Where(team => team.Peer == peer).ToList())
        {
            team.Peer = null;
            if (reported)
                TellWatchers(team);
        }
    }

    /// <summary>
    /// A command of the competition's own, under the server's gate: the result word of its response, or null for a command it
    /// does not have.
    /// </summary>
    protected virtual string? HandleOwn(FramedPeer peer, int command, string[] parts) => null;

    /// <summary>Whether a machine may register a team: by default any, the last one taking the team over.</summary>
    protected virtual bool MayRegister(string teamId, string guid, FramedPeer? current, string? currentGuid) => true;

    /// <summary>Runs a change of the server's own state under its gate, from outside a command.</summary>
    protected void Locked(Action action)
    {
        lock (_gate)
            action();
    }

    /// <summary>Sends a line to the machine of a team, when it is connected; under the gate.</summary>
    protected bool TellTeam(string teamId, string text)
    {
        if (_teams.GetValueOrDefault(teamId)?.Peer is not { } peer)
            return false;
        Tell(peer, text);
        return true;
    }

    protected void Tell(FramedPeer peer, string text) => Deliver(peer, text);

    private sealed class Connection
    {
        public string? MachineId { get; set; }

        public DateTime LastPing { get; set; }
    }

    private sealed class Team(string id)
    {
        public string Id { get; } = id;

        public string BattleId { get; set; } = "";

        public string MachineId { get; set; } = "";

        /// <summary>The guid and id of the machine that registered the team last.</summary>
        public string Guid { get; set; } = "";

        public FramedPeer? Peer { get; set; }

        /// <summary>Teams that want to hear when this one comes and goes.</summary>
        public HashSet<string> Watchers { get; } = [];
    }
}
