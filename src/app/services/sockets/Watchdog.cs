namespace Zuvo.Services;

/// <summary>
/// Gives up on a server that has stopped pinging: runs an action once it has not been fed for some game time. Feeding only moves
/// the deadline, since it happens with every ping.
/// </summary>
public sealed class Watchdog
{
    private readonly double _limitSeconds;
    private readonly Action _starved;
    private readonly Func<bool> _isDue;
    private TaskHandle _timer = TaskHandle.Ended;
    private long _dueFrame;

    public Watchdog(double limitSeconds, Action starved)
    {
        (_limitSeconds, _starved) = (limitSeconds, starved);
        _isDue = () => Time.Frame >= _dueFrame;
    }

    /// <summary>Starts counting, or starts over, after a grace period.</summary>
    public void Start(double graceSeconds = 0)
    {
        Stop();
        _dueFrame = Time.Frame + Time.FramesIn(graceSeconds + _limitSeconds);
        _timer = Tasks.Run(Count());
    }

    /// <summary>Sets the count back, if it is running.</summary>
    public void Feed()
    {
        if (_timer.IsRunning)
            _dueFrame = Time.Frame + Time.FramesIn(_limitSeconds);
    }

    public bool IsRunning => _timer.IsRunning;

    public void Stop() => _timer.Kill();

    private IEnumerator<Wait> Count()
    {
        yield return Wait.Until(_isDue);
        Stop();
        _starved();
    }
}
