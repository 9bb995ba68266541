namespace ZVAssetBundleLifeCycle;

/// <summary>A component that loads content through <see cref="Assets"/>. Whatever it loaded is released when it is destroyed.</summary>
public abstract class AssetOwner : Component, IAssetBundleEvent
{
    public AssetBundleLifeCycle Assets => field ??= new AssetBundleLifeCycle(this);

    public virtual void ZVCreate() { }

    public virtual void ZVDestroy() => Assets.ZVDestroy();
}
