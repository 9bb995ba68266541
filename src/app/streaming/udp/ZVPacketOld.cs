namespace ZVFragmentedUDPStreaming;

/// <summary>A fragment of a player picture with 16-bit lengths, for a peer that knows no dartboard camera.</summary>
public sealed class ZVPacketOld() : ImagePacket(ImagePacketLayout.Old)
{
    public static ZVPacketOld PacketGenerator(
        string packetId, PacketType packetType, byte packetImageId, int packetImageLen, int packetDataOffset, byte[] imageData) =>
        new()
        {
            PacketId = packetId,
            PacketType = packetType,
            ImageIndex = packetImageId,
            ImageLength = packetImageLen,
            DataOffset = packetDataOffset,
            Data = imageData,
        };
}
