namespace Zuvo.Services;

/// <summary>The paths of the web API with their form fields, merged from the JSON files of all areas.</summary>
public sealed class ApiTable
{
    private const string Folder = "Assets/BundleResources/ScriptableAsset/Api/";
    private const string Address = Folder + "ApiTable.asset";

    private readonly Dictionary<string, ApiData> _apiData = [];

    public IReadOnlyCollection<ApiData> Rows => _apiData.Values;

    public static ApiTable Load() => Catalog.Load<ApiTable>(Address) ?? new ApiTable();

    public ApiData? Find(string api) => _apiData.GetValueOrDefault(api);

    /// <summary>Adds a row; one for the same path gives way to it.</summary>
    public void AddApiDataNew(ApiData row) => _apiData[row.Api] = row;

    [Asset(Address)]
    private static ApiTable Merge()
    {
        var table = new ApiTable();
        foreach (var file in Catalog.Files(Folder))
        {
            var rows = Json.ParseArray(file.ReadText());
            if (rows.Count == 0)
                Log.Error($"\"{file.Address}\" holds no API rows.");
            foreach (var row in rows)
                table.AddApiDataNew(new(row.GetText("api"), Texts(row, "params"), row.GetText("callback"), Texts(row, "errorDrop")));
        }
        return table;

        static string[] Texts(JToken row, string key) => [.. row.GetArray(key).Select(text => text.AsText())];
    }

    /// <summary>One path: its fields in argument order, its <see cref="PXSyncCallback"/>, and the codes that end a queued call.</summary>
    public sealed record ApiData(string Api, IReadOnlyList<string> Params, string Callback, IReadOnlyList<string> ErrorDrop);
}
