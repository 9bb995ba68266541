using System.Runtime.InteropServices;

namespace Zuvo.Engine.Tests;

public class PictureCopyTests
{
    [MachineFact]
    public void ACopyStaysAsTakenWhileTheLivePictureIsReplacedAndFreedAndItsMemoryServesTheNext()
    {
        var live = new LiveTexture();
        var copy = new PictureCopy();
        Assert.False(copy.Take(live));
        Assert.Null(copy.Resized(8, 6));

        foreach (var colour in new[] { SKColors.Red, SKColors.Blue })
        {
            live.SetPixels(Solid(colour, 64, 48), 64, 48);
            Assert.True(copy.Take(live));

            // The worker sizes the copy after the camera has moved on and its pictures are gone.
            live.SetPixels(Solid(SKColors.Lime, 64, 48), 64, 48);
            live.Clear();
            var resized = Task.Run(() => copy.Resized(16, 12)).Result;
            using (resized)
            using (var bitmap = SKBitmap.FromImage(resized!))
            {
                Assert.Equal((16, 12), (bitmap.Width, bitmap.Height));
                Assert.All(bitmap.Pixels, pixel => Assert.Equal(colour, pixel));
            }
        }
        Assert.False(copy.Take(live));
        Assert.Null(copy.Resized(16, 12));
    }

    private static byte[] Solid(SKColor colour, int width, int height) =>
        MemoryMarshal.AsBytes(Enumerable.Repeat((uint)colour, width * height).ToArray().AsSpan()).ToArray();
}
