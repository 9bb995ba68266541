/*
 * Runs the link watcher's 300-second countdown on a machine booted offline, once to its end and
 * once settled early. Shown texts and steps are collected in lists, so their number and order can
 * be checked.
 */
namespace Zuvo.App.Tests;

public sealed class ZVLeagueLinkWatcherTests
{
    [MachineFact]
    public void ACountdownShowsEverySecondFrom300ThenRunsItsStepAndGivesUpOnceAndASecondLeaveDoesNothing()
    {
        Machine.BootToScene(online: false);
        List<string> shown = [];
        List<string> steps = [];
        int leaves = 0;
        // Both steps below call this one wrapped action, so leaves stays at 1 although it is asked
        // for twice.
        var leave = ZVLeagueLinkWatcher.Once(() => leaves++);
        var watcher = new ZVLeagueLinkWatcher(shown.Add, () => steps.Add("hide"), () =>
        {
            steps.Add("give up");
            leave();
        });

        watcher.StartCountdown(isSelf: false, () =>
        {
            steps.Add("own step");
            leave();
        });
        Machine.Wait(299.5);
        // The first text appears at once, so by 299.5 the values 300 down to 1 have been shown and
        // no step has run.
        Assert.Equal(300, shown.Count);
        Assert.Equal(ZVLeagueLinkWatcher.CountdownText(isSelf: false, 300), shown[0]);
        Assert.Equal(ZVLeagueLinkWatcher.CountdownText(isSelf: false, 1), shown[^1]);
        Assert.Empty(steps);
        Machine.Wait(1);
        Assert.Equal(["own step", "give up"], steps);
        Assert.Equal(1, leaves);

        // Back in time: the countdown stops and the panel clears.
        watcher.StartCountdown(isSelf: true);
        Machine.Wait(10);
        watcher.Settle();
        // Long enough for the settled countdown to have run out, yet the hide is the one step
        // added.
        Machine.Wait(300);
        Assert.Equal(["own step", "give up", "hide"], steps);
        Assert.DoesNotContain("\\n", ZVLeagueLinkWatcher.CountdownText(isSelf: true, 5));
    }
}
