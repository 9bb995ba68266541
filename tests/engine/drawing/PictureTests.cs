namespace Zuvo.Engine.Tests;

public class PictureTests
{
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
        int sizeAt = huge.AsSpan().IndexOf<byte>([0xFF, 0xC0]) + 5;
        huge[sizeAt] = huge[sizeAt + 2] = 0xF0;

        Assert.All([png, jpeg], file => Assert.Equal(new Vector2(40, 20), Texture.Decode(file)?.Size));
        Assert.All([[], [1, 2, 3], png[..(png.Length / 2)], huge], file => Assert.Null(Texture.Decode(file)));
        Assert.All(["", "<svg", "<html/>"], text => Assert.Null(Texture.FromSvg(text)));
    }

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
        picture.Border = setting == "slices" ? 9 : 0;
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

        picture.Texture = other;
        Assert.Equal((false, true), (live.IsShown, other.IsShown));
        picture.Node.DestroyNow();
        Assert.False(other.IsShown);
    }
}
