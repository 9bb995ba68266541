using System.Globalization;

namespace Zuvo.Devices;

/// <summary>The board's date of its last calibration, which it sends as compact UTC text, as a player reads it: local and spaced.</summary>
public static class CalibrationDate
{
    private const string BoardFormat = "yyyyMMdd HH:mm";
    private const string ShownFormat = "yyyy-MM-dd HH:mm";

    /// <summary>The date in local time, or a dash for a board that has never been calibrated or sent something else.</summary>
    public static string Shown(string board) =>
        DateTime.TryParseExact(board, BoardFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var local)
            ? local.ToString(ShownFormat, CultureInfo.InvariantCulture)
            : "–";
}
