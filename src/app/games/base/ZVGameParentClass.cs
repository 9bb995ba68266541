namespace Zuvo.Games;

/// <summary>
/// The base of every local game. It owns the position (side, round, dart) and the darts thrown, and leads from the set-up through
/// the turns to the result screen; a game plugs its rule in through the virtual members.
/// </summary>
/// <remarks>
/// Games in which the sides throw three darts in turn derive from <see cref="RoundBasedGame"/>, which adds undo and correction.
/// </remarks>
public abstract partial class ZVGameParentClass : AssetOwner, ILink
{
    /// <summary>Which of the side's players throws, from 1.</summary>
    protected int _throwingSequence = 1;

    /// <summary>Select and back are locked while the last select is being acted on.</summary>
    protected internal bool _isButtonClick;

    protected internal bool _isHandicap;

    protected internal readonly List<int> _winnerIndex = [];

    private TaskHandle _settingUp = TaskHandle.Ended;

    protected ZVGameParentClass(GameFrame frame)
    {
        Frame = frame;
        Turns = new TurnSwitch(this);
        Movies = new AwardMovies(this, CheckSwitchPlayerHint);
        Opener = new GameOpening(this);
        Themes = new GameThemes(this);
        Menu = new GameMenu(this);
        Ending = new GameEnding(this);
        Pieces = new ThemePieces(Assets, frame);
        Versus = new VersusIntro(this);
        LocalBoard = new LocalBoard(() => CreateDartInfo());
        LocalBoard.Landing += OnBoardDart;
        Match = new Match(new GameSetup(), CreateRule(), 0);
    }

    /// <summary>The game being played: its darts, its position and whose turn it is. The game presents what it does.</summary>
    public Match Match { get; private set; }

    public GameSetup Setup { get; private set; } = new();

    public Roster Players { get; internal set; } = Roster.Empty;

    /// <summary>Null unless the game is a leg of a medley.</summary>
    public MedleyLeg? Medley { get; private set; }

    public IReadOnlyList<GamePlayerInfo> Sides => _gameInfo;

    /// <summary>The board at this machine, through which its darts come and which is paused and cleared.</summary>
    protected internal LocalBoard LocalBoard { get; }

    /// <summary>The side at the board, from 0, and -1 until play begins.</summary>
    protected int _currentTeam => Match.Side;

    protected int _currentRound => Match.Round;

    /// <summary>The slot of the next dart, and 3 after the third.</summary>
    protected int _currentShot => Match.Shot;

    /// <summary>The side's turn is over: darts are no longer stored, and select moves on.</summary>
    protected bool _switchingPlayer => Match.IsTurnOver;

    protected bool _isGameFinish => Match.IsEnded;

    /// <summary>Each side's record, which holds its rounds: the match's log of darts.</summary>
    protected GamePlayerInfo[] _gameInfo => Match.Sides;

    public IReadOnlyList<int> Winners => _winnerIndex;

    public int GameType => Setup.GameType;

    public int TotalTeams => Setup.TotalTeams;

    public int TeamPlayers => Setup.TeamPlayers;

    public bool IsTeamMode => Setup.IsTeamMode;

    public int TotalRounds { get; protected set; }

    public int RoundIndex => _currentRound;

    /// <summary>The thrower's index in <see cref="Players"/>.</summary>
    public int CurrentTeamPlayer => Math.Max(_currentTeam, 0) + (TotalTeams * (_throwingSequence - 1));

    public bool HasHandicap => _isHandicap;

    /// <summary>The first position is set, so darts and select count.</summary>
    public bool IsSetup { get; private set; }

    /// <summary>Select and back do nothing for the moment.</summary>
    public bool KeysAreLocked => _isButtonClick || !IsSetup;

    /// <summary>Set by the launcher before <see cref="Show"/>.</summary>
    public bool IsPlayAgain { get; set; }

