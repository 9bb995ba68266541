/*
 * Checks the toast game first as bare arithmetic, then as played. The theories feed shown times to
 * ToastRule.KeyOf, whose keys BeerGameDefine.Penalties turns into ranks and units. The machine
 * tests each boot a scene and start their own game, read the running clock from game.Shown and,
 * after a dart, the stopped time from game.TimeOf. The clock runs down from ten seconds, through
 * zero, to minus five.
 */
namespace Zuvo.App.Tests.Games.Party;

/// <summary>The toast game's clock and ranking.</summary>
public sealed class ToastTests
{
    /// <summary>
    /// The key is the time in hundredths, and a time below zero adds its hundredths to 100000:
    /// -0.37 gives 100037. Stops in time reach 1000 at the most, so they stay in front. 0.29
    /// catches a cut-off conversion, since 0.29 * 100 in doubles falls just short of 29.
    /// </summary>
    [Theory]
    [InlineData("1.23", 123)]
    [InlineData("0.00", 0)]
    [InlineData("0.29", 29)]
    [InlineData("-0.37", 100037)]
    [InlineData("-5.00", 100500)]
    public void A_late_stop_ranks_behind_every_stop_in_time(string time, int key) => Assert.Equal(key, ToastRule.KeyOf(time));

    /// <summary>
    /// Equal times share both rank and units. Units are not simply the rank less one: of two teams
    /// with different times, the second takes 2, while of three it takes 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { "0.52", "1.03", "-0.10" }, new[] { 1, 2, 3 }, new[] { 0, 1, 2 })]
    [InlineData(new[] { "0.52", "0.52" }, new[] { 1, 1 }, new[] { 0, 0 })]
    [InlineData(new[] { "-0.20", "-1.50" }, new[] { 1, 2 }, new[] { 0, 2 })]
    public void Times_rank_closest_to_zero_first(string[] times, int[] ranks, int[] units)
    {
        var (givenRanks, givenUnits) = BeerGameDefine.Penalties([.. times.Select(ToastRule.KeyOf)], higherIsBetter: false);
        Assert.Equal(ranks, givenRanks);
        Assert.Equal(units, givenUnits);
    }

    [MachineFact]
    public void The_clock_gives_the_time_it_showed_and_a_team_that_never_throws_burns_at_minus_five()
    {
        Machine.BootToScene(online: false);
        var game = Zuvo.Testing.Party.Play<ZVBeerToastController>(BeerGameRule.BeerToast, 2);
        // The bread drops in and the lever clicks down before the clock runs; the toast pops up at the dart.
        Machine.Hears("toast_prepare");
        Machine.Hears("toast_start");
        Machine.Wait(6.79);
        string shown = game.Shown;
        Machine.Board.Throw("S1");
        Machine.Hears("toast_done");
        Machine.Hears("toast_done2");
        Machine.WaitUntil(() => game.TimeOf(0).Length > 0);
        // The clock only falls, so the stopped time cannot lie above the reading taken just before
        // the dart, and may lie at most 0.1 below it.
        Assert.InRange(Seconds(game.TimeOf(0)), Seconds(shown) - 0.1m, Seconds(shown));

        Machine.WaitUntil(() => !game.IsShowing);
        Machine.Press(Key.Space);
        // The second team throws nothing, so its clock has to run the whole way from 10 to -5,
        // fifteen seconds.
        Machine.WaitUntil(() => game.IsGameFinish, 40);
        Assert.Equal("-5.00", game.TimeOf(1));
        Assert.Equal([0, 2], game.Outcome!.Units);

        // The panel writes the seconds' unit apart in the text face, which keeps it a small "s" where the figures' face has capitals.
        var panel = game.Frame.Panels[1];
        var unit = panel.Result.Node.Require<FigureUnit>();
        Assert.Equal(("-5.00", "s", "-5.00s"), (panel.Result.Text, unit.Unit, panel.ResultText));
    }

