namespace ZVAssetBundleLifeCycle;

/// <summary>Loads content for one owner, records every address and releases them together.</summary>
public sealed class AssetBundleLifeCycle
{
    private readonly List<string> _listBundleName = [];

    /// <param name="owner">A component whose destruction releases the addresses; without one, call <see cref="ZVDestroy"/>.</param>
    public AssetBundleLifeCycle(Component? owner = null) => owner?.Destroyed += ZVDestroy;

    public IReadOnlyList<string> BundleName => _listBundleName;

    public void SaveBundleName(string address)
    {
        if (!_listBundleName.Contains(address))
            _listBundleName.Add(address);
    }

    /// <summary>The asset at an address; null when the address is empty or holds no <typeparamref name="T"/>.</summary>
    public T? Load<T>(string? address) where T : class
    {
        if (string.IsNullOrEmpty(address))
            return null;
        SaveBundleName(address);

        // The entry scene shows content before the systems exist.
        return ZodoRovavGameCore.GetSystem<ZVAssetBundleManager>() is { } manager ? manager.GetResources<T>(address) : Catalog.Load<T>(address);
    }

    /// <summary>Like <see cref="Load{T}"/>, for content that may well be absent, such as a theme's own picture.</summary>
    public T? LoadOptional<T>(string? address) where T : class =>
        address is not null && Catalog.Contains(address) ? Load<T>(address) : null;

    /// <summary>A copy of the template at an address. Templates are part of the program, so a missing one is a bug and throws.</summary>
    public Node Instantiate(string address, Node parent) =>
        (Load<Template>(address) ?? throw new InvalidOperationException($"There is no template at \"{address}\".")).Instantiate(parent);

    /// <summary>A copy of the template at an address, by the component on its root.</summary>
    public T Instantiate<T>(string address, Node parent) where T : class => Instantiate(address, parent).Require<T>();

    public void ZVDestroy() => ZodoRovavGameCore.GetSystem<ZVAssetBundleManager>()?.RemoveAsset(_listBundleName);
}
