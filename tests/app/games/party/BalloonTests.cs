/*
 * Checks the balloon game in which all teams blow into one total and the dart that takes it above
 * the target loses for its thrower. The target is 60 for two teams and 120 for four; a dart adds
 * its points and a miss adds 20. Apart from the plain sum on the gauge, each test boots a scene
 * first and then looks at real nodes. Played games go through a throw, a wait and a check, because
 * the total changes with the throw while scale, watch and words catch up over later frames.
 */
namespace Zuvo.App.Tests.Games.Party;

/// <summary>The balloon game: one balloon for all teams, and the dart that bursts it.</summary>
public sealed class BalloonTests
{
    /// <summary>
    /// The balloon's scale is 1 plus the filled share of the target, so an empty one rests at 1 and
    /// a full one stands at 2. The second figure falls meanwhile from 359 to 120.
    /// </summary>
    [Fact]
    public void The_gauge_grows_from_its_rest_to_the_target() =>
        Assert.Equal(((1f, 359f), (2f, 120f)), (BalloonView.Gauge(0, 60), BalloonView.Gauge(60, 60)));

    [MachineFact]
    public void The_rule_page_keeps_the_balloon_and_its_watch_inside_the_demonstration()
    {
        Machine.BootToScene(online: false);
        var page = Stage.Root.AddChild("Holder", Stage.Canvas);
        Catalog.Load<Template>(BeerParty.RulePageOf(BeerGameRule.BeerBalloon))?.Instantiate(page);
        var stage = page.FindChild("Demonstration")!;
        // Both boxes are taken through their world matrices, since local boxes of nodes under
        // different parents can't be compared.
        var frame = stage.LocalBox.Transform(stage.WorldMatrix);
        // Inactive paintings are measured too, so a part that only shows later in the
        // demonstration can't stick out unnoticed. Touching the frame's edge is allowed, as the
        // comparisons are strict.
        var outside = stage.Find<BalloonView>()!.Node.FindAll<Painting>(includeInactive: true)
            .Select(painting => (painting.Node.Name, Box: painting.Node.LocalBox.Transform(painting.Node.WorldMatrix)))
            .Where(drawn => drawn.Box.X < frame.X || drawn.Box.Y < frame.Y || drawn.Box.Right > frame.Right || drawn.Box.Bottom > frame.Bottom);
        Assert.Empty(outside);
    }

    [MachineFact]
    public void The_last_burst_is_told_below_the_call_to_the_results_and_the_panels_keep_their_darts_clear_of_the_rest()
    {
        Machine.BootToScene(online: false);
        var game = Zuvo.Testing.Party.Play<ZVBeerBalloonController>(BeerGameRule.BeerBalloon, 2);
        var panel = Stage.Root.FindAll<BeerPlayerMenuView>()[0];
        var (photo, dart, name, mugs) = (OnCanvas(panel.Photo.Node), OnCanvas(panel.Darts[0]), OnCanvas(panel.Name.Node), OnCanvas(panel.Beers.Node));
        // The darts need 20 units of room on both sides: the photo ends to their left, the name
        // and the mugs begin to their right.
        Assert.True(dart.X - photo.Right >= 20 && name.X - dart.Right >= 20 && mugs.X - dart.Right >= 20, $"{photo} {dart} {name} {mugs}");

        // The first T20 only reaches the target of 60; the second makes 120 and bursts the
        // balloon, which brings up the call to the results.
        Machine.Board.Throw("T20", "T20");
        string results = PXSystemDefine.WORD_ID_ENTER_RESULT.ToLocalization();
        Machine.WaitUntil(() => Machine.Shows(results));
        Assert.NotEqual("", game.Word);
        var word = OnCanvas(Stage.Root.FindAll<Label>().First(label => label.Text == game.Word).Node);
        var call = OnCanvas(Stage.Root.FindAll<Label>().First(label => label.Text == results).Node);
        // An intersection without height means that the burst's word and the call share no line of
        // the canvas.
        Assert.True(word.Intersect(call).Height == 0, $"{word} {call}");

        static Box OnCanvas(Node node) => node.LocalBox.Transform(node.WorldMatrix);
    }

    [MachineFact]
    public void Four_teams_blow_the_balloon_up_towards_120_and_its_label_says_so_from_the_start()
    {
        Machine.BootToScene(online: false);
        var game = Zuvo.Testing.Party.Play<ZVBeerBalloonController>(BeerGameRule.BeerBalloon, 4);
        Assert.Equal(("120", "0", "0 120"), (game.View.TargetText, game.View.WatchText, string.Join(' ', game.View.ScaleFigures)));
        Machine.Board.Throw("T20");
        Machine.Wait(1.5);
        // 60 of 120 is half the way, so the scale is 1 + 60 / 120 = 1.5. The same 60 would fill a
        // two-team balloon.
        Assert.Equal(("120", "60", 1.5f), (game.View.TargetText, game.View.WatchText, game.View.BalloonScale));
    }

