namespace ZVDartsGameProcess;

/// <summary>Where the screen of a global leg stands, from its making to its end.</summary>
public enum GlobalScreenState
{
    /// <summary>The controller is made; the leg has not begun to open.</summary>
    Made,

    /// <summary>The leg opens: its record is read, its themes are built and its pieces plugged in.</summary>
    Opening,

    /// <summary>The versus scene shows over the leg; the first dart or press closes it.</summary>
    Versus,

    /// <summary>The leg is played: the darts and the keys go to it.</summary>
    Playing,

    /// <summary>The screen is gone; a late call finds nothing more to show.</summary>
    Closed,
}

/// <summary>
/// The state of a global leg's screen and every move between its states. The versus scene may come up while the leg still
/// opens; the opening's end then leaves the scene standing, and its close brings the play.
/// </summary>
public sealed class GlobalScreen
{
    public GlobalScreenState State { get; private set; } = GlobalScreenState.Made;

    /// <summary>The opening begins, or begins again on a second show; a versus scene that still shows stays up.</summary>
    public void Open()
    {
        if (State is GlobalScreenState.Made or GlobalScreenState.Playing)
            State = GlobalScreenState.Opening;
    }

    /// <summary>The opening is done: play begins, unless the versus scene still shows.</summary>
    public void Opened()
    {
        if (State == GlobalScreenState.Opening)
            State = GlobalScreenState.Playing;
    }

    /// <summary>The versus scene comes up, or goes: closed, it leaves the leg to play, or to finish its opening.</summary>
    public void ShowVersus(bool shown)
    {
        if (shown && State != GlobalScreenState.Closed)
            State = GlobalScreenState.Versus;
        else if (!shown && State == GlobalScreenState.Versus)
            State = GlobalScreenState.Playing;
    }

    public void Close() => State = GlobalScreenState.Closed;
}
