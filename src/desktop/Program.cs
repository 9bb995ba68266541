/*
 * Turns the command line into a running window and an exit code. Main parses the options and
 * either prints the usage or calls Run, which opens the host, starts the game or a developer tool,
 * and stays in the frame loop until that ends. A HostException on the way becomes one line on the
 * error stream and exit code 1.
 */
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
        Terminal.Follow(options.Verbose, options.Machine);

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
        // Without this the runtime would go on to end the process; the handler runs off the main
        // thread, so the quit is posted.
        signal.Cancel = true;
        MainThread.Post(Stage.Quit);
    }
}
