namespace Zuvo.GameData;

/// <summary>
/// The numbers that each salvo fired, kept so that working the game out again fires the same ones. A salvo is drawn the first
/// time its dart is played.
/// </summary>
public sealed class SalvoBook(Random random)
{
    private readonly Dictionary<DartInfo, int[]> _salvos = new(ReferenceEqualityComparer.Instance);

    /// <summary>Called when a dart is corrected to other values, so that it draws afresh if it is still a salvo.</summary>
    public void Forget(DartInfo dart) => _salvos.Remove(dart);

    internal int[] For(DartInfo dart, Func<Random, int[]> draw)
    {
        if (!_salvos.TryGetValue(dart, out var numbers))
            _salvos[dart] = numbers = draw(random);
        return numbers;
    }
}

/// <summary>
/// A battleship game for two sides worked out from its darts. A dart on a number hits that number's cell in the fleet that its side
/// shoots at: a first hit on a cell scores 1, and a ship sunk scores 5 a cell less 5 on top. A triple 20 fires a salvo of three
/// shots instead. A side that has hit all twenty numbers ends the game; more points win.
/// </summary>
/// <remarks>
/// Everything here holds after all the shots of a dart, a salvo's three included. A scene that fires a salvo shot by shot must
/// count it as under way from the moment the dart lands, and judge the end only when its last shot is in.
/// </remarks>
public sealed class BattleshipReplay
{
    public const int SalvoShots = 3;

    private readonly HashSet<int>[] _hit;
    private readonly Dictionary<DartInfo, int[]> _shots = new(ReferenceEqualityComparer.Instance);

    /// <param name="sides">The darts of both sides, by round and slot. They are only read.</param>
    public BattleshipReplay(BattleshipFleet fleet, IReadOnlyList<GamePlayerInfo> sides, SalvoBook salvos)
    {
        Fleet = fleet;
        _hit = [.. sides.Select(_ => new HashSet<int>())];
        Points = new int[sides.Count];
        Sunk = new int[sides.Count];
        foreach (var thrown in FunDarts.InOrder(sides))
        {
            var dart = thrown.Dart;
            int side = thrown.Side;
            int[] numbers = IsSalvo(dart) ? salvos.For(dart, random => DrawSalvo(side, random)) : [dart.score];
            _shots[dart] = [.. numbers.Select(number => Fire(side, number))];
        }
    }

    public BattleshipFleet Fleet { get; }

    /// <summary>Each side's points.</summary>
    public int[] Points { get; }

    /// <summary>The ships each side has sunk.</summary>
    public int[] Sunk { get; }

    /// <summary>A side has hit every number.</summary>
    public bool IsOver => _hit.Any(hit => hit.Count == BattleshipFleet.Numbers);

    /// <summary>The side with more points, or -1 when they have as many.</summary>
    public int Winner => Points.Length < 2 || Points[0] == Points[1] ? -1 : Points[0] > Points[1] ? 0 : 1;

    /// <summary>The points that sinking a ship adds to those of its cells: five a cell beyond the first.</summary>
    public static int SinkBonus(int cells) => (5 * cells) - 5;

    public static bool IsSalvo(DartInfo dart) => dart is { score: 20, multiply: 3 };

    /// <summary>Whether a side has hit a number.</summary>
    public bool HasHit(int side, int number) => _hit[side].Contains(number);

    /// <summary>
    /// Whether a side's first hit on a number sinks its ship as the sea shows it, shot by shot: the shots of a salvo still to land
    /// are in the tally already, but they have not sunk anything yet.
    /// </summary>
    public bool Sinks(int side, int number, IEnumerable<int> toCome) => Fleet.Find(number) is var (ship, _)
        && Fleet.CellsOf(ship).All(cell => HasHit(side, cell) && !toCome.Contains(cell));

    /// <summary>A side's points as its sea shows them, shot by shot: the hits of a salvo's shots still to land do not count yet.</summary>
    public int PointsShown(int side, IReadOnlyCollection<int> toCome)
    {
        var shown = _hit[side].Where(number => !toCome.Contains(number)).ToHashSet();
        var sunk = shown.Select(number => Fleet.Find(number)!.Value.Ship).Distinct().Select(Fleet.CellsOf).Where(cells => cells.All(shown.Contains));
        return shown.Count + sunk.Sum(cells => SinkBonus(cells.Count));
    }

    /// <summary>The numbers a side has still to hit, in order.</summary>
    public IEnumerable<int> Remaining(int side) => Enumerable.Range(1, BattleshipFleet.Numbers).Where(number => !HasHit(side, number));

    /// <summary>
    /// The shots of a dart, in the order fired: +n for the side's first hit on n, -n for a number it had hit before or one off the
    /// fleet (so -25 for the bull), 0 for a miss.
    /// </summary>
    public IReadOnlyList<int> ShotsOf(DartInfo dart) => _shots.GetValueOrDefault(dart) ?? [];

    /// <summary>
    /// Three different numbers: the 20 first while the side has not hit it, then numbers drawn from the whole fleet, hit before or
    /// not. After the end nothing more is drawn and those places stay 0.
    /// </summary>
    private int[] DrawSalvo(int side, Random random)
    {
        var salvo = new int[SalvoShots];
        List<int> pool = [.. Fleet.Numbering];
        int place = 0;
        if (!HasHit(side, 20))
        {
            salvo[place++] = 20;
            pool.Remove(20);
        }
        for (; place < SalvoShots && !IsOver; place++)
        {
            int pick = random.Next(0, pool.Count);
            salvo[place] = pool[pick];
            pool.RemoveAt(pick);
        }
        return salvo;
    }

    private int Fire(int side, int number)
    {
        if (number is < 1 or > BattleshipFleet.Numbers || !_hit[side].Add(number))
            return -number;
        Points[side]++;
        var (ship, _) = Fleet.Find(number)!.Value;
        var cells = Fleet.CellsOf(ship);
        if (cells.All(_hit[side].Contains))
        {
            Points[side] += SinkBonus(cells.Count);
            Sunk[side]++;
        }
        return number;
    }
}
