namespace Zuvo.Screens;

/// <summary>Words the correction of a dart for the other machine. What cannot be worded is logged and gives no text.</summary>
public static class ZVModifyScoreHint
{
    private const int EmptySlot = -1;

    private static readonly string[] DART_INDEX_ENG_TABLE = ["1st", "2nd", "3rd"];
    private static readonly string[] Prefixes = ["OUT", "S", "D", "T", "?"];

    public static string GetScoreString(int multiply, int score) => (multiply, score) switch
    {
        (EmptySlot, _) => "",
        (2, DartInfo.Bull) => "D-Bull",
        (_, DartInfo.Bull) => "S-Bull",
        (_, 0) => "OUT",
        _ => Prefixes.ElementAtOrDefault(multiply) is { } prefix ? $"{prefix}{score}" : Fail($"no dart has the multiplier {multiply}"),
    };

    public static string GetHintString(int dartIndex, int oldDartMulti, int oldDartScore, int newDartMulti, int newDartScore)
    {
        string before = GetScoreString(oldDartMulti, oldDartScore), after = GetScoreString(newDartMulti, newDartScore);
        string word = before.Length == 0
            ? PXSystemDefine.WORD_FORMAT_MODIFY_SCORE_RESULT_A
            : PXSystemDefine.WORD_FORMAT_MODIFY_SCORE_RESULT_B;
        // Only English words the dart as "1st"; every other table counts it with a plain number, as "Dart 1" or "1投目".
        string? ordinal = PXLocalizationManager.Language == "en"
            ? DART_INDEX_ENG_TABLE.ElementAtOrDefault(dartIndex)
            : dartIndex is >= 0 and < 3 ? $"{dartIndex + 1}" : null;
        if (ordinal is null)
            return Fail($"a round has no dart at index {dartIndex}");
        try
        {
            return string.Format(word.ToLocalization(), ordinal, before, after);
        }
        catch (FormatException exception)
        {
            return Fail(exception.Message);
        }
    }

    private static string Fail(string reason)
    {
        ZVDebuger.LogError($"Cannot put a correction into words: {reason}");
        return "";
    }
}
