using System.Buffers.Binary;
using System.Text;

namespace Zuvo.Services;

/// <summary>The frame of every socket protocol: a signed 32-bit little-endian length, then that many bytes of UTF-8.</summary>
public static class Frames
{
    /// <summary>Far above any real message; a greater length means that the stream is broken.</summary>
    public const int MaxLength = 16 * 1024 * 1024;

    public static byte[] Encode(string text)
    {
        byte[] frame = new byte[sizeof(int) + Encoding.UTF8.GetByteCount(text)];
        BinaryPrimitives.WriteInt32LittleEndian(frame, frame.Length - sizeof(int));
        Encoding.UTF8.GetBytes(text, frame.AsSpan(sizeof(int)));
        return frame;
    }

    /// <summary>The text of the next frame. Throws <see cref="IOException"/> when the stream ends or the length is impossible.</summary>
    /// <param name="waiting">Is handed the reading of the body, if the body did not come along with its length.</param>
    public static async Task<string> ReadAsync(
        Stream stream, CancellationToken cancel, Encoding? encoding = null, Action<Task>? waiting = null)
    {
        byte[] header = new byte[sizeof(int)];
        await stream.ReadExactlyAsync(header, cancel).ConfigureAwait(false);
        int length = BinaryPrimitives.ReadInt32LittleEndian(header);
        if (length is < 0 or > MaxLength)
            throw new IOException($"A frame cannot be {length} bytes long.");

        byte[] body = new byte[length];
        var reading = stream.ReadExactlyAsync(body, cancel).AsTask();
        if (!reading.IsCompleted)
            waiting?.Invoke(reading);
        await reading.ConfigureAwait(false);
        return (encoding ?? Encoding.UTF8).GetString(body);
    }
}
