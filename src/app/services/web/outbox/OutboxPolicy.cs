namespace Zuvo.Services;

/// <summary>What differs between two outboxes: where their calls are kept and set aside, and how the sender meets a failure.</summary>
internal abstract class OutboxPolicy
{
    /// <summary>Names the outbox in the log.</summary>
    public abstract string Name { get; }

    /// <summary>The file, of its own, that holds the calls set aside, one JSON object a line with its reason.</summary>
    public abstract string AsidePath { get; }

    /// <summary>Seconds after the start before the first call goes out.</summary>
    public virtual double StartDelay => 0;

    /// <summary>Seconds of rest after each call is posted.</summary>
    public virtual double PostPause => 0;

    /// <summary>Readable refusals of one call after which it is set aside; null for a call that is tried for ever.</summary>
    public virtual int? RefusalsToDrop => null;

    /// <summary>
    /// Replies in a row that reached the server but said nothing of the call, after which it is set aside all the same; null for
    /// never. A server that answers the keep-alive and fails one call every time would otherwise hold up every call behind it.
    /// </summary>
    public virtual int? UnreadableToDrop => null;

    /// <summary>"E10027" sets the call aside at once.</summary>
    public virtual bool DropsRejected => false;

    /// <summary>
    /// After a refusal the head waits for the next wake-up, and after a failure that says nothing of the call, for the next good
    /// keep-alive. Without it, a failed call goes out again at once.
    /// </summary>
    public virtual bool RestsAfterFailure => false;

    /// <summary>Writes the day's log of sending.</summary>
    public virtual bool LogsSending => false;

    /// <summary>The stored calls, and apart the texts of entries that cannot be read. Throws when the disk refuses.</summary>
    public abstract (List<OutboxCall> Calls, List<string> Unreadable) Load();

    /// <summary>Replaces the stored calls as a whole. Throws when the disk refuses.</summary>
    public abstract void Save(IReadOnlyList<OutboxCall> calls);

    /// <summary>The file that <see cref="Save"/> would write, for a worker to write; null where it must be written at once.</summary>
    public virtual FileWrite? Contents(IReadOnlyList<OutboxCall> calls) => null;
}
