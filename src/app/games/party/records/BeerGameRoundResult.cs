namespace Zuvo.Games;

/// <summary>A team's outcome of its turn in a pass-or-fail game, as its panel shows it.</summary>
public enum BeerGameRoundResult
{
    none = 0,
    pass = 1,
    fail = 2,
}
