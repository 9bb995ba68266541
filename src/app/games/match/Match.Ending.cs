namespace Zuvo.Games;

// The end of a game: its test, its winners, the bull-off, and taking the end back.
public sealed partial class Match
{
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
}
