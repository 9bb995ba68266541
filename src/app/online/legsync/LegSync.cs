namespace Zuvo.Online;

/// <summary>
/// Keeps one leg the same on both machines, on every road, beside the leg's engine. A difference of codes, a relayed dart or
/// confirmation that cannot apply here, an end that the machines reached differently, a dart thrown here that shows a message
/// missing (<see cref="LegRepair"/>), a link that came back or the other machine waiting to reload: each reloads the leg from the
/// server's store on both machines (<see cref="StartResumeDartDetail"/>). The <see cref="LegBarrier"/> moves both machines
/// together through the reload, the draw bull-off, the end and the result. Each competition gives only its transport and wire
/// format: how a state is reported, how the other machine is asked to reload, how the stored darts are fetched, and what its
/// screens do at each step.
/// </summary>
public abstract partial class LegSync
{
    private string? _opponentState;

    protected LegSync(OnlineLeg leg, LegStates states)
    {
        (Leg, States) = (leg, states);
        Barrier = new LegBarrier(state => Send(state), states.Awaited, states.Beyond)
        {
            // A reload whose meeting does not come about is asked for again: the other machine never heard of it, or heard the
            // notice of both that never came here and went on.
            Overdue = state =>
            {
                if (state == States.Ready && IsWaitingForResume && !IsResuming && !_asked)
                    AskOtherToReload();
            },
        };
        Repair = new LegRepair(leg, () =>
        {
            bool can = IsNetworkGame && !IsWaitingForResume && !IsResuming && !IsLeaveGame && !HasLeft;
            if (can)
                RebuildOnBoth("A dart thrown here shows a message of the other machine missing: both reload the leg from the server.");
            return can;
        }, Look);
        // Once this machine has asked for the stored darts, the other may have its own back already and play on: what it sends
        // now may be newer than the answer on its way here, which the replay would wipe, so it waits for the replay to end.
        leg.HoldsRelayed = () => IsWaitingForResume && !IsResuming && (_asked || leg.HasHeld);
        leg.CodesDiffer += _ => Differs();
        leg.Changed += Moved;
        leg.ResumeEnded += Moved;
    }

    public OnlineLeg Leg { get; }

    public Match Match => Leg.Match;

    /// <summary>The names of the barrier's states on this road.</summary>
    public LegStates States { get; }

    /// <summary>Where both machines stand, as the server tells it.</summary>
    public LegBarrier Barrier { get; }

    /// <summary>What a dart thrown here out of turn repairs.</summary>
    public LegRepair Repair { get; }

    /// <summary>The battle state this machine reported last.</summary>
    public string Reported => Barrier.Reported;

    /// <summary>Both machines have passed the end of the leg: its records and result follow.</summary>
    public bool IsLeaveGame { get; private set; }

    public abstract bool IsNetworkGame { get; }

    /// <summary>The leg was left for good, for its result or a menu: nothing more is reloaded, sent or recorded.</summary>
    protected abstract bool HasLeft { get; }

    /// <summary>A bull-off that ends the leg has finished here; a reconnection then reports the leg's end again.</summary>
    protected abstract bool EndedByDrawCork { get; }

    /// <summary>Sends this machine's state at the barrier, in the server's words.</summary>
    protected abstract void Send(string state);

    /// <summary>Reports this machine's state through the barrier, which reports a state that the leg waits at again until its notice comes.</summary>
    protected void Report(string state)
    {
        if (IsNetworkGame)
            Barrier.Report(state);
    }

    /// <summary>
    /// The two copies of the leg differ: both machines reload it from the server. Whatever finds a relayed message that cannot
    /// apply here (an undo of a dart this machine threw, say) calls it too.
    /// </summary>
    public void Differs()
    {
        if (!IsNetworkGame || IsWaitingForResume || IsResuming || IsLeaveGame || HasLeft)
            return;
        RebuildOnBoth("The two copies of the leg differ: both reload it from the server.");
    }

    /// <summary>The other machine is told to reload the leg from the store, and this one does.</summary>
    protected void RebuildOnBoth(string why)
    {
        ZVDebuger.Log(why);
        AskOtherToReload();
        StartResumeDartDetail();
    }

    /// <summary>A dart of the other machine, before the leg takes it: one that finds no place here shows that the legs have parted.</summary>
    protected void CheckRelayedDart(LegDart dart)
    {
        if (!IsNetworkGame || Leg.IsResuming || !Match.HasBegun)
            return;
        if (Leg.IsCurrentTeamLocal || Match.IsEnded || Match.State != MatchState.Throwing)
        {
            ZVDebuger.Log("A dart of the other machine finds no place in the leg here; both reload it from the server.");
            Differs();
        }
    }

    /// <summary>Only the side at the other machine can close a round from there; one that finds this side up or the leg over has parted.</summary>
    protected void CheckRelayedConfirm(LegConfirm confirm)
    {
        if (IsNetworkGame && Match.HasBegun && !Leg.IsResuming && (Leg.IsCurrentTeamLocal || Match.IsEnded))
            Differs();
    }

