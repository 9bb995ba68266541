namespace Zuvo.GameData;

/// <summary>The count-up rule: every dart counts its points, and nothing is ever lost.</summary>
public static class CountUpScorer
{
    /// <summary>The points of a side's rounds on a board of that kind.</summary>
    public static int Total(ZVDartType tip, IEnumerable<RoundInfo> rounds) => rounds.SelectMany(round => round.Darts).Sum(dart => dart.GetScore(tip));
}
