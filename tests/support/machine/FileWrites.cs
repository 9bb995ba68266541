namespace Zuvo.Testing;

/// <summary>
/// Counts the writes of one file of the data folder, those the main thread makes and those of the workers; a test's disk may
/// hold a worker's write or refuse one by its number.
/// </summary>
public class FileWrites(string fileName, int mainThread) : IDataFolderFaults
{
    private int _behind;
    private int _writes;

    public int OnMainThread { get; private set; }

    public int Behind => Volatile.Read(ref _behind);

    /// <summary>Every write of the file, on any thread.</summary>
    public int Writes => Volatile.Read(ref _writes);

    public Exception? BeforeWriting(string path)
    {
        if (!path.EndsWith(fileName, StringComparison.Ordinal))
            return null;
        if (Environment.CurrentManagedThreadId == mainThread)
            OnMainThread++;
        else
        {
            OnWorker();
            Interlocked.Increment(ref _behind);
        }
        return Refusal(path, Interlocked.Increment(ref _writes));
    }

    public Exception? WhileWriting(string path) => null;

    /// <summary>Runs on the worker before its write goes on.</summary>
    protected virtual void OnWorker()
    {
    }

    /// <summary>What the disk says to the write of the given number, from 1.</summary>
    protected virtual Exception? Refusal(string path, int write) => null;
}
