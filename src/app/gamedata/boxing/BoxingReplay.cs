namespace Zuvo.GameData;

/// <summary>What one dart made the thrower's boxer do, and the hit points that it reports to the side that takes them.</summary>
/// <param name="Attack">The boxer's move; none for the bull, a dart off the board and a filled-in miss.</param>
/// <param name="EarnedShield">A double or triple earned the thrower a shield.</param>
/// <param name="Receiver">The side whose hit points change: the opponent for a punch, the thrower for a heal.</param>
/// <param name="Change">The change as the score map gives it, before any limit.</param>
public readonly record struct BoxingMove(BoxingAttackType? Attack, bool EarnedShield, int Receiver, int Change);

/// <summary>
/// A boxing game for two sides worked out from its darts. A dart on a round's target punches by its ring, a dart on the 20 heals,
/// a double or triple earns a shield (two at most), and three target hits in a turn on one number or on three different numbers
/// make a special blow, which a shield softens. A side without hit points is knocked out.
/// </summary>
public sealed class BoxingReplay
{
    public const int MaxShields = 2;

    /// <summary>The hit points of a round when the game is short enough to scale by its rounds.</summary>
    public const double HitPointsPerRound = 12.5;

    public const double DefaultMaxHp = 150;

    private readonly Dictionary<DartInfo, BoxingMove> _moves = new(ReferenceEqualityComparer.Instance);

    /// <param name="sides">The darts of both sides, by round and slot. They are only read.</param>
    public BoxingReplay(BoxingTargets targets, IReadOnlyList<GamePlayerInfo> sides, double maxHp, BoxingScoreMap? scoreMap = null)
    {
        (Targets, MaxHp) = (targets, maxHp);
        var map = scoreMap ?? BoxingScoreMap.Standard;
        Hp = [maxHp, maxHp];
        foreach (var thrown in FunDarts.InOrder(sides))
        {
            if (thrown.Slot == 0)
                Power[thrown.Side] = 0;
            _powerRound[thrown.Side] = thrown.Round;
            var move = Play(map, sides[thrown.Side][thrown.Round]!, thrown);
            _moves[thrown.Dart] = move;
            if (move.Change != 0)
                Hp[move.Receiver] = Math.Clamp(Hp[move.Receiver] + move.Change, 0, MaxHp);
        }
    }

    public BoxingTargets Targets { get; }

    public double MaxHp { get; }

    /// <summary>Each side's own hit points. Boxers and bars show their whole part.</summary>
    public double[] Hp { get; }

    /// <summary>Each side's shields.</summary>
    public int[] Shields { get; } = new int[2];

    /// <summary>Each side's count toward the special blow in its latest turn, 0 to 3.</summary>
    public int[] Power { get; } = new int[2];

    // The round of each side's latest dart; -1 before its first.
    private readonly int[] _powerRound = [-1, -1];

    /// <summary>A side's count toward the special blow in a round: none before it has thrown in that round.</summary>
    public int PowerIn(int side, int round) => _powerRound[side] == round ? Power[side] : 0;

    /// <summary>A side has no hit points left.</summary>
    public bool IsKnockOut => Hp.Any(hp => hp <= 0);

    /// <summary>The side with more hit points; none when they are level, which goes to a sudden death.</summary>
    public IReadOnlyList<int> Winners => Hp[0] == Hp[1] ? [] : [Hp[0] > Hp[1] ? 0 : 1];

    /// <summary>The hit points at the start: a game of up to 12 rounds scales them by its rounds.</summary>
    public static double MaxHpFor(int rounds, bool isNetworkGame) =>
        !isNetworkGame && rounds <= 12 ? rounds * HitPointsPerRound : DefaultMaxHp;

    public BoxingMove MoveOf(DartInfo dart) => _moves.GetValueOrDefault(dart);

    /// <summary>
    /// The count toward the special blow after a dart of a turn: each dart on target adds one, from the second on only while it
    /// keeps to the number of the darts before it, or, when the first two differ, differs from all of them.
    /// </summary>
    public static int ThumpCount(RoundInfo turn, int slot, Func<int, bool> isTarget)
    {
        if (turn[0] is not { } first)
            return 0;
        int count = isTarget(first.score) ? 1 : 0;
        bool same = turn[1] is { } second && second.score == first.score;
        for (int i = 1; i <= slot && turn[i] is { } dart; i++)
        {
            var earlier = Enumerable.Range(0, i).Select(j => turn[j]!.score);
            if (isTarget(dart.score) && (same ? earlier.All(n => n == dart.score) : earlier.All(n => n != dart.score)))
                count++;
        }
        return count;
    }

    private BoxingMove Play(BoxingScoreMap map, RoundInfo turn, ThrownDart thrown)
    {
        var (side, dart) = (thrown.Side, thrown.Dart);
        int opponent = 1 - side;
        if (dart.score == 20)
        {
            var heal = dart.multiply switch
            {
                1 => BoxingAttackType.SAdd,
                2 => BoxingAttackType.DAdd,
                3 => BoxingAttackType.TAdd,
                _ => (BoxingAttackType?)null,
            };
            return new(heal, false, side, heal is { } type ? map[type] : 0);
        }
        if (dart.multiply == 0 || dart.score is 0 or DartInfo.Bull)
            return new(null, false, opponent, 0);

        bool shield = dart.multiply is 2 or 3 && Shields[side] < MaxShields;
        if (shield)
            Shields[side]++;
        Power[side] = ThumpCount(turn, thrown.Slot, number => Targets.IsTarget(thrown.Round, number));
        if (!Targets.IsTarget(thrown.Round, dart.score))
            return new(BoxingAttackType.Miss, shield, opponent, 0);
        if (Power[side] == 3)
        {
            if (Shields[opponent] == 0)
                return new(BoxingAttackType.ThumpAttack, shield, opponent, map[BoxingAttackType.ThumpAttack]);
            Shields[opponent]--;
            return new(BoxingAttackType.ThumpAttack, shield, opponent, map.Shielded);
        }
        var punch = (BoxingAttackType)(dart.multiply - 1);
        return new(punch, shield, opponent, dart.multiply is >= 1 and <= 3 ? map[punch] : 0);
    }
}
