namespace ZVDartsGameProcess;

/// <summary>
/// The delayed calls of an online leg, named after the step they run, so that cancelling a name drops every pending call of that
/// step. The game component gives its own scheduler; a test gives a manual one.
/// </summary>
public interface ILegTimer
{
    void After(float seconds, Action step, string name);

    void Cancel(string name);

    bool IsPending(string name);

    /// <summary>
    /// Runs a step once the frame under way has been drawn, whatever becomes of the leg's screen meanwhile; a scheduler without
    /// frames runs it at once.
    /// </summary>
    void AfterFrame(Action step) => step();
}
