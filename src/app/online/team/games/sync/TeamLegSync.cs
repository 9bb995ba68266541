using static Zuvo.Online.GlobalMatchCommonFields;

namespace Zuvo.Online;

/// <summary>
/// Keeps a team competition's leg whole and, across two machines, the same on both: the leg's sync over the team server, whose
/// barrier moves both machines together, with the resume store on the web API, which holds every dart and closed round of the
/// sides that throw here and from which the leg is rebuilt when it opens. The league and the tournament differ in their server,
/// paths, words, result screen and way out, which their thin classes give.
/// </summary>
public abstract partial class TeamLegSync : LegSync, IGlobalLegPart, IResumeEvent, ISyncJoinBattle, IGlobalLegExit
{
    /// <summary>The barrier's states as both team competitions name them.</summary>
    public static readonly LegStates TeamStates = new(PlayingGame, ReadyForResume, DrawCorkReady, GameOver, GameResult, CorkReady);

    // The barrier states a leg publishes and awaits; both competitions name them alike.
    public const string PlayingGame = "PlayingGame";
    public const string DrawCorkReady = "DrawCorkReady";
    public const string GameOver = "GameOver";
    public const string GameResult = "GameResult";
    public const string ReadyForResume = "ReadyForResume";
    public const string CorkReady = "CorkReady";

    protected readonly GlobalGameController _game;
    private readonly TeamCommandRouter _commands;
    private readonly TeamDartCommand _darts;
    private int _boardDartsAtReplay;
    private bool _hasLeft;

    /// <summary>The other machine ended the leg while it had not ended here: the end is reported once the rebuild is done.</summary>
    private bool _endsAfterRebuild;

    /// <summary>The player here confirmed the end of the leg: a reload after it reports the end again without a second press.</summary>
    private bool _endConfirmed;

    protected TeamLegSync(GlobalGameController game, TeamLegSetup setup, TeamResumeStore store, TeamCommandRouter commands, TeamDartCommand darts)
        : base(game.Leg, TeamStates)
    {
        (_game, Seat, Store, _commands, _darts) = (game, setup, store, commands, darts);
        Loading = OnlineLeagueLoadingImageView.AddTo(game.Frame.Node, watched: false);
        Watcher = new ZVLeagueLinkWatcher(text => game.AlertHint.SetAlertHintWords(text, SKColors.White), game.AlertHint.HideAlertHint,
            () => Server?.TryInvokeReconnectFailedAction());
        store.Follow(game.Leg);
        Repair.OtherSideWaits = () => game.Part<TeamLegOptions>()?.Revisions.IsOtherSideCorrecting == true;
        Repair.Holding += game.Alerts.OnDartHeld;
        ZVEventManager.RegisterEvent(EGameEvent.SERVER_SYNC_CALLBACK, OnServerSyncCallback, this);
        game.Opened += StartResumeDartDetail;
    }

    public TeamResumeStore Store { get; }

    /// <summary>Where the leg stands in its battle, and which teams its two machines play for.</summary>
    public TeamLegSetup Seat { get; }

    /// <summary>The cover over the game while its leg is rebuilt.</summary>
    public OnlineLeagueLoadingImageView Loading { get; }

    /// <summary>The two countdowns of a lost link, this machine's and the opponent's.</summary>
    public ZVLeagueLinkWatcher Watcher { get; }

    public override bool IsNetworkGame => Seat.IsNetworkGame;

    public override ILegCodec Codec => _game.Codec;

    protected override bool HasLeft => _hasLeft;

    /// <summary>Both machines have passed the end-of-leg barrier once.</summary>
    public bool IsNetworkGameOver => IsLeaveGame;

    /// <summary>
    /// The darts that landed at this board in the leg: those that the last rebuild replayed for this machine's sides, and those
    /// the board reported since. A correction changes none.
    /// </summary>
    public int MachineDartCount => ReplayedHere + _game.Leg.MachineDartCount - _boardDartsAtReplay;

    /// <summary>The competition's client of a leg across two machines; null at one machine or once it has gone.</summary>
    protected abstract TeamServerClient? Server { get; }

    public virtual void Dispose()
    {
        _standing?.Stop();
        _waitVision.Kill();
        StopWaiting();
        Store.Dispose();
        Watcher.StopCountdowns();
        ZVEventManager.UnregisterEvent(this);
        if (Server is { } server && server.OnDisconnected == OnSelfDisconnected)
            server.UnregisterServerEvent();
    }

    protected override bool StoreHoldsAll => TeamResumeStore.IsDrained;

    protected override void FetchStored() => GetResumeDartDetail();

    protected override void AskOtherToReload() => _darts.ResumeGame(Seat.SelfTeamId, Seat.OpponentTeamId);

    /// <summary>The cover shows over the held leg, which takes no dart, key or menu until the replay gives them back.</summary>
    protected override void ShowHeld(bool held)
    {
        ShowLoading(held);
        if (held)
            _game.UnregisterGameEvent();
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
        if (TakeProbe(reply.HasError ? null : TeamResumeStore.ReadReply(reply)) || _hasLeft || !IsWaitingForResume || IsResuming)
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
        TakeStored(data);
    }

    protected override void OnLegEmptied()
    {
        _boardDartsAtReplay = _game.Leg.MachineDartCount;
        _game.InitMatchDetail();
    }

    protected override void AfterResumed()
    {
        _game.RegisterGameEvent();
        Watcher.Settle();
        if (_endConfirmed && (_game.Leg.IsEnded || IsDrawCorkEnd) && !IsLeaveGame && Reported != GameOver)
        {
            ZVDebuger.Log("The leg was reloaded after its end was confirmed here: the end is reported again without a second press.");
            SendStateToServer(GameOver);
        }
        if (!_endsAfterRebuild)
            return;
        _endsAfterRebuild = false;
        // The store may not hold the other machine's last darts yet (its records wait while the web API is away): a leg that the
        // replay left unfinished is not ended here, and the other machine's next report of its end brings the next rebuild.
        if (_game.Leg.IsEnded || IsDrawCorkEnd)
            SendStateToServer(GameOver);
        else
            ZVDebuger.Log("The rebuilt leg has not ended here: the store lacks the other machine's last darts yet, and it is rebuilt again.");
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
    public void StoreTurn(int side, int round) => Store.StoreTurn(side, round);

    protected void ShowLoading(bool shown)
    {
        Loading.SetLoadingBGShowing(shown);
        if (shown)
            Loading.Node.SiblingIndex = int.MaxValue;
    }

    /// <summary>The engine's reports, in the global match's words, become the competition's barrier states.</summary>
    public void SyncJoinBattleStatus(string status)
    {
        if (status == NETWORK_GAME_OVER)
        {
            _endConfirmed = true;
            _darts.GameOver(Seat.SelfTeamId, Seat.OpponentTeamId);
        }
        if (TeamStates.FromEngine(status) is { } state)
            SendStateToServer(state);
    }

    public void HandleBattleNotify(GlobalMatchCommandModel message) { }

    /// <summary>
    /// Reports this team's state, by the text it travels as, under the leg's sync key, through the barrier, which reports a state
    /// that the leg waits at again until its notice comes; nothing at one machine.
    /// </summary>
    public void SendStateToServer(string state) => Report(state);

    protected override void Send(string state) => Server?.Send_11_Add(Seat.SelfTeamId, Seat.SyncKey, state);
}
