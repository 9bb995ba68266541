using Newtonsoft.Json;

namespace Zuvo.Devices;

/// <summary>One message of the vision service. Its readers throw <see cref="VisionFormatException"/> rather than guess.</summary>
internal sealed record VisionMsg(string Cmd, string ErrorCode, string ErrorMessage, JToken Payload)
{
    /// <summary>The payload of all but the replies about the extra cameras, which carry a list.</summary>
    public JObject Data { get; } = Payload as JObject ?? [];

    public static VisionMsg Parse(string text) => Json.Parse(text) is JObject message
        ? new(message.GetText("cmd"), message.GetText("errorCode"), message.GetText("errorMessage"), message["data"] ?? new JObject())
        : throw new VisionFormatException("It is not a JSON object.");

    public JObject RequireData() => Data.HasValues ? Data : throw new VisionFormatException("It has no data.");

    public string Text(string path) => Get<string>(path);

    /// <summary>A member of the data, by a dotted path.</summary>
    public T Get<T>(string path) where T : notnull
    {
        try
        {
            if (Data.SelectToken(path) is { Type: not JTokenType.Null } member && member.ToObject<T>() is { } value)
                return value;
        }
        catch (Exception failure) when (failure is JsonException or ArgumentException or FormatException or OverflowException)
        {
            throw new VisionFormatException($"\"{path}\" is of the wrong kind.");
        }
        throw new VisionFormatException($"\"{path}\" is missing.");
    }

    /// <summary>As <see cref="Get{T}"/>, but a member that is not there at all is zero.</summary>
    public T GetOrZero<T>(string name) where T : struct => Data.ContainsKey(name) ? Get<T>(name) : default;

    /// <summary>One line for each member of the data.</summary>
    public string[] Lines() =>
        [.. Data.Properties().Select(member => $"{member.Name} : {(member.Value is JValue ? member.Value : Json.Write(member.Value))}")];
}
