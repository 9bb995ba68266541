namespace Zuvo.Screens;

/// <summary>
/// The screens that a menu opens beside itself, each made at its first use. They go with the next reset of the scene and are then made
/// anew, so every game is set up on fresh ones.
/// </summary>
public sealed class SceneScreens(AssetOwner owner)
{
    private readonly Dictionary<string, Node> _screens = [];

    /// <param name="created">Runs when the screen has just been made.</param>
    public T Get<T>(string address, Action<T>? created = null) where T : class
    {
        if (_screens.TryGetValue(address, out var node) && node.IsAlive())
            return node.Require<T>();
        node = _screens[address] = owner.Assets.Instantiate(address, owner.Node.Parent ?? Stage.Root);
        node.GetOrAdd<PXUIControl>();
        var screen = node.Require<T>();
        created?.Invoke(screen);
        return screen;
    }

    public void SetAliveScenes(int flags)
    {
        foreach (var node in _screens.Values.Where(node => node.IsAlive()))
            node.Require<PXUIControl>().SetAliveScenes(flags);
    }
}
