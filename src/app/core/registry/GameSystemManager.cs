namespace Zuvo.Core;

/// <summary>The registry behind <see cref="ZodoRovavGameCore"/>: at most one system of each concrete type. Main thread only.</summary>
public sealed class GameSystemManager
{
    private readonly Dictionary<Type, IGameSystemMono> _systems = [];
    private readonly Queue<IGameSystemMono> _waiting = [];
    private bool _started;

    public GameSystemManager(Node container)
    {
        Container = container;
        container.KeepAcrossScenes();
    }

    public Node Container { get; }

    /// <summary>Registers the systems that are on the container, without starting them.</summary>
    public void StartAddSystems()
    {
        foreach (var system in Container.Components.OfType<IGameSystemMono>())
        {
            if (_systems.TryAdd(system.GetType(), system))
                _waiting.Enqueue(system);
        }
        Log.Info("AddSystems");
    }

    /// <summary>Starts every collected system that has not started yet, in order.</summary>
    public void StartInitialSystem()
    {
        while (StartNextGroup(static _ => false))
        {
        }
    }

    /// <summary>
    /// Starts the next collected systems in order, up to the next one that <paramref name="beginsGroup"/> picks out, and says
    /// whether any are left. Systems that must see one another start, such as a device and the one that waits for its first
    /// report, belong in one group.
    /// </summary>
    public bool StartNextGroup(Func<IGameSystemMono, bool> beginsGroup)
    {
        if (!_started)
            Log.Info("------------Start init systems");
        _started = true;
        int taken = 0;
        while (_waiting.TryPeek(out var system) && (taken == 0 || !beginsGroup(system)))
        {
            _waiting.Dequeue();
            taken++;
            if (system.IsDoomed)
                continue;
            Log.Info($"Init system : {system.GetType().Name}");

            // One system that fails must not keep the others from starting.
            Log.Guard(system.StartGameSystem);
        }
        if (taken > 0 && _waiting.Count == 0)
            Log.Info("------------Init systems done");
        return _waiting.Count > 0;
    }

    public void AddSystem<T>() where T : IGameSystemMono, new()
    {
        if (_systems.ContainsKey(typeof(T)))
        {
            Log.Error($"[GameSystemManager] AddSystem -> There was a {typeof(T).Name}");
            return;
        }
        var system = Container.Add<T>();
        system.StartGameSystem();
        _systems[typeof(T)] = system;
    }

    /// <summary>Falls back on a component of the container, which is how a base type or an interface is found.</summary>
    public T? GetSystem<T>() where T : class =>
        Registered<T>(nameof(GetSystem)) ?? Container.Components.Where(component => !component.IsDoomed).OfType<T>().FirstOrDefault();

    public void RemoveSystem<T>() where T : IGameSystemMono
    {
        if (Registered<T>(nameof(RemoveSystem)) is not { } system)
            return;
        _systems.Remove(typeof(T));
        Log.Guard(system.DestroyGameSystem);
        system.Destroy();
    }

    public void EnableSystem<T>() where T : IGameSystemMono => Registered<T>(nameof(EnableSystem))?.Enabled = true;

    public void DisableSystem<T>() where T : IGameSystemMono => Registered<T>(nameof(DisableSystem))?.Enabled = false;

    private T? Registered<T>(string operation) where T : class
    {
        if (_systems.TryGetValue(typeof(T), out var system))
            return system as T;
        Log.Error($"[GameSystemManager] {operation} -> There was no {typeof(T).Name}");
        return null;
    }
}
