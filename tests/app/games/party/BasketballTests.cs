/*
 * Pins down the scoring of the basketball game, then plays one basket and two bounces on the
 * machine. The rule tests give BasketballRule a bare dart or number; the played game checks that
 * sound and score follow from it.
 */
namespace Zuvo.App.Tests.Games.Party;

/// <summary>Where a dart sends the basketball.</summary>
public sealed class BasketballTests
{
    /// <summary>
    /// A bull earns 3 whether single or double, another dart within reach of the centre 2. The
    /// triple at 103 lies within reach and still earns nothing.
    /// </summary>
    [Theory]
    [InlineData(25, 1, 0, 3, 3)]
    [InlineData(25, 2, 2, 0, 3)]
    [InlineData(20, 1, 0, -60, 2)]
    [InlineData(20, 3, 0, -103, 0)]
    [InlineData(20, 1, 0, -130, 0)]
    [InlineData(3, 2, 0, 166, 0)]
    [InlineData(0, 0, 999, 999, 0)]
    public void A_dart_near_the_bull_is_a_basket_unless_it_is_a_triple(int score, int multiply, double x, double y, int points) =>
        Assert.Equal(points, BasketballRule.PointsOf(new DartInfo { score = score, multiply = multiply, x = x, y = y }));

    /// <summary>
    /// The areas 0 to 3 stand for top, bottom, left and right of the board; a dart without a number
    /// goes to the top.
    /// </summary>
    [Theory]
    [InlineData(20, 0)]
    [InlineData(3, 1)]
    [InlineData(11, 2)]
    [InlineData(6, 3)]
    [InlineData(0, 0)]
    public void A_miss_bounces_towards_its_quarter_of_the_board(int number, int area) => Assert.Equal(area, BasketballRule.GetHitArea(number));

    [Fact]
    public void The_basket_ends_where_the_rounded_reach_makes_eleven()
    {
        // Both darts lie below 110, so it is rounding that carries 109.9996 over the edge.
        Assert.Equal(2, BasketballRule.PointsOf(new DartInfo { score = 1, x = 109.9994, y = 0 }));
        Assert.Equal(0, BasketballRule.PointsOf(new DartInfo { score = 1, x = 109.9996, y = 0 }));
    }

    [MachineFact]
    public void A_basket_swishes_and_is_cheered_a_bounce_hits_the_rim_or_board_and_is_groaned_at_and_the_score_follows_the_ball()
    {
        Machine.BootToScene(online: false);
        var game = Zuvo.Testing.Party.Play<ZVBeerBasketballController>(BeerGameRule.BeerBasketball, 2);
        var score = game.Node.FindAll<BeerPlayerMenuView>().First(panel => panel.Team == 0).Result;
        Machine.Board.Throw("Bull");
        // The points wait for the ball, so right after the throw the panel is still blank.
        Assert.Equal("", score.Text);
        Machine.Hears("basketball_net_swish");
        Machine.Hears("basketball_cheer3");
        Machine.WaitUntil(() => score.Text == "3", 1);
        Assert.DoesNotContain(Machine.Heard, clip => clip.Contains("basketball_awww", StringComparison.Ordinal));

        Machine.Wait(3);
        Machine.Board.Throw("T20");
        Machine.Hears("basketball_hit_hoop");
        Machine.Hears("basketball_awww");
        Assert.Equal("3", score.Text);

        Machine.Wait(3);
        Machine.Board.Throw("D6");
        Machine.Hears("basketball_hit_board");
    }
}
