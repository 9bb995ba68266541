using System.Runtime.InteropServices;

namespace Zuvo.Desktop;

/// <summary>Runs the application in a window.</summary>
internal static class Program
{
    private static int Main(string[] arguments)
    {
        try
        {
            var options = Options.Parse(arguments);
            if (options.Help)
                Console.WriteLine(Options.Usage);
            else
                Run(options);
            return 0;
        }
        catch (HostException exception)
        {
            Console.Error.WriteLine($"Zuvo cannot run: {exception.Message}");
            return 1;
        }
    }

    private static void Run(Options options)
    {
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, Quit);
        Log.Written += entry => Print(entry, options.Verbose);

        using var host = new Host(options);
        if (options.Tool is { } tool)
            DeveloperTools.Start(tool);
        else
            ZuvoApplication.Start();
        FrameLoop.Run(host.Window);
        Stage.Shutdown();
    }

    private static void Quit(PosixSignalContext signal)
    {
        signal.Cancel = true;
        MainThread.Post(Stage.Quit);
    }

    private static void Print(LogEntry entry, bool verbose)
    {
        if (entry.Level == LogLevel.Exception)
            Console.Error.WriteLine(entry.StackTrace);
        else if (verbose)
            Console.Error.WriteLine($"{entry.Level}: {entry.Message}");
    }
}
