namespace ZVDartsGameProcess;

/// <summary>
/// One leg between two machines: a <see cref="Match"/> fed by this board and by the other machine, with the turn cycle that an
/// online leg adds. Every dart of both sides takes one road (<see cref="OnAddShot"/>): relayed, replayed and corrected darts as
/// much as this board's. A round ends only by a confirmation, the thrower's own press at this machine or the other machine's
/// relayed one; nothing switches the turn by itself. It knows no screen, server or clock: the game component presents its
/// events, the transport carries its darts, and the timer runs its delays.
/// </summary>
public sealed partial class OnlineLeg
{
    /// <summary>Keys wait this long after the set-up and after every turn start.</summary>
    public const float KeyLock = 1.5f;

    /// <summary>A round closed early waits this long before the next side comes up, for its darts to be pulled.</summary>
    public const float SwitchDelay = 1.5f;

    private readonly ILegTimer _timer;
    private readonly IOnlineLegTransport? _transport;
    private readonly LegCodes _codes;
    private readonly LegSource _board = new(isLocal: true);
    private readonly LegSource _remote = new(isLocal: false);
    private readonly LegCharge _charge;
    private readonly LegReplay _replay;

    /// <summary>The dart that <see cref="OnAddShot"/> is storing, which is charged once it is placed.</summary>
    private DartInfo? _landing;

    /// <summary>The other machine's darts and confirmations that came while <see cref="HoldsRelayed"/> said so, oldest first.</summary>
    private readonly Queue<object> _held = [];

    /// <param name="transport">The other machine; none in a game at one machine.</param>
    /// <param name="confirmCode">The leg's code over every stored dart, as both machines work it out.</param>
    public OnlineLeg(OnlineLegSetup setup, OnlineLegRule rule, ILegTimer timer, IOnlineLegTransport? transport, Func<string> confirmCode)
    {
        (Setup, Rule, _timer, _transport) = (setup, rule, timer, transport);
        _codes = new LegCodes(this, transport, confirmCode);
        Match = new Match(setup.Game, rule, rule.TotalRounds, setup.IsLocalSide);
        (_charge, _replay) = (new LegCharge(setup, timer), new LegReplay(this));
        Match.Attach(_board);
        Match.Attach(_remote);
        Match.DartPlaced += OnDartPlaced;
        Match.DartStored += dart => DartScored?.Invoke(dart);
        Match.TurnClosed += OnTurnClosed;
        Match.Ended += OnEnded;
        Match.Moved += () => Changed?.Invoke();
        if (transport is not null)
        {
            transport.DartReceived += OnNetworkNewDart;
            transport.ConfirmReceived += OnNetworkConfirmButton;
        }
    }

    /// <summary>A dart came to this machine while the other machine's side throws. It is not stored or counted.</summary>
    public event Action? DartOutOfTurn;

    /// <summary>A dart is about to be stored: the moment to keep a picture of the thrower and close the versus scene.</summary>
    public event Action<DartInfo>? DartLanding;

    /// <summary>A dart was stored and the leg rebuilt from the darts; the position has not moved on from it yet.</summary>
    public event Action<DartInfo>? DartScored;

    /// <summary>The confirm code that came with a relayed dart differs from this machine's: the leg must be reloaded.</summary>
    public event Action<LegDart>? CodesDiffer
    {
        add => _codes.Differ += value;
        remove => _codes.Differ -= value;
    }

    /// <summary>The round at the board holds its darts (or was busted) and waits for its confirmation.</summary>
    public event Action? RoundOver;

    /// <summary>The round at the board was confirmed, here or at the other machine; the switch follows.</summary>
    public event Action<LegConfirm>? RoundConfirmed;

    /// <summary>The side whose round was confirmed hands over, at once or after <see cref="SwitchDelay"/>.</summary>
    public event Action<bool>? Switching;

    /// <summary>The next side is up.</summary>
    public event Action? TurnStarted;

    /// <summary>The leg is decided, or level and waiting for its draw bull-off.</summary>
    public event Action<LegEnd>? LegEnded;

    /// <summary>An end was taken back by an undo or a correction.</summary>
    public event Action? LegReopened;

    /// <summary>A resume's replay is over and play goes on from where it left the leg; no turn began for it.</summary>
    public event Action? ResumeEnded;

    /// <summary>A press this machine made while its side was up: the round confirmation, the finish or the draw bull-off.</summary>
    public event Action<LegPress>? Pressed;

    /// <summary>The stored darts or the position changed; the screen redraws.</summary>
    public event Action? Changed;

    /// <summary>The leg's first real dart took its credits at this machine.</summary>
    public event Action? Charged
    {
        add => _charge.Charged += value;
        remove => _charge.Charged -= value;
    }

