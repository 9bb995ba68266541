/*
 * Checks the figures a finished tournament leg leaves in the team, player and battle records. One
 * test applies a finish and its undo to the set's best check-out. The other is a single running
 * story: it writes three legs into the same records, then books the battle detail and two sets, so
 * each step relies on the totals left by the steps before it. Results are read both from those
 * records and from the global game data, which later steps overwrite.
 */
using Zuvo.App.Tests.GameData;
using ZVTournament;
using BattleDetail = ZVTournament.BattleDetail;
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.App.Tests;

public sealed class TournamentLegStatisticsTests
{
    private const string Home = "team-a";
    private const string Away = "team-b";

    [Fact]
    public void AnUndoneFinishTakesItsScoreBackFromTheSetsBestCheckOut()
    {
        var teams = new Dictionary<string, TeamDetail>
        {
            [Home] = new() { bestCheckOut = [30, 0] },
            [Away] = new() { bestCheckOut = [100, 0] },
        };
        // Built while the records still hold the values from before the leg. That is how the
        // second Apply can return to 30 although the record by then says 50.
        var best = new TournamentBestCheckOut(teams, currentSet: 0);
        GamePlayerInfo[] sides = [Darts.Side("x01", "S10 D20 -"), Darts.Side("x01", "D20 - -")];

        // 50 left: S10 and D20 finish a round of 50; the away team finishes 40 too, below its 100.
        best.Apply(teams, [Home, Away], GlobalX01Rule.Rebuild(0, [50, 40], sides, GlobalLegPosition.End));
        Assert.Equal((50, 100), (teams[Home].bestCheckOut[0], teams[Away].bestCheckOut[0]));

        // Without the D20 the round holds S10 alone and no longer finishes, so the next Apply has
        // no check-out to count for the home team.
        sides[0][0]![1] = null;
        best.Apply(teams, [Home, Away], GlobalX01Rule.Rebuild(0, [50, 40], sides, GlobalLegPosition.End));
        Assert.Equal((30, 100), (teams[Home].bestCheckOut[0], teams[Away].bestCheckOut[0]));
    }

