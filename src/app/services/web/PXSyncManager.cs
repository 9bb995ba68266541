namespace Zuvo.Services;

/// <summary>
/// The client of the web API. It names a call's arguments by the API table, posts them, and sends the reply to every
/// listener of <see cref="EGameEvent.SERVER_SYNC_CALLBACK"/>. It never tries a failed call again; the outboxes do.
/// </summary>
public sealed class PXSyncManager : IGameSystemMono
{
    public const string EmptyResponse = "Response is empty";
    public const string NotLoggedIn = "E10001";

    /// <summary>The server will never take this record.</summary>
    public const string Rejected = "E10027";

    /// <summary>
    /// The form field, beyond those of the API table, that carries a queued record's id. A server files a record once for each id
    /// and answers a repeat as it answered the first.
    /// </summary>
    public const string RecordIdField = "recordId";

    private const string Success = "E00000";
    private const string Harmless = "E30087";

    /// <summary>The web API, as the log names it when a reply is dropped.</summary>
    internal const string WebPeer = "Web API";

    private readonly List<SyncMessageData> _messageQueue = [];
    private readonly Dictionary<string, string> _lastRoutineReplies = [];
    private readonly Dictionary<string, RoutineCall[]> _routineCalls = [];
    private readonly HashSet<string> _polled = [];
    private ApiTable? _apiTable;
    private string? _url;

    /// <summary>The base address, ending in a slash.</summary>
    public string Url => _url ??= ZVCommonGameTools.GetAPIServerUrl();

    /// <summary>Seconds of rest after each queued call.</summary>
    public float SyncTime { get; set; }

    private ApiTable Table => _apiTable ??= ApiTable.Load();

    /// <summary>Adds a line to the day's log of sending.</summary>
    public static void LogSending(string line) => PXGameTools.CreateLocalLog("SendApiLog", PXGameTools.UtcDateStamp, line);

    public override void StartGameSystem()
    {
        _apiTable = ApiTable.Load();
        SyncTime = PXSystemDefine.SYNC_TIME;
        StartTask(DealMessage(), "SyncDealMessage");
    }

    public override void DestroyGameSystem() { }

    /// <summary>Takes over the base address of the selected environment.</summary>
    public void SetUrl() => _url = ZVCommonGameTools.GetAPIServerUrl();

    /// <summary>Posts a call beside any others. Null when the table lacks the path or expects another number of arguments.</summary>
    public SyncMessageData? SendImmediately(string api, params IReadOnlyList<object?>? args)
    {
        if (IsRoutine(api) && FreeRoutineCallOf(api) is { } routine)
        {
            var again = routine.Fits(Url, args ?? []) ? routine.Request : ParseMessage(api, args ?? []);
            if (again is not null)
                routine.Post(again, Url);
            return again;
        }
        var request = ParseMessage(api, args ?? []);
        if (request is not null)
            Tasks.Run(SendMessage(request));
        return request;
    }

    /// <summary>The request of an outbox's record, its id after the table's fields; null where the table lacks it or its arguments.</summary>
    internal SyncMessageData? PrepareRecord(string api, string[] args, string? recordId)
    {
        var request = ParseMessage(api, args);
        if (request is not null && recordId is not null)
            request.args[RecordIdField] = recordId;
        return request;
    }

    /// <summary>
    /// As <see cref="SendImmediately"/> for a call that a screen repeats while it waits, such as the log-in's look for the players
    /// who joined: it is made as a routine call, and its reply is logged only when it differs from the last.
    /// </summary>
    public SyncMessageData? Poll(string api, params IReadOnlyList<object?>? args)
    {
        _polled.Add(api);
        return SendImmediately(api, args);
    }

    /// <summary>Posts a record's request from a worker, and tells whether its body went onto a connection. Any thread.</summary>
    internal static async Task<(HttpTransfer.Outcome Outcome, bool BodySent)> ExchangeRecord(
        string url, SyncMessageData request, CancellationToken token)
    {
        bool sent = false;
        var outcome = await HttpTransfer.Exchange(
            url + request.api, new FormUrlEncodedContent(request.args), toDevice: false, ReadReply, () => sent = true, token).ConfigureAwait(false);
        return (outcome, Volatile.Read(ref sent));
    }

    /// <summary>
    /// The reply of a record's exchange as every listener hears it, made where the exchange ended so that the worker that judges it
    /// and the main thread hear the same. Any thread.
    /// </summary>
    internal static PXSyncCallbackEventArgs RecordReply(SyncMessageData request, HttpTransfer.Outcome outcome, bool bodySent)
    {
        request.ReachedServer = HttpTransfer.Reached(outcome, bodySent);
        request.ServerSeemsAway = request.ReachedServer && outcome.Status is 0 or 502 or 503 or 504;
        return outcome.Error is null && outcome.Read is JObject reply ? new PXSyncCallbackEventArgs(request, reply) : FailureReply(request, outcome.Error);
    }

