namespace Zuvo.GameData;

/// <summary>Which finishes a checkout drill draws its targets from, as the rule buttons store them.</summary>
public enum CheckOutRule
{
    Null = 0,
    Simple = 1,
    Medium = 2,
    Difficult = 3,

    /// <summary>Each target from one of the three tables, chosen afresh.</summary>
    Random = 4,
}

/// <summary>The remaining scores that one, two or three darts can finish under double out, and draws from them.</summary>
public static class CheckOutGameHelper
{
    public static Dictionary<int, int[]> CheckOutDic { get; } = [];

    public static bool DicInitialed { get; private set; }

    /// <summary>
    /// One finish target. A value that a table holds several times comes up that many times as often. There is no target for a
    /// rule outside 1 to 4.
    /// </summary>
    public static int getRandomScore(int rule, Random? random = null)
    {
        random ??= Platform.Random;
        if (!DicInitialed)
            init();
        if (rule == (int)CheckOutRule.Random)
            rule = (random.Next(250) % 3) + 1;
        if (!CheckOutDic.TryGetValue(rule, out var table))
            throw new ArgumentOutOfRangeException(nameof(rule), rule, "A checkout drill draws its targets by a rule from 1 to 4.");
        return table[random.Next(table.Length)];
    }

    /// <summary>How many entries a rule's table has; 0 for the random rule, which has none of its own.</summary>
    public static int getLength(int rule)
    {
        if (!DicInitialed)
            init();
        return CheckOutDic.TryGetValue(rule, out var table) ? table.Length : 0;
    }

    /// <summary>A sequence of targets that every side of one game shares.</summary>
    public static int[] Draw(int rule, int count, Random? random = null) => [.. Enumerable.Range(0, count).Select(_ => getRandomScore(rule, random))];

    public static void init()
    {
        ZVDebuger.Log("initCheckOutGame");
        initDictionary();
    }

    public static void initDictionary()
    {
        ThreeDartsScore();
        TwoDartsScore();
        OneDartScore();
        DicInitialed = true;
    }

    public static void OneDartScore() => CheckOutDic[1] = [.. Down(40, 2, 2)];

    /// <summary>The odd finishes from 21 to 29 stand three times over, so they come up three times as often.</summary>
    public static void TwoDartsScore() => CheckOutDic[2] =
        [100, .. Down(98, 41, 1), .. Down(39, 21, 2), .. Down(29, 21, 2), .. Down(29, 21, 2), .. Down(19, 3, 2)];

    public static void ThreeDartsScore() => CheckOutDic[3] = [170, 167, 164, 161, 160, .. Down(158, 101, 1), 99];

    private static IEnumerable<int> Down(int from, int to, int step)
    {
        for (int value = from; value >= to; value -= step)
            yield return value;
    }
}
