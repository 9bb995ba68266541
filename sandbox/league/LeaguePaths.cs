namespace Zuvo.Sandbox;

/// <summary>The paths of the league families that the stand-in answers.</summary>
public static class LeaguePaths
{
    public const string Overview = "LeagueOnline/getLeagueOverview";
    public const string MatchList = "LeagueOnline/getLeagueMatchList";
    public const string Info = "LeagueOnline/getLeagueInfo";
    public const string Schedule = "LeagueOnline/getLeagueSchedule";
    public const string Ranking = "LeagueOnline/getLeagueRanking";
}
