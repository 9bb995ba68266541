/*
 * Paints the party's pictures with vector calls straight onto the canvas it is given. The class
 * holds only constant colours, so the methods can be called in any order. DrawMug is the shared
 * building block: DrawBeer, DrawCheers and DrawBeerCount place it at a size and a fill of their
 * own. DrawCharacter paints a common head and shoulders and leaves what tells the characters apart
 * to DrawLook. The scattered bubbles and confetti come from generators with fixed seeds, so a
 * picture looks the same each time it is painted. Whatever a method saves on the canvas it
 * restores before it returns.
 */
namespace Zuvo.Games;

/// <summary>The party's own pictures: its stage, its six characters, the mug and the beers. Each fits the size it is given.</summary>
public static class PartyArt
{
    /// <summary>
    /// Skins and Shirts need at least this many entries, as a wrapped character number indexes
    /// both; a further character also needs a case in DrawLook, or it gets the last one's look.
    /// </summary>
    public const int Characters = 6;

    public static readonly SKColor Beer = new(0xFFFFB020);
    public static readonly SKColor BeerDeep = new(0xFFE07A10);
    public static readonly SKColor Foam = new(0xFFFFF6E0);
    /// <summary>
    /// The alpha of 0x66, 40 percent, lets what lies behind an empty mug show through.
    /// </summary>
    public static readonly SKColor Glass = new(0x66DDEBFF);

    private static readonly SKColor[] Skins = [new(0xFFFFD2B0), new(0xFFE8B48C), new(0xFFC68C62), new(0xFFFFDCC2), new(0xFF9C6644), new(0xFFF2C29B)];
    private static readonly SKColor[] Shirts = [Palette.Red, Palette.Blue, Palette.Gold, Palette.Green, Palette.Violet, Palette.Orange];

    /// <summary>The party stage: night blue with warm spotlights from above and a sparkle of bubbles.</summary>
    public static void DrawStage(SKCanvas canvas, SKSize size)
    {
        var middle = new Vector2(size.Width / 2, size.Height * 0.45f);
        using var ground = Brush.Radial(Box.Around(middle, size.Width * 1.5f, size.Height * 1.5f), [new SKColor(0xFF2A1F52), Palette.Night]);
        // DrawPaint fills the whole clip of the canvas, not just a box of the given size.
        canvas.DrawPaint(ground);
        foreach (var (x, color) in new[] { (0.18f, Palette.Pink), (0.5f, Beer), (0.82f, Palette.Cyan) })
        {
            // The beam widens from 60 to 680 units. On a stage 1920 wide the middle one has its
            // top at 960 and runs from 930 to 990 above and from 620 to 1300 below; only its place
            // follows the size, not its width.
            float top = size.Width * x;
            // The lower colour keeps its hue at alpha 0, so the beam fades out without shifting
            // towards another colour.
            using var light = Brush.Vertical(0, size.Height, color.Faded(0.22f), color.WithAlpha(0));
            // The invariant culture keeps the decimal point in the path text; a decimal comma
            // would be read as a separator between two coordinates.
            canvas.DrawOutline(FormattableString.Invariant($"M{top - 30} 0L{top + 30} 0 {top + 340} {size.Height} {top - 340} {size.Height}Z"), light);
        }
        Art.DrawGlow(canvas, Box.Around(middle, size.Width * 0.8f, size.Height * 0.7f), Beer.Faded(0.12f));
        // The fixed seed keeps the bubbles in place from one painting to the next. Each bubble
        // draws x, y and radius in that order, so another random call in the loop would move them
        // all.
        var random = new Random(21);
        using var bubble = Brush.Stroke(SKColors.White.Faded(0.14f), 2);
        for (int i = 0; i < 70; i++)
            canvas.DrawCircle(random.NextSingle() * size.Width, random.NextSingle() * size.Height, 3 + (random.NextSingle() * 12), bubble);
    }

    /// <summary>One of the six characters, head and shoulders, each with a look of its own.</summary>
    public static void DrawCharacter(SKCanvas canvas, SKSize size, int character)
    {
        // The remainder of a negative number is negative in C#, hence the second step: -1 gives
        // -1, then 5, and 7 gives 1. Any number thus picks a valid character.
        int who = ((character % Characters) + Characters) % Characters;
        // From here on the coordinates are those of a 200 by 200 design with zero in its middle,
        // whatever the real size; the Restore at the end closes this.
        canvas.SaveFitted(size, 200, 200);
        using var shirt = Brush.Vertical(40, 100, Shirts[who].Mixed(SKColors.White, 0.15f), Shirts[who].Mixed(SKColors.Black, 0.3f));
        canvas.DrawRoundRect(-78, 40, 156, 90, 60, 60, shirt);
        using var skin = Brush.Radial(Box.Around(new Vector2(-14, -24), 160, 160), [Skins[who].Mixed(SKColors.White, 0.25f), Skins[who]]);
        canvas.DrawCircle(0, -10, 62, skin);
        using var dark = Brush.Fill(new SKColor(0xFF2B2233));
        using var white = Brush.Fill(SKColors.White);
        canvas.DrawCircle(-22, -16, 9, dark);
        canvas.DrawCircle(22, -16, 9, dark);
        canvas.DrawCircle(-19, -19, 3, white);
        canvas.DrawCircle(25, -19, 3, white);
        using var cheek = Brush.Fill(Palette.Pink.Faded(0.45f));
        canvas.DrawCircle(-38, 6, 10, cheek);
        canvas.DrawCircle(38, 6, 10, cheek);
        using var smile = Brush.Stroke(new SKColor(0xFF2B2233), 5);
        canvas.DrawOutline("M-20 14Q0 34 20 14", smile);
        // The look comes last, as hair, hats and glasses must cover parts of the finished face. It
        // draws in the same fitted coordinates.
        DrawLook(canvas, who, dark);
        canvas.Restore();
    }

