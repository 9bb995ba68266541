using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>
/// A bull-off that two machines play at once. Each machine takes darts only from its own board and for its own side,
/// relays them, and judges every pair itself by the same rule, so both reach the same result without a referee; the
/// battle barrier keeps their steps together. What the order and the draw bull-off do differently is left to them.
/// </summary>
public abstract partial class GlobalCorkController
    : Component, IGlobalMatchServerEvent, IGameServerEvent, ISyncJoinBattle, ISyncTeamStatusReceiver
{
    private readonly GlobalCorkView view;

    protected GlobalCorkController(GlobalCorkView view)
    {
        this.view = view;
        _sync = new CorkSync(this);
    }

    public const string StartTag = "StartCork";
    public const string WaitVisionTag = "WaitVision";
    public const string WaitReconnectTag = "WaitReconnectCork";
    public const string RemoveDartsTag = "SubroutineRemoveDarts";
    public const int ThrowSeconds = 60;

    private static readonly SKColor White = new(255, 255, 255, 255);

    private readonly TwoMachineCork _cork = new();
    private readonly CorkSync _sync;
    private ICorkLine? _line;
    private TaskHandle? _waitThrowDartHandler;
    private TaskHandle? _delayFinishedHandler;
    private bool _alreadyAddShot;

    public GlobalCorkView View => view;

    public TwoMachineCork Cork => _cork;

    /// <summary>The steps that this machine takes together with the other.</summary>
    public CorkSync Sync => _sync;

    public bool IsOptionShowing => view.Option.IsShowing;

    /// <summary>The side of this machine: 0 at the home machine, 1 at the away one.</summary>
    public int SelfTeamIndex { get; private set; }

    public int OpponentTeamIndex => 1 - SelfTeamIndex;

    /// <summary>The match record as it was read when the bull-off started.</summary>
    protected ZVCommonGameDetail GameDetail { get; private set; } = new();

    internal ICorkLine Line => _line ?? throw new InvalidOperationException("The bull-off has no line to the other machine.");

    /// <summary>The side that throws first is known on both machines.</summary>
    protected bool BothKnowFirstThrower
    {
        get => _sync.BothKnowFirstThrower;
        set => _sync.BothKnowFirstThrower = value;
    }

    /// <summary>The barrier's words, as the sync reads them.</summary>
    internal CorkBarrier BarrierWords => Barrier;

    protected bool IsCorkFinished => _cork.IsDecided;

    /// <summary>The barrier's words for this bull-off.</summary>
    protected abstract CorkBarrier Barrier { get; }

    /// <summary>What the team tells the server it is doing when it logs in again.</summary>
    protected abstract string TeamStatus { get; }

    protected abstract string WinsWord { get; }

    protected abstract string FirstWord { get; }

    /// <summary>Opens the bull-off over the global-match server, with the match record and room record in the game data.</summary>
    public void Show() => Show(new GlobalMatchCorkLine());

    /// <summary>Opens the bull-off over the given line.</summary>
    public void Show(ICorkLine line)
    {
        _line = line;
        InitData();
    }

    public void GlobalMatchServerCallback(GlobalMatchCommandModel message) => Line.Dispatch(message);

    public void HandleBattleNotify(GlobalMatchCommandModel message) => Line.Dispatch(message);

    public void HandleTeamStatusNotify(GlobalMatchCommandModel message) => Line.Dispatch(message);

    public void HandleEnableTeamStatusReceiver(GlobalMatchCommandModel message) => Line.Dispatch(message);

    public void HandleDisableTeamStatusReceiver(GlobalMatchCommandModel message) { }

    public void EnableTeamStatus(string targetTeamId) => Line.WatchOpponent(true);

    public void DisableTeamStatus() => Line.WatchOpponent(false);

    /// <summary>Installs the server's message callback and the connection actions.</summary>
    public void RegisterGameServerEvent() => Line.Attach(this, ReconnectFailedHook);

    /// <summary>What the client runs when this machine's reconnection is given up.</summary>
    protected virtual Action ReconnectFailedHook => () => { };

    public void InitData()
    {
        view.UseBoard(softTip: PXGameData.GetData(GAME_DATA_DART_TYPE, 0) == (int)ZVDartType.SOFTTIP);
        GameDetail = ReadGameDetail();
        SelfTeamIndex = GameDetail.isHome ? 0 : 1;
        ResetPlay();
        view.Show();
        OnEntry();
        // An order bull-off leads into the game; one that settles a level game leads to that game's result.
        view.SayGoOn(Barrier.LeaveState == CorkBarrier.Order.LeaveState ? WORD_ID_HINT_TO_START_GAME : WORD_ID_LEAVE_GAME_HINT);
        FillPanels();
        RegisterGameServerEvent();
        OnAttached();
        SyncJoinBattleStatus(CorkBarrier.Ready);
        OnReady();
        StartTask(StartCork(), StartTag);
        _sync.Watch();
    }

    /// <summary>Reports this side's state to the barrier.</summary>
    public void SyncJoinBattleStatus(string status) => _sync.Report(status);

    /// <summary>Where this machine's side throws: which side that is, when the player is up and when he has thrown.</summary>
    protected bool IsSelf(int side) => side == SelfTeamIndex;

    protected virtual DartInfo NewDart() => new();

    protected virtual DartInfo? ReadDart(JToken json) => DartJson.Read<DartInfo>(json);

    internal DartInfo? ReadDartOf(JToken json) => ReadDart(json);

    /// <summary>The match as this bull-off reads it from the game data: the sides, which one is this machine's, the battle.</summary>
    protected virtual ZVCommonGameDetail ReadGameDetail() =>
        PXGameData.GetData<ZVCommonGameDetail>(GAME_DATA_COMMON_GAME_DATA) ?? new ZVCommonGameDetail();

    /// <summary>What a side's dart of the current pair shows: its distance, or "--" for a miss.</summary>
    protected virtual string ShotText(int side) => _cork.DistanceText(side);

    /// <summary>A side's throw clock has just started.</summary>
    protected virtual void OnTurnStarted() { }

    /// <summary>Sets up what only this kind of bull-off does as it opens.</summary>
    protected virtual void OnEntry() { }

    /// <summary>Runs once the line is attached, before the first report.</summary>
    protected virtual void OnAttached() { }

    /// <summary>Runs just after the first report.</summary>
    protected virtual void OnReady() { }

    /// <summary>Whether both sides' readiness also forgets that both had decided.</summary>
    protected virtual bool ReadyClearsResult => true;

    internal bool ReadyClearsResultNow => ReadyClearsResult;

    /// <summary>Decides the side that throws first, and returns once both machines know it.</summary>
    protected abstract IEnumerator<Wait> ChooseFirstThrower();

    /// <summary>A dart was measured: d is its distance from the centre in millimetres.</summary>
    protected virtual void OnDartMeasured(int side, DartInfo dart, float millimetres) { }

    /// <summary>The call of the winner, once the banner has shown for a moment.</summary>
    protected virtual void PlayWinSound() => Sound.PlaySound(EPXPath.RESOURCE_PATH_CORK_AUDIO_WINBULL);

    /// <summary>The winner has just been called.</summary>
    protected virtual void OnWinnerCalled(int winner) { }

    /// <summary>Both machines agreed to leave the bull-off.</summary>
    protected abstract void Leave();

    /// <summary>The name in the side's panel, as the throw hint and the banner call it.</summary>
    protected abstract string NameOf(int side);

    /// <summary>The name on the winner's banner.</summary>
    protected virtual string WinnerName(int side) => NameOf(side);

    /// <summary>Puts the names, flags, cities and stores of both sides in their panels.</summary>
    protected abstract void FillPanels();

    /// <summary>Starts the throwing from the first entry of the order that has the side first.</summary>
    protected void BeginThrowing(int firstSide) => _cork.Restart(firstSide);

    /// <summary>Seconds of the first step of the spin that shows who throws first; each later step is one step longer.</summary>
    public const float RANDOM_SELECT_FIRST_PLAYER_TIMES = 0.025f;

    private const int SpinSteps = 16;

    /// <summary>Flashes the two panels in turn, slower and slower, then lights the side already drawn to throw first.</summary>
    protected IEnumerator<Wait> SpinToFirstThrower(int first)
    {
        // The flashes only build the suspense; the last one does not give the result away.
        for (int step = 0; step < SpinSteps; step++)
        {
            for (int side = 0; side < view.Sides.Length; side++)
                view.Sides[side].SetupTeamSpriteShowing(side == step % 2);
            ZVSoundService.PlayOnHoverSound();
            yield return Wait.Seconds(RANDOM_SELECT_FIRST_PLAYER_TIMES * (step + 1));
        }
        view.Light(first);
    }

    /// <summary>The side drawn to throw first in an order bull-off; -1 until the draw is known at this machine.</summary>
    protected int DrawnFirstThrower
    {
        get => _sync.DrawnFirstThrower;
        set => _sync.DrawnFirstThrower = value;
    }

    /// <summary>The home machine's draw of the first thrower has arrived.</summary>
    public void OnFirstThrower(int side) => _sync.OnFirstThrower(side);

    /// <summary>
    /// The home machine draws the side that throws first and tells the other. Once both machines know it, the throwing starts
    /// from that side and the spin shows it.
    /// </summary>
    protected IEnumerator<Wait> DrawFirstThrower(bool drawsHere)
    {
        yield return Wait.For(StartTask(_sync.DrawFirstThrower(drawsHere)));
        StopReconnectCountdowns();
        View.AlertHint.HideAlertHint();
        BeginThrowing(DrawnFirstThrower);
        yield return Wait.For(StartTask(SpinToFirstThrower(DrawnFirstThrower)));
    }

    private ZVDartsManager? Vision => ZodoRovavGameCore.GetSystem<ZVDartsManager>();

    private bool BoardAwaitsRemoval => Vision?.GetVisionStatus() == ZVDartsManager.STATUS_REMOVE_DETECTION;

    private IEnumerator<Wait> StartCork()
    {
        yield return Wait.Until(() => _sync.BothReady);
        var choose = StartTask(ChooseFirstThrower());
        yield return Wait.For(choose);
        StopReconnectCountdowns();
        view.AlertHint.HideAlertHint();
        StartThrowing();
    }

    /// <summary>Calls for the bull, opens the board and the keys, and starts the first clock.</summary>
    protected void StartThrowing()
    {
        view.Sides[0].SetupTeamSpriteShowing(false);
        view.Sides[1].SetupTeamSpriteShowing(false);
        view.Light(_cork.Thrower);
        Sound.PlaySound(EPXPath.RESOURCE_PATH_CORK_AUDIO_THROWBULL);
        StartVision();
        StopReconnectCountdowns();
        view.AlertHint.HideAlertHint();
        ShowThrowHint();
        CheckCorkRemoveDarts();
        StartThrowCountdown();
        _sync.OnThrowingStarted();
    }

    public void ShowThrowHint() =>
        view.AlertHint.SetAlertHintWords(string.Format(WORD_ID_COMMON_CORK_PLAYER_HINT.ToLocalization(), NameOf(_cork.Thrower)), White);

    public void ShowRemoveDartsHint() => view.RemoveDartHint.Active = true;

    protected ZVCorkSound Sound => Node.Require<ZVCorkSound>();

    private void StartVision()
    {
        ListenTo(EGameEvent.DART_INFORMATION);
        ListenTo(EGameEvent.INPUT_SELECT);
        ListenTo(EGameEvent.INPUT_CANCEL);
    }

    /// <summary>Starts hearing one of the bull-off's inputs, once.</summary>
    protected void ListenTo(EGameEvent id)
    {
        switch (id)
        {
            case EGameEvent.DART_INFORMATION:
                ZVEventManager.RegisterEvent(id, OnNewDart, this);
                break;
            case EGameEvent.INPUT_SELECT:
                ZVEventManager.RegisterEvent(id, DealConfirmButton, this);
                break;
            case EGameEvent.INPUT_CANCEL:
                ZVEventManager.RegisterEvent(id, DealBackButton, this);
                break;
        }
    }

    private void StopListening(EGameEvent id, bool confirm = false)
    {
        if (id == EGameEvent.DART_INFORMATION)
            ZVEventManager.UnregisterEvent(id, OnNewDart);
        else if (confirm)
            ZVEventManager.UnregisterEvent(id, DealConfirmButton);
    }

    private void StartThrowCountdown()
    {
        _waitThrowDartHandler?.Kill();
        _waitThrowDartHandler = StartTask(ThrowDartCountdown());
        OnTurnStarted();
    }

    private void StopThrowCountdown() => _waitThrowDartHandler?.Kill();

    private IEnumerator<Wait> ThrowDartCountdown()
    {
        yield return Wait.For(StartTask(view.Clock.CountDown(ThrowSeconds)));
        yield return Wait.NextFrame;
        // Only the side that is up feeds its miss; the other machine waits for it to be relayed.
        if (IsSelf(_cork.Thrower))
            OnNewDart(new PXDartEventArgs(EGameEvent.DART_INFORMATION, -1, 1, 0, -1, MISS_LOCATION, MISS_LOCATION, 0, Platform.Clock.UtcNow));
    }

    private void OnNewDart(ZVEventArgs args)
    {
        if (_cork.IsDecided || IsOptionShowing)
        {
            Log.Info("A bull-off dart came after the decision or while the options were open, and was left out.");
            return;
        }
        if (!IsSelf(_cork.Thrower))
        {
            view.NotYourRoundHint.SetAlertHintWords(WORD_ID_HINT_NOT_CURRENTROUND_PLAYER_SHOT.ToLocalization(), White);
            if (!BoardAwaitsRemoval)
                PXGameHelperInterface.CleanDartParser();
            view.AlertHint.HideAlertHint();
            Vision?.NotYourRoundRemoveDarts(() =>
            {
                view.NotYourRoundHint.HideAlertHint();
                // The darts may come out only once the order is decided: then nobody is called to throw.
                if (!_cork.IsDecided)
                    ShowThrowHint();
            });
            return;
        }
        if (_alreadyAddShot)
        {
            Log.Info("A second bull-off dart in the same turn was left out.");
            return;
        }
        if (args is not PXDartEventArgs shot)
        {
            Log.Error("OnNewDart -> PXDartEventArgs is Null!");
            return;
        }
        _alreadyAddShot = true;
        var dart = DartInfo.From(shot, NewDart());
        dart.id = dart.segment = -1;
        (dart.x, dart.y, dart.depth) = (Figures.Round(shot.X, 4), Figures.Round(shot.Y, 4), Figures.Round(shot.Depth, 4));
        dart.skipSound = false;
        _sync.SendDart(dart);
        HandleDartResult(dart);
        if (!BoardAwaitsRemoval)
            PXGameHelperInterface.CleanDartParser();
    }

    /// <summary>The other machine's dart, taken where it belongs.</summary>
    internal void TakeRelayedDart(DartInfo dart) => HandleDartResult(dart);

    /// <summary>The other side passed the turn on.</summary>
    internal void OnOpponentConfirmed() => SwitchPlayer();

    private void HandleDartResult(DartInfo dart)
    {
        int side = _cork.Thrower;
        StopThrowCountdown();
        view.Clock.SetGameObjectShowing(false);
        view.AlertHint.HideAlertHint();
        Sound.PlaySound(dart.score, dart.multiply);

        var outcome = _cork.Add(dart);
        OnDartMeasured(side, dart, _cork.Measure(dart));
        string distance = ShotText(side);
        view.Plot(side, dart, distance);
        view.Sides[side].SetupPlayerScore(distance);

        if (outcome == CorkPairOutcome.Decided)
        {
            StopListening(EGameEvent.DART_INFORMATION);
            StopListening(EGameEvent.INPUT_SELECT, confirm: true);
            SyncJoinBattleStatus(CorkBarrier.Decided);
            StopThrowCountdown();
            _delayFinishedHandler?.Kill();
            _delayFinishedHandler = StartTask(DelayFinished());
            return;
        }
        if (outcome == CorkPairOutcome.Draw)
            OnCorkDraw();
        StopThrowCountdown();
        if (IsSelf(side))
        {
            view.ChangePlayerHint.Active = true;
            view.HintLabel.Say(WORD_ID_LEAGUE_PLEASE_CONFIRM);
        }
        else
        {
            view.HintLabel.Say(WORD_ID_LEAGUE_WAIT_OPPONENTS_CONFIRM);
        }
    }

    private void OnCorkDraw()
    {
        view.ShowDraw();
        if (IsSelf(_cork.Thrower))
        {
            view.ChangePlayerHint.Active = true;
            Invoke(ShowRemoveDartsHint, 2);
        }
    }

    private void DealConfirmButton()
    {
        if (IsOptionShowing)
            return;
        if (!IsSelf(_cork.Thrower) || !_alreadyAddShot)
        {
            Log.Info("The select key has nothing to confirm in the bull-off now.");
            return;
        }
        if (_cork.IsDecided)
        {
            ZVSoundService.PlayOnClickSound();
            view.ConfirmHint.Active = false;
            StopListening(EGameEvent.INPUT_SELECT, confirm: true);
            SyncJoinBattleStatus(Barrier.LeaveState);
            return;
        }
        _sync.SendConfirm();
        SwitchPlayer();
    }

    private void SwitchPlayer()
    {
        CancelInvoke(nameof(ShowRemoveDartsHint));
        view.HintLabel.Say("");
        if (_cork.NextTurn())
        {
            view.ClearBoard();
            foreach (var side in view.Sides)
                side.SetupPlayerScore("");
            _sync.BothDecided = false;
        }
        view.Light(_cork.Thrower);
        ShowThrowHint();
        if (IsSelf(_cork.Thrower))
            _alreadyAddShot = false;
        ZVSoundService.PlaySwitchPlayerSound();
        foreach (var node in (Node[])[view.ChangePlayerHint, view.ConfirmHint, view.RemoveDartHint, view.DrawHint])
            node.Active = false;
        StartThrowCountdown();
    }

    private IEnumerator<Wait> DelayFinished()
    {
        yield return Wait.Until(() => _sync.BothDecided);
        int winner = _cork.Winner;
        view.ShowWinner(WinnerName(winner), winner == 0 ? LEAGUE_SCRIPT_RED_COLOR : LEAGUE_SCRIPT_BLUE_COLOR, WinsWord.ToLocalization());
        yield return Wait.Seconds(Sound.DelayTime + 2);
        PlayWinSound();
        OnWinnerCalled(winner);
        yield return Wait.Seconds(1);
        view.HideWinner();
        for (int side = 0; side < view.Sides.Length; side++)
        {
            view.Sides[side].SetupScore(ShotText(side));
            view.Sides[side].SetupPlayerScore("");
        }
        view.Sides[winner].SetupFirst(FirstWord.ToLocalization());
        CorkFinished();
    }

    private void CorkFinished()
    {
        view.Sides[_cork.Winner].SetupOutlineShowing(true);
        if (IsSelf(_cork.Thrower))
        {
            view.HintLabel.Say(WORD_ID_LEAGUE_PLEASE_CONFIRM);
            view.ConfirmHint.Active = true;
            ListenTo(EGameEvent.INPUT_SELECT);
        }
        else
        {
            view.HintLabel.Say(WORD_ID_LEAGUE_WAIT_OPPONENTS_CONFIRM);
            SyncJoinBattleStatus(Barrier.LeaveState);
        }
    }

    private void CheckCorkRemoveDarts()
    {
        if (BoardAwaitsRemoval)
        {
            AskToClearBoard(WORD_ID_HINT_CONFIRM_DARTBOARD_NO_DARTS_THEN_GREENBUTTON_HOME);
            return;
        }
        PXGameHelperInterface.CleanDartParser();
        Tasks.Kill(RemoveDartsTag);
        StartTask(LookAgain(), RemoveDartsTag);

        IEnumerator<Wait> LookAgain()
        {
            yield return Wait.Seconds(1);
            if (BoardAwaitsRemoval)
                AskToClearBoard(WORD_ID_REMOVE_DART_HINT);
        }
    }

    private void AskToClearBoard(string word)
    {
        view.RemoveDartsHint.SetAlertHintWords(word.ToLocalization(), White);
        view.AlertHint.HideAlertHint();
        view.NotYourRoundHint.HideAlertHint();
        Vision?.CorkStartOrGameStartRemoveDarts(() =>
        {
            view.RemoveDartsHint.HideAlertHint();
            ShowThrowHint();
        });
    }

    protected void HideAlerts()
    {
        view.AlertHint.HideAlertHint();
        view.NotYourRoundHint.HideAlertHint();
        view.RemoveDartsHint.HideAlertHint();
    }

    private void ResetPlay()
    {
        _alreadyAddShot = false;
        _sync.Reset();
        BothKnowFirstThrower = false;
        _cork.Restart(0);
    }
}
