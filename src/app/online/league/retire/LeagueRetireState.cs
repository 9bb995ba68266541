namespace Zuvo.Online;

/// <summary>Where the retirement choices stand. The confirmation and the withdrawal's request that follow keep their own.</summary>
public enum LeagueRetireState
{
    /// <summary>Nothing of the choices shows.</summary>
    Closed,

    /// <summary>The choices show: back, a team's withdrawal, and at check-in leaving the league.</summary>
    Choosing,

    /// <summary>A team's withdrawal waits for one of its players at the card reader or on the phone.</summary>
    Proving,

    /// <summary>A player proved it: the confirmation has taken over.</summary>
    Confirming,
}

/// <summary>The choices' moves: back from the proof to the choices, and from anywhere closed or chosen again.</summary>
internal static class LeagueRetireSteps
{
    private static readonly Dictionary<LeagueRetireState, LeagueRetireState[]> Moves = new()
    {
        [LeagueRetireState.Closed] = [LeagueRetireState.Choosing],
        [LeagueRetireState.Choosing] = [LeagueRetireState.Proving, LeagueRetireState.Closed],
        [LeagueRetireState.Proving] = [LeagueRetireState.Confirming, LeagueRetireState.Choosing, LeagueRetireState.Closed],
        [LeagueRetireState.Confirming] = [LeagueRetireState.Choosing, LeagueRetireState.Closed],
    };

    public static ScreenState<LeagueRetireState> New() => new(nameof(OnlineLeagueRetireOptionController), LeagueRetireState.Closed, Moves);
}
