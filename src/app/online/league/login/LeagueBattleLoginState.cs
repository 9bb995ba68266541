namespace Zuvo.Online;

/// <summary>Where the login of a league set's leg stands, from the look-up of its match to the hand-over to the game entry.</summary>
public enum LeagueBattleLoginState
{
    /// <summary>Not open, or hidden by the match center or a withdrawal.</summary>
    Hidden,

    /// <summary>The leg's match id is asked for.</summary>
    LookingUp,

    /// <summary>One machine: the leg has no match yet, and it is being created.</summary>
    Creating,

    /// <summary>One machine: a resumed battle's match exists, and its check-ins are being reset.</summary>
    ResettingResume,

    /// <summary>One machine: the members take their slots.</summary>
    LocalLogin,

    /// <summary>Two machines: the members wait until the other machine has paid too.</summary>
    WaitingForPayment,

    /// <summary>Two machines: both have paid, and each logs its own members in.</summary>
    PreLogin,

    /// <summary>Two machines: everyone is in, and the server's game on is awaited.</summary>
    WaitingForGameOn,

    /// <summary>The players are in throwing order and the game entry has them.</summary>
    HandedOver,
}

/// <summary>The login's moves, one machine's and two machines' roads; hiding ends any road but a finished one.</summary>
internal static class LeagueBattleLoginSteps
{
    private static readonly Dictionary<LeagueBattleLoginState, LeagueBattleLoginState[]> Moves = new()
    {
        [LeagueBattleLoginState.Hidden] = [],
        [LeagueBattleLoginState.LookingUp] =
            [LeagueBattleLoginState.Creating, LeagueBattleLoginState.ResettingResume, LeagueBattleLoginState.WaitingForPayment],
        [LeagueBattleLoginState.Creating] = [LeagueBattleLoginState.LocalLogin, LeagueBattleLoginState.HandedOver],
        [LeagueBattleLoginState.ResettingResume] = [LeagueBattleLoginState.LocalLogin, LeagueBattleLoginState.HandedOver],
        [LeagueBattleLoginState.LocalLogin] = [LeagueBattleLoginState.HandedOver],
        [LeagueBattleLoginState.WaitingForPayment] = [LeagueBattleLoginState.PreLogin, LeagueBattleLoginState.WaitingForGameOn],
        [LeagueBattleLoginState.PreLogin] = [LeagueBattleLoginState.WaitingForGameOn],
        [LeagueBattleLoginState.WaitingForGameOn] = [LeagueBattleLoginState.HandedOver],
        [LeagueBattleLoginState.HandedOver] = [],
    };

    public static ScreenState<LeagueBattleLoginState> New() =>
        new(nameof(OnlineLeagueBattleLoginController), LeagueBattleLoginState.Hidden, Moves);
}
