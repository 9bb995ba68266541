/*
 * Collects fixed text used as keys, names and format patterns. Some values are complete, while
 * those with {0} must go through string.Format before use. Spelling and letter case are part of
 * each value, because an ordinary string comparison or key lookup treats a changed letter as
 * another name.
 */
namespace Zuvo.Core;

// Names of platforms, logs, rules and sounds.
public static partial class PXSystemDefine
{
    // Platform names
    public const string PLATFORM_ANDROID = "android";
    public const string PLATFORM_IOS = "ios";
    public const string PLATFORM_WINDOWS = "windows";
    public const string PLATFORM_OSX = "osx";

    // Names
    public const string ASSET_NAME_VIRTUAL_MATCH_DART_DATA_GAME501 = "VirtualMatchGame501";
    public const string ASSET_NAME_VIRTUAL_MATCH_DART_DATA_CRICKET = "VirtualMatchCricket";
    public const string CREATE_MATCH_ERROR_LOG = "create.match.error.log";
    public const string CREATE_MATCH_ERROR_PING_LOG = "create.match.error.ping.log";
    public const string MENU_FUNGAME_LOADING_PAGE = "menu.fungame.loading.page";
    public const string MENU_FUNGAME_MAIN_MENU_ACTION = "menu.fungame.main.menu.action";

    // Log, theme and table names
    public const string NETWORK_STATUS_LOG = "NetworkStatusLog";
    public const string NETWORK_STATUS_TXT = "NetworkStatus";
    /// <summary>
    /// The leading slash suits plain concatenation after a folder path. Path.Combine would treat
    /// the text as rooted and drop the folder before it. With the argument 7, string.Format gives
    /// /Player_7.log.
    /// </summary>
    public const string GAME_LOG_PATH_NAME_FORMAT = "/Player_{0}.log";
    public const string LEAGUE_THEME_NAME = "LeagueTheme";
    public const string GAME_FONT_TABLE = "Game.Fonts.Table";

    // Rule keys, button scripts and points list
    public const string DOUBLERING_RULE_KEY = "DoubleRing.rule.key";
    public const string CHECKOUT_RULE_KEY = "CheckOut.rule.key";
    public const string BUTTONS_SCRIPT_TYPE_ASIA = "Buttons_Type_Asia";
    public const string BUTTONS_SCRIPT_TYPE_EUROPE = "Buttons_Type_Europe";
    public const string GAME_SHOT_POINTS_LIST = "Game_Shot_Points_List";

    // Sound names
    public const string SOUND_LEG_GAME_SHOT = "{0}LegGameShot";
    /// <summary>
    /// The argument goes directly before the name with no separator, so X gives XLegGameOn.
    /// </summary>
    public const string SOUND_LEG_GAME_ON = "{0}LegGameOn";
    public const string SOUND_GAME_SHOT = "GameShot";
    public const string SOUND_GAME_ON = "GameOn";

    // Rule-help names of the fun games
    public const string GAME_SNAKELADDER_OPTION_SHOW_RULE = "SnakeLadderRule";
    public const string GAME_WARSHIP_OPTION_SHOW_RULE = "WarShipRule";
    public const string GAME_BINGO_OPTION_SHOW_RULE = "BingoRule";
    /// <summary>
    /// Written in lower case with an underscore, unlike the three names above, so it cannot be
    /// built from their pattern.
    /// </summary>
    public const string GAME_BOXING_OPTION_SHOW_RULE = "boxing_rule";
}
