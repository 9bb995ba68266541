using System.Diagnostics;

namespace Zuvo.Testing;

/// <summary>Runs code from outside any machine on a fresh one, which ends with it.</summary>
[StackTraceHidden]
public static class Isolated
{
    // An ended machine is mostly native memory, which would never prompt a collection, so this many are let go together.
    private const int ReleasedBeforeUnloading = 24;
    private const int MostCollectionsPerUnloading = 10;

    // Machines run under the read side. The runtime frees an unloaded machine's code and types while other threads go on, and
    // that freeing has been seen to damage the memory of machines still running, so released machines are only unloaded
    // under the write side, while none runs.
    private static readonly ReaderWriterLockSlim Running = new();
    private static readonly List<MachineContext> Released = [];

    /// <summary>
    /// The body gets a thread of its own, since it blocks while the machine's background work needs the pool. It may capture
    /// what <see cref="OtherMachine.Run(Action)"/> may.
    /// </summary>
    public static Task RunAsync(Action body) => Task.Factory.StartNew(
        () => Run(body), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>Lets an ended machine's copies of our assemblies go, at the next moment when no machine runs.</summary>
    internal static void Release(MachineContext context)
    {
        lock (Released)
            Released.Add(context);
    }

    private static void Run(Action body)
    {
        string folder = Directory.CreateTempSubdirectory("zuvo-").FullName;
        Running.EnterReadLock();
        try
        {
            var context = new MachineContext();
            try
            {
                context.Call(() => Machine.Host(folder, body));
            }
            finally
            {
                Release(context);
            }
        }
        finally
        {
            Running.ExitReadLock();
            DeleteQuietly(folder);
        }
        UnloadWhenMany();
    }

    private static void UnloadWhenMany()
    {
        lock (Released)
        {
            if (Released.Count < ReleasedBeforeUnloading)
                return;
        }
        Running.EnterWriteLock();
        try
        {
            List<WeakReference> ending;
            lock (Released)
            {
                // Another machine that ended at the same moment may have let them go already.
                if (Released.Count < ReleasedBeforeUnloading)
                    return;
                ending = [.. Released.Select(context => new WeakReference(context))];
                Released.ForEach(context => context.Unload());
                Released.Clear();
            }
            SharedCaches.ForgetMachines();

            // A machine whose worker is still ending outlives these rounds, and goes whenever the runtime next collects.
            for (int round = 0; round < MostCollectionsPerUnloading && ending.Exists(context => context.IsAlive); round++)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
            }
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        finally
        {
            Running.ExitWriteLock();
        }
    }

    private static void DeleteQuietly(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A worker that is only now ending wrote one last file, or the test locked a folder.
        }
    }
}
