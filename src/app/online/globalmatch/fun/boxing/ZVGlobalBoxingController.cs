using static Zuvo.Online.GlobalMatchCommonFields;

namespace Zuvo.Online;

/// <summary>
/// Boxing between two machines, on the scene of the game at one machine. The round targets come from the match id and the hit
/// points from every dart of both sides; the boxers play each dart, and the bars take the rule's word whenever the boxers stand
/// still. A knock-out ends the leg at once; after the last round more hit points win. What differs from one machine: the
/// boxers are drawn from the match id rather than chosen, team slot 1 stands at the left on both machines, and a level leg goes
/// to an exchange of punches that both machines work out alike from the rule, play after both have reported it, and hold while
/// a link is away; nobody who is down punches again.
/// </summary>
public sealed class ZVGlobalBoxingController : GlobalFunGameController
{
    /// <summary>The state both machines report when a leg ends level, before its exchange.</summary>
    public const string BoxingDraw = "boxingDraw";

    private readonly BoxingScene _scene;
    private TaskHandle _show = TaskHandle.Ended;
    private bool _resultShown;
    private bool _exchangeStarted;
    private bool _opponentAway;

    private ZVGlobalBoxingController(GameFrame frame) : base(frame)
    {
        frame.DartSlots = BoxingScene.DartSlots;
        _scene = BoxingScene.AddTo(frame.Body);
    }

    public BoxingScene Scene => _scene;

    /// <summary>The boxers are still carrying out what the darts told them; the turn and the end wait for them.</summary>
    public bool IsAnimationMoving => _scene.IsAnimationMoving;

    public GlobalBoxingLegRule Boxing => (GlobalBoxingLegRule)Rule;

    /// <summary>The exchange of a level leg is being played, or waits for the other machine.</summary>
    public bool IsExchanging => Leg.IsEnded && Boxing.Exchange is not null && !_resultShown;

    /// <summary>This machine's link or the opponent is away: a running exchange holds between punches until both are back.</summary>
    public bool IsPaused => (Setup.IsNetworkGame && Server?.IsConnected != true) || _opponentAway;

    public override bool ResumesOnReconnect => !IsExchanging;

    /// <summary>
    /// The boxers' end, or a level leg's exchange, plays out on each machine before it reports the end: the other machine's word
    /// of it changes nothing while it plays. A level leg still waiting for the other machine's draw holds nothing, so a lost
    /// notice of the draw cannot keep this machine from the end.
    /// </summary>
    public override bool ReportsEndItself => HasLeg && Leg.IsEnded && !_resultShown && _show.IsRunning;

    protected override FunGameEntry Game => FunGames.Boxing;

    public override bool IsResultShown => _resultShown;

    protected internal override bool ShowsCameras => true;

    /// <summary>Below the right boxer's panel and beyond the ring post, where a boxer who goes down never falls.</summary>
    protected override Vector2 LegFormatAt => new(1656, 262);

    /// <summary>The boxers' panels and the round fill the top; the banner calls the thrower over the ring instead.</summary>
    protected override float? ThrowHintTop => 300;

    /// <summary>
    /// A boxer still punching holds select back, and so does the winner's show: a level leg's winner is only known once its
    /// exchange has been fought.
    /// </summary>
    protected internal override bool AcceptsConfirm => !IsAnimationMoving && (!HasLeg || !Leg.IsEnded || IsResultShown);

    /// <summary>A dart corrected after its punch has been played could not be played again: boxing offers undo only.</summary>
    public override bool OffersCorrection => false;

    /// <summary>The ring's one template has the newer sticker button.</summary>
    public override bool NewStickerButton => true;

    [AssetFamily]
    private static void Register() => Catalog.RegisterTemplate(GlobalGameTemplates.Address((int)ZVGameType.BOXING, false), Build);

    private static void Build(Node root) => root.Add(new ZVGlobalBoxingController(GameFrame.AddTo(root, BoxingScene.SwitchHint)));

    protected override OnlineLegRule NewRule(GlobalGameSetup setup) => new GlobalBoxingLegRule(setup.MatchId, RoundsOf(setup));

    protected override void PrepareScene()
    {
        Frame.Panels.Node.Active = false;
        Frame.Title.Node.Active = false;
        _scene.Begin(Rule.TotalRounds, isNetworkGame: true, GlobalBoxers.Of(Setup.MatchId));
        for (int side = 0; side < Setup.TotalTeams; side++)
            _scene.Ring.Panels[RingOf(side)].SetName(NameOf(side));
        BattleNotified += OnBattleNotified;
        TeamStatusChanged += status => _opponentAway = status != "login";
        IsVSSceneShowing = true;
        StartTask(Opening(), "ShowVS");
        EndOpeningAfterStartSound();
    }

