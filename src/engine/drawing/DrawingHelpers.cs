using System.Collections.Concurrent;

namespace Zuvo.Engine;

/// <summary>
/// Threads of their own that help the frame's thread draw and paint, at its raised priority (<see cref="Urgency"/>). The
/// runtime's pool threads keep the usual priority, so on a computer that runs other work they waited behind it for a processor,
/// and a frame that drew a full-screen movie or painted a screen's pictures waited for them in turn: such frames over 10 ms
/// spent 7 to 8 of their 11 ms ready to run and not running.
/// They start the first time they are called, and end when the application quits.
/// </summary>
internal static class DrawingHelpers
{
    /// <summary>One for each core beside the frame's own, at most seven.</summary>
    public static readonly int Count = Math.Clamp(Environment.ProcessorCount - 1, 1, 7);

    private static readonly ConcurrentQueue<Action> Calls = new();
    private static readonly SemaphoreSlim Waiting = new(0);
    private static int _started;

    /// <summary>Has each of the calls run once on a helper. Work counts as under way until it has, as other workers' does.</summary>
    public static void Call(Action work, int times)
    {
        if (Interlocked.Exchange(ref _started, 1) == 0)
            Start();
        for (int call = 0; call < times; call++)
        {
            Background.Begin();
            Calls.Enqueue(work);
        }
        Waiting.Release(times);
    }

    private static void Start()
    {
        for (int helper = 0; helper < Count; helper++)
            new Thread(Help) { IsBackground = true, Name = "Drawing helper" }.Start();
    }

    private static void Help()
    {
        Urgency.RaiseThisThread();
        try
        {
            while (true)
            {
                Waiting.Wait(Background.Stopping);
                if (!Calls.TryDequeue(out var work))
                    continue;
                try
                {
                    work();
                }
                catch (Exception failure)
                {
                    Log.Exception(failure);
                }
                finally
                {
                    Background.End();
                }
            }
        }
        catch (OperationCanceledException)
        {
            // The application quits.
        }
    }
}
