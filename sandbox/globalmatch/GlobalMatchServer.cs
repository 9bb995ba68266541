using Newtonsoft.Json;

namespace Zuvo.Sandbox;

/// <summary>
/// The global-match server: a lobby of teams by room and team size, invitations between them, the battle states of two matched
/// teams, the relay of every game command from one machine to the other, and the stored darts of each leg. It pings each
/// keep-alive, so it keeps pace with any clock. Typed commands: "match vanish", "match return" and "match teams". With
/// "--relay-times FILE" it adds a line to that file for each dart it relays: the sender's team, the dart's slot, and the moments
/// at which it had read the dart and handed it on (<see cref="System.Diagnostics.Stopwatch"/> timestamps, which every process on
/// the host shares).
/// </summary>
public sealed partial class GlobalMatchServer(SandboxHost sandbox) : EncipheredServer(sandbox, ports: [2450, 3450])
{
    /// <summary>Commands that go on to the team that "targetTeamId" names, as the sender wrote them.</summary>
    private static readonly HashSet<string> Relayed =
    [
        "addShot", "resumeGame", "gameOver", "returnShot", "returnRound", "quitGame", "sendModifyScore", "enterModifyScore",
        "leaveModifyScore", "corkAddShot", "corkReturnShot", "corkThrowFirstIndex", "enterStickerMenu", "leaveStickerMenu",
        "sendSticker",
    ];

    private static readonly string[] RoomNames =
    [
        "ROOM_501", "ROOM_PRO501_NORMAL", "ROOM_PRO501_COMPETITION", "ROOM_CRICKET", "ROOM_COUNTUP", "ROOM_MEDLEY", "ROOM_FUNGAME",
        "ROOM_PRO701",
    ];

    private readonly Lock _gate = new();
    private readonly Dictionary<FramedPeer, Connection> _connections = [];
    private readonly Dictionary<string, Team> _teams = [];
    private readonly GlobalMatchDartStore _darts = new();
    private readonly List<Held> _held = [];
    private readonly List<(int TeamPlayer, JToken Info)> _playing = [];
    private readonly List<(int TeamPlayer, JToken Info)> _history = [];
    private readonly List<JObject> _received = [];
    private readonly Dictionary<string, string> _refusals = [];
    private int _nextTeam;
    private long _readAt;

    /// <summary>
    /// The next command of that name, from any machine, is answered with the error instead of being carried out, as a server
    /// that will not take it answers.
    /// </summary>
    public void RefuseNext(string cmd, string errorMessage)
    {
        lock (_gate)
            _refusals[cmd] = errorMessage;
    }

    /// <summary>What goes wrong with relayed commands; none when null. Switching faults off lets held commands go at once.</summary>
    public RelayFaults? Faults
    {
        get;
        set
        {
            lock (_gate)
            {
                field = value;
                if (value is not { Enabled: true })
                    ReleaseHeld(all: true);
            }
        }
    }

    /// <summary>Every command that a machine has sent, oldest first, keep-alives and team counts aside.</summary>
    public IReadOnlyList<JObject> Received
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

    /// <summary>The open connections that have logged their machine in: all of them, or those of one machine.</summary>
    public override List<FramedPeer> Machines(string? machineId = null)
    {
        lock (_gate)
            return [.. _connections.Where(pair => pair.Value.MachineId is { } id && (machineId is null || id == machineId)).Select(pair => pair.Key)];
    }

    /// <summary>The team that a machine has in the lobby or in a battle.</summary>
    public string? TeamOf(string machineId)
    {
        lock (_gate)
            return _teams.Values.FirstOrDefault(team => team.MachineId == machineId && team.Peer is not null)?.Id;
    }

    /// <summary>The team that a team is paired with for a battle; null for none.</summary>
    public string? PartnerOf(string teamId)
    {
        lock (_gate)
            return _teams.TryGetValue(teamId, out var team) ? team.Partner : null;
    }

    /// <summary>The stored darts of a leg, as a resume gets them: one entry a side, each side's rounds of up to four entries.</summary>
    public JArray Darts(string battleId, int setIndex, int matchIndex)
    {
        lock (_gate)
            return _darts.Reply(battleId, setIndex, matchIndex);
    }

    /// <summary>Finished battles of single players or of teams, newest first.</summary>
    public JArray History(bool teams)
    {
        lock (_gate)
            return new JArray(_history.Where(entry => entry.TeamPlayer > 1 == teams).Reverse().Take(100).Select(entry => entry.Info.DeepClone()));
    }

