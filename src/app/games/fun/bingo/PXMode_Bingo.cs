using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Games;

/// <summary>
/// Bingo for two sides at one machine. The card is dealt from the match's id, so that another machine deals the same one; each
/// dart claims, marks or takes a cell, and the lamps beside the card count each side's lines.
/// </summary>
public sealed class PXMode_Bingo : RoundBasedGame
{
    protected internal override Vector2? HourlyTimePosition => new(520, 440);

    /// <summary>The call to pull the darts comes with the turn's third dart.</summary>
    protected internal override float RemoveDartsDelay => 0;

    public const string Address = ZVBundleRootDefine.Root + "GameScenePrefab/Bingo.prefab";
    public const string Music = ZVBundleRootDefine.Root + "Sound/BGM/Bingo.ogg";

    private readonly BingoBoard _board;
    private readonly ZVBingo_PlayerInfo[] _playerUIInfo;
    private readonly Label _round;
    private readonly Shape _mask;
    private int[] _lastLinks = [0, 0];
    private BingoMatchRule? _rule;
    private const float VersusSeconds = 2;
    private bool _revealing = true;
    private TaskHandle _opening = TaskHandle.Ended;

    private PXMode_Bingo(GameFrame frame) : base(frame)
    {
        frame.DartSlots = BingoBoard.DartSlots;
        _board = BingoBoard.AddTo(frame.Body);
        _playerUIInfo =
        [
            ZVBingo_PlayerInfo.AddTo(frame.Body, new Box(150, 200, 420, 400), Palette.Side(0)),
            ZVBingo_PlayerInfo.AddTo(frame.Body, new Box(1350, 200, 420, 400), Palette.Side(1)),
        ];
        _round = frame.Body.AddLabel(new Box(1480, 40, 300, 72), "", Styles.Heading.Right());
        _mask = frame.Body.AddShape(new Box(0, 0, 1920, 1080), new ShapeStyle(SKColors.White));
        _mask.Node.Active = false;
    }

    public BingoReplay Replay => Rule.Replay;

    public BingoBoard Board => _board;

    /// <summary>The lamps of seat 1 at the left and of seat 2 at the right.</summary>
    public IReadOnlyList<ZVBingo_PlayerInfo> Lamps => _playerUIInfo;

    protected override SoundType StartSound => SoundType.GAME_START_COUNTUP;

    protected internal override string StartMusic => ZVBundleRootDefine.start_fun_assetName;

    protected override bool CallsGameOn => false;

    protected override bool AllowsHandicap => false;

    protected internal override bool OpeningHoldsDarts => true;

    private BingoMatchRule Rule => _rule ??= new BingoMatchRule(BingoCard.ForMatch(Setup.MatchId, Platform.Random.Next()));

    public override bool IsVsScenePerforming() => base.IsVsScenePerforming() || _revealing;

    protected internal override MatchRule CreateRule() => Rule;

    protected override GameStatistics CreateStatistics() => new BingoStatistics(this);

    protected internal override void SetupGame()
    {
        base.SetupGame();
        Frame.Title.SetMainLabel(FunGames.Bingo.Title.ToLocalization(), "", "");
        // A game at one machine has no use for the network's signal bars.
        PXNetworkMonitor.Instance?.SetNetworkIconShowing(false);
        _board.Deal(Rule.Card);
        for (int side = 0; side < _playerUIInfo.Length; side++)
        {
            LampsOf(side).SetName(Roster.Shorten(Players.NameOrNumber(side)));
            LampsOf(side).SetImage(Players[side]?.GetText("playerId") ?? "", Players[side]?.GetText("photoURL"));
            LampsOf(side).SetupPointLight();
        }
    }

    /// <summary>The sides keep their places and colours for the whole game.</summary>
    protected internal override void SetOptionButtonEnabled()
    {
        base.SetOptionButtonEnabled();
        EnableOptions(false, GameOptionList.ChangePlayerOrder, GameOptionList.Handicap);
    }

    protected override void CalculateScore() => Rule.Score(Match);

    protected override void ShowGameState()
    {
        _board.Show(Replay, SideColor);
        for (int side = 0; side < TotalTeams; side++)
            Frame.Panels[side].SetDetail($"{Replay.Points[side]}");
        _round.Text = FunGames.RoundText(_currentRound, TotalRounds);
        ShowLines();
    }

    protected override void SetupPlayersBg()
    {
        base.SetupPlayersBg();
        for (int side = 0; side < _playerUIInfo.Length; side++)
            LampsOf(side).OnHover(side == _currentTeam);
    }

