namespace Zuvo.Sandbox;

/// <summary>A running set of stand-ins on a loopback address of their own.</summary>
public sealed class SandboxHost : IDisposable
{
    /// <summary>The file in a data folder whose values replace those of the application's own settings.</summary>
    public const string SettingsFileName = "settings.ini";

    private static readonly Type[] StandInTypes =
        [.. typeof(StandIn).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(StandIn)) && !type.IsAbstract)];

    private readonly LoopbackLease _lease;
    private readonly List<StandIn> _standIns = [];

    /// <summary>Starts every stand-in. "--address" names an address to take if it is free.</summary>
    public SandboxHost(params string[] arguments)
    {
        Options = new SandboxOptions(arguments);
        _lease = LoopbackLease.Take(Options["address"] is { } preferred ? IPAddress.Parse(preferred) : null);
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

    /// <summary>Hands a typed line to the stand-ins; false when none of them knows it.</summary>
    public bool Command(string line) => _standIns.Exists(standIn => standIn.Command(line.Trim()));

    public void Dispose()
    {
        foreach (var standIn in _standIns)
            standIn.Dispose();
        _lease.Dispose();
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
