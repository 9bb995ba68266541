/*
 * Follows a league leg's results along the ways they leave the leg. LeagueResumeStore sends each
 * dart to the server and LegCodec reads them back as steps; LeagueLegStatistics writes figures to
 * PXGameData and the battle's team and player records; LeagueLegUploads builds the queued records,
 * and LeagueLegCompletion goes on once the deciding one is settled. The tests share PXGameData, so
 * Records must run before Leg or Finished, which read the player list from it, and Board before
 * uploads are built.
 */
using ZVLeagueModel;
using static Zuvo.App.Tests.GameData.Darts;
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.App.Tests;

/// <summary>What a league leg leaves behind: its darts in the server's resume store, its figures on the board and its uploads.</summary>
public sealed class LeagueLegRecordsTests
{
    private const string Battle = "battle-records";

    [MachineFact]
    public void TheStoreKeepsTheLastWordOnEachPlaceSoThatAnUndoneDartIsNotReplayed()
    {
        var sandbox = Machine.BootToScene();
        GamePlayerInfo[] sides = [Side("x01", "S20 T20 S5", "S1 - -"), Side("x01", "D10 - -")];
        var codec = new LegCodec<DartInfo_01Game>(() => sides, 15);
        var store = new LeagueResumeStore(Battle, 0, 1, codec);
        for (int slot = 0; slot < 3; slot++)
            store.SaveResumeDartInfo(0, 0, slot);
        store.SaveResumeConfirmInfo(0, 0);
        store.SaveResumeDartInfo(1, 0, 0);
        store.SaveResumeConfirmInfo(1, 0);
        store.SaveResumeDartInfo(0, 1, 0);
        // Sends side 0, round 0, place 0 a second time, unchanged. This is the one repeat expected
        // in DartRecordsRepeated, and it must not add a step to the resumed leg.
        store.SaveResumeDartInfo(0, 0, 0);

        // Side 1 takes back its dart after closing the round, and side 0 its dart of round 2.
        (sides[1].roundInfo[0][0], sides[0].roundInfo[1][0]) = (null, null);
        // The places are set to null before the store is told, since the codec reads the same
        // sides array. Reopening the round also withdraws the confirmation saved for side 1.
        store.SaveTakenBack(1, 0, [0], reopensRound: true);
        store.SaveTakenBack(0, 1, [0], reopensRound: false);
        // Saves go out in the background; fetching before the queue is empty could read the darts
        // without their withdrawals.
        Machine.WaitUntil(() => LeagueResumeStore.IsDrained);

        var data = WebRig.Call(LeagueResumeStore.FetchApi, Battle, 0, 1).ResponseData["data"]!.AsArray();
        Assert.Equal(20, data.SelectToken("[0].roundInfo[0][0].score")?.AsInt());
        // Index 3 follows the three dart places, and in this confirmed round it holds an array.
        Assert.Equal(JTokenType.Array, data.SelectToken("[0].roundInfo[0][3]")?.Type);
        var (rounds, steps) = codec.ReadResume(data);
        Assert.Equal(2, rounds);
        // Each step reads side, round, place: 000, 001 and 002 are side 0's three darts and 003
        // the closing of that round. The dart 010 and side 1's dart and closing were taken back,
        // so they are missing, though the count of rounds stays 2.
        Assert.Equal("000 001 002 003", string.Join(' ', steps.Select(step => $"{step.Side}{step.Round}{step.Slot}")));
        Assert.Equal(1, sandbox.Get<LeagueApi>().DartRecordsRepeated);

        // A leg with nothing stored has both sides, each without rounds.
        var fresh = WebRig.Call(LeagueResumeStore.FetchApi, Battle, 0, 2).ResponseData["data"]!;
        Assert.Equal([JTokenType.Null, JTokenType.Null], fresh.Select(side => side["roundInfo"]!.Type));

        // A failed fetch rests a second before it asks again.
        int fetched = 0;
        // The fetch is replaced by a counter, so the wait can be seen without a server: still 0
        // after 0.5 seconds, 1 after 1.1.
        var counted = new LeagueResumeStore(Battle, 0, 1, codec, fetch: (_, _) => fetched++);
        counted.RetryFetch();
        Machine.Wait(0.5);
        Assert.Equal(0, fetched);
        Machine.Wait(0.6);
        Assert.Equal(1, fetched);
    }

