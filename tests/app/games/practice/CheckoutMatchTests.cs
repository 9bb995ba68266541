namespace Zuvo.App.Tests;

using Match = Zuvo.Games.Match;

/// <summary>The checkout drill played on a match alone: how its turns end and who wins.</summary>
public sealed class CheckoutMatchTests
{
    [Fact]
    public void A_finish_or_a_bust_ends_the_turn_and_the_most_finishes_win_when_the_rounds_are_out()
    {
        var rule = new CheckoutMatchRule([32, 40, 36]);
        var match = new Match(new GameSetup { GameType = (int)ZVGameType.CHECKOUT, TotalTeams = 2, TeamPlayers = 1 }, rule, 2);
        var board = new Board();
        match.Attach(board);
        match.Begin();

        board.Throw((1, 16), (2, 8));
        Assert.True(match.IsTurnOver);
        Assert.Equal((1, 40), (rule.Tally(0).Finishes, rule.Tally(0).Remaining));
        match.NextSide();

        // 40 less 20 less 19 leaves 1, which no double finishes: the turn is void and over.
        board.Throw((1, 20), (1, 19));
        Assert.True(match.IsTurnOver);
        Assert.Equal((true, 32), (rule.Tally(1).Busts[0], rule.Tally(1).Remaining));
        match.NextSide();

        board.Throw((2, 20));
        match.NextSide();
        board.Throw((1, 1), (1, 1), (1, 1));

        Assert.True(match.IsEnded);
        Assert.Equal([0], match.Winners);
        Assert.Equal((2, 36), (rule.Tally(0).Finishes, rule.Tally(0).Remaining));
        // A target never thrown at is not listed; one thrown at and left open is.
        Assert.Equal([32, 40], rule.Closed(match.Sides[0], ZVDartType.STEELTIP).Scores);
        Assert.Equal([32], rule.Closed(match.Sides[1], ZVDartType.STEELTIP).Scores);
    }

    [MachineFact]
    public void The_turn_after_a_finish_shows_the_next_target_before_its_first_dart()
    {
        Machine.BootToScene();
        PXGameData.SetData(PXSystemDefine.CHECKOUT_RULE_KEY, (int)CheckOutRule.Simple);
        var game = new LocalGame(ZVGameType.CHECKOUT) { Sides = 1, Rounds = 3 }.Start<PXMode_CheckOut>();
        int first = game.Rule.Targets[0], second = game.Rule.Targets[1];

        // Every target of this rule is finished by one double.
        LocalGame.Throw((2, first / 2));
        Assert.Equal((0, first), (Digits(), game.CurrentTarget(0)));
        LocalGame.Next();
        Assert.Equal((second, second), (Digits(), game.CurrentTarget(0)));
        Assert.Contains($"{second}", Machine.Texts);

        int Digits() => int.Parse(game.Node.FindAll<PXUIText2Image>().First().Text, System.Globalization.CultureInfo.InvariantCulture);
    }

    [MachineFact]
    public void The_strip_lists_the_targets_ticks_a_finish_strikes_a_bust_and_a_last_finish_is_called_a_checkout()
    {
        Machine.BootToScene();
        PXGameData.SetData(PXSystemDefine.CHECKOUT_RULE_KEY, (int)CheckOutRule.Simple);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_NAME, PracticeFigures.Checkout);
        var game = new LocalGame(ZVGameType.CHECKOUT) { Sides = 1, Rounds = 3 }.Start<PXMode_CheckOut>();
        var rows = Enumerable.Range(0, 3).Select(row => game.Node.Find<PXGameRounds>()!.Get<PXGameRoundCountrol_CheckOut>(row)!).ToArray();
        int first = game.Rule.Targets[0], second = game.Rule.Targets[1];
        Assert.Equal([$"{first}", "", ""], rows.Select(row => row.ShotText));

        LocalGame.Throw(Finishing(first));
        Assert.Equal((true, false), (rows[0].ShowsCheckOutMark, rows[1].ShowsCheckOutMark));
        LocalGame.Next();
        Assert.Equal([$"{first}", $"{second}", ""], rows.Select(row => row.ShotText));

        // Sixty is more than any one-dart target: a bust, struck out on the target's row until the next turn.
        LocalGame.Throw((3, 20));
        Assert.Equal([false, true, false], rows.Select(row => row.ShowsBurstSprite));
        LocalGame.Next();
        Assert.All(rows, row => Assert.False(row.ShowsBurstSprite));

        LocalGame.Throw(Finishing(second));
        Assert.Equal([true, true, false], rows.Select(row => row.ShowsCheckOutMark));
        Machine.Press(Key.Space);
        Machine.Sees(PXSystemDefine.WORD_ID_HINT_CHECK_OUT.ToLocalization());
        LocalGame.LeaveForResult();

        // Three rounds take three targets at the most, and the table has a row for each, no more.
        var result = Stage.Root.Find<PXGameResultPractice>()!;
        Machine.WaitUntil(() => result.TableNumbers.Any());
        Assert.Equal(["#", "1", "2", "3"], result.TableNumbers);

        static (int, int) Finishing(int target) => target == 50 ? (2, 25) : (2, target / 2);
    }

    /// <summary>One side hears "game on" at once; several hear the x01 start music first, and "game on" once it has played.</summary>
    [MachineTheory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_drill_opens_as_an_x01_game(int sides)
    {
        Machine.BootToScene();
        PXGameData.SetData(PXSystemDefine.CHECKOUT_RULE_KEY, (int)CheckOutRule.Simple);
        Machine.Heard.Clear();
        new LocalGame(ZVGameType.CHECKOUT) { Sides = sides, Rounds = 3 }.Start<PXMode_CheckOut>(waitForOpening: false);
        if (sides == 1)
        {
            Assert.Equal("GameOn", Machine.Heard.FirstOrDefault());
        }
        else
        {
            Assert.Equal(["start_01"], Machine.Heard);
            Machine.Hears("GameOn");
            Assert.Equal(["start_01", "GameOn"], Machine.Heard.Take(2));
        }
        Assert.DoesNotContain("start_practice", Machine.Heard);
    }

    private sealed class Board : IDartSource
    {
        private Match? _match;

        public bool IsLocal => true;

        public void Attach(Match match) => _match = match;

        public void Throw(params (int Multiply, int Score)[] darts)
        {
            foreach (var (multiply, score) in darts)
                Assert.True(_match!.Throw(new DartInfo { multiply = multiply, score = score, x = 0, y = 0 }, this));
        }
    }
}
