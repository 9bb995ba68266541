namespace Zuvo.Engine;

/// <summary>The one traversal that drawing, hit tests and tests share: active nodes from back to front.</summary>
public static class DrawOrder
{
    /// <summary>Anything fainter leaves no mark on a pixel.</summary>
    public const float LeastAlpha = 1f / 255;

    /// <summary>Fills the list with the stage's active nodes, faded-out ones too, by depth and then in tree order.</summary>
    public static void Collect(List<Placement> placements)
    {
        placements.Clear();
        Visit(Stage.Root, new Placement(Stage.Root, Matrix3x2.Identity, 1, Stage.Canvas, 0), placements);
    }

    /// <summary>The enabled components of a type that a viewer can see, back to front. What covers them is not considered.</summary>
    public static List<(T Component, Placement Placement)> Visible<T>() where T : Component
    {
        List<Placement> placements = [];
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

    private static void Visit(Node node, in Placement parent, List<Placement> placements)
    {
        var own = new Placement(node, node.LocalMatrix * parent.Matrix, Math.Clamp(node.Alpha, 0, 1) * parent.Alpha, parent.Clip, parent.Depth);
        if (node.Get<Panel>() is { IsActiveAndEnabled: true } panel)
            own = own with { Depth = own.Depth + panel.Depth, Clip = panel.Clip ? own.Clip.Intersect(own.CanvasBox) : own.Clip };
        placements.Insert(EndOfLayer(placements, own.Depth), own);

        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveInHierarchy)
                Visit(children[i], own, placements);
        }
    }

    private static int EndOfLayer(List<Placement> placements, int depth)
    {
        int end = placements.Count;
        while (end > 0 && placements[end - 1].Depth > depth)
            end--;
        return end;
    }
}
