namespace Zuvo.Sandbox;

/// <summary>
/// A team game server, the kind the league and the tournament each run: teams register under a battle, commands go on to the
/// team they name, and each battle keeps the last state of each team under each sync key, for the barriers. It answers every
/// command with "00|n|SUCCEED" (or the refusal that a competition's own rules give), tells watchers when a team's machine comes
/// or goes, and pings every second of the sandbox's clock. Typed commands, after the competition's word: "vanish", "return",
/// "silent", "ping" and "teams".
/// </summary>
/// <param name="word">The first word of the server's typed commands, and its name in the log.</param>
/// <param name="relayed">Commands that go on as they came to the team in their third part.</param>
public abstract class TeamServer(SandboxHost sandbox, int[] ports, string word, IReadOnlySet<int> relayed) : EncipheredServer(sandbox, ports)
{
    public const string Ping = "00";

    private readonly Lock _gate = new();
    private readonly Dictionary<FramedPeer, Connection> _connections = [];
    private readonly Dictionary<string, Team> _teams = [];
    private readonly Dictionary<(int Table, string Key, string Team), string> _states = [];
    private readonly Dictionary<string, string> _liveStreams = [];
    private readonly List<string> _received = [];
    private readonly List<(string TeamId, string Text)> _heldPass = [];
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

    /// <summary>How many of the next pass messages are lost on the way instead of relayed, as a bad line would lose them.</summary>
    public int DropPassMessages { get; set; }

    /// <summary>How many of the next pass messages arrive twice, as a line that sends again after a lost acknowledgement does.</summary>
    public int RepeatPassMessages { get; set; }

    /// <summary>How many of the next pass messages are held back and arrive after the one that follows them, or on <see cref="ReleaseHeld"/>.</summary>
    public int HoldPassMessages { get; set; }

    /// <summary>Sends on every pass message held back so far.</summary>
    public void ReleaseHeld() => Locked(() =>
    {
        foreach (var (teamId, text) in _heldPass)
            TellTeam(teamId, text);
        _heldPass.Clear();
    });

    /// <summary>Whether the team's machine is connected.</summary>
    public bool IsOnline(string teamId)
    {
        lock (_gate)
            return _teams.TryGetValue(teamId, out var team) && team.Peer is not null;
    }

    /// <summary>Resets the connections of one machine, as a cut cable would; it may connect again.</summary>
    public void Cut(string machineId) => Machines(machineId).ForEach(peer => peer.Close(reset: true));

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
            case "teams":
                lock (_gate)
                {
                    foreach (var team in _teams.Values)
                        Console.WriteLine($"{team.Id} {team.BattleId} {team.MachineId} {(team.Peer is null ? "away" : "here")}");
                }
                break;
            default:
                return false;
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

    /// <summary>A team whose machine has gone is kept, with its states, so that it can come back; its watchers hear that it left.</summary>
    protected override void Closed(FramedPeer peer)
    {
        lock (_gate)
        {
            _connections.Remove(peer);
            foreach (var team in _teams.Values.Where(team => team.Peer == peer).ToList())
            {
                team.Peer = null;
                TellWatchers(team);
            }
        }
    }

