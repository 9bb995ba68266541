namespace Zuvo.Screens;

/// <summary>The rows of the theme table. A theme's content lies in the folder of its name.</summary>
internal static class BuiltInThemes
{
    public const string DarkId = "7d1c52b0-0b6e-4f0a-9d35-6f1f6a0c2e41";

    private const string Version = "1.0.0";

    /// <summary>In the order of <see cref="SoundType"/>.</summary>
    private static readonly string[] SoundFiles =
    [
        "Single", "Double", "Triple", "Bull", "DBull", "Out", "Burst", "Single20", "Double20", "Triple20", "start_01", "start_countUp",
        "start_cricket", "switch_player", "winner", "menu_move", "menu_ok", "menu_back", "CheckOut", "CheckOut_Applause",
        "CheckOut_Great", "CheckOut_Hey", "NoCheckOut1", "NoCheckOut2", "CloseDoor", "CricketCount",
    ];

    /// <summary>A triple 19 or 20 has no movie: one would hide the score in the middle of a turn.</summary>
    public static ThemeTable.ResourceTable Default { get; } = WithOwnUI("Default", ThemeTable.THEME_ID_DEFAULT, SoundType.CRICKETCOUNT) with
    {
        uiDefault = ThemeUIDefault.Yes,
        awardMovie =
        [
            .. Enum.GetValues<AwardMoveType>().Where(type => type >= AwardMoveType.NICE_SHOT)
                .Select(type => new AwardMovieInfo(type, MovieOf(type))),
        ],
    };

    public static ThemeTable.ResourceTable Dark { get; } = WithDefaultUI("Dark", DarkId);

    public static ThemeTable.ResourceTable BlackForest { get; } =
        WithOwnUI("BlackForest", ThemeTable.THEME_ID_BLACK_FOREST, lastSound: SoundType.TRIPLE20);

    public static string MovieOf(AwardMoveType type) => $"Theme/Default/AwardMovie/{type.ToString().ToLowerInvariant()}.mp4";

    [Asset(ZVBundleRootDefine.theme_table_assets_name)]
    private static ThemeTable Make() => new(Version, Default, Dark, BlackForest);

    private static ThemeTable.ResourceTable WithDefaultUI(string name, string id) =>
        new() { resourceName = name, themeId = id, bg = $"Theme/{name}/Background", uiDefault = ThemeUIDefault.Yes };

    // Values that end in a slash are folders with one picture for each character.
    private static ThemeTable.ResourceTable WithOwnUI(string name, string id, SoundType lastSound) => WithDefaultUI(name, id) with
    {
        uiDefault = ThemeUIDefault.No,
        uiTitleBg = $"Theme/{name}/UI/title",
        uiDartBg = $"Theme/{name}/UI/dart",
        uiScore = $"Theme/{name}/UI/Score/",
        uiSummaryBg = $"Theme/{name}/UI/summary",
        uiRoundBg = $"Theme/{name}/UI/round",
        uiRoundInfoBg = $"Theme/{name}/UI/round_info",
        uiDartsFinishInfo = $"Theme/{name}/UI/WinHint/",
        uiCricketScore = $"Theme/{name}/UI/CricketScore/",
        uiCricketCount = $"Theme/{name}/UI/CricketCount/",
        uiCricketMiddleScoreTable = $"Theme/{name}/UI/cricket_middle.png",
        uiCricketScoreTableNotRoundPlayer = $"Theme/{name}/UI/cricket_waiting.png",
        uiCricketScoreTablePlayer1 = $"Theme/{name}/UI/cricket_player1.png",
        uiCricketScoreTablePlayer2 = $"Theme/{name}/UI/cricket_player2.png",
        uiCricketScoreTablePlayer3 = $"Theme/{name}/UI/cricket_player3.png",
        uiCricketScoreTablePlayer4 = $"Theme/{name}/UI/cricket_player4.png",
        sound = [.. SoundFiles[..((int)lastSound + 1)].Select((file, i) => new SoundInfo((SoundType)i, $"Theme/{name}/Sound/{file}.mp3"))],
        aniBull = $"Theme/{name}/Animation/Bull.prefab",
        aniDBull = $"Theme/{name}/Animation/DBull.prefab",
        aniT20 = $"Theme/{name}/Animation/T20.prefab",
        aniT19 = $"Theme/{name}/Animation/T19.prefab",
        dartShotEffect = $"Theme/{name}/Animation/DartShot.prefab",
        dartShotEffectController = $"Theme/{name}/Animation/DartShot.controller",
        dartsHint = ZVBundleRootDefine.dart_addressable_name[ZVBundleRootDefine.Root.Length..],
    };
}
