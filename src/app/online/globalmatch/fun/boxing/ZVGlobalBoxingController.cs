using static Zuvo.Online.GlobalMatchCommonFields;

namespace Zuvo.Online;

/// <summary>
/// Boxing between two machines. The round targets come from the match id and the hit points from every dart of both sides; the
/// boxers play each dart, and the bars take the rule's word whenever the boxers stand still. A knock-out ends the leg at once;
/// after the last round more hit points win. A level leg goes to an exchange of punches that both machines work out alike and
/// play after both have reported it, and nobody who is down punches again.
/// </summary>
public sealed class ZVGlobalBoxingController : GlobalFunGameController
{
    /// <summary>The state both machines report when a leg ends level, before its exchange.</summary>
    public const string BoxingDraw = "boxingDraw";

    private readonly GlobalBoxingScene _scene;
    private TaskHandle _show = TaskHandle.Ended;
    private bool _resultShown;
    private bool _exchangeStarted;
    private bool _opponentAway;

    private ZVGlobalBoxingController(GameFrame frame) : base(frame)
    {
        // The darts of the turn stand below the ring, clear of the boxers; the ring has its own panels.
        frame.DartSlots = new Box(636, 944, 648, 96);
        _scene = GlobalBoxingScene.AddTo(this, frame.Body);
    }

    public GlobalBoxingScene Scene => _scene;

    public GlobalBoxingLegRule Boxing => (GlobalBoxingLegRule)Rule;

    /// <summary>The exchange of a level leg is being played, or waits for the other machine.</summary>
    public bool IsExchanging => Leg.IsEnded && Boxing.Exchange is not null && !_resultShown;

    /// <summary>This machine's link or the opponent is away: a running exchange holds between punches until both are back.</summary>
    public bool IsPaused => (Setup.IsNetworkGame && Server?.IsConnected != true) || _opponentAway;

    public override bool ResumesOnReconnect => !IsExchanging;

    protected override FunGameEntry Game => FunGames.Boxing;

    public override bool IsResultShown => _resultShown;

    protected override bool ShowsCameras => true;

    /// <summary>Below the right boxer's panel and beyond the ring post, where a boxer who goes down never falls.</summary>
    protected override Vector2 LegFormatAt => new(1656, 262);

    /// <summary>The boxers' panels and the round fill the top; the banner calls the thrower over the ring instead.</summary>
    protected override float? ThrowHintTop => 300;

    /// <summary>A boxer still punching holds select back, and so does the winner's show.</summary>
    protected internal override bool AcceptsConfirm => !_scene.IsAnimationMoving && base.AcceptsConfirm;

    /// <summary>A dart corrected after its punch has been played could not be played again: boxing offers undo only.</summary>
    public override bool OffersCorrection => false;

    [AssetFamily]
    private static void Register() => Catalog.RegisterTemplate(GlobalGameTemplates.Address((int)ZVGameType.BOXING, false), Build);

    private static void Build(Node root) => root.Add(new ZVGlobalBoxingController(GameFrame.AddTo(root)));

    protected override OnlineLegRule NewRule(GlobalGameSetup setup) => new GlobalBoxingLegRule(setup.MatchId, RoundsOf(setup));

    protected override void PrepareScene()
    {
        Frame.Panels.Node.Active = false;
        Frame.Title.Node.Active = false;
        string[] names = ["", ""];
        for (int side = 0; side < Setup.TotalTeams; side++)
            names[SlotOf(side) - 1] = NameOf(side);
        _scene.Begin(Rule.TotalRounds, names, Setup.MatchId);
        BattleNotified += OnBattleNotified;
        TeamStatusChanged += status => _opponentAway = status != "login";
        IsVSSceneShowing = true;
        StartTask(Opening(), "ShowVS");
    }

    protected override void OnDart(DartInfo dart)
    {
        if (dart.skipSound)
            return;
        int side = Leg.CurrentTeam;
        _scene.Present(dart, Boxing.Game.Replay.MoveOf(dart), Boxing.Game.Replay.Shields[side], SlotOf(side));
    }

    protected override string PointsText(int side) => $"{(int)Boxing.Game.Replay.Hp[side]}";

    protected override void ShowLeg()
    {
        int round = Leg.CurrentRound;
        _scene.ShowRound(round, Rule.TotalRounds, Boxing.Game.Targets.Of(round), reveal: !IsVSSceneShowing);
        if (!Leg.IsEnded)
            _scene.ShowThrower(Boxing.Game.Replay, Leg.CurrentTeam, round, SlotOf);
    }

    protected override void OnUpdate()
    {
        // Bars that a punch moved by the scene's map, or that an undo or a resume left behind, settle on the rule's hit points.
        if (!HasLeg || Leg.IsEnded || _scene.IsAnimationMoving)
            return;
        var replay = Boxing.Game.Replay;
        if (Enumerable.Range(0, 2).Any(side => _scene.Ring.Controller.PlayersHP[SlotOf(side) - 1] != (int)replay.Hp[side]))
            _scene.Resync(replay, SlotOf);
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
        _scene.HideEnding();
        _scene.Resync(Boxing.Game.Replay, SlotOf);
    }

    protected override void ShowWinner(int winnerSlot) { }

    /// <summary>The boxing winner has no sound of his own beyond the crowd.</summary>
    public override void PlayWinnerSound() { }

    private IEnumerator<Wait> ShowEnd()
    {
        var replay = Boxing.Game.Replay;
        bool byRounds = !replay.IsKnockOut;
        while (_scene.IsAnimationMoving)
            yield return Wait.NextFrame;
        _scene.Resync(replay, SlotOf);
        int? winner = Boxing.Exchange is null && Leg.Match.Winners is [var side] ? SlotOf(side) : null;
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
        yield return Wait.For(StartTask(_scene.PlayExchange(exchange, SlotOf, () => IsPaused)));
        _scene.ShowWinPanel(SlotOf(exchange.Winner), NameOf(exchange.Winner));
        _resultShown = true;
        yield return Wait.Seconds(1);
        if (Setup.IsNetworkGame)
            SyncJoinBattleStatus(NETWORK_GAME_OVER);
        else
            LeaveGame();
    }

    private IEnumerator<Wait> Opening()
    {
        yield return Wait.For(StartTask(_scene.Opening(PXMode_Boxing.Music)));
        IsVSSceneShowing = false;
        UpdateGameStatusUI();
    }
}
