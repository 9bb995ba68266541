using System.Collections.Concurrent;
using System.Text.RegularExpressions;

namespace Zuvo.Services;

/// <summary>
/// One waiting call: its path, the texts of its arguments in the order of the API table, and the record's own id. The id is given
/// when the call first comes into an outbox and is kept with it on disk, so that every sending of it carries the same one and the
/// server can tell a repeat from a new record. A call stored before calls had ids has none, and goes out without it.
/// </summary>
internal sealed record OutboxCall(string Api, string[] Args, string? Id = null)
{
    /// <summary>Ends a record kept outside the outbox, and is followed by the record's id.</summary>
    private const string IdMark = "recordId:";

    /// <summary>The call with an id of its own, unless it has one.</summary>
    public OutboxCall Named() => Id is null ? this with { Id = NewId() } : this;

    /// <summary>
    /// A record that waits somewhere else before it comes here, as the purse's records do: its path, its arguments and last its
    /// id, so that it is the same record however often it is handed over.
    /// </summary>
    public static string[] NewRecord(string api, string[] args) => new OutboxCall(api, args, NewId()).ToRecord();

    /// <summary>The call of a record from <see cref="NewRecord"/>; one kept before records had ids has none.</summary>
    public static OutboxCall FromRecord(string[] record) => record is [.., var last] && last.StartsWith(IdMark, StringComparison.Ordinal)
        ? new OutboxCall(record[0], record[1..^1], last[IdMark.Length..])
        : new OutboxCall(record[0], record[1..]);

    public string[] ToRecord() => Id is null ? [Api, .. Args] : [Api, .. Args, IdMark + Id];

    private static string NewId() => Guid.NewGuid().ToString("N");
}

/// <summary>What the server made of a call, as far as an outbox can tell from the reply.</summary>
internal enum OutboxVerdict
{
    /// <summary>A readable success, with the echo that the call waits for.</summary>
    Taken,

    /// <summary>A readable reply with an error code: a refusal that counts against the call.</summary>
    Refused,

    /// <summary>"E10027": the server will never take this record.</summary>
    Rejected,

    /// <summary>Anything else: no reply, an error status, a body that cannot be read, a success without its echo.</summary>
    ServerAway,
}

/// <summary>
/// The calls of one outbox, kept on disk and sent one after another, oldest first. A call leaves only when the server has taken
/// it or when it is set aside with its reason; it is set aside on disk before it leaves the list, so that a kill in between
/// leaves it at worst in both places. The file only grows by appends (<see cref="OutboxLog"/>), and the calls stored at the start
/// are read on a worker beside the first frames. While the server takes them, a worker sends the calls that are on disk one after
/// another and moves the file's head past each, so that a backlog drains at the server's pace rather than a call or so a frame;
/// each reply still reaches its listeners on the main thread, in order. The <see cref="OutboxPolicy"/> holds what differs between
/// the outboxes.
/// </summary>
internal sealed partial class Outbox(OutboxPolicy policy)
{
    /// <summary>How long the sender rests when the disk refuses to take a call that is to be set aside.</summary>
    private const double DiskRest = 20;

    /// <summary>Seconds after the start before a stored backlog is read.</summary>
    private const double ReadAfter = 2;

    /// <summary>The most calls that one run of the worker sends.</summary>
    private const int MostInRun = 64;

    /// <summary>The most replies that the listeners hear in one frame: 480 a second.</summary>
    private const int MostHeardInAFrame = 8;

    /// <summary>What the worker heard, in order, for the main thread.</summary>
    private readonly ConcurrentQueue<Action> _heard = [];

    private Queue<Waiting> _calls = [];

    /// <summary>How many of each call wait, for <see cref="Holds"/>, which is asked every frame by some.</summary>
    private readonly Dictionary<string, int> _held = [];

    /// <summary>The codes of the readable refusals of the call at the head.</summary>
    private readonly List<string> _refusals = [];

    /// <summary>The replies in a row that reached the server and said nothing of the call at the head.</summary>
    private int _unreadable;

