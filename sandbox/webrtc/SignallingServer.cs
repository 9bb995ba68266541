using System.Collections.Concurrent;
using System.Net.Security;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Authentication;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Zuvo.Sandbox;

/// <summary>
/// The maker's signalling server of the boards' cameras: a WebSocket over TLS 1.2 on port 5080, path "/ws/", with a
/// certificate of its own that the application is told to trust. A peer registers with "HELLO id", asks for another with
/// "SESSION id" and gets "SESSION_OK" or a text with "ERROR peer", and from then on its JSON messages go to that peer.
/// The boards register here as they start their video.
/// </summary>
public sealed class SignallingServer : StandIn
{
    public const int Port = 5080;
    public const string Path = "/ws/";

    private const int MaxHeadLength = 8 * 1024;
    private const int MaxMessageLength = 1024 * 1024;

    private readonly ConcurrentDictionary<string, ISignallingPeer> _peers = [];
    private readonly ConcurrentDictionary<ClientPeer, byte> _clients = [];
    private readonly ConcurrentDictionary<IPAddress, BoardCameraPeer> _cameras = [];
    private readonly X509Certificate2 _certificate;
    private readonly CancellationTokenSource _stop = new();
    private TcpListener? _listener;

    public SignallingServer(SandboxHost sandbox) : base(sandbox)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest($"CN={sandbox.Address}", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(sandbox.Address);
        request.CertificateExtensions.Add(names.Build());
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddYears(1));
        _certificate = X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pkcs12), null);
    }

    /// <summary>The peers of one side of the signalling.</summary>
    public interface ISignallingPeer
    {
        /// <summary>Takes a message meant for this peer.</summary>
        void Deliver(string text);
    }

    /// <summary>The SHA-256 fingerprint of the server's certificate, in hex.</summary>
    public string Fingerprint => Convert.ToHexString(SHA256.HashData(_certificate.RawData));

    /// <summary>The text messages of the clients, oldest first.</summary>
    public ConcurrentQueue<string> Heard { get; } = [];

    /// <summary>Whether a client is connected now.</summary>
    public bool HasClient => !_clients.IsEmpty;

    public override void Start()
    {
        _listener = new TcpListener(Sandbox.Address, Port);
        _listener.Start();
        _ = Task.Run(Accept);
    }

    public override void Configure(IDictionary<string, string> settings)
    {
        settings["webrtc.signalling"] = Sandbox.Address.ToString();
        settings["webrtc.certificate"] = Fingerprint;
        settings["webrtc.localAddress"] = Sandbox.Address.ToString();
        settings["webrtc.stun"] = $"{Sandbox.Address}:3478";
    }

    /// <summary>The cameras of the board at this address, whose process starts with their first video.</summary>
    public BoardCameraPeer CamerasOf(IPAddress board) => _cameras.GetOrAdd(board, address => new BoardCameraPeer(this, address));

    /// <summary>Registers a peer under an id, in place of one there before.</summary>
    public void Register(string id, ISignallingPeer peer) => _peers[id] = peer;

    public void Unregister(string id, ISignallingPeer peer) => _peers.TryRemove(new KeyValuePair<string, ISignallingPeer>(id, peer));

    /// <summary>Hands a message to the clients whose session is with this peer.</summary>
    public void SendToClientsOf(ISignallingPeer peer, string text)
    {
        foreach (var client in _clients.Keys.Where(client => client.Partner == peer))
            client.Deliver(text);
    }

    /// <summary>Sends a text frame to every client, as a damaged server might.</summary>
    public void SendToClients(string text)
    {
        foreach (var client in _clients.Keys)
            client.Deliver(text);
    }

    protected override void Stop()
    {
        _stop.Cancel();
        _listener?.Stop();
        foreach (var client in _clients.Keys)
            client.Close();
        foreach (var cameras in _cameras.Values)
            cameras.Dispose();
        _certificate.Dispose();
    }

    private static string Accepting(string key) =>
        Convert.ToBase64String(SHA1.HashData(Encoding.ASCII.GetBytes(key + "258EAFA5-E914-47DA-95CA-C5AB0DC85B11")));

    private static async Task<string?> ReadHead(Stream stream, CancellationToken token)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        while (head.Length < MaxHeadLength)
        {
            if (await stream.ReadAsync(one, token) == 0)
                return null;
            head.Append((char)one[0]);
            if (head.Length >= 4 && head.ToString(head.Length - 4, 4) == "\r\n\r\n")
                return head.ToString();
        }
        return null;
    }

    private async Task Accept()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient connection;
            try
            {
                connection = await _listener!.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception failure) when (failure is SocketException or OperationCanceledException or ObjectDisposedException)
            {
                return;
            }
            _ = Task.Run(() => Serve(connection));
        }
    }

    private async Task Serve(TcpClient connection)
    {
        using var _ = connection;
        try
        {
            using var tls = new SslStream(connection.GetStream());
            await tls.AuthenticateAsServerAsync(new SslServerAuthenticationOptions
            {
                ServerCertificate = _certificate,
                EnabledSslProtocols = SslProtocols.Tls12,
            }, _stop.Token);
            if (await ReadHead(tls, _stop.Token) is not { } head || !head.StartsWith($"GET {Path} ", StringComparison.Ordinal))
                return;
            string? key = head.Split("\r\n").Select(line => line.Split(':', 2)).FirstOrDefault(pair =>
                pair.Length == 2 && pair[0].Trim().Equals("Sec-WebSocket-Key", StringComparison.OrdinalIgnoreCase))?[1].Trim();
            if (key is null)
                return;
            await tls.WriteAsync(Encoding.ASCII.GetBytes(
                $"HTTP/1.1 101 Switching Protocols\r\nUpgrade: websocket\r\nConnection: Upgrade\r\nSec-WebSocket-Accept: {Accepting(key)}\r\n\r\n"));
            using var socket = WebSocket.CreateFromStream(tls, new WebSocketCreationOptions { IsServer = true });
            var client = new ClientPeer(socket);
            _clients[client] = 0;
            try
            {
                await Listen(client);
            }
            finally
            {
                _clients.TryRemove(client, out byte _);
                if (client.Id is { } id)
                    Unregister(id, client);
            }
        }
        catch (Exception failure) when (failure is IOException or AuthenticationException or WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
            // A client that goes away is no fault of the server's.
        }
    }

    private async Task Listen(ClientPeer client)
    {
        var buffer = new byte[16 * 1024];
        var message = new MemoryStream();
        while (!_stop.IsCancellationRequested)
        {
            var result = await client.Socket.ReceiveAsync(buffer, _stop.Token);
            if (result.MessageType == WebSocketMessageType.Close)
                return;
            if (message.Length + result.Count > MaxMessageLength)
                return;
            message.Write(buffer, 0, result.Count);
            if (!result.EndOfMessage)
                continue;
            string text = Encoding.UTF8.GetString(message.GetBuffer(), 0, (int)message.Length);
            message.SetLength(0);
            Heard.Enqueue(text);
            Handle(client, text);
        }
    }

    private void Handle(ClientPeer client, string text)
    {
        string[] words = text.Split(' ', 2);
        switch (words[0])
        {
            case "HELLO" when words.Length == 2:
                client.Id = words[1];
                Register(words[1], client);
                client.Deliver("HELLO");
                return;
            case "SESSION" when words.Length == 2:
                if (_peers.TryGetValue(words[1], out var partner) && partner != client)
                {
                    client.Partner = partner;
                    client.Deliver("SESSION_OK");
                }
                else
                {
                    client.Deliver($"ERROR peer '{words[1]}' not found");
                }
                return;
            case "OFFER_REQUEST" when words.Length == 2:
                if (_peers.TryGetValue(words[1], out var board) && board is BoardCameraPeer cameras)
                {
                    client.Partner = board;
                    cameras.RequestOffer();
                }
                return;
        }
        if (text.StartsWith('{'))
            client.Partner?.Deliver(text);
    }

    /// <summary>One WebSocket client. Its sends go out one at a time, in order.</summary>
    private sealed class ClientPeer(WebSocket socket) : ISignallingPeer
    {
        private readonly SemaphoreSlim _sending = new(1, 1);

        public WebSocket Socket { get; } = socket;

        public string? Id { get; set; }

        public ISignallingPeer? Partner { get; set; }

        public void Deliver(string text) => _ = Send(text);

        public void Close() => Socket.Abort();

        private async Task Send(string text)
        {
            await _sending.WaitAsync();
            try
            {
                await Socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, CancellationToken.None);
            }
            catch (Exception failure) when (failure is WebSocketException or IOException or ObjectDisposedException or InvalidOperationException)
            {
                // The client has gone; its connection ends by itself.
            }
            finally
            {
                _sending.Release();
            }
        }
    }
}
