/*
 * Checks how a finished leg is written into the statistics of a battle, for teams and for players.
 * A rule's Rebuild first judges the darts, GlobalLegStatistics.Sum condenses them per team, and
 * WriteLeg stores the sums in the current leg. WriteBattle follows WriteLeg when the leg ends the
 * battle. WriteAwards instead reads the darts themselves and so needs the marks that Rebuild left
 * in them.
 */
namespace Zuvo.App.Tests;

public sealed class GlobalLegStatisticsTests
{
    /// <summary>
    /// A battle of one set between two teams of one player. The leg argument is an index, so 2 is
    /// the last of three legs.
    /// </summary>
    private static ZVCommonGameDetail Battle(int legCount = 3, int leg = 0)
    {
        var detail = new ZVCommonGameDetail
        {
            legCount = legCount,
            setCount = 1,
            currentLeg = leg,
            isSetFinish = [false],
            setResult = [new SetResult { legResult = new int[legCount] }],
            playersModel = [new() { playerId = "a", slot = 1, teamSlot = 1 }, new() { playerId = "b", slot = 2, teamSlot = 2 }],
        };
        // The cast gives the collection expression a type, which foreach can't infer. These keys
        // have to equal the team ids given to the rounds, and the next loop's keys the player ids.
        foreach (string key in (string[])["1", "2"])
            detail.battleTeamDetail[key] = BattleDetail.Create(1, legCount);
        foreach (string key in (string[])["a", "b"])
            detail.battlePlayerDetail[key] = BattleDetail.Create(1, legCount);
        return detail;
    }

    private static GamePlayerInfo X01(string turns, string team) =>
        GlobalX01RuleTests.Team<RoundInfo_01Game, DartInfo_01Game>(turns, team, team == "1" ? "a" : "b");

    [MachineFact]
    public void AnX01LegWonByAFinishRecordsItsDartsAndABustCountsThreeDarts()
    {
        // Nine turns of 45, then 96 finished with the second dart of the tenth round: 29 darts.
        var winner = X01(string.Join(" | ", Enumerable.Repeat("S15 S15 S15", 9)) + " | T20 D18", "1");
        // The four scoring turns are 180, 85, 180 and 40, which leave 16. The first triple 20 of
        // the fifth turn is more than that and busts.
        var loser = X01("T20 T20 T20 | S20 T20 S5 | T20 T20 T20 | S20 S20 M | T20 T20 T20", "2");
        GamePlayerInfo[] teams = [winner, loser];
        var leg = GlobalX01Rule.Rebuild(1, [501, 501], teams, GlobalLegPosition.End);
        Assert.Equal((0, true), (leg.Winners[0], ((RoundInfo_01Game)loser[4]!).Bust));
        // Asks for all 15 rounds, though the teams threw 10 and 5; rounds without darts add
        // nothing to the sums.
        GlobalLegSums[] sums = [.. teams.Select((team, index) => GlobalLegStatistics.Sum(GlobalGameKind.X01, team, Enumerable.Range(0, 15), round => leg.RoundPoints[index, round]))];
        Assert.Equal(new GlobalLegSums(501, 10, 29, 0), sums[0]);
        // The bust turn adds no points but still a round and three darts: 485 points, 5 rounds, 15
        // darts.
        Assert.Equal(new GlobalLegSums(485, 5, 15, 0), sums[1]);

        var detail = Battle();
        // The same sums serve for teams and players because each team has one player.
        GlobalLegStatistics.WriteLeg(detail, GlobalGameKind.X01, 1, sums, sums, winner: 0, byFinish: true);
        var won = detail.battleTeamDetail["1"];
        Assert.Equal((29, 29), (won.setDetail[0].matchDetail[0].checkOutDarts, detail.battlePlayerDetail["a"].setDetail[0].matchDetail[0].checkOutDarts));
        Assert.Equal([29], won.checkOutDartsList);
        Assert.Equal(0, detail.battleTeamDetail["2"].setDetail[0].matchDetail[0].checkOutDarts);
        Assert.Equal((1, 1), (won.setDetail[0].winLegCount, detail.battleTeamDetail["2"].setDetail[0].loseLegCount));
        // The average is 501 points over 29 darts, times three: 51.83.
        Assert.Equal((51.83, 501, 29), (won.setDetail[0].matchDetail[0].tech, detail.battlePlayerDetail["a"].score_01game, detail.battlePlayerDetail["a"].darts_01game));

        // A leg that the bull-off decided counts its win, and no checkout.
        GlobalLegStatistics.WriteLeg(detail, GlobalGameKind.X01, 1, sums, sums, winner: 1, byFinish: false);
        // The list still holds only the 29 of the leg before, since byFinish was false.
        Assert.Equal([29], won.checkOutDartsList);
        Assert.Equal(1, detail.battleTeamDetail["2"].setDetail[0].winLegCount);
    }

    [MachineFact]
    public void TheLastLegOfTheLastSetEndsTheSetAndTheBattleTogether()
    {
        var detail = Battle(leg: 2);
        // With this earlier win, the leg written below brings team 2 to two of three legs.
        detail.battleTeamDetail["2"].setDetail[0].winLegCount = 1;
        GlobalLegSums[] none = [default, default];
        GlobalLegStatistics.WriteLeg(detail, GlobalGameKind.CountUp, 0, none, none, winner: 1, byFinish: false);
        // Needs the leg to be written first, as the set and the battle are closed on top of its
        // win.
        var (set, battle) = GlobalLegStatistics.WriteBattle(detail, winner: 1);
        Assert.Equal(["b"], set);
        Assert.Equal(["b"], battle);
        Assert.Equal((1, true, true), (detail.setResult[0].legResult[2], detail.isSetFinish[0], detail.isBattleFinish));
        Assert.Equal((1, 1), (detail.battleTeamDetail["2"].winSetCount, detail.battleTeamDetail["1"].loseSetCount));
    }

    [MachineFact]
    public void OnlyATriple20ThatCreditsThreeMarksCountsAsOne()
    {
        var detail = Battle();
        var first = GlobalX01RuleTests.Team<RoundInfo_Cricket, DartInfo_Cricket>("T20 T20 S20", "1", "a");
        var second = GlobalX01RuleTests.Team<RoundInfo_Cricket, DartInfo_Cricket>("T20 T20", "2", "b");
        // Without this replay the darts carry no credited marks for WriteAwards to count.
        GlobalCricketRule.Rebuild([first, second]);
        GlobalLegStatistics.WriteAwards(detail, GlobalGameKind.Cricket, [first, second]);
        // The first triple closes 20 and the second scores on it while the other team is still
        // open, so both credit three marks.
        Assert.Equal(2, detail.battlePlayerDetail["a"].setDetail[0].matchDetail[0].t20Count);

        // The second team's first triple closes 20 for the last team with it open, and its second finds 20 dead.
        Assert.Equal(1, detail.battlePlayerDetail["b"].setDetail[0].matchDetail[0].t20Count);
        // 3 + 3 + 1 marks in one turn make the seven.
        Assert.Equal(1, detail.battleTeamDetail["1"].setDetail[0].matchDetail[0].sevenMark);
    }
}
