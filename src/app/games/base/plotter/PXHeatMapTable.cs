namespace Zuvo.Games;

/// <summary>
/// The heat over a board of kept hits. It finds the centre of the inside points and their mean distance from it, moves a ring
/// to the centre, and hands centre, radius and intensity to its material, which its renderer paints over the board.
/// </summary>
public sealed class PXHeatMapTable(Material heatmapMaterial, Painting heatMapTable, Node hollowCircle) : Component
{
    public const string PointsLength = "_Points_Length";
    public const string Points = "_Points";
    public const string Properties = "_Properties";

    private readonly float _intensity = 4;
    private IReadOnlyList<Node> _insidePoints = [];

    // The canvas as the renderer stood when the material was last handed its values. The picture is painted from it, so that
    // the heat stays on the points when the board moves afterwards, as a screen does that slides in.
    private Matrix3x2 _canvasToRenderer = Matrix3x2.Identity;
    private float _raduis = 1;

    /// <summary>The plotter's inside points, whose parent shares its origin with the ring's.</summary>
    public IReadOnlyList<Node> InsidePoints
    {
        set => _insidePoints = value;
    }

    public Material Material => heatmapMaterial;

    /// <summary>Whether the renderer is on, and with it the ring.</summary>
    public bool IsShown => heatMapTable.Node.Active;

    /// <summary>Where the ring stands, in its parent's space, whose origin is the middle of the board.</summary>
    public Vector2 Center => hollowCircle.Center;

    /// <summary>The mean distance of the points from the ring, in canvas units, from the last drawing.</summary>
    public float Radius => _raduis;

    /// <summary>Adds a heat map whose origin is the middle of the board's node, with nothing drawn.</summary>
    public static PXHeatMapTable AddTo(Node board)
    {
        var node = board.AddChild("Heat map", Box.Around(board.Size / 2, 0, 0));
        PXHeatMapTable? table = null;
        var renderer = node.AddPainting(Box.Around(default, board.Size.X, board.Size.Y), (canvas, _) => table!.Paint(canvas));
        var ring = node.AddShape(new Box(0, 0, 40, 40), new ShapeStyle { Ellipse = true, Edge = new Stroke(Palette.Text, 4) }).Node;
        renderer.Node.Active = ring.Active = false;
        return table = node.Add(new PXHeatMapTable(new Material(), renderer, ring));
    }

    /// <summary>Draws the heat of two or more points; with fewer the renderer is off and the material stays as it was.</summary>
    public void DrawHeatMap(int teamSlot)
    {
        _ = teamSlot;
        if (!CheckPointsCount())
            return;
        hollowCircle.Center = CalculationCenter();
        var ring = WorldPosition(hollowCircle);
        _raduis = _insidePoints.Average(point => Vector2.Distance(WorldPosition(point), ring));
        var points = new Vector4[Math.Max(1, _insidePoints.Count)];
        var properties = new Vector4[points.Length];
        points[0] = new Vector4(ring, 0, 0);
        properties[0] = new Vector4(_raduis, _intensity, 0, 0);
        Hand(_insidePoints.Count, points, properties);
    }

    /// <summary>Hands the material a radius and an intensity of 0, which draw nothing. The renderer and the ring stay as they are.</summary>
    public void ClearHeatMap() => Hand(_insidePoints.Count, [default], [default]);

    /// <summary>Switches the renderer and the ring on exactly when there is more than one point.</summary>
    public bool CheckPointsCount()
    {
        bool enough = _insidePoints.Count > 1;
        heatMapTable.Node.Active = hollowCircle.Active = enough;
        return enough;
    }

    /// <summary>The mean of the points' positions in their parent.</summary>
    public Vector2 CalculationCenter() =>
        _insidePoints.Count == 0 ? default : _insidePoints.Aggregate(Vector2.Zero, (sum, point) => sum + point.Center) / _insidePoints.Count;

    private static Vector2 WorldPosition(Node node) => node.Parent?.ToCanvas(node.Center) ?? node.Center;

    private void Hand(int length, Vector4[] points, Vector4[] properties)
    {
        heatmapMaterial.SetInteger(PointsLength, length);
        heatmapMaterial.SetVectorArray(Points, points);
        heatmapMaterial.SetVectorArray(Properties, properties);
        Matrix3x2.Invert(heatMapTable.Node.WorldMatrix, out _canvasToRenderer);
        heatMapTable.Key = (heatmapMaterial, heatmapMaterial.Version);
    }

    private void Paint(SKCanvas canvas) => HeatShader.Paint(canvas, _canvasToRenderer, heatmapMaterial);
}
