/*
 * Checks that PixelMemory hands a disposed picture's memory to the next one of the same size, and
 * never memory that a living picture still uses. Colours show whether pixels were overwritten, and
 * addresses show whether memory was used again.
 */
namespace Zuvo.Engine.Tests;

public class PixelMemoryTests
{
    [Fact]
    public void APictureKeepsItsPixelsWhileOthersAreMadeAndItsMemoryServesTheNextOnceItIsGone()
    {
        var pool = new PixelMemory();
        var info = new SKImageInfo(8, 6, SKColorType.Bgra8888, SKAlphaType.Premul);
        var red = pool.Picture(info, pixels => Fill(pixels, info, SKColors.Red))!;
        var blue = pool.Picture(info, pixels => Fill(pixels, info, SKColors.Blue))!;
        IntPtr redMemory = Address(red);
        Assert.NotEqual(redMemory, Address(blue));

        red.Dispose();
        using var green = pool.Picture(info, pixels => Fill(pixels, info, SKColors.Green))!;
        Assert.Equal(redMemory, Address(green));
        Assert.Equal(SKColors.Green, Colour(green));
        Assert.Equal(SKColors.Blue, Colour(blue));

        // A picture that could not be made gives its memory straight back.
        Assert.Null(pool.Picture(info, _ => false));
        // Blue's memory is free now too, while green still lives, so the next picture must leave
        // green's pixels alone.
        blue.Dispose();
        using var again = pool.Picture(info, pixels => Fill(pixels, info, SKColors.Red))!;
        Assert.Equal(SKColors.Red, Colour(again));
        Assert.Equal(SKColors.Green, Colour(green));
    }

    /// <summary>
    /// Writes straight into the memory the pool provides; the returned result tells the pool
    /// whether a picture was made.
    /// </summary>
    private static bool Fill(IntPtr pixels, SKImageInfo info, SKColor colour)
    {
        using var pixmap = new SKPixmap(info, pixels, info.RowBytes);
        return pixmap.Erase(colour);
    }

    private static IntPtr Address(SKImage image) => image.PeekPixels().GetPixels();

    private static SKColor Colour(SKImage image)
    {
        using var bitmap = SKBitmap.FromImage(image);
        // A picture that was overwritten only in part would fail here, not just one whose first
        // pixel changed.
        Assert.All(bitmap.Pixels, pixel => Assert.Equal(bitmap.Pixels[0], pixel));
        return bitmap.Pixels[0];
    }
}
