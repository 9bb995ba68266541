using static System.Buffers.Binary.BinaryPrimitives;

namespace Zuvo.Engine;

/// <summary>What the movie box of an MP4 file says, read without touching the media data.</summary>
internal sealed record Mp4Header(float Length, int Width, int Height, bool HasSound)
{
    private const int LargestMovieBox = 16 << 20;

    /// <summary>Null when the file is not an MP4 file with a picture and a length.</summary>
    public static Mp4Header? Read(string path)
    {
        using var file = File.OpenRead(path);
        if (Boxes(file, "moov"u8).FirstOrDefault() is not { } movie || Find(movie, "mvhd"u8) is not { Length: >= 32 } times)
            return null;

        bool wide = times[0] == 1;
        uint scale = ReadUInt32BigEndian(times.AsSpan(wide ? 20 : 12));
        ulong duration = wide ? ReadUInt64BigEndian(times.AsSpan(24)) : ReadUInt32BigEndian(times.AsSpan(16));

        var tracks = Boxes(new MemoryStream(movie), "trak"u8);
        byte[] picture = Find(tracks.Find(track => IsKind(track, "vide"u8)) ?? [], "tkhd"u8);
        if (scale == 0 || duration == 0 || picture.Length < 8)
            return null;

        // A track header ends with the width and height as 16.16 fixed-point numbers.
        int width = ReadUInt16BigEndian(picture.AsSpan(^8));
        int height = ReadUInt16BigEndian(picture.AsSpan(^4));
        bool hasSound = tracks.Exists(track => IsKind(track, "soun"u8));
        return width > 0 && height > 0 ? new Mp4Header((float)duration / scale, width, height, hasSound) : null;
    }

    private static bool IsKind(byte[] track, ReadOnlySpan<byte> kind) =>
        Find(Find(track, "mdia"u8), "hdlr"u8) is { Length: >= 12 } handler && handler.AsSpan(8).StartsWith(kind);

    private static byte[] Find(byte[] parent, ReadOnlySpan<byte> type) => Boxes(new MemoryStream(parent), type).FirstOrDefault([]);

    /// <summary>The contents of the boxes of one type, up to the first box whose size makes no sense.</summary>
    private static List<byte[]> Boxes(Stream stream, ReadOnlySpan<byte> type)
    {
        List<byte[]> found = [];
        Span<byte> head = stackalloc byte[16];
        while (stream.Length - stream.Position >= 8)
        {
            stream.ReadExactly(head[..8]);
            long left = stream.Length - stream.Position;
            long size = ReadUInt32BigEndian(head) switch
            {
                0 => left,
                1 when left >= 8 && stream.Read(head[8..]) == 8 => ReadInt64BigEndian(head[8..]) - 16,
                uint whole => whole - 8L,
            };
            if (size < 0 || size > stream.Length - stream.Position)
                break;

            if (head[4..].StartsWith(type) && size <= LargestMovieBox)
            {
                found.Add(new byte[size]);
                stream.ReadExactly(found[^1]);
            }
            else
            {
                stream.Position += size;
            }
        }
        return found;
    }
}
