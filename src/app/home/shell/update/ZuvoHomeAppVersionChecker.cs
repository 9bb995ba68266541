namespace Zuvo.Home;

/// <summary>Asks the app store, before the content download, whether it offers a newer version.</summary>
public sealed class ZuvoHomeAppVersionChecker : IGameSystemMono
{
    private TaskHandle? _check;

    public enum Status
    {
        no_update_available,
        update_available,
        network_error,
    }

    /// <summary>Off for every build that does not come from a store: each check then finds no update.</summary>
    public bool CheckNewVersion { get; set; }

    public override void StartGameSystem() { }

    public override void DestroyGameSystem() => StopCheckVersion();

    /// <summary>Starts a check in place of any running one, whose callback is then never called.</summary>
    public void CheckVersion(Action<Status>? callback)
    {
        if (!CheckNewVersion)
        {
            callback?.Invoke(Status.no_update_available);
            return;
        }
        StopCheckVersion();
        _check = Tasks.Run(Check(callback));
    }

    public void StopCheckVersion() => _check?.Kill();

    /// <summary>Opens the application's page in the store and quits.</summary>
    public void OpenUpdateLink()
    {
        if (Platform.Find<IAppStore>() is { } store)
            NativeTools.ShowWebView(store.PageAddress);
        Stage.Quit();
    }

    // The check runs before the machine's login, while the log facade is still silent, so it writes to the platform log.
    private static IEnumerator<Wait> Check(Action<Status>? callback)
    {
        yield return Wait.NextFrame;
        var status = Status.no_update_available;
        if (BeginQuery() is { } query)
        {
            yield return Wait.For(query);
            status = StatusOf(query);
        }
        else
        {
            Log.Error("[VersionChecker] The Google Play update check is skipped");
        }
        if (status != Status.update_available)
            yield return Wait.NextFrame;
        callback?.Invoke(status);
    }

    private static Task<AppStoreReply>? BeginQuery()
    {
        try
        {
            return Platform.Find<IAppStore>()?.QueryUpdate();
        }
        catch (Exception exception)
        {
            Log.Error($"[VersionChecker] The Google Play update check failed > the app was not installed from Google Play {exception}");
            return null;
        }
    }

    private static Status StatusOf(Task<AppStoreReply> query)
    {
        AppStoreReply? reply = query.IsCompletedSuccessfully ? query.Result : null;
        if (reply is { ErrorCode: 0 } answer)
            return answer.UpdateAvailable ? Status.update_available : Status.no_update_available;
        Log.Info($"[VersionChecker] The version check failed: {(object?)reply?.ErrorCode ?? query.Exception?.InnerException?.Message}");
        return reply?.ErrorCode == AppStoreReply.ErrorUpdateFailed ? Status.network_error : Status.no_update_available;
    }
}
