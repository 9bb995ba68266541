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
