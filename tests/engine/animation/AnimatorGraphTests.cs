/*
 * Checks the animator's state graph: how parameters choose transitions, in which order hooks and
 * events fire, how layers blend and how faulty graphs are reported. Most tests share one small
 * fighting graph, in which idle leads to one of two attacks, both lead to recover, and recover
 * leads back to idle. The tests set parameters, step the machine and read the state, the pose or a
 * log. The log's order matters, because hooks, clip events and the exit event all write to the
 * same list.
 */
namespace Zuvo.Engine.Tests;

public sealed class AnimatorGraphTests
{
    private readonly Node _node = Stage.Root.AddChild("Fighter");

    /// <summary>
    /// Builds a new graph on each call, so a test can add connections without touching another's.
    /// An attack needs both the trigger and its number: type 0 takes jab, type 1 takes hook. The
    /// state recover has no clip and so is finished at once, but it is left only while Hp is above
    /// 0. The empty path in jab moves the animator's own node.
    /// </summary>
    private static AnimatorController Fighter(StateBehaviour? hook = null) =>
        new AnimatorController { DefaultState = "idle" }
            .State("idle", new AnimationClip("idle", 1) { Loop = true })
            .State("jab", new AnimationClip("jab", 0.5f).X("", (0, 0), (0.5f, 50)).Event(0.25f, "Hit", 2), "Attack", 1, Hooks(hook))
            .State("hook", new AnimationClip("hook", 0.5f).Event(0.4f, "Hit", "left"), "Attack", 1, Hooks(hook))
            .State("recover", null, "EndAttack", 1, Hooks(hook))
            .Parameter("Attack", AnimatorParameterKind.Trigger)
            .Parameter("AttackType", AnimatorParameterKind.Int)
            .Parameter("Hp", AnimatorParameterKind.Int)
            .Connect("idle", "jab", AnimatorCondition.Trigger("Attack"), AnimatorCondition.IntEquals("AttackType", 0))
            .Connect("idle", "hook", AnimatorCondition.Trigger("Attack"), AnimatorCondition.IntEquals("AttackType", 1))
            .OnFinished("jab", "recover")
            .OnFinished("hook", "recover")
            .Connect("recover", "idle", AnimatorCondition.Greater("Hp", 0));

    /// <summary>
    /// Without a hook the states get an empty list, so a graph can be built with no recorder at
    /// all.
    /// </summary>
    private static StateBehaviour[] Hooks(StateBehaviour? hook) => hook is null ? [] : [hook];

    [MachineFact]
    public void ParametersPickTheStateWhoseHooksClipEventsAndTagsFollowInOrder()
    {
        var log = new Recorder();
        var animator = _node.Add(new Animator { Controller = Fighter(log) });
        _node.Add(new EventLog(log.Seen));
        // The way from recover to idle needs this; without it the second attack could not start
        // from idle.
        animator.SetInteger("Hp", 10);
        animator.StateExited += state => log.Seen.Add($"exited {state.Name}");

        animator.SetInteger("AttackType", 1);
        animator.SetTrigger("Attack");
        Machine.Step();
        Assert.Equal(("hook", "Attack"), (animator.State, animator.GetCurrentState().Tag));
        // Taking the transition uses up the trigger, or the return to idle would start another
        // attack at once.
        Assert.False(animator.HasTrigger("Attack"));
        Machine.Wait(1);
        Assert.Equal("idle", animator.State);

        animator.SetInteger("AttackType", 0);
        animator.SetTrigger("Attack");
        Machine.Wait(1);
        // The fighter is back in idle by now, but idle's clip does not move the node, so jab's
        // last position stays.
        Assert.Equal(50, _node.Position.X);
        // On leaving a state its own hook runs before the animator's exit event, and both come
        // before the next state's enter hook. Idle has no hook, so it shows up only through the
        // exit event.
        Assert.Equal(
            ["exited idle", "enter hook Attack", "event Hit left", "exit hook", "exited hook", "enter recover EndAttack", "exit recover",
             "exited recover", "exited idle", "enter jab Attack", "event Hit 2", "exit jab", "exited jab", "enter recover EndAttack", "exit recover", "exited recover"],
            log.Seen);

        // Without hit points the way back to idle stays shut, and a trigger nobody takes stays set.
        animator.SetInteger("Hp", 0);
        // This trigger still starts a jab from idle, which ends in recover. The second one is set
        // there, where no connection asks for it.
        animator.SetTrigger("Attack");
        Machine.Wait(1);
        animator.SetTrigger("Attack");
        Machine.Wait(1);
        Assert.Equal(("recover", true), (animator.State, animator.HasTrigger("Attack")));
    }

