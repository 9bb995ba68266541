using NVorbis;
using static System.Buffers.Binary.BinaryPrimitives;

namespace Zuvo.Engine;

/// <summary>Reads Ogg Vorbis files. The length comes from the first and last page headers alone.</summary>
internal static class OggFile
{
    private const int PageHeaderSize = 27;

    public static AudioClip? Open(string address, byte[] bytes)
    {
        // The first page holds nothing but the identification packet, after a segment table of one entry.
        var identity = bytes.AsSpan(Math.Min(bytes.Length, PageHeaderSize + 1));
        if (identity.Length < 16 || !identity.StartsWith("\u0001vorbis"u8))
            return null;

        int rate = ReadInt32LittleEndian(identity[12..]);
        long frames = CountFrames(bytes);
        return rate > 0 && frames > 0 ? new AudioClip(address, (float)frames / rate, () => Decode(bytes, frames)) : null;
    }

    private static long CountFrames(ReadOnlySpan<byte> rest)
    {
        long frames = 0;
        while (rest.Length >= PageHeaderSize && rest.StartsWith("OggS"u8))
        {
            int bodyStart = PageHeaderSize + rest[PageHeaderSize - 1];
            if (bodyStart > rest.Length)
                break;
            int size = bodyStart;
            foreach (byte segment in rest[PageHeaderSize..bodyStart])
                size += segment;
            if (size > rest.Length)
                break;
            frames = Math.Max(frames, ReadInt64LittleEndian(rest[6..]));
            rest = rest[size..];
        }
        return frames;
    }

    private static Pcm Decode(byte[] bytes, long frames)
    {
        using var reader = new VorbisReader(new MemoryStream(bytes));

        // The last block is padded, and a loop would play the padding as a gap.
        return Pcm.Read(reader.ReadSamples, reader.Channels, reader.SampleRate, mostFrames: frames);
    }
}
