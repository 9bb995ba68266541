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
/// The calls of one outbox, kept on disk and sent one at a time, oldest first. A call leaves only when the server has taken
/// it or when it is set aside with its reason; it is set aside on disk before it leaves the list, so that a kill in between
/// leaves it at worst in both places. The <see cref="OutboxPolicy"/> holds what differs between the outboxes.
/// </summary>
internal sealed partial class Outbox(OutboxPolicy policy)
{
    /// <summary>How long the sender rests when the disk refuses to take a call that is to be set aside.</summary>
    private const double DiskRest = 20;

    private readonly List<OutboxCall> _calls = [];

    /// <summary>The codes of the readable refusals of the call at the head.</summary>
    private readonly List<string> _refusals = [];

    /// <summary>The replies in a row that reached the server and said nothing of the call at the head.</summary>
    private int _unreadable;

    private bool _loaded;
    private SyncMessageData? _current;

    /// <summary>The head is due.</summary>
    private bool _awake = true;

    /// <summary>The server seems away, so new calls wake nothing: only a good keep-alive does.</summary>
    private bool _awaitingServer;

    private double _restUntil;

    /// <summary>Writes handed to the worker whose outcome has not come back: until then nothing is sent.</summary>
    private int _unwritten;

    /// <summary>How many writes have begun.</summary>
    private int _writes;

    public int Count => _calls.Count;

    /// <summary>Reads the stored calls, unless done already. They are older than any added meanwhile, but go behind one in flight.</summary>
    public bool Load()
    {
        if (_loaded)
            return true;
        List<OutboxCall> stored = [];
        List<string> unreadable = [];
        if (!UseDisk("read", () => (stored, unreadable) = policy.Load()))
            return false;

        _loaded = true;
        _calls.InsertRange(_current is null ? 0 : 1, stored);
        if (unreadable.Count > 0)
        {
            Log.Error($"{unreadable.Count} unreadable entries of the {policy.Name} are set aside.");
            if (unreadable.All(entry => SetAside(new JObject { ["line"] = entry }, "unreadable in the stored outbox")))
                Save();
        }
        return true;
    }

    public void Add(OutboxCall call)
    {
        Load();
        _calls.Add(call.Named());
        Save();
        _awake |= !_awaitingServer;
    }

    /// <summary>
    /// As <see cref="Add"/> for calls whose senders keep them safe until <paramref name="written"/> says that they are on disk, such
    /// as the purse: the file is written on a worker, and no call goes out before it is.
    /// </summary>
    public void AddBehind(IEnumerable<OutboxCall> calls, Action<bool> written)
    {
        Load();
        _calls.AddRange(calls.Select(call => call.Named()));
        _awake |= !_awaitingServer;
        SaveBehind(written);
    }

    /// <summary>
    /// Hands the list as it is to the worker, behind every write before it; nothing is sent until it is on disk. An outbox
    /// whose file cannot be made aside is written at once.
    /// </summary>
    private void SaveBehind(Action<bool> written)
    {
        if (policy.Contents(_calls) is not { } file)
        {
            Save();
            written(!DurableWrites.Failing.Contains(policy.Name));
            return;
        }
        _unwritten++;
        int write = ++_writes;
        WriteBehind.Write([file], refusal =>
        {
            _unwritten--;
            if (refusal is null)
            {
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

    /// <summary>Whether every call here is on disk as far as this outbox knows: none waits for the worker, and the last write held.</summary>
    public bool IsWritten => _unwritten == 0 && !DurableWrites.Failing.Contains(policy.Name);

    /// <summary>Whether the call waits here, the stored calls included.</summary>
    public bool Holds(OutboxCall call)
    {
        Load();
        return _calls.Exists(waiting => waiting.Api == call.Api && waiting.Args.AsSpan().SequenceEqual(call.Args));
    }

    /// <summary>Empties the outbox at the operator's word, stored calls included.</summary>
    public void Clear()
    {
        _loaded = true;
        _calls.Clear();
        _refusals.Clear();
        _unreadable = 0;
        _current = null;
        Save();
    }

    /// <summary>Tries the head again: the server has answered a keep-alive.</summary>
    public void Wake() => (_awake, _awaitingServer) = (true, false);

    /// <summary>Writes the list as it is. Until the stored calls have been read, nothing is written over them.</summary>
    public void Save()
    {
        WriteBehind.Flush();
        if (!Load())
            return;
        _writes++;
        if (UseDisk("store", () => policy.Save(_calls)))
            DurableWrites.Succeeded(policy.Name);
        else
            DurableWrites.Failed(policy.Name, "the disk refused it", Save);
    }

    /// <summary>The sender: runs as long as its owner.</summary>
    public IEnumerator<Wait> Run()
    {
        Load();
        if (policy.StartDelay > 0)
            yield return Wait.Seconds(policy.StartDelay);
        var due = Wait.Until(() =>
            _awake && _current is null && _calls.Count > 0 && _unwritten == 0 && PXNetworkMonitor.IsNetworkAvailable && Time.Now >= _restUntil);
        while (true)
        {
            yield return due;
            _awake = false;
            Log.Guard(Post);
            if (policy.PostPause > 0)
                yield return Wait.Seconds(policy.PostPause);
        }
    }

    public void OnReply(ZVEventArgs args)
    {
        if (args is not PXSyncCallbackEventArgs reply || reply.MessageData != _current)
            return;
        _current = null;
        if (policy.LogsSending)
            LogFailure(reply);

        var head = _calls[0];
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
            Drop(head, $"no readable reply in {_unreadable} tries, the last {reply.Error}");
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

    private void Post()
    {
        if (policy.LogsSending)
            PXSyncManager.LogSending("DealMessage ");
        var head = _calls[0];
        if (!ZodoRovavGameCore.RequireSystem<PXSyncManager>().HasApi(head.Api))
        {
            Drop(head, "the API table has no such path");
            return;
        }
        _current = ZodoRovavGameCore.RequireSystem<PXSyncManager>().SendRecord(head.Api, head.Args, head.Id);
        if (_current is null)
        {
            Drop(head, "its arguments do not fit the API table");
            return;
        }
        if (policy.LogsSending)
            PXSyncManager.LogSending("_Sync : " + head.Api);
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
    /// The frame that hears the reply does not wait for the disk: the next call goes out once the list without this one is
    /// written, so a kill sends again at most the call just taken, as before.
    /// </summary>
    private void RemoveHead()
    {
        _calls.RemoveAt(0);
        _refusals.Clear();
        _unreadable = 0;
        _awake = true;
        SaveBehind(static _ => { });
    }

    private bool SetAside(JObject entry, string reason)
    {
        var line = new JObject { ["reason"] = reason, ["setAsideAt"] = PXGameTools.UtcNowText };
        line.Merge(entry);
        return UseDisk("set aside a call of", () => OutboxAside.Append(policy.AsidePath, line));
    }

    /// <summary>Every read and write of an outbox passes here. Trouble with the disk is logged and never stops the sending.</summary>
    private bool UseDisk(string doing, Action access)
    {
        try
        {
            access();
            return true;
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            Log.Error($"Cannot {doing} the {policy.Name}: {exception.Message}");
            return false;
        }
    }
}
