namespace Zuvo.Games;

/// <summary>Why a bull-off runs: for the throwing order, or for the winner of a game that ended without one.</summary>
public enum CorkEventMode
{
    ORDER_CORK,
    FINALROUND_CORK,
    DEUCE_CORK,
}
