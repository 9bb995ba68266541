namespace Zuvo.Core;

/// <summary>What a host calls once it has filled in <see cref="Platform"/>; after that it only steps and draws the stage.</summary>
public static class ZuvoApplication
{
    private const string ContentRoot = "Assets/BundleResources/";

    /// <summary>Puts the content folder's files and the application's templates into the catalogue.</summary>
    public static void FillCatalog(string contentFolder)
    {
        Catalog.AddFolder(contentFolder, ContentRoot);
        Catalog.AddAssembly(typeof(ZuvoApplication).Assembly);
    }

    /// <summary>Sets out from the entry scene, through the download scene, to the game manager's.</summary>
    public static void Start() => Scenes.Load(PXEntryManager.Scene);
}
