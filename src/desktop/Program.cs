using System.Runtime.InteropServices;
using Tmds.DBus.Protocol;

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

        using var window = new GameWindow(options);
        using var audio = new SdlAudioDevice();
        UseDataFolder(options.DataFolder);
        Platform.Provide<IAudioDevice>(audio);
        if (options.Fullscreen)
            Platform.Provide<IDisplay>(new SdlDisplay(window));
        Platform.Provide<ITextEntry>(new SdlTextEntry(window));
        Platform.Provide<IWebCams>(new SdlWebCams());
        Platform.Provide<ISerialPorts>(new SystemSerialPorts());
        Platform.Provide<INativeServices>(new DesktopServices(window));
        using var adapter = new BlueZCentral(DBusAddress.System ?? "", MainThread.Post);
        string bridge = AppSettings.Get("bluetooth.bridge");
        Platform.Provide<IBluetoothCentral>(bridge.Length > 0 ? new BridgeCentral(bridge) : adapter);

        ZuvoApplication.FillCatalog(FindContentFolder());
        if (options.Tool is { } tool)
            DeveloperTools.Start(tool);
        else
            ZuvoApplication.Start();
        FrameLoop.Run(window);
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

    private static void UseDataFolder(string folder)
    {
        try
        {
            Platform.DataFolder = folder;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new HostException($"the data folder cannot be made ({exception.Message})");
        }
    }

    /// <summary>Beside the program once it is published, and further up in a checkout.</summary>
    private static string FindContentFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (Path.Join(folder.FullName, "content") is var content && Directory.Exists(content))
                return content;
        }
        throw new HostException($"there is no content folder in or above {AppContext.BaseDirectory}.");
    }
}
