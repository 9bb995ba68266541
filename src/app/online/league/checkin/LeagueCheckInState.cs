namespace Zuvo.Online;

/// <summary>Where a league battle's check-in stands. The retirement choices that back opens lie over it and keep their own.</summary>
public enum LeagueCheckInState
{
    /// <summary>Not open.</summary>
    Closed,

    /// <summary>The league lobby is asked for the battle.</summary>
    EnteringLobby,

    /// <summary>In the lobby, polling every few seconds until both teams have a line-up.</summary>
    WaitingForLineups,

    /// <summary>Both teams are lined up; the teams check in, and the checked-in teams are polled every second.</summary>
    CheckingIn,

    /// <summary>Online: this machine lost the league server and counts down while it reconnects.</summary>
    Reconnecting,

    /// <summary>Both teams are in: the bull-off or the match center has taken over.</summary>
    Done,

    /// <summary>The check-in is being left or has been, for the match list or the game menu.</summary>
    Left,
}

/// <summary>A team's line-up as the check-in has heard of it.</summary>
public enum LeagueTeamLineup
{
    Missing,

    /// <summary>The lobby says the team is lined up, and its players have been asked for (one machine only).</summary>
    Asked,

    LinedUp,
}

/// <summary>The check-in's moves: a lost link ends every step before the end, and every step may be left.</summary>
internal static class LeagueCheckInSteps
{
    private static readonly Dictionary<LeagueCheckInState, LeagueCheckInState[]> Moves = new()
    {
        [LeagueCheckInState.Closed] = [],
        [LeagueCheckInState.EnteringLobby] = [LeagueCheckInState.WaitingForLineups, LeagueCheckInState.Reconnecting, LeagueCheckInState.Left],
        [LeagueCheckInState.WaitingForLineups] = [LeagueCheckInState.CheckingIn, LeagueCheckInState.Reconnecting, LeagueCheckInState.Left],
        [LeagueCheckInState.CheckingIn] = [LeagueCheckInState.Done, LeagueCheckInState.Reconnecting, LeagueCheckInState.Left],
        [LeagueCheckInState.Reconnecting] = [LeagueCheckInState.EnteringLobby, LeagueCheckInState.Left],
        [LeagueCheckInState.Done] = [LeagueCheckInState.Left],
        [LeagueCheckInState.Left] = [],
    };

    public static ScreenState<LeagueCheckInState> New() => new(nameof(OnlineLeagueCheckInController), LeagueCheckInState.Closed, Moves);
}
