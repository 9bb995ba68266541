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

    public string this[string name] =>
        Fields.TryGetValue(name, out string? value) ? value : throw new KeyNotFoundException($"{Path} has no field \"{name}\".");

    public int Int(string name) => int.Parse(this[name], CultureInfo.InvariantCulture);

    public JToken Json(string name) => JToken.Parse(this[name]);

    public override string ToString() => $"{Path}({string.Join(", ", Fields.Keys)}) -> {ErrorCode}";
}
