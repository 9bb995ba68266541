namespace Zuvo.GameData;

/// <summary>One side's checkout drill, worked out from its darts.</summary>
/// <param name="Rounds">The round, from 0, of each finish; at the game's end one more for the target left open.</param>
/// <param name="DartsBefore">The darts thrown at each target before its last dart; the screens add that one.</param>
/// <param name="Scores">The value of each target finished, and at the game's end the one left open.</param>
/// <param name="Chances">Darts that left a finish with one double, never fewer than 1.</param>
/// <param name="LastScore">What the side left on its open target when the final round ended; 0 when none.</param>
/// <param name="Remaining">What the side has left on the target it throws at next.</param>
/// <param name="JustFinished">The side's latest dart finished a target.</param>
/// <param name="Busts">The rounds that went bust.</param>
public sealed record CheckoutTally(
    IReadOnlyList<int> Rounds, IReadOnlyList<int> DartsBefore, IReadOnlyList<int> Scores, int Finishes, int Chances, int LastScore,
    int Remaining, bool JustFinished, IReadOnlyList<bool> Busts)
{
    /// <summary>Finishes per chance, from 0 to 1.</summary>
    public float Percentage => (float)Finishes / Chances;

    /// <summary>The side finished a target with its latest dart, and did so in this round: its next turn throws at the next target.</summary>
    public bool FinishedIn(int round) => JustFinished && Rounds[^1] == round;

    /// <summary>The targets finished, which the records count as doubles.</summary>
    public int DoublesCount => Rounds.Count - (LastScore > 0 ? 1 : 0);
}

/// <summary>
/// The checkout drill: an x01 turn under double out at each target in turn. A finish ends the turn, and a bust voids it and keeps
/// the remainder from its start. Every side throws at the same sequence of targets.
/// </summary>
public static class CheckoutPractice
{
    /// <summary>Three-dart averages below which a rating stops, from rating 0 up.</summary>
    private static readonly double[] RatingMap =
    [
        -0.1, 21.73, 23.4, 25.07, 26.73, 28.4, 30.07, 33.39, 34.95, 36.66, 38.52, 40.61, 42.93, 45.54, 48.48, 51.81, 55.65, 60.12, 65.34,
        71.55, 79.11, 83.49, 88.41, 93.93, 100.2,
    ];

    /// <summary>The word that names a rule; none for an unknown one.</summary>
    public static string RuleWord(int rule) => rule switch
    {
        1 => "A00490",
        2 => "A00491",
        3 => "A00492",
        4 => "A00493",
        _ => "",
    };

    /// <summary>Replays a side's rounds against the shared targets. With <paramref name="closed"/> the open target is listed too.</summary>
    public static CheckoutTally Tally(GamePlayerInfo side, IReadOnlyList<int> targets, ZVDartType tip, int handicap = 0, bool closed = false)
    {
        List<int> rounds = [], dartsBefore = [], scores = [];
        int finishes = 0, chances = 0, darts = 0, left = 0, lastScore = 0, final = side.roundInfo.Length - 1;
        bool justFinished = false;
        var busts = new bool[side.roundInfo.Length];
        foreach (var (index, round) in side.roundInfo.Index())
        {
            if (left == 0)
                left = Target(targets, finishes) - handicap;
            int start = left;
            foreach (var (slot, dart) in round.dartInfo.Index())
            {
                if (dart is null)
                    continue;
                justFinished = false;
                int after = left - dart.GetScore(tip);
                var outcome = X01Scorer.Judge(ZV01GameRule.OIDO, after, dart.multiply);
                if (outcome == X01Outcome.Finish)
                {
                    (rounds, dartsBefore, scores).Add(index, darts, Target(targets, finishes));
                    chances += slot == 0 ? 1 : 0;
                    (finishes, darts, left, justFinished) = (finishes + 1, 0, 0, true);
                    break;
                }
                if (outcome == X01Outcome.Bust)
                {
                    chances += IsOneDouble(start) ? 1 : 0;
                    if (index == final)
                        (dartsBefore, lastScore) = (dartsBefore.With(darts), start);
                    (darts, left, busts[index]) = (darts + 1, start, true);
                    break;
                }
                if (slot == RoundInfo.Slots - 1 && index == final)
                    (dartsBefore, lastScore) = (dartsBefore.With(darts), after);
                else
                    darts++;
                chances += IsOneDouble(after) ? 1 : 0;
                left = after;
            }
        }
        if (left == 0)
            left = Target(targets, finishes) - handicap;
        if (closed && (rounds.Count > 0 ? rounds[^1] + 1 : 0) < side.roundInfo.Length)
        {
            scores.Add(Target(targets, rounds.Count));
            rounds.Add(side.roundInfo.Length - 1);
        }
        return new(rounds, dartsBefore, scores, finishes, Math.Max(chances, 1), lastScore, left, justFinished, busts);
    }

    /// <summary>The sides that finished the most targets; the target left open counts for none.</summary>
    public static List<int> Winners(IReadOnlyList<CheckoutTally> sides) => DrillDarts.Best(sides, (a, b) => a.Finishes.CompareTo(b.Finishes));

    /// <summary>The rating of a three-dart average, from 0 to 25; no average rates 1.</summary>
    public static int RatingOf(double average)
    {
        if (average == 0)
            return 1;
        int index = Array.FindIndex(RatingMap, threshold => average < threshold);
        return index < 0 ? RatingMap.Length : index;
    }

    public static string FlightOf(double average) => ZVGameDefine.FlightTable[RatingOf(average)];

    /// <summary>The average of three darts; a bust round counts three darts and no points.</summary>
    public static double Average(GamePlayerInfo side, CheckoutTally tally, ZVDartType tip)
    {
        int points = 0, darts = 0;
        foreach (var (index, round) in side.roundInfo.Index())
        {
            bool bust = tally.Busts.ElementAtOrDefault(index);
            points += bust ? 0 : round.Darts.Sum(dart => dart.GetScore(tip));
            darts += bust ? RoundInfo.Slots : round.Darts.Count();
        }
        return Figures.ThreeDartAverage(points, darts);
    }

    private static int Target(IReadOnlyList<int> targets, int index) => targets.Count == 0 ? 0 : targets[Math.Min(index, targets.Count - 1)];

    /// <summary>A remainder that one double finishes.</summary>
    private static bool IsOneDouble(int left) => left <= 50 && left % 2 == 0;

    private static void Add(this (List<int> Rounds, List<int> Darts, List<int> Scores) lists, int round, int darts, int score)
    {
        lists.Rounds.Add(round);
        lists.Darts.Add(darts);
        lists.Scores.Add(score);
    }

    private static List<int> With(this List<int> list, int value)
    {
        list.Add(value);
        return list;
    }
}
