namespace Zuvo.Core;

/// <summary>Brings the downloadable content up to date and shows how far it has got.</summary>
public sealed class ZVAssetsDownloader(DownloadView view) : Component
{
    private const float ProgressInterval = 0.1f;

    /// <summary>Runs when the downloads are over, or the user goes on without those that failed.</summary>
    public Action? OnCompeletrd { get; set; }

    private static ZVAssetBundleManager Manager => ZodoRovavGameCore.RequireSystem<ZVAssetBundleManager>();

    public void StartDownload()
    {
        view.ShowProgress(0, "");
        view.Title = "download.checking";
        Manager.UpdateCatlog(() =>
        {
            Log.Info("Cache Location: " + Manager.CacheFolder);
            Manager.UpdateAssets(() =>
            {
                Manager.TryDownload();
                StartTask(FollowDownloads());
            });
        });
    }

    public void OnClick_Reload() => Scenes.Load(Scenes.Current);

    public void OnCLick_Continue() => OnCompeletrd?.Invoke();

    private IEnumerator<Wait> FollowDownloads()
    {
        yield return Wait.Seconds(0.5);

        // A few bundles all start at once, so an empty queue does not mean that they have arrived.
        bool watched = Manager.waitingBundleLength || Manager.downloading;
        if (watched)
        {
            view.Title = "download.running";
            yield return Wait.Seconds(1);
            while (Manager.downloading)
            {
                float fraction = Math.Min(1, (float)Manager.currentDownloadedSize / Math.Max(1, Manager.downloadTotalSize));
                view.ShowProgress(fraction, $"{fraction * 100:F1}%");
                yield return Wait.Seconds(ProgressInterval);
            }
        }

        if (Manager.downloadFailed)
        {
            OfferRetry();
            yield break;
        }

        view.ShowProgress(1, "100%");
        if (!watched)
        {
            view.Title = "download.done";
            yield return Wait.Seconds(1);
        }
        OnCompeletrd?.Invoke();
    }

    private void OfferRetry()
    {
        view.Title = "download.failed";
        StartupAlert.Show("DL00244", ("DL00245", OnClick_Reload), ("DL00246", OnCLick_Continue));
    }
}
