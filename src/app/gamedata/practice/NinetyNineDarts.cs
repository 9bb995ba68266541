namespace Zuvo.GameData;

/// <summary>One side's 99 darts drill at the 20, worked out from its darts.</summary>
/// <param name="GameScore">Drill points after each round.</param>
/// <param name="RoundScore">Drill points of each round.</param>
public sealed record NinetyNineDartsTally(
    DrillSpread Spread, int T20, int D20, int S20, int Points, int BoardScore, double[] GameScore, double[] RoundScore)
{
    public int Darts => Spread.Darts;

    /// <summary>The darts in the 20, whichever its ring: the drill's hits.</summary>
    public int Hits => T20 + D20 + S20;

    /// <summary>The share of hits in percent, to two decimals: what the records give as the drill's hit rate.</summary>
    public double HitRate => Hits == 0 ? 0 : Figures.Round(Rate(Hits), 2);

    /// <summary>The share of trebles in percent, to two decimals: the result's hit rate, since only a treble 20 is the target.</summary>
    public double TrebleRate => T20 == 0 ? 0 : Figures.Round(Rate(T20), 2);

    /// <summary>The board points of three darts.</summary>
    public double Average => Figures.ThreeDartAverage(BoardScore, Darts);


    public float Rate(int count) => Darts < 1 ? 0 : (float)count / Darts * 100f;

    /// <summary>How far the group's centre lies from the treble 20.</summary>
    public Vector2 Offset => Spread.OffsetFrom(NinetyNineDarts.Target);
}

/// <summary>The 99 darts drill: three darts a round at the 20, points by the rule for the treble, double and single.</summary>
public static class NinetyNineDarts
{
    public const string TargetName = "T20";

    /// <summary>Where the treble 20 lies.</summary>
    public static Vector2 Target { get; } = PXTargetPosition.Built().GetTDBPosition(TargetName);

    /// <summary>The points of a treble, a double and a single 20 under a rule; a rule outside 1 to 3 scores like rule 1.</summary>
    public static (int Treble, int Double, int Single) Values(int rule) => rule switch
    {
        2 => (2, 1, 1),
        3 => (3, 0, 0),
        _ => (3, 2, 1),
    };

    /// <summary>The word that names a rule.</summary>
    public static string RuleWord(int rule) => rule switch
    {
        2 => "A00332",
        3 => "A00333",
        _ => "A00331",
    };

    /// <summary>The rule as the result screen states it, with the unit word filled in.</summary>
    public static string RuleText(int rule, string unit)
    {
        var (treble, @double, single) = Values(rule);
        return $"T20 : {treble}{unit}, D20 : {@double}{unit}, S20 : {single}{unit}";
    }

    public static NinetyNineDartsTally Tally(GamePlayerInfo side, int rule, ZVDartType tip)
    {
        var values = Values(rule);
        int t20 = 0, d20 = 0, s20 = 0, points = 0;
        var gameScore = new double[side.roundInfo.Length];
        var roundScore = new double[side.roundInfo.Length];
        foreach (var (index, round) in side.roundInfo.Index())
        {
            int roundPoints = 0;
            foreach (var dart in round.Darts.Where(dart => dart.score == 20))
            {
                int value = dart.multiply switch { 3 => values.Treble, 2 => values.Double, 1 => values.Single, _ => 0 };
                (t20, d20, s20) = (t20 + (dart.multiply == 3 ? 1 : 0), d20 + (dart.multiply == 2 ? 1 : 0), s20 + (dart.multiply == 1 ? 1 : 0));
                roundPoints += value;
            }
            points += roundPoints;
            (gameScore[index], roundScore[index]) = (points, roundPoints);
        }
        int boardScore = DrillDarts.Of(side).Sum(dart => dart.GetScore(tip));
        return new(DrillSpread.Of(DrillDarts.Of(side)), t20, d20, s20, points, boardScore, gameScore, roundScore);
    }

    /// <summary>The sides with the best board score, which is not always the most drill points.</summary>
    public static List<int> Winners(IReadOnlyList<NinetyNineDartsTally> sides) =>
        DrillDarts.Best(sides, (a, b) => a.BoardScore.CompareTo(b.BoardScore));
}
