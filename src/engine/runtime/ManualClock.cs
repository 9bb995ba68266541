namespace Zuvo.Engine;

/// <summary>A clock that moves only when told to. Any thread may read it.</summary>
public sealed class ManualClock(DateTime startUtc) : IClock
{
    private long _ticks;

    public TimeSpan Elapsed => TimeSpan.FromTicks(Interlocked.Read(ref _ticks));

    public DateTime UtcNow => startUtc + Elapsed;

    public void Advance(TimeSpan time) => Interlocked.Add(ref _ticks, time.Ticks);
}
