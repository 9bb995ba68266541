namespace Zuvo.Services;

/// <summary>The time-outs of commands that wait for a reply, in game time: at most one for each command.</summary>
public sealed class ReplyTimers(double seconds)
{
    private readonly Dictionary<string, TaskHandle> _timers = [];

    /// <summary>Starts the command's timer. One that is running already keeps its time and its action.</summary>
    public void Start(string command, Action? onTimeout)
    {
        if (_timers.ContainsKey(command))
            return;
        _timers[command] = Tasks.After(seconds, () =>
        {
            // Removed first, so that the action can send the command again.
            _timers.Remove(command);
            onTimeout?.Invoke();
        });
    }

    public void Stop(string command)
    {
        if (_timers.Remove(command, out var timer))
            timer.Kill();
    }

    public void StopAll()
    {
        foreach (var timer in _timers.Values)
            timer.Kill();
        _timers.Clear();
    }
}
