using System.Diagnostics;

namespace Zuvo.Engine;

/// <summary>
/// Pieces of work that any thread may take up, each once. The thread that needs them all does whatever nobody has begun, so it
/// waits only for the few already under way, never for a worker of a busy machine to start: a helper that comes late finds
/// nothing left and ends. A pool's own parallel loop, called from a thread outside the pool, waited for a worker to be free
/// before the caller could help, which on a machine whose pool was starved held a frame for minutes. The helpers are the
/// <see cref="DrawingHelpers"/>, which run at the frame's priority.
/// </summary>
internal class SharedWork(int count, Action<int> work)
{
    private const int SpinIterations = 20;

    private static readonly TimeSpan MostSpinning = TimeSpan.FromMilliseconds(1);

    private readonly object _gate = new();
    private int _taken;
    private int _working;
    private Exception? _failure;

    /// <summary>The first piece that failed; the others are done all the same.</summary>
    public Exception? Failure => Volatile.Read(ref _failure);

    /// <summary>Every piece has been taken up and none is under way.</summary>
    public bool IsDone => Volatile.Read(ref _taken) >= count && Volatile.Read(ref _working) == 0;

    /// <summary>Does every piece, with as many helpers as asked for, and throws the first failure.</summary>
    public static void Run(int count, int helpers, Action<int> work)
    {
        var shared = new SharedWork(count, work);
        shared.CallHelpers(helpers);
        shared.Finish();
        if (shared.Failure is { } failure)
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
    }

    public void CallHelpers(int helpers)
    {
        if (helpers > 0)
            DrawingHelpers.Call(Help, Math.Min(helpers, DrawingHelpers.Count));
    }

    /// <summary>Does what is left, then waits for the pieces that other threads have under way.</summary>
    public void Finish()
    {
        Help();
        // A piece under way is done within about a millisecond, so the thread spins that long, and then sleeps until the last
        // one ends. It does not yield its processor meanwhile: on a busy machine a frame that waited so for a helper spent most of
        // its time ready to run while other programs had its processor.
        long spinning = Stopwatch.GetTimestamp();
        while (!IsDone && Stopwatch.GetElapsedTime(spinning) < MostSpinning)
            Thread.SpinWait(SpinIterations);
        if (IsDone)
            return;
        lock (_gate)
        {
            while (!IsDone)
                Monitor.Wait(_gate);
        }
    }

    private void Help()
    {
        while (true)
        {
            // Counted as working before it takes one up, so that IsDone cannot see all taken while one is still under way.
            Interlocked.Increment(ref _working);
            try
            {
                int next = Interlocked.Increment(ref _taken) - 1;
                if (next >= count)
                    return;
                try
                {
                    work(next);
                }
                catch (Exception failure)
                {
                    Interlocked.CompareExchange(ref _failure, failure, null);
                }
            }
            finally
            {
                if (Interlocked.Decrement(ref _working) == 0 && IsDone)
                    WakeWaiter();
            }
        }
    }

    private void WakeWaiter()
    {
        lock (_gate)
            Monitor.PulseAll(_gate);
    }
}
