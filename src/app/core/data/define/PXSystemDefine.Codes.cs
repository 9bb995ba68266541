/*
 * Fixes the texts that name server results, network commands, log errors, and synchronisation keys
 * and states; it holds no logic, so a text takes effect only where other code sends or compares
 * it. The sets are separate although all are plain strings, and one text can occur in two of them,
 * so compare a value only with constants of the set it came from. C# compares strings with ==
 * character by character, case included. Constants are copied into the assemblies that use them at
 * compile time, so separately built ones must be rebuilt after a change.
 */
namespace Zuvo.Core;

// Result codes and protocol names of the servers.
public static partial class PXSystemDefine
{
    // Result codes
    public const string RESPONSE_SUCCESS = "E00000";
    /// <summary>
    /// The digit after E broadly follows the subject: 0 for general results, 1 for the machine, 2
    /// for users, 3 for matches and cards. Wrong login data is thus E00001, but a failed machine
    /// login is E10002.
    /// </summary>
    public const string RESPONSE_INCORRECT_LOGIN_DATA = "E00001";
    public const string RESPONSE_EMAIL_EXISTED = "E00002";
    public const string RESPONSE_NETWORK_ERROR = "E00003";
    public const string RESPONSE_PASSWORD_NOT_MATCH = "E00004";
    public const string RESPONSE_PERMISSION_ERROR = "E00005";
    public const string RESPONSE_INCORRECT_OPERATION = "E00006";
    public const string RESPONSE_OPERATION_FAILED = "E00007";
    public const string RESPONSE_INCORRECT_DATA = "E00008";
    public const string RESPONSE_INCORRECT_MD5 = "E00009";
    public const string RESPONSE_INCORRECT_MACHINE_ID = "E10000";
    public const string RESPONSE_MACHINE_NOT_LOGIN = "E10001";
    public const string RESPONSE_MACHINE_LOGIN_FAILED = "E10002";
    /// <summary>
    /// Forms a pair with E10001, RESPONSE_MACHINE_NOT_LOGIN. Users have a pair of their own, E20008
    /// and E20011, so a check of the machine's login must not use those.
    /// </summary>
    public const string RESPONSE_MACHINE_LOGINED = "E10003";
    public const string RESPONSE_MACHINE_DATA_NOT_EXIST = "E10004";
    public const string RESPONSE_INCORRECT_EMAIL = "E20000";
    public const string RESPONSE_INCORRECT_NICKNAME = "E20001";
    public const string RESPONSE_INCORRECT_NATION = "E20002";
    public const string RESPONSE_INCORRECT_BIRTHDAY = "E20003";
    public const string RESPONSE_INCORRECT_GENDER = "E20004";
    public const string RESPONSE_NO_USER_DATA = "E20005";
    public const string RESPONSE_SEND_PASSWORD_MAIL_FAILED = "E20006";
    public const string RESPONSE_INCORRECT_PLATFORM = "E20007";
    public const string RESPONSE_USER_LOGINED = "E20008";
    public const string RESPONSE_INCORRECT_PLAYER_ID = "E20009";
    public const string RESPONSE_USER_LOGOUT_ERROR = "E20010";
    public const string RESPONSE_USER_NOT_LOGIN = "E20011";
    public const string RESPONSE_INCORRECT_PLAYER_COUNT = "E30000";
    public const string RESPONSE_INCORRECT_GAME_TYPE = "E30001";
    public const string RESPONSE_INCORRECT_GAME_RULE = "E30002";
    public const string RESPONSE_INCORRECT_IS_NETWORK_GAME = "E30003";
    public const string RESPONSE_INCORRECT_JOIN_MATCH_ID = "E30004";
    public const string RESPONSE_JOIN_GAME_FAILED = "E30005";
    public const string RESPONSE_INCORRECT_MATCH_ID = "E30006";
    public const string RESPONSE_INCORRECT_ROUND = "E30007";
    public const string RESPONSE_INCORRECT_LOCATION = "E30008";
    public const string RESPONSE_INCORRECT_DEPTH = "E30009";
    public const string RESPONSE_INCORRECT_REGION = "E30010";
    public const string RESPONSE_INCORRECT_TIME = "E30011";
    public const string RESPONSE_INCORRECT_SCORE = "E30012";
    public const string RESPONSE_NO_MATCH_DATA = "E30013";
    public const string RESPONSE_INCORRECT_WINNER_ID = "E30014";
    public const string RESPONSE_INCORRECT_RANK = "E30015";
    public const string RESPONSE_INCORRECT_WINNER_NICKNAME = "E30016";
    public const string RESPONSE_INCORRECT_FINISH_TIME = "E30017";
    public const string RESPONSE_INCORRECT_PLAYER_PPD = "E30018";
    public const string RESPONSE_INCORRECT_DART_COUNT = "E30019";
    /// <summary>
    /// The numbers jump here from E30019 to E30085, so a range test across the E3 codes would also
    /// take in numbers that have no name in this list.
    /// </summary>
    public const string RESPONSE_JOIN_NETWORK_GAME_ILLEGAL = "E30085";
    public const string RESPONSE_JOIN_NETWORK_GAME_FAILED = "E30086";
    /// <summary>
    /// Stands among the E3 codes but has an E1 number, so code that sorted replies by their first
    /// digit would put it with the machine's.
    /// </summary>
    public const string RESPONSE_JOIN_CHECK_MONEYID_FAILED = "E10027";
    public const string RESPONSE_TOPUPCARD_NO_SUCH_CARD = "E30258";
    public const string RESPONSE_TOPUPCARD_CARD_EXPIRED = "E30259";
    public const string RESPONSE_TOPUPCARD_INCORRECT_AGENT = "E30260";
    public const string RESPONSE_TOPUPCARD_INCORRECT_STORE = "E30261";
    /// <summary>
    /// E30262 and E30263 have no constant here. The card errors are E30258 to E30261 and this one,
    /// so name the five instead of testing for an unbroken range.
    /// </summary>
    public const string RESPONSE_TOPUPCARD_INVALID_CARD = "E30264";
    public const string RESPONSE_NO_NETWORK_PLAYERS = "E30087";