    protected override void Answer(FramedPeer peer, string frame)
    {
        string text;
        try
        {
            text = MessageCipher.Decipher(frame);
        }
        catch (Exception failure) when (failure is FormatException or System.Security.Cryptography.CryptographicException)
        {
            Console.Error.WriteLine($"The {word} server dropped a message it could not read: {failure.Message}");
            return;
        }
        if (text == Ping)
            return;
        string[] parts = text.Split('|');
        if (!int.TryParse(parts[0], out int command))
            return;
        lock (_gate)
        {
            if (!_connections.TryGetValue(peer, out var connection))
                return;
            _received.Add(text);
            string result = Handle(peer, connection, command, parts);
            Tell(peer, $"00|{command}|{result}");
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

    private string Handle(FramedPeer peer, Connection connection, int command, string[] parts)
    {
        if (HandleOwn(peer, command, parts) is { } own)
            return own;

        // A pass message to be lost is answered as if it went on, and goes nowhere.
        if (command == 10 && DropPassMessages > 0)
        {
            DropPassMessages--;
            return Succeed;
        }
        switch (command, parts.Length)
        {
            case (2, >= 5):
                return Register(peer, connection, guid: parts[1], teamId: parts[2], battleId: parts[3], machineId: parts[4]);
            case (10, >= 3) when HoldPassMessages > 0:
                HoldPassMessages--;
                _heldPass.Add((parts[2], string.Join('|', [$"{command}", .. parts[1..]])));
                break;
            case (_, >= 3) when relayed.Contains(command):
                if (_teams.GetValueOrDefault(parts[2])?.Peer is { } target)
                {
                    string relay = string.Join('|', [$"{command}", .. parts[1..]]);
                    Tell(target, relay);
                    if (command == 10 && RepeatPassMessages > 0)
                    {
                        RepeatPassMessages--;
                        Tell(target, relay);
                    }
                }
                if (command == 10 && _heldPass.Count > 0)
                {
                    foreach (var (teamId, text) in _heldPass)
                        TellTeam(teamId, text);
                    _heldPass.Clear();
                }
                break;
            case (7, >= 4):
                foreach (var team in new[] { parts[1], parts[2] }.Distinct().Select(_teams.GetValueOrDefault))
                {
                    if (team?.Peer is { } player)
                        Tell(player, $"8|GAMEON|{parts[3]}");
                }
                break;
            case (11 or 21, >= 4):
                _states[(command, parts[2], parts[1])] = parts[3];
                Notify(command, parts[2]);
                break;
            case (12 or 22, >= 3):
                _states.Remove((command - 1, parts[2], parts[1]));
                break;
            case (14, >= 3):
                if (_teams.TryGetValue(parts[2], out var watched))
                {
                    watched.Watchers.Add(parts[1]);
                    TellWatcher(parts[1], watched);
                }
                break;
            case (16, >= 2):
                foreach (var team in _teams.Values)
                    team.Watchers.Remove(parts[1]);
                break;
            case (60, >= 3):
                _liveStreams[parts[1]] = string.Join('|', parts[2..]);
                break;
            case (61, >= 2):
                _liveStreams.Remove(parts[1]);
                break;
        }
        return Succeed;
    }

    private string Register(FramedPeer peer, Connection connection, string guid, string teamId, string battleId, string machineId)
    {
        // A machine is known by its guid and its id together.
        guid = $"{guid}/{machineId}";
        _teams.TryGetValue(teamId, out var known);
        if (!MayRegister(teamId, guid, known?.Peer == peer ? null : known?.Peer, known?.Guid))
            return Refused;
        connection.MachineId = machineId;
        if (known is null)
            _teams[teamId] = known = new Team(teamId);
        (known.BattleId, known.MachineId, known.Guid, known.Peer) = (battleId, machineId, guid, peer);
        TellWatchers(known);
        return Succeed;
    }

    /// <summary>The word of a refused command.</summary>
    public const string Refused = "REFUSED";

    /// <summary>Tells every team of the battle where the teams stand: the first two that reported, in the order they registered.</summary>
    private void Notify(int table, string syncKey)
    {
        var reported = _teams.Values.Where(team => _states.ContainsKey((table, syncKey, team.Id))).Take(2)
            .Select(team => (team.Id, State: _states[(table, syncKey, team.Id)])).ToList();
        var (a, b) = (reported.ElementAtOrDefault(0), reported.ElementAtOrDefault(1));
        string text = $"{table + 2}|{syncKey}|{reported.Count}|{a.Id}|{a.State}|{b.Id}|{b.State}";
        foreach (var peer in _teams.Values.Where(team => team.BattleId == syncKey).Select(team => team.Peer).OfType<FramedPeer>().Distinct())
            Tell(peer, text);
    }

    private void TellWatchers(Team team)
    {
        foreach (string watcher in team.Watchers)
            TellWatcher(watcher, team);
    }

    private void TellWatcher(string watcherId, Team watched)
    {
        if (_teams.GetValueOrDefault(watcherId)?.Peer is { } peer)
            Tell(peer, $"15|{watched.Id}|{(watched.Peer is null ? "OFFLINE" : "ONLINE")}");
    }

    protected void Tell(FramedPeer peer, string text) => peer.Send(Encipher(text));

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