    /// <summary>
    /// The confirm key fills an unthrown turn with three misses of 20 each. Their 60 equals the
    /// target, so nothing bursts, and the two clips must play once for the whole turn, not once per
    /// miss.
    /// </summary>
    [MachineFact]
    public void Three_misses_filled_by_the_confirm_key_blow_sixty_into_the_balloon_with_one_show()
    {
        Machine.BootToScene(online: false);
        var game = Zuvo.Testing.Party.Play<ZVBeerBalloonController>(BeerGameRule.BeerBalloon, 2);
        Machine.Heard.Clear();
        Machine.Press(Key.Space);
        Machine.Wait(1.5);
        int Played(string clip) => Machine.Heard.Count(heard => heard == clip);
        Assert.Equal((60, "60", 1, 1), (game.Balloon.Total, game.View.WatchText, Played("balloon_score_show_up"), Played("balloon_inflate")));
    }

    [MachineFact]
    public void The_team_whose_dart_takes_the_total_above_the_target_bursts_it_and_undo_brings_it_back()
    {
        Machine.BootToScene(online: false);
        var game = Zuvo.Testing.Party.Play<ZVBeerBalloonController>(BeerGameRule.BeerBalloon, 2);
        // 20 + 20 for the miss + 1 = 41, which is already enough to put the balloon on alert.
        Machine.Board.Throw("S20", "miss", "S1");
        Machine.WaitUntil(() => game.Match.IsTurnOver);
        Assert.Equal((41, true, false), (game.Balloon.Total, game.Balloon.IsAlert, game.IsGameFinish));
        Machine.Press(Key.Space);
        Zuvo.Testing.Party.AwaitTurn();
        // 41 + 19 = 60 sits exactly on the target and the game goes on; the S1 after it makes 61
        // and ends it.
        Machine.Board.Throw("S19");
        Assert.Equal((60, false), (game.Balloon.Total, game.IsGameFinish));
        Machine.Board.Throw("S1");
        Machine.WaitUntil(() => game is { IsGameFinish: true, KeysAreLocked: false });
        // The units are what each team has to drink, by side: the second team threw the bursting
        // dart and gets both.
        Assert.Equal([0, 2], game.Outcome!.Units);

        // The undo takes back the last dart alone: the S19 stays, the total is 60 again and the
        // same side is still to throw.
        Zuvo.Testing.Party.Option(PXSystemDefine.WORD_ID_HINT_RETURNSHOT);
        Assert.Equal((60, false, 1), (game.Balloon.Total, game.IsGameFinish, game.Match.Side));
    }

    [MachineFact]
    public void Close_to_the_target_the_balloon_dares_the_thrower_and_sighs_with_him_and_a_burst_flashes_the_watch_red_three_times()
    {
        Machine.BootToScene(online: false);
        var game = Zuvo.Testing.Party.Play<ZVBeerBalloonController>(BeerGameRule.BeerBalloon, 2);
        var view = game.View;
        Machine.Board.Throw("S20");
        Machine.WaitUntil(() => view.State == BalloonView.Inflate);
        Machine.Wait(1.5);
        Assert.Equal((1 + (20 / 60f), "20", "60"), (view.BalloonScale, view.WatchText, view.TargetText));
        Machine.Board.Throw("miss", "S1");
        Machine.WaitUntil(() => game.Match.IsTurnOver && !game.IsShowing);
        // The darts that bring the alert about get no word themselves; the words begin with the
        // next turn.
        Assert.Equal("", game.Word);
        Machine.Press(Key.Space);
        Zuvo.Testing.Party.AwaitTurn();

        // 41 of 60: the next turn begins in the alert, with a dare, and each dart that leaves the balloon whole is a relief.
        Machine.WaitUntil(() => game.Word.Length > 0);
        Assert.Contains(game.Word, Words("before", 12));
        // 42 of 60 leaves the balloon whole. The dare has to vanish with the throw itself, before
        // the relief is worded.
        Machine.Board.Throw("S1");
        Assert.Equal("", game.Word);
        Machine.Hears("balloon_expansion");
        Machine.WaitUntil(() => game.Word.Length > 0);
        Assert.Contains(game.Word, Words("after", 8));

        // 42 + 20 = 62 passes the target and bursts the balloon.
        Machine.Board.Throw("S20");
        int flashes = 0;
        bool wasRed = false;
        // The watch is looked at after every single frame, and a flash counts only on the change
        // from not red to red, so a flash lasting many frames is still one.
        for (int frame = 0; frame < Time.FramesIn(4); frame++)
        {
            Machine.Step();
            flashes += view.WatchIsRed && !wasRed ? 1 : 0;
            wasRed = view.WatchIsRed;
        }
        Assert.Equal((3, BalloonView.Explosion), (flashes, view.State));
        Machine.WaitUntil(() => game.Word.Length > 0);
        Assert.Contains(game.Word, Words("exploded", 6));
        Machine.Hears("balloon_awww");
        Assert.Contains("balloon_tube_fall", Machine.Heard);

        // An undo brings the balloon back whole, at rest, and says nothing.
        Machine.WaitUntil(() => game is { IsGameFinish: true, KeysAreLocked: false });
        Zuvo.Testing.Party.Option(PXSystemDefine.WORD_ID_HINT_RETURNSHOT);
        Assert.Equal((BalloonView.Idle, "", false), (view.State, game.Word, view.WatchIsRed));

        // Lists every wording of one kind, numbered from 0, so that a test can accept whichever
        // the game picked.
        static string[] Words(string kind, int count) => [.. Enumerable.Range(0, count).Select(number => $"party.balloon.{kind}{number}".ToLocalization())];
    }
}
