namespace Zuvo.Games;

/// <summary>All snakes and ladders of the board.</summary>
public sealed class ZVObjectsScratchpad(SnakeLadderBoard board)
{
    public SnakeLadderBoard Board => board;

    public IReadOnlyList<ZVSnakeLadderObject> Objects { get; } =
        [.. board.Links.Select(link => link.IsLadder ? (ZVSnakeLadderObject)new ZVLadder(link) : new ZVSnake(link))];

    public void init(ZVCheckerBoardPosition squares)
    {
        foreach (var each in Objects)
            each.Init(squares);
    }

    /// <summary>The first snake or ladder that starts on a square, or null.</summary>
    public ZVSnakeLadderObject? GetSnakeLadder(int num) => Objects.FirstOrDefault(each => each.Start == num);
}
