using System.Text;

namespace Zuvo.Services;

/// <summary>
/// The outbox on disk: one JSON object a line, the path under "API", only when there are any the argument texts under "ARGS", and
/// the record's id under "ID", which lines written before calls had ids lack. Lines are only appended; "localSave.head" says where
/// the waiting ones begin (<see cref="OutboxLog"/>). A file of an earlier version, which was replaced as a whole and has no head,
/// reads as all waiting.
/// </summary>
internal static class OutboxFile
{
    private const string ApiKey = "API";
    private const string ArgsKey = "ARGS";
    private const string IdKey = "ID";

    public static string AsideFile => Platform.DataPath("/localSave.aside");

    public static string SaveFile => Platform.DataPath("/localSave.sav");

    public static string HeadFile => Platform.DataPath("/localSave.head");

    private static string TempFile => Platform.DataPath("/~localSave.tmp");

    /// <summary>The files of the present data folder.</summary>
    public static OutboxLog Files() => new(SaveFile, HeadFile, TempFile);

    /// <summary>The waiting calls, and apart the texts of lines that cannot be read, as the files hold them. Throws when the disk refuses.</summary>
    public static (List<OutboxCall> Calls, List<string> Unreadable) Load()
    {
        (List<OutboxCall> calls, List<string> unreadable) = ([], []);
        foreach (var line in Files().ReadWaiting())
        {
            if (Read(line.Bytes) is { } call)
                calls.Add(call);
            else
                unreadable.Add(Encoding.UTF8.GetString(line.Bytes));
        }
        return (calls, unreadable);
    }

    /// <summary>Deletes the files, the calls set aside among them; throws when the disk refuses.</summary>
    public static void Delete() => Array.ForEach([TempFile, SaveFile, HeadFile, AsideFile], File.Delete);

    public static OutboxCall? Read(byte[] line) => Read(Encoding.UTF8.GetString(line));

    /// <summary>The call of an entry's text; null when it is none.</summary>
    public static OutboxCall? Read(string line) => Json.Parse(line) is JObject entry && entry.GetText(ApiKey) is { Length: > 0 } api
        ? new OutboxCall(api, [.. entry.GetArray(ArgsKey).Select(argument => argument.AsText())], IdOf(entry))
        : null;

    /// <summary>The stored id; none for a line without one, or whose id is empty.</summary>
    internal static string? IdOf(JToken entry, string key = IdKey) => entry.GetText(key) is { Length: > 0 } id ? id : null;

    public static string Line(OutboxCall call)
    {
        var entry = new JObject { [ApiKey] = call.Api };
        if (call.Args.Length > 0)
            entry[ArgsKey] = new JArray(call.Args);
        if (call.Id is not null)
            entry[IdKey] = call.Id;
        return Json.Write(entry);
    }
}
