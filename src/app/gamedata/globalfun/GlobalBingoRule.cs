namespace Zuvo.GameData;

/// <summary>The turn in play in a bingo leg between two machines, and the slot of the last dart stored in it.</summary>
public readonly record struct BingoTurn(int Round, int Side, int Slot)
{
    /// <summary>
    /// Whether a stored dart counts now. Darts of later rounds, and darts of the turn in play after its last stored slot, are left
    /// from a turn that is being thrown again and do not.
    /// </summary>
    public bool Covers(ThrownDart dart) => dart.Round < Round || (dart.Round == Round && (dart.Side != Side || dart.Slot <= Slot));
}

/// <summary>
/// The board of a bingo leg between two machines, counted again from the start of the leg after every dart, undo, correction and
/// resume. Both machines deal the card from the match id and count the same darts by the rule of the local game, so they agree
/// on every cell, line and winner without ever exchanging the board.
/// </summary>
public sealed class GlobalBingoRule
{
    public const int Sides = 2;

    private GlobalBingoRule(BingoReplay board, int[] lastLinks)
    {
        Board = board;
        LastLinks = lastLinks;
        (LineMade, LineLost) = BingoReplay.LineChange(lastLinks, board.Links);
    }

    /// <summary>Who holds each cell, the complete lines and the lines of each side.</summary>
    public BingoReplay Board { get; }

    /// <summary>Each side's lines at the count before this one.</summary>
    public IReadOnlyList<int> LastLinks { get; }

    /// <summary>A side has a new line since the count before, which flashes the screen and lights a lamp.</summary>
    public bool LineMade { get; }

    /// <summary>A side has lost a line since the count before.</summary>
    public bool LineLost { get; }

    /// <summary>A side has the lines that win; the leg ends at once, even in the middle of a turn.</summary>
    public bool IsGameOver => Board.IsOver;

    /// <summary>The side that the leg is recorded for: the one with most lines, side 0 when both have as many.</summary>
    public int Winner => Board.Winners[0];

    /// <summary>Only a leg with one side ahead on lines marks a winner on its panel.</summary>
    public bool HasSingleWinner => Board.Winners.Count == 1;

    /// <summary>Counts the darts of both sides up to the turn in play.</summary>
    /// <param name="lastLinks">Each side's lines at the count before, or null for the first count of the leg.</param>
    public static GlobalBingoRule Count(BingoCard card, IReadOnlyList<GamePlayerInfo> sides, BingoTurn turn, IReadOnlyList<int>? lastLinks)
    {
        if (sides.Count != Sides)
            throw new ArgumentException($"A bingo leg between two machines has {Sides} sides, not {sides.Count}.", nameof(sides));
        if (turn.Side is < 0 or >= Sides || turn.Round < 0)
            throw new ArgumentOutOfRangeException(nameof(turn), turn, "The turn in play must be a round of one of the two sides.");
        if (lastLinks is not null && lastLinks.Count != Sides)
            throw new ArgumentException($"The lines before are counted for {Sides} sides.", nameof(lastLinks));
        var board = new BingoReplay(card, Sides, FunDarts.InOrder(sides).Where(turn.Covers));
        return new(board, lastLinks is null ? new int[Sides] : [.. lastLinks]);
    }
}
