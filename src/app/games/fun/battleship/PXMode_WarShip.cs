using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Games;

/// <summary>
/// Battleship for two sides of one or two players. Each side shoots at a fleet of its own, numbered alike; the camera follows the
/// side at the board, a hit blasts and shakes it, and a triple 20 fires a salvo of three shots, one after another.
/// </summary>
public sealed class PXMode_WarShip : RoundBasedGame
{
    protected internal override Vector2? HourlyTimePosition => new(470, 450);

    /// <summary>The fleet's hits have a moment on the screen before the call to pull the darts comes up over them.</summary>
    protected internal override float RemoveDartsDelay => 0.95f;

    public const string Address = ZVBundleRootDefine.Root + "GameScenePrefab/WarShip.prefab";
    public const string Music = ZVBundleRootDefine.Root + "Sound/BGM/WarShip.ogg";

    private const float SalvoStep = 0.5f;
    private const float Overview = BattleshipSeas.Overview;

    private readonly BattleshipSeas _seas;
    private readonly Label _round;
    private readonly PXGameResult_WarShip _result;
    private readonly BattleshipGuns _guns;
    private readonly WarShipMatchRule _rule = new(BattleshipFleet.Shuffled(Platform.Random), new SalvoBook(Platform.Random));
    private bool _showResult;

    /// <summary>The side under a salvo and its shots still to land, which its panel does not count yet.</summary>
    private (int Side, IReadOnlyCollection<int> ToCome) _salvo = (-1, []);

    private PXMode_WarShip(GameFrame frame) : base(frame)
    {
        _seas = BattleshipSeas.AddTo(frame.Body, _rule.Fleet);
        // Beside the first player's card, where the online game has it too: at the top right it would meet the right fleet's caption.
        _round = frame.Body.AddLabel(new Box(48, 846, 360, 72), "", Styles.Heading);
        _result = PXGameResult_WarShip.AddTo(frame.Node);
        // The result's veil darkens the game, not the key hints nor the option menu in front of it.
        _result.Node.SiblingIndex = frame.Keys.Node.SiblingIndex;
        _guns = new BattleshipGuns(frame.Body, _seas.Camera);
        frame.DartSlots = new Box(636, 690, 648, 96);
        _seas.Focus(0, Overview);
        _seas.Camera.Snap();
    }

    public BattleshipReplay Replay => _rule.Replay;

    /// <summary>The fleets of seat 1 at the left and of seat 2 at the right.</summary>
    public IReadOnlyList<ZVWarShip_TeamShips> Fleets => _seas.Fleets;

    /// <summary>A salvo is being fired; select waits for it, and so does the end of the game.</summary>
    public bool OnRandomShot { get; private set; }

    public float CameraZoom => _seas.Camera.Zoom;

    protected override SoundType StartSound => SoundType.GAME_START_COUNTUP;

    protected internal override string StartMusic => ZVBundleRootDefine.start_fun_assetName;

    protected override bool CallsGameOn => false;

    protected override bool AllowsHandicap => false;

    protected internal override bool StopShowResult => base.StopShowResult || OnRandomShot;

    /// <summary>The fleets' own versus show takes the place of the players' one.</summary>
    public override bool IsVsScenePerforming() => !_seas.Versus.IsFinished;

    /// <summary>The show lasts as long as its ships take to sail in, which is longer than the start music.</summary>
    protected internal override bool VersusEndsItself => true;

    public ZVWarShip_VersusScenes FleetsVersus => _seas.Versus;

    protected internal override MatchRule CreateRule() => _rule;

    protected override GameStatistics CreateStatistics() => new WarShipStatistics(this);

    protected internal override void SetupGame()
    {
        base.SetupGame();
        Frame.Title.SetMainLabel(FunGames.WarShip.Title.ToLocalization(), "", "");
        // A game at one machine has no use for the network's signal bars.
        PXNetworkMonitor.Instance?.SetNetworkIconShowing(false);
    }

    /// <summary>The sides keep their places and colours for the whole game.</summary>
    protected internal override void SetOptionButtonEnabled()
    {
        base.SetOptionButtonEnabled();
        EnableOptions(false, GameOptionList.ChangePlayerOrder, GameOptionList.Handicap);
    }

    protected override void CalculateScore() => _rule.Score(Match);

    protected override void ShowGameState()
    {
        for (int side = 0; side < TotalTeams; side++)
        {
            ShowPoints(side);
            if (!(OnRandomShot && side == _currentTeam))
                FleetOf(side).Show(Replay, side);
        }
        _round.Text = FunGames.RoundText(_currentRound, TotalRounds);

        // Two a side take the rounds in turn: each sea names the one who fires at it this round.
        for (int side = 0; side < 2; side++)
            _seas.SetCaption(Players.SeatOf(side), Players.NameOrNumber(Players.ThrowerOf(side, _currentRound)));
    }

    protected override void SetupPlayersBg()
    {
        base.SetupPlayersBg();
        if (_seas.Versus.IsFinished && !Match.IsEnded)
            Focus(_currentTeam, BattleshipSeas.InPlay);
    }

    protected override void OnDartCorrected()
    {
        // A dart corrected into a triple 20 draws its salvo afresh; one corrected out of it no longer needs its own.
        foreach (var dart in CurrentRound.Darts.Where(dart => !BattleshipReplay.IsSalvo(dart)))
            _rule.Salvos.Forget(dart);
        base.OnDartCorrected();
    }

