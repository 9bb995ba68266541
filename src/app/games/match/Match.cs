namespace Zuvo.Games;

/// <summary>
/// One game between sides: the darts thrown so far, the position they have brought it to, and whose turn it is. Darts come in
/// only as commands from a source (this board, the other machine, a simulator); the rule answers what each one does, and the match
/// tells whoever presents it what changed. It knows no screen, clock or device.
/// </summary>
public sealed partial class Match
{
    private readonly List<int> _winners = [];
    private readonly Func<int, bool> _isLocalSide;
    private readonly Func<int, bool> _canThrow;

    /// <summary>The turn state that a finish or a bull-off lies over, to which a reopened game goes back.</summary>
    private MatchState _beneath = MatchState.Throwing;

    /// <param name="isLocalSide">Which sides throw at this machine; all of them when left out.</param>
    /// <param name="canThrow">Whether a side can throw now: one at another machine only while the link to it is up.</param>
    public Match(GameSetup setup, MatchRule rule, int totalRounds, Func<int, bool>? isLocalSide = null, Func<int, bool>? canThrow = null)
    {
        (Setup, Rule, TotalRounds) = (setup, rule, totalRounds);
        _isLocalSide = isLocalSide ?? (_ => true);
        _canThrow = canThrow ?? (_ => true);
        NewLog();
    }

    /// <summary>A dart reached the match from a source or was made up for it. It may come too late to be stored.</summary>
    public event Action<DartInfo>? DartArrived;

    /// <summary>A dart was put at the position and is about to be scored, which an online game seals with the leg's code first.</summary>
    public event Action<DartInfo>? DartPlaced;

    /// <summary>A dart was stored at the position and scored; the match has not moved on from it yet.</summary>
    public event Action<DartInfo>? DartStored;

    /// <summary>The match and its sources are done with a stored dart.</summary>
    public event Action<DartInfo>? DartSettled;

    /// <summary>The position changed; the darts from it on are gone.</summary>
    public event Action? Moved;

    /// <summary>The thrower has another dart to throw.</summary>
    public event Action? ShotAdvanced;

    public event Action? TurnClosed;

    /// <summary>The next side has come up.</summary>
    public event Action? TurnStarted;

    /// <summary>The game is over, or waits for its bull-off.</summary>
    public event Action? Ended;

    /// <summary>An end was taken back.</summary>
    public event Action? Reopened;

    /// <summary>Darts were taken off the log, in throwing order.</summary>
    public event Action<IReadOnlyList<DartInfo>>? DartsTakenBack;

    public GameSetup Setup { get; }

    public MatchRule Rule { get; }

    public int TotalSides => Setup.TotalTeams;

    public int TotalRounds { get; }

    /// <summary>Each side's rounds: the log of the darts, by side, round and slot.</summary>
    public GamePlayerInfo[] Sides { get; private set; } = [];

    /// <summary>The side at the board, from 0, and -1 until play begins.</summary>
    public int Side { get; private set; } = -1;

    public int Round { get; private set; } = -1;

    /// <summary>The slot of the next dart, and 3 once the turn has taken its third.</summary>
    public int Shot { get; private set; } = -1;

    public MatchState State { get; private set; }

    public bool HasBegun => Side >= 0;

    /// <summary>The game is over or waits for its bull-off.</summary>
    public bool IsEnded => State is MatchState.Finished or MatchState.BullOff;

    /// <summary>The side's turn is closed, whether or not the game has ended on it.</summary>
    public bool IsTurnOver => State == MatchState.TurnOver || (IsEnded && _beneath == MatchState.TurnOver);

    public RoundInfo CurrentRound => Sides[Side].roundInfo[Round];

    public bool IsCurrentSideLocal => _isLocalSide(Math.Max(Side, 0));

    /// <summary>The winners, once the game has ended.</summary>
    public IReadOnlyList<int> Winners => _winners;

    /// <summary>No side that can still throw comes after the one at the board.</summary>
    public bool IsLastTurn => NextTurn() is null;

