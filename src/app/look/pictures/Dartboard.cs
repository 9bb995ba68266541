namespace Zuvo.Look;

/// <summary>A dartboard that fills a square node, and turns dart positions in millimetres into places on it and back.</summary>
public sealed class Dartboard : Component
{
    private Painting? _lit;

    public float UnitsPerMillimetre => Math.Min(Node.Size.X, Node.Size.Y) / (2 * BoardGeometry.Radius);

    /// <summary>Where a dart position lies in the node's space.</summary>
    public Vector2 ToLocal(Vector2 millimetres) => (Node.Size / 2) + (millimetres * UnitsPerMillimetre);

    public Vector2 ToMillimetres(Vector2 local) => (local - (Node.Size / 2)) / UnitsPerMillimetre;

    /// <summary>Keeps these areas lit in place of those before; none puts the light out.</summary>
    public void Light(SKColor color, params BoardBed[] beds)
    {
        _lit?.Node.DestroyNow();
        _lit = beds.Length > 0 ? AddLight(color, beds) : null;
    }

    /// <summary>Adds a dot where a dart landed.</summary>
    public Node AddPoint(Vector2 millimetres, SKColor color, float size = 20) => Node.AddShape(
        Box.Around(ToLocal(millimetres), size, size), Surfaces.Solid(color) with { Edge = new Stroke(Palette.Text, size / 7) }).Node;

    /// <summary>Adds a dart that sticks in the board, its tail turned clockwise from the right.</summary>
    public Node AddDartAt(Vector2 millimetres, SKColor flight, float degrees = -36)
    {
        var size = Art.DartSize * UnitsPerMillimetre * 1.09f;
        var point = ToLocal(millimetres);
        var dart = Node.AddDart(new Box(point.X, point.Y - (size.Y / 2), size.X, size.Y), flight).Node;
        (dart.Pivot, dart.Rotation) = (new Vector2(0, 0.5f), degrees);
        return dart;
    }

    /// <summary>Adds the hit area of one bed.</summary>
    public HitArea AddBedArea(BoardBed bed, Action? clicked = null)
    {
        var area = Node.AddHitArea(Node.LocalBox, point =>
        {
            var millimetres = ToMillimetres(point);
            return millimetres.Length() <= BoardGeometry.Radius && BoardGeometry.BedAt(millimetres) == bed;
        });
        area.Clicked = clicked;
        return area.Named($"{bed.Ring} {bed.Number}");
    }

    // Just above the board's own picture, so that darts and points stay on top.
    private Painting AddLight(SKColor color, BoardBed[] beds)
    {
        var light = Node.AddPainting(Node.LocalBox, (canvas, size) => BoardArt.DrawLit(canvas, size, beds, color));
        light.Node.SiblingIndex = 1;
        return light;
    }
}