    private bool _opened;
    private bool _loaded;
    private Task<Loading>? _loading;
    private (long From, long To)? _unread;
    private readonly List<Action> _afterLoad = [];
    private SyncMessageData? _current;

    /// <summary>The head is due.</summary>
    private bool _awake = true;

    /// <summary>The server seems away, so new calls wake nothing: only a good keep-alive does.</summary>
    private bool _awaitingServer;

    private double _restUntil;

    /// <summary>The newest calls that are not on disk yet; none of them is sent.</summary>
    private int _unstored;

    /// <summary>Appends handed to the worker whose outcome has not come back.</summary>
    private int _unwritten;

    /// <summary>How many writes have begun.</summary>
    private int _writes;

    /// <summary>Counts the worker's runs, so that what a run reports after the outbox was emptied is let go.</summary>
    private int _run;
    private bool _sending;
    private double _heardAt;
    private CancellationTokenSource? _stop;

    /// <summary>The call whose reply is being heard was taken off the file's head by the worker already.</summary>
    private bool _advanced;

    private sealed class Waiting(OutboxCall call, long length, byte[]? line)
    {
        public OutboxCall Call { get; } = call;

        /// <summary>The bytes from its line's start to the next call's.</summary>
        public long Length { get; set; } = length;

        /// <summary>Its line until it is on disk.</summary>
        public byte[]? Line { get; set; } = line;
    }

    /// <summary>What the worker found on disk at the start.</summary>
    private sealed record Loading(long Lead, List<Waiting> Calls, int Unreadable, bool AsideRefused);

    private sealed record Sending(SyncMessageData Request, long Length);

    /// <summary>How many calls wait; asked before the stored calls are read, it waits for them.</summary>
    public int Count
    {
        get
        {
            AwaitLoad();
            return _calls.Count;
        }
    }

    /// <summary>The calls from the head that may go out: those on disk, or all where the policy sends them from memory.</summary>
    private int Sendable => policy.SendsUnstored ? _calls.Count : _calls.Count - _unstored;

    /// <summary>
    /// Finds the stored calls, unless done already, and reads them on a worker. Calls added meanwhile go behind them. Says whether
    /// the disk let the outbox open its file.
    /// </summary>
    public bool Load()
    {
        if (_opened)
            return true;
        if (!UseDisk("read", TakeOverEarlier))
            return false;
        (long from, long to) = (0, 0);
        if (!UseDisk("read", () => (from, to) = policy.Files.Open()))
            return false;
        _opened = true;
        if (to <= from)
        {
            _loaded = true;
            return true;
        }
        policy.BeforeReading();
        _unread = (from, to);
        Tasks.Run(ReadSoon());
        return true;
    }

    /// <summary>
    /// A long backlog is read once the first frames are out: reading it allocates much, and the collections that this calls for
    /// would stop the frames of the start too.
    /// </summary>
    private IEnumerator<Wait> ReadSoon()
    {
        yield return Wait.Seconds(ReadAfter);
        StartReading();
    }

    private void StartReading()
    {
        if (_loading is not null || _unread is not var (from, to))
            return;
        var read = new TaskCompletionSource<Loading>();
        _loading = read.Task;

        // Posted before the work counts as over, so that a clock that waits for the work finds the calls read.
        Background.Run(() =>
        {
            try
            {
                read.SetResult(Read(from, to));
            }
            catch (Exception exception)
            {
                read.SetException(exception);
            }
            MainThread.Post(() => Loaded(read.Task));
        });
    }

    /// <summary>Until the stored calls are read, a question about them waits for the worker.</summary>
    private void AwaitLoad()
    {
        Load();
        StartReading();
        if (!_loaded && _loading is { } loading)
            Loaded(loading);
    }

    /// <summary>Calls that an earlier version kept in another form come into the file once, behind any there.</summary>
    private void TakeOverEarlier()
    {
        if (policy.TakeOverEarlier() is not { } earlier)
            return;
        policy.Files.Append([.. earlier.Calls.Select(call => policy.Encode(call.Named()))], repairs: true, Faults);
        foreach (string entry in earlier.Unreadable)
            SetAside(new JObject { ["line"] = entry }, "unreadable in the stored outbox");
        policy.ForgetEarlier();
    }

