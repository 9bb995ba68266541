namespace Zuvo.Online;

/// <summary>
/// The barrier words by which a tournament bull-off leaves: the order bull-off for the game, also when the other machine is
/// already playing or resuming it; a draw bull-off back to its game, also when the other machine's leg is already over or
/// waiting for its deciding bull-off.
/// </summary>
public static class TournamentCorkBarriers
{
    public const string EnterGame = TeamCorkLine.EnterGame;
    public const string BackToGame = TeamCorkLine.BackToGame;
    public const string PlayingGame = TeamCorkLine.PlayingGame;
    public const string ReadyForResume = TeamCorkLine.ReadyForResume;
    public const string GameOver = TeamCorkLine.GameOver;
    public const string DeuceCorkReady = "deuceCorkReady";

    public static readonly CorkBarrier Order = new(EnterGame, [PlayingGame, ReadyForResume]);

    public static readonly CorkBarrier Draw = new(BackToGame, [GameOver, DeuceCorkReady]);
}
