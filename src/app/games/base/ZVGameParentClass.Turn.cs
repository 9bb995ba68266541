using static Zuvo.Services.ZVAudioManager.SoundType;

namespace Zuvo.Games;

// The road of a dart into its round, and the select key that ends a turn.
public abstract partial class ZVGameParentClass
{
    private const float LastRoundHintSeconds = 2;

    protected readonly TurnCall _switchPlayerControl;

    /// <summary>No dart has been thrown, so the throwing order may still change.</summary>
    protected bool _isChangePlayerAvailable = true;

    /// <summary>Nobody has thrown or pressed select, so the opening call is still in time.</summary>
    protected bool _canPlayGameOn = true;

    private readonly GameCharge _charge = new();
    private readonly DartTally _tally = new();

    /// <summary>How long a turn that was ended early stays on the screen.</summary>
    protected virtual float EarlySelectSeconds => 1.5f;

    /// <summary>How long the keys stay locked once the next side has come up.</summary>
    protected virtual float SwitchLockSeconds => 1.5f;

    /// <summary>A turn that was ended early has something to show or to ask, and so waits for another select.</summary>
    protected virtual bool HoldsTurn => false;

    /// <summary>Where the notice of an unreadable dart sounds; null for none.</summary>
    protected virtual ZVAudioManager.SoundType? ErrorNoticeChannel => LandingSound;

    /// <summary>No side that can still throw comes after this one.</summary>
    protected bool IsLastTurn => Match.IsLastTurn;

    /// <summary>
    /// Presents a dart that the match has stored and its rule has scored: its sound, movie and flourish. The match moves on from it
    /// afterwards, and the game shows that in <see cref="OnNextDart"/>, <see cref="OnTurnClosed"/> and <see cref="OnGameOver"/>.
    /// </summary>
    protected abstract void AddShot(DartInfo shot);

    /// <summary>The game's last step for a dart, once the match has moved on from it.</summary>
    protected virtual void AfterShot(DartInfo shot) { }

    /// <summary>Redraws the game's board for the position.</summary>
    protected virtual void SetGameState() { }

    /// <summary>The game's own step after the next side has come up.</summary>
    protected virtual void SwitchPlayer() { }

    /// <summary>The rule that the match asks. A game without a rule object of its own answers through its virtual members.</summary>
    protected virtual MatchRule CreateRule() => new GameHooks(this);

    /// <summary>For <see cref="GameHooks"/>: the dart just stored leaves the thrower in his turn.</summary>
    protected virtual bool ContinuesTurn() => true;

    /// <summary>For <see cref="GameHooks"/>: the end is tested before the dart closes the turn.</summary>
    protected virtual bool EndsBeforeTurnCloses => true;

    /// <summary>For <see cref="GameHooks"/>: the darts never move the match on.</summary>
    protected virtual bool KeepsPosition => false;

    protected virtual bool NeedEmphasis(DartInfo? shot) => shot is { error: true } or { score: DartInfo.Bull, multiply: 2 };

    /// <summary>The dart's landing sound, for <see cref="AddShot"/> to play.</summary>
    protected virtual void PlayDartShotSound(DartInfo shot) => GameSounds.PlayLanding(shot);

    /// <summary>The dart lies on the board.</summary>
    protected static bool CheckFairShot(DartInfo shot) =>
        new Vector2((float)shot.x, (float)shot.y).Length() <= PXSystemDefine.GAME_DARTS_TARGET_RANGE;

    /// <summary>Takes a dart made up here. One that comes after the turn is counted and may be charged, but not scored.</summary>
    protected virtual void OnAddShot(DartInfo shot)
    {
        _tally.Count();
        Match.Take(shot);
    }

    /// <summary>A dart that was not thrown: it makes no sound and costs nothing.</summary>
    protected DartInfo MakeUpDart(int multiply = 0, int score = 0)
    {
        var dart = CreateDartInfo();
        (dart.multiply, dart.score, dart.time, dart.skipSound) = (multiply, score, PXGameTools.UtcNowText, true);
        return dart;
    }

    /// <summary>The thrower has another dart to throw; the position is already redrawn.</summary>
    protected virtual void OnNextDart() { }

    /// <summary>The turn has closed on the dart just stored. The board is paused by then.</summary>
    protected virtual void OnTurnClosed() => SetGameState();

    /// <summary>The dart that the match stored last.</summary>
    protected DartInfo? LastDart => CurrentRound[_currentShot - 1];

    /// <summary>The turn is over and all its darts were readable.</summary>
    protected virtual void OnTurnOver() => CheckSwitchPlayerHint();

    /// <summary>Asks the player to take his darts out and press select, unless he has already or an award is still showing.</summary>
    protected virtual void CheckSwitchPlayerHint()
    {
        if (_isButtonClick || _isGameFinish || !_switchingPlayer || Movies.IsPlaying)
            return;
        LampSwitch.LightBlue(true);
        _switchPlayerControl.Begin(0.1f, () => Frame.Hint.ShowSwitch(CanLocalControl()));
    }

    protected virtual void OnClearDart()
    {
        if (CloseWhatCoversTheGame())
            return;
        if (KeysAreLocked || _isGameFinish || OptionShowing || !CanLocalControl() || CurrentRound.HasError())
            return;
        _canPlayGameOn = false;
        OnNetworkClearDart();
    }

    /// <summary>Select during play: moves on from a turn that is over, and first fills any other with misses.</summary>
    protected virtual void OnNetworkClearDart()
    {
        _isButtonClick = true;
        if (_switchingPlayer)
        {
            DelaySwitchPlayer();
            return;
        }
        FillWithMisses();
        if (HoldsTurn)
        {
            _isButtonClick = false;
            CheckSwitchPlayerHint();
        }
        else if (!_isGameFinish)
        {
            Invoke(DelaySwitchPlayer, EarlySelectSeconds);
        }
    }

