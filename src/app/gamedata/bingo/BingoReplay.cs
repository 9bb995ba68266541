namespace Zuvo.GameData;

/// <summary>
/// A bingo game for two sides worked out from its darts. A dart on a free number claims its cell; one on the other side's cell
/// marks it, and a second in the same turn takes it over. A mark lasts to the end of the attacker's turn. Five cells of one side
/// in a line make a line, and two lines win.
/// </summary>
public sealed class BingoReplay
{
    /// <summary>A cell that nobody holds.</summary>
    public const int Free = -1;

    /// <summary>Lines that win the game at once.</summary>
    public const int WinningLines = 2;

    private readonly int[] _owner = new int[26];

    /// <param name="sides">The darts of both sides, by round and slot. They are only read.</param>
    public BingoReplay(BingoCard card, IReadOnlyList<GamePlayerInfo> sides)
        : this(card, sides.Count, FunDarts.InOrder(sides))
    {
    }

    /// <param name="darts">The darts that count, in the order in which they were thrown.</param>
    public BingoReplay(BingoCard card, int sides, IEnumerable<ThrownDart> darts)
    {
        Card = card;
        Array.Fill(_owner, Free);
        Points = new int[sides];
        PointsByRound = [.. Enumerable.Range(0, sides).Select(_ => new Dictionary<int, int>())];
        foreach (var thrown in darts)
        {
            Play(thrown.Side, thrown.Dart);
            if (thrown.EndsTurn)
                LiftMarks();
            PointsByRound[thrown.Side][thrown.Round] = Points[thrown.Side];
        }
        CountLines();
    }

    public BingoCard Card { get; }

    /// <summary>Each side's points.</summary>
    public int[] Points { get; }

    /// <summary>Each side's points at the end of each of its rounds so far, counted from the start.</summary>
    public IReadOnlyList<Dictionary<int, int>> PointsByRound { get; }

    /// <summary>The lines each side has completed.</summary>
    public int[] Links { get; } = new int[2];

    /// <summary>Which of the card's <see cref="BingoCard.Lines"/> are complete.</summary>
    public bool[] CompleteLines { get; } = new bool[BingoCard.Lines.Count];

    /// <summary>A side has two lines.</summary>
    public bool IsOver => Links.Any(links => links >= WinningLines);

    /// <summary>The side with most lines, or both when they have as many. Points decide nothing.</summary>
    public IReadOnlyList<int> Winners
    {
        get
        {
            List<int> winners = [0];
            for (int side = 1; side < Links.Length; side++)
            {
                if (Links[side] > Links[winners[0]])
                    winners = [side];
                else if (Links[side] == Links[winners[0]])
                    winners.Add(side);
            }
            return winners;
        }
    }

    /// <summary>
    /// The state of a number's cell: <see cref="Free"/>, the holding side, or the holding side + 2 while the other side has
    /// marked it in its turn.
    /// </summary>
    public int OwnerOf(int number) => number is >= 0 and < 26 ? _owner[number] : Free;

    /// <summary>Each cell's state, row by row; a star stays <see cref="Free"/>.</summary>
    public int[] CellStates => [.. Card.Numbers.Select(OwnerOf)];

    /// <summary>The lamps lit beside a side's panel: one for each line, up to the lines that win.</summary>
    public static int LampsLit(int links) => Math.Clamp(links, 0, WinningLines);

    /// <summary>
    /// Whether a side has made a line that lights a lamp, or lost one, between two counts of the lines. Both can happen at once
    /// when a cell taken over breaks one side's line and completes the other's.
    /// </summary>
    public static (bool Made, bool Lost) LineChange(IReadOnlyList<int> before, IReadOnlyList<int> now) =>
        (now.Index().Any(side => LampsLit(side.Item) > LampsLit(before[side.Index])),
         now.Index().Any(side => side.Item < before[side.Index]));

    /// <summary>The side to which a cell belongs, marked or not; -1 for a free one.</summary>
    public static int Holder(int state) => state == Free ? Free : state % 2;

    private void Play(int side, DartInfo dart)
    {
        int number = dart.score;
        if (number <= 0 || Card.CellOf(number) < 0)
            return;
        int state = _owner[number];
        if (state == Free || state >= 2)
        {
            _owner[number] = side;
            Points[side] += 10 * dart.multiply - 10;
        }
        else if (state == side)
        {
            Points[side] += 10 * dart.multiply;
        }
        else
        {
            _owner[number] = state + 2;
        }
    }

    private void LiftMarks()
    {
        for (int number = 0; number < _owner.Length; number++)
        {
            if (_owner[number] >= 2)
                _owner[number] -= 2;
        }
    }

    private void CountLines()
    {
        foreach (var (index, line) in BingoCard.Lines.Index())
        {
            var holders = line.Where(cell => Card.Numbers[cell] != BingoCard.Star).Select(cell => Holder(OwnerOf(Card.Numbers[cell]))).ToList();
            int holder = holders[0];
            CompleteLines[index] = holder != Free && holders.All(h => h == holder);
            if (CompleteLines[index])
                Links[holder]++;
        }
    }
}
