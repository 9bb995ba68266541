/*
 * Pairs two-letter country codes with delegates that paint a flag on a Skia canvas, from the
 * canvas origin to the size given. Of looks up a code, and the caller runs the delegate it gets
 * with a canvas and a size. Plain flags come from the factories Across, Down, Nordic and Disc,
 * which close over their colours, while the others have a method each. Positions are fractions of
 * the size, later shapes paint over earlier ones, and no state is kept between drawings. Many
 * painters start with DrawColor, which fills the whole clip rather than the size, so the canvas
 * must be clipped to the flag's box beforehand.
 */
namespace Zuvo.Online;

/// <summary>
/// The flags of the countries whose players the global match meets most, drawn from their parts: bands across or down, a
/// Nordic cross, a disc, a canton with stripes or a star. Each draws the whole of a box of any size.
/// </summary>
public static class FlagDesigns
{
    /// <summary>
    /// Each value packs alpha, red, green and blue, one byte apiece: 0xFFD52B1E is alpha FF, red
    /// D5, green 2B, blue 1E. The leading FF keeps the colour opaque; with 00 there the shape would
    /// not show.
    /// </summary>
    private static readonly SKColor White = new(0xFFFFFFFF);
    private static readonly SKColor Black = new(0xFF1A1A1A);
    private static readonly SKColor Red = new(0xFFD52B1E);
    private static readonly SKColor DutchRed = new(0xFFAE1C28);
    private static readonly SKColor DutchBlue = new(0xFF21468B);
    private static readonly SKColor NavyBlue = new(0xFF0A3161);
    private static readonly SKColor FrenchBlue = new(0xFF002395);
    private static readonly SKColor Gold = new(0xFFFFCE00);
    private static readonly SKColor Yellow = new(0xFFFDDA24);
    private static readonly SKColor Green = new(0xFF009246);
    private static readonly SKColor Orange = new(0xFFFF883E);
    private static readonly SKColor NordicBlue = new(0xFF006AA7);
    private static readonly SKColor NordicYellow = new(0xFFFECC02);
    private static readonly SKColor NorwayRed = new(0xFFBA0C2F);
    private static readonly SKColor NorwayBlue = new(0xFF00205B);
    private static readonly SKColor DanishRed = new(0xFFC8102E);
    private static readonly SKColor FinnishBlue = new(0xFF002F6C);
    private static readonly SKColor TaiwanRed = new(0xFFFE0000);
    private static readonly SKColor TaiwanBlue = new(0xFF000095);
    private static readonly SKColor ChinaRed = new(0xFFEE1C25);
    private static readonly SKColor ChinaYellow = new(0xFFFFFF00);
    private static readonly SKColor JapanRed = new(0xFFBC002D);
    private static readonly SKColor KoreaBlue = new(0xFF003478);
    private static readonly SKColor KoreaRed = new(0xFFC60C30);
    private static readonly SKColor UnionBlue = new(0xFF012169);
    private static readonly SKColor UnionRed = new(0xFFC8102E);
    private static readonly SKColor SwissRed = new(0xFFDA291C);

    /// <summary>
    /// Must stay below the colours: static fields are set in the order they are written, and the
    /// factories take their colour values while this table is being built. Moved above them, it
    /// would capture transparent defaults. A code entered twice would not throw; the later entry
    /// would replace the earlier.
    /// </summary>
    private static readonly Dictionary<string, Action<SKCanvas, SKSize>> Designs = new(StringComparer.OrdinalIgnoreCase)
    {
        ["NL"] = Across(DutchRed, White, DutchBlue),
        ["DE"] = Across(Black, Red, Gold),
        ["AT"] = Across(Red, White, Red),
        ["HU"] = Across(Red, White, Green),
        ["RU"] = Across(White, new(0xFF0039A6), Red),
        ["LU"] = Across(new(0xFFEA141D), White, new(0xFF51ADDA)),
        ["PL"] = Across(White, new(0xFFDC143C)),
        ["ID"] = Across(Red, White),
        ["UA"] = Across(new(0xFF0057B7), Yellow),
        ["BE"] = Down(Black, Yellow, new(0xFFEF3340)),
        ["FR"] = Down(FrenchBlue, White, new(0xFFED2939)),
        ["IT"] = Down(Green, White, new(0xFFCE2B37)),
        ["IE"] = Down(new(0xFF169B62), White, Orange),
        ["RO"] = Down(new(0xFF002B7F), Yellow, new(0xFFCE1126)),
        ["SE"] = Nordic(NordicBlue, NordicYellow),
        ["DK"] = Nordic(DanishRed, White),
        ["FI"] = Nordic(White, FinnishBlue),
        ["NO"] = Nordic(NorwayRed, White, NorwayBlue),
        ["IS"] = Nordic(new(0xFF02529C), White, new(0xFFDC1E35)),
        ["JP"] = Disc(White, JapanRed),
        ["KR"] = Korea,
        ["CH"] = Swiss,
        ["TW"] = Taiwan,
        ["CN"] = China,
        ["US"] = UnitedStates,
        ["GB"] = Union,
        ["UK"] = Union,
    };

