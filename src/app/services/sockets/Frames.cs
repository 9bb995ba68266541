using System.Buffers.Binary;
using System.Text;

namespace Zuvo.Services;

/// <summary>The frame of every socket protocol: a signed 32-bit little-endian length, then that many bytes of UTF-8.</summary>
public static class Frames
{
    public static byte[] Encode(string text)
    {
        byte[] frame = new byte[sizeof(int) + Encoding.UTF8.GetByteCount(text)];
        BinaryPrimitives.WriteInt32LittleEndian(frame, frame.Length - sizeof(int));
        Encoding.UTF8.GetBytes(text, frame.AsSpan(sizeof(int)));
        return frame;
    }

    /// <summary>
    /// The text of the next frame. Throws <see cref="IOException"/> when the stream ends, and <see cref="FrameTooLongException"/>
    /// for a length that is negative or over <paramref name="maxLength"/>, before any of its body is read.
    /// </summary>
    /// <param name="maxLength">The longest body that the link can carry.</param>
    /// <param name="waiting">
    /// Is handed the reading of the rest of a frame whose first byte has come and which did not come whole with it: the rest of
    /// its length, then its body.
    /// </param>
    public static async Task<string> ReadAsync(
        Stream stream, int maxLength, CancellationToken cancel, Encoding? encoding = null, Action<Task>? waiting = null)
    {
        byte[] header = new byte[sizeof(int)];

        // Between frames a link may rest as long as it likes, but once a frame has begun, the rest of it is due.
        int first = await stream.ReadAsync(header, cancel).ConfigureAwait(false);
        if (first == 0)
            throw new EndOfStreamException("The peer closed the connection.");
        if (first < header.Length)
            await Rest(stream.ReadExactlyAsync(header.AsMemory(first), cancel).AsTask(), waiting).ConfigureAwait(false);

        int length = BinaryPrimitives.ReadInt32LittleEndian(header);
        if (length < 0 || length > maxLength)
            throw new FrameTooLongException(length, maxLength);

        byte[] body = new byte[length];
        await Rest(stream.ReadExactlyAsync(body, cancel).AsTask(), waiting).ConfigureAwait(false);
        return (encoding ?? Encoding.UTF8).GetString(body);
    }

    private static Task Rest(Task reading, Action<Task>? waiting)
    {
        if (!reading.IsCompleted)
            waiting?.Invoke(reading);
        return reading;
    }
}

/// <summary>A frame's length that no message of the link can have: the stream is broken, or the peer means harm.</summary>
public sealed class FrameTooLongException(int length, int maxLength)
    : IOException($"A frame cannot be {length} bytes long on a link whose messages are at most {maxLength} bytes.");