    private Loading Read(long from, long to)
    {
        var stored = policy.Files.Read(from, to);
        long lead = stored.Lead;
        List<Waiting> calls = [];
        int unreadable = 0;
        bool refused = false;
        foreach (var line in stored.Lines)
        {
            if (policy.Decode(line.Bytes) is { } call)
            {
                calls.Add(new Waiting(call, line.Length, null));
                continue;
            }
            unreadable++;
            refused |= !SetAside(OutboxAside.Unreadable(line.Bytes), "unreadable in the stored outbox");
            if (calls.Count == 0)
                lead += line.Length;
            else
                calls[^1].Length += line.Length;
        }
        return new Loading(lead, calls, unreadable, refused);
    }

    private void Loaded(Task<Loading> loading)
    {
        if (_loaded || loading != _loading)
            return;
        Loading stored;
        try
        {
            stored = loading.GetAwaiter().GetResult();
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            // Nothing goes out meanwhile, since the file's head must follow the list; the calls added wait behind the stored.
            Log.Error($"Cannot read the {policy.Name}: {exception.Message}; it is read again in {ReadAfter} s.");
            _loading = null;
            Tasks.Run(ReadSoon());
            return;
        }
        _loaded = true;
        try
        {
            TakeStored(stored);
        }
        finally
        {
            Action[] waiting = [.. _afterLoad];
            _afterLoad.Clear();
            Array.ForEach(waiting, action => Log.Guard(action));
        }
    }

    private void TakeStored(Loading stored)
    {
        foreach (var waiting in stored.Calls)
            Hold(waiting.Call, 1);
        _calls = new Queue<Waiting>(stored.Calls.Concat(_calls));
        if (stored.Unreadable > 0)
            Log.Error($"{stored.Unreadable} unreadable entries of the {policy.Name} are set aside.");

        // The head moves past what cannot be read even where the disk refused to set it aside, since the calls' lengths count it.
        if (stored.AsideRefused)
            Log.Error($"Unreadable entries of the {policy.Name} could not be set aside; they are left behind.");
        UseDisk("store", () => policy.Files.Advance(policy.Files.Epoch, stored.Lead, Faults));
    }

    public void Add(OutboxCall call)
    {
        Load();
        Enqueue([call]);
        Save();
        _awake |= !_awaitingServer;
    }

    /// <summary>
    /// As <see cref="Add"/> for calls whose senders keep them safe until <paramref name="written"/> says that they are on disk, such
    /// as the purse: the file is appended to on a worker, and no call goes out before it is.
    /// </summary>
    public void AddBehind(IEnumerable<OutboxCall> calls, Action<bool> written)
    {
        Load();
        int before = _unstored;
        Enqueue(calls);
        _awake |= !_awaitingServer;
        AppendBehind(_unstored - before, written);
    }

    private void Enqueue(IEnumerable<OutboxCall> calls)
    {
        foreach (var call in calls.Select(call => call.Named()))
        {
            byte[] line = policy.Encode(call);
            _calls.Enqueue(new Waiting(call, line.Length + 1, line));
            Hold(call, 1);
            _unstored++;
        }
    }

    /// <summary>
    /// Hands the newest calls to the worker, behind every write before it; none is sent until it is on disk. A refused append is
    /// tried again each second with everything that is not on disk yet, in order.
    /// </summary>
    private void AppendBehind(int count, Action<bool> written)
    {
        byte[][] lines = [.. _calls.Skip(_calls.Count - count).Select(waiting => waiting.Line!)];
        _unwritten++;
        int write = ++_writes;
        WriteBehind.Run(faults => policy.Files.Append(lines, repairs: false, faults), refusal =>
        {
            _unwritten--;
            if (refusal is null)
            {
                Stored(count);

                // A later write that failed still stands.
                if (write == _writes)
                    DurableWrites.Succeeded(policy.Name);
                written(true);
                return;
            }
            Log.Error($"Cannot store the {policy.Name}: {refusal.Message}");
            DurableWrites.Failed(policy.Name, "the disk refused it", Save);
            written(false);
        });
    }

