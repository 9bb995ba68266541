using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Games;

/// <summary>
/// The frame of every mini-game of a party. The game is a <see cref="Match"/> of the teams, one turn each a round, with a rule of the
/// game's own; the frame takes the board's darts into it, charges the party at its first real dart, changes the thrower on the
/// confirm key, offers undo in the option menu, and at the end hands the units to the round result. A game presents its play in
/// the hooks.
/// </summary>
public abstract partial class BeerGameController : AssetOwner, ILink
{
    /// <summary>Keys and darts wait this long after a change of thrower or an undo, so that one press never counts twice.</summary>
    protected const float KeyLock = 1.5f;

    private const int UndoBudget = 8;

    private readonly LocalBoard _board;
    private int _undoUsed;
    private readonly DartTally _tally = new();

    protected BeerGameController(BeerGameFrame frame)
    {
        Frame = frame;
        _board = new LocalBoard(() => NewDart());
        _board.Landing += _tally.Count;
        Match = new Match(new GameSetup(), new BeerMatchRule(), 1);
    }

    public BeerGameFrame Frame { get; }

    public Match Match { get; private set; }

    public ZVBeerDetailModel Party { get; private set; } = new();

    public abstract BeerGameRule Rule { get; }

    public int TotalTeams => Party.totalTeams;

    /// <summary>The keys do nothing for the moment.</summary>
    public bool KeysAreLocked { get; private set; } = true;

    public bool IsGameFinish => Match.IsEnded;

    public BeerGameOutcome? Outcome { get; private set; }

    /// <summary>The template of a game's rule page, which the option menu opens.</summary>
    public BeerGameIntroduce? RulePage { get; set; }

    protected abstract BeerGameResultType ResultType { get; }

    protected virtual int TotalRounds => 1;

    /// <summary>Seconds that the throw hint stays.</summary>
    protected virtual float HintStay => 1.8f;

    protected virtual bool UndoesRounds => true;

    /// <summary>Seconds from the turn's last dart to the change-player hint.</summary>
    protected virtual float ChangeHintDelay => 1;

    /// <summary>Seconds from misses filled in by the confirm key to the next thrower.</summary>
    protected virtual float FillSwitchDelay => KeyLock;

    /// <summary>Seconds from the game's last dart to its end.</summary>
    protected virtual float GameOverDelay => 1.5f;

    /// <summary>
    /// The game sets up each turn by a show of its own and then calls <see cref="OpenTurn"/>; until then no dart counts and the
    /// keys stay locked, also after an undo.
    /// </summary>
    protected virtual bool StartsTurnsItself => false;

    /// <summary>A game that sets its turns up itself may call the thrower only once the turn is ready for his darts.</summary>
    protected virtual bool CallsThrowerWhenOpen => false;

    /// <summary>The last undo took back a whole turn, not one dart.</summary>
    protected bool RevisedWholeTurn { get; private set; }

    /// <summary>The confirm key is filling the rest of the turn with misses; each is stored as any other dart.</summary>
    protected bool IsFilling { get; private set; }

    /// <summary>A game whose darts run a show sets this while it runs: the confirm key waits for it.</summary>
    public bool IsShowing { get; protected set; }

    protected DartInfo?[] TurnDarts(int team) => Match.Sides[team].roundInfo[Math.Max(Match.Round, 0)].dartInfo;

    protected int Thrower => Math.Max(Match.Side, 0);

    protected string NameOf(int team) => Party.Name(team);

    public void Show()
    {
        // However the game was placed on the scene, the menu's reset clears it, also when it cannot begin.
        Node.GetOrAdd<PXUIControl>();
        Party = ZVBeerDetailModel.RequireCurrent;
        _board.KeepsSegment = TakesSegment;
        var setup = new GameSetup
        {
            GameType = ZVBeerDetailModel.GameTypeId,
            TotalTeams = Party.totalTeams,
            TeamPlayers = 1,
            DartType = (ZVDartType)PXGameData.GetData(GAME_DATA_DART_TYPE, 0),
            RequireCredit = Party.requireCredits,
        };
        Match = new Match(setup, CreateRule(), TotalRounds);
        Present(Match);
        Frame.CreatePanels(TotalTeams);
        string name = PXGameData.GetData(GAME_DATA_BEER_GAME_NAME, "");
        Frame.Title.Say($"{Party.currentGame + 1}/{Party.totalGame}   {name}");
        Frame.Count.Say($"{Party.currentGame + 1} / {Party.totalGame}");
        foreach (var panel in Frame.Panels)
            panel.SetPlayer(Party.Name(panel.Team), Party.Character(panel.Team), Party.Beers(panel.Team));
        Frame.Options.ReturnEvent = Return;
        Frame.Options.ReturnShotEvent = ReturnShot;
        Frame.Options.ReturnRoundEvent = ReturnRound;
        Frame.Options.LeaveGameEvent = Quit;
        Frame.Options.OpenGameRuleEvent = OpenGameRule;
        Frame.Options.CloseGameRuleEvent = CloseGameRule;
        Node.Active = true;
        SetupGame();
        Match.Begin();
        Refresh();
        ChargeByHourController.Instance?.SetAllGameLeaveGameAction(Quit);
        Frame.Wipe.ForceWipe(wipeOut: true);
        Frame.Wipe.Show(wipeOut: false, () =>
        {
            Lamps.Play.Light();
            LocalBoard.Clean();
            OnOpened();
            BeginTurn(first: true);
        });
    }

