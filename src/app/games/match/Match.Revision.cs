namespace Zuvo.Games;

// Undo and correction: both change the log and play the turn again from it.
public sealed partial class Match
{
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
}
