namespace Zuvo.Core;

/// <summary>
/// The hosts, passwords and keys of settings.ini, with the lines of the data folder's file of that name laid over them.
/// A new setting is a documented line in the built-in file and a <see cref="Get"/> where it is used. Any thread.
/// </summary>
public static class AppSettings
{
    public const string FileName = "settings.ini";

    private static Loaded? _loaded;

    public static string ContentCatalogue => Get("content.catalogue");

    public static string MessagePassPhrase => Get("secret.messagePassPhrase");

    /// <summary>The value of a setting. A name that the built-in file lacks is a programming error.</summary>
    public static string Get(string name)
    {
        if (_loaded is not { } loaded || loaded.Folder != Platform.DataFolder)
        {
            // Reporting a bad line may read a setting, so the result is published first.
            List<string> problems = [];
            _loaded = loaded = new Loaded(Platform.DataFolder, Load(problems));
            problems.ForEach(problem => Log.Warning($"{FileName}: {problem}"));
        }
        return loaded.Settings[name];
    }

    /// <summary>The "api", "store", "faq" or "game" address of a server environment; any number but 1 to 4 means 1.</summary>
    public static string GetServer(int environment, string server) =>
        Get($"environment{(environment is >= 1 and <= 4 ? environment : 1)}.{server}");

    /// <summary>A switch; anything but "true" is off.</summary>
    public static bool IsOn(string name) => bool.TryParse(Get(name), out bool on) && on;

    /// <summary>A list of whole numbers between commas; anything else in it is left out.</summary>
    public static int[] GetNumbers(string name) =>
        [.. Get(name).Split(',').Select(item => int.TryParse(item, out int number) ? number : (int?)null).OfType<int>()];

    private static SettingsFile Load(List<string> problems)
    {
        using var builtIn = new StreamReader(
            typeof(AppSettings).Assembly.GetManifestResourceStream(FileName) ?? throw new FileNotFoundException(FileName));
        var settings = new SettingsFile(builtIn.ReadToEnd());
        try
        {
            string path = Platform.DataPath(FileName);
            if (File.Exists(path))
                problems.AddRange(settings.Override(File.ReadAllText(path)));
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            problems.Add(exception.Message);
        }
        return settings;
    }

    private sealed record Loaded(string Folder, SettingsFile Settings);
}
