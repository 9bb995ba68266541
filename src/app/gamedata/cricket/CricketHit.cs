namespace Zuvo.GameData;

/// <summary>What one dart did in a cricket game. The default is a dart that hit no target.</summary>
public readonly record struct CricketHit
{
    public int Target { get; init; }

    /// <summary>The marks that count for the thrower's average: the multiplier, less any that found no use.</summary>
    public int Credited { get; init; }

    /// <summary>The marks written for the dart, which for a ring is one.</summary>
    public int Count { get; init; }

    /// <summary>Every side had closed the target before.</summary>
    public bool WasDead { get; init; }

    public bool IsOverkill { get; init; }

    /// <summary>The dart closed the target for the last side that had it open.</summary>
    public bool Kills { get; init; }

    /// <summary>The dart may count for its number or for its ring.</summary>
    public bool HasChoice { get; init; }
}
