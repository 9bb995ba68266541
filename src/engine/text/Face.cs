namespace Zuvo.Engine;

/// <summary>One character of a face. <paramref name="Advance"/> is in text sizes and includes <paramref name="Scale"/>.</summary>
internal readonly record struct Glyph(Face Face, ushort Id, float Advance, float Scale)
{
    public bool IsMissing => Id == 0;
}

/// <summary>One typeface of the system's font manager, measured once for all sizes.</summary>
internal sealed class Face
{
    private const float Unit = 256;

    private static readonly Dictionary<(string, int), Face?> ByName = [];
    private static readonly Dictionary<string, Face> Others = [];

    private readonly SKFont _measure;

    private Face(SKTypeface typeface)
    {
        Typeface = typeface;
        _measure = At(Unit);
        CapHeight = _measure.Metrics.CapHeight > 0 ? _measure.Metrics.CapHeight / Unit : 0.7f;
    }

    public static Face Default
    {
        get
        {
            lock (Gate)
                return field ??= new Face(SKTypeface.Default);
        }
    }

    public SKTypeface Typeface { get; }

    /// <summary>In text sizes.</summary>
    public float CapHeight { get; }

    /// <summary>
    /// Held while the system's font manager matches a family or a character, which is not safe to do from two threads at once,
    /// while the tables of faces found so far are read or filled, and while a face's measuring font is used: that one object
    /// serves every thread that lays lettering out. Painting makes fonts and text blobs of its own from a face's typeface,
    /// outside the lock, as each of those is used by one thread only and a typeface may be shared. Copies of this code that are
    /// loaded side by side in one process share the one font manager, so its own object is the lock: a static lock of our own
    /// would be one per copy.
    /// </summary>
    private static object Gate => SKFontManager.Default;

    /// <summary>Null when the family is not installed. Faces are kept for good, so that no typeface is freed while in use.</summary>
    public static Face? Find(string family, int weight)
    {
        lock (Gate)
        {
            if (ByName.TryGetValue((family, weight), out var face))
                return face;
            using var style = new SKFontStyle(weight, (int)SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
            var typeface = SKFontManager.Default.MatchFamily(family, style);
            if (typeface is null)
                Log.Warning($"The font \"{family}\" is not installed.");
            return ByName[(family, weight)] = typeface is null ? null : new Face(typeface);
        }
    }

    /// <summary>Any installed face that has the character.</summary>
    public static Face? Covering(int codePoint)
    {
        lock (Gate)
        {
            if (SKFontManager.Default.MatchCharacter(codePoint) is not { } typeface)
                return null;
            if (Others.TryGetValue(typeface.FamilyName, out var face))
                return face;
            return Others[typeface.FamilyName] = new Face(typeface);
        }
    }

    // Unhinted outlines keep their proportions, so that one layout holds at every window size.
    public SKFont At(float size) =>
        new(Typeface, size) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None, Edging = SKFontEdging.Antialias };

    public Glyph GlyphOf(int codePoint, float scale)
    {
        lock (Gate)
        {
            ushort id = _measure.GetGlyph(codePoint);
            return new Glyph(this, id, _measure.MeasureText([id]) / Unit * scale, scale);
        }
    }
}
