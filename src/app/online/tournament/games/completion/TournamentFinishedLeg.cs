using ZVTournament;

namespace Zuvo.Online;

/// <summary>
/// A tournament leg at its end: the team leg's record with the tournament, division and group it belongs to, its kind, the
/// tournament model that reshapes its statistics and keeps the set it closed, and the set's and battle's outcome that its uploads carry.
/// </summary>
public sealed record TournamentFinishedLeg : TeamFinishedLeg
{
    public required string TournamentId { get; init; }

    public required string GroupId { get; init; }

    /// <summary>The round-robin group; empty outside a round robin.</summary>
    public required string RrGroupMapId { get; init; }

    public required GlobalGameKind Kind { get; init; }

    /// <summary>The model of the game's kind, which reshapes the board's statistics into objects keyed by player id.</summary>
    public required ZVGameTournamentModel Model { get; init; }

    /// <summary>The sandbagging check of both teams, home first, when the leg closed the battle.</summary>
    public JArray SandbaggingDetail { get; init; } = [];

    /// <summary>Sets won per team id, for the battle's points.</summary>
    public IReadOnlyDictionary<string, int> SetsWon { get; init; } = new Dictionary<string, int>();
}
