/*
 * Gives web requests their paths as compile-time text; nothing here runs, checks a path or joins
 * an address. Each value has two segments, a group such as Machine, Match or Tournament and then a
 * call name, with no slash at either end, so whoever builds the address must see to the slash
 * between base and path. The group is needed to tell calls apart, since Match and Qualifier both
 * have a joinMatch. The class is partial and its constants share one set of names, so a new name
 * must not clash with a result code or command.
 */
namespace Zuvo.Core;

// Web API paths, below the base address of the server environment.
public static partial class PXSystemDefine
{
    // Machine, match and settings paths
    public const string API_GET_GAME_SETTING = "Settings/getGameSetting";
    public const string API_MACHINE_LOGIN = "Machine/machineLogin";
    /// <summary>
    /// The call name is machineLoginOut, not machineLogout, so the path cannot be worked out from
    /// the constant's name.
    /// </summary>
    public const string API_MACHINE_LOGOUT = "Machine/machineLoginOut";
    public const string API_GET_MACHINE_INFO = "Machine/getMachineInfo";
    public const string API_I_AM_ALIVE = "Machine/iAMAlive";
    public const string API_CHECK_TOPUPCARD = "Machine/checkTopupCard";
    /// <summary>
    /// insertCoin, insertRealCoin and insertRealIncomeCoin are three separate calls. All are plain
    /// strings, so the compiler cannot notice one used in place of another.
    /// </summary>
    public const string API_INSERT_COIN = "Machine/insertCoin";
    public const string API_INSERT_REAL_COIN = "Machine/insertRealCoin";
    public const string API_INSERT_REAL_INCOME_COIN = "Machine/insertRealIncomeCoin";
    public const string API_MACHINE_DARTS_COUNT = "Machine/updateDartsCount";
    public const string API_CREATE_MATCH_BY_LOCAL = "Match/createMatchByLocal";
    public const string API_JOIN_MATCH = "Match/joinMatch";
    public const string API_GET_MATCH_PLAYERS = "Match/getMatchPlayers";
    /// <summary>
    /// This and the next two repeat the create, join and list calls above with NetworkGame in the
    /// name, so a change to one set does not reach the other.
    /// </summary>
    public const string API_CREATE_NETWORK_GAME = "Match/createNetworkGame";
    public const string API_JOIN_NETWORK_GAME = "Match/joinNetworkGame";
    public const string API_GET_NETWORK_GAME_PLAYERS = "Match/getNetworkGamePlayers";
    public const string API_COMPLETE_THIS_MATCH = "Match/completeThisMatch";
    public const string API_COMPLETE_THIS_MATCH_TEAM_INFO = "Match/completeThisMatchTeamInfo";
    /// <summary>
    /// This call sits under MobriGame, while completeThisMatch and completeThisMatchTeamInfo sit
    /// under Match. Adding Detail to the Match path would give Match/completeThisMatchDetail, which
    /// is a different address.
    /// </summary>
    public const string API_COMPLETE_THIS_MATCH_DETAIL = "MobriGame/completeThisMatchDetail";
    public const string API_LOCAL_CREATE_BATTLE = "MobriGame/localCreateBattle";
    public const string API_LOCAL_CREATE_MATCH = "MobriGame/localCreateMatch";
    public const string API_GET_GLOBAL_MATCH_HISTORY_INFO = "MobriGame/getGlobalMatchHistoryInfo";
    public const string API_JOIN_MATCH_BY_CARD = "MobriGame/joinMatchByCard";
    public const string API_JOIN_MATCH_BY_QRCODE = "MobriGame/joinMatchByQRCode";
    public const string API_GET_LOGIN_MATCH_PLAYER = "MobriGame/getLoginMatchPlayer";
    public const string API_SAVE_GAME_VERSION = "Machine/saveGameVersion";
    public const string API_GET_RANKING = "Match/getRanking";
    public const string API_GET_AD_NEW = "Machine/getAdNew";
    public const string API_CREATE_SYSTEM_LOG = "Machine/createSystemLog";
    /// <summary>
    /// V2 belongs to the call name and switches nothing: createSystemLog and createSystemLogV2 are
    /// two addresses, and changing one constant leaves callers of the other alone.
    /// </summary>
    public const string API_CREATE_SYSTEM_LOG_V2 = "Machine/createSystemLogV2";
    public const string API_CREATE_MACHINE_DART_COUNT_LOG = "Machine/createMachineDartCountLog";
    public const string API_UPDATE_SERVICE_CARDID_INFO = "Match/updateServiceCardInfo";
    public const string API_CREATE_SERVER_ERROR_LOG = "Machine/createServerErrorLog";
    public const string API_INSERT_ENGINEERING_MODE_COUNTER = "Machine/insertEnginnerModeCounter";
    public const string API_GET_LEAGUES = "Match/getLeagues";
    /// <summary>
    /// One letter separates this path from getLeagues above, so check which constant a caller names
    /// before changing either.
    /// </summary>
    public const string API_GET_LEAGUE = "Match/getLeague";
    public const string API_GET_LEAGUE_TEAM_INFO = "Match/getLeagueTeamInfo";
    public const string API_GET_LEAGUE_SCHEDULE = "Match/getLeagueSchedule";
    public const string API_GET_LEAGUE_BATTLE = "Match/getLeagueBattle";
    public const string API_UPDATE_LEAGUE_BATTLE = "Match/updateLeagueBattle";
    public const string API_USER_SIGN_IN_MACHINE = "Machine/userSignInMachine";
    public const string API_GET_USER_SIGN_IN_MACHINE = "Machine/getUserSignInMachine";
    public const string API_CREATE_BATTLE = "Match/createBattle";
    public const string API_JOIN_MATCH_NEW = "Match/joinMatchNew";
    public const string API_COMPLETE_THIS_SET = "Match/completeThisSet";
    public const string API_COMPLETE_THIS_BATTLE = "Match/completeThisBattle";
    public const string API_COMPLETE_THIS_ADVANCED = "Match/completeThisAdvanced";
    /// <summary>
    /// The game is named in the path itself for the six calls from saveCricketDetail to
    /// saveCheckOutDetail, so another game with a call of this kind needs its own constant.
    /// saveGameDetailAll names no game.
    /// </summary>
    public const string API_SAVE_CRICKET_DETAIL = "Match/saveCricketDetail";
    public const string API_SAVE_CONSISTENCY_DETAIL = "Match/saveConsistencyDetail";
    public const string API_SAVE_BULLSEYE_DETAIL = "Match/saveBullseyeDetail";
    public const string API_SAVE_DOUBLES_DETAIL = "Match/saveDoublesDetail";
    public const string API_SAVE_99DARTS_DETAIL = "Match/save99DartsDetail";
    public const string API_SAVE_CHECK_OUT_DETAIL = "Match/saveCheckOutDetail";
    public const string API_SAVE_GAME_DETAIL_ALL = "Match/saveGameDetailAll";
    public const string API_SAVE_MATCH_DARTS_DETAIL = "Match/saveMatchDartsDetail";
    public const string API_GET_TOPUPCARD_BALANCE_AND_RECORD = "Machine/getTopupCardBalanceAndRecord";

