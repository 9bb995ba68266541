namespace Zuvo.Engine;

/// <summary>
/// The letters from <paramref name="Start"/> up to <paramref name="End"/>. The width, in text sizes, includes the indent.
/// </summary>
internal readonly record struct Line(int Start, int End, float Width, float Indent = 0);

/// <summary>
/// Breaks letters into lines: after spaces, hyphens and zero-width spaces, between Chinese characters, and between the phrases
/// of Japanese, never inside one of its words. The later lines of a numbered step hang under its first word. Lengths are in text sizes.
/// </summary>
internal sealed class LineBreaker(List<Letter> letters, float spacing, TextAlign align)
{
    private const string NeverFirst = ",.!?:;)]}%、。，．！？：；）］｝〕〉》」』】・ー〜～…’”々ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ";
    private const string NeverLast = "([{（［｛〔〈《「『【‘“";
    private const string EndsClause = " 、。！？：";
    private const string Honorifics = "おご";

    /// <summary>Particles and endings after which a word in kanji begins; after other kana a kanji may go on the same word, as in 読み取る.</summary>
    private const string BeforeKanji = "はがをにでともへのやかねよてばず";

    /// <summary>Particles, and the copula, that stay on the line of the word before them.</summary>
    private const string Particles = "はがをにでともへのやかねよだ";
    private const float NarrowingStep = 0.5f;

    private readonly bool _japanese = letters.Exists(letter => IsKana(letter.CodePoint));

    /// <summary>A word longer than the width is split only with <paramref name="splitWords"/>; otherwise its line is too wide.</summary>
    /// <param name="even">Whether to spend the time on avoiding stubs. The number of lines is the same either way.</param>
    public List<Line> Break(float width, bool splitWords, bool even = false)
    {
        List<Line> lines = [];
        for (int start = 0, end; start <= letters.Count; start = end + 1)
        {
            end = letters.FindIndex(start, letter => letter.CodePoint == '\n') is >= 0 and var found ? found : letters.Count;
            var paragraph = Fill(start, end, width, splitWords);
            lines.AddRange(even && !splitWords ? WithoutStub(paragraph, width) : paragraph);
        }
        return lines;
    }

    public Line Measure(int start, int end, float indent = 0)
    {
        float width = end > start ? -spacing : 0;
        for (int i = start; i < end; i++)
            width += letters[i].Glyph.Advance + spacing;
        return new Line(start, end, indent + width, indent);
    }

    /// <summary>A break that a text may offer inside what would otherwise be one long word.</summary>
    public const int ZeroWidthSpace = 0x200B;

    private static bool CanBreak(int before, int after) =>
        after != ' ' && !IsIn(NeverFirst, after) && !IsIn(NeverLast, before)
        && (before is ' ' or ZeroWidthSpace || (before == '-' && after is < '0' or > '9') || IsIdeographic(before) || IsIdeographic(after));

    // Japanese is not broken between any two characters, as Chinese may be: a word in katakana, a word in kanji and the kana of
    // its ending stay together. A line may end after a space, a slash or a hyphen, before an opening bracket, after a
    // punctuation mark, where a phrase ends, and between a word in katakana and the verb that follows it (チェックイン|して);
    // a phrase too long for the line shrinks the text instead.
    private static bool CanBreakJapanese(int before, int after) =>
        after != ' ' && !IsIn(NeverFirst, after) && !IsIn(NeverLast, before)
        && (before is ' ' or '/' or ZeroWidthSpace || (before == '-' && after is < '0' or > '9') || IsIn(NeverLast, after)
            || EndsPhrase(before, after) || (IsKatakana(before) && IsHiragana(after) && !IsIn(Particles, after)));

    // Particles and endings are written in hiragana, so a phrase mostly ends where they do.
    private static bool EndsPhrase(int before, int after) =>
        IsIn(EndsClause, before) || before == 'を'
        || (IsHiragana(before) && !IsHiragana(after) && !IsIn(Honorifics, before) && (!IsKanji(after) || IsIn(BeforeKanji, before)));

    private static bool IsIn(string set, int codePoint) => codePoint <= char.MaxValue && set.Contains((char)codePoint);

    private static bool IsHiragana(int codePoint) => codePoint is >= 0x3041 and <= 0x3096;

    private static bool IsKatakana(int codePoint) => codePoint is (>= 0x30A1 and <= 0x30FA) or 0x30FC;

    private static bool IsKanji(int codePoint) => codePoint is (>= 0x3400 and <= 0x9FFF) or (>= 0xF900 and <= 0xFAFF) or 0x3005;

    private static bool IsKana(int codePoint) => codePoint is (>= 0x3041 and <= 0x30FF) or (>= 0x31F0 and <= 0x31FF) or (>= 0xFF66 and <= 0xFF9F);

    private static bool IsIdeographic(int codePoint) =>
        codePoint is (>= 0x2E80 and <= 0x9FFF) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFF00 and <= 0xFFEF) or >= 0x1F000;

    /// <summary>Puts as much of a paragraph on each line as fits.</summary>
    private List<Line> Fill(int start, int end, float width, bool splitWords)
    {
        List<Line> lines = [];
        float hang = HangOf(start, end), indent = 0, pen = 0;
        int chance = 0, phrase = 0, first = hang > 0 ? start + 3 : start;
        for (int i = start; i < end; i++)
        {
            var letter = letters[i];
            if (i > start && i > first && (_japanese ? CanBreakJapanese(letters[i - 1].CodePoint, letter.CodePoint) : CanBreak(letters[i - 1].CodePoint, letter.CodePoint)))
            {
                chance = i;
                if (_japanese && pen > width / 2 && EndsPhrase(letters[i - 1].CodePoint, letter.CodePoint))
                    phrase = i;
            }

            if (pen + letter.Glyph.Advance > width && letter.CodePoint != ' ' && i > start && (chance > start || splitWords))
            {
                int next = phrase > start ? phrase : chance > start ? chance : i, last = next;
                while (last > start && letters[last - 1].CodePoint == ' ')
                    last--;
                lines.Add(Measure(start, last, indent));
                (start, indent, pen, i) = (next, hang, hang, next - 1);
            }
            else
            {
                pen += letter.Glyph.Advance + spacing;
            }
        }
        lines.Add(Measure(start, end, indent));
        return lines;
    }

    /// <summary>The width of a paragraph's "1. ", or 0 where it is no numbered step.</summary>
    private float HangOf(int start, int end) =>
        align == TextAlign.Left && end - start > 3 && letters[start].CodePoint is >= '1' and <= '9'
        && letters[start + 1].CodePoint == '.' && letters[start + 2].CodePoint == ' '
            ? Measure(start, start + 3).Width + spacing
            : 0;

    /// <summary>Narrows a paragraph until its last line is more than a stub. A stub stands out most in centred text.</summary>
    private List<Line> WithoutStub(List<Line> lines, float width)
    {
        float share = align == TextAlign.Center ? 0.6f : 0.25f;
        while (lines.Count > 1 && lines[^1].Width - lines[^1].Indent < share * lines[^2].Width)
        {
            width = Math.Min(width, lines.Max(line => line.Width)) - NarrowingStep;
            var narrower = Fill(lines[0].Start, lines[^1].End, width, splitWords: false);
            if (narrower.Count != lines.Count || narrower.Exists(line => line.Width > width))
                break;
            lines = narrower;
        }
        return lines;
    }
}