    /// <summary>The drawing of a country code, or null for a country without one.</summary>
    public static Action<SKCanvas, SKSize>? Of(string code) => Designs.GetValueOrDefault(code);

    /// <summary>
    /// Each band starts at its exact fraction of the height but is one unit taller than its share.
    /// At height 30 three bands start at 0, 10 and 20 and are 11 high, so each runs under the next
    /// one and no seam shows between their softened edges. The last passes the bottom by that unit
    /// and relies on the clip.
    /// </summary>
    private static Action<SKCanvas, SKSize> Across(params SKColor[] bands) => (canvas, size) =>
    {
        for (int band = 0; band < bands.Length; band++)
            Fill(canvas, SKRect.Create(0, size.Height * band / bands.Length, size.Width, (size.Height / bands.Length) + 1), bands[band]);
    };

    private static Action<SKCanvas, SKSize> Down(params SKColor[] bands) => (canvas, size) =>
    {
        // The bands must be painted from left to right, because each covers the extra unit of the
        // one before: at width 48 three bands start at 0, 16 and 32 and are 17 wide.
        for (int band = 0; band < bands.Length; band++)
            Fill(canvas, SKRect.Create(size.Width * band / bands.Length, 0, (size.Width / bands.Length) + 1, size.Height), bands[band]);
    };

    /// <summary>A cross set towards the hoist, with a border of a second colour where the flag has one.</summary>
    private static Action<SKCanvas, SKSize> Nordic(SKColor field, SKColor cross, SKColor? inner = null) => (canvas, size) =>
    {
        canvas.DrawColor(field);
        // Thickness follows the height for both arms, so they match in a box of any shape. A cross
        // with an inner colour is wider to leave room for it: at height 50 it is 14 thick instead
        // of 10. The upright is centred at 36% of the width.
        float thick = size.Height * (inner is null ? 0.2f : 0.28f), x = size.Width * 0.36f;
        Fill(canvas, SKRect.Create(x - (thick / 2), 0, thick, size.Height), cross);
        Fill(canvas, SKRect.Create(0, (size.Height - thick) / 2, size.Width, thick), cross);
        if (inner is { } middle)
        {
            // The inner cross is half as thick and shares the centre lines, so a quarter of the
            // outer thickness stays visible on each side: 7 inside 14 leaves 3.5. It has to come
            // after the outer cross, which would otherwise hide it.
            float narrow = thick / 2;
            Fill(canvas, SKRect.Create(x - (narrow / 2), 0, narrow, size.Height), middle);
            Fill(canvas, SKRect.Create(0, (size.Height - narrow) / 2, size.Width, narrow), middle);
        }
    };

    private static Action<SKCanvas, SKSize> Disc(SKColor field, SKColor disc) => (canvas, size) =>
    {
        canvas.DrawColor(field);
        using var paint = new SKPaint { IsAntialias = true, Color = disc };
        // The radius depends on the height alone, so the disc takes 60% of the height whatever the
        // width.
        canvas.DrawCircle(size.Width / 2, size.Height / 2, size.Height * 0.3f, paint);
    };

