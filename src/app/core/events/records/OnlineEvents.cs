namespace Zodorovav.Libs.Event;

/// <summary>The number of teams in global match, or "hidePlayerCount" or "showPlayerCount".</summary>
public sealed class ZVGlobalMatchGetTeamCountEventArgs(string getTeamCountStr = "") : ZVEventArgs(EGameEvent.GLOBAL_MATCH_GET_TEAM_COUNT)
{
    public string getTeamCountStr { get; } = getTeamCountStr;
}

/// <summary>Plays the count-up event again.</summary>
public sealed class ZVEventCountUpPlayAgainArgs() : ZVEventArgs(EGameEvent.EVENT_COUNT_UP_PLAY_AGAIN);

/// <summary>Plays the global match again.</summary>
public sealed class ZVGlobalMatchPlayAgainArgs() : ZVEventArgs(EGameEvent.GLOBAL_MATCH_PLAY_AGAIN);

/// <summary>Plays the league match again.</summary>
public sealed class ZVLeaguePlayAgainArgs() : ZVEventArgs(EGameEvent.LEAGUE_PLAY_AGAIN);

/// <summary>The league flow timed out or lost its server; or the other machine stayed away, while the server did not.</summary>
public sealed class ZVLeagueTimeOutArgs(bool opponentStayedAway = false) : ZVEventArgs(EGameEvent.LEAGUE_TIME_OUT)
{
    public bool OpponentStayedAway { get; } = opponentStayedAway;

    /// <summary>The word of the notice where the battle was left for another reason than a lost link or opponent.</summary>
    public string? Word { get; init; }
}

/// <summary>The other machine is back at the battle's check-in: this one leaves its leg or match center and checks in again with it.</summary>
public sealed class ZVLeagueCheckInAgainArgs() : ZVEventArgs(EGameEvent.LEAGUE_CHECK_IN_AGAIN);

/// <summary>Plays the tournament match again.</summary>
public sealed class ZVTournamentPlayAgainArgs() : ZVEventArgs(EGameEvent.TOURNAMENT_PLAY_AGAIN);

/// <summary>The tournament flow timed out or lost its server; or the other machine stayed away, while the server did not.</summary>
public sealed class ZVTournamentTimeOutArgs(bool opponentStayedAway = false) : ZVEventArgs(EGameEvent.TOURNAMENT_TIME_OUT)
{
    public bool OpponentStayedAway { get; } = opponentStayedAway;

    /// <summary>The word of the notice where the battle was left for another reason than a lost link or opponent.</summary>
    public string? Word { get; init; }
}

/// <summary>The other machine is back at the battle's login: this one leaves its leg and logs in to the battle again with it.</summary>
public sealed class ZVTournamentLoginAgainArgs() : ZVEventArgs(EGameEvent.TOURNAMENT_LOGIN_AGAIN);
