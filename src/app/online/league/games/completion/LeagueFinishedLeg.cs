using ZVLeagueModel;

namespace Zuvo.Online;

/// <summary>A league leg at its end, with the league model of the game's kind that reshapes its statistics for the uploads.</summary>
public sealed record LeagueFinishedLeg : TeamFinishedLeg
{
    public required ZVGameLeagueModel Model { get; init; }
}
