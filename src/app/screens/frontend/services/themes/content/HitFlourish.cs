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

    // Room for the widest stroke's soft edge.
    private const float Margin = 8;

    // The largest leaf, turned any way, from its middle.
    private const float LeafReach = 30;

    // A fifth of the screen. A larger area is better taken whole: one that stays the same from frame to frame has what lies still
    // under it copied from one picture rather than drawn again, while one that grows would be drawn again in every frame.
    private const float MostYoungArea = Stage.Width * Stage.Height / 5f;

    public float Age { get; set; }

    /// <summary>
    /// Where the light has got to: a young burst, as in the frame of the dart that set it off, lies in the middle of the screen,
    /// which is all that frame needs to draw. Each part's reach below is the most it can have at this age.
    /// </summary>
    protected override Box? Bounds
    {
        get
        {
            if (!float.IsFinite(Age))
                return null;
            int count = bed.Multiplier;
            float spread = Ease.Out(Math.Clamp(Age / 0.6f, 0, 1));
            float across, down;
            if (leaves)
            {
                // Thrown out, drifting and sinking, each leaf turned any way.
                float thrown = 700 * (1 - MathF.Exp(-5 * Math.Max(Age, 0)));
                (across, down) = (thrown + 18 + LeafReach, thrown + (144 * Math.Clamp(Age * 5, 0, 1)) + LeafReach);
            }
            else
            {
                float sparks = 700 * spread;
                (across, down) = (sparks, sparks + (140 * spread * spread));
            }
            if (bed.IsSlice)
            {
                float size = 80 + ((count - 1) * 22);
                float chevrons = 300 + (190 * Ease.Out(Math.Clamp(Age / 0.75f, 0, 1))) + (0.36f * size);
                (across, down) = (Math.Max(across, chevrons), Math.Max(down, size));
            }
            else
            {
                float reach = 420 + (120 * count);
                float rings = (reach * spread) + (reach / 52) + 1;
                (across, down) = (Math.Max(across, rings), Math.Max(down, rings));
            }
            (across, down) = (across + Margin, down + Margin);
            return 4 * across * down > MostYoungArea ? null : new Box(Center.X - across, Center.Y - down, 2 * across, 2 * down);
        }
    }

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
