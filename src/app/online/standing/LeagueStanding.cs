namespace Zuvo.Online;

/// <summary>
/// Where a league battle stands on the league server: the check-in greets with its pass message, clears its team's state as it
/// registers and reports the team checked in; the league's menus take the battle up again by way of its check-in.
/// </summary>
public sealed class LeagueStanding(TeamBarrierIds ids, StandingScreen screen) : BattleStanding(ids, screen)
{
    protected override TeamServerClient? Client => ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>();

    public override string BackWord => LeagueLegSync.BackToCheckInWord;

    protected override JObject? Greeting(string[] fields, string opponentTeamId, string selfTeamId) =>
        LeaguePassMessage.TryRead(fields, opponentTeamId, selfTeamId) is { Key: LeagueServerPassMessageKey.CheckIn } greeting ? greeting.Body : null;

    protected override bool StandsAtStart(string state) => state == LeagueServerSyncState.CheckInDone.Text();

    protected override bool OpensAt(string state) => state == LeagueServerSyncState.Listen.Text();

    protected override void RemoveClient() => ZodoRovavGameCore.RemoveSystem<ZVLeagueServerClient>();

    protected override void TellMenusToStart() => new ZVLeagueCheckInAgainArgs().SendEvent();
}
