using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Games;

/// <summary>
/// Boxing at one machine: each side's darts drive a boxer that punches the other. A dart on one of the round's three targets
/// punches by its ring, the 20 heals, a double or triple earns a shield, three target hits in a turn make a special blow. A side
/// without hit points is knocked out; after the last round more hit points win, and level ones go to a sudden death.
/// </summary>
public sealed class PXMode_Boxing : RoundBasedGame
{
    protected internal override Vector2? HourlyTimePosition => new(950, 320);

    public const string Address = ZVBundleRootDefine.Root + "GameScenePrefab/Boxing.prefab";
    public const string Music = ZVBundleRootDefine.Root + "Sound/BGM/BoxingBGM.wav";

    private readonly BoxingScene _scene;
    private BoxingMatchRule _rule = null!;
    private BoxingTargets _targets = BoxingTargets.Draw(1, 0);
    private TaskHandle _waitShowWinner = TaskHandle.Ended;
    private TaskHandle _waitSwitch = TaskHandle.Ended;
    private bool _resync;
    private bool _left;
    private Stage _stage;

    private PXMode_Boxing(GameFrame frame, BoxingScene scene) : base(frame) => _scene = scene;

    private enum Stage
    {
        Playing,
        WinnerShown,
        SuddenDeath,
        WinPanel,
    }

    public BoxingRing Ring => _scene.Ring;

    public BoxingScene Scene => _scene;

    public BoxingReplay Replay => _rule.Replay;

    public BoxingTargets Targets => _targets;

    /// <summary>The boxers are still carrying out what the darts told them.</summary>
    public bool IsAnimationMoving => _scene.IsAnimationMoving;

    public bool ShowsWinPanel => _stage == Stage.WinPanel;

    public bool InSuddenDeath => _stage == Stage.SuddenDeath;

    protected override SoundType StartSound => SoundType.GAME_START_COUNTUP;

    protected internal override string StartMusic => ZVBundleRootDefine.start_fun_assetName;

    protected override bool CallsGameOn => false;

    protected override bool AllowsHandicap => false;

    protected internal override bool ReportsRevisions => false;

    /// <summary>The ring gives the last round's call a moment longer than other games do.</summary>
    protected internal override float LastRoundHintSeconds => 3;

    protected internal override MatchRule CreateRule() => _rule = new BoxingMatchRule(() => _targets, () => Ring.Controller.MaxHP);

    /// <summary>The boxer a side chose, from the game data board.</summary>
    public static CharacterType TypeOf(int side) =>
        (CharacterType)PXGameData.GetData(GAME_DATA_BOXING_CHARACTER_TYPE + side, (int)CharacterType.Test);

    protected internal override void SetupGame()
    {
        Frame.Panels.Node.Active = false;
        (_stage, _left) = (Stage.Playing, false);
        // A game at one machine has no use for the network's signal bars.
        PXNetworkMonitor.Instance?.SetNetworkIconShowing(false);
        _targets = BoxingTargets.Draw(TotalRounds, Time.UtcNow.Millisecond);
        // At one machine each side fights with the boxer it chose.
        _scene.Begin(TotalRounds, Setup.IsNetworkGame, [.. Enumerable.Range(0, 2).Select(side => TypeOf(SlotOf(side)))]);
    }

    protected internal override void SetupPlayerMenuInfo()
    {
        base.SetupPlayerMenuInfo();
        foreach (int player in Players.All)
        {
            string name = Players.IsGuest(player) || Players.Name(player).Length == 0
                ? $"{PXSystemDefine.WORD_ID_PLAYER.ToLocalization()} {Players.TeamSlot(player)}"
                : Roster.Shorten(Players.Name(player));
            _playerInfo[player]["nickName"] = name;
            if (Players.TeamSlot(player) is 1 or 2)
                Ring.Panels[Players.TeamSlot(player) - 1].SetName(name);
        }
    }

    protected internal override void OnVsSceneNew() => StartTask(_scene.Opening(this, Music));

    public override bool IsVsScenePerforming() => _scene.IsOpening;

    protected internal override bool OpeningHoldsDarts => true;

    protected internal override void VSSCeneNewFinish() => Ring.TweenUI.DoTween(1, 5);

    protected override void SetCurrentRound(int round)
    {
        base.SetCurrentRound(round);
        _scene.ShowRound(round, TotalRounds, _targets.Of(round));
    }

    protected override void CalculateScore() => _rule.Score(Match);

    protected override void ShowGameState()
    {
        _scene.ShowThrower(_rule.Replay, _currentTeam, _currentRound, SlotOf);
        if (_resync)
            _scene.Resync(_rule.Replay, SlotOf);
    }

    protected override void AddShot(DartInfo shot)
    {
        if (Match.State == MatchState.Revising)
            return;
        _resync = false;
        PlayDartShotSound(shot);
        _scene.Present(shot, _rule.Replay.MoveOf(shot), _rule.Replay.Shields[_currentTeam], SlotOf(_currentTeam));
    }

    protected override void PlayDartShotSound(DartInfo shot)
    {
        if (shot.skipSound)
            return;
        bool target = shot.score is > 0 and < 20 && _targets.IsTarget(_currentRound, shot.score);
        string name = (shot.score, shot.multiply) switch
        {
            (20, 1) => "Bull",
            (20, 2) => "DBull",
            (20, _) => "Triple20",
            (_, 1) when target => "Single",
            (_, 2) when target => "Double",
            _ when target => "Triple",
            _ => "Out",
        };
        GameSounds.Play($"{ZVBundleRootDefine.Root}Theme/Default/Sound/{name}.mp3", ZVAudioManager.SoundType.LandingSound);
    }

