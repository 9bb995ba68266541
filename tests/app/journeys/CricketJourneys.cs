/*
 * Plays standard, cut-throat and hard cricket through LocalGame and checks the marks, the points,
 * the winners and the uploaded calls. Play throws the turns it is given and presses on to the next
 * side, while Machine.Board throws darts within a turn, as where the last dart ends the game.
 * Uploads are read after LeaveForResult and picked by position, detail calls of the sides first,
 * so their order is part of what is tested. Marks are counted per dart, and the expected averages
 * are worked out from them.
 */
using static Zuvo.Core.PXSystemDefine;
using static Zuvo.Core.ZVGameType;
using static Zuvo.Testing.LocalGame;

namespace Zuvo.App.Tests.Journeys;

/// <summary>Whole cricket games, from the stand-in board to the result screen and the stand-in web API.</summary>
public sealed class CricketJourneys
{
    /// <summary>
    /// A whole turn without a mark, in the form that Play takes; a direct throw has to split it
    /// into its darts.
    /// </summary>
    private const string Misses = "out out out";

    private readonly SandboxHost _sandbox = Machine.BootToScene();

    [MachineFact]
    public void Eight_darts_win_25_to_0_and_each_side_uploads_its_own_marks_whatever_its_team()
    {
        // As in a rematch, the second team throws first.
        var setup = new LocalGame(CRICKET_STANDARD) { Members = true, Edit = all => (all[0]["teamSlot"], all[1]["teamSlot"]) = (2, 1) };
        setup.Start<PXMode_Cricket>();
        Play("T20 T19 T18", Misses, "T17 T16 T15", Misses);
        // Two double bulls are four marks: three close the bull and the fourth scores 25. With six
        // triples that makes 22 marks in eight darts, and 22 / 8 × 3 = 8.25 per round.
        Machine.Board.Throw("DBull", "DBull");
        Machine.Sees("Winner", "25", "8.25");
        LeaveForResult();
        Machine.Sees("Winner", "25", "8.25");
        Assert.Equal([25, 0], Result<int>(GAME_DATA_GAME_POINTS).Values);
        Assert.Equal(2, Result<Dictionary<int, int>>(GAME_DATA_GAME_AWARDS)[0][ZVAwardMovieType.WHITEHORSE]);

        var calls = Uploads(_sandbox);
        Assert.Equal([API_SAVE_CRICKET_DETAIL, API_SAVE_CRICKET_DETAIL, API_COMPLETE_THIS_MATCH], calls[2..5].Select(call => call.Path));
        Assert.Equal(
            ["0 0 [3,3,3]", "0 0 [3,3,3]", "25 25 [2,2]"],
            calls[0].Json("data").Select(row => $"{row["gameScore"]} {row["roundScore"]} {Json.Write(row["markCount"])}"));
        // Anna is side 0 but sits in team slot 2, so her group index is 2 while her call still
        // comes first.
        Assert.Equal(("id-Anna", "2", "6"), (calls[2]["playerId"], calls[2]["groupIndex"], calls[2]["gameType"]));
        Assert.Equal("""{"score20":3,"score19":3,"score18":3,"score17":3,"score16":3,"score15":3,"scoreBull":3}""", calls[2]["detail"]);
        Assert.Equal(0, calls[3].Json("detail").GetInt("score20"));
        Assert.Equal("""{"id-Anna":22,"id-Ben":0}""", calls[4]["markCount"]);
        Assert.Equal("""{"id-Anna":25,"id-Ben":0}""", calls[4]["score"]);
    }

    [MachineFact]
    public void A_lead_of_200_stops_the_points_and_the_last_round_ends_the_game()
    {
        new LocalGame(CRICKET_STANDARD) { Rounds = 3 }.Start<PXMode_Cricket>();
        // The first T20 closes the 20 and the next two score 120; T20 and S20 then add 80. The
        // lead is now exactly 200, which brings no message until a further dart would score.
        Play("T20 T20 T20", Misses, "T20 S20 out", Misses);
        Machine.DoesNotSee("Over-kill");
        Machine.Board.Throw("T20");
        Machine.Sees("Over-kill");
        // The first T19 closes the 19 and the second would score 57, but the total on the result
        // screen is still 200.
        Play("T19 T19");
        Machine.Board.Throw(Misses.Split(' '));
        LeaveForResult();
        Machine.Sees("Winner", "200");
    }

