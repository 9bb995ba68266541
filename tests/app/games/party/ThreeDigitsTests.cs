namespace Zuvo.App.Tests.Games.Party;

/// <summary>The three digits game: rollers stopped by darts, misses, and undo.</summary>
public sealed class ThreeDigitsTests
{
    [Theory]
    [InlineData(-0.45f, 1)]
    [InlineData(-0.05f, 5)]
    [InlineData(0.4f, 9)]
    [InlineData(-0.5f, 0)]
    [InlineData(0.45f, 0)]
    public void A_roller_stops_at_the_first_digit_above_it(float offset, int digit) => Assert.Equal(digit, DigitRoller.DigitAt(offset));

    [Fact]
    public void The_first_dart_gives_the_units_and_the_third_the_hundreds() =>
        Assert.Equal((753, -1), (ZVBeerThreeDigitsController.NumberOf([3, 5, 7]), ZVBeerThreeDigitsController.NumberOf([3, -1, -1])));

    [MachineFact]
    public void Misses_set_rollers_to_zero_and_undone_darts_spin_again()
    {
        Machine.BootToScene(online: false);
        var game = Zuvo.Testing.Party.Play<ZVBeerThreeDigitsController>(BeerGameRule.BeerThreeDigits, 2);
        Machine.Board.Throw("miss", "S4");
        Assert.Equal(0, game.Rollers[0].Digit);
        Assert.True(game.Rollers[2].IsSpinning);
        Machine.Press(Key.Space);
        Assert.Equal(0, game.Rollers[2].Digit);
        int number = game.NumberOf(0);
        Assert.Equal(game.Rollers[1].Digit * 10, number);

        // A turn taken back loses its digits, so a dart taken back after it leaves the unthrown rollers spinning.
        Zuvo.Testing.Party.AwaitTurn();
        Machine.Board.Throw("S1", "S2", "S3");
        Machine.WaitUntil(() => game is { IsGameFinish: true, KeysAreLocked: false });
        // It is thrown afresh from the lever: the rollers stand and no dart counts until the lever has set them spinning.
        Machine.Heard.Clear();
        Zuvo.Testing.Party.Option(PXSystemDefine.WORD_ID_HINT_RETURNROUND);
        Assert.All(game.Rollers, roller => Assert.False(roller.IsSpinning));
        Assert.True(game.KeysAreLocked);
        Machine.Hears("three_digits_handle");
        Zuvo.Testing.Party.AwaitTurn();
        Assert.All(game.Rollers, roller => Assert.True(roller.IsSpinning));
        Machine.Board.Throw("S1");
        Zuvo.Testing.Party.Option(PXSystemDefine.WORD_ID_HINT_RETURNSHOT);
        Assert.All(game.Rollers, roller => Assert.True(roller.IsSpinning));
        Assert.Equal(-1, game.NumberOf(1));
        Assert.Equal(number, game.NumberOf(0));
    }
}
