using NLayer;

namespace Zuvo.Engine;

/// <summary>Reads MP3 files. The length comes from the frame headers.</summary>
internal static class Mp3File
{
    public static AudioClip? Open(string address, byte[] bytes)
    {
        try
        {
            using var file = new MpegFile(new MemoryStream(bytes));
            float length = (float)file.Duration.TotalSeconds;
            return length > 0 ? new AudioClip(address, length, () => Decode(bytes)) : null;
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException or ArgumentException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    private static Pcm Decode(byte[] bytes)
    {
        using var file = new MpegFile(new MemoryStream(bytes));
        List<float> samples = [];
        float[] block = new float[4096 * file.Channels];
        for (int read; (read = file.ReadSamples(block, 0, block.Length)) > 0;)
            samples.AddRange(block.AsSpan(0, read));
        return new Pcm([.. samples], file.Channels, file.SampleRate);
    }
}
