/*
 * Checks how a picture received from the other team is decoded and copied into a live texture, and
 * how bad data is turned down. Bands makes a JPEG with known colours, OpponentPicture.Read decodes
 * it, and damaged copies of the same bytes test the refusals. A refusal is reported through Error,
 * not by an exception.
 */
namespace Zuvo.App.Tests;

public class OpponentPictureTests
{
    /// <summary>A picture of four colour bands, as a camera's would come, encoded as the other machine encodes it.</summary>
    private static byte[] Bands(int width, int height)
    {
        using var bitmap = new SKBitmap(width, height);
        using (var canvas = new SKCanvas(bitmap))
        {
            SKColor[] colours = [SKColors.Red, SKColors.Lime, SKColors.Blue, SKColors.White];
            for (int band = 0; band < colours.Length; band++)
            {
                // At a width of 360 the bands start at 0, 90, 180 and 270.
                using var paint = new SKPaint { Color = colours[band] };
                canvas.DrawRect(band * width / 4, 0, width / 4, height, paint);
            }
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Jpeg, 75);
        return data.ToArray();
    }

    [MachineFact]
    public void TheOtherTeamsPicturesAreDecodedByTheSystemsLibraryAndJunkIsRefused()
    {
        Assert.True(SystemJpeg.IsThere, "The system's JPEG library is missing, so the pictures would be decoded the slow way.");
        var jpeg = Bands(360, 240);

        using (var picture = OpponentPicture.Read(jpeg))
        {
            Assert.Null(picture.Error);
            var live = new LiveTexture();
            Assert.Null(picture.ShowIn(live, 360, 240));
            using var image = live.ToImage(360, 240)!;
            using var pixels = SKBitmap.FromImage(image);
            // Samples the middle of each band, x = 45, 135, 225 and 315, away from the edges that
            // JPEG blurs. White is tested first because it would also pass as red.
            string[] bands = [.. Enumerable.Range(0, 4).Select(band => pixels.GetPixel((band * 90) + 45, 120) switch
            {
                { Red: > 200, Green: > 200, Blue: > 200 } => "white",
                { Red: > 200 } => "red",
                { Green: > 200 } => "green",
                { Blue: > 200 } => "blue",
                _ => "?",
            })];
            Assert.Equal(["red", "green", "blue", "white"], bands);
        }

        // A picture cut short still shows what came; junk, and a claim of more pixels than any stream sends, show nothing.
        using (var cut = OpponentPicture.Read(jpeg[..(jpeg.Length * 2 / 3)]))
            Assert.Null(cut.Error);
        byte[] huge = [.. jpeg];
        // FFC0 opens the JPEG's frame header: two bytes of marker, two of length, one of
        // precision, then height and width, high byte first. Setting both high bytes to F0 turns
        // 360 by 240 into 61544 by 61680, while the rest of the file stays intact.
        int sizeAt = huge.AsSpan().IndexOf<byte>([0xFF, 0xC0]) + 5;
        huge[sizeAt] = huge[sizeAt + 2] = 0xF0;
        foreach (var junk in (byte[][])[[1, 2, 3], [0xFF, 0xD8, 0xFF], huge])
        {
            using var refused = OpponentPicture.Read(junk);
            Assert.NotNull(refused.Error);
        }
    }
}
