namespace Zuvo.Games;

/// <summary>What a finished mini-game leaves: each team's units and, for a ranked game, its score text and rank.</summary>
public sealed record BeerGameOutcome(int[] Units, string[]? Scores = null, int[]? Ranks = null)
{
    /// <summary>The teams that failed collect the units of a failed turn; the others none.</summary>
    public static BeerGameOutcome PassOrFail(IEnumerable<bool> failed) =>
        new([.. failed.Select(fail => fail ? BeerGameDefine.FailUnits : 0)]);

    /// <summary>Ranks the scores and gives each team the units of its rank.</summary>
    public static BeerGameOutcome Ranked(int[] scores, Func<int, string> text, bool higherIsBetter = true)
    {
        var (ranks, units) = BeerGameDefine.Penalties(scores, higherIsBetter);
        return new(units, [.. scores.Select(text)], ranks);
    }
}
