using System.Runtime.InteropServices;

namespace Zuvo.Engine;

/// <summary>Decoded sound: interleaved samples between -1 and 1.</summary>
internal sealed record Pcm(float[] Samples, int Channels, int SampleRate)
{
    public static readonly Pcm Empty = new([], 1, AudioMixer.SampleRate);

    public int Frames => Samples.Length / Channels;

    /// <summary>Drains a decoder, whose <paramref name="read"/> fills part of a buffer and gives the number of samples.</summary>
    public static Pcm Read(Func<float[], int, int, int> read, int channels, int sampleRate, long mostFrames = int.MaxValue)
    {
        List<float> samples = [];
        float[] block = new float[4096 * channels];
        for (int count; (count = read(block, 0, block.Length)) > 0;)
            samples.AddRange(block.AsSpan(0, count));
        int kept = (int)Math.Min(samples.Count / channels, mostFrames) * channels;
        return new Pcm(CollectionsMarshal.AsSpan(samples)[..kept].ToArray(), channels, sampleRate);
    }
}
