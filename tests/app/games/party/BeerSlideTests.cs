/*
 * Covers the beer slide, where a turn's sum must land in the thrower's window: below it the beer
 * stops short, above it the turn ends at once as an over. The first tests drive SlideRule with no
 * machine, once for results and once for the bar's motion. The last plays two sides through a
 * pass, an over, an undo and a turn of misses, and each step there builds on the state the one
 * before it left.
 */
namespace Zuvo.App.Tests.Games.Party;

/// <summary>How far the beer slides: the window, the early end of an over, and the bar's speed.</summary>
public sealed class BeerSlideTests
{
    /// <summary>
    /// The place of the letter in "SDT" gives the multiplier, so "T20" becomes 3 and 20. "miss" and
    /// "OUT" both score nothing, but only "miss" carries a location off the board.
    /// </summary>
    private static DartInfo Dart(string text) => text switch
    {
        "miss" => new DartInfo { multiply = 0, score = 0, x = PXSystemDefine.MISS_LOCATION, y = PXSystemDefine.MISS_LOCATION },
        "OUT" => new DartInfo { multiply = 1, score = 0 },
        "Bull" => new DartInfo { multiply = 1, score = DartInfo.Bull },
        "DBull" => new DartInfo { multiply = 2, score = DartInfo.Bull },
        _ => new DartInfo { multiply = "SDT".IndexOf(text[0]) + 1, score = int.Parse(text[1..]) },
    };

    /// <summary>
    /// Both ends of a window belong to it: 10 + 10 + 3 = 23 passes in 20 to 23. With S20 S5 the sum
    /// is 25 after two darts, so the turn closes there and the S1 isn't stored.
    /// </summary>
    [Theory]
    [InlineData(20, 23, "S10 S10 S3", SlideBeerResult.Just, 3)]
    [InlineData(20, 23, "S10 S10 S5", SlideBeerResult.Over, 3)]
    [InlineData(20, 23, "S20 S5 S1", SlideBeerResult.Over, 2)]
    [InlineData(30, 33, "S20 S5 S4", SlideBeerResult.Unreached, 3)]
    [InlineData(35, 40, "miss miss miss", SlideBeerResult.Unreached, 3)]
    [InlineData(24, 27, "Bull OUT miss", SlideBeerResult.Just, 3)]
    [InlineData(24, 27, "DBull S1 S1", SlideBeerResult.Over, 1)]
    public void The_sum_against_the_window_decides_and_an_over_ends_the_turn_at_once(int low, int high, string darts, SlideBeerResult result, int stored)
    {
        var rule = new SlideRule.Rule(2);
        // The window is set by hand, because a played game draws its own and the sums here need a
        // known one.
        rule.Windows[0] = (low, high);
        var match = new Zuvo.Games.Match(new GameSetup { TotalTeams = 2, TeamPlayers = 1 }, rule, 1);
        match.Begin();
        // Every dart is offered, even after an over has closed the turn; the stored count below
        // shows that the match leaves the late ones out.
        foreach (string dart in darts.Split(' '))
            match.Take(Dart(dart));

        var round = (BeerRoundInfo)match.Sides[0].roundInfo[0];
        Assert.Equal(stored, round.Darts.Count());
        Assert.True(match.IsTurnOver);
        Assert.Equal(result, SlideRule.ResultOf(SlideRule.SumOf(round), rule.Windows[0]));
        Assert.Equal(result == SlideBeerResult.Over, round.isBurst);
        Assert.Equal(result == SlideBeerResult.Just, rule.Passed(match, 0));
    }

    [Fact]
    public void The_bar_runs_from_forty_down_to_nine_to_the_goal_and_a_short_beer_stops_by_its_share()
    {
        Assert.Equal(40.14f, SlideRule.Speed(SlideRule.GOAL_X, 0), 0.01f);
        Assert.Equal(9f, SlideRule.Speed(SlideRule.GOAL_X, 1), 0.01f);
        // A sum of 29 against a lower end of 30 carries the beer 29/30 of the way. An over stops
        // at the goal however large its sum, and a sum of 0 leaves the beer at the start.
        Assert.Equal(SlideRule.GOAL_X * 29 / 30, SlideRule.TargetX(SlideBeerResult.Unreached, 29, 30), 0.01f);
        Assert.Equal(SlideRule.GOAL_X, SlideRule.TargetX(SlideBeerResult.Over, 60, 30));
        Assert.Equal(0, SlideRule.TargetX(SlideBeerResult.Unreached, 0, 35));

        // Step by step it never passes the goal, and it gets there.
        float x = 0;
        // The goal lies at a negative x, so the bar runs downwards from 0. The cap of 1000 frames
        // ends the loop if the bar ever stalls, and the equality below then fails instead of the
        // test hanging.
        int frames = 0;
        while (x > SlideRule.GOAL_X && frames++ < 1000)
            x = SlideRule.Step(x, SlideRule.GOAL_X, slowDown: true, 1 / 60f);
        Assert.Equal(SlideRule.GOAL_X, x);
        Assert.InRange(frames, 100, 400);
    }

