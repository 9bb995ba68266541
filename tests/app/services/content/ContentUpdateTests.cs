/*
 * Runs the content manager's update against a sandbox content server and reads the texts back to
 * see which version is served. Each test changes what the server offers, calls Update to go
 * through catalogue, assets and download, and then compares the text with the server's download
 * count or the manager's own totals. The cache folder lives on between updates within a test,
 * which is what lets content be reused or found offline.
 */
using System.IO.Compression;
using System.Security.Cryptography;

namespace Zuvo.App.Tests;

public sealed class ContentUpdateTests
{
    private const string Notice = "Assets/BundleResources/Notice.txt";

    private readonly SandboxHost _sandbox = Machine.Own(new SandboxHost());
    private readonly ZVAssetBundleManager _content = Stage.Root.AddChild("Core").Add<ZVAssetBundleManager>();

    public ContentUpdateTests() => _sandbox.WriteSettings(Platform.DataFolder);

    private ContentServer Server => _sandbox.Get<ContentServer>();

    [MachineFact]
    public void OnlyChangedContentIsDownloadedAndItIsStillThereOffline()
    {
        foreach (int number in Enumerable.Range(0, 40))
            Server.Publish($"Assets/BundleResources/{number}.txt", "filler");
        Server.Publish(Notice, "first");
        Update();
        // 40 fillers and the notice make 41 downloads. The upper-case address shows that lookup
        // ignores case.
        Assert.Equal(("first", 41), (Text(Notice.ToUpperInvariant()), Server.Downloads));

        Server.Publish(Notice, "second");
        Update();
        Assert.Equal(("second", 42), (Text(Notice.ToUpperInvariant()), Server.Downloads));
        Assert.Equal(_content.downloadTotalSize, _content.currentDownloadedSize);
        // 42 bundles were downloaded but 41 folders remain, so the notice's replaced bundle has
        // left the cache.
        Assert.Equal(41, Directory.GetDirectories(_content.CacheFolder).Length);

        _sandbox.Site.Vanish();
        Update();
        Assert.Equal(("second", false), (Text(Notice), _content.downloadFailed));
    }

    [MachineTheory]
    [InlineData(BundleFault.Missing)]
    [InlineData(BundleFault.Corrupt)]
    public void ABadBundleIsNeverServedAndFailsUntilItIsMended(BundleFault fault)
    {
        Server.Publish(Notice, "text", fault);
        Update();
        Assert.Equal((true, false), (_content.downloadFailed, Catalog.Contains(Notice)));

        Server.Publish(Notice, "text");
        Update();
        Assert.Equal((false, "text"), (_content.downloadFailed, Text(Notice)));
    }

    [MachineFact]
    public void TheCatalogueCannotSteerAWrite()
    {
        Server.Publish("../../escaped.txt", "text");
        Update();
        Assert.Equal("text", Text("../../escaped.txt"));
        // The search starts one level above the data folder and goes down through it, so it finds
        // a stray file on either side.
        Assert.Empty(Directory.GetFiles(Path.Join(Platform.DataFolder, ".."), "escaped*", SearchOption.AllDirectories));

        // A hash that is no hash must not become a path. The catalogue holding it changes nothing:
        // the earlier text is still served and the count stays at 1.
        _sandbox.Site.Serve("content/catalogue.json", """{"bundles":[{"sha256":"../x","size":1,"addresses":["a"]}]}""");
        Update();
        Assert.Equal(("text", 1), (Text("../../escaped.txt"), Server.Downloads));
    }

    [MachineFact]
    public void ACachedBundleFollowsItsAddressListAndALostFileIsFetchedAgain()
    {
        using var zip = new MemoryStream();
        // The archive writes its directory when it is disposed, so this block must end before the
        // bytes are hashed; leaveOpen keeps the stream readable afterwards.
        using (var archive = new ZipArchive(zip, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (string name in new[] { "a", "b", "c" })
            {
                using var entry = new StreamWriter(archive.CreateEntry($"{name}.txt").Open());
                entry.Write(name);
            }
        }
        string hash = Convert.ToHexStringLower(SHA256.HashData(zip.ToArray()));
        _sandbox.Site.Serve($"content/{hash}.bundle", zip.ToArray());

        Assert.Equal("ab", UpdateWith("a.txt", "b.txt"));
        // The hash is unchanged and only the address order differs, so names are matched to files
        // anew with 0 bytes to download. The tuple runs the update before it reads the size.
        Assert.Equal(("ba", 0), (UpdateWith("b.txt", "a.txt"), _content.downloadTotalSize));
        Assert.Equal("cab", UpdateWith("c.txt", "a.txt", "b.txt"));
        File.Delete(Directory.GetFiles(Path.Join(_content.CacheFolder, hash))[0]);
        Assert.Equal("cab", UpdateWith("c.txt", "a.txt", "b.txt"));

        string UpdateWith(params string[] addresses)
        {
            var bundle = new JObject { ["sha256"] = hash, ["size"] = zip.Length, ["addresses"] = new JArray(addresses) };
            // The leading byte order mark checks that the catalogue is still parsed with one in
            // front.
            _sandbox.Site.Serve("content/catalogue.json", "\uFEFF" + Json.Write(new JObject { ["bundles"] = new JArray(bundle) }));
            Update();
            return string.Concat(addresses.Select(Text));
        }
    }

    private string? Text(string address) => _content.GetResources<ContentFile>(address)?.ReadText();

    private void Update()
    {
        // Without this flag the wait could end before TryDownload has run, while downloading is
        // still false.
        bool started = false;
        _content.UpdateCatlog(() => _content.UpdateAssets(() =>
        {
            _content.TryDownload();
            started = true;
        }));
        Machine.WaitUntil(() => started && !_content.downloading);
    }
}
