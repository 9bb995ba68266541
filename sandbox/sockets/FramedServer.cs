using System.Collections.Concurrent;
using System.Net.Sockets;

namespace Zuvo.Sandbox;

/// <summary>A TCP server of length-prefixed texts. The callbacks run on worker threads, one at a time for each peer.</summary>
/// <param name="closed">Told of a peer whose connection has ended, after its last message.</param>
public sealed class FramedServer(
    IPEndPoint endPoint, Action<FramedPeer> accepted, Action<FramedPeer, string> received, Action<FramedPeer>? closed = null)
{
    private readonly ConcurrentDictionary<int, FramedPeer> _peers = [];
    private readonly Lock _accepting = new();
    private TcpListener? _listener;
    private int _connections;

    public IEnumerable<FramedPeer> Peers
    {
        get
        {
            lock (_accepting)
                return _peers.Values;
        }
    }

    /// <summary>How many connections there have been.</summary>
    public int Connections => Volatile.Read(ref _connections);

    public void Open()
    {
        if (_listener is not null)
            return;
        var listener = new TcpListener(endPoint);
        try
        {
            listener.Start();
        }
        catch (SocketException)
        {
            // The port is still held: nothing listens, and a later attempt starts afresh.
            listener.Dispose();
            throw;
        }
        _listener = listener;
        _ = Task.Run(() => Accept(listener));
    }

    /// <summary>Stops listening and resets every connection.</summary>
    public void Close()
    {
        lock (_accepting)
        {
            _listener?.Dispose();
            _listener = null;
        }
        foreach (var peer in Peers)
            peer.Close(reset: true);
    }

    /// <summary>
    /// Whether a frame or a hang-up is still under way between the server and the open client on this port, which has sent and
    /// received so many frames. A manual clock holds while it is.
    /// </summary>
    public bool IsBusy(int clientPort, int clientSent, int clientArrived) =>
        !_peers.TryGetValue(clientPort, out var peer) || peer.IsBusy(clientSent, clientArrived);

    /// <summary>The connection of the client that is open on this port of its own, while the server holds it.</summary>
    public FramedPeer? PeerOf(int clientPort) => _peers.GetValueOrDefault(clientPort);

    private async Task Accept(TcpListener listener)
    {
        try
        {
            while (true)
                Admit(await listener.AcceptSocketAsync(), listener);
        }
        catch (Exception exception) when (exception is SocketException or InvalidOperationException)
        {
            // The server was closed.
        }
    }

    private void Admit(Socket socket, TcpListener listener)
    {
        socket.NoDelay = true;
        int port = (socket.RemoteEndPoint as IPEndPoint)?.Port ?? 0;
        var peer = new FramedPeer(socket);
        lock (_accepting)
        {
            if (_listener != listener)
            {
                peer.Close(reset: true);
                return;
            }

            // Greeted before it is listed, so that it never looks idle in between.
            accepted(peer);
            _connections++;
            _peers[port] = peer;
        }
        _ = Task.Run(async () =>
        {
            await peer.Read(text => received(peer, text));
            _peers.TryRemove(KeyValuePair.Create(port, peer));
            closed?.Invoke(peer);
        });
    }
}