    /// <summary>
    /// Eight rounds are 24 darts, so the score is divided by the darts thrown and multiplied by 24:
    /// 420 / 21 * 24 = 480, and 100 / 7 * 24 = 342.857, rounded to 342.86. No darts gives 0 instead
    /// of a division by zero.
    /// </summary>
    [MachineTheory]
    [InlineData(450, 24, 450.0)]
    [InlineData(420, 21, 480.0)]
    [InlineData(100, 7, 342.86)]
    [InlineData(0, 0, 0.0)]
    public void ACountUpScoreIsScaledToTheWholeLeg(int score, int darts, double full) =>
        Assert.Equal(full, LeagueLegStatistics.FullGameScore(score, darts, totalRound: 8));

    /// <summary>Only a finish of a hundred or more joins the high outs; every finish counts as a check-out.</summary>
    [Theory]
    [InlineData(99, "40")]
    [InlineData(100, "40,100")]
    [InlineData(121, "40,121")]
    [InlineData(20, "40")]
    public void AFinishJoinsTheHighOutsFromAHundred(int finish, string highOuts)
    {
        var leg = new GlobalX01Leg(2, 15);
        leg.FinishScores["p1"] = finish;
        leg.CheckOuts["p1"] = 1;
        // The 40 already in the list shows that earlier entries stay whatever their size; the
        // threshold applies only to the finish being added. The leg's one check-out raises the
        // count from 2 to 3 in each row.
        List<int> kept = [40];
        int checkOuts = 2, chances = 0;
        TeamLegCompletion.AddCheckOuts(leg, "p1", kept, ref checkOuts, ref chances, TeamLegCompletion.LeagueHighOutLeast);
        Assert.Equal((highOuts, 3), (string.Join(',', kept), checkOuts));
    }

    /// <summary>
    /// Runs LeagueLegStatistics.Write over a won three-round leg and compares the two places it
    /// credits awards: the board's array and the battle's player records.
    /// </summary>
    [MachineFact]
    public void AnX01LegAfterACricketLegLeavesNoMarksAndCountsAwardsByTheRoundsThrower()
    {
        var (teams, players) = Records(["a1", "a2"], ["b1", "b2"]);
        // Marks as a cricket leg would leave them on the board. The x01 leg has to overwrite them
        // with zeros, or they would pass for its own.
        PXGameData.SetData(GAME_DATA_GAME_TEAM_COUNT, new[] { 7, 4 });
        PXGameData.SetData(GAME_DATA_GAME_PLAYER_COUNT, new[] { 3, 4, 0, 0 });
        var sideA = Side("x01", "T20 T20 T20", "S1 S1 S1", "DBull Bull S20!");
        var sideB = Side("x01", "S5 S5 S5", "S5 S5 S5", "S5 S5 S5");
        sideA.roundInfo[0].PlayerId = "a1";
        sideA.roundInfo[2].PlayerId = "a2"; // a change of player: the battle record follows who threw
        // Points are listed by side, then round. The four ids make teams of two, in the throwing
        // order a1, b1, a2, b2, which is also the order of the award array.
        var leg = Leg(GlobalGameKind.X01, [sideA, sideB], [[180, 3, 75], [15, 15, 15]], ["a1", "b1", "a2", "b2"], winner: 0, isCheckOut: true);

        LeagueLegStatistics.Write(leg, teams, players);

        Assert.Equal([0, 0], PXGameData.GetData<int[]>(GAME_DATA_GAME_TEAM_COUNT)!);
        Assert.Equal([0, 0, 0, 0], PXGameData.GetData<int[]>(GAME_DATA_GAME_PLAYER_COUNT)!);
        Assert.Equal([9, 9], PXGameData.GetData<int[]>(GAME_DATA_GAME_TEAM_DARTS)!);
        Assert.Equal([1, 0], teams.Values.Select(team => team.winLegCount[0]));
        // The winner's check-out took three rounds of three darts, so 9; the losing side keeps 0.
        Assert.Equal(("team-a", 9, 0), (PXGameData.GetData(GAME_DATA_LEAGUE_MATCH_WIN_TEAM_ID, ""), teams["team-a"].setRatingDetail[0].legRatingDetail[0].checkOutDarts, teams["team-b"].setRatingDetail[0].legRatingDetail[0].checkOutDarts));
        Assert.Equal([9], teams["team-a"].setRatingDetail[0].checkOutDartsList);

        // Player a1 threw rounds 1 and 3 of his side (entries of a team alternate by round): the ton 80 and the bulls.
        var awards = PXGameData.GetData<PlayerAward[]>(GAME_DATA_GAME_MATCH_PLAYER_AWARD)!;
        Assert.Equal((1, 3, 1, 1), (awards[0].ton80, awards[0].t20Count, awards[0].dBullCount, awards[0].sBullCount));
        Assert.Equal((0, 0), (awards[2].ton80, awards[2].t20Count));
        // Here round 3 goes to a2 through its PlayerId, so a1 keeps the ton 80 and three T20s but
        // has no bulls, while the board's array above gave a1 those bulls too.
        Assert.Equal((1, 3, 0), (players["a1"].playerAward.ton80, players["a1"].playerAward.t20Count, players["a1"].playerAward.dBullCount));
        Assert.Equal((1, 1), (players["a2"].playerAward.dBullCount, players["a2"].playerAward.sBullCount));
    }

