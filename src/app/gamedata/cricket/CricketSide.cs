namespace Zuvo.GameData;

/// <summary>Where one side stands in a cricket game, and what each round brought it.</summary>
public sealed class CricketSide
{
    private readonly Dictionary<int, int> _marks;
    private readonly Dictionary<int, int> _creditedPerRound = [];
    private readonly Dictionary<int, int> _pointsPerRound = [];
    private readonly List<int> _pointsAfterTurn = [];
    private readonly int _handicapScore;

    internal CricketSide(IEnumerable<int> targets, CricketHandicap handicap)
    {
        _marks = targets.ToDictionary(target => target, target => handicap.Marks?.GetValueOrDefault(target) ?? 0);
        _handicapScore = handicap.Points;
    }

    /// <summary>The marks on each target, 0 to 3.</summary>
    public IReadOnlyDictionary<int, int> Marks => _marks;

    /// <summary>Without the handicap.</summary>
    public int Points { get; private set; }

    /// <summary>With the handicap, as shown and compared.</summary>
    public int Total => Points + _handicapScore;

    public int CreditedMarks => _creditedPerRound.Values.Sum();

    public IReadOnlyDictionary<int, int> CreditedPerRound => _creditedPerRound;

    /// <summary>The points received in each round, whoever threw them.</summary>
    public IReadOnlyDictionary<int, int> PointsPerRound => _pointsPerRound;

    public bool HasClosedAll => _marks.Keys.All(HasClosed);

    public bool HasClosed(int target) => _marks.GetValueOrDefault(target) >= CricketTargets.MarksToClose;

    /// <summary>The points as they stood right after the side's own darts of a round; 0 before the first.</summary>
    public int PointsAfter(int round) => _pointsAfterTurn.ElementAtOrDefault(round);

    /// <summary>Gives the marks that were over after closing.</summary>
    internal int Mark(int target, int marks)
    {
        int total = _marks[target] + marks;
        _marks[target] = Math.Min(total, CricketTargets.MarksToClose);
        return total - _marks[target];
    }

    internal void Credit(int round, int marks) => _creditedPerRound[round] = _creditedPerRound.GetValueOrDefault(round) + marks;

    internal void Receive(int round, int points)
    {
        Points += points;
        _pointsPerRound[round] = _pointsPerRound.GetValueOrDefault(round) + points;
    }

    internal void EndTurn() => _pointsAfterTurn.Add(Points);
}
