namespace Zuvo.Engine;

/// <summary>Everything that decides a still widget's pixels in one frame, so that equal items need no redrawing.</summary>
/// <param name="Matrix">From the node's space to the surface.</param>
/// <param name="Area">The pixels that the widget may touch.</param>
internal readonly record struct DrawItem(Widget Widget, Matrix3x2 Matrix, float Alpha, SKRectI Area)
{
    public (Vector2 Size, SKColor Color, int Revision, float Scale) Look { get; } =
        (Widget.Node.Size, Widget.Color, Widget.Revision, Widget.RasterScale.Value);

    public bool IsStill { get; } = Widget.IsStill;

    public bool IsCoarse { get; init; }

    public int Pixels => Area.Width * Area.Height;
}
