/*
 * Registers a delegate that paints a square picture under the address made from the name. The
 * drawing is laid out round the point 0,0, the centre of a globe of radius 230, and its layers go
 * on from back to front: glow, sea, grid lines, rim, dashed path and the two boards.
 */
namespace Zuvo.Online;

/// <summary>The preview picture of the game menu's global-match button: two boards far apart, joined over the globe.</summary>
public static class GlobalMatchPictures
{
    public const string Name = "globalmatch";

    private const int Side = 620 + (2 * MenuPictures.Bleed);

    [AssetFamily]
    private static void Register() => Catalog.Register(MenuPictures.AddressOf(Name), () => Texture.Paint(Side, Side, (canvas, size) =>
    {
        canvas.SaveFitted(size, Side, Side);
        Draw(canvas);
        canvas.Restore();
    }));

    private static void Draw(SKCanvas canvas)
    {
        Art.DrawGlow(canvas, new Box(-330, -330, 660, 660), Palette.Blue.Faded(0.3f));
        var globe = new Box(-230, -230, 460, 460);
        using (var sea = Brush.Radial(globe.Offset(-60, -70), [Palette.Blue.Mixed(SKColors.White, 0.25f), Palette.Blue, Palette.Night], [0, 0.55f, 1]))
            canvas.DrawCircle(0, 0, 230, sea);
        using (var lines = Brush.Stroke(SKColors.White.Faded(0.22f), 5))
        {
            // Ovals of equal height but different width meet at the poles, so they read as
            // meridians; width 1 is the globe's outline.
            foreach (float width in (float[])[0.35f, 0.7f, 1])
                canvas.DrawOval(new SKRect(-230 * width, -230, 230 * width, 230), lines);
            foreach (float y in (float[])[-150, -75, 0, 75, 150])
            {
                // Half the chord at height y, so the line ends on the circle: 230 at 0, about 174
                // at 150. Beyond 230 the root would be NaN.
                float half = MathF.Sqrt((230 * 230) - (y * y));
                canvas.DrawLine(-half, y, half, y, lines);
            }
        }
        using (var rim = Brush.Stroke(Palette.Blue.Mixed(SKColors.White, 0.4f), 6))
            canvas.DrawCircle(0, 0, 230, rim);

        // The way between the two machines, drawn over the globe.
        using (var path = SKPath.ParseSvgPathData("M-200 170Q0-330 200-150"))
        {
            using var glow = Brush.Soft(Palette.Gold.Faded(0.6f), 14);
            glow.Style = SKPaintStyle.Stroke;
            glow.StrokeWidth = 22;
            canvas.DrawPath(path, glow);
            using var arc = Brush.Stroke(Palette.Gold, 10);
            arc.PathEffect = SKPathEffect.CreateDash([34, 22], 0);
            canvas.DrawPath(path, arc);
        }
        // The boards stand on the path's two end points and are drawn last, over its ends.
        canvas.DrawBoard(-200, 170, 170);
        canvas.DrawBoard(200, -150, 170);
    }
}
