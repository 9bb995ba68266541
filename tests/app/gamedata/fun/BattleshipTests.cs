namespace Zuvo.App.Tests.GameData;

public class BattleshipTests
{
    // Ships: 1-4, 5-7, 8-9, 10-11, 12-13, then seven of one cell from 14 to 20.
    private static readonly BattleshipFleet Fleet = new(BattleshipFleet.ShipSizes, [.. Enumerable.Range(1, 20)]);

    private static SalvoBook NoDraws => new(new ScriptedRandom());

    /// <summary>Turns alternate between the sides, side 0 first.</summary>
    private static GamePlayerInfo[] Turns(params string[] turns) =>
        [.. Enumerable.Range(0, 2).Select(side => Darts.Side("fun", [.. turns.Where((_, turn) => turn % 2 == side)]))];

    private static int[] Shots(BattleshipReplay game, GamePlayerInfo side, int round) =>
        [.. side[round]!.Darts.SelectMany(game.ShotsOf)];

    [Fact]
    public void FirstHitsScoreOnceAndSunkShipsScoreTheirBonus()
    {
        var sides = Turns("D7 S7 Bull", "OUT");
        var game = new BattleshipReplay(Fleet, sides, NoDraws);
        Assert.Equal([7, -7, -25], Shots(game, sides[0], 0));
        Assert.Equal([0], Shots(game, sides[1], 0));
        Assert.Equal(1, game.Points[0]);

        game = new(Fleet, Turns("S5 T6 S7", "S5"), NoDraws);
        Assert.Equal([13, 1], game.Points);
        Assert.Equal([1, 0], game.Sunk);
        Assert.Equal(0, game.Winner);
        Assert.Equal(-1, new BattleshipReplay(Fleet, Turns("S5", "S9"), NoDraws).Winner);
        Assert.Throws<ArgumentException>(() => new BattleshipFleet([4, 4], [.. Enumerable.Range(1, 20)]));
    }

    [Fact]
    public void ASalvoFiresThreeDifferentNumbersDrawnOnce()
    {
        // With the 20 unhit it leads and leaves the pool; places 0 and 0 then draw 1 and 2.
        var salvos = new SalvoBook(new ScriptedRandom(0, 0));
        var sides = Turns("T20");
        Assert.Equal([20, 1, 2], Shots(new BattleshipReplay(Fleet, sides, salvos), sides[0], 0));
        Assert.Equal([20, 1, 2], Shots(new BattleshipReplay(Fleet, sides, salvos), sides[0], 0));

        // A corrected dart draws afresh.
        salvos.Forget(sides[0][0]![0]!);
        Assert.Throws<InvalidOperationException>(() => new BattleshipReplay(Fleet, sides, salvos));

        // With the 20 hit, three draws from all twenty, which may be numbers hit before.
        sides = Turns("S20 S1 T20");
        Assert.Equal([20, 1, -20, -1, 19], Shots(new BattleshipReplay(Fleet, sides, new SalvoBook(new ScriptedRandom(19, 0, 17))), sides[0], 0));
    }

    [Fact]
    public void ASalvoThatEndsTheGameIsJudgedWithAllItsShots()
    {
        // Side 0 has all but 5, 9 and 20 and trails 42 to 55. Its last dart, a salvo, draws 5 and 9 (places 4 and 7 of the pool
        // without the 20): the shots sink three ships and turn the game.
        string[] turns =
        [
            "S1 S2 S3", "S1 S2 S3", "S4 S6 S7", "S4 S5 S6", "S8 S10 S11", "S7 S8 S9", "S12 S13 S14", "S10 S11 S12",
            "S15 S16 S17", "S13 S14 S15", "S18 S19 T20",
        ];
        var before = new BattleshipReplay(Fleet, Turns([.. turns[..^1], "S18 S19 OUT"]), NoDraws);
        Assert.False(before.IsOver);
        Assert.Equal([42, 55], before.Points);

        var game = new BattleshipReplay(Fleet, Turns(turns), new SalvoBook(new ScriptedRandom(4, 7)));
        Assert.True(game.IsOver);
        Assert.Empty(game.Remaining(0));
        Assert.Equal(0, game.Winner);
        Assert.Equal([60, 55], game.Points);
    }

    [Fact]
    public void TakingBackASalvoUnhitsOnlyItsFirstHits()
    {
        var salvos = new SalvoBook(new ScriptedRandom(2, 5));
        var sides = Turns("S3 T20");
        var game = new BattleshipReplay(Fleet, sides, salvos);
        Assert.Equal([3, 20, -3, 7], Shots(game, sides[0], 0));

        sides[0][0]![1] = null;
        game = new BattleshipReplay(Fleet, sides, salvos);
        Assert.True(game.HasHit(0, 3));
        Assert.False(game.HasHit(0, 20) || game.HasHit(0, 7));
        Assert.Equal(1, game.Points[0]);
    }
}
