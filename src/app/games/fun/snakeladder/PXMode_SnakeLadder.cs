using static Zuvo.Services.ZVAudioManager.SoundType;

namespace Zuvo.Games;

/// <summary>
/// Snakes and ladders at one machine. Every dart is a die; after a side's third dart, or as soon as its dice bring the pawn exactly
/// onto the last square, the pawn walks the sum, climbing the ladders and sliding down the snakes it stops on.
/// </summary>
/// <remarks>
/// The squares follow from the darts alone: after an undo the pawns are stood again where the remaining darts leave them, so a pawn
/// taken back from the goal is no longer its winner, and only a move just thrown is walked.
/// </remarks>
public sealed class PXMode_SnakeLadder : RoundBasedGame
{
    protected internal override Vector2? HourlyTimePosition => new(-190, 480);

    public const string Address = ZVBundleRootDefine.Root + "GameScenePrefab/SnakeLadder.prefab";

    public const string WinnerNameKey = "gamedata.game.winner.name";

    private const string TurnHintsTask = "SnakeLadderTurnHints";

    private static readonly Box BoardBox = new(448, 140, 1000, 600);

    private readonly ZVCheckerBoardPosition _board;
    private readonly ZVObjectsScratchpad _objects = new(SnakeLadderBoard.Standard);
    private readonly ZVCharactersManager _charactersManager;
    private readonly ZVDiceTable _dicesTable;
    private readonly ZVSLWinnerTable _winnerTable;
    private readonly Label _roundInfo;
    private readonly Label _playerName;
    private readonly Label _square;
    private readonly SnakeLadderRoundTitle _roundTitle;
    private SnakeLadderMatchRule _rule = new(SnakeLadderBoard.Standard);
    private int _shownMoves;
    private int _titledRound = -1;
    private bool _endWaits;

    private PXMode_SnakeLadder(GameFrame frame, Node body) : base(frame)
    {
        frame.DartSlots = null;
        var boardNode = body.AddChild("Board", BoardBox);
        _board = boardNode.Add(new ZVCheckerBoardPosition());
        _board.Init(10, 6, 100);
        _objects.init(_board);
        boardNode.AddPainting(boardNode.LocalBox, (canvas, _) => SnakeLadderArt.DrawBoard(canvas, _board, _objects.Objects), "SnakeLadderBoard", bleed: 20);
        _charactersManager = boardNode.AddChild("Pawns").Add(new ZVCharactersManager());
        _charactersManager.Moving += OnCharactersMoving;
        _charactersManager.Arrived += OnAnimationDone;

        var info = body.AddCard(new Box(64, 140, 352, 600), "snakeladder.round");
        _roundInfo = info.AddLabel(new Box(32, 70, 288, 100), "", Styles.Number.Sized(96).Left());
        info.AddRule(new Box(32, 190, 288, 2));
        info.AddText(new Box(32, 214, 288, 40), "snakeladder.thrower", Styles.Caption);
        _playerName = info.AddLabel(new Box(32, 256, 288, 60), "", Styles.Name.Sized(40));
        info.AddText(new Box(32, 350, 288, 40), "snakeladder.square", Styles.Caption);
        _square = info.AddLabel(new Box(32, 390, 288, 150), "", Styles.Score.Sized(150).Left());

        _dicesTable = ZVDiceTable.AddTo(body, new Box(1480, 140, 376, 600));
        _winnerTable = ZVSLWinnerTable.AddTo(body, new Box(698, 210, 500, 430));
        _roundTitle = SnakeLadderRoundTitle.AddTo(body);
    }

    public SnakeLadderReplay Replay => _rule.Replay;

    public ZVCharactersManager Pawns => _charactersManager;

    public ZVDiceTable DiceTable => _dicesTable;

    public ZVSLWinnerTable WinnerTable => _winnerTable;

    protected override SoundType StartSound => SoundType.GAME_START_COUNTUP;

    protected internal override string StartMusic => ZVBundleRootDefine.start_fun_assetName;

    protected override bool CallsGameOn => false;

