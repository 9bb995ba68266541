namespace Zuvo.Games;

/// <summary>The penalty units of the ranked mini-games, and how a ranking turns into them.</summary>
public static class BeerGameDefine
{
    public const int UnitsPerBeer = 3;

    /// <summary>Units of a failed turn in a pass-or-fail game.</summary>
    public const int FailUnits = 2;

    /// <summary>By the number of teams less two, then the team's rank less one.</summary>
    public static readonly int[][] BeerGameRankedPenaltyMap = [[0, 2], [0, 1, 2], [0, 0, 1, 2]];

    /// <summary>Ranks the scores (tied teams share the better rank) and gives each team its units.</summary>
    public static (int[] Ranks, int[] Units) Penalties(int[] scores, bool higherIsBetter = true)
    {
        int[] ranks = ZVFunGameTools.GetRanking(scores, higherIsBetter);
        return (ranks, [.. ranks.Select(rank => BeerGameRankedPenaltyMap[scores.Length - 2][rank - 1])]);
    }
}
