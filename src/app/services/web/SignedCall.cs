namespace Zuvo.Services;

/// <summary>Web API calls whose last argument is the confirm code of the others, from a JSON record or from values in order.</summary>
public static class SignedCall
{
    /// <summary>Posts at once; the reply comes on the event bus.</summary>
    public static SyncMessageData? Send(string api, JObject record) => ZodoRovavGameCore.RequireSystem<PXSyncManager>().SendImmediately(api, Arguments(api, record));

    /// <inheritdoc cref="Send(string, JObject)"/>
    public static SyncMessageData? Send(string api, params IReadOnlyList<object?> values) =>
        ZodoRovavGameCore.RequireSystem<PXSyncManager>().SendImmediately(api, Sign(values));

    /// <summary>Hands the call to the outbox, which keeps it until the server has taken it.</summary>
    public static void Queue(string api, JObject record) => PXLocalSaveManager.RequireInstance.Add(api, Arguments(api, record));

    /// <summary>
    /// Hands several records to the outbox together, in one write on the worker behind every write before it, so that the frame
    /// does not wait for the disk; none of them is sent before the file holds them all.
    /// </summary>
    public static void QueueBehind(IEnumerable<(string Api, JObject Record)> records) =>
        PXLocalSaveManager.RequireInstance.AddBehind(records.Select(record => (record.Api, Arguments(record.Api, record.Record))));

    /// <inheritdoc cref="Queue(string, JObject)"/>
    public static void Queue(string api, params IReadOnlyList<object?> values) => PXLocalSaveManager.RequireInstance.Add(api, Sign(values));

    /// <summary>The record's values in the order of the API table, followed by their confirm code.</summary>
    public static string[] Arguments(string api, JObject record) => Sign(PXGameTools.GetSyncMessageList(api, record));

    /// <summary>The texts of the values, followed by their confirm code.</summary>
    public static string[] Sign(params IReadOnlyList<object?> values)
    {
        string[] texts = [.. values.Select(PXGameTools.GetArgumentText)];
        return [.. texts, PXGameTools.Md5Sum(texts)];
    }
}
