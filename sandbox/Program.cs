using System.Runtime.InteropServices;

namespace Zuvo.Sandbox;

/// <summary>
/// Runs a sandbox until it is told to end. "--data FOLDER" points that folder at it, set up unless "--fresh".
/// "--accounts FOLDER" keeps the registered accounts there between runs. "--machines N" sets up N - 1 further machines, in
/// "FOLDER-2" and on, each with a board of its own; a typed line that starts with "m" and a machine's number, as in "m2 T20", goes to its board.
/// "--relay-times FILE" has the global-match server note when it read and relayed each dart (see <see cref="GlobalMatchServer"/>).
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
        int machines = int.TryParse(sandbox.Options["machines"], out int count) ? Math.Clamp(count, 1, 4) : 1;
        for (int machine = 2; machine <= machines && dataFolder is not null; machine++)
            SetUpHome(sandbox, $"{dataFolder}-{machine}", fresh, SecondPlayer(sandbox, machine));

        Console.WriteLine($"Sandbox ready on {sandbox.Address}");
        new Thread(() => ReadCommands(sandbox)) { IsBackground = true }.Start();
        ended.Wait();

        void End(PosixSignalContext signal)
        {
            signal.Cancel = true;
            ended.Set();
        }
    }

    /// <summary>A further machine's own home account, so that it never meets itself.</summary>
    private static Player SecondPlayer(SandboxHost sandbox, int machine)
    {
        var players = sandbox.Get<PlayerStore>();
        string email = $"machine{machine}@example.com";
        return players.WithEmail(email) ?? players.Add(email, PlayerStore.DemoPassword, $"Sam {machine}");
    }

    private static void SetUpHome(SandboxHost sandbox, string dataFolder, bool fresh, Player? player = null)
    {
        // Each machine reaches its own board's radio and its own card reader.
        var board = sandbox.Get<VisionBoard>().Beside(dataFolder);
        sandbox.WriteSettings(dataFolder, board, sandbox.Get<CardReader>().Beside(dataFolder));
        if (fresh)
            board.Radio.Wifi.Joined = "";
        else if (!sandbox.Options.Has("fresh"))
            ReadyHome.Prepare(dataFolder, board, board.HomePlayer = player ?? sandbox.Get<PlayerStore>().Demo);
        Console.WriteLine($"Demo account: {PlayerStore.DemoEmail}, password {PlayerStore.DemoPassword}");
        Console.WriteLine($"Wi-Fi: {BoardWifi.HomeNetwork}, password {BoardWifi.HomeKey}");
    }

    private static void ReadCommands(SandboxHost sandbox)
    {
        while (Console.ReadLine() is { } line)
        {
            if (string.IsNullOrWhiteSpace(line) || ToNumberedBoard(sandbox, line) || sandbox.Command(line))
                continue;
            Console.WriteLine($"No stand-in knows \"{line}\". The README lists what can be typed here.");
        }
    }

    /// <summary>
    /// "m2 T20" throws at the second machine's board, and "m2 card ID" holds a card to its reader; the first machine's board and
    /// reader also take lines without a number.
    /// </summary>
    private static bool ToNumberedBoard(SandboxHost sandbox, string line)
    {
        if (line.Split(' ', 2, StringSplitOptions.TrimEntries) is not [['m', .. var number], var rest] || !int.TryParse(number, out int machine))
            return false;
        if (rest.StartsWith("card ", StringComparison.Ordinal) && sandbox.Get<CardReader>().Numbered(machine) is { } reader)
        {
            if (!reader.Command(rest))
                Console.WriteLine($"Reader {machine} does not know \"{rest}\".");
            return true;
        }
        if (sandbox.Get<VisionBoard>().Numbered(machine) is not { } board)
            return false;
        if (!sandbox.Command(board, rest))
            Console.WriteLine($"Board {machine} does not know \"{rest}\".");
        return true;
    }
}
