/*
 * Opens an MP3 once with NLayer to learn its length, and gives the clip a delegate that opens the
 * same bytes afresh and drains them through Pcm.Read when samples are wanted.
 */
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
            // A duration of zero is refused like an unreadable stream.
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
        return Pcm.Read(file.ReadSamples, file.Channels, file.SampleRate);
    }
}
