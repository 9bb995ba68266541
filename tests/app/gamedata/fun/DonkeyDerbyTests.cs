namespace Zuvo.App.Tests.GameData;

public class DonkeyDerbyTests
{
    /// <summary>Turns alternate between the sides, side 0 first.</summary>
    private static GamePlayerInfo[] Turns(int sides, params string[] turns) =>
        [.. Enumerable.Range(0, sides).Select(side => Darts.Side("fun", [.. turns.Where((_, turn) => turn % sides == side)]))];

    [Fact]
    public void ALuckyDartMovesTheThrowerOnAndTheOthersBack()
    {
        // Donkeys 0 and 1 share the 5; donkey 2 has the 7.
        var sides = Turns(3, "T5 S5 D7", "S5 OUT OUT", "T7 - -");
        var game = new DonkeyDerbyReplay([5, 5, 7], sides);
        Assert.Equal([3, 1, 3], game.Tiles);
        Assert.Equal([new(0, 0, 3, 3), new(1, 0, 0, 3)], game.MovesOf(sides[0][0]![0]!));
        Assert.Equal([new(1, 0, 1, 1), new(0, 4, 3, 1)], game.MovesOf(sides[1][0]![0]!));
        Assert.True(game.IsMiss(sides[1][0]![1]!));

        // Pushed back by a triple from tile 2, a donkey stops at the start; without that dart it is on 2 again.
        sides = Turns(2, "D5 OUT OUT", "T5 - -");
        Assert.Equal(0, new DonkeyDerbyReplay([5, 5], sides).Tiles[0]);
        sides[1][0]![0] = null;
        Assert.Equal(2, new DonkeyDerbyReplay([5, 5], sides).Tiles[0]);
    }

    [Theory]
    [InlineData(0, "OUT", 1)]
    [InlineData(25, "Bull", 1)]
    [InlineData(25, "DBull", 2)]
    [InlineData(9, "T9", 3)]
    public void TheRingGivesTheStep(int lucky, string dart, int tiles) =>
        Assert.Equal(tiles, new DonkeyDerbyReplay([lucky, 1], Turns(2, dart)).Tiles[0]);

    [Fact]
    public void TheLastTileWinsAtOnceAndTheRestRankByTile()
    {
        var sides = Turns(2, "T5 T5 T5", "OUT OUT OUT", "D5 T5 S5", "OUT");
        var game = new DonkeyDerbyReplay([5, 6], sides);
        Assert.Equal((0, 12), (game.Winner, game.Tiles[0]));
        Assert.Equal([new(0, 11, 12, 3)], game.MovesOf(sides[0][1]![1]!));
        Assert.Empty(game.MovesOf(sides[0][1]![2]!));

        Assert.Equal([[1, 2], [0], [3]], new DonkeyDerbyReplay([1, 2, 3, 4], Turns(4, "T1 D1 -", "T2 T2 S2", "T3 T3 S3")).Places);
    }

    [Fact]
    public void TeamsTakeTheirRoundsInTurnAndBlankDartsMatchNobody()
    {
        // Two sides of two: round 1 of side 0 is thrown by the third player, whose 5 pushes the first back.
        var game = new DonkeyDerbyReplay([5, 6, 7, 8], Turns(2, "S5", "S6", "S7 S5 -"), teamPlayers: 2);
        Assert.Equal([0, 1, 1, 0], game.Tiles);
        Assert.Equal(2, DonkeyDerbyReplay.DonkeyOf(0, 1, 2, 2));
        Assert.Equal(2, DonkeyDerbyReplay.BlankScore([0, 1, 3]));
        Assert.Equal(0, DonkeyDerbyReplay.BlankScore([.. Enumerable.Range(0, 21)]));
    }
}
