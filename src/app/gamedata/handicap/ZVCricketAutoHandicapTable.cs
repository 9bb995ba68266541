namespace Zuvo.GameData;

/// <summary>The marks that a handicap level gives a cricket side before its first dart.</summary>
public sealed class ZVCricketAutoHandicapTable
{
    public const int MaxLevel = 14;

    /// <summary>One short of closing a number.</summary>
    private const int MaxMarks = 2;

    /// <summary>Each level adds a mark to the first of these numbers that has room for one.</summary>
    private static readonly int[] FillOrder = [18, 17, 16, 15];

    /// <summary>The marks on 20 to 15 and the bull, in a map of the caller's own. A level out of range counts as the nearest one.</summary>
    public Dictionary<int, int> GetCricketScoreTable(int countLevel)
    {
        Dictionary<int, int> marks = new() { [20] = 0, [19] = 0 };
        foreach (var (place, number) in FillOrder.Index())
            marks[number] = Math.Clamp(countLevel - (place * MaxMarks), 0, MaxMarks);
        marks[DartInfo.Bull] = 0;
        return marks;
    }
}
