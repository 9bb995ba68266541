/*
 * Builds the medallion from the back forwards on a 200 by 200 design: shadow, rim, surround,
 * twenty segments, face, then the icon in a layer of its own. Each step covers part of the one
 * before, so the order matters.
 */
namespace Zuvo.Look;

/// <summary>Draws an icon as a medallion, ringed like a board and lit from behind.</summary>
public static class EmblemArt
{
    public static void Draw(SKCanvas canvas, SKSize size, Icon icon, SKColor color)
    {
        canvas.SaveFitted(size, 200, 200);
        using var shadow = Brush.Soft(SKColors.Black.Faded(0.55f), 4);
        using var rim = Brush.Vertical(-100, 100, Palette.Edge.Mixed(Palette.Ice, 0.3f), Palette.PanelBottom);
        using var surround = Brush.Fill(Palette.BoardRim);
        canvas.DrawCircle(2, 5, 99, shadow);
        canvas.DrawCircle(0, 0, 100, rim);
        canvas.DrawCircle(0, 0, 97.5f, surround);

        using var segment = Brush.Stroke(color, 7);
        // Round caps would add 3.5 at each end and close the gaps, which are only about 2 wide.
        segment.StrokeCap = SKStrokeCap.Butt;
        for (int i = 0; i < 20; i++)
        {
            segment.Color = color.Faded(i % 2 == 0 ? 1 : 0.3f);
            // Each step is 18 degrees with 1.4 left open; starting at -98.3, half of 16.6 before
            // -90, centres the first segment at the top.
            canvas.DrawArc(new SKRect(-87, -87, 87, 87), (i * 18) - 98.3f, 16.6f, useCenter: false, segment);
        }

        using var face = Brush.Radial(new Box(-120, -150, 220, 240), [color.Mixed(Palette.Ground, 0.35f), Palette.PanelBottom]);
        using var bevel = Brush.Stroke(color.Faded(0.4f), 1);
        canvas.DrawCircle(0, 0, 77, face);
        canvas.DrawCircle(0, 0, 77, bevel);

        using var lift = SKImageFilter.CreateDropShadow(0, 3, 3, 3, SKColors.Black.Faded(0.55f));
        using var lifted = new SKPaint { ImageFilter = lift };
        using var shine = Brush.Vertical(20, 92, SKColors.White, Palette.Ice);
        // SrcIn keeps the icon's coverage and replaces its white with the gradient. This needs the
        // separate layer, or the medallion beneath would count as coverage too.
        shine.BlendMode = SKBlendMode.SrcIn;
        canvas.Translate(-46, -46);
        canvas.SaveLayer(lifted);
        icon.Draw(canvas, new SKSize(92, 92), SKColors.White);
        canvas.DrawRect(0, 0, 92, 92, shine);
        canvas.Restore();
        canvas.Restore();
    }
}
