namespace Zuvo.Engine;

/// <summary>Where an active node stands in a frame.</summary>
/// <param name="Matrix">From the node's space to the canvas.</param>
/// <param name="Alpha">The opacity with that of all ancestors.</param>
/// <param name="Clip">The part of the canvas that the panels at and above the node leave to it.</param>
/// <param name="Depth">The sum of the depths of the panels at and above the node.</param>
public readonly record struct PlacedNode(Node Node, Matrix3x2 Matrix, float Alpha, Box Clip, int Depth)
{
    /// <summary>The upright box around the node on the canvas, unclipped.</summary>
    public Box CanvasBox => Node.LocalBox.Transform(Matrix);

    /// <summary>Some of the node's box is neither faded out nor clipped away.</summary>
    public bool IsVisible => Alpha >= DrawOrder.LeastAlpha && !CanvasBox.Intersect(Clip).IsEmpty;
}
