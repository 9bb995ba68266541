namespace Zuvo.Gallery.Tests;

/// <summary>An online battle's match center on the away team's machine: invited to a set, and the server gone.</summary>
public static class LeagueOnlineGallery
{
    [Gallery]
    public static void InvitedAndCutOff()
    {
        var sandbox = Connect(null);
        var home = Machine.StartAnother();
        home.Run(() => Connect(sandbox));
        home.Run(() => LeagueCheckInGallery.Open(sandbox, LeagueFixture.OnlineFreshBattle, homeMachine: true));
        Machine.Wait(1);
        var checkIn = LeagueCheckInGallery.Open(sandbox, LeagueFixture.OnlineFreshBattle, homeMachine: false);
        Machine.WaitUntil(() => checkIn.Table.IsQrCodeShowing && home.Get(() => PXGameManager.Instance!.SceneRoot.Find<OnlineLeagueCheckInController>(includeInactive: true)!.Table.IsQrCodeShowing), 15);
        new PXCardScanEventArgs("3000000061").SendEvent();
        home.Run(() => new PXCardScanEventArgs("3000000051").SendEvent());
        Machine.WaitUntil(() => IsLoaded && home.Get(() => IsLoaded), 15);

        home.Run(() => Center.View.Buttons[0].Node.Require<Button>().Click());
        Machine.WaitUntil(() => Center.Invitation.IsShowing, 5);
        Machine.Wait(3);
        Gallery.Take("league/invitation");

        // The server goes, and stays away: each match center counts its own link down, its back key leaving the battle.
        sandbox.Get<LeagueServer>().Vanish();
        Machine.WaitUntil(() => Center.IsSelfCountingDown, 20);
        Gallery.Take("league/matchcenter-reconnect", 2);
    }

    private static OnlineLeagueMatchCenterController Center => PXGameManager.Instance!.SceneRoot.Find<OnlineLeagueMatchCenterController>()!;

    private static bool IsLoaded => PXGameManager.Instance?.SceneRoot.Find<OnlineLeagueMatchCenterController>() is { IsShowing: true } center
        && !center.View.IsLoading && center.View.Buttons.Count > 0;

    /// <summary>Boots against the sandbox with the league client, and holds the clock while a message is on its way.</summary>
    private static SandboxHost Connect(SandboxHost? sandbox)
    {
        sandbox = Machine.BootToScene(sandbox);
        var server = sandbox.Get<LeagueServer>();
        Machine.HoldWhile(() => ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>()?.Traffic is var (port, sent, arrived) && server.IsBusy(port, sent, arrived));
        return sandbox;
    }
}
