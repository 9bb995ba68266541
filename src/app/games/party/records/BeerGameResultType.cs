namespace Zuvo.Games;

/// <summary>How the round result presents a finished mini-game.</summary>
public enum BeerGameResultType
{
    /// <summary>Each team passed or failed.</summary>
    pass_fail = 0,

    /// <summary>Each team has a score text and a rank.</summary>
    score = 1,
}