    [MachineFact]
    public void ALegWonByACheckOutFillsTheGameRecordsAndTheSetsBestDartsThenTheBattleAndSetAreBooked()
    {
        var (teams, players) = Records();
        // The rounds are worth 180, 3 and 75, where 75 is DBull and Bull (50 + 25). The S20! adds
        // no points but is still one of the nine darts counted below.
        var sideA = Darts.Side("x01", "T20 T20 T20", "S1 S1 S1", "DBull Bull S20!");
        var sideB = Darts.Side("x01", "S5 S5 S5", "S5 S5 S5", "T20 T20 -");
        ((RoundInfo_01Game)sideB[2]!).Bust = true;
        // The awards checked below are filed by player id, so each round has to name its thrower.
        foreach (var (side, id) in new[] { (sideA, "a1"), (sideB, "b1") })
        {
            foreach (var round in side.roundInfo)
                round!.PlayerId = id;
        }
        // Round points are handed in beside the darts, not worked out from them, so the two must
        // be kept in step. CurrentLeg 1 selects the second slot of each per-leg array.
        var leg = new TournamentLegFigures
        {
            Kind = GlobalGameKind.X01,
            GameRule = 1,
            Sides = [sideA, sideB],
            PointsPerRound = side => side == 0 ? [180, 3, 75] : [15, 15, 0],
            Players = Players(),
            TeamPlayer = 1,
            TotalRound = 3,
            CurrentSet = 0,
            CurrentLeg = 1,
            Winner = 0,
            IsCheckOut = true,
        };

        // The running record and the final one use the same slot. Write replaces its values, so
        // the totals below are still 9 and 258 and not twice that.
        TournamentLegStatistics.WriteRunningRecord(leg, teams);
        Assert.Equal((9, 258), (teams[Home].gameRecord[0].darts[1], teams[Home].gameRecord[0].score[1]));
        TournamentLegStatistics.Write(leg, teams, players);

        var a = teams[Home].gameRecord[0];
        var b = teams[Away].gameRecord[0];
        // The average is points per round: 258 / 3 = 86.
        Assert.Equal((86.0, 9, 258, 3, 9), (a.gameTech[1], a.darts[1], a.score[1], a.round[1], a.checkOutDarts[1]));
        Assert.Equal(ZVCommonGameTools.Get01Rating(86, 1), a.rating[1]);
        // The bust round scores 0 but counts as three darts although two were thrown, hence 9
        // darts for 15 + 15 + 0 points. The loser gets no check-out darts.
        Assert.Equal((9, 30, 0), (b.darts[1], b.score[1], b.checkOutDarts[1]));
        Assert.Equal([1, 0, 0, 0], [.. teams[Home].winLegCount, .. teams[Away].winLegCount]);
        Assert.Equal([9], teams[Home].checkOutDartsList);
        // Nine darts beat the 12 the record started with for this set; the second set's place is
        // untouched.
        Assert.Equal([9, 0], teams[Home].bestDarts);
        Assert.Equal(Home, PXGameData.GetData(GAME_DATA_TOURNAMENT_MATCH_WIN_TEAM_ID, ""));
        Assert.Equal([258, 30], PXGameData.GetData<int[]>(GAME_DATA_GAME_TEAM_SCORE)!);
        Assert.Equal((1, 3, 1, 1), (players["a1"].playerAward!.ton80, players["a1"].playerAward!.t20Count, players["a1"].playerAward!.dBullCount, players["a1"].playerAward!.sBullCount));
        // Team 1's two T20s fell in the bust round: they earn no points but still count towards
        // the awards.
        Assert.Equal(2, PXGameData.GetData<ZVTournament.PlayerAward[]>(GAME_DATA_GAME_MATCH_TEAM_AWARD)![1].t20Count);

        // The second won leg of three wins the set: the panel counts it before it is booked.
        Assert.Equal(new TournamentPanelCount(0, 2, 1), TournamentLegStatistics.PanelAtWinningDart(teams, Home, true, 0, ZVLeagueSetLeg.SET_TYPE, 3));
        // The away team has no leg booked, so this win would be its first of the two needed, and
        // the set figure stays null.
        Assert.Equal(new TournamentPanelCount(1, 1, null), TournamentLegStatistics.PanelAtWinningDart(teams, Away, false, 0, ZVLeagueSetLeg.SET_TYPE, 3));

        // A slower checkout later in the set leaves the fewest darts standing.
        TournamentLegStatistics.Write(leg with { Sides = [Darts.Side("x01", "T20 T20 T20", "S1 S1 S1", "S1 S1 S1", "DBull - -"), sideB], TotalRound = 4 }, teams, players);
        // Three full rounds and the closing DBull make 10 darts, appended to the list after the
        // first leg's 9.
        Assert.Equal([9, 10], teams[Home].checkOutDartsList);
        Assert.Equal(9, teams[Home].bestDarts[0]);

        // A count-up leg's game record holds its three-dart average, as the medley result shows it, and its points apart.
        TournamentLegStatistics.Write(leg with
        {
            Kind = GlobalGameKind.CountUp,
            Sides = [Darts.Side("countup", "T20 T20 T20", "S20 S20 S20"), Darts.Side("countup", "S5 S5 S5", "S5 S5 S5")],
            PointsPerRound = side => side == 0 ? [180, 60] : [15, 15],
            TotalRound = 2,
            CurrentLeg = 2,
            IsCheckOut = false,
        }, teams, players);
        // 240 points over two rounds give 120 and 30 points give 15; the points themselves stay in
        // the score field.
        Assert.Equal((120.0, 240, 15.0), (teams[Home].gameRecord[0].gameTech[2], teams[Home].gameRecord[0].score[2], teams[Away].gameRecord[0].gameTech[2]));

        // In legResult 0 is a leg won by home, 1 one won by away and -1 one not played.
        var battle = new BattleDetail { setDetail = [new() { isMatchFinish = new bool[3], legResult = [0, -1, -1] }, new()] };
        // The two delegates answer whether the set and the battle are over, and their answers come
        // back in that order.
        var flags = TournamentLegStatistics.SaveBattleDetail(battle, 0, 1, homeWon: false, () => true, () => false, sendsResumeCopy: false);
        Assert.Equal((true, false), flags);
        Assert.Equal([0, 1, -1], battle.setDetail[0].legResult);
        // Only the leg being booked is marked; leg 0 stays false although it already has a result.
        Assert.Equal([false, true, false], battle.setDetail[0].isMatchFinish);
        Assert.True(battle.setDetail[0].isSetFinish);
        Assert.True(PXGameData.GetData(GAME_DATA_TOURNAMENT_IS_SET_FINISHED, false));
        Assert.Same(battle, PXGameData.GetData<BattleDetail>(GAME_DATA_TOURNAMENT_BATTLE_DETAIL));

        var away = TournamentLegStatistics.SavePlayerSetDetail(Away, [.. Players().Cast<JObject>()], teams, players, Home, 0);
        Assert.Equal((Away, Home, "b1"), (away.WinTeamId, away.LoseTeamId, Assert.Single(away.WinPlayers).GetText("playerId")));
        // A set's winner is stored as 2 when it is the away team and as 1 when it is the home
        // team, as the next set shows; the loser gets 3 either way.
        Assert.Equal((2, 3, Away), (teams[Away].setResult[0], teams[Home].setResult[0], PXGameData.GetData(GAME_DATA_TOURNAMENT_SET_WIN_TEAM_ID, "")));
        TournamentLegStatistics.SavePlayerSetDetail(Home, [.. Players().Cast<JObject>()], teams, players, Home, 1);
        Assert.Equal((1, 3), (teams[Home].setResult[1], teams[Away].setResult[1]));
        // Each team has now won one set and lost one, so both bookings were added to the running
        // counts.
        Assert.Equal((1, 1, 1, 1), (teams[Home].winSetCount, teams[Home].lossSetCount, teams[Away].winSetCount, teams[Away].lossSetCount));
    }

    private static JArray Players() =>
    [
        new JObject { ["playerId"] = "a1", ["teamId"] = Home, ["isHomeTeam"] = true, ["slot"] = 1 },
        new JObject { ["playerId"] = "b1", ["teamId"] = Away, ["isHomeTeam"] = false, ["slot"] = 2 },
    ];

    private static (Dictionary<string, TeamDetail>, Dictionary<string, PlayerDetail>) Records()
    {
        // The arrays have one place per set, for two sets, and each game record has room for the
        // three legs written above. The best of 12 darts is there to be beaten.
        TeamDetail Team(string player) => new()
        {
            playerId = [player],
            gameRecord = [TeamDetail.GameRecord.Empty(3), TeamDetail.GameRecord.Empty(3)],
            winLegCount = [0, 0],
            setResult = [0, 0],
            bestCheckOut = [0, 0],
            bestDarts = [12, 0],
        };
        return (new() { [Home] = Team("a1"), [Away] = Team("b1") }, new() { ["a1"] = new() { teamId = Home }, ["b1"] = new() { teamId = Away } });
    }
}
