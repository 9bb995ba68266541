namespace Zuvo.Services;

/// <summary>The addresses and ports of the four server environments. Until one is selected, the first is in force.</summary>
public sealed class ZVParametersNew
{
    private static readonly Dictionary<string, int[]> GameServerPorts = new()
    {
        ["RELAY_SERVER_PORT"] = [9527, 9527, 9527, 2420],
        ["GAME_SERVER_STEELTIP_DART_PORT"] = [3700, 3700, 3710, 3700],
        ["GAME_SERVER_SOFT_DART_PORT"] = [3701, 3701, 3711, 3701],
        ["GLOBAL_MATCH_SERVER_PORT"] = [2450, 2450, 3450, 2450],
        ["LEAGUE_SERVER_PORT"] = [31000, 31000, 32000, 31000],
        ["TOURNAMENT_SERVER_PORT"] = [2400, 2400, 2401, 2400],
        ["PUSH_SERVER_PORT"] = [2440, 2440, 3440, 2440],
    };

    private int? _apiServer;
    private int _serverKey = 1;

    /// <summary>The environment that the settings script pins; 0 when it pins none.</summary>
    public int GetAPIServer() => _apiServer ??= LuaService.ReadGlobal<int>("Server/ServerSettings.lua.txt", "apiServer");

    public void SetupServerKey(int serverKey) => _serverKey = serverKey is >= 1 and <= 4 ? serverKey : 1;

    public string GetAPIServerUrl() => Site("api");

    /// <summary>The caller appends a player's token.</summary>
    public string GetStoreServerUrl() => Site("store") + "api/appLogin?playerId=";

    /// <summary>The caller appends a language.</summary>
    public string GetFAQServerUrl() => Site("faq") + "zuvohome_faq?lang=";

    public string GetGameServerHostName() => HostAddress.Parse(AppSettings.GetServer(_serverKey, "game"), 0).Host;

    public int GetGameServerPort(string name) => GameServerPorts[name][_serverKey - 1];

    private string Site(string server) => AppSettings.GetServer(_serverKey, server).TrimEnd('/') + "/";
}
