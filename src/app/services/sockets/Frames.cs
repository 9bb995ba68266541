using System.Buffers.Binary;
using System.Net.Sockets;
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
    /// The text of the next frame, read on the calling thread, which it blocks until the frame is whole. Throws
    /// <see cref="IOException"/> when the stream ends, and <see cref="FrameTooLongException"/> for a length that is negative or
    /// over <paramref name="maxLength"/>, before any of its body is read.
    /// </summary>
    /// <param name="maxLength">The longest body that the link can carry.</param>
    /// <param name="waiting">
    /// Is called when a frame whose first byte has come is not there whole yet, before its rest is waited for: the rest of its
    /// length, then its body.
    /// </param>
    public static string Read(Stream stream, int maxLength, Encoding? encoding = null, Action? waiting = null)
    {
        Span<byte> header = stackalloc byte[sizeof(int)];

        // Between frames a link may rest as long as it likes, but once a frame has begun, the rest of it is due.
        int first = stream.Read(header);
        if (first == 0)
            throw new EndOfStreamException("The peer closed the connection.");
        if (first < header.Length)
        {
            Rest(stream, header.Length - first, waiting);
            stream.ReadExactly(header[first..]);
        }

        int length = BinaryPrimitives.ReadInt32LittleEndian(header);
        if (length < 0 || length > maxLength)
            throw new FrameTooLongException(length, maxLength);

        byte[] body = new byte[length];
        Rest(stream, length, waiting);
        stream.ReadExactly(body);
        return (encoding ?? Encoding.UTF8).GetString(body);
    }

    /// <summary>Tells the watcher, unless the socket already holds all that is still to come.</summary>
    private static void Rest(Stream stream, int needed, Action? waiting)
    {
        if (waiting is not null && needed > 0 && !(stream is NetworkStream { Socket.Available: var held } && held >= needed))
            waiting();
    }
}

/// <summary>A frame's length that no message of the link can have: the stream is broken, or the peer means harm.</summary>
public sealed class FrameTooLongException(int length, int maxLength)
    : IOException($"A frame cannot be {length} bytes long on a link whose messages are at most {maxLength} bytes.");