    /// <summary>For a game that loads pieces in the background: the set-up waits until all that are entered here have arrived.</summary>
    protected ZVCreateHandle CreateHandle { get; } = new();

    protected JObject[] _playerInfo => Players.Records;

    /// <summary>The round of the side at the board.</summary>
    protected internal RoundInfo CurrentRound => _gameInfo[_currentTeam].roundInfo[_currentRound];

    /// <summary>Sets the game up from the game data board, or starts the set-up over.</summary>
    public void Show()
    {
        // However the game was placed on the scene, the menu's reset clears it, also when it gives up before it begins.
        Node.GetOrAdd<PXUIControl>();
        _settingUp.Kill();
        _settingUp = StartTask(InitData());
    }

    /// <summary>Leaves for the game menu.</summary>
    public virtual void Quit()
    {
        ZVEventManager.UnregisterEvent(this);
        Tasks.Kill("CanCreateBattle");
        PXGameData.RemoveData(PXSystemDefine.API_CREATE_BATTLE);
        GameSounds.Audio.StopMusic(isSubChannel: true);
        Movies.Drop();
        ChargeByHourController.Instance?.SetAllGameLeaveGameAction(null);
        PXGameManager.Instance?.OpenGameMenu();
    }

    /// <summary>Builds the game's board and rule state, once the players and the round limit are known.</summary>
    protected abstract void SetupGame();

    /// <summary>Runs whenever the side records have been made anew, and again when the handicaps change.</summary>
    protected internal virtual void SetupPlayers() { }

    /// <summary>Runs before the side records are made, for a game that lays its board out by the throwing order.</summary>
    protected virtual void ThrowingDartsSequence() { }

    protected virtual DartInfo CreateDartInfo() => new();

    protected virtual RoundInfo CreateRoundInfo() => Match.Rule.NewRound();

    protected virtual RoundInfo[] CreateGameRounds() => [.. Enumerable.Range(0, TotalRounds).Select(_ => CreateRoundInfo())];

    /// <summary>The board is told of darts that are taken back or corrected, so that it can learn from its mistakes.</summary>
    protected virtual bool ReportsRevisions => true;

    protected bool IsLocalGame() => !Setup.IsNetworkGame || !IsNetworkReady();

    protected bool IsCurrentPlayerLocal() => Players.IsLocal(_currentTeam);

    /// <summary>A side at another machine can throw only while the link to it is up.</summary>
    protected bool CanThrow(int side) => Players.IsLocal(side) || IsNetworkReady();

    protected internal bool CanLocalControl() => IsCurrentPlayerLocal() || IsLocalGame();

    /// <summary>Leaves a game that cannot go on without the other machine.</summary>
    protected void OnNetworkTimeOut()
    {
        GameSounds.Audio.StopAllSound();
        Quit();
        new ZVSystemMessageArgs(PXSystemDefine.WORD_ID_NETWORK_TIME_OUT.ToLocalization(), 2).SendEvent();
    }

    protected override void OnDestroyed()
    {
        if (Setup.IsNetworkGame)
            PXGameData.SetData(PXSystemDefine.GAME_DATA_CORK_FINISHED, false);
        ZVEventManager.UnregisterEvent(this);

        // The movie player outlives the game, and would show a waiting award over whatever comes next.
        if (Movies.IsPlaying)
            Movies.Drop();
        ZodoRovavGameCore.GetSystem<ZVRunAutoSimulateShot>()?.CloseAutoShotEvent();
        new ZVBackgroundEvent(EPXProperty.DEFAULT_THEME_ID).SendEvent();
    }

    /// <summary>The rule of a game that has no rule object: the match asks the game's virtual members.</summary>
    private sealed class GameHooks(ZVGameParentClass game) : MatchRule
    {
        public override bool EndsBeforeTurnCloses => game.EndsBeforeTurnCloses;

        public override bool KeepsPosition => game.KeepsPosition;