    /// <summary>Resets the connections of one machine, as a cut cable would; it may connect again.</summary>
    public void Cut(string machineId) => Machines(machineId).ForEach(peer => peer.Close(reset: true));

    public override void Vanish()
    {
        base.Vanish();
        lock (_gate)
            _connections.Clear();
    }

    public override bool Command(string line)
    {
        if (line.Split(' ', 2, StringSplitOptions.TrimEntries) is not ["match", var what])
            return false;
        switch (what)
        {
            case "vanish":
                Vanish();
                break;
            case "return":
                Return();
                break;
            case "teams":
                lock (_gate)
                {
                    foreach (var team in _teams.Values)
                        Console.WriteLine($"{team.Id} {team.MachineId} {(team.LoggedOut ? "out" : team.Peer is null ? "away" : "here")} {team.Status} {team.Partner}");
                }
                break;
            default:
                Console.WriteLine("match vanish, match return or match teams");
                break;
        }
        return true;
    }

    protected override void Admit(FramedPeer peer)
    {
        lock (_gate)
            _connections[peer] = new Connection();
    }

    /// <summary>A team whose machine has gone is kept, so that it can come back with its id; its watchers hear that it left.</summary>
    protected override void Closed(FramedPeer peer)
    {
        lock (_gate)
        {
            _connections.Remove(peer);
            foreach (var team in _teams.Values.Where(team => team.Peer == peer).ToList())
            {
                team.Peer = null;
                NotifyWatchers(team, "logout");
            }
        }
    }

    protected override void Answer(FramedPeer peer, string text)
    {
        long readAt = System.Diagnostics.Stopwatch.GetTimestamp();
        JObject message;
        try
        {
            message = JObject.Parse(MessageCipher.Decipher(text));
        }
        catch (Exception failure) when (failure is JsonException or FormatException or System.Security.Cryptography.CryptographicException)
        {
            Console.Error.WriteLine($"The global-match server dropped a message it could not read: {failure.Message}");
            return;
        }
        string cmd = (string?)message["cmd"] ?? "";
        lock (_gate)
        {
            if (!_connections.TryGetValue(peer, out var connection))
                return;
            _readAt = readAt;
            ReleaseHeld(all: false);
            if (cmd == "keepAlive")
            {
                if (Pings)
                    Tell(peer, "ping", new JObject(), "active");
                return;
            }
            if (cmd != "getTeamCount")
                _received.Add(message);
            if (cmd == "machineLogin")
            {
                connection.MachineId = (string?)message["machineId"] ?? "";
                Tell(peer, cmd, new JObject(), "response");
                return;
            }
            if (connection.MachineId is null)
            {
                Tell(peer, cmd, new JObject(), "response", "MACHINE_IS_NOT_LOGIN");
                return;
            }
            if (_refusals.Remove(cmd, out string? refusal))
            {
                Tell(peer, cmd, new JObject(), "response", refusal);
                return;
            }
            Handle(peer, connection, cmd, message);
        }
    }

    /// <summary>A relayed command that the faults hold back until <see cref="Left"/> more messages have come in.</summary>
    private sealed record Held(string TargetTeamId, string Text)
    {
        public int Left { get; set; }
    }

    private sealed class Connection
    {
        public string? MachineId { get; set; }
    }

    private sealed class Team(string id, string clientId, string machineId)
    {
        public string Id { get; } = id;

        public string ClientId { get; } = clientId;

        public string MachineId { get; set; } = machineId;

        public FramedPeer? Peer { get; set; }

        /// <summary>Logged out: it never comes back, and its machine's next login makes a new team.</summary>
        public bool LoggedOut { get; set; }

        public JObject Room { get; set; } = [];

        /// <summary>Listed to other teams: registered in the lobby and not hidden.</summary>
        public bool Waiting { get; set; }

        public string Status { get; set; } = "";

        /// <summary>The confirm code that came with the state, for the states that end a leg.</summary>
        public string? StatusCode { get; set; }

        public string? Partner { get; set; }

        /// <summary>The battle whose playing record the team last sent.</summary>
        public string BattleId { get; set; } = "";

        /// <summary>Teams that want to hear when this one comes and goes.</summary>
        public HashSet<string> Watchers { get; } = [];
    }
}
