namespace Zuvo.Games;

/// <summary>
/// The darts and turns of one bull-off. Each side throws once a round, and each re-throw reverses the order. The first side
/// opens the first round; the others follow it in turn.
/// </summary>
public sealed class CorkContest(CorkRule rule, int sides, Random random, int first = 0)
{
    private readonly CorkThrow?[] _darts = new CorkThrow?[sides];
    private int _round;
    private int _turn;

    /// <summary>The side that is up.</summary>
    public int Side => ((_round % 2 == 0 ? _turn : sides - 1 - _turn) + first) % sides;

    /// <summary>Darts of this round so far.</summary>
    public int Thrown => _darts.Count(dart => dart is not null);

    public CorkThrow? DartOf(int side) => _darts[side];

    public bool IsFirstTurn => _turn == 0;

    public bool IsLastTurn => _turn == sides - 1;

    public bool HasThrown => _darts[Side] is not null;

    /// <summary>The sides from first to last; null until a complete round separates them.</summary>
    public int[]? Order => IsLastTurn && HasThrown ? rule.Rank([.. _darts.OfType<CorkThrow>()]) : null;

    /// <summary>A random order of two or more sides in which the side that was first does not stay first.</summary>
    public static int[] RandomOrder(int sides, Random random)
    {
        int first = random.Next(1, sides);
        int[] others = [.. Enumerable.Range(0, sides).Where(side => side != first)];
        random.Shuffle(others);
        return [first, .. others];
    }

    /// <summary>Stores the dart of the side that is up and gives it as it counts: the later of two equally near darts loses.</summary>
    public CorkThrow Throw(CorkThrow dart)
    {
        if (rule.Measures(dart) && _darts.Any(earlier => earlier?.Distance == dart.Distance))
            dart = rule.Untie(dart, Side, random);
        _darts[Side] = dart;
        return dart;
    }

    public void NextTurn() => _turn = Math.Min(_turn + 1, sides - 1);

    public void NextRound()
    {
        Array.Clear(_darts);
        (_round, _turn) = (_round + 1, 0);
    }

    /// <summary>Takes back the last dart of this round and puts its side up again; false when there is none.</summary>
    public bool Undo()
    {
        if (!HasThrown && IsFirstTurn)
            return false;
        if (!HasThrown)
            _turn--;
        _darts[Side] = null;
        return true;
    }
}
