namespace Zuvo.Sandbox;

/// <summary>
/// What goes wrong with the commands that the global-match server passes from one machine to the other, drawn from a seed so
/// that a failing run can be repeated. A delayed command waits until a few more messages have reached the server, so that later
/// ones overtake it; a duplicated one arrives twice. The server itself keeps and stores everything as it came.
/// </summary>
public sealed class RelayFaults(int seed, double drop, double delay, double duplicate)
{
    /// <summary>The commands of a leg in play; the others pass untouched.</summary>
    public static readonly IReadOnlySet<string> LegCommands = new HashSet<string>
    {
        "addShot", "resumeGame", "gameOver", "returnShot", "returnRound", "sendModifyScore",
    };

    private readonly Random _random = new(seed);

    public int Seed { get; } = seed;

    /// <summary>The commands that may go wrong.</summary>
    public IReadOnlySet<string> Commands { get; init; } = LegCommands;

    /// <summary>How many of each fault have struck so far.</summary>
    public int Dropped { get; private set; }

    public int Delayed { get; private set; }

    public int Duplicated { get; private set; }

    /// <summary>Switched off, every command passes as it is, and nothing held back stays so.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>What happens to one relayed command: how many times it is delivered now, and after how many messages the held copy follows.</summary>
    internal (int Now, int Later) Decide(string cmd)
    {
        if (!Enabled || !Commands.Contains(cmd))
            return (1, 0);
        double draw = _random.NextDouble();
        if (draw < drop)
        {
            Dropped++;
            return (0, 0);
        }
        if (draw < drop + delay)
        {
            Delayed++;
            return (0, _random.Next(1, 6));
        }
        if (draw < drop + delay + duplicate)
        {
            Duplicated++;
            return (2, 0);
        }
        return (1, 0);
    }

    public override string ToString() => $"seed {Seed}: {Dropped} dropped, {Delayed} delayed, {Duplicated} duplicated";
}
