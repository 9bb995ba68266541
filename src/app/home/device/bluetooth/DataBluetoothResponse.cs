namespace Zuvo.Home;

/// <summary>A reply of the board's set-up service.</summary>
public sealed record DataBluetoothResponse(string cmd, string code, JToken? data, string errorMessage, int messageId)
{
    public const string Success = "E00000";

    /// <summary>The board's first IPv4 address, in a reply that lists them; empty when it has none.</summary>
    public string FirstIPv4 => data.Field("ipv4") is JArray { First: { } first } ? first.AsText() : "";

    /// <exception cref="FormatException">The text is no reply.</exception>
    public static DataBluetoothResponse Parse(string text)
    {
        if (Json.Parse(text) is not JObject reply || reply["messageId"] is not { Type: JTokenType.Integer } id)
            throw new FormatException("The reply is not an object with a message id.");
        return new DataBluetoothResponse(Text("cmd"), Text("code"), reply["data"], Text("errorMessage"), (int)id);

        string Text(string key) =>
            reply[key] is { Type: not JTokenType.Null } value ? value.AsText() : throw new FormatException($"The reply has no \"{key}\".");
    }
}

/// <summary>A Wi-Fi network that the board can see.</summary>
public sealed record DataWifi(string ssid, int signal, string security)
{
    public bool IsSecured => security != "--";

    /// <exception cref="FormatException">The value is no list.</exception>
    public static DataWifi[] ListOf(JToken? data) => data is JArray networks
        ? [.. networks.Select(network => new DataWifi(network.GetText("ssid"), network.GetInt("signal"), network.GetText("security")))]
        : throw new FormatException("The reply holds no list of networks.");
}
