using System.Text.Json;

namespace Zuvo.Engine;

/// <summary>One entry of the remote catalogue: a zip archive, known by its SHA-256, whose entries are named by their addresses.</summary>
public sealed record Bundle(string Sha256, long Size, IReadOnlyList<string> Addresses)
{
    /// <summary>
    /// Reads <c>{"bundles":[{"sha256":…,"size":…,"addresses":[…]}]}</c>; anything else is an <see cref="InvalidDataException"/>.
    /// </summary>
    internal static Bundle[] ParseCatalog(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            return [.. document.RootElement.GetProperty("bundles").EnumerateArray().Select(Parse).DistinctBy(bundle => bundle.Sha256)];
        }
        catch (Exception exception)
            when (exception is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new InvalidDataException($"The content catalogue is malformed: {exception.Message}");
        }
    }

    private static Bundle Parse(JsonElement entry)
    {
        string hash = entry.GetProperty("sha256").GetString() ?? "";
        long size = entry.GetProperty("size").GetInt64();
        string[] addresses = [.. entry.GetProperty("addresses").EnumerateArray().Select(address => address.GetString() ?? "")];

        // The hash names a folder and a URL, so it must be nothing but a hash.
        if (hash.Length != 64 || !hash.All(char.IsAsciiHexDigit) || size < 1 || addresses.Length == 0)
            throw new FormatException("A bundle needs a SHA-256, a size and addresses.");
        return new Bundle(hash.ToLowerInvariant(), size, addresses);
    }
}
