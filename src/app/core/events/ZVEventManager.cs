namespace Zodorovav.Libs.Event;

public delegate void EventCallback(ZVEventArgs args);

/// <summary>
/// The synchronous event bus of the main thread. Callbacks run in the order of their last registration, and two callbacks
/// are the same when they call one method on one object. Whoever registers under an owner unregisters that owner on leaving.
/// </summary>
public static class ZVEventManager
{
    private static readonly Dictionary<EGameEvent, ZVEventHandler> Handlers = [];
    private static readonly Dictionary<object, List<(EGameEvent Id, Delegate Callback)>> Owners = new(ReferenceEqualityComparer.Instance);

    /// <summary>The callbacks and owners that the bus keeps alive.</summary>
    internal static int ListenerCount => Handlers.Values.Sum(handler => handler.Count) + Owners.Count;

    /// <summary>Adds a callback, or moves it to the end if it is there. Without an owner it can only be removed by id.</summary>
    public static void RegisterEvent(EGameEvent id, EventCallback callback, object? owner) => Register(id, callback, callback, owner);

    /// <summary>For a callback that takes the id's own record: <c>RegisterEvent&lt;PXDartEventArgs&gt;(id, OnDart, this)</c>.</summary>
    public static void RegisterEvent<T>(EGameEvent id, Action<T> callback, object? owner) where T : ZVEventArgs =>
        Register(id, callback, args => callback((T)args), owner);

    /// <summary>For a callback that has no use for the record.</summary>
    public static void RegisterEvent(EGameEvent id, Action callback, object? owner) => Register(id, callback, _ => callback(), owner);

    public static void UnregisterEvent(EGameEvent id, EventCallback callback) => Remove(id, callback);

    public static void UnregisterEvent<T>(EGameEvent id, Action<T> callback) where T : ZVEventArgs => Remove(id, callback);

    public static void UnregisterEvent(EGameEvent id, Action callback) => Remove(id, callback);

    /// <summary>Removes every callback that was registered under the owner.</summary>
    public static void UnregisterEvent(object owner)
    {
        if (!Owners.Remove(owner, out var registered))
            return;
        foreach (var (id, callback) in registered)
            Remove(id, callback);
    }

    /// <summary>Runs the callbacks of the record's id. An exception ends the dispatch and reaches the sender.</summary>
    public static void SendEvent(ZVEventArgs args) => Handlers.GetValueOrDefault(args.EventID)?.OnEvent(args);

    public static void ResetAll()
    {
        Handlers.Clear();
        Owners.Clear();
    }

    private static void Register(EGameEvent id, Delegate callback, EventCallback invoke, object? owner)
    {
        if (!Handlers.TryGetValue(id, out var handler))
            Handlers[id] = handler = new ZVEventHandler();
        handler.Add(callback, invoke);

        if (owner is null)
            return;
        if (!Owners.TryGetValue(owner, out var registered))
            Owners[owner] = registered = [];
        if (!registered.Contains((id, callback)))
            registered.Add((id, callback));
    }

    private static void Remove(EGameEvent id, Delegate callback) => Handlers.GetValueOrDefault(id)?.Remove(callback);
}
