namespace Zuvo.Services;

/// <summary>Gives a sprite its atlas from the catalogue, and swaps it when the language changes.</summary>
/// <param name="bundleRoot">The atlas below the content root, without the language and the extension.</param>
public sealed class ZVLoadSpriteAtlas(AtlasSprite sprite, string bundleRoot) : Component, ILocalizable
{
    private AssetBundleLifeCycle _assets = new();
    private string _currentLanguage = "";

    public bool IsLocalize { get; init; } = true;

    /// <summary>Releases the atlas with the component. Otherwise it stays loaded for the other sprites that use it.</summary>
    public bool IsForceRelease { get; init; }

    public void OnLocalize()
    {
        if (IsLocalize && _currentLanguage != PXLocalizationManager.Language)
        {
            ZVDestroy();
            _currentLanguage = PXLocalizationManager.Language;
        }
        sprite.Atlas = _assets.Load<SpriteAtlas>($"{ZVBundleRootDefine.Root}{bundleRoot}{_currentLanguage}.asset");
    }

    public void ZVDestroy()
    {
        _assets.ZVDestroy();
        _assets = new AssetBundleLifeCycle();
    }

    protected override void OnStarted() => OnLocalize();

    protected override void OnDestroyed()
    {
        if (IsForceRelease)
            ZVDestroy();
    }
}