    protected override void AddShot(DartInfo shot)
    {
        if (!shot.skipSound)
            GameSounds.PlayLanding(shot);
    }

    /// <summary>The players' card shows for two seconds, then the card is dealt row by row and its numbers turn up together.</summary>
    protected internal override void OnVsSceneNew()
    {
        base.OnVsSceneNew();
        foreach (var slot in _board.Slots)
            slot.Node.Active = false;
        _opening.Kill();
        _opening = StartTask(OpeningShow());
    }

    /// <summary>A dart or select during the deal silences the opening music, but the deal itself plays on to its end.</summary>
    protected internal override void VSSCeneNewFinish()
    {
        if (!_revealing)
            ShowPlayerHint();
    }

    protected internal override void ShowPlayerHint()
    {
        if (!_revealing)
            base.ShowPlayerHint();
    }

    protected internal override void StartMusicEnd() => GameSounds.Audio.PlayMusic(Music, isSubChannel: true);

    protected internal override void ShowWinHintRoot()
    {
        base.ShowWinHintRoot();
        if (_winnerIndex is [var only])
            Invoke(() => LampsOf(only).SetWinner(true), 2.6f, nameof(ShowWinHintRoot));
    }

    protected internal override void HideWinHintRoot()
    {
        base.HideWinHintRoot();
        CancelInvoke(nameof(ShowWinHintRoot));
        foreach (var lamps in _playerUIInfo)
            lamps.SetWinner(false);
    }

    protected internal override void OnEnterGameResult() => OpenScreen<PXGameResult_Bingo>(PXGameResult_Bingo.Address).Show();

    [Template(Address)]
    private static void Build(Node root) => root.Add(new PXMode_Bingo(GameFrame.AddTo(root, GameFrame.AtTop)));

    /// <summary>A side plays in the colour of its team, which stays with it from game to game.</summary>
    private SKColor SideColor(int side) => Palette.Side(Players.SeatOf(side));

    /// <summary>A side's lamps stand at its seat, in its seat's colour, after a rematch turned the order too.</summary>
    private ZVBingo_PlayerInfo LampsOf(int side) => _playerUIInfo[Players.SeatOf(side)];

    private IEnumerator<Wait> OpeningShow()
    {
        _revealing = true;
        yield return Wait.Seconds(VersusSeconds);
        base.VSSCeneNewFinish();
        yield return Wait.For(StartTask(_board.Reveal()));
        _revealing = false;
        yield return Wait.Seconds(1);
        ShowPlayerHint();
    }

    /// <summary>A new line lights its lamp with a flash of the screen; a line taken back puts its lamp out.</summary>
    private void ShowLines()
    {
        var (lit, fell) = BingoReplay.LineChange(_lastLinks, Replay.Links);
        for (int side = 0; side < _playerUIInfo.Length; side++)
        {
            for (int light = 0; light < BingoReplay.WinningLines; light++)
                LampsOf(side).SetPointLight(light, light < BingoReplay.LampsLit(Replay.Links[side]));
        }
        _lastLinks = [.. Replay.Links];
        if (lit)
        {
            _mask.Node.Active = true;
            _mask.Node.Flash(0.6f);
            Invoke(() => GameSounds.Audio.PlaySoundWithoutStoppingOthers(ZVBundleRootDefine.Bingo_connect_assetName, ZVAudioManager.SoundType.GameSound), 0.1f, "LineSound");
            Invoke(() => GameSounds.Audio.PlaySoundWithoutStoppingOthers(ZVBundleRootDefine.Bingo_flash_assetName, ZVAudioManager.SoundType.GameSound), 1.8f, "FlashSound");
        }
        if (fell)
            Invoke(() => GameSounds.Audio.PlaySoundWithoutStoppingOthers(ZVBundleRootDefine.Bingo_brack_assetName, ZVAudioManager.SoundType.GameSound), 0.1f, "BreakSound");
    }
}

/// <summary>What bingo leaves for its result screen: the winners, the card and who holds each cell.</summary>
public sealed class BingoStatistics(PXMode_Bingo game) : GameStatistics(game)
{
    public override void LeaveGame(MatchResult result)
    {
        base.LeaveGame(result);
        PXGameData.SetData(GAME_DATA_BINGO_OWNER_SLOT, game.Replay.CellStates);
        PXGameData.SetData(GAME_DATA_BINGO_OWNER_LINKS, game.Replay.Links.ToArray());
        PXGameData.SetData(GAME_DATA_BINGO_SCORE_MAP, game.Replay.Card.Numbers.ToArray());
    }
}
