/*
 * Draws a box or an ellipse in one of two ways. A single flat colour goes straight to the canvas
 * with the tint multiplied in, while anything richer goes through CachedWidget, for which Paint
 * makes the pixels without the tint. Both ways end in Trace, which takes corners to suit its inset
 * from Radii.
 */
namespace Zuvo.Engine;

/// <summary>A rounded box or an ellipse, tinted by its colour.</summary>
public sealed class Shape : CachedWidget
{
    public ShapeStyle Style { get; set => Change(ref field, value); } = new(SKColors.White);

    protected internal override bool IsOpaque =>
        IsFlat ? Style is { Fill.Alpha: 255, Radius: 0, Ellipse: false } && Color.Alpha == 255 : base.IsOpaque;

    protected override Box PaintBounds => Node.LocalBox.IsEmpty ? default : Node.LocalBox.Inset(-Reach, -Reach);

    private float Reach => Math.Max(Style.Glow.Reach, Style.Shadow.Reach);

    protected override bool UsesPixels => !IsFlat;

    // One flat colour is as quick to draw as to copy, and bars and veils that change in every frame leave the cache alone.
    private bool IsFlat => Style is { Gradient: null, Edge.IsVisible: false } && Reach == 0;

    protected internal override void Draw(SKCanvas canvas, float alpha)
    {
        if (!IsFlat)
        {
            base.Draw(canvas, alpha);
            return;
        }
        var paint = Paints.Fill(Style.Fill.Multiply(Color), alpha);
        Trace(canvas, 0, paint);
    }

    /// <summary>
    /// The style is a record and compares by value. Color is left out, as Paint never reads it.
    /// </summary>
    protected override object MakeKey() => Style;

    protected override void Paint(SKCanvas canvas)
    {
        PaintGlow(canvas, Style.Shadow);
        PaintGlow(canvas, Style.Glow);

        using var shader = Style.Gradient?.ToShader(Node.LocalBox.ToRect());
        using var fill = new SKPaint { IsAntialias = true, Color = shader is null ? Style.Fill : SKColors.White, Shader = shader };
        fill.IsDither = shader is not null;

        // Under an opaque edge the fill stops short, or it would tinge the edge's soft outer pixels.
        Trace(canvas, Style.Edge is { IsVisible: true, Color.Alpha: 255 } ? Style.Edge.Width / 2 : 0, fill);
        // A stroke straddles its path, so half the width inwards keeps it in the box: an edge of 4
        // runs along 2 and covers 0 to 4.
        if (Style.Edge.IsVisible)
            Trace(canvas, Style.Edge.Width / 2, Paints.Stroke(Style.Edge.Color, Style.Edge.Width));
    }

    private void PaintGlow(SKCanvas canvas, Glow glow)
    {
        if (!glow.IsVisible)
            return;
        // One unit smaller than the shape, so that the glow reaches under the soft outline and
        // leaves no gap.
        var radii = Radii(1);
        using var inside = new SKRoundRect(Node.LocalBox.Inset(1, 1).ToRect(), radii.X, radii.Y);
        using var blur = glow.Blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, glow.Blur) : null;
        using var paint = new SKPaint { IsAntialias = true, Color = glow.Color, MaskFilter = blur };
        canvas.Save();
        // Clipped before the move by the offset, so that the hole stays with the shape while the
        // glow shifts.
        canvas.ClipRoundRect(inside, SKClipOperation.Difference);
        canvas.Translate(glow.Offset.X, glow.Offset.Y);
        Trace(canvas, -glow.Spread, paint);
        canvas.Restore();
    }

    private void Trace(SKCanvas canvas, float inset, SKPaint paint)
    {
        var radii = Radii(inset);
        canvas.DrawRoundRect(Node.LocalBox.Inset(inset, inset).ToRect(), radii.X, radii.Y, paint);
    }

    private Vector2 Radii(float inset)
    {
        // In a box of 100 by 40 a radius of 30 is cut to 20, and an inset of 2 leaves 18. An
        // ellipse there goes from 50 and 20 to 48 and 18. A negative inset, as for a glow's
        // spread, widens the corners.
        var radii = Style.Ellipse ? Node.Size / 2 : new Vector2(Math.Min(Style.Radius, Math.Min(Node.Size.X, Node.Size.Y) / 2));
        return Vector2.Max(radii - new Vector2(inset), Vector2.Zero);
    }
}
