/*
 * Brings the cached bundles in line with the server's catalogue. UpdateCatlog loads the cached
 * catalogue, remembers its bundles in _oldBundles and then takes a newer catalogue if there is
 * one. UpdateAssets compares the two and fills the queues, which TryDownload empties, ordinary
 * bundles before videos. Each step must call back before the next begins, as they pass their
 * results on only through the fields here. Failures are logged rather than handed to the
 * callbacks; those of downloads also show in downloadFailed.
 */
namespace Zuvo.Services;

// The update, in the three steps that the download scene chains: catalogue, sizing, downloads.
public sealed partial class ZVAssetBundleManager
{
    private const int MaxDownloadingLimit = 36;
    private const float TopUpSeconds = 0.2f;
    private const string Prefix = "[ZVAssetBundleManager] ";

    private readonly List<Bundle> _downloadingKeys = [];
    /// <summary>
    /// Holds first addresses. A key stays until a later download of it succeeds or sizing no longer
    /// finds it missing.
    /// </summary>
    private readonly HashSet<string> _downloadFailedKeys = [];
    private Queue<Bundle> _addressableKeys = [];
    private Queue<Bundle> _addressableVideoKeys = [];
    private IReadOnlyList<Bundle> _oldBundles = [];
    private TaskHandle _updateCatlogHandle = TaskHandle.Ended;
    private TaskHandle _updateAssetsHandle = TaskHandle.Ended;
    private TaskHandle _checkUpadteCompletedHandle = TaskHandle.Ended;

    /// <summary>
    /// Grows by a whole bundle at a time and leaves out failed ones, so it can end below
    /// downloadTotalSize.
    /// </summary>
    public long currentDownloadedSize { get; private set; }

    public long downloadTotalSize { get; private set; }

    /// <summary>Bundles are queued; those already under way do not count.</summary>
    public bool waitingBundleLength => _addressableKeys.Count + _addressableVideoKeys.Count > 0;

    public bool downloading => _checkUpadteCompletedHandle.IsRunning;

    public bool downloadFailed => _downloadFailedKeys.Count > 0;

    public string CacheFolder => Remote.CacheFolder;

    private RemoteContent Remote => field ??= new RemoteContent(AppSettings.ContentCatalogue, Platform.DataPath("ContentCache"));

    /// <summary>Brings the catalogue up to date and calls back whatever the outcome. A call made meanwhile is dropped.</summary>
    public void UpdateCatlog(Action? compeleted)
    {
        if (!_updateCatlogHandle.IsRunning)
            _updateCatlogHandle = Tasks.Run(UpdateCatalogTask(compeleted));
    }

    /// <summary>Clears outdated bundles and queues the missing ones. A call made meanwhile is dropped.</summary>
    public void UpdateAssets(Action? startUpdate)
    {
        if (!_updateAssetsHandle.IsRunning)
            _updateAssetsHandle = Tasks.Run(SizingTask(startUpdate));
    }

    /// <summary>
    /// During a run this only fills free slots from the current queue; otherwise it starts a run
    /// over both queues.
    /// </summary>
    public void TryDownload()
    {
        if (downloading)
            StartBatch();
        else
            _checkUpadteCompletedHandle = Tasks.Run(CheckAssetUpadeCompleted());
    }

    private static string KeyOf(Bundle bundle) => bundle.Addresses[0];

    /// <summary>
    /// A faulted task wraps its cause in an AggregateException, hence the inner one. A cancelled
    /// task has no exception and gets the fixed text.
    /// </summary>
    private static string ErrorOf(Task failed) => failed.Exception?.InnerException?.Message ?? "The server did not answer.";

    private IEnumerator<Wait> UpdateCatalogTask(Action? completed)
    {
        if (AppSettings.ContentCatalogue.Length == 0)
        {
            completed?.Invoke();
            yield break;
        }

        // A damaged cached catalogue must not keep the fresh one from replacing it.
        var load = Background.Run(Remote.LoadCachedCatalog);
        yield return Wait.For(load);
        if (load.IsCompletedSuccessfully)
            Log.Info($"{Prefix}Initialize catalog succeeded");
        else
            Log.Error($"{Prefix}Initialize catalog failed: {ErrorOf(load)}");
        // Must come before TakeCatalog, since SizingTask finds outdated bundles by comparing this
        // list with the one in force afterwards.
        _oldBundles = Remote.Bundles;

        var check = Background.Run(Remote.CheckForCatalogUpdateAsync);
        yield return Wait.For(check);
        if (!check.IsCompletedSuccessfully)
            Log.Error($"{Prefix}Check catalog update failed: {ErrorOf(check)}");
        else if (check.Result is not { } catalog)
            Log.Info($"{Prefix}No catalog updates available");
        else
            yield return Wait.For(Tasks.Run(TakeCatalog(catalog)));
        completed?.Invoke();
    }

