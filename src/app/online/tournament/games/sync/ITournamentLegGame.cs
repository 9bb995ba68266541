namespace Zuvo.Online;

/// <summary>
/// A tournament leg's controller as the pieces of the tournament family reach it: where the leg stands in its battle and which
/// teams its machines play for, and the table of server commands that the tournament client hands the leg.
/// </summary>
public interface ITournamentLegGame
{
    /// <summary>The family under which the tournament leg's pieces are registered.</summary>
    public const string Family = "tournament";

    TeamLegSeat Seat { get; }

    /// <summary>The tournament server's messages, by command number; the pieces add their handlers.</summary>
    LeagueLegCommands Commands { get; }
}

/// <summary>The deciding bull-off of a tournament leg, which both machines open together.</summary>
public interface ITournamentLegDeuce
{
    /// <summary>Both teams reported that they are ready for the deciding bull-off.</summary>
    void StartDeuceCork();
}
