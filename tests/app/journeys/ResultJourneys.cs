/*
 * Plays short games with fixed darts and compares the text of the result cards with figures worked
 * out by hand. A test starts a local game, throws all turns but the last, and lets one helper
 * throw that turn and return the result screen. Two more helpers set a handicap through the option
 * menu and swap the sides in the player list. The swap matters to the darts: the second side then
 * throws first, while its card keeps its place.
 */
using static Zuvo.Core.ZVGameType;
using static Zuvo.Testing.LocalGame;
using static Zuvo.Testing.ResultReading;

namespace Zuvo.App.Tests.Journeys;

/// <summary>What the result screens say about games that were really played, card by card.</summary>
public sealed class ResultJourneys
{
    /// <summary>
    /// The test framework builds a new instance for each test, so each one starts from a freshly
    /// booted scene.
    /// </summary>
    public ResultJourneys() => Machine.BootToScene();

    [MachineFact]
    public void An_x01_team_that_starts_the_rematch_keeps_its_card_and_each_member_his_own_average()
    {
        new LocalGame(GAME301) { PlayersPerSide = 2, Members = true, Edit = TurnTheOrder }.Start<PXMode_01Game>();
        // With the order turned the throwers are Ben, Anna, Dev, Chloe and Ben again. Ben's 180,
        // Dev's 1 and Ben's closing 120 make 301, while Anna's 26 and Chloe's 100 leave their team
        // 175.
        Play("T20 T20 T20", "S20 S5 S1", "S1 out out", "T20 S20 S20");
        var screen = Finish("T20 S20 D20");

        Assert.Equal("Winner|Ben|Dev", Texts(screen.FindChild("Hero")));
        Assert.Equal(
            "Rt|AVG|Anna|4|26.00|Chloe|24|100.00|Score|175|Darts|6|AVG|63.00|Team Rt|18|Team flight|A|Low ton|x1", Card(screen, 1));
        Assert.Equal(
            "Rt|AVG|Ben|25|150.00|Dev|1|1.00|Score|0|Darts|9|AVG|100.33|Team Rt|25|Team flight|S|Low ton|x1|Ton 80|x1", Card(screen, 2));
    }

    [MachineFact]
    public void A_count_up_handicap_set_by_hand_shares_the_win_and_is_marked()
    {
        new LocalGame(COUNTUP_8ROUND) { Sides = 3, Rounds = 2 }.Start<PXMode_CountUp>();
        // Must follow the start and come before the first dart: the handicap is set in the running
        // game's menu.
        GiveTheSecondSideThreeSteps();
        Play("T20 T20 T20", "DBull DBull DBull", "S1", "S20", "S20");
        var screen = Finish("out out out");

        Assert.Equal("Winner|Player 1|Player 2", Texts(screen.FindChild("Hero")));
        // The darts make 150 and 20, so 30 of the 200 points come from the three steps. The
        // average stays at 170 over two rounds, 85.00.
        Assert.Equal("Player 2|Score|200|Darts|6|AVG|85.00|Rating|2|Flight|C|Black hat|x1", Card(screen, 2));
        Assert.Equal("Player 3|Score|1|Darts|6|AVG|0.50|Rating|1|Flight|C", Card(screen, 3));
        Assert.Equal("Side 2", screen.FindChild("Handicap")?.Parent?.Name);
    }

    [MachineFact]
    public void A_cricket_handicap_set_by_hand_gives_points_and_marks_but_no_better_figure()
    {
        new LocalGame(CRICKET_STANDARD) { Rounds = 1, Members = true }.Start<PXMode_Cricket>();
        GiveTheSecondSideThreeSteps();
        Play("S20 S20 S20");
        var screen = Finish("D18 S1 S1");

        Assert.StartsWith("Anna|Score|0|Darts|3|MPR|3.00", Card(screen, 1));
        // D18 is two marks and could bring 36 points at most, so the 48 includes the handicap, yet
        // the marks per round stay at the 2.00 really thrown.
        Assert.StartsWith("Ben|Score|48|Darts|3|MPR|2.00", Card(screen, 2));
        Assert.Equal("Winner|Ben", Texts(screen.FindChild("Hero")));
    }