    // Network commands
    public const string NETWORK_COMMAND_SYNC_PLAYER_DATA = "cmdSyncPlayerData";
    public const string NETWORK_COMMAND_CLEAR_DARTS = "cmdClearDarts";
    public const string NETWORK_COMMAND_NEW_DART = "cmdNewDart";
    /// <summary>
    /// Cork throws have a text of their own, so a receiver can tell them from cmdNewDart by the
    /// command alone. The requests for missed commands are split in the same way, into
    /// cmdAskMissCmd and cmdAskCorkMissCmd.
    /// </summary>
    public const string NETWORK_COMMAND_CORK_NEW_DART = "cmdCorkNewDart";
    public const string NETWORK_COMMAND_LAST_SHOT = "cmdLastShot";
    public const string NETWORK_COMMAND_LAST_ROUND = "cmdLastRound";
    public const string NETWORK_COMMAND_MODIFY_DART = "cmdModifyDart";
    public const string NETWORK_COMMAND_MODIFYING_SCORE = "cmdModifyingScore";
    public const string NETWORK_COMMAND_LEAVE_MODIFYING_SCORE = "cmdLeaveModifyingScore";
    public const string NETWORK_COMMAND_LEAVE_GAME = "cmdLeaveGame";
    public const string NETWORK_COMMAND_ENTER_GAME = "cmdEnterGame";
    /// <summary>
    /// Pairs with cmdEnterGame by the added Receive. The accept, payment and enter-next-game
    /// commands have such a partner too, while cmdAskEnterNextGame and cmdRejectEnterNextGame have
    /// none.
    /// </summary>
    public const string NETWORK_COMMAND_RECEIVE_ENTER_GAME = "cmdReceiveEnterGame";
    public const string NETWORK_COMMAND_CONFIRM_RESULT = "cmdComfirmResult";
    public const string NETWORK_COMMAND_CHECK_CMD_CONSISTENT = "cmdCheckCmdConsistent";
    public const string NETWORK_COMMAND_ASK_MISS_CMD = "cmdAskMissCmd";
    public const string NETWORK_COMMAND_START_CORK = "cmdStartCork";
    public const string NETWORK_COMMAND_ENTER_CORK = "cmdEnterCork";
    public const string NETWORK_COMMAND_STICKER_MESSAGE = "cmdStickerMessage";
    public const string NETWORK_COMMAND_CHECK_CORK_CMD_CONSISTENT = "cmdCheckCorkCmdConsistent";
    public const string NETWORK_COMMAND_ASK_CORK_MISS_CMD = "cmdAskCorkMissCmd";
    public const string NETWORK_COMMAND_CORK_CHECK_ENTER_GAME = "cmdCorkCheckEnterGame";
    public const string NETWORK_COMMAND_CHECK_CORK_FINISHED = "cmdCheckCorkFinished";
    /// <summary>
    /// The text begins with the whole of cmdCheckCorkFinished, so a prefix test for that command
    /// would match this one as well. Compare whole texts.
    /// </summary>
    public const string NETWORK_COMMAND_CHECK_CORK_FINISHED_CALLBACK = "cmdCheckCorkFinishedCallback";
    /// <summary>
    /// One of two commands without the cmd prefix, the other being cancelConfirmResultTimeOut. A
    /// filter that kept only texts starting with cmd would drop both.
    /// </summary>
    public const string NETWORK_COMMAND_PING = "ping";
    public const string NETWORK_COMMAND_RECONNECT_SYNC_DATA_START = "cmdReconnectSyncDataStart";
    public const string NETWORK_COMMAND_RECONNECT_SYNC_DATA_COMPARE = "cmdReconnectSyncDataCompare";
    public const string NETWORK_COMMAND_RECONNECT_SYNC_DATA_FINISH = "cmdReconnectSyncDataFinish";
    public const string NETWORK_COMMAND_PING_PLAY_AGAIN_PROCESS = "cmdPingPlayAgainProcess";
    public const string NETWORK_COMMAND_ASK_ENTER_NEXT_GAME = "cmdAskEnterNextGame";
    public const string NETWORK_COMMAND_ACCEPT_ENTER_NEXT_GAME = "cmdAcceptEnterNextGame";
    public const string NETWORK_COMMAND_RECEIVE_ACCEPT_ENTER_NEXT_GAME = "cmdReceiveAcceptEnterNextGame";
    public const string NETWORK_COMMAND_PAYMENT_SUCCESSFUL = "cmdPaymentSuccessful";
    public const string NETWORK_COMMAND_RECEIVE_PAYMENT_SUCCESSFUL = "cmdReceivePaymentSuccessful";
    public const string NETWORK_COMMAND_REJECT_ENTER_NEXT_GAME = "cmdRejectEnterNextGame";
    public const string NETWORK_COMMAND_ENTER_NEXT_GAME = "cmdEnterNextGame";
    public const string NETWORK_COMMAND_RECEIVE_ENTER_NEXT_GAME = "cmdReceiveEnterNextGame";
    public const string NETWORK_COMMAND_CANCEL_CONFIRM_RESULT_TIME_OUT = "cancelConfirmResultTimeOut";

