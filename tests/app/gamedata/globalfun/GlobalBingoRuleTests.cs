namespace Zuvo.App.Tests.GameData;

public sealed class GlobalBingoRuleTests
{
    // Rows: 1-5, 6-10, 11-15, 16-20, then the bull and four stars.
    private static readonly BingoCard Card = BingoCard.Of([.. Enumerable.Range(1, 20), 25, 0, 0, 0, 0]);

    /// <summary>Each round is side 0's turn, then side 1's.</summary>
    private static GamePlayerInfo[] Sides(params string[][] rounds) =>
    [
        Darts.Side("fun", [.. rounds.Select(round => round[0])]),
        Darts.Side("fun", [.. rounds.Select(round => round.ElementAtOrDefault(1) ?? "")]),
    ];

    private static GlobalBingoRule Count(BingoTurn turn, int[]? lastLinks, params string[][] rounds) =>
        GlobalBingoRule.Count(Card, Sides(rounds), turn, lastLinks);

    [Fact]
    public void Only_the_darts_up_to_the_turn_in_play_count()
    {
        // Side 1 is throwing round 1 again from its first dart: what its second and third darts and round 2 held is stale.
        string[][] rounds = [["S1 S2 S3", "OUT OUT OUT"], ["S4 OUT OUT", "S1 S1 S6"], ["S5", "S7"]];

        var rule = Count(new BingoTurn(Round: 1, Side: 1, Slot: 0), null, rounds);
        Assert.Equal((2, 0, BingoReplay.Free, BingoReplay.Free), (rule.Board.OwnerOf(1), rule.Board.OwnerOf(4), rule.Board.OwnerOf(6), rule.Board.OwnerOf(5)));

        // Once its turn is complete, the cell it hit twice is its own and the mark has ended.
        rule = Count(new BingoTurn(Round: 1, Side: 1, Slot: 2), null, rounds);
        Assert.Equal((1, 1, BingoReplay.Free), (rule.Board.OwnerOf(1), rule.Board.OwnerOf(6), rule.Board.OwnerOf(5)));
    }

    [Fact]
    public void The_second_line_ends_the_leg_at_once_and_a_tie_is_recorded_for_side_zero()
    {
        // Side 0 has row 0; the bull completes the bottom row (bull and four stars) with its first dart of round 2.
        string[][] rounds = [["S1 S2 S3", "S6 S7 S8"], ["S4 S5 OUT", "S9 S10 OUT"], ["Bull S11 S12"]];

        var tie = Count(new BingoTurn(1, 1, 2), null, rounds);
        Assert.Equal([1, 1], tie.Board.Links);
        Assert.Equal((false, 0, false), (tie.IsGameOver, tie.Winner, tie.HasSingleWinner));

        var won = Count(new BingoTurn(2, 0, 0), [1, 1], rounds);
        Assert.Equal([2, 1], won.Board.Links);
        Assert.Equal((true, 0, true), (won.IsGameOver, won.Winner, won.HasSingleWinner));
    }

    [Fact]
    public void A_line_of_stars_around_a_free_cell_is_nobodys_and_shows_nothing()
    {
        var rule = Count(new BingoTurn(0, 0, 0), null, ["S1"]);

        Assert.Equal([0, 0], rule.Board.Links);
        Assert.DoesNotContain(true, rule.Board.CompleteLines);
    }

    [Fact]
    public void Lines_made_and_lost_since_the_count_before_light_lamps_and_sounds()
    {
        string[][] rounds = [["S1 S2 S3", "OUT OUT OUT"], ["S4 S5 OUT"]];

        var made = Count(new BingoTurn(1, 0, 1), [0, 0], rounds);
        Assert.Equal((true, false), (made.LineMade, made.LineLost));

        // An undo of the dart that completed the line, and a count that changes nothing.
        var undone = Count(new BingoTurn(1, 0, 0), [.. made.Board.Links], rounds);
        Assert.Equal([0, 0], undone.Board.Links);
        Assert.Equal((false, true), (undone.LineMade, undone.LineLost));
        var again = Count(new BingoTurn(1, 0, 1), [.. made.Board.Links], rounds);
        Assert.Equal((false, false), (again.LineMade, again.LineLost));

        // A third line lights no lamp beyond the two a panel has.
        Assert.Equal((false, false), BingoReplay.LineChange([2, 0], [3, 0]));
        Assert.Equal([0, 1, 2, 2], new[] { 0, 1, 2, 4 }.Select(BingoReplay.LampsLit));
    }

    [Fact]
    public void A_leg_that_is_not_two_sides_or_a_turn_outside_it_is_refused()
    {
        var one = new[] { Darts.Side("fun", "S1") };
        Assert.Throws<ArgumentException>(() => GlobalBingoRule.Count(Card, one, new BingoTurn(0, 0, 0), null));
        Assert.Throws<ArgumentOutOfRangeException>(() => Count(new BingoTurn(0, 2, 0), null, ["S1"]));
        Assert.Throws<ArgumentException>(() => Count(new BingoTurn(0, 0, 0), [0], ["S1"]));
    }
}
