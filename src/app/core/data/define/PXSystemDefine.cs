/*
 * Gives screens and games their limits, colours and data paths, and picks the template that plays
 * a game. GetGamePerfabType casts its raw numbers to enums without checking them, asks
 * NetworkTemplate first when the game is networked, and turns to LocalTemplate when that answers
 * null. A network game with no template of its own therefore plays on the local one, and
 * LocalTemplate has a default for every remaining number. SupportTouchPanel is the one value here
 * that can be set while the program runs; it is shared by all callers, and setting it notifies
 * nobody.
 */
namespace Zuvo.Core;

/// <summary>The shared vocabulary: game data keys, word ids, web API paths, result codes, folders and limits.</summary>
public static partial class PXSystemDefine
{
    public const int BUNDLE_MAX_DOWNLOAD_ALL_REQUEST = 50;
    public const int PRINT_SCREEN_SAVE_LASTRESULT_COUNT = 20;
    public const int MAX_LEAGUE_TEAM_NAME_LENGTH = 14;

    /// <summary>Seconds between two queued web API calls.</summary>
    public const float SYNC_TIME = 0.1f;

    /// <summary>A dart within this distance of the centre, in board coordinates, is a fair shot.</summary>
    public const float GAME_DARTS_TARGET_RANGE = 230;

    /// <summary>The x and y of a dart that missed the board.</summary>
    public const float MISS_LOCATION = 999;

    public const float BGM_VOLUMN_DEFAULT = 0.5f;
    public const float SE_VOLUMN_DEFAULT = 0.5f;

    /// <summary>
    /// The same table as ZVBundleRootDefine.fontTable_assetName, but without the
    /// Assets/BundleResources/ root and the .asset ending, so the two strings are not
    /// interchangeable.
    /// </summary>
    public const string FONT_TABLE = "ScriptableAsset/Font/FontTable";
    public const string GAME_LANGUAGE_FONT_DEFAULT_PATH = "Font/SourceHanSansTC-Regular";
    public const string GAME_OBJECT_NAME_LEAGUE_MENU_LIST = "LeagueMenuList";
    public const string GAME_OBJECT_NAME_ONLINE_LEAGUE_MENU_LIST = "OnlineLeagueMenuList";

    /// <summary>
    /// A colour is a struct value and cannot be const in C#, so these are readonly fields and
    /// cannot serve as default arguments or case labels. The three-number constructor takes red,
    /// green and blue and makes the colour opaque.
    /// </summary>
    public static readonly SKColor LEAGUE_SCRIPT_BLUE_COLOR = new(80, 151, 221);
    public static readonly SKColor LEAGUE_SCRIPT_RED_COLOR = new(240, 78, 78);
    public static readonly SKColor WAR_SHIP_GAME_NUMBER_UI_DEFAULT_COLOR = SKColors.White;
    /// <summary>
    /// The fourth number is alpha: 128 of 255 lets about half of what lies behind show through.
    /// </summary>
    public static readonly SKColor WAR_SHIP_GAME_NUMBER_UI_HIT_COLOR = new(100, 100, 100, 128);
    public static readonly SKColor COLOR_LEAGUE_SET_INFO_ON_HOVER = new(255, 229, 125);
    public static readonly SKColor COLOR_LEAGUE_SET_INFO_HOVER_OUT = SKColors.White;
    public static readonly SKColor COLOR_ONLINE_LEAGUE_CHECK_IN_STATE_WAITING = new(229, 229, 229);
    public static readonly SKColor COLOR_ONLINE_LEAGUE_CHECK_IN_STATE_DONE = new(132, 227, 110);
    public static readonly SKColor COLOR_BEER_GAME_BLACK = new(49, 49, 49);
    public static readonly SKColor COLOR_BEER_GAME_RED = new(255, 87, 87);

    /// <summary>The file extension of each kind of theme resource that has one.</summary>
    public static IReadOnlyDictionary<ResourceContentType, string> ResourceFormat { get; } = new Dictionary<ResourceContentType, string>
    {
        [ResourceContentType.Prefab] = ".prefab",
        [ResourceContentType.Png] = ".png",
        [ResourceContentType.Mp3] = ".mp3",
        [ResourceContentType.Mp4] = ".mp4",
        [ResourceContentType.UIDartPng] = ".png",
        [ResourceContentType.UIRoundPng] = ".png",
        [ResourceContentType.UIRoundInfoPng] = ".png",
        [ResourceContentType.UISummaryPng] = ".png",
        [ResourceContentType.UITitlePng] = ".png",
        [ResourceContentType.UIGameScoreArrayPng] = "",
        [ResourceContentType.UICricketScoreArrayPng] = "",
        [ResourceContentType.UICricketCountArrayPng] = "",
        [ResourceContentType.UIWinHintArrayPng] = "",
    };

    /// <summary>The size of the stand-in for data that was no picture.</summary>
    public static readonly Vector2 TEXTURE_ERROR_SHOW_QUESTION_MASK = new(8, 8);

    /// <summary>Menus and games accept touch selection. The download scene switches it on.</summary>
    public static bool SupportTouchPanel { get; set; }

    /// <summary>
    /// This path and those below are properties, so Platform.DataPath is called at each read and
    /// not once when the class is first used. Keep the result in a local variable where one
    /// operation needs the same path several times.
    /// </summary>
    public static string LOCAL_PATH_EVENT_COUNTUP => Platform.DataPath("EventCountUp");

    public static string GAME_LOG_FOLDER_PATH => Platform.DataPath("PlayerLog");

    public static string PRINT_SCREEN_SAVE_LASTRESULT => Platform.DataPath("ZVLastResult");

    public static string DOWNLOAD_AD_RESOURCE_PATH => Platform.DataPath("Ad");

