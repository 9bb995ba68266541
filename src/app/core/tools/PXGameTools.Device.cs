using System.Runtime.InteropServices;
using System.Text;

namespace Zuvo.Core;

// Who this device is, and what the network around it looks like.
public static partial class PXGameTools
{
    /// <summary>The board's MAC address as bare digits; empty until a board has reported one.</summary>
    public static string GetMacForServer() => PXGameData.GetData(ZuvoHomeDefinition.ZUVO_HOME_MAC, "");

    public static string GetMac() => GetFormatMac(GetMacForServer());

    public static string GetFormatMac(string sMacAddress) => string.Join(':', sMacAddress.Chunk(2).Select(pair => new string(pair)));

    /// <summary>Sixteen hexadecimal digits that identify this installation, made on first use.</summary>
    public static string GetAndroidID()
    {
        const string Key = "device.id";
        if (PXSaveManager.GetString(Key, "") == "")
            PXSaveManager.SetString(Key, $"{Platform.Random.NextInt64():x16}");
        return PXSaveManager.GetString(Key, "");
    }

    /// <summary>The name and release of the operating system.</summary>
    public static string GetAndroidVersion() => RuntimeInformation.OSDescription;

    /// <summary>The edition, the platform that this build runs on and the game version, as the about and start screens show them.</summary>
    public static string GetAppVersion() => $"ZuvoHome {PlatformName} {ZVCommonGameTools.GetGameVersion()}";

    private static string PlatformName =>
        OperatingSystem.IsLinux() ? "Linux"
        : OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "macOS"
        : RuntimeInformation.OSDescription;

    /// <summary>The UTC time of the time server, or of this device when that fails. Blocks for up to three seconds.</summary>
    public static string GetNTPTime() => NetworkProbe.TimeServerNow();

    public static StringBuilder GetOperationalStatus() => NetworkProbe.OperationalStatus();

    /// <summary>A routine that probes three web sites and leaves on the game data board which of them answered.</summary>
    public static IEnumerator<Wait> PingWeb() => NetworkProbe.PingWeb();

    /// <summary>A routine that writes one line about the state of the network to the local log.</summary>
    public static IEnumerator<Wait> AddNetworkStatusLog() => NetworkProbe.LogStatus();
}
