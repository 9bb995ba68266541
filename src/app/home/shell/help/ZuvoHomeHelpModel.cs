namespace Zuvo.Home;

/// <summary>The entries of the help page. Places are top left corners within the page's content box.</summary>
public sealed record ZuvoHomeHelpModel(IReadOnlyList<ZuvoHomeHelpModel.HelpData> Helps)
{
    public const string Address = "Assets/BundleResources/ScriptableAsset/Help/HelpModel.asset";

    /// <summary>One entry, which pages ask for by its id. Without a video address it has no video button.</summary>
    public sealed record HelpData(string Id, string TitleKey, LabelData[] Labels, TextureData[] Textures, string VideoURL = "");

    /// <summary>A block of text. All blocks begin at the left edge; a line limit of 0 leaves that to the size.</summary>
    public sealed record LabelData(
        string ContentKey, float Top, Vector2 Size, int FontSize, TextAlign Alignment = TextAlign.Left, int MaxLines = 0);

    /// <summary>A picture of the catalogue.</summary>
    public sealed record TextureData(string Address, Vector2 Position, Vector2 Size);
}
