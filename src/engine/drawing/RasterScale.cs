namespace Zuvo.Engine;

/// <summary>
/// The pixels per unit at which a widget is painted. While it is being scaled it keeps the pixels it has and is
/// stretched; once it rests it is painted anew, so that it is crisp without being painted in every frame.
/// </summary>
/// <param name="Seen">The scale and rotation of the frame before.</param>
internal readonly record struct RasterScale(float Value, Vector4 Seen, int RestedFrames)
{
    private const int FramesToSettle = 4;

    /// <summary>The widget is in motion and has to be stretched or turned, not just copied.</summary>
    public bool IsStretching => RestedFrames < FramesToSettle && !(Same(Seen.X, Value) && Same(Seen.W, Value));

    /// <summary>The widget has rested long enough to be painted at its scale, and stays as it is until it moves again.</summary>
    public bool IsSettled => RestedFrames >= FramesToSettle;

    /// <summary>Its pixels are stretched without smoothing in this frame.</summary>
    public bool IsCoarse { get; init; }

    public static RasterScale Settled(Matrix3x2 matrix) => new(ScaleOf(matrix), ShapeOf(matrix), FramesToSettle);

    public static bool Same(float a, float b) => Math.Abs(a - b) < 0.0001f;

    /// <summary>The state after a frame that shows the widget through a matrix, in a window at the scale <paramref name="home"/>.</summary>
    public RasterScale Follow(Matrix3x2 matrix, float home)
    {
        var shape = ShapeOf(matrix);
        int rested = shape == Seen ? Math.Min(RestedFrames + 1, FramesToSettle) : 0;
        float scale = ScaleOf(matrix);
        if (Same(scale, home) || Value == 0)
            return new RasterScale(home, shape, rested);
        return new RasterScale(rested == FramesToSettle ? scale : Value, shape, rested);
    }

    private static Vector4 ShapeOf(Matrix3x2 matrix) => new(matrix.M11, matrix.M12, matrix.M21, matrix.M22);

    private static float ScaleOf(Matrix3x2 matrix) =>
        Math.Max(new Vector2(matrix.M11, matrix.M12).Length(), new Vector2(matrix.M21, matrix.M22).Length());
}
