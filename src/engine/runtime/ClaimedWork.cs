namespace Zuvo.Engine;

/// <summary>
/// Pieces of work that any thread may take up, each once. The thread that needs them all does whatever nobody has begun, so it
/// waits only for the few already under way, never for a worker of a busy machine to start: a helper that comes late finds
/// nothing left and ends.
/// </summary>
/// <param name="count">How many pieces there are.</param>
/// <param name="work">Does the piece of the given number; any thread.</param>
internal sealed class ClaimedWork(int count, Action<int> work)
{
    private int _taken;
    private int _doing;
    private Exception? _failure;

    /// <summary>The first piece that failed; the others are done all the same.</summary>
    public Exception? Failure => Volatile.Read(ref _failure);

    /// <summary>Every piece has been taken up and none is under way.</summary>
    public bool IsDone => Volatile.Read(ref _taken) >= count && Volatile.Read(ref _doing) == 0;

    /// <summary>Asks so many workers of the pool to help, whenever they get to it.</summary>
    public void CallHelpers(int helpers)
    {
        for (int helper = 0; helper < helpers; helper++)
            Background.Run(Help);
    }

    /// <summary>Does what is left, then waits for the pieces that other threads have under way.</summary>
    public void Finish()
    {
        Help();
        var spin = new SpinWait();
        while (!IsDone)
            spin.SpinOnce();
    }

    private void Help()
    {
        while (true)
        {
            // Counted as under way before it takes one up, so that IsDone cannot see all taken while one is still being done.
            Interlocked.Increment(ref _doing);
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
                Interlocked.Decrement(ref _doing);
            }
        }
    }
}
