using System.Text;

namespace Zuvo.Services;

/// <summary>
/// The outbox on disk: one JSON object a line, the path under "API", only when there are any the argument texts under "ARGS", and
/// the record's id under "ID", which lines written before calls had ids lack. The file is replaced as a whole.
/// </summary>
internal static class OutboxFile
{
    private const string ApiKey = "API";
    private const string ArgsKey = "ARGS";
    private const string IdKey = "ID";

    public static string AsideFile => Platform.DataPath("/localSave.aside");

    private static string SaveFile => Platform.DataPath("/localSave.sav");

    private static string TempFile => Platform.DataPath("/~localSave.tmp");

    public static (List<OutboxCall> Calls, List<string> Unreadable) Load()
    {
        (List<OutboxCall> calls, List<string> unreadable) = ([], []);
        foreach (string line in File.Exists(SaveFile) ? File.ReadAllLines(SaveFile) : [])
        {
            if (!string.IsNullOrWhiteSpace(line) && Read(line) is { } call)
                calls.Add(call);
            else if (!string.IsNullOrWhiteSpace(line))
                unreadable.Add(line);
        }
        return (calls, unreadable);
    }

    /// <summary>An empty outbox writes no file unless one was there before.</summary>
    public static void Save(IReadOnlyList<OutboxCall> calls)
    {
        if (calls.Count > 0 || File.Exists(SaveFile))
            AtomicFile.WriteText(SaveFile, Text(calls), TempFile);
    }

    public static FileWrite Contents(IReadOnlyList<OutboxCall> calls) => new(SaveFile, Encoding.UTF8.GetBytes(Text(calls)), TempFile);

    private static string Text(IReadOnlyList<OutboxCall> calls) => string.Concat(calls.Select(Line));

    /// <summary>Deletes the files, the calls set aside among them; throws when the disk refuses.</summary>
    public static void Delete() => Array.ForEach([TempFile, SaveFile, AsideFile], File.Delete);

    private static OutboxCall? Read(string line) => Json.Parse(line) is JObject entry && entry.GetText(ApiKey) is { Length: > 0 } api
        ? new OutboxCall(api, [.. entry.GetArray(ArgsKey).Select(argument => argument.AsText())], IdOf(entry))
        : null;

    /// <summary>The stored id; none for a line without one, or whose id is empty.</summary>
    internal static string? IdOf(JToken entry, string key = IdKey) => entry.GetText(key) is { Length: > 0 } id ? id : null;

    private static string Line(OutboxCall call)
    {
        var entry = new JObject { [ApiKey] = call.Api };
        if (call.Args.Length > 0)
            entry[ArgsKey] = new JArray(call.Args);
        if (call.Id is not null)
            entry[IdKey] = call.Id;
        return Json.Write(entry) + "\n";
    }
}
