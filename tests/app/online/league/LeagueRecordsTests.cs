/*
 * Checks the league's stored records and the figures computed from them. The first test sends the
 * resume records through the save calls to the sandbox server and reads them back, so writing and
 * reading must agree on field names and number formats. The others build records, settings or
 * players in memory and check the JSON, ratings, prices and match summaries made from them. Much
 * of the input travels over the shared PXGameData board, so a test fills the board before it calls
 * the code that reads it.
 */
using LeagueBattleInfoDetail;
using ZVLeagueModel;

namespace Zuvo.App.Tests;

public sealed class LeagueRecordsTests
{
    private static TeamPlayer Member(string id) => new(id, $"name of {id}");

    [MachineFact]
    public void TheResumeRecordsComeBackFromTheServerAsTheyWereKept()
    {
        var sandbox = Machine.BootToScene();
        const string Battle = LeagueFixture.LocalFreshBattle;
        // Battle, set and leg must stand on the board before any SendAPI call, since the records
        // are later asked for under this battle with set 1 and leg 2.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_ID, Battle);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, 1);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_LEG, 2);
        var team = new TeamDetail
        {
            playerId = ["p1"],
            winLegCount = [2, 1],
            setResult = [(int)ZVLeagueResult.HOMEWIN, 0],
            winSetCount = 1,
            teamsPoint = 3,
            setRatingDetail = [new() { historyRating = 12.5, gameType = [38, 35], legRatingDetail = [new() { rating = 9, tech = 61.2 }, new()] }],
        };
        var player = new PlayerDetail { teamId = "team-foxes", winCount = 2, oiooAvg = [55.5], highOutScore = [40, 121], teamPlayer = Member("p1") };
        player.playerAward.ton80 = 1;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL, new Dictionary<string, TeamDetail> { ["team-foxes"] = team });
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_BATTLE_PLAYER_DETAIL, new Dictionary<string, PlayerDetail> { ["p1"] = player });
        // The detail is made with leg 0, yet leg 2 comes back from the server: the upload replaces
        // it with the board's current leg.
        var set = Json.Read<ZVLeagueModel.SetDetail>(new BattleInfoDetailNew
        {
            gameType = [38, 35],
            winPoint = "3",
            lossPoint = "1",
            abandonPoint = "0",
            homeTeamPlayer = [Member("p1")],
            awayTeamPlayer = [],
        }.ToJson(1, 0));
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_INFO, set);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_ORDER_CORK_RESULT, new[] { 1, 0 });
        PXGameData.SetData(EPXProperty.JSON_FIELD_PLAYER_ID, new JArray(new JObject { ["playerId"] = "p1", ["slot"] = 1 }));

        // A fresh battle answers with success and empty data, so whatever is read further down was
        // put there by the saves.
        var fresh = WebRig.Call(PXSystemDefine.API_LEAGUE_ONLINE_GET_BATTLE_DETAIL, Battle).ResponseData;
        Assert.Equal("""{"errorCode":"E00000","data":{}}""", Json.Write(fresh));

        new ZVGameLeagueSavePlayerDetail().SendAPI();
        new ZVGameLeagueSaveTeamDetail().SendAPI();
        new ZVGameLeagueSaveSetDetail().SendAPI();
        new ZVGameLeagueSaveCorkResult().SendAPI();
        new ZVGameLeagueSavePlayerInfo().SendAPI();
        new ZVGameLeagueSaveMatchIsPaid().SendAPI();
        // The saves go through the local save queue, so reading back must wait until it is empty.
        // The check after it covers whether the server accepted them.
        Machine.WaitUntil(() => PXLocalSaveManager.RequireInstance.GetLocalDataCount() == 0, 20);
        Assert.All(sandbox.Api.Calls.Where(call => call.Path.Contains("saveResume")), call => Assert.True(call.Succeeded, call.ToString()));

        var data = WebRig.Call(PXSystemDefine.API_LEAGUE_ONLINE_GET_BATTLE_DETAIL, Battle).ResponseData["data"]!;
        // Details come back as maps keyed by team or player id, the same shape as on the board.
        var teamBack = Json.Read<Dictionary<string, TeamDetail>>(data["teamDetail"])["team-foxes"];
        Assert.Equal(("2,1", 3, 12.5, 61.2), (string.Join(',', teamBack.winLegCount), teamBack.teamsPoint, teamBack.setRatingDetail[0].historyRating, teamBack.setRatingDetail[0].legRatingDetail[0].tech));
        var playerBack = Json.Read<Dictionary<string, PlayerDetail>>(data["playerDetail"])["p1"];
        Assert.Equal(("55.5", "40,121", 1, "p1"), (string.Join(',', playerBack.oiooAvg), string.Join(',', playerBack.highOutScore), playerBack.playerAward.ton80, playerBack.teamPlayer!.playerId));
        // A list that was never filled comes back empty, not null.
        Assert.Empty(playerBack.mpr);
        var setBack = Json.Read<ZVLeagueModel.SetDetail>(data["setDetail"]);
        // Target scores are worked out from the game types, 38 giving 501 and 35 giving 0, and the
        // leg count is the number of types. The point texts have become numbers.
        Assert.Equal(("501,0", 2, 1, 2, 3), (string.Join(',', setBack.targetScore), setBack.legCount, setBack.currentSet, setBack.currentLeg, setBack.winPoint));
        Assert.Equal([1, 0], data["corkResult"]!.Select(entry => entry.AsInt()));
        // Player info is asked for by set alone, here set 1; the paid mark below needs the leg too
        // and takes set 1 and leg 2.
        var info = WebRig.Call(PXSystemDefine.API_LEAGUE_ONLINE_GET_PLAYER_INFO, Battle, 1).ResponseData.SelectToken("data.playerInfo")!;
        Assert.Equal("p1", info[0]!.GetText("playerId"));
        Assert.True(WebRig.Call(PXSystemDefine.API_LEAGUE_ONLINE_GET_MATCH_IS_PAID_BILL, Battle, 1, 2).ResponseData.SelectToken("data.isPaidBill")!.AsBool());
    }

    [MachineFact]
    public void ASetRecordBecomesTheSetDetailWithNumbersAndEmptyLineUps()
    {
        var record = new BattleInfoDetailNew { gameType = [37, 53, 36], winPoint = "3", lossPoint = "1", abandonPoint = "0", homeTeamPlayer = [Member("a"), Member("b")] };
        var json = record.ToJson(2, 1);
        // Players shrink to their ids, and a line-up left unset is written as an empty array.
        // Three types give three legs with targets 301, 501 and 0.
        Assert.Equal("""{"isHandicap":false,"isShowCheckOutHint":false,"isThreeDarts":false,"playerCount":0,"homeTeamPlayer":["a","b"],"awayTeamPlayer":[],"gameType":[37,53,36],"targetScore":[301,501,0],"legCount":3,"currentSet":2,"currentLeg":1,"winPoint":3,"lossPoint":1,"abandonPoint":0}""", Json.Write(json));
        // Point texts that are not numbers throw instead of counting as 0.
        Assert.Throws<FormatException>(() => new BattleInfoDetailNew { winPoint = "three", lossPoint = "1", abandonPoint = "0" }.ToJson(0, 0));
        // The points are valid here, so it is the unknown type 7 that throws.
        Assert.Throws<FormatException>(() => new BattleInfoDetailNew { gameType = [7], winPoint = "1", lossPoint = "1", abandonPoint = "0" }.ToJson(0, 0));

        // The upload takes the set and leg from the board, and a set detail without players has an empty map of them.
        var set = Json.Read<ZVLeagueModel.SetDetail>(json);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, 0);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_LEG, 2);
        var upload = set.ToJson();
        Assert.Equal((0, 2, "{}"), (upload.GetInt("currentSet"), upload.GetInt("currentLeg"), Json.Write(upload["setBattlePlayers"])));
        Assert.Equal(["", "", "", "", ""], new TeamPlayer().GetRatingList());

        var award = new PlayerAward { highTon = 2, ton80 = 1, t20Count = 9 };
        // Of the three counts set, only ton80 reaches the movie map, with its count as the value.
        Assert.Equal(new Dictionary<int, int> { [ZVAwardMovieType.TON80] = 1 }, award.GetAward());
    }

    /// <summary>
    /// Worked figures: 501 in 42 darts is 501 / 42 x 3 = 35.79 per three darts, and 45 marks in 20
    /// rounds is 2.25. Types 37 and 53 together give 1300 / 60 x 3 = 65. Type 36 counts in neither
    /// average, which leaves 0 and 0 and the rating -1. The other negative values are not ratings
    /// but pick a formula in the switch below.
    /// </summary>
    [MachineTheory]
    [InlineData("38:42:501 35:20:45", 35.79, 2.25, -2)]
    [InlineData("35:20:45", 0, 2.25, -3)]
    [InlineData("36:24:300", 0, 0, -1)]
    [InlineData("37:30:400 53:30:900", 65, 0, -4)]
    public void ASetsRatingMixesItsX01AndCricketLegsOnTheScaleOfTheFirstRule(string legs, double avg, double mpr, double expected)
    {
        // Each leg is "type:darts or rounds:score or marks".
        var parsed = legs.Split(' ').Select(leg => leg.Split(':').Select(int.Parse).ToArray()).ToArray();
        var set = new SetRatingDetail
        {
            gameType = [.. parsed.Select(leg => leg[0])],
            legRatingDetail = [.. parsed.Select(leg => leg[0] == 35
                ? new LegRatingDetail { round = leg[1], marks = leg[2] }
                : new LegRatingDetail { darts = leg[1], score = leg[2] })],
        };
        Assert.Equal((avg, mpr), (set.GetTeamAvg(), set.GetTeamMpr()));
        // Expected ratings come from the game's own conversion functions, so this checks which
        // scale is chosen and how the kinds are mixed, not the scales themselves. A set opening
        // with 38 uses the OIDO scale, one opening with 37 the OIOO scale.
        double rating = expected switch
        {
            -2 => Figures.Round((float)((ZVCommonGameTools.GetOIDORating(35.79) + ZVCommonGameTools.GetCricketRating(2.25)) * 0.5), 2),
            -3 => ZVCommonGameTools.GetCricketRating(2.25),
            -4 => ZVCommonGameTools.GetOIOORating(65),
            _ => expected,
        };
        Assert.Equal(rating, set.GetGameRating());
    }

    [MachineFact]
    public void HistoryRatingsPricesAndTheSmallTools()
    {
        JObject Player(string oioo, string cricket) => new()
        {
            ["gameTech"] = new JObject { ["game01OIOO"] = new JObject { ["rating"] = oioo }, ["gameCricket"] = new JObject { ["rating"] = cricket } },
        };
        // A blank rating counts as 0 and still divides: 10 and blank make 5, not 10. Cricket is (6
        // + 7) / 2 = 6.5.
        JToken[] team = [Player("10", "6"), Player("", "7")];

        // Two open-out legs are one kind: the mean of the kinds 5 and 6.5.
        Assert.Equal(5.75, ZVLeagueTools.GetHistoryRating(team, [37, 39, 35]));
        // When no player has a rating the text is a bare "0", without the two decimals.
        Assert.Equal(("5.00", "0"), (ZVLeagueTools.GetTeamRatingString(team, 37), ZVLeagueTools.GetTeamRatingString([Player("", "")], 35)));
        // Type 39 reads the same rating field as 37: (10 + 15) / 2.
        Assert.Equal("12.50", ZVLeagueTools.GetTeamRatingString([Player("10", ""), Player("15", "")], 39));

        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_LEAGUE_GAME_SETTING, Json.ParseArray(
            """[{"gameId":35,"maxRounds":20,"price":"1.5"},{"gameId":37,"maxRounds":12,"price":2},{"gameId":37,"maxRounds":10,"price":3}]"""));
        // Type 37 is listed twice: the round limit comes from the first entry, while the price
        // below comes from the last. A type not listed gets 15 rounds.
        Assert.Equal((20, 12, 15), (ZVLeagueTools.GetMaxRounds(35), ZVLeagueTools.GetMaxRounds(37), ZVLeagueTools.GetMaxRounds(38)));
        PXGameData.SetData(PXSystemDefine.GAME_DATA_MACHINE_SETTINGS, new JObject { ["freeToPlay"] = false });
        // Prices may be text or numbers. A type without an entry costs 0 and logs the error
        // checked next.
        Assert.Equal((1.5f, 3f, 0f), (ZVLeagueTools.GetCost(35), ZVLeagueTools.GetCost(37), ZVLeagueTools.GetCost(38)));
        Assert.Contains(Machine.Logged, entry => entry.Message == "Error: no game info of game type 38");

        Assert.Equal((false, true, false), (ZVLeagueTools.HasDifferentElement([3, 3, 3]), ZVLeagueTools.HasDifferentElement([3, 4, 3]), ZVLeagueTools.HasDifferentElement(Array.Empty<int>())));
        Assert.Equal((true, false), (ZVLeagueTools.IsGuestLogin("leagueGuest7"), ZVLeagueTools.IsGuestLogin("leagueguest7")));
        // A limit longer than the text returns it unchanged.
        Assert.Equal(("Oche", "Oche Ar"), (ZVLeagueTools.RestrictStringLength("Oche Ar", 4), ZVLeagueTools.RestrictStringLength("Oche Ar", 10)));
        Assert.Equal(("501", 1, "game01OIDO"), (LeagueGameTypes.Get(38)!.Title, LeagueGameTypes.Get(38)!.Rule, LeagueGameTypes.Get(38)!.RatingKind));
        Assert.Equal(20, LeagueGameTypes.All.Count());
    }

    [MachineFact]
    public void TheMatchModelReadsTeamsFromTheFirstRecordsAndPlayersInSlotOrder()
    {
        // Two teams of three; records alternate between the teams.
        var players = new JArray(Enumerable.Range(0, 6).Select(i => new JObject
        {
            ["playerId"] = $"p{i}",
            ["teamId"] = i % 2 == 0 ? "home" : "away",
            ["nickName"] = $"n{i}",
            ["slot"] = i + 1,
        }));
        PXGameData.SetData(EPXProperty.JSON_FIELD_PLAYER_ID, players);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_TEAM_PLAYERS, 3);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_ID, "home");
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_ID, "away");
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL, new Dictionary<string, TeamDetail>
        {
            ["home"] = new() { winLegCount = [2, 1] },
            ["away"] = new() { winLegCount = [0, 2] },
        });
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_BATTLE_PLAYER_DETAIL, new Dictionary<string, PlayerDetail>
        {
            ["p1"] = new() { checkOutCount = 1, canCheckOutCount = 3, countUpScore = [301, 302] },
        });
        // No team has this id, so neither gets bonus points and both come out as 0 below.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_BATTLE_WIN_TEAM_ID, "nobody");
        var model = new ZVGameLeague01GameModel();
        model.Show();

        // Index 1 is the away team, because the second record belongs to it.
        Assert.Equal(["p1", "p3", "p5"], model.GetMatchWinnerId(1).Select(id => id.AsText()));
        // The number is a player's place within the team: slots 1 and 2 open the two teams, so
        // both are 1.
        Assert.Equal([1, 1, 2, 2, 3, 3], model.GetPlayerSequenceOfGroup().Properties().Select(p => p.Value.AsInt()));
        // A team's lost legs are the other team's won legs over both sets: home 0 + 2 = 2, away 2
        // + 1 = 3.
        Assert.Equal(("""{"home":2,"away":3}""", """{"home":0,"away":0}"""), (Json.Write(model.GetBattleLossLegCount()), Json.Write(model.GetBattleTeamsBonusPoint())));
        // One checkout from 3 chances, as a percentage to two places.
        Assert.Equal(33.33, ZVGameLeague01GameModel.GetCheckOutRate("p1"));
        // The empty mpr list gives 0 rather than a division by zero; score is the mean (301 + 302)
        // / 2.
        var detail = model.GetPlayerDetail(new PlayerDetail { countUpScore = [301, 302] });
        Assert.Equal((0.0, 301.5), (detail.GetDouble("mpr"), detail.GetDouble("score")));
        // Flights are matched to players by position, so p1, the second record, gets "B".
        PXGameData.SetData("gameData.game.player.flight", new JArray("A", "B", "C", "D", "E", "F"));
        var countUp = new ZVGameLeagueCountUpModel();
        countUp.Show();
        Assert.Equal("B", countUp.GetPlayersTech()["p1"]!.AsText());
    }
}
