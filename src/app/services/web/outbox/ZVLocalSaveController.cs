namespace Zuvo.Services;

/// <summary>
/// The enciphered outbox of the darts from which a league or tournament match can be resumed. A call leaves it only when
/// the server has taken it, and a failed one is posted again at once.
/// </summary>
public sealed class ZVLocalSaveController : IGameSystemMono, IServerCallBackEvent
{
    private const string ApiListKey = "ApiList";
    private const double Pause = 0.1;

    private readonly List<ApiData> _apiList = [];
    private ILocalSaveService? _localSaveService;
    private SyncMessageData? _current;

    public int LocalDataCount => _apiList.Count;

    public override void StartGameSystem()
    {
        ZVEventManager.RegisterEvent(EGameEvent.SERVER_SYNC_CALLBACK, OnServerSyncCallback, this);
        SaveDataToLocal();
        StartTask(SendApiData(), nameof(SendApiData));
    }

    public override void DestroyGameSystem()
    {
        ZVEventManager.UnregisterEvent(this);
        StopTasks();
    }

    /// <summary>Keeps a call; <see cref="SignedCall.Arguments"/> makes the arguments.</summary>
    public void Add(string api, params IReadOnlyList<string>? args)
    {
        _apiList.Add(new ApiData { Api = api, Args = args is { Count: > 0 } ? [.. args] : null });
        SaveDataToLocal();
    }

    /// <summary>While the disk refuses, the calls wait and go out from memory.</summary>
    public void SaveDataToLocal()
    {
        try
        {
            _localSaveService ??= OpenStore();
            _localSaveService.SetData(ApiListKey, _apiList.Count == 0 ? "" : Json.Write(_apiList));
            DurableWrites.Succeeded(DurableWrites.ResumeOutbox);
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            DurableWrites.Failed(DurableWrites.ResumeOutbox, exception, SaveDataToLocal);
        }
    }

    public void OnServerSyncCallback(ZVEventArgs args)
    {
        if (args is not PXSyncCallbackEventArgs reply || reply.MessageData != _current)
            return;
        _current = null;
        if (!reply.HasError)
            RemoveHead();
    }

    protected override void OnDestroyed() => DestroyGameSystem();

    /// <summary>The stored calls are older than any added since the start, but go behind one that is in flight.</summary>
    private LocalSaveService OpenStore()
    {
        var store = new LocalSaveService(
            Platform.DataPath("/SaveResumeDartInfo.xml"), Platform.DataPath("/SaveResumeDartInfoTemp.xml"), "ApiData");
        var stored = Json.ParseArray(store.GetValue(ApiListKey, "")).Select(call => Json.Read<ApiData>(call));
        _apiList.InsertRange(_current is null ? 0 : 1, stored);
        return store;
    }

    private IEnumerator<Wait> SendApiData()
    {
        var due = Wait.Until(() => PXNetworkMonitor.IsNetworkAvailable && _current is null && _apiList.Count > 0);
        while (true)
        {
            yield return due;
            _current = ZodoRovavGameCore.RequireSystem<PXSyncManager>().SendImmediately(_apiList[0].Api, _apiList[0].Args);
            if (_current is null)
            {
                // No reply will ever come, and the screens that wait for an empty outbox would wait for good.
                Log.Error($"A call of \"{_apiList[0].Api}\" does not fit the API table and leaves the resume outbox.");
                RemoveHead();
            }
            yield return Wait.Seconds(Pause);
        }
    }

    private void RemoveHead()
    {
        _apiList.RemoveAt(0);
        SaveDataToLocal();
    }

    /// <summary>One waiting call, as it is stored.</summary>
    public sealed class ApiData
    {
        public string Api { get; init; } = "";

        public string[]? Args { get; init; }
    }
}
