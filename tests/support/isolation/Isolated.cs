using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Zuvo.Testing;

/// <summary>Runs code from outside any machine on a fresh one, which ends with it.</summary>
[StackTraceHidden]
public static class Isolated
{
    // An ended machine is mostly native memory, which would never prompt a collection, so this many are let go together.
    private const int ReleasedBeforeUnloading = 24;
    private const int MostCollectionsPerUnloading = 10;
    private const int MostHeldAgain = 96;

    // Machines run under the read side. The runtime frees an unloaded machine's code, types and statics on its own threads
    // while other threads go on, which is the likeliest source of the native faults that test hosts met now and then. So
    // machines are only unloaded under the write side, while none runs.
    private static readonly ReaderWriterLockSlim Running = new();

    // A further machine of a test is ended by the test's own copy of this code, which no quiet moment ever reads: left there,
    // it was unloaded whenever its test's machine had gone, by the runtime's finalizer, while other machines ran. So every copy
    // hands its ended machines to the one list, kept where they all find it.
    private static readonly List<AssemblyLoadContext> Released = SharedList();

    // Those unloaded the last time, held until the next: a test may still hold an object of a machine that it has ended, and
    // whatever a test held then would otherwise be freed at some later collection, while machines run. Those that something
    // else still holds at the next quiet moment are held on to again.
    private static List<Assembly> _unloaded = [];

    /// <summary>
    /// Whether this process keeps every machine loaded to its end, as the test hosts of <c>./test</c> do
    /// (<c>ZUVO_KEEP_MACHINES=1</c>): each host then runs only a few tens of machines, about 40 MB each, and no code is ever
    /// unloaded. Loading and unloading the same assemblies thousands of times side by side is what no program does, and the
    /// likeliest cause of the heap damage that crashed test hosts. Programs that run machines without end, such as the long
    /// fault runs and the gallery's renderer, unload them.
    /// </summary>
    public static bool KeepsMachines { get; } = Environment.GetEnvironmentVariable("ZUVO_KEEP_MACHINES") == "1";

    /// <summary>
    /// The body gets a thread of its own, since it blocks while the machine's background work needs the pool. It may capture
    /// what <see cref="OtherMachine.Run(Action)"/> may.
    /// </summary>
    public static Task RunAsync(Action body) => Task.Factory.StartNew(
        () => Run(body), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>Lets an ended machine's copies of our assemblies go, at a later moment when no machine runs.</summary>
    internal static void Release(MachineContext context)
    {
        lock (Released)
            Released.Add(context);
    }

    /// <summary>
    /// Whether the machine that loaded the assembly has been handed over to be unloaded at a quiet moment, or was unloaded at
    /// the last one.
    /// </summary>
    public static bool IsHandedOver(Assembly assembly)
    {
        var machine = AssemblyLoadContext.GetLoadContext(assembly);
        lock (Released)
            return Released.Contains(machine!) || _unloaded.Any(held => AssemblyLoadContext.GetLoadContext(held) == machine);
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
        if (KeepsMachines)
            return;
        lock (Released)
        {
            if (Released.Count < ReleasedBeforeUnloading)
                return;
        }
        Running.EnterWriteLock();
        try
        {
            lock (Released)
            {
                // Another machine that ended at the same moment may have let them go already.
                if (Released.Count < ReleasedBeforeUnloading)
                    return;
                var going = UnloadReleased();
                SharedCaches.ForgetMachines();
                Collect(going);
                HoldOnTo(going);
            }
        }
        finally
        {
            Running.ExitWriteLock();
        }
    }

    /// <summary>Unloads the released machines, and lets go of those unloaded the last time, which it returns weakly held.</summary>
    /// <remarks>A method of its own, as the quick compiler keeps every reference in a method's frame until it returns.</remarks>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference> UnloadReleased()
    {
        var going = _unloaded.ConvertAll(assembly => new WeakReference(assembly));
        _unloaded = [.. Released.SelectMany(context => context.Assemblies.Take(1))];
        Released.ForEach(context => context.Unload());
        Released.Clear();
        return going;
    }

    /// <summary>
    /// Holds again those that something else still holds, so that they too are freed at a quiet moment, once that lets go.
    /// </summary>
    /// <remarks>Only so many, as a bound on the memory that this may keep: the rest are freed whenever they are let go.</remarks>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void HoldOnTo(List<WeakReference> machines) =>
        _unloaded.AddRange(machines.Select(machine => machine.Target).OfType<Assembly>().Take(MostHeldAgain));

    /// <summary>Collects until the machines are gone, or until a collection frees none of the rest, which something holds.</summary>
    private static void Collect(List<WeakReference> machines)
    {
        int alive = machines.Count;
        for (int round = 0; alive > 0 && round < MostCollectionsPerUnloading; round++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            int still = machines.Count(machine => machine.IsAlive);
            if (still == alive && round > 0)
                break;
            alive = still;
        }

        // The runtime's own finalizer frees the native part of a machine after its objects have gone.
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    private static List<AssemblyLoadContext> SharedList()
    {
        const string Name = "Zuvo.Testing.EndedMachines";
        lock (AppDomain.CurrentDomain)
        {
            if (AppContext.GetData(Name) is not List<AssemblyLoadContext> list)
                AppContext.SetData(Name, list = []);
            return list;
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
