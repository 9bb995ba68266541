namespace Zuvo.Core;

/// <summary>The kernel's memory report as of the last update; empty on a system that has none. Figures are in kilobytes.</summary>
public static class PXMemoryInfo
{
    private const string ReportPath = "/proc/meminfo";

    private static string[] _lines = [];

    /// <summary>The whole report.</summary>
    public static string GetAII => string.Concat(_lines.Select(line => line + "\n"));

    public static int GetMemtotal => Figure("memtotal:");

    public static int GetActive => Figure("active:");

    public static void UpdateMemoryInfo() => _lines = GetMemInfoArray();

    public static string[] GetMemInfoArray() => File.Exists(ReportPath) ? File.ReadAllLines(ReportPath) : [];

    /// <summary>The first run of digits in a text, or 0.</summary>
    public static int GetNumber(string data) =>
        int.TryParse(string.Concat(data.SkipWhile(c => !char.IsAsciiDigit(c)).TakeWhile(char.IsAsciiDigit)), out int number) ? number : 0;

    private static int Figure(string label) =>
        GetNumber(Array.Find(_lines, line => line.StartsWith(label, StringComparison.OrdinalIgnoreCase)) ?? "");
}
