/*
 * Checks the two ways a tournament leg reaches the server. The first test writes darts, a round
 * confirmation and take-backs through the resume store, waits for its queue to drain, then fetches
 * the leg and decodes it with the same codec. The others build upload records from a finished leg
 * and check their order, signing and contents. That leg comes from a shared helper that also
 * writes player and check-out figures to the global game data, so each test boots the machine
 * before calling it.
 */
using ZVTournament;
using static Zuvo.App.Tests.GameData.Darts;
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.App.Tests;

/// <summary>What a tournament leg leaves with the server: its darts in the resume store and its result uploads.</summary>
public sealed class TournamentLegRecordsTests
{
    private const string Battle = TournamentFixture.NetworkBattle;

    [MachineFact]
    public void AnUndoneDartIsStoredAsAnEmptySlotSoThatTheNextReloadDoesNotBringItBack()
    {
        var sandbox = Machine.BootToScene();
        // Side 0 has thrown a full first round and side 1 a single D10. The codec is handed a
        // delegate over this same array, so slots emptied later in the test are the state it sees.
        GamePlayerInfo[] sides = [Side("x01", "S20 T20 S5"), Side("x01", "D10 - -")];
        var codec = new LegCodec<DartInfo_01Game>(() => sides, 15);
        var store = new TournamentResumeStore(Battle, 0, 1, codec);
        for (int slot = 0; slot < 3; slot++)
            store.SaveResumeDartInfo(0, 0, slot);
        store.SaveResumeConfirmInfo(0, 0);
        store.SaveResumeDartInfo(1, 0, 0);

        // Side 0 takes back its last two darts after closing the round; side 1 its only dart.
        (sides[0].roundInfo[0][1], sides[0].roundInfo[0][2], sides[1].roundInfo[0][0]) = (null, null, null);
        // The slots are already null when the store is told of the undo, so what it saves for them
        // is an empty slot. Side 0 had confirmed its round, which must therefore be reopened; side
        // 1 had not.
        store.SaveTakenBack(0, 0, [1, 2], reopensRound: true);
        store.SaveTakenBack(1, 0, [0], reopensRound: false);
        // Saves are queued, so a fetch before the queue is drained could still answer with the
        // darts that were taken back.
        Machine.WaitUntil(() => TeamResumeStore.IsDrained);

        var data = WebRig.Call(TournamentResumeStore.FetchApi, Battle, 0, 1).ResponseData["data"]!.AsArray();
        // Side 0's third slot comes back as an object without a dart, not as null or as a
        // shortened round.
        Assert.Equal("""{"isReturn":false}""", Json.Write(data.SelectToken("[0].roundInfo[0][2]")!));
        var (_, steps) = codec.ReadResume(data);
        // Each step is written as side, round and slot. Of the four darts thrown, the S20 at side
        // 0, round 0, slot 0 is the one left to replay.
        Assert.Equal("000", string.Join(' ', steps.Select(step => $"{step.Side}{step.Round}{step.Slot}")));
        // The first saves make five: three darts, one confirmation and side 1's dart. The
        // take-backs add four: two slots and the reopened round for side 0, one slot for side 1.
        Assert.Equal(9, sandbox.Get<TournamentApi>().DartRecordsStored);

        // A leg with nothing stored still answers with both sides.
        var fresh = WebRig.Call(TournamentResumeStore.FetchApi, Battle, 1, 0).ResponseData["data"]!;
        // Here the key exists for both sides with a null value, so a reader must accept null
        // rounds as well as an array.
        Assert.Equal([JTokenType.Null, JTokenType.Null], fresh.Select(side => side["roundInfo"]!.Type));
    }

