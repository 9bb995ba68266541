using static Zuvo.Screens.Effects;

namespace Zuvo.Screens;

/// <summary>The light that goes out from the score for a good dart: rings for a bull, a row of chevrons each side for a triple.</summary>
/// <param name="bed">What was hit.</param>
/// <param name="leaves">Leaves fly in place of sparks.</param>
internal sealed class HitFlourish(BoardBed bed, bool leaves) : Widget
{
    public const float Seconds = 1.1f;

    private static readonly Vector2 Center = new(960, 380);
    private static readonly SKPath Chevron = SKPath.ParseSvgPathData("M-.3-1H0L.36 0 0 1H-.3L.06 0Z");
    private static readonly SKColor[] Foliage = [Palette.Green, ForestBackground.Firefly, Palette.Orange, Palette.BoardGreen];

    public float Age { get; set; }

    protected override void Draw(SKCanvas canvas, float alpha)
    {
        int count = bed.Multiplier;
        if (bed.IsSlice)
        {
            for (int i = 0; i < 2 * count; i++)
            {
                float share = Share(Age, i / 2 * 0.09f, 0.75f), heading = i % 2 * 180;
                var at = Center + (Towards(heading) * (300 + ((190 - (i / 2 * 66)) * Ease.Out(share))));
                canvas.DrawStamp(Chevron, at, 80 + (i / 2 * 22), heading, Color.Faded(Math.Min(share * 8, 1 - Ease.In(share))));
            }
        }
        else
        {
            for (int i = 0; i < 2 * count; i++)
                canvas.DrawShockwave(Center, Age - (i * 0.11f), 420 + (120 * count), i % 2 == 0 ? Color : Palette.Gold);
        }

        if (leaves)
            canvas.DrawScatter(Leaf, Center, Age, 18 * count, 700, Foliage, Seconds);
        else
            canvas.DrawSparks(Center, Age, 20 * count, 700, Color, Seconds - 0.1f);
    }
}
