namespace Zuvo.Services;

/// <summary>The themes and their resources. What a theme lacks comes from a built-in one.</summary>
public sealed partial class ThemeTable(string version, params ThemeTable.ResourceTable[] themes)
{
    public const string THEME_ID_DEFAULT = EPXProperty.DEFAULT_THEME_ID;

    /// <summary>Stands in for the missing values of themes that have a UI of their own.</summary>
    public const string THEME_ID_BLACK_FOREST = "43394eaf-5a11-11ef-b735-0606b5c4550b";

    public IReadOnlyList<ResourceTable> resourceTable => themes;

    /// <summary>Publishes the version of the theme data on the game data board.</summary>
    public void Show() => PXGameData.SetData(PXSystemDefine.GAME_DATA_THEME_VERSION, version);

    public bool IsUIDefault(string? themeId) => Find(themeId)?.uiDefault != ThemeUIDefault.No;

    /// <summary>One field of a theme, or of its stand-in where that is empty.</summary>
    public string GetThemeValue(string? themeId, Func<ResourceTable, string> selector)
    {
        if (Find(themeId) is { } theme && selector(theme) is { Length: > 0 } own)
            return own;
        return Find(IsUIDefault(themeId) ? THEME_ID_DEFAULT : THEME_ID_BLACK_FOREST) is { } standIn ? selector(standIn) : "";
    }

    public string GetAwardMovieBundleRoots(string? themeId, AwardMoveType type) =>
        OwnOrDefault(themeId, theme => theme.awardMovie.FirstOrDefault(movie => movie.awardMoveType == type)?.bundleRoot);

    public string GetSoundBundleRoots(string? themeId, SoundType type) =>
        OwnOrDefault(themeId, theme => theme.sound.FirstOrDefault(sound => sound.soundType == type)?.bundleRoot);

    private ResourceTable? Find(string? themeId) =>
        string.IsNullOrEmpty(themeId) ? null : Array.Find(themes, theme => theme.themeId == themeId);

    private string OwnOrDefault(string? themeId, Func<ResourceTable, string?> pick) =>
        (Find(themeId) is { } theme ? pick(theme) : null) ?? (Find(THEME_ID_DEFAULT) is { } standIn ? pick(standIn) : null) ?? "";
}
