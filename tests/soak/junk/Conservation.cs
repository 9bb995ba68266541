namespace Zuvo.Soak.Tests;

/// <summary>What the outboxes of the machine in front of the test have set aside, read as an operator would read it.</summary>
internal static class Conservation
{
    private static readonly string[] Files = ["localSave.aside", "SaveResumeDartInfo.aside"];

    public static List<Entry> SetAside() =>
    [
        .. Files.Select(file => Platform.DataPath(file)).Where(File.Exists).SelectMany(File.ReadAllLines)
            .Where(line => line.Length > 0).Select(Read),
    ];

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
