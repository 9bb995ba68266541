using static Zuvo.Services.ZVAudioManager.SoundType;

namespace Zuvo.Games;

/// <summary>
/// The donkey derby at one machine. A dart on the thrower's lucky number gallops his donkey forward by its ring; the same dart
/// sends every other donkey with that number back. The first donkey on tile 12 wins at once; otherwise the rounds end the race.
/// </summary>
/// <remarks>
/// The tiles follow from the darts alone. A dart's moves play one after another, once its hit has shown; an undo of a dart
/// walks the donkeys it moved back to their tiles.
/// </remarks>
public sealed class PXMode_DonkeyDerby : RoundBasedGame
{
    public const string Address = ZVBundleRootDefine.Root + "GameScenePrefab/DonkeyDerby.prefab";
    public const int MAX_TILE_SIZE = DonkeyDerbyReplay.MAX_TILE_SIZE;

    /// <summary>Track units a second, a tile being 150 of them.</summary>
    public const float DONKEY_SPEED = 200;

    /// <summary>From the winner's display to the call to go on: three seconds, and half a second for the call to come up.</summary>
    public const float WinnerHintSeconds = 3.5f;

    private static readonly Box TrackBox = new(64, 262, 1792, 540);
    private static readonly Box RunnerBox = new(760, 352, 400, 327);

    private readonly Queue<(DonkeyMove Move, int PushedBack)> _animationQueue = new();
    private readonly List<DonkeyDerbyCharacterView> _donkeys = [];
    private readonly List<DonkeyDerbyCharacterView> _runners = [];
    private readonly Node _track;
    private readonly Node _lanes;
    private readonly Label _roundTitle;
    private readonly Label _playerName;
    private readonly Picture _headIcon;
    private readonly Label _luckyNumber;
    private readonly Label _hint;
    private readonly Node _burst;
    private readonly Node _runnerRoot;
    private readonly Label _meterLabel;
    private readonly Node _miss;
    private readonly Label _message;
    private readonly Node _finished;
    private readonly Node _winner;
    private readonly Node _winnerHeads;
    private readonly Label _winnerNames;
    private readonly ParticleEmitter _winnerParticle;
    private readonly Node _opening;
    private readonly Node _openingRunners;
    private readonly DonkeyDerbyTargetDartView[] _targetDarts;
    private DonkeyDerbyMatchRule _rule = new([], 1);
    private ZVDonkeyDerbyDetailModel _gameDetail = new();
    private TaskHandle _processor = TaskHandle.Ended;
    private TaskHandle _hit = TaskHandle.Ended;
    private int[] _lucky = [];
    private int _shownDarts;

    // The tile each donkey stands on, or is on its way to, after the darts shown so far.
    private int[] _standing = [];
    private bool _endWaits;

    /// <summary>The end has been shown in full: the winners hailed, or the places taken when nobody won.</summary>
    private bool _endShown;

