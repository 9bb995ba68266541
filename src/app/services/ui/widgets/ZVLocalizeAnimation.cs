namespace Zuvo.Services;

/// <summary>Gives the animator on its node the current language's version of a controller.</summary>
public sealed class ZVLocalizeAnimation : ZVAnimationAssetBundle
{
    /// <param name="rootName">The folder below the content root that holds one folder for each language.</param>
    /// <param name="resourcesName">The controller's name, without extension.</param>
    public ZVLocalizeAnimation(string rootName, string resourcesName) : base(resourcesName) =>
        (AssetRootName, Localized) = (ZVBundleRootDefine.Root + rootName, true);
}