    // System log error codes
    public const string SYSTEM_LOG_ERROR_CODE_OTHER = "E00000";
    /// <summary>
    /// The log codes run from E00000 to E00009 and repeat the texts of the first ten result codes.
    /// E00004 is a changed target in a log but RESPONSE_PASSWORD_NOT_MATCH in a reply, and one
    /// switch cannot hold both constants as cases, since equal labels do not compile.
    /// </summary>
    public const string SYSTEM_LOG_ERROR_CODE_MODIFY_SCORE = "E00001";
    public const string SYSTEM_LOG_ERROR_CODE_RETURN_DART = "E00002";
    public const string SYSTEM_LOG_ERROR_CODE_RETURN_ROUND = "E00003";
    public const string SYSTEM_LOG_ERROR_CODE_CALIBRATION_CHANGE_TARGET = "E00004";
    public const string SYSTEM_LOG_ERROR_CODE_CALIBRATION_ROTATING_TARGET = "E00005";
    public const string SYSTEM_LOG_ERROR_CODE_CALIBRATION_CHANGE_POSITION = "E00006";
    public const string SYSTEM_LOG_ERROR_CODE_CALIBRATION_INACCURATE = "E00007";
    public const string SYSTEM_LOG_ERROR_CODE_CALIBRATION_OTHER = "E00008";
    public const string SYSTEM_LOG_ERROR_CODE_ADD_COIN_UNUSUAL = "E00009";

