namespace Zuvo.Games;

/// <summary>
/// One game between sides: the darts thrown so far, the position they have brought it to, and whose turn it is. Darts come in
/// only as commands from a source (this board, the other machine, a simulator); the rule answers what each one does, and the match
/// tells whoever presents it what changed. It knows no screen, clock or device.
/// </summary>
public sealed class Match
{
    private readonly List<IDartSource> _sources = [];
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

    /// <summary>Every dart stored, in the order in which they were thrown.</summary>
    public IEnumerable<DartInfo> Log =>
        Enumerable.Range(0, TotalRounds * TotalSides).SelectMany(turn => Sides[turn % TotalSides].roundInfo[turn / TotalSides].Darts);

    /// <summary>Lets a source throw into the match. A source may throw only for the sides that stand where it does.</summary>
    public void Attach(IDartSource source)
    {
        _sources.Add(source);
        source.Attach(this);
    }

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

    /// <summary>Ends the game when the rule says so or its very last dart is stored. A game that had ended is reopened first.</summary>
    public bool TestEnd()
    {
        Reopen();
        if (!Rule.IsOver(this) && !(IsLastTurn && CurrentRound[RoundInfo.Slots - 1] is not null))
            return false;
        Finish();
        return true;
    }

    /// <summary>Ends the game with the rule's winners, or leaves it to a bull-off when the rule holds one.</summary>
    public void Finish()
    {
        if (IsEnded)
            return;
        _beneath = State;
        _winners.Clear();
        _winners.AddRange(Rule.Winners(this));
        State = Rule.NeedsBullOff(this) ? MatchState.BullOff : MatchState.Finished;
        Ended?.Invoke();
    }

    /// <summary>Settles a bull-off with its winner, or with the shared winners when it is not held.</summary>
    public void SettleBullOff(int? winner)
    {
        if (winner is { } side)
        {
            _winners.Clear();
            _winners.Add(side);
        }
        State = MatchState.Finished;
    }

    /// <summary>The winner of the bull-off was taken back, so the bull-off goes on.</summary>
    public void BeginBullOff()
    {
        if (IsEnded)
            State = MatchState.BullOff;
    }

    /// <summary>Takes the end of the game back: play goes on from the turn state under it.</summary>
    public void Reopen()
    {
        if (!IsEnded)
            return;
        (State, _beneath) = (_beneath, MatchState.Throwing);
        _winners.Clear();
        Reopened?.Invoke();
    }

    /// <summary>Darts are about to be taken back or corrected: any end is taken back and the turn is open while they are played again.</summary>
    public void BeginRevision()
    {
        Reopen();
        State = MatchState.Revising;
    }

    /// <summary>The revision is played through; a turn it left open goes on.</summary>
    public void EndRevision()
    {
        if (State == MatchState.Revising)
            State = MatchState.Throwing;
        else if (IsEnded && _beneath == MatchState.Revising)
            _beneath = MatchState.Throwing;
    }

    /// <summary>For a rule in which no dart closes a turn early: the turn is closed when it holds three darts, and open otherwise.</summary>
    public void ResumeTurn()
    {
        if (IsEnded)
            _beneath = MatchState.Throwing;
        else
            State = Shot == RoundInfo.Slots ? MatchState.TurnOver : MatchState.Throwing;
    }

    /// <summary>Replaces a dart of the current turn and plays the turn again from its darts. False when there is no such dart.</summary>
    public bool Correct(int slot, int multiply, int score, double x, double y)
    {
        if (CurrentRound[slot] is not { } dart)
            return false;
        BeginRevision();
        dart.Correct(multiply, score, x, y);
        Replay();
        EndRevision();
        return true;
    }

    /// <summary>Plays the current turn again from its darts, which keep their records.</summary>
    public void Replay()
    {
        var darts = CurrentRound.Darts.ToArray();
        MoveTo(Side, Round, 0);
        foreach (var dart in darts)
            Take(dart);
    }

    /// <summary>Takes back the last dart, or the whole of the last turn that holds any. Gives the darts taken, in throwing order.</summary>
    public IReadOnlyList<DartInfo> TakeBack(bool wholeTurn)
    {
        BeginRevision();
        if (LastTurnWithDarts() is not var (side, round))
        {
            EndRevision();
            return [];
        }
        var darts = Sides[side].roundInfo[round].Darts.ToArray();
        int kept = wholeTurn ? 0 : darts.Length - 1;
        State = MatchState.Throwing;
        MoveTo(side, round, kept);
        DartInfo[] taken = darts[kept..];
        DartsTakenBack?.Invoke(taken);
        return taken;
    }

    /// <summary>Moves to a position and forgets every dart from there on.</summary>
    public void MoveTo(int side, int round, int shot)
    {
        int turn = (round * TotalSides) + side;
        for (int later = turn; later < (Math.Max(round, Round) + 1) * TotalSides; later++)
            Sides[later % TotalSides][later / TotalSides]?.dartInfo.AsSpan(later == turn ? shot : 0).Clear();
        (Side, Round, Shot) = (side, round, shot);
        Rule.Score(this);
        Moved?.Invoke();
    }

    /// <summary>The next turn of a side that throws, after the one at the board.</summary>
    public (int Side, int Round)? NextTurn()
    {
        for (int turn = (Round * TotalSides) + Side + 1; turn < TotalRounds * TotalSides; turn++)
        {
            if (Rule.TakesTurn(this, turn % TotalSides) && _canThrow(turn % TotalSides))
                return (turn % TotalSides, turn / TotalSides);
        }
        return null;
    }

    /// <summary>The latest turn that holds a dart, which passes over sides that sat a round out.</summary>
    public (int Side, int Round)? LastTurnWithDarts()
    {
        for (int turn = (Round * TotalSides) + Side; turn >= 0; turn--)
        {
            if (Sides[turn % TotalSides].roundInfo[turn / TotalSides].Darts.Any())
                return (turn % TotalSides, turn / TotalSides);
        }
        return null;
    }

    /// <summary>The game as the result screens and the records see it.</summary>
    public MatchResult Result() => new(Setup, Sides, [.. _winners], Log.Count());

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
