namespace ZVDartsGameProcess;

/// <summary>What an online leg is played with: the game's set-up, its players in throwing order and which of them throw here.</summary>
/// <param name="Players">The player records in throwing order: entry side + sides x k is player k of that side.</param>
/// <param name="IsLocalSide">Whether a side throws at this machine; every side does in a game at one machine.</param>
public sealed record OnlineLegSetup(GameSetup Game, Roster Players, Func<int, bool> IsLocalSide)
{
    public int Sides => Game.TotalTeams;

    public int TeamPlayers => Math.Max(1, Game.TeamPlayers);

    public bool IsNetworkGame => Game.IsNetworkGame;

    /// <summary>Whether the leg was paid before it opened (a league leg played again after a restart); then no dart charges it.</summary>
    public Func<bool> IsPaid { get; init; } = () => false;

    /// <summary>
    /// The team leg as this machine's purse lists what it paid; null for a leg that no list keeps. A listed leg is charged on
    /// the first real dart of either side, a replayed one too, unless <see cref="IsPaid"/>: the list, not the replay, tells
    /// whether this machine paid.
    /// </summary>
    public PaidLeg? PaidLeg { get; init; }

    /// <summary>
    /// Whether a round names its thrower's team by the team's id ("teamId" of his record), as a league's or a tournament's
    /// rounds do; otherwise by the side's slot ("1", "2"), by which a global match keys its records.
    /// </summary>
    public bool RoundsNameTeamId { get; init; }
}
