namespace Zuvo.GameData;

/// <summary>
/// The boxing game's one shared sequence. The target draw, the sudden death and the boxers' random moves all take from it, on
/// both machines of an online game, so that equal seeds give equal games.
/// </summary>
public static class BoxingRng
{
    private static SeededRandom _rng = new(Environment.TickCount);

    public static void Init(int seed) => _rng = new(seed);

    /// <summary>The next number of the sequence, from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    public static int Next(int minInclusive, int maxExclusive) => _rng.Next(minInclusive, maxExclusive);
}

/// <summary>What a dart makes a boxer do.</summary>
public enum BoxingAttackType
{
    Single = 0,
    Double = 1,
    Triple = 2,
    Miss = 3,
    SAdd = 4,
    DAdd = 5,
    TAdd = 6,
    ThumpAttack = 7,
    Win = 8,
    Loss = 9,
}

/// <summary>The hit points that each attack takes from the opponent (negative) or gives the thrower (positive).</summary>
public sealed class BoxingScoreMap
{
    private readonly Dictionary<BoxingAttackType, int> _changes;

    private BoxingScoreMap(int single, int @double, int triple) => _changes = new()
    {
        [BoxingAttackType.Single] = single,
        [BoxingAttackType.Double] = @double,
        [BoxingAttackType.Triple] = triple,
        [BoxingAttackType.ThumpAttack] = -25,
        [BoxingAttackType.SAdd] = 5,
        [BoxingAttackType.DAdd] = 10,
        [BoxingAttackType.TAdd] = 15,
    };

    public static BoxingScoreMap Standard { get; } = new(-5, -10, -15);

    /// <summary>Punches count double once the game has gone to a sudden death.</summary>
    public static BoxingScoreMap SuddenDeath { get; } = new(-10, -20, -30);

    /// <summary>The change of an attack; 0 for one that changes nothing.</summary>
    public int this[BoxingAttackType type] => _changes.GetValueOrDefault(type);

    /// <summary>A special blow against a shield: a fifth of it, rounded toward zero.</summary>
    public int Shielded => this[BoxingAttackType.ThumpAttack] / 5;
}
