namespace Zodorovav.Libs.Event;

/// <summary>The callbacks of one event id. The chain is replaced and never changed, so a dispatch under way is not disturbed.</summary>
internal sealed class ZVEventHandler
{
    private (Delegate Callback, EventCallback Invoke)[] _chain = [];

    public int Count => _chain.Length;

    public void Add(Delegate callback, EventCallback invoke)
    {
        Remove(callback);
        _chain = [.. _chain, (callback, invoke)];
    }

    // Delegates of different types are never equal, so the method and its target are compared instead.
    public void Remove(Delegate callback) =>
        _chain = Array.FindAll(_chain, link => link.Callback.Target != callback.Target || link.Callback.Method != callback.Method);

    public void OnEvent(ZVEventArgs args)
    {
        foreach (var link in _chain)
            link.Invoke(args);
    }
}
