namespace Zuvo.GameData;

/// <summary>The target lists of the doubles drill, as the rule buttons store them.</summary>
public enum DoubleRingRule
{
    Null = 0,
    SingleMode = 1,
    Clockwise = 2,
    FollowSequence = 3,
    D20_D10_D05 = 4,
    D16_D08_D04_D02 = 5,
    Exam = 6,
}

/// <summary>
/// The doubles a side works down, from index 1. The list as built is <see cref="Count"/> long, but a side that hits nearly every
/// dart can outrun it, so a lookup past its end goes on round the rule's cycle.
/// </summary>
public sealed record DoublesTargets(DoubleRingRule Rule, IReadOnlyList<int> Cycle, int Count)
{
    private static readonly int[] ClockwiseOrder = [20, 1, 18, 4, 13, 6, 10, 15, 2, 17, 3, 19, 7, 16, 8, 11, 14, 9, 12, 5];

    /// <summary>The segment number of the double at a list index from 1; 0 for an empty list.</summary>
    public int this[int index] => Cycle.Count == 0 ? 0 : Cycle[(Math.Max(index, 1) - 1) % Cycle.Count];

    /// <summary>The list as the board shows it, index from 1 to segment number.</summary>
    public Dictionary<int, int> Map => Enumerable.Range(1, Count).ToDictionary(index => index, index => this[index]);

    /// <summary>One cycle's names, such as "D20", by which the records name the targets.</summary>
    public IReadOnlyList<string> CycleNames => [.. Cycle.Select(number => $"D{number}")];

    /// <summary>
    /// The list of a rule for a game of that many rounds. The single-double rule has none until the player chooses its double;
    /// any other unknown rule has none at all.
    /// </summary>
    public static DoublesTargets For(DoubleRingRule rule, int rounds, int chosen = 0) => rule switch
    {
        DoubleRingRule.SingleMode when chosen is >= 1 and <= 20 => new(rule, [chosen], 3 * rounds),
        DoubleRingRule.Clockwise => new(rule, ClockwiseOrder, 20 * ((rounds / 7) + 1)),
        DoubleRingRule.FollowSequence => new(rule, [.. Enumerable.Range(1, 20)], 3 * rounds),
        DoubleRingRule.D20_D10_D05 => new(rule, [20, 10, 5], 3 * rounds),
        DoubleRingRule.D16_D08_D04_D02 => new(rule, [16, 8, 4, 2], 3 * rounds),
        _ => new(rule, [], 0),
    };

    /// <summary>The word that names a rule's list; none for the other rules.</summary>
    public static string RuleWord(DoubleRingRule rule) => rule switch
    {
        DoubleRingRule.SingleMode => "A00453",
        DoubleRingRule.Clockwise => "A00358",
        DoubleRingRule.FollowSequence => "A00359",
        DoubleRingRule.D20_D10_D05 => "A00360",
        DoubleRingRule.D16_D08_D04_D02 => "A00361",
        _ => "",
    };

    /// <summary>A stored rule of 0 means the clockwise list.</summary>
    public static DoubleRingRule Stored(int value) => value == 0 ? DoubleRingRule.Clockwise : (DoubleRingRule)value;
}

/// <summary>One side's doubles drill, worked out from its darts.</summary>
/// <param name="CurrentTarget">The index, from 1, of the target the side throws at next.</param>
/// <param name="TargetDarts">The darts thrown at each target reached, the hitting dart included; the last may still be open.</param>
/// <param name="IsLastTargetCheckOut">The side's last entry in the final round was a hit.</param>
/// <param name="GameScore">The hit rate in percent after each round.</param>
public sealed record DoublesTally(
    DrillSpread Spread, int CurrentTarget, IReadOnlyList<int> TargetDarts, bool IsLastTargetCheckOut, int BoardScore, double[] GameScore)
{
    public int Darts => Spread.Darts;

    public int Hits => CurrentTarget - 1;

    public float Rate => Darts < 1 ? 0 : (float)Hits / Darts * 100f;

    /// <summary>The stored hit rate. It alone rounds halves to the even neighbour.</summary>
    public double HitRate => Math.Round(Rate, 2, MidpointRounding.ToEven);

    /// <summary>Targets hit, as the match records count them.</summary>
    public int MarkCount => TargetDarts.Count - (IsLastTargetCheckOut ? 0 : 1);

    /// <summary>The index of the target the side's latest dart was thrown at, whether or not it finished it.</summary>
    public int LastAim { get; init; } = 1;
}

/// <summary>The doubles drill: each side hits its list of doubles in order; any other dart is a miss for the target.</summary>
public static class Doubles
{
    public static DoublesTally Tally(GamePlayerInfo side, DoublesTargets targets, ZVDartType tip)
    {
        int current = 1, aim = 1, atTarget = 0, darts = 0, last = side.roundInfo.Length - 1;
        bool lastHit = false;
        List<int> targetDarts = [];
        var gameScore = new double[side.roundInfo.Length];
        foreach (var (index, round) in side.roundInfo.Index())
        {
            foreach (var (slot, dart) in round.dartInfo.Index())
            {
                if (dart is null)
                    continue;
                atTarget++;
                darts++;
                aim = current;
                if (targets.Cycle.Count > 0 && dart.multiply == 2 && dart.score == targets[current])
                {
                    targetDarts.Add(atTarget);
                    (current, atTarget, lastHit) = (current + 1, 0, index == last);
                }
                else if (slot == RoundInfo.Slots - 1 && index == last)
                {
                    targetDarts.Add(atTarget);
                    lastHit = false;
                }
            }
            gameScore[index] = darts < 1 ? 0 : (float)(current - 1) / darts * 100f;
        }
        int boardScore = DrillDarts.Of(side).Sum(dart => dart.GetScore(tip));
        return new(DrillSpread.Of(DrillDarts.Of(side)), current, targetDarts, lastHit, boardScore, gameScore) { LastAim = aim };
    }

    public static List<int> Winners(IReadOnlyList<DoublesTally> sides) => DrillDarts.Best(sides, (a, b) => a.HitRate.CompareTo(b.HitRate));
}
