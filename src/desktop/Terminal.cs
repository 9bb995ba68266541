namespace Zuvo.Desktop;

/// <summary>What the person who started the program reads.</summary>
internal static class Terminal
{
    private static bool _verbose;

    /// <summary>Prints exceptions from now on, or the whole log and every clip that starts, heard or not.</summary>
    public static void Follow(bool verbose)
    {
        _verbose = verbose;
        Log.Written += Print;
        if (verbose)
            AudioChannel.Played += static (_, clip) => Console.Error.WriteLine($"Sound: {clip.Name}");
    }

    /// <summary>Names something that this computer lacks, of which the window would show nothing.</summary>
    public static void Warn(string message)
    {
        Log.Warning(message);
        if (!_verbose)
            Console.Error.WriteLine(message);
    }

    private static void Print(LogEntry entry)
    {
        if (entry.Level == LogLevel.Exception)
            Console.Error.WriteLine(entry.StackTrace);
        else if (_verbose)
            Console.Error.WriteLine($"{entry.Level}: {entry.Message}");
    }
}
