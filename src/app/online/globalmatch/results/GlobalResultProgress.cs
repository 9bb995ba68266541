namespace Zuvo.Online;

/// <summary>Where the result of a global leg stands.</summary>
public enum GlobalResultState
{
    /// <summary>The result shows: an unfinished battle counts down to its next leg, a finished one waits for select or its time.</summary>
    Showing,

    /// <summary>This machine has counted down and waits for the other to do the same; then play again opens.</summary>
    Ready,

    /// <summary>The finished battle has been left, by select or by its time, and a second way out does nothing.</summary>
    Left,
}

/// <summary>The moves of a global leg's result between its states: each happens once, and only from where it may.</summary>
public sealed class GlobalResultProgress
{
    public GlobalResultState State { get; private set; } = GlobalResultState.Showing;

    /// <summary>The countdown to the next leg is over.</summary>
    public void CountedDown()
    {
        if (State == GlobalResultState.Showing)
            State = GlobalResultState.Ready;
    }

    /// <summary>Leaves the finished battle; false when it has been left already.</summary>
    public bool Leave()
    {
        if (State == GlobalResultState.Left)
            return false;
        State = GlobalResultState.Left;
        return true;
    }
}
