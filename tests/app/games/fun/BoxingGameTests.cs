/*
 * Plays boxing matches between two local sides on a test machine and checks hits, health, shields,
 * sounds, timing and the way out of a finished fight. The machine is booted as the class is
 * constructed, then a test starts a match, throws darts through the machine's board and waits on
 * the game's own state before asserting. Throws are aimed at the targets of the round in play, so
 * they follow whatever numbers the game has drawn. Once a side's animations have ended, Next hands
 * the turn on, and after the second side's turn the next round begins.
 */
using static Zuvo.Core.PXSystemDefine;
using static Zuvo.Testing.LocalGame;

namespace Zuvo.App.Tests.Games;

public sealed class BoxingGameTests
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so this initializer gives every test a
    /// freshly booted machine before its body runs.
    /// </summary>
    private readonly SandboxHost _sandbox = Machine.BootToScene();

    /// <summary>
    /// Both sides' characters are stored before the game starts, at the base key plus the side's
    /// index. The number of rounds also sets the health: one round gives 12.5 and twelve give 150.
    /// </summary>
    private static PXMode_Boxing Start(int rounds)
    {
        PXGameData.SetData(GAME_DATA_BOXING_CHARACTER_TYPE + 0, (int)CharacterType.Tank);
        PXGameData.SetData(GAME_DATA_BOXING_CHARACTER_TYPE + 1, (int)CharacterType.Flash);
        return new LocalGame(ZVGameType.BOXING) { Rounds = rounds }.Start<PXMode_Boxing>();
    }

    /// <summary>
    /// Joins a ring letter to the number at that index among the current round's targets, so "T"
    /// and a target of 20 make "T20". RoundIndex is read at the call: build the dart only once its
    /// round has begun.
    /// </summary>
    private static string Aim(PXMode_Boxing game, string ring, int target) => $"{ring}{game.Targets.Of(game.RoundIndex)[target]}";

    [MachineFact]
    public void A_knock_out_ends_the_fight_at_once_and_select_leads_through_the_winner_to_playing_again()
    {
        var game = Start(rounds: 1);
        // The fight opens with the bell and the crowd's cheer.
        Machine.Hears("Bell");
        Machine.Hears("Cheer1");
        Assert.Equal(12.5, game.Ring.Controller.MaxHP);
        Machine.Board.Throw(Aim(game, "T", 0));
        Machine.WaitUntil(() => !game.IsAnimationMoving);
        // Health is held in whole points, so 12.5 shows as 12. A treble takes 15, which is more
        // than is left, and the bar stops at 0 instead of going to -3.
        Assert.Equal([12, 0], game.Ring.Controller.PlayersHP);
        Machine.WaitUntil(() => game.ShowsWinners);
        Assert.Equal([0], game.Winners);
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => game.ShowsWinPanel);
        Assert.Equal("Player 1", game.Ring.Result.WinnerName);
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => Stage.Root.Find<PlayAgainMainMenuController>() is not null);
    }

    [MachineFact]
    public void The_last_rounds_call_holds_select_for_three_seconds()
    {
        var game = Start(rounds: 2);
        Machine.Board.Throw("out", "out", "out");
        Machine.WaitUntil(() => !game.IsAnimationMoving);
        Next();
        Machine.Board.Throw("out", "out", "out");
        Machine.WaitUntil(() => !game.IsAnimationMoving);
        // Forgets the sounds of the turns before, so that the call found below can only come from
        // this press.
        Machine.Heard.Clear();
        Machine.Press(Key.Space);
        Machine.Hears(Path.GetFileNameWithoutExtension(ZVBundleRootDefine.last_round_assetName));
        Assert.Equal(1, game.RoundIndex);
        // The two waits bracket the three seconds: keys are still locked after 2.6 and free again
        // by 3.2.
        Machine.Wait(2.6);
        Assert.True(game.KeysAreLocked);
        Machine.Wait(0.6);
        Assert.False(game.KeysAreLocked);
    }

    [MachineFact]
    public void A_new_rounds_three_targets_come_up_one_after_the_other_a_tenth_of_a_second_apart()
    {
        // Three rounds, so that the second is not the last and its opening is not held up by the
        // last round's call.
        var game = Start(rounds: 3);
        Machine.Board.Throw("out", "out", "out");
        Machine.WaitUntil(() => !game.IsAnimationMoving);
        Next();
        Machine.Board.Throw("out", "out", "out");
        Machine.WaitUntil(() => !game.IsAnimationMoving);
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => game.RoundIndex == 1, 5);
        string[] targets = [.. game.Targets.Of(1).Select(number => $"{number}")];
        // Each look that the targets take, and when it came.
        List<(string Texts, double At)> seen = [];
        // Samples the texts at every step for one second and notes only changes, so each entry's
        // time is the step at which that look first appeared.
        for (double end = Time.Now + 1; Time.Now < end; Machine.Step())
        {
            string texts = string.Join(",", game.Scene.TargetTexts);
            if (seen.Count == 0 || seen[^1].Texts != texts)
                seen.Add((texts, Time.Now));
        }
        string[] reveal = [$"{targets[0]},,", $"{targets[0]},{targets[1]},", string.Join(",", targets)];
        // Only the last three looks count; whatever the targets showed before the reveal is passed
        // over.
        Assert.Equal(reveal, seen.TakeLast(3).Select(look => look.Texts));
        // Zip stops at the shorter list, so three looks give two pairs, first to second and second
        // to third, each 0.08 to 0.12 seconds apart.
        Assert.All(seen.TakeLast(3).Zip(seen.TakeLast(2)), pair => Assert.InRange(pair.Second.At - pair.First.At, 0.08, 0.12));
    }

    [MachineFact]
    public void Back_on_the_winners_panel_leaves_for_playing_again_as_select_does()
    {
        var game = Start(rounds: 1);
        Assert.False(PXNetworkMonitor.Instance!.Node.ActiveInHierarchy);
        Machine.Board.Throw(Aim(game, "T", 0));
        Machine.WaitUntil(() => game.ShowsWinners);
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => game.ShowsWinPanel);
        Machine.DoesNotSee("GAME_OPTIONS".ToLocalization());
        Machine.Press(Key.B);
        Machine.WaitUntil(() => Stage.Root.Find<PlayAgainMainMenuController>() is not null);
        Assert.False(game.OptionShowing);
    }

    [MachineFact]
    public void The_music_comes_in_after_the_bell_and_a_dart_during_the_opening_show_counts_for_nothing()
    {
        PXGameData.SetData(GAME_DATA_BOXING_CHARACTER_TYPE + 0, (int)CharacterType.Tank);
        PXGameData.SetData(GAME_DATA_BOXING_CHARACTER_TYPE + 1, (int)CharacterType.Flash);
        // Started without waiting for the opening, which Start would sit through, because the
        // opening itself is under test here.
        var game = new LocalGame(ZVGameType.BOXING) { Rounds = 2 }.Start<PXMode_Boxing>(waitForOpening: false);
        Machine.WaitUntil(() => Machine.Heard.Contains("Bell"));
        Machine.Wait(1.2);
        Assert.DoesNotContain("BoxingBGM", Machine.Heard);
        Machine.Hears("BoxingBGM");

        Assert.True(game.IsVsScenePerforming());
        Machine.Board.Throw(Aim(game, "T", 0));
        Assert.Empty(game.Match.Sides[0].roundInfo[0].Darts);
        Assert.All(game.Ring.Controller.PlayersHP, hp => Assert.Equal((int)game.Ring.Controller.MaxHP, hp));
        // The same dart counts only once the show is over and the keys are unlocked.
        Machine.WaitUntil(() => !game.IsVsScenePerforming() && !game.KeysAreLocked);
        Machine.Board.Throw(Aim(game, "T", 0));
        Assert.Single(game.Match.Sides[0].roundInfo[0].Darts);
    }

    /// <summary>The ring shakes a second for a punch and ten sevenths of one for a special blow, the third target of a turn.</summary>
    [MachineFact]
    public void A_punch_shakes_the_ring_for_a_second_and_a_special_blow_for_longer()
    {
        var game = Start(rounds: 12);
        var camera = game.Ring.Shaker.Camera;
        Assert.InRange(ShakeFrames(game, Aim(game, "S", 0)), Time.FramesIn(1) - 3, Time.FramesIn(1) + 3);
        // The old shake must have died down, or ShakeFrames would take its remainder for the new
        // one.
        Machine.WaitUntil(() => !game.IsAnimationMoving && !camera.IsShaking);
        Machine.Board.Throw(Aim(game, "S", 1));
        Machine.WaitUntil(() => !game.IsAnimationMoving && !camera.IsShaking);
        Assert.InRange(ShakeFrames(game, Aim(game, "S", 2)), Time.FramesIn(1 / 0.7) - 3, Time.FramesIn(1 / 0.7) + 3);

        // Counts the steps from the first one seen shaking until the camera rests. Being static,
        // it cannot capture the test's camera and fetches its own.
        static long ShakeFrames(PXMode_Boxing game, string dart)
        {
            var camera = game.Ring.Shaker.Camera;
            Machine.Board.Throw(dart);
            Machine.WaitUntil(() => camera.IsShaking);
            long frames = 0;
            while (camera.IsShaking)
            {
                Machine.Step();
                frames++;
            }
            return frames;
        }
    }

    [MachineFact]
    public void A_hit_takes_the_rules_points_off_the_bar_an_undo_mends_both_sides_and_a_new_round_starts_with_no_power()
    {
        var game = Start(rounds: 12);
        var (anna, ben) = (game.Ring.Panels[0], game.Ring.Panels[1]);
        Machine.Board.Throw(Aim(game, "S", 0));
        Machine.WaitUntil(() => !game.IsAnimationMoving);
        Assert.Equal("145", ben.HpBar.Text);

        // A treble hits and earns a shield: its undo gives both back.
        Machine.Board.Throw(Aim(game, "T", 1));
        Machine.WaitUntil(() => !game.IsAnimationMoving);
        // The treble takes 15 from 145, where the single before took 5 from 150.
        Assert.Equal(("130", 1), (ben.HpBar.Text, game.Ring.Center.Players[0].ThumpDefense));
        Assert.True(game.Ring.Center.Players[0].ShieldBadge!.ActiveInHierarchy);
        game.ReturnShot();
        Machine.WaitUntil(() => !game.IsAnimationMoving);
        Assert.Equal(("145", "150", 0), (ben.HpBar.Text, anna.HpBar.Text, game.Ring.Center.Players[0].ThumpDefense));
        Assert.False(game.Ring.Center.Players[0].ShieldBadge!.ActiveInHierarchy);

        Machine.Board.Throw(Aim(game, "T", 1));
        Machine.WaitUntil(() => !game.IsAnimationMoving);
        // Two lit for two standing hits, the single and the treble thrown again; the undone treble
        // leaves nothing behind.
        Assert.Equal(2, anna.PowerBar.Lit);
        Machine.Board.Throw(Aim(game, "T", 2));
        Machine.WaitUntil(() => !game.IsAnimationMoving);
        Next();

        // The defender's shield shows above him, inside the screen.
        Machine.Board.Throw(Aim(game, "D", 0), "out", "out");
        Machine.WaitUntil(() => !game.IsAnimationMoving);
        var badge = game.Ring.Center.Players[1].ShieldBadge!;
        Assert.True(badge.ActiveInHierarchy);
        // Carries the badge's own box through its world matrix, so that it can be compared with
        // the stage's edges.
        var box = badge.LocalBox.Transform(badge.WorldMatrix);
        Assert.True(box.X >= 0 && box.Right <= Stage.Width && box.Y >= 0, $"{box}");
        Next();
        Assert.Equal((1, 0, 0), (game.RoundIndex, anna.PowerBar.Lit, ben.PowerBar.Lit));
    }
}
