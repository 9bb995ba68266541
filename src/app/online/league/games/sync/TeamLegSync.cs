using static Zuvo.Online.GlobalMatchCommonFields;

namespace Zuvo.Online;

/// <summary>What a team competition's leg pieces hand each other: the leg's end, its result and its uploads.</summary>
public interface ITeamLegRecords
{
    /// <summary>Writes the leg's results and running battle records, and at the recording machine queues its uploads.</summary>
    void Leave();

    /// <summary>Queues the leg's uploads again, after the link came back at the end of the leg.</summary>
    void SendCompleteGameAPI();
}

/// <summary>The final-round bull-off of a team competition's leg, as the other pieces start it.</summary>
public interface ITeamLegDrawCork
{
    /// <summary>Both teams reported that they are ready: the bull-off opens.</summary>
    void StartCork();

    /// <summary>The other machine sits in the bull-off already: this one joins as soon as its leg reaches the tie.</summary>
    void ReenterCork();

    /// <summary>A two-machine bull-off has finished here; a reconnection then reports the leg's end again.</summary>
    bool IsDrawCorkEnd { get; }
}

/// <summary>
/// Keeps a team competition's leg whole and, across two machines, the same on both. When the leg opens, and whenever its copies
/// differ, a lost link comes back, the other machine waits at the barrier to rebuild, or a dart thrown here finds the other
/// side's round waiting for its confirmation (<see cref="LegRepair"/>), the leg is rebuilt from the darts that the resume store
/// holds, after this machine's own darts have all reached it; every dart and closed round of the sides that throw here is
/// stored as it happens.
/// Between two machines the team server's barrier moves both together: the fetch, the bull-off, the end of the leg and its
/// result. The league and the tournament differ in their server, paths, words, result screen and way out, which their thin
/// classes give.
/// </summary>
public abstract partial class TeamLegSync : IGlobalLegPart, IResumeEvent, ISyncJoinBattle, IGlobalLegExit
{
    // The barrier states a leg publishes and awaits; both competitions name them alike.
    public const string PlayingGame = "PlayingGame";
    public const string DrawCorkReady = "DrawCorkReady";
    public const string GameOver = "GameOver";
    public const string GameResult = "GameResult";
    public const string ReadyForResume = "ReadyForResume";
    public const string CorkReady = "CorkReady";

    protected readonly GlobalGameController _game;
    private readonly TeamLegCommands _commands;
    private readonly TeamDartCommand _darts;
    private TaskHandle _drain = TaskHandle.Ended;
    private int _replayedHere;
    private int _boardDartsAtReplay;
    private bool _hasLeft;

    /// <summary>The other machine ended the leg while it had not ended here: the end is reported once the rebuild is done.</summary>
    private bool _endsAfterRebuild;

    protected TeamLegSync(GlobalGameController game, TeamLegSetup setup, TeamResumeStore store, TeamLegCommands commands, TeamDartCommand darts)
    {
        (_game, Seat, Store, _commands, _darts) = (game, setup, store, commands, darts);
        Loading = OnlineLeagueLoadingImageView.AddTo(game.Frame.Node, watched: false);
        Watcher = new ZVLeagueLinkWatcher(text => game.AlertHint.SetAlertHintWords(text, SKColors.White), game.AlertHint.HideAlertHint,
            () => Server?.TryInvokeReconnectFailedAction());
        var leg = game.Leg;
        leg.DartScored += OnDartStored;
        leg.RoundConfirmed += OnRoundConfirmed;
        Barrier = new LegBarrier(state => Server?.Send_11_Add(Seat.SelfTeamId, Seat.SyncKey, state),
            new HashSet<string> { ReadyForResume, DrawCorkReady, GameOver, GameResult }, new Dictionary<string, string> { [GameOver] = GameResult })
        {
            // A reload whose meeting does not come about is asked for again: the other machine never heard of it, or heard the
            // notice of both that never came here and went on.
            Overdue = state =>
            {
                if (state == ReadyForResume && IsWaitingForResume && !IsResuming)
                    _darts.ResumeGame(Seat.SelfTeamId, Seat.OpponentTeamId);
            },
        };
        Repair = new LegRepair(leg, () =>
        {
            bool can = IsNetworkGame && !IsWaitingForResume && !IsResuming && !_hasLeft;
            if (can)
                RebuildOnBoth("A dart thrown here shows a message of the other machine missing: both rebuild the leg from the server.");
            return can;
        });
        Repair.OtherSideWaits = () => game.Part<TeamLegOptions>()?.Revisions.IsOtherSideCorrecting == true;
        leg.CodesDiffer += _ => Differs();
        ZVEventManager.RegisterEvent(EGameEvent.SERVER_SYNC_CALLBACK, OnServerSyncCallback, this);
        game.Opened += StartResumeDartDetail;
    }

    public TeamResumeStore Store { get; }

    /// <summary>What a dart thrown here out of turn repairs.</summary>
    public LegRepair Repair { get; }