    /// <summary>
    /// Whether the won leg waits for a bull-off that decides the battle (a streak battle's last leg won without a streak); then
    /// select at the finished leg answers <see cref="LegPress.DecidingCork"/>. None for a leg that only ever ends.
    /// </summary>
    public Func<bool>? DecidingBullOffDue { get; set; }

    /// <summary>
    /// Asked first of a dart that came to this machine while the other machine's side throws: true when it is kept back, to be
    /// thrown again later, instead of being refused.
    /// </summary>
    public Func<PXDartEventArgs, bool>? HoldsOutOfTurn { get; set; }

    /// <summary>
    /// Asked of every dart and confirmation of the other machine: true while they must wait, in their order, for
    /// <see cref="ReleaseHeld"/>, as while a reload waits for the stored darts that it is to replay.
    /// </summary>
    public Func<bool>? HoldsRelayed { get; set; }

    /// <summary>Darts or confirmations of the other machine wait for <see cref="ReleaseHeld"/>.</summary>
    public bool HasHeld => _held.Count > 0;

    /// <summary>
    /// Takes what the other machine sent while it was held, in its order. The replay that ended the wait may hold the first of
    /// those darts already, if the store had them by the time it answered: they are the last darts it placed for the other
    /// machine's sides, and they and what came before them are not taken twice. Such a dart was thrown there after that
    /// machine's own replay, which is why it was held here: it keeps the sound mark it was thrown with, as its thrower holds it,
    /// not the replay's, so that the codes of the darts that follow agree.
    /// </summary>
    public void ReleaseHeld()
    {
        int replayed = HeldAlreadyReplayed();
        while (_held.Count > 0 && HoldsRelayed?.Invoke() != true)
        {
            var next = _held.Dequeue();
            if (replayed > 0)
            {
                if (next is LegDart)
                    replayed--;
                continue;
            }
            if (next is LegDart dart)
                OnNetworkNewDart(dart);
            else if (next is LegConfirm confirm)
                OnNetworkConfirmButton(confirm);
        }
    }

    // The most of the held darts, from the first, that are the last darts the replay placed for the other machine's sides.
    private int HeldAlreadyReplayed()
    {
        var held = _held.OfType<LegDart>().Select(dart => dart.Dart!).ToList();
        var placed = _replay.PlacedForOthers;
        for (int count = Math.Min(held.Count, placed.Count); count > 0; count--)
        {
            if (Enumerable.Range(0, count).All(i => SameThrow(held[i], placed[placed.Count - count + i])))
            {
                ZVDebuger.Log($"{count} relayed darts that waited for the reload were among the replayed darts already.");
                for (int i = 0; i < count; i++)
                    placed[placed.Count - count + i].skipSound = held[i].skipSound;
                return count;
            }
        }
        return 0;
    }

    // A dart as the board reported it; the fields that scoring writes and the sound flag that a replay sets are left aside.
    private static bool SameThrow(DartInfo a, DartInfo b) =>
        (a.id, a.multiply, a.score, a.segment, a.x, a.y, a.depth, a.time, a.error) == (b.id, b.multiply, b.score, b.segment, b.x, b.y, b.depth, b.time, b.error);

    /// <summary>A real dart has landed in the leg: it is charged, or was found paid already.</summary>
    public bool IsDeduction => _charge.IsDeduction;

    public OnlineLegSetup Setup { get; }

    public OnlineLegRule Rule { get; }

    public Match Match { get; }

    /// <summary>The confirm and back buttons wait: for the set-up, or the first moments of a turn.</summary>
    public bool IsButtonClick { get; private set; } = true;

    /// <summary>The round at the board is over and waits for its switch.</summary>
    public bool SwitchingPlayer { get; private set; }

    /// <summary>The coming switch waits <see cref="SwitchDelay"/>: the round was ended early by the confirm button.</summary>
    public bool DelaySwitchPlayer { get; private set; }

    /// <summary>A leg resume replays the server's darts: they are neither sent nor compared.</summary>
    public bool IsResuming { get; private set; }

    /// <summary>The darts that landed at this board in the leg, misses filled in by select included. A correction leaves it.</summary>
    public int MachineDartCount { get; private set; }

    /// <inheritdoc cref="LegCodes.Current"/>
    public string ConfirmCode => _codes.Current;

    public int CurrentTeam => Math.Max(Match.Side, 0);

    public int CurrentRound => Math.Max(Match.Round, 0);

    /// <summary>Darts stored in the round at the board, 0 to 3.</summary>
    public int CurrentShot => Match.HasBegun ? Match.CurrentRound.Darts.Count() : 0;

