/*
 * Tests decoding of image files and how picture widgets frame, show and scale their textures.
 * Framing is checked by capturing the screen and reading pixels from it. The tests with a
 * LiveTexture check when it counts as shown, which pixel size it is wanted at, and that a picture
 * at or near that size reaches the screen unfiltered.
 */
namespace Zuvo.Engine.Tests;

public class PictureTests
{
    /// <summary>
    /// The left quarter is red and the rest blue, so a sampled row tells position, direction and
    /// crop apart.
    /// </summary>
    private const string RedThenBlue = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 20">
          <rect width="40" height="20" fill="blue"/><rect width="10" height="20" fill="red"/>
        </svg>
        """;

    [MachineFact]
    public void DecodingSurvivesJunkCutFilesAndAbsurdSizes()
    {
        var source = Texture.FromSvg(RedThenBlue)!;
        byte[] png = source.Encode(), jpeg = source.Encode(SKEncodedImageFormat.Jpeg), huge = [.. jpeg];
        // In a JPEG's frame header the height starts five bytes after the start of the marker and
        // the width two bytes later. Setting both high bytes to 0xF0 turns 40 by 20 into 61,480 by
        // 61,460, a size that decoding must refuse.
        int sizeAt = huge.AsSpan().IndexOf<byte>([0xFF, 0xC0]) + 5;
        huge[sizeAt] = huge[sizeAt + 2] = 0xF0;

        Assert.All([png, jpeg], file => Assert.Equal(new Vector2(40, 20), Texture.Decode(file)?.Size));
        Assert.All([[], [1, 2, 3], png[..(png.Length / 2)], huge], file => Assert.Null(Texture.Decode(file)));
        Assert.All(["", "<svg", "<html/>"], text => Assert.Null(Texture.FromSvg(text)));
    }

    /// <summary>
    /// Each letter is one sample, ten pixels apart. For "contain", the 2:1 picture becomes 80 by 40
    /// in a box 100 wide, leaving 10 empty on each side; its red quarter covers 10 to 30, which
    /// gives the two R at 15 and 25.
    /// </summary>
    [MachineTheory]
    [InlineData("contain", ".RRBBBBBB.")]
    [InlineData("flip", ".BBBBBBRR.")]
    [InlineData("fill", ".RRBB.....")]
    [InlineData("uv", "RRRRRBBBBB")]
    [InlineData("slices", "RBBBBBBBBB")]
    [InlineData("tint", ".RR.......")]
    public void APictureIsFramedAsItIsAsked(string setting, string row)
    {
        var picture = Stage.Root.AddPicture(new Box(0, 0, 100, 40), Texture.FromSvg(RedThenBlue));
        picture.FlipX = setting == "flip";
        picture.FillAmount = setting == "fill" ? 0.5f : 1;
        // A border of 9 keeps the outer 9 pixels of the picture at their own size and stretches
        // the middle, so only the first sample, at 5, is red.
        picture.Border = setting == "slices" ? 9 : 0;
        // Tinting multiplies the channels: yellow leaves red as it is and turns blue to black,
        // which reads as a dot.
        picture.Color = setting == "tint" ? SKColors.Yellow : SKColors.White;
        if (setting == "uv")
            (picture.Uv, picture.Fit) = (new Box(0, 0, 0.5f, 1), PictureFit.Stretch);

        using var screen = Screen.CaptureBitmap();

        Assert.Equal(row, string.Concat(Enumerable.Range(0, 10).Select(i => screen.GetPixel((i * 10) + 5, 5) switch
        {
            { Red: > 200 } => 'R',
            { Blue: > 200 } => 'B',
            _ => '.',
        })));
    }

    [MachineFact]
    public void ALivePictureIsShownWhileAnActivePictureOnTheStageHoldsIt()
    {
        var (live, other) = (new LiveTexture(), new LiveTexture());
        var group = Stage.Root.AddChild("cameras", new Box(0, 0, 200, 100));
        var picture = group.AddPicture(new Box(0, 0, 100, 100), live);
        var second = group.AddPicture(new Box(100, 0, 100, 100), live);
        Assert.True(live.IsShown);

        group.Active = false;
        Assert.False(live.IsShown);
        group.Active = true;
        second.Enabled = false;
        Assert.True(live.IsShown);

        // The second picture still refers to the first texture but is disabled, so that texture
        // stops being shown as soon as this one changes over.
        picture.Texture = other;
        Assert.Equal((false, true), (live.IsShown, other.IsShown));
        picture.Node.DestroyNow();
        Assert.False(other.IsShown);
    }
    /// <summary>
    /// One side comes from the box and the other from the proportions, here to the nearest even
    /// number: 348 wide at 4:3 gives 261 and becomes 262, while 266.67 becomes 266. An even
    /// difference from an even box leaves whole margins on both sides when centred.
    /// </summary>
    [MachineTheory]
    [InlineData(PictureFit.Cover, 348, 192, 4f / 3, 348, 262)]
    [InlineData(PictureFit.Cover, 348, 192, 2f, 384, 192)]
    [InlineData(PictureFit.Cover, 347, 192, 4f / 3, 347, 260)]
    [InlineData(PictureFit.Contain, 356, 200, 4f / 3, 266, 200)]
    [InlineData(PictureFit.Contain, 100, 100, 2f, 100, 50)]
    public void ALivePictureIsWantedAtTheWholePixelsItIsDrawnAt(PictureFit fit, int width, int height, float proportions, int wantedWidth, int wantedHeight)
    {
        var live = new LiveTexture();
        var picture = Stage.Root.AddPicture(new Box(10, 10, width, height), live, fit);
        Screen.CaptureBitmap().Dispose();
        Assert.Equal((wantedWidth, wantedHeight), live.DrawnPixels(proportions));

        // Stretched, or shown by two widgets, it has no one size.
        picture.Fit = PictureFit.Stretch;
        Assert.Null(live.DrawnPixels(proportions));
        picture.Fit = fit;
        Stage.Root.AddPicture(new Box(400, 10, 50, 50), live, fit);
        Assert.Null(live.DrawnPixels(proportions));
    }

    [MachineTheory]
    [InlineData(348, 262, 348, 192)]
    [InlineData(360, 240, 348, 192)]
    public void ALivePictureAtOrNearlyAtItsDrawnPixelsIsCopiedPixelForPixel(int pictureWidth, int pictureHeight, int boxWidth, int boxHeight)
    {
        // A picture of noise, so that any filtering or blending shows.
        var random = new Random(7);
        var pixels = new byte[pictureWidth * pictureHeight * 4];
        random.NextBytes(pixels);
        // Alpha has to be 255, since premultiplied channels may not exceed it and an opaque pixel
        // takes nothing from the ground beneath.
        for (int i = 3; i < pixels.Length; i += 4)
            pixels[i] = 255;
        var live = new LiveTexture();
        live.SetPixels(pixels, pictureWidth, pictureHeight, SKImageInfo.PlatformColorType);
        Stage.Root.AddPicture(new Box(100, 50, boxWidth, boxHeight), live, PictureFit.Cover);

        using var screen = Screen.CaptureBitmap();

        // Cover centres the picture and cuts what sticks out, so these may lie outside the box:
        // 360 by 240 in 348 by 192 starts at 94, 26. An exact fit would shrink it to 348 wide, but
        // it is so close that it is drawn unscaled.
        int left = 100 + ((boxWidth - pictureWidth) / 2), top = 50 + ((boxHeight - pictureHeight) / 2);
        using var source = new SKBitmap(new SKImageInfo(pictureWidth, pictureHeight, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        System.Runtime.InteropServices.Marshal.Copy(pixels, 0, source.GetPixels(), pixels.Length);
        for (int y = 50; y < 50 + boxHeight; y += 7)
        {
            for (int x = 100; x < 100 + boxWidth; x += 5)
                Assert.Equal(source.GetPixel(x - left, y - top), screen.GetPixel(x, y));
        }
    }
}
