namespace Zuvo.Services;

/// <summary>The languages that a user can choose, in the order in which a picker steps through them.</summary>
public sealed class LanguageTable(params LanguageTable.LanguageDefine[] languageDefine)
{
    /// <summary>A language's code and its name in that language.</summary>
    public sealed record LanguageDefine(string Locale, string Language);

    public static LanguageTable Default { get; } = new(
        new("en", "English"),
        new("zh-tw", "繁體中文"),
        new("zh-cn", "简体中文"),
        new("nl", "Nederlands"),
        new("de", "Deutsch"),
        new("jp", "日本語"),
        new("fr", "Français"));

    public IReadOnlyList<LanguageDefine> Languages => languageDefine;

    public int TotalLanguage => languageDefine.Length;

    /// <summary>The first row for a code that the table lacks.</summary>
    public int GetLocaleIndex(string code) => Math.Max(0, Array.FindIndex(languageDefine, row => row.Locale == code));

    public string GetLocale(int index) => languageDefine[index].Locale;

    public string GetLanguage(int index) => languageDefine[index].Language;
}
