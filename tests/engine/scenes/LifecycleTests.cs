/*
 * Checks when components receive their callbacks as nodes are built, hidden, destroyed and
 * replaced by scene loads. The components append words to a shared list, Machine.Step runs the
 * frames, and AssertCalls compares the whole list with one expected sentence and then empties it,
 * so a check covers only what happened since the one before.
 */
namespace Zuvo.Engine.Tests;

public sealed class LifecycleTests
{
    private readonly List<string> _calls = [];

    [MachineFact]
    public void CallbacksComeInOrderAndOnlyOnceTheTemplateIsWhole()
    {
        var copy = new Template("Page", root =>
        {
            // The probe is added before "wired" is noted, yet "wired" comes first in the list:
            // OnCreated waits until this build action has returned.
            root.Add(new Probe(_calls));
            _calls.Add("wired");
        }).Instantiate();
        _calls.Add("shown");
        Machine.Step();
        Assert.Equal("Page(Clone)", copy.Name);
        AssertCalls("wired created enabled shown started update late");

        // The step taken while inactive adds neither "update" nor "late", and switching back on
        // brings "enabled" without a second "created" or "started".
        copy.Active = false;
        Machine.Step();
        copy.Active = true;
        Machine.Step();
        AssertCalls("disabled enabled update late");

        copy.Destroy();
        // Destroy takes effect during the coming step, so the copy still counts as alive here.
        // DestroyNow, used in the next tests, does not wait for one.
        Assert.True(copy.IsAlive());
        Machine.Step();
        AssertCalls("disabled destroyed");
        Assert.Null(copy.OrNull());
    }

    [MachineFact]
    public void AComponentBelowAnInactiveNodeSleepsButCanBeFound()
    {
        var hidden = Stage.Root.AddChild("Hidden");
        hidden.Active = false;
        var probe = hidden.AddChild("Inner").Add(new Probe(_calls));
        Machine.Step();

        Assert.Null(Stage.Root.Find<Component>());
        Assert.Same(probe, Stage.Root.Find<Component>(includeInactive: true));
        hidden.DestroyNow();
        // A probe that was never active is not told of its end either: no "created", so no
        // "destroyed".
        Assert.Empty(_calls);
        Assert.False(probe.IsAlive());
    }

    [MachineFact]
    public void AnUpdateThatThrowsOrDestroysItsNodeLeavesTheOthersRunning()
    {
        Machine.Expect("broken");
        // The first two probes write to lists of their own that nobody reads, so the sentence
        // below holds only what the third one got in its two frames.
        Stage.Root.AddChild("Broken").Add(new Probe([], _ => throw new InvalidOperationException("broken")));
        Stage.Root.AddChild("Brief").Add(new Probe([], self => self.Node.DestroyNow()));
        Stage.Root.AddChild("Sound").Add(new Probe(_calls));
        Machine.Step(2);
        AssertCalls("created enabled started update late update late");
    }

    [MachineFact]
    public void AClassGetsOnlyThePerFrameCallbacksItHasAndOneWithoutAnyStillStartsOnceAndSwitches()
    {
        var late = Stage.Root.AddChild("Late").Add(new LateOnly(_calls));
        var quiet = Stage.Root.AddChild("Quiet").Add(new Quiet(_calls));
        Machine.Step(2);
        AssertCalls("quiet enabled quiet started late late");

        quiet.Enabled = false;
        late.Enabled = false;
        Machine.Step();
        quiet.Enabled = true;
        late.Enabled = true;
        Machine.Step();
        // The single "late" comes from the step after enabling; the step while both were disabled
        // adds none.
        AssertCalls("quiet disabled quiet enabled late");
    }

    [MachineFact]
    public void ASceneLoadSparesOnlyKeptNodes()
    {
        // Registered as "Next.scene" but loaded as "next.SCENE", so the lookup has to ignore case.
        Catalog.RegisterTemplate("Next.scene", root => root.AddChild("Fresh"));
        var old = Stage.Root.AddChild("Old");
        var kept = old.AddChild("Kept");
        // The kept node sits below Old and so has to outlive its own parent.
        kept.KeepAcrossScenes();

        Scenes.Load("next.SCENE");
        Machine.Step();

        Assert.Equal((false, true), (old.IsAlive(), kept.IsAlive()));
        Assert.NotNull(Stage.Root.FindChild("Fresh"));
    }

    [MachineFact]
    public void ASceneBuiltAheadIsCreatedOnlyWhenItsLoadPutsItOnTheStage()
    {
        var scene = new Template("Ahead", root => root.Add(new Probe(_calls)));
        var old = Stage.Root.AddChild("Old");
        var replaced = scene.Build();
        Scenes.Load("Ahead.scene", replaced);
        var built = scene.Build();
        Scenes.Load("Ahead.scene", built);
        // Neither building a scene nor asking for its load creates the probes, and the second
        // request has already destroyed the tree that waited from the first.
        AssertCalls("");
        Assert.True(replaced.IsDestroyed);

        Machine.Step();
        Assert.Equal((false, true, "Ahead.scene"), (old.IsAlive(), built.Parent == Stage.Root, Scenes.Current));
        // The step that puts the scene on the stage starts its component but does not update it
        // yet. A second set of these words would mean that the replaced tree had come to life too.
        AssertCalls("created enabled started");
    }

    private void AssertCalls(string expected)
    {
        Assert.Equal(expected, string.Join(' ', _calls));
        _calls.Clear();
    }

    private sealed class LateOnly(List<string> calls) : Component
    {
        protected override void OnLateUpdate() => calls.Add("late");
    }

    private sealed class Quiet(List<string> calls) : Component
    {
        protected override void OnStarted() => calls.Add("quiet started");

        protected override void OnEnabled() => calls.Add("quiet enabled");

        protected override void OnDisabled() => calls.Add("quiet disabled");
    }

    private sealed class Probe(List<string> calls, Action<Probe>? update = null) : Component
    {
        protected override void OnCreated() => calls.Add("created");

        protected override void OnEnabled() => calls.Add("enabled");

        protected override void OnStarted() => calls.Add("started");

        protected override void OnUpdate()
        {
            calls.Add("update");
            update?.Invoke(this);
        }

        protected override void OnLateUpdate() => calls.Add("late");

        protected override void OnDisabled() => calls.Add("disabled");

        protected override void OnDestroyed() => calls.Add("destroyed");
    }
}