    [MachineFact]
    public void The_clock_stands_while_the_option_menu_covers_the_game()
    {
        Machine.BootToScene(online: false);
        var game = Zuvo.Testing.Party.Play<ZVBeerToastController>(BeerGameRule.BeerToast, 2);
        Machine.Wait(2);
        Machine.Press(Key.B);
        Machine.Wait(0.5);
        decimal opened = Seconds(game.Shown);
        // Twenty seconds is longer than a whole run of the clock, so one that went on behind the
        // menu could not still be in range.
        Machine.Wait(20);
        Assert.InRange(Seconds(game.Shown), opened - 0.1m, opened);

        Machine.Press(Key.B);
        Machine.Wait(1);
        Machine.Board.Throw("S1");
        Machine.WaitUntil(() => game.TimeOf(0).Length > 0);
        // One second of play follows the menu: a clock opened at 7.50 must be stopped between 6.30
        // and 6.60.
        Assert.InRange(Seconds(game.TimeOf(0)), opened - 1.2m, opened - 0.9m);
    }

    [MachineFact]
    public void The_clock_blinks_from_seven_seconds_to_five_and_a_dart_leaves_it_steady()
    {
        Machine.BootToScene(online: false);
        var game = Zuvo.Testing.Party.Play<ZVBeerToastController>(BeerGameRule.BeerToast, 2);
        // The readings are taken half a second past the edges at seven and five, so a frame more
        // or less does not change the answer.
        Machine.WaitUntil(() => Seconds(game.Shown) < 9.5m);
        Assert.False(game.ClockBlinks);
        Machine.WaitUntil(() => Seconds(game.Shown) < 6.5m);
        Assert.True(game.ClockBlinks);
        Machine.WaitUntil(() => Seconds(game.Shown) < 4.5m);
        Assert.False(game.ClockBlinks);

        // A dart in the blink stops it at once with the clock.
        Zuvo.Testing.Party.AwaitTurn();
        // The first clock is already past its blink, so the turn is given up to get a fresh clock
        // that comes to it again.
        Machine.Press(Key.Space);
        Zuvo.Testing.Party.AwaitTurn();
        Machine.WaitUntil(() => Seconds(game.Shown) < 6.5m);
        Assert.True(game.ClockBlinks);
        Machine.Board.Throw("S1");
        // The clock stands near 6.5, still inside the blinking span, so it is the dart that ends
        // the blink and not the time.
        Assert.False(game.ClockBlinks);
    }

    [MachineFact]
    public void An_early_toast_shows_each_of_its_two_words_before_either_again_and_one_done_to_the_point_cheers_once()
    {
        Machine.BootToScene(online: false);
        // Two teams stop early, one for each word, and the third is left to stop near zero.
        var game = Zuvo.Testing.Party.Play<ZVBeerToastController>(BeerGameRule.BeerToast, 3);
        string[] words = ["party.toast.early0".ToLocalization(), "party.toast.early1".ToLocalization()];
        List<string> shown = [];
        for (int team = 0; team < 2; team++)
        {
            Machine.WaitUntil(() => Seconds(game.Shown) < 8m);
            Machine.Board.Throw("S1");
            Machine.Wait(0.6);
            // Whichever of the two words is on screen is added; none, both, or the same one twice
            // would break the comparison below.
            shown.AddRange(words.Where(Machine.Texts.Contains));
            Machine.WaitUntil(() => !game.IsShowing);
            Machine.Press(Key.Space);
            Zuvo.Testing.Party.AwaitTurn();
            Machine.Wait(1);
        }
        // Both lists are sorted because either word may come first.
        Assert.Equal(words.Order(), shown.Order());

        // Near zero: the crowd cheers once, and no tape falls.
        Machine.WaitUntil(() => Seconds(game.Shown) < 0.8m);
        // Sounds of the earlier turns are dropped, so the counts below cover the last dart alone.
        Machine.Heard.Clear();
        Machine.Board.Throw("S1");
        Machine.Wait(1);
        Machine.Sees("party.toast.just".ToLocalization());
        Assert.Equal(1, Machine.Heard.Count(clip => clip == "beer_cheer"));
        Assert.DoesNotContain("beer_tape", Machine.Heard);
    }

    /// <summary>
    /// The invariant culture reads the point as the decimal mark in whatever language the test
    /// runs, and a leading minus is accepted. Empty text throws, so callers wait until TimeOf has
    /// something.
    /// </summary>
    private static decimal Seconds(string time) => decimal.Parse(time, System.Globalization.CultureInfo.InvariantCulture);
}
