using System.Globalization;

namespace NetworkTest;

/// <summary>Amounts of data and speeds as a person reads them, in steps of 1024.</summary>
public static class DataSizeText
{
    public static readonly string[] SIZE_UNITS = ["b", "KB", "MB", "GB"];
    public static readonly string[] SPEED_UNITS = ["b/s", "KB/s", "MB/s", "GB/s"];

    public static string Amount(double bytes) => Format(bytes, SIZE_UNITS);

    public static string Speed(double bytesPerSecond) => Format(bytesPerSecond, SPEED_UNITS);

    /// <summary>Seconds with up to three decimals.</summary>
    public static string Seconds(double seconds) => seconds.ToString("0.###", CultureInfo.InvariantCulture);

    private static string Format(double value, string[] units)
    {
        int unit = 0;
        while (value > 1023 && unit < units.Length)
        {
            value /= 1024;
            unit++;
        }

        // Also what an endless speed, from a transfer that took no measurable time, comes to.
        return unit >= units.Length || double.IsNaN(value) ? "error" : value.ToString("0.###", CultureInfo.InvariantCulture) + " " + units[unit];
    }
}
