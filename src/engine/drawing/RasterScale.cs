namespace Zuvo.Engine;

/// <summary>
/// The pixels per unit at which a widget is painted. While its scale moves it keeps the pixels it has and is
/// stretched; once the scale rests it is painted anew, so that it is crisp without being painted in every frame.
/// </summary>
internal readonly record struct RasterScale(float Value, float Seen, int RestedFrames)
{
    private const int FramesToSettle = 4;

    public static RasterScale Exactly(float scale) => new(scale, scale, FramesToSettle);

    /// <summary>The state after a frame that shows the widget at <paramref name="scale"/> in a window at <paramref name="home"/>.</summary>
    public RasterScale Follow(float scale, float home)
    {
        if (Same(scale, home))
            return Exactly(home);
        if (!Same(scale, Seen))
            return new RasterScale(Value > 0 ? Value : home, scale, 0);
        return RestedFrames < FramesToSettle ? this with { RestedFrames = RestedFrames + 1 } : Exactly(Seen);
    }

    public static bool Same(float a, float b) => Math.Abs(a - b) < 0.0001f;
}
