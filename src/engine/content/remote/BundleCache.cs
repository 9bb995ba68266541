using System.IO.Compression;

namespace Zuvo.Engine;

/// <summary>
/// Downloaded bundles on disk, unpacked so that a video decoder can open them. A bundle's folder appears in one rename
/// when it is complete, and its files are numbered, so that no address ever becomes a path.
/// </summary>
internal sealed class BundleCache(string folder)
{
    private string CatalogPath => Path.Join(folder, "catalog.json");

    public string ReadCatalog() => File.Exists(CatalogPath) ? File.ReadAllText(CatalogPath) : "";

    public void WriteCatalog(string json)
    {
        string temporary = NewTemporaryPath();
        File.WriteAllText(temporary, json);
        File.Move(temporary, CatalogPath, overwrite: true);
    }

    public bool Contains(Bundle bundle) => Directory.Exists(FolderOf(bundle));

    public IEnumerable<ContentFile> FilesOf(Bundle bundle) =>
        bundle.Addresses.Select((address, index) => new ContentFile(address, Path.Join(FolderOf(bundle), $"{index}")));

    /// <summary>A file that goes away when it is closed.</summary>
    public FileStream OpenTemporary() =>
        new(NewTemporaryPath(), FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None, 4096, FileOptions.DeleteOnClose);

    public void Unpack(Bundle bundle, Stream zip)
    {
        using var archive = new ZipArchive(zip, ZipArchiveMode.Read, leaveOpen: true);
        string temporary = Directory.CreateDirectory(NewTemporaryPath()).FullName;
        foreach (var (index, address) in bundle.Addresses.Index())
        {
            var entry = archive.GetEntry(address) ?? throw new InvalidDataException($"The bundle lacks \"{address}\".");
            entry.ExtractToFile(Path.Join(temporary, $"{index}"));
        }
        Directory.Move(temporary, FolderOf(bundle));
    }

    /// <summary>Deletes every other bundle, and what interrupted downloads left behind.</summary>
    public void KeepOnly(IEnumerable<Bundle> bundles)
    {
        var keep = bundles.Select(FolderOf).Append(CatalogPath).ToHashSet();
        foreach (var entry in Directory.CreateDirectory(folder).GetFileSystemInfos().Where(entry => !keep.Contains(entry.FullName)))
        {
            if (entry is DirectoryInfo directory)
                directory.Delete(recursive: true);
            else
                entry.Delete();
        }
    }

    private string FolderOf(Bundle bundle) => Path.Join(folder, bundle.Sha256);

    private string NewTemporaryPath() => Path.Join(Directory.CreateDirectory(folder).FullName, $"{Guid.NewGuid():N}.tmp");
}
