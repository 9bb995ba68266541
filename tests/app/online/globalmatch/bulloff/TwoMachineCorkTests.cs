namespace Zuvo.App.Tests.Online;

/// <summary>How both machines judge the darts of a two-machine bull-off, and in which order the sides throw.</summary>
public sealed class TwoMachineCorkTests
{
    private static DartInfo At(double x, double y) => new() { x = x, y = y, score = 20 };

    private static DartInfo Miss => new();

    public static TheoryData<double, double, double, double, CorkPairOutcome, int> Pairs => new()
    {
        // The nearer dart wins, whichever side threw it.
        { 3, 4, 30, 40, CorkPairOutcome.Decided, 0 },
        { 30, 40, 3, 4, CorkPairOutcome.Decided, 1 },
        // An exact tie, two misses among them, goes to the away side.
        { 3, 4, -4, 3, CorkPairOutcome.Decided, 1 },
        { 999, 999, 999, 999, CorkPairOutcome.Decided, 1 },
        // Level to a ten-thousandth of a centimetre, but not exactly: thrown again.
        { 10, 30, 10.0004, 30, CorkPairOutcome.Draw, 0 },
        // A hundredth of a millimetre apart is a decision.
        { 10, 30, 10.01, 30, CorkPairOutcome.Decided, 0 },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_pair_is_decided_by_the_nearer_dart_and_an_exact_tie_goes_to_side_one(
        double x0, double y0, double x1, double y1, CorkPairOutcome expected, int winner)
    {
        var cork = new TwoMachineCork();
        cork.Restart(0);
        Assert.Equal(CorkPairOutcome.Open, cork.Add(At(x0, y0)));
        cork.NextTurn();
        Assert.Equal(expected, cork.Add(At(x1, y1)));
        Assert.Equal(expected == CorkPairOutcome.Decided, cork.IsDecided);
        if (cork.IsDecided)
            Assert.Equal(winner, cork.Winner);
    }

    [Fact]
    public void After_a_drawn_pair_the_side_that_threw_second_opens_the_next_and_the_darts_are_cleared()
    {
        var cork = new TwoMachineCork();
        cork.Restart(1);
        int[] throwers = [.. Enumerable.Range(0, 6).Select(_ => Throw(cork, At(10, 30)))];
        Assert.Equal([1, 0, 0, 1, 1, 0], throwers);

        static int Throw(TwoMachineCork cork, DartInfo dart)
        {
            int side = cork.Thrower;
            // Exact ties are decisions, so each pair is made level by a whisker instead.
            cork.Add(cork.IsPairComplete || cork.DartsThrown % 2 == 0 ? dart : At(dart.x + 0.0004, dart.y));
            Assert.False(cork.IsDecided);
            bool cleared = cork.NextTurn();
            Assert.Equal(cork.DartsThrown % 2 == 0, cleared);
            if (cleared)
                Assert.True(cork.DartOf(0) is null && cork.DartOf(1) is null);
            return side;
        }
    }

    [Fact]
    public void Taking_back_the_deciding_dart_withdraws_the_decision_and_the_side_throws_again()
    {
        var cork = new TwoMachineCork();
        cork.Restart(0);
        cork.Add(At(3, 4));
        cork.NextTurn();
        cork.Add(Miss);
        Assert.True(cork.IsDecided);

        Assert.True(cork.TakeBack(1));
        Assert.False(cork.IsDecided);
        Assert.Equal(1, cork.DartsThrown);
        Assert.Equal(1, cork.Thrower);
        Assert.False(cork.TakeBack(1));

        Assert.Equal(CorkPairOutcome.Decided, cork.Add(At(1, 1)));
        Assert.Equal(1, cork.Winner);
    }

    [Fact]
    public void Restarting_forgets_the_pair_and_begins_the_order_of_the_first_side_from_its_start()
    {
        var cork = new TwoMachineCork();
        cork.Restart(1);
        cork.Add(At(3, 4));
        cork.NextTurn();
        cork.Restart(1);
        Assert.Equal((1, 0, false), (cork.Thrower, cork.DartsThrown, cork.IsDecided));
        Assert.Null(cork.DartOf(1));
    }
}