    /// <summary>A glass mug, filled to a share of its height, with foam when it holds anything.</summary>
    public static void DrawMug(SKCanvas canvas, SKSize size, float fill, float flow = 0)
    {
        canvas.SaveFitted(size, 200, 240);
        var body = new SKRect(-70, -80, 50, 110);
        using var glass = Brush.Fill(Glass);
        using var rim = Brush.Stroke(SKColors.White.Faded(0.8f), 5);
        using var handle = Brush.Stroke(SKColors.White.Faded(0.7f), 14);
        canvas.DrawRoundRect(new SKRect(40, -40, 95, 70), 24, 24, handle);
        canvas.DrawRoundRect(body, 14, 14, glass);
        // Y grows downwards, so a fuller mug has a smaller level. The body is 190 high: a fill of
        // 0.8 puts the surface at 110 - 152 = -42, and anything above 1 stays at the rim, -80.
        float level = body.Bottom - (body.Height * Math.Clamp(fill, 0, 1));
        if (fill > 0)
        {
            canvas.Save();
            // The clip holds beer, foam and fizz inside the rounded glass: the last foam circle,
            // centred at 62, lies past the right wall at 50, and in a nearly empty mug the fizz
            // falls below the bottom.
            canvas.ClipRoundRect(new SKRoundRect(body, 14, 14));
            using var beer = Brush.Vertical(level, body.Bottom, Beer, BeerDeep);
            canvas.DrawRect(body.Left, level, body.Width, body.Bottom - level, beer);
            using var foam = Brush.Fill(Foam);
            // Circles of radius 15 stand 24 apart, so they overlap into one unbroken head of foam.
            for (float x = body.Left; x <= body.Right; x += 24)
                canvas.DrawCircle(x + 12, level, 15, foam);
            using var fizz = Brush.Fill(SKColors.White.Faded(0.5f));
            // The remainder scatters the bubbles without a random generator: their depths below
            // the surface are 20, 57, 34, 71, 48 and 25.
            for (int i = 0; i < 6; i++)
                canvas.DrawCircle(body.Left + 14 + (i * 18), level + 20 + (i * 37 % 60), 3, fizz);
            canvas.Restore();
        }
        // Only whether the flow is above zero counts, not how much. The stream ends at the beer's
        // surface, or at the bottom of an empty mug, and is drawn after the clip is lifted because
        // it starts above the rim.
        if (flow > 0)
        {
            using var stream = Brush.Vertical(-120, level, Beer, BeerDeep);
            canvas.DrawRoundRect(new SKRect(-18, -120, 0, level), 8, 8, stream);
        }
        canvas.DrawRoundRect(body, 14, 14, rim);
        using var shine = Brush.Fill(SKColors.White.Faded(0.35f));
        canvas.DrawRoundRect(new SKRect(-58, -66, -46, 90), 6, 6, shine);
        canvas.Restore();
    }

    /// <summary>Two mugs raised to each other among confetti, for the game menu.</summary>
    public static void DrawCheers(SKCanvas canvas, SKSize size)
    {
        var random = new Random(3);
        SKColor[] colors = [Palette.Red, Palette.Blue, Palette.Gold, Palette.Green, Palette.Pink, Palette.Cyan];
        Art.DrawGlow(canvas, new Box(0, 0, size.Width, size.Height), Beer.Faded(0.35f));

        // The confetti keeps to the square of the picture: its margin is left to the glow, as it reaches the menu's status row.
        var square = new Box(0, 0, size.Width, size.Height).Inset(size.Width * 0.1f, size.Height * 0.1f);
        // The six colours take turns, ten pieces each. As on the stage, the order of the random
        // calls fixes the picture.
        for (int i = 0; i < 60; i++)
        {
            using var bit = Brush.Fill(colors[i % colors.Length]);
            canvas.Save();
            canvas.Translate(square.X + (random.NextSingle() * square.Width), square.Y + (random.NextSingle() * square.Height * 0.6f));
            canvas.RotateDegrees(random.NextSingle() * 360);
            canvas.DrawRect(-9, -4, 18, 8, bit);
            canvas.Restore();
        }
        foreach (var (x, turn) in new[] { (0.33f, -14f), (0.67f, 14f) })
        {
            canvas.Save();
            canvas.Translate(size.Width * x, size.Height * 0.58f);
            canvas.RotateDegrees(turn);
            // The sign of the turn also decides the mirroring, which makes the right mug the
            // mirror image of the left, with the handles towards each other.
            canvas.Scale(turn < 0 ? 1 : -1, 1);
            // Half of the mug's 340 by 400 moves its middle onto the pivot, so that it turns and
            // mirrors about itself. This must stay the last transform before the drawing.
            canvas.Translate(-170, -200);
            DrawMug(canvas, new SKSize(340, 400), 0.8f);
            canvas.Restore();
        }
    }

