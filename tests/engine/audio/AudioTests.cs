/*
 * Checks sound from decoding to the mixed output, with a fake device in place of a sound card. A
 * test plugs in the device, plays clips on a channel and steps the machine so that the game clock
 * moves; Pull then asks the mixer for the next samples. Pull gives only silence until the device
 * has been started, so a step or an explicit start must come first. Clip lengths and playing
 * states follow the game clock, not the amount of sound pulled.
 */
namespace Zuvo.Engine.Tests;

public class AudioTests
{
    /// <summary>
    /// The rows vary container, sample rate and bit depth, but the tone must sound the same, so the
    /// mixer has to convert each rate to its own.
    /// </summary>
    [MachineTheory]
    [InlineData("tone.wav", "-ar 22050")]
    [InlineData("tone.wav", "-ar 48000 -c:a pcm_s24le")]
    [InlineData("tone.ogg", "-ar 16000")]
    [InlineData("tone.mp3", "-ar 44100")]
    public void EachFormatHasItsLengthAndReachesTheDeviceInTune(string file, string options)
    {
        MediaRig.Encode(file, $"-f lavfi -i aevalsrc=0.5*sin(2*PI*500*t):d=1 {options}");
        var device = MediaRig.PlugIn();
        // The name differs from the file in case and, for most rows, in extension, and must still
        // find it.
        var clip = Catalog.Load<AudioClip>("TONE.mp3");
        Assert.Equal(1, clip?.Length ?? 0, 0.08);

        Stage.Root.Add(new AudioChannel { Volume = 0.5f, Pitch = 2 }).PlayOneShot(clip);
        Machine.Step();
        device.Pull(0.1);
        float[] heard = device.Pull(0.1);

        // The tone's peak of 0.5 is halved by the channel's volume.
        Assert.Equal(0.25, heard.Max(), 0.03);
        // Counts upward zero crossings, one per cycle: 500 Hz at pitch 2 is 1000 Hz, or 100 cycles
        // in 0.1 s.
        Assert.InRange(heard.Zip(heard.Skip(1)).Count(pair => pair.First < 0 && pair.Second >= 0), 99, 101);
        device.Pull(0.4);
        // At double pitch the one-second clip lasts 0.5 s, and 0.6 s have been pulled before this.
        Assert.Equal(0, device.Pull(0.1).Max());
    }

    [MachineFact]
    public void TheBuiltInSoundsDecodeToTheirFullLength()
    {
        foreach (string address in Catalog.Addresses.Where(address => address.EndsWith(".mp3") && !address.Contains("Score/")).ToList())
        {
            var clip = Assert.IsType<AudioClip>(Catalog.Load<AudioClip>(address));
            var pcm = Decoded(clip);
            // Exact equality: the length known before decoding must match the decoded frames.
            Assert.Equal(clip.Length, (float)pcm.Frames / pcm.SampleRate);
            // The peak is scaled from sample units, and must be neither near silence nor at full
            // scale.
            Assert.InRange(pcm.Samples.Max() * Pcm.Unit, 0.1f, 0.99f);
        }

        static Pcm Decoded(AudioClip clip) => clip.DecodeAsync().Result;
    }

    [MachineFact]
    public void JunkAndCutFilesNeverThrow()
    {
        foreach (string name in new[] { "a.wav", "a.ogg", "a.mp3" })
        {
            byte[] whole = File.ReadAllBytes(MediaRig.Encode(name, "-f lavfi -i sine=d=0.3"));
            foreach (int length in new[] { 0, 4, 20, 30, 50, 400, whole.Length / 2 })
                Assert.InRange(AudioClip.Open(name, whole[..length])?.Length ?? 0, 0, 0.4);
        }
        byte[] junk = new byte[5000];
        Platform.Random.NextBytes(junk);
        Assert.Null(AudioClip.Open("junk.mp3", junk));
    }

    [MachineFact]
    public void WithoutADeviceClipsRunOnTheGameClockUndecoded()
    {
        // The decoder throws, so an attempt to decode without a device would show up in the log
        // checked at the end.
        var channel = Stage.Root.Add(new AudioChannel { Clip = new AudioClip("long", 2, () => throw new InvalidOperationException()) });
        channel.Play();
        Machine.Wait(1);
        channel.Pause();
        Machine.Wait(5);
        Assert.False(channel.IsPlaying);

        channel.Play();
        channel.PlayOneShot(Level(0, seconds: 1.5f));
        // The long clip has one second left after the pause and ends at frame 60, which puts the
        // position back to 0. The one-shot of 1.5 s keeps the channel playing until frame 90.
        Machine.Step(89);
        Assert.Equal((true, 0f), (channel.IsPlaying, channel.Position));
        Machine.Step();
        Assert.False(channel.IsPlaying);
        Assert.Empty(Machine.Logged);
    }

    [MachineFact]
    public void ADeviceStartedAheadPlaysTheFirstSoundInTheFrameOfItsStart()
    {
        var device = MediaRig.PlugIn();
        AudioMixer.StartDevice();
        Assert.Equal(1, device.Starts);

        var channel = Stage.Root.Add(new AudioChannel());
        channel.PlayOneShot(Level(0.5f, seconds: 1));
        Machine.Step();
        Assert.Equal(0.5f, device.Pull(0.01).Max());
        // Starting a device that already runs must do nothing, so the count stays at 1.
        AudioMixer.StartDevice();
        Assert.Equal(1, device.Starts);
    }

