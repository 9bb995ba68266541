namespace Zuvo.Services;

/// <summary>Holds the font of every role in every language. It is added after the localisation manager.</summary>
public sealed class ZVFontManager(FontTable? fontTable) : IPXSingleton<ZVFontManager>
{
    private readonly Dictionary<(ZVFontID, string), Font?> _fonts = [];
    private FontTable? _fontTable = fontTable;

    public ZVFontManager() : this(null) { }

    /// <summary>The default role's font in the current language.</summary>
    public Font CurrentFont { get; set; } = BuiltIn;

    private static Font BuiltIn => Font.Regular;

    /// <summary>
    /// Gives a label a role's font in the current language. The default role keeps the typeface that the label was
    /// designed with, because every typeface has all seven languages behind it.
    /// </summary>
    public static void Apply(Label label, ZVFontID role) =>
        label.Font = role == ZVFontID.Default || !HasInstance ? label.Font.With(null) : Instance.Get(role);

    public Font Get(ZVFontID role) => Get(role, PXLocalizationManager.Language);

    /// <summary>An unknown language gives the English font; an unknown role or a font that failed to load, the built-in one.</summary>
    public Font Get(ZVFontID role, string language) =>
        _fonts.GetValueOrDefault((role, language)) ?? _fonts.GetValueOrDefault((role, "en")) ?? BuiltIn;

    /// <summary>The role's font in the language that the text seems to be in.</summary>
    public Font GetByString(ZVFontID role, string? text) => Get(role, FontTable.GetLanguageByString(text));

    public void SetCurrentFont() => CurrentFont = Get(ZVFontID.Default);

    protected override void Init()
    {
        _fontTable ??= Catalog.Load<FontTable>(ZVBundleRootDefine.fontTable_assetName);
        for (int row = 0; row < _fontTable?.Length; row++)
        {
            var role = _fontTable.GetFontType(row);
            foreach (var language in LanguageTable.Default.Languages)
                _fonts[(role, language.Locale)] = _fontTable.GetFontByLanguage(role, language.Locale);
        }
        SetCurrentFont();
        ZVDebuger.Log("[ZVFontManager] Init : " + _fontTable?.Name);
    }

    protected override void Finish() => _fontTable?.Assets.ZVDestroy();
}
