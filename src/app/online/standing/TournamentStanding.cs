namespace Zuvo.Online;

/// <summary>
/// Where a tournament battle stands on the tournament server: the battle's login greets with its pass message, listens for
/// check-ins as it opens and reports the team logged in; the tournament's menus take the battle up again by way of its login.
/// </summary>
public sealed class TournamentStanding(TeamBarrierIds ids, StandingScreen screen) : BattleStanding(ids, screen)
{
    protected override TeamServerClient? Client => ZodoRovavGameCore.GetSystem<ZVTournamentServerClient>();

    public override string BackWord => TournamentLegSync.BackToLoginWord;

    protected override JObject? Greeting(string[] fields, string opponentTeamId, string selfTeamId) =>
        TournamentPassMessage.TryRead(fields, opponentTeamId, selfTeamId) is { Key: TournamentServerPassMessageKey.Login } greeting ? greeting.Body : null;

    protected override bool StandsAtStart(string state) => state == TournamentServerSyncState.LoginDone.Text();

    protected override bool OpensAt(string state) => state == TournamentServerSyncState.Listen.Text();

    protected override void RemoveClient() => ZodoRovavGameCore.RemoveSystem<ZVTournamentServerClient>();

    protected override void TellMenusToStart() => new ZVTournamentLoginAgainArgs().SendEvent();
}
