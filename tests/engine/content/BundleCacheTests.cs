/*
 * Checks that a bundle cache unpacks a zip up to its limits on total bytes and file count, and
 * that a zip beyond either one is refused with nothing left on disk. Each case builds its zip in
 * memory and unpacks it into a temporary folder, which Dispose deletes when the case ends.
 */
using System.IO.Compression;

namespace Zuvo.Engine.Tests;

public sealed class BundleCacheTests : IDisposable
{
    private const string Sha = "0123456789abcdef0123456789abcdef0123456789abcdef0123456789abcdef";

    private readonly string _folder = Directory.CreateTempSubdirectory("bundles-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // Zeros pack small, so a bundle's download says nothing of what it unpacks to.
    [Theory]
    [InlineData(3, 1000, true)]
    [InlineData(3, 1001, false)]
    [InlineData(4, 10, false)]
    public void ABundleBeyondItsBoundsLeavesNothing(int files, int bytesEach, bool fits)
    {
        // Both limits are inclusive: 3 files of 1000 bytes make exactly 3000 and fit, 3 of 1001
        // make 3003 and fail on size, and 4 of 10 make only 40 but fail on count.
        var cache = new BundleCache(_folder, maxUnpackedBytes: 3000, maxFiles: 3);
        string[] addresses = [.. Enumerable.Range(0, files).Select(file => $"Sound/{file}.mp3")];
        var bundle = new Bundle(Sha, 1, addresses);
        using var zip = Zip(addresses, bytesEach);

        if (fits)
        {
            cache.Unpack(bundle, zip);
            Assert.True(cache.Contains(bundle));
            Assert.All(cache.FilesOf(bundle), file => Assert.Equal(bytesEach, new FileInfo(file.FullPath).Length));
        }
        else
        {
            Assert.Throws<InvalidDataException>(() => cache.Unpack(bundle, zip));
            Assert.False(cache.Contains(bundle));
            Assert.Empty(Directory.GetFileSystemEntries(_folder));
        }
    }

    private static MemoryStream Zip(string[] addresses, int bytesEach)
    {
        var bytes = new MemoryStream();
        // The archive writes its directory when it is disposed, so it must close before the stream
        // is rewound; leaveOpen keeps the stream readable after that.
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (string address in addresses)
            {
                // Closed at the end of each turn, because an archive being created allows only one
                // open entry at a time.
                using var entry = archive.CreateEntry(address).Open();
                entry.Write(new byte[bytesEach]);
            }
        }
        bytes.Position = 0;
        return bytes;
    }
}
