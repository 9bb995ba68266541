namespace Zuvo.Games;

/// <summary>Bingo as a match: the card's state is worked out from the darts, and two lines end the game at once.</summary>
public sealed class BingoMatchRule(BingoCard card) : MatchRule
{
    public BingoCard Card => card;

    public BingoReplay Replay { get; private set; } = new(card, []);

    public override void Score(Match match) => Replay = new BingoReplay(card, match.Sides);

    public override bool IsOver(Match match) => Replay.IsOver;

    /// <summary>More lines win; equal lines share the win, with no bull-off.</summary>
    public override IEnumerable<int> Winners(Match match) => Replay.Winners;
}