    /// <summary>The oldest of the calls not on disk have reached it.</summary>
    private void Stored(int count)
    {
        int first = _calls.Count - _unstored;
        foreach (var waiting in _calls.Skip(first).Take(count))
            waiting.Line = null;
        _unstored = Math.Max(0, _unstored - count);
    }

    /// <summary>Whether every call here is on disk as far as this outbox knows: none waits for the worker, and the last write held.</summary>
    public bool IsWritten => _unwritten == 0 && _unstored == 0 && !DurableWrites.Failing.Contains(policy.Name);

    /// <summary>Whether the call waits here, the stored calls included.</summary>
    public bool Holds(OutboxCall call)
    {
        AwaitLoad();
        return _held.ContainsKey(Key(call));
    }

    /// <summary>Runs once the stored calls are read: at once if they are.</summary>
    public void AfterLoad(Action action)
    {
        Load();
        if (_loaded)
            action();
        else
            _afterLoad.Add(action);
    }

    /// <summary>Empties the outbox at the operator's word, stored calls included.</summary>
    public void Clear()
    {
        AwaitLoad();
        WriteBehind.Flush();
        StopSending();
        _calls.Clear();
        _held.Clear();
        _refusals.Clear();
        _unreadable = 0;
        _unstored = 0;
        _current = null;
        if (UseDisk("store", () => policy.Files.Replace([], Faults)))
            DurableWrites.Succeeded(policy.Name);
    }

    /// <summary>Writes the calls again with the file's present form, such as a new key; the calls set aside stay.</summary>
    public void Rewrite()
    {
        AwaitLoad();
        WriteBehind.Flush();
        StopSending();
        if (UseDisk("store", () => policy.Files.Replace([.. _calls.Select(waiting => policy.Encode(waiting.Call))], Faults)))
        {
            foreach (var waiting in _calls)
                (waiting.Length, waiting.Line) = (policy.Encode(waiting.Call).Length + 1, null);
            _unstored = 0;
        }
    }

    /// <summary>Tries the head again: the server has answered a keep-alive.</summary>
    public void Wake() => (_awake, _awaitingServer) = (true, false);

    /// <summary>Appends every call that is not on disk yet, and waits until it is; until then none of them goes out.</summary>
    public void Save()
    {
        WriteBehind.Flush();
        if (!Load())
            return;
        _writes++;
        byte[][] lines = [.. _calls.Skip(_calls.Count - _unstored).Select(waiting => waiting.Line!)];
        // A write that fails in any other way than the disk's refusal is met as one: the calls stay here once, not on disk, and
        // are written again. Thrown to the caller, it would leave them here and have them handed over again.
        if (UseDisk("store", () => policy.Files.Append(lines, repairs: true, Faults), anyFailure: true))
        {
            Stored(lines.Length);
            DurableWrites.Succeeded(policy.Name);
        }
        else
        {
            DurableWrites.Failed(policy.Name, "the disk refused it", Save);
        }
    }

    /// <summary>The sender: runs as long as its owner.</summary>
    public IEnumerator<Wait> Run()
    {
        Load();
        if (policy.StartDelay > 0)
            yield return Wait.Seconds(policy.StartDelay);
        var due = Wait.Until(() => _loaded && _awake && !_sending && _current is null && Sendable > 0
            && PXNetworkMonitor.IsNetworkAvailable && Time.Now >= _restUntil);
        while (true)
        {
            yield return due;
            _awake = false;
            Log.Guard(Send);
            while (_sending)
            {
                Hear();

                // The server holds a reply back: the worker gives up on it, and the call goes out again later.
                if (_sending && Time.Now >= _heardAt + HttpTransfer.DefaultTimeOut)
                    _stop?.Cancel();
                if (_sending)
                    yield return Wait.NextFrame;
            }
            if (policy.PostPause > 0)
                yield return Wait.Seconds(policy.PostPause);
        }
    }

