/*
 * Names, in one place, the request paths and error codes of the tournament web calls, so that code
 * which answers or sends them shares one spelling. The paths are relative, with no leading slash,
 * and their first segment tells the machines' calls (Tournament) from the home app's (ZuvoHome).
 * The strings are a wire contract: changing a value, even in letter case, changes what goes over
 * the wire, while renaming a constant does not.
 */
namespace Zuvo.Sandbox;

/// <summary>The paths of the tournament family that the stand-in answers, and the home app's tournament paths.</summary>
public static class TournamentPaths
{
    public const string Overview = "Tournament/getTournamentOverview";
    public const string MatchList = "Tournament/getTournamentMatchList";
    public const string Battle = "Tournament/getTournamentBattle";
    public const string Schedule = "Tournament/getTournamentSchedule";
    public const string Ranking = "Tournament/getTournamentRanking";
    public const string Info = "Tournament/getTournamentInfo";
    public const string MatchId = "Tournament/getTournamentMatchId";
    public const string GetResumeBattleDetail = "Tournament/getResumeBattleDetail";
    public const string GetResumePlayerInfo = "Tournament/getResumePlayerInfo";
    public const string GetResumeMatchIsPaidBill = "Tournament/getResumeMatchIsPaidBill";
    public const string SaveResumeMatchIsPaidBill = "Tournament/saveResumeMatchIsPaidBill";
    public const string SaveResumeCorkResult = "Tournament/saveResumeCorkResult";
    public const string SaveResumePlayerInfo = "Tournament/saveResumePlayerInfo";
    public const string SaveResumePlayerDetail = "Tournament/saveResumePlayerDetail";
    public const string SaveResumeTeamDetail = "Tournament/saveResumeTeamDetail";
    public const string SaveResumeBattleDetail = "Tournament/saveResumeBattleDetail";
    public const string JoinBattle = "Tournament/joinBattle";
    /// <summary>
    /// Joining has a path under each prefix, as does checking the result, so a change to either
    /// action may concern both callers.
    /// </summary>
    public const string HomeJoinBattle = "ZuvoHome/tournamentJoinBattle";
    public const string AllPlayersData = "Tournament/getAllPlayersData";
    public const string CreateMatch = "Tournament/createTournamentMatch";
    public const string CheckBattleResult = "Tournament/checkBattleResult";
    public const string HomeCheckBattleResult = "ZuvoHome/tournamentCheckBattleResult";
    public const string ConfirmBattleResultReturn = "Tournament/confirmBattleResultReturn";
    public const string SaveResumeDartInfo = "Tournament/saveResumeDartInfo";
    /// <summary>
    /// Swapping get and save does not work here: dart data is saved under a name ending in Info and
    /// read under one ending in Detail.
    /// </summary>
    public const string GetResumeDartDetail = "Tournament/getResumeDartDetail";
    public const string SaveGameDetailAll = "Tournament/saveTournamentGameDetailAll";
    /// <summary>
    /// Match, set and battle are separate levels: a set with game types [76, 91] has two legs, each
    /// with its own match id.
    /// </summary>
    public const string CompleteMatch = "Tournament/completeThisTournamentMatch";
    public const string CompleteSet = "Tournament/completeThisTournamentSet";
    public const string CompleteBattle = "Tournament/completeThisTournamentBattle";
}

/// <summary>
/// Codes are text with a letter prefix, so compare them as strings, not numbers.
/// </summary>
public static class TournamentErrors
{
    /// <summary>No tournament or division of these ids.</summary>
    public const string NoSuchTournament = "E90001";

    /// <summary>The battle is unknown.</summary>
    public const string NoSuchBattle = "E90002";

    /// <summary>The card, or the home account, is not a player of the battle.</summary>
    public const string NotInBattle = "E90003";

    /// <summary>The battle is over: nobody checks in any more.</summary>
    public const string BattleOver = "E90004";
}
