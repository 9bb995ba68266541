using System.Globalization;

namespace Zuvo.Sandbox;

/// <summary>One call as the web API received it.</summary>
public sealed class ApiCall(string path, IReadOnlyDictionary<string, string> fields, ApiSession? session)
{
    public string Path { get; } = path;

    public IReadOnlyDictionary<string, string> Fields { get; } = fields;

    /// <summary>The caller's login; null without one. A login call sets it, and the cookie follows.</summary>
    public ApiSession? Session { get; set; } = session;

    /// <summary>The "errorCode" of the reply; null for a call that hung or failed below the API.</summary>
    public string? ErrorCode { get; internal set; }

    public bool Succeeded => ErrorCode == ApiErrors.Success;

    /// <summary>A record that was filed before: it got the first call's answer, and no stand-in saw it.</summary>
    public bool Repeat { get; internal set; }

    public string this[string name] =>
        Fields.TryGetValue(name, out string? value) ? value : throw new KeyNotFoundException($"{Path} has no field \"{name}\".");

    /// <summary>The values of the fields that make up the record, in the order they came, without the record's id.</summary>
    public IEnumerable<string> RecordValues => Fields.Where(entry => entry.Key != WebApi.RecordIdField).Select(entry => entry.Value);

    public int Int(string name) => int.Parse(this[name], CultureInfo.InvariantCulture);

    public JToken Json(string name) => JToken.Parse(this[name]);

    public override string ToString() => $"{Path}({string.Join(", ", Fields.Keys)}) -> {ErrorCode}";
}
