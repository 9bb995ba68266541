namespace Zuvo.Services;

/// <summary>Holds the current language and its texts, and switches between languages.</summary>
public sealed class PXLocalizationManager(WordTable? wordTable) : IPXSingleton<PXLocalizationManager>
{
    private const string DefaultLanguage = "en";

    // Texts are needed before the manager exists and between two scenes' managers, so they do not belong to one copy.
    private static readonly Dictionary<string, string> Texts = [];
    private static WordTable? _table;
    private static string? _language;
    private static Task<WordTable>? _readAside;

    public PXLocalizationManager() : this(null) { }

    /// <summary>Raised with the id when a word is not in the table. Tests fail on it.</summary>
    public static event Action<string>? MissingWord;

    /// <summary>The current language's code; the saved one while no manager has existed yet.</summary>
    public static string Language => _language ?? InitTables(SavedLanguage);

    public string CurrentLanguage => Language;

    private static string SavedLanguage => PXSaveManager.GetString(EPXProperty.SAVE_LANGUAGE, DefaultLanguage);

    private static WordTable Table => _table ??= Catalog.Load<WordTable>(ZVBundleRootDefine.word_table_assets_name) ?? new WordTable();

    /// <summary>A word in the current language. An id without a word shows as itself.</summary>
    public string Get(string? id) => TextOf(id, Language);

    public string Get(string? id, string language) => TextOf(id, language);

    /// <summary>Switches and saves the language. Every <see cref="ILocalizable"/> component then refreshes itself.</summary>
    public void SetLanguage(string language)
    {
        if (language == Language)
            return;
        InitTables(language);
        ZVFontManager.Instance?.SetCurrentFont();
        PXSaveManager.SetString(EPXProperty.SAVE_LANGUAGE, language);
        foreach (var listener in Stage.Root.FindAll<ILocalizable>(includeInactive: true))
            ((Component)listener).Invoke(listener.OnLocalize, 0, nameof(ILocalizable.OnLocalize));
    }

    internal static string? Find(string id, string language) =>
        language == Language ? Texts.GetValueOrDefault(id) : Table.Find(id)?.In(language);

    internal static string TextOf(string? id, string language)
    {
        id = id?.Trim() ?? "";
        string? text = Find(id, language);
        if (text is null && id.Length > 0)
            MissingWord?.Invoke(id);
        return text ?? id;
    }

    /// <summary>
    /// Reads the word table again on a worker, for the next manager to take: the downloads may have brought new words, and
    /// reading them took 8 to 17 ms of a frame. The files are the ones that the catalogue lists now.
    /// </summary>
    public static Task ReadWordsAside()
    {
        var files = WordTable.FilesOf();
        var reading = Background.Run(() =>
        {
            var table = WordTable.Read(files);

            // The start has filled most of the young generation by now, and what survives it (this table above all) took 7 ms
            // to move. The collector runs before the next frame, while the download screen only waits, rather than in the frame
            // that builds the game manager's scene a moment later; run here, it stopped whichever frame the main thread was in.
            SpareCollection.Ask(1);
            return Task.FromResult(table);
        });
        _readAside = reading;
        return reading;
    }

    protected override void Init()
    {
        // Downloaded word files may have arrived since the table was last read, unless it was read aside after them.
        var readAside = Interlocked.Exchange(ref _readAside, null);
        _table = wordTable ?? (readAside is { IsCompletedSuccessfully: true } ? readAside.Result : null);
        InitTables(SavedLanguage);
    }

    private static string InitTables(string language)
    {
        Log.Warning("InitTables: " + language);
        Texts.Clear();
        foreach (var word in Table.Words)
            Texts[word.Id] = word.In(language);
        Font.DefaultForms = language switch { "zh-tw" => HanForms.Traditional, "zh-cn" => HanForms.Simplified, _ => HanForms.Japanese };
        return _language = language;
    }
}
