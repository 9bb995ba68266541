namespace Zuvo.GameData;

/// <summary>How far a side of a loop game has come: it counts the start score down twice, and the fewest darts win.</summary>
public sealed class LoopProgress
{
    public const int Loops = 2;

    private readonly List<X01Standing> _standings = [];
    private readonly List<(int Darts, int Score)> _loops = [];

    /// <summary>Plays all of a side's rounds, those that are still empty included.</summary>
    public LoopProgress(ZV01GameRule rule, ZVDartType tip, int startScore, IEnumerable<RoundInfo> rounds)
    {
        Remaining = startScore;
        int darts = 0;
        foreach (var round in rounds)
        {
            var standing = X01Scorer.PlayTurn(rule, tip, new(Remaining), round.Darts);
            _standings.Add(standing);
            Remaining = standing.Remaining;
            darts += standing.Outcome == X01Outcome.Bust ? RoundInfo.Slots : round.Darts.Count();
            if (standing.Outcome != X01Outcome.Finish)
                continue;
            _loops.Add((darts, startScore));
            darts = 0;
            Remaining = --LoopsToGo > 0 ? startScore : 0;
        }

        // A finish in the very last round leaves no round to begin the next loop in.
        if (LoopsToGo > 0 && _standings is not [.., { Outcome: X01Outcome.Finish }])
            _loops.Add((darts, startScore - Remaining));
    }

    public int LoopsToGo { get; } = Loops;

    /// <summary>The points that the side's next dart counts down from; 0 once it has no loop to go.</summary>
    public int Remaining { get; }

    /// <summary>The standing after each round, which is 0 in the round of a finish.</summary>
    public IReadOnlyList<X01Standing> Standings => _standings;

    /// <summary>The darts of each loop that is completed or under way. A bust round counts three.</summary>
    public IReadOnlyList<int> Darts => [.. _loops.Select(loop => loop.Darts)];

    /// <summary>The three-dart average of every loop; 0 for one without darts.</summary>
    public IReadOnlyList<double> Averages =>
        [.. Enumerable.Range(0, Loops).Select(_loops.ElementAtOrDefault).Select(loop => Figures.ThreeDartAverage(loop.Score, loop.Darts))];

    /// <summary>Lower is better: the loops to go, then the darts of the completed loops or, without one, the points left.</summary>
    private (int, int) Rank => (LoopsToGo, LoopsToGo == Loops ? Remaining : Darts.Take(Loops - LoopsToGo).Sum());

    /// <summary>The index of the winning side. Of equals it is the one that throws first.</summary>
    public static int Winner(IEnumerable<LoopProgress> sides) => sides.Index().MinBy(side => side.Item.Rank).Index;

    /// <summary>The loop that a round belongs to, from 0.</summary>
    public int LoopOf(int round) => _standings.Take(round).Count(standing => standing.Outcome == X01Outcome.Finish);
}
