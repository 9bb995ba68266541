namespace Zuvo.GameData;

// The game version and the selected server environment.
public static partial class ZVCommonGameTools
{
    private static ZVVersion Version => field ??= new ZVVersion();

    private static ZVParametersNew Parameters => field ??= new ZVParametersNew();

    public static string GetGameVersion() => Version.GetGameVersion() ?? "";

    public static int GetLuaAPIServerSetting() => Parameters.GetAPIServer();

    /// <summary>The environment that the settings script pins, or else the one chosen on this device; 0 for neither.</summary>
    public static int GetAPIServer()
    {
        if (GetLuaAPIServerSetting() is not 0 and var pinned)
            return pinned;
        return int.TryParse(EncryptedDataManager.Get(ZuvoHomeDefinition.ZUVO_HOME_SERVER_HOST_OPTION), out int chosen) ? chosen : 0;
    }

    public static void SetupServerKey(int serverKey) => Parameters.SetupServerKey(serverKey);

    public static string GetAPIServerUrl() => Parameters.GetAPIServerUrl();

    public static string GetStoreServerUrl() => Parameters.GetStoreServerUrl();

    public static string GetFAQServerUrl() => Parameters.GetFAQServerUrl();

    public static string GetGameServerHostName() => Parameters.GetGameServerHostName();

    /// <summary>The port of a game server, by a name such as "PUSH_SERVER_PORT".</summary>
    public static int GetGameServerSetting(string name) => Parameters.GetGameServerPort(name);
}
