namespace Zuvo.Streaming;

/// <summary>The kind of a picture datagram, in its tenth byte whatever its layout.</summary>
public enum PacketType : byte
{
    IMAGE = 0,

    /// <summary>This machine leaves the relay; sent once when streaming stops.</summary>
    LEAVE = 1,
    ECHO = 2,

    /// <summary>From the relay: the peer's address and port as the relay sees them.</summary>
    P2P_DATA = 3,
    P2P_TRY_SEND = 4,
    P2P_TRY_SEND_SECOND = 5,
    P2P_SUCCEED = 6,
    P2P_FAILED = 7,
    Null = 8,
}
