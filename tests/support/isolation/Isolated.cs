using System.Diagnostics;

namespace Zuvo.Testing;

/// <summary>Runs code from outside any machine on a fresh one, which ends with it.</summary>
[StackTraceHidden]
public static class Isolated
{
    private const int MachinesBetweenCollections = 8;

    private static int _ended;

    /// <summary>
    /// The body gets a thread of its own, since it blocks while the machine's background work needs the pool. It may capture
    /// what <see cref="OtherMachine.Run(Action)"/> may.
    /// </summary>
    public static Task RunAsync(Action body) => Task.Factory.StartNew(
        () => Run(body), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    private static void Run(Action body)
    {
        string folder = Directory.CreateTempSubdirectory("zuvo-").FullName;
        var context = new MachineContext();
        try
        {
            context.Call(() => Machine.Host(folder, body));
        }
        finally
        {
            context.Release();
            SharedCaches.ForgetMachines();
            DeleteQuietly(folder);

            // An ended machine is mostly native memory, which would never prompt a collection.
            if (Interlocked.Increment(ref _ended) % MachinesBetweenCollections == 0)
                GC.Collect();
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
