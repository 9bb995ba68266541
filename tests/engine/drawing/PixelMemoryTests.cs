using System.Runtime.InteropServices;

namespace Zuvo.Engine.Tests;

public class PixelMemoryTests
{
    private static readonly SKImageInfo Info = new(32, 24, SKColorType.Bgra8888, SKAlphaType.Premul);

    [Fact]
    public void APictureKeepsItsPixelsWhileAnyoneHoldsItAndItsMemoryServesOnlyOnceLetGo()
    {
        var memory = new PixelMemory();
        var red = memory.Make(Info, Fill(SKColors.Red))!;

        // A recording that draws the picture holds it after the picture itself is disposed, as a frame's drawing may.
        SKPicture held;
        using (var recorder = new SKPictureRecorder())
        {
            recorder.BeginRecording(SKRect.Create(Info.Width, Info.Height)).DrawImage(red, 0, 0, SKSamplingOptions.Default);
            held = recorder.EndRecording();
        }
        red.Dispose();
        var later = Enumerable.Range(0, 6).Select(_ => memory.Make(Info, Fill(SKColors.Blue))!).ToList();
        Assert.Equal(7, memory.Made);
        Assert.All(Colours(held), pixel => Assert.Equal(SKColors.Red, pixel));
        held.Dispose();

        // Pictures let go give their memory to the next ones, up to the few kept spare.
        later.ForEach(image => image.Dispose());
        foreach (var colour in new[] { SKColors.Lime, SKColors.Yellow, SKColors.Cyan, SKColors.Lime })
        {
            using var next = memory.Make(Info, Fill(colour))!;
            using var bitmap = SKBitmap.FromImage(next);
            Assert.All(bitmap.Pixels, pixel => Assert.Equal(colour, pixel));
        }
        Assert.Equal(7, memory.Made);

        // A fill that fails makes no picture; a picture of another size gets memory of its size.
        Assert.Null(memory.Make(Info, _ => false));
        using var wide = memory.Make(new SKImageInfo(64, 24, SKColorType.Bgra8888, SKAlphaType.Premul), Fill(SKColors.Red, 64))!;
        Assert.Equal((64, 8), (wide.Width, memory.Made));
    }

    [Fact]
    public void PicturesLetGoOnOtherThreadsComeBackWhole()
    {
        var memory = new PixelMemory();
        Parallel.For(0, 400, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i =>
        {
            var colour = i % 2 == 0 ? SKColors.Red : SKColors.Blue;
            using var image = memory.Make(Info, Fill(colour))!;
            using var bitmap = SKBitmap.FromImage(image);
            Assert.All(bitmap.Pixels, pixel => Assert.Equal(colour, pixel));
        });
    }

    private static Func<IntPtr, bool> Fill(SKColor colour, int width = 32) => pixels =>
    {
        var row = Enumerable.Repeat((uint)colour, width * Info.Height).ToArray();
        Marshal.Copy(MemoryMarshal.Cast<uint, int>(row.AsSpan()).ToArray(), 0, pixels, row.Length);
        return true;
    };

    private static SKColor[] Colours(SKPicture picture)
    {
        using var bitmap = new SKBitmap(Info);
        using (var canvas = new SKCanvas(bitmap))
            canvas.DrawPicture(picture);
        return bitmap.Pixels;
    }
}
