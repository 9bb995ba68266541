/*
 * Builds one finished two-player fun leg by hand, passes it through GlobalLegCompletion and checks
 * the records GlobalLegUploads makes of the result. The leg shares its detail, model and darts
 * with the test, so the win can be read afterwards on the same detail object. Nothing is sent: the
 * records are inspected as JSON, in the order in which they were built.
 */
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.App.Tests.Online;

/// <summary>What the home machine queues when a fun leg ends: the darts of both sides, the leg, and the set and battle it closed.</summary>
public sealed class GlobalFunLegUploadTests
{
    [MachineFact]
    public void A_level_fun_leg_goes_up_for_side_0_with_its_rounds_and_no_handicap_detail_or_bull_off()
    {
        Machine.BootToScene(online: false);
        var detail = new ZVCommonGameDetail
        {
            gameType = (int)ZVGameType.WARSHIP,
            legCount = 1,
            isNetworkGame = true,
            isHome = true,
            isHandicap = true,
            playersModel =
            [
                new() { playerId = "a", slot = 1, teamSlot = 1, isLocalPlayer = true },
                new() { playerId = "b", slot = 2, teamSlot = 2 },
            ],
            createBattleModel = new() { battleId = "battle", setId = ["set0"], matchId = "leg" },
        };
        detail.BuildStatistics();
        // Each string after the mode is one round, so both sides have three rounds, while the
        // model's MaxRound is 2.
        GamePlayerInfo[] teams = [Zuvo.App.Tests.GameData.Darts.Side("fun", "T20 S5 OUT", "S1", "S2"), Zuvo.App.Tests.GameData.Darts.Side("fun", "D3 OUT OUT", "S4", "S5")];
        foreach (var (side, team) in teams.Index())
        {
            foreach (var round in team.roundInfo)
                round.PlayerId = detail.playersModel[side].playerId;
        }
        var model = new ZVGlobalFunGameModel { MaxRound = 2 };
        var leg = new GlobalFinishedLeg
        {
            Detail = detail,
            Kind = GlobalGameKind.CountUp,
            GameType = detail.gameType,
            GameRule = 0,
            Model = model,
            Teams = teams,
            PointsPerRound = side => GlobalFunLegRule.PointsPerRound(teams[side]),
            Winner = 0,
            SendsPlayingInfo = false,
        };
        // Build must get the leg that Leave returns, not the one put together above.
        leg = new GlobalLegCompletion(new DartTally()).Leave(leg);

        var records = GlobalLegUploads.Build(leg);
        // One darts record per side comes first. The battle has a single set of a single leg, so
        // this leg closes all three levels.
        Assert.Equal([API_SAVE_MATCH_DARTS_DETAIL, API_SAVE_MATCH_DARTS_DETAIL, API_COMPLETE_THIS_MATCH, API_COMPLETE_THIS_SET, API_COMPLETE_THIS_BATTLE],
            records.Select(record => record.Api));
        var rows = (JArray)records[0].Record["data"]!;
        // T20 S5 OUT gives 60 + 5 + 0 = 65 and S1 gives 1; the third round, S2, makes no row.
        Assert.Equal([65, 1], rows.Select(row => (int)row["roundScore"]!));
        Assert.All(rows, row => Assert.Equal(0, (int)row["gameScore"]!));
        Assert.Empty((JArray)records[0].Record["drawCorkResult"]!);
        var result = records[2].Record;
        // The winner goes up as a JSON list of player ids, and the handicap flag is false although
        // the detail has isHandicap set.
        Assert.Equal(("[\"a\"]", false, false), (Json.Write(result["winnerId"]!), (bool)result["useDrawCorkFinished"]!, (bool)result["isMatchHandicap"]!));
        Assert.Equal(1, detail.battleTeamDetail["1"].setDetail[0].winLegCount);
    }
}