    /// <summary>Lets a source throw into the match. A source may throw only for the sides that stand where it does.</summary>
    public void Attach(IDartSource source) => source.Attach(this);

    /// <summary>Gives every side empty rounds, from <paramref name="newRounds"/> or else the rule's. A side keeps its record.</summary>
    public void NewLog(Func<RoundInfo[]>? newRounds = null)
    {
        if (Sides.Length != TotalSides)
            Sides = [.. Enumerable.Range(0, TotalSides).Select(_ => new GamePlayerInfo())];
        foreach (var side in Sides)
            side.roundInfo = newRounds?.Invoke() ?? [.. Enumerable.Range(0, TotalRounds).Select(_ => Rule.NewRound())];
    }

    /// <summary>The first side's first turn.</summary>
    public void Begin()
    {
        (State, _beneath) = (MatchState.Throwing, MatchState.Throwing);
        _winners.Clear();
        MoveTo(0, 0, 0);
    }

    /// <summary>Whether darts from that source count now: a side's darts come from where it stands.</summary>
    public bool Accepts(IDartSource source) => HasBegun && source.IsLocal == IsCurrentSideLocal;

    /// <summary>Takes a dart from a source. False when it was refused or came after the turn.</summary>
    public bool Throw(DartInfo dart, IDartSource source) => Accepts(source) && Take(dart);

    /// <summary>Takes a dart that the match itself makes: a miss for an early end of turn, or a correction's dart.</summary>
    public bool Take(DartInfo dart)
    {
        if (!HasBegun)
            return false;
        dart.Tip = Setup.DartType;
        DartArrived?.Invoke(dart);
        if (State is not (MatchState.Throwing or MatchState.Revising))
            return false;
        CurrentRound[Shot] = dart;
        DartPlaced?.Invoke(dart);
        Rule.Score(this);
        DartStored?.Invoke(dart);
        if (!Rule.KeepsPosition)
        {
            bool goesOn = Shot < RoundInfo.Slots - 1 && Rule.TurnGoesOn(this);
            if (Rule.EndsBeforeTurnCloses)
            {
                TestEnd();
                Settle(goesOn && !IsEnded);
            }
            else
            {
                Settle(goesOn);
                TestEnd();
            }
        }
        DartSettled?.Invoke(dart);
        return true;
    }

    /// <summary>Fills the rest of the turn with misses made by <paramref name="newDart"/>, which closes it.</summary>
    public void FillTurn(Func<DartInfo> newDart)
    {
        for (int missing = RoundInfo.Slots - Shot; missing > 0; missing--)
            Take(newDart());
    }

    /// <summary>Closes the turn on the dart just stored.</summary>
    public void CloseTurn()
    {
        Shot++;
        if (IsEnded)
            _beneath = MatchState.Throwing;
        else
            State = MatchState.TurnOver;
        TurnClosed?.Invoke();
    }

    /// <summary>Lets the side at the board throw again, as when its closed turn is given back.</summary>
    public void OpenTurn()
    {
        if (IsEnded)
            _beneath = MatchState.Throwing;
        else if (State == MatchState.TurnOver)
            State = MatchState.Throwing;
    }

    /// <summary>Brings the next side that throws up, or ends the game when there is none. False when it ended.</summary>
    public bool NextSide()
    {
        if (IsEnded)
            return false;
        if (NextTurn() is not var (side, round))
        {
            Finish();
            return false;
        }
        State = MatchState.Throwing;
        MoveTo(side, round, 0);
        TurnStarted?.Invoke();
        return true;
    }

    /// <summary>The game as the result screens and the records see it.</summary>
    public MatchResult Result() => new(Setup, Sides, [.. _winners]);

    private void Settle(bool goesOn)
    {
        if (goesOn)
        {
            MoveTo(Side, Round, Shot + 1);
            ShotAdvanced?.Invoke();
        }
        else
        {
            CloseTurn();
        }
    }
}