    /// <summary>A small full beer, as counted on the panels.</summary>
    public static void DrawBeer(SKCanvas canvas, SKSize size) => DrawMug(canvas, size, 0.86f);

    /// <summary>Beers as full mugs in a row from the left; no beer is one empty, faded glass.</summary>
    public static void DrawBeerCount(SKCanvas canvas, SKSize size, int beers)
    {
        // The width keeps the 200 to 240 proportion of DrawMug's design. At a height of 48 a mug
        // is 40 wide and the next starts at 44; the row isn't shrunk to the given width, so many
        // beers run past it.
        float mug = size.Height * 200 / 240, pitch = mug + 4;
        if (beers == 0)
        {
            using var faded = new SKPaint { Color = SKColors.White.Faded(0.45f) };
            // The layer fades the finished glass as a whole; fading each shape alone would let the
            // overlaps of body, rim and handle show.
            canvas.SaveLayer(faded);
            DrawMug(canvas, new SKSize(mug, size.Height), 0);
            canvas.Restore();
            return;
        }
        for (int beer = 0; beer < beers; beer++)
        {
            canvas.Save();
            canvas.Translate(beer * pitch, 0);
            DrawMug(canvas, new SKSize(mug, size.Height), 0.86f);
            canvas.Restore();
        }
    }

    /// <summary>
    /// Expects the canvas as DrawCharacter has fitted it and a number already wrapped to 0 to 5.
    /// The dark paint belongs to the caller, which disposes it.
    /// </summary>
    private static void DrawLook(SKCanvas canvas, int who, SKPaint dark)
    {
        switch (who)
        {
            case 0:
                // A cap turned backwards.
                using (var cap = Brush.Fill(Palette.Red))
                {
                    // The arc starts at the left and sweeps 180 degrees over the top; joined to
                    // its centre, it fills the upper half of the oval. The hair of other
                    // characters is made the same way.
                    canvas.DrawArc(new SKRect(-64, -76, 64, 40), 180, 180, true, cap);
                    canvas.DrawRoundRect(-90, -22, 50, 14, 7, 7, cap);
                }
                break;
            case 1:
                // Round glasses.
                using (var frame = Brush.Stroke(new SKColor(0xFF2B2233), 5))
                {
                    canvas.DrawCircle(-22, -16, 18, frame);
                    canvas.DrawCircle(22, -16, 18, frame);
                    canvas.DrawLine(-4, -16, 4, -16, frame);
                }
                canvas.DrawArc(new SKRect(-62, -76, 62, 20), 180, 180, true, dark);
                break;
            case 2:
                // A crown.
                using (var gold = Brush.Fill(Palette.Gold))
                    canvas.DrawOutline("M-44-56L-44-96-22-72 0-104 22-72 44-96 44-56Z", gold);
                break;
            case 3:
                // A big bow.
                using (var bow = Brush.Fill(Palette.Pink))
                {
                    canvas.DrawOutline("M0-70L-46-98-46-42ZM0-70L46-98 46-42Z", bow);
                    canvas.DrawCircle(0, -70, 12, bow);
                }
                canvas.DrawArc(new SKRect(-64, -74, 64, 30), 180, 180, true, dark);
                break;
            case 4:
                // Headphones.
                using (var band = Brush.Stroke(Palette.Cyan, 10))
                using (var pads = Brush.Fill(Palette.Cyan.Mixed(SKColors.Black, 0.2f)))
                {
                    // Without the centre joined, the stroke leaves just the band over the head and
                    // no line across the face.
                    canvas.DrawArc(new SKRect(-70, -82, 70, 40), 180, 180, false, band);
                    canvas.DrawRoundRect(-80, -30, 24, 44, 10, 10, pads);
                    canvas.DrawRoundRect(56, -30, 24, 44, 10, 10, pads);
                }
                break;
            // Takes number 5, the only one left after the wrapping.
            default:
                // A moustache and a party hat.
                canvas.DrawOutline("M0 6C-14 0-34 4-40 14-26 12-12 14 0 10 12 14 26 12 40 14 34 4 14 0 0 6Z", dark);
                using (var hat = Brush.Fill(Palette.Green))
                using (var dot = Brush.Fill(Palette.Gold))
                {
                    canvas.DrawOutline("M-30-62L0-130 30-62Z", hat);
                    canvas.DrawCircle(0, -132, 10, dot);
                }
                break;
        }
    }
}
