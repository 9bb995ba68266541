namespace Zuvo.Engine.Tests;

public sealed class AnimationTests
{
    private readonly Node _node = Stage.Root.AddChild("Moving");

    [MachineFact]
    public void ATweenWaitsOutItsDelayAndFinishesOnceInEachDirection()
    {
        List<long> finished = [];
        var tween = _node.Add(new TweenRotation { To = 90, Duration = 1, Delay = 0.5f, Curve = Ease.Linear });
        tween.Finished = () => finished.Add(Time.Frame);

        tween.PlayForward();
        Machine.Wait(1);
        Assert.Equal(45, _node.Rotation, 0.01);
        Machine.Wait(1);
        tween.PlayReverse();
        Machine.Wait(2);

        Assert.Equal(0, _node.Rotation);
        Assert.Equal([90, 210], finished);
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
        Machine.Wait(1);
        Assert.Equal((true, 60), (animator.IsFinished, child.Position.X));

        animator.SetFloat("speed", -1);
        animator.Play("slide", 0.5f);
        Machine.Step(10);
        Assert.Equal(20, child.Position.X, 0.01);
        Machine.Wait(2);
        Assert.Equal(["begin", "end", "begin"], events);

        animator.Play("no such clip");
        Assert.Equal((true, 1), (animator.IsFinished, animator.NormalizedTime));
    }
}