    [MachineFact]
    public void ALoopIsSeamlessAndStopsWithoutAClick()
    {
        var device = MediaRig.PlugIn();
        var channel = Stage.Root.Add(new AudioChannel { Clip = Level(0.5f, seconds: 0.1f), Loop = true });
        channel.Play();
        Machine.Wait(1);
        Assert.True(channel.IsPlaying);
        // The clip lasts 0.1 s, so 0.35 s cross at least three joins. A gap or a fade at one of
        // them would break the constant level.
        Assert.All(device.Pull(0.35), sample => Assert.Equal(0.5f, sample));

        channel.PlayOneShot(Level(0.9f, seconds: 1));
        Machine.Step();
        // The loop and the one-shot add up to 1.4, which the mixer must hold to at most 1.
        Assert.InRange(device.Pull(0.01).Max(), 0.9f, 1);

        channel.Enabled = false;
        float[] tail = device.Pull(0.02);
        // The sound may only fall, and by no more than 0.01 a sample, so the way from above 0.9 to
        // silence takes at least 90 samples.
        Assert.All(tail.Zip(tail.Skip(1)), pair => Assert.InRange(pair.First - pair.Second, 0, 0.01));
        Assert.True(tail[0] > 0.9f && tail[^1] == 0);
    }

    [MachineFact]
    public void OneShotsOverlapEachAtItsOwnPitch()
    {
        var device = MediaRig.PlugIn();
        var channel = Stage.Root.Add(new AudioChannel { Pitch = 0.5f });
        var tone = Level(0.25f, seconds: 1);
        channel.PlayOneShot(tone, pitch: 4);
        channel.PlayOneShot(tone, pitch: 1);
        channel.PlayOneShot(tone, pitch: 2);
        Machine.Step();
        Assert.Equal(0.75f, device.Pull(0.1).Max(), 0.01);

        // At half the channel's pitch, four times as fast is half a second and once as fast two seconds.
        Machine.Step(30);
        Assert.Equal(2, channel.Playing);
        Machine.Wait(1);
        Assert.Equal(1, channel.Playing);
        Machine.Wait(1);
        Assert.False(channel.IsPlaying);
    }

    [MachineFact]
    public void OnlyTheSoundsPlayedLastAreKeptDecodedAndAnOlderOneIsDecodedAgain()
    {
        var decoded = new List<string>();
        AudioClip Clip(string name, long bytes) => new(name, 1, () =>
        {
            // Decoding may run on another thread, so the list is locked while a name is added.
            lock (decoded)
                decoded.Add(name);
            return new Pcm(new short[bytes / sizeof(short)], 1, 8000);
        });
        // Three clips of a third each just fit the limit, so a fourth must push one out.
        long share = AudioClip.MostDecodedBytes / 3;
        var (first, second, third, fourth) = (Clip("first", share), Clip("second", share), Clip("third", share), Clip("fourth", share));

        // Playing one again keeps it; the fourth then pushes out the one started longest ago, which is decoded when it plays.
        foreach (var clip in new[] { first, second, third, first, fourth, first, second })
            _ = clip.DecodeAsync().Result;
        Assert.Equal(["first", "second", "third", "fourth", "second"], decoded);

        // Whatever it costs, the clip that starts is kept.
        var huge = Clip("huge", AudioClip.MostDecodedBytes * 2);
        Assert.Same(huge.DecodeAsync().Result, huge.DecodeAsync().Result);
        // The huge clip took twice the limit and left no room for first, which has to be decoded
        // again.
        _ = first.DecodeAsync().Result;
        Assert.Equal(["first", "second", "third", "fourth", "second", "huge", "first"], decoded);
    }

    /// <summary>Music keeps its decoded samples only while it plays; a short sound keeps them for the next time.</summary>
    [MachineTheory]
    [InlineData(6f, 2)]
    [InlineData(1f, 1)]
    public void AStoppedMainClipOfSomeLengthLetsItsSamplesGo(float seconds, int decodings)
    {
        var device = MediaRig.PlugIn();
        int decoded = 0;
        var clip = new AudioClip("music", seconds, () =>
        {
            // The count may be raised on a decoding thread, hence the atomic increment.
            Interlocked.Increment(ref decoded);
            return new Pcm(Enumerable.Repeat(0.5f, (int)(seconds * 8000)).ToArray(), 1, 8000);
        });
        var channel = Stage.Root.Add(new AudioChannel { Clip = clip, Loop = true });
        channel.Play();
        Machine.Step(2);
        Assert.True(device.Pull(0.05).Max() > 0);
        // Stopping is what releases the samples: the clip of six seconds is decoded again by the
        // next Play, the one of one second is not.
        channel.Stop();
        channel.Play();
        Machine.Step(2);
        Assert.True(device.Pull(0.05).Max() > 0);
        Assert.Equal(decodings, decoded);
    }

    /// <summary>
    /// A constant level in mono at 8000 Hz: the peak heard equals the level times the volume, and a
    /// gap or a click stands out in the samples.
    /// </summary>
    private static AudioClip Level(float level, float seconds) =>
        new("level", seconds, () => new Pcm(Enumerable.Repeat(level, (int)(seconds * 8000)).ToArray(), 1, 8000));
}
