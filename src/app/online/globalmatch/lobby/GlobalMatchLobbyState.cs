namespace Zuvo.Online;

/// <summary>Where the lobby stands, from the team's registration to the order bull-off.</summary>
public enum GlobalMatchLobbyState
{
    /// <summary>The lobby is not open.</summary>
    Closed,

    /// <summary>The team's login is sent and its answer awaited.</summary>
    Registering,

    /// <summary>Free to browse the lists, to invite and to be invited.</summary>
    Browsing,

    /// <summary>This side asked a team, and waits for its room and then its answer.</summary>
    Inviting,

    /// <summary>Another team asked this side, which has not answered yet.</summary>
    Invited,

    /// <summary>This side said yes, and waits for the server's answer to it, which starts the payment.</summary>
    Accepted,

    /// <summary>The invitation is accepted, and this side pays within the clock.</summary>
    Paying,

    /// <summary>This side has paid and waits for the other side at the barrier.</summary>
    Waiting,

    /// <summary>Both sides have paid and the battle is agreed; the server's game on and both sides' joining are awaited.</summary>
    Agreed,

    /// <summary>A step came to nothing, and the time-out routine is about to start the lobby over with a fresh room.</summary>
    StartingOver,

    /// <summary>Both sides are in: the lobby has stepped aside for the order bull-off.</summary>
    BullOff,
}

/// <summary>
/// The lobby's moves. A battle in the making comes to nothing from any step before the bull-off (back to browsing), and so does
/// any step that waits on the other side (through the time-out routine); only the barrier leads to the bull-off.
/// </summary>
internal static class GlobalMatchLobbySteps
{
    private static readonly Dictionary<GlobalMatchLobbyState, GlobalMatchLobbyState[]> Moves = new()
    {
        [GlobalMatchLobbyState.Closed] = [],
        [GlobalMatchLobbyState.Registering] = [GlobalMatchLobbyState.Browsing, GlobalMatchLobbyState.Inviting, GlobalMatchLobbyState.Invited],
        [GlobalMatchLobbyState.Browsing] = [GlobalMatchLobbyState.Inviting, GlobalMatchLobbyState.Invited],
        [GlobalMatchLobbyState.Inviting] = [GlobalMatchLobbyState.Browsing, GlobalMatchLobbyState.Paying, GlobalMatchLobbyState.StartingOver],
        [GlobalMatchLobbyState.Invited] = [GlobalMatchLobbyState.Browsing, GlobalMatchLobbyState.Accepted, GlobalMatchLobbyState.StartingOver],
        [GlobalMatchLobbyState.Accepted] = [GlobalMatchLobbyState.Browsing, GlobalMatchLobbyState.Paying, GlobalMatchLobbyState.StartingOver],
        [GlobalMatchLobbyState.Paying] = [GlobalMatchLobbyState.Browsing, GlobalMatchLobbyState.Waiting, GlobalMatchLobbyState.StartingOver],
        [GlobalMatchLobbyState.Waiting] = [GlobalMatchLobbyState.Browsing, GlobalMatchLobbyState.Agreed, GlobalMatchLobbyState.StartingOver],
        [GlobalMatchLobbyState.Agreed] = [GlobalMatchLobbyState.Browsing, GlobalMatchLobbyState.BullOff, GlobalMatchLobbyState.StartingOver],
        [GlobalMatchLobbyState.StartingOver] = [GlobalMatchLobbyState.Browsing],
        [GlobalMatchLobbyState.BullOff] = [],
    };

    public static ScreenState<GlobalMatchLobbyState> New() => new(nameof(GlobalMatchLobby), GlobalMatchLobbyState.Closed, Moves);
}
