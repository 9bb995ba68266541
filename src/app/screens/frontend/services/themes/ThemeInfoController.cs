/*
 * Answers lookups by theme id from one ThemeTable, which is loaded from the asset bundles once and
 * then kept. The getters reach it through Table, which hands over the loaded table or has InitData
 * load it, so a lookup made before StartGameSystem works too, but then bears the cost and the
 * possible exception of loading. The getters for single columns pass the id on unchanged, null
 * included, and say which column they want; finding the row is left to ThemeTable.
 */
namespace Zuvo.Screens;

/// <summary>Knows where each theme keeps its pictures, templates, movies and sounds. The answers lie below the content root.</summary>
public sealed partial class ThemeInfoController : IGameSystemMono
{
    private ThemeTable? _themeTable;

    /// <summary>
    /// Throws InvalidOperationException if nothing is loaded yet and loading fails. Lookups must
    /// come through here and not through the field, which is null until the first load.
    /// </summary>
    public ThemeTable Table => _themeTable ?? InitData();

    /// <summary>
    /// Loads ahead, so that a missing table shows at the start and not at the first lookup.
    /// </summary>
    public override void StartGameSystem() => InitData();

    /// <summary>
    /// The table is kept, so lookups still work afterwards and a new start loads nothing.
    /// </summary>
    public override void DestroyGameSystem()
    {
    }

    public bool IsUIDefault(string? themeId) => Table.IsUIDefault(themeId);

    public string GetAwardMovieBundleRoots(string? themeId, AwardMoveType type) => Table.GetAwardMovieBundleRoots(themeId, type);

    public string GetSoundBundleRoots(string? themeId, SoundType type) => Table.GetSoundBundleRoots(themeId, type);

    /// <summary>The default theme's movie for a <see cref="ZVAwardMovieType"/>; empty for no award and for a nice shot.</summary>
    public string GetDefaultAwardMovieRoots(int award) => award != ZVAwardMovieType.NiceShot && ThemeKeys.MovieOf(award) is { } type
        ? GetAwardMovieBundleRoots(null, type)
        : "";

    /// <summary>
    /// The lambda picks the column from the row that the table finds. Being static it can capture
    /// nothing, so no closure is made per call. The getters below work alike.
    /// </summary>
    public string GetThemeName(string? themeId) => Table.GetThemeValue(themeId, static row => row.resourceName);

    public string GetThemeBg(string? themeId) => Table.GetThemeValue(themeId, static row => row.bg);

    public string GetThemeUITitleBg(string? themeId) => Table.GetThemeValue(themeId, static row => row.uiTitleBg);

    public string GetThemeUIDartBg(string? themeId) => Table.GetThemeValue(themeId, static row => row.uiDartBg);

    public string GetThemeUIScore(string? themeId) => Table.GetThemeValue(themeId, static row => row.uiScore);

    public string GetThemeUISummaryBg(string? themeId) => Table.GetThemeValue(themeId, static row => row.uiSummaryBg);

    public string GetThemeUIRoundBg(string? themeId) => Table.GetThemeValue(themeId, static row => row.uiRoundBg);

    public string GetThemeUIRoundInfoBg(string? themeId) => Table.GetThemeValue(themeId, static row => row.uiRoundInfoBg);

    public string GetThemeUIDartsFinishInfoBg(string? themeId) => Table.GetThemeValue(themeId, static row => row.uiDartsFinishInfo);

    public string GetThemeUICricketScore(string? themeId) => Table.GetThemeValue(themeId, static row => row.uiCricketScore);

    public string GetThemeUICricketCount(string? themeId) => Table.GetThemeValue(themeId, static row => row.uiCricketCount);

    public string GetThemeUICricketMiddlePlayerScore(string? themeId) =>
        Table.GetThemeValue(themeId, static row => row.uiCricketMiddleScoreTable);

    public string GetThemeUICricketNotRoundPlayerScore(string? themeId) =>
        Table.GetThemeValue(themeId, static row => row.uiCricketScoreTableNotRoundPlayer);

    /// <summary>
    /// Players 1 to 4 have a column and a getter each, so a caller that holds a player number must
    /// choose the getter itself.
    /// </summary>
    public string GetThemeUICricketPlayerScore1(string? themeId) =>
        Table.GetThemeValue(themeId, static row => row.uiCricketScoreTablePlayer1);

    public string GetThemeUICricketPlayerScore2(string? themeId) =>
        Table.GetThemeValue(themeId, static row => row.uiCricketScoreTablePlayer2);

    public string GetThemeUICricketPlayerScore3(string? themeId) =>
        Table.GetThemeValue(themeId, static row => row.uiCricketScoreTablePlayer3);

    public string GetThemeUICricketPlayerScore4(string? themeId) =>
        Table.GetThemeValue(themeId, static row => row.uiCricketScoreTablePlayer4);

    public string GetAniDBull(string? themeId) => Table.GetThemeValue(themeId, static row => row.aniDBull);

    public string GetAniBull(string? themeId) => Table.GetThemeValue(themeId, static row => row.aniBull);

    public string GetAniT20(string? themeId) => Table.GetThemeValue(themeId, static row => row.aniT20);

    public string GetAniT19(string? themeId) => Table.GetThemeValue(themeId, static row => row.aniT19);

    public string GetDartShotEffect(string? themeId) => Table.GetThemeValue(themeId, static row => row.dartShotEffect);

    public string GetDartShotEffectController(string? themeId) => Table.GetThemeValue(themeId, static row => row.dartShotEffectController);

    public string GetDartsHint(string? themeId) => Table.GetThemeValue(themeId, static row => row.dartsHint);

    private ThemeTable InitData()
    {
        // StartGameSystem and Table both end up here, and only the first call that succeeds loads.
        if (_themeTable is not null)
            return _themeTable;
        // A missing bundle manager and a missing table both give null and so the same exception.
        // The field then stays null, and the next lookup tries again.
        _themeTable = ZodoRovavGameCore.GetSystem<ZVAssetBundleManager>()?.GetResources<ThemeTable>(ZVBundleRootDefine.theme_table_assets_name)
            ?? throw new InvalidOperationException("The theme table cannot be loaded.");
        // Runs once per load and after the field is set, so a lookup made from within Show would
        // find the table instead of loading it again.
        _themeTable.Show();
        return _themeTable;
    }
}
