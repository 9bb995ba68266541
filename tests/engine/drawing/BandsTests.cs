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
}
