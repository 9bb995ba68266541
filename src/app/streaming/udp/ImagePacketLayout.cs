using System.Buffers.Binary;
using System.Text;

namespace ZVFragmentedUDPStreaming;

/// <summary>One fragment of a picture as read from a datagram: its place in the picture and its bytes.</summary>
public readonly ref struct ImageFragment(int imageLength, int offset, byte kind, ReadOnlySpan<byte> data)
{
    public int ImageLength { get; } = imageLength;

    public int Offset { get; } = offset;

    /// <summary>0 for the player camera, 1 for the dartboard camera.</summary>
    public byte Kind { get; } = kind;

    public ReadOnlySpan<byte> Data { get; } = data;
}

/// <summary>
/// Where the fields of a picture datagram lie. Both layouts share the id, type and index bytes at the front; they differ in the
/// width of the length and offset fields and in whether a kind byte says which camera the picture is from.
/// </summary>
public sealed class ImagePacketLayout
{
    public const int MatchIdLength = 9;
    public const int TypeAt = 9;
    public const int IndexAt = 10;
    public const int LengthAt = 11;

    /// <summary>32-bit lengths, two cameras.</summary>
    public static readonly ImagePacketLayout New = new(4, 15, 19, 23, 24, ZVUDPDefine.MAX_IMAGE_LENGTH);

    /// <summary>16-bit lengths, the player camera only.</summary>
    public static readonly ImagePacketLayout Old = new(2, 13, 15, -1, 19, ZVUDPDefineOld.MAX_IMAGE_LENGTH);

    private ImagePacketLayout(int fieldWidth, int offsetAt, int dataLengthAt, int kindAt, int headerSize, int maxImageLength) =>
        (FieldWidth, OffsetAt, DataLengthAt, KindAt, HeaderSize, MaxImageLength) =
        (fieldWidth, offsetAt, dataLengthAt, kindAt, headerSize, maxImageLength);

    /// <summary>The width in bytes of the length and the offset.</summary>
    public int FieldWidth { get; }

    public int OffsetAt { get; }

    public int DataLengthAt { get; }

    /// <summary>-1 where the layout has no kind byte, and every picture is the player's.</summary>
    public int KindAt { get; }

    public int HeaderSize { get; }

    public int MaxImageLength { get; }

    public int MaxDatagram => HeaderSize + ZVUDPDefine.PACKET_SIZE_LIMIT;

    /// <summary>The match id in its field: the first nine characters, which must be there.</summary>
    public static void WriteMatchId(Span<byte> datagram, string matchId)
    {
        if (matchId.Length < MatchIdLength)
            throw new ArgumentException($"The match id \"{matchId}\" is shorter than {MatchIdLength} characters.", nameof(matchId));
        Encoding.ASCII.GetBytes(matchId.AsSpan(0, MatchIdLength), datagram);
    }

    public int ReadLength(ReadOnlySpan<byte> datagram) => ReadField(datagram, LengthAt);

    public int ReadOffset(ReadOnlySpan<byte> datagram) => ReadField(datagram, OffsetAt);

    public byte ReadKind(ReadOnlySpan<byte> datagram) => KindAt < 0 ? (byte)0 : datagram[KindAt];

    /// <summary>A whole datagram of this layout.</summary>
    public byte[] Build(string matchId, PacketType type, byte index, int imageLength, int offset, byte kind, ReadOnlySpan<byte> data)
    {
        if (data.Length > ZVUDPDefine.PACKET_SIZE_LIMIT)
            throw new ArgumentException($"A fragment holds at most {ZVUDPDefine.PACKET_SIZE_LIMIT} bytes.", nameof(data));
        if (imageLength < 0 || imageLength > MaxImageLength || offset < 0 || offset > imageLength)
            throw new ArgumentOutOfRangeException(nameof(imageLength), $"A picture of {imageLength} bytes does not fit this layout.");
        byte[] datagram = new byte[HeaderSize + data.Length];
        WriteMatchId(datagram, matchId);
        datagram[TypeAt] = (byte)type;
        datagram[IndexAt] = index;
        WriteField(datagram, LengthAt, imageLength);
        WriteField(datagram, OffsetAt, offset);
        BinaryPrimitives.WriteInt32LittleEndian(datagram.AsSpan(DataLengthAt), data.Length);
        if (KindAt >= 0)
            datagram[KindAt] = kind;
        data.CopyTo(datagram.AsSpan(HeaderSize));
        return datagram;
    }

    /// <summary>
    /// Reads a received datagram in place. A peer's length, offset and data must describe a fragment that lies within a
    /// picture we are willing to hold; anything else is refused here, before any slot makes room for it.
    /// </summary>
    public bool TryRead(ReadOnlySpan<byte> datagram, out ImageFragment fragment)
    {
        fragment = default;
        if (datagram.Length < HeaderSize || datagram.Length > MaxDatagram)
            return false;
        int length = ReadLength(datagram);
        int offset = ReadOffset(datagram);
        var data = datagram[HeaderSize..];
        if (length < 0 || length > MaxImageLength || offset < 0 || offset > length - data.Length)
            return false;
        fragment = new ImageFragment(length, offset, ReadKind(datagram), data);
        return true;
    }

    private int ReadField(ReadOnlySpan<byte> datagram, int at) => FieldWidth == 4
        ? BinaryPrimitives.ReadInt32LittleEndian(datagram[at..])
        : BinaryPrimitives.ReadUInt16LittleEndian(datagram[at..]);

    private void WriteField(Span<byte> datagram, int at, int value)
    {
        if (FieldWidth == 4)
            BinaryPrimitives.WriteInt32LittleEndian(datagram[at..], value);
        else
            BinaryPrimitives.WriteUInt16LittleEndian(datagram[at..], (ushort)value);
    }
}
