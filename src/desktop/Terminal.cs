namespace Zuvo.Desktop;

/// <summary>What the person who started the program reads.</summary>
internal static class Terminal
{
    private static readonly Lock Turn = new();
    private static readonly RepeatedLines Repeats = new();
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

    /// <summary>A flood of one kind of line is counted rather than printed, as in the log file.</summary>
    private static void Print(LogEntry entry)
    {
        string? text = entry.Level == LogLevel.Exception ? entry.StackTrace : _verbose ? $"{entry.Level}: {entry.Message}" : null;
        if (text is null)
            return;
        lock (Turn)
        {
            foreach (string line in Repeats.Admit(text, Platform.Clock.UtcNow))
                Console.Error.WriteLine(line);
        }
    }
}
