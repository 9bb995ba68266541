namespace Zuvo.Engine;

/// <summary>Decoded sound: interleaved samples between -1 and 1.</summary>
internal sealed record Pcm(float[] Samples, int Channels, int SampleRate)
{
    public static readonly Pcm Empty = new([], 1, AudioMixer.SampleRate);

    public int Frames => Samples.Length / Channels;

    // A length claimed beyond this is believed only as far as the samples come.
    private const long MostFramesTakenOnTrust = 48_000 * 60;

    /// <summary>
    /// Drains a decoder, whose <paramref name="read"/> fills part of a buffer and gives the number of samples. With the
    /// stream's length known the samples are read into one array of that size: grown in steps, a track of twenty seconds left
    /// three times its size in discarded buffers to the collector's large objects.
    /// </summary>
    public static Pcm Read(Func<float[], int, int, int> read, int channels, int sampleRate, long mostFrames = int.MaxValue)
    {
        long most = Math.Min(mostFrames, int.MaxValue / channels) * channels;
        var samples = new float[mostFrames < int.MaxValue ? Math.Min(most, MostFramesTakenOnTrust * channels) : 4096 * channels];
        long count = 0;
        while (count < most)
        {
            if (count == samples.Length)
                Array.Resize(ref samples, (int)Math.Min(most, samples.LongLength * 2));
            int room = (int)(samples.Length - count) / channels * channels;
            int got = read(samples, (int)count, room);
            if (got <= 0)
                break;
            count += got;
        }
        long kept = Math.Min(count / channels * channels, most);
        if (kept != samples.Length)
            Array.Resize(ref samples, (int)kept);
        return new Pcm(samples, channels, sampleRate);
    }
}
