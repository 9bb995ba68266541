namespace Zuvo.Core;

/// <summary>What a host calls once it has filled in <see cref="Platform"/>; after that it only steps and draws the stage.</summary>
public static class ZuvoApplication
{
    /// <summary>Puts the content folder's files and the application's templates into the catalogue.</summary>
    public static void FillCatalog(string contentFolder)
    {
        Catalog.AddFolder(contentFolder, "Assets/BundleResources/");
        Catalog.AddAssembly(typeof(ZuvoApplication).Assembly);
    }
}
