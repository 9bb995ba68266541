/*
 * Checks the word table in every language that LanguageTable lists. The first test gathers its
 * faults in a list and asserts at the end, so that one run reports them together; the second stops
 * at the first pair of captions that differ. The patterns at the end decide what counts as a
 * placeholder or a stray escape.
 */
using System.Text.RegularExpressions;

namespace Zuvo.App.Tests;

public partial class WordFileTests
{
    [MachineFact]
    public void EveryWordIsCompleteUniqueAndDrawableInAllSevenLanguages()
    {
        var words = WordTable.Read().Words;
        var ids = words.Select(word => word.Id).ToHashSet();
        // Errors that the machine has logged by now count as faults too.
        var faults = Machine.Logged.Where(entry => entry.Level == LogLevel.Error).Select(entry => entry.Message).ToList();
        faults.AddRange(words.CountBy(word => word.Id).Where(id => id.Value > 1).Select(id => $"{id.Key} stands {id.Value} times."));
        foreach (var word in words)
        {
            foreach (var (language, _) in LanguageTable.Default.Languages)
            {
                string text = word.In(language);
                // The first rule that fails ends the chain, so a word gives at most one fault here
                // for each language.
                if (word.Id.Length == 0 || string.IsNullOrWhiteSpace(text))
                    faults.Add($"{word.Id} is empty in {language}.");
                else if (!PlaceholdersOf(text).SetEquals(PlaceholdersOf(word.EN)))
                    faults.Add($"{word.Id} has other placeholders in {language} than in English.");
                else if (ids.Contains(text.Trim()))
                    faults.Add($"{word.Id} shows the id \"{text.Trim()}\" in {language}, not a text.");
                else if (StrayEscape().Match(text) is { Success: true } escape)
                    faults.Add($"{word.Id} has \"{escape.Value}\" in {language}, which no text means: only \\n, \\r and \\t stand for a character.");
                else if (Placeholder().Replace(text, "").IndexOfAny(['{', '}']) >= 0)
                    faults.Add($"{word.Id} has a brace in {language} that belongs to no placeholder.");
                else if (!Font.Regular.CanDraw(text) || !Font.Title.CanDraw(text))
                    faults.Add($"{word.Id} has a character without a glyph in {language}.");
            }
        }

        // An empty table would yield no word faults and could pass unnoticed.
        Assert.NotEmpty(words);
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>The drills caption one figure by two ids, one in play and one on the result; the player must read one name.</summary>
    [MachineFact]
    public void A_figure_shown_in_play_and_on_the_result_has_one_name_in_every_language()
    {
        (string InPlay, string OnResult)[] pairs = [("A00065", "A00471"), ("A00066", "A00469")];
        // Throws if an id stands twice.
        var words = WordTable.Read().Words.ToDictionary(word => word.Id);
        foreach (var (language, _) in LanguageTable.Default.Languages)
        {
            // The pair stands on both sides, so it never causes a mismatch but shows the ids when
            // the texts differ.
            foreach (var pair in pairs)
                Assert.Equal((pair, words[pair.InPlay].In(language)), (pair, words[pair.OnResult].In(language)));
        }
    }

    /// <summary>
    /// A set ignores order and repeats: a translation may turn "{0} of {1}" round, but "{0:N0}"
    /// does not match "{0}".
    /// </summary>
    private static HashSet<string> PlaceholdersOf(string text) => [.. Placeholder().Matches(text).Select(match => match.Value)];

    /// <summary>
    /// A digit must follow the brace. "{name}" is therefore no placeholder, and its braces are left
    /// over for the brace check to report.
    /// </summary>
    [GeneratedRegex(@"\{\d+[^}]*\}")]
    private static partial Regex Placeholder();

    /// <summary>A backslash that starts no line break, return or tab, such as "\N", "\ n" or a doubled "\\n".</summary>
    [GeneratedRegex(@"\\(?![nrt])")]
    private static partial Regex StrayEscape();
}