    protected override void AddShot(DartInfo shot)
    {
        var shots = Replay.ShotsOf(shot);
        int side = _currentTeam;
        if (BattleshipReplay.IsSalvo(shot))
        {
            // The salvo counts as under way from this moment, before its first shot is shown.
            OnRandomShot = true;
            _salvo = (side, shots);
            StartTask(FireSalvo(side, shots), "OnRanDomShot");
        }
        else if (shots is [var only])
        {
            Fire(side, only, effects: !shot.skipSound);
        }
    }

    protected internal override void OnNetworkClearDart()
    {
        if (!OnRandomShot)
            base.OnNetworkClearDart();
    }

    protected override void OnGameOver()
    {
        if (OnRandomShot)
        {
            StartTask(DelayGameOver(), "DelayGameOver");
            return;
        }
        base.OnGameOver();
    }

    protected internal override void OnVsSceneNew()
    {
        Focus(-1, Overview);
        _seas.Versus.Show(() =>
        {
            CloseVsScene();
            Focus(_currentTeam, BattleshipSeas.InPlay);
        }, Frame.Panels.Node);
    }

    /// <summary>Select, or a game that begins without its opening, docks the ships at once.</summary>
    protected internal override void VSSCeneNewFinish() => _seas.Versus.Skip();

    protected internal override void StartMusicEnd() => GameSounds.Audio.PlayMusic(Music, isSubChannel: true);

    protected internal override void ShowWinHintRoot()
    {
        base.ShowWinHintRoot();
        Focus(Replay.Winner < 0 ? -1 : Replay.Winner, Replay.Winner < 0 ? Overview : BattleshipSeas.InPlay);
    }

    /// <summary>The first select after the end shows the result panel over both fleets; the next leads on.</summary>
    protected internal override void CheckShowResult()
    {
        if (_showResult)
        {
            base.CheckShowResult();
            return;
        }
        if (OptionShowing || OnRandomShot)
            return;
        _showResult = true;
        HideWinHintRoot();
        Frame.SelectCaption = WORD_ID_NEXT;
        Focus(-1, Overview);
        WarShipStatistics.Write(Replay);
        Invoke(_result.Show, 0.85f, "DealyShowResult");
    }

    protected internal override void OnEnterGameResult() => Invoke(OpenPlayAgain, 0.5f);

    [Template(Address)]
    private static void Build(Node root) => root.Add(new PXMode_WarShip(GameFrame.AddTo(root, ZVWarShip_TeamShips.SwitchHint)));

    private static void OpenPlayAgain()
    {
        if (PXGameManager.Instance is not { } manager)
            return;
        manager.StartNextEvent(() =>
            Catalog.Load<Template>(ZVBundleRootDefine.play_again_main_menu)?.Instantiate(manager.SceneRoot).Require<ILink>().Show());
    }

    /// <summary>Turns the camera to the sea that a side shoots at, or with -1 to both.</summary>
    private void Focus(int side, float zoom) => _seas.Focus(side < 0 ? -1 : Players.SeatOf(side), zoom);

    /// <summary>The fleet that a side shoots at: that of its seat, in its seat's colour, after a rematch turned the order too.</summary>
    private ZVWarShip_TeamShips FleetOf(int side) => _seas.Fleets[Players.SeatOf(side)];

    /// <param name="toCome">A salvo's shots still to land.</param>
    private void Fire(int side, int shot, bool effects, IReadOnlyCollection<int>? toCome = null)
    {
        if (effects)
            _guns.Fire(FleetOf(side), Replay, side, shot, toCome);
    }

    private IEnumerator<Wait> FireSalvo(int side, IReadOnlyList<int> shots)
    {
        GameSounds.Audio.PlaySoundWithoutStoppingOthers(ZVBundleRootDefine.Root + "Sound/WarShip/Salvo.ogg", ZVAudioManager.SoundType.GameSound);
        // The first shot lands with the dart, the others half a second apart; the salvo is over half a second after the last.
        foreach (var (index, shot) in shots.Index())
        {
            if (index > 0)
                yield return Wait.Seconds(SalvoStep);
            FleetOf(side).Ignite(shot);
            _salvo = (side, [.. shots.Skip(index + 1)]);
            Fire(side, shot, effects: true, _salvo.ToCome);
            ShowPoints(side);
        }
        yield return Wait.Seconds(SalvoStep);
        OnRandomShot = false;
        _salvo = (-1, []);
        FleetOf(side).Show(Replay, side);
    }

    /// <summary>A side's panel counts a salvo's hits as they land.</summary>
    private void ShowPoints(int side) =>
        Frame.Panels[side].SetDetail($"{(OnRandomShot && side == _salvo.Side ? Replay.PointsShown(side, _salvo.ToCome) : Replay.Points[side])}");

    private IEnumerator<Wait> DelayGameOver()
    {
        yield return Wait.While(() => OnRandomShot);
        base.OnGameOver();
    }

}

/// <summary>What battleship leaves for its result panel: each side's points and sunk ships, and the winner or -1 for a draw.</summary>
public sealed class WarShipStatistics(PXMode_WarShip game) : GameStatistics(game)
{
    public override void LeaveGame(MatchResult result)
    {
        base.LeaveGame(result);
        Write(game.Replay);
    }

    public static void Write(BattleshipReplay replay)
    {
        PXGameData.SetData(GAME_DATA_GAME_POINTS, replay.Points.ToList());
        PXGameData.SetData(GAME_DATA_GAME_RATING, replay.Sunk.ToList());
        PXGameData.SetData(GAME_DATA_GET_WINNER_INDEX, replay.Winner);
    }
}
