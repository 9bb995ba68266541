namespace Zuvo.Engine.Tests;

public class BandsTests
{
    [Fact]
    public void EachDrawingGoesIntoItsOwnPixelsAndNoBandsClipOutlivesIt()
    {
        // Large enough for several bands, so that the drawing threads' canvases are used again from one band to the next.
        var info = new SKImageInfo(400, 600, SKColorType.Bgra8888, SKAlphaType.Premul);
        using SKBitmap window = new(info), picture = new(info), third = new(info);
        var area = new SKRectI(0, 0, info.Width, info.Height);
        Assert.True(Bands.CountFor(area) > 1);

        foreach (var (target, colour) in (ReadOnlySpan<(SKBitmap, SKColor)>)[(window, SKColors.Red), (picture, SKColors.Blue), (window, SKColors.Green), (third, SKColors.Yellow), (picture, SKColors.White)])
            Bands.Draw(target.PeekPixels(), area, canvas => canvas.DrawColor(colour, SKBlendMode.Src));

        Assert.All(window.Pixels, pixel => Assert.Equal(SKColors.Green, pixel));
        Assert.All(picture.Pixels, pixel => Assert.Equal(SKColors.White, pixel));
        Assert.All(third.Pixels, pixel => Assert.Equal(SKColors.Yellow, pixel));

        // A smaller area afterwards draws there only.
        Bands.Draw(window.PeekPixels(), new SKRectI(0, 300, 400, 600), canvas => canvas.DrawColor(SKColors.Black, SKBlendMode.Src));
        Assert.Equal(SKColors.Green, window.GetPixel(200, 299));
        Assert.Equal(SKColors.Black, window.GetPixel(200, 300));
    }

    [Fact]
    public void APictureOfManyStepsDrawnInBandsIsThePictureItsStepsDrawInThoseBands()
    {
        // What a movie's frame does: a still ground, steps moved and turned inside saves, a fading layer over half of it, and many
        // small shapes all over, some of them across two bands. Each band plays back only the steps that reach it.
        var info = new SKImageInfo(640, 480, SKColorType.Bgra8888, SKAlphaType.Premul);
        using SKBitmap banded = new(info), atOnce = new(info);
        var area = new SKRectI(0, 0, info.Width, info.Height);
        Assert.True(Bands.CountFor(area) > 2);

        Bands.Draw(banded.PeekPixels(), area, Paint);
        // Smoothed edges may differ by a shade where a band's clip cuts them, so the steps are drawn in the same bands directly.
        int bands = Bands.CountFor(area);
        using (var canvas = new SKCanvas(atOnce))
        {
            for (int band = 0; band < bands; band++)
            {
                canvas.Save();
                canvas.ClipRect(new SKRect(0, info.Height * band / bands, info.Width, info.Height * (band + 1) / bands));
                Paint(canvas);
                canvas.Restore();
            }
        }

        Assert.Equal(atOnce.Pixels, banded.Pixels);

        static void Paint(SKCanvas canvas)
        {
            canvas.DrawColor(new SKColor(0xFF102040), SKBlendMode.Src);
            using var fill = new SKPaint { IsAntialias = true };
            using var fade = new SKPaint { Color = SKColors.White.WithAlpha(128) };
            for (int i = 0; i < 200; i++)
            {
                if (i == 120)
                    canvas.SaveLayer(new SKRect(0, 240, 640, 480), fade);
                canvas.Save();
                canvas.Translate((i * 53) % 640, (i * 31) % 480);
                canvas.RotateDegrees(i * 17);
                fill.Color = new SKColor((uint)(0xFF000000 | (i * 0x3A5F17)));
                canvas.DrawRect(-6, -20, 12, 40, fill);
                canvas.Restore();
            }
            canvas.Restore();
            using var ring = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 9, Color = SKColors.Gold, IsAntialias = true };
            canvas.DrawCircle(320, 240, 200, ring);
        }
    }
}
