namespace Zuvo.Games;

// The position: moving it, and the turns before and after it.
public sealed partial class Match
{
    /// <summary>Moves to a position and forgets every dart from there on. The rule scores again only if that took darts away.</summary>
    public void MoveTo(int side, int round, int shot)
    {
        bool forgets = !HasBegun;
        int turn = (round * TotalSides) + side;
        for (int later = turn; later < (Math.Max(round, Round) + 1) * TotalSides; later++)
        {
            if (Sides[later % TotalSides][later / TotalSides] is not { } record)
                continue;
            var slots = record.dartInfo.AsSpan(later == turn ? shot : 0);
            foreach (var dart in slots)
                forgets |= dart is not null;
            slots.Clear();
        }
        (Side, Round, Shot) = (side, round, shot);
        if (forgets)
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
}
