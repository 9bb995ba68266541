/*
 * Supplies the keys with which tournament data and the messages of a running match are read and
 * written, as one part of the partial class EPXProperty. A key is matched by its text, so sender
 * and receiver must agree on the spelling, and a changed value here needs the same change at the
 * other end. Some texts occur under several constants because they belong to different objects,
 * and the constant's name tells which object is meant.
 */
namespace Zuvo.Core;

// JSON field names of qualifiers, tournaments and messages between machines.
public static partial class EPXProperty
{
    // Qualifier
    public const string JSON_FIELD_QUALIFIER_GROUP_ID = "groupId";
    public const string JSON_FIELD_QUALIFIER_ID = "qualifierId";

    // Tournament
    public const string JSON_FIELD_TOURNAMENTS_BEST_CHECK_OUT = "bestCheckOut";
    public const string JSON_FIELD_TOURNAMENTS_BEST_DARTS = "bestDarts";
    public const string JSON_FIELD_TOURNAMENTS = "tournaments";
    public const string JSON_FIELD_TOURNAMENT_MATCHLIST = "tournamentMatchList";
    /// <summary>
    /// The text is "gameDetail", not a form of the constant's name, so look for that word when
    /// reading a captured message.
    /// </summary>
    public const string JSON_FIELD_TOURNAMENT_GAME_SETTING = "gameDetail";
    public const string JSON_FIELD_TOURNAMENT_IS_PAID_BILL = "isPaidBill";
    public const string JSON_FIELD_TOURNAMENT_CREDIT = "credit";
    public const string JSON_FIELD_TOURNAMENT_IS_HOME_TEAM = "isHomeTeam";
    /// <summary>
    /// Begins with a capital, unlike the keys around it; keep the case, because it is part of the
    /// text.
    /// </summary>
    public const string JSON_FIELD_TOURNAMENT_SERVER_PASS_MESSAGE_DATA_KEY = "TournamentServerPassMessageDataKey";
    public const string JSON_FIELD_TOURNAMENT_ID = "tournamentId";
    /// <summary>
    /// Same text as JSON_FIELD_QUALIFIER_GROUP_ID, so only the enclosing object tells the two
    /// apart. Neither constant is derived from the other, so a change to one does not carry over.
    /// </summary>
    public const string JSON_FIELD_TOURNAMENT_GROUP_ID = "groupId";
    public const string JSON_FIELD_TOURNAMENT_RR_GROUP_MAP_ID = "rrGroupMapId";
    public const string JSON_FIELD_TOURNAMENT_HOME_TEAM_ID = "homeTeamId";
    public const string JSON_FIELD_TOURNAMENT_AWAY_TEAM_ID = "awayTeamId";
    public const string JSON_FIELD_TOURNAMENT_TEAMS_POINT = "teamsPoint";
    public const string JSON_FIELD_TOURNAMENT_PLAYER_AWARD = "playerAward";
    public const string JSON_FIELD_TOURNAMENT_INFO = "info";
    public const string JSON_FIELD_TOURNAMENT_RULE = "rule";
    public const string JSON_FIELD_TOURNAMENT_SCHEDULES = "tournamentSchedules";
    /// <summary>
    /// This key and "losepart" are wholly lower case, while the two-word keys around them use camel
    /// case.
    /// </summary>
    public const string JSON_FIELD_TOURNAMENT_WINPART = "winpart";
    public const string JSON_FIELD_TOURNAMENT_LOSEPART = "losepart";
    public const string JSON_FIELD_TOURNAMENT_CHECK_OUT_RATE = "checkOutRate";
    /// <summary>
    /// Not interchangeable with JSON_FIELD_CHECKOUT_DARTS of the statistics records, whose text is
    /// "doublesCount".
    /// </summary>
    public const string JSON_FIELD_TOURNAMENT_CHECK_OUT_DARTS = "checkOutDarts";
    public const string JSON_FIELD_TOURNAMENT_CHECK_OUT_SCORES = "checkOutScores";

    // Machine-to-machine synchronisation
    public const string JSON_FIELD_NETWORK_COMMAND = "command";
    public const string JSON_FIELD_NETWORK_SEQUENCE = "sequence";
    public const string JSON_FIELD_NETWORK_DART_X = "dartX";
    public const string JSON_FIELD_NETWORK_DART_Y = "dartY";
    public const string JSON_FIELD_NETWORK_DART_DEPTH = "dartDepth";
    public const string JSON_FIELD_NETWORK_DART_TIME = "dartTime";
    public const string JSON_FIELD_NETWORK_DART_INDEX = "dartIndex";
    public const string JSON_FIELD_NETWORK_DART_MULTI = "dartMulti";
    public const string JSON_FIELD_NETWORK_DART_SCORE = "dartScore";
    /// <summary>
    /// Has no "dart" at its start, although the constant's name groups it with the other dart
    /// fields.
    /// </summary>
    public const string JSON_FIELD_NETWORK_DART_ISPATCH = "isPatch";
    public const string JSON_FIELD_NETWORK_SYNC_PLAYER_INFO = "syncPlayerInfo";
    public const string JSON_FIELD_NETWORK_RECONNECT_SYNC_TYPE = "reconnectSyncType";
    public const string JSON_FIELD_NETWORK_RECONNECT_SYNC_ROUND = "reconnectSyncRound";
    public const string JSON_FIELD_NETWORK_RECONNECT_SYNC_PLAYER = "reconnectSyncPlayer";
    public const string JSON_FIELD_NETWORK_RECONNECT_SYNC_SEQUENCE = "reconnectSyncSequence";
    public const string JSON_FIELD_NETWORK_RECONNECT_SYNC_SHOT = "reconnectSyncShot";
    public const string JSON_FIELD_NETWORK_RECONNECT_SYNC_OTHER = "reconnectSyncOther";
    public const string JSON_FIELD_NETWORK_CAN_CONFIRM_RESULT_TIME_OUT = "canConfirmResultTimeOut";
    /// <summary>
    /// The server, client and last-command numbers have keys of their own, apart from the plain
    /// "sequence", so one message can carry them side by side without a clash.
    /// </summary>
    public const string JSON_FIELD_NETWORK_SERVER_CMD_SEQUENCE = "serverCmdSequence";
    public const string JSON_FIELD_NETWORK_CLIENT_CMD_SEQUENCE = "clientCmdSequence";
    public const string JSON_FIELD_NETWORK_LAST_CMD_SEQUENCE = "lastCmdSequence";
    public const string JSON_FIELD_NETWORK_LAST_CORK_CMD_SEQUENCE = "lastCorkCmdSequence";
    public const string JSON_FIELD_NETWORK_CAN_PLAYER_ENTER_GAME = "canPlayerEnterGame";
    /// <summary>
    /// Capitalised, unlike "isShot" after it, so a case-sensitive lookup of "corkFinished" would
    /// miss it.
    /// </summary>
    public const string JSON_FIELD_NETWORK_CORK_FINISHED = "CorkFinished";
    public const string JSON_FIELD_NETWORK_CORK_IS_SHOT = "isShot";
    /// <summary>
    /// The text is "SyncJsonData", which has one word more than the constant's name and starts with
    /// a capital.
    /// </summary>
    public const string JSON_FIELD_NETWORK_SYNC_DATA = "SyncJsonData";
}
