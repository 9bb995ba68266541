using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Zuvo.Core;

// Argument lists and confirm codes. SignedCall puts the two together.
public static partial class PXGameTools
{
    /// <summary>The text under which a value travels and is signed; flags are "True" and "False".</summary>
    public static string GetArgumentText(object? value) =>
        value is JToken json ? json.AsText() : Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    public static string ConcatString(string separator, params IReadOnlyList<object> args) =>
        string.Join(separator, args.Select(value => GetArgumentText(value ?? throw new ArgumentNullException(nameof(args)))));

    /// <summary>The digest of the values joined by "|"; null when there are none.</summary>
    public static byte[]? Md5(params IReadOnlyList<object> strsToEncrypt) =>
        strsToEncrypt.Count == 0 ? null : MD5.HashData(Encoding.UTF8.GetBytes(ConcatString("|", strsToEncrypt)));

    /// <summary>The confirm code of the values; empty when there are none.</summary>
    public static string Md5Sum(params IReadOnlyList<object> strsToEncrypt) => Convert.ToHexStringLower(Md5(strsToEncrypt) ?? []);

    /// <summary>The record's values in the order of the API table, without the confirm code and the keys that it lacks.</summary>
    public static List<string> GetSyncMessageList(string api, JObject data) =>
    [
        .. (ApiTable.Load().Find(api)?.Params ?? [])
            .Where(name => name != EPXProperty.JSON_FIELD_CONFIRM_CODE && data.ContainsKey(name))
            .Select(name => GetJsonString(data[name])),
    ];
}
