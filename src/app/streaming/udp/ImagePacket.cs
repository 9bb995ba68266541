namespace ZVFragmentedUDPStreaming;

/// <summary>One fragment of a picture on its way out, in either layout.</summary>
public abstract class ImagePacket(ImagePacketLayout layout)
{
    public ImagePacketLayout Layout { get; } = layout;

    public string PacketId { get; protected init; } = "";

    public PacketType PacketType { get; protected init; }

    /// <summary>1 to 9, the same for every fragment of one picture.</summary>
    public byte ImageIndex { get; protected init; }

    public int ImageLength { get; protected init; }

    public int DataOffset { get; protected init; }

    /// <summary>0 for the player camera, 1 for the dartboard camera; always 0 in the old layout.</summary>
    public byte ImageKind { get; protected init; }

    public byte[] Data { get; protected init; } = [];

    /// <summary>The datagram, header first.</summary>
    public byte[] GetPacketData() => Layout.Build(PacketId, PacketType, ImageIndex, ImageLength, DataOffset, ImageKind, Data);
}
