namespace Zuvo.Gallery.Tests;

/// <summary>The languages that the gallery renders in, under their own codes and the usual ones ("ja", "zh-TW", "de-DE").</summary>
internal static class Languages
{
    public static IEnumerable<string> Codes => LanguageTable.Default.Languages.Select(row => row.Locale);

    /// <summary>Our code for a language, or null for one that the machine does not speak.</summary>
    public static string? CodeOf(string given)
    {
        string code = given.Trim().Replace('_', '-').ToLowerInvariant();
        code = code switch
        {
            "ja" or "ja-jp" => "jp",
            "zh-hant" or "zh-hk" or "zh-mo" => "zh-tw",
            "zh" or "zh-hans" or "zh-sg" => "zh-cn",
            _ => code,
        };
        if (Codes.Contains(code))
            return code;
        string primary = code.Split('-')[0];
        return primary != "zh" && Codes.Contains(primary) ? primary : null;
    }
}