    /// <summary>
    /// The flags run network game, set finish, battle finish, home client. A set finish adds the
    /// set record and a battle finish adds the battle record after it. In the last row the away
    /// machine of a network game queues nothing, yet it still has a deciding path. That path
    /// follows the widest thing finished: battle before set before match.
    /// </summary>
    [MachineTheory]
    [InlineData(false, false, false, true, "detail detail match player team", "completeThisTournamentMatch")]
    [InlineData(false, true, true, true, "detail detail match player team set battle", "completeThisTournamentBattle")]
    [InlineData(true, true, false, true, "detail detail match player team set", "completeThisTournamentSet")]
    [InlineData(true, false, false, false, "", "completeThisTournamentMatch")]
    public void TheUploadingMachineQueuesTheLegsRecordsInTheServersOrder(
        bool isNetworkGame, bool isSetFinish, bool isBattleFinish, bool isHomeTeamClient, string paths, string deciding)
    {
        Machine.BootToScene();
        var leg = Leg(GlobalGameKind.X01, winner: 0) with
        {
            IsNetworkGame = isNetworkGame,
            IsHomeTeamClient = isHomeTeamClient,
            IsSetFinish = isSetFinish,
            IsBattleFinish = isBattleFinish,
        };
        var records = TournamentLegUploads.Build(leg);
        // Shortens each address to one word so that the order can be compared as text; an address
        // not listed here reads as "battle".
        string Short(string api) => api switch
        {
            API_TOURNAMENT_SAVE_TOURNAMENT_GAME_DETAIL_ALL => "detail",
            API_TOURNAMENT_COMPLETE_THIS_TOURNAMENT_MATCH => "match",
            API_TOURNAMENT_SAVE_RESUME_PLAYER_DETAIL => "player",
            API_TOURNAMENT_SAVE_RESUME_TEAM_DETAIL => "team",
            API_TOURNAMENT_COMPLETE_THIS_TOURNAMENT_SET => "set",
            _ => "battle",
        };
        Assert.Equal(paths, string.Join(' ', records.Select(record => Short(record.Api))));
        Assert.Equal("Tournament/" + deciding, TournamentLegUploads.DecidingPath(leg));

        // Every record signs with the table's parameters: the web client refuses one whose count is off.
        var table = ApiTable.Load();
        foreach (var (api, record) in records)
            Assert.Equal(table.Find(api)!.Params.Count, SignedCall.Arguments(api, record).Length);
    }

    [MachineFact]
    public void TheLegRecordNamesTheWinnersAndLosersTeamsAndCountsCheckOutsInX01Alone()
    {
        Machine.BootToScene();
        // Winner is a side index, so 1 makes the away player p-b the winner although the home
        // player is listed first.
        var x01 = Match(Leg(GlobalGameKind.X01, winner: 1));
        Assert.Equal(["p-b"], x01["winnerId"]!.Select(id => id.AsText()));
        Assert.Equal(("away", "home"), (x01.GetText("winnerTeamId"), x01.GetText("loserTeamId")));
        // p-a has 2 check-outs from 4 chances in the game data, and 2 / 4 gives 50 percent.
        Assert.Equal(50.0, x01.SelectToken("checkOutRate.p-a")?.AsDouble());
        // The darts figure is the number of chances, 4, not the 2 check-outs made.
        Assert.Equal(4, x01.SelectToken("checkOutDarts.p-a")?.AsInt());
        Assert.Equal(32, x01.SelectToken("checkOutScores.p-a")?.AsInt());
        // Marks stay zero in an x01 leg, but the player's key is still present.
        Assert.Equal(0, x01.SelectToken("markCount.p-a")?.AsInt());

        var countUp = Match(Leg(GlobalGameKind.CountUp, winner: 0));
        Assert.Equal(("home", "away"), (countUp.GetText("winnerTeamId"), countUp.GetText("loserTeamId")));
        // The helper writes the same check-out figures for a count-up leg, so these zeros show
        // that the leg's kind decides, not whether figures are there.
        foreach (string key in (string[])["checkOutRate", "checkOutDarts", "checkOutScores", "markCount"])
            Assert.All(((JObject)countUp[key]!).Properties(), entry => Assert.Equal(0, entry.Value.AsInt()));
        Assert.Equal(JTokenType.String, countUp.SelectToken("gameTech.p-a")?.Type);

        // A side with no dart in its first round sends no rounds.
        var detail = TournamentLegUploads.Build(Leg(GlobalGameKind.X01, winner: 0))[1].Record;
        // Index 1 is the away side's detail, which follows the home side's; the helper gives that
        // side no darts.
        Assert.Empty(detail["data"]!);
    }