    protected internal override void CheckSwitchPlayerHint()
    {
        // The call to move on waits for the boxers, so that the next side never throws into a fight still going on.
        if (IsAnimationMoving)
        {
            if (!_waitSwitch.IsRunning)
                _waitSwitch = StartTask(WhenIdle(CheckSwitchPlayerHint));
            return;
        }
        base.CheckSwitchPlayerHint();
    }

    protected internal override void OnNetworkClearDart()
    {
        if (IsAnimationMoving)
        {
            if (!_waitSwitch.IsRunning)
            {
                _isButtonClick = true;
                _waitSwitch = StartTask(WhenIdle(() =>
                {
                    _isButtonClick = false;
                    base.OnNetworkClearDart();
                }));
            }
            return;
        }
        base.OnNetworkClearDart();
    }

    protected override void SwitchPlayer()
    {
        base.SwitchPlayer();
        _scene.ShowTargets(_targets.Of(Math.Max(0, _currentRound)), reveal: false);
    }

    protected override void OnGameOver()
    {
        _winnerIndex.Clear();
        CalculateWinner();
        _waitShowWinner.Kill();
        _waitShowWinner = StartTask(WaitShowWinner(), "WaitShowWinner");
    }

    protected internal override void ShowWinHintRoot()
    {
        base.ShowWinHintRoot();
        foreach (int side in _winnerIndex)
        {
            Ring.Panels[SlotOf(side)].SetWinner(true);
            Ring.Panels[SlotOf(side)].ShowWinnerLeaveHint(true);
        }
    }

    protected internal override void HideWinHintRoot()
    {
        base.HideWinHintRoot();
        _waitShowWinner.Kill();
        _scene.HideWinners();
    }

    protected internal override void CheckShowResult()
    {
        if (OptionShowing)
            return;
        switch (_stage)
        {
            case Stage.WinPanel:
                LeaveFromWinPanel();
                break;
            case Stage.WinnerShown when _winnerIndex is [var winner]:
                OnBoxingWin(winner);
                break;
            case Stage.WinnerShown:
                _scene.HideEnding();
                StartTask(OnBoxingDraw(), "OnBoxingDraw");
                break;
        }
    }

    protected override void PrepareRevision()
    {
        base.PrepareRevision();
        _waitSwitch.Kill();
        _resync = true;
    }

    protected internal override void SetOptionButtonEnabled()
    {
        base.SetOptionButtonEnabled();
        if (IsAnimationMoving || _stage != Stage.Playing && _stage != Stage.WinnerShown)
            EnableOptions(false, GameOptionList.ReturnShot, GameOptionList.ReturnRound);
        EnableOptions(false, GameOptionList.Modify);
    }

    protected internal override void OnEnterGameResult() => Invoke(OpenPlayAgain, 0.5f);

    protected override void OnDartCorrected() => CorrectInPlace();

    private void OpenPlayAgain() => OpenScreen<PlayAgainMainMenuController>(ZVBundleRootDefine.play_again_main_menu).Show();

    private int SlotOf(int side) => Players.TeamSlot(side) is var slot and (1 or 2) ? slot - 1 : side;

    private IEnumerator<Wait> WhenIdle(Action then)
    {
        while (IsAnimationMoving)
            yield return Wait.Seconds(0.1);
        then();
    }

    private IEnumerator<Wait> WaitShowWinner()
    {
        int? winner = _winnerIndex is [var side] ? SlotOf(side) : null;
        yield return Wait.For(StartTask(_scene.ShowWinner(winner, byRounds: !_rule.Replay.IsKnockOut, leaveHint: true)));
        _stage = Stage.WinnerShown;
        ShowWinners(() => { }, 0);
    }

    private void OnBoxingWin(int winner)
    {
        _stage = Stage.WinPanel;
        _scene.ShowWinPanel(SlotOf(winner), Players.Name(winner));
        // The winner's panel is the result: select leads on from it, and so does back, which no longer opens the options.
        Frame.SelectCaption = WORD_ID_NEXT;
        Frame.BackCaption = "";
        Listen(EGameEvent.INPUT_CANCEL, Menu.DealBackButton, false);
        Listen(EGameEvent.INPUT_CANCEL, LeaveFromWinPanel, true);
    }

    private void LeaveFromWinPanel()
    {
        if (_stage != Stage.WinPanel || _left)
            return;
        _left = true;
        Listen(EGameEvent.INPUT_CANCEL, LeaveFromWinPanel, false);
        GameSounds.Audio.StopMusic(isSubChannel: true);
        ShowResult();
    }

    /// <summary>Level after the last round: the sides trade blows drawn from the game's sequence, side 0 first, until one is down.</summary>
    private IEnumerator<Wait> OnBoxingDraw()
    {
        _stage = Stage.SuddenDeath;
        var exchange = BoxingSuddenDeath.Play([.. _rule.Replay.Hp], Ring.Controller.MaxHP);
        yield return Wait.For(StartTask(_scene.PlayExchange(exchange, SlotOf, paused: () => false)));
        _winnerIndex.Clear();
        _winnerIndex.Add(exchange.Winner);
        OnBoxingWin(exchange.Winner);
    }

    [Template(Address)]
    private static void Build(Node root)
    {
        var frame = GameFrame.AddTo(root, BoxingScene.SwitchHint);
        frame.DartSlots = BoxingScene.DartSlots;

        // The boxers' panels and the round fill the top, so the call to the next player drops in below them.
        frame.PlayerHintTop = 300;
        var scene = BoxingScene.AddTo(frame.Body);
        root.Add(new PXMode_Boxing(frame, scene));
    }
}
