/*
 * Tests the life of game systems and singletons by recording their callbacks in one list and
 * comparing its exact order. StartCore builds a node with a ZodoRovavGameCore and the given
 * systems; the static methods of ZodoRovavGameCore then start, add, find and remove them. Manager
 * does the same for the singleton base, whose hooks depend on machine steps. One test checks that
 * the outbox writes to disk without a scene.
 */
namespace Zuvo.App.Tests;

public class RegistryTests
{
    /// <summary>
    /// Static, so that the nested systems and the manager can write to it without a reference to
    /// the test.
    /// </summary>
    private static readonly List<string> Calls = [];

    [MachineFact]
    public void CollectedSystemsStartOnceInOrderDespiteOneThatFails()
    {
        Machine.Expect("broken system");
        // The second First is ignored and Broken's failure does not keep Second from starting. The
        // core made next is a second one, so its Third is never registered.
        var core = StartCore(new First(), new Broken(), new Second(), new First());
        StartCore(new Third());
        ZodoRovavGameCore.InitGameSystems();
        ZodoRovavGameCore.InitGameSystems();

        Assert.Equal(["start First", "start Second"], Calls);
        Assert.Same(core.Get<First>(), ZodoRovavGameCore.GetSystem<First>());
        Assert.Null(ZodoRovavGameCore.GetSystem<Third>());
        Assert.Contains(Machine.Logged, line => line.Message == "[ZodoRovavGameCore] was initialized");
        Assert.Contains(Machine.Logged, line => line.Message == "[GameSystemManager] GetSystem -> There was no Third");
    }

    [MachineFact]
    public void SystemsStartAGroupACallInOrderAndTheRestAllAtOnce()
    {
        StartCore(new First(), new Second(), new Third(), new First());
        static bool BeginsGroup(IGameSystemMono system) => system is Second or Third;

        // Each call starts systems up to the next one that begins a group: First alone, then
        // Second, stopping before Third. Once InitGameSystems has started the rest, the call
        // returns false.
        Assert.True(ZodoRovavGameCore.InitNextSystems(BeginsGroup));
        Assert.Equal(["start First"], Calls);
        Assert.True(ZodoRovavGameCore.InitNextSystems(BeginsGroup));
        Assert.Equal(["start First", "start Second"], Calls);
        ZodoRovavGameCore.InitGameSystems();
        Assert.False(ZodoRovavGameCore.InitNextSystems(BeginsGroup));

        Assert.Equal(["start First", "start Second", "start Third"], Calls);
    }

    [MachineFact]
    public void SystemsComeAndGoAtRunTime()
    {
        StartCore(new Second());
        // A system added at run time starts at once, so the later InitGameSystems must not start
        // it again. Second is destroyed although it never started, and adding First after its
        // removal makes a new object.
        ZodoRovavGameCore.AddSystem<First>();
        var first = ZodoRovavGameCore.RequireSystem<First>();
        ZodoRovavGameCore.AddSystem<First>();
        ZodoRovavGameCore.RemoveSystem<Second>();
        ZodoRovavGameCore.InitGameSystems();
        ZodoRovavGameCore.RemoveSystem<First>();
        Assert.Null(ZodoRovavGameCore.GetSystem<First>());
        ZodoRovavGameCore.AddSystem<First>();

        Assert.Equal(["start First", "destroy Second", "destroy First", "start First"], Calls);
        Assert.NotSame(first, ZodoRovavGameCore.GetSystem<First>());
    }

    [MachineFact]
    public void OnlyTheFirstCopyOfASingletonLivesAndGetsItsLateInit()
    {
        var first = Stage.Root.AddChild("first").Add<Manager>();
        var second = Stage.Root.AddChild("second").Add<Manager>();
        // Init and Duplicated have run by the end of this step, while LateInit waits for the next
        // one.
        Machine.Step();
        Assert.Equal(["Init", "Duplicated"], Calls);
        Assert.True(second.IsDestroyed);
        Assert.Same(first, Manager.Instance);

        Machine.Step();
        first.Release(destroyNode: true);
        Assert.False(Manager.HasInstance);
        Assert.Throws<InvalidOperationException>(() => Manager.RequireInstance);
        // Destroyed before any step, this copy gets Init and Finish but never LateInit, even after
        // further steps.
        Stage.Root.AddChild("short-lived").Add<Manager>().Destroy();
        Machine.Step(5);

        Assert.Equal(["Init", "Duplicated", "LateInit", "Finish", "Init", "Finish"], Calls);
    }

    [MachineFact]
    public void TheOutboxKeepsACallMadeBeforeAnyScene()
    {
        CoreNode.Create();
        PXLocalSaveManager.RequireInstance.Add(PXSystemDefine.API_MACHINE_DARTS_COUNT, 7);

        // No machine step is needed: the call must be in the save file as soon as Add returns.
        Assert.Contains(PXSystemDefine.API_MACHINE_DARTS_COUNT, File.ReadAllText(Platform.DataPath("localSave.sav")));
    }

    private static Node StartCore(params IGameSystemMono[] systems)
    {
        var node = new Node("core");
        node.Add<ZodoRovavGameCore>();
        foreach (var system in systems)
            node.Add(system);
        // The node joins the stage last, so the core already has its systems beside it when it
        // arrives.
        node.SetParent(Stage.Root);
        return node;
    }

    private abstract class Recorder : IGameSystemMono
    {
        public override void StartGameSystem() => Calls.Add($"start {GetType().Name}");

        public override void DestroyGameSystem() => Calls.Add($"destroy {GetType().Name}");
    }

    private sealed class First : Recorder;

    private sealed class Second : Recorder;

    private sealed class Third : Recorder;

    private sealed class Broken : Recorder
    {
        /// <summary>
        /// Throws instead of recording, so Broken never shows up in Calls.
        /// </summary>
        public override void StartGameSystem() => throw new InvalidOperationException("broken system");
    }

    private sealed class Manager : IPXSingleton<Manager>
    {
        protected override void Init() => Calls.Add(nameof(Init));

        protected override void LateInit() => Calls.Add(nameof(LateInit));

        protected override void Finish() => Calls.Add(nameof(Finish));

        protected override void Duplicated() => Calls.Add(nameof(Duplicated));
    }
}
