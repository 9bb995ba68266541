namespace DataManagement;

/// <summary>Fetches a built-in text resource; one that is missing or is no text counts as empty.</summary>
public sealed class TableReaderResource : TableReader
{
    public override string? Get(string? path)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        return BuiltInResources.Find(path) is { } file && BuiltInResources.IsText(file) ? BuiltInResources.ReadText(file) ?? "" : "";
    }
}
