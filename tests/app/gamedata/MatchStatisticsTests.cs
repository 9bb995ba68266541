/*
 * Checks the statistics of a match and the JSON built from them for display and for saving. The
 * constructor seats four players on two sides, builds the statistics and puts the match in the
 * shared PXGameData store. Tests then set figures on that match and ask a model made by Shown,
 * which is handed no match and so depends on the stored one. The closing tests cover credits,
 * local ids and the player record.
 */
namespace Zuvo.App.Tests.GameData;

public sealed class MatchStatisticsTests
{
    /// <summary>
    /// The set index counts from 0, so play is in the second of two sets and A[2] is past the end.
    /// </summary>
    private readonly ZVCommonGameDetail _match = new() { teamPlayer = 2, setCount = 2, legCount = 2, currentSet = 1 };

    public MatchStatisticsTests()
    {
        // The same guest takes the second seat of both sides.
        _match.playersModel = [.. new[] { "a", "b", "g", "g" }.Select((id, seat) => new ZVCommonGetMatchPlayersModel
        {
            playerId = id, slot = seat + 1, teamSlot = seat % 2 + 1, nickName = "Jonathan", handicapScore = seat * 10,
        })];
        // Needs the players in place, since it makes the entries by player id and team number; the
        // guest's two seats share the entry g.
        _match.BuildStatistics();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, _match);
    }

    private BattleDetail A => _match.battlePlayerDetail["a"];

    [MachineFact]
    public void Statistics_are_kept_across_legs_and_a_leg_without_a_checkout_is_never_the_best()
    {
        // No checkout yet reads as 0, which must not win later as the lowest number.
        Assert.Equal(0, A.GetBestDarts());
        _match.CurrentLeg(A).checkOutDarts = 18;
        _match.currentLeg++;
        // A second build for the new leg must keep the 18 already entered.
        _match.BuildStatistics();
        _match.CurrentLeg(A).checkOutDarts = 21;

        Assert.Equal((18, 0), (A.GetBestDarts(), A.setDetail[0].GetSetBestDarts()));
        Assert.Equal(["a", "b", "g", "1", "2"], _match.battlePlayerDetail.Keys.Concat(_match.battleTeamDetail.Keys));
        Assert.Null(A[2]);
    }

    [MachineFact]
    public void Each_family_reports_its_own_skill_figure_and_marks()
    {
        A.setDetail[1].matchDetail[0] = new MatchDetail { tech = 2.5, flight = "BBB", score = 333, darts = 16, markCount = 12 };
        _match.CurrentLeg(_match.battlePlayerDetail["b"]).score = 331;
        _match.CurrentLeg(_match.battlePlayerDetail["b"]).darts = 16;

        Assert.Equal("""{"PPR":2.5,"flight":"BBB"}""", Shown<ZVGamePro501Model>().GetMatchPlayerTech().GetText("a"));
        Assert.Equal("""{"MPR":2.5,"flight":"BBB"}""", Shown<ZVGlobalCricketModel>().GetMatchPlayerTech().GetText("a"));
        // Scaled to 24 darts, 333 over 16 gives 499.5 and 331 gives 496.5; both go to the even
        // neighbour, 500 and 496, which fall in different flights. No darts gives 0.
        Assert.Equal(
            """{"a":{"SCORE":500.0,"flight":"A"},"b":{"SCORE":496.0,"flight":"BBB"},"g":{"SCORE":0.0,"flight":"C"}}""",
            Json.Write(Shown<ZVGlobalCountUpModel>().GetMatchPlayerTech()));
        Assert.Equal(12, Shown<ZVGlobalCricketModel>().GetMatchPlayerMarkCount().GetInt("a"));
        Assert.Equal(0, Shown<ZVGamePro501Model>().GetMatchPlayerMarkCount().GetInt("a", -1));
    }

    /// <summary>
    /// 46 marks over 15 rounds are 3.07, and 167 points over 9 darts are 55.67 per three. Mode 2
    /// blanks the cricket half and mode 5 the 01 half; with gameRule 0 the same PPR rates 16
    /// instead of 17.
    /// </summary>
    [MachineTheory]
    [InlineData(4, 1, """{"MPR":3.07,"cricketRating":17,"cricketFlight":"A","PPR":55.67,"rating":17,"flight":"A"}""")]
    [InlineData(2, 0, """{"MPR":0.0,"cricketRating":0,"cricketFlight":"","PPR":55.67,"rating":16,"flight":"BBB"}""")]
    [InlineData(5, 1, """{"MPR":3.07,"cricketRating":17,"cricketFlight":"A","PPR":0.0,"rating":0,"flight":""}""")]
    public void Battle_figures_follow_the_battle_mode_and_the_out_rule(int battleMode, int gameRule, string expected)
    {
        (_match.battleMode, _match.gameRule) = (battleMode, gameRule);
        (A.markCount_cricket, A.round_cricket, A.score_01game, A.darts_01game) = (46, 15, 167, 9);

        Assert.Equal(expected, Shown<ZVGamePro501Model>().GetAdvancedPlayerGameTech().GetText("a"));
    }

    [MachineFact]
    public void Checkout_figures_cover_the_battle_and_are_zero_over_nothing()
    {
        // The two legs lie in different sets, so the rate has to sum over the battle: 3 of 7 is
        // 42.86.
        A.setDetail[0].matchDetail[1] = new MatchDetail { checkOutCount = 2, canCheckOutCount = 3 };
        A.setDetail[1].matchDetail[0] = new MatchDetail { checkOutCount = 1, canCheckOutCount = 4 };
        // The team's average, 53 / 3, comes out under its first player's id, without an entry for
        // the guest.
        _match.battleTeamDetail["1"].checkOutDartsList = [15, 18, 20];
        var model = Shown<ZVGamePro501Model>();

        Assert.Equal("""{"a":42.86,"b":0.0,"g":0.0}""", Json.Write(model.GetAdvancedCheckOutRate()));
        Assert.Equal("""{"a":17.67,"b":0.0}""", Json.Write(model.GetAdvancedAvgDarts()));
        Assert.Equal("""{"PPR":0.0,"flight":"C"}""", model.GetAdvancedPlayerTech().GetText("b"));
    }

    [MachineFact]
    public void The_records_hold_exactly_the_parameters_of_their_calls()
    {
        var model = Shown<ZVGamePro501Model>();
        // Must run before the set record is built, which lists these ids as winnerId.
        model.SaveSetWinnerId(["b", "g"]);
        var bullOff = new DrawCorkTeamInfo { dartInfoList = [new() { region = "SBull", x = 1.23456, y = 2, distance = 0.24 }] };
        var records = new Dictionary<string, JObject>
        {
            ["Match/saveMatchDartsDetail"] = model.GetDartsRecord("m", 1, Darts.Side("x01", "T20"), [60], bullOff),
            ["Match/completeThisMatch"] = model.GetLegRecord("m", 1, useDrawCorkFinished: true),
            ["Match/completeThisSet"] = model.GetSetRecord("s"),
            ["Match/completeThisBattle"] = model.GetBattleRecord("b"),
            ["LeagueOnline/saveResumeDartInfo"] = new ResumeRound("b", 0, 0, 0, 0).LeagueClose(),
        };

        var table = Directory.GetFiles(Repository.PathOf("content/ScriptableAsset/Api"))
            .SelectMany(file => Json.ParseArray(File.ReadAllText(file)));
        // The api table on disk is the reference: names must match in order, and Single fails on a
        // missing or repeated call. The confirm code is appended because the records come without
        // it.
        Assert.All(records, record => Assert.Equal(
            table.Single(row => row.GetText("api") == record.Key).GetArray("params").Values<string>(),
            record.Value.Properties().Select(property => property.Name).Append("confirmCode")));

        var (darts, leg) = (records["Match/saveMatchDartsDetail"], records["Match/completeThisMatch"]);
        // Side index 1 is sent as group 2, and b's handicap of 10 is added to the 60.
        Assert.Equal((2, 70), (darts.GetInt("groupIndex"), darts.GetArray("data")[0].GetInt("gameScore")));
        Assert.Equal("""[{"round":1,"region":"SBull","xAxis":1.23456,"yAxis":2.0,"distance":0.24}]""", darts.GetText("drawCorkResult"));
        Assert.Equal("""{"b":"Jonathan"}""", leg.GetText("winnerNickName"));
        // The guest sits on both sides, and the later seat decides its group.
        Assert.Equal("""{"a":"1","b":"2","g":"2"}""", leg.GetText("groupIndex"));
        Assert.Equal("""{"a":1,"b":1,"g":2}""", leg.GetText("sequenceOfGroup"));
        Assert.Equal("""["b","g"]""", records["Match/completeThisSet"].GetText("winnerId"));
    }

    [MachineFact]
    public void Every_side_pays_for_a_local_match_and_one_for_an_online_match()
    {
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_SETTINGS, Json.ParseArray("""[{"gameId":2,"price":2}]"""));

        Assert.Equal(8, new ZVCommonGameDetail { totalTeams = 4 }.GetRequireCredits());
        Assert.Equal(2, new ZVCommonGameDetail { totalTeams = 4, isNetworkGame = true }.GetRequireCredits());
    }

    [MachineFact]
    public void Local_ids_come_from_the_machine_and_the_second()
    {
        var ids = new ZVCommonCreateBattleModel();
        ids.LocalCreateBattle(3);

        // The expected text names a fixed second, so the clock must stand still at it. The set
        // number is hashed in, which keeps set ids made in one second apart.
        Assert.Equal(PXGameTools.Md5Sum($"{PXGameState.MachineID}_battleId_2025-01-15 12:00:00"), ids.battleId);
        Assert.Equal(PXGameTools.Md5Sum($"{PXGameState.MachineID}_setId_2025-01-15 12:00:00_3"), ids.setId[^1]);
        Assert.Equal((ids.setId[0] + "_0", true), (ids.matchId, ids.isLocalCreateBattle));
    }

    [MachineFact]
    public void A_player_from_the_server_keeps_the_defaults_it_lacks_and_copies_deeply()
    {
        // A slot sent as text is read as a number, a null nation falls back to its default, and
        // the missing rating becomes "0".
        var player = Json.Read<ZVCommonGetMatchPlayersModel>("""{"slot":"2","nation":null,"gameTech":{"gameCricket":{"tech":2.5}}}""");
        var copy = player.Clone();

        Assert.True(copy is { slot: 2, nation: "TW", gameTech: { game01OIOO: null, gameCricket: { tech: "2.5", rating: "0" } } });
        Assert.NotSame(player.gameTech?.gameCricket, copy.gameTech.gameCricket);

        // The team login sends the same record up to where the theme's media begin.
        string login = Json.Write(GlobalMatchRoomModelSendTeamLogin.ZVCommonGetMatchPlayerModelSendTeamLogin(Json.From(player)));
        // Cutting the closing brace makes the login text a prefix, so field order counts as well
        // as values.
        Assert.StartsWith(login[..^1] + ",\"hitT20Id\"", Json.Write(player));
    }

    private static T Shown<T>() where T : MatchStatisticsModel, new()
    {
        var model = new T();
        model.Show();
        return model;
    }
}
