namespace Zuvo.Sandbox;

/// <summary>
/// The league game server, a team server that also keeps the teams' set ids for the withdrawal of sets (commands 21 to 23).
/// Its typed commands begin with "league".
/// </summary>
public sealed class LeagueServer(SandboxHost sandbox) : TeamServer(sandbox, ports: [31000, 32000], word: "league", relayed: new HashSet<int> { 4, 5, 6, 10 })
{
    /// <summary>How many of the next pass messages are lost on the way instead of relayed, as a bad line would lose them.</summary>
    public int DropPassMessages { get; set; }

    /// <summary>A pass message to be lost is answered as if it went on, and goes nowhere.</summary>
    protected override string? HandleOwn(FramedPeer peer, int command, string[] parts)
    {
        if (command != 10 || DropPassMessages <= 0)
            return null;
        DropPassMessages--;
        return "SUCCEED";
    }
}