    private PXMode_DonkeyDerby(GameFrame frame, Node body) : base(frame)
    {
        frame.DartSlots = null;
        var darts = new Box(1208, 128, 648, 96);
        _targetDarts = [.. Enumerable.Range(0, RoundInfo.Slots).Select(slot => DonkeyDerbyTargetDartView.AddTo(body, darts.Column(slot, RoundInfo.Slots)))];
        var hud = body.AddCard(new Box(64, 124, 1110, 104));
        _headIcon = hud.AddPicture(new Box(14, 0, 100, 104));
        // A rule parts the round from the thrower's name, which would otherwise read as one line with it.
        _roundTitle = hud.AddLabel(new Box(128, 10, 266, 84), "", Styles.Title.Sized(60));
        hud.AddShape(new Box(411, 18, 3, 68), Surfaces.Solid(Palette.Dim.Faded(0.6f)));
        _playerName = hud.AddLabel(new Box(432, 10, 298, 44), "", Styles.Name.Sized(34));
        _hint = hud.AddLabel(new Box(432, 56, 298, 40), "", Styles.Body.In(Palette.Gold));
        hud.AddText(new Box(730, 32, 250, 40), "donkeyderby.lucky", Styles.Caption.Right());
        _luckyNumber = hud.AddLabel(new Box(990, 0, 106, 104), "", Styles.Number.Sized(92).In(Palette.Gold).Glowing(Palette.Gold));

        _track = body.AddChild("Track", TrackBox);
        var fence = _track.AddChild("Fence", new Box(0, -30, TrackBox.Width + 160, 30));
        fence.AddPainting(fence.LocalBox, (canvas, size) => DonkeyArt.DrawFence(canvas, size, 80), "DonkeyDerbyFence");
        fence.Add(new InfiniteScrollingFence { speed = 40, resetPositionX = -80, startPositionX = 0 });
        _lanes = _track.AddChild("Lanes");
        // The runner stands below the distance it gains, so that neither hides the other.
        _runnerRoot = body.AddChild("Runners", RunnerBox);
        _meterLabel = body.AddLabel(new Box(RunnerBox.X - 60, RunnerBox.Y - 124, RunnerBox.Width + 120, 100), "", Styles.Hero.Sized(100).In(new SKColor(255, 235, 4)).Glowing(Palette.Gold));
        _meterLabel.Node.Active = false;
        _burst = body.AddChild("Hit", new Box(1208 + 8, 110, 150, 150));
        _burst.AddPainting(_burst.LocalBox, (canvas, size) => DonkeyArt.DrawBurst(canvas, size, Palette.Gold), "DonkeyDerbyBurst");
        _burst.Active = false;
        // A dart that moves nobody dims the track for a moment under its word, which the names on the track would read through.
        _miss = body.AddChild("Miss", TrackBox);
        _miss.AddShape(_miss.LocalBox, Surfaces.Veil);
        _message = _miss.AddLabel(new Box(460 - TrackBox.X, 380 - TrackBox.Y, 1000, 240), "", Styles.Hero.Sized(220).In(Palette.Red).Glowing(Palette.Red));
        _miss.Active = false;
        _finished = body.AddChild("Finished", new Box(460, 330, 1000, 300));
        _finished.AddShape(_finished.LocalBox, Surfaces.Lit(Palette.Gold));
        _finished.AddText(_finished.LocalBox.Inset(24, 40), "donkeyderby.finished", Styles.Hero.Sized(150).In(Palette.Gold).Glowing(Palette.Gold));
        _finished.Active = false;
        _winner = body.AddChild("Winner", new Box(460, 270, 1000, 480));
        _winner.AddShape(_winner.LocalBox, Surfaces.Lit(Palette.Gold));
        _winnerHeads = _winner.AddChild("Heads", new Box(40, 20, 920, 300));
        _winner.AddText(new Box(24, 318, 952, 110), "donkeyderby.winner", Styles.Hero.Sized(110).In(Palette.Gold).Glowing(Palette.Gold));
        _winnerNames = _winner.AddLabel(new Box(24, 420, 952, 50), "", Styles.Name.Sized(38).Centered());
        _winner.Active = false;
        _winnerParticle = DonkeyArt.AddWinnerParticles(body, new Box(460, 420, 1000, 40));
        _opening = body.AddChild("Opening", new Box(260, 250, 1400, 520));
        _opening.AddShape(_opening.LocalBox, Surfaces.Lit(Palette.Gold));
        _opening.AddText(new Box(24, 24, 1352, 120), "donkeyderby.opening", Styles.Hero.Sized(110).In(Palette.Gold).Glowing(Palette.Gold));
        _openingRunners = _opening.AddChild("Runners", new Box(40, 170, 1320, 320));
        _opening.Active = false;
    }

    public DonkeyDerbyReplay Replay => _rule.Replay;

    public IReadOnlyList<DonkeyDerbyCharacterView> Donkeys => _donkeys;

    /// <summary>The large figures that gallop in front of the track, one a donkey.</summary>
    public IReadOnlyList<DonkeyDerbyCharacterView> Runners => _runners;

    public IReadOnlyList<DonkeyDerbyTargetDartView> TargetDarts => _targetDarts;

    public string MeterText => _meterLabel.Node.Active ? _meterLabel.Text : "";

    /// <summary>Where the distance gained shows on the screen.</summary>
    public Box MeterOnCanvas => _meterLabel.Node.LocalBox.Transform(_meterLabel.Node.WorldMatrix);

    /// <summary>No move is waiting or playing, and no hit is showing.</summary>
    public bool animationsComplete => _animationQueue.Count == 0 && !_processor.IsRunning && !_hit.IsRunning;

    /// <summary>The move now playing, pauses included, or none.</summary>
    public DonkeyMove? PlayingMove { get; private set; }

