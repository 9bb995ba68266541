using static Zuvo.Core.EPXProperty;

namespace Zuvo.Online;

/// <summary>Which leg of a team battle a match belongs to: the battle, the set (its id and its place from 0) and the leg from 0.</summary>
public readonly record struct TeamLegKey(string BattleId, string SetId, int Set, int Leg)
{
    /// <summary>The leg's number as the web API counts it, from 1.</summary>
    public int Sequence => Leg + 1;
}

/// <summary>
/// The match of one leg of a team battle, alike in the league and the tournament: the web API's look-up of the leg's match by its
/// set and sequence, its creation where this machine books the battle, the id that goes out to the game server and the leg that
/// the purse lists as paid. The battle login and play again of both competitions go through it. An id is kept only under the
/// leg it was found or made for: whatever road led to a leg (a fresh offer, play again, a battle taken up again), the id of
/// another leg is never handed out for it, so its darts, its records and its charge are its own.
/// </summary>
public abstract class TeamLegMatch
{
    private readonly StallWatch _again = new();
    private SyncMessageData? _asked;
    private Action<string?>? _found;
    private Action<string, JObject>? _made;
    private Action<string>? _refused;
    private Action<string?>? _lost;
    private bool _lookUpOnRefusal;

    /// <summary>The code of a refused creation, which stands if the look-up after it finds no match.</summary>
    private string _lookUpRefusal = "";

    /// <summary>The leg this match is of, as the board had it when it opened.</summary>
    public TeamLegKey Key { get; private set; }

    /// <summary>The match id of <see cref="Key"/>'s leg, once it was found, made or announced; null until then.</summary>
    public string? Id { get; private set; }

    /// <summary>A look-up or a creation is under way.</summary>
    public bool IsAsking => _found is not null || _made is not null;

    /// <summary>The leg as this machine's purse lists the legs it has paid for.</summary>
    public PaidLeg PaidLeg => new(Competition, Key.BattleId, Key.Set, Key.Leg);

    /// <summary>The web API's path of the look-up, by which its errors are logged.</summary>
    public string LookUpCall => LookUpPath;

    /// <summary>The web API's path of the creation, by which its errors are logged.</summary>
    public string CreateCall => CreatePath;

    /// <summary>The competition's name in the purse's list of paid legs.</summary>
    protected abstract string Competition { get; }

    protected abstract string LookUpPath { get; }

    protected abstract string CreatePath { get; }

    /// <summary>The battle, set and leg that the board is on now.</summary>
    protected abstract TeamLegKey ReadKey();

    /// <summary>The record of the create call for <see cref="Key"/>'s leg, with its price.</summary>
    protected abstract JObject CreateRecord();

    /// <summary>What the competition writes of a leg's match once it is known, beside the board's match id.</summary>
    protected virtual void Known(string matchId) { }

    /// <summary>
    /// The match stands for the leg on the board from now on. An id known for another leg is forgotten, on the board too, where
    /// the last leg's would otherwise go out for this one; nothing asked for before is waited for any more.
    /// </summary>
    public void Open()
    {
        Stop();
        var key = ReadKey();
        if (key == Key)
            return;
        Key = key;
        Id = null;
        PXGameData.SetData(JSON_FIELD_MATCH_ID, "");
    }

    /// <summary>Nothing asked is waited for any more; the id known stays.</summary>
    public void Stop()
    {
        _again.Stop();
        ZVEventManager.UnregisterEvent(this);
        _asked = null;
        _found = null;
        _made = null;
        _refused = null;
        _lost = null;
    }

    /// <summary>
    /// Asks the web API for the leg's match: <paramref name="found"/> hears its id, or null where the server has none yet;
    /// <paramref name="refused"/> the server's code. A reply lost on its way goes to <paramref name="lost"/> where one is given,
    /// and is otherwise asked for again a moment later.
    /// </summary>
    public void LookUp(Action<string?> found, Action<string> refused, Action<string?>? lost = null)
    {
        Stop();
        _found = found;
        _refused = refused;
        _lost = lost;
        AskLookUp();
    }

    /// <summary>
    /// Has the web API make the leg's match: <paramref name="made"/> hears its id and the reply's data, <paramref name="refused"/>
    /// the server's code. A refusal is first looked up, with <paramref name="lookUpOnRefusal"/>, since it may mean that the match
    /// was made before and its answer lost; that match is then the leg's. A reply lost on its way goes to <paramref name="lost"/>
    /// where one is given, and is otherwise asked for again a moment later, never at once.
    /// </summary>
    public void Create(Action<string, JObject> made, Action<string> refused, bool lookUpOnRefusal = true, Action<string?>? lost = null)
    {
        Stop();
        _made = made;
        _refused = refused;
        _lookUpOnRefusal = lookUpOnRefusal;
        _lost = lost;
        AskCreate();
    }

