using System.Runtime.InteropServices;

namespace Zuvo.Engine.Tests;

public sealed class LiveTextureTests
{
    [MachineFact]
    public void AHeldPictureStaysAsItWasWhileNewOnesComeAndTheTextureShowsTheNewest()
    {
        var texture = new LiveTexture();
        Assert.Null(texture.Hold());
        Show(texture, SKColors.Red);
        var held = texture.Hold()!;
        var alsoHeld = texture.Hold()!;
        Show(texture, SKColors.Blue);
        Show(texture, SKColors.Lime);
        alsoHeld.Dispose();

        // Read on another thread, as a worker that sends the camera's picture does.
        var seen = Task.Run(() => ColourOf(held.Image)).Result;
        Assert.Equal(SKColors.Red, seen);
        Assert.Equal(SKColors.Lime, ColourOf(texture.ToImage(4, 4)));
        held.Dispose();
        held.Dispose();
        Assert.Throws<ObjectDisposedException>(() => held.Image);

        // Pictures of one size come and go many times a second; their memory is used again, and only so much is kept.
        for (int picture = 0; picture < 50; picture++)
            Show(texture, picture % 2 == 0 ? SKColors.Red : SKColors.Blue);
        texture.Clear();
        Assert.InRange(PixelBuffers.Kept, 1, 3);
        Assert.Equal(0, texture.Width);
    }

    private static void Show(LiveTexture texture, SKColor colour) =>
        texture.SetPixels(MemoryMarshal.AsBytes(Enumerable.Repeat((uint)colour, 64 * 48).ToArray().AsSpan()), 64, 48);

    private static SKColor ColourOf(SKImage image)
    {
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.GetPixel(image.Width / 2, image.Height / 2);
    }
}
