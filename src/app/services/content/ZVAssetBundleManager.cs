namespace Zuvo.Services;

/// <summary>The content system: it brings the downloadable content up to date and keeps loaded assets until they are released.</summary>
public sealed partial class ZVAssetBundleManager : IGameSystemMono
{
    // Nobody counts the users of an entry. Releasing one only lets go of it here, so widgets that still show it are unharmed.
    // Pictures asked for as sprites have a map of their own, as the two kinds of load are kept apart.
    private readonly Dictionary<string, ContentHandle> _asyncOperationDic = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ContentHandle> _asyncSpriteDic = new(StringComparer.Ordinal);

    public override void StartGameSystem() { }

    public override void DestroyGameSystem() { }

    /// <summary>The asset, at once; null for an empty address, a failed load or another type.</summary>
    public T? GetResources<T>(string? addressableName) where T : class => GetResources<T>(addressableName, addressableName);

    /// <summary>
    /// Loads <paramref name="assetsName"/>, but keeps it under <paramref name="bundleName"/>. A load that failed stays failed
    /// here until the address is removed.
    /// </summary>
    public T? GetResources<T>(string? bundleName, string? assetsName) where T : class =>
        string.IsNullOrEmpty(bundleName) || string.IsNullOrEmpty(assetsName) ? null : WaitFor(_asyncOperationDic, bundleName, assetsName) as T;

    /// <summary>
    /// Loads in a tagged task, whether or not the address is loaded already, and keeps the load unless the address has one.
    /// Killing the tag first means no call back and nothing kept.
    /// </summary>
    public void GetResources<T>(string tag, string? addressableName, Action<T?>? onFinished) where T : class =>
        Tasks.Run(LoadTagged(addressableName, onFinished), tag);

    /// <summary>
    /// Calls back at once for a loaded address and otherwise once the load is done, which is in the next frame at the latest.
    /// A load that failed before is tried again.
    /// </summary>
    public void GetResourcesAsync<T>(string addressableName, Action<string, T?>? onComplete) where T : class
    {
        if (string.IsNullOrEmpty(addressableName))
            throw new ArgumentException("[GetResourcesAsync] addressableName must not be empty.");

        if (!_asyncOperationDic.TryGetValue(addressableName, out var handle) || handle.Status == ContentStatus.Failed)
            _asyncOperationDic[addressableName] = handle = ContentHandle.LoadSoon(addressableName);
        handle.WhenDone(done =>
        {
            if (done.Status == ContentStatus.Failed)
                Log.Error("[ZVAssetBundleManager] The asset could not be loaded: " + addressableName);
            onComplete?.Invoke(addressableName, done.Result as T);
        });
    }

    /// <summary>The picture at an address, at once, from the sprites' own map.</summary>
    public Texture? LoadSprite(string? assetsName) =>
        string.IsNullOrEmpty(assetsName) ? null : WaitFor(_asyncSpriteDic, assetsName, assetsName) as Texture;

    public bool HasKey(string address) => _asyncOperationDic.ContainsKey(address) || _asyncSpriteDic.ContainsKey(address);

    /// <summary>The load kept under an address, if any.</summary>
    public ContentHandle? HandleOf(string address) => _asyncOperationDic.GetValueOrDefault(address);

    public void Remove(string address)
    {
        _asyncOperationDic.Remove(address);
        _asyncSpriteDic.Remove(address);
    }

    public void RemoveAsset(IEnumerable<string> addresses)
    {
        foreach (string address in addresses)
            Remove(address);
    }

    private static object? WaitFor(Dictionary<string, ContentHandle> map, string key, string address)
    {
        if (map.TryGetValue(key, out var handle))
            handle.WaitForCompletion();
        else
            map[key] = handle = ContentHandle.LoadNow(address);
        return handle.Result;
    }

    private IEnumerator<Wait> LoadTagged<T>(string? address, Action<T?>? onFinished) where T : class
    {
        if (string.IsNullOrEmpty(address))
            yield break;
        var handle = ContentHandle.LoadSoon(address);
        yield return Wait.Until(() => handle.IsDone);
        onFinished?.Invoke(handle.Result as T);
        _asyncOperationDic.TryAdd(address, handle);
    }
}
