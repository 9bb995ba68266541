namespace Zuvo.Sandbox;

/// <summary>
/// The tournament game server, a team server with the tournament's ways: it greets every link with "00|0|CONNECTED", refuses
/// a second machine for a team that is still connected (the same machine, by its guid, may register again), reports the
/// check-ins of a battle (command 05) to the teams that listen for them, and relays pass messages and invitations. Its typed
/// commands begin with "tournament".
/// </summary>
public sealed class TournamentServer(SandboxHost sandbox)
    : TeamServer(sandbox, ports: [2400, 2401], word: "tournament", relayed: new HashSet<int> { 10, 24, 25, 26 })
{
    public const string Greeting = "00|0|CONNECTED";

    /// <summary>Per battle: the players the machines listen for, and those who have checked in.</summary>
    private readonly Dictionary<string, CheckIns> _checkIns = [];

    /// <summary>The battle's check-ins have changed: every team that listens hears the whole list again.</summary>
    public void Report(string battleId, IReadOnlyCollection<string> checkedIn) => Locked(() =>
    {
        var battle = Battle(battleId);
        battle.CheckedIn = [.. checkedIn];
        foreach (string team in battle.Listeners)
            TellTeam(team, ListLine(battleId, battle));
    });

    protected override void Greet(FramedPeer peer) => Tell(peer, Greeting);

    protected override bool MayRegister(string teamId, string guid, FramedPeer? current, string? currentGuid) =>
        current is null || currentGuid == guid;

    protected override string? HandleOwn(FramedPeer peer, int command, string[] parts)
    {
        switch (command, parts.Length)
        {
            case (3, 5):
                var battle = Battle(parts[2]);
                battle.Listeners.Add(parts[1]);
                battle.Players = [.. Players(parts[4])];
                TellTeam(parts[1], ListLine(parts[2], battle));
                return Succeed;
            case (4 or 6, 3):
                Battle(parts[2]).Listeners.Remove(parts[1]);
                return Succeed;
            case (3 or 4 or 6, _):
                return Refused;
            default:
                return null;
        }
    }

    private CheckIns Battle(string battleId)
    {
        if (!_checkIns.TryGetValue(battleId, out var battle))
            _checkIns[battleId] = battle = new CheckIns();
        return battle;
    }

    private static string ListLine(string battleId, CheckIns battle) => $"05|{battleId}|" + new JArray(battle.Players.Select(player =>
        new JObject { ["playerId"] = player, ["checkedIn"] = battle.CheckedIn.Contains(player) })).ToString(Newtonsoft.Json.Formatting.None);

    /// <summary>The ids of a listened list; a list that is not JSON names nobody.</summary>
    private static IEnumerable<string> Players(string text)
    {
        try
        {
            return JArray.Parse(text).OfType<JObject>().Select(player => (string?)player["playerId"] ?? "").ToList();
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return [];
        }
    }

    private sealed class CheckIns
    {
        public HashSet<string> Listeners { get; } = [];

        public List<string> Players { get; set; } = [];

        public HashSet<string> CheckedIn { get; set; } = [];
    }
}
