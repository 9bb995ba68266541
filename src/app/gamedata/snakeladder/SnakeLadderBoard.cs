namespace Zuvo.GameData;

/// <summary>A ladder (up) or a snake (down): a pawn that stops on its start goes on to its end.</summary>
public readonly record struct SnakeLadderLink(int Start, int End)
{
    public bool IsLadder => End > Start;
}

/// <summary>The squares of a snakes-and-ladders board, 0 to <see cref="Length"/> - 1, with its snakes and ladders.</summary>
public sealed class SnakeLadderBoard
{
    public SnakeLadderBoard(int length, IReadOnlyList<SnakeLadderLink> links)
    {
        (Length, Links) = (length, links);
        if (Faults().FirstOrDefault() is { } fault)
            throw new ArgumentException(fault, nameof(links));
    }

    /// <summary>Our board: ten squares a row, six rows, six ladders and six snakes.</summary>
    public static SnakeLadderBoard Standard { get; } = new(60,
    [
        new(2, 17), new(7, 26), new(15, 34), new(24, 43), new(33, 51), new(40, 55),
        new(19, 5), new(29, 11), new(38, 22), new(46, 27), new(53, 36), new(57, 42),
    ]);

    public int Length { get; }

    public int Last => Length - 1;

    public IReadOnlyList<SnakeLadderLink> Links { get; }

    /// <summary>The snake or ladder that starts on a square.</summary>
    public SnakeLadderLink? LinkAt(int square) => Links.Where(link => link.Start == square).Cast<SnakeLadderLink?>().FirstOrDefault();

    /// <summary>Where a walk to a square stops: one past the last square walks back by the surplus.</summary>
    public int Bounce(int target) => target < Length ? target : 2 * Length - target - 2;

    /// <summary>
    /// What makes a board unplayable: a link off the board, on the first square or starting on the last, two on one square,
    /// a ladder that wins by itself, or a link that ends where another starts and so would be followed twice.
    /// </summary>
    public IEnumerable<string> Faults()
    {
        foreach (var link in Links)
        {
            if (link.Start <= 0 || link.Start >= Last || link.End < 0 || link.End > Last || link.Start == link.End)
                yield return $"The link from {link.Start} to {link.End} does not fit a board of {Length} squares.";
            else if (link.IsLadder && link.End == Last)
                yield return $"The ladder from {link.Start} ends on the last square.";
            if (Links.Count(other => other.Start == link.Start) > 1)
                yield return $"Two links start on {link.Start}.";
            if (Links.Any(other => other.Start == link.End))
                yield return $"The link from {link.Start} ends where another starts.";
        }
    }
}
