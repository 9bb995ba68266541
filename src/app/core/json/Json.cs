using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Zuvo.Core;

/// <summary>
/// The one JSON reader and writer. Confirm codes hash the written text, so nothing else may turn JSON into text:
/// <see cref="JToken.ToString()"/> indents, and the library's own parser rewrites texts that look like dates.
/// </summary>
public static class Json
{
    private static readonly JsonSerializerSettings Strict = new() { DateParseHandling = DateParseHandling.None };

    private static readonly JsonSerializerSettings Lenient = new()
    {
        DateParseHandling = DateParseHandling.None,
        NullValueHandling = NullValueHandling.Ignore,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        Error = static (_, failure) => failure.ErrorContext.Handled = true,
    };

    /// <summary>The compact text of a JSON value or a record.</summary>
    public static string Write(object? value)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        JsonSerializer.Create(Strict).Serialize(text, value);
        return text.ToString();
    }

    /// <summary>The JSON value of a record, list or plain value.</summary>
    public static JToken From(object? value) =>
        value is null ? JValue.CreateNull() : JToken.FromObject(value, JsonSerializer.Create(Strict));

    /// <summary>The value that a text holds; null when it is not exactly one JSON value.</summary>
    public static JToken? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
            var value = JToken.Load(reader, new JsonLoadSettings { LineInfoHandling = LineInfoHandling.Ignore });
            return reader.Read() ? null : value;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The object that a text holds; an empty one for anything else.</summary>
    public static JObject ParseObject(string? text) => Parse(text) as JObject ?? [];

    /// <summary>The array that a text holds; an empty one for anything else.</summary>
    public static JArray ParseArray(string? text) => Parse(text) as JArray ?? [];

    /// <summary>A record filled by member name. A member that is absent, null or of the wrong kind keeps its default.</summary>
    public static T Read<T>(JToken? value) where T : new() =>
        (value is JContainer ? value.ToObject<T>(JsonSerializer.Create(Lenient)) : default) ?? new T();

    /// <inheritdoc cref="Read{T}(JToken?)"/>
    public static T Read<T>(string? text) where T : new() => Read<T>(Parse(text));

    /// <summary>
    /// Writes and reads a record of each type once on a worker. The library learns a type's members the first time it meets it,
    /// which costs tens of milliseconds for a large record, and keeps what it learnt for every thread: a reply read later on the
    /// main thread then only copies values. The library makes each member's setter as code, compiled the first time it runs,
    /// and reading an empty record skips the setters of members that are empty in it (the machine's happy hours among them),
    /// so each setter also runs here once, putting back the value that the member has.
    /// </summary>
    public static void Prepare(params Type[] records) => Background.Run(() => Log.Guard(() =>
    {
        var serializer = JsonSerializer.Create(Lenient);
        foreach (var record in records)
        {
            object blank = Activator.CreateInstance(record)!;
            From(blank).ToObject(record, serializer);
            if (serializer.ContractResolver.ResolveContract(record) is not JsonObjectContract contract)
                continue;
            foreach (var member in contract.Properties)
            {
                if (member is { Readable: true, Writable: true, ValueProvider: { } access })
                    access.SetValue(blank, access.GetValue(blank));
            }
        }
    }));
}
