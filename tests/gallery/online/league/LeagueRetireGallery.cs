/*
 * Plays a team's withdrawal from a local battle, once at check-in through to the farewell and once
 * at the match center up to the question. In both, B opens the choices, a tap picks the team, and
 * a scanned card must prove that team before the question appears.
 */
namespace Zuvo.Gallery.Tests;

/// <summary>A team's withdrawal: the choices at check-in and at the match center, the proof, the question and the farewell.</summary>
public static class LeagueRetireGallery
{
    [Gallery]
    public static void AtCheckIn()
    {
        var sandbox = Machine.BootToScene();
        var checkIn = LeagueCheckInGallery.Open(sandbox, LeagueFixture.LocalFreshBattle);
        Machine.WaitUntil(() => checkIn.Table.IsQrCodeShowing, 10);
        Machine.Wait(1);
        Machine.Press(Key.B);
        Machine.Wait(0.5);
        Gallery.Take("league/retire-checkin");
        Machine.Tap(checkIn.RetireOption.View.AwayRetireButton.Node);
        Machine.Wait(0.5);
        Gallery.Take("league/retire-proof");
        // The away team was picked, so this card, which proves the home team in the match center
        // walk, is refused; the one ending in 21 is accepted.
        new PXCardScanEventArgs("3000000011").SendEvent();
        Machine.Wait(0.3);
        Gallery.Take("league/retire-proof-refused");
        Machine.Wait(1.5);
        new PXCardScanEventArgs("3000000021").SendEvent();
        Machine.Wait(0.5);
        Gallery.Take("league/retire-confirm-battle");
        Machine.Tap(checkIn.RetireOption.Confirm.View.YesButton.Node);
        Machine.WaitUntil(() => checkIn.RetireOption.RetireBattle.Alert.IsShowing, 5);
        Machine.Wait(0.3);
        Gallery.Take("league/retire-done");
    }

    [Gallery]
    public static void AtTheMatchCenter()
    {
        var sandbox = Machine.BootToScene();
        var center = LeagueMatchCenterGallery.OpenLocal(sandbox);
        Machine.Press(Key.B);
        Machine.Wait(0.5);
        Gallery.Take("league/retire-matchcenter");
        Machine.Tap(center.RetireOption.View.HomeRetireButton.Node);
        new PXCardScanEventArgs("3000000011").SendEvent();
        Machine.Wait(0.5);
        // Yes is not tapped here, so the walk ends with the set still unretired.
        Gallery.Take("league/retire-confirm-set");
    }
}
