namespace ZVDartsGameProcess;

// Undo, correction and the replay of a resume: each changes the stored darts and lets the rule rebuild the leg from them.
public sealed partial class OnlineLeg
{
    /// <summary>Takes back the last dart, or the whole last turn that holds any; gives the darts taken, in throwing order.</summary>
    public IReadOnlyList<DartInfo> TakeBack(bool wholeTurn)
    {
        bool wasEnded = Match.IsEnded;
        var taken = Match.TakeBack(wholeTurn);
        Match.EndRevision();
        _timer.Cancel(nameof(StartNextTurn));
        (SwitchingPlayer, DelaySwitchPlayer) = (Match.State == MatchState.TurnOver, false);
        if (wasEnded && !Match.IsEnded)
            LegReopened?.Invoke();
        Changed?.Invoke();
        return taken;
    }

    /// <summary>
    /// Takes darts back as <see cref="TakeBack(bool)"/> does. When they were thrown at this machine, the store that keeps the
    /// leg is told which of its entries the undo emptied: the slots left empty in the round the undo ends in, and that round's
    /// closing when the undo reopened it. Stored as empty, they keep a reload from bringing the undone darts back, whatever
    /// the store does with the undo itself.
    /// </summary>
    public IReadOnlyList<DartInfo> TakeBack(bool wholeTurn, Action<int, int, IEnumerable<int>, bool> storeEmptied)
    {
        var before = (Match.Side, Match.Round);
        var taken = TakeBack(wholeTurn);
        if (taken.Count > 0 && Match.IsCurrentSideLocal)
        {
            int kept = Match.CurrentRound.Darts.Count();
            storeEmptied(Match.Side, Match.Round, Enumerable.Range(kept, RoundInfo.Slots - kept), (Match.Side, Match.Round) != before);
        }
        return taken;
    }

    /// <summary>The slot whose dart a correction replaced, while the round is played again from its darts; null otherwise.</summary>
    public int? CorrectedSlot { get; private set; }

    /// <summary>Whether the dart just played again is the one a correction replaced.</summary>
    public bool IsCorrectedDart(DartInfo dart) => CorrectedSlot is { } slot && ReferenceEquals(Match.CurrentRound[slot], dart);

    /// <summary>
    /// Replaces a dart of the round at the board and plays the round again from its darts. The machine's dart count stays as it
    /// is: the darts of the round were counted when they landed, and the replay lands none. False when the slot is empty.
    /// </summary>
    public bool Correct(int slot, int multiply, int score, double x, double y)
    {
        if (slot is < 0 or >= RoundInfo.Slots)
            return false;
        bool wasEnded = Match.IsEnded;
        CorrectedSlot = slot;
        try
        {
            if (!Match.Correct(slot, multiply, score, Figures.Round(x, 4), Figures.Round(y, 4)))
                return false;
        }
        finally
        {
            CorrectedSlot = null;
        }
        SwitchingPlayer = Match.IsTurnOver;
        if (wasEnded && !Match.IsEnded)
            LegReopened?.Invoke();
        Changed?.Invoke();
        return true;
    }

    /// <summary>The rule's head starts changed: it counts the leg again from the darts as they stand.</summary>
    public void Rescore()
    {
        Rule.Rebuild(Match);
        Changed?.Invoke();
    }

    /// <summary>The draw bull-off has decided the level leg: its winner wins the leg, and the next press takes it to the result.</summary>
    public void SettleDrawCork(int winner)
    {
        if (!CanEnterDrawCork || winner < 0 || winner >= Setup.Sides)
            return;
        Match.SettleBullOff(winner);
        Changed?.Invoke();
    }

    /// <summary>Empties the leg for a resume: the server's darts follow through <see cref="Replay"/>, then <see cref="EndResume"/>.</summary>
    public void BeginResume() => _replay.Begin();

    /// <inheritdoc cref="LegReplay.Stored"/>
    public (int Rounds, int LocalDarts) ReplayStored(ILegCodec codec, JToken[] sides) => _replay.Stored(codec, sides);

    /// <inheritdoc cref="LegReplay.Step"/>
    public void Replay(int side, int round, int slot, DartInfo? dart) => _replay.Step(side, round, slot, dart);

    /// <inheritdoc cref="LegReplay.End"/>
    public void EndResume() => _replay.End();

    /// <summary>What a replay sets on the leg as it empties it and as it hands it back to play.</summary>
    internal void SetReplaying(bool replaying)
    {
        IsResuming = replaying;
        if (replaying)
            _timer.Cancel(nameof(StartNextTurn));
        else if (Match.IsEnded)
            _codes.SealEnded();
        (SwitchingPlayer, DelaySwitchPlayer) = (!replaying && Match.State == MatchState.TurnOver, false);
        if (replaying)
            return;
        IsButtonClick = false;
        Changed?.Invoke();
        ResumeEnded?.Invoke();
    }

    /// <summary>A replayed confirmation hands the turn on, as a relayed one would, without sending anything.</summary>
    internal void ReplayConfirm()
    {
        SwitchingPlayer = false;
        Match.NextSide();
    }
}
