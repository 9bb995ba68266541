using System.Diagnostics;

namespace Zuvo.Engine;

/// <summary>One run of a routine on the task scheduler.</summary>
public sealed class TaskHandle
{
    private IEnumerator<Wait>? _routine;
    private Wait _wait;
    private long _framesLeft;
    private long _lastFrame;
    private bool _stepping;

    internal TaskHandle(IEnumerator<Wait>? routine, string? tag, Component? owner) =>
        (_routine, Tag, Owner, IsRunning) = (routine, tag, owner, routine is not null);

    /// <summary>A handle whose task is over; a starting value for fields.</summary>
    public static TaskHandle Ended { get; } = new(null, null, null);

    public string? Tag { get; }

    /// <summary>The task has neither ended nor been killed. A paused task is still running.</summary>
    public bool IsRunning { get; private set; }

    public bool IsPaused { get; private set; }

    internal Component? Owner { get; private set; }

    /// <summary>Ends the task. A task that kills itself finishes its current step.</summary>
    public void Kill()
    {
        IsRunning = false;
        if (_stepping || _routine is not { } routine)
            return;
        (_routine, _wait, Owner) = (null, default, null);
        Log.Guard(routine.Dispose);
    }

    /// <summary>Stops the task and the time that it waits for.</summary>
    public void Pause() => IsPaused = IsRunning;

    public void Resume() => IsPaused = false;

    internal void Tick(bool endOfFrame)
    {
        if (!IsRunning || IsPaused || _wait.IsEndOfFrame != endOfFrame)
            return;
        if (endOfFrame || (_lastFrame != Time.Frame && --_framesLeft <= 0))
            Advance(first: false);
    }

    internal void Advance(bool first)
    {
        _stepping = true;
        try
        {
            if (first || _wait.IsMet)
            {
                long start = FramePhases.NamesSlowest ? Stopwatch.GetTimestamp() : 0;
                RunToNextWait();
                if (start != 0 && _routine is not null)
                    FramePhases.Step(_routine.GetType(), start);
            }
        }
        catch (Exception exception)
        {
            IsRunning = false;
            Log.Exception(exception);
        }
        _stepping = false;
        if (!IsRunning)
            Kill();
    }

    private void RunToNextWait()
    {
        while (IsRunning && _routine is { } routine)
        {
            if (!routine.MoveNext())
            {
                IsRunning = false;
            }
            else if (!routine.Current.IsSkipped)
            {
                _wait = routine.Current;
                _framesLeft = _wait.FrameCount;
                _lastFrame = Time.Frame;
                return;
            }
        }
    }
}
