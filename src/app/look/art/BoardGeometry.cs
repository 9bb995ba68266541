namespace Zuvo.Look;

/// <summary>A regulation dartboard in millimetres from the middle of the bull, y downwards like dart positions.</summary>
public static class BoardGeometry
{
    /// <summary>The outer edge of the double ring.</summary>
    public const float ScoringRadius = 170;

    /// <summary>The outer edge of the surround, which is the edge of a drawn board.</summary>
    public const float Radius = 225;

    private const float SliceDegrees = 18;

    private static readonly int[] Order = [20, 1, 18, 4, 13, 6, 10, 15, 2, 17, 3, 19, 7, 16, 8, 11, 14, 9, 12, 5];
    private static readonly float[] Edges = [0, 6.35f, 15.9f, 99, 107, 162, ScoringRadius, Radius];

    /// <summary>The numbers clockwise from the top.</summary>
    public static IReadOnlyList<int> Numbers => Order;

    /// <summary>All 83 areas: eighty slices, the two bulls and the surround.</summary>
    public static IReadOnlyList<BoardBed> Beds { get; } =
    [
        .. from number in Order
           from ring in Enum.GetValues<BoardRing>()
           let bed = new BoardBed(number, ring)
           where bed.IsSlice
           select bed,
        BoardBed.OuterBull, BoardBed.InnerBull, BoardBed.Outside,
    ];

    public static float InnerRadius(BoardRing ring) => Edges[(int)ring];

    public static float OuterRadius(BoardRing ring) => Edges[(int)ring + 1];

    /// <summary>Degrees clockwise from the top to the middle of a number's slice.</summary>
    public static float AngleOf(int number) => Math.Max(Array.IndexOf(Order, number), 0) * SliceDegrees;

    public static Vector2 PointAt(float degrees, float radius)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new Vector2(sin, -cos) * radius;
    }

    /// <summary>The area under a point; everything beyond the doubles is the surround.</summary>
    public static BoardBed BedAt(Vector2 point)
    {
        float distance = point.Length();
        if (!(distance <= ScoringRadius))
            return BoardBed.Outside;
        var ring = BoardRing.InnerBull;
        while (distance > OuterRadius(ring))
            ring++;
        if (ring <= BoardRing.OuterBull)
            return new BoardBed(25, ring);
        float degrees = float.RadiansToDegrees(MathF.Atan2(point.X, -point.Y)) + 360 + (SliceDegrees / 2);
        return new BoardBed(Order[(int)(degrees / SliceDegrees) % Order.Length], ring);
    }

    /// <summary>A point well inside an area.</summary>
    public static Vector2 CenterOf(BoardBed bed) => bed.Ring == BoardRing.InnerBull
        ? Vector2.Zero
        : PointAt(AngleOf(bed.Number), (InnerRadius(bed.Ring) + OuterRadius(bed.Ring)) / 2);

    /// <summary>The outline of an area. The caller disposes of it.</summary>
    public static SKPath OutlineOf(BoardBed bed)
    {
        float inner = InnerRadius(bed.Ring), outer = OuterRadius(bed.Ring);
        using var path = new SKPathBuilder();
        if (bed.IsSlice)
        {
            float start = AngleOf(bed.Number) - 90 - (SliceDegrees / 2);
            path.ArcTo(new SKRect(-outer, -outer, outer, outer), start, SliceDegrees, forceMoveTo: true);
            path.ArcTo(new SKRect(-inner, -inner, inner, inner), start + SliceDegrees, -SliceDegrees, forceMoveTo: false);
            path.Close();
        }
        else
        {
            path.AddCircle(0, 0, outer, SKPathDirection.Clockwise);
            if (inner > 0)
                path.AddCircle(0, 0, inner, SKPathDirection.CounterClockwise);
        }
        return path.Detach();
    }
}
