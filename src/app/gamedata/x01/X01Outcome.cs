namespace Zuvo.GameData;

/// <summary>What a dart does to a turn of an x01 game.</summary>
public enum X01Outcome
{
    /// <summary>Play goes on.</summary>
    Counts,

    /// <summary>The turn is over and scores nothing.</summary>
    Bust,

    /// <summary>The side has checked out.</summary>
    Finish,
}