        public override RoundInfo NewRound() => new();

        public override bool TurnGoesOn(Match match) => game.ContinuesTurn();

        public override bool IsOver(Match match) => game.CheckOver();

        public override bool TakesTurn(Match match, int side) => game.TakesTurn(side);

        public override IEnumerable<int> Winners(Match match) => game.RuleWinners();
    }

    private static bool IsNetworkReady() => PXGameHelperInterface.GetNetworkStatus() == ZVNetworkStatus.READY;

    private IEnumerator<Wait> InitData()
    {
        IsSetup = false;
        Setup = GameSetup.Read();
        Players = Setup.ReadPlayers();
        Medley = Setup.Medley is { } medley ? new MedleyLeg(medley) : null;

        if (!Players.IsComplete)
        {
            ZVDebuger.LogError("Null player info to show VS scene");
            OnNetworkTimeOut();
            yield break;
        }

        // The pieces load ahead of everything else, and the game's own loading gives way to its frames afterwards.
        ZVUILoading.Instance?.Show("");
        Background.LoadingPriority = ThreadPriority.Highest;
        ZVCreate();
        while (!CreateHandle.IsCompleted())
        {
            ZVUILoading.Instance?.Show($"{"H00289".ToLocalization()}\n{CreateHandle.CompletedProgress}/{CreateHandle.TotalProgressCount}");
            yield return Wait.NextFrame;
        }
        Background.LoadingPriority = ThreadPriority.BelowNormal;

        // The game's set-up and its opening take a frame of their own, as when the pieces take a while: the first time a game
        // opens, the pieces, the set-up and the opening each take 7 to 9 ms.
        yield return Wait.NextFrame;
        Themes.LoadTable();
        SetPlayerInfoMenuUI();
        Players.ClearHandicaps();
        TotalRounds = Setup.RoundLimit ?? TotalRounds;
        SetupGame();
        Match = new Match(Setup, CreateRule(), TotalRounds, side => Players.IsLocal(side), CanThrow);
        LocalBoard.ReportsRevisions = ReportsRevisions;
        Present(Match);
        OnSetupPlayers();
        TakeOverMachine();
        PlayOpening();
        HideLoading();

        yield return Wait.Frames(3);
        Match.Begin();
        ShowPlayerHint();
        IsSetup = true;
        if (Setup.Medley is { IsHandicap: true })
            RunAutoHandicap();
    }

    /// <summary>Gives every side empty rounds.</summary>
    internal void OnSetupPlayers()
    {
        ThrowingDartsSequence();
        SetupPlayerMenuInfo();
        _loadingPhotos.Kill();
        _loadingPhotos = StartTask(SavePlayerImage());
        Match.NewLog(CreateGameRounds);
        SetupPlayers();
    }

    private void TakeOverMachine()
    {
        LocalBoard.Clean();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_IS_CONNECTING, false);
        new ZVCoinIconActive(false).SendEvent();
        new ZVGlobalMatchGetTeamCountEventArgs("hidePlayerCount").SendEvent();
        Lamps.Play.Light();
        Menu.RegisterGameOptionEvent();
        ListenToPlayers(true);
        Themes.ListenToPaging();
        ZodoRovavGameCore.GetSystem<ZVRunAutoSimulateShot>()?.StartAutoShotEvent();
        ChargeByHourController.Instance?.SetAllGameLeaveGameAction(Quit);
    }

    /// <summary>
    /// The overlay stays a moment longer, so that the screen behind it has settled when it shows. It goes also when the game
    /// has gone first, or it would cover what comes next.
    /// </summary>
    private static void HideLoading() => Tasks.After(0.2, () => ZVUILoading.Instance?.Hide());

    private static void RunAutoHandicap()
    {
        PXGameData.SetData(PXSystemDefine.GAME_DATA_IS_HANDICAP, true);
        new HandicapAutoInfoController().Show();
    }
}