    public static string DOWNLOAD_PLAYER_IMAGE_RESOURCE_PATH => Platform.DataPath("PlayerImage");

    /// <summary>
    /// Names a single XML file, whereas the paths above have no file extension.
    /// </summary>
    public static string AUDIO_SETTING_DATA_PATH => Platform.DataPath("AudioSetting.xml");

    /// <summary>The name of the template in "GameScenePrefab/" that plays a game.</summary>
    public static string GetGamePerfabType(int battleMode, int gameType, bool isNetworkGame) =>
        ((isNetworkGame ? NetworkTemplate((ZVBattleMode)battleMode, (ZVGameType)gameType) : null) ?? LocalTemplate((ZVGameType)gameType))
        .GetName();

    /// <summary>The word ids of the set-and-leg game titles.</summary>
    public static List<string> GetVktModeGameTitleName() =>
        ["A00154", "A00155", "A00156", "A00157", "A00158", "A00159", "A00217", "A00218", "A00219", "A00220", "A00221"];

    /// <summary>The name of a room up to count-up; the later rooms have none.</summary>
    public static string GetGlobalMatchRoomName(int type) =>
        type is >= 0 and <= (int)ZVGlobalMatchRoom.ROOM_COUNTUP ? ((ZVGlobalMatchRoom)type).ToString() : "";

    /// <summary>
    /// Matches on the game together with whether the mode is Advanced, and returns null when no
    /// network template fits. GAME501 and GAME701 ignore the mode, the OIOO and DIDO games need
    /// Advanced, and standard cricket and eight-round count-up need any other mode. For example,
    /// standard cricket in Advanced mode gives null, and the caller then gets Cricket_Standard from
    /// LocalTemplate.
    /// </summary>
    private static ZVGamePrefabType? NetworkTemplate(ZVBattleMode mode, ZVGameType type) => (type, mode == ZVBattleMode.Advanced) switch
    {
        (ZVGameType.GAME501 or ZVGameType.GAME701, _) => ZVGamePrefabType.Network_PRO501,
        (ZVGameType.GAME501OIOO or ZVGameType.GAME701OIOO or ZVGameType.GAME501DIDO or ZVGameType.GAME701DIDO, true) =>
            ZVGamePrefabType.Network_PRO501,
        (ZVGameType.CRICKET_STANDARD, false) => ZVGamePrefabType.Network_Cricket,
        (ZVGameType.COUNTUP_8ROUND, false) => ZVGamePrefabType.Network_CountUp,
        _ => null,
    };

    /// <summary>
    /// The first matching arm wins, so a game named in an upper arm keeps its template even if its
    /// number also falls in the numeric list near the end. The tournament arm covers an unbroken
    /// range of enum values with both ends included, and the league arm tests raw numbers: 42
    /// reaches League01Game if no earlier arm took it. Renumbering ZVGameType or inserting a member
    /// can therefore change the template without a compile error. Everything else, including
    /// numbers with no enum name, plays on _01Game.
    /// </summary>
    private static ZVGamePrefabType LocalTemplate(ZVGameType type) => type switch
    {
        ZVGameType.CRICKET_STANDARD => ZVGamePrefabType.Cricket_Standard,
        ZVGameType.CRICKET_CUTTHROAT => ZVGamePrefabType.Cricket_CutThroat,
        ZVGameType.CRICKET_HARD => ZVGamePrefabType.Cricket_Hard,
        ZVGameType.COUNTUP_8ROUND or ZVGameType.NORMAL_COUNTUP_3DARTS or ZVGameType.NORMAL_COUNTUP_9DARTS =>
            ZVGamePrefabType.CountUp_Standard,
        ZVGameType.LOOP301 or ZVGameType.GAMELOOP301OIOO or ZVGameType.GAMELOOP301OIDO => ZVGamePrefabType.Loop01Game,
        ZVGameType.CONSISTENCY => ZVGamePrefabType.Consistency,
        ZVGameType.BULLSEYE => ZVGamePrefabType.Bullseye,
        ZVGameType.DOUBLERING => ZVGamePrefabType.DoubleRing,
        ZVGameType._99DARTS => ZVGamePrefabType._99Darts,
        ZVGameType.CHECKOUT => ZVGamePrefabType.CheckOut,
        ZVGameType.BINGO => ZVGamePrefabType.Bingo,
        ZVGameType.SNAKELADDER => ZVGamePrefabType.SnakeLadder,
        ZVGameType.WARSHIP => ZVGamePrefabType.WarShip,
        ZVGameType.BOXING => ZVGamePrefabType.Boxing,
        ZVGameType.DonkeyDerby => ZVGamePrefabType.DonkeyDerby,
        ZVGameType.BEERGAMES or ZVGameType.BEERGAMES_CORK or ZVGameType.BEERGAMES_GAME101 or ZVGameType.BEERGAMES_CRICKET =>
            ZVGamePrefabType.BeerGames,
        ZVGameType.LEAGUE_CRICKET => ZVGamePrefabType.LeagueCricket,
        ZVGameType.LEAGUE_COUNTUP => ZVGamePrefabType.LeagueCountUp,
        ZVGameType.TOURNAMENT_CRICKET => ZVGamePrefabType.TournamentCricket,
        ZVGameType.TOURNAMENT_COUNTUP => ZVGamePrefabType.TournamentCountUp,
        >= ZVGameType.TOURNAMENT_301OIOO and <= ZVGameType.TOURNAMENT_1101DIDO => ZVGamePrefabType.Tournament01Game,
        _ when (int)type is (>= 37 and <= 39) or 42 or (>= 46 and <= 56) or (>= 66 and <= 68) => ZVGamePrefabType.League01Game,
        _ => ZVGamePrefabType._01Game,
    };
}
