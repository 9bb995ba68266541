using System.Text;

namespace Zuvo.Services;

/// <summary>
/// The outbox of web API calls that must not be lost. A call is on disk before <see cref="Add"/> returns, and one handed over
/// with <see cref="AddBehind(IEnumerable{ValueTuple{string, string[]}})"/> before it is sent. Calls go out one at a time, oldest
/// first, while the server answers the keep-alive. A call that the server will never take is set aside with its reason in
/// "localSave.aside".
/// </summary>
public sealed class PXLocalSaveManager : IPXSingleton<PXLocalSaveManager>, IServerCallBackEvent
{
    private readonly Outbox _outbox = new(new Policy());

    /// <summary>Keeps a call whose arguments are in the order of the API table. <see cref="SignedCall"/> adds a confirm code.</summary>
    public void Add(string api, params IReadOnlyList<object?>? args) =>
        _outbox.Add(new OutboxCall(api, [.. (args ?? []).Select(PXGameTools.GetArgumentText)]));

    /// <summary>
    /// Keeps records whose sender holds them safe until <paramref name="written"/> says that they are on disk. Each is the path
    /// followed by the arguments, and by the id where it comes from <see cref="NewRecord"/>.
    /// </summary>
    public void AddBehind(IEnumerable<string[]> records, Action<bool> written) => _outbox.AddBehind(records.Select(OutboxCall.FromRecord), written);

    /// <summary>
    /// Keeps calls as <see cref="Add"/> does, but in one write on the worker, behind every write before it, so that the frame does
    /// not wait for the disk. None of them goes out before the file holds them all, and a refused write is tried again as the
    /// outbox's own are. Each call's arguments are in the order of the API table.
    /// </summary>
    public void AddBehind(IEnumerable<(string Api, string[] Args)> calls)
    {
        OutboxCall[] kept = [.. calls.Select(call => new OutboxCall(call.Api, call.Args))];
        if (kept.Length > 0)
            _outbox.AddBehind(kept, static _ => { });
    }

    /// <summary>A record for a sender that keeps it until the outbox has it: the path, the arguments and its id, which it keeps.</summary>
    public static string[] NewRecord(string api, string[] args) => OutboxCall.NewRecord(api, args);

    /// <summary>Keeps a record of <see cref="NewRecord"/>, with its id.</summary>
    public void AddRecord(string[] record) => _outbox.Add(OutboxCall.FromRecord(record));

    /// <summary>Whether a record of <see cref="NewRecord"/> is waiting; its id does not count.</summary>
    public bool HoldsRecord(string[] record) => _outbox.Holds(OutboxCall.FromRecord(record));

    /// <summary>Runs once the stored calls are read, which happens on a worker at the start: at once if they are.</summary>
    public void AfterLoad(Action action) => _outbox.AfterLoad(action);

    /// <summary>No record waits for the worker, and the last write held.</summary>
    public bool IsWritten => _outbox.IsWritten;

    public void ClearData() => _outbox.Clear();

    public int GetLocalDataCount() => _outbox.Count;

    /// <summary>Whether a call to that path with those arguments is waiting.</summary>
    public bool Holds(string api, string[] args) => _outbox.Holds(new OutboxCall(api, args));

    /// <summary>Tries the head again.</summary>
    public void SendApi() => _outbox.Wake();

    public void OnServerSyncCallback(ZVEventArgs args) => _outbox.OnReply(args);

    protected override void Init()
    {
        _outbox.Load();
        ZVEventManager.RegisterEvent(EGameEvent.SERVER_SYNC_CALLBACK, OnServerSyncCallback, this);
        StartTask(MainCoroutine(), nameof(MainCoroutine));
    }

    protected override void Finish() => ZVEventManager.UnregisterEvent(this);

    /// <summary>What waits for the disk, the credits and records of a charge among it, is written before the program ends.</summary>
    protected override void OnApplicationQuit() => WriteBehind.Flush();

    private IEnumerator<Wait> MainCoroutine() => _outbox.Run();

    /// <summary>
    /// Three readable refusals or one "E10027" set a call aside; a failure that says nothing of it waits for the server, and a
    /// hundred in a row set aside any call but a record of money.
    /// </summary>
    private sealed class Policy : OutboxPolicy
    {
        public override string Name => "outbox";

        public override string AsidePath => OutboxFile.AsideFile;

        public override double StartDelay => 3;

        public override int? RefusalsToDrop => 3;

        /// <summary>The records of money: a coin's income, a game's charge and what a service card paid of it.</summary>
        private static readonly HashSet<string> Money =
            [PXSystemDefine.API_INSERT_REAL_INCOME_COIN, PXSystemDefine.API_INSERT_COIN, PXSystemDefine.API_UPDATE_SERVICE_CARDID_INFO];

        /// <summary>At a keep-alive every 20 s, more than half an hour.</summary>
        public override int? UnreadableToDrop => 100;

        /// <summary>A record of money is set aside only for what the server says of it.</summary>
        public override bool WaitsForWords(OutboxCall call) => Money.Contains(call.Api);

        public override bool DropsRejected => true;

        public override bool RestsAfterFailure => true;

        public override bool LogsSending => true;

        public override OutboxLog Files => field ??= OutboxFile.Files();

        public override byte[] Encode(OutboxCall call) => Encoding.UTF8.GetBytes(OutboxFile.Line(call));

        public override OutboxCall? Decode(byte[] line) => OutboxFile.Read(line);
    }
}
