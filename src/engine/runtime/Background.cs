namespace Zuvo.Engine;

/// <summary>
/// Finite work off the main thread, such as one request or one download. It is counted, so that a manual clock can
/// hold until it is over instead of firing time-outs first. Endless receive loops do not belong here.
/// </summary>
public static class Background
{
    private static readonly CancellationTokenSource Quit = new();
    private static int _pending;

    /// <summary>
    /// The priority of the threads that load content while the application runs, such as a video's decoder. A screen that
    /// waits for its content raises it, and lowers it again once it plays.
    /// </summary>
    public static ThreadPriority LoadingPriority { get; set; } = ThreadPriority.Normal;

    /// <summary>How many pieces of work are under way.</summary>
    public static int Pending => Volatile.Read(ref _pending);

    /// <summary>Cancelled when the application quits. Every worker loop ends on it.</summary>
    public static CancellationToken Stopping => Quit.Token;

    /// <summary>Starts the work on the thread pool. A task waits for the result with <see cref="Wait.For(Task)"/>.</summary>
    public static Task<T> Run<T>(Func<Task<T>> work) => Count(Task.Run(work));

    /// <inheritdoc cref="Run{T}(Func{Task{T}})"/>
    public static Task Run(Func<Task> work) => Count(Task.Run(work));

    /// <inheritdoc cref="Run{T}(Func{Task{T}})"/>
    public static Task Run(Action work) => Count(Task.Run(work));

    /// <summary>Starts the work on the thread pool and hands its result to the main thread. An exception is logged instead.</summary>
    public static void Run<T>(Func<Task<T>> work, Action<T> done) => Run(async () =>
    {
        try
        {
            var result = await work().ConfigureAwait(false);
            MainThread.Post(() => done(result));
        }
        catch (OperationCanceledException) when (Stopping.IsCancellationRequested)
        {
            // Nobody is left to hear the result.
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    });

    /// <summary>
    /// Starts work whose token is cancelled after so many seconds of game time, whether or not anybody still waits for it.
    /// Main thread only.
    /// </summary>
    public static Task<T> RunWithin<T>(double seconds, Func<CancellationToken, Task<T>> work)
    {
        var cancel = CancellationTokenSource.CreateLinkedTokenSource(Stopping);
        var token = cancel.Token;
        var running = Run(() => work(token));
        Tasks.Run(Watch(Time.Now + seconds));
        return running;

        IEnumerator<Wait> Watch(double deadline)
        {
            yield return Wait.Until(() => running.IsCompleted || Time.Now >= deadline);
            cancel.Cancel();
            cancel.Dispose();
        }
    }

    /// <summary>
    /// Counts a piece of work that a worker of the caller's own does, where even starting a task would cost too much. The worker
    /// calls <see cref="End"/> when the work is over, whatever became of it.
    /// </summary>
    public static void Begin() => Interlocked.Increment(ref _pending);

    /// <inheritdoc cref="Begin"/>
    public static void End() => Interlocked.Decrement(ref _pending);

    internal static void Stop() => Quit.Cancel();

    private static T Count<T>(T task) where T : Task
    {
        Interlocked.Increment(ref _pending);
        task.ContinueWith(static _ => Interlocked.Decrement(ref _pending), TaskContinuationOptions.ExecuteSynchronously);
        return task;
    }
}
