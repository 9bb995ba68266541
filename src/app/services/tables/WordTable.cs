namespace Zuvo.Services;

/// <summary>
/// Texts by word id in seven languages. A word file is tab-separated: a header line that names the columns in any
/// order, then one word a line. Empty lines and lines that begin with # are skipped.
/// </summary>
public sealed class WordTable
{
    public const string Folder = "Assets/BundleResources/ScriptableAsset/Word/";

    private static readonly string[] Columns = ["Id", "zh_TW", "EN", "DE", "zh_CN", "NL", "JP", "FR"];

    private readonly List<WordData> _wordData = [];

    /// <summary>One word in every language.</summary>
    public sealed record WordData(string Id, string zh_TW, string EN, string DE, string zh_CN, string NL, string JP, string FR)
    {
        /// <summary>The text for a language code; an unknown code reads English.</summary>
        public string In(string language) => language switch
        {
            "zh-tw" => zh_TW,
            "zh-cn" => zh_CN,
            "nl" => NL,
            "de" => DE,
            "jp" => JP,
            "fr" => FR,
            _ => EN,
        };
    }

    public IReadOnlyList<WordData> Words => _wordData;

    /// <summary>Merges the word files whose names begin with the prefix. What cannot be read is logged and left out.</summary>
    public static WordTable Read(string namePrefix = "") => Read(FilesOf(namePrefix));

    /// <summary>The word files whose names begin with the prefix, as the catalogue lists them now.</summary>
    public static ContentFile[] FilesOf(string namePrefix = "") =>
        [.. Catalog.Files(Folder + namePrefix).Where(file => file.Address.EndsWith(".tsv", StringComparison.OrdinalIgnoreCase))];

    /// <summary>Merges these word files, on any thread. What cannot be read is logged and left out.</summary>
    public static WordTable Read(IEnumerable<ContentFile> files)
    {
        WordTable table = new();
        foreach (var file in files)
        {
            try
            {
                table.Append(file.ReadText(), file.Name);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Word file {file.Name}: {exception.Message}");
            }
        }
        return table;
    }

    public void AddWordDataNew(WordData word) => _wordData.Add(word);

    /// <summary>The first word with that id.</summary>
    public WordData? Find(string id) => _wordData.Find(word => word.Id == id);

    internal void Append(string text, string fileName)
    {
        int[]? places = null;
        int number = 0;
        foreach (string line in text.Split('\n'))
        {
            number++;
            if (string.IsNullOrWhiteSpace(line) || line[0] == '#')
                continue;

            string[] cells = line.TrimEnd('\r').Split('\t');
            if (places is null)
            {
                places = [.. Columns.Select(name => Array.FindIndex(cells, cell => cell.Equals(name, StringComparison.OrdinalIgnoreCase)))];
                if (!places.Contains(-1))
                    continue;
                Log.Error($"Word file {fileName}: the first line must name the columns {string.Join(", ", Columns)}.");
                return;
            }

            if (cells.Length != places.Max() + 1)
            {
                Log.Error($"Word file {fileName}, line {number}: {cells.Length} cells instead of {places.Max() + 1}.");
                continue;
            }
            string[] word = [.. places.Select(place => cells[place])];
            AddWordDataNew(new WordData(word[0].Trim(), word[1], word[2], word[3], word[4], word[5], word[6], word[7]));
        }
    }

    [Asset(ZVBundleRootDefine.word_table_assets_name)]
    private static WordTable Make() => Read();
}