    protected void FillWithMisses()
    {
        ZVSoundService.PlayRemoveDartConfirmSound();
        LocalBoard.Pause();
        Match.FillTurn(() =>
        {
            _tally.Count();
            return MakeUpDart();
        });
    }

    /// <summary>Brings the next side up, and frees the keys once it has been announced.</summary>
    protected void DelaySwitchPlayer()
    {
        Movies.Close();
        CancelSwitchPlayer();
        int round = _currentRound;
        OnSwitchPlayer();
        if (_isGameFinish)
            return;
        PaintAhead();
        ShowPlayerHint();
        if (_currentRound != round && _currentRound == TotalRounds - 1)
        {
            ZVSoundService.PlayLastRoundSound();
            Frame.Hint.ShowMessage(PXSystemDefine.WORD_ID_HINT_LAST_ROUND);
            _switchPlayerControl.Begin(LastRoundHintSeconds, HideLastRoundHint);
        }
        else
        {
            AnnounceThrower();
            Invoke(DelayResetButton, SwitchLockSeconds);
        }
    }

    protected virtual void AnnounceThrower() => ZVSoundService.PlaySwitchPlayerSound();

    /// <summary>Paints what the thrower's darts may bring up while he steps up, so that the frames of his darts need not.</summary>
    protected virtual void PaintAhead() => Pieces.PaintAhead();

    protected void DelayResetButton() => _isButtonClick = false;

    protected void CancelSwitchPlayer()
    {
        _switchPlayerControl.Cancel();
        Frame.Hint.Hide();
        Match.OpenTurn();
    }

    /// <summary>Moves the position to the next side that throws, or ends the game when there is none.</summary>
    protected virtual void OnSwitchPlayer()
    {
        if (_isGameFinish)
            return;
        LocalBoard.Clean();
        LampSwitch.LightBlue(false);
        if (IsLastTurn)
        {
            Match.Finish();
            return;
        }
        CancelSwitchPlayer();
        Movies.Drop();
        Match.NextSide();
    }

    /// <summary>Whether a side gets its turn. Those that do not are passed over.</summary>
    protected virtual bool TakesTurn(int side) => CanThrow(side);

    /// <summary>Moves to a position, forgets every dart from there on and redraws.</summary>
    protected void OnSetGameState(int playerIndex, int roundIndex, int shotIndex) => Match.MoveTo(playerIndex, roundIndex, shotIndex);

    /// <summary>Gives darts, select and back to the game, or leaves them to something that runs in front of it.</summary>
    protected void ListenToPlayers(bool listen)
    {
        Listen(EGameEvent.INPUT_SELECT, OnClearDart, listen);
        Listen(EGameEvent.INPUT_CANCEL, DealBackButton, listen);
        ListenToDarts(listen);
    }

    protected void Listen(EGameEvent id, Action handler, bool listen)
    {
        if (listen)
            ZVEventManager.RegisterEvent(id, handler, this);
        else
            ZVEventManager.UnregisterEvent(id, handler);
    }

    /// <summary>Takes this board's darts, or no longer; a game that <see cref="RefusesDarts"/> takes none.</summary>
    protected void ListenToDarts(bool listen) => LocalBoard.Listen(listen && !RefusesDarts, this);

    /// <summary>Something in the game must be settled before its first dart, so the board's darts are not taken.</summary>
    protected virtual bool RefusesDarts => false;

    /// <summary>Lets the presenter follow a new match: what its darts do and where they leave it.</summary>
    private void Present(Match match)
    {
        match.Attach(LocalBoard);
        match.DartArrived += OnDartArrived;
        match.DartStored += OnDartStored;
        match.Moved += ShowPosition;
        match.ShotAdvanced += OnNextDart;
        match.TurnClosed += OnTurnClosed;
        match.TurnStarted += SwitchPlayer;
        match.Ended += OnGameOver;
        match.Reopened += WithdrawWinners;
        match.DartSettled += OnDartSettled;
    }

    /// <summary>A dart of this board is about to enter the match.</summary>
    private void OnBoardDart()
    {
        _canPlayGameOn = false;
        CloseWhatCoversTheGame();
        _tally.Count();
    }

    private void OnDartArrived(DartInfo shot)
    {
        Frame.HidePlayerHint();
        _isChangePlayerAvailable = false;
        _charge.CheckIsPlay(shot, Setup, Players);
    }

    private void OnDartStored(DartInfo shot)
    {
        _switchPlayerControl.RunNow();
        ShowDart(_currentShot, shot);
        AddShot(shot);
    }

    private void OnDartSettled(DartInfo shot)
    {
        AfterShot(shot);
        if (!_switchingPlayer)
            return;
        if (CurrentRound.HasError())
            _switchPlayerControl.Begin(0.5f, ShowErrorHint);
        else
            OnTurnOver();
    }

    /// <summary>Ends the versus scene or an award movie. True for the versus scene, which uses the key up.</summary>
    private bool CloseWhatCoversTheGame()
    {
        Movies.Close();
        if (!IsVsScenePerforming())
            return false;
        CloseVsScene();
        return true;
    }

    private void ShowErrorHint()
    {
        if (ErrorNoticeChannel is { } channel)
            GameSounds.Play(ZVBundleRootDefine.remove_dart_notice_assets_name, channel);
        Frame.Hint.ShowProblem(
            PXSystemDefine.WORD_ID_HINT_MODIFY_UNKNOW_SCORE, CanLocalControl() ? "" : PXSystemDefine.WORD_ID_HINT_PRESS_2_SWITCH_4);
    }

    private void HideLastRoundHint()
    {
        Frame.Hint.Hide();
        _isButtonClick = false;
    }
}
