using System.Globalization;

namespace Zuvo.Online;

/// <summary>
/// The shown title of a knockout round from the server's round key: "Losers Round 2", "Winners Top 8", "Top 4", "Group B",
/// "Final" and the like, in the machine's language. A key it does not know shows as it came.
/// </summary>
public static class ZVTournamentRoundNameMap
{
    public const string WORD_FORMAT_LOSERS_ROUND = "A00763";
    public const string WORD_FORMAT_WINNERS_TOP = "A00764";

    private static readonly Dictionary<string, string> _nameMap = new(StringComparer.Ordinal)
    {
        ["Grand Final"] = "A00766",
        ["Final"] = "A00765",
        ["Loser"] = "A00724",
    };

    public static string GetRoundName(string? key)
    {
        key ??= "";
        if (key.Contains("Losers", StringComparison.Ordinal) && key.Contains("Round", StringComparison.Ordinal))
            return $"{PXSystemDefine.WORD_ID_TOURNAMENT_LOSEPART.ToLocalization()} {Format(WORD_FORMAT_LOSERS_ROUND, Rest(key, "Losers", "Round"))}";
        if (key.Contains("Winners", StringComparison.Ordinal) && key.Contains("Top", StringComparison.Ordinal))
            return $"{PXSystemDefine.WORD_ID_TOURNAMENT_WINPART.ToLocalization()} {Format(WORD_FORMAT_WINNERS_TOP, Rest(key, "Winners", "Top"))}";
        if (key.Contains("Top", StringComparison.Ordinal))
            return Format(WORD_FORMAT_WINNERS_TOP, Rest(key, "Top"));
        if (key.Contains("Group", StringComparison.Ordinal))
            return Format(PXSystemDefine.WORD_ID_TITLE_GROUP_HINT, Rest(key, "Group"));
        return _nameMap.TryGetValue(key, out var word) ? word.ToLocalization() : key;
    }

    private static string Rest(string key, params string[] words) =>
        words.Aggregate(key, (rest, word) => rest.Replace(word, "", StringComparison.Ordinal)).Trim();

    private static string Format(string wordId, string rest) => string.Format(CultureInfo.InvariantCulture, wordId.ToLocalization(), rest);
}
