namespace Zuvo.GameData;

// The values of a league or tournament battle's rules as the server sends them.

/// <summary>How a battle is laid out: in sets of legs, or in legs alone.</summary>
public static class ZVLeagueSetLeg
{
    public const int SET_TYPE = 1;
    public const int LEG_TYPE = 2;
}

/// <summary>Who throws first in the next leg.</summary>
public enum ZVAttackOrder
{
    None = 0,
    TakeTurns = 1,
    LoserFirst = 2,
}

/// <summary>When a bull-off decides the order: before every set, or once for the battle.</summary>
public enum ZVLeagueCorkTiming
{
    BY_SET = 1,
    BY_BATTLE = 2,
}

/// <summary>How a bull-off dart is taken.</summary>
public enum ZVLeagueCorkInduction
{
    MANUAL = 1,
    AUTO = 2,
}

/// <summary>When bull-off darts must be pulled.</summary>
public enum ZVLeagueCorkClear
{
    ALWAYS_REMOVE = 1,
    DBULL_REMOVE = 2,
    DONT_REMOVE = 3,
}