    [MachineFact]
    public void PlayStartsPartWayAndBackwardsPlayEndsAtTheStartWhileAMissingClipCountsAsDone()
    {
        var animator = _node.Add(new Animator { Controller = Fighter() });
        animator.Play("jab", 0.5f);
        // Play poses the node at once, without a step: half of the 0.5 s clip is 0.25 s, where X
        // is 25.
        Assert.Equal((25, 0.5f), (_node.Position.X, animator.NormalizedTime));

        animator.Speed = -1;
        // Fifteen frames are the 0.25 s back to the start. The state is still jab there, and the
        // finished connection is taken in the frame after.
        Machine.Step(15);
        Assert.Equal((0, "jab"), (animator.NormalizedTime, animator.State));
        Machine.Step();
        Assert.Equal("recover", animator.State);

        animator.Play("recover");
        Assert.Equal((true, 1f), (animator.IsFinished, animator.NormalizedTime));
        // The start time of 0.3 is ignored for a state that does not exist, and the time reads 1
        // as for a finished one.
        animator.Play("nowhere", 0.3f);
        Assert.Equal((true, 1f), (animator.IsFinished, animator.GetCurrentState().NormalizedTime));
    }

    [MachineFact]
    public void ALaterLayerMixesItsPoseOverTheOnesBelowByItsWeight()
    {
        var arm = _node.AddChild("Arm");
        var animator = _node.Add(new Animator());
        animator.Controller = new AnimatorController(new AnimationClip("base", 1).Rotation("Arm", (0, 10), (1, 10)).Alpha("Arm", (0, 1), (1, 1))) { DefaultState = "base" };
        // Setting layer 2 directly also brings layer 1 into being, with no controller and a weight
        // of 1, so the count is 3.
        animator.SetLayerController(2, new AnimatorController(new AnimationClip("wave", 1).Rotation("Arm", (0, 50), (1, 50))) { DefaultState = "wave" });
        animator.SetLayerWeight(2, 0.25f);
        Machine.Step();

        // The base turns the arm to 10 and the wave to 50, so a weight of 0.25 gives 10 + 0.25 *
        // 40 = 20.
        Assert.Equal(20, arm.Rotation, 0.01);
        Assert.Equal((3, "wave", 1f), (animator.LayerCount, animator.GetCurrentState(2).Name, animator.GetLayerWeight(1)));
        Assert.Equal(0, animator.GetLayerWeight(0) - 1);
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.Play("wave", layer: 3));
    }

    /// <summary>
    /// Each row holds a label, a factory and a piece of the message that Validate must give. The
    /// misspelt names are the faults under test, so they must stay wrong.
    /// </summary>
    public static TheoryData<string, Func<AnimatorController>, string> WrongGraphs => new()
    {
        { "no such default", () => new AnimatorController { DefaultState = "gone" }.State("idle"), "default state" },
        { "no such target", () => new AnimatorController().State("idle").OnFinished("idle", "idel"), "does not exist" },
        { "misspelt parameter", () => Fighter().Connect("idle", "jab", AnimatorCondition.Trigger("Atack")), "not a parameter" },
        { "wrong kind", () => Fighter().Connect("idle", "jab", AnimatorCondition.If("AttackType")), "as another kind" },
        { "free loop", () => new AnimatorController().State("a").State("b").Connect("a", "b").Connect("b", "a"), "without waiting" },
    };

    [MachineTheory]
    [MemberData(nameof(WrongGraphs))]
    public void AWrongGraphIsFoundAndNeverHoldsUpAFrame(string name, Func<AnimatorController> graph, string fault)
    {
        // The shared graph must be faultless by itself, or a fault found below might not come from
        // the row's change.
        Assert.Empty(Fighter().Validate());
        Assert.Contains(graph().Validate(), found => found.Contains(fault));

        // A loop that needs nothing still changes state only once a frame.
        var animator = _node.Add(new Animator { Controller = graph() });
        // Only the looping graph has a state a; in the other rows this plays an unknown state.
        // Reaching the end of the test is the check, since an endless chain of transitions would
        // hang inside a step.
        animator.Play("a");
        Machine.Step(3);
        Assert.NotNull(name);
    }

    [Fact]
    public void ReachesFollowsTheGraphWhateverItsConditions()
    {
        // No parameter is set, so the route through an attack to recover counts although its
        // conditions do not hold. The graph is a ring, so the search for a state that is nowhere
        // must also come to an end.
        var graph = Fighter();
        Assert.True(graph.Reaches("idle", state => state.Tag == "EndAttack"));
        Assert.False(graph.Reaches("recover", state => state.Name == "nowhere"));
        Assert.False(new AnimatorController().State("stuck", new AnimationClip("stuck", 1)).Reaches("stuck", state => state.Tag == "EndAttack"));
    }

    /// <summary>
    /// Logs from inside the states. Its list is handed to EventLog as well, so the order between
    /// the two sources can be compared.
    /// </summary>
    private sealed class Recorder : StateBehaviour
    {
        public List<string> Seen { get; } = [];

        public override void OnStateEnter(Animator animator, AnimatorStateInfo state) => Seen.Add($"enter {state.Name} {state.Tag}");

        public override void OnStateExit(Animator animator, AnimatorStateInfo state) => Seen.Add($"exit {state.Name}");
    }

    private sealed class EventLog(List<string> seen) : Component, IAnimationEventReceiver
    {
        /// <summary>
        /// The argument is written as text, so the number 2 and the word left go through the same
        /// path.
        /// </summary>
        public void OnAnimationEvent(AnimationEvent animationEvent) => seen.Add($"event {animationEvent.Name} {animationEvent.Argument}");
    }
}
