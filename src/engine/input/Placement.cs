namespace Zuvo.Engine;

/// <summary>Where a node ends up in the picture, which is what the user aims at.</summary>
internal static class Placement
{
    public static bool IsVisible(Node node) => node.WorldAlpha > 0;

    /// <summary>Whether a clipping panel hides the node at this canvas point.</summary>
    public static bool IsClipped(Node node, Vector2 point) => !DrawOrder.Locate(node).Clip.Contains(point);

    /// <summary>Positive when the first node is drawn over the second.</summary>
    public static int Compare(Node first, Node second) =>
        DrawOrder.Locate(first).Depth.CompareTo(DrawOrder.Locate(second).Depth) is not 0 and var byDepth
            ? byDepth
            : CompareInTree(first, second);

    /// <summary>The upright box around the node in another node's space.</summary>
    public static Box BoundsIn(Node space, Node node)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var corner in (ReadOnlySpan<Vector2>)[Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One])
        {
            var point = corner * node.Size;
            for (var step = node; step is not null && step != space; step = step.Parent)
                point = Vector2.Transform(point, step.LocalMatrix);
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        }
        return new Box(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public static Box OnCanvas(Node node) => BoundsIn(Stage.Root, node);

    private static int CompareInTree(Node first, Node second)
    {
        if (first.IsWithin(second))
            return first == second ? 0 : 1;
        if (second.IsWithin(first))
            return -1;

        // Climb to the two children of the nearest common ancestor.
        while (first.Parent is { } parent && !second.IsWithin(parent))
            first = parent;
        while (second.Parent is { } parent && parent != first.Parent)
            second = parent;
        return first.SiblingIndex.CompareTo(second.SiblingIndex);
    }
}
