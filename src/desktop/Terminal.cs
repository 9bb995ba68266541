namespace Zuvo.Desktop;

/// <summary>What the person who started the program reads.</summary>
internal static class Terminal
{
    private static readonly Lock Turn = new();
    private static readonly RepeatedLines Repeats = new();
    private static bool _verbose;
    private static string _prefix = "";

    /// <summary>
    /// Prints exceptions from now on, or the whole log and every clip that starts, heard or not. With several machines on one
    /// desktop, each line begins with its machine, as "m2 ", the way a throw for that machine is typed.
    /// </summary>
    public static void Follow(bool verbose, (int Number, int Count) machine)
    {
        _verbose = verbose;
        _prefix = machine.Count > 1 ? $"m{machine.Number} " : "";
        Log.Written += Print;
        if (verbose)
            AudioChannel.Played += static (_, clip) => Write($"Sound: {clip.Name}");
    }

    /// <summary>Names something that this computer lacks, of which the window would show nothing.</summary>
    public static void Warn(string message)
    {
        Log.Warning(message);
        if (!_verbose)
            Write(message);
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
                Write(line);
        }
    }

    /// <summary>Every line of the text under this machine's name, so that a stack trace's lines are told apart too.</summary>
    private static void Write(string text) =>
        Console.Error.WriteLine(_prefix.Length == 0 ? text : _prefix + text.TrimEnd('\r', '\n').ReplaceLineEndings("\n" + _prefix));
}
