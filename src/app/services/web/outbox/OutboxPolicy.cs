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

    /// <summary>
    /// Whether only a readable reply may set the call aside: after <see cref="UnreadableToDrop"/> replies that said nothing of it,
    /// it goes behind the other calls instead, and is asked again once they have had their turn.
    /// </summary>
    public virtual bool WaitsForWords(OutboxCall call) => false;

    /// <summary>"E10027" sets the call aside at once.</summary>
    public virtual bool DropsRejected => false;

    /// <summary>
    /// After a refusal the head waits for the next wake-up, and after a failure that says nothing of the call, for the next good
    /// keep-alive. Without it, a failed call goes out again at once.
    /// </summary>
    public virtual bool RestsAfterFailure => false;

    /// <summary>
    /// While the disk refuses them, the calls go out from memory all the same. Without it, a call goes out only once it is on disk.
    /// </summary>
    public virtual bool SendsUnstored => false;

    /// <summary>Writes the day's log of sending.</summary>
    public virtual bool LogsSending => false;

    /// <summary>The files that hold the calls.</summary>
    public abstract OutboxLog Files { get; }

    /// <summary>A call's line in the file, without its line end.</summary>
    public abstract byte[] Encode(OutboxCall call);

    /// <summary>Learns on the main thread what <see cref="Decode"/> needs on the worker.</summary>
    public virtual void BeforeReading()
    {
    }

    /// <summary>The call of a stored line, on a worker; null for one that cannot be read.</summary>
    public abstract OutboxCall? Decode(byte[] line);

    /// <summary>
    /// The calls, and apart the texts of entries that cannot be read, that an earlier version kept in another form; null when there
    /// are none. The outbox takes them over once and then calls <see cref="ForgetEarlier"/>. Throws when the disk refuses.
    /// </summary>
    public virtual (List<OutboxCall> Calls, List<string> Unreadable)? TakeOverEarlier() => null;

    /// <summary>Deletes what <see cref="TakeOverEarlier"/> read. Throws when the disk refuses.</summary>
    public virtual void ForgetEarlier()
    {
    }
}
