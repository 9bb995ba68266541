using System.Collections.Concurrent;
using System.Diagnostics;

namespace Zuvo.Engine;

/// <summary>The way back from a worker thread.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<(Action Action, bool Wakes)> Posted = [];
    private static readonly AutoResetEvent Arrived = new(false);
    private static int _hostWaits;

    /// <summary>How many of the queued actions were posted to start their frame at once.</summary>
    private static int _waking;

    /// <summary>
    /// Ends a wait of the host's own, such as its window's wait for events, from the posting thread. Set by the host before its
    /// first frame.
    /// </summary>
    public static Action? WakeHost { get; set; }

    /// <summary>
    /// Runs the action at the start of the next frame, in the order of posting, and starts that frame at once, as a dart needs.
    /// Any thread may call this.
    /// </summary>
    public static void Post(Action action) => Post(action, wakes: true);

    /// <summary>
    /// Runs the action at the start of the frame that is due next, in the order of posting, but neither starts a frame early nor
    /// ends a calm screen's wait: for what nobody waits to see, such as the answer to a keep-alive. A frame started early puts
    /// the loop a frame ahead of the clock, and a dart that comes just after it then waits for the clock. Any thread may call this.
    /// </summary>
    public static void PostWhenDue(Action action) => Post(action, wakes: false);

    private static void Post(Action action, bool wakes)
    {
        // Counted before it is queued, so that a waking post is never queued uncounted.
        if (wakes)
            Interlocked.Increment(ref _waking);
        Posted.Enqueue((action, wakes));
        if (!wakes)
            return;
        Arrived.Set();
        if (Volatile.Read(ref _hostWaits) != 0)
            WakeHost?.Invoke();
    }

    /// <summary>
    /// Before the host waits in its own way, which a post then ends through <see cref="WakeHost"/>: says whether to wait at all,
    /// which it need not when something is posted already. <see cref="EndHostWait"/> follows the wait.
    /// </summary>
    /// <remarks>
    /// The flag is set before the queue is looked at, and a post queues before it looks at the flag, so a post either is seen
    /// here or wakes the wait. What is posted to wait for its frame does not count.
    /// </remarks>
    public static bool BeginHostWait()
    {
        Interlocked.Exchange(ref _hostWaits, 1);
        if (Volatile.Read(ref _waking) == 0)
            return true;
        EndHostWait();
        return false;
    }

    public static void EndHostWait() => Volatile.Write(ref _hostWaits, 0);

    /// <summary>Waits at most so long for something to be posted, and says whether it was. For the host's frame loop.</summary>
    /// <remarks>
    /// The signal can outlive its work: what is posted just before a frame drains the queue leaves the event set. Such a signal
    /// is no reason to start a frame early, which would put the loop a frame ahead and have it sleep through the next real post,
    /// so only work still queued counts, and the wait goes on for what is left of it. Every post queues before it signals, and
    /// the queue is looked at after every wake-up, so no post can slip by unseen. What is posted to wait for its frame
    /// (<see cref="PostWhenDue"/>) does not count.
    /// </remarks>
    public static bool WaitForPost(TimeSpan most)
    {
        long end = Stopwatch.GetTimestamp() + (long)(most.TotalSeconds * Stopwatch.Frequency);
        while (Volatile.Read(ref _waking) == 0)
        {
            var left = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), end);
            if (left <= TimeSpan.Zero || !Arrived.WaitOne(left))
                return Volatile.Read(ref _waking) != 0;
        }
        return true;
    }

    internal static void Drain()
    {
        // Only what is here now, so that a busy worker cannot hold the frame.
        for (int left = Posted.Count; left > 0 && Posted.TryDequeue(out var posted); left--)
        {
            var (action, wakes) = posted;
            if (wakes)
                Interlocked.Decrement(ref _waking);
            long start = FramePhases.NamesSlowest ? Stopwatch.GetTimestamp() : 0;
            Log.Guard(action);
            if (start != 0)
                FramePhases.Step(action.Target?.GetType() ?? typeof(MainThread), start);
        }
    }
}
