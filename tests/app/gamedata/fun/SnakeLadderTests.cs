namespace Zuvo.App.Tests.GameData;

public class SnakeLadderTests
{
    private static readonly SnakeLadderBoard Plain = new(60, []);

    // Darts without a position are outer singles (2); a double is 1, a triple 3, the bulls 5 and 6.
    private static readonly string[] To54 = ["DBull DBull DBull", "DBull DBull DBull", "DBull DBull DBull"];

    private static GamePlayerInfo[] Sides(params string[] side0Turns) =>
        [Darts.Side("fun", side0Turns), Darts.Side("fun", [.. side0Turns.Select(_ => "OUT OUT OUT")])];

    [Fact]
    public void OurBoardKeepsItsConstraints()
    {
        var board = SnakeLadderBoard.Standard;
        Assert.Equal(60, board.Length);
        Assert.Empty(board.Faults());
        Assert.DoesNotContain(board.Links, link => link.IsLadder && link.End == board.Last);
        Assert.DoesNotContain(board.Links, link => board.Links.Any(other => other.Start == link.End));
        Assert.Equal(6, board.Links.Count(link => link.IsLadder));

        Assert.Throws<ArgumentException>(() => new SnakeLadderBoard(60, [new(40, 59)]));
        Assert.Throws<ArgumentException>(() => new SnakeLadderBoard(60, [new(4, 20), new(20, 9)]));
        Assert.Throws<ArgumentException>(() => new SnakeLadderBoard(60, [new(59, 3)]));
    }

    [Theory]
    [InlineData("T20", 0, 0, 3)]
    [InlineData("T1", 0, 0, 3)]
    [InlineData("D20", 0, 0, 1)]
    [InlineData("DBull", 0, 0, 6)]
    [InlineData("Bull", 0, 0, 5)]
    [InlineData("S5", 97, 0, 2)]
    [InlineData("S5", 96.9, 0, 4)]
    [InlineData("S5", 60, 70, 4)]
    [InlineData("OUT", 0, 0, 0)]
    [InlineData("?", 0, 0, 0)]
    public void EachRingIsADie(string dart, double x, double y, int die)
    {
        var thrown = Darts.Dart("fun", dart);
        (thrown.x, thrown.y) = (x, y);
        Assert.Equal(die, SnakeLadderDice.DieOf(thrown, ZVDartType.STEELTIP));
    }

    [Fact]
    public void ASingleCountsOnlyOnABoardThatTellsItsAreasApart()
    {
        var single = Darts.Dart("fun", "S5");
        (single.x, single.y) = (100, 0);
        Assert.Equal((4, 2, 0), (SnakeLadderDice.DieOf(single, ZVDartType.SOFTTIP), SnakeLadderDice.DieOf(single, ZVDartType.STEELTIP), SnakeLadderDice.DieOf(single, ZVDartType.NONE)));
        Assert.Equal(6, SnakeLadderDice.DieOf(Darts.Dart("fun", "DBull"), ZVDartType.NONE));
    }

    [Theory]
    [InlineData("DBull T1 -", 0, 59)]
    [InlineData("T1 D1 D1", -1, 56)]
    [InlineData("S1 - -", 0, 59)]
    public void OnlyAnExactLandingWinsAndItWinsAtOnce(string lastTurn, int winner, int square)
    {
        // The pawn stands on 50 (first case) or 57 before the last turn.
        string[] turns = lastTurn.StartsWith("DBull") ? [.. To54[..2], "DBull DBull S1", lastTurn] : [.. To54, "T1 OUT OUT", lastTurn];
        var game = new SnakeLadderReplay(Plain, Sides(turns), ZVDartType.STEELTIP);
        Assert.Equal((winner, square), (game.Winner, game.Squares[0]));
    }

    [Fact]
    public void PawnsFollowSnakesAndLaddersAndABounceCanLandOnOne()
    {
        var board = SnakeLadderBoard.Standard;
        var game = new SnakeLadderReplay(board, Sides("S1 OUT OUT", "S1 OUT OUT"), ZVDartType.STEELTIP);
        Assert.Equal([0, 17, 5], game.PathOf(0));

        // From 54, a walk of 9 passes the snake's head on 53 on its way back to 55; one of 11 comes back onto it.
        var snake = new SnakeLadderBoard(60, [new(53, 36)]);
        var bounce = new SnakeLadderReplay(snake, Sides([.. To54, "T1 T1 T1"]), ZVDartType.STEELTIP);
        Assert.Equal(new SnakeLadderMove(0, 54, 63, 55, 55), bounce.Moves.Last(move => move.Side == 0));
        bounce = new SnakeLadderReplay(snake, Sides([.. To54, "DBull Bull OUT"]), ZVDartType.STEELTIP);
        Assert.Equal(new SnakeLadderMove(0, 54, 65, 53, 36), bounce.Moves.Last(move => move.Side == 0));
    }

    [Fact]
    public void UndoNeverLeavesAFalseWinner()
    {
        // Side 0 wins on the first dart of its turn. Taken back and thrown again as misses, its pawn stays on 57, and side 1's
        // next move finds no winner.
        var sides = Sides([.. To54, "T1 OUT OUT", "S1 - -"]);
        Assert.Equal(0, new SnakeLadderReplay(Plain, sides, ZVDartType.STEELTIP).Winner);
        sides[0][4] = Darts.Round("fun", "OUT OUT OUT");
        sides[1][4] = Darts.Round("fun", "T1 OUT OUT");
        var game = new SnakeLadderReplay(Plain, sides, ZVDartType.STEELTIP);
        Assert.Equal((-1, 57), (game.Winner, game.Squares[0]));

        // Undo of the third dart puts the pawn back where it stood before the turn.
        sides = Sides("T1 T1 T1");
        sides[0][0]![2] = null;
        Assert.Equal(0, new SnakeLadderReplay(Plain, sides, ZVDartType.STEELTIP).Squares[0]);
    }
}
