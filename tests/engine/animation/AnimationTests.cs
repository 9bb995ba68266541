/*
 * Checks tweens, the radial wipe and the clip animator against a clock that moves only when a test
 * steps it. The tests set up a component, start it, advance the machine by seconds or frames, then
 * compare node state, callbacks or scene changes with values worked out by hand. The expected
 * numbers rest on sixty frames a second, so a different frame rate would break them.
 */
namespace Zuvo.Engine.Tests;

public sealed class AnimationTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so a node's rotation or opacity is
    /// not carried over through this field.
    /// </summary>
    private readonly Node _node = Stage.Root.AddChild("Moving");

    [MachineFact]
    public void ATweenWaitsOutItsDelayAndFinishesOnceInEachDirection()
    {
        List<long> finished = [];
        var tween = _node.Add(new TweenRotation { To = 90, Duration = 1, Delay = 0.5f, Curve = Ease.Linear });
        tween.Finished = () => finished.Add(Time.Frame);

        tween.PlayForward();
        Machine.Wait(1);
        // One second less the delay of 0.5 s leaves half the duration, and half of 90 degrees is
        // 45.
        Assert.Equal(45, _node.Rotation, 0.01);
        Machine.Wait(1);
        tween.PlayReverse();
        Machine.Wait(2);

        Assert.Equal(0, _node.Rotation);
        // The delay counts in both directions: 30 + 60 frames end at 90, and the reverse begun at
        // frame 120 ends at 210.
        Assert.Equal([90, 210], finished);
    }

    [MachineFact]
    public void AWipeRunsEvenlyFromItsFullStartAndAForcedOpeningLetsARunningCloseGoOnToItsCallback()
    {
        var wipe = Stage.Root.AddChild("Wipe", new Box(0, 0, 1920, 1080)).Add(new RadialWipe());
        List<string> done = [];

        // Half way through an opening of 0.4 s the hole reaches half of 1.2 times half the longer side.
        wipe.Play(wipeOut: false, 0.4f, () => done.Add("first"));
        Machine.Step((int)Time.FramesIn(0.2));
        Assert.Equal(0.5, wipe.Openness, 0.02);
        Assert.Equal(576, wipe.HoleRadius, tolerance: 12.0);

        // A new wipe drops the old one's callback and starts fully open, whatever it was.
        wipe.Play(wipeOut: true, 0.4f, () => done.Add("close"));
        Assert.Equal(1, wipe.Openness);
        Machine.Step((int)Time.FramesIn(0.2));
        wipe.Force(wipeOut: false);
        Assert.Equal(1, wipe.Openness);
        // The forced opening sets the close back to its start, so the callback needs the full 0.4
        // s again. Had the close kept its progress, it would have come after only 0.2 s more.
        Machine.Step((int)Time.FramesIn(0.4) - 1);
        Assert.Empty(done);
        Machine.Step(2);
        Assert.Equal(["close"], done);
        Assert.Equal(0, wipe.Openness);
    }

    [MachineFact]
    public void AFadeInStepsChangesTheScreenOnlyAtItsSteps()
    {
        var pulse = _node.Add(new TweenAlpha { From = 1, To = 0.4f, Duration = 0.7f, Curve = Ease.InOut, Style = TweenStyle.PingPong, Steps = 10 });
        pulse.PlayForward();
        HashSet<float> levels = [];
        int changed = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            int before = SceneChanges.Count;
            Machine.Step(1);
            // Counts frames in which the scene changed, not single changes, so several in one
            // frame add one.
            changed += SceneChanges.Count == before ? 0 : 1;
            levels.Add(MathF.Round(_node.Alpha, 4));
        }

        // Ten steps each way over a second of 0.7 s each way: about fourteen changes, at eleven opacities from 1 to 0.4.
        Assert.InRange(changed, 10, 18);
        Assert.Equal(11, levels.Count);
        // One step is 0.6 / 10 = 0.06 of opacity, so 0.82 gives 0.18 / 0.06 = 3, a whole number.
        // Rounding first removes the float error that would leave a remainder.
        Assert.All(levels, alpha => Assert.Equal(0, MathF.Round((1 - alpha) / 0.06f, 3) % 1));
    }

    [MachineFact]
    public void APulseThatKeepsTheBeatChangesTheScreenOnlyOnBeatsAndShowsAStopAtOnce()
    {
        var pulse = _node.Add(new TweenAlpha { From = 1, To = 0.4f, Duration = 0.7f, Curve = Ease.InOut, Style = TweenStyle.PingPong, Steps = 10, KeepsBeat = true });
        Machine.Step(Time.FramesToBeat - 1);
        pulse.Restart();
        Assert.Equal(1, _node.Alpha);
        HashSet<float> levels = [];
        List<long> changes = [];
        for (int frame = 0; frame < 120; frame++)
        {
            int before = SceneChanges.Count;
            Machine.Step(1);
            if (SceneChanges.Count != before)
                changes.Add(Time.Frame);
            levels.Add(MathF.Round(_node.Alpha, 4));
        }

        // Still the same ten steps each way, but never more than the fifteen beats a second, and only on them.
        Assert.InRange(changes.Count, 16, 30);
        Assert.All(changes, frame => Assert.Equal(0, frame % Time.FramesPerBeat));
        // Opacity is sampled only on beats, so a fast part of the curve can pass over a level
        // between two of them.
        Assert.InRange(levels.Count, 8, 11);
        Assert.All(levels, alpha => Assert.Equal(0, MathF.Round((1 - alpha) / 0.06f, 3) % 1));

        // Off the beat, a stop shows where the pulse had got to.
        Machine.Step(1);
        pulse.Stop();
        // Rebuilds the level from the factor: an eased 0.52 becomes 5.2, rounds to step 5 and
        // gives 0.7.
        Assert.Equal(MathF.Round(float.Lerp(1, 0.4f, MathF.Round(Ease.InOut(pulse.Factor) * 10) / 10), 4), MathF.Round(_node.Alpha, 4));
    }

    [MachineFact]
    public void AnAnimatorFollowsTriggersRaisesEventsAndPlaysBackwards()
    {
        var child = _node.AddChild("Child");
        var slide = new AnimationClip("slide", 1) { SpeedParameter = "speed" }
            .X("Child", (0, 0), (1, 60)).Event(0, "begin").Event(1, "end");
        var animator = _node.Add(new Animator { Controller = new AnimatorController(slide).OnTrigger("go", "slide") });
        List<string> events = [];
        animator.EventReached += events.Add;

        animator.SetTrigger("go");
        // The speed parameter has not been set yet, and the clip still runs forwards at normal
        // speed.
        Machine.Wait(1);
        Assert.Equal((true, 60), (animator.IsFinished, child.Position.X));

        animator.SetFloat("speed", -1);
        animator.Play("slide", 0.5f);
        Machine.Step(10);
        // Starting half way puts the child at 30, and ten frames backwards at 60 units a second
        // take off 10.
        Assert.Equal(20, child.Position.X, 0.01);
        Machine.Wait(2);
        // The backward run starts at the middle, so it passes the event at 0 again but not the one
        // at 1.
        Assert.Equal(["begin", "end", "begin"], events);

        // An unknown clip counts as finished, so code that waits for its end is not held up.
        animator.Play("no such clip");
        Assert.Equal((true, 1), (animator.IsFinished, animator.NormalizedTime));
    }
}