    /// <summary>The player at the board, as an index of the player list.</summary>
    public int CurrentTeamPlayer => Setup.Players.ThrowerOf(CurrentTeam, CurrentRound) is var player && player < Setup.Sides * Setup.TeamPlayers ? player : 0;

    /// <summary>The first player index of the rotation at the board: each side's player of this pass.</summary>
    public int CurrentThrowSequence => Setup.Sides * (CurrentRound % Setup.TeamPlayers);

    public bool IsLocalTeam(int team) => Setup.IsLocalSide(team);

    public bool IsCurrentTeamLocal => Match.IsCurrentSideLocal;

    /// <summary>The leg has a winner.</summary>
    public bool IsGameFinish => Match.State == MatchState.Finished;

    /// <summary>The leg ended level and waits for its draw bull-off.</summary>
    public bool CanEnterDrawCork => Match.State == MatchState.BullOff;

    public bool IsEnded => Match.IsEnded;

    /// <summary>The first side's first turn; the keys unlock <paramref name="keyLock"/> seconds later, <see cref="KeyLock"/> unless told.</summary>
    public void Start(float keyLock = KeyLock)
    {
        Match.Begin();
        IsButtonClick = true;
        _timer.After(keyLock, CanPressConfirmButton, nameof(CanPressConfirmButton));
        Changed?.Invoke();
    }

    public void CanPressConfirmButton() => IsButtonClick = false;

    /// <summary>A dart reported by this board: stored when this machine's side is up, otherwise refused.</summary>
    public void OnNewDart(PXDartEventArgs shot)
    {
        if (!Match.HasBegun)
            return;
        if (!IsCurrentTeamLocal)
        {
            if (HoldsOutOfTurn?.Invoke(shot) != true)
                DartOutOfTurn?.Invoke();
            return;
        }
        MachineDartCount++;
        var dart = Rule.NewDart();
        OnAddShot(Fill(dart, shot), _board);
    }

    /// <summary>
    /// Stores one dart of the side at the board in its next slot and runs the whole road: store, relay, charge, rebuild, feedback
    /// and the end of the round. <paramref name="source"/> is null for darts the leg makes itself (misses, replays, corrections).
    /// </summary>
    public bool OnAddShot(DartInfo dart, IDartSource? source = null)
    {
        if (!Match.HasBegun || Match.IsEnded || Match.State == MatchState.TurnOver || CurrentShot >= RoundInfo.Slots || Rule.IsRoundClosed(Match))
            return false;
        if (!Rule.Keeps(dart))
            return false;
        DartLanding?.Invoke(dart);
        Stamp(Match.CurrentRound);
        _landing = dart;
        try
        {
            return source is null ? Match.Take(dart) : Match.Throw(dart, source);
        }
        finally
        {
            _landing = null;
        }
    }

    /// <summary>
    /// The thrower's confirm press at this machine: ends the round, early with misses in its empty slots, and relays the
    /// confirmation; or answers the finished leg and the draw. The keys' lock is tested before anything is filled in.
    /// </summary>
    public void Confirm()
    {
        // A bull-off that decides more than the leg is started by whichever side it names, not by the side at the board.
        if (Match.HasBegun && IsGameFinish && DecidingBullOffDue?.Invoke() == true)
        {
            Pressed?.Invoke(LegPress.DecidingCork);
            return;
        }
        if (!Match.HasBegun || !IsCurrentTeamLocal)
        {
            ZVDebuger.Log("DealConfirmButton -> Player isn't a local player!");
            return;
        }
        if (CanEnterDrawCork)
        {
            Pressed?.Invoke(LegPress.DrawCork);
            return;
        }
        if (IsGameFinish)
        {
            Pressed?.Invoke(LegPress.Finished);
            return;
        }
        if (IsButtonClick)
            return;
        if (Match.State == MatchState.Throwing && !Rule.IsRoundClosed(Match))
        {
            DelaySwitchPlayer = true;
            while (Match.State == MatchState.Throwing && CurrentShot < RoundInfo.Slots)
            {
                if (!OnAddShot(Rule.NewMiss()))
                    break;
            }
        }
        if (Match.IsEnded)
            return;
        var confirm = new LegConfirm(CurrentTeam, CurrentRound, DelaySwitchPlayer);
        if (Setup.IsNetworkGame)
            _transport?.SendConfirm(confirm);
        Pressed?.Invoke(LegPress.Round);
        RoundConfirmed?.Invoke(confirm);
        SwitchPlayer();
    }

