namespace Zodorovav.Libs.Event;

/// <summary>The base of every record on the event bus. All listeners receive the same object.</summary>
public abstract class ZVEventArgs(EGameEvent eventId)
{
    public EGameEvent EventID { get; } = eventId;

    /// <summary>Runs every listener of the id before returning.</summary>
    public void SendEvent()
    {
        if (EventID != EGameEvent.NONE)
            ZVEventManager.SendEvent(this);
    }
}
