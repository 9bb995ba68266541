/*
 * Holds the started tasks in one list and advances them in two passes, Step for ordinary waits and
 * StepEndOfFrame for end-of-frame waits. Start runs a routine up to its first wait at once;
 * killing only ends a task, and its entry leaves the list after the end-of-frame pass.
 */
namespace Zuvo.Engine;

/// <summary>The cooperative task scheduler. Tags are process-wide, and a task outlives whoever started it here.</summary>
public static class Tasks
{
    private static readonly List<TaskHandle> All = [];

    public static int Count => All.Count(task => task.IsRunning);

    /// <summary>Starts a routine; its first step runs before this returns.</summary>
    public static TaskHandle Run(IEnumerator<Wait> routine, string? tag = null) => Start(routine, tag, owner: null);

    /// <summary>Runs an action once a wait is over.</summary>
    public static TaskHandle After(Wait wait, Action action, string? tag = null) => Run(Then(wait, action), tag);

    public static TaskHandle After(double seconds, Action action, string? tag = null) => After(Wait.Seconds(seconds), action, tag);

    public static bool IsRunning(string tag)
    {
        foreach (var task in All)
        {
            if (task.IsRunning && task.Tag == tag)
                return true;
        }
        return false;
    }

    public static void Kill(string tag) => ForEach(task => task.Tag == tag, task => task.Kill());

    public static void Pause(string tag) => ForEach(task => task.Tag == tag, task => task.Pause());

    public static void Resume(string tag) => ForEach(task => task.Tag == tag, task => task.Resume());

    public static void KillAll() => ForEach(_ => true, task => task.Kill());

    internal static void KillOwned(Component owner) => ForEach(task => task.Owner == owner, task => task.Kill());

    internal static TaskHandle Start(IEnumerator<Wait> routine, string? tag, Component? owner)
    {
        var task = new TaskHandle(routine, tag, owner);
        All.Add(task);
        // Already listed by now, so the routine can find or kill itself by tag during its first
        // step.
        task.Advance(first: true);
        return task;
    }

    internal static void Step() => Tick(endOfFrame: false);

    internal static void StepEndOfFrame()
    {
        Tick(endOfFrame: true);
        All.RemoveAll(static task => !task.IsRunning);
    }

    private static void Tick(bool endOfFrame)
    {
        // Routines may start tasks here, which appends to the list. Those have had their first
        // step in Start, so the fixed count leaves them out of this pass.
        for (int i = 0, count = All.Count; i < count; i++)
            All[i].Tick(endOfFrame);
    }

    /// <summary>
    /// Works on a copy of the matches, as killing disposes a routine, whose finally blocks may
    /// start tasks.
    /// </summary>
    private static void ForEach(Predicate<TaskHandle> match, Action<TaskHandle> action) => All.FindAll(match).ForEach(action);

    private static IEnumerator<Wait> Then(Wait wait, Action action)
    {
        // Holds the action back to a later tick, but a wait for a task already over is skipped,
        // and the action then runs before After returns.
        yield return wait;
        action();
    }
}
