namespace Zuvo.Games;

/// <summary>
/// The squares of the board, laid out from square 0 at the bottom left: each row runs the other way from the one below it, so the
/// board snakes upwards row by row and ends at the top.
/// </summary>
public sealed class ZVCheckerBoardPosition : Component
{
    private Vector2[] _boardPosition = [];

    /// <summary>The distance between neighbouring squares, which is also the side of a square.</summary>
    public float Space { get; private set; } = 104;

    /// <summary>Squares a row.</summary>
    public int Row { get; private set; } = 10;

    /// <summary>Rows of squares.</summary>
    public int Column { get; private set; } = 6;

    public int Length => _boardPosition.Length;

    /// <summary>The target last asked for, before any bounce from the last square.</summary>
    public int RealSteps { get; private set; }

    public bool IsInit { get; private set; }

    public Vector2 BoardSize => new(Space * Row, Space * Column);

    /// <summary>Lays the squares out once, in the board's own space.</summary>
    public void Init(int row, int column, float space)
    {
        if (IsInit)
            return;
        (Row, Column, Space, IsInit) = (row, column, space, true);
        _boardPosition = new Vector2[row * column];
        var origin = new Vector2(space / 2, BoardSize.Y - (space / 2));
        for (int r = 0; r < column; r++)
        {
            for (int j = 0; j < row; j++)
            {
                float x = r % 2 == 0 ? j : row - 1 - j;
                _boardPosition[(r * row) + j] = origin + new Vector2(space * x, -space * r);
            }
        }
    }

    /// <summary>Where a walk to a square stops: past the last square it comes back by the surplus.</summary>
    public int Corrected(int index)
    {
        RealSteps = index;
        return index < Length ? index : (2 * Length) - index - 2;
    }

    /// <summary>The centre of a square, in the board's space.</summary>
    public Vector2 GetTargetPosition(int index) => _boardPosition[Math.Clamp(index, 0, Length - 1)];

    /// <summary>The board row of a square, from 0 at the bottom.</summary>
    public int RowOf(int square) => square / Row;
}
