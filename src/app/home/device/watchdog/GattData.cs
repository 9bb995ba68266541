using System.Globalization;
using System.Text;

namespace Zuvo.Home;

/// <summary>The commands of the board's watchdog, by the numbers that it knows them by.</summary>
public enum WatchdogCmdCode
{
    ECHO_APP_STATUS = 0,
    CMD_APP_UPDATE = 1,
    CMD_IMG_UPDATE = 2,
    CMD_GET_VERSION = 3,
    CMD_APP_RESTART = 4,
    CMD_TEST_LED = 5,
    CMD_VPN_ENABLE = 6,
    CMD_VPN_DISABLE = 7,
    CMD_VPN_EXPIRED_DATE = 8,
    NONE = 9999,
}

/// <summary>A reply or status report of the watchdog: "command|result|p1|p2|p3".</summary>
/// <param name="Params">Always three; one that was not sent is null.</param>
/// <param name="Available">Whether the text could be read. Nothing else counts unless it could.</param>
public readonly record struct GattData(WatchdogCmdCode CmdCode, string ErrorCode, string?[] Params, bool Available = true)
{
    /// <summary>The first parameter of a progress report; null when it is no number.</summary>
    public float? Percent =>
        float.TryParse(Params[0], CultureInfo.InvariantCulture, out float value) && float.IsFinite(value) ? value : null;

    public static GattData Parse(string text)
    {
        string[] fields = text.TrimEnd('\0').Split('|', StringSplitOptions.TrimEntries);
        string?[] parameters = [fields.ElementAtOrDefault(2), fields.ElementAtOrDefault(3), fields.ElementAtOrDefault(4)];
        return fields.Length >= 2 && int.TryParse(fields[0], CultureInfo.InvariantCulture, out int code)
            ? new GattData((WatchdogCmdCode)code, fields[1], parameters)
            : new GattData(WatchdogCmdCode.ECHO_APP_STATUS, "", new string?[3], Available: false);
    }

    public static GattData Receive(byte[] value)
    {
        string text = Encoding.ASCII.GetString(value);
        ZVDebuger.Log($"WATCHDOG ===> RECIVED << {text.TrimEnd('\0')}");
        return Parse(text);
    }
}