    private static void Korea(SKCanvas canvas, SKSize size)
    {
        canvas.DrawColor(White);
        float radius = size.Height * 0.25f;
        var middle = new SKPoint(size.Width / 2, size.Height / 2);
        using var paint = new SKPaint { IsAntialias = true, Color = KoreaRed };
        canvas.DrawCircle(middle, radius, paint);
        // The blue half is the same circle drawn again with only the lower half of the box open.
        // The clip has to be restored before the black marks are drawn, or the upper two would be
        // cut away.
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipRect(SKRect.Create(0, middle.Y, size.Width, size.Height));
            paint.Color = KoreaBlue;
            canvas.DrawCircle(middle, radius, paint);
        }
        paint.Color = Black;
        // The pairs are the centres of the marks, so half of each mark's size is taken off. In a
        // box of 150 by 100 the first centre is (30, 25), and its mark runs from 22 to 38 across
        // and from 19 to 31 down.
        foreach (var (x, y) in new[] { (0.2f, 0.25f), (0.8f, 0.25f), (0.2f, 0.75f), (0.8f, 0.75f) })
            canvas.DrawRect(SKRect.Create((size.Width * x) - (size.Height * 0.08f), (size.Height * y) - (size.Height * 0.06f), size.Height * 0.16f, size.Height * 0.12f), paint);
    }

    private static void Swiss(SKCanvas canvas, SKSize size)
    {
        canvas.DrawColor(SwissRed);
        // The arm is the full length of a bar, not its reach from the middle: at height 100 each
        // bar is 50 long, from 25 to 75 on its axis, and 17 thick.
        float arm = size.Height * 0.5f, thick = size.Height * 0.17f;
        var middle = new SKPoint(size.Width / 2, size.Height / 2);
        Fill(canvas, SKRect.Create(middle.X - (thick / 2), middle.Y - (arm / 2), thick, arm), White);
        Fill(canvas, SKRect.Create(middle.X - (arm / 2), middle.Y - (thick / 2), arm, thick), White);
    }

    private static void Taiwan(SKCanvas canvas, SKSize size)
    {
        canvas.DrawColor(TaiwanRed);
        // The canton is a quarter of the box, and the disc is sized from the canton's height, so
        // both scale together.
        var canton = SKRect.Create(0, 0, size.Width / 2, size.Height / 2);
        Fill(canvas, canton, TaiwanBlue);
        using var paint = new SKPaint { IsAntialias = true, Color = White };
        canvas.DrawCircle(canton.MidX, canton.MidY, canton.Height * 0.3f, paint);
    }

    private static void China(SKCanvas canvas, SKSize size)
    {
        canvas.DrawColor(ChinaRed);
        // Centres are fractions of width and height, but radii use the height only, so the stars
        // keep their shape when the box is stretched.
        Star(canvas, new SKPoint(size.Width * 0.17f, size.Height * 0.28f), size.Height * 0.16f, ChinaYellow);
        foreach (var (x, y) in new[] { (0.34f, 0.1f), (0.4f, 0.2f), (0.4f, 0.35f), (0.34f, 0.45f) })
            Star(canvas, new SKPoint(size.Width * x, size.Height * y), size.Height * 0.05f, ChinaYellow);
    }

    private static void UnitedStates(SKCanvas canvas, SKSize size)
    {
        canvas.DrawColor(White);
        // Steps of two paint stripes 0, 2, up to 12, which makes seven red ones; the six white
        // ones are the background showing through.
        for (int stripe = 0; stripe < 13; stripe += 2)
            Fill(canvas, SKRect.Create(0, size.Height * stripe / 13, size.Width, size.Height / 13), new SKColor(0xFFB31942));
        // Seven thirteenths of the height ends the canton exactly at the lower edge of stripe 6,
        // the fourth red one. It is painted after the stripes to cover them.
        var canton = SKRect.Create(0, 0, size.Width * 0.4f, size.Height * 7 / 13);
        Fill(canvas, canton, NavyBlue);
        using var paint = new SKPaint { IsAntialias = true, Color = White };
        for (int row = 0; row < 4; row++)
        {
            // Dots stand in for the stars, in four rows of five. The added half puts each in the
            // middle of its cell: a canton 100 wide has them at 10, 30, 50, 70 and 90.
            for (int column = 0; column < 5; column++)
                canvas.DrawCircle(canton.Left + (canton.Width * (column + 0.5f) / 5), canton.Top + (canton.Height * (row + 0.5f) / 4), canton.Height * 0.05f, paint);
        }
    }

    private static void Union(SKCanvas canvas, SKSize size)
    {
        canvas.DrawColor(UnionBlue);
        // Square caps carry the diagonals half a stroke past their ends, so the corners of the box
        // are filled too.
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Square };
        (paint.Color, paint.StrokeWidth) = (White, size.Height * 0.2f);
        canvas.DrawLine(0, 0, size.Width, size.Height, paint);
        canvas.DrawLine(size.Width, 0, 0, size.Height, paint);
        (paint.Color, paint.StrokeWidth) = (UnionRed, size.Height * 0.07f);
        canvas.DrawLine(0, 0, size.Width, size.Height, paint);
        canvas.DrawLine(size.Width, 0, 0, size.Height, paint);
        // The upright cross goes over the diagonals, white before red. At height 100 the white is
        // 33 and the red 20, leaving a white edge of 6.5 on each side.
        float white = size.Height * 0.33f, red = size.Height * 0.2f;
        Fill(canvas, SKRect.Create((size.Width - white) / 2, 0, white, size.Height), White);
        Fill(canvas, SKRect.Create(0, (size.Height - white) / 2, size.Width, white), White);
        Fill(canvas, SKRect.Create((size.Width - red) / 2, 0, red, size.Height), UnionRed);
        Fill(canvas, SKRect.Create(0, (size.Height - red) / 2, size.Width, red), UnionRed);
    }

    private static void Star(SKCanvas canvas, SKPoint middle, float radius, SKColor color)
    {
        using var builder = new SKPathBuilder();
        for (int point = 0; point < 10; point++)
        {
            // Even corners are tips and odd ones are notches at 0.4 of the radius, 36 degrees
            // apart. Taking off a quarter turn points the first tip up, since y grows downwards:
            // with radius 10, corner 0 lies 10 above the middle.
            float reach = point % 2 == 0 ? radius : radius * 0.4f, angle = (MathF.PI * point / 5) - (MathF.PI / 2);
            var at = new SKPoint(middle.X + (reach * MathF.Cos(angle)), middle.Y + (reach * MathF.Sin(angle)));
            if (point == 0)
                builder.MoveTo(at);
            else
                builder.LineTo(at);
        }
        builder.Close();
        using var path = builder.Detach();
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        canvas.DrawPath(path, paint);
    }

    private static void Fill(SKCanvas canvas, SKRect rect, SKColor color)
    {
        // Smoothing blends edges that fall between pixels, which is why touching bands need their
        // overlap.
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        canvas.DrawRect(rect, paint);
    }
}
