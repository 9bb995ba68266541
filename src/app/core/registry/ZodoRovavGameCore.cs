namespace Zuvo.Core;

/// <summary>The one persistent component that owns the systems beside it on its node and finds them by type.</summary>
public sealed class ZodoRovavGameCore : Component
{
    private static GameSystemManager? _manager;

    private static GameSystemManager Manager => _manager ?? throw new InvalidOperationException("The game core does not exist yet.");

    /// <summary>Starts every collected system once, in the order of the core node's components.</summary>
    public static void InitGameSystems() => Manager.StartInitialSystem();

    /// <summary>Starts the next group of collected systems, as <see cref="GameSystemManager.StartNextGroup"/> does.</summary>
    public static bool InitNextSystems(Func<IGameSystemMono, bool> beginsGroup) => Manager.StartNextGroup(beginsGroup);

    /// <summary>The system of a type; null while there is no core. Its absence from a core is logged as an error.</summary>
    public static T? GetSystem<T>() where T : class => _manager?.GetSystem<T>();

    /// <summary>The system of a type, for callers that cannot work without it.</summary>
    public static T RequireSystem<T>() where T : class =>
        GetSystem<T>() ?? throw new InvalidOperationException($"The game core has no {typeof(T).Name}.");

    public static void AddSystem<T>() where T : IGameSystemMono, new() => Manager.AddSystem<T>();

    public static void RemoveSystem<T>() where T : IGameSystemMono => Manager.RemoveSystem<T>();

    public static void EnableSystem<T>() where T : IGameSystemMono => Manager.EnableSystem<T>();

    public static void DisableSystem<T>() where T : IGameSystemMono => Manager.DisableSystem<T>();

    protected override void OnCreated()
    {
        if (_manager is { Container.IsDestroyed: false })
        {
            Log.Error("[ZodoRovavGameCore] was initialized");
            Destroy();
            return;
        }
        Node.Name = "[ZodoRovavGameCore]";
        _manager = new GameSystemManager(Node);
        _manager.StartAddSystems();
    }
}
