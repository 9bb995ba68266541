namespace Zuvo.GameData;

/// <summary>A bingo card: 25 cells, row by row, carrying each board number 1 to 20 and the bull once, and four stars.</summary>
public sealed class BingoCard
{
    public const int Cells = 25;
    public const int Star = 0;

    private readonly int[] _numbers;

    private BingoCard(int[] numbers) => _numbers = numbers;

    /// <summary>The number of each cell, row by row; <see cref="Star"/> for a free cell.</summary>
    public IReadOnlyList<int> Numbers => _numbers;

    /// <summary>
    /// The card of a game. Both machines of one match deal it from the match's id and so get the same card; a game without one
    /// deals from the clock.
    /// </summary>
    public static BingoCard ForMatch(string? matchId, int tickCount) =>
        Deal(new SeededRandom(string.IsNullOrEmpty(matchId) ? tickCount : StableHash.Of(matchId)));

    /// <summary>A card laid out as given, such as one read back from a finished game.</summary>
    public static BingoCard Of(IReadOnlyList<int> numbers)
    {
        int[] expected = [.. Enumerable.Range(1, 20), DartInfo.Bull, Star, Star, Star, Star];
        if (!numbers.Order().SequenceEqual(expected.Order()))
            throw new ArgumentException("A bingo card holds each of 1 to 20 and the bull once, and four stars.", nameof(numbers));
        return new([.. numbers]);
    }

    public static BingoCard Deal(SeededRandom random)
    {
        List<int> pool = [.. Enumerable.Range(1, 20), DartInfo.Bull, Star, Star, Star, Star];
        var numbers = new int[Cells];
        for (int cell = 0; cell < Cells; cell++)
        {
            int pick = random.Next(0, pool.Count);
            numbers[cell] = pool[pick];
            pool.RemoveAt(pick);
        }
        return new(numbers);
    }

    /// <summary>The cell that carries a board number, or -1.</summary>
    public int CellOf(int number) => number == Star ? -1 : Array.IndexOf(_numbers, number);

    /// <summary>The twelve lines, in the order in which they are tested: row 0, column 0, row 1, ... column 4, then both diagonals.</summary>
    public static IReadOnlyList<int[]> Lines { get; } =
    [
        .. Enumerable.Range(0, 5).SelectMany(i => new[]
        {
            Enumerable.Range(0, 5).Select(j => i * 5 + j).ToArray(),
            Enumerable.Range(0, 5).Select(j => j * 5 + i).ToArray(),
        }),
        [4, 8, 12, 16, 20],
        [0, 6, 12, 18, 24],
    ];
}
