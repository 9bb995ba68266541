namespace Zuvo.Services;

/// <summary>On a game's menu button: what the side panel previews while the button has the focus.</summary>
public sealed class ZVAssetBundleSetting : Component
{
    public string GameImage { get; set; } = "";

    public string GameTitle { get; set; } = "";

    /// <summary>The word id of the description.</summary>
    public string GameIntroduction { get; init; } = "";

    public GamePreviewImage RightSideImage { get; init; }

    public void SetStartSelect(bool selected) => Node.GetOrAdd<KeyNavigation>().StartsSelected = selected;

    public void IsEnabled(bool enabled) => Node.Get<Control>()?.Interactable = enabled;
}
