/*
 * Checks the strings that GlobalMatchResultFigures returns for one side of a battle. Side builds a
 * battle of a single leg from plain counts, and each test hands it to X01, CountUp or Cricket and
 * picks the results by index. Index 0 is the rating in all three; index 4 is the three-dart
 * average in X01 and CountUp, and index 1 the marks per round in Cricket. Expected ratings come
 * from ZVCommonGameTools, so the tests check which value is rated and not the rating scale itself.
 */
namespace Zuvo.App.Tests;

public sealed class GlobalMatchResultFiguresTests
{
    private static BattleDetail Side(int score, int darts, int checkOuts = 0, int chances = 0, int marks = 0, int rounds = 0, int[]? won = null)
    {
        // Only the first leg of the first set carries counts. The won list goes whole into
        // checkOutDartsList, while the leg itself takes just its first entry; without a list they
        // are empty and 0.
        var side = BattleDetail.Create(1, 1);
        side.setDetail[0].matchDetail[0] = new MatchDetail
        {
            score = score,
            darts = darts,
            checkOutCount = checkOuts,
            canCheckOutCount = chances,
            markCount = marks,
            round = rounds,
            checkOutDarts = won?.FirstOrDefault() ?? 0,
        };
        side.checkOutDartsList = [.. won ?? []];
        return side;
    }

    [Fact]
    public void ASideWithoutDartsOrChancesShowsZerosAndEmptyRates()
    {
        var x01 = GlobalMatchResultFigures.X01(Side(0, 0), gameRule: 2);
        Assert.Equal($"{ZVCommonGameTools.GetOIDORating(0)}", x01[0]);
        Assert.Equal(["0", "", "", "", "", ""], [x01[4], x01[5], x01[6], x01[7], x01[8], x01[9]]);

        // Its projected count-up score would divide by no darts; it rates as a score of 0.
        var countUp = GlobalMatchResultFigures.CountUp(Side(0, 0));
        Assert.Equal([$"{ZVCommonGameTools.GetCountUpRating(0)}", "0", "0"], [countUp[0], countUp[4], countUp[5]]);

        var cricket = GlobalMatchResultFigures.Cricket(Side(0, 0));
        Assert.Equal([$"{ZVCommonGameTools.GetCricketRating(0)}", "0"], [cricket[0], cricket[1]]);
    }

    [Theory]
    [InlineData(2, 3, "66.67% (2/3)")]
    [InlineData(3, 3, "100% (3/3)")]
    [InlineData(0, 4, "0% (0/4)")]
    public void ACheckoutRateShowsItsCounts(int checkOuts, int chances, string shown) =>
        Assert.Equal(shown, GlobalMatchResultFigures.X01(Side(400, 30, checkOuts, chances), gameRule: 2)[6]);

    [Fact]
    public void FiguresAreRoundedAlikeOnEveryMachine()
    {
        // 501 in 17 darts is 88.41...; the darts of the legs won are listed, and their mean is rounded to two decimals.
        var x01 = GlobalMatchResultFigures.X01(Side(501, 17, 1, 1, won: [17, 18, 18]), gameRule: 0);
        Assert.Equal(["88.41", "[17,18,18]", "17.67", "17"], [x01[4], x01[7], x01[8], x01[9]]);
        Assert.Equal($"{ZVCommonGameTools.GetOIOORating(88.41)}", x01[0]);

        // 612 in 23 darts projects to 638.6 for a whole game.
        Assert.Equal($"{ZVCommonGameTools.GetCountUpRating(639)}", GlobalMatchResultFigures.CountUp(Side(612, 23))[0]);
        Assert.Equal("2.33", GlobalMatchResultFigures.Cricket(Side(0, 0, marks: 14, rounds: 6))[1]);
    }

    /// <summary>
    /// The average is score / darts * 3, so 501 in 18 darts gives 83.50. Trailing zeros stay,
    /// unlike in the checkout rate's "100%", but no rounds at all give a bare "0".
    /// </summary>
    [Theory]
    [InlineData(501, 18, 0, 0, "83.50", "0")]
    [InlineData(500, 15, 15, 6, "100.00", "2.50")]
    [InlineData(612, 23, 14, 6, "79.83", "2.33")]
    public void AveragesKeepBothDecimalsBesideTheOthers(int score, int darts, int marks, int rounds, string average, string mpr)
    {
        Assert.Equal(average, GlobalMatchResultFigures.X01(Side(score, darts), gameRule: 2)[4]);
        Assert.Equal(average, GlobalMatchResultFigures.CountUp(Side(score, darts))[4]);
        Assert.Equal(mpr, GlobalMatchResultFigures.Cricket(Side(0, 0, marks: marks, rounds: rounds))[1]);
    }
}
