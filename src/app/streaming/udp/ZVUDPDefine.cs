namespace ZVFragmentedUDPStreaming;

/// <summary>The limits of the picture datagrams that carry a player and a dartboard picture with 32-bit lengths.</summary>
public static class ZVUDPDefine
{
    /// <summary>The largest fragment of a picture.</summary>
    public const int PACKET_SIZE_LIMIT = 1400;

    /// <summary>Reassembly slots for each kind of picture; the picture index runs from 1 to 9.</summary>
    public const int CIRCULAR_QUEUE_SIZE = 10;

    /// <summary>
    /// The longest picture a peer may announce. A 640 by 480 camera picture at the quality we send is a few tens of kilobytes;
    /// a datagram claiming more is junk, and must not make us reserve memory for it.
    /// </summary>
    public const int MAX_IMAGE_LENGTH = 1 << 20;
}

/// <summary>The limits of the older picture datagrams, which carry only the player picture with 16-bit lengths.</summary>
public static class ZVUDPDefineOld
{
    public const int PACKET_SIZE_LIMIT = ZVUDPDefine.PACKET_SIZE_LIMIT;

    public const int CIRCULAR_QUEUE_SIZE = ZVUDPDefine.CIRCULAR_QUEUE_SIZE;

    /// <summary>The 16-bit length field cannot say more.</summary>
    public const int MAX_IMAGE_LENGTH = ushort.MaxValue;
}
