namespace Zuvo.Engine;

/// <summary>The one traversal that drawing, hit tests and tests share: active nodes from back to front.</summary>
public static class DrawOrder
{
    /// <summary>Anything fainter leaves no mark on a pixel.</summary>
    public const float LeastAlpha = 1f / 255;

    private static PlacedNode Outside => new(Stage.Root, Matrix3x2.Identity, 1, Stage.Canvas, 0);

    /// <summary>Fills the list with the stage's active nodes, faded-out ones too, by depth and then in tree order.</summary>
    public static void Collect(List<PlacedNode> placements)
    {
        placements.Clear();
        Visit(Stage.Root, Outside, placements);
    }

    /// <summary>Fills the list with the node and its active nodes beneath it, placed as <see cref="Collect"/> would place them.</summary>
    internal static void CollectUnder(Node node, List<PlacedNode> placements)
    {
        placements.Clear();
        Visit(node, node.Parent is null ? Outside : Locate(node.Parent), placements);
    }

    /// <summary>The enabled components of a type that a viewer can see, back to front. What covers them is not considered.</summary>
    public static List<(T Component, PlacedNode Place)> Visible<T>() where T : Component
    {
        List<PlacedNode> placements = [];
        Collect(placements);
        return
        [
            .. from placement in placements
               where placement.IsVisible
               from component in placement.Node.Components.OfType<T>()
               where component.IsActiveAndEnabled
               select (component, placement),
        ];
    }

    /// <summary>Where one node stands, as <see cref="Collect"/> would find it.</summary>
    public static PlacedNode Locate(Node node) => Place(node, node.Parent is null ? Outside : Locate(node.Parent));

    private static PlacedNode Place(Node node, in PlacedNode parent)
    {
        float alpha = Math.Clamp(node.Alpha, 0, 1) * parent.Alpha;
        var own = parent with { Node = node, Matrix = node.LocalMatrix * parent.Matrix, Alpha = alpha };
        return node.Panel is { Enabled: true } panel
            ? own with { Depth = own.Depth + panel.Depth, Clip = panel.Clip ? own.Clip.Intersect(own.CanvasBox) : own.Clip }
            : own;
    }

    private static void Visit(Node node, in PlacedNode parent, List<PlacedNode> placements)
    {
        var own = Place(node, parent);
        placements.Insert(EndOfLayer(placements, own.Depth), own);

        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveInHierarchy)
                Visit(children[i], own, placements);
        }
    }

    private static int EndOfLayer(List<PlacedNode> placements, int depth)
    {
        int end = placements.Count;
        while (end > 0 && placements[end - 1].Depth > depth)
            end--;
        return end;
    }
}
