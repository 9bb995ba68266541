namespace Zuvo.GameData;

/// <summary>The side of league views and cameras: home, away, and the away team's large camera view.</summary>
public enum ZVLeagueTeam
{
    HOME = 0,
    AWAY = 1,
    AWAYLARGECAM = 2,
}

/// <summary>A team's result in one set.</summary>
public enum ZVLeagueResult
{
    NONE = 0,
    HOMEWIN = 1,
    AWAYWIN = 2,
    LOSS = 3,
    ABANDON = 4,

    /// <summary>The team won on the board but was flagged for sandbagging, so it lost the set.</summary>
    SANDBAGGING = 5,
}