    /// <summary>Leaves the party for the game menu. Nothing of this game joins the party's record.</summary>
    public void Quit()
    {
        ZVEventManager.UnregisterEvent(this);
        _board.Listen(false, this);
        CancelInvoke();
        StopTasks();
        LocalBoard.Pause();
        GameSounds.Audio.StopMusic();
        PXNetworkMonitor.Instance?.SetNetworkIcon(PXNetworkMonitor.IconType.Normal);
        ChargeByHourController.Instance?.SetAllGameLeaveGameAction(null);
        PXGameManager.Instance?.OpenGameMenu();
    }

    protected abstract MatchRule CreateRule();

    /// <summary>The game's darts carry the board's segment, because where they hit decides more than their score.</summary>
    protected virtual bool TakesSegment => false;

    /// <summary>An empty record of the kind of dart the game keeps.</summary>
    protected virtual DartInfo NewDart() => new();

    /// <summary>Seconds from the start of a turn until darts and keys count.</summary>
    protected virtual float ReadyDelay => KeyLock;

    /// <summary>A game whose turn opens with a show of its own plays it again when an undo leaves a turn to throw afresh.</summary>
    protected virtual bool RestartsTurnAfterUndo => false;

    /// <summary>The game's units, texts and ranks once its last turn is over.</summary>
    protected abstract BeerGameOutcome Score();

    /// <summary>The game's own start, before the first turn.</summary>
    protected virtual void SetupGame() { }

    /// <summary>The wipe has opened onto the game.</summary>
    protected virtual void OnOpened() { }

    /// <summary>A new thrower is up.</summary>
    protected virtual void OnTurnBegun() { }

    /// <summary>A dart has been stored in the thrower's turn.</summary>
    protected virtual void OnDart(DartInfo dart) { }

    /// <summary>The confirm key has filled the turn with misses.</summary>
    protected virtual void OnFilled() { }

    /// <summary>Darts were taken back: the game shows again what its darts now say.</summary>
    protected virtual void OnRevised() { }

    /// <summary>The game is over; its outcome is known.</summary>
    protected virtual void OnFinished(BeerGameOutcome outcome) { }

    /// <summary>The call to the results has come up after the last dart's wait.</summary>
    protected virtual void OnGameOver() { }

    /// <summary>Select leaves a finished game at once, also in the wait before the call to the results.</summary>
    protected virtual bool LeavesBeforeGameOver => false;

    /// <summary>Each panel's line for the game: a score, a pass or a fail.</summary>
    protected virtual (string Text, bool Failed) PanelResult(int team) => ("", false);

    protected override void OnDestroyed()
    {
        ZVEventManager.UnregisterEvent(this);
        _board.Listen(false, this);
        CancelInvoke();
    }

    /// <summary>Refreshes the panels, the darts left and whatever the game shows of its position.</summary>
    protected void Refresh()
    {
        foreach (var panel in Frame.Panels)
        {
            panel.AtBoard = panel.Team == Thrower && !Match.IsEnded;
            var (text, failed) = PanelResult(panel.Team);
            panel.SetResult(text, failed);
            panel.SetDartsCount(DartsLeft(panel.Team));
        }
        Frame.NextKey.Say(Match.IsEnded ? WORD_ID_LEAVE_GAME_HINT : GameFrame.NextPlayer);
        int thrown = Match.HasBegun ? TurnDarts(Thrower).Count(dart => dart is not null) : 0;
        Frame.ShowDartsLeft(Match.IsEnded || Match.IsTurnOver ? 0 : DartsPerTurn - thrown);
    }

    /// <summary>The darts a team still has in this round: all of them until its turn, none once it has thrown.</summary>
    private int DartsLeft(int team)
    {
        if (!Match.HasBegun)
            return DartsPerTurn;
        return Math.Max(0, DartsPerTurn - TurnDarts(team).Count(dart => dart is not null));
    }

    /// <summary>Darts a team throws in its turn.</summary>
    protected virtual int DartsPerTurn => RoundInfo.Slots;

    private void Present(Match match)
    {
        match.DartArrived += CheckIsPlay;
        match.DartStored += dart =>
        {
            Frame.ShowHint("");
            OnDart(dart);
            Refresh();
        };
        match.TurnClosed += () =>
        {
            OnTurnClosed();
            Refresh();
        };
        match.Ended += OnEnded;
        _board.Attach(match);
    }
}
