namespace Zuvo.Screens;

/// <summary>The side of a league view or camera.</summary>
public enum ZVLeagueTeam
{
    HOME = 0,
    AWAY = 1,
    AWAYLARGECAM = 2,
}
