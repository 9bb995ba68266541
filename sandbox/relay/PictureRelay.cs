using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Text;

namespace Zuvo.Sandbox;

/// <summary>
/// The relay of the camera pictures. It learns each machine's address from its datagrams, pairs the two sides of a match by
/// the id in their first nine bytes ("s" or "c", then the battle id), passes pictures from one side to the other, tells both
/// where the other is, and forgets a side that leaves.
/// </summary>
public sealed class PictureRelay(SandboxHost sandbox) : StandIn(sandbox)
{
    public const int IdLength = 9;

    private const int TypeAt = 9;
    private const byte Image = 0, Leave = 1, PeerData = 3;

    /// <summary>The environments differ in their port.</summary>
    private static readonly int[] Ports = [9527, 2420];

    private readonly ConcurrentDictionary<string, IPEndPoint> _sides = [];
    private readonly ConcurrentDictionary<string, bool> _introduced = [];
    private readonly List<UdpClient> _sockets = [];
    private long _passed;

    /// <summary>Switched off, the relay never introduces the two sides, so every picture goes through it.</summary>
    public bool OffersDirectPath { get; set; } = true;

    /// <summary>Pictures passed from one side to the other.</summary>
    public long Passed => Interlocked.Read(ref _passed);

    /// <summary>The ids of the sides that are here now.</summary>
    public IReadOnlyCollection<string> Sides => [.. _sides.Keys];

    public override void Start()
    {
        foreach (int port in Ports)
        {
            var socket = new UdpClient(new IPEndPoint(Sandbox.Address, port));
            _sockets.Add(socket);
            _ = Serve(socket);
        }
    }

    public override bool Command(string line)
    {
        if (line is not ("relay direct" or "relay only"))
            return false;
        OffersDirectPath = line == "relay direct";
        return true;
    }

    protected override void Stop()
    {
        foreach (var socket in _sockets)
            socket.Dispose();
    }

    private static string OtherSide(string id) => (id[0] == 's' ? "c" : "s") + id[1..];

    private async Task Serve(UdpClient socket)
    {
        while (true)
        {
            UdpReceiveResult received;
            try
            {
                received = await socket.ReceiveAsync();
            }
            catch (SocketException)
            {
                continue;
            }
            catch (ObjectDisposedException)
            {
                return;
            }
            if (received.Buffer.Length > TypeAt)
                await Pass(socket, received.Buffer, received.RemoteEndPoint);
        }
    }

    private async Task Pass(UdpClient socket, byte[] datagram, IPEndPoint from)
    {
        string id = Encoding.ASCII.GetString(datagram, 0, IdLength);
        if (id[0] is not ('s' or 'c'))
            return;
        if (datagram[TypeAt] == Leave)
        {
            _sides.TryRemove(id, out _);
            _introduced.TryRemove(id[1..], out _);
            return;
        }
        _sides[id] = from;
        if (datagram[TypeAt] != Image || !_sides.TryGetValue(OtherSide(id), out var other))
            return;
        await Send(socket, datagram, other);
        Interlocked.Increment(ref _passed);
        if (OffersDirectPath && _introduced.TryAdd(id[1..], true))
        {
            await Send(socket, Introduction(OtherSide(id), other), from);
            await Send(socket, Introduction(id, from), other);
        }
    }

    /// <summary>Names to one side where the other one is.</summary>
    private static byte[] Introduction(string peerId, IPEndPoint peer)
    {
        byte[] packet = new byte[18];
        Encoding.ASCII.GetBytes(peerId, packet);
        packet[TypeAt] = PeerData;
        peer.Address.MapToIPv4().GetAddressBytes().CopyTo(packet, 10);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt16LittleEndian(packet.AsSpan(14), (ushort)peer.Port);
        return packet;
    }

    private static async Task Send(UdpClient socket, byte[] datagram, IPEndPoint to)
    {
        try
        {
            await socket.SendAsync(datagram, to);
        }
        catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
        {
            // A side that has gone loses its pictures.
        }
    }
}
