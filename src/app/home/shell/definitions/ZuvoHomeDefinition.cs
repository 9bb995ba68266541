namespace Zuvo.Home;

/// <summary>The vocabulary of the home edition: stored keys, API paths, captions and countries.</summary>
public static partial class ZuvoHomeDefinition
{
    // The board: in the saved settings or on the game data board
    public const string ZUVO_HOME_LATEST_CONNECTED_VISION_IP = "zuvohome.latest.connected.vision.ip";
    public const string ZUVO_HOME_LATEST_CONNECTED_WIFI = "zuvohome.latest.connected.wifi";
    public const string ZUVO_HOME_LATEST_CONNECTED_ZUVO_HOME_ID = "zuvohome.latest.connected.zuvohome.id";
    public const string ZUVO_HOME_LATEST_CONNECTED_BT_ADDRESS = "zuvohome.latest.connected.bluetooth.address";
    public const string ZUVO_HOME_LATEST_CONNECTED_BT_Name = "zuvohome.latest.connected.bluetooth.name";
    public const string ZUVO_HOME_WIFI_SSID = "zuvohome.wifi.ssid";
    public const string ZUVO_HOME_IS_LOGGED_IN = "zuvohome.is.logged.in";
    public const string SUPPORT_DARTBOARD_CAMERA = "supportdartboardcamera";

    // In the encrypted store
    public const string ZUVO_HOME_MAC = "zuvohome.mac";
    public const string ZUVO_HOME_PLAYER_ACCOUNT = "zuvohome.player.account";
    public const string ZUVO_HOME_PLAYER_EMAIL = "zuvohome.player.email";
    public const string ZUVO_HOME_PLAYER_ZUVO_ID = "zuvohome.player.zuvoid";
    public const string ZUVO_HOME_PLAYER_ID = "zuvohome.player.id";
    public const string ZUVO_HOME_PLAYER_NAME = "zuvohome.player.name";
    public const string ZUVO_HOME_PLAYER_NICKNAME = "zuvohome.player.nickname";
    public const string ZUVO_HOME_PLAYER_BIRTHDAY = "zuvohome.player.birthday";
    public const string ZUVO_HOME_PLAYER_NATION = "zuvohome.player.nation";
    public const string ZUVO_HOME_PLAYER_GENDER = "zuvohome.player.gender";
    public const string ZUVO_HOME_PLAYER_PHOTO_URL = "zuvohome.player.photo.url";
    public const string ZUVO_HOME_PLAYER_PHOTO_TS = "zuvohome.player.photo.ts";
    public const string ZUVO_HOME_PLAYER_TOKEN = "zuvohome.player.token";
    public const string ZUVO_HOME_SERVER_HOST_OPTION = "zuvohome.server.host.option";

    // Web API paths
    public const string API_ZUVO_HOME_APP_LOGIN = "ZuvoHome/appLogin";
    public const string API_ZUVO_HOME_APP_LOGIN_BY_TOKEN = "ZuvoHome/appLoginByToken";
    public const string API_ZUVO_HOME_APP_LOGOUT = "ZuvoHome/appLogout";
    public const string API_ZUVO_HOME_CREATE_PLAYER = "ZuvoHome/createPlayer";
    public const string API_ZUVO_HOME_MODIFY_PLAYER = "Users/modifyPlayer";
    public const string API_ZUVO_HOME_GET_PLAYER_INFO = "Users/getPlayerInfo";
    public const string API_ZUVO_HOME_FORGOT_PASSWORD = "Users/forgotPassword";
    public const string API_ZUVO_HOME_DELETE_ACOUNT = "ZuvoHome/deleteUser";
    public const string API_ZUVO_HOME_VISION_VERSION_RECORD = "ZuvoHome/createZuvoHomeVisionVersionRecord";
    public const string API_ZUVO_HOME_JOIN_MATCH = "ZuvoHome/joinMatch";
    public const string API_ZUVO_HOME_JOIN_NETWORK_GAME = "ZuvoHome/joinNetworkGame";
    public const string API_ZUVO_HOME_QUALIFIER_JOIN_MATCH = "ZuvoHome/qualifierJoinMatch";
    public const string API_ZUVO_HOME_TOURNAMENT_JOIN_BATTLE = "ZuvoHome/tournamentJoinBattle";
    public const string API_ZUVO_HOME_TOURNAMENT_CHECK_BATTLE_RESULT = "ZuvoHome/tournamentCheckBattleResult";
    public const string API_ZUVO_HOME_LEAGUE_CHECK_IN_LOCAL = "ZuvoHome/leagueCheckInLocal";
    public const string API_ZUVO_HOME_LEAGUE_JOIN_MATCH_LOCAL = "ZuvoHome/leagueJoinMatchLocal";
    public const string API_ZUVO_HOME_LEAGUE_RESUME_CHECK_IN_MATCH = "ZuvoHome/leagueResumeCheckInMatch";
    public const string API_ZUVO_HOME_LEAGUE_CHECK_IN_ONLINE = "ZuvoHome/leagueCheckInOnline";
    public const string API_ZUVO_HOME_LEAGUE_PRE_LOGIN_MATCH_ONLINE = "ZuvoHome/preLoginLeagueMatchOnline";

    // Word ids
    public const string LOCALIZATION_KEY_CONFIRM = "H00008";
    public const string LOCALIZATION_KEY_CANCEL = "A00727";
    public const string LOCALIZATION_KEY_CLOSE = "H00022";
    public const string LOCALIZATION_KEY_YES = "A00088";
    public const string LOCALIZATION_KEY_NO = "A00105";
    public const string LOCALIZATION_KEY_BACK = "A00039";
    public const string LOCALIZATION_KEY_NEXT = "A00737";

    // Results of permission requests
    public const string PERMISSION_GRANTED = "Granted";
    public const string PERMISSION_DENIED = "Denied";
    public const string PERMISSION_DENIED_ANDROID_UNDER_11 = "Denied_under_11";
    public const string PERMISSION_POWERED_OFF = "PoweredOff";
    public const string PERMISSION_RESETTING = "Resetting";
    public const string PERMISSION_LOCATION_NOT_ENABLED = "LocationNotEnabled";

    // Request codes of the system's settings screens
    public const int CALL_ACTIVITY_INTENT_REQUEST_CODE_SETTING_BLUETOOTH = 1;
    public const int CALL_ACTIVITY_INTENT_REQUEST_CODE_SETTING_WIFI_LOCATION = 2;

    // Replay recorders
    public const string RECORD_PLAYER_VIEW = "player.view";
    public const string RECORD_DARTBOARD_VIEW = "dartboard.view";

    private const string TutorialPage = "/zuvohome_bluetooth?lang={0}";

    /// <summary>The first board MAC of this run has started the machine login.</summary>
    public static bool IsGetZuvoHomeMacDone { get; set; }

    /// <summary>The user has gone on without a board.</summary>
    public static bool SkipVision { get; set; }

    public static string URL_ZUVO_HOME_TUTORIAL_FORMAT => AppSettings.Get("site.production") + TutorialPage;

    public static string URL_ZUVO_HOME_TUTORIAL_FORMAT_TEST2 => AppSettings.Get("site.test") + TutorialPage;

    public static string PASSWORD_EXPOSURE_CONTROL => AppSettings.Get("secret.boardPanelPassword");

    public static string THEME_LOGIN_SECRET_KEY => AppSettings.Get("secret.themeLoginKey");
}
