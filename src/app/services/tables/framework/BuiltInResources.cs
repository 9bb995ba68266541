namespace DataManagement;

/// <summary>The catalogue's "Resources" folder, whose files go by their path without extension.</summary>
internal static class BuiltInResources
{
    public const string Folder = "Assets/BundleResources/Resources/";

    public static ContentFile? Find(string path) => Catalog.Files(Folder + path + ".")
        .FirstOrDefault(file => Path.ChangeExtension(file.Address, null).Length == Folder.Length + path.Length);

    public static bool IsText(ContentFile file) => Path.GetExtension(file.Address).ToLowerInvariant() is ".csv" or ".slk" or ".txt";

    /// <summary>Null when the file cannot be read.</summary>
    public static string? ReadText(ContentFile file)
    {
        try
        {
            return file.ReadText();
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            TableTools.Error($"cannot read {file.Address}: {exception.Message}");
            return null;
        }
    }
}