    /// <summary>The empty slots after a bust carry the bust dart's code, which this machine took with that dart.</summary>
    protected void CheckEmptySlot(string code)
    {
        if (IsNetworkGame && !Leg.IsResuming && code != Leg.ConfirmCode)
            Differs();
    }

    /// <summary>
    /// A notice of where both machines stand. A state both share, or one both passed although no notice showed both there, moves
    /// the leg on; a notice where they stand apart can tell of a word of the other machine that never came here.
    /// </summary>
    protected void Heard(LegNotice notice)
    {
        string opponent = notice.Opponent;
        bool opponentCameToReload = opponent == States.Ready && _opponentState != States.Ready;
        _opponentState = opponent;
        string? passed = Barrier.Heard(notice.Self, opponent);
        if (!notice.AllEqual && passed is null)
        {
            if (HeardApart(notice, opponentCameToReload))
                return;
            // The other machine is in the draw bull-off screen while this one has not got there.
            if (notice.Holds(States.CorkReady) && (notice.Holds(States.DrawCorkReady) || notice.Holds(States.Ready)))
            {
                ShowHeld(false);
                ReenterCork();
            }
            return;
        }
        string state = passed ?? notice.Shared!;
        if (EndsApart(state, notice))
        {
            // Each machine finished a leg of its own: a last dart came late or not at all. Both see this notice and reload.
            ZVDebuger.Log("Both machines ended the leg but hold different darts; both reload it from the server.");
            Differs();
            return;
        }
        if (state == States.DrawCorkReady)
            StartCork();
        else if (state == States.GameOver && !IsLeaveGame)
        {
            ZVDebuger.Log("Both machines are at the end of the leg: the leg is left.");
            IsLeaveGame = true;
            LeaveGame();
        }
        else if (state == States.GameOver)
            BothAtEndAgain();
        else if (state == States.GameResult)
            BothAtResult();
        else if (state == States.Playing)
            Repair.BothPlay();
        // Every report of either machine brings a notice, so one wait can see several that say both are ready, and one may come
        // after the replay, when this machine plays again. The darts are asked for once a wait, and only in it: a second answer,
        // replayed over darts thrown since and not yet stored, would take them off the leg.
        else if (state == States.Ready && IsWaitingForResume && Reported == States.Ready && !_asked)
            AskStored();
        else if (state != States.Ready)
            BothAt(state);
    }

    /// <summary>
    /// The machines stand apart: the other machine reports the end of the leg, whose word was lost, or waits to reload the leg
    /// while this one plays, whose request was lost.
    /// </summary>
    private bool HeardApart(LegNotice notice, bool opponentCameToReload)
    {
        if (IsLeaveGame || HasLeft || IsWaitingForResume || IsResuming)
            return false;
        if (notice.Opponent == States.GameOver && Reported != States.GameOver && TakesLostEndWord)
        {
            ZVDebuger.Log("The other machine stands at the end of the leg, and its word of it never came: this one ends the leg too.");
            OnLostEndWord();
            return true;
        }
        if (opponentCameToReload && JoinsReload(notice.Self))
        {
            // Its link was lost and came back before the server told this machine of either: else the other would wait until
            // its countdown gave the battle up, and the two would no longer play the same leg.
            ZVDebuger.Log("The other machine waits to reload the leg while this one plays: this one reloads it too.");
            StartResumeDartDetail();
            return true;
        }
        return false;
    }

    /// <summary>Whether the other machine's end may be taken as a word lost on the way, here and now.</summary>
    protected abstract bool TakesLostEndWord { get; }

    /// <summary>The other machine ended the leg, and its word of it was lost.</summary>
    protected abstract void OnLostEndWord();

    /// <summary>Whether this machine, at <paramref name="self"/>, joins a reload that the other machine waits for.</summary>
    protected virtual bool JoinsReload(string self) => Match.HasBegun;

    /// <summary>Whether the notice of both at an end shows two machines that ended different legs.</summary>
    protected virtual bool EndsApart(string state, LegNotice notice) => false;

    /// <summary>Both machines reported the tie: the draw bull-off opens.</summary>
    protected abstract void StartCork();

    /// <summary>The other machine sits in the draw bull-off already.</summary>
    protected abstract void ReenterCork();

    /// <summary>Both reported the end of the leg: the game writes its records and uploads; the result follows.</summary>
    public abstract void LeaveGame();

    /// <summary>A notice of both at the end came again, after the leg was left.</summary>
    protected virtual void BothAtEndAgain() => Report(States.GameResult);

    /// <summary>Both have their results: the result screen opens.</summary>
    protected abstract void BothAtResult();

    /// <summary>Both stand at a state that only this competition's leg awaits.</summary>
    protected virtual void BothAt(string state) { }

    /// <summary>Stops everything that waits: the reload, the barrier and the darts held for a repair.</summary>
    protected void StopWaiting()
    {
        StopReload();
        Barrier.Stop();
        Repair.Drop();
        StopProbing();
    }

    /// <summary>The reload's waits stop: for the store, and for its answer.</summary>
    protected void StopReload()
    {
        _drain.Kill();
        _answer.Stop();
    }
}
