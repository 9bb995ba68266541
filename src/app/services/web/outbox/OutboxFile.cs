using StoredData = Zuvo.Services.PXLocalSaveManager.StoredData;

namespace Zuvo.Services;

/// <summary>The outbox on disk, one JSON object for each call. Trouble with the disk is logged and never stops the sending.</summary>
internal static class OutboxFile
{
    private const string ApiKey = "API";
    private const string ArgsKey = "ARGS";

    private static string SaveFile => Platform.DataPath("/localSave.sav");

    private static string TempFile => Platform.DataPath("/~localSave.tmp");

    /// <summary>Where lines go that cannot be read or sent, for someone to look at.</summary>
    private static string AsideFile => Platform.DataPath("/localSave.aside");

    public static List<StoredData> Load()
    {
        List<StoredData> calls = [];
        Guard(() =>
        {
            string[] lines = File.Exists(SaveFile) ? File.ReadAllLines(SaveFile) : [];
            var read = lines.Where(line => !string.IsNullOrWhiteSpace(line)).Select(line => (Line: line, Call: Read(line))).ToList();
            calls.AddRange(read.Select(entry => entry.Call).OfType<StoredData>());
            if (calls.Count == read.Count)
                return;

            Log.Error($"{read.Count - calls.Count} damaged lines of the outbox are set aside.");
            File.AppendAllLines(AsideFile, read.Where(entry => entry.Call is null).Select(entry => entry.Line));
            Save(calls);
        });
        return calls;
    }

    public static void Save(IReadOnlyList<StoredData> calls)
    {
        if (calls.Count > 0 || File.Exists(SaveFile))
            Guard(() => AtomicFile.WriteText(SaveFile, string.Concat(calls.Select(Line)), TempFile), () => Save(calls));
    }

    /// <summary>Unlike the rest, this throws when the disk refuses.</summary>
    public static void Delete() => Array.ForEach([TempFile, SaveFile, AsideFile], File.Delete);

    public static void SetAside(StoredData call) => Guard(() => File.AppendAllText(AsideFile, Line(call)));

    private static StoredData? Read(string line) => Json.Parse(line) is JObject entry && entry.GetText(ApiKey) is { Length: > 0 } api
        ? new StoredData(api, [.. entry.GetArray(ArgsKey).Select(argument => argument.AsText())])
        : null;

    private static string Line(StoredData call)
    {
        var entry = new JObject { [ApiKey] = call.api };
        if (call.args.Length > 0)
            entry[ArgsKey] = new JArray(call.args);
        return Json.Write(entry) + "\n";
    }

    /// <param name="retry">Given for the outbox's own file, whose failures and recovery are reported.</param>
    private static void Guard(Action access, Action? retry = null)
    {
        try
        {
            access();
            if (retry is not null)
                DurableWrites.Succeeded(DurableWrites.Outbox);
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            if (retry is null)
                Log.Error($"Cannot use the outbox file: {exception.Message}");
            else
                DurableWrites.Failed(DurableWrites.Outbox, exception, retry);
        }
    }
}
