using System.Runtime.InteropServices;

namespace Zuvo.Sandbox;

/// <summary>
/// Runs a sandbox until it is told to end. "--data FOLDER" points that folder at it, set up unless "--fresh".
/// "--accounts FOLDER" keeps the registered accounts there between runs.
/// </summary>
internal static class Program
{
    private static int Main(string[] arguments)
    {
        try
        {
            Run(arguments);
            return 0;
        }
        catch (Exception exception) when (exception is ArgumentException or FormatException or IOException)
        {
            Console.Error.WriteLine($"The sandbox cannot start: {exception.Message}");
            return 1;
        }
    }

    private static void Run(string[] arguments)
    {
        using var ended = new ManualResetEventSlim();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, End);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, End);
        using var sandbox = new SandboxHost(arguments);
        string? dataFolder = sandbox.Options["data"];

        // A folder that has been used goes on where it stopped, with its account and with its board on the network.
        bool fresh = sandbox.Options.Has("fresh") && !(dataFolder is not null && ReadyHome.IsUsed(dataFolder));
        using var accounts = sandbox.Options["accounts"] is { } folder ? new AccountArchive(sandbox, folder, restore: !fresh) : null;
        if (dataFolder is not null)
            SetUpHome(sandbox, dataFolder, fresh);

        Console.WriteLine($"Sandbox ready on {sandbox.Address}");
        new Thread(() => ReadCommands(sandbox)) { IsBackground = true }.Start();
        ended.Wait();

        void End(PosixSignalContext signal)
        {
            signal.Cancel = true;
            ended.Set();
        }
    }

    private static void SetUpHome(SandboxHost sandbox, string dataFolder, bool fresh)
    {
        sandbox.WriteSettings(dataFolder);
        var board = sandbox.Get<VisionBoard>();
        if (fresh)
            board.Radio.Wifi.Joined = "";
        else if (!sandbox.Options.Has("fresh"))
            ReadyHome.Prepare(dataFolder, board, sandbox.Get<PlayerStore>().Demo);
        Console.WriteLine($"Demo account: {PlayerStore.DemoEmail}, password {PlayerStore.DemoPassword}");
        Console.WriteLine($"Wi-Fi: {BoardWifi.HomeNetwork}, password {BoardWifi.HomeKey}");
    }

    private static void ReadCommands(SandboxHost sandbox)
    {
        while (Console.ReadLine() is { } line)
        {
            if (!string.IsNullOrWhiteSpace(line) && !sandbox.Command(line))
                Console.WriteLine($"No stand-in knows \"{line}\". The README lists what can be typed here.");
        }
    }
}
