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

    /// <summary>
    /// Replaces a dart of the round at the board and plays the round again from its darts. The machine's dart count stays as it
    /// is: the darts of the round were counted when they landed, and the replay lands none. False when the slot is empty.
    /// </summary>
    public bool Correct(int slot, int multiply, int score, double x, double y)
    {
        if (slot is < 0 or >= RoundInfo.Slots)
            return false;
        bool wasEnded = Match.IsEnded;
        if (!Match.Correct(slot, multiply, score, Figures.Round(x, 4), Figures.Round(y, 4)))
            return false;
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
    public void BeginResume()
    {
        IsResuming = true;
        _timer.Cancel(nameof(StartNextTurn));
        (SwitchingPlayer, DelaySwitchPlayer) = (false, false);
        Match.NewLog(() => [.. Enumerable.Range(0, Rule.TotalRounds).Select(_ => Rule.NewRound())]);
        Match.Begin();
    }

    /// <summary>
    /// Replays the darts of a server's store through the leg, between <see cref="BeginResume"/> and <see cref="EndResume"/>,
    /// which finds the turn, the end and a tie as in live play. Gives the rounds of side 0 that they reached, and how many of
    /// them were darts of this machine's sides; nothing for a store that holds no rounds.
    /// </summary>
    public (int Rounds, int LocalDarts) ReplayStored(ILegCodec codec, JToken[] sides)
    {
        if (!sides.Any(side => side.Field("roundInfo") is JArray))
            return (0, 0);
        var (rounds, steps) = codec.ReadResume(new JArray(sides));
        int local = 0;
        foreach (var step in steps)
        {
            Replay(step.Side, step.Round, step.Slot, step.Dart);
            if (step.Dart is not null && IsLocalTeam(step.Side))
                local++;
        }
        return (rounds, local);
    }

    /// <summary>
    /// Replays one stored step of a resume: a dart (slot 0 to 2) or the confirmation that closed a round (any other slot, no dart).
    /// The position follows the steps, so a round that the rule closed early needs no confirmation of its own.
    /// </summary>
    public void Replay(int side, int round, int slot, DartInfo? dart)
    {
        if (!IsResuming || Match.IsEnded)
            return;
        if ((Match.Side, Match.Round) != (side, round) && Match.State == MatchState.TurnOver)
            Match.NextSide();
        if ((Match.Side, Match.Round) != (side, round))
            return;
        if (dart is not null && slot < RoundInfo.Slots)
        {
            if (!IsSound(dart))
                return;
            // Silent while it is scored, the dart is then kept as it was thrown: the confirm code covers its every field, and a
            // machine that rebuilt the leg alone must hold the same darts as one that saw them thrown.
            bool silent = dart.skipSound;
            dart.skipSound = true;
            OnAddShot(dart);
            dart.skipSound = silent;
        }
        else if (Match.State == MatchState.TurnOver || Match.State == MatchState.Throwing)
        {
            SwitchingPlayer = false;
            Match.NextSide();
        }
    }

    /// <summary>
    /// A replayed dart is in its slot. It takes the leg's code as its thrower sealed it, so that the code after the replay is
    /// the one both machines hold, and is silenced for its scoring; <see cref="Replay"/> gives it back its own flag afterwards.
    /// </summary>
    private void OnReplayPlaced(DartInfo dart)
    {
        if (Setup.IsNetworkGame)
            ConfirmCode = _confirmCode();
        dart.skipSound = true;
    }

    /// <summary>The replay is over: play goes on from where the darts left the leg, or the leg that it ended takes its code.</summary>
    public void EndResume()
    {
        IsResuming = false;
        if (Match.IsEnded)
            SealEnded();
        SwitchingPlayer = Match.State == MatchState.TurnOver;
        IsButtonClick = false;
        Changed?.Invoke();
        ResumeEnded?.Invoke();
    }
}
