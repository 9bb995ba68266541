using System.Buffers.Binary;
using System.Net;

namespace ZVFragmentedUDPStreaming;

/// <summary>The 18-byte control datagram by which two machines find a direct path: an IPv4 address, a port and a return code.</summary>
public static class P2PPacket
{
    public const int Size = 18;
    public const int kMatchId_ArrIdx = 0;
    public const int kPacketType_ArrIdx = ImagePacketLayout.TypeAt;
    public const int kPacketIP = 10;
    public const int kPacketPort = 14;
    public const int kPacketReturnCode = 16;

    /// <summary>The return code is always 0 from us; the relay's codes are read but not acted on.</summary>
    public static byte[] P2PPacketGen(string matchId, PacketType type, IPEndPoint p)
    {
        byte[] packet = new byte[Size];
        ImagePacketLayout.WriteMatchId(packet, matchId);
        packet[kPacketType_ArrIdx] = (byte)type;
        byte[] address = p.Address.MapToIPv4().GetAddressBytes();
        address.CopyTo(packet, kPacketIP);
        BinaryPrimitives.WriteUInt16LittleEndian(packet.AsSpan(kPacketPort), (ushort)p.Port);
        return packet;
    }

    /// <summary>The address as dotted text; the packet must be whole.</summary>
    public static string GetAddress(ReadOnlySpan<byte> packet) =>
        $"{packet[kPacketIP]}.{packet[kPacketIP + 1]}.{packet[kPacketIP + 2]}.{packet[kPacketIP + 3]}";

    public static int GetPort(ReadOnlySpan<byte> packet) => BinaryPrimitives.ReadUInt16LittleEndian(packet[kPacketPort..]);

    public static int GetReturnCode(ReadOnlySpan<byte> packet) => BinaryPrimitives.ReadUInt16LittleEndian(packet[kPacketReturnCode..]);

    /// <summary>The end point a control packet names; null for one that is cut short.</summary>
    public static IPEndPoint? GetEndPoint(ReadOnlySpan<byte> packet) =>
        packet.Length < Size ? null : new IPEndPoint(new IPAddress(packet.Slice(kPacketIP, 4)), GetPort(packet));
}
