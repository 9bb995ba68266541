namespace Zuvo.Games;

/// <summary>A patch of heat over the board: centred on a group of points and as wide as they scatter.</summary>
public sealed class PXHeatMapTable(Node heat, Node ring) : Component
{
    /// <summary>How many mean distances from the centre the heat reaches.</summary>
    private const float Reach = 2;

    /// <summary>The mean of the points last drawn, from the middle of the bull.</summary>
    public Vector2 Center { get; private set; }

    /// <summary>Their mean distance from that centre; 0 while nothing is drawn.</summary>
    public float Radius { get; private set; }

    /// <summary>Adds a heat map whose origin is the middle of the board's node.</summary>
    public static PXHeatMapTable AddTo(Node board)
    {
        var node = board.AddChild("Heat map", Box.Around(board.Size / 2, 0, 0));
        var heat = node.AddPainting(default, PaintHeat, typeof(PXHeatMapTable)).Node;
        var ring = node.AddShape(new Box(0, 0, 40, 40), new ShapeStyle { Ellipse = true, Edge = new Stroke(Palette.Text, 4) }).Node;
        heat.Active = ring.Active = false;
        return node.Add(new PXHeatMapTable(heat, ring));
    }

    /// <summary>Draws the heat of two or more points; fewer show none.</summary>
    public void DrawHeatMap(IReadOnlyList<Vector2> points)
    {
        ClearHeatMap();
        if (points.Count < 2)
            return;
        Center = points.Aggregate(Vector2.Add) / points.Count;
        Radius = points.Average(point => Vector2.Distance(point, Center));
        heat.Box = Box.Around(Center, 2 * Reach * Radius, 2 * Reach * Radius);
        ring.Center = Center;
        heat.Active = ring.Active = true;
    }

    public void ClearHeatMap()
    {
        Radius = 0;
        heat.Active = ring.Active = false;
    }

    private static void PaintHeat(SKCanvas canvas, SKSize size)
    {
        var box = new Box(0, 0, size.Width, size.Height);
        SKColor[] hotToCold =
        [
            Palette.Red.Faded(0.9f), Palette.Orange.Faded(0.85f), Palette.Gold.Faded(0.7f),
            Palette.Green.Faded(0.45f), Palette.Blue.Faded(0),
        ];
        using var paint = Brush.Radial(box, hotToCold);
        canvas.DrawOval(box.ToRect(), paint);
    }
}