    [MachineFact]
    public void TheSetRecordNamesTheSetAsTheStatisticsBookedIt()
    {
        Machine.BootToScene();
        // The board still names the home team from an earlier set; the set this leg closed went to the away team.
        PXGameData.SetData(GAME_DATA_TOURNAMENT_SET_WIN_TEAM_ID, "home");
        var leg = Leg(GlobalGameKind.X01, winner: 1) with { IsSetFinish = true };
        // The set is booked in the model, winners first, before the records are built. The set
        // record must come from these values; taken from the game data it would name the home team
        // as winner.
        leg.Model.SetWinOrLoseTeamInfoDetail([leg.Player(1)], [leg.Player(0)]);
        leg.Model.SetWinTeamId("away");
        leg.Model.SetLoseTeamId("home");

        var set = TournamentLegUploads.Build(leg).Single(record => record.Api == API_TOURNAMENT_COMPLETE_THIS_TOURNAMENT_SET).Record;
        Assert.Equal(["p-b"], set["winnerId"]!.Select(id => id.AsText()));
        Assert.Equal(("away", "home"), (set.GetText("winnerTeamId"), set.GetText("loserTeamId")));
    }

    /// <summary>
    /// Single fails if the match record is missing or doubled, so the leg passed in must be one
    /// whose machine uploads.
    /// </summary>
    private static JObject Match(TournamentFinishedLeg leg) =>
        TournamentLegUploads.Build(leg).Single(record => record.Api == API_TOURNAMENT_COMPLETE_THIS_TOURNAMENT_MATCH).Record;

    /// <summary>
    /// Builds a finished leg won by the given side. Each call overwrites the same game data keys,
    /// so figures from an earlier call in a test do not add up.
    /// </summary>
    private static TournamentFinishedLeg Leg(GlobalGameKind kind, int winner)
    {
        PXGameData.SetData("gameData.game.player.flight", new JArray("BB", "A"));
        PXGameData.SetData(GAME_DATA_GAME_TEAM_PLAYERS, 1);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_SAVE_PLAYER_CHECK_OUT, new Dictionary<string, int> { ["p-a"] = 2 });
        // p-b has one chance but no entry among the check-outs or high scores, which leaves the
        // builder to cope with a missing player key.
        PXGameData.SetData(GAME_DATA_TOURNAMENT_SAVE_PLAYER_CAN_CHECK_OUT, new Dictionary<string, int> { ["p-a"] = 4, ["p-b"] = 1 });
        PXGameData.SetData(GAME_DATA_TOURNAMENT_SAVE_HIGH_OUT_SCORE, new Dictionary<string, int> { ["p-a"] = 32 });
        JObject Player(string id, string team, int slot, bool home) => new()
        {
            ["playerId"] = id,
            ["teamId"] = team,
            ["slot"] = slot,
            ["isHomeTeam"] = home,
            ["isHandicap"] = false,
            ["handicapScore"] = 0,
        };
        JArray players = [Player("p-a", "home", 1, true), Player("p-b", "away", 2, false)];
        PXGameData.SetData(EPXProperty.JSON_FIELD_PLAYER_ID, players);
        // A kind other than count-up gets x01 darts, an x01 model and the x01 game type.
        string family = kind == GlobalGameKind.CountUp ? "countup" : "x01";
        // The score of 85 is S20, T20 and S5 added up (20 + 60 + 5). The away side has neither
        // darts nor round scores, so the two agree.
        return new TournamentFinishedLeg
        {
            IsNetworkGame = true,
            IsHomeTeamClient = true,
            TournamentId = "t-1",
            GroupId = "g-1",
            RrGroupMapId = "",
            BattleId = Battle,
            SetId = "set-1",
            MatchId = "t-match-1",
            HomeTeamId = "home",
            AwayTeamId = "away",
            GameType = kind == GlobalGameKind.CountUp ? 92 : 75,
            IsHandicap = false,
            TeamPlayer = 1,
            Players = players,
            Sides = [Side(family, "S20 T20 S5"), Side(family)],
            ScorePerRound = side => side == 0 ? [85] : [],
            Winner = winner,
            Kind = kind,
            Model = kind == GlobalGameKind.CountUp ? new ZVGameTournamentCountUpModel() : new ZVGameTournament01GameModel(),
        };
    }
}
