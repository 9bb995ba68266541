namespace Zuvo.Games;

/// <summary>The rule of a game that has no rule object of its own: the match asks the game's virtual members.</summary>
internal sealed class GameHooks(ZVGameParentClass game) : MatchRule
{
    public override bool EndsBeforeTurnCloses => game.EndsBeforeTurnCloses;

    public override bool KeepsPosition => game.KeepsPosition;

    public override RoundInfo NewRound() => new();

    public override bool TurnGoesOn(Match match) => game.ContinuesTurn();

    public override bool IsOver(Match match) => game.CheckOver();

    public override bool TakesTurn(Match match, int side) => game.TakesTurn(side);

    public override IEnumerable<int> Winners(Match match) => game.RuleWinners();
}
