namespace Zuvo.Engine;

/// <summary>What a task yields: how long it sleeps. It always sleeps until a later frame, except for <see cref="EndOfFrame"/>.</summary>
public readonly struct Wait
{
    private readonly object? _subject;
    private readonly bool _inverted;

    private Wait(long frames, object? subject = null, bool inverted = false) =>
        (FrameCount, _subject, _inverted) = (frames, subject, inverted);

    public static Wait NextFrame => new(1);

    /// <summary>Until after the late updates of this frame.</summary>
    public static Wait EndOfFrame => new(0);

    internal long FrameCount { get; }

    internal bool IsEndOfFrame => FrameCount == 0;

    /// <summary>A task or piece of background work that is already over costs no frame.</summary>
    internal bool IsSkipped => _subject is TaskHandle or Task && IsMet;

    internal bool IsMet => _subject switch
    {
        Func<bool> condition => condition() != _inverted,
        TaskHandle other => !other.IsRunning,
        Task work => work.IsCompleted,
        _ => true,
    };

    public static Wait Frames(int count) => new(Math.Max(1, count));

    /// <summary>Seconds of game time.</summary>
    public static Wait Seconds(double seconds) => new(Time.FramesIn(seconds));

    public static Wait Until(Func<bool> condition) => new(1, condition);

    public static Wait While(Func<bool> condition) => new(1, condition, inverted: true);

    /// <summary>Until another task has ended or been killed.</summary>
    public static Wait For(TaskHandle task) => new(1, task);

    /// <summary>Until background work has succeeded or failed.</summary>
    public static Wait For(Task work) => new(1, work);
}
