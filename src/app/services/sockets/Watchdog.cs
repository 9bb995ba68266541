namespace Zuvo.Services;

/// <summary>Gives up on a server that has stopped pinging: runs an action once it has not been fed for some game time.</summary>
public sealed class Watchdog(double limitSeconds, Action starved)
{
    private TaskHandle _timer = TaskHandle.Ended;

    /// <summary>Starts counting, or starts over, after a grace period.</summary>
    public void Start(double graceSeconds = 0)
    {
        Stop();
        _timer = Tasks.After(graceSeconds + limitSeconds, Expire);
    }

    /// <summary>Sets the count back, if it is running.</summary>
    public void Feed()
    {
        if (_timer.IsRunning)
            Start();
    }

    public void Stop() => _timer.Kill();

    private void Expire()
    {
        Stop();
        starved();
    }
}
