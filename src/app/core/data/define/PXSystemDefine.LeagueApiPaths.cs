/*
 * Holds relative web API paths as compile-time strings in the form prefix/action, with LeagueLocal
 * or LeagueOnline as the prefix. Nothing here sends a request, and a path carries no host, query
 * or leading slash, so a caller has to join it to a base address. The values are const, so the
 * compiler copies them into the code that uses them, and another assembly keeps the old text until
 * it is rebuilt. Many actions appear under both prefixes, but identifiers and paths do not match
 * word for word, so trace a call by its string and not by its constant name.
 */
namespace Zuvo.Core;

// Web API paths of the leagues.
public static partial class PXSystemDefine
{
    // Local league paths
    public const string API_LEAGUE_LOCAL_ENTER_LEAGUE_BATTLE_LOGIN_LOBBY = "LeagueLocal/enterLeagueBattleLogInLobby";
    public const string API_LEAGUE_LOCAL_GET_IS_TEAM_ON_LINEUP = "LeagueLocal/getIsTeamOnLineup";
    /// <summary>
    /// The identifier splits the word as ON_LINE_UP while the path has OnLineup and the constant
    /// above has ON_LINEUP, so a text search for one spelling misses the other.
    /// </summary>
    public const string API_LEAGUE_LOCAL_GET_ON_LINE_UP_TEAM_INFO = "LeagueLocal/getOnLineupTeamInfo";
    public const string API_LEAGUE_LOCAL_CHECK_IN_LEAGUE = "LeagueLocal/checkInLeague";
    /// <summary>
    /// The online action is getCheckInLeagueTeams, without Battle, so replacing the LeagueLocal
    /// prefix in this string does not give the online path.
    /// </summary>
    public const string API_LEAGUE_LOCAL_GET_CHECK_IN_LEAGUE_BATTLE_TEAMS = "LeagueLocal/getCheckInLeagueBattleTeams";
    /// <summary>
    /// The action name contains Set although the identifier leaves it out; the online constant for
    /// the same action is API_LEAGUE_ONLINE_CHECK_IS_SET_MAKEUP.
    /// </summary>
    public const string API_LEAGUE_LOCAL_GET_LEAGUE_CHECK_IS_MAKEUP = "LeagueLocal/checkIsSetMakeUp";
    public const string API_LEAGUE_LOCAL_GET_LEAGUE_BATTLE = "LeagueLocal/getLeagueBattle";
    /// <summary>
    /// From here to checkIsBattleOver, GET_LEAGUE in the identifier is only part of the naming
    /// pattern and does not mean a read: this constant yields createLeagueMatch. The online
    /// constants drop those two words, as in API_LEAGUE_ONLINE_CREATE_LEAGUE_MATCH.
    /// </summary>
    public const string API_LEAGUE_LOCAL_GET_LEAGUE_CREATE_LEAGUE_MATCH = "LeagueLocal/createLeagueMatch";
    public const string API_LEAGUE_LOCAL_GET_LEAGUE_JOIN_LEAGUE_MATCH = "LeagueLocal/joinLeagueMatch";
    public const string API_LEAGUE_LOCAL_GET_LEAGUE_GET_MATCH_PLAYERS = "LeagueLocal/getMatchPlayers";
    /// <summary>
    /// A separate action, saveLeagueGameDetailAll, differs from this one only by its ending, so
    /// compare whole paths and not beginnings.
    /// </summary>
    public const string API_LEAGUE_LOCAL_GET_LEAGUE_SAVE_LEAGUE_GAME_DETAIL = "LeagueLocal/saveLeagueGameDetail";
    /// <summary>
    /// This path begins with the whole text of completeThisLeagueMatch, so a StartsWith test for
    /// the shorter path would also accept this one. Match, set and battle each have their own
    /// completing action.
    /// </summary>
    public const string API_LEAGUE_LOCAL_GET_LEAGUE_COMPLETE_THIS_LEAGUE_MATCH_TEAM_INFO = "LeagueLocal/completeThisLeagueMatchTeamInfo";
    public const string API_LEAGUE_LOCAL_GET_LEAGUE_COMPLETE_THIS_LEAGUE_MATCH = "LeagueLocal/completeThisLeagueMatch";
    public const string API_LEAGUE_LOCAL_GET_LEAGUE_COMPLETE_THIS_LEAGUE_SET = "LeagueLocal/completeThisLeagueSet";
    public const string API_LEAGUE_LOCAL_GET_LEAGUE_COMPLETE_THIS_LEAGUE_BATTLE = "LeagueLocal/completeThisLeagueBattle";
    /// <summary>
    /// Easily confused with getCanAbandonPlayer below, which holds nearly the same words in another
    /// order but is a different action.
    /// </summary>
    public const string API_LEAGUE_LOCAL_GET_LEAGUE_CHECK_PLAYER_CAN_ABANDON = "LeagueLocal/checkPlayerCanAbandon";
    public const string API_LEAGUE_LOCAL_GET_LEAGUE_ABANDON_LEAGUE_SET = "LeagueLocal/abandonLeagueSet";
    public const string API_LEAGUE_LOCAL_GET_LEAGUE_GET_CAN_ABANDON_PLAYER = "LeagueLocal/getCanAbandonPlayer";
    public const string API_LEAGUE_LOCAL_GET_LEAGUE_RECREATE_LEAGUE_MATCH = "LeagueLocal/recreateLeagueMatch";
    public const string API_LEAGUE_LOCAL_GET_LEAGUE_ABANDON_LEAGUE_BATTLE = "LeagueLocal/abandonLeagueBattle";
    public const string API_LEAGUE_LOCAL_GET_LEAGUE_SAVE_LEAGUE_GAME_DETAIL_ALL = "LeagueLocal/saveLeagueGameDetailAll";
    public const string API_LEAGUE_LOCAL_GET_LEAGUE_CHECK_IS_BATTLE_OVER = "LeagueLocal/checkIsBattleOver";
    /// <summary>
    /// The reset, resume and get-players paths share the words ResumeCheckInLeagueMatch and differ
    /// in their first word or their ending. No online path here uses those words; the online group
    /// has a similar trio built on PreLogin.
    /// </summary>
    public const string API_LEAGUE_LOCAL_RESET_RESUME_CHECK_IN_LEAGUE_MATCH = "LeagueLocal/resetResumeCheckInLeagueMatch";
    public const string API_LEAGUE_LOCAL_RESUME_CHECK_IN_LEAGUE_MATCH = "LeagueLocal/resumeCheckInLeagueMatch";
    public const string API_LEAGUE_LOCAL_GET_RESUME_CHECK_IN_LEAGUE_MATCH_PLAYERS = "LeagueLocal/getResumeCheckInLeagueMatchPlayers";
    /// <summary>
    /// Neither this action nor exitBattle has a LeagueOnline twin in this list, so code that picks
    /// a path by league kind needs a separate branch for them.
    /// </summary>
    public const string API_LEAGUE_LOCAL_I_AM_IN_BATTLE = "LeagueLocal/iAmInBattle";
    public const string API_LEAGUE_LOCAL_EXIT_BATTLE = "LeagueLocal/exitBattle";

