using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>
/// A bull-off that two machines play at once, over the line of its competition: the one mechanism of every two-machine
/// bull-off. Each machine relays its darts and judges every pair itself by the same rule, so both reach the same result
/// without a referee; the sync keeps their steps together, and a lost link starts the pair again. What the order and the
/// draw bull-off, and each competition, do differently is left to the classes over it.
/// </summary>
public abstract partial class GlobalCorkController
    : CorkScreen, IGlobalMatchServerEvent, IGameServerEvent, ISyncJoinBattle, ISyncTeamStatusReceiver
{
    public const string StartTag = "StartCork";
    public const string WaitVisionTag = "WaitVision";
    public const string WaitReconnectTag = "WaitReconnectCork";

    private readonly CorkSync _sync;

    protected GlobalCorkController(GlobalCorkView view)
        : base(view)
    {
        _sync = new CorkSync(this);
        view.OfferSelectWithPromptsOnly();
    }

    public sealed override CorkSync Sync => _sync;

    /// <summary>The side that throws first is known on both machines.</summary>
    protected bool BothKnowFirstThrower
    {
        get => _sync.BothKnowFirstThrower;
        set => _sync.BothKnowFirstThrower = value;
    }

    /// <summary>The barrier's words, as the sync reads them.</summary>
    internal CorkBarrier BarrierWords => Barrier;

    /// <summary>What the team tells the server it is doing when it logs in again.</summary>
    protected abstract string TeamStatus { get; }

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
        View.UseBoard(softTip: PXGameData.GetData(GAME_DATA_DART_TYPE, 0) == (int)ZVDartType.SOFTTIP);
        GameDetail = ReadGameDetail();
        SelfTeamIndex = GameDetail.isHome ? 0 : 1;
        ResetPlay();
        View.Show();
        OnEntry();
        // An order bull-off leads into the game; one that settles a level game leads to that game's result.
        View.SayGoOn(Barrier.LeaveState == CorkBarrier.Order.LeaveState ? WORD_ID_HINT_TO_START_GAME : WORD_ID_LEAVE_GAME_HINT);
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


    protected virtual DartInfo? ReadDart(JToken json) => DartJson.Read<DartInfo>(json);

    internal DartInfo? ReadDartOf(JToken json) => ReadDart(json);

    /// <summary>The match as this bull-off reads it from the game data: the sides, which one is this machine's, the battle.</summary>
    protected virtual ZVCommonGameDetail ReadGameDetail() =>
        PXGameData.GetData<ZVCommonGameDetail>(GAME_DATA_COMMON_GAME_DATA) ?? new ZVCommonGameDetail();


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


    /// <summary>Both machines agreed to leave the bull-off.</summary>
    protected abstract void Leave();


    /// <summary>Puts the names, flags, cities and stores of both sides in their panels.</summary>
    protected abstract void FillPanels();


    /// <summary>Seconds of the first step of the spin that shows who throws first; each later step is one step longer.</summary>
    public const float RANDOM_SELECT_FIRST_PLAYER_TIMES = 0.025f;

    private const int SpinSteps = 16;

    /// <summary>Flashes the two panels in turn, slower and slower, then lights the side already drawn to throw first.</summary>
    protected IEnumerator<Wait> SpinToFirstThrower(int first)
    {
        // The flashes only build the suspense; the last one does not give the result away.
        for (int step = 0; step < SpinSteps; step++)
        {
            for (int side = 0; side < View.Sides.Length; side++)
                View.Sides[side].SetupTeamSpriteShowing(side == step % 2);
            ZVSoundService.PlayOnHoverSound();
            yield return Wait.Seconds(RANDOM_SELECT_FIRST_PLAYER_TIMES * (step + 1));
        }
        View.Light(first);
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
        yield return Wait.Until(() => !HoldsSpin);
        yield return Wait.For(StartTask(SpinToFirstThrower(DrawnFirstThrower)));
    }

    /// <summary>Whether something still plays that the spin for the first thrower waits for, such as an opening.</summary>
    protected virtual bool HoldsSpin => false;


    private IEnumerator<Wait> StartCork()
    {
        yield return Wait.Until(() => _sync.BothReady);
        var choose = StartTask(ChooseFirstThrower());
        yield return Wait.For(choose);
        StopReconnectCountdowns();
        View.AlertHint.HideAlertHint();
        StartThrowing();
    }

    /// <summary>Calls for the bull, opens the board and the keys, and starts the first clock.</summary>
    protected void StartThrowing()
    {
        GoOnAfterStandingStill();
        View.Sides[0].SetupTeamSpriteShowing(false);
        View.Sides[1].SetupTeamSpriteShowing(false);
        View.Light(Cork.Thrower);
        Sound.PlaySound(EPXPath.RESOURCE_PATH_CORK_AUDIO_THROWBULL);
        StartVision();
        StopReconnectCountdowns();
        View.AlertHint.HideAlertHint();
        ShowThrowHint();
        CheckCorkRemoveDarts();
        StartThrowCountdown();
        _sync.OnThrowingStarted();
    }

    private void ResetPlay()
    {
        _alreadyAddShot = false;
        _sync.Reset();
        BothKnowFirstThrower = false;
        Cork.Restart(0);
    }
}