    /// <summary>
    /// Passes on what the worker heard, a few replies a frame, so that a frame never carries the listeners and logs of more: the
    /// worker goes on meanwhile, up to the end of its run.
    /// </summary>
    private void Hear()
    {
        for (int heard = 0; heard < MostHeardInAFrame && _heard.TryDequeue(out var reply); heard++)
            Log.Guard(reply);
    }

    public void OnReply(ZVEventArgs args)
    {
        if (args is not PXSyncCallbackEventArgs reply || reply.MessageData != _current)
            return;
        _current = null;
        if (policy.LogsSending)
            LogFailure(reply);

        var head = _calls.Peek().Call;
        var verdict = Judge(reply);
        if (verdict == OutboxVerdict.Taken)
        {
            RemoveHead();
        }
        else if (verdict == OutboxVerdict.Rejected && policy.DropsRejected)
        {
            Drop(head, $"refused for good ({reply.Error})");
        }
        else if (verdict == OutboxVerdict.Refused && policy.RefusalsToDrop is { } most)
        {
            _refusals.Add(reply.Error ?? "");
            if (_refusals.Count >= most)
                Drop(head, $"refused {_refusals.Count} times ({string.Join(", ", _refusals)})");
            else
                Rest(serverAway: false);
        }
        else if (verdict == OutboxVerdict.ServerAway && reply.MessageData.ReachedServer
            && ++_unreadable >= (policy.UnreadableToDrop ?? int.MaxValue))
        {
            // A record that only words may set aside goes behind the others instead, or is asked again while it is alone.
            if (!policy.WaitsForWords(head))
                Drop(head, $"no readable reply in {_unreadable} tries, the last {reply.Error}");
            else if (!MoveHeadBack())
                Rest(serverAway: true);
        }
        else
        {
            // A dead line says nothing of the server either, and the next call may well find it.
            Rest(serverAway: verdict != OutboxVerdict.Refused && reply.MessageData.ReachedServer);
        }
    }

    /// <summary>
    /// Only a readable reply can speak against a call. The client makes a reply of its own for a failed transfer, an error status
    /// or a body that is no JSON object, and it carries no code in the server's form.
    /// </summary>
    internal static OutboxVerdict Judge(PXSyncCallbackEventArgs reply)
    {
        if (reply.ResponseData["errorCode"] is not JValue { Type: JTokenType.String, Value: string code }
            || code != reply.Error || !CodeForm().IsMatch(code))
            return OutboxVerdict.ServerAway;
        return code switch
        {
            PXSystemDefine.RESPONSE_SUCCESS => Echoes(reply) ? OutboxVerdict.Taken : OutboxVerdict.ServerAway,
            PXSyncManager.Rejected => OutboxVerdict.Rejected,

            // Says nothing of the call: the machine logs in again and the call waits for the server.
            PXSyncManager.NotLoggedIn => OutboxVerdict.ServerAway,
            _ => OutboxVerdict.Refused,
        };
    }

    /// <summary>Money counts as booked only when the server names the very coin record.</summary>
    private static bool Echoes(PXSyncCallbackEventArgs reply) =>
        reply.MessageData.api != PXSystemDefine.API_INSERT_REAL_INCOME_COIN
        || (reply.MessageData.args.GetValueOrDefault("moneyId") is { Length: > 0 } moneyId
            && reply.ResponseData["moneyId"] is JValue { Value: not null } echo && moneyId == echo.AsText());

    [GeneratedRegex(@"^[A-Z][0-9]+$")]
    private static partial Regex CodeForm();

    private static void LogFailure(PXSyncCallbackEventArgs reply)
    {
        ZVDebuger.Log(" myArgs.MessageData.api : " + reply.MessageData.api);
        if (!reply.HasError)
            return;
        ZVDebuger.Log("myArgs.Error : " + reply.Error);
        PXSyncManager.LogSending("OnSyncData myArgs.HasError");
        if (reply.Error is PXSyncManager.EmptyResponse or HttpTransfer.HostUnknown)
            PXSyncManager.LogSending(reply.Error);
    }

