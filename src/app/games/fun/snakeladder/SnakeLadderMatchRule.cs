namespace Zuvo.Games;

/// <summary>
/// Snakes and ladders as a match: the turn ends early when the dice so far land the pawn exactly on the last square, and that
/// pawn's side wins at once. With the rounds used up and nobody there, the game ends without a winner.
/// </summary>
public sealed class SnakeLadderMatchRule(SnakeLadderBoard board) : MatchRule
{
    public SnakeLadderReplay Replay { get; private set; } = new(board, [], ZVDartType.NONE);

    public SnakeLadderBoard Board => board;

    public override bool EndsBeforeTurnCloses => false;

    public override void Score(Match match) => Replay = new(board, match.Sides, match.Setup.DartType);

    public override bool TurnGoesOn(Match match) => !Replay.HasMoved(match.Side, match.Round);

    public override bool IsOver(Match match) => Replay.IsWon;

    public override IEnumerable<int> Winners(Match match) => Replay.IsWon ? [Replay.Winner] : [];
}
