using System.Net;
using System.Net.Sockets;
using Zuvo.Streaming.WebRTC.Native;

namespace Zuvo.Streaming;

/// <summary>
/// The socket of one picture stream: it sends fragments through the relay or straight to the peer, and on its own thread
/// puts the fragments it receives back together. A new stream gets a new link, so no late datagram of an old socket can
/// reach the new slots.
/// </summary>
internal sealed class UdpImageLink : IDisposable
{
    /// <summary>Stands for the peer until the relay names it: a private address that nobody answers from.</summary>
    private static readonly IPAddress NoPeer = IPAddress.Parse("192.168.0.1");

    private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    private readonly ImagePacketLayout _layout;
    private readonly ReassemblySlot[][] _slots;
    private readonly string _matchId;
    private readonly bool _enableP2P;
    private readonly Action<byte, byte[]> _completed;
    private readonly Thread _receiver;
    private readonly CancellationTokenRegistration _stopping;
    private volatile IPEndPoint? _serverEp;
    private volatile IPEndPoint _targetEp;
    private volatile bool _peerNamed;
    private volatile bool _isP2P;
    private volatile bool _leaving;
    private int _closed;

    /// <summary>The completion callback runs on the receive thread with the kind and the bytes of each whole picture.</summary>
    public UdpImageLink(string matchId, bool useNewStreaming, bool enableP2P, Action<byte, byte[]> completed)
    {
        (_matchId, _enableP2P, _completed) = (matchId, enableP2P, completed);
        _layout = useNewStreaming ? ImagePacketLayout.New : ImagePacketLayout.Old;
        _slots = useNewStreaming
            ? [Slots(() => new ImageStream(0)), Slots(() => new ImageStream(1))]
            : [Slots(() => new ImageStreamOld())];
        _socket.Bind(new IPEndPoint(IPAddress.Any, 0));
        LocalPort = ((IPEndPoint)_socket.LocalEndPoint!).Port;
        _targetEp = new IPEndPoint(NoPeer, LocalPort);
        _receiver = new Thread(Receive) { IsBackground = true, Name = "Picture stream receiver" };
        _receiver.Start();

        // The receiving thread blocks on the socket: it ends with the application however that ends, or it would hold the
        // port and everything the stream refers to for as long as the process lives, as a test machine's does after a power cut.
        _stopping = Background.Stopping.Register(Dispose);
    }

    public int LocalPort { get; }

    /// <summary>Null until the game server's address is known; until then nothing goes to the relay.</summary>
    public IPEndPoint? ServerEndPoint { get => _serverEp; set => _serverEp = value; }

    /// <summary>Our pictures go straight to the peer.</summary>
    public bool IsP2P => _isP2P;

    /// <summary>Sends one datagram where pictures go now. Its completion is not waited for.</summary>
    public void Send(byte[] datagram)
    {
        if ((_isP2P ? _targetEp : _serverEp) is { } to)
            SendTo(datagram, to);
    }