    /// <summary>
    /// Compares the list of APIs for a local leg, the home side of a network leg and its away side.
    /// The order matters, because the record that decides the leg is picked by its place among the
    /// completion records.
    /// </summary>
    [MachineFact]
    public void TheRecordingMachineQueuesTheLegsRecordsInTheServersOrderAndOnlyIt()
    {
        var (teams, players) = Records(["a1"], ["b1"]);
        Board(teams, players);
        var local = Finished(isNetworkGame: false, isHome: false, teamPlayer: 1);
        var records = LeagueLegUploads.Build(local);
        Assert.Equal(
            [API_LEAGUE_LOCAL_GET_LEAGUE_SAVE_LEAGUE_GAME_DETAIL_ALL, API_LEAGUE_LOCAL_GET_LEAGUE_SAVE_LEAGUE_GAME_DETAIL_ALL,
             API_LEAGUE_LOCAL_GET_LEAGUE_COMPLETE_THIS_LEAGUE_MATCH, API_LEAGUE_ONLINE_SAVE_PLAYER_DETAIL, API_LEAGUE_ONLINE_SAVE_TEAM_DETAIL],
            records.Select(record => record.Api));
        Assert.Equal(["data"], records[0].Record.Properties().Select(field => field.Name));
        var match = records[2].Record;
        // At one machine both teams play here, so the away team carries this machine's id as well.
        Assert.Equal(PXGameState.MachineID, match.SelectToken("machineId.awayTeam")?.AsText());
        Assert.True(match.ContainsKey("storeName") && !match.ContainsKey("gameType"));
        Assert.Equal("[\"a1\"]", Json.Write(match["winnerId"]));

        // Finishing the set and the battle adds one record each at the end, seven in all, and
        // moves the decision from the match record to the battle's.
        var home = Finished(isNetworkGame: true, isHome: true, teamPlayer: 1) with { IsSetFinish = true, IsBattleFinish = true };
        var online = LeagueLegUploads.Build(home);
        Assert.Equal(
            [API_LEAGUE_ONLINE_SAVE_LEAGUE_GAME_DETAIL_ALL, API_LEAGUE_ONLINE_SAVE_LEAGUE_GAME_DETAIL_ALL, API_LEAGUE_ONLINE_COMPLETE_THIS_LEAGUE_MATCH,
             API_LEAGUE_ONLINE_SAVE_PLAYER_DETAIL, API_LEAGUE_ONLINE_SAVE_TEAM_DETAIL, API_LEAGUE_ONLINE_COMPLETE_THIS_LEAGUE_SET,
             API_LEAGUE_ONLINE_COMPLETE_THIS_LEAGUE_BATTLE],
            online.Select(record => record.Api));
        Assert.Equal((38, false), (online[0].Record.GetInt("gameType"), online[2].Record.ContainsKey("storeName")));
        Assert.Equal(API_LEAGUE_ONLINE_COMPLETE_THIS_LEAGUE_BATTLE, LeagueLegUploads.DecidingPath(home));
        // In a network leg the away machine builds nothing, so the two machines do not upload the
        // same leg twice. The local leg above also has isHome false and still builds its records,
        // as no other machine would.
        Assert.Empty(LeagueLegUploads.Build(home with { IsHomeTeamClient = false }));

        // Only the last of the leg's completion records decides, whichever family it comes from.
        Assert.Equal([true, false, false, true],
            new[] { (API_LEAGUE_LOCAL_GET_LEAGUE_COMPLETE_THIS_LEAGUE_MATCH, false), (API_LEAGUE_ONLINE_COMPLETE_THIS_LEAGUE_MATCH, true),
                (API_LEAGUE_ONLINE_SAVE_LEAGUE_GAME_DETAIL_ALL, false), (API_LEAGUE_LOCAL_GET_LEAGUE_COMPLETE_THIS_LEAGUE_SET, true) }
            .Select(reply => LeagueLegUploads.IsDeciding(reply.Item1, isSetFinish: reply.Item2, isBattleFinish: false)));

        // Teams of two add the team-level record after the rounds.
        var (pairs, pairPlayers) = Records(["a1", "a2"], ["b1", "b2"]);
        Board(pairs, pairPlayers);
        // Index 2 comes right after the two detail records; with teamPlayer 1 the match completion
        // stood there.
        Assert.Equal(API_LEAGUE_LOCAL_GET_LEAGUE_COMPLETE_THIS_LEAGUE_MATCH_TEAM_INFO, LeagueLegUploads.Build(Finished(false, false, teamPlayer: 2))[2].Api);
    }

