namespace Zuvo.Services;

/// <summary>
/// The outbox of web API calls that must not be lost. A call is on disk before <see cref="Add"/> returns, and calls go out
/// one at a time, oldest first, while the server answers the keep-alive.
/// </summary>
public sealed class PXLocalSaveManager : IPXSingleton<PXLocalSaveManager>, IServerCallBackEvent
{
    private const int ErrorSendCount = 3;
    private const double StartDelay = 3;

    private readonly List<StoredData> _list = [];
    private SyncMessageData? _current;

    /// <summary>The failures of the call at the head.</summary>
    private int _errorCount;

    /// <summary>The head is due. After a failure it rests until the next keep-alive or the next call.</summary>
    private bool _awake;

    /// <summary>The server is away or has forgotten the login, so new calls wake nothing: each try would be a wasted one.</summary>
    private bool _awaitingServer;

    /// <summary>Keeps a call whose arguments are in the order of the API table. <see cref="SignedCall"/> adds a confirm code.</summary>
    public void Add(string api, params IReadOnlyList<object?>? args)
    {
        _list.Add(new StoredData(api, [.. (args ?? []).Select(PXGameTools.GetArgumentText)]));
        Save();
        _awake |= !_awaitingServer;
    }

    public void ClearData()
    {
        _list.Clear();
        (_current, _errorCount) = (null, 0);
        Save();
    }

    public int GetLocalDataCount() => _list.Count;

    /// <summary>Whether a call to that path with those arguments is waiting.</summary>
    public bool Holds(string api, string[] args) => _list.Exists(call => call.api == api && call.args.AsSpan().SequenceEqual(args));

    /// <summary>Tries the head again.</summary>
    public void SendApi() => (_awake, _awaitingServer) = (true, false);

    public void OnServerSyncCallback(ZVEventArgs args)
    {
        if (args is not PXSyncCallbackEventArgs reply || reply.MessageData != _current)
            return;
        _current = null;
        ZVDebuger.Log(" myArgs.MessageData.api : " + reply.MessageData.api);

        if (reply.HasError)
            CountFailure(reply);
        else if (IsConfirmed(reply))
            RemoveHead();
    }

    protected override void Init()
    {
        _list.AddRange(OutboxFile.Load());
        _awake = true;
        ZVEventManager.RegisterEvent(EGameEvent.SERVER_SYNC_CALLBACK, OnServerSyncCallback, this);
        StartTask(MainCoroutine());
    }

    protected override void Finish() => ZVEventManager.UnregisterEvent(this);

    /// <summary>Money counts as booked only when the server names the very coin record.</summary>
    private static bool IsConfirmed(PXSyncCallbackEventArgs reply) =>
        reply.MessageData.api != PXSystemDefine.API_INSERT_REAL_INCOME_COIN
        || reply.MessageData.args.GetValueOrDefault("moneyId") == reply.ResponseData.GetText("moneyId");

    private IEnumerator<Wait> MainCoroutine()
    {
        yield return Wait.Seconds(StartDelay);
        var due = Wait.Until(() => _awake && _current is null && _list.Count > 0 && PXNetworkMonitor.IsNetworkAvailable);
        while (true)
        {
            yield return due;
            _awake = false;
            Log.Guard(DealMessage);
        }
    }

    private void DealMessage()
    {
        PXSyncManager.LogSending("DealMessage ");
        var head = _list[0];
        if (!ZodoRovavGameCore.RequireSystem<PXSyncManager>().HasApi(head.api))
        {
            Log.Error($"The API table lacks \"{head.api}\"; the call is set aside.");
            OutboxFile.SetAside(head);
            RemoveHead();
            return;
        }

        _current = ZodoRovavGameCore.RequireSystem<PXSyncManager>().SendImmediately(head.api, head.args);
        PXSyncManager.LogSending("_Sync : " + head.api);
        if (_current is null)
            DropHead();
    }

    private void CountFailure(PXSyncCallbackEventArgs reply)
    {
        ZVDebuger.Log("myArgs.Error : " + reply.Error);
        PXSyncManager.LogSending("OnSyncData myArgs.HasError");
        if (reply.Error is PXSyncManager.EmptyResponse or HttpTransfer.HostUnknown)
            PXSyncManager.LogSending(reply.Error);

        // A dead line says nothing against the call.
        if (reply.Error == PXSyncManager.Rejected || (reply.MessageData.ReachedServer && ++_errorCount >= ErrorSendCount))
            DropHead();
        if (reply.Error == PXSyncManager.NotLoggedIn || reply.MessageData.ServerSeemsAway)
            (_awake, _awaitingServer) = (false, true);
    }

    private void DropHead()
    {
        PXSyncManager.LogSending("DealMessage _lastHasError || _parseMessageError");
        RemoveHead();
    }

    private void RemoveHead()
    {
        _list.RemoveAt(0);
        (_errorCount, _awake) = (0, true);
        Save();
    }

    private void Save() => OutboxFile.Save(_list);

    /// <summary>One waiting call: its path and the texts of its arguments.</summary>
    public sealed record StoredData(string api, string[] args);
}
