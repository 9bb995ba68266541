using System.Globalization;
using System.Text;

namespace Zuvo.Engine;

/// <summary>One character of a text. <paramref name="Index"/> is its place in the text as it was given.</summary>
internal readonly record struct Letter(int CodePoint, int Index, Glyph Glyph, SKColor? Color);

/// <summary>Turns a text into letters: colour marks are read, case is applied and each letter finds its font.</summary>
internal static class TextRun
{
    public static List<Letter> Parse(string text, TextStyle style)
    {
        List<Letter> letters = new(text.Length);
        Stack<SKColor> colors = [];
        for (int i = 0; i < text.Length;)
        {
            if (style.Marks && ReadMark(text.AsSpan(i), colors) is > 0 and var skipped)
            {
                i += skipped;
                continue;
            }

            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out int length);
            if (rune.Value == '\n')
            {
                letters.Add(new Letter('\n', i, style.Font.GlyphOf(' ') with { Advance = 0 }, null));
            }
            else if (rune.Value == LineBreaker.ZeroWidthSpace)
            {
                // Shows nothing, and is kept as a place where a long word may break.
                letters.Add(new Letter(rune.Value, i, style.Font.GlyphOf(' ') with { Advance = 0 }, null));
            }
            else if (rune.Value == '\t')
            {
                Add(' ', i);
            }
            else if (style.UpperCase && rune.Value == 'ß')
            {
                Add('S', i);
                Add('S', i);
            }
            else if (!IsInvisible(rune))
            {
                Add((style.UpperCase ? Rune.ToUpperInvariant(rune) : rune).Value, i);
            }
            i += length;
        }
        return letters;

        void Add(int codePoint, int index) =>
            letters.Add(new Letter(codePoint, index, style.Font.GlyphOf(codePoint), colors.Count > 0 ? colors.Peek() : null));
    }

    public static string WithoutMarks(string text)
    {
        if (!text.Contains('['))
            return text;
        StringBuilder plain = new();
        Stack<SKColor> colors = [];
        for (int i = 0; i < text.Length;)
        {
            int skipped = ReadMark(text.AsSpan(i), colors);
            if (skipped == 0)
                plain.Append(text[i++]);
            i += skipped;
        }
        return plain.ToString();
    }

    /// <summary>Controls, joiners, variation selectors and skin tones, which have no shape of their own.</summary>
    public static bool IsInvisible(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format
        || rune.Value is (>= 0xFE00 and <= 0xFE0F) or (>= 0x1F3FB and <= 0x1F3FF);

    /// <summary>Applies the mark that the text begins with and gives its length, or 0 when there is none.</summary>
    private static int ReadMark(ReadOnlySpan<char> text, Stack<SKColor> colors)
    {
        if (text[0] != '[')
            return 0;
        if (text.StartsWith("[-]"))
        {
            colors.TryPop(out _);
            return 3;
        }
        if (text.Length < 8 || text[7] != ']' || !uint.TryParse(text[1..7], NumberStyles.AllowHexSpecifier, null, out uint rgb))
            return 0;
        colors.Push(new SKColor(0xFF000000 | rgb));
        return 8;
    }
}
