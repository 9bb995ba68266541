namespace Zuvo.Engine;

/// <summary>
/// Decoded sound: interleaved samples, each a sixteen-bit fraction of full scale, which is all that the files hold and half
/// the memory of floating-point samples.
/// </summary>
internal sealed record Pcm(short[] Samples, int Channels, int SampleRate)
{
    /// <summary>What a sample is multiplied by to lie between -1 and 1.</summary>
    public const float Unit = 1f / 32768;

    // A length claimed beyond this is believed only as far as the samples come.
    private const long MostFramesTakenOnTrust = 48_000 * 60;

    public static readonly Pcm Empty = new(Array.Empty<short>(), 1, AudioMixer.SampleRate);

    /// <summary>From samples between -1 and 1; beyond, they are clipped.</summary>
    public Pcm(ReadOnlySpan<float> samples, int channels, int sampleRate)
        : this(new short[samples.Length], channels, sampleRate) => Convert(samples, Samples);

    public int Frames => Samples.Length / Channels;

    public static short ToSample(float value) => (short)Math.Clamp(MathF.Round(value * 32768), short.MinValue, short.MaxValue);

    /// <summary>
    /// Drains a decoder, whose <paramref name="read"/> fills part of a buffer and gives the number of samples. With the
    /// stream's length known the samples go into one array of that size: grown in steps, a track of twenty seconds left three
    /// times its size in discarded buffers to the collector's large objects.
    /// </summary>
    public static Pcm Read(Func<float[], int, int, int> read, int channels, int sampleRate, long mostFrames = int.MaxValue)
    {
        long most = Math.Min(mostFrames, int.MaxValue / channels) * channels;
        var samples = new short[mostFrames < int.MaxValue ? Math.Min(most, MostFramesTakenOnTrust * channels) : 4096 * channels];
        float[] block = new float[4096 * channels];
        long count = 0;
        for (int got; count < most && (got = read(block, 0, block.Length)) > 0; count += got)
        {
            got = (int)Math.Min(got, most - count);
            if (count + got > samples.Length)
                Array.Resize(ref samples, (int)Math.Min(most, Math.Max(samples.LongLength * 2, count + got)));
            Convert(block.AsSpan(0, got), samples.AsSpan((int)count));
        }
        long kept = count / channels * channels;
        if (kept != samples.Length)
            Array.Resize(ref samples, (int)kept);
        return new Pcm(samples, channels, sampleRate);
    }

    private static void Convert(ReadOnlySpan<float> from, Span<short> to)
    {
        for (int i = 0; i < from.Length; i++)
            to[i] = ToSample(from[i]);
    }
}
