/*
 * Drawing code gets one of two shared paints, set anew on each call: Fill and Stroke rewrite the
 * same one, so asking for a stroke changes a fill still held, while ForImage has its own. Opacity
 * ends up in the paint's alpha through Faded. A tint becomes a colour filter, which FilterOf
 * builds once per colour and keeps.
 */
namespace Zuvo.Engine;

/// <summary>Paints that are reused, so that drawing allocates nothing. Each is good until the next call. Main thread only.</summary>
public static class Paints
{
    public static readonly SKSamplingOptions Nearest = new(SKFilterMode.Nearest);
    public static readonly SKSamplingOptions Linear = new(SKFilterMode.Linear);

    private const int MaxTints = 256;

    private static readonly SKPaint Image = new();
    private static readonly SKPaint Flat = new() { IsAntialias = true };
    private static readonly Dictionary<SKColor, SKColorFilter> Tints = [];

    public static SKPaint Fill(SKColor color, float alpha = 1)
    {
        Flat.Color = color.Faded(alpha);
        // Stroke leaves this true on the same paint.
        Flat.IsStroke = false;
        return Flat;
    }

    public static SKPaint Stroke(SKColor color, float width, float alpha = 1)
    {
        Flat.Color = color.Faded(alpha);
        Flat.IsStroke = true;
        Flat.StrokeWidth = width;
        return Flat;
    }

    /// <summary>Multiplies an image by a tint and an opacity.</summary>
    public static SKPaint ForImage(SKColor tint, float alpha)
    {
        Image.Color = tint.Faded(alpha);
        Image.IsAntialias = false;
        // The opacity is already in the paint's colour; left in the tint, it would count twice and
        // give each step of a fade its own filter.
        tint = tint.WithAlpha(255);
        Image.ColorFilter = tint == SKColors.White ? null : FilterOf(tint);
        return Image;
    }

    /// <summary>The colour with its alpha multiplied.</summary>
    public static SKColor Faded(this SKColor color, float alpha) => color.WithAlpha((byte)((color.Alpha * Math.Clamp(alpha, 0, 1)) + 0.5f));

    /// <summary>
    /// Fractions are dropped: 200 times 128 gives 100, and 255 leaves the other channel as it is.
    /// </summary>
    public static SKColor Multiply(this SKColor a, SKColor b) =>
        new((byte)(a.Red * b.Red / 255), (byte)(a.Green * b.Green / 255), (byte)(a.Blue * b.Blue / 255), (byte)(a.Alpha * b.Alpha / 255));

    private static SKColorFilter FilterOf(SKColor tint)
    {
        if (Tints.TryGetValue(tint, out var filter))
            return filter;
        // The 257th distinct tint empties the whole cache first, so it never holds more than 256.
        if (Tints.Count == MaxTints)
        {
            foreach (var old in Tints.Values)
                old.Dispose();
            Tints.Clear();
        }
        return Tints[tint] = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
    }
}