    /// <summary>
    /// Hands the stored calls from the head on to a worker, which sends one after another as long as the server takes them. A head
    /// that cannot be sent at all is set aside instead.
    /// </summary>
    private void Send()
    {
        var sync = ZodoRovavGameCore.RequireSystem<PXSyncManager>();
        var head = _calls.Peek().Call;
        if (!sync.HasApi(head.Api))
        {
            Drop(head, "the API table has no such path");
            return;
        }
        List<Sending> run = [];
        foreach (var waiting in _calls.Take(Math.Min(MostInRun, Sendable)))
        {
            var call = waiting.Call;
            if (!sync.HasApi(call.Api) || sync.PrepareRecord(call.Api, call.Args, call.Id) is not { } request)
                break;

            // A call that is not on disk moves no head; if it reaches the disk meanwhile, the main thread moves it.
            run.Add(new Sending(request, waiting.Line is null ? waiting.Length : 0));
        }
        if (run.Count == 0)
        {
            Drop(head, "its arguments do not fit the API table");
            return;
        }
        if (policy.LogsSending)
            PXSyncManager.LogSending("DealMessage ");
        _stop = CancellationTokenSource.CreateLinkedTokenSource(Background.Stopping);
        (_sending, _heardAt) = (true, Time.Now);
        int number = ++_run;
        long epoch = policy.Files.Epoch;
        var token = _stop.Token;
        string url = sync.Url;
        var faults = Faults;
        Background.Run(() => SendInTurn(run, url, number, epoch, faults, token));
    }

