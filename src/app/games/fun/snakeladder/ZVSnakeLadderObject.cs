namespace Zuvo.Games;

/// <summary>A ladder or a snake on the board: a pawn that stops on its start follows its path to its end.</summary>
public abstract class ZVSnakeLadderObject(SnakeLadderLink link)
{
    public int Start => link.Start;

    public int End => link.End;

    /// <summary>Up the board: a climb, whatever the picture.</summary>
    public bool IsClimb => link.Start < link.End;

    /// <summary>The points the pawn passes through, from the start square's centre to the end square's.</summary>
    public IReadOnlyList<Vector2> MovePath { get; private set; } = [];

    public IReadOnlyList<Vector2> GetMovePositions() => MovePath;

    /// <summary>Builds the path on the board as it is laid out.</summary>
    public void Init(ZVCheckerBoardPosition board) => MovePath = BuildPath(board.GetTargetPosition(Start), board.GetTargetPosition(End));

    protected abstract IReadOnlyList<Vector2> BuildPath(Vector2 from, Vector2 to);
}

/// <summary>A ladder runs straight from its foot to its top.</summary>
public sealed class ZVLadder(SnakeLadderLink link) : ZVSnakeLadderObject(link)
{
    protected override IReadOnlyList<Vector2> BuildPath(Vector2 from, Vector2 to) => [from, to];
}

/// <summary>A snake winds from its head to its tail along a curve that swings to one side and back.</summary>
public sealed class ZVSnake(SnakeLadderLink link) : ZVSnakeLadderObject(link)
{
    private const int Points = 36;

    protected override IReadOnlyList<Vector2> BuildPath(Vector2 from, Vector2 to)
    {
        var along = to - from;
        var across = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (along.Length() * 0.32f);
        var (first, second) = (from + (along * 0.3f) + across, to - (along * 0.3f) - across);
        return [.. Enumerable.Range(0, Points + 1).Select(i => Bezier(from, first, second, to, i / (float)Points))];
    }

    private static Vector2 Bezier(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float t)
    {
        float u = 1 - t;
        return (u * u * u * a) + (3 * u * u * t * b) + (3 * u * t * t * c) + (t * t * t * d);
    }
}
