namespace Zuvo.Online;

/// <summary>
/// Boxing between two machines, worked out again from the start of the leg after every dart. The round targets and the punches
/// of the exchange that settles a level game come from a generator of the game's own, seeded from the match id, so that neither
/// the boxers' animations nor anything else in the process can put the two machines out of step.
/// </summary>
public sealed class GlobalBoxingRule
{
    /// <summary>Hit points of each boxer at the start of an online game.</summary>
    public const double MaxHp = BoxingReplay.DefaultMaxHp;

    /// <summary>The places on the ring from which the middles are drawn, in the order the draw takes them.</summary>
    private static readonly int[] Candidates = [0, 7, 2, 16, 12, 9, 4, 13, 3, 17, 8, 10, 5, 1, 14, 11, 6, 15, 18];

    private readonly int _seed;

    private GlobalBoxingRule(int seed, BoxingTargets targets, BoxingReplay replay)
    {
        _seed = seed;
        Targets = targets;
        Replay = replay;
    }

    public BoxingTargets Targets { get; }

    /// <summary>Hit points, shields and each dart's move.</summary>
    public BoxingReplay Replay { get; }

    public int Rounds => Targets.Middles.Count;

    /// <summary>A boxer knocked out ends the game at once.</summary>
    public bool IsKnockOut => Replay.IsKnockOut;

    /// <summary>The side with more hit points; none when they are level, which the exchange settles.</summary>
    public IReadOnlyList<int> Winners => Replay.Winners;

    public static GlobalBoxingRule Start(string matchId, int rounds) => Count(matchId, rounds, [new(), new()]);

    public static GlobalBoxingRule Count(string matchId, int rounds, IReadOnlyList<GamePlayerInfo> sides)
    {
        int seed = StableHash.Of(matchId);
        var targets = DrawTargets(rounds, new SeededRandom(seed));
        return new(seed, targets, new BoxingReplay(targets, sides, MaxHp));
    }

    public GlobalBoxingRule Recount(IReadOnlyList<GamePlayerInfo> sides) => new(_seed, Targets, new BoxingReplay(Targets, sides, MaxHp));

    /// <summary>
    /// A middle for each round: never one drawn before, and never the first or last candidate, whose targets would reach across
    /// the missing 20. The candidates run short after 17 rounds; a longer game starts on a full list again, less the middle just
    /// drawn, so its first 17 rounds are those of a shorter one.
    /// </summary>
    public static BoxingTargets DrawTargets(int rounds, SeededRandom random)
    {
        var middles = new int[rounds];
        List<int> candidates = [.. Candidates];
        int previous = -1;
        for (int round = 0; round < rounds; round++)
        {
            candidates.Remove(previous);
            if (candidates.Count < 3)
            {
                candidates = [.. Candidates];
                candidates.Remove(previous);
            }
            middles[round] = candidates[random.Next(1, candidates.Count - 1)];
            previous = middles[round];
        }
        return BoxingTargets.Of(middles);
    }

    /// <summary>
    /// The exchange that settles a level game: side 0 punches first, then they take turns, each a single, double or triple of
    /// the exchange's score map, until a boxer is down. A boxer who is down punches no more. The punches follow the target draws
    /// in the game's sequence, so both machines see the same fight.
    /// </summary>
    /// <param name="hp">Each side's own hit points at the end of the last round.</param>
    public BoxingExchange Exchange(IReadOnlyList<double> hp)
    {
        var random = new SeededRandom(_seed);
        DrawTargets(Rounds, random);
        var map = BoxingScoreMap.SuddenDeath;
        double[] left = [.. hp];
        List<(int Side, BoxingAttackType Blow, double HpAfter)> blows = [];
        for (int side = 0; !left.Any(h => h <= 0); side = 1 - side)
        {
            var blow = (BoxingAttackType)random.Next(0, 3);
            left[1 - side] = Math.Clamp(left[1 - side] + map[blow], 0, MaxHp);
            blows.Add((side, blow, left[1 - side]));
        }
        return new(Array.FindIndex(left, h => h > 0), blows);
    }
}
