/*
 * Checks how a selected tournament match becomes a playable battle: TournamentMatchContext asks
 * the sandbox for the battle's records, writes the set-up to PXGameData and reports through
 * SetUpDone or SetUpFailed. The tests cover a battle with nothing kept, one resumed from its kept
 * position, and a network battle joined from the away side. Match must run before OnMatchSelected,
 * since it also stores the game settings. The last test needs no machine and feeds JSON straight
 * to TournamentBattleSetUp.Read.
 */
using ZVTournament;
using BattleDetail = ZVTournament.BattleDetail;

namespace Zuvo.App.Tests;

public sealed class TournamentMatchContextTests
{
    /// <summary>A context that asks the sandbox and hands each reply on at once, with what it led to.</summary>
    private static (TournamentMatchContext Context, List<string> Outcome) Context()
    {
        List<string> outcome = [];
        // The reply is handed over inside the request call itself, so the outcome list can be
        // checked as soon as OnMatchSelected returns, without waiting.
        var context = new TournamentMatchContext((api, onReply, args) => onReply(WebRig.Call(api, args!)))
        {
            SetUpDone = () => outcome.Add("done"),
            SetUpFailed = word => outcome.Add(word),
        };
        return (context, outcome);
    }

    /// <summary>
    /// Finds the battle's group in the sandbox, then fetches the match list through the API as a
    /// machine would. It also stores the reply's game details as the tournament game setting.
    /// Single throws if the battle is absent from the list or appears twice.
    /// </summary>
    private static TournamentMatchList Match(SandboxHost sandbox, string battleId)
    {
        var group = sandbox.Get<TournamentApi>().FindBattle(battleId)!.Group;
        var reply = WebRig.Call(PXSystemDefine.API_TOURNAMENT_GET_TOURNAMENT_MATCH_LIST, group.Tournament.Id, group.Id, "", "store-1", PXGameState.MachineID);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_GAME_SETTING, reply.ResponseData.SelectToken("data.gameDetail"));
        return reply.ResponseData.SelectToken("data.tournamentMatchList")!.Select(Json.Read<TournamentMatchList>).Single(match => match.battleId == battleId);
    }

    private static T Board<T>(string key) => PXGameData.GetData<T>(key)!;

    [MachineFact]
    public void AFreshBattleIsSetUpFromItsRecordAndItsEmptyDetailsAreKeptOnTheServer()
    {
        var sandbox = Machine.BootToScene();
        // A leftover position: the new detail must still start at set 0, as checked further down.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_CURRENT_SET, 2);
        var (context, outcome) = Context();
        context.OnMatchSelected(Match(sandbox, TournamentFixture.FreshBattle));

        Assert.Equal(["done"], outcome);
        Assert.Null(context.BattleDetail);
        // The battle has three sets of 2, 2 and 1 legs. The leg count, game rule and goal describe
        // its first leg's position: two legs in that set, game 76, goal 501.
        Assert.Equal((3, 2, 76, 501), (Board<int>(PXSystemDefine.GAME_DATA_TOURNAMENT_SET_COUNT), Board<int>(PXSystemDefine.GAME_DATA_TOURNAMENT_LEG_COUNT),
            Board<int>(PXSystemDefine.GAME_DATA_GAME_RULE), Board<int>(PXSystemDefine.GAME_DATA_GAME_01_GOAL)));
        // One goal for each leg of the first set: 501 for game 76, and 0 for game 91, which has
        // none.
        Assert.Equal([501, 0], Board<int[]>(PXSystemDefine.GAME_DATA_TOURNAMENT_GAME_01_GOAL_ARRAY));
        // The legs in order are 76, 91, 92, 76, 76; this array holds each type once, in order of
        // first appearance.
        Assert.Equal([76, 91, 92], Board<int[]>(PXSystemDefine.GAME_DATA_TOURNAMENT_SANDBAGGING_GAME_TYPE_ARRAY));
        // This array has one entry per set, the type of its first leg: 76 from the first set, 92
        // from the second, 76 from the third.
        Assert.Equal([76, 92, 76], Board<int[]>(PXSystemDefine.GAME_DATA_TOURNAMENT_LEG_TYPE_GAME_TYPE_ARRAY));
        Assert.Equal(["set-f-1", "set-f-2", "set-f-3"], Board<string[]>(PXSystemDefine.GAME_DATA_TOURNAMENT_SET_ID_ARRAY));
        Assert.Equal("""[{"legInfo":[{"gameType":76},{"gameType":91}]},{"legInfo":[{"gameType":92},{"gameType":76}]},{"legInfo":[{"gameType":76}]}]""",
            Json.Write(Board<JToken>(PXSystemDefine.GAME_DATA_TOURNAMENT_SAVE_STREAMING_GAME_TYPES)));
        Assert.Equal(3.5, Board<double>(PXSystemDefine.GAME_DATA_TOURNAMENT_MATCH_LIST_SAND_BAGGING));

        // The selection starts a battle afresh, at the first leg, and this machine's venue is the home team's.
        Assert.Equal((true, "t-team-1", "t-team-2"), (Board<bool>(PXSystemDefine.GAME_DATA_TOURNAMENT_IS_HOME_TEAM_CLIENT),
            Board<string>(PXSystemDefine.GAME_DATA_TOURNAMENT_SELF_TEAM_ID), Board<string>(PXSystemDefine.GAME_DATA_TOURNAMENT_OPPONENT_TEAM_ID)));
        Assert.Equal(["Mika Sato"], Board<string[]>(PXSystemDefine.GAME_DATA_TOURNAMENT_HOME_TEAM_PLAYER_NAME_ARRAY));
        var detail = Board<BattleDetail>(PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_DETAIL);
        Assert.Equal((0, 0, 2), (detail.currentSet, detail.currentLeg, detail.legCount));
        // The second set is games 92 and 76, so it gets two entries: both results start at -1 for
        // not played, and only the second leg has a target score.
        Assert.Equal([-1, -1], detail.setDetail[1].legResult);
        Assert.Equal([0, 501], detail.setDetail[1].targetScore);
        var team = TournamentBoard.TeamDetails["t-team-1"];
        // Records are shaped by the battle before any dart is thrown: three sets, two legs in the
        // second, and -1 as the rating of a team without history.
        Assert.Equal((3, 2, -1.0, "t-player-1-1"), (team.gameRecord.Length, team.gameRecord[1].darts.Length, team.historyRating, team.playerId.Single()));
        Assert.Equal("t-team-2", TournamentBoard.PlayerDetails["t-player-2-1"].teamId);

        // The saves leave through a local queue, so the server's copy is read only once that queue
        // is empty.
        Machine.WaitUntil(() => PXLocalSaveManager.RequireInstance.GetLocalDataCount() == 0, 20);
        var kept = sandbox.Get<TournamentApi>().Battle(TournamentFixture.FreshBattle).Resume;
        Assert.Equal(["battleDetail", "playerDetail", "teamDetail"], kept.Keys.Order());
        // The whole text is compared because empty lists and zero counts must be written out
        // rather than left off. The player's teamId, present on the board, is not part of the kept
        // record.
        Assert.Equal("""{"checkOutCount":0,"canCheckOutCount":0,"oiooAvg":[],"oidoAvg":[],"didoAvg":[],"mpr":[],"countUpScore":[],"highOutScore":[],"playerAward":{"lowTon":0,"hatTrick":0,"threeInABed":0,"highTon":0,"ton80":0,"whiteHorse":0,"blackHat":0,"t20Count":0,"dBullCount":0,"sBullCount":0}}""",
            Json.Write(kept["playerDetail"]["t-player-1-1"]));

        // Chosen again, the battle is the kept one; its first leg is not finished, so it stays where it was.
        var (again, result) = Context();
        again.OnMatchSelected(Match(sandbox, TournamentFixture.FreshBattle));
        Assert.Equal(["done"], result);
        Assert.NotNull(again.BattleDetail);
        Assert.False(again.IsResume);
    }

    [MachineFact]
    public void AKeptBattleMovesOnOneStepAndOneWithNoStepLeftFailsItsSetUp()
    {
        var sandbox = Machine.BootToScene();
        var (context, outcome) = Context();
        context.OnMatchSelected(Match(sandbox, TournamentFixture.ResumeBattle));
        Assert.Equal(["done"], outcome);
        // The position after the kept battle has moved on: the first leg of the second set, a set
        // with the single game 91.
        Assert.Equal((1, 0, 1, 91), (context.BattleDetail!.currentSet, context.BattleDetail.currentLeg, context.BattleDetail.legCount, Board<int>(PXSystemDefine.GAME_DATA_GAME_RULE)));
        Assert.Equal((1, 1), (Board<int>(PXSystemDefine.GAME_DATA_TOURNAMENT_CURRENT_SET), Board<int>(PXSystemDefine.GAME_DATA_TOURNAMENT_LEG_COUNT)));
        Assert.Equal([0, -1, -1], Board<int[]>(PXSystemDefine.GAME_DATA_TOURNAMENT_ORDER_CORK_RESULT));

        // (sets, current leg, its set's finished legs, set finished) -> the position that follows, or a refusal.
        (int Sets, int Leg, bool[] Legs, bool SetFinished, string? Expected)[] cases =
        [
            (2, 0, [true, false], false, "0/1"),
            (2, 1, [true, false], false, "0/1"),
            (2, 1, [true, true], true, "1/0"),
            (1, 1, [true, true], true, null),
            (2, 1, [false, true], false, null),
        ];
        // Traced in order: leg 0 is finished, so leg 1 follows; leg 1 is unfinished, so it stays;
        // the set is finished, so the next set opens at leg 0; the only set is finished, so
        // nothing follows; leg 1 is finished in a set not marked finished, so no leg is left and
        // it is refused.
        foreach (var (sets, leg, legs, setFinished, expected) in cases)
        {
            // Only the first set carries the case's flags; currentSet is left at 0, so any move to
            // another set comes from Advance.
            var detail = new BattleDetail
            {
                currentLeg = leg,
                setDetail = [.. Enumerable.Range(0, sets).Select(set => new BattleDetail.SetDetail
                {
                    gameType = [77, 91],
                    isMatchFinish = set == 0 ? legs : [false, false],
                    isSetFinish = set == 0 && setFinished,
                })],
            };
            // Advance changes the detail in place and returns null when a position was found,
            // otherwise the reason for refusing.
            string? refusal = TournamentMatchContext.Advance(detail);
            Assert.Equal(expected, refusal is null ? $"{detail.currentSet}/{detail.currentLeg}" : null);
        }

        // Kept at its last leg, finished, the battle does not set up: the list says it is not found.
        var battle = sandbox.Get<TournamentApi>().Battle(TournamentFixture.ResumeBattle);
        // The sandbox's own record is edited, so the next selection downloads a battle in which
        // every set is finished.
        foreach (var set in battle.Resume["battleDetail"]["setDetail"]!)
            (set["isSetFinish"], set["isMatchFinish"]) = (true, new JArray(true));
        battle.Resume["battleDetail"]["currentSet"] = 2;
        var (stuck, failed) = Context();
        stuck.OnMatchSelected(Match(sandbox, TournamentFixture.ResumeBattle));
        Assert.Equal([PXSystemDefine.WORD_ID_TOURNAMENT_NOT_FOUND], failed);
        Assert.Null(stuck.BattleDetail);
    }

    [MachineFact]
    public void TheAwayMachineOfANetworkBattleTakesItsOwnPlayersAsLocalAndKeepsNothingOfTheAdvance()
    {
        var sandbox = Machine.BootToScene();
        var battle = sandbox.Get<TournamentApi>().Battle(TournamentFixture.NetworkBattle);
        // The first set is finished and currentSet stays 0, so setting up has to advance the
        // battle, which is what makes the later check on the server's copy meaningful.
        battle.Resume["battleDetail"] = Json.From(new BattleDetail
        {
            playerCount = 1,
            setDetail = [.. battle.Sets.Select(set => new BattleDetail.SetDetail { gameType = set.GameTypes, isMatchFinish = [set.Id == "set-n-1"], isSetFinish = set.Id == "set-n-1" })],
        });
        // Both players are recorded as local. The machine has to work the flag out again from its
        // own side, giving false for the home player and true for the away player.
        battle.Resume["playerInfo"] = new JArray(
            new JObject { ["playerId"] = "t-player-7-1", ["isHomeTeam"] = true, ["isLocalPlayer"] = true },
            new JObject { ["playerId"] = "t-player-8-1", ["isHomeTeam"] = false, ["isLocalPlayer"] = true });
        var match = Match(sandbox, TournamentFixture.NetworkBattle);
        // With the home team at a different venue from this machine's, the machine takes the away
        // side, hence t-team-8 as its own team.
        match.homeTeam!.storeName = "another venue";
        var (context, outcome) = Context();
        context.OnMatchSelected(match);

        Assert.Equal(["done"], outcome);
        Assert.True(context.IsResume && Board<bool>(PXSystemDefine.GAME_DATA_TOURNAMENT_IS_RESUME));
        Assert.Equal("t-team-8", Board<string>(PXSystemDefine.GAME_DATA_TOURNAMENT_SELF_TEAM_ID));
        Assert.Equal([false, true], Board<JToken>(EPXProperty.JSON_FIELD_PLAYER_ID).Select(player => player.GetBool("isLocalPlayer")));
        // Nothing waits in the save queue and the server still has set 0, so the advance exists
        // only on this machine.
        Assert.Equal(0, PXLocalSaveManager.RequireInstance.GetLocalDataCount());
        Assert.Equal(0, sandbox.Get<TournamentApi>().Battle(TournamentFixture.NetworkBattle).Resume["battleDetail"]["currentSet"]!.AsInt());

        // The machine-id object holds this machine twice until the other machine has told its id.
        Assert.Equal(2, Board<JObject>(PXSystemDefine.GAME_DATA_TOURNAMENT_MACHINE_ID).Properties().Count(member => member.Value.AsText() == PXGameState.MachineID));
        // This machine is the away side, so the id it is told replaces the home entry and leaves
        // its own in place.
        TournamentMatchContext.StoreMachineId("home-board");
        Assert.Equal($$"""{"homeTeam":"home-board","awayTeam":"{{PXGameState.MachineID}}"}""", Json.Write(Board<JObject>(PXSystemDefine.GAME_DATA_TOURNAMENT_MACHINE_ID)));
    }

    /// <summary>
    /// Each misfit breaks one part of a battle that otherwise reads, so the FormatException can be
    /// put down to that part alone.
    /// </summary>
    [Fact]
    public void ABattleSetUpThatDoesNotFitIsRefusedWhole()
    {
        // Builds a new battle on each call, so one case's change cannot leak into the next.
        JObject Battle(Action<JObject> change)
        {
            var battle = new JObject
            {
                ["battleInfo"] = new JObject { ["sandbagging"] = "2.5", ["setLegType"] = 2 },
                ["sets"] = new JArray(new JObject { ["setId"] = "s1", ["gameType"] = new JArray(79, 92) }, new JObject { ["setId"] = "s2", ["gameType"] = new JArray(91) }),
                ["homeTeam"] = new JArray(new JObject { ["playerId"] = "h" }),
                ["awayTeam"] = new JArray(new JObject { ["playerId"] = "a" }),
            };
            change(battle);
            return battle;
        }

        // Here the two sets come out as one streamed set whose legs are the first game of each: 79
        // from s1 and 91 from s2. Game 92 does not appear.
        var fit = TournamentBattleSetUp.Read(Battle(_ => { }), 0, 1);
        Assert.Equal("""[{"legInfo":[{"gameType":79},{"gameType":91}]}]""", Json.Write(fit.StreamingSets()));
        Assert.Equal(1, fit.Info.attackOrder);
        Action<JObject>[] misfits =
        [
            battle => battle.Remove("battleInfo"),
            battle => battle["sets"]![0]!["gameType"] = new JArray(7),
            battle => battle["awayTeam"] = new JArray(),
            battle => battle["battleInfo"]!["sandbagging"] = "none",
            battle => battle["sets"]![1]!["gameType"] = new JArray(),
        ];
        // The cases are no battle info, a game type of 7, an empty away team, a sandbagging value
        // that is no number, and a second set without games. The last shows that sets beyond the
        // first are checked too.
        Assert.All(misfits, misfit => Assert.Throws<FormatException>(() => TournamentBattleSetUp.Read(Battle(misfit), 0, 1)));
        // The unchanged battle that was read above is refused when the first position argument is
        // 1 instead of 0.
        Assert.Throws<FormatException>(() => TournamentBattleSetUp.Read(Battle(_ => { }), 1, 1));
    }
}
