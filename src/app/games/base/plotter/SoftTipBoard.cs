/*
 * Paints the soft-tip board's texture, drawing in millimetres from the middle of the bull.
 * PXDrawPoint loads it by its address and sizes it with the two scale constants, so these must
 * agree with what is painted or the points land on the wrong beds.
 */
namespace Zuvo.Games;

/// <summary>The picture of a soft-tip board: the usual beds, pierced with holes, in a slimmer surround.</summary>
internal static class SoftTipBoard
{
    public const string Address = ZVBundleRootDefine.Root + "DartBoard/softtipcork.png";
    public const int Size = 980;
    /// <summary>
    /// The scoring area ends 380 pixels from the middle, which leaves 110 of the 490 for the
    /// surround.
    /// </summary>
    public const float UnitsPerMillimetre = 380 / BoardGeometry.ScoringRadius;

    private const float HolePitch = 4;

    [Asset(Address)]
    public static Texture Make() => Texture.Paint(Size, Size, (canvas, _) =>
    {
        const float Edge = Size / 2 / UnitsPerMillimetre;
        canvas.Translate(Size / 2, Size / 2);
        canvas.Scale(UnitsPerMillimetre);
        // Corners as round as half the side make this clip a circle, and being set before Save it
        // outlasts Restore.
        using var surround = new SKRoundRect(new SKRect(-Edge, -Edge, Edge, Edge), Edge);
        canvas.ClipRoundRect(surround, antialias: true);
        canvas.Save();
        canvas.Translate(-BoardGeometry.Radius, -BoardGeometry.Radius);
        BoardArt.Draw(canvas, new SKSize(2 * BoardGeometry.Radius, 2 * BoardGeometry.Radius));
        canvas.Restore();

        using var rim = Brush.Stroke(Palette.Edge, 4);
        canvas.DrawCircle(0, 0, Edge, rim);
        using var hole = Brush.Fill(SKColors.Black.Faded(0.4f));
        for (float radius = HolePitch; radius < BoardGeometry.ScoringRadius; radius += HolePitch)
        {
            // Rounding down keeps holes at least a pitch apart along the ring: at radius 4, 25.1 /
            // 4 gives 6.
            int count = (int)(MathF.Tau * radius / HolePitch);
            for (int i = 0; i < count; i++)
            {
                var at = BoardGeometry.PointAt(360f * i / count, radius);
                canvas.DrawCircle(at.X, at.Y, 0.8f, hole);
            }
        }
    });
}
