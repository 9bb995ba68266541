/*
 * Runs tasks on a stepped game clock and compares the frames in which they go on with frames
 * worked out by hand. Steps marks the frame once at its start and once after each wait, so a task
 * with two waits that runs to its end leaves three entries. The tests of hanging work and of posts
 * look at background work and real time instead.
 */
namespace Zuvo.Engine.Tests;

public sealed class TaskTests
{
    private readonly List<long> _frames = [];

    [MachineFact]
    public void EachWaitEndsOnItsFrame()
    {
        var other = Tasks.After(Wait.Frames(50), () => { });
        Tasks.Run(Steps(Wait.NextFrame, Wait.EndOfFrame, Wait.Seconds(0.5), Wait.Until(() => Time.Frame >= 40), Wait.For(other),
            Wait.For(TaskHandle.Ended)));
        Machine.Wait(1);
        // NextFrame ends in frame 1 and EndOfFrame still within it. Half a second is 30 frames,
        // which gives 31, the condition holds from 40, and the delayed call ends at 50. A handle
        // that has already ended costs no further frame.
        Assert.Equal([0, 1, 1, 31, 40, 50, 50], _frames);
    }

    [MachineFact]
    public void WorkThatHangsIsCancelledOnGameTime()
    {
        Machine.Hanging = () => 1;
        // The continuation turns the cancelled delay into an ordinary result, so the work
        // completes once its token is cancelled.
        var work = Background.RunWithin(2, cancel => Task.Delay(Timeout.Infinite, cancel).ContinueWith(delay => delay.IsCanceled));
        Machine.Wait(1.9);
        Assert.False(work.IsCompleted);
        Machine.Wait(0.2);
        Machine.Hanging = () => 0;
        Machine.WaitUntil(() => work.IsCompleted);
    }

    [MachineFact]
    public void APauseStopsTheTimeThatATaskWaitsFor()
    {
        Tasks.Run(Steps(Wait.Frames(10)), "tag");
        Machine.Step(4);
        Tasks.Pause("tag");
        Machine.Step(100);
        Assert.True(Tasks.IsRunning("tag"));
        Tasks.Resume("tag");
        Machine.Step(20);
        // Four of the ten frames pass before the pause and 100 during it, so the six that remain
        // end at frame 110.
        Assert.Equal([0, 110], _frames);
    }

    [MachineFact]
    public void ATaskThatKillsItsOwnTagFinishesItsStepAndMayStartASuccessor()
    {
        IEnumerator<Wait> Restart()
        {
            yield return Wait.NextFrame;
            Tasks.Kill("tag");
            Tasks.Run(Steps(Wait.Frames(2)), "tag");
            yield return Wait.NextFrame;
            Assert.Fail("The killed task went on.");
        }

        Tasks.Run(Restart(), "tag");
        Machine.Step(5);
        // The successor starts in frame 1, the same frame as the kill, and its wait of two frames
        // ends in frame 3.
        Assert.Equal([1, 3], _frames);
    }

    [MachineFact]
    public void HidingAComponentEndsItsTasksButNotItsDelayedCalls()
    {
        var owner = Stage.Root.AddChild("Owner").Add<Owner>();
        var owned = owner.StartTask(Steps(Wait.Seconds(9)));
        owner.InvokeRepeating(Mark, 0.5f, 0.25f);
        owner.Invoke(Stage.Quit, 2);
        owner.Node.Active = false;
        Machine.Wait(1);
        Assert.False(owned.IsRunning);

        owner.CancelInvoke(nameof(Mark));
        Assert.Equal((false, true), (owner.IsInvoking(nameof(Mark)), owner.IsInvoking()));
        owner.Node.Destroy();
        Machine.Wait(2);
        // The 0 is the start of the owned task, which hiding then ended. The repeating call marks
        // 0.5, 0.75 and 1 second, which are frames 30, 45 and 60. The call to Quit was due at 2
        // seconds, but its node is destroyed before that.
        Assert.Equal([0, 30, 45, 60], _frames);
        Assert.False(Stage.QuitRequested);
    }

    [MachineFact]
    public void OnlyWorkStillQueuedWakesTheFrameLoopAndWorkPostedDuringItsWaitWakesItAtOnce()
    {
        // Posted and done by a frame: its signal is left over, and must not cut the next wait short.
        MainThread.Post(() => { });
        Machine.Step();
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        Assert.False(MainThread.WaitForPost(TimeSpan.FromMilliseconds(100)));
        Assert.InRange(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds, 95, 60_000);

        using var poster = new Timer(_ => MainThread.Post(() => { }), null, 50, Timeout.Infinite);
        start = System.Diagnostics.Stopwatch.GetTimestamp();
        Assert.True(MainThread.WaitForPost(TimeSpan.FromMinutes(1)));
        Assert.InRange(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds, 0, 30);

        // Queued before the wait, it is seen without waiting at all.
        Assert.True(MainThread.WaitForPost(TimeSpan.FromMinutes(1)));
    }

    private void Mark() => _frames.Add(Time.Frame);

    private IEnumerator<Wait> Steps(params Wait[] waits)
    {
        Mark();
        foreach (var wait in waits)
        {
            yield return wait;
            Mark();
        }
    }

    private sealed class Owner : Component;
}
