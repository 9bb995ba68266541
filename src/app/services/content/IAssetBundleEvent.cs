namespace ZVAssetBundleLifeCycle;

/// <summary>
/// Something that loads content by address and releases it when it leaves. An implementer only supplies
/// <see cref="Assets"/> and loads through it; most derive from <see cref="AssetOwner"/>, which does that.
/// </summary>
public interface IAssetBundleEvent
{
    AssetBundleLifeCycle Assets { get; }

    /// <summary>The addresses loaded so far.</summary>
    IReadOnlyList<string> BundleName => Assets.BundleName;

    /// <summary>Loads and instantiates the owner's templates.</summary>
    void ZVCreate() { }

    void ZVDestroy() => Assets.ZVDestroy();

    void SaveBundleName(string address) => Assets.SaveBundleName(address);
}
