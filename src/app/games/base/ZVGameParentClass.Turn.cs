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
    protected bool IsLastTurn => NextTurn() is null;

    /// <summary>
    /// The dart rule. The dart is already stored at the position; the rule scores it and calls <see cref="NextDart"/> or
    /// <see cref="EndTurn"/>, and <see cref="OnCheckOver"/> when the game may be over.
    /// </summary>
    protected abstract void AddShot(DartInfo shot);

    /// <summary>Redraws the game's board for the position.</summary>
    protected virtual void SetGameState() { }

    /// <summary>The game's own step after the next side has come up.</summary>
    protected virtual void SwitchPlayer() { }

    protected virtual bool NeedEmphasis(DartInfo? shot) => shot is { error: true } or { score: DartInfo.Bull, multiply: 2 };

    /// <summary>The dart's landing sound, for <see cref="AddShot"/> to play.</summary>
    protected virtual void PlayDartShotSound(DartInfo shot) => GameSounds.PlayLanding(shot);

    /// <summary>The dart lies on the board.</summary>
    protected static bool CheckFairShot(DartInfo shot) =>
        new Vector2((float)shot.x, (float)shot.y).Length() <= PXSystemDefine.GAME_DARTS_TARGET_RANGE;

    /// <summary>Takes a dart, thrown or made up. One that comes after the turn is counted and may be charged, but not scored.</summary>
    protected virtual void OnAddShot(DartInfo shot)
    {
        _tally.Count();
        PlayShot(shot);
    }

    /// <summary>Stores a dart at the position and runs the rule on it, without counting it as thrown.</summary>
    protected void PlayShot(DartInfo shot)
    {
        Frame.HidePlayerHint();
        shot.Tip = Setup.DartType;
        _isChangePlayerAvailable = false;
        _charge.CheckIsPlay(shot, Setup, Players);
        if (!IsSetup || _isGameFinish || _switchingPlayer)
            return;
        _switchPlayerControl.RunNow();
        CurrentRound[_currentShot] = shot;
        ShowDart(_currentShot, shot);
        AddShot(shot);
        if (!_switchingPlayer)
            return;
        if (CurrentRound.HasError())
            _switchPlayerControl.Begin(0.5f, ShowErrorHint);
        else
            OnTurnOver();
    }

    /// <summary>A dart that was not thrown: it makes no sound and costs nothing.</summary>
    protected DartInfo MakeUpDart(int multiply = 0, int score = 0)
    {
        var dart = CreateDartInfo();
        (dart.multiply, dart.score, dart.time, dart.skipSound) = (multiply, score, PXGameTools.UtcNowText, true);
        return dart;
    }

    protected void NextDart() => OnSetGameState(_currentTeam, _currentRound, _currentShot + 1);

    /// <summary>Closes the turn on the dart just stored.</summary>
    protected void EndTurn()
    {
        _currentShot++;
        _switchingPlayer = !_isGameFinish;
        PXGameHelperInterface.PauseDartParser();
        SetGameState();
    }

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
        PXGameHelperInterface.PauseDartParser();
        for (int missing = RoundInfo.Slots - _currentShot; missing > 0; missing--)
            OnAddShot(MakeUpDart());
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
        _switchingPlayer = false;
    }

    /// <summary>Moves the position to the next side that throws, or ends the game when there is none.</summary>
    protected virtual void OnSwitchPlayer()
    {
        if (_isGameFinish)
            return;
        PXGameHelperInterface.CleanDartParser();
        LampSwitch.LightBlue(false);
        if (NextTurn() is not var (side, round))
        {
            _isGameFinish = true;
            OnGameOver();
            return;
        }
        CancelSwitchPlayer();
        Movies.Drop();
        OnSetGameState(side, round, 0);
        SwitchPlayer();
    }

    /// <summary>Whether a side gets its turn. Those that do not are passed over.</summary>
    protected virtual bool TakesTurn(int side) => CanThrow(side);

    /// <summary>Moves to a position, forgets every dart from there on and redraws.</summary>
    protected virtual void OnSetGameState(int playerIndex, int roundIndex, int shotIndex)
    {
        int turn = (roundIndex * TotalTeams) + playerIndex;
        for (int later = turn; later < (Math.Max(roundIndex, _currentRound) + 1) * TotalTeams; later++)
            _gameInfo[later % TotalTeams][later / TotalTeams]?.dartInfo.AsSpan(later == turn ? shotIndex : 0).Clear();
        (_currentTeam, _currentShot) = (playerIndex, shotIndex);
        SetCurrentRound(roundIndex);
        Redraw();
    }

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

    protected void ListenToDarts(bool listen)
    {
        if (listen)
            ZVEventManager.RegisterEvent(EGameEvent.DART_INFORMATION, OnNewDart, this);
        else
            ZVEventManager.UnregisterEvent(EGameEvent.DART_INFORMATION, OnNewDart);
    }

    private void OnNewDart(ZVEventArgs args)
    {
        if (args is not PXDartEventArgs thrown || !IsSetup || !IsCurrentPlayerLocal())
            return;
        _canPlayGameOn = false;
        CloseWhatCoversTheGame();
        var dart = CreateDartInfo();
        (dart.id, dart.multiply, dart.score, dart.error) = (thrown.DartId, thrown.Multiply, Math.Max(thrown.Score, 0), thrown.Score < 0);
        (dart.x, dart.y, dart.depth, dart.time) = (thrown.X, thrown.Y, thrown.Depth, thrown.Time);
        OnAddShot(dart);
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

    private (int Side, int Round)? NextTurn()
    {
        for (int turn = (_currentRound * TotalTeams) + _currentTeam + 1; turn < TotalRounds * TotalTeams; turn++)
        {
            if (TakesTurn(turn % TotalTeams))
                return (turn % TotalTeams, turn / TotalTeams);
        }
        return null;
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