    [MachineFact]
    public void TheResultOpensWhenTheDecidingRecordIsTakenAndStillWhenTheOutboxGivesItUp()
    {
        var sandbox = Machine.BootToScene();
        var (teams, players) = Records(["a1"], ["b1"]);
        Board(teams, players);
        // Both completions count into this variable, so 1 and then 2 show that each went on
        // exactly once, and that the first, still registered, did not react to the second leg's
        // replies.
        int wentOn = 0;
        using var accepted = Listen(new LeagueLegCompletion(() => wentOn++));
        accepted.SendCompleteGameAPI(Finished(isNetworkGame: false, isHome: false, teamPlayer: 1));
        Machine.WaitUntil(() => accepted.IsDecided, 60);
        Assert.Equal(1, wentOn);
        // Five records are queued, but the match completion is the third: the players go on after
        // two details and that one, without waiting for the player and team details.
        Assert.Equal(3, sandbox.Get<LeagueApi>().Uploads.Count);

        // The server refuses the set record until the outbox sets it aside; the players go on all the same.
        sandbox.Api.Fail(API_LEAGUE_LOCAL_GET_LEAGUE_COMPLETE_THIS_LEAGUE_SET, "E30087");
        Machine.Expect("set aside");
        Machine.Expect("gave up");
        using var refused = Listen(new LeagueLegCompletion(() => wentOn++));
        // With the set finished, the set record decides instead of the match record, and that is
        // the one the server refuses.
        refused.SendCompleteGameAPI(Finished(isNetworkGame: false, isHome: false, teamPlayer: 1) with { IsSetFinish = true });
        // The machine's keep-alives wake the outbox after each refusal.
        Machine.WaitUntil(() =>
        {
            // The sending is part of the polled condition, so every poll prompts another attempt
            // until the outbox gives up.
            PXLocalSaveManager.RequireInstance.SendApi();
            return refused.IsDecided;
        }, 60);
        Assert.Equal(2, wentOn);
        // Giving up does not lose the record: it is still found in the outbox's aside file.
        Assert.Contains(API_LEAGUE_LOCAL_GET_LEAGUE_COMPLETE_THIS_LEAGUE_SET, File.ReadAllText(OutboxFile.AsideFile));
        Assert.Equal(1, Machine.TimesLogged("gave up the leg's deciding record"));
    }

    /// <summary>
    /// Registers the completion for server replies and hands it back. This has to come before
    /// SendCompleteGameAPI, or a reply could arrive with nobody listening and IsDecided would not
    /// turn true.
    /// </summary>
    private static LeagueLegCompletion Listen(LeagueLegCompletion completion)
    {
        ZVEventManager.RegisterEvent(EGameEvent.SERVER_SYNC_CALLBACK, completion.OnServerSyncCallback, completion);
        return completion;
    }