    [MachineFact]
    public void A_handicap_gives_marks_and_points_and_a_tie_goes_to_the_bull_off()
    {
        var game = new LocalGame(CRICKET_STANDARD) { Rounds = 1, Members = true }.Start<PXMode_Cricket>();
        OpenOptions();
        Machine.Tap("Handicap", "Manual");
        // The last Up button belongs to the second side's 18, and two taps give it two marks
        // there.
        var up = game.Node.FindAll<FaceButton>().Last(button => button.Icon.Icon == Icon.Up);
        Machine.Tap(up.Node);
        Machine.Tap(up.Node);
        Machine.Tap("Confirm");
        Assert.Equal([0, 0, 2, 0, 0, 0, 0], game.Replay.Sides[1].Marks.Values);
        // Anna closes the 19 and scores 38. Ben's double goes on top of his two given marks, so
        // one is left over for 18 points; the other 20 of his 38 come from the handicap.
        Play("T19 D19 out");
        Machine.Board.Throw("D18", "out", "out");
        Machine.Sees("All rounds are played.");
        Machine.Tap("Start the bull-off");
        Machine.Sees("Anna to throw");
        Machine.Board.Throw("S5");
        Machine.Press(Key.Space);
        Machine.Sees("Ben to throw");
        Machine.Board.Throw("DBull");
        Machine.WaitUntil(() => game.Winners is [1]);
        double shown = Time.Now;
        Machine.Hears("winner");
        // The comparison is to one decimal, so the call may vary by about 0.05 s around 0.4.
        Assert.Equal(0.4, Time.Now - shown, 1);
        Machine.Sees("A00025".ToLocalization());
        LeaveForResult();
        Assert.Equal([1], game.Winners);
        // The bull-off decides the winner but adds nothing to the points, which stay level.
        Assert.Equal([38, 38], Result<int>(GAME_DATA_GAME_POINTS).Values);
    }

    [MachineFact]
    public void A_good_round_that_is_ended_early_is_counted_out_before_a_second_select_moves_on()
    {
        var game = new LocalGame(CRICKET_STANDARD).Start<PXMode_Cricket>();
        // The select at the end of Play only starts the count of the marks, so the turn is still
        // the first side's. The Next below cuts the animation short and moves on, whereas the D20
        // after it passes the turn with one select.
        Play("T20");
        Machine.Hears("CricketCount");
        Assert.Equal(0, game.CurrentTeamPlayer);
        Next();
        Assert.Null(game.Node.Find<ZVCricketMarkAnimation>());
        Play("D20");
        Assert.Equal((0, 1), (game.CurrentTeamPlayer, game.RoundIndex));
    }

    [MachineFact]
    public void Cut_throat_charges_the_open_sides_and_rates_its_result_by_whole_rounds()
    {
        var game = new LocalGame(CRICKET_CUTTHROAT) { Sides = 3, Members = true }.Start<PXMode_Cricket_CutThroat>();
        // Surplus marks are charged to the sides that have the number open. The first side's
        // second T20 costs both others 60, and the second side's two surplus marks cost only the
        // third side 40, making 0, 60 and 100; the lowest total wins.
        Play("T20 T20 T19", "D20 T20 out", "S20 out out", "T18 T17 T16", Misses, Misses, "T15 DBull out", Misses, Misses);
        Machine.Sees("60", "100");
        Machine.Board.Throw("Bull");
        LeaveForResult();
        Assert.Equal([0], game.Winners);
        Machine.Sees("6.00", "60", "100");

        var calls = Uploads(_sandbox);
        Assert.Equal([100, 0, 0], calls[2].Json("data").Select(row => row.GetInt("roundScore")));
        // The winner has 24 marks in ten darts over four rounds. The screen divides by rounds
        // started, 24 / 4 = 6.00, and the upload by darts, 24 / 10 × 3 = 7.2.
        Assert.Equal(7.2, calls.Single(call => call.Path == API_COMPLETE_THIS_MATCH).Json("gameTech")["id-Anna"]?["MPR"].AsDouble());
    }

    [MachineFact]
    public void Cut_throat_teams_upload_what_they_were_charged_and_by_when()
    {
        new LocalGame(CRICKET_CUTTHROAT) { PlayersPerSide = 2, Members = true, Rounds = 2 }.Start<PXMode_Cricket_CutThroat>();
        // Anna's extra 20 charges the second team 20, Ben's D19 charges the first 38 and Chloe's
        // S20 charges the second 20 more. Dev's second T18 then charges the first team 54, for 92
        // against 40.
        Play("T20 S20 S19", "T19 D19 S20", "T19 S19 S20");
        Machine.Board.Throw("T18", "T18", "T20");
        LeaveForResult();

        // The first team's last 54 points came after its own darts, so they are in its score but in none of its rows.
        var calls = Uploads(_sandbox);
        Assert.Equal(["id-Anna 0 0 [3,1,1]", "id-Chloe 38 38 [2,0,1]"], Rows(calls[0]));
        Assert.Equal(["id-Ben 20 20 [3,2,1]", "id-Dev 40 20 [3,3,2]"], Rows(calls[1]));
        var (teams, match) = (calls[4], calls[5]);
        Assert.Equal(("""["2"]""", """{"1":92,"2":40}"""), (teams["winnerGroupIndex"], teams["score"]));
        Assert.Equal(("""{"1":8,"2":14}""", 7.0), (teams["markCount"], teams.Json("gameTech")["2"]?["MPR"].AsDouble()));
        // Here a charge goes to the player who threw for the charged team in that round, unlike in
        // the rows: Ben's 38 falls to Anna and Dev's 54 to Chloe.
        Assert.Equal("""{"id-Anna":38,"id-Ben":20,"id-Chloe":54,"id-Dev":20}""", match["score"]);
        Assert.Equal("""{"id-Anna":5,"id-Ben":6,"id-Chloe":3,"id-Dev":8}""", match["markCount"]);

        static IEnumerable<string> Rows(ApiCall call) =>
            call.Json("data").Select(row => $"{row["playerId"]} {row["gameScore"]} {row["roundScore"]} {Json.Write(row["markCount"])}");
    }

