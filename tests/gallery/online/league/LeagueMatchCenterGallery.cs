namespace Zuvo.Gallery.Tests;

/// <summary>The match center of a local battle: its sets, the current one's legs and both line-ups.</summary>
public static class LeagueMatchCenterGallery
{
    [Gallery]
    public static void LocalBoard()
    {
        var sandbox = Machine.BootToScene();
        var center = OpenLocal(sandbox);
        Gallery.Take("league/matchcenter");
        Machine.Press(Key.Down);
        Gallery.Take("league/matchcenter-focus");
        center.View.Buttons[0].Node.Require<Button>().Click();
        Machine.Wait(1);
        Gallery.Take("league/matchcenter-payment");
    }

    /// <summary>
    /// The notices in the title row when the server refused a set's start, when the other machine went back to the sets, when
    /// the server refused the other machine's leg, and when the server refused the other machine's lock until it waits for a key.
    /// </summary>
    [Gallery]
    public static void RefusedSet()
    {
        var sandbox = Machine.BootToScene();
        var center = OpenLocal(sandbox);
        center.AlertHint.SetAlertHintWords(null, string.Format(System.Globalization.CultureInfo.InvariantCulture, "league.matchcenter.setRefused".ToLocalization(), "E50071"), 6, LeagueColors.Red);
        Machine.Wait(0.5);
        Gallery.Take("league/matchcenter-set-refused");
        center.AlertHint.SetAlertHintWords(null, "league.login.otherBack".ToLocalization(), 6, LeagueColors.Red);
        Machine.Wait(0.5);
        Gallery.Take("league/matchcenter-other-back");
        center.AlertHint.SetAlertHintWords(null, string.Format(System.Globalization.CultureInfo.InvariantCulture, "league.login.refused.other".ToLocalization(), "E50030"), 6, LeagueColors.Red);
        Machine.Wait(0.5);
        Gallery.Take("league/matchcenter-leg-refused-there");
        center.AlertHint.SetAlertHintWords(BattleCallRetry.Words("battle.refused.lock", "E50072", waiting: true, atOther: true), LeagueColors.Red);
        Machine.Wait(0.5);
        Gallery.Take("league/matchcenter-lock-refused-there");
        center.AlertHint.SetAlertHintWords(BattleCallRetry.Words("battle.unanswered.leg", BattleCallRetry.NoAnswer, waiting: true, atOther: true), LeagueColors.Red);
        Machine.Wait(0.5);
        Gallery.Take("league/matchcenter-leg-unanswered-there");

        // A set taken up again whose leg the server refuses keeps both machines at its login, each saying so with the code.
        center.AlertHint.SetAlertHintWords(BattleCallRetry.Words("battle.refused.leg", "E50030", waiting: false, atOther: false), LeagueColors.Red);
        Machine.Wait(0.5);
        Gallery.Take("league/matchcenter-resumed-leg-refused");
        center.AlertHint.SetAlertHintWords(BattleCallRetry.Words("battle.refused.leg", "E50030", waiting: true, atOther: true), LeagueColors.Red);
        Machine.Wait(0.5);
        Gallery.Take("league/matchcenter-resumed-leg-refused-there");
    }

    [Gallery]
    public static void FinalPoints()
    {
        var sandbox = Machine.BootToScene();
        var center = OpenLocal(sandbox);
        center.TeamInfoController!.ShowResult();
        Gallery.Take("league/matchcenter-final-points");
    }

    /// <summary>Every set of the battle played out: the header follows the set in focus, and the board only leads out.</summary>
    [Gallery]
    public static void Finished()
    {
        var sandbox = Machine.BootToScene();
        var center = OpenLocal(sandbox);
        lock (sandbox.Api.Gate)
        {
            foreach (int set in new[] { 1, 2, 3 })
                sandbox.Get<LeagueApi>().CompleteSet($"{LeagueFixture.LocalFreshBattle}-set-{set}");
        }
        center.UpdateMatchCenter();
        Machine.WaitUntil(() => center.IsLeagueFinished && !center.View.IsLoading, 10);
        Machine.Wait(1);
        Gallery.Take("league/matchcenter-finished");
    }

    /// <summary>Both teams of the local battle checked in by card: the match center has loaded the battle.</summary>
    public static OnlineLeagueMatchCenterController OpenLocal(SandboxHost sandbox)
    {
        var checkIn = LeagueCheckInGallery.Open(sandbox, LeagueFixture.LocalFreshBattle);
        Machine.WaitUntil(() => checkIn.Table.IsQrCodeShowing, 10);
        new PXCardScanEventArgs("3000000011").SendEvent();
        Machine.Wait(1.5);
        new PXCardScanEventArgs("3000000021").SendEvent();
        Machine.WaitUntil(() => checkIn.MatchCenter.IsShowing && !checkIn.MatchCenter.View.IsLoading, 10);
        Machine.Wait(1);
        return checkIn.MatchCenter;
    }
}
