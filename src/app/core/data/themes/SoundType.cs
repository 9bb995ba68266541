/*
 * Numbers the theme sounds from 0 to 25 without gaps, and SoundInfo pairs one of them with its
 * bundleRoot.
 */
namespace Zuvo.Core;

/// <summary>The sounds that a theme can bring.</summary>
public enum SoundType
{
    /// <summary>
    /// Zero is also the enum's default, so an unset SoundType reads as SINGLE, not as missing.
    /// </summary>
    SINGLE = 0,
    DOUBLE = 1,
    TRIPLE = 2,
    BULL = 3,
    DBULL = 4,
    OUT = 5,
    BURST = 6,
    SINGLE20 = 7,
    DOUBLE20 = 8,
    TRIPLE20 = 9,
    GAME_START_01 = 10,
    GAME_START_COUNTUP = 11,
    GAME_START_CRICKET = 12,
    SWITCH_PLAYER = 13,
    WINNER = 14,
    ARROW_BUTTON = 15,
    RED_BUTTON = 16,
    GREEN_BUTTON = 17,
    CHECKOUT = 18,
    CHECKOUT_APPLAUSE = 19,
    CHECKOUT_GREAT = 20,
    CHECKOUT_HEY = 21,
    NOCHECKOUT1 = 22,
    NOCHECKOUT2 = 23,
    CLOSEDOOR = 24,
    CRICKETCOUNT = 25,
}
