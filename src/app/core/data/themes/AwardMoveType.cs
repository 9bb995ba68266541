namespace Zuvo.Core;

/// <summary>The movies that a theme can bring.</summary>
public enum AwardMoveType
{
    HIT_T19 = 0,
    HIT_T20 = 1,
    NICE_SHOT = 2,
    LOW_TON = 3,
    HAT_TRICK = 4,
    THREE_IN_A_BED = 5,
    HIGH_TON = 6,
    TON_80 = 7,
    WHITE_HORSE = 8,
    BLACK_HAT = 9,
}
