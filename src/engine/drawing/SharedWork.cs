namespace Zuvo.Engine;

/// <summary>
/// Pieces of work that any thread may take up, each once. The thread that needs them all does whatever nobody has begun, so it
/// waits only for the few already under way, never for a worker of a busy machine to start: a helper that comes late finds
/// nothing left and ends. A pool's own parallel loop, called from a thread outside the pool, waited for a worker to be free
/// before the caller could help, which on a machine whose pool was starved held a frame for minutes.
/// </summary>
internal class SharedWork(int count, Action<int> work)
{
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
        for (int helper = 0; helper < helpers; helper++)
            Background.Run(Help);
    }

    /// <summary>Does what is left, then waits for the pieces that other threads have under way.</summary>
    public void Finish()
    {
        Help();
        // Yields rather than sleeps: on a busy processor the helper that holds the last piece may be waiting for this very
        // processor, and a sleep of a millisecond would outlast the piece.
        var spin = new SpinWait();
        while (!IsDone)
            spin.SpinOnce(sleep1Threshold: -1);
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
                Interlocked.Decrement(ref _working);
            }
        }
    }
}
