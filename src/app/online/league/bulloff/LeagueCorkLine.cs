namespace Zuvo.Online;

/// <summary>
/// A league bull-off's line through the league game server, in the league's states and pass-message numbers. A machine back
/// with a decided bull-off while the other team waits at the match center joins it there.
/// </summary>
public sealed class LeagueCorkLine() : TeamCorkLine<ZVLeagueServerClient, LeagueServerSyncState, LeagueServerPassMessageKey>(
    LeagueServerPassMessageKey.CheckIn, new LeagueDartCommand(), (MatchCenterReconnected, LeagueServerSyncState.MatchCenterReconnected))
{
    public const string MatchCenterReconnected = "matchCenterReconnected";

    protected override string KeyField => ZVLeagueProperty.FIELD_LEAGUE_SERVER_PASS_MESSAGE_DATA_KEY;

    protected override string Text(LeagueServerSyncState state) => state.Text();

    protected override LeagueServerSyncState? Parse(string text) => LeagueServerSyncStates.Parse(text);

    protected override BattleStanding Standing(TeamBarrierIds ids, StandingScreen screen) => new LeagueStanding(ids, screen);

    protected override int CommandOf(IReadOnlyList<string> parts) => ZVLeagueServerClient.CommandOf(parts);

    protected override void SendTimeOut() => new ZVLeagueTimeOutArgs(OpponentStayedAway).SendEvent();

    protected override void OnStates(TeamOnlineCorkController cork, string[] states)
    {
        base.OnStates(cork, states);
        // Back with a decided bull-off while the other team waits at the match center: join it there.
        if (states.Contains(MatchCenterReconnected) && states.Contains(CorkBarrier.ReconnectedAfterResult))
            Report(MatchCenterReconnected);
    }
}
