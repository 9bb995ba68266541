namespace Zuvo.Core;

/// <summary>A queue that can hold its length at a limit by dropping its oldest item.</summary>
public sealed class ZVLimitedQueue<T>(int limit) : Queue<T>
{
    /// <summary>Adds an item. Without <paramref name="autoDequeue"/> the queue grows past its limit.</summary>
    public void Enqueue(T item, bool autoDequeue)
    {
        if (autoDequeue && Count >= limit)
            TryDequeue(out _);
        Enqueue(item);
    }
}
