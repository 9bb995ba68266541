namespace Zuvo.Online;

/// <summary>Where a tournament battle's check-in stands, from listening for its players to the battle's first dart.</summary>
public enum TournamentBattleLoginState
{
    /// <summary>Not open.</summary>
    Closed,

    /// <summary>The server is asked to listen for this battle's check-ins, and its answer awaited behind the loading picture.</summary>
    ListeningRequested,

    /// <summary>The server listens: players check in by card, phone or home account.</summary>
    CheckInOpen,

    /// <summary>Nobody is pending: the countdown runs to the start, or the two sides agree to start early.</summary>
    AllIn,

    /// <summary>The server is told to close the check-in, and its answer awaited.</summary>
    CancelSent,

    /// <summary>The check-in is closed: the players' records, the payment and the leg's match come in turn.</summary>
    Starting,

    /// <summary>The battle has gone from the login into its bull-off or game.</summary>
    InBattle,

    /// <summary>This machine lost the game server and counts down while it reconnects.</summary>
    Reconnecting,

    /// <summary>Left for the match list.</summary>
    Left,
}

/// <summary>
/// The login's moves. A lost link ends every step up to the start; the other team going away sends a check-in that is all in
/// or closed back to listening. The server's list of check-ins may come before its answer that it listens, and find everyone in.
/// </summary>
internal static class TournamentBattleLoginSteps
{
    private static readonly Dictionary<TournamentBattleLoginState, TournamentBattleLoginState[]> Moves = new()
    {
        [TournamentBattleLoginState.Closed] = [TournamentBattleLoginState.ListeningRequested],
        [TournamentBattleLoginState.ListeningRequested] = [TournamentBattleLoginState.CheckInOpen, TournamentBattleLoginState.AllIn, TournamentBattleLoginState.Reconnecting],
        [TournamentBattleLoginState.CheckInOpen] = [TournamentBattleLoginState.AllIn, TournamentBattleLoginState.ListeningRequested, TournamentBattleLoginState.Reconnecting],
        [TournamentBattleLoginState.AllIn] = [TournamentBattleLoginState.CancelSent, TournamentBattleLoginState.ListeningRequested, TournamentBattleLoginState.Reconnecting],
        [TournamentBattleLoginState.CancelSent] = [TournamentBattleLoginState.Starting, TournamentBattleLoginState.Reconnecting],
        [TournamentBattleLoginState.Starting] = [TournamentBattleLoginState.InBattle, TournamentBattleLoginState.ListeningRequested, TournamentBattleLoginState.Reconnecting],
        [TournamentBattleLoginState.InBattle] = [],
        [TournamentBattleLoginState.Reconnecting] = [TournamentBattleLoginState.ListeningRequested],
        [TournamentBattleLoginState.Left] = [],
    };

    public static ScreenState<TournamentBattleLoginState> New() =>
        new(nameof(TournamentBattleLoginController), TournamentBattleLoginState.Closed, Moves);
}
