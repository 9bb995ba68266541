/*
 * Gives each room an explicit number, so reordering the members changes no value, and an unset
 * variable means ROOM_501.
 */
namespace Zuvo.Core;

/// <summary>The rooms of global match.</summary>
public enum ZVGlobalMatchRoom
{
    ROOM_501 = 0,
    ROOM_PRO501_NORMAL = 1,
    ROOM_PRO501_COMPETITION = 2,
    ROOM_CRICKET = 3,
    ROOM_COUNTUP = 4,
    ROOM_MEDLEY = 5,
    ROOM_FUNGAME = 6,
    ROOM_PRO701 = 7,
}