    /// <summary>The turn's dice and the pawn need a moment before select counts.</summary>
    protected internal override float SwitchLockSeconds => 1.85f;

    protected internal override MatchRule CreateRule() => _rule = new SnakeLadderMatchRule(SnakeLadderBoard.Standard);

    protected internal override void SetupGame()
    {
        base.SetupGame();
        _charactersManager.Init(TotalTeams, _board, _objects);
        _dicesTable.Init();
        _winnerTable.hideTable();
        (_shownMoves, _endWaits) = (0, false);
    }

    protected internal override void StartMusicEnd() => GameSounds.Audio.PlayMusic(SnakeLadderSounds.Music, isSubChannel: true);

    protected override void AddShot(DartInfo shot)
    {
        if (shot.skipSound)
            return;
        // Every landing has its own sound; a bull with another multiplier has none.
        string? sound = (shot.score, shot.multiply) switch
        {
            (0, _) => ZVCommonSoundEffect.out_sound_assets_name,
            (DartInfo.Bull, 2) => ZVCommonSoundEffect.d_bull_sound_assets_name,
            (DartInfo.Bull, 1) => ZVCommonSoundEffect.s_bull_sound_assets_name,
            (DartInfo.Bull, _) => null,
            _ => ZVBundleRootDefine.Root + "Theme/Default/Sound/Single.mp3",
        };
        if (sound is not null)
            GameSounds.Play(sound, LandingSound);
        SnakeLadderSounds.Play(Node, SnakeLadderSounds.Roll);
    }

    protected override void ShowGameState()
    {
        ShowDice();
        ShowPawns();
        for (int side = 0; side < TotalTeams; side++)
            Frame.Panels[side].SetDetail($"{Replay.Squares[side] + 1}");
        _roundInfo.Text = string.Format(PXSystemDefine.WORD_ID_GAME_SNAKELADDER_ROUNDS_INFO.ToLocalization(), _currentRound + 1, TotalRounds);
        _playerName.Text = Players.Name(CurrentTeamPlayer);
        _square.Text = $"{_charactersManager.getCurrentBoardNumber(_currentTeam) + 1}";
        _charactersManager.TargetCurrentPlayer(_currentTeam);
    }

    /// <summary>A new round is named on its banner, which goes again with the call of its first thrower.</summary>
    protected override void SetCurrentRound(int round)
    {
        base.SetCurrentRound(round);
        if (round == _titledRound)
            return;
        _titledRound = round;
        _roundTitle.Show(string.Format(PXSystemDefine.WORD_ID_GAME_SNAKELADDER_ROUND_TITLE.ToLocalization(), round + 1));
    }

    /// <summary>The thrower is called, and the call and the round's banner stay while select waits for the dice.</summary>
    protected internal override void ShowPlayerHint()
    {
        Frame.ShowPlayerHint(string.Format(PXSystemDefine.WORD_ID_GAME_SNAKELADDER_HINT_FORMAT.ToLocalization(), Players.Name(CurrentTeamPlayer)));
        Tasks.Kill(TurnHintsTask);
        StartTask(CloseTurnHints(), TurnHintsTask);
    }

    private IEnumerator<Wait> CloseTurnHints()
    {
        yield return Wait.While(IsVsScenePerforming);
        yield return Wait.Seconds(SwitchLockSeconds);
        Frame.HidePlayerHint();
        _roundTitle.Hide();
    }

    /// <summary>The switch hint waits for the pawn to arrive.</summary>
    protected internal override void CheckSwitchPlayerHint()
    {
        if (!_charactersManager.AnyMoving)
            base.CheckSwitchPlayerHint();
    }

    protected override void OnClearDart()
    {
        // While a pawn walks, select sends every pawn to the end of its walk.
        if (_charactersManager.AnyMoving && !OptionShowing)
        {
            foreach (var pawn in _charactersManager.Pawns)
                pawn.setLocation();
            OnAnimationDone();
            return;
        }
        base.OnClearDart();
    }

