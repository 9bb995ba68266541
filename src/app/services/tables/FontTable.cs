namespace Zuvo.Services;

/// <summary>The address of each font role's font in each language.</summary>
public sealed class FontTable(params FontTable.FontData[] fontData) : IAssetBundleEvent
{
    private const string Folder = "Assets/BundleResources/Font/";

    /// <summary>One role's font addresses.</summary>
    public sealed record FontData(
        ZVFontID Type,
        string addressableName_zh_tw,
        string addressableName_en,
        string addressableName_de,
        string addressableName_zh_cn,
        string addressableName_nl,
        string addressableName_jp,
        string addressableName_fr);

    public string Name { get; init; } = nameof(FontTable);

    public AssetBundleLifeCycle Assets { get; } = new();

    public int Length => fontData.Length;

    public ZVFontID GetFontType(int index) => fontData[index].Type;

    /// <summary>A role that the table lacks takes the first row, and an unknown language the English font.</summary>
    public Font? GetFontByLanguage(ZVFontID role, string language)
    {
        var row = Array.Find(fontData, row => row.Type == role) ?? fontData[0];
        string? address = language switch
        {
            "zh-cn" => row.addressableName_zh_cn,
            "zh-tw" => row.addressableName_zh_tw,
            "en" => row.addressableName_en,
            "fr" => row.addressableName_fr,
            "de" => row.addressableName_de,
            "jp" => row.addressableName_jp,
            "nl" => row.addressableName_nl,
            _ => null,
        };
        if (address is null)
            ZVDebuger.LogError("Font Error : " + language);
        return Assets.Load<Font>(address ?? row.addressableName_en);
    }

    /// <summary>Any kana makes a text Japanese, ideographs alone make it simplified Chinese, and all else is English.</summary>
    public static string GetLanguageByString(string? text) => text switch
    {
        null or "" => PXLocalizationManager.Language,
        _ when text.AsSpan().ContainsAnyInRange('\u3040', '\u30FF') => "jp",
        _ when text.AsSpan().ContainsAnyInRange('\u4E00', '\u9FBF') => "zh-cn",
        _ => "en",
    };

    [Asset(ZVBundleRootDefine.fontTable_assetName)]
    private static FontTable Make() => new(
        Row(ZVFontID.Default, "Text"),
        Row(ZVFontID.League_Lobby_SetInfo, "Text"),
        Row(ZVFontID.League_MatchList_TeamName, "Text"),
        Row(ZVFontID.League_Title, "Title"),
        Row(ZVFontID.League_Schedule_LeagueName, "Text"),
        Row(ZVFontID.League_Set_Leg_Score_UI, "Title"),
        Row(ZVFontID.EventCountUp, "Title"),
        Row(ZVFontID.NotoSansCJK, "Text"),
        Row(ZVFontID.MenuText, "Title"));

    [AssetFamily]
    private static void RegisterFonts()
    {
        foreach (var (face, font) in new[] { ("Text", Font.SemiBold), ("Title", Font.Title) })
        {
            foreach (var forms in new HanForms?[] { null, HanForms.Japanese, HanForms.Simplified, HanForms.Traditional })
                Catalog.Register(AddressOf(face, forms), () => font.With(forms));
        }
    }

    private static FontData Row(ZVFontID role, string face)
    {
        string latin = AddressOf(face, null);
        string traditional = AddressOf(face, HanForms.Traditional), simplified = AddressOf(face, HanForms.Simplified);
        return new FontData(role, traditional, latin, latin, simplified, latin, AddressOf(face, HanForms.Japanese), latin);
    }

    private static string AddressOf(string face, HanForms? forms) => $"{Folder}{face}{forms}.font";
}
