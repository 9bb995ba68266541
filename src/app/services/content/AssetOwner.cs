namespace ZVAssetBundleLifeCycle;

/// <summary>A component that loads content through <see cref="Assets"/>. Whatever it loaded is released when it is destroyed.</summary>
public abstract class AssetOwner : Component, IAssetBundleEvent
{
    protected AssetOwner() => Assets = new AssetBundleLifeCycle(this);

    public AssetBundleLifeCycle Assets { get; }

    public virtual void ZVCreate() { }

    public virtual void ZVDestroy() => Assets.ZVDestroy();
}
