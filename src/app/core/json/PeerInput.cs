namespace Zuvo.Core;

/// <summary>
/// Where a peer's message enters: it is handed to its reader here, and one that turns out <see cref="MalformedMessage"/> is
/// dropped. The log has each kind of fault of each peer once, so that a peer sending junk without end cannot fill it.
/// </summary>
public static class PeerInput
{
    /// <summary>Enough for every field of every peer; past it, faults go unlogged rather than grow the set.</summary>
    private const int MostKinds = 512;

    private static readonly HashSet<string> Logged = new(StringComparer.Ordinal);
    private static int _dropped;

    /// <summary>How many messages were dropped, of every peer, since the start. Any thread may drop one.</summary>
    public static int Dropped => _dropped;

    /// <summary>Runs what a peer's message asks; false when it was malformed and dropped.</summary>
    /// <param name="peer">Stands in the log line, such as "Global Match Server".</param>
    public static bool Take(string peer, Action read) => Take(peer, static read => read(), read);

    /// <inheritdoc cref="Take(string, Action)"/>
    public static bool Take<T>(string peer, Action<T> read, T message)
    {
        try
        {
            read(message);
            return true;
        }
        catch (MalformedMessage failure)
        {
            Drop(peer, failure);
            return false;
        }
    }

    /// <summary>Counts a message that was found malformed, and logs the first of its kind.</summary>
    public static void Drop(string peer, MalformedMessage failure)
    {
        Interlocked.Increment(ref _dropped);
        string kind = $"[{peer}] {failure.Message}";
        lock (Logged)
        {
            if (Logged.Count >= MostKinds || !Logged.Add(kind))
                return;
        }
        ZVDebuger.LogWarning($"{kind}: dropped the message. Later ones of this kind are dropped as well, but no longer logged.");
    }
}
