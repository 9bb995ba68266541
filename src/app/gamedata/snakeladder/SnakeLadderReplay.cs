namespace Zuvo.GameData;

/// <summary>One walk of a pawn: from a square to a target before any bounce, where it stops, and where a snake or ladder takes it.</summary>
public readonly record struct SnakeLadderMove(int Side, int From, int Target, int Stop, int Square)
{
    public bool Wins(SnakeLadderBoard board) => Target == board.Last;
}

/// <summary>
/// A game of snakes and ladders worked out from its darts. Each dart is a die; after a side's third dart its pawn walks the sum,
/// or at once when the dice so far bring it exactly onto the last square, which wins. A walk past the last square comes back by
/// the surplus, and a pawn that stops on a snake or ladder follows it.
/// </summary>
/// <remarks>
/// Taking a dart back works the game out again without it, so a pawn moved back by an undo is never left the winner, and the
/// exact landing is tested only with the dice that stand.
/// </remarks>
public sealed class SnakeLadderReplay
{
    private readonly List<SnakeLadderMove> _moves = [];
    private readonly HashSet<(int Side, int Round)> _movedTurns = [];

    /// <param name="sides">The darts of each side, by round and slot. They are only read.</param>
    public SnakeLadderReplay(SnakeLadderBoard board, IReadOnlyList<GamePlayerInfo> sides, ZVDartType tip)
    {
        Board = board;
        Squares = new int[sides.Count];
        Dice = [.. sides.Select(_ => new List<int>())];
        int turnSum = 0;
        bool moved = false;
        foreach (var thrown in FunDarts.InOrder(sides))
        {
            if (Winner >= 0)
                break;
            if (thrown.Slot == 0)
                (turnSum, moved) = (0, false);
            int die = SnakeLadderDice.DieOf(thrown.Dart, tip);
            Dice[thrown.Side].Add(die);
            turnSum += die;
            int square = Squares[thrown.Side];
            if (!moved && (thrown.EndsTurn || square + turnSum == board.Last))
            {
                Move(thrown.Side, turnSum);
                _movedTurns.Add((thrown.Side, thrown.Round));
                moved = true;
            }
        }
    }

    public SnakeLadderBoard Board { get; }

    /// <summary>The square each side's pawn stands on.</summary>
    public int[] Squares { get; }

    /// <summary>The die value of each dart of each side, in order.</summary>
    public IReadOnlyList<List<int>> Dice { get; }

    /// <summary>Every walk in order; the scene plays the last.</summary>
    public IReadOnlyList<SnakeLadderMove> Moves => _moves;

    /// <summary>The side whose pawn landed exactly on the last square, or -1.</summary>
    public int Winner { get; private set; } = -1;

    public bool IsWon => Winner >= 0;

    /// <summary>The pawn of that turn has walked already, so its remaining darts are not thrown.</summary>
    public bool HasMoved(int side, int round) => _movedTurns.Contains((side, round));

    /// <summary>The squares where a side's pawn has stood, from square 0.</summary>
    public IEnumerable<int> PathOf(int side) => _moves.Where(move => move.Side == side).Select(move => move.Square).Prepend(0);

    private void Move(int side, int sum)
    {
        int from = Squares[side];
        int target = from + sum;
        int stop = Board.Bounce(target);
        int square = Board.LinkAt(stop)?.End ?? stop;
        var move = new SnakeLadderMove(side, from, target, stop, square);
        _moves.Add(move);
        Squares[side] = square;
        if (move.Wins(Board))
            Winner = side;
    }
}
