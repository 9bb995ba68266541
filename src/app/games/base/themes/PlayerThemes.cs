using static Zuvo.Core.ResourceContentType;

namespace Zuvo.Games;

/// <summary>Writes into a player's record where his theme keeps its pictures, movies and sounds.</summary>
public static class PlayerThemes
{
    private static ThemeInfoController Themes => ZodoRovavGameCore.RequireSystem<ThemeInfoController>();

    /// <summary>The theme whose panels a player sees: his own, unless that keeps the default ones.</summary>
    public static string UiId(string themeId) => Themes.IsUIDefault(themeId) ? EPXProperty.DEFAULT_THEME_ID : themeId;

    public static string UiName(string themeId) => Themes.GetThemeName(UiId(themeId));

    /// <param name="screenThemeId">The theme whose pictures the screen shows, where the game decides it; else the player's own screen theme.</param>
    public static void WritePictures(JObject player, string? screenThemeId = null)
    {
        string id = screenThemeId ?? UiId(player.GetText("themeId"));
        player[nameof(UITitlePng)] = Themes.GetThemeUITitleBg(id);
        player[nameof(UIDartPng)] = Themes.GetThemeUIDartBg(id);
        player[nameof(UIGameScoreArrayPng)] = Themes.GetThemeUIScore(id);
        player[nameof(UISummaryPng)] = Themes.GetThemeUISummaryBg(id);
        player[nameof(UIRoundPng)] = Themes.GetThemeUIRoundBg(id);
        player[nameof(UIRoundInfoPng)] = Themes.GetThemeUIRoundInfoBg(id);
        player[nameof(UIWinHintArrayPng)] = Themes.GetThemeUIDartsFinishInfoBg(id);
        player[nameof(UICricketScoreArrayPng)] = Themes.GetThemeUICricketScore(id);
        player[nameof(UICricketCountArrayPng)] = Themes.GetThemeUICricketCount(id);
    }

    /// <summary>Gives a player another theme, with all that belongs to it.</summary>
    /// <param name="screenThemeId">As for <see cref="WritePictures"/>.</param>
    public static void Assign(JObject player, string themeId, string? screenThemeId = null)
    {
        player["themeId"] = themeId;
        foreach (var movie in Enum.GetValues<AwardMoveType>())
            player[ThemeKeys.Of(movie)] = Themes.GetAwardMovieBundleRoots(themeId, movie);
        foreach (var sound in Enum.GetValues<SoundType>())
            player[ThemeKeys.Of(sound)] = Themes.GetSoundBundleRoots(themeId, sound);
        WritePictures(player, screenThemeId);
    }
}
