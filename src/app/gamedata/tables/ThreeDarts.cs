namespace Zuvo.GameData;

/// <summary>One checkout suggestion, and which of its darts have been thrown.</summary>
public sealed class ThreeDarts(params string[] darts)
{
    private readonly string[] _darts = darts;
    private readonly bool[] _dartsUsed = new bool[darts.Length];

    /// <summary>The same suggestion with nothing thrown yet.</summary>
    public ThreeDarts(ThreeDarts from) : this(from._darts)
    {
    }

    /// <summary>The darts still to throw.</summary>
    public int Shots => _dartsUsed.AsSpan().Count(false);

    /// <summary>The number to aim at with a suggested dart, or 0 when there is no such dart.</summary>
    public int GetPoint(int index) => index >= 0 && index < _darts.Length ? Parse(_darts[index]).Number : 0;

    /// <summary>The points of all the suggested darts, thrown or not.</summary>
    public int GetScore() => _darts.Select(Parse).Sum(target => target.Number * target.Multiply);

    /// <summary>Strikes off a thrown dart that follows the plan. The finishing dart is never struck off.</summary>
    public bool TryUse(string dart) => Mark(dart, used: true);

    /// <summary>Puts a dart that was taken back into the plan again.</summary>
    public bool RevertUse(string dart) => Mark(dart, used: false);

    public override string ToString() => string.Join(' ', _darts.Where((_, i) => !_dartsUsed[i]));

    private static (int Number, int Multiply) Parse(string name) => name switch
    {
        ['B', ..] => (DartInfo.Bull, 1),
        ['D', 'B', ..] => (DartInfo.Bull, 2),
        ['S' or 'D' or 'T', .. var digits] when int.TryParse(digits, out var number) => (number, "SDT".IndexOf(name[0]) + 1),
        _ => (0, 0),
    };

    private bool Mark(string dart, bool used)
    {
        for (var i = 0; i < _darts.Length - 1; i++)
        {
            if (_dartsUsed[i] != used && _darts[i] == dart)
            {
                _dartsUsed[i] = used;
                return true;
            }
        }
        return false;
    }
}