    /// <summary>
    /// Builds fresh team and player records and stores the player list and team size in PXGameData;
    /// the returned dictionaries reach the board only through Board. Home is added first, so
    /// teams.Values starts with it. Zip stops at the shorter team, so both need the same number of
    /// players: a1, a2 and b1, b2 become a1, b1, a2, b2 in slots 1 to 4.
    /// </summary>
    private static (Dictionary<string, TeamDetail> Teams, Dictionary<string, PlayerDetail> Players) Records(string[] home, string[] away)
    {
        TeamDetail Team(string[] ids) => new()
        {
            playerId = [.. ids],
            winLegCount = [0, 0],
            setResult = [0, 0],
            setRatingDetail = [new() { gameType = [38, 38, 38], legRatingDetail = [new(), new(), new()] }, new()],
        };
        var teams = new Dictionary<string, TeamDetail> { ["team-a"] = Team(home), ["team-b"] = Team(away) };
        var players = home.Select(id => (id, "team-a")).Concat(away.Select(id => (id, "team-b")))
            .ToDictionary(player => player.id, player => new PlayerDetail { teamId = player.Item2 });
        // The list in throwing order: each team's first player, then each team's second.
        var list = new JArray(home.Zip(away).SelectMany(pair => new[] { (pair.First, "team-a", true), (pair.Second, "team-b", false) })
            .Select((player, index) => new JObject
            {
                ["playerId"] = player.Item1,
                ["nickName"] = $"Nick {player.Item1}",
                ["teamId"] = player.Item2,
                ["isHomeTeam"] = player.Item3,
                ["slot"] = index + 1,
                ["handicapScore"] = 0,
                ["isHandicap"] = false,
            }));
        PXGameData.SetData(EPXProperty.JSON_FIELD_PLAYER_ID, list);
        PXGameData.SetData(GAME_DATA_GAME_TEAM_PLAYERS, home.Length);
        return (teams, players);
    }

    /// <summary>
    /// Puts on the board the ids, finish date and battle records that the upload tests rely on; the
    /// team ids match the keys made by Records.
    /// </summary>
    private static void Board(Dictionary<string, TeamDetail> teams, Dictionary<string, PlayerDetail> players)
    {
        PXGameData.SetData(GAME_DATA_LEAGUE_BATTLE_ID, Battle);
        PXGameData.SetData(GAME_DATA_LEAGUE_GET_HOME_TEAM_ID, "team-a");
        PXGameData.SetData(GAME_DATA_LEAGUE_GET_AWAY_TEAM_ID, "team-b");
        PXGameData.SetData(GAME_DATA_GAME_FINISH_DATE, "2026-12-29 20:00:00");
        PXGameData.SetData(GAME_DATA_GAME_BATTLE_TEAM_DETAIL, teams);
        PXGameData.SetData(GAME_DATA_GAME_BATTLE_PLAYER_DETAIL, players);
    }

    /// <summary>
    /// Figures of set 0, leg 0 over three rounds. Players come from the board, so Records has to
    /// run first, and half the length of order gives the team size.
    /// </summary>
    private static LeagueLegFigures Leg(
        GlobalGameKind kind, GamePlayerInfo[] sides, int[][] points, string[] order, int winner, bool isCheckOut) => new()
        {
            Kind = kind,
            GameRule = 1,
            Sides = sides,
            PointsPerRound = side => points[side],
            Players = PXGameData.GetData<JArray>(EPXProperty.JSON_FIELD_PLAYER_ID)!,
            TeamPlayer = order.Length / 2,
            TotalRound = 3,
            CurrentSet = 0,
            CurrentLeg = 0,
            Winner = winner,
            IsCheckOut = isCheckOut,
        };

    /// <summary>
    /// A one-round leg of game type 38 won by side 0, 180 to 3. Tests that need the set or battle
    /// finished add that with a "with" expression. The players come from the list Records stored
    /// last, so teamPlayer should match its team size.
    /// </summary>
    private static LeagueFinishedLeg Finished(bool isNetworkGame, bool isHome, int teamPlayer)
    {
        var model = new ZVGameLeague01GameModel();
        model.Show();
        return new LeagueFinishedLeg
        {
            IsNetworkGame = isNetworkGame,
            IsHomeTeamClient = isHome,
            BattleId = Battle,
            SetId = "set-1",
            MatchId = "match-1",
            HomeTeamId = "team-a",
            AwayTeamId = "team-b",
            GameType = 38,
            IsHandicap = false,
            TeamPlayer = teamPlayer,
            Players = PXGameData.GetData<JArray>(EPXProperty.JSON_FIELD_PLAYER_ID)!,
            Sides = [Side("x01", "T20 T20 T20"), Side("x01", "S1 S1 S1")],
            ScorePerRound = side => side == 0 ? [180] : [3],
            Winner = 0,
            Model = model,
        };
    }
}