    /// <summary>
    /// The other machine is in the leg while this one still waits for the server's game on, which was lost on its way: the leg's
    /// match is looked up, and <paramref name="enter"/> starts the leg here in it, if this machine still waits. A look-up still
    /// empty starts nothing; the next word of the other machine asks again. A refusal goes to <paramref name="refused"/> and a
    /// reply lost on its way to <paramref name="lost"/> where they are given, so that the battle's rule asks again and both
    /// machines say why; otherwise a refusal is only logged until the next word, and a lost reply asked for again. Any answer,
    /// with a match or without, goes to <paramref name="answered"/> first.
    /// </summary>
    public void FollowMissedGameOn(Func<bool> waiting, Action enter, Action<string>? refused = null, Action<string?>? lost = null, Action? answered = null)
    {
        if (IsAsking || !waiting())
            return;
        ZVDebuger.Log($"{Title}: the other machine is in the leg and no game on came here; the leg's match is looked up.");
        LookUp(matchId =>
        {
            answered?.Invoke();
            if (matchId is not null && waiting())
                enter();
        }, refused ?? (code => ZVDebuger.LogWarning($"{Title}: the look-up of a missed game on was refused ({code}); the next notice asks again.")), lost);
    }

    /// <summary>The leg's match id, as found, made or announced with the server's game on: the leg is played in it.</summary>
    public void Adopt(string matchId)
    {
        if (matchId.Length == 0)
            return;
        Id = matchId;
        PXGameData.SetData(JSON_FIELD_MATCH_ID, matchId);
        Known(matchId);
    }

    private string Title => string.Concat(Competition[..1].ToUpperInvariant(), Competition[1..]);

    private static PXSyncManager Sync => ZodoRovavGameCore.RequireSystem<PXSyncManager>();

    /// <summary>The match id in a reply's data; null where it holds none.</summary>
    private static string? IdOf(PXSyncCallbackEventArgs reply) =>
        reply.ResponseData.Field(JSON_FIELD_LEAGUE_DATA).Field("matchId") is { Type: not JTokenType.Null } id && id.AsText().Length > 0 ? id.AsText() : null;

    private void Listen()
    {
        ZVEventManager.UnregisterEvent(this);
        ZVEventManager.RegisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, OnReply, this);
    }

    private void AskLookUp()
    {
        Listen();
        _asked = Sync.SendImmediately(LookUpPath, Key.SetId, Key.Sequence);
    }

    private void AskCreate()
    {
        Listen();
        ZVDebuger.Log($"{Title}: the match of set {Key.Set + 1}, leg {Key.Sequence} is made");
        _asked = SignedCall.Send(CreatePath, CreateRecord());
    }

    private void OnReply(PXSyncCallbackEventArgs reply)
    {
        // Only the answer to this match's own call: a look-up that another screen makes for its own ends is not this leg's.
        if (_asked is null || !ReferenceEquals(reply.MessageData, _asked))
            return;
        if (reply.MessageData.api == LookUpPath)
            OnLookUp(reply);
        else if (reply.MessageData.api == CreatePath)
            OnCreate(reply);
    }

    private void OnLookUp(PXSyncCallbackEventArgs reply)
    {
        if (reply.HasError && !reply.IsRefused)
        {
            ZVDebuger.LogWarning($"{Title}: the leg's match id did not come ({reply.Error}).");
            Lost(reply, AskLookUp);
            return;
        }
        string? id = reply.HasError ? null : IdOf(reply);
        if (id is not null)
            Adopt(id);
        var (found, made, refused, code) = (_found, _made, _refused, _lookUpRefusal);
        Stop();
        if (made is not null)
        {
            // The look-up that follows a refused creation: a match made before is the leg's, and without one the creation's
            // refusal stands, whatever the look-up met.
            if (id is not null)
            {
                ZVDebuger.Log($"{Title}: the leg's match {id} was made before; the leg is played in it.");
                made(id, []);
            }
            else
                refused?.Invoke(code);
            return;
        }
        if (reply.IsRefused)
            refused?.Invoke(reply.Error!);
        else
            found?.Invoke(id);
    }

    /// <summary>A reply lost on its way: the screen that takes it hears of it, or the call is made again a moment later.</summary>
    private void Lost(PXSyncCallbackEventArgs reply, Action again)
    {
        _asked = null;
        if (_lost is { } lost)
        {
            Stop();
            lost(reply.Error);
            return;
        }
        _again.Once(again);
    }

    private void OnCreate(PXSyncCallbackEventArgs reply)
    {
        if (reply.HasError && !reply.IsRefused)
        {
            ZVDebuger.LogWarning($"{Title}: the leg's match was not answered ({reply.Error}).");
            Lost(reply, AskCreate);
            return;
        }
        if (reply.HasError)
        {
            ZVDebuger.LogWarning($"{Title} match not created: {reply.Error}");
            if (_lookUpOnRefusal)
            {
                _lookUpRefusal = reply.Error ?? "";
                AskLookUp();
                return;
            }
            var refused = _refused;
            Stop();
            refused?.Invoke(reply.Error ?? "");
            return;
        }
        var data = reply.ResponseData.Field(JSON_FIELD_LEAGUE_DATA) as JObject ?? [];
        string id = IdOf(reply) ?? "";
        var made = _made;
        Stop();
        Adopt(id);
        made?.Invoke(id, data);
    }
}
