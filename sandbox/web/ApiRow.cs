using System.Security.Cryptography;
using System.Text;

namespace Zuvo.Sandbox;

/// <summary>What the server needs of one row of the API table that it shares with the application.</summary>
internal sealed record ApiRow(string Api, string[] Params, string[]? Unsigned = null)
{
    public const string Folder = "ScriptableAsset/Api";

    private const string ConfirmCode = "confirmCode";

    public static IReadOnlyList<ApiRow> All => field ??=
    [
        .. Directory.EnumerateFiles(Path.Join(SandboxHost.ContentFolder, Folder), "*.json")
            .SelectMany(file => JArray.Parse(File.ReadAllText(file)).ToObject<ApiRow[]>() ?? []),
    ];

    public bool HasEveryField(ApiCall call) => Params.All(call.Fields.ContainsKey);

    /// <summary>True for a row without a confirm code, and for a call whose code is the MD5 of its signed fields.</summary>
    public bool IsSignedRight(ApiCall call)
    {
        if (!Params.Contains(ConfirmCode))
            return true;
        string[] signed = [.. Params.Except([ConfirmCode, .. Unsigned ?? []]).Select(name => call[name])];
        string digest = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(string.Join('|', signed))));
        return call[ConfirmCode] == (signed.Length == 0 ? "" : digest);
    }
}
