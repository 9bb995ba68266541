/*
 * Checks that a PictureCopy keeps the pixels it took, whether from a live texture or from a
 * decoder's raw memory, after that source has been overwritten or freed. Both tests take on the
 * test's thread and resize on a worker, then compare the pixels of the smaller image with the
 * colour that was put in.
 */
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
        // The texture was cleared in the loop, so there is nothing to take, and the failed take
        // also leaves no earlier blue picture to resize.
        Assert.False(copy.Take(live));
        Assert.Null(copy.Resized(16, 12));
    }

    [MachineFact]
    public void ACamerasPixelsInTheirOwnOrderOfColoursComeOutRightFromATextureAndStraightFromADecodersMemory()
    {
        // A camera's decoder gives red, green, blue, alpha.
        byte[] orange = [.. Enumerable.Range(0, 64 * 48).SelectMany(_ => new byte[] { 255, 128, 0, 255 })];
        var live = new LiveTexture();
        live.SetPixels(orange, 64, 48, SKColorType.Rgba8888);
        var (fromTexture, fromDecoder) = (new PictureCopy(), new PictureCopy());
        Assert.True(fromTexture.Take(live));
        var decoded = Marshal.AllocHGlobal(orange.Length);
        try
        {
            Marshal.Copy(orange, 0, decoded, orange.Length);
            // The picture needs 64 × 48 × 4 = 12,288 bytes; a buffer that is one byte short is
            // refused.
            Assert.False(fromDecoder.Take(decoded, orange.Length - 1, 64, 48, SKColorType.Rgba8888));
            Assert.True(fromDecoder.Take(decoded, orange.Length, 64, 48, SKColorType.Rgba8888));
            // The decoder reuses its memory for the next picture.
            Marshal.Copy(new byte[orange.Length], 0, decoded, orange.Length);
        }
        finally
        {
            // The memory is gone before the copies are resized below, so the copy must own its
            // pixels.
            Marshal.FreeHGlobal(decoded);
        }

        foreach (var copy in new[] { fromTexture, fromDecoder })
        {
            using var resized = Task.Run(() => copy.Resized(16, 12)).Result;
            using var bitmap = SKBitmap.FromImage(resized!);
            // Red and blue differ in this orange, so a mix-up of the channel order would show as
            // (0, 128, 255).
            Assert.All(bitmap.Pixels, pixel => Assert.Equal(new SKColor(255, 128, 0), pixel));
        }
    }

    /// <summary>
    /// The cast gives alpha, red, green, blue from the highest byte down, which a little-endian
    /// machine stores as blue, green, red, alpha. The tests pass these bytes without naming a
    /// colour type.
    /// </summary>
    private static byte[] Solid(SKColor colour, int width, int height) =>
        MemoryMarshal.AsBytes(Enumerable.Repeat((uint)colour, width * height).ToArray().AsSpan()).ToArray();
}