    /// <summary>Tells the relay that we leave, then closes; with no relay known it only closes.</summary>
    public void Leave(byte index)
    {
        // Nothing that arrives from now on belongs to a stream that anybody shows.
        _leaving = true;
        if (_serverEp is not { } relay)
        {
            Dispose();
            return;
        }
        byte[] leave = ImagePacketLayout.New.Build(_matchId, PacketType.LEAVE, index, 0, 0, 0, []);
        _ = LeaveThenClose(leave, relay);
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _closed, 1) != 0)
            return;
        _stopping.Unregister();
        _socket.Dispose();
    }

    private static ReassemblySlot[] Slots(Func<ReassemblySlot> make) =>
        [.. Enumerable.Range(0, ZVUDPDefine.CIRCULAR_QUEUE_SIZE).Select(_ => make())];

    private async Task LeaveThenClose(byte[] leave, IPEndPoint relay)
    {
        try
        {
            await _socket.SendToAsync(leave, relay);
        }
        catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
        {
            // Leaving is a courtesy; the relay forgets us in time anyway.
        }
        Dispose();
    }

    /// <summary>
    /// From a worker or the receiving thread, never a frame's: a datagram only waits for room in the system's buffer, and a
    /// picture's fifteen a second no longer each take a task and a turn of the sockets' own thread.
    /// </summary>
    private void SendTo(byte[] datagram, IPEndPoint to)
    {
        // The address in the system's form, made once for each place the pictures go rather than for each of their datagrams.
        if (_sendingTo is not { } target || !ReferenceEquals(target.EndPoint, to))
            _sendingTo = target = new Target(to, to.Serialize());
        try
        {
            _socket.SendTo(datagram, SocketFlags.None, target.Address);
        }
        catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
        {
            // A closed or unreachable socket loses a picture, and the next one follows.
        }
    }

    private sealed record Target(IPEndPoint EndPoint, SocketAddress Address);

    private volatile Target? _sendingTo;

    private void Receive()
    {
        CameraThreads.YieldFromNow();
        byte[] buffer = new byte[ushort.MaxValue];
        EndPoint from = new IPEndPoint(IPAddress.Any, 0);
        while (Volatile.Read(ref _closed) == 0)
        {
            int length;
            try
            {
                length = _socket.ReceiveFrom(buffer, ref from);
            }
            catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
            {
                if (Volatile.Read(ref _closed) == 0 && failure is SocketException { SocketErrorCode: SocketError.ConnectionReset })
                    continue;
                return;
            }
            try
            {
                if (length > 0 && !_leaving)
                    Handle(buffer.AsSpan(0, length), (IPEndPoint)from);
            }
            catch (Exception failure)
            {
                Log.Error(failure.Message);
            }
        }
    }

    private void Handle(ReadOnlySpan<byte> datagram, IPEndPoint from)
    {
        bool fromRelay = _serverEp is { } relay && from.Address.Equals(relay.Address);
        bool fromPeer = _peerNamed && from.Address.Equals(_targetEp.Address);
        if (!fromRelay && !fromPeer || datagram.Length <= ImagePacketLayout.IndexAt)
            return;
        byte index = datagram[ImagePacketLayout.IndexAt];
        switch ((PacketType)datagram[ImagePacketLayout.TypeAt])
        {
            case PacketType.IMAGE when index < ZVUDPDefine.CIRCULAR_QUEUE_SIZE:
                byte kind = _layout.KindAt < 0 ? (byte)0 : datagram.Length > _layout.KindAt ? datagram[_layout.KindAt] : byte.MaxValue;
                if (kind < _slots.Length)
                    _slots[kind][index].LoadData(datagram, image => _completed(kind, image));
                break;
            case PacketType.P2P_DATA when _enableP2P && fromRelay && P2PPacket.GetEndPoint(datagram) is { } peer:
                Log.Info($"P2P_DATA {P2PPacket.GetAddress(datagram)} {peer.Port}");
                _targetEp = peer;
                _peerNamed = true;
                SendControl(PacketType.P2P_TRY_SEND, peer);
                break;
            case PacketType.P2P_TRY_SEND when _enableP2P:
                Log.Info("P2P_TRY_SEND");
                SendControl(PacketType.P2P_TRY_SEND_SECOND, _targetEp);
                break;
            case PacketType.P2P_TRY_SEND_SECOND when _enableP2P:
                Log.Info("P2P_TRY_SEND_SECOND");
                SendControl(PacketType.P2P_SUCCEED, _targetEp);
                _isP2P = true;
                break;
            case PacketType.P2P_SUCCEED when _enableP2P:
                Log.Info("P2P_SUCCEED");
                if (_serverEp is { } server)
                    SendControl(PacketType.P2P_SUCCEED, server);
                _isP2P = true;
                break;
        }
    }

    private void SendControl(PacketType type, IPEndPoint to) => SendTo(P2PPacket.P2PPacketGen(_matchId, type, _targetEp), to);
}