    [MachineTheory]
    [InlineData("D20")]
    [InlineData("T20 T19 T18")]
    public void The_select_that_ends_a_turn_or_an_award_opens_the_choice_without_making_one(string darts)
    {
        var game = new LocalGame(CRICKET_HARD).Start<PXMode_Cricket_Hard>();
        // Play's own select must open the choice and nothing more. The wait shows that it stays
        // open by itself, and Confirm then settles it without passing the turn.
        Play(darts);
        Machine.Wait(2);
        Machine.Sees("Choose targets");
        var marks = game.Replay.Sides[0].Marks;
        Assert.Equal((0, 0, 0), (game.CurrentTeamPlayer, marks[CricketTargets.Double], marks[CricketTargets.Triple]));
        Machine.Choose("Confirm");
        Assert.Equal(0, game.CurrentTeamPlayer);
        Next();
        Assert.Equal(1, game.CurrentTeamPlayer);
    }

    [MachineFact]
    public void Hard_cricket_asks_for_T_and_D_by_keys_and_by_pointer_and_a_choice_can_win()
    {
        var game = new LocalGame(CRICKET_HARD) { Sides = 1, Members = true }.Start<PXMode_Cricket_Hard>();
        int Marks(int target) => game.Replay.Sides[0].Marks[target];
        Choose("T20 S15 D19");
        // Right moves the T20 to the triples, Down lands on the D19 and not on the S15 between
        // them, and Space moves that to the doubles. A moved dart gives one mark there and none on
        // its number.
        Machine.Press(Key.Right, Key.Down, Key.Space);
        Assert.Equal((0, 1, 0, 1), (Marks(20), Marks(CricketTargets.Triple), Marks(19), Marks(CricketTargets.Double)));

        // The keys are the menu's for as long as it is open.
        OpenOptions();
        Machine.Press(Key.Left, Key.B);
        Assert.Equal(1, Marks(CricketTargets.Double));
        Machine.Choose("Confirm");
        Machine.Sees("Pull your darts");
        Assert.Equal(0, game.RoundIndex);
        Next();

        // The choices of the last round are not shown for this one.
        Choose("T20 T19 T18");
        Assert.Equal(["T20", "T19", "T18"], Rows().Select(row => row.Value.Text));
        Confirm();
        Choose("T17 T16 D15");
        Confirm();
        // Three moved darts bring the triples from 1 to 3 and the doubles from 1 to 2. The three
        // bulls then close the bull, and the last DBull, moved too, is the third double and wins
        // without Confirm.
        Choose("T20 T20 D20", toRing: [0, 1, 2]);
        Confirm();
        Play("Bull Bull Bull");
        Choose("DBull out out", toRing: [0]);
        Machine.DoesNotSee("Choose targets");
        LeaveForResult();
        Machine.Sees("Hard cricket");
        Assert.Equal(
            """{"score20":3,"score19":3,"score18":3,"score17":3,"score16":3,"score15":3,"scoreT":3,"scoreD":3,"scoreB":3}""",
            Uploads(_sandbox).Single(call => call.Path == API_SAVE_CRICKET_DETAIL)["detail"]);

        // Throws a turn and waits for the table before it touches a row, since Rows is empty until
        // the table is there. A slot counts the table's rows from zero, not the darts.
        static void Choose(string darts, params int[] toRing)
        {
            Machine.Board.Throw(darts.Split(' '));
            Machine.WaitUntil(() => Machine.Shows("Choose targets"));
            foreach (int slot in toRing)
                Machine.Tap(Rows()[slot].Node);
        }

        // Confirm closes the choice but keeps the turn, so Next is needed to move on.
        static void Confirm()
        {
            Machine.Tap("Confirm");
            Next();
        }

        static IReadOnlyList<OptionRow> Rows() => Running.Node.Find<SelectDartTargetTable>()?.Node.FindAll<OptionRow>() ?? [];
    }
}
