using System.Collections.Concurrent;

namespace Zuvo.Engine;

/// <summary>The regional forms of the characters that Chinese and Japanese share.</summary>
public enum HanForms
{
    Japanese,
    Simplified,
    Traditional,
}

/// <summary>An installed typeface with others behind it for the characters it lacks. Equal fonts are the same object.</summary>
public sealed class Font
{
    private const string TitleFamily = "Bebas Neue";

    private static readonly ConcurrentDictionary<(string, int, HanForms?), Font> Fonts = [];

    // Read by every layout, on whichever thread it is made.
    private readonly ConcurrentDictionary<(int, HanForms), Glyph> _glyphs = [];

    private Font(string family, int weight, HanForms? forms) => (Family, Weight, Forms) = (family, weight, forms);

    /// <summary>Tall capitals for numbers and titles.</summary>
    public static Font Title { get; } = Get(TitleFamily, 700);

    public static Font Regular { get; } = Get("Inter", 400);

    public static Font Medium { get; } = Get("Inter", 500);

    public static Font SemiBold { get; } = Get("Inter", 600);

    public static Font Bold { get; } = Get("Inter", 700);

    /// <summary>The forms of every font that names none itself. Labels follow a change.</summary>
    public static HanForms DefaultForms
    {
        get;
        set
        {
            field = value;
            SceneChanges.Note();
        }
    }

    public string Family { get; }

    public int Weight { get; }

    public HanForms? Forms { get; }

    /// <summary>The font's own typeface, for text inside a painting; the system's default when the family is not installed.</summary>
    public SKTypeface Typeface => Face.Typeface;

    internal Face Face => field ??= Face.Find(Family, Weight) ?? Face.Default;

    /// <summary>The height that one line needs, in sizes. Capitals alone need no room for descenders.</summary>
    internal float BodyHeight => Family == TitleFamily ? 0.72f : 1;

    public static Font Get(string family, int weight = 400, HanForms? forms = null) =>
        Fonts.GetOrAdd((family, weight, forms), static key => new Font(key.Item1, key.Item2, key.Item3));

    public Font With(HanForms? forms) => Get(Family, Weight, forms);

    /// <summary>Whether every character of the text has a glyph in some installed font.</summary>
    public bool CanDraw(string text) => !text.EnumerateRunes().Any(rune => !TextRun.IsInvisible(rune) && GlyphOf(rune.Value).IsMissing);

    public override string ToString() => $"{Family} {Weight} {Forms}".TrimEnd();

    internal Glyph GlyphOf(int codePoint)
    {
        var key = (codePoint, Forms ?? DefaultForms);
        return _glyphs.TryGetValue(key, out var glyph) ? glyph : _glyphs.GetOrAdd(key, Resolve(codePoint, key.Item2));
    }

    private Glyph Resolve(int codePoint, HanForms forms)
    {
        var own = Face.GlyphOf(codePoint, 1);
        if (!own.IsMissing)
            return own;

        string han = forms switch { HanForms.Simplified => "SC", HanForms.Traditional => "TC", _ => "JP" };
        string[] families = codePoint >= 0x1F000
            ? ["Noto Color Emoji", $"Noto Sans CJK {han}"]
            : codePoint >= 0x2E80 ? [$"Noto Sans CJK {han}", "Inter"] : ["Inter", $"Noto Sans CJK {han}", "Noto Color Emoji"];

        // Beside the narrow title capitals, characters that fill their whole square would look a size too large.
        float scale = Family == TitleFamily ? 0.8f : 1;
        foreach (string family in families)
        {
            if (Face.Find(family, Weight)?.GlyphOf(codePoint, scale) is { IsMissing: false } glyph)
                return glyph;
        }
        return Face.Covering(codePoint)?.GlyphOf(codePoint, scale) ?? own;
    }
}
