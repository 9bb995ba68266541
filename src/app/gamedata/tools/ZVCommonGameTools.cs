using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace Zuvo.GameData;

/// <summary>Small tools that games, menus and online flows share.</summary>
public static partial class ZVCommonGameTools
{
    private const int MaxNameLength = 14;
    private const int FirstBuildOfNewMatchFlow = 167;

    /// <summary>Opens the screen, menu or game that a node carries.</summary>
    public static void LinkStart(Node node) => node.Require<ILink>().Show();

    /// <summary>The machine login answers at once; with null until the settings have arrived.</summary>
    public static void GetMachineModel(Action<MachineModel?> callback) => new MachineEventArgs(callback).SendEvent();

    /// <summary>Cuts a name to what the screens have room for, never through the middle of a character.</summary>
    public static string SetupMaxLength(string name) => name.Cut(MaxNameLength);

    /// <summary>Whether the game limits how far one side may lead on points.</summary>
    public static bool IsSupportOverKill(int gameType, int totalTeams) => totalTeams == 2
        && (ZVGameType)gameType is ZVGameType.CRICKET_STANDARD or ZVGameType.LEAGUE_CRICKET or ZVGameType.TOURNAMENT_CRICKET;

    /// <summary>The build number of a version such as "0.0.0.167.0514"; 0 when it has none.</summary>
    public static int TryParseMobriVersion(string? version) =>
        version is { Length: >= 9 } && int.TryParse(version.AsSpan(6, 3), out var build) ? build : 0;

    /// <summary>Whether a peer speaks the newer global-match flow. Two early releases of its first build do not.</summary>
    public static bool IsNewGlobalMatchProcessMobriVerison(string? version) =>
        TryParseMobriVersion(version) >= FirstBuildOfNewMatchFlow && version is not ("0.0.0.167.0514" or "0.0.0.167a.0521");

    public static bool IsUrl(string? text) => text is not null && WebAddress().IsMatch(text);

    public static string GetMD5HashFromFile(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            return Convert.ToHexStringLower(MD5.HashData(file));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new IOException($"GetMD5HashFromFile() fail,error:{exception.Message}", exception);
        }
    }

    public static JArray ArrayToJson(IEnumerable<JToken> values) => [.. values];

    public static void ForEach<T>(IEnumerable<T> sequence, Action<T> action)
    {
        foreach (var item in sequence)
            action(item);
    }

    [GeneratedRegex(@"^https?://([\w-]+\.)+[\w-]+(/[\w\- ./?%&=]*)?$")]
    private static partial Regex WebAddress();
}
