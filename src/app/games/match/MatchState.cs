namespace Zuvo.Games;

/// <summary>Where a match stands in its turn flow.</summary>
public enum MatchState
{
    /// <summary>The side at the board throws; its darts are stored.</summary>
    Throwing,

    /// <summary>The side's turn is closed: darts are counted but not stored, and select brings the next side up.</summary>
    TurnOver,

    /// <summary>Darts are being taken back or corrected, and the turn is played again from them.</summary>
    Revising,

    /// <summary>The game ended without a single winner, and a bull-off is to settle it.</summary>
    BullOff,

    /// <summary>The game is over and its winners are known.</summary>
    Finished,
}
