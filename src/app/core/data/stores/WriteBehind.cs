namespace Zuvo.Core;

/// <summary>
/// Whole files replaced on a worker, one after another in the order they were handed over, so that a frame does not wait while
/// the disk takes them. Their bytes are made on the main thread, and each write's outcome comes back to it, in the same order.
/// A store that also writes its file at once first waits with <see cref="Flush"/>, so that older content never lands over newer.
/// After a power cut nothing more is written.
/// </summary>
public static class WriteBehind
{
    private static readonly Queue<Job> Unsettled = [];
    private static Task _tail = Task.CompletedTask;
    private static Job? _last;

    /// <summary>Writes the files in turn, stopping at the first refused; <paramref name="done"/> hears the refusal, or null.</summary>
    public static void Write(IReadOnlyList<FileWrite> files, Action<Exception?> done) => Run(faults =>
    {
        foreach (var file in files)
        {
            if (Background.Stopping.IsCancellationRequested)
                return;
            AtomicFile.WriteBytes(file.Path, file.Bytes, file.TempPath, ownerOnly: false, faults);
        }
    }, done);

    /// <summary>
    /// Runs other work on the files in the same order, such as an append: it is handed the data folder's faults, and a refusal of the
    /// disk that it throws, or any other failure, goes to <paramref name="done"/>.
    /// </summary>
    public static void Run(Action<IDataFolderFaults?> work, Action<Exception?> done) => Enqueue(work, done, after: null);

    /// <summary>
    /// As <see cref="Run"/>, for work that only holds once the write handed over just before it is on disk: if that one was refused,
    /// the work is not done, and <paramref name="done"/> hears the refusal.
    /// </summary>
    public static void RunAfterWritten(Action<IDataFolderFaults?> work, Action<Exception?> done) => Enqueue(work, done, _last);

    private static void Enqueue(Action<IDataFolderFaults?> work, Action<Exception?> done, Job? after)
    {
        var job = _last = new Job(work, Platform.Find<IDataFolderFaults>(), done, after);
        Unsettled.Enqueue(job);
        Background.Begin();
        _tail = _tail.ContinueWith(_ => job.Run(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>
    /// Waits until everything handed over is written or refused, and hears the outcomes now, so that a store that writes at once
    /// next knows what the disk holds. Main thread only, outside a store's own write.
    /// </summary>
    public static void Flush()
    {
        // An outcome may hand over more, such as the outbox's record of a charge just written.
        while (Unsettled.Count > 0)
        {
            Wait();
            Settle();
        }
    }

    /// <summary>Only waits, for a store in the middle of its own write: the outcomes come in the next frame.</summary>
    public static void Wait()
    {
        if (Unsettled.Count > 0)
            _tail.Wait();
    }

    private static void Settle()
    {
        while (Unsettled.TryPeek(out var job) && job.IsDone)
        {
            Unsettled.Dequeue();
            Log.Guard(() => job.Done(job.Error));
        }
    }

    private sealed class Job(Action<IDataFolderFaults?> work, IDataFolderFaults? faults, Action<Exception?> done, Job? after)
    {
        private volatile bool _isDone;

        public bool IsDone => _isDone;

        public Exception? Error { get; private set; }

        public Action<Exception?> Done => done;

        public void Run()
        {
            try
            {
                if (after?.Error is { } refusal)
                    Error = new IOException($"The write that this waited for was refused: {refusal.Message}", refusal);
                else if (!Background.Stopping.IsCancellationRequested)
                    work(faults);
            }
            catch (Exception exception)
            {
                // A write that failed in any other way is not on disk either: its owner meets it as a refusal and tries again,
                // where an error that nobody heard would have it taken for written.
                Error = exception;
            }
            finally
            {
                _isDone = true;

                // Posted before the work counts as over, so that a clock that waits for the work finds the outcome queued. Nobody
                // watches for a write to end, so its outcome waits for the frame that is due rather than starting one early.
                MainThread.PostWhenDue(Settle);
                Background.End();
            }
        }
    }
}

/// <summary>A file's new content, and the temporary file that it is written to first (by default the path with ".tmp").</summary>
public sealed record FileWrite(string Path, byte[] Bytes, string? TempPath = null);