    /// <summary>The miss shows over the track.</summary>
    public bool ShowsMiss => _miss.ActiveInHierarchy;

    public bool ShowsWinner => _winner.ActiveInHierarchy || _finished.ActiveInHierarchy;

    protected override SoundType StartSound => SoundType.GAME_START_COUNTUP;

    protected internal override string StartMusic => DonkeyDerbySounds.Trumpet;

    /// <summary>Half a second after the donkeys have stopped, or after a turn that moved none.</summary>
    protected internal override float RemoveDartsDelay => 0.5f;

    protected override bool CallsGameOn => false;

    /// <summary>The x of a tile on the track.</summary>
    public static float TileX(int tile) => 110 + (tile * ((TrackBox.Width - 240) / MAX_TILE_SIZE));

    protected internal override MatchRule CreateRule() => _rule = new DonkeyDerbyMatchRule(_lucky, Math.Max(TeamPlayers, 1));

    /// <summary>Reads the donkeys and their lucky numbers, which the rule is made from next.</summary>
    protected internal override void SetupGame()
    {
        base.SetupGame();
        _gameDetail = ZVDonkeyDerbyDetailModel.Read() ?? new ZVDonkeyDerbyDetailModel();
        _lucky = [.. Enumerable.Range(0, TotalTeams * TeamPlayers).Select(player => _gameDetail.donkeyDerbyInfo.ElementAtOrDefault(player)?._luckNumber ?? 0)];
        BuildTrack();
        _animationQueue.Clear();
        (_shownDarts, _standing, _endWaits) = (0, [], false);
        HideEnd();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_DONKEYDERBY_GAME_RESULT_RANKING, null);
    }

    protected internal override void StartMusicEnd()
    {
        GameSounds.Audio.PlayMusic(DonkeyDerbySounds.Music, isSubChannel: true);
        ShowPlayerHint();
    }

    /// <summary>The race opens to the trumpet with its runners galloping on the spot, in place of the other games' versus card.</summary>
    protected internal override void OnVsSceneNew()
    {
        _openingRunners.DestroyChildrenNow();
        int count = Math.Max(_donkeys.Count, 1);
        float width = Math.Min(320, _openingRunners.Size.X / count);
        var size = new Vector2(width * 0.9f, width * 0.9f * 180 / 220);
        foreach (var (index, donkey) in _donkeys.Index())
        {
            var runner = DonkeyDerbyCharacterView.AddTo(_openingRunners, size, donkey.Donkey, Frame.Panels.ColorOf(index % Math.Max(TotalTeams, 1)));
            runner.Node.Center = new Vector2(((_openingRunners.Size.X - (width * count)) / 2) + ((index + 0.5f) * width), _openingRunners.Size.Y / 2);
            runner.SetLuckyNumber($"{_lucky.ElementAtOrDefault(index)}");
            runner.SetRun(true);
        }
        _opening.Active = true;
        _opening.Pop(1.08f);
    }

    public override bool IsVsScenePerforming() => _opening.Active;

    protected internal override void VSSCeneNewFinish() => _opening.Active = false;

    /// <summary>A turn ended early is filled with a number that nobody has, as a miss would move a donkey whose number is 0.</summary>
    protected internal override DartInfo BlankDart() => MakeUpDart(0, DonkeyDerbyReplay.BlankScore(_lucky));

    protected override void AddShot(DartInfo shot)
    {
        CloseHint();
        if (Replay.IsMiss(shot))
        {
            if (!shot.skipSound)
                GameSounds.Play(ZVCommonSoundEffect.out_sound_assets_name, LandingSound);
            _message.Say("donkeyderby.miss");
            _miss.Active = true;
            _message.Node.Pop(1.3f);
            CancelInvoke(nameof(HideMessage));
            Invoke(HideMessage, 1.5f);
            return;
        }
        if (shot.skipSound)
            return;
        _hit.Kill();
        _hit = StartTask(HitAnimationSound(shot.score == 0 || shot.multiply == 1 ? 1 : shot.multiply, _currentShot));
    }

    protected override void ShowGameState()
    {
        ShowMoves();
        foreach (var (slot, box) in _targetDarts.Index())
        {
            var dart = CurrentRound[slot];
            box.Side = Frame.Panels.ColorOf(_currentTeam);
            box.SetScore(dart is null ? "" : $"{dart.score}", dart is null ? "" : $"{dart.multiply}");
        }
        int thrower = CurrentTeamPlayer;
        var info = _gameDetail.donkeyDerbyInfo.ElementAtOrDefault(thrower);
        string roundTitle = string.Format(PXSystemDefine.WORD_ID_GAME_SNAKELADDER_ROUND_TITLE.ToLocalization(), _currentRound + 1);
        if (roundTitle != _roundTitle.Text)
        {
            // A new round's title comes up afresh.
            _roundTitle.Text = roundTitle;
            _roundTitle.Node.Pop(1.2f);
        }
        _playerName.Text = Players.Name(thrower);
        _headIcon.Texture = info is null ? null : Assets.Load<Texture>(DonkeyDerbyInfo.PictureOf(info._iconNumber));
        _luckyNumber.Text = $"{_rule.LuckyNumbers.ElementAtOrDefault(thrower)}";
        foreach (var (donkey, view) in _donkeys.Index())
            view.SetLuckyNumberBgColor(donkey == thrower);
        for (int side = 0; side < TotalTeams; side++)
            Frame.Panels[side].SetDetail($"{Replay.Tiles.ElementAtOrDefault(side) * 100}m");
    }

    /// <summary>The turn's call, for three seconds or until the first dart: how near the finish is when it is, else to throw.</summary>
    protected internal override void ShowPlayerHint()
    {
        // During the opening the call waits for the trumpet, after which it comes.
        if (_isGameFinish || IsVsScenePerforming())
            return;
        int left = MAX_TILE_SIZE - Replay.Tiles.ElementAtOrDefault(CurrentTeamPlayer);
        _hint.Text = left switch
        {
            > 3 or < 1 => string.Format(PXSystemDefine.WORD_ID_GAME_SNAKELADDER_HINT_FORMAT.ToLocalization(), "").Replace(",", "", StringComparison.Ordinal).Replace("，", "", StringComparison.Ordinal).Replace("、", "", StringComparison.Ordinal).Trim(),
            1 => string.Format(PXSystemDefine.WORD_ID_DONKEYDERBY_SINGULAR_STEP_FINISH_LINE.ToLocalization(), 1),
            _ => string.Format(PXSystemDefine.WORD_ID_DONKEYDERBY_PLURAL_STEP_FINISH_LINE.ToLocalization(), left),
        };
        _hint.Node.Active = true;
        _hint.Node.Pop(1.2f);
        CancelInvoke(nameof(CloseHint));
        Invoke(CloseHint, 3, nameof(CloseHint));
    }

    protected internal override void ShowOption()
    {
        base.ShowOption();
        CloseHint();
    }

    /// <summary>The title of the round under way.</summary>
    public string RoundTitle => _roundTitle.Text;

    /// <summary>The turn's call, empty once it has gone.</summary>
    public string TurnHint => _hint.Node.Active ? _hint.Text : "";

    private void CloseHint()
    {
        CancelInvoke(nameof(CloseHint));
        _hint.Node.Active = false;
    }

    /// <summary>The call for the next side waits for the donkeys to stop.</summary>
    protected internal override void CheckSwitchPlayerHint()
    {
        if (animationsComplete)
            base.CheckSwitchPlayerHint();
    }

    /// <summary>
    /// Select ends a turn under way at once, a donkey still walking or not: the blanks move nobody. Once the turn is over, the
    /// next side waits for the donkeys to stop, as its call does.
    /// </summary>
    protected override void OnClearDart()
    {
        if (animationsComplete || !Match.IsTurnOver)
            base.OnClearDart();
    }

    /// <summary>
    /// When the rounds run out with nobody over the line, the finish is called at the last dart, while the donkeys still walk;
    /// the places follow once they stand.
    /// </summary>
    protected override void OnGameOver()
    {
        if (!Replay.IsWon)
            ShowFinished();
        base.OnGameOver();
    }

    protected internal override void GameOver()
    {
        _endWaits = true;
        if (animationsComplete)
            ShowEnd();
    }

    protected internal override void WithdrawWinners()
    {
        base.WithdrawWinners();
        _endWaits = false;
        HideEnd();
    }

    protected internal override void PlayWinnerSound() => GameSounds.Play(ZVBundleRootDefine.win_2_assetName, CheckOutSound);

    protected internal override void SetOptionButtonEnabled()
    {
        base.SetOptionButtonEnabled();
        EnableOptions(false, GameOptionList.Modify, GameOptionList.ChangePlayerOrder, GameOptionList.Handicap, GameOptionList.ReturnRound);
        EnableOptions(_currentShot >= 1 && animationsComplete, GameOptionList.ReturnShot);
    }

    protected internal override void OnEnterGameResult()
    {
        GameSounds.Audio.StopMusic(isSubChannel: true);
        var ranking = PXGameData.GetData<RankingData[]>(PXSystemDefine.GAME_DATA_DONKEYDERBY_GAME_RESULT_RANKING) ?? [];
        var result = OpenScreen<DonkeyDerbyGameResultController>(DonkeyDerbyGameResultController.Address);
        result.Show();
        result.SetWinnerPlayer(ranking);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _animationQueue.Clear();
    }

    private void BuildTrack()
    {
        foreach (var view in _donkeys.Concat(_runners))
            view.Node.DestroyNow();
        _donkeys.Clear();
        _runners.Clear();
        _track.Get<Painting>()?.Node.DestroyNow();
        int count = _lucky.Length;
        int lanes = Math.Max(count, 1);
        var turf = _track.AddPainting(_track.LocalBox, (canvas, size) => DonkeyArt.DrawTrack(canvas, size, lanes, TileX), ("DonkeyDerbyTrack", lanes));
        turf.Node.SiblingIndex = 0;
        float lane = TrackBox.Height / lanes;
        float height = Math.Min(lane * 1.15f, 170);
        var size = new Vector2(height * 220 / 180, height);
        for (int donkey = 0; donkey < count; donkey++)
        {
            var info = _gameDetail.donkeyDerbyInfo.ElementAtOrDefault(donkey);
            var view = DonkeyDerbyCharacterView.AddTo(_lanes, size, info?._iconNumber ?? donkey % DonkeyDerbyInfo.Names.Count, Frame.Panels.ColorOf(donkey % Math.Max(TotalTeams, 1)));
            view.Node.Center = new Vector2(TileX(0), (lane * (donkey + 0.5f)) + 6);
            view.SetLuckyNumber($"{_lucky[donkey]}");
            view.SetDonkeyName(info?._name ?? DonkeyDerbyInfo.Names[view.Donkey]);
            view.KeepNameOnScreen();
            _donkeys.Add(view);

            // Each donkey gallops large in front of the track while it moves forward.
            var runner = DonkeyDerbyCharacterView.AddTo(_runnerRoot, RunnerBox.Size, view.Donkey, Frame.Panels.ColorOf(donkey % Math.Max(TotalTeams, 1)));
            runner.SetLuckyNumber("");
            runner.PlaceDialogue(new Vector2(RunnerBox.Width * 0.78f, RunnerBox.Height * 0.04f));
            runner.Node.Active = false;
            _runners.Add(runner);
        }
    }

    /// <summary>
    /// Queues the moves of a dart just thrown, and the walks back of one taken back; after anything else, stands every donkey
    /// on its tile at once.
    /// </summary>
    private void ShowMoves()
    {
        var darts = FunDarts.InOrder(Sides).ToList();
        if (darts.Count == _shownDarts + 1 && Match.State != MatchState.Revising)
        {
            Enqueue(Replay.MovesOf(darts[^1].Dart));
        }
        else if (darts.Count == _shownDarts - 1 && _standing.Length == Replay.Tiles.Length && _animationQueue.Count == 0 && !_processor.IsRunning)
        {
            // An undo of the latest dart, offered only once the donkeys stand: each that it moved walks back to its tile.
            _hit.Kill();
            Enqueue([.. Enumerable.Range(0, _standing.Length).Where(donkey => _standing[donkey] != Replay.Tiles[donkey])
                .Select(donkey => new DonkeyMove(donkey, _standing[donkey], Replay.Tiles[donkey], Math.Abs(Replay.Tiles[donkey] - _standing[donkey])))]);
        }
        else if (darts.Count != _shownDarts)
        {
            _processor.Kill();
            _hit.Kill();
            _animationQueue.Clear();
            PlayingMove = null;
            foreach (var (donkey, view) in _donkeys.Index())
            {
                view.Node.Active = true;
                view.SetRun(false);
                view.SetFlip(false);
                view.SetDialogueShow(false);
                view.Node.Center = view.Node.Center with { X = TileX(Replay.Tiles[donkey]) };
                view.KeepNameOnScreen();
            }
            ShowRunner(null, 0);
        }
        _shownDarts = darts.Count;
        _standing = [.. Replay.Tiles];
    }

    private void Enqueue(IReadOnlyList<DonkeyMove> moves)
    {
        // Donkeys off the start that are sent back; one alone is given a moment to take it in.
        int pushedBack = moves.Count(move => !move.IsForward && move.From > 0);
        foreach (var move in moves)
            _animationQueue.Enqueue((move, pushedBack));
        if (moves.Count > 0 && !_processor.IsRunning)
            _processor = StartTask(ProcessAnimationQueue());
    }

    private IEnumerator<Wait> ProcessAnimationQueue()
    {
        while (_animationQueue.Count > 0)
        {
            yield return Wait.While(() => _hit.IsRunning);
            var (move, pushedBack) = _animationQueue.Dequeue();
            PlayingMove = move;
            foreach (var wait in MoveAnimation(move, pushedBack))
                yield return wait;
            PlayingMove = null;
            // The winner is hailed as he crosses the line; donkeys the same dart sends back walk on behind the display.
            if (_endWaits && move.IsForward && move.To == MAX_TILE_SIZE)
                ShowEnd();
        }
        yield return Wait.While(() => _hit.IsRunning);
        yield return Wait.NextFrame;
        if (_endWaits)
            ShowEnd();
        else
            base.CheckSwitchPlayerHint(); // the donkeys have stopped, though this task still runs its last step
    }

    /// <summary>One donkey's run to its new tile, with its voice, its words and, for a big step forward, the crowd.</summary>
    private IEnumerable<Wait> MoveAnimation(DonkeyMove move, int pushedBack)
    {
        var view = _donkeys[move.Donkey];
        int step = Math.Abs(move.To - move.From);
        int multiply = move.Ring;
        if (move.IsForward)
        {
            CheersSound(multiply);
            view.PlayCheerSound(multiply == 1 ? 0 : 1);
        }
        else
        {
            bool atStart = move.From == 0;
            view.SetDialogueLabel(atStart ? "idon'tcare" : "ohmygod");
            view.PlayCheerSound(atStart ? 4 : multiply == 1 ? 2 : 3);
            if (atStart)
            {
                yield return Wait.Seconds(1);
                if (pushedBack == 1)
                    yield return Wait.Seconds(1);
                view.SetDialogueShow(false);
                yield break;
            }
        }
        view.SetFlip(!move.IsForward);
        view.SetRun(true);
        // Going forward the donkey gallops large in front of the track, and its small self waits out of sight on the track.
        if (move.IsForward)
        {
            view.Node.Active = false;
            ShowRunner(move.Donkey, step);
        }
        float target = TileX(move.To), speed = DONKEY_SPEED * (TileX(1) - TileX(0)) / DonkeyDerbyInfo.DONKEY_STEP;
        double nextHoof = 0;
        float x = view.Node.Center.X;
        while (x != target)
        {
            if (Time.Now >= nextHoof)
            {
                ZVFunGameSound.Under(Node, "Hooves", DonkeyDerbySounds.Hoof).PlayByOrder();
                nextHoof = Time.Now + 0.5;
            }
            // A step never carries the donkey past its tile, so every run ends on it.
            x = AxisBody.StepToward(x, target, speed * Time.Delta);
            view.Node.Center = view.Node.Center with { X = x };
            yield return Wait.NextFrame;
        }
        view.SetRun(false);
        view.SetFlip(false);
        view.KeepNameOnScreen();
        view.Node.Active = true;
        ShowRunner(null, 0);
        // A single forward, or the only donkey sent back, stands a moment where it arrived; the others go on at once.
        if (move.IsForward ? multiply == 1 : pushedBack == 1)
            yield return Wait.Seconds(move.IsForward ? 0.5 : 1);
        view.SetDialogueShow(false);
    }

    /// <summary>The crowd for a big step forward: its roar for a treble, its cheer for a double.</summary>
    private void CheersSound(int multiply)
    {
        if (multiply is 2 or 3)
            ZVFunGameSound.Under(Node, "Cheers", DonkeyDerbySounds.Cheers).Play(multiply == 3 ? 0 : 1);
    }

    /// <summary>The hit of a dart on someone's lucky number: a burst for each ring of the dart, over its score box.</summary>
    private IEnumerator<Wait> HitAnimationSound(int times, int slot)
    {
        _burst.Position = _burst.Position with { X = 1208 + (slot * 216) + 33 };
        for (int hit = 0; hit < times; hit++)
        {
            _burst.Active = true;
            _burst.Scale = new Vector2(0.3f);
            _burst.ScaleTo(1, 0.25f, curve: Ease.OutBack);
            DonkeyDerbySounds.Play(Node, DonkeyDerbySounds.Explode);
            yield return Wait.Seconds(0.4);
            _burst.Active = false;
            yield return Wait.Seconds(0.2);
        }
    }

    /// <summary>The large runner of a donkey and the distance it gains, or none.</summary>
    private void ShowRunner(int? donkey, int tiles)
    {
        foreach (var (index, runner) in _runners.Index())
        {
            bool shown = index == donkey;
            if (shown && !runner.Node.Active)
                runner.Node.Pop(0.8f);
            runner.Node.Active = shown;
            runner.SetRun(shown);
            runner.SetDialogueLabel(shown ? "yeah" : "");
        }
        _meterLabel.Text = donkey is null ? "" : $"+{tiles * 100}m";
        _meterLabel.Node.Active = donkey is not null;
    }

    private void HideMessage() => _miss.Active = false;

    /// <summary>Ranks the donkeys and shows the winners, or the finish when the rounds ran out without one on the last tile.</summary>
    private void ShowFinished()
    {
        if (_finished.Active)
            return;
        _finished.Active = true;
        _finished.Pop(1.15f);
    }

    private void ShowEnd()
    {
        if (!_isGameFinish || _endShown)
            return;
        _endShown = true;
        var donkeys = Enumerable.Range(0, _donkeys.Count)
            .Select(donkey => _gameDetail.donkeyDerbyInfo.ElementAtOrDefault(donkey) ?? DonkeyDerbyInfo.Of(donkey % DonkeyDerbyInfo.Names.Count)).ToList();
        var ranking = RankingData.Of(Replay.Places, donkeys);
        // The log keeps each donkey's place and tile, and the names of each place, for a race that is disputed.
        foreach (int donkey in Replay.Places.SelectMany(place => place))
            ZVDebuger.Log($"Key: {donkey}, Value: {Replay.Tiles[donkey]}");
        foreach (var place in ranking)
            ZVDebuger.Log("Ranking:" + place._name);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_DONKEYDERBY_GAME_RESULT_RANKING, ranking);
        if (Replay.IsWon)
        {
            _winnerHeads.DestroyChildrenNow();
            var firsts = Replay.Places[0];
            float width = Math.Min(300, 920f / firsts.Length);
            foreach (var (index, donkey) in firsts.Index())
            {
                var head = _winnerHeads.AddPicture(new Box((920 - (width * firsts.Length)) / 2 + (index * width), 0, width, 300),
                    DonkeyDerbyInfo.PictureOf(donkeys[donkey]._iconNumber));
                head.Node.Pop(1.2f);
            }
            _winnerNames.Text = string.Join(", ", firsts.Select(donkey => $"{donkeys[donkey]._name} · {Players.Name(donkey)}"));
            _winner.Active = true;
            _winnerParticle.Burst(160);
        }
        else
        {
            ShowFinished();
        }
        GameSounds.Audio.PauseMusic(isSubChannel: true);
        if (Replay.IsWon)
        {
            // The winner has the screen to himself for a while before select is offered to go on.
            PlayWinnerSound();
            Invoke(() => ShowWinners(() => { }, 0), WinnerHintSeconds, nameof(WinnerHintSeconds));
        }
        else
        {
            // Nobody crossed the line, so nobody is hailed with the winner's fanfare; the result screen names the places.
            ShowWinners(() => { }, 0);
        }
    }

    private void HideEnd()
    {
        CancelInvoke(nameof(WinnerHintSeconds));
        _winnerParticle.Clear();
        if (_endShown)
            GameSounds.Audio.ContinueMusic(isSubChannel: true);
        _endShown = false;
        _winner.Active = false;
        _finished.Active = false;
    }

    [Template(Address)]
    private static void Build(Node root)
    {
        var frame = GameFrame.AddTo(root, GameFrame.AtTop);
        root.Add(new PXMode_DonkeyDerby(frame, frame.Body));
    }
}