    /// <summary>Where both machines stand, as the team server tells it.</summary>
    public LegBarrier Barrier { get; }

    /// <summary>Where the leg stands in its battle, and which teams its two machines play for.</summary>
    public TeamLegSetup Seat { get; }

    /// <summary>The cover over the game while its leg is rebuilt.</summary>
    public OnlineLeagueLoadingImageView Loading { get; }

    /// <summary>The two countdowns of a lost link, this machine's and the opponent's.</summary>
    public ZVLeagueLinkWatcher Watcher { get; }

    public bool IsNetworkGame => Seat.IsNetworkGame;

    /// <summary>From the start of a rebuild until its replay ends: input is off.</summary>
    public bool IsWaitingForResume { get; private set; }

    /// <summary>While the stored darts are replayed: nothing is stored, sent or compared.</summary>
    public bool IsResuming { get; private set; }

    /// <summary>The rounds of side 0 that the last replay reached.</summary>
    public int ResumeToLastRound { get; private set; }

    /// <summary>Both machines have passed the end-of-leg barrier once.</summary>
    public bool IsNetworkGameOver { get; private set; }

    /// <summary>Rebuilds that ran to their end.</summary>
    public int ResumeCount { get; private set; }

    /// <summary>
    /// The darts that landed at this board in the leg: those that the last rebuild replayed for this machine's sides, and those
    /// the board reported since. A correction changes none.
    /// </summary>
    public int MachineDartCount => _replayedHere + _game.Leg.MachineDartCount - _boardDartsAtReplay;

    /// <summary>The leg was rebuilt and play goes on: the live status is told, and the screen takes input again.</summary>
    public event Action? Resumed;

    /// <summary>The competition's client of a leg across two machines; null at one machine or once it has gone.</summary>
    protected abstract TeamServerClient? Server { get; }

    public virtual void Dispose()
    {
        Barrier.Dispose();
        Repair.Drop();
        _drain.Kill();
        Store.Dispose();
        Watcher.StopCountdowns();
        ZVEventManager.UnregisterEvent(this);
        if (Server is { } server && server.OnDisconnected == OnSelfDisconnected)
            server.UnregisterServerEvent();
    }

    /// <summary>Stops play and waits until the resume store has every dart of this machine; a second start restarts the wait.</summary>
    public void StartResumeDartDetail()
    {
        if (IsResuming || _hasLeft)
            return;
        ZVDebuger.Log("The leg's darts may be incomplete or the link came back: the leg is rebuilt from the server, and the keys wait.");
        IsWaitingForResume = true;
        ShowLoading(true);
        _game.UnregisterGameEvent();
        _drain.Kill();
        _drain = Tasks.Run(TeamResumeStore.WaitSendLocalSaveData(() =>
        {
            if (IsNetworkGame)
                SendStateToServer(ReadyForResume);
            else
                GetResumeDartDetail();
        }), "WaitSendLocalSaveData");
    }

    public void GetResumeDartDetail() => Store.GetResumeDartDetail();

    /// <summary>The web API replies: the fetch rebuilds the leg; the stored darts need nothing.</summary>
    public void OnServerSyncCallback(ZVEventArgs args)
    {
        if (args is PXSyncCallbackEventArgs reply && reply.MessageData.api == Store.FetchPath)
            HandleServerCallBackGetResumeDartDetail(reply);
    }

    public void HandleServerCallBackGetResumeDartDetail(PXSyncCallbackEventArgs reply)
    {
        if (_hasLeft || !IsWaitingForResume)
            return;
        if (reply.HasError || TeamResumeStore.ReadReply(reply) is not { } data)
        {
            // While a lost link counts down, the reconnection rebuilds the leg; otherwise the fetch goes again after a pause.
            if (Watcher.IsSelfCountingDown || Watcher.IsOpponentCountingDown)
                ShowLoading(false);
            else
                Store.RetryFetch();
            return;
        }
        if (IsResuming)
            return;
        IsResuming = true;
        _game.Leg.BeginResume();
        (ResumeToLastRound, _replayedHere, _boardDartsAtReplay) = (0, 0, _game.Leg.MachineDartCount);
        _game.InitMatchDetail();
        if (IsNetworkGame)
            SendStateToServer(PlayingGame);
        ResumeGameInfo(data);
        _game.Leg.EndResume();
        ResumeDartDetailFinished();
        ShowLoading(false);
    }

    /// <summary>Replays the stored darts through the leg.</summary>
    public void ResumeGameInfo(JToken[] data)
    {
        var (rounds, local) = _game.Leg.ReplayStored(_game.Codec, data);
        (ResumeToLastRound, _replayedHere) = (rounds, _replayedHere + local);
    }

