namespace Zuvo.Online;

/// <summary>
/// The web API's copy of a team competition's leg, from which the leg is rebuilt when it opens, after a lost link and whenever
/// the two machines find they hold different darts. Every dart slot and every closed round of the sides that throw at this
/// machine is queued, signed, in the resume outbox, which keeps it until the server takes it; a slot taken back by an undo is
/// queued again as empty, so that a rebuild never scores an undone dart. A leg at one machine uses the same store. The league
/// and the tournament keep their darts alike, under paths of their own.
/// </summary>
/// <param name="saveApi">The path that stores one entry.</param>
/// <param name="fetchApi">The path that gives every entry of the leg.</param>
/// <param name="codec">The leg's darts in their wire form.</param>
/// <param name="queue">Hands a signed call to the resume outbox; that of the machine by default.</param>
/// <param name="fetch">Sends the fetch at once, outside every queue; the machine's web client by default.</param>
public abstract class TeamResumeStore(
    string saveApi, string fetchApi, string battleId, int setIndex, int matchIndex, ILegCodec codec,
    Action<string, string[]>? queue, Action<string, object[]>? fetch) : IDisposable
{
    /// <summary>A fetch that failed waits this long before it goes again.</summary>
    public const double RetryPause = 1;

    private readonly Action<string, string[]> _queue = queue ?? ((api, args) => ZodoRovavGameCore.GetSystem<ZVLocalSaveController>()?.Add(api, args));
    private readonly Action<string, object[]> _fetch = fetch ?? ((api, args) => ZodoRovavGameCore.RequireSystem<PXSyncManager>().SendImmediately(api, args));
    private readonly StallWatch _retry = new(RetryPause);

    public string SavePath => saveApi;

    public string FetchPath => fetchApi;

    public string BattleId => battleId;

    public int SetIndex => setIndex;

    public int MatchIndex => matchIndex;

    /// <summary>Whether a failed fetch is waiting to go again.</summary>
    public bool IsRetrying => _retry.IsWatching;

    /// <summary>The resume outbox holds nothing more: the server has every dart this machine stored.</summary>
    public static bool IsDrained => (ZodoRovavGameCore.GetSystem<ZVLocalSaveController>()?.LocalDataCount ?? 0) == 0;

    /// <summary>The slot as it stands now: its dart, or the empty-slot mark.</summary>
    public void SaveResumeDartInfo(int playerIndex, int roundIndex, int dartIndex) =>
        Queue(Round(playerIndex, roundIndex).LeagueDart(dartIndex, codec.GetDartInfo(playerIndex, roundIndex, dartIndex)));

    /// <summary>
    /// Keeps the leg's darts as they happen: each dart of a side that throws here, and after a bust the slots it left empty, and
    /// the closing of a round that this machine's thrower confirmed.
    /// </summary>
    public void Follow(OnlineLeg leg)
    {
        leg.DartScored += dart => OnDartStored(leg, dart);
        leg.RoundConfirmed += confirm =>
        {
            if (!leg.IsResuming && leg.IsCurrentTeamLocal)
                SaveResumeConfirmInfo(confirm.Side, confirm.Round);
        };
    }

    /// <summary>A corrected turn of this machine's side: each of its slots is stored anew as it stands, an empty one as empty.</summary>
    public void StoreTurn(int side, int round)
    {
        for (int slot = 0; slot < RoundInfo.Slots; slot++)
            SaveResumeDartInfo(side, round, slot);
    }

    private void OnDartStored(OnlineLeg leg, DartInfo dart)
    {
        var match = leg.Match;
        if (leg.IsResuming || match.State == MatchState.Revising || !leg.IsCurrentTeamLocal)
            return;
        var round = match.CurrentRound;
        int slot = Array.IndexOf(round.dartInfo, dart);
        if (slot < 0)
            return;
        SaveResumeDartInfo(match.Side, match.Round, slot);
        if (!leg.Rule.SendsEmptySlots(match))
            return;
        for (int empty = slot + 1; empty < RoundInfo.Slots; empty++)
        {
            if (round[empty] is null)
                SaveResumeDartInfo(match.Side, match.Round, empty);
        }
    }

    /// <summary>The round was closed by its thrower.</summary>
    public void SaveResumeConfirmInfo(int playerIndex, int roundIndex) => Queue(Round(playerIndex, roundIndex).LeagueClose());

    /// <summary>
    /// Slots that an undo emptied, and, when the undo went back into a round that had been closed, its closing entry: each is
    /// stored as empty over what the store held.
    /// </summary>
    public void SaveTakenBack(int playerIndex, int roundIndex, IEnumerable<int> dartIndexes, bool reopensRound)
    {
        var round = Round(playerIndex, roundIndex);
        foreach (int dartIndex in dartIndexes)
            Queue(round.LeagueDart(dartIndex, DartJson.Write(null)));
        if (reopensRound)
            Queue(round.LeagueDart(ResumeRound.ClosingEntry, DartJson.Write(null)));
    }

    /// <summary>
    /// The leg was given up: every slot and closing that this machine's sides may have stored, up to the round in play, is
    /// stored as empty, so that taking the battle up again starts the leg afresh instead of bringing it back.
    /// </summary>
    public void Forget(OnlineLeg leg)
    {
        var match = leg.Match;
        for (int side = 0; side < match.Sides.Length; side++)
        {
            if (!leg.IsLocalTeam(side))
                continue;
            int rounds = Math.Min(Math.Max(match.Round, 0) + 1, match.Sides[side].roundInfo.Length);
            for (int round = 0; round < rounds; round++)
                SaveTakenBack(side, round, Enumerable.Range(0, RoundInfo.Slots), reopensRound: true);
        }
    }

    /// <summary>
    /// Takes darts back from the leg; when they were thrown at this machine, the slots they leave empty, and the closing of a
    /// round they reopen, are stored as empty. Gives the darts taken.
    /// </summary>
    public IReadOnlyList<DartInfo> TakeBack(OnlineLeg leg, bool wholeTurn) => leg.TakeBack(wholeTurn, SaveTakenBack);

    /// <summary>Asks the store for every dart of the leg; the reply comes as a web API reply on the event bus.</summary>
    public void GetResumeDartDetail()
    {
        _retry.Stop();
        _fetch(fetchApi, [battleId, setIndex, matchIndex]);
    }

    /// <summary>A fetch failed: it goes again after a pause, so that a server that refuses is not asked without rest.</summary>
    public void RetryFetch() => _retry.Once(() => _fetch(fetchApi, [battleId, setIndex, matchIndex]));

    public void StopRetry() => _retry.Stop();

    public void Dispose() => _retry.Stop();

    /// <summary>The sides' stored rounds of a fetch reply; null for a reply that holds no list of sides.</summary>
    public static JToken[]? ReadReply(PXSyncCallbackEventArgs reply) => reply.ResponseData["data"] is JArray sides ? [.. sides] : null;

    /// <summary>Waits until the resume outbox is empty, then runs the step; the outbox sends its entries while the wait runs.</summary>
    public static IEnumerator<Wait> WaitSendLocalSaveData(Action? onFinished)
    {
        yield return Wait.Until(() => IsDrained);
        onFinished?.Invoke();
    }

    private ResumeRound Round(int playerIndex, int roundIndex) => new(battleId, setIndex, matchIndex, playerIndex, roundIndex);

    private void Queue(JObject record) => _queue(saveApi, SignedCall.Arguments(saveApi, record));
}
