namespace Zuvo.Online;

/// <summary>Where a team stands at check-in: no line-up yet, lined up and waiting for its players, or checked in.</summary>
public enum LeagueStatueIcon
{
    NON_LINEUP = 0,
    LINEUP = 1,
    LOGIN_DONE = 2,
}
