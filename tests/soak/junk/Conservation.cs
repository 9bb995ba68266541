namespace Zuvo.Soak.Tests;

/// <summary>What the outboxes of the machine in front of the test have set aside, read as an operator would read it.</summary>
internal static class Conservation
{
    private static readonly string[] Files = ["localSave.aside", "SaveResumeDartInfo.aside"];

    /// <summary>
    /// The records that went through the outbox and left the outbox after a reply that the machine could not read as the server's taking
    /// them, and that are not set aside either: each is lost. A record is known by its fields, which stay the same on every try,
    /// and it leaves after the last of its calls.
    /// </summary>
    public static List<string> Unsettled(IReadOnlyList<ApiCall> calls, IReadOnlySet<ApiCall> unreadable, Func<ApiCall, bool> queued)
    {
        var aside = SetAside().Select(entry => Key(entry.Api, entry.Args)).ToHashSet();
        return
        [
            .. calls.Where(queued).GroupBy(call => Key(call.Path, call.RecordValues))
                .Where(record => !aside.Contains(record.Key) && (!record.Last().Succeeded || unreadable.Contains(record.Last())))
                .Select(record => $"{record.Key}: left after {record.Count()} tries, the last unreadable, and is not set aside"),
        ];
    }

    public static List<Entry> SetAside() =>
    [
        .. Files.Select(file => Platform.DataPath(file)).Where(File.Exists).SelectMany(File.ReadAllLines)
            .Where(line => line.Length > 0).Select(Read),
    ];

    private static string Key(string api, IEnumerable<string> args) => $"{api}({string.Join(", ", args)})";

    /// <summary>A line that is no object is kept as one without a reason, which no check accepts.</summary>
    private static Entry Read(string line)
    {
        var entry = Json.Parse(line) as JObject ?? [];
        string[] args = [.. entry.GetArray("ARGS").Select(argument => argument.AsText())];
        return new Entry(entry.GetText("API"), args, entry.GetText("reason"), args.FirstOrDefault(JunkWebTests.IsMarker), line);
    }

    /// <summary>One call set aside: its path, its arguments, why, and the marker of a test's record among them.</summary>
    internal sealed record Entry(string Api, string[] Args, string Reason, string? Marker, string Line);
}
