namespace Zuvo.Games;

/// <summary>
/// The base of every local game: it presents its match's events, and leaves the set-up, the turn switch, the option menu, the
/// opening, the themes and the ending to parts of its own. A game plugs its rule in through the virtual members.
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

    protected ZVGameParentClass(GameFrame frame)
    {
        Frame = frame;
        Turns = new TurnSwitch(this);
        Movies = new AwardMovies(this, CheckSwitchPlayerHint);
        Opener = new GameOpening(this);
        Themes = new GameThemes(this);
        Menu = new GameMenu(this);
        Ending = new GameEnding(this);
        Start = new GameStart(this);
        Hold = new MachineHold(this);
        Pieces = new ThemePieces(Assets, frame);
        Versus = new VersusIntro(this);
        LocalBoard = new LocalBoard(() => CreateDartInfo());
        LocalBoard.Landing += OnBoardDart;
        LocalBoard.HoldsBack = Opener.HoldOpeningDart;
        Match = new Match(new GameSetup(), CreateRule(), 0);
    }

    /// <summary>The game being played: its darts, its position and whose turn it is. The game presents what it does.</summary>
    public Match Match { get; internal set; }

    public GameSetup Setup { get; internal set; } = new();

    public Roster Players { get; internal set; } = Roster.Empty;

    /// <summary>Null unless the game is a leg of a medley.</summary>
    public MedleyLeg? Medley { get; internal set; }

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

    public int TotalRounds { get; protected internal set; }

    public int RoundIndex => _currentRound;

    /// <summary>The thrower's index in <see cref="Players"/>.</summary>
    public int CurrentTeamPlayer => Math.Max(_currentTeam, 0) + (TotalTeams * (_throwingSequence - 1));

    public bool HasHandicap => _isHandicap;

    /// <summary>The first position is set, so darts and select count.</summary>
    public bool IsSetup { get; internal set; }

    /// <summary>Select and back do nothing for the moment.</summary>
    public bool KeysAreLocked => _isButtonClick || !IsSetup;

    /// <summary>Set by the launcher before <see cref="Show"/>.</summary>
    public bool IsPlayAgain { get; set; }

    /// <summary>For a game that loads pieces in the background: the set-up waits until all that are entered here have arrived.</summary>
    protected internal ZVCreateHandle CreateHandle { get; } = new();

    protected JObject[] _playerInfo => Players.Records;

    /// <summary>The round of the side at the board.</summary>
    protected internal RoundInfo CurrentRound => _gameInfo[_currentTeam].roundInfo[_currentRound];

    /// <summary>Sets the game up from the game data board, or starts the set-up over.</summary>
    public void Show()
    {
        // However the game was placed on the scene, the menu's reset clears it, also when it gives up before it begins.
        Node.GetOrAdd<PXUIControl>();
        Start.Run();
    }

    /// <summary>Leaves for the game menu.</summary>
    public virtual void Quit() => Hold.Quit();

    /// <summary>Where a rental's time left stands while the game runs, should the game's own widgets need its usual place.</summary>
    protected internal virtual Vector2? HourlyTimePosition => null;

    protected GameStart Start { get; }

    protected internal MachineHold Hold { get; }

    /// <summary>Builds the game's board and rule state, once the players and the round limit are known.</summary>
    protected internal abstract void SetupGame();

    /// <summary>Runs whenever the side records have been made anew, and again when the handicaps change.</summary>
    protected internal virtual void SetupPlayers() { }

    /// <summary>Runs before the side records are made, for a game that lays its board out by the throwing order.</summary>
    protected internal virtual void ThrowingDartsSequence() { }

    protected virtual DartInfo CreateDartInfo() => new();

    protected virtual RoundInfo CreateRoundInfo() => Match.Rule.NewRound();

    protected internal virtual RoundInfo[] CreateGameRounds() => [.. Enumerable.Range(0, TotalRounds).Select(_ => CreateRoundInfo())];

    /// <summary>The board is told of darts that are taken back or corrected, so that it can learn from its mistakes.</summary>
    protected internal virtual bool ReportsRevisions => true;

    protected bool IsLocalGame() => !Setup.IsNetworkGame || !IsNetworkReady();

    protected bool IsCurrentPlayerLocal() => Players.IsLocal(_currentTeam);

    /// <summary>A side at another machine can throw only while the link to it is up.</summary>
    protected internal bool CanThrow(int side) => Players.IsLocal(side) || IsNetworkReady();

    protected internal bool CanLocalControl() => IsCurrentPlayerLocal() || IsLocalGame();

    /// <summary>Leaves a game that cannot go on without the other machine.</summary>
    protected void OnNetworkTimeOut() => Hold.LeaveOnTimeOut();

    protected override void OnDestroyed() => Hold.Release();

    private static bool IsNetworkReady() => PXGameHelperInterface.GetNetworkStatus() == ZVNetworkStatus.READY;

    /// <summary>Gives every side empty rounds.</summary>
    internal void OnSetupPlayers() => Start.SetupPlayers();
}
