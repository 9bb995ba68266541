namespace Zuvo.Online;

/// <summary>
/// The greeting that a battle's start (its check-in or login) sends when it sees the other team's machine online. One greeting
/// may be lost on the way, and a machine that restarted would then wait at the start while the other stayed on its screen for
/// ever: so the start greets again, on a growing interval, until it hears the other machine at the start too (its own greeting
/// or its report from there), or the other's link goes, or the start closes. A greeting names this machine's run, which the
/// other machine knows after the first that reached it, so a greeting too many sends nobody anywhere.
/// </summary>
public sealed class StartGreeting(Action send)
{
    /// <summary>The first wait before greeting again; each further one doubles, up to <see cref="LongestWait"/>.</summary>
    public const double FirstWait = 4;

    public const double LongestWait = 32;

    /// <summary>After this long the start stops greeting: the other machine's own watch of the link has given up by then.</summary>
    public const double Bound = 300;

    private TaskHandle _task = TaskHandle.Ended;

    public bool IsGreeting => _task.IsRunning;

    /// <summary>Greets now, and again until answered.</summary>
    public void Greet()
    {
        _task.Kill();
        send();
        _task = Tasks.Run(Again());
    }

    /// <summary>The other machine is at the start too, or gone: no more greetings.</summary>
    public void Answered() => _task.Kill();

    private IEnumerator<Wait> Again()
    {
        double wait = FirstWait;
        for (double waited = 0; waited + wait <= Bound; waited += wait, wait = Math.Min(wait * 2, LongestWait))
        {
            yield return Wait.Seconds(wait);
            ZVDebuger.Log("The battle's start greets the other machine again: it has not been heard at the start.");
            send();
        }
    }
}
