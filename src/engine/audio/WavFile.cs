/*
 * Finds the format and data chunks of a WAV file, refuses encodings it cannot convert, and works
 * out the length from the byte count alone. Samples become sixteen-bit only when the clip runs its
 * delegate, which holds the file's bytes until then.
 */
using static System.Buffers.Binary.BinaryPrimitives;

namespace Zuvo.Engine;

/// <summary>Reads uncompressed WAV files: whole-number samples of 8 to 32 bits, or 32-bit floats.</summary>
internal static class WavFile
{
    private const int Integer = 1;
    private const int Float = 3;
    private const int Extensible = 0xFFFE;

    public static AudioClip? Open(string address, byte[] bytes)
    {
        var format = Chunk(bytes, "fmt "u8).Span;
        var data = Chunk(bytes, "data"u8);
        if (format.Length < 16)
            return null;

        int encoding = ReadUInt16LittleEndian(format);
        // The extensible header keeps the real encoding in the first two bytes of its sub-format,
        // at offset 24.
        if (encoding == Extensible && format.Length >= 26)
            encoding = ReadUInt16LittleEndian(format[24..]);
        int channels = ReadUInt16LittleEndian(format[2..]);
        int rate = ReadInt32LittleEndian(format[4..]);
        int width = ReadUInt16LittleEndian(format[14..]) / 8;
        if (channels == 0 || rate <= 0 || (encoding, width) is not ((Integer, >= 1 and <= 4) or (Float, 4)))
            return null;

        int frames = data.Length / width / channels;
        return new AudioClip(address, (float)frames / rate, () => new Pcm(Decode(data.Span, encoding, width), channels, rate));
    }

    private static short[] Decode(ReadOnlySpan<byte> data, int encoding, int width)
    {
        short[] samples = new short[data.Length / width];
        for (int i = 0; i < samples.Length; i++)
        {
            var sample = data.Slice(i * width, width);
            // Eight-bit samples are unsigned around 128, so 0 becomes -32768 and 255 becomes
            // 32512. Wider integers keep their top two bytes: 0x123456 becomes 0x1234.
            samples[i] = encoding == Float ? Pcm.ToSample(ReadSingleLittleEndian(sample))
                : width == 1 ? (short)((sample[0] - 128) << 8)
                : ReadInt16LittleEndian(sample[^2..]);
        }
        return samples;
    }

    private static ReadOnlyMemory<byte> Chunk(byte[] bytes, ReadOnlySpan<byte> name)
    {
        for (int at = 12; at + 8 <= bytes.Length;)
        {
            // A size claimed beyond the end of the file is cut to the bytes left.
            int size = (int)Math.Min(ReadUInt32LittleEndian(bytes.AsSpan(at + 4)), bytes.Length - at - 8);
            if (bytes.AsSpan(at).StartsWith(name))
                return bytes.AsMemory(at + 8, size);
            // Chunks are padded to even sizes: one of 5 bytes advances by 14.
            at += 8 + size + (size & 1);
        }
        return default;
    }
}
