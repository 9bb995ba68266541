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

    /// <summary>The server's ids of the current set and leg.</summary>
    string SetId { get; }

    string MatchId { get; }

    /// <summary>The game type of the leg: 73 to 90 x01, 91 cricket, 92 count-up.</summary>
    int GameType { get; }

    bool IsHandicap { get; }

    /// <summary>The player records in throwing order; record i belongs to side i mod the number of sides.</summary>
    JObject[] Players { get; }

    /// <summary>Players per side.</summary>
    int TeamPlayer { get; }

    /// <summary>The tournament server's messages, by command number; the pieces add their handlers.</summary>
    LeagueLegCommands Commands { get; }
}

/// <summary>The deciding bull-off of a tournament leg, which both machines open together.</summary>
public interface ITournamentLegDeuce
{
    /// <summary>Both teams reported that they are ready for the deciding bull-off.</summary>
    void StartDeuceCork();
}
