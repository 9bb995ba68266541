namespace Zuvo.Games;

// The road of a dart into its round, which the game presents; the select key and the next side are its turn switch's.
public abstract partial class ZVGameParentClass
{
    /// <summary>No dart has been thrown, so the throwing order may still change.</summary>
    protected bool _isChangePlayerAvailable = true;

    /// <summary>Nobody has thrown or pressed select, so the opening call is still in time.</summary>
    protected internal bool _canPlayGameOn = true;

    private readonly GameCharge _charge = new();

    protected TurnCall _switchPlayerControl => Turns.Call;

    protected internal TurnSwitch Turns { get; }

    protected internal DartTally Darts { get; } = new();

    /// <summary>How long a turn that was ended early stays on the screen.</summary>
    protected internal virtual float EarlySelectSeconds => 1.5f;

    /// <summary>How long the keys stay locked once the next side has come up.</summary>
    protected internal virtual float SwitchLockSeconds => 1.5f;

    /// <summary>Seconds from the end of a turn, once nothing holds the call back, to the call to pull the darts.</summary>
    protected internal virtual float RemoveDartsDelay => 0.1f;

    /// <summary>How long the call of the last round stands, select held meanwhile.</summary>
    protected internal virtual float LastRoundHintSeconds => 2;

    /// <summary>A turn that was ended early has something to show or to ask, and so waits for another select.</summary>
    protected internal virtual bool HoldsTurn => false;

    /// <summary>Where the notice of an unreadable dart sounds; null for none.</summary>
    protected internal virtual ZVAudioManager.SoundType? ErrorNoticeChannel => ZVAudioManager.SoundType.LandingSound;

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
    protected internal virtual void SetGameState() { }

    /// <summary>The game's own step after the next side has come up.</summary>
    protected virtual void SwitchPlayer() { }

    /// <summary>The rule that the match asks. A game without a rule object of its own answers through its virtual members.</summary>
    protected internal virtual MatchRule CreateRule() => new GameHooks(this);

    /// <summary>For <see cref="GameHooks"/>: the dart just stored leaves the thrower in his turn.</summary>
    protected internal virtual bool ContinuesTurn() => true;

    /// <summary>For <see cref="GameHooks"/>: the end is tested before the dart closes the turn.</summary>
    protected internal virtual bool EndsBeforeTurnCloses => true;

    /// <summary>For <see cref="GameHooks"/>: the darts never move the match on.</summary>
    protected internal virtual bool KeepsPosition => false;

    protected virtual bool NeedEmphasis(DartInfo? shot) => shot is { error: true } or { score: DartInfo.Bull, multiply: 2 };

    /// <summary>The dart's landing sound, for <see cref="AddShot"/> to play.</summary>
    protected virtual void PlayDartShotSound(DartInfo shot) => GameSounds.PlayLanding(shot);

    /// <summary>The dart lies on the board.</summary>
    protected static bool CheckFairShot(DartInfo shot) =>
        new Vector2((float)shot.x, (float)shot.y).Length() <= PXSystemDefine.GAME_DARTS_TARGET_RANGE;

    /// <summary>Takes a dart made up here. One that comes after the turn is counted and may be charged, but not scored.</summary>
    protected virtual void OnAddShot(DartInfo shot)
    {
        Darts.Count();
        Match.Take(shot);
    }

    /// <summary>A dart that was not thrown: it makes no sound and costs nothing.</summary>
    protected internal DartInfo MakeUpDart(int multiply = 0, int score = 0)
    {
        var dart = CreateDartInfo();
        (dart.multiply, dart.score, dart.time, dart.skipSound) = (multiply, score, PXGameTools.UtcNowText, true);
        return dart;
    }

    /// <summary>The thrower has another dart to throw; the position is already redrawn.</summary>
    protected virtual void OnNextDart() { }

    /// <summary>The turn has closed on the dart just stored. The board is paused by then.</summary>
    protected virtual void OnTurnClosed() => SetGameState();

    /// <summary>The dart that fills a turn ended early: a miss, unless a miss would score in this game.</summary>
    protected internal virtual DartInfo BlankDart() => MakeUpDart();

