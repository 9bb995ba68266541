namespace Zuvo.App.Tests.GameData;

public class BingoTests
{
    // Rows: 1-5, 6-10, 11-15, 16-20, then the bull and four stars.
    private static readonly BingoCard Card = BingoCard.Of([.. Enumerable.Range(1, 20), 25, 0, 0, 0, 0]);

    private static BingoReplay Play(params string[][] rounds) => new(Card,
        [Darts.Side("fun", [.. rounds.Select(round => round[0])]), Darts.Side("fun", [.. rounds.Select(round => round.ElementAtOrDefault(1) ?? "")])]);

    [Fact]
    public void TheCardHoldsEveryNumberOnceAndTheMatchIdDealsIt()
    {
        var card = BingoCard.ForMatch("7f3a-match", 0);
        Assert.Equal([.. Enumerable.Range(1, 20), 25], card.Numbers.Where(n => n > 0).Order());
        Assert.Equal(4, card.Numbers.Count(n => n == 0));
        Assert.Equal(card.Numbers, BingoCard.ForMatch("7f3a-match", 99).Numbers);
        Assert.NotEqual(card.Numbers, BingoCard.ForMatch("7f3b-match", 0).Numbers);
        Assert.Equal(BingoCard.ForMatch(null, 42).Numbers, BingoCard.ForMatch("", 42).Numbers);
        Assert.Throws<ArgumentException>(() => BingoCard.Of([.. Enumerable.Range(1, 25)]));
    }

    [Fact]
    public void ClaimingScoringMarkingAndTakingOver()
    {
        // A single claims for nothing, a triple on one's own cell scores 30, a double on a free one 10.
        var game = Play(["S1 T1 D2"]);
        Assert.Equal((0, 0), (game.OwnerOf(1), game.OwnerOf(2)));
        Assert.Equal(40, game.Points[0]);

        // One hit on the other side's cell marks it for the rest of the turn only.
        game = Play(["S1 - -", "S1 OUT"]);
        Assert.Equal(2, game.OwnerOf(1));
        game = Play(["S1 - -", "S1 OUT OUT"]);
        Assert.Equal(0, game.OwnerOf(1));

        // Two hits in one turn take it over, the second scoring as on a free cell.
        game = Play(["S1 - -", "S1 T1 OUT"]);
        Assert.Equal(1, game.OwnerOf(1));
        Assert.Equal([0, 20], game.Points);
        Assert.Equal(20, game.PointsByRound[1][0]);
    }

    [Fact]
    public void LinesCountForTheHolderEvenWhileMarked()
    {
        // The bottom row is the bull and four stars: nobody's while the bull is free.
        Assert.Equal([0, 0], Play(["S2 - -"]).Links);
        var game = Play(["Bull - -"]);
        Assert.Equal([1, 0], game.Links);
        Assert.True(game.CompleteLines[8]);

        // Row 0 held by side 0, with side 1 in the middle of marking one of its cells.
        game = Play(["S1 S2 S3", "OUT OUT OUT"], ["S4 S5 OUT", "S3 -"]);
        Assert.Equal(2, game.OwnerOf(3));
        Assert.Equal([1, 0], game.Links);
        Assert.False(game.IsOver);
    }

    [Fact]
    public void TwoLinesWinAtOnceAndEqualLinesShareTheWin()
    {
        // The bull's row, then the last dart completes row 3 and column 4 (5 10 15 20 25) at once.
        var game = Play(["Bull S5 S10", "S6 S7 S8"], ["S15 S16 S17", "S9 OUT OUT"], ["S18 S19 S20"]);
        Assert.Equal([3, 0], game.Links);
        Assert.True(game.IsOver);
        Assert.Equal([0], game.Winners);

        game = Play(["S1 S2 S3", "S6 S7 S8"], ["S4 S5 OUT", "S9 S10 OUT"]);
        Assert.Equal([1, 1], game.Links);
        Assert.Equal([0, 1], game.Winners);
    }

    [Fact]
    public void TakingBackTheDartThatTookACellGivesItBack()
    {
        string[][] before = [["S1 S2 S3", "OUT OUT OUT"], ["S4 S5 OUT", "S5 T5 OUT"]];
        var taken = Play(before);
        Assert.Equal((1, 0), (taken.OwnerOf(5), taken.Links[0]));

        var undone = Play(["S1 S2 S3", "OUT OUT OUT"], ["S4 S5 OUT", "S5 -"]);
        Assert.Equal(2, undone.OwnerOf(5)); // side 0's, marked by side 1 in its turn
        Assert.Equal([1, 0], undone.Links);
        Assert.Equal(0, undone.Points[1]);
    }
}
