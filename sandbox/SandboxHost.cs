using System.Globalization;
using System.Net.Sockets;

namespace Zuvo.Sandbox;

/// <summary>A running set of stand-ins on a loopback address of their own.</summary>
public sealed class SandboxHost : IDisposable
{
    /// <summary>The file in a data folder whose values replace those of the application's own settings.</summary>
    public const string SettingsFileName = "settings.ini";

    /// <summary>The file in a data folder that counts the sandboxes that have run on it.</summary>
    public const string RunsFileName = "sandbox-runs";

    private static readonly Type[] StandInTypes =
        [.. typeof(StandIn).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(StandIn)) && !type.IsAbstract)];

    private static readonly TimeSpan RetryPause = TimeSpan.FromSeconds(1);

    private readonly LoopbackLease _lease;
    private readonly List<StandIn> _standIns = [];
    private readonly Dictionary<StandIn, CancellationTokenSource> _retries = [];

    /// <summary>
    /// Starts every stand-in. "--address" names an address to take if it is free; without it, the one that the "--data" folder
    /// was given the last time is preferred.
    /// </summary>
    public SandboxHost(params string[] arguments)
    {
        Options = new SandboxOptions(arguments);
        RunMark = CountRun(Options["data"]) is var run and > 1 ? $"-r{run}" : "";
        // A data folder that was used before keeps the address that its settings point to, unless another is asked for.
        _lease = LoopbackLease.Take(
            Options["address"] is { } preferred ? IPAddress.Parse(preferred) : LastAddress(Options["data"], WebSite.HostSetting));
        try
        {
            foreach (var type in StandInTypes)
                _standIns.Add((StandIn)Activator.CreateInstance(type, this)!);
            foreach (var standIn in _standIns)
                standIn.Start();
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>The repository's content folder, which holds the tables that the application reads too.</summary>
    public static string ContentFolder { get; } = FindContentFolder();

    public SandboxOptions Options { get; }

    /// <summary>
    /// What the ids of this run's battles and matches end with, so that none is an id that an earlier run on the same data folder
    /// gave: a real server never gives an id twice, and a machine keeps what it met across runs, such as the legs it has paid
    /// for and the records it has still to send. Empty on a folder's first run and without a folder, "-r2" on its second.
    /// </summary>
    public string RunMark { get; }

    /// <summary>Nobody else listens here, so a stand-in may take any fixed port.</summary>
    public IPAddress Address => _lease.Address;

    /// <summary>The time as the stand-ins know it; a test hands in its own clock.</summary>
    public Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;

    public IReadOnlyList<StandIn> StandIns => _standIns;

    public WebSite Site => Get<WebSite>();

    public WebApi Api => Get<WebApi>();

    public T Get<T>() where T : StandIn => _standIns.OfType<T>().Single();

    /// <summary>
    /// Points the application that uses this data folder at the sandbox, and at stand-ins of its own, such as its board and card
    /// reader, where it has them. Its other settings stay.
    /// </summary>
    public void WriteSettings(string dataFolder, params StandIn[] own)
    {
        var settings = new OrderedDictionary<string, string>();
        foreach (var standIn in _standIns)
            standIn.Configure(settings);
        foreach (var standIn in own)
            standIn.Configure(settings);

        string path = Path.Join(Directory.CreateDirectory(dataFolder).FullName, SettingsFileName);
        string[] kept = File.Exists(path) ? [.. File.ReadLines(path).Where(line => !settings.ContainsKey(line.Split('=')[0].Trim()))] : [];
        File.WriteAllLines(path, [.. kept, .. settings.Select(setting => $"{setting.Key} = {setting.Value}")]);
    }

    /// <summary>
    /// Hands a typed line to the stand-ins; false when none of them knows it. One that cannot take its port yet, as after a
    /// quick "vanish" and "return", says so and tries the line again each second until it can, or until the next line for it.
    /// </summary>
    public bool Command(string line) => _standIns.Exists(standIn => Command(standIn, line.Trim()));

    public void Dispose()
    {
        // A stand-in still waiting for its port gives up, so that nothing opens after the sandbox has ended.
        lock (_retries)
        {
            foreach (var retry in _retries.Values)
                retry.Cancel();
            _retries.Clear();
        }
        foreach (var standIn in _standIns)
            standIn.Dispose();
        _lease.Dispose();
    }

    /// <summary>Counts this run among those on a data folder: gives its number, from 1.</summary>
    private static int CountRun(string? dataFolder)
    {
        if (dataFolder is null)
            return 1;
        string path = Path.Join(Directory.CreateDirectory(dataFolder).FullName, RunsFileName);
        int before = File.Exists(path) && int.TryParse(File.ReadAllText(path).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int runs) ? runs : 0;
        File.WriteAllText(path, (before + 1).ToString(CultureInfo.InvariantCulture));
        return before + 1;
    }

    /// <summary>The address that a data folder's settings gave a stand-in the last time, under that setting; null for none.</summary>
    public static IPAddress? LastAddress(string? dataFolder, string setting)
    {
        string path = Path.Join(dataFolder ?? "", SettingsFileName);
        if (dataFolder is null || !File.Exists(path))
            return null;
        string? value = File.ReadLines(path).Select(line => line.Split('=', 2, StringSplitOptions.TrimEntries))
            .LastOrDefault(pair => pair is [var key, _] && key == setting)?[1];
        return IPAddress.TryParse(value?.Split(':')[0], out var address) && address.GetAddressBytes() is [127, ..] ? address : null;
    }

    private static bool IsPortHeld(Exception failure) => failure switch
    {
        SocketException { SocketErrorCode: SocketError.AddressAlreadyInUse } => true,
        Microsoft.AspNetCore.Connections.AddressInUseException => true,
        { InnerException: { } inner } => IsPortHeld(inner),
        _ => false,
    };

    /// <summary>Hands a typed line to one stand-in, such as a further machine's board, as <see cref="Command(string)"/> does.</summary>
    public bool Command(StandIn standIn, string line)
    {
        try
        {
            bool taken = standIn.Command(line);
            if (taken)
                Replace(standIn, null);
            return taken;
        }
        catch (Exception failure) when (IsPortHeld(failure))
        {
            RetryEachSecond(standIn, $"\"{line}\"", () => standIn.Command(line), failure);
            return true;
        }
    }

    /// <summary>
    /// Opens a stand-in's ports as it starts. One that is still held, as by a sandbox that has only just ended, does not stop the
    /// others: the stand-in says so and tries again each second until it can, or until a typed line for it takes over.
    /// </summary>
    public void Open(StandIn standIn, Action open)
    {
        try
        {
            open();
        }
        catch (Exception failure) when (IsPortHeld(failure))
        {
            RetryEachSecond(standIn, $"Starting {standIn.GetType().Name}", open, failure);
        }
    }

    private void RetryEachSecond(StandIn standIn, string what, Action attempt, Exception failure)
    {
        Console.WriteLine($"{what}: a port is still held ({failure.Message}). Trying again each second.");
        var retry = new CancellationTokenSource();
        Replace(standIn, retry);
        _ = Retry(standIn, what, attempt, retry.Token);
    }

    /// <summary>A newer line for a stand-in ends the retries of its older one.</summary>
    private void Replace(StandIn standIn, CancellationTokenSource? retry)
    {
        lock (_retries)
        {
            if (_retries.Remove(standIn, out var older))
                older.Cancel();
            if (retry is not null)
                _retries[standIn] = retry;
        }
    }

    private async Task Retry(StandIn standIn, string what, Action attempt, CancellationToken cancel)
    {
        while (!cancel.IsCancellationRequested)
        {
            await Task.Delay(RetryPause, CancellationToken.None).ConfigureAwait(false);
            lock (_retries)
            {
                if (cancel.IsCancellationRequested)
                    return;
                try
                {
                    attempt();
                    _retries.Remove(standIn);
                    Console.WriteLine($"{what}: done.");
                    return;
                }
                catch (Exception failure) when (IsPortHeld(failure))
                {
                    // Still held; the next second tries again.
                }
            }
        }
    }

    private static string FindContentFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            string content = Path.Join(folder.FullName, "content");
            if (Directory.Exists(Path.Join(content, ApiRow.Folder)))
                return content;
        }
        throw new DirectoryNotFoundException($"There is no content folder above {AppContext.BaseDirectory}.");
    }
}