    /// <summary>The dart that the match stored last.</summary>
    protected DartInfo? LastDart => CurrentRound[_currentShot - 1];

    /// <summary>The turn is over and all its darts were readable.</summary>
    protected internal virtual void OnTurnOver() => CheckSwitchPlayerHint();

    /// <summary>Asks the player to take his darts out and press select, unless he has already or an award is still showing.</summary>
    protected internal virtual void CheckSwitchPlayerHint() => Turns.CheckSwitchPlayerHint();

    protected virtual void OnClearDart() => Turns.OnClearDart();

    /// <summary>Select during play: moves on from a turn that is over, and first fills any other with misses.</summary>
    protected internal virtual void OnNetworkClearDart() => Turns.OnNetworkClearDart();

    protected void FillWithMisses() => Turns.FillWithMisses();

    /// <summary>Brings the next side up, and frees the keys once it has been announced.</summary>
    protected void DelaySwitchPlayer() => Turns.DelaySwitchPlayer();

    protected internal virtual void AnnounceThrower() => ZVSoundService.PlaySwitchPlayerSound();

    /// <summary>Paints what the thrower's darts may bring up while he steps up, so that the frames of his darts need not.</summary>
    protected internal virtual void PaintAhead() => Pieces.PaintAhead();

    protected internal void DelayResetButton() => _isButtonClick = false;

    protected void CancelSwitchPlayer() => Turns.CancelSwitchPlayer();

    /// <summary>Moves the position to the next side that throws, or ends the game when there is none.</summary>
    protected internal virtual void OnSwitchPlayer() => Turns.OnSwitchPlayer();

    /// <summary>Whether a side gets its turn. Those that do not are passed over.</summary>
    protected internal virtual bool TakesTurn(int side) => CanThrow(side);

    /// <summary>Moves to a position, forgets every dart from there on and redraws.</summary>
    protected void OnSetGameState(int playerIndex, int roundIndex, int shotIndex) => Match.MoveTo(playerIndex, roundIndex, shotIndex);

    /// <summary>Gives darts, select and back to the game, or leaves them to something that runs in front of it.</summary>
    protected internal void ListenToPlayers(bool listen)
    {
        Listen(EGameEvent.INPUT_SELECT, OnClearDart, listen);
        Listen(EGameEvent.INPUT_CANCEL, Menu.DealBackButton, listen);
        ListenToDarts(listen);
    }

    protected internal void Listen(EGameEvent id, Action handler, bool listen)
    {
        if (listen)
            ZVEventManager.RegisterEvent(id, handler, this);
        else
            ZVEventManager.UnregisterEvent(id, handler);
    }

    /// <summary>Takes this board's darts, or no longer; a game that <see cref="RefusesDarts"/> takes none.</summary>
    protected internal void ListenToDarts(bool listen) => LocalBoard.Listen(listen && !RefusesDarts, this);

    /// <summary>Something in the game must be settled before its first dart, so the board's darts are not taken.</summary>
    protected virtual bool RefusesDarts => false;

    /// <summary>Lets the presenter follow a new match: what its darts do and where they leave it.</summary>
    internal void Present(Match match)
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
        Darts.Count();
    }

    /// <summary>Darts thrown while the opening show runs are counted and charged, and shown where they landed, but do not score.</summary>
    protected internal virtual bool OpeningHoldsDarts => false;

    internal void OnDartArrived(DartInfo shot)
    {
        Frame.HidePlayerHint();
        _isChangePlayerAvailable = false;
        _charge.CheckIsPlay(shot, Setup, Players);
    }

    private void OnDartStored(DartInfo shot)
    {
        Turns.Call.RunNow();
        ShowDart(_currentShot, shot);
        AddShot(shot);
    }

    private void OnDartSettled(DartInfo shot)
    {
        AfterShot(shot);
        Turns.OnDartSettled();
    }

    /// <summary>Ends the versus scene or an award movie. True for the versus scene, which uses the key up.</summary>
    protected internal bool CloseWhatCoversTheGame() => Opener.CloseWhatCoversTheGame();
}
