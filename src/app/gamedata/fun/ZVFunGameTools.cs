namespace Zuvo.GameData;

/// <summary>Ranking and shuffling that the fun games and the party games share.</summary>
public static class ZVFunGameTools
{
    /// <summary>
    /// The rank of each value, from 1: one more than the number of values strictly better. Equal values share a rank and the next
    /// rank is skipped, so (10, 20, 20, 5) from the highest gives (3, 1, 1, 4).
    /// </summary>
    public static int[] GetRanking(int[] values, bool orderByDesc) =>
        [.. values.Select(value => 1 + values.Count(other => orderByDesc ? other > value : other < value))];

    /// <summary>The numbers from <paramref name="start"/>, <paramref name="count"/> of them, in random order.</summary>
    public static Queue<int> GetShuffledQueue(int start, int count, Random? random = null)
    {
        random ??= new Random();
        var numbers = Enumerable.Range(start, count).Select(number => (Key: random.Next(), Number: number)).ToList();
        return new(numbers.OrderBy(entry => entry.Key).Select(entry => entry.Number));
    }
}
