using System.Buffers;
using System.Buffers.Text;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Unicode;

namespace Zuvo.GameData;

public static partial class ZVCommonGameTools
{
    private static readonly SearchValues<char> Base64Characters =
        SearchValues.Create("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/=");

    public static bool IsBase64(string? text) => IsBase64(text, out _);

    /// <summary>Of a text with a comma only what follows the comma is read, so that a data address passes.</summary>
    public static bool IsBase64(string? text, [NotNullWhen(true)] out byte[]? bytes)
    {
        var content = text?.Split(',') is [_, var afterComma, ..] ? afterComma : text;
        bytes = !string.IsNullOrEmpty(content) && !content.AsSpan().ContainsAnyExcept(Base64Characters) ? TryDecode(content) : null;
        return bytes is not null;
    }

    public static string Base64Encode(string? text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text ?? ""));

    /// <summary>
    /// The text that a Base64 text holds; any other text unchanged. Names are decoded in place and may come by again, and
    /// "John" or "Andy" is well-formed Base64, so the bytes must also read as text.
    /// </summary>
    public static string Base64Decode(string? text)
    {
        if (!IsBase64(text, out var bytes) || !Utf8.IsValid(bytes))
            return text ?? "";
        var decoded = Encoding.UTF8.GetString(bytes);
        return decoded.Any(c => char.IsControl(c) && c is not ('\t' or '\r' or '\n')) ? text ?? "" : decoded;
    }

    public static string Base64UrlEncode(byte[] bytes) => Base64Url.EncodeToString(bytes);

    private static byte[]? TryDecode(string base64)
    {
        var buffer = new byte[base64.Length / 4 * 3];
        return Convert.TryFromBase64String(base64, buffer, out var length) ? buffer[..length] : null;
    }
}
