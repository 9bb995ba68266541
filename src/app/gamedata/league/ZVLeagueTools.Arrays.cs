namespace Zuvo.GameData;

// The array tests and the guest test, which the round records, the handicap information, the online fun games and the
// tournaments use as well as the league.
public static partial class ZVLeagueTools
{
    /// <summary>Whether some element differs from the first; false for an empty array and one whose elements are all equal.</summary>
    public static bool HasDifferentElement<T>(IReadOnlyList<T> source)
    {
        var comparer = EqualityComparer<T>.Default;
        for (int index = 1; index < source.Count; index++)
        {
            if (!comparer.Equals(source[index], source[0]))
                return true;
        }
        return false;
    }

    /// <summary>Whether both have the same length and equal elements at every index.</summary>
    public static bool CompareArray<T>(IReadOnlyList<T> first, IReadOnlyList<T> second) => first.SequenceEqual(second);

    /// <summary>Whether a player id is one of the league's guest ids, to the letter. A guest has no account and no photo.</summary>
    public static bool IsGuestLogin(string playerId) => ZVGameDefine.LeagueGuestId.Contains(playerId);
}
