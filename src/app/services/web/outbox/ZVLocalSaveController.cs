using System.Security.Cryptography;
using System.Text;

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
        LocalSaveService.Reenciphered += _outbox.Rewrite;
        SaveDataToLocal();
        StartTask(SendApiData(), nameof(SendApiData));
    }

    public override void DestroyGameSystem()
    {
        ZVEventManager.UnregisterEvent(this);
        LocalSaveService.Reenciphered -= _outbox.Rewrite;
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

    /// <summary>
    /// Each call is a JSON object a line, enciphered with the machine's present id, and the calls go out as fast as the server answers.
    /// An earlier version kept them as one JSON array under one key of an enciphered store, which is taken over once.
    /// </summary>
    private sealed class Policy : OutboxPolicy
    {
        private const string ApiListKey = "ApiList";

        private string[] _keys = [];

        public override string Name => "resume outbox";

        public override string AsidePath => Platform.DataPath("/SaveResumeDartInfo.aside");

        public override double PostPause => 0.1;

        /// <summary>The other machine cannot wait for this one's disk.</summary>
        public override bool SendsUnstored => true;

        public override OutboxLog Files => field ??= new(
            Platform.DataPath("/SaveResumeDarts.sav"), Platform.DataPath("/SaveResumeDarts.head"), Platform.DataPath("/~SaveResumeDarts.tmp"));

        private static string EarlierPath => Platform.DataPath("/SaveResumeDartInfo.xml");

        private static string EarlierCopyPath => Platform.DataPath("/SaveResumeDartInfoTemp.xml");

        public override byte[] Encode(OutboxCall call)
        {
            var entry = new ApiData { Api = call.Api, Args = call.Args.Length > 0 ? call.Args : null, Id = call.Id };
            return Encoding.ASCII.GetBytes(PXGameTools.Encrypt(Json.Write(entry), Key(PXGameState.MachineID), Key(PXGameState.MachineID)));
        }

        public override OutboxCall? Decode(byte[] line)
        {
            string text = Encoding.ASCII.GetString(line).Trim();
            foreach (string key in _keys)
            {
                try
                {
                    return Call(Json.Parse(PXGameTools.Decrypt(text, key, key)));
                }
                catch (Exception exception) when (exception is FormatException or CryptographicException)
                {
                    // Not this id's.
                }
            }
            return null;
        }

        /// <summary>The present id's key, and that of an id whose change was cut short, learnt on the main thread.</summary>
        public override void BeforeReading() =>
            _keys = [.. new[] { PXGameState.MachineID, PXGameState.UnfinishedFormerID }.Where(id => id.Length > 0).Select(Key)];

        public override (List<OutboxCall> Calls, List<string> Unreadable)? TakeOverEarlier()
        {
            if (!File.Exists(EarlierPath))
                return null;
            (List<OutboxCall> calls, List<string> unreadable) = ([], []);
            string text = new LocalSaveService(EarlierPath, EarlierCopyPath, "ApiData").GetValue(ApiListKey, "");
            if (text.Length == 0)
                return (calls, unreadable);
            if (Json.Parse(text) is not JArray list)
                return (calls, [text]);
            foreach (var entry in list)
            {
                if (Call(entry) is { } call)
                    calls.Add(call);
                else
                    unreadable.Add(Json.Write(entry));
            }
            return (calls, unreadable);
        }

        public override void ForgetEarlier() => Array.ForEach([EarlierCopyPath, EarlierPath], File.Delete);

        private static OutboxCall? Call(JToken? entry) => entry is JObject && entry.GetText(nameof(ApiData.Api)) is { Length: > 0 } api
            ? new OutboxCall(api, [.. entry.GetArray(nameof(ApiData.Args)).Select(argument => argument.AsText())], OutboxFile.IdOf(entry, nameof(ApiData.Id)))
            : null;

        private static string Key(string machineId) => machineId + AppSettings.Get("secret.fileKey");
    }
}
