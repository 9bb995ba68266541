using System.Security.Cryptography;
using System.Text;

namespace Zuvo.Engine;

/// <summary>
/// Content that a server lays over the built-in one. The catalogue lists bundles, which lie beside it as
/// "{sha256}.bundle". The asynchronous operations may run on any thread and throw when they fail.
/// </summary>
public sealed class RemoteContent(string catalogAddress, string cacheFolder)
{
    private const int MaxCatalogBytes = 16 << 20;
    private static readonly TimeSpan StallLimit = TimeSpan.FromSeconds(10);
    private static readonly Lazy<HttpClient> Http = new(() => new HttpClient { Timeout = Timeout.InfiniteTimeSpan });

    private readonly BundleCache _cache = new(Path.GetFullPath(cacheFolder));

    public string CacheFolder => cacheFolder;

    /// <summary>The bundles of the catalogue in use, downloaded or not.</summary>
    public IReadOnlyList<Bundle> Bundles { get; private set; } = [];

    public bool IsCached(Bundle bundle) => _cache.Contains(bundle);

    /// <summary>Takes the catalogue of the last update from the cache, if there is one.</summary>
    public void LoadCachedCatalog() => Bundles = _cache.ReadCatalog() is { Length: > 0 } json ? Bundle.ParseCatalog(json) : [];

    /// <summary>Fetches the text of the server's catalogue; null when it is the one already in the cache.</summary>
    public async Task<string?> CheckForCatalogUpdateAsync()
    {
        using var body = new MemoryStream();
        await FetchAsync(new Uri(catalogAddress), body, MaxCatalogBytes).ConfigureAwait(false);
        string json = Encoding.UTF8.GetString(body.ToArray()).TrimStart('\uFEFF');
        return json == _cache.ReadCatalog() ? null : json;
    }

    /// <summary>Takes a catalogue into use. One that is malformed or cannot be stored leaves the old one, and so its bundles.</summary>
    public void UpdateCatalog(string json)
    {
        var bundles = Bundle.ParseCatalog(json);
        _cache.WriteCatalog(json);
        Bundles = bundles;
    }

    /// <summary>Downloads a bundle into the cache. One that differs from its size or hash leaves nothing there.</summary>
    public async Task DownloadAsync(Bundle bundle)
    {
        using var file = _cache.OpenTemporary();
        await FetchAsync(new Uri(new Uri(catalogAddress), $"{bundle.Sha256}.bundle"), file, bundle.Size).ConfigureAwait(false);
        file.Position = 0;
        if (file.Length != bundle.Size || Convert.ToHexStringLower(SHA256.HashData(file)) != bundle.Sha256)
            throw new InvalidDataException("The bundle does not match its size and hash.");
        _cache.Unpack(bundle, file);
    }

    /// <summary>Deletes the cached bundles that the catalogue no longer lists. No download may be under way.</summary>
    public void ClearOldBundles() => _cache.KeepOnly(Bundles);

    /// <summary>Makes <see cref="Catalog"/> serve the bundles that are cached now. Main thread only.</summary>
    public void Mount() => Catalog.Overlay(Bundles.Where(IsCached).SelectMany(_cache.FilesOf));

    private static async Task FetchAsync(Uri address, Stream target, long maxBytes)
    {
        using var stall = CancellationTokenSource.CreateLinkedTokenSource(Background.Stopping);
        stall.CancelAfter(StallLimit);
        using var response =
            await Http.Value.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, stall.Token).ConfigureAwait(false);
        using var source = await response.EnsureSuccessStatusCode().Content.ReadAsStreamAsync(stall.Token).ConfigureAwait(false);

        byte[] buffer = new byte[64 << 10];
        while (await source.ReadAsync(buffer, stall.Token).ConfigureAwait(false) is var count and > 0)
        {
            if (target.Length + count > maxBytes)
                throw new InvalidDataException($"The server sent more than {maxBytes} bytes.");
            target.Write(buffer, 0, count);
            stall.CancelAfter(StallLimit);
        }
    }
}
