/*
 * Plays x01 games dart by dart on a booted machine and checks the screen, the sounds, the result
 * data and the calls that reach the sandbox. A test starts a LocalGame, plays whole turns with
 * Play or single darts with Machine.Board.Throw, then calls LeaveForResult before it reads Uploads
 * or Result. Scores count down from the start value, and sides and players are indexed from 0 in
 * the game but teams from 1 in uploads. Tests that play several games share one sandbox, so they
 * look at the last uploads.
 */
using static Zuvo.Core.PXSystemDefine;
using static Zuvo.Core.ZVGameType;
using static Zuvo.Testing.LocalGame;

namespace Zuvo.App.Tests.Journeys;

/// <summary>Whole x01 games, from the stand-in board to the result screen and the stand-in web API.</summary>
public sealed class X01Journeys
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so this boot runs before every one of them
    /// and no uploads carry over between cases.
    /// </summary>
    private readonly SandboxHost _sandbox = Machine.BootToScene();

    [MachineTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_double_out_game_is_won_in_nine_darts_and_only_members_upload_it(bool members)
    {
        new LocalGame(GAME301) { Members = members }.Start<PXMode_01Game>();
        Machine.Hears("GameOn");
        // Anna goes from 301 to 121, and Ben's 26 points leave him 275.
        Play("T20 T20 T20", "S20 S5 S1");
        Machine.Sees("121", members ? "Anna to throw" : "Player 1 to throw");
        Machine.Board.Throw("T20");
        Machine.Sees("61");
        // From 61 the T20 leaves 1, which no double can finish, so the turn is bust and the score
        // returns to 121. The S5 lands after the bust and is not recorded.
        Machine.Board.Throw("T20", "S5");
        Machine.Hears("bust");
        Machine.Sees("121", "Pull your darts");
        Next();
        // Ben's 60 points take him from 275 to 215, the losing score expected on both screens.
        Play("S20 S20 S20");
        Machine.Board.Throw("T20", "T11");
        Machine.Sees("28", "D14");
        Machine.Board.Throw("D14");
        Machine.Sees("9 Darts", "100.33", "215", "Winner");
        Machine.Hears("GameShot");
        LeaveForResult();
        Machine.Sees("Winner", "100.33", "215", "43.00");

        var calls = Uploads(_sandbox);
        if (!members)
        {
            Assert.Empty(calls);
            return;
        }
        Assert.Equal(
            [API_SAVE_GAME_DETAIL_ALL, API_SAVE_GAME_DETAIL_ALL, API_COMPLETE_THIS_MATCH, API_COMPLETE_THIS_SET, API_COMPLETE_THIS_BATTLE],
            calls.Select(call => call.Path));
        // The first detail call holds Anna's three rounds and the second Ben's two. gameScore is
        // what is left after the round, so the bust round repeats 121 with a round score of 0.
        var rows = calls[0].Json("data");
        Assert.Equal(
            [(121, 180, ZVAwardMovieType.TON80), (121, 0, 0), (0, 121, ZVAwardMovieType.LOWTON)],
            rows.Select(row => (row.GetInt("gameScore"), row.GetInt("roundScore"), row.GetInt("award"))));
        Assert.Equal("""["T20","T20",""]""", Json.Write(rows[1]?["region"]));
        Assert.Equal(2, calls[1].Json("data").Count());
        Assert.Equal("""["id-Anna"]""", calls[2]["winnerId"]);
        // The bust round counts as three darts although only two were recorded: Anna has 3 + 3 + 3
        // = 9.
        Assert.Equal("""{"id-Anna":9,"id-Ben":6}""", calls[2]["dartCount"]);
        // PPR is points per round: 301 / 3 = 100.33 for Anna, and (26 + 60) / 2 = 43 for Ben.
        Assert.Equal("""{"id-Anna":{"PPR":100.33,"flight":"S"},"id-Ben":{"PPR":43.0,"flight":"BB"}}""", calls[2]["gameTech"]);
        Assert.Equal(("set-1", "battle-1"), (calls[3]["setId"], calls[4]["battleId"]));
    }

    [MachineFact]
    public void Every_dart_that_hits_pops_its_points_and_a_miss_pops_nothing()
    {
        new LocalGame(GAME501).Start<PXMode_01Game>();
        Machine.Board.Throw("S5");
        Machine.Step(2);
        Assert.Equal("5", Popped());
        Machine.Board.Throw("D16");
        Machine.Step(2);
        Assert.Equal("32", Popped());
        Machine.Board.Throw("miss");
        Machine.Step(2);
        Assert.Null(Popped());

        // Find gives null when no such label exists, which is how a miss is told apart from a dart
        // that scored.
        static string? Popped() => Stage.Root.FindAll<Label>().Find(label => label.Node.Name == "Score" && label.Node.Parent?.Parent?.Find<ThemeDartShotView>() is not null)?.Text;
    }

    [MachineFact]
    public void A_ton_80_is_called_over_its_award()
    {
        new LocalGame(GAME501).Start<PXMode_01Game>();
        Machine.Board.Throw("T20", "T20", "T20");
        Machine.Hears("Ton80");
        Machine.Hears("180");
        Assert.True(PXMoviePlayer.Instance?.Node.Active);
    }

    /// <summary>
    /// Open out may stand on 1: 301, 121, 1, then S1 finishes. Master out goes 121, then 60; three
    /// S20 would reach 0 on a single, so that round is bust and stays at 60 until T20 finishes.
    /// Double in ignores the first three T20 and the one before D20, so the second round scores 40
    /// + 60 and leaves 201; 121 more leaves 80 for two D20.
    /// </summary>
    [MachineFact]
    public void Each_in_and_out_rule_is_played_to_its_finish()
    {
        (ZVGameType Type, string[] Turns, string Finish, int[] Scores)[] games =
        [
            (GAME301OIOO, ["T20 T20 T20", "T20 T20 out"], "S1", [121, 1, 0]),
            (GAME301OIMO, ["T20 T20 T20", "T20 S1 out", "S20 S20 S20"], "T20", [121, 60, 60, 0]),
            (GAME301DIDO, ["T20 T20 T20", "T20 D20 T20", "T20 T20 S1"], "D20 D20", [301, 201, 80, 0]),
        ];
        foreach (var (type, turns, finish, scores) in games)
        {
            new LocalGame(type) { Sides = 1, Members = true }.Start<PXMode_01Game>();
            Play(turns);
            Machine.Board.Throw(finish.Split(' '));
            Machine.Sees("Finished");
            LeaveForResult();
            // The sandbox keeps the uploads of the earlier games in this loop, so the last detail
            // call belongs to the game just played.
            var rows = Uploads(_sandbox).Last(call => call.Path == API_SAVE_GAME_DETAIL_ALL).Json("data");
            Assert.Equal(scores, rows.Select(row => row.GetInt("gameScore")));
            Assert.True(Result<bool>(GAME_DATA_GAME_CHECKOUT)[0]);
        }
    }

    [MachineFact]
    public void Team_members_take_the_rounds_in_turn_and_win_together()
    {
        new LocalGame(GAME301) { PlayersPerSide = 2, Members = true }.Start<PXMode_01Game>();
        // Anna and Chloe play against Ben and Dev. Anna's 180 and Chloe's later 121 make the
        // side's 301.
        Play("T20 T20 T20", "S20");
        Machine.Sees("Chloe to throw", "Dev");
        Machine.DoesNotSee("Anna", "Ben");
        Machine.Board.Throw("T20", "T11", "D14");
        LeaveForResult();

        var calls = Uploads(_sandbox);
        // The first two calls are the dart details, one for each side.
        Assert.Equal([API_COMPLETE_THIS_MATCH_TEAM_INFO, API_COMPLETE_THIS_MATCH], calls.Skip(2).Take(2).Select(call => call.Path));
        Assert.Equal(["id-Anna", "id-Chloe"], calls[0].Json("data").Select(row => row.GetText("playerId")));
        Assert.Equal(("""["1"]""", """{"1":301,"2":20}"""), (calls[2]["winnerGroupIndex"], calls[2]["score"]));
        Assert.Equal("""["id-Anna","id-Chloe"]""", calls[3]["winnerId"]);
        // Points are credited to whoever threw them, so Dev, who had no turn, is listed with 0.
        Assert.Equal("""{"id-Anna":180,"id-Ben":20,"id-Chloe":121,"id-Dev":0}""", calls[3]["score"]);
    }

    [MachineFact]
    public void A_handicap_lowers_one_side_s_start_and_is_uploaded_with_its_win()
    {
        new LocalGame(GAME301) { Members = true }.Start<PXMode_01Game>();
        GiveHandicap(side: 1, 141);
        Machine.Sees("301", "160");
        // Anna scores 141 and also stands at 160, so the result shows that Ben's 160 came off his
        // own lowered start.
        Play("T20 T20 T7");
        Machine.Board.Throw("T20", "T20", "D20");
        LeaveForResult();

        var match = Uploads(_sandbox).Single(call => call.Path == API_COMPLETE_THIS_MATCH);
        Assert.Equal(("""["id-Ben"]""", """{"id-Anna":0,"id-Ben":141}"""), (match["winnerId"], match["handicapScore"]));
        Assert.Equal([160, 0], Result<int>(GAME_DATA_GAME_POINTS).Values);
    }

    [MachineFact]
    public void Scoring_what_the_other_side_needed_with_its_handicap_is_no_checkout()
    {
        new LocalGame(GAME301OIOO) { Rounds = 1 }.Start<PXMode_01Game>();
        GiveHandicap(side: 1, 121);
        // Ben starts at 301 - 121 = 180, exactly what Anna scores here. She still has 121 left, so
        // the leg must run on to its round limit.
        Play("T20 T20 T20", "S1");
        Machine.Sees("All rounds are played.");
    }

    [MachineFact]
    public void At_the_round_limit_a_bull_off_decides_whatever_the_scores()
    {
        new LocalGame(GAME501) { Rounds = 1, Members = true }.Start<PXMode_01Game>();
        // Anna is left with 361 and Ben with 500, so the bull-off is won by the side that is
        // behind.
        Play("T20 T20 S20", "S1");
        Machine.Sees("All rounds are played.");
        Machine.Tap("Start the bull-off");
        Machine.Sees("Anna to throw");
        Machine.Board.Throw("S20");
        Machine.Press(Key.Space);
        Machine.Sees("Ben to throw");
        Machine.Board.Throw("DBull");
        LeaveForResult();
        Assert.Equal("""["id-Ben"]""", Uploads(_sandbox).Single(call => call.Path == API_COMPLETE_THIS_MATCH)["winnerId"]);
        Assert.Equal([false, false], Result<bool>(GAME_DATA_GAME_CHECKOUT).Values);
    }

    [MachineFact]
    public void The_teams_keep_their_names_and_places_in_the_bull_off_of_a_leg_that_the_second_team_began()
    {
        new LocalGame(GAME501) { Rounds = 1, PlayersPerSide = 2, Members = true, Edit = SwapTeams }.Start<PXMode_01Game>();
        Play("S1", "S1");
        Machine.Tap("Start the bull-off");
        Machine.Sees("Team B to throw");
        var labels = Assert.Single(Stage.Root.FindAll<ZVCorkManager>()).Node.FindAll<Label>();
        Assert.True(Left("Ben") < Left("Anna"));
        // The bull is thrown by Team B, which began the leg, and the S20 by the other team, so
        // group 2 must win.
        Machine.Board.Throw("Bull");
        Machine.Press(Key.Space);
        Machine.Board.Throw("S20");
        LeaveForResult();
        Assert.Equal("""["2"]""", Uploads(_sandbox).Single(call => call.Path == API_COMPLETE_THIS_MATCH_TEAM_INFO)["winnerGroupIndex"]);

        // Canvas coordinates make labels under different parents comparable.
        float Left(string name) => labels.Single(label => label.Text == name).Node.ToCanvas(Vector2.Zero).X;
        // 3 - slot swaps 1 and 2, so the players listed first belong to the second team.
        static void SwapTeams(JObject[] players) => Array.ForEach(players, player => player["teamSlot"] = 3 - player.GetInt("teamSlot"));
    }

    [MachineFact]
    public void A_match_without_set_ids_queues_no_dart_details_and_no_set_record()
    {
        new LocalGame(GAME301) { Sides = 1, Rounds = 1, Members = true }.Start<PXMode_01Game>();
        // The id is removed once the game has started and before any dart is thrown. The match and
        // battle records must still go out.
        PXGameData.RemoveData(EPXProperty.JSON_FIELD_SET_ID);
        Play("S1");
        LeaveForResult();
        Assert.Equal([API_COMPLETE_THIS_MATCH, API_COMPLETE_THIS_BATTLE], Uploads(_sandbox).Select(call => call.Path));
    }

    [MachineFact]
    public void A_master_out_game_at_its_round_limit_goes_to_the_lowest_score_and_can_still_be_undone()
    {
        var game = new LocalGame(GAME301OIMO) { Rounds = 1 }.Start<PXMode_01Game>();
        // The scores left are 281 and 241, so index 1 wins on the lower one.
        Play("S20", "T20");
        Machine.Sees("All rounds are played.");
        Machine.Press(Key.Space);
        Machine.Sees("Winner", "241");
        Assert.Equal([1], game.Winners);

        OpenOptions();
        // This takes back the second side's 60. Its new round of 3 leaves 298 against 281, and the
        // win moves to index 0.
        Machine.Choose("Undo round");
        Machine.DoesNotSee("Winner", "241");
        Machine.Board.Throw("S1", "S1", "S1");
        LeaveForResult();
        Assert.Equal([0], game.Winners);
    }

    [MachineFact]
    public void Only_the_leg_that_decides_a_medley_completes_its_set_and_battle()
    {
        var medley = new MedleyFormatModel { Legs = 3, IsProMode = true, WinnerHomeAwayTeamIndex = [-1, -1, -1], TeamTechs = [[], [], []] };
        medley.FormatGameType = [GAME301, GAME301, GAME301];
        // The same medley object is carried from leg to leg. Two wins out of three decide it, so
        // the third leg is never played, and no set record may exist when a leg begins.
        for (; medley.CurrentLegIndex < 2; medley.CurrentLegIndex++)
        {
            Assert.DoesNotContain(Uploads(_sandbox), call => call.Path == API_COMPLETE_THIS_SET);
            new LocalGame(GAME301) { Members = true, Medley = medley }.Start<PXMode_01Game>();
            // The empty string is a turn without darts for Ben, which brings Anna back to the
            // board at 121.
            Play("T20 T20 T20", "");
            Machine.Board.Throw("T20", "T11");
            Machine.Sees($"Leg {medley.CurrentLegIndex + 1} / 3", "121");
            Machine.DoesNotSee("28", "D14");
            Machine.Board.Throw("D14");
            LeaveForResult();
        }
        Machine.Sees("Anna", "150.50");
        Assert.Equal([API_COMPLETE_THIS_SET, API_COMPLETE_THIS_BATTLE], Uploads(_sandbox).TakeLast(2).Select(call => call.Path));
        // Each leg takes Anna two rounds, so her PPR is 301 / 2 = 150.5.
        Assert.Equal((true, 2, 150.5), (medley.IsBattleFinished, medley.GetWinLegCount(0), medley.TeamTechs[1][0]));
    }

    /// <summary>
    /// Call it after Start and before the first dart. The points and the flag are stored first
    /// because creating ZVHandicapArgs, whose result is dropped, is the last step before the new
    /// start score is expected on screen.
    /// </summary>
    private static void GiveHandicap(int side, int points)
    {
        PlayerList.Current[side]["handicapScore"] = points;
        PXGameData.SetData(GAME_DATA_IS_HANDICAP, true);
        _ = new ZVHandicapArgs();
    }
}
