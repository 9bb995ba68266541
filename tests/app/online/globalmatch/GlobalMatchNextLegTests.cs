/*
 * Checks how a battle's detail moves from one finished leg to the next: set and leg indexes, match
 * id, game of a medley, and throwing order. `Battle` builds the starting detail,
 * `GlobalMatchNextLeg.Advance` changes it in place and returns whether the order turns, and
 * `ChangeSequence` does the turning of the players.
 */
namespace Zuvo.App.Tests;

public sealed class GlobalMatchNextLegTests
{
    /// <summary>
    /// Set and leg count from 0. Only the current set can be marked finished, and
    /// `firstTeamOfNextSet` goes to index 1 of `corkResult`, the entry for the second set.
    /// </summary>
    private static ZVCommonGameDetail Battle(int set, int leg, bool setFinished, int firstTeamOfNextSet = 0) => new()
    {
        setCount = 3,
        legCount = 3,
        currentSet = set,
        currentLeg = leg,
        isSetFinish = [.. Enumerable.Range(0, 3).Select(index => index == set && setFinished)],
        corkResult = [0, firstTeamOfNextSet, 0],
        createBattleModel = new ZVCommonCreateBattleModel { setId = ["S1", "S2", "S3"] },
        playersModel = [new() { slot = 1, teamSlot = 1 }, new() { slot = 2, teamSlot = 2 }],
    };

    /// <summary>
    /// The match id is the set's id plus the next leg's number from 1 in three digits: leg index 1
    /// of set S1 gives S1002. The last two rows differ only in the bull-off result.
    /// </summary>
    [MachineTheory]
    [InlineData(0, 0, false, 0, 0, 1, "S1002", true)]
    [InlineData(0, 2, true, 0, 1, 0, "S2001", false)]
    [InlineData(0, 2, true, 1, 1, 0, "S2001", true)]
    public void TheRecordMovesOnWithItsIdAndTheOrderTurnsUnlessTheSetsBullOffSaysOtherwise(
        int set, int leg, bool setFinished, int firstTeam, int nextSet, int nextLeg, string matchId, bool turns)
    {
        var detail = Battle(set, leg, setFinished, firstTeam);
        Assert.Equal(turns, GlobalMatchNextLeg.Advance(detail));
        Assert.Equal((nextSet, nextLeg, matchId), (detail.currentSet, detail.currentLeg, detail.createBattleModel.matchId));
    }

    [MachineFact]
    public void AMedleyPlaysTheGameOfItsNextLeg()
    {
        var detail = Battle(0, 0, false);
        (detail.battleMode, detail.gameTypeList, detail.gameType) = ((int)ZVBattleMode.Medley, [2, 6, 7], 2);
        GlobalMatchNextLeg.Advance(detail);
        // The leg index moves from 0 to 1, and entry 1 of the game list is 6, cricket.
        Assert.Equal((int)ZVGameType.CRICKET_STANDARD, detail.gameType);
    }

    [MachineFact]
    public void TurningTheOrderSwapsEachPairOfSlotsAndKeepsTheTeams()
    {
        ZVCommonGetMatchPlayersModel[] players =
            [.. Enumerable.Range(1, 4).Select(slot => new ZVCommonGetMatchPlayersModel { slot = slot, teamSlot = ((slot - 1) % 2) + 1, playerId = $"p{slot}" })];
        var turned = GlobalMatchNextLeg.ChangeSequence(players, totalTeams: 2, teamPlayer: 2);
        Assert.Equal(["p2", "p1", "p4", "p3"], turned.Select(player => player.playerId));
        // Players swap places within each pair, but slots are numbered anew from 1, so slot order
        // remains the throwing order. Each player takes the `teamSlot` along.
        Assert.Equal([1, 2, 3, 4], turned.Select(player => player.slot));
        Assert.Equal([2, 1, 2, 1], turned.Select(player => player.teamSlot));
    }
}
