/*
 * Checks the figures computed from team records and the way resume records reach the server. The
 * first test builds battles and teams in memory with two helpers whose set and leg positions must
 * line up, then compares averages and ratings with worked values. The second fills PXGameData,
 * sends six kinds of save record through the local save queue, and compares both the recorded
 * calls and what the sandbox kept.
 */
using ZVTournament;
using BattleDetail = ZVTournament.BattleDetail;

namespace Zuvo.App.Tests;

public sealed class TournamentRecordsTests
{
    /// <summary>
    /// Each array is one set and each number in it the game type of one leg; nothing else of the
    /// detail is filled in.
    /// </summary>
    private static BattleDetail Battle(params int[][] sets) => new()
    {
        setDetail = [.. sets.Select(types => new BattleDetail.SetDetail { gameType = types })],
    };

    /// <summary>
    /// Turns one tuple per leg into four parallel arrays, so index n means the same leg in each of
    /// them and in the battle's gameType array.
    /// </summary>
    private static TeamDetail Team(params (int Score, int Darts, int Marks, int Rounds)[][] sets) => new()
    {
        gameRecord = [.. sets.Select(legs => new TeamDetail.GameRecord
        {
            score = [.. legs.Select(leg => leg.Score)],
            darts = [.. legs.Select(leg => leg.Darts)],
            marks = [.. legs.Select(leg => leg.Marks)],
            round = [.. legs.Select(leg => leg.Rounds)],
        })],
    };

    [Fact]
    public void ATeamsFiguresCountOnlyThePlayedLegsOfTheirKindAndTheRatingFollowsTheFirstX01LegsRule()
    {
        // 501 open out and cricket, then count-up and 501 double out that is not played yet.
        var battle = Battle([76, 91], [92, 77]);
        var team = Team([(460, 30, 0, 10), (0, 0, 26, 10)], [(640, 24, 0, 8), (0, 0, 0, 0)]);
        // The x01 average is 460 / 30 * 3 = 46.0 and the cricket figure 26 / 10 = 2.6. Counting
        // the count-up leg as well would give (460 + 640) / 54 * 3, about 61.1.
        Assert.Equal((46.0, 2.6), (team.GetTeamAvg(battle), team.GetTeamMpr(battle)));
        // Two kinds of leg were played, so the expected rating is the mean of the x01 and cricket
        // ratings, rounded to two places.
        double medley = Figures.Round((ZVCommonGameTools.GetOIOORating(46) + ZVCommonGameTools.GetCricketRating(2.6)) * 0.5, 2);
        Assert.Equal(medley, team.GetGameRating(battle));

        // The first x01 leg is double out: every x01 leg is rated on that map, played or not.
        var doubleOut = Battle([77, 76]);
        Assert.Equal(ZVCommonGameTools.GetOIDORating(46), Team([(0, 0, 0, 0), (460, 30, 0, 10)]).GetGameRating(doubleOut));

        var countUpOnly = Battle([92], [92]);
        var unplayed = Team([(0, 0, 0, 0)], [(0, 0, 0, 0)]);
        // Legs without darts or rounds give 0.0 instead of a division by zero, and a team that
        // played only count-up has no rating, shown as -1.
        Assert.Equal((0.0, 0.0, -1.0), (unplayed.GetTeamAvg(battle), unplayed.GetTeamMpr(battle), Team([(900, 24, 0, 8)], [(800, 24, 0, 8)]).GetGameRating(countUpOnly)));
        Assert.Empty(new ZVTournament.PlayerAward { highTon = 3, t20Count = 9 }.GetAward());
    }

    [MachineFact]
    public void TheResumeRecordsGoOutInOrderWithTheBoardsValuesAndTheirConfirmCodeLast()
    {
        var sandbox = Machine.BootToScene();
        const string Battle = TournamentFixture.FreshBattle;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_ID, Battle);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_CURRENT_SET, 2);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_CURRENT_LEG, 1);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_ORDER_CORK_RESULT, new[] { 1, 0, -1 });
        PXGameData.SetData(EPXProperty.JSON_FIELD_PLAYER_ID, new JArray(new JObject { ["playerId"] = "p1", ["slot"] = 1 }));
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_BATTLE_PLAYER_DETAIL, new Dictionary<string, PlayerDetail>
        {
            ["p1"] = new() { teamId = "t", oiooAvg = [55.5], highOutScore = [40, 121], playerAward = new() { ton80 = 1 } },
        });
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL, new Dictionary<string, TeamDetail> { ["t"] = new() { playerId = ["p1"], winLegCount = [2] } });
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_DETAIL, new BattleDetail { currentSet = 2, setDetail = [new() { gameType = [76] }] });

        var paid = new ZVGameTournamentSaveMatchIsPaid();
        // The leg moves on between building the paid record and sending it. The record must still
        // say leg 1, which proves it takes its values when constructed.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_CURRENT_LEG, 2);
        paid.SendAPI();
        new ZVGameTournamentSavePlayerInfo().SendAPI();
        new ZVGameTournamentSaveCorkResult().SendAPI();
        new ZVGameTournamentSavePlayerDetail().SendAPI();
        new ZVGameTournamentSaveTeamDetail().SendAPI();
        new ZVGameTournamentSaveBattleDetail().SendAPI();
        // Sending only queues the records; the calls and the kept values are complete once the
        // queue is empty.
        Machine.WaitUntil(() => PXLocalSaveManager.RequireInstance.GetLocalDataCount() == 0, 20);

        var saves = sandbox.Api.Calls.Where(call => call.Path.Contains("saveResume")).ToList();
        // Cutting the common path prefix leaves the record's name, so this compares the order of
        // arrival with the order of sending.
        Assert.Equal(["MatchIsPaidBill", "PlayerInfo", "CorkResult", "PlayerDetail", "TeamDetail", "BattleDetail"], saves.Select(call => call.Path["Tournament/saveResume".Length..]));
        Assert.All(saves, call =>
        {
            Assert.True(call.Succeeded, call.ToString());
            // The code is the MD5 sum over the record's values in order, without the last value,
            // which is the code itself.
            Assert.Equal(PXGameTools.Md5Sum([.. call.RecordValues.SkipLast(1)]), call["confirmCode"]);
        });
        Assert.Equal(("2", "1", "true"), (saves[0]["setIndex"], saves[0]["matchIndex"], saves[0]["isPaidBill"].ToLowerInvariant()));
        // Player info goes out with set index 0 although the current set is 2.
        Assert.Equal("0", saves[1]["setIndex"]);
        var kept = sandbox.Get<TournamentApi>().Battle(Battle);
        Assert.Contains((2, 1), kept.Paid);
        Assert.Equal("[1,0,-1]", Json.Write(kept.Resume["corkResult"]));
        var player = Json.Read<PlayerDetail>(kept.Resume["playerDetail"]["p1"]);
        // Lists survive the round trip as numbers, while teamId was "t" on the board and comes
        // back empty because it is not sent.
        Assert.Equal(("55.5", "40,121", 1, ""), (string.Join(',', player.oiooAvg), string.Join(',', player.highOutScore), player.playerAward!.ton80, player.teamId));
        Assert.Equal("[]", Json.Write(kept.Resume["playerDetail"]["p1"]!["oidoAvg"]));
        Assert.Equal(-1, Json.Read<TeamDetail>(kept.Resume["teamDetail"]["t"]).historyRating);
        Assert.Equal(2, Json.Read<BattleDetail>(kept.Resume["battleDetail"]).currentSet);
    }
}