    // Qualifier paths
    public const string API_QUALIFIER_GET_QUALIFIER_IS_FINISHED = "Qualifier/getQualifierIsFinished";
    public const string API_QUALIFIER_GET_QUALIFIER_OVERVIEW = "Qualifier/getQualifierOverview";
    public const string API_QUALIFIER_GET_QUALIFIER_INFO = "Qualifier/getQualifierInfo";
    public const string API_QUALIFIER_GET_QUALIFIER_RANKLIST = "Qualifier/getQualifierRankList";
    public const string API_QUALIFIER_JOINMATCH = "Qualifier/joinMatch";
    /// <summary>
    /// The call name writes LogOn, while MobriGame/getLoginMatchPlayer writes Login. A server may
    /// treat paths as case-sensitive, so keep the letters as they stand.
    /// </summary>
    public const string API_QUALIFIER_GET_LOGON_PLAYER = "Qualifier/getLogOnPlayer";
    public const string API_QUALIFIER_COMPLETE_THIS_MATCH = "Qualifier/completeThisMatch";
    public const string API_QUALIFIER_COMPLETE_LOCAL_MATCH = "Qualifier/completeLocalMatch";

    // Tournament paths
    public const string API_TOURNAMENT_GET_TOURNAMENT_OVERVIEW = "Tournament/getTournamentOverview";
    public const string API_TOURNAMENT_GET_TOURNAMENT_MATCH_LIST = "Tournament/getTournamentMatchList";
    public const string API_TOURNAMENT_GET_TOURNAMENT_SCHEDULE = "Tournament/getTournamentSchedule";
    public const string API_TOURNAMENT_GET_TOURNAMENT_RANKING = "Tournament/getTournamentRanking";
    public const string API_TOURNAMENT_GET_TOURNAMENT_INFO = "Tournament/getTournamentInfo";
    public const string API_TOURNAMENT_GET_TOURNAMENT_BATTLE = "Tournament/getTournamentBattle";
    public const string API_TOURNAMENT_JOIN_BATTLE = "Tournament/joinBattle";
    public const string API_TOURNAMENT_GET_ALL_PLAYERS_DATA = "Tournament/getAllPlayersData";
    /// <summary>
    /// The resume calls from here on pair up by the words after Resume: BattleDetail, PlayerInfo
    /// and MatchIsPaidBill each have a save and a get path. CorkResult, PlayerDetail and TeamDetail
    /// have only a save path in this list.
    /// </summary>
    public const string API_TOURNAMENT_SAVE_RESUME_CORK_RESULT = "Tournament/saveResumeCorkResult";
    public const string API_TOURNAMENT_SAVE_RESUME_PLAYER_DETAIL = "Tournament/saveResumePlayerDetail";
    public const string API_TOURNAMENT_SAVE_RESUME_TEAM_DETAIL = "Tournament/saveResumeTeamDetail";
    public const string API_TOURNAMENT_SAVE_RESUME_BATTLE_DETAIL = "Tournament/saveResumeBattleDetail";
    public const string API_TOURNAMENT_GET_RESUME_BATTLE_DETAIL = "Tournament/getResumeBattleDetail";
    public const string API_TOURNAMENT_SAVE_RESUME_PLAYER_INFO = "Tournament/saveResumePlayerInfo";
    public const string API_TOURNAMENT_GET_RESUME_PLAYER_INFO = "Tournament/getResumePlayerInfo";
    public const string API_TOURNAMENT_SAVE_RESUME_DART_INFO = "Tournament/saveResumeDartInfo";
    /// <summary>
    /// Reading goes by DartDetail, while saving and deleting go by DartInfo. Putting get for save
    /// in saveResumeDartInfo would give getResumeDartInfo, which is not this path.
    /// </summary>
    public const string API_TOURNAMENT_GET_RESUME_DART_DETAIL = "Tournament/getResumeDartDetail";
    public const string API_TOURNAMENT_DELETE_RESUME_DART_INFO = "Tournament/deleteResumeDartInfo";
    public const string API_TOURNAMENT_SAVE_RESUME_MATCH_IS_PAID_BILL = "Tournament/saveResumeMatchIsPaidBill";
    public const string API_TOURNAMENT_GET_RESUME_MATCH_IS_PAID_BILL = "Tournament/getResumeMatchIsPaidBill";
    public const string API_TOURNAMENT_GET_TOURNAMENT_MATCH_ID = "Tournament/getTournamentMatchId";
    public const string API_TOURNAMENT_CREATE_TOURNAMENT_MATCH = "Tournament/createTournamentMatch";
    public const string API_TOURNAMENT_SAVE_TOURNAMENT_GAME_DETAIL_ALL = "Tournament/saveTournamentGameDetailAll";
    /// <summary>
    /// Both segments differ from the ordinary call: Match/completeThisMatch corresponds to
    /// Tournament/completeThisTournamentMatch. Swapping the group alone would not give a path from
    /// this list.
    /// </summary>
    public const string API_TOURNAMENT_COMPLETE_THIS_TOURNAMENT_MATCH = "Tournament/completeThisTournamentMatch";
    public const string API_TOURNAMENT_COMPLETE_THIS_TOURNAMENT_MATCH_TEAM_INFO = "Tournament/completeThisTournamentMatchTeamInfo";
    public const string API_TOURNAMENT_COMPLETE_THIS_TOURNAMENT_SET = "Tournament/completeThisTournamentSet";
    public const string API_TOURNAMENT_COMPLETE_THIS_TOURNAMENT_BATTLE = "Tournament/completeThisTournamentBattle";
    public const string API_TOURNAMENT_CHECK_BATTLE_RESULT = "Tournament/checkBattleResult";
    public const string API_TOURNAMENT_CONFIRM_BATTLE_RESULT_RETURN = "Tournament/confirmBattleResultReturn";
}
