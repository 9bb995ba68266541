using System.Collections.Immutable;

namespace Zuvo.GameData;

/// <summary>What there is to close in cricket. A number is its own key, and the two rings of hard cricket have keys above them.</summary>
public static class CricketTargets
{
    public const int Double = 200;
    public const int Triple = 300;

    /// <summary>The marks that close a target.</summary>
    public const int MarksToClose = 3;

    /// <summary>In the order of the score table.</summary>
    public static readonly ImmutableArray<int> Numbers = [20, 19, 18, 17, 16, 15, DartInfo.Bull];

    /// <summary>In the order of the score table.</summary>
    public static readonly ImmutableArray<int> NumbersAndRings = [20, 19, 18, 17, 16, 15, Triple, Double, DartInfo.Bull];

    public static bool IsRing(int target) => target is Double or Triple;

    public static string NameOf(int target) => target switch
    {
        Double => "D",
        Triple => "T",
        DartInfo.Bull => "Bull",
        _ => $"{target}",
    };
}
