/*
 * Checks how a bull-off ranks its sides under the three rules, without the machine or any scene. A
 * round is thrown into a CorkContest dart by dart, with NextTurn after each, and Order is read at
 * the end, where null means that the round is thrown again. The other tests cover the reversal
 * after a re-throw and the random order.
 */
namespace Zuvo.App.Tests;

public class CorkRuleTests
{
    // Darts are "points@millimetres" in side order; no order means a re-throw.
    [Theory]
    [InlineData("pro", "25@9 25@14", "")]
    [InlineData("pro", "0@20 0@90", "")]
    [InlineData("pro", "50@5 25@9", "01")]
    [InlineData("pro", "0@20 25@9", "10")]
    [InlineData("regular", "0@31.4 0@12", "10")]
    [InlineData("regular", "25@15 0@1", "01")]
    [InlineData("regular", "50@1 50@5", "")]
    [InlineData("regular", "25@7 50@7", "10")]
    [InlineData("regular", "0@20 0@20", "01")]
    [InlineData("simple", "25@15 0@1", "10")]
    [InlineData("simple", "25@15 25@15 25@9.9", "201")]
    [InlineData("simple", "50@0 50@0.1 0@80 0@40", "0132")]
    public void RulesRankARound(string name, string darts, string order)
    {
        var rule = name switch { "pro" => CorkRule.Pro, "regular" => CorkRule.Regular, _ => CorkRule.Simple };
        var round = darts.Split(' ').Select(dart => dart.Split('@')).ToArray();
        var contest = new CorkContest(rule, round.Length, new Random(1));
        foreach (string[] dart in round)
        {
            // No order may stand while a side still has to throw.
            Assert.Null(contest.Order);
            contest.Throw(new CorkThrow(int.Parse(dart[0]), float.Parse(dart[1], System.Globalization.CultureInfo.InvariantCulture)));
            contest.NextTurn();
        }
        // A null order becomes the empty string, which is how the data above writes a re-throw.
        Assert.Equal(order, string.Concat(contest.Order ?? []));
    }

    [Fact]
    public void ARethrowReversesTheOrderAndWithItWhoLosesAnExactTie()
    {
        var contest = new CorkContest(CorkRule.Regular, 2, new Random(1));
        contest.NextRound();
        Assert.Equal(1, contest.Side);
        Assert.False(contest.Undo());
        contest.Throw(new CorkThrow(0, 20));
        contest.NextTurn();
        // The second dart at the same 20 mm is moved out by about 0.1 to 0.2, so the later thrower
        // loses the tie. Here that is side 0, hence "10".
        Assert.InRange(contest.Throw(new CorkThrow(0, 20)).Distance, 20.09f, 20.21f);
        Assert.Equal("10", string.Concat(contest.Order ?? []));
        contest.NextRound();
        Assert.Equal(0, contest.Side);
    }

    [Fact]
    public void ARandomOrderKeepsEverySideAndChangesTheFirst()
    {
        for (int seed = 0; seed < 30; seed++)
        {
            int sides = 2 + (seed % 3);
            int[] order = CorkContest.RandomOrder(sides, new Random(seed));
            Assert.NotEqual(0, order[0]);
            // Sorting must give back 0 to sides - 1, so no side is lost or doubled.
            Assert.Equal(Enumerable.Range(0, sides), order.Order());
        }
    }
}