    [MachineFact]
    public void Loop_301_lists_the_finished_loops_of_each_player()
    {
        new LocalGame(GAMELOOP301OIOO) { Members = true, Rounds = 4, Edit = TurnTheOrder }.Start<PXMode_Loop01Game>();
        // Ben opens and finishes a loop with 180 and 121, six darts, and does so twice. Anna has
        // 300 after nine darts and needs the last S1: 301 over ten darts is 90.30 a round.
        Play("T20 T20 T20", "S20", "T20 T20 S1", "T20 T20 T20", "T20 T20 T20", "T20 S20 S20", "T20 T20 S1");
        var screen = Finish("S1");

        Assert.Equal("Anna|Darts 1|10|AVG 1|90.30|Low ton|x1|Ton 80|x1", Card(screen, 1));
        Assert.Equal("Ben|Darts 1|6|AVG 1|150.50|Darts 2|6|AVG 2|150.50|Low ton|x2|Ton 80|x2", Card(screen, 2));
        Machine.Tap("Continue");
        Machine.WaitUntil(() => screen.IsDestroyed);
    }

    [MachineFact]
    public void A_medley_keeps_each_side_s_column_when_its_cricket_leg_turns_the_order()
    {
        var medley = new MedleyFormatModel { Legs = 3, WinnerHomeAwayTeamIndex = [-1, -1, -1], TeamTechs = [[], [], []] };
        medley.FormatGameType = [GAME301, CRICKET_STANDARD, GAME301];
        new LocalGame(GAME301) { Members = true, Medley = medley }.Start<PXMode_01Game>();
        Play("T20 T20 T20", "S20 S5 S1");
        Finish("T20 T11 D14");

        // The test moves the medley on by hand; the same format object carries the first leg's
        // result into the second.
        medley.CurrentLegIndex = 1;
        new LocalGame(CRICKET_STANDARD) { Members = true, Medley = medley, Rounds = 1, Edit = TurnTheOrder }.Start<PXMode_Cricket>();
        Play("T20 S20 S1");
        var screen = Finish("S19 S1 S1");

        Assert.Equal("Leg winner|Ben", Texts(screen.FindChild("Hero")));
        Assert.Equal(("1|Anna", "1|Ben"), (Card(screen, 1), Card(screen, 2)));
        // A row is the leg's name, then Anna's two figures, then Ben's. Ben opens the cricket leg
        // with four marks, but his figures stay on the right. A figure that does not apply, or a
        // leg not yet played, shows dashes.
        Assert.Equal(
            ["301|AVG|150.50|MPR|--|AVG|26.00|MPR|--", "Cricket|AVG|--|MPR|1.00|AVG|--|MPR|4.00", "301|AVG|--|MPR|--|AVG|--|MPR|--"],
            Enumerable.Range(1, 3).Select(leg => Texts(screen.FindChild($"GameInfo{leg}"))));
    }

    /// <summary>
    /// Takes the last turn as bed names parted by single blanks. It must really end the game, and
    /// exactly one result screen may exist afterwards.
    /// </summary>
    private static Node Finish(string darts)
    {
        Machine.Board.Throw(darts.Split(' '));
        LeaveForResult();
        Machine.Step();
        return Assert.Single(Stage.Root.FindAll<ResultScreen>()).Node;
    }

    private static void GiveTheSecondSideThreeSteps()
    {
        OpenOptions();
        Machine.Choose("Handicap", "Manual");
        // Right moves to the second side, three times up gives the three steps, and space
        // confirms.
        Machine.Press(Key.Right, Key.Up, Key.Up, Key.Up, Key.Space);
    }

    /// <summary>The list of two sides as a rematch or a later leg has it: the teams keep their numbers.</summary>
    private static void TurnTheOrder(JObject[] players)
    {
        // Swaps neighbours in place: Anna, Ben, Chloe, Dev becomes Ben, Anna, Dev, Chloe. The list
        // must hold an even number of players, with the sides alternating.
        for (int first = 0; first < players.Length; first += 2)
            (players[first], players[first + 1]) = (players[first + 1], players[first]);
    }
}
