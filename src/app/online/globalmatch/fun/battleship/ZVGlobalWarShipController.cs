namespace Zuvo.Online;

/// <summary>
/// Battleship between two machines. Both number the fleets from the match id and work the leg out again from every dart of both
/// sides, salvos included, so a resume or a correction fires exactly the shots of the first time. The camera follows the fleet of
/// the side at the board; the leg ends when a side has fired at every number, or after the last round, and level points go to
/// side 0.
/// </summary>
public sealed class ZVGlobalWarShipController : GlobalFunGameController
{
    private GlobalWarShipScene? _scene;

    // A side whose salvo is still landing keeps the points its panel showed before the triple 20 until the last shot is in.
    private readonly Dictionary<int, int> _heldPoints = [];

    private ZVGlobalWarShipController(GameFrame frame) : base(frame) => frame.DartSlots = new Box(636, 690, 648, 96);

    public GlobalWarShipScene Scene => _scene ?? throw new InvalidOperationException("The seas are made when the leg opens.");

    public GlobalWarShipLegRule WarShip => (GlobalWarShipLegRule)Rule;

    protected override FunGameEntry Game => FunGames.WarShip;

    /// <summary>The seas' one template has the older sticker button.</summary>
    public override bool NewStickerButton => false;

    [AssetFamily]
    private static void Register() => Catalog.RegisterTemplate(GlobalGameTemplates.Address((int)ZVGameType.WARSHIP, false), Build);

    private static void Build(Node root) => root.Add(new ZVGlobalWarShipController(GameFrame.AddTo(root, ZVWarShip_TeamShips.SwitchHint)));

    protected override OnlineLegRule NewRule(GlobalGameSetup setup) => new GlobalWarShipLegRule(setup.MatchId, RoundsOf(setup));

    protected override void PrepareScene()
    {
        _scene = GlobalWarShipScene.AddTo(this, Frame.Body, WarShip.Game.Fleet);
        for (int side = 0; side < Setup.TotalTeams; side++)
            _scene.SetCaption(SlotOf(side), NameOf(side));
        Leg.DartLanding += HoldPointsForSalvo;
        IsVSSceneShowing = true;
        StartTask(Opening(), "ShowVS");
    }

    protected override void OnDart(DartInfo dart)
    {
        if (dart.skipSound || _scene is not { } scene)
            return;
        int side = Leg.CurrentTeam, slot = SlotOf(side);
        var shots = WarShip.Game.ShotsOf(dart);
        if (BattleshipReplay.IsSalvo(dart))
            scene.FireSalvo(slot, shots, () => WarShip.Game.Replay, side, settled: () => ReleasePoints(side));
        else if (shots is [var only])
            scene.Fire(slot, only, WarShip.Game.Replay, side);
    }

    protected override string PointsText(int side) =>
        $"{(_heldPoints.TryGetValue(side, out int held) && _scene?.IsFiring == true ? held : WarShip.Game.Replay.Points[side])}";

    /// <summary>A triple 20 about to be stored: its side's panel keeps the points of before it while the salvo lands.</summary>
    private void HoldPointsForSalvo(DartInfo dart)
    {
        if (dart.skipSound || Leg.IsResuming || !BattleshipReplay.IsSalvo(dart) || Leg.Match.IsEnded)
            return;
        int side = Leg.CurrentTeam;
        _heldPoints[side] = WarShip.Game.Replay.Points[side];
    }

    private void ReleasePoints(int side)
    {
        _heldPoints.Remove(side);
        UpdateGameStatusUI();
    }

    protected override void ShowLeg()
    {
        if (_scene is not { } scene)
            return;
        scene.Show(WarShip.Game.Replay, SlotOf);
        scene.ShowRound(Leg.CurrentRound, Rule.TotalRounds);
        if (!IsVSSceneShowing && !Leg.IsEnded)
            scene.Focus(SlotOf(Leg.CurrentTeam));
    }

    protected internal override void OnLegReopened()
    {
        _scene?.StopSalvo();
        _heldPoints.Clear();
        base.OnLegReopened();
    }

    /// <summary>The camera turns to the winner's fleet.</summary>
    protected override void ShowWinner(int winnerSlot) => _scene?.Focus(Math.Max(winnerSlot, 0));

    private IEnumerator<Wait> Opening()
    {
        yield return Wait.For(StartTask(Scene.SailIn(SlotOf(0), Frame.Panels.Node)));
        GameSounds.Audio.PlayMusic(PXMode_WarShip.Music, isSubChannel: true);
        EndOpening();
        UpdateGameStatusUI();
    }
}
