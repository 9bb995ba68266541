namespace Zuvo.Services;

/// <summary>Fills the picture on its node with an image of the catalogue, chosen by name.</summary>
public sealed class ZVLoadAssetBundle(string resourcesName = "") : LocalizedContent
{
    /// <summary>The image's name, without extension.</summary>
    public string ResourcesName { get; private set; } = resourcesName;

    public void SetResourcesName(string name)
    {
        ResourcesName = name;
        Reload();
    }

    /// <summary>Shows the image from the language's folder.</summary>
    public void IsLocalized() => ShowPicture(ResourcesName, localized: true);

    /// <summary>Shows the image from the root itself.</summary>
    public void Normal() => ShowPicture(ResourcesName, localized: false);

    protected override void OnStarted() => Reload();

    protected override void Reload() => ShowPicture(ResourcesName, Localized);
}
