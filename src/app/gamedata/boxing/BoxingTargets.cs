namespace Zuvo.GameData;

/// <summary>The three target numbers of each round of a boxing game: a middle number and its neighbours on the board.</summary>
public sealed class BoxingTargets
{
    public const int PerRound = 3;

    /// <summary>The board clockwise from the 1, without the 20, which heals.</summary>
    public static IReadOnlyList<int> Ring { get; } = [1, 18, 4, 13, 6, 10, 15, 2, 17, 3, 19, 7, 16, 8, 11, 14, 9, 12, 5];

    /// <summary>The places on the ring from which the middles are drawn, in the order the draw takes them.</summary>
    private static readonly int[] Candidates = [0, 7, 2, 16, 12, 9, 4, 13, 3, 17, 8, 10, 5, 1, 14, 11, 6, 15, 18];

    private readonly int[] _middles;

    private BoxingTargets(int[] middles) => _middles = middles;

    /// <summary>The place on the ring of each round's middle number.</summary>
    public IReadOnlyList<int> Middles => _middles;

    /// <summary>
    /// Seeds the shared sequence and draws a middle for each round, never the same as the round before and none twice while
    /// candidates last. The draw never takes the first or last candidate while more than two remain. When fewer than two are
    /// left, after 18 rounds, the list starts afresh, so that a game of any length has its targets.
    /// </summary>
    public static BoxingTargets Draw(int rounds, int seed)
    {
        BoxingRng.Init(seed);
        var middles = new int[rounds];
        List<int> candidates = [.. Candidates];
        int previous = -1;
        for (int round = 0; round < rounds; round++)
        {
            candidates.Remove(previous);
            if (candidates.Count < 2)
            {
                candidates = [.. Candidates];
                candidates.Remove(previous);
            }
            middles[round] = candidates[BoxingRng.Next(1, candidates.Count - 1)];
            previous = middles[round];
        }
        return new(middles);
    }

    /// <summary>Targets around middles drawn elsewhere, such as by an online game's own generator.</summary>
    public static BoxingTargets Of(IReadOnlyList<int> middles)
    {
        if (middles.Any(middle => middle < 0 || middle >= Ring.Count))
            throw new ArgumentOutOfRangeException(nameof(middles), "A middle is a place on the ring.");
        return new([.. middles]);
    }

    /// <summary>A round's targets in ring order, the middle one in the middle.</summary>
    public int[] Of(int round) => Around(_middles[round], PerRound);

    public bool IsTarget(int round, int number) => round >= 0 && round < _middles.Length && Of(round).Contains(number);

    public static int[] Around(int middle, int amount)
    {
        int first = middle - amount / 2;
        return [.. Enumerable.Range(first, amount).Select(place => Ring[((place % Ring.Count) + Ring.Count) % Ring.Count])];
    }
}