    private IEnumerator<Wait> TakeCatalog(string catalog)
    {
        Log.Info($"{Prefix}Start updating catalog. Count: 1");
        Log.Info("Catalog name: " + new Uri(AppSettings.ContentCatalogue).Segments[^1]);
        var update = Background.Run(() => Remote.UpdateCatalog(catalog));
        yield return Wait.For(update);
        if (update.IsCompletedSuccessfully)
            Log.Info($"{Prefix}Catalog update succeeded!");
        else
            Log.Error($"{Prefix}Catalog Update Failed: {ErrorOf(update)}");
    }

    private IEnumerator<Wait> SizingTask(Action? startUpdate)
    {
        downloadTotalSize = currentDownloadedSize = 0;
        _addressableKeys.Clear();
        _addressableVideoKeys.Clear();

        var bundles = Remote.Bundles;
        if (_oldBundles.Count > 0)
        {
            // Compared by hash, so a bundle whose content changed under the same address is
            // outdated too. Old hashes A, B, C against new B, C, D give A alone, logged as 1
            // (3/3). This list serves the log only; ClearOldBundles is not given it.
            string[] outdated = [.. _oldBundles.ExceptBy(bundles.Select(bundle => bundle.Sha256), bundle => bundle.Sha256).Select(KeyOf)];
            string headline = $"{Prefix}Start clear old version bundle: {outdated.Length} ({_oldBundles.Count}/{bundles.Count})";
            Log.Info(string.Join('\n', [headline, .. outdated]));
            var clear = Background.Run(Remote.ClearOldBundles);
            yield return Wait.For(clear);
            Log.Info(Prefix + (clear.IsCompletedSuccessfully ? "Old version bundles cleared" : $"Clearing failed: {ErrorOf(clear)}"));
            yield return Wait.Seconds(1);
        }

        var missing = bundles.Where(bundle => !Remote.IsCached(bundle)).ToList();
        foreach (var bundle in missing)
        {
            // The extension of the first address picks the queue, and case matters: .mp4 goes to
            // the videos, .MP4 to the ordinary bundles.
            downloadTotalSize += bundle.Size;
            (Path.GetExtension(KeyOf(bundle)) == ".mp4" ? _addressableVideoKeys : _addressableKeys).Enqueue(bundle);
        }

        // A bundle that the server has withdrawn could never succeed, and would fail every later update.
        _downloadFailedKeys.IntersectWith(missing.Select(KeyOf));
        // The queues and the total are ready by now for the callback to read. Nothing downloads
        // until TryDownload is called.
        startUpdate?.Invoke();
    }

    private IEnumerator<Wait> CheckAssetUpadeCompleted()
    {
        Log.Info($"{Prefix}Start download *normal* bundles");
        yield return Wait.For(Tasks.Run(DownloadQueue()));

        (_addressableKeys, _addressableVideoKeys) = (_addressableVideoKeys, _addressableKeys);
        Log.Info($"{Prefix}Start download *video* bundles");
        yield return Wait.For(Tasks.Run(DownloadQueue()));

        // Reached even when downloads failed. The maps are emptied so that later requests load
        // afresh instead of getting handles from before the update.
        Remote.Mount();
        _asyncOperationDic.Clear();
        _asyncSpriteDic.Clear();
        if (downloadFailed)
            Log.Error($"{Prefix}Remote update failed");
        else
            Log.Warning($"{Prefix}Remote update completed");
    }

    private IEnumerator<Wait> DownloadQueue()
    {
        for (StartBatch(); _addressableKeys.Count > 0; StartBatch())
            yield return Wait.Seconds(TopUpSeconds);
        // An empty queue only means that the last bundles have been started; the videos and Mount
        // must wait until they have ended.
        yield return Wait.Until(() => _downloadingKeys.Count == 0);
    }

    private void StartBatch()
    {
        // The count rises only when Download adds its bundle, so the limit relies on Tasks.Run
        // carrying the task to its first yield before it returns.
        while (_downloadingKeys.Count < MaxDownloadingLimit && _addressableKeys.TryDequeue(out var bundle))
            Tasks.Run(Download(bundle));
    }

    private IEnumerator<Wait> Download(Bundle bundle)
    {
        string key = KeyOf(bundle);
        _downloadingKeys.Add(bundle);
        Log.Info($"{Prefix}start downlod : {key}, Count:{_downloadingKeys.Count}");
        var download = Background.Run(() => Remote.DownloadAsync(bundle));
        yield return Wait.For(download);

        // Done for failures as well, or DownloadQueue would wait for this bundle forever.
        _downloadingKeys.Remove(bundle);
        if (download.IsCompletedSuccessfully)
        {
            currentDownloadedSize += bundle.Size;
            _downloadFailedKeys.Remove(key);
        }
        else
        {
            _downloadFailedKeys.Add(key);
            Log.Error($"{Prefix}Downlod error : {key}, Count:{_downloadingKeys.Count}\n{ErrorOf(download)}");
        }
    }
}