    /// <summary>Tells the listeners of a record's reply from <see cref="RecordReply"/>, and logs it as any reply.</summary>
    internal void DeliverRecord(PXSyncCallbackEventArgs reply, HttpTransfer.Outcome outcome)
    {
        if (outcome.Error is null && outcome.Read is JObject)
            ParseResponse(reply, outcome.Status);
        else
            ParseFailure(reply, outcome.Status, outcome.BodyText);
    }

    /// <summary>Like <see cref="SendImmediately"/>, but one call at a time and in order.</summary>
    public SyncMessageData? Send(string api, params IReadOnlyList<object?>? args)
    {
        var request = ParseMessage(api, args ?? []);
        if (request is not null)
            _messageQueue.Add(request);
        return request;
    }

    public bool HasApi(string api) => Table.Find(api) is not null;

    public List<string> GetApiParams(string api) => [.. Table.Find(api)?.Params ?? []];

    /// <summary>The fields of a request for a log line, secrets masked.</summary>
    public string GetSendData(SyncMessageData request) => SecretMask.Fields(request);

    protected override void OnDestroyed() => HttpTransfer.ClearCookies();

    private bool IsRoutine(string api) =>
        api is PXSystemDefine.API_GET_MACHINE_INFO or PXSystemDefine.API_I_AM_ALIVE or PXSystemDefine.API_GET_AD_NEW || _polled.Contains(api);

    /// <summary>
    /// Each path has two, since a reply may ask for a call of a path whose own call is still being read in the same frame, as the
    /// machine information does of the keep-alive whenever their periods meet.
    /// </summary>
    private RoutineCall? FreeRoutineCallOf(string api)
    {
        if (!_routineCalls.TryGetValue(api, out var calls))
            _routineCalls[api] = calls = [new RoutineCall(this, ReadReply, Deliver), new RoutineCall(this, ReadReply, Deliver)];
        return Array.Find(calls, static call => !call.IsBusy);
    }

    private void Deliver(SyncMessageData request, HttpTransfer.Outcome outcome, PXSyncCallbackEventArgs? reply, bool bodySent)
    {
        request.ReachedServer = HttpTransfer.Reached(outcome, bodySent);
        request.ServerSeemsAway = request.ReachedServer && outcome.Status is 0 or 502 or 503 or 504;
        if (reply is not null)
        {
            reply.RepeatsLast = Repeats(request.api, outcome.BodyText);
            ParseResponse(reply, outcome.Status);
        }
        else
        {
            ParseFailure(request, outcome.Error, outcome.Status, outcome.BodyText);
        }
    }

    private SyncMessageData? ParseMessage(string api, IReadOnlyList<object?> args)
    {
        if (Table.Find(api) is not { } row)
            return null;

        string[] texts = [.. args.Select(PXGameTools.GetArgumentText)];
        if (texts.Length != row.Params.Count)
        {
            // With the count wrong, there is no telling which argument is the secret one.
            bool hide = row.Params.Any(SecretMask.IsSecret);
            string listed = string.Concat(texts.Select(text => (hide ? SecretMask.Hidden : SecretMask.Text(text)) + "\n"));
            string mismatch = $"api params are not match: {api}, need: {row.Params.Count}, get: {texts.Length}";
            PXGameTools.CreateServerErrorLog(api, mismatch + listed);
            return null;
        }

        var request = new SyncMessageData { api = api };
        foreach (var (name, text) in row.Params.Zip(texts).DefaultIfEmpty(("", "")))
            request.args[name] = text;
        return request;
    }

    private IEnumerator<Wait> DealMessage()
    {
        var queued = Wait.Until(() => _messageQueue.Count > 0);
        while (true)
        {
            yield return queued;
            yield return Wait.For(Tasks.Run(SendMessage(_messageQueue[0])));
            if (SyncTime > 0)
                yield return Wait.Seconds(SyncTime);
        }
    }

    private IEnumerator<Wait> SendMessage(SyncMessageData request)
    {
        yield return Wait.NextFrame;
        var transfer = HttpTransfer.Post(Url + request.api, new FormUrlEncodedContent(request.args), reader: ReadReply);
        yield return transfer.Done;

        request.ReachedServer = transfer.ReachedServer;
        request.ServerSeemsAway = transfer is { ReachedServer: true, Status: 0 or 502 or 503 or 504 };
        if (transfer.Succeeded && transfer.Read is JObject reply)
            ParseResponse(new PXSyncCallbackEventArgs(request, reply) { RepeatsLast = Repeats(request.api, transfer.Text) }, transfer.Status);
        else
            ParseFailure(request, transfer.Error, transfer.Status, transfer.Text);
    }

    /// <summary>
    /// The reply's JSON, or null for a body that cannot be read as a reply. No server's text holds a NUL, so a body whose texts do
    /// is damaged: what it carries would go back in the machine's records, such as a card's id in its payment, and a web server
    /// fails a form with a NUL in it every time.
    /// </summary>
    private static object? ReadReply(string body)
    {
        var read = Json.Parse(body);
        if (read is JContainer container && (body.Contains('\0') || body.Contains("u0000", StringComparison.OrdinalIgnoreCase))
            && container.DescendantsAndSelf().Any(static part => part is JValue { Value: string text } && text.Contains('\0')))
            return null;
        return read;
    }

