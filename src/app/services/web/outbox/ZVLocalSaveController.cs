namespace Zuvo.Services;

/// <summary>
/// The enciphered outbox of the darts from which a league or tournament match can be resumed. A call leaves it only when
/// the server has taken it, and a failed one is posted again at once; one that cannot be posted at all is set aside with its
/// reason in "SaveResumeDartInfo.aside".
/// </summary>
public sealed class ZVLocalSaveController : IGameSystemMono, IServerCallBackEvent
{
    private readonly Outbox _outbox = new(new Policy());

    public int LocalDataCount => _outbox.Count;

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
    public void Add(string api, params IReadOnlyList<string>? args) => _outbox.Add(new OutboxCall(api, [.. args ?? []]));

    /// <summary>While the disk refuses, the calls wait and go out from memory.</summary>
    public void SaveDataToLocal() => _outbox.Save();

    public void OnServerSyncCallback(ZVEventArgs args) => _outbox.OnReply(args);

    protected override void OnDestroyed() => DestroyGameSystem();

    private IEnumerator<Wait> SendApiData() => _outbox.Run();

    /// <summary>One waiting call, as it is stored.</summary>
    public sealed class ApiData
    {
        public string Api { get; init; } = "";

        public string[]? Args { get; init; }

        /// <summary>The record's id, which calls stored before they had ids lack.</summary>
        public string? Id { get; init; }
    }

    /// <summary>The calls are one JSON array under one key of an enciphered store, and go out as fast as the server answers.</summary>
    private sealed class Policy : OutboxPolicy
    {
        private const string ApiListKey = "ApiList";

        private LocalSaveService? _store;

        public override string Name => "resume outbox";

        public override string AsidePath => Platform.DataPath("/SaveResumeDartInfo.aside");

        public override double PostPause => 0.1;

        private LocalSaveService Store => _store ??= new LocalSaveService(
            Platform.DataPath("/SaveResumeDartInfo.xml"), Platform.DataPath("/SaveResumeDartInfoTemp.xml"), "ApiData");

        public override (List<OutboxCall> Calls, List<string> Unreadable) Load()
        {
            (List<OutboxCall> calls, List<string> unreadable) = ([], []);
            string text = Store.GetValue(ApiListKey, "");
            if (text.Length == 0)
                return (calls, unreadable);
            if (Json.Parse(text) is not JArray list)
                return (calls, [text]);
            foreach (var entry in list)
            {
                if (entry is JObject && entry.GetText(nameof(ApiData.Api)) is { Length: > 0 } api)
                    calls.Add(new OutboxCall(api, [.. entry.GetArray(nameof(ApiData.Args)).Select(argument => argument.AsText())], OutboxFile.IdOf(entry, nameof(ApiData.Id))));
                else
                    unreadable.Add(Json.Write(entry));
            }
            return (calls, unreadable);
        }

        public override void Save(IReadOnlyList<OutboxCall> calls)
        {
            var list = calls.Select(call => new ApiData { Api = call.Api, Args = call.Args.Length > 0 ? call.Args : null, Id = call.Id });
            Store.SetData(ApiListKey, calls.Count == 0 ? "" : Json.Write(list.ToList()));
        }
    }
}
