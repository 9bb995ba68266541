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

    /// <summary>
    /// Adds the layers, scrolling, to a node; each moves by its speed a second. A layer covers only the rows that its towers
    /// reach: the clear sky above them would be drawn again in every frame for nothing.
    /// </summary>
    public static void AddTo(Node parent, Box box)
    {
        for (int layer = 0; layer < Layers.Length; layer++)
        {
            int which = layer;
            float clear = box.Height * (1 - Layers[layer].Height);
            var rows = new Box(box.X, box.Y + clear, box.Width, box.Height - clear);
            var picture = parent.AddChild($"City{layer}", rows).Add(new RepeatingPicture
            {
                Texture = Texture.Paint(1920, (int)MathF.Ceiling(rows.Height), (canvas, size) =>
                {
                    canvas.Translate(0, -clear);
                    Draw(canvas, new SKSize(size.Width, box.Height), which);
                }),
            });
            picture.Node.Add(new CityScroller(picture, Layers[layer].Speed * 0.05f));
        }
    }
}

/// <summary>
/// Scrolls one skyline layer for as long as it shows, in whole pixels: a layer that has not moved by a pixel since the last
/// frame keeps its picture, and that frame draws none of it.
/// </summary>
public sealed class CityScroller(RepeatingPicture picture, float perSecond) : Component
{
    private float _travelled;

    protected override void OnUpdate()
    {
        float pixels = Math.Max(1, picture.Node.Size.X);
        _travelled = (_travelled + (perSecond * Time.Delta)) % 1;
        picture.Uv = picture.Uv with { X = MathF.Round(_travelled * pixels) / pixels % 1 };
    }
}
