namespace Zuvo.Games;

/// <summary>The rule by which a bull-off ranks its sides.</summary>
public enum ZVCorkType
{
    NONE,
    PRO,
    REGULAR,
    SIMPLE,
}
