namespace Zuvo.Sandbox;

/// <summary>
/// The league game server, a team server that also keeps the teams' set ids for the withdrawal of sets (commands 21 to 23).
/// Its typed commands begin with "league".
/// </summary>
public sealed class LeagueServer(SandboxHost sandbox) : TeamServer(sandbox, ports: [31000, 32000], word: "league", relayed: new HashSet<int> { 4, 5, 6, 10 });