    protected override void OnDart(DartInfo dart)
    {
        if (dart.skipSound)
            return;
        int side = Leg.CurrentTeam;
        _scene.Present(dart, Boxing.Game.Replay.MoveOf(dart), Boxing.Game.Replay.Shields[side], RingOf(side));
    }

    protected override string PointsText(int side) => $"{(int)Boxing.Game.Replay.Hp[side]}";

    protected override void ShowLeg()
    {
        int round = Leg.CurrentRound;
        _scene.ShowRound(round, Rule.TotalRounds, Boxing.Game.Targets.Of(round), reveal: !IsVSSceneShowing);
        if (!Leg.IsEnded)
            _scene.ShowThrower(Boxing.Game.Replay, Leg.CurrentTeam, round, RingOf);
    }

    protected override void OnUpdate()
    {
        // Bars that a punch moved by the scene's map, or that an undo or a resume left behind, settle on the rule's hit points.
        if (!HasLeg || Leg.IsEnded || IsAnimationMoving)
            return;
        var replay = Boxing.Game.Replay;
        if (Enumerable.Range(0, 2).Any(side => _scene.Ring.Controller.PlayersHP[RingOf(side)] != (int)replay.Hp[side]))
            _scene.Resync(replay, RingOf);
    }

    /// <summary>The winner's show waits for the boxers; a level leg reports its draw and waits for the other machine's.</summary>
    protected internal override void OnLegEnded(LegEnd end)
    {
        _show.Kill();
        _show = StartTask(ShowEnd(), "WaitShowWinner");
    }

    protected internal override void OnLegReopened()
    {
        _show.Kill();
        (_resultShown, _exchangeStarted) = (false, false);
        _scene.HideWinners();
        _scene.Resync(Boxing.Game.Replay, RingOf);
    }

    protected override void ShowWinner(int winnerSlot) { }

    /// <summary>The boxing winner has no sound of his own beyond the crowd.</summary>
    public override void PlayWinnerSound() { }

    private IEnumerator<Wait> ShowEnd()
    {
        var replay = Boxing.Game.Replay;
        bool byRounds = !replay.IsKnockOut;
        while (IsAnimationMoving)
            yield return Wait.NextFrame;
        _scene.Resync(replay, RingOf);
        int? winner = Boxing.Exchange is null && Leg.Match.Winners is [var side] ? RingOf(side) : null;
        yield return Wait.For(StartTask(_scene.ShowWinner(winner, byRounds, leaveHint: Leg.IsCurrentTeamLocal)));
        if (winner is null)
        {
            if (Setup.IsNetworkGame)
                SyncJoinBattleStatus(BoxingDraw);
            else
                StartExchange();
            yield break;
        }
        _resultShown = true;
        if (Setup.IsNetworkGame && !Leg.IsCurrentTeamLocal)
            SyncJoinBattleStatus(NETWORK_GAME_OVER);
    }

    private void OnBattleNotified(GlobalMatchCommandModel message)
    {
        if (GlobalMatchBattleNotice.Read(message, Detail) is { } notice && notice.AllAre(BoxingDraw) && IsExchanging)
            StartExchange();
    }

    private void StartExchange()
    {
        if (_exchangeStarted || Boxing.Exchange is not { } exchange)
            return;
        _exchangeStarted = true;
        _show = StartTask(Exchange(exchange), "OnBoxingDraw");
    }

    private IEnumerator<Wait> Exchange(BoxingExchange exchange)
    {
        yield return Wait.For(StartTask(_scene.PlayExchange(exchange, RingOf, () => IsPaused)));
        _scene.ShowWinPanel(RingOf(exchange.Winner), NameOf(exchange.Winner));
        _resultShown = true;
        yield return Wait.Seconds(1);
        if (Setup.IsNetworkGame)
            SyncJoinBattleStatus(NETWORK_GAME_OVER);
        else
            LeaveGame();
    }

    /// <summary>Where a side's boxer stands: team slot 1 at the left, on both machines.</summary>
    private int RingOf(int side) => SlotOf(side) - 1;

    private IEnumerator<Wait> Opening()
    {
        yield return Wait.For(StartTask(_scene.Opening(this, PXMode_Boxing.Music)));
        IsVSSceneShowing = false;
        UpdateGameStatusUI();
    }
}
