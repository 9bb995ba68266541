/*
 * Checks the path of a camera's MJPEG stream from raw bytes to a shown texture. JpegFrameCutter is
 * fed bytes directly and hands over each finished frame through its callback; MJPEGStreamDecoder
 * reads from a sandbox site and reports a texture only for a frame that decodes.
 */
namespace Zuvo.App.Tests;

public class MJPEGTests
{
    /// <summary>
    /// In the second case a stray end marker is skipped, FFDB inside an open frame does not start
    /// another, and the second FFD9 is ignored. In the third, FFDB opens a frame by itself, and the
    /// last frame never ends, so it is not handed over.
    /// </summary>
    [Theory]
    [InlineData("2D2D0A FFD8 01 FFD9 2D2D0A FFD8 02 FFD9", "FFD801FFD9 FFD802FFD9")]
    [InlineData("FFD9 FFD8 FF00 FFDB FFD9 FFD9", "FFD8FF00FFDBFFD9")]
    [InlineData("0102 FFDB 03 FFD9 FFD8 04", "FFDB03FFD9")]
    public void FramesAreCutByTheirMarkersWhereverTheReadsEnd(string stream, string expected)
    {
        List<string> frames = [];
        var cutter = new JpegFrameCutter(frame => frames.Add(Convert.ToHexString(frame)));
        // One byte per call splits every two-byte marker across two reads.
        foreach (byte next in Convert.FromHexString(stream.Replace(" ", "")))
            cutter.Feed([next]);
        Assert.Equal(expected, string.Join(' ', frames));
    }

    [Fact]
    public void AFrameWithoutAnEndIsDropped()
    {
        List<byte[]> frames = [];
        var cutter = new JpegFrameCutter(frames.Add);
        // The zeros alone fill MaxFrameBytes, so the open frame is given up and the cutter must
        // find the next start marker.
        cutter.Feed([0xFF, 0xD8, .. new byte[JpegFrameCutter.MaxFrameBytes], 0xFF, 0xD8, 7, 0xFF, 0xD9]);
        Assert.Equal([0xFF, 0xD8, 7, 0xFF, 0xD9], Assert.Single(frames));
    }

    [MachineFact]
    public void TheReaderEndsWithItsStreamAndShowsOnlyWhatDecodes()
    {
        var site = Machine.Own(new SandboxHost()).Site;
        byte[] jpeg = Texture.Paint(48, 16, (canvas, _) => canvas.Clear(SKColors.Red)).Encode(SKEncodedImageFormat.Jpeg);
        string good = site.Serve("good", [.. "--frame\r\n"u8, .. jpeg]);
        var decoder = Stage.Root.AddChild("Camera").Add<MJPEGStreamDecoder>();
        List<Vector2> shown = [];
        decoder.OnTextureUpdated += texture => shown.Add(texture.Size);

        // The junk has both markers, so it passes for a frame and fails only in decoding. The good
        // address comes last to show that the failures before it leave the decoder usable.
        foreach (string url in (string[])[site.Serve("junk", [0xFF, 0xD8, 1, 0xFF, 0xD9]), good + "/absent", "no address", good])
        {
            decoder.StartStream(url);
            Assert.True(SpinWait.SpinUntil(() => !decoder.IsReading, Machine.Patience));
            Machine.Step(3);
        }
        Assert.Equal([new Vector2(48, 16)], shown);

        decoder.StopStream();
        ZuvoHomeDefinition.SkipVision = true;
        decoder.StartStream(good);
        Assert.False(decoder.IsReading || decoder.HasPicture);
    }
}
