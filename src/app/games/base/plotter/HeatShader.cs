namespace Zuvo.Games;

/// <summary>
/// Paints a heat map's material: for each of its first "_Points_Length" elements a glow around "_Points" (x, y on the canvas),
/// as wide as the radius in "_Properties" x and as hot as its intensity in y. An element whose radius or intensity is 0 paints
/// nothing.
/// </summary>
internal static class HeatShader
{
    /// <summary>How many radii the glow reaches.</summary>
    private const float Reach = 4;

    /// <summary>How many radii the bell of the heat spreads: the points lie in its hot middle, and it cools beyond them.</summary>
    private const float Spread = 1.5f;

    /// <summary>The intensity at which the middle of a glow is at its hottest.</summary>
    private const float FullIntensity = 4;

    private const int Stops = 12;

    // From cold to hot: the heat fades into the board at the rim.
    private static readonly (float Heat, SKColor Color)[] Ramp =
    [
        (0, Palette.Blue.Faded(0)), (0.15f, Palette.Blue.Faded(0.4f)), (0.35f, Palette.Green.Faded(0.55f)),
        (0.6f, Palette.Gold.Faded(0.7f)), (0.8f, Palette.Orange.Faded(0.8f)), (1, Palette.Red.Faded(0.9f)),
    ];

    /// <param name="canvasToRenderer">Takes a point of the canvas, where the material's centres and radii are, to the picture's.</param>
    public static void Paint(SKCanvas canvas, Matrix3x2 canvasToRenderer, Material material)
    {
        var points = material.GetVectorArray(PXHeatMapTable.Points);
        var properties = material.GetVectorArray(PXHeatMapTable.Properties);
        int count = Math.Min(material.GetInteger(PXHeatMapTable.PointsLength), Math.Min(points.Length, properties.Length));
        for (int i = 0; i < count; i++)
        {
            var (radius, intensity) = (properties[i].X, properties[i].Y);
            if (radius <= 0 || intensity <= 0)
                continue;
            var world = new Vector2(points[i].X, points[i].Y);
            var middle = Vector2.Transform(world, canvasToRenderer);
            float reach = Reach * Vector2.Distance(Vector2.Transform(world + new Vector2(radius, 0), canvasToRenderer), middle);
            PaintGlow(canvas, middle, reach, intensity / FullIntensity);
        }
    }

    /// <summary>The heat falls off as a bell over the distance, from <paramref name="hottest"/> in the middle.</summary>
    private static void PaintGlow(SKCanvas canvas, Vector2 middle, float reach, float hottest)
    {
        var colors = new SKColor[Stops + 1];
        var stops = new float[Stops + 1];
        for (int step = 0; step <= Stops; step++)
        {
            float along = (float)step / Stops;
            float radii = along * Reach / Spread;
            stops[step] = along;
            colors[step] = ColorOf(hottest * MathF.Exp(-0.5f * radii * radii));
        }
        var box = Box.Around(middle, 2 * reach, 2 * reach);
        using var paint = Brush.Radial(box, colors, stops);
        canvas.DrawOval(box.ToRect(), paint);
    }

    private static SKColor ColorOf(float heat)
    {
        heat = Math.Clamp(heat, 0, 1);
        for (int i = 1; i < Ramp.Length; i++)
        {
            var (upper, hot) = Ramp[i];
            if (heat > upper)
                continue;
            var (lower, cold) = Ramp[i - 1];
            float amount = (heat - lower) / (upper - lower);
            return cold.Mixed(hot, amount).WithAlpha((byte)MathF.Round(float.Lerp(cold.Alpha, hot.Alpha, amount)));
        }
        return Ramp[^1].Color;
    }
}