    // Game-server results
    public const string GAME_SERVER_CONNECTED = "CONNECTED";
    /// <summary>
    /// The game server's results are words, not E codes, so success here is SUCCEED, and comparing
    /// it with RESPONSE_SUCCESS, which is E00000, gives false.
    /// </summary>
    public const string GAME_SERVER_SUCCEED = "SUCCEED";
    public const string GAME_SERVER_OPERATION_ERROR = "OPERATION_ERROR";
    public const string GAME_SERVER_NO_PLAYER_FOUND = "NO_PLAYER_FOUND";
    public const string GAME_SERVER_WRONG_ROOM_TYPE = "WRONG_ROOM_TYPE";
    public const string GAME_SERVER_NOT_AVAILABLE = "NOT_AVAILABLE";
    public const string GAME_SERVER_SOCKET_SEND_ERROR = "SOCKET_SEND_ERROR";
    public const string GAME_SERVER_CLIENT_ID_NOT_FOUND = "CLIENT_ID_NOT_FOUND";
    public const string GAME_SERVER_UNCHANGED = "UNCHANGED";
    public const string GAME_SERVER_LEAVE_BATTLE_ERROR = "LEAVE_BATTLE_ERROR";
    public const string GAME_SERVER_NO_BATTLEID_FOUND = "NO_BATTLEID_FOUND";
    /// <summary>
    /// Writes CLIENTID as one word, while CLIENT_ID_NOT_FOUND divides it, so a search for one
    /// spelling misses the other.
    /// </summary>
    public const string GAME_SERVER_CLIENTID_IS_EMPTY = "CLIENTID_IS_EMPTY";

    // Synchronisation keys and states
    public const string SYNC_LAST_STATUS_KEY = "lastStatus";
    public const string SYNC_LAST_SYNC_DATA_KEY = "lastSyncData";
    public const string SYNC_STATUS_CORK_READY = "Sync.Status.Cork.Ready";
    public const string SYNC_STATUS_FINALROUND_CORK_READY = "Sync.Status.Finalround.Cork.Ready";
    public const string SYNC_STATUS_CORK_ADD_SHOT = "Sync.Status.Cork.Add.Shot";
    public const string SYNC_STATUS_GAME_START = "Sync.Status.Game.Start";
    public const string SYNC_STATUS_GAME_FINISHED = "Sync.Status.Game.Finished";
    /// <summary>
    /// The text has no Game in it, unlike the constant's name and the two states above, so a prefix
    /// test on Sync.Status.Game. passes it over.
    /// </summary>
    public const string SYNC_STATUS_GAME_SHOW_RESULT = "Sync.Status.show.result";
    public const string SYNC_STATUS_CHECK_CREDIT = "Sync.Status.Check.Credit";
    /// <summary>
    /// The four reconnect states start with a small sync. and lack the word Status, so a test for
    /// the prefix Sync.Status. leaves them out.
    /// </summary>
    public const string SYNC_STATUS_RECONNECT_GAME_SERVER = "sync.rconnect.game.server";
    /// <summary>
    /// The value puts the verb last, as invitation.wait, where the name has WAIT_INVITATION; the
    /// send state below does the same.
    /// </summary>
    public const string SYNC_STATUS_RECONNECT_WAIT_INVITATION = "sync.reconnect.invitation.wait";
    public const string SYNC_STATUS_RECONNECT_SEND_INVITATION = "sync.reconnect.invitation.send";
    public const string SYNC_STATUS_RECONNECT_SUCCESSED = "sync.reconnect.successed";
}
