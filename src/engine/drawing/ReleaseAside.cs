using System.Collections.Concurrent;

namespace Zuvo.Engine;

/// <summary>
/// Gives the memory of pictures that nothing draws any more back to the system on a worker. A screen that closes leaves tens of
/// megabytes of them, each picture in a mapping of its own, and handing 40 MB of mappings back takes about 6 ms: the frame that
/// opened the next screen paid for them. Nothing may draw a picture once it is handed over here.
/// </summary>
internal static class ReleaseAside
{
    private static readonly ConcurrentQueue<IDisposable> Waiting = new();
    private static int _called;

    public static void Add(IDisposable picture)
    {
        Waiting.Enqueue(picture);
        if (Interlocked.Exchange(ref _called, 1) == 0)
            Background.Run(Release);
    }

    /// <summary>Releases, on the caller's thread, what no worker has taken up yet.</summary>
    public static void Release()
    {
        // Cleared first: a picture handed over from here on calls a worker of its own.
        Volatile.Write(ref _called, 0);
        while (Waiting.TryDequeue(out var picture))
            Log.Guard(static picture => picture.Dispose(), picture);
    }
}
