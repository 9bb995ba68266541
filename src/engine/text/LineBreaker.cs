namespace Zuvo.Engine;

/// <summary>The letters from <paramref name="Start"/> up to <paramref name="End"/>, and their width in text sizes.</summary>
internal readonly record struct Line(int Start, int End, float Width);

/// <summary>Breaks letters into lines: after spaces and hyphens, and between Chinese or Japanese characters.</summary>
internal static class LineBreaker
{
    private const string NeverFirst = ",.!?:;)]}%、。，．！？：；）］｝〕〉》」』】・ー〜～…’”々ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ";
    private const string NeverLast = "([{（［｛〔〈《「『【‘“";

    /// <summary>
    /// Lengths are in text sizes. A word longer than the width is split only with <paramref name="splitWords"/>;
    /// otherwise its line comes out too wide.
    /// </summary>
    public static List<Line> Break(List<Letter> letters, float width, float spacing, bool splitWords)
    {
        List<Line> lines = [];
        int start = 0, chance = 0;
        float pen = 0;
        for (int i = 0; i < letters.Count; i++)
        {
            var letter = letters[i];
            if (i > start && CanBreak(letters[i - 1].CodePoint, letter.CodePoint))
                chance = i;

            if (letter.CodePoint == '\n')
            {
                lines.Add(Measure(letters, start, i, spacing));
                (start, pen) = (i + 1, 0);
            }
            else if (pen + letter.Glyph.Advance > width && letter.CodePoint != ' ' && i > start && (chance > start || splitWords))
            {
                int next = chance > start ? chance : i, end = next;
                while (end > start && letters[end - 1].CodePoint == ' ')
                    end--;
                lines.Add(Measure(letters, start, end, spacing));
                (start, pen, i) = (next, 0, next - 1);
            }
            else
            {
                pen += letter.Glyph.Advance + spacing;
            }
        }
        lines.Add(Measure(letters, start, letters.Count, spacing));
        return lines;
    }

    public static Line Measure(List<Letter> letters, int start, int end, float spacing)
    {
        float width = end > start ? -spacing : 0;
        for (int i = start; i < end; i++)
            width += letters[i].Glyph.Advance + spacing;
        return new Line(start, end, width);
    }

    private static bool CanBreak(int before, int after) =>
        after != ' ' && !IsIn(NeverFirst, after) && !IsIn(NeverLast, before)
        && (before == ' ' || (before == '-' && after is < '0' or > '9') || IsIdeographic(before) || IsIdeographic(after));

    private static bool IsIn(string set, int codePoint) => codePoint <= char.MaxValue && set.Contains((char)codePoint);

    private static bool IsIdeographic(int codePoint) =>
        codePoint is (>= 0x2E80 and <= 0x9FFF) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFF00 and <= 0xFFEF) or >= 0x1F000;
}