    // Online league paths
    public const string API_LEAGUE_ONLINE_GET_LEAGUE_OVERVIEW = "LeagueOnline/getLeagueOverview";
    public const string API_LEAGUE_ONLINE_GET_LEAGUE_SCHEDULE = "LeagueOnline/getLeagueSchedule";
    public const string API_LEAGUE_ONLINE_GET_LEAGUE_RANKING = "LeagueOnline/getLeagueRanking";
    public const string API_LEAGUE_ONLINE_GET_LEAGUE_INFO = "LeagueOnline/getLeagueInfo";
    public const string API_LEAGUE_ONLINE_GET_LEAGUE_MATCHLIST = "LeagueOnline/getLeagueMatchList";
    /// <summary>
    /// Unlike the local entry action, enterLeagueBattleLogInLobby, this name has neither Battle nor
    /// LogIn, so the two cannot be derived from each other.
    /// </summary>
    public const string API_LEAGUE_ONLINE_ENTER_LEAGUE_LOBBY = "LeagueOnline/enterLeagueLobby";
    public const string API_LEAGUE_ONLINE_GET_IS_TEAM_ON_LINEUP = "LeagueOnline/getIsTeamOnLineup";
    public const string API_LEAGUE_ONLINE_GET_ON_LINE_UP_TEAM_INFO = "LeagueOnline/getOnLineupTeamInfo";
    public const string API_LEAGUE_ONLINE_CHECK_IN_LEAGUE = "LeagueOnline/checkInLeague";
    /// <summary>
    /// The identifier says BATTLE_TEAMS but the path ends in LeagueTeams; the local twin keeps
    /// Battle in both.
    /// </summary>
    public const string API_LEAGUE_ONLINE_GET_CHECK_IN_LEAGUE_BATTLE_TEAMS = "LeagueOnline/getCheckInLeagueTeams";
    public const string API_LEAGUE_ONLINE_CHECK_IS_SET_MAKEUP = "LeagueOnline/checkIsSetMakeUp";
    public const string API_LEAGUE_ONLINE_GET_LEAGUE_BATTLE = "LeagueOnline/getLeagueBattle";
    public const string API_LEAGUE_ONLINE_CREATE_LEAGUE_MATCH = "LeagueOnline/createLeagueMatch";
    public const string API_LEAGUE_ONLINE_JOIN_LEAGUE_MATCH = "LeagueOnline/joinLeagueMatch";
    public const string API_LEAGUE_ONLINE_GET_MATCH_PLAYERS = "LeagueOnline/getMatchPlayers";
    public const string API_LEAGUE_ONLINE_SAVE_LEAGUE_GAME_DETAIL = "LeagueOnline/saveLeagueGameDetail";
    public const string API_LEAGUE_ONLINE_COMPLETE_THIS_LEAGUE_MATCH_TEAM_INFO = "LeagueOnline/completeThisLeagueMatchTeamInfo";
    public const string API_LEAGUE_ONLINE_COMPLETE_THIS_LEAGUE_MATCH = "LeagueOnline/completeThisLeagueMatch";
    public const string API_LEAGUE_ONLINE_COMPLETE_THIS_LEAGUE_SET = "LeagueOnline/completeThisLeagueSet";
    public const string API_LEAGUE_ONLINE_COMPLETE_THIS_LEAGUE_BATTLE = "LeagueOnline/completeThisLeagueBattle";
    public const string API_LEAGUE_ONLINE_CHECK_PLAYER_CAN_ABANDON = "LeagueOnline/checkPlayerCanAbandon";
    public const string API_LEAGUE_ONLINE_ABANDON_LEAGUE_SET = "LeagueOnline/abandonLeagueSet";
    public const string API_LEAGUE_ONLINE_GET_CAN_ABANDON_PLAYER = "LeagueOnline/getCanAbandonPlayer";
    public const string API_LEAGUE_ONLINE_RECREATE_LEAGUE_MATCH = "LeagueOnline/recreateLeagueMatch";
    public const string API_LEAGUE_ONLINE_ABANDON_LEAGUE_BATTLE = "LeagueOnline/abandonLeagueBattle";
    public const string API_LEAGUE_ONLINE_SAVE_LEAGUE_GAME_DETAIL_ALL = "LeagueOnline/saveLeagueGameDetailAll";
    public const string API_LEAGUE_ONLINE_CHECK_IS_BATTLE_OVER = "LeagueOnline/checkIsBattleOver";
    public const string API_LEAGUE_ONLINE_GET_LEAGUE_BATTLE_TEAM_MEMBER_INFO = "LeagueOnline/getLeagueBattleTeamMemberInfo";
    public const string API_LEAGUE_ONLINE_GET_ON_LINEUP_TEAM_MEMBER_INFO = "LeagueOnline/getOnLineupTeamMemberInfo";
    /// <summary>
    /// The New ending makes this a different path from the one above, and both remain available, so
    /// changing a caller from one to the other changes the action it requests.
    /// </summary>
    public const string API_LEAGUE_ONLINE_GET_ON_LINEUP_TEAM_MEMBER_INFO_NEW = "LeagueOnline/getOnLineupTeamMemberInfoNew";
    public const string API_LEAGUE_ONLINE_LOCK_LEAGUE_SET = "LeagueOnline/lockLeagueSet";
    public const string API_LEAGUE_ONLINE_UNLOCK_LEAGUE_SET = "LeagueOnline/unlockLeagueSet";
    /// <summary>
    /// The three PreLogin paths address one subject with three actions: reset, pre-login and read
    /// the players.
    /// </summary>
    public const string API_LEAGUE_ONLINE_RESET_PRE_LOGIN_PLAYERS = "LeagueOnline/resetPreLoginPlayers";
    public const string API_LEAGUE_ONLINE_PRE_LOGIN_LEAGUE_MATCH = "LeagueOnline/preLoginLeagueMatch";
    public const string API_LEAGUE_ONLINE_GET_PRE_LOGIN_PLAYERS = "LeagueOnline/getPreLoginPlayers";
    public const string API_LEAGUE_ONLINE_AUTOMATIC_LOSE_LEAGUE_SET = "LeagueOnline/automaticLoseLeagueSet";
    public const string API_LEAGUE_ONLINE_SAVE_RESUME_DART_INFO = "LeagueOnline/saveResumeDartInfo";
    public const string API_LEAGUE_ONLINE_GET_RESUME_DART_DETAIL = "LeagueOnline/getResumeDartDetail";
    /// <summary>
    /// The path contains Resume although the identifier does not. The same holds for the player,
    /// cork, set, battle and paid-bill constants further down, while SAVE_RESUME_DART_INFO above
    /// spells it out.
    /// </summary>
    public const string API_LEAGUE_ONLINE_SAVE_TEAM_DETAIL = "LeagueOnline/saveResumeTeamDetail";
    public const string API_LEAGUE_ONLINE_SAVE_PLAYER_DETAIL = "LeagueOnline/saveResumePlayerDetail";
    /// <summary>
    /// This path and getBattleStartTime have no Resume in them, although they stand between paths
    /// that do.
    /// </summary>
    public const string API_LEAGUE_ONLINE_GET_LEAGUE_MATCH_ID = "LeagueOnline/getLeagueMatchId";
    public const string API_LEAGUE_ONLINE_GET_BATTLE_START_TIME = "LeagueOnline/getBattleStartTime";
    public const string API_LEAGUE_ONLINE_SAVE_PLAYER_INFO = "LeagueOnline/saveResumePlayerInfo";
    public const string API_LEAGUE_ONLINE_GET_PLAYER_INFO = "LeagueOnline/getResumePlayerInfo";
    public const string API_LEAGUE_ONLINE_SAVE_CORK_RESULT = "LeagueOnline/saveResumeCorkResult";
    public const string API_LEAGUE_ONLINE_SAVE_SET_DETAIL = "LeagueOnline/saveResumeSetDetail";
    /// <summary>
    /// Not to be mixed up with API_LEAGUE_ONLINE_GET_LEAGUE_BATTLE: that one requests
    /// getLeagueBattle, this one getResumeBattleDetail.
    /// </summary>
    public const string API_LEAGUE_ONLINE_GET_BATTLE_DETAIL = "LeagueOnline/getResumeBattleDetail";
    public const string API_LEAGUE_ONLINE_SAVE_MATCH_IS_PAID_BILL = "LeagueOnline/saveResumeMatchIsPaidBill";
    public const string API_LEAGUE_ONLINE_GET_MATCH_IS_PAID_BILL = "LeagueOnline/getResumeMatchIsPaidBill";
}
