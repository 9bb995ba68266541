namespace Zuvo.Games;

/// <summary>The night city behind the one shot game: three layers of towers that scroll at their own speeds.</summary>
public static class Skyline
{
    public static readonly (SKColor Color, float Height, float Speed)[] Layers =
    [
        (new SKColor(0xFF1B1740), 0.9f, 0.2f),
        (new SKColor(0xFF25205A), 0.65f, 0.45f),
        (new SKColor(0xFF322A78), 0.42f, 0.8f),
    ];

    /// <summary>One layer's towers, which join up at the left and right edges so that the layer repeats without a seam.</summary>
    public static void Draw(SKCanvas canvas, SKSize size, int layer)
    {
        var (color, height, _) = Layers[layer];
        var random = new Random(7 + layer);
        using var fill = Brush.Fill(color);
        using var window = Brush.Fill(PartyArt.Beer.Faded(0.55f));
        for (float x = 0; x < size.Width;)
        {
            float width = 60 + (random.NextSingle() * 90);
            float top = size.Height * (1 - (height * (0.45f + (random.NextSingle() * 0.55f))));
            canvas.DrawRect(x, top, width + 1, size.Height - top, fill);
            for (float wy = top + 18; wy < size.Height - 20; wy += 34)
            {
                for (float wx = x + 12; wx < x + width - 18; wx += 26)
                {
                    if (random.NextSingle() < 0.35f)
                        canvas.DrawRect(wx, wy, 10, 14, window);
                }
            }
            x += width;
        }
    }

    /// <summary>Adds the layers, scrolling, to a node; each moves by its speed a second.</summary>
    public static void AddTo(Node parent, Box box)
    {
        for (int layer = 0; layer < Layers.Length; layer++)
        {
            int which = layer;
            var picture = parent.AddChild($"City{layer}", box).Add(new RepeatingPicture
            {
                Texture = Texture.Paint(1920, (int)box.Height, (canvas, size) => Draw(canvas, size, which)),
            });
            picture.Node.Add(new CityScroller(picture, Layers[layer].Speed * 0.05f));
        }
    }
}

/// <summary>Scrolls one skyline layer for as long as it shows.</summary>
public sealed class CityScroller(RepeatingPicture picture, float perSecond) : Component
{
    protected override void OnUpdate() => picture.Scroll(new Vector2(perSecond * Time.Delta, 0));
}
