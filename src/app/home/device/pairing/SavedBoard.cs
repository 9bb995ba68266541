using static Zuvo.Home.ZuvoHomeDefinition;

namespace Zuvo.Home;

/// <summary>What the settings hold about the board that was last paired.</summary>
public sealed record SavedBoard(string Address, string Name, string Ip, string Wifi)
{
    /// <summary>A board has been set up before.</summary>
    public bool HasIp => Ip.Length > 0;

    public static SavedBoard Load() => new(
        PXSaveManager.GetString(ZUVO_HOME_LATEST_CONNECTED_BT_ADDRESS),
        PXSaveManager.GetString(ZUVO_HOME_LATEST_CONNECTED_BT_Name),
        PXSaveManager.GetString(ZUVO_HOME_LATEST_CONNECTED_VISION_IP),
        PXSaveManager.GetString(ZUVO_HOME_LATEST_CONNECTED_WIFI));

    public static void Remember(string address, string name)
    {
        PXSaveManager.SetString(ZUVO_HOME_LATEST_CONNECTED_BT_ADDRESS, address);
        PXSaveManager.SetString(ZUVO_HOME_LATEST_CONNECTED_BT_Name, name);
    }
}