    /// <summary>Keeps the last reply of each routine path, which mostly says the same, and tells whether this one does.</summary>
    private bool Repeats(string api, string body)
    {
        if (!IsRoutine(api))
            return false;
        bool same = _lastRoutineReplies.TryGetValue(api, out string? last) && last == body;
        _lastRoutineReplies[api] = body;
        return same;
    }

    private void ParseFailure(SyncMessageData request, string? failure, int status, string replyText) =>
        ParseFailure(FailureReply(request, failure), status, replyText);

    private static PXSyncCallbackEventArgs FailureReply(SyncMessageData request, string? failure)
    {
        (string error, JObject reply) = failure switch
        {
            null => (EmptyResponse, new JObject { [EPXProperty.JSON_FIELD_ERROR_CODE] = EmptyResponse }),
            HttpTransfer.TimedOut => (EmptyResponse, new JObject { [EPXProperty.JSON_FIELD_ERROR_CODE] = "Local request timeout" }),
            var text => (text, new JObject()),
        };
        return new PXSyncCallbackEventArgs(request, reply, error);
    }

    private void ParseFailure(PXSyncCallbackEventArgs failed, int status, string replyText)
    {
        var request = failed.MessageData;
        string error = failed.Error ?? EmptyResponse;
        Log.Guard(failed.SendEvent);
        ParseError(error, request);
        _messageQueue.Remove(request);

        string body = SecretMask.Reply(replyText, request);
        string line = $"_SendMessage Error [{status}] API : {request.api}\nError:{error}\nResponse:\n\n{body}";
        ZVDebuger.LogError(line);
        LogSending(line);
    }

    private void ParseResponse(PXSyncCallbackEventArgs reply, int status)
    {
        var (request, json) = (reply.MessageData, reply.ResponseData);
        bool warns = !IsRoutine(request.api) || (!reply.RepeatsLast && _polled.Contains(request.api));
        if (reply.HasError || warns)
            LogExchange(reply, status, warns);

        // A listener that throws must not keep the machine from logging in again, or the queue from moving, and one that finds
        // the reply malformed drops it. A method group here would be a new delegate for every reply.
        Log.Guard(static args => PeerInput.Take(WebPeer, static args => args.SendEvent(), args), reply);

        if (reply.Error is { } code and not (Success or Harmless))
        {
            ParseError(code, request);
            if (request.api != PXSystemDefine.API_INSERT_REAL_INCOME_COIN || code == Rejected)
                MachineLogs.ReportServerError(request.api, $"[ Error : {code}, API: {request.api}, Args: {GetSendData(request)}", kind: code);
        }
        if (IsDone(request, json))
            _messageQueue.Remove(request);
    }

    /// <summary>
    /// Logs the reply and what was sent, without their secrets, as an error if it is one and as a warning if so asked. A worker
    /// words the lines from copies made here, since the listeners may change the reply: hiding the secrets of a player's login
    /// took 10 ms of the frame that heard it, most of it compiling the search for their names.
    /// </summary>
    private static void LogExchange(PXSyncCallbackEventArgs reply, int status, bool warns)
    {
        var request = reply.MessageData;
        var sent = new SyncMessageData { api = request.api, args = new OrderedDictionary<string, string>(request.args) };
        var (body, failed, error) = (Json.Write(reply.ResponseData), reply.HasError, reply.Error);
        Background.Run(() =>
        {
            string exchange = $"Response:{SecretMask.Reply(body, sent)}\n\n{SecretMask.Fields(sent)}";
            if (failed)
                Log.Error($"[{status}] API: {sent.api}\nError: {error}\n{exchange}");
            if (warns)
                Log.Warning($"[{status}] API: {sent.api}\n{exchange}");
        });
    }

    private void ParseError(string code, SyncMessageData request)
    {
        if (PXLocalizationManager.HasInstance)
            ZVDebuger.Log($"Error {code} : {code.ToLocalizationOrSelf()}");
        if (Table.Find(request.api)?.ErrorDrop.Contains(code) == true)
            _messageQueue.Remove(request);

        // A login that is itself refused as not logged in would otherwise repeat as fast as the server answers.
        if (code == NotLoggedIn && request.api != PXSystemDefine.API_MACHINE_LOGIN)
            ZodoRovavGameCore.GetSystem<ZVMachineManager>()?.LoginMachine();
    }

    private bool IsDone(SyncMessageData request, JObject reply)
    {
        if (Table.Find(request.api)?.Callback is not { Length: > 0 } name)
            return true;
        if (PXSyncCallback.Find(name) is { } callback)
            return callback(request, reply);
        ZVDebuger.Log($"callback not found: {request.api}, callback: {name}");
        return false;
    }
}