    [MachineFact]
    public void A_pass_and_an_over_are_worded_on_the_panels_and_an_undo_gives_the_beer_back_with_its_window()
    {
        Machine.BootToScene(online: false);
        var game = Zuvo.Testing.Party.Play<ZVBeerBeerSlideController>(BeerGameRule.BeerBeerSlide, 2);
        var (low, high) = game.WindowOf(0);
        Assert.InRange(low, 20, 35);
        Assert.InRange(high - low, 3, 5);
        Assert.Equal($"{low}~{high}", game.Table.TargetText);

        // The darts add up to exactly the lower end of the window, whatever was drawn: for 27 they
        // are S20 and S7. At 20 nothing is left to throw, and as there is no S0 an out stands in.
        Machine.Board.Throw("S20", low == 20 ? "out" : $"S{low - 20}", "out");
        Machine.WaitUntil(() => game.ResultOf(0) != BeerGameRoundResult.none);
        Assert.Equal(BeerGameRoundResult.pass, game.ResultOf(0));
        Assert.Equal(PartyWords.Pass.ToLocalization(), game.Frame.Panels[0].Result.Text);
        Machine.WaitUntil(() => !game.IsShowing);
        // The sounds are cleared so that the prepare sound found below can only belong to the next
        // thrower's beer.
        Machine.Heard.Clear();
        Machine.Press(Key.Space);

        // The next thrower is called once his beer stands ready and his window shows, as his darts begin to count.
        bool? calledAtPrepare = null;
        Machine.WaitUntil(() =>
        {
            // Only the first look after the sound is kept. If the sound never came the value would
            // stay null, which Assert.False also rejects.
            if (Machine.Heard.Contains("beer_slide_prepare"))
                calledAtPrepare ??= game.Frame.HintShowing;
            return game is { KeysAreLocked: false, Match.Side: 1 };
        });
        Assert.False(calledAtPrepare);
        Assert.True(game.Frame.HintShowing);
        var window = game.WindowOf(1);
        // T20 is 60, above the highest possible end of 35 + 5 = 40, so the first dart is an over
        // for any window and the S1 isn't stored.
        Machine.Board.Throw("T20", "S1");
        Machine.WaitUntil(() => game.IsGameFinish);
        Assert.Single(game.Match.Sides[1].roundInfo[0].Darts);
        Assert.True(((BeerRoundInfo)game.Match.Sides[1].roundInfo[0]).isBurst);
        Machine.WaitUntil(() => !game.IsShowing && !game.KeysAreLocked);
        Assert.Equal([0, 2], game.Outcome!.Units);
        Assert.Equal(PartyWords.Fail.ToLocalization(), game.Frame.Panels[1].Result.Text);

        Machine.Heard.Clear();
        Zuvo.Testing.Party.Option(PXSystemDefine.WORD_ID_HINT_RETURNSHOT);
        // The keys wait a second and a half after the undo (the option closed 0.2 s ago), so that the press that chose it ends nothing.
        double undone = Time.Now;
        Zuvo.Testing.Party.AwaitTurn();
        Assert.InRange(Time.Now - undone, 1.2, 1.45);
        // The undo puts the beer back at once: it is no new beer, so it is not set up again.
        Assert.DoesNotContain("beer_slide_prepare", Machine.Heard);
        Assert.Equal($"{window.Low}~{window.High}", game.Table.TargetText);
        Assert.False(game.IsGameFinish);
        Assert.Empty(game.Match.Sides[1].roundInfo[0].Darts);
        Assert.False(((BeerRoundInfo)game.Match.Sides[1].roundInfo[0]).isBurst);
        // The undone turn must keep the window it had; a newly drawn one would change the task.
        Assert.Equal(window, game.WindowOf(1));
        Assert.Equal("", game.Frame.Panels[1].Result.Text);
        Assert.Equal(0, game.Table.BarX);

        // With no dart thrown, the key fills the turn with three misses, marked to skip their
        // sound. The sum of 0 falls short of the window, which costs this side the same two units
        // as the over did.
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => game.IsGameFinish && !game.IsShowing && !game.KeysAreLocked, 40);
        Assert.Equal(3, game.Match.Sides[1].roundInfo[0].Darts.Count(dart => dart.skipSound));
        Assert.Equal([0, 2], game.Outcome!.Units);
    }
}
