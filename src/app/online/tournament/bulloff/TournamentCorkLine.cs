namespace Zuvo.Online;

/// <summary>
/// A tournament bull-off's line through the tournament game server, in the tournament's states and pass-message numbers. A
/// draw bull-off also finds the other machine waiting for its deciding bull-off.
/// </summary>
public sealed class TournamentCorkLine() : TeamCorkLine<ZVTournamentServerClient, TournamentServerSyncState, TournamentServerPassMessageKey>(
    TournamentServerPassMessageKey.Login, new TournamentDartCommand(), (TournamentCorkBarriers.DeuceCorkReady, TournamentServerSyncState.DeuceCorkReady))
{
    protected override string KeyField => TournamentPassMessage.KeyField;

    protected override string Text(TournamentServerSyncState state) => state.Text();

    protected override TournamentServerSyncState? Parse(string text) => TournamentServerSyncStates.Parse(text);

    protected override BattleStanding Standing(TeamBarrierIds ids, StandingScreen screen) => new TournamentStanding(ids, screen);

    protected override int CommandOf(IReadOnlyList<string> parts) => ZVTournamentServerClient.CommandOf(parts);

    protected override void SendTimeOut() => new ZVTournamentTimeOutArgs(OpponentStayedAway).SendEvent();
}
