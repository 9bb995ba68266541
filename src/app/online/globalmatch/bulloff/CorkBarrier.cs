namespace Zuvo.Online;

/// <summary>What both machines agreed, by the states that a battle notice shows for the two teams.</summary>
public enum CorkAgreement
{
    None,
    BothReady,
    BothKnowFirstThrower,
    BothDecided,

    /// <summary>Both confirmed the result, or the other machine is already back in the game: leave the bull-off.</summary>
    Leave,

    /// <summary>Both came back after the result had stood: the deciding thrower confirms again.</summary>
    ConfirmAgain,

    /// <summary>
    /// One machine stands at the result, back from a lost link or on its way out, while the other is ready to throw: after a
    /// lost link since the result, the second came back without having heard that both had decided and plays the pair again,
    /// and so must the first. Otherwise the second has only taken its dart back.
    /// </summary>
    PlayPairAgain,
}

/// <summary>
/// The battle barrier as a bull-off reads it. Each machine reports a state word, the server shows both teams' last words
/// to both, and a step is taken once they agree. The words for leaving, and those of a game already under way, are the
/// bull-off's own.
/// </summary>
public sealed record CorkBarrier(string LeaveState, string[] GameStates)
{
    public const string Ready = "corkReady";
    public const string FirstThrowerKnown = "getFirstThrowIndex";
    public const string Decided = "corkFinish";
    public const string ReconnectedAfterResult = "drawEndReconnect";

    /// <summary>The order bull-off leaves for the game; the game itself reports that it is playing or resuming.</summary>
    public static readonly CorkBarrier Order = new("enterGame", ["isPlayingGame", "readyForResume"]);

    /// <summary>The draw bull-off goes back to its game, which reports that the game is over.</summary>
    public static readonly CorkBarrier Draw = new("backToGame", ["gameOver"]);

    public CorkAgreement Read(string[]? states)
    {
        if (states is not { Length: > 0 })
            return CorkAgreement.None;
        if (states.All(state => state == states[0]))
        {
            return states[0] switch
            {
                Ready => CorkAgreement.BothReady,
                FirstThrowerKnown => CorkAgreement.BothKnowFirstThrower,
                Decided => CorkAgreement.BothDecided,
                ReconnectedAfterResult => CorkAgreement.ConfirmAgain,
                var state when state == LeaveState => CorkAgreement.Leave,
                _ => CorkAgreement.None,
            };
        }
        if (states.Contains(Ready) && (states.Contains(ReconnectedAfterResult) || states.Contains(LeaveState)))
            return CorkAgreement.PlayPairAgain;
        // A machine that has gone on to leave, or is already in its game, had heard that both agreed on the step before: a
        // machine that missed that notice reads it here, when it says its state again.
        if (states.Contains(Decided) && states.Contains(LeaveState))
            return CorkAgreement.BothDecided;
        return (states.Contains(ReconnectedAfterResult) || states.Contains(LeaveState)) && states.Any(GameStates.Contains)
            ? CorkAgreement.Leave
            : CorkAgreement.None;
    }
}
