using System.Collections.Concurrent;

namespace Zuvo.Testing;

public static partial class Machine
{
    private static readonly ConcurrentQueue<LogEntry> Lines = [];
    private static readonly ConcurrentQueue<string> Faults = [];
    private static readonly List<string> ExpectedFaults = [];

    /// <summary>Everything written to the platform log so far.</summary>
    public static IReadOnlyCollection<LogEntry> Logged => Lines;

    /// <summary>How many of the logged lines contain a text.</summary>
    public static int TimesLogged(string text) => Lines.Count(entry => entry.Message.Contains(text));

    /// <summary>Empties <see cref="Logged"/> and <see cref="Heard"/>, which are the test's memory and not the application's.</summary>
    public static void ForgetRecords()
    {
        Lines.Clear();
        Heard.Clear();
    }

    /// <summary>Lets the uncaught exceptions, missing assets and missing words whose report holds this text pass.</summary>
    public static void Expect(string text) => ExpectedFaults.Add(text);

    /// <summary>Fails the test at its end, unless expected, and lets it go on until then.</summary>
    public static void Fault(string report) => Faults.Enqueue(report);

    /// <summary>Fails the test now if there has been a fault, instead of at its end.</summary>
    public static void FailOnFaults()
    {
        if (TakeFaults() is { } faults)
            throw new XunitException(faults);
    }

    private static void WatchForFaults()
    {
        Log.Written += entry =>
        {
            Lines.Enqueue(entry);
            if (entry.Level == LogLevel.Exception)
                Faults.Enqueue($"Uncaught {entry.Message}\n{entry.StackTrace}");
        };
        Catalog.Missing += address => Faults.Enqueue($"Missing asset \"{address}\"");
        Services.PXLocalizationManager.MissingWord += id => Faults.Enqueue($"Missing word \"{id}\"");
    }

    private static string? TakeFaults()
    {
        var faults = Faults.Where(fault => !ExpectedFaults.Exists(fault.Contains)).Distinct().Take(10).ToList();
        Faults.Clear();
        return faults.Count == 0 ? null : "The machine met faults:\n" + string.Join('\n', faults);
    }
}
