/*
 * Keeps every delayed call in one list, each due on a frame number. Add appends and Cancel only
 * marks entries as over; Run invokes what is due and alone removes entries, so a running method
 * may add or cancel calls.
 */
namespace Zuvo.Engine;

/// <summary>The named one-shot and repeating calls behind <see cref="Component.Invoke"/>.</summary>
internal static class DelayedCalls
{
    private static readonly List<Call> Calls = [];

    public static int Count => Calls.Count(call => !call.Over);

    public static void Add(Component owner, string name, Action method, float delay, float? interval)
    {
        if (!owner.IsDoomed)
            Calls.Add(new Call(owner, name, method, interval) { DueFrame = Time.Frame + Time.FramesIn(delay) });
    }

    public static bool IsPending(Component owner, string? name)
    {
        foreach (var call in Calls)
        {
            if (call.Matches(owner, name))
                return true;
        }
        return false;
    }

    public static void Cancel(Component owner, string? name)
    {
        foreach (var call in Calls)
            call.Over |= call.Matches(owner, name);
    }

    public static void Run()
    {
        // The count is fixed first, so a call added by a running method waits for the next Run,
        // even with no delay.
        for (int i = 0, count = Calls.Count; i < count; i++)
        {
            var call = Calls[i];
            if (call.Over || call.DueFrame > Time.Frame)
                continue;
            // Settled before the method runs, so that it can cancel its own repetition. The
            // interval counts from the due frame: due at 10, run at 12, every 5 frames gives 15.
            if (call.Interval is { } interval)
                call.DueFrame += Time.FramesIn(interval);
            else
                call.Over = true;
            Log.Guard(call.Method);
        }
        Calls.RemoveAll(static call => call.Over);
    }

    private sealed record Call(Component Owner, string Name, Action Method, float? Interval)
    {
        public long DueFrame { get; set; }

        public bool Over { get; set; }

        public bool Matches(Component owner, string? name) => !Over && Owner == owner && (name is null || Name == name);
    }
}
