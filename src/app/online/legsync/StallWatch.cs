namespace Zuvo.Online;

/// <summary>
/// The one watch of a leg between two machines over a word that may be lost on the way: the server's notice at the barrier, the
/// answer with the stored darts, the other machine's report after a reload. While the word is owed, what was said is said again
/// every <see cref="Seconds"/> seconds; a watch over a single step runs it once, when the word has not come in time.
/// </summary>
public sealed class StallWatch(double seconds = StallWatch.AskAgain)
{
    /// <summary>A word owed is asked for again after this many seconds.</summary>
    public const double AskAgain = 3;

    /// <summary>The longest wait between two askings while they are slowed.</summary>
    public const double LongestWait = 30;

    private TaskHandle _task = TaskHandle.Ended;

    public double Seconds => seconds;

    public bool IsWatching => _task.IsRunning;

    /// <summary>
    /// Says <paramref name="again"/> every few seconds for as long as <paramref name="owed"/> holds. While
    /// <paramref name="slows"/> holds, as while the other side is away and nobody can answer, each wait is twice the one before,
    /// up to <see cref="LongestWait"/>.
    /// </summary>
    public void Watch(Func<bool> owed, Action again, Func<bool>? slows = null)
    {
        _task.Kill();
        _task = Tasks.Run(Repeat(owed, again, slows));
    }

    /// <summary>Runs <paramref name="late"/> once, unless the watch is stopped first.</summary>
    public void Once(Action late)
    {
        _task.Kill();
        _task = Tasks.Run(After(late));
    }

    public void Stop() => _task.Kill();

    private IEnumerator<Wait> Repeat(Func<bool> owed, Action again, Func<bool>? slows)
    {
        double wait = seconds;
        while (true)
        {
            yield return Wait.Seconds(wait);
            if (!owed())
                yield break;
            again();
            wait = slows?.Invoke() == true ? Math.Min(wait * 2, LongestWait) : seconds;
        }
    }

    private IEnumerator<Wait> After(Action late)
    {
        yield return Wait.Seconds(seconds);
        late();
    }
}
