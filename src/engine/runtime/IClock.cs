namespace Zuvo.Engine;

/// <summary>The only source of real time. The host hands one in, so that tests can own it.</summary>
public interface IClock
{
    /// <summary>Time since the clock was made; never runs backwards.</summary>
    TimeSpan Elapsed { get; }

    DateTime UtcNow { get; }
}
