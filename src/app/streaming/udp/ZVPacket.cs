/*
 * Fixes the fragment's layout to ImagePacketLayout.New through the base constructor, so callers
 * supply only the field values.
 */
namespace ZVFragmentedUDPStreaming;

/// <summary>A fragment of a player or dartboard picture with 32-bit lengths.</summary>
public sealed class ZVPacket() : ImagePacket(ImagePacketLayout.New)
{
    /// <summary>
    /// Both ids are bytes, so the compiler accepts them swapped: packetImageId sets ImageIndex, and
    /// imageId sets ImageKind.
    /// </summary>
    public static ZVPacket PacketGenerator(
        string packetId, PacketType packetType, byte packetImageId, int packetImageLen, int packetDataOffset, byte imageId, byte[] imageData) =>
        new()
        {
            PacketId = packetId,
            PacketType = packetType,
            ImageIndex = packetImageId,
            ImageLength = packetImageLen,
            DataOffset = packetDataOffset,
            ImageKind = imageId,
            Data = imageData,
        };
}
