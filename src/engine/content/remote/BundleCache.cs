using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Zuvo.Engine;

/// <summary>
/// Downloaded bundles on disk, unpacked so that a video decoder can open them. A bundle's folder appears in one rename
/// when it is complete, and its files are named by a hash of their address, so that no address ever becomes a path.
/// </summary>
/// <param name="maxUnpackedBytes">The most that one bundle may unpack to, whatever its entries claim.</param>
/// <param name="maxFiles">The most files that one bundle may hold.</param>
internal sealed class BundleCache(string folder, long maxUnpackedBytes = BundleCache.MaxUnpackedBytes, int maxFiles = BundleCache.MaxFiles)
{
    /// <summary>Many times the whole of the built-in content, which is some ten megabytes.</summary>
    public const long MaxUnpackedBytes = 1L << 30;

    /// <summary>Also many times the built-in content, which has about a thousand files.</summary>
    public const int MaxFiles = 10_000;

    private string CatalogPath => Path.Join(folder, "catalog.json");

    public string ReadCatalog() => File.Exists(CatalogPath) ? File.ReadAllText(CatalogPath) : "";

    public void WriteCatalog(string json)
    {
        string temporary = NewTemporaryPath();
        WriteThrough(temporary, new MemoryStream(Encoding.UTF8.GetBytes(json)));
        File.Move(temporary, CatalogPath, overwrite: true);
    }

    public bool Contains(Bundle bundle) => bundle.Addresses.All(address => File.Exists(PathOf(FolderOf(bundle), address)));

    public IEnumerable<ContentFile> FilesOf(Bundle bundle) =>
        bundle.Addresses.Select(address => new ContentFile(address, PathOf(FolderOf(bundle), address)));

    /// <summary>A file that goes away when it is closed.</summary>
    public FileStream OpenTemporary() =>
        new(NewTemporaryPath(), FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None, 4096, FileOptions.DeleteOnClose);

    /// <summary>
    /// Unpacks the files of the bundle's address list. A bundle that lacks one, or would unpack beyond the bounds, is an
    /// <see cref="InvalidDataException"/> and leaves nothing behind.
    /// </summary>
    public void Unpack(Bundle bundle, Stream zip)
    {
        using var archive = new ZipArchive(zip, ZipArchiveMode.Read, leaveOpen: true);
        if (bundle.Addresses.Count > maxFiles || archive.Entries.Count > maxFiles)
            throw new InvalidDataException($"A bundle may hold at most {maxFiles} files.");
        string temporary = Directory.CreateDirectory(NewTemporaryPath()).FullName;
        try
        {
            long room = maxUnpackedBytes;
            foreach (string address in bundle.Addresses)
            {
                using var entry = archive.GetEntry(address)?.Open() ?? throw new InvalidDataException($"The bundle lacks \"{address}\".");
                room -= WriteThrough(PathOf(temporary, address), entry, room);
            }
        }
        catch
        {
            Directory.Delete(temporary, recursive: true);
            throw;
        }

        // The bundle may be here already, short of a file.
        if (Directory.Exists(FolderOf(bundle)))
            Directory.Delete(FolderOf(bundle), recursive: true);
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

    private static string PathOf(string bundleFolder, string address) =>
        Path.Join(bundleFolder, Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(address))));

    /// <summary>Waits for the disk: a rename that outlives a power cut must not show an empty file, which would pass as cached.</summary>
    private long WriteThrough(string path, Stream content, long maxBytes = long.MaxValue)
    {
        using var file = File.Create(path);
        byte[] buffer = new byte[81920];
        while (content.Read(buffer) is var count and > 0)
        {
            // Counted as it is written: a size stated in an archive is only a claim.
            if (file.Length + count > maxBytes)
                throw new InvalidDataException($"The bundle unpacks to more than {maxUnpackedBytes} bytes.");
            file.Write(buffer, 0, count);
        }
        file.Flush(flushToDisk: true);
        return file.Length;
    }

    private string FolderOf(Bundle bundle) => Path.Join(folder, bundle.Sha256);

    private string NewTemporaryPath() => Path.Join(Directory.CreateDirectory(folder).FullName, $"{Guid.NewGuid():N}.tmp");
}
