namespace Zuvo.Sandbox;

/// <summary>The paths of the league families that the stand-in answers.</summary>
public static class LeaguePaths
{
    public const string Overview = "LeagueOnline/getLeagueOverview";
    public const string MatchList = "LeagueOnline/getLeagueMatchList";
    public const string Info = "LeagueOnline/getLeagueInfo";
    public const string Schedule = "LeagueOnline/getLeagueSchedule";
    public const string Ranking = "LeagueOnline/getLeagueRanking";
    public const string LocalLobby = "LeagueLocal/enterLeagueBattleLogInLobby";
    public const string OnlineLobby = "LeagueOnline/enterLeagueLobby";
    public const string LocalIsTeamOnLineup = "LeagueLocal/getIsTeamOnLineup";
    public const string OnlineIsTeamOnLineup = "LeagueOnline/getIsTeamOnLineup";
    public const string LocalLineupTeamInfo = "LeagueLocal/getOnLineupTeamInfo";
    public const string LocalCheckIn = "LeagueLocal/checkInLeague";
    public const string OnlineCheckIn = "LeagueOnline/checkInLeague";
    public const string HomeCheckInLocal = "ZuvoHome/leagueCheckInLocal";
    public const string HomeCheckInOnline = "ZuvoHome/leagueCheckInOnline";
    public const string LocalCheckedInTeams = "LeagueLocal/getCheckInLeagueBattleTeams";
    public const string OnlineCheckedInTeams = "LeagueOnline/getCheckInLeagueTeams";
    public const string InBattle = "LeagueLocal/iAmInBattle";
    public const string ExitBattle = "LeagueLocal/exitBattle";
    public const string LocalBattle = "LeagueLocal/getLeagueBattle";
    public const string OnlineBattle = "LeagueOnline/getLeagueBattle";
    public const string TeamMembers = "LeagueOnline/getLeagueBattleTeamMemberInfo";
    public const string OnlineLineups = "LeagueOnline/getOnLineupTeamMemberInfoNew";
    public const string ResetPreLogins = "LeagueOnline/resetPreLoginPlayers";
    public const string LockSet = "LeagueOnline/lockLeagueSet";
    public const string UnlockSet = "LeagueOnline/unlockLeagueSet";
    public const string LocalMakeUp = "LeagueLocal/checkIsSetMakeUp";
    public const string OnlineMakeUp = "LeagueOnline/checkIsSetMakeUp";
    public const string IsPaid = "LeagueOnline/getResumeMatchIsPaidBill";
    public const string SavePaid = "LeagueOnline/saveResumeMatchIsPaidBill";
    public const string SavePlayerDetail = "LeagueOnline/saveResumePlayerDetail";
    public const string SaveTeamDetail = "LeagueOnline/saveResumeTeamDetail";
    public const string SaveSetDetail = "LeagueOnline/saveResumeSetDetail";
    public const string SaveCorkResult = "LeagueOnline/saveResumeCorkResult";
    public const string SavePlayerInfo = "LeagueOnline/saveResumePlayerInfo";
    public const string ResumeBattleDetail = "LeagueOnline/getResumeBattleDetail";
    public const string ResumePlayerInfo = "LeagueOnline/getResumePlayerInfo";
}
