namespace ZVDartsGameProcess;

/// <summary>
/// The players' themes in a leg between two machines, beyond the pictures that the screen dresses in: the themed background
/// follows the thrower, the newer layout keeps every screen in the default theme, and the game's opening sound times the versus
/// scene. Award movies and dart sounds always come from the thrower's own theme.
/// </summary>
public sealed class GlobalThemes(ZVCommonGameDetail detail, GlobalGameKind kind)
{
    private const string DefaultSounds = ZVBundleRootDefine.Root + "Theme/Default/Sound/";

    private string _shown = "";

    private static ThemeInfoController Table => ZodoRovavGameCore.RequireSystem<ThemeInfoController>();

    /// <summary>The default opening sound of the game, whose length also times the versus scene.</summary>
    public string OpeningSound => kind switch
    {
        GlobalGameKind.Cricket => DefaultSounds + "start_cricket.mp3",
        GlobalGameKind.CountUp => DefaultSounds + "start_countUp.mp3",
        _ => DefaultSounds + "start_01.mp3",
    };

    /// <summary>The screen theme of the player at a place in the players list.</summary>
    public string GetIsUseUIDefaultThemeId(int currentTeamPlayer) =>
        ScreenTheme(detail.playersModel.ElementAtOrDefault(currentTeamPlayer)?.themeId, detail.isNewGamePrefab);

    /// <summary>The name of that screen theme, which keys every themed widget of the screen.</summary>
    public string CheckIsUseUIDefault(int currentTeamPlayer) => Table.GetThemeName(GetIsUseUIDefaultThemeId(currentTeamPlayer));

    /// <summary>A theme that keeps the default screen, or any theme in the newer layout, shows the default one.</summary>
    public static string ScreenTheme(string? themeId, bool isNewGamePrefab) =>
        isNewGamePrefab || Table.IsUIDefault(themeId) ? EPXProperty.DEFAULT_THEME_ID : themeId!;

    /// <summary>Once the screen is built: the background learns every player's theme, and the record goes back on the board.</summary>
    public void InitTheme()
    {
        foreach (var player in detail.playersModel.Take(detail.totalTeams * detail.teamPlayer))
            new ZVBackgroundEvent(player.themeId, -1, -1).SendEvent();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, detail);
    }

    /// <summary>The background follows the thrower's screen theme, told again only when the thrower or the round changes.</summary>
    public void SetupTheme(int currentTeamPlayer, int gameType, int currentRound)
    {
        string id = GetIsUseUIDefaultThemeId(currentTeamPlayer);
        string shown = $"{id}/{currentRound}";
        if (shown == _shown)
            return;
        _shown = shown;
        detail.lastBackGroundTheme = id;
        new ZVBackgroundEvent(id, gameType, currentRound).SendEvent();
    }

    /// <summary>The caller's call of the leg, as the versus scene leaves.</summary>
    public void PlayGameOnSound() => ZVSoundService.PlayGameOnSound(detail.currentLeg + 1);
}