    public void ResumeDartDetailFinished()
    {
        (IsResuming, IsWaitingForResume) = (false, false);
        ResumeCount++;
        Resumed?.Invoke();
        _game.RegisterGameEvent();
        ZVDebuger.Log($"The leg is rebuilt on {PXGameState.MachineID} at {Time.UtcNow:HH:mm:ss}.");
        Watcher.Settle();
        if (_endsAfterRebuild)
        {
            _endsAfterRebuild = false;
            SendStateToServer(GameOver);
        }
        Repair.Resumed();
    }

    public virtual void SaveResumePlayerGameDetail() { }

    public JToken GetDartInfo(int playerIndex, int roundIndex, int dartIndex) => _game.Codec.GetDartInfo(playerIndex, roundIndex, dartIndex);

    public void SaveResumeDartInfo(int playerIndex, int roundIndex, int dartIndex) => Store.SaveResumeDartInfo(playerIndex, roundIndex, dartIndex);

    public void SaveResumeConfirmInfo(int playerIndex, int roundIndex) => Store.SaveResumeConfirmInfo(playerIndex, roundIndex);

    /// <summary>
    /// Takes darts back from the leg. The slots that the undo emptied at the thrower's machine are stored as empty, so the next
    /// rebuild of the leg does not bring the undone darts back.
    /// </summary>
    public IReadOnlyList<DartInfo> TakeBack(bool wholeTurn) => Store.TakeBack(_game.Leg, wholeTurn);

    /// <summary>A corrected turn of this machine's side: each of its slots is stored anew as it stands, an empty one as empty.</summary>
    public void StoreTurn(int side, int round)
    {
        for (int slot = 0; slot < RoundInfo.Slots; slot++)
            Store.SaveResumeDartInfo(side, round, slot);
    }

    /// <summary>
    /// The two copies differ: a relayed dart's code is not this machine's. Both machines rebuild the leg from the store; the
    /// other machine hears of it first.
    /// </summary>
    public void Differs()
    {
        if (!IsNetworkGame || IsWaitingForResume || IsResuming || _hasLeft)
            return;
        RebuildOnBoth("A dart is missing on one machine: both rebuild the leg from the server.");
    }

    /// <summary>The other machine is told to rebuild the leg from the store, and this one does.</summary>
    private void RebuildOnBoth(string why)
    {
        ZVDebuger.Log(why);
        _darts.ResumeGame(Seat.SelfTeamId, Seat.OpponentTeamId);
        StartResumeDartDetail();
    }

    /// <summary>A dart of a side that throws here was stored: so is it in the resume store, and after a bust the slots it left empty.</summary>
    private void OnDartStored(DartInfo dart)
    {
        var leg = _game.Leg;
        var match = leg.Match;
        if (leg.IsResuming || match.State == MatchState.Revising || !leg.IsCurrentTeamLocal)
            return;
        var round = match.CurrentRound;
        int slot = Array.IndexOf(round.dartInfo, dart);
        if (slot < 0)
            return;
        Store.SaveResumeDartInfo(match.Side, match.Round, slot);
        if (!leg.Rule.SendsEmptySlots(match))
            return;
        for (int empty = slot + 1; empty < RoundInfo.Slots; empty++)
        {
            if (round[empty] is null)
                Store.SaveResumeDartInfo(match.Side, match.Round, empty);
        }
    }

    /// <summary>A round was confirmed, here or at the other machine; when this machine's thrower closed it, the store keeps its closing.</summary>
    private void OnRoundConfirmed(LegConfirm confirm)
    {
        if (!_game.Leg.IsResuming && _game.Leg.IsCurrentTeamLocal)
            Store.SaveResumeConfirmInfo(confirm.Side, confirm.Round);
    }

    protected void ShowLoading(bool shown)
    {
        Loading.SetLoadingBGShowing(shown);
        if (shown)
            Loading.Node.SiblingIndex = int.MaxValue;
    }

    /// <summary>The engine's reports, in the global match's words, become the competition's barrier states.</summary>
    public void SyncJoinBattleStatus(string status)
    {
        switch (status)
        {
            case NETWORK_IS_PLAYING_GAME:
                SendStateToServer(PlayingGame);
                break;
            case NETWORK_GAME_OVER:
                _darts.GameOver(Seat.SelfTeamId, Seat.OpponentTeamId);
                SendStateToServer(GameOver);
                break;
            case NETWORK_DRAW_CORK_READY:
                SendStateToServer(DrawCorkReady);
                break;
            case NETWORK_READY_FOR_RESUME:
                SendStateToServer(ReadyForResume);
                break;
            case NETWORK_GAME_RESULT:
                SendStateToServer(GameResult);
                break;
        }
    }

    public void HandleBattleNotify(GlobalMatchCommandModel message) { }

    /// <summary>
    /// Reports this team's state, by the text it travels as, under the leg's sync key, through the barrier, which reports a state
    /// that the leg waits at again until its notice comes; nothing at one machine.
    /// </summary>
    public void SendStateToServer(string state)
    {
        if (IsNetworkGame)
            Barrier.Report(state);
    }
}
