/*
 * Plays painted clips and encoded mp4 files on the machine's stepped clock, and judges a player by
 * drawing it into a small bitmap and reading a pixel near the middle. Game time moves only through
 * Machine, while decoded pictures take real time to arrive, so the file tests draw again and again
 * with SpinUntil until the expected colour shows.
 */
namespace Zuvo.Engine.Tests;

public class VideoTests
{
    /// <summary>
    /// One second in all, red in the first half and blue in the second, so the colour tells which
    /// half a picture comes from.
    /// </summary>
    private const string RedThenBlue =
        "-f lavfi -i color=red:s=64x36:d=0.5[a];color=blue:s=64x36:d=0.5[b];[a][b]concat -f lavfi -i sine=d=1 -c:v mpeg4";

    /// <summary>
    /// After 2.5 seconds a looping clip of one second has ended twice and stands at 0.5. The other
    /// has ended once, no longer plays and is still drawn at 1.
    /// </summary>
    [MachineTheory]
    [InlineData(false, 1, 1)]
    [InlineData(true, 2, 0.5)]
    public void ADrawnClipHoldsItsLastFrameOrLoops(bool loop, int ends, double drawnAt)
    {
        float time = -1;
        int finished = 0;
        var player = Stage.Root.AddVideo(new Box(0, 0, 16, 9), VideoClip.Drawn("clip", 1, (_, at) => time = at));
        player.Loop = loop;
        player.Finished += () => finished++;
        player.Play();
        Machine.Wait(2.5);
        Shown(player);

        Assert.Equal((ends, loop), (finished, player.IsPlaying));
        Assert.Equal(drawnAt, time, 0.01);
    }

    [MachineFact]
    public void ADrawnClipWhosePiecesAreStillBeingPaintedWaitsForThemUndrawnAndThenPlaysItsWholeLength()
    {
        bool prepared = false;
        float time = -1;
        var clip = VideoClip.Drawn("clip", 1, (_, at) => time = at);
        clip.IsPrepared = () => prepared;
        var player = Stage.Root.AddVideo(new Box(0, 0, 16, 9), clip);
        player.Play();
        Machine.Wait(0.5);
        Shown(player);
        // The -1 shows that the painter was not called, although the player was playing and was
        // drawn.
        Assert.Equal((true, 0f, -1f), (player.IsWaitingForPicture, player.Position, time));

        prepared = true;
        Machine.Wait(0.75);
        Shown(player);
        Assert.Equal((false, true), (player.IsWaitingForPicture, player.IsPlaying));
        // The clock starts once the pieces are ready, so it stands near 0.75 and not at the 1.25
        // seconds since Play, by which time the clip would have ended.
        Assert.InRange(time, 0.7f, 0.8f);
    }

    [MachineFact]
    public void AnMp4FilePlaysWithSoundAndLoops()
    {
        MediaRig.Encode("-odd: name;.mp4", RedThenBlue);
        var device = MediaRig.PlugIn();
        var player = Stage.Root.AddVideo(new Box(0, 0, 16, 9), Catalog.Load<VideoClip>("-odd: name;.mp4"));
        Assert.Equal(1, player.Clip?.Length ?? 0, 0.05);

        // The clock and the sound wait for the first picture, which a file takes a moment to give.
        player.Loop = true;
        player.Play();
        Assert.True(player.IsWaitingForPicture);
        Machine.HoldWhile(() => player.IsWaitingForPicture);
        Machine.Wait(0.25);
        Assert.Equal(0.25, player.Position, 0.02);
        Assert.True(device.Pull(0.2).Max() > 0.05f);
        // The first round looks at 0.25, in the red half. Half a second later 0.75 is blue, and
        // the next half second wraps round to 0.25 and red again.
        foreach (bool red in new[] { true, false, true })
        {
            Assert.True(SpinWait.SpinUntil(() => (red ? Shown(player).Red : Shown(player).Blue) > 200, TimeSpan.FromSeconds(30)));
            Machine.Wait(0.5);
        }

        player.Stop();
        Assert.Equal(0, Shown(player).Alpha);
    }

    // Covered, a clip is not drawn but its clock runs on: uncovered, it shows the frame that is due, not the ones it missed.
    [MachineFact]
    public void AnMp4ClipThatWasNotDrawnGoesOnWhereItsClockIs()
    {
        MediaRig.Encode("clip.mp4", RedThenBlue);
        var player = Stage.Root.AddVideo(new Box(0, 0, 16, 9), Catalog.Load<VideoClip>("clip.mp4"));
        player.Loop = true;
        player.Play();
        Machine.HoldWhile(() => player.IsWaitingForPicture);
        Machine.Step();
        Assert.True(SpinWait.SpinUntil(() => Shown(player).Red > 200, TimeSpan.FromSeconds(30)));

        // Ten whole rounds bring the clock back to where it was, near the start, and the 0.75 on
        // top lands in the blue half.
        Machine.Wait((10 * player.Clip!.Length) + 0.75);
        Assert.True(SpinWait.SpinUntil(() => Shown(player).Blue > 200, TimeSpan.FromSeconds(30)));
        // Two seconds of drawing without any red show that the missed pictures do not follow after
        // the one that was due.
        Assert.False(SpinWait.SpinUntil(() => Shown(player).Red > 200, TimeSpan.FromSeconds(2)));
        Machine.Wait(0.5);
        Assert.True(SpinWait.SpinUntil(() => Shown(player).Red > 200, TimeSpan.FromSeconds(30)));
    }

    [MachineFact]
    public void OnlyAWholeMp4FileWithAPictureIsAClip()
    {
        byte[] whole = File.ReadAllBytes(MediaRig.Encode("whole.mp4", RedThenBlue));
        string path = Platform.DataPath("bad.mp4");
        // An empty file, one that lacks its last 100 bytes, and a playlist that points to another
        // file under an mp4 name.
        foreach (byte[] bytes in new[] { [], whole[..^100], "#EXTM3U\n#EXTINF:1,\nfile:///etc/passwd\n"u8.ToArray() })
        {
            File.WriteAllBytes(path, bytes);
            Assert.Null(VideoClip.OpenMp4(path));
        }
        Assert.Null(VideoClip.OpenMp4(MediaRig.Encode("sound.mp4", "-f lavfi -i sine=d=0.2")));
    }

    private static SKColor Shown(VideoPlayer player)
    {
        using var bitmap = new SKBitmap(16, 9);
        using var canvas = new SKCanvas(bitmap);
        // The bitmap starts out transparent, so alpha 0 means that the player drew nothing.
        canvas.Clear();
        player.Draw(canvas, 1);
        return bitmap.GetPixel(8, 4);
    }
}