    /// <summary>
    /// The other machine confirmed its round. It is applied whatever this machine's key lock says: the lock guards this machine's
    /// own presses, and a confirmation thrown away would leave both machines waiting for each other.
    /// </summary>
    public void OnNetworkConfirmButton(LegConfirm confirm)
    {
        if (HoldsRelayed?.Invoke() == true)
        {
            _held.Enqueue(confirm);
            return;
        }
        if (!Match.HasBegun || IsCurrentTeamLocal || Match.IsEnded)
            return;
        DelaySwitchPlayer = confirm.DelaySwitchPlayer;
        RoundConfirmed?.Invoke(confirm);
        SwitchPlayer();
    }

    /// <summary>Hands the turn over: at once after a full round, or <see cref="SwitchDelay"/> later after one ended early.</summary>
    public void SwitchPlayer()
    {
        if (Match.IsEnded)
            return;
        if (SwitchingPlayer)
            IsButtonClick = true;
        _timer.Cancel(nameof(StartNextTurn));
        Switching?.Invoke(DelaySwitchPlayer);
        if (DelaySwitchPlayer)
            _timer.After(SwitchDelay, StartNextTurn, nameof(StartNextTurn));
        else
            StartNextTurn();
    }

    /// <summary>The next side's turn begins; its keys unlock <see cref="KeyLock"/> later.</summary>
    public void StartNextTurn()
    {
        SwitchingPlayer = false;
        DelaySwitchPlayer = false;
        if (!Match.NextSide())
            return;
        TurnStarted?.Invoke();
        _timer.After(KeyLock, CanPressConfirmButton, nameof(CanPressConfirmButton));
    }

    private static DartInfo Fill(DartInfo dart, PXDartEventArgs shot)
    {
        DartInfo.From(shot, dart);
        dart.segment = shot.Segment;
        (dart.x, dart.y, dart.depth) = (Figures.Round(shot.X, 4), Figures.Round(shot.Y, 4), Figures.Round(shot.Depth, 4));
        return dart;
    }

    /// <summary>Names on the round its thrower and his team, by id or by slot as the competition keys it, which the uploads read.</summary>
    private void Stamp(RoundInfo round)
    {
        int player = CurrentTeamPlayer;
        round.PlayerId = Setup.Players.Id(player);
        round.TeamId = Setup.RoundsNameTeamId ? Setup.Players[player].GetText("teamId") : $"{Setup.Players.TeamSlot(player)}";
    }

    private void OnNetworkNewDart(LegDart relayed)
    {
        if (relayed.Dart is not { } dart)
            return;
        if (HoldsRelayed?.Invoke() == true)
        {
            _held.Enqueue(relayed);
            return;
        }
        if (!Match.HasBegun)
            return;
        if (!LegCodes.IsSound(dart))
        {
            ZVDebuger.LogError($"A relayed dart that no board reports was dropped: {dart.multiply} x {dart.score}.");
            return;
        }
        _codes.Receive(relayed.ConfirmCode);
        OnAddShot(dart, _remote);
    }

    /// <summary>
    /// Seals the dart with the leg's code before it is scored: sent with a dart of this board, compared with a relayed one. The
    /// dart of this road is charged after that, so that the other machine never waits for this one's disk.
    /// </summary>
    private void OnDartPlaced(DartInfo dart)
    {
        _codes.Seal(dart);
        if (!ReferenceEquals(dart, _landing))
            return;
        _landing = null;
        if (IsResuming && Setup.PaidLeg is null)
            _charge.NoteReplayed(dart);
        else
            _charge.CheckIsPlay(dart);
    }

    private void OnTurnClosed()
    {
        SwitchingPlayer = true;
        _codes.SendEmptySlots();
        RoundOver?.Invoke();
    }

    private void OnEnded()
    {
        if (!IsResuming)
            _codes.SealEnded();
        SwitchingPlayer = false;
        _timer.Cancel(nameof(StartNextTurn));
        IsButtonClick = false;
        LegEnded?.Invoke(new LegEnd(Match.Winners is [var winner] && !CanEnterDrawCork ? winner : null));
    }

    /// <summary>A source of darts that stands where its sides throw: this board, or the other machine.</summary>
    private sealed class LegSource(bool isLocal) : IDartSource
    {
        public bool IsLocal => isLocal;

        public void Attach(Match match) { }
    }
}

/// <summary>What a confirm press at this machine answered.</summary>
public enum LegPress
{
    /// <summary>The round at the board was confirmed.</summary>
    Round,

    /// <summary>The leg was over: the press takes both machines on to its result.</summary>
    Finished,

    /// <summary>The leg was level: the press says this side is ready for the draw bull-off.</summary>
    DrawCork,

    /// <summary>The leg was won, and a bull-off that decides the battle is due: the press is for that bull-off.</summary>
    DecidingCork,
}
