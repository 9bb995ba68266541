using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Loader;

namespace Zuvo.Testing;

/// <summary>
/// What a test host notes of its own ending, in the file that <c>ZUVO_HOST_RECORD</c> names (as <c>./test</c> does for each
/// host): when it started, each machine test as it begins and ends, an exception that nothing caught, a signal that asked it to
/// stop, and whether the runtime began its own exit and with which code. A host that ends without that last line was killed, crashed, or was ended by a native
/// <c>exit</c> that skips the runtime's shutdown; the exit code that the test platform saw tells those apart.
/// </summary>
internal static class HostRecord
{
    private static readonly Lock Writing = new();
    private static string? _file;

    // Held for the life of the host: a registration that is collected stops listening.
    private static readonly List<PosixSignalRegistration> Signals = [];

    [ModuleInitializer]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2255", Justification = "Every host that loads the test support notes its ending, before any test.")]
    internal static void Start()
    {
        // Each machine loads its own copy of this assembly; the host's own copy alone keeps the record.
        if (AssemblyLoadContext.GetLoadContext(typeof(HostRecord).Assembly) != AssemblyLoadContext.Default)
            return;
        if (Environment.GetEnvironmentVariable("ZUVO_HOST_RECORD") is not { Length: > 0 } file)
            return;
        _file = file;
        Note($"The host {Environment.ProcessId} started.");
        AppDomain.CurrentDomain.UnhandledException += (_, args) =>
            Note($"Nothing caught this on the thread \"{Thread.CurrentThread.Name}\", which ends the host: {args.ExceptionObject}");
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
            Note($"The runtime began to end the host, with the exit code {Environment.ExitCode}.");
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP, PosixSignal.SIGQUIT })
            Signals.Add(PosixSignalRegistration.Create(signal, context => Note($"The host received {context.Signal}.")));
    }

    /// <summary>Notes that a machine test begins, so that an ending can tell which tests it cut short.</summary>
    public static void Began(string test) => Note($"Began {test}");

    public static void Ended(string test) => Note($"Ended {test}");

    private static void Note(string line)
    {
        if (_file is not { } file)
            return;
        try
        {
            lock (Writing)
                File.AppendAllText(file, $"{DateTime.UtcNow:HH:mm:ss.fff} {line}{Environment.NewLine}");
        }
        catch (IOException)
        {
            // The record helps to read an ending; it must never cause one.
        }
    }
}