    /// <summary>
    /// The worker's part: each call goes out once the one before it was taken and struck off the file's head, and the main thread
    /// hears each reply in order. The first that is not taken ends the run, and the main thread decides what becomes of it.
    /// </summary>
    private async Task SendInTurn(List<Sending> run, string url, int number, long epoch, IDataFolderFaults? faults, CancellationToken token)
    {
        try
        {
            foreach (var sending in run)
            {
                var (outcome, bodySent) = await PXSyncManager.ExchangeRecord(url, sending.Request, token).ConfigureAwait(false);
                var reply = PXSyncManager.RecordReply(sending.Request, outcome, bodySent);
                bool taken = Judge(reply) == OutboxVerdict.Taken;
                string? refusal = null;
                if (taken && sending.Length > 0)
                    refusal = OnDisk(() => policy.Files.Advance(epoch, sending.Length, faults));
                bool advanced = taken && sending.Length > 0;
                _heard.Enqueue(() => Heard(number, reply, outcome, advanced, refusal));
                if (!taken || token.IsCancellationRequested)
                    break;
                if (OnDisk(() => policy.Files.CompactIfDue(faults)) is { } failure)
                    Log.Error($"Cannot compact the {policy.Name}: {failure}");
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        finally
        {
            _heard.Enqueue(() =>
            {
                if (number == _run)
                    _sending = false;
            });
        }
    }

    private void Heard(int number, PXSyncCallbackEventArgs reply, HttpTransfer.Outcome outcome, bool advanced, string? refusal)
    {
        if (number != _run)
            return;
        _heardAt = Time.Now;
        if (refusal is not null)
            Log.Error($"Cannot store the {policy.Name}'s head: {refusal}");
        if (policy.LogsSending)
            PXSyncManager.LogSending("_Sync : " + reply.MessageData.api);
        (_current, _advanced) = (reply.MessageData, advanced);
        ZodoRovavGameCore.RequireSystem<PXSyncManager>().DeliverRecord(reply, outcome);

        // Nobody passed the reply on, as when the outbox's owner is gone: the list still follows the file.
        if (_current == reply.MessageData)
        {
            _current = null;
            if (_advanced)
                RemoveHead();
        }
    }

    private void StopSending()
    {
        _stop?.Cancel();
        _run++;
        _sending = false;
    }

    private void Rest(bool serverAway)
    {
        if (!policy.RestsAfterFailure)
            _awake = true;
        else if (serverAway)
            _awaitingServer = true;
    }

    private void Drop(OutboxCall call, string reason)
    {
        var entry = new JObject { ["API"] = call.Api, ["ARGS"] = new JArray(call.Args) };
        if (call.Id is not null)
            entry["ID"] = call.Id;
        if (!SetAside(entry, reason))
        {
            // It stays at the head until the disk takes it.
            (_awake, _restUntil) = (true, Time.Now + DiskRest);
            return;
        }
        Log.Error($"A call of \"{call.Api}\" leaves the {policy.Name} and is set aside: {reason}.");
        if (policy.LogsSending)
            PXSyncManager.LogSending("DealMessage _lastHasError || _parseMessageError");
        RemoveHead();
    }

    /// <summary>
    /// Puts the head behind the other calls, so that one that the server cannot read holds none of them up: its line is appended
    /// again, with its id, before the file's head moves past the old one, so that a kill in between leaves it twice, never lost.
    /// It stays where it is when it is the only call, or when calls wait to be written, since the file follows the list.
    /// </summary>
    private bool MoveHeadBack()
    {
        WriteBehind.Flush();
        var head = _calls.Peek();
        if (_calls.Count < 2 || _unstored > 0 || head.Line is not null)
            return false;
        byte[] line = policy.Encode(head.Call);
        if (!UseDisk("store", () => policy.Files.Append([line], repairs: true, Faults)))
            return false;
        Log.Warning($"A call of \"{head.Call.Api}\" goes behind the other calls of the {policy.Name}: {_unreadable} replies in a row "
            + "said nothing of it.");
        _calls.Enqueue(new Waiting(head.Call, line.Length + 1, null));
        Hold(head.Call, 1);
        RemoveHead();
        return true;
    }

    /// <summary>
    /// Strikes the head off the list and the file. The worker that sent it has moved the file's head already when the server took
    /// it; otherwise the head moves here, which costs no more than a small file's write. A kill before then sends it again.
    /// </summary>
    private void RemoveHead()
    {
        var gone = _calls.Dequeue();
        Hold(gone.Call, -1);
        _refusals.Clear();
        _unreadable = 0;
        _awake = true;
        if (gone.Line is not null)
        {
            // Sent from memory, since the disk refused it: it is never written now.
            _unstored--;
        }
        else if (!_advanced)
        {
            var faults = Faults;
            UseDisk("store", () => policy.Files.Advance(policy.Files.Epoch, gone.Length, faults));
            Background.Run(() =>
            {
                if (OnDisk(() => policy.Files.CompactIfDue(faults)) is { } failure)
                    Log.Error($"Cannot compact the {policy.Name}: {failure}");
            });
        }
        _advanced = false;
    }

    private static IDataFolderFaults? Faults => Platform.Find<IDataFolderFaults>();

    private void Hold(OutboxCall call, int change)
    {
        string key = Key(call);
        int count = _held.GetValueOrDefault(key) + change;
        if (count > 0)
            _held[key] = count;
        else
            _held.Remove(key);
    }

    private static string Key(OutboxCall call) => string.Join('\u0001', [call.Api, .. call.Args]);

    /// <summary>Runs a worker's access to the disk, and returns the refusal's words, or null.</summary>
    private static string? OnDisk(Action access)
    {
        try
        {
            access();
            return null;
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            return exception.Message;
        }
    }

    private bool SetAside(JObject entry, string reason)
    {
        var line = new JObject { ["reason"] = reason, ["setAsideAt"] = PXGameTools.UtcNowText };
        line.Merge(entry);
        return UseDisk("set aside a call of", () => OutboxAside.Append(policy.AsidePath, line));
    }

    /// <summary>Every read and write of an outbox passes here. Trouble with the disk is logged and never stops the sending.</summary>
    /// <param name="anyFailure">Whether any exception counts as the disk's refusal, and not only the file errors.</param>
    private bool UseDisk(string doing, Action access, bool anyFailure = false)
    {
        try
        {
            access();
            return true;
        }
        catch (Exception exception) when (anyFailure || AtomicFile.IsFileError(exception))
        {
            Log.Error(AtomicFile.IsFileError(exception)
                ? $"Cannot {doing} the {policy.Name}: {exception.Message}"
                : $"Cannot {doing} the {policy.Name}: {exception}");
            return false;
        }
    }
}
