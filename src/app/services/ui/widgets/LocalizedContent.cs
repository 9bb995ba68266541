namespace Zuvo.Services;

/// <summary>A component that shows content by address, from the current language's folder when it is localised.</summary>
public abstract class LocalizedContent : AssetOwner, ILocalizable
{
    /// <summary>The first part of the addresses, with its closing slash.</summary>
    public string AssetRootName { get; init; } = "";

    public bool Localized { get; init; }

    /// <summary>The language that was last loaded for.</summary>
    public string CurrentLanguage { get; private set; } = "";

    public void OnLocalize()
    {
        if (Localized && CurrentLanguage != PXLocalizationManager.Language)
            Reload();
    }

    protected abstract void Reload();

    /// <summary>The part of an address between the root and the name.</summary>
    protected string LanguageFolder(bool localized)
    {
        CurrentLanguage = PXLocalizationManager.Language;
        return localized ? CurrentLanguage + "/" : "";
    }

    /// <summary>Puts the named image into the node's picture; an empty name or a missing image clears it.</summary>
    protected void ShowPicture(string name, bool localized)
    {
        string address = $"{AssetRootName}{LanguageFolder(localized)}{name}.png";
        Node.Get<Picture>()?.Texture = name.Length == 0 ? null : Assets.Load<Texture>(address);
    }
}
