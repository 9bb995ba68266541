namespace Zuvo.Engine;

/// <summary>Where the letterboxed canvas lies on a surface.</summary>
public readonly record struct Viewport(float Scale, Vector2 Offset)
{
    /// <summary>From the canvas to the surface's pixels.</summary>
    public Matrix3x2 Matrix => new(Scale, 0, 0, Scale, Offset.X, Offset.Y);

    public static Viewport Fit(int width, int height)
    {
        float scale = Math.Min(Math.Max(width, 1) / (float)Stage.Width, Math.Max(height, 1) / (float)Stage.Height);
        return new Viewport(scale, Vector2.Round((new Vector2(width, height) - (Stage.Canvas.Size * scale)) / 2));
    }

    public Vector2 ToCanvas(Vector2 pixel) => (pixel - Offset) / Scale;
}
