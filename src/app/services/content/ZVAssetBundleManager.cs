namespace Zuvo.Services;

/// <summary>The content system: it brings the downloadable content up to date and keeps loaded assets until they are released.</summary>
public sealed partial class ZVAssetBundleManager : IGameSystemMono
{
    // Nobody counts the users of an entry. Releasing one only lets go of it here, so widgets that still show it are unharmed.
    private readonly Dictionary<string, object?> _loaded = [];

    public override void StartGameSystem() { }

    public override void DestroyGameSystem() { }

    /// <summary>The asset, at once; null for an empty address, a failed load or another type.</summary>
    public T? GetResources<T>(string? addressableName) where T : class => GetResources<T>(addressableName, addressableName);

    /// <summary>Loads <paramref name="assetsName"/>, but keeps it under <paramref name="bundleName"/>.</summary>
    public T? GetResources<T>(string? bundleName, string? assetsName) where T : class
    {
        if (string.IsNullOrEmpty(bundleName) || string.IsNullOrEmpty(assetsName))
            return null;
        if (!_loaded.TryGetValue(bundleName, out object? asset))
            _loaded[bundleName] = asset = Catalog.Load<object>(assetsName);
        return asset as T;
    }

    /// <summary>Loads in a tagged task; killing the tag first means no call back.</summary>
    public void GetResources<T>(string tag, string? addressableName, Action<T?>? onFinished) where T : class
    {
        if (string.IsNullOrEmpty(addressableName))
            return;
        Tasks.After(Wait.NextFrame, () =>
        {
            var asset = GetResources<T>(addressableName);
            onFinished?.Invoke(asset);
        }, tag);
    }

    /// <summary>
    /// Calls back at once for a loaded address and otherwise in the next frame. A load that failed before is tried again.
    /// </summary>
    public void GetResourcesAsync<T>(string addressableName, Action<string, T?>? onComplete) where T : class
    {
        if (string.IsNullOrEmpty(addressableName))
            throw new ArgumentException("[GetResourcesAsync] addressableName 字串不得為空!");

        if (_loaded.GetValueOrDefault(addressableName) is { } loaded)
        {
            onComplete?.Invoke(addressableName, loaded as T);
            return;
        }
        Tasks.After(Wait.NextFrame, () =>
        {
            object? asset = _loaded[addressableName] = Catalog.Load<object>(addressableName);
            if (asset is null)
                Log.Error("[ZVAssetBundleManager] 資源載入失敗: " + addressableName);
            onComplete?.Invoke(addressableName, asset as T);
        });
    }

    /// <summary>The picture at an address, at once. The engine has one kind of picture, so a sprite is a texture.</summary>
    public Texture? LoadSprite(string? assetsName) => GetResources<Texture>(assetsName);

    public bool HasKey(string address) => _loaded.ContainsKey(address);

    public void Remove(string address) => _loaded.Remove(address);

    public void RemoveAsset(IEnumerable<string> addresses)
    {
        foreach (string address in addresses)
            Remove(address);
    }
}
