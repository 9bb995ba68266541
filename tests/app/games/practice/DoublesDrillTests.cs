/*
 * Plays the doubles drill in the running app and checks its sounds, the greying of its board, its
 * banner and what it uploads. The scene is booted as each test object is made; the test then
 * stores its rule under DOUBLERING_RULE_KEY before it starts a LocalGame, because the rule decides
 * the targets. Darts go in through Machine.Board or Play. Sound checks clear Machine.Heard just
 * before the action, so that only its own clips are left to read.
 */
using static Zuvo.Core.PXSystemDefine;
using static Zuvo.Testing.LocalGame;

namespace Zuvo.App.Tests;

/// <summary>The doubles drill as its players hear it and as the server gets its teams.</summary>
public sealed class DoublesDrillTests
{
    /// <summary>
    /// xUnit makes a new object for each test, so this boot runs afresh before every test body. The
    /// host is kept for reading the uploads.
    /// </summary>
    private readonly SandboxHost _sandbox = Machine.BootToScene();

    [MachineFact]
    public void A_dart_sounds_by_the_target_it_was_thrown_at_not_by_the_one_it_leaves_current()
    {
        PXGameData.SetData(DOUBLERING_RULE_KEY, (int)DoubleRingRule.D20_D10_D05);
        new LocalGame(ZVGameType.DOUBLERING) { Sides = 1, Rounds = 3 }.Start<PXMode_DoubleRing>();

        // D20 finishes the first target; a second D20 is thrown at D10, so it is an ordinary double.
        (string Dart, string Clip)[] turn = [("D20", "DBull"), ("D20", "Double"), ("S10", "Bull")];
        (string Dart, string Clip)[] next = [("T10", "Triple20"), ("D10", "DBull"), ("D10", "Double")];
        // The dart's own clip must be heard and none of the others listed here; sounds outside the
        // list are ignored.
        string[] clips = ["DBull", "Double", "Bull", "Triple20", "Single", "Triple", "Out"];
        foreach (var (index, (dart, clip)) in turn.Concat(next).Index())
        {
            // The index runs on over both turns, so the fourth dart, at index 3, is the first of
            // the second turn. D10 is still open there: T10 sounds as its treble, the first D10
            // finishes it, and the second D10 is thrown at D5 and is an ordinary double.
            if (index == turn.Length)
                Next();
            Machine.Heard.Clear();
            Machine.Board.Throw(dart);
            Machine.Step(2);
            Assert.True(Machine.Heard.Contains(clip), $"{dart}: heard {string.Join(", ", Machine.Heard)}");
            Assert.DoesNotContain(Machine.Heard, name => name != clip && clips.Contains(name));
        }
    }

    [MachineFact]
    public void Every_double_done_stays_grey_a_finished_turn_greys_its_target_and_names_none_and_the_panel_counts_the_hits()
    {
        PXGameData.SetData(DOUBLERING_RULE_KEY, (int)DoubleRingRule.D20_D10_D05);
        var game = new LocalGame(ZVGameType.DOUBLERING) { Sides = 1, Rounds = 3 }.Start<PXMode_DoubleRing>();
        // Targets are numbered clockwise from the 20 at the top, so 0, 6 and 19 are the doubles
        // 20, 10 and 5 of the rule.
        var board = game.Node.Find<ZVDoublesTargetSelectTool>()!;
        (AreaLook, AreaLook, AreaLook, string) Looks() => (
            board.GetTarget(0).GetArea(ZVTarget.TargetArea.Double), board.GetTarget(6).GetArea(ZVTarget.TargetArea.Double),
            board.GetTarget(19).GetArea(ZVTarget.TargetArea.Double), game.Board.TargetLabel.Text);

        // The thrower's panel reads the rate with the targets hit and the darts thrown.
        Machine.Sees("0.00");
        Machine.Board.Throw("D20", "D10", "D5");
        Machine.Step(2);
        // Three hits use up the list within one turn, so no target is current and the label is
        // empty until the next turn.
        Assert.Equal((AreaLook.Grey, AreaLook.Grey, AreaLook.Grey, ""), Looks());
        Machine.Sees("100.00% (3/3)");

        // The second time round the list, the doubles of the first stay grey until they are hit again.
        Next();
        // The list starts over: D20 is the target again and turns plain, while the two not yet
        // reached keep their grey.
        Assert.Equal((AreaLook.Plain, AreaLook.Grey, AreaLook.Grey, "D20"), Looks());
        Machine.Board.Throw("D20");
        Machine.Step(2);
        Assert.Equal((AreaLook.Grey, AreaLook.Plain, AreaLook.Grey, "D10"), Looks());
    }

    [MachineFact]
    public void The_next_throwers_banner_takes_a_second_to_come_in()
    {
        PXGameData.SetData(DOUBLERING_RULE_KEY, (int)DoubleRingRule.Clockwise);
        var game = new LocalGame(ZVGameType.DOUBLERING) { Rounds = 2 }.Start<PXMode_DoubleRing>();
        game.ShowPlayerHint();
        var banner = Stage.Root.FindChild("NextPlayer")!;

        // The usual banner has come to rest after 0.6 s.
        Machine.Wait(0.45);
        float arriving = banner.Position.Y;
        Machine.Wait(0.8);
        // The positions at 0.45 s and 1.25 s are compared to one decimal, so the banner must still
        // be moving at the first reading.
        Assert.NotEqual(banner.Position.Y, arriving, 1);
    }

    [MachineFact]
    public void Choosing_the_single_double_sounds_the_way_into_the_game()
    {
        PXGameData.SetData(DOUBLERING_RULE_KEY, (int)DoubleRingRule.SingleMode);
        new LocalGame(ZVGameType.DOUBLERING) { Sides = 1, Rounds = 2 }.Start<PXMode_DoubleRing>();
        Machine.Wait(ZVTargetSelectTool.InputDelay + 0.1);
        // Cleared after the wait, so that the sounds of the opening do not count and Single sees
        // the choice alone.
        Machine.Heard.Clear();
        Machine.Press(Key.Space);
        Assert.Equal("enter_game", Assert.Single(Machine.Heard));
    }

    [MachineFact]
    public void Teams_send_a_rating_and_score_for_each_side_and_marks_and_a_detail_for_each_player()
    {
        PXGameData.SetData(DOUBLERING_RULE_KEY, (int)DoubleRingRule.FollowSequence);
        new LocalGame(ZVGameType.DOUBLERING) { PlayersPerSide = 2, Members = true, Rounds = 2 }.Start<PXMode_DoubleRing>();
        // Two rounds with two players a side make four turns, one for each player. The third turn
        // goes on at D3, where the first left off, because partners share one row of targets.
        Play("D1 D2 S3", "S1 S1 S1", "D3 S4 S4");
        Machine.Board.Throw("D1", "miss", "miss");
        LeaveForResult();

        var calls = Uploads(_sandbox);
        // Single also proves that the match is sent only once.
        var match = calls.Single(call => call.Path == API_COMPLETE_THIS_MATCH);
        Assert.Equal("""{"id-Anna":1,"id-Ben":1}""", match["rating"]);
        Assert.Equal("""{"id-Anna":0,"id-Ben":0}""", match["score"]);
        // Each player is given the side's hits, not their own: D1, D2 and D3 make 3 for both
        // partners of one side, and the one D1 makes 1 for both of the other.
        Assert.Equal("""{"id-Anna":3,"id-Ben":1,"id-Chloe":3,"id-Dev":1}""", match["markCount"]);
        Assert.Equal(4, calls.Count(call => call.Path == API_SAVE_DOUBLES_DETAIL));
    }
}
