namespace Zuvo.Engine;

/// <summary>Decoded sound: interleaved samples between -1 and 1.</summary>
internal sealed record Pcm(float[] Samples, int Channels, int SampleRate)
{
    public static readonly Pcm Empty = new([], 1, AudioMixer.SampleRate);

    public int Frames => Samples.Length / Channels;
}