    protected internal override void GameOver()
    {
        _endWaits = true;
        if (!_charactersManager.AnyMoving)
            ShowEnd();
    }

    protected internal override void WithdrawWinners()
    {
        base.WithdrawWinners();
        _endWaits = false;
        if (_winnerTable.Node.Active)
            GameSounds.Audio.ContinueMusic(isSubChannel: true);
        _winnerTable.hideTable();
        _dicesTable.showDices(true);
    }

    protected internal override void PlayWinnerSound() => SnakeLadderSounds.Play(Node, SnakeLadderSounds.GameEnd, _winnerIndex.Count > 0 ? 0 : 1);

    protected internal override void SetOptionButtonEnabled()
    {
        base.SetOptionButtonEnabled();
        EnableOptions(false, GameOptionList.Modify, GameOptionList.ChangePlayerOrder, GameOptionList.Handicap);
    }

    protected internal override void OnEnterGameResult()
    {
        GameSounds.Audio.StopMusic(isSubChannel: true);
        if (PXGameManager.Instance is not { } manager)
            return;
        manager.StartNextEvent(() => Catalog.Load<Template>(ZVBundleRootDefine.play_again_main_menu)?.Instantiate(manager.SceneRoot).Require<ILink>().Show());
    }

    /// <summary>The dice of the side's turn so far, blank for the darts to come.</summary>
    private void ShowDice()
    {
        var dice = Replay.Dice[_currentTeam];
        int thrown = CurrentRound.Darts.Count();
        int first = dice.Count - thrown;
        if (_charactersManager.AnyMoving)
            return;
        _dicesTable.Init();
        for (int die = 0; die < ZVDiceTable.Dice; die++)
        {
            var dart = CurrentRound[die];
            _dicesTable.SetDice(die, die < thrown && first + die >= 0 ? dice[first + die] : -1, dart?.GetScoreString(false) ?? "");
        }
    }

    /// <summary>Walks a move that has just been thrown; after anything else, stands every pawn where the darts leave it.</summary>
    private void ShowPawns()
    {
        var moves = Replay.Moves;
        if (moves.Count == _shownMoves + 1 && Match.State != MatchState.Revising)
        {
            var move = moves[^1];
            _charactersManager.setCharacter(move.Side, move.Target);
            _dicesTable.delayShowPoint(move.Target - move.From);
        }
        else if (moves.Count != _shownMoves || Enumerable.Range(0, TotalTeams).Any(side => _charactersManager.getCurrentBoardNumber(side) != Replay.Squares[side]))
        {
            for (int side = 0; side < TotalTeams; side++)
            {
                var last = moves.LastOrDefault(move => move.Side == side);
                _charactersManager.Pawns[side].Follow(Replay.PathOf(side), moves.Any(move => move.Side == side) ? last.Target : null);
            }
        }
        _shownMoves = moves.Count;
    }

    private void OnCharactersMoving(int point) => _dicesTable.ShowPoint(point);

    /// <summary>A pawn has arrived: the end of the game shows now, or else the call for the next side.</summary>
    private void OnAnimationDone()
    {
        _square.Text = $"{_charactersManager.getCurrentBoardNumber(_currentTeam) + 1}";
        if (_endWaits)
            ShowEnd();
        else
            CheckSwitchPlayerHint();
    }

    private void ShowEnd()
    {
        if (_winnerTable.Node.Active || !_isGameFinish)
            return;
        int winner = _winnerIndex is [var side, ..] ? side : -1;
        string name = Players.Name(winner >= 0 ? winner : CurrentTeamPlayer);
        PXGameData.SetData(WinnerNameKey, name);
        _winnerTable.showTable(winner, name);
        _dicesTable.showDices(false);
        GameSounds.Audio.PauseMusic(isSubChannel: true);
        ShowWinners(PlayWinnerSound, 0.2f);
    }

    [Template(Address)]
    private static void Build(Node root)
    {
        var frame = GameFrame.AddTo(root);
        root.Add(new PXMode_SnakeLadder(frame, frame.Body));
    }
}
