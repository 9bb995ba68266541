using System.Net.Http;
using System.Net.Security;
using System.Net.WebSockets;
using System.Security.Authentication;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using System.Threading.Channels;

namespace Zuvo.Streaming;

/// <summary>The text channel to the signalling server. Its events run on its own thread.</summary>
internal interface ISignallingSocket : IDisposable
{
    event Action? Opened;

    event Action<string>? Received;

    /// <summary>Starts connecting and returns at once; throws when the connection cannot even be started.</summary>
    void Connect();

    /// <summary>Queues a text frame, sent once the socket is open. Never waits.</summary>
    void Send(string text);
}

/// <summary>
/// A WebSocket over TLS 1.2 to the signalling server. A certificate that no authority vouches for is accepted only when its
/// SHA-256 fingerprint is the one configured. Messages beyond a fixed size are dropped whole, and a sender that floods it
/// loses its oldest unsent messages, so a damaged server costs neither memory nor a frame.
/// </summary>
internal sealed class SignallingSocket(string address, string? certificateFingerprint) : ISignallingSocket
{
    /// <summary>An offer of two video sections is a few kilobytes.</summary>
    public const int MaxMessageLength = 256 * 1024;

    private const int MaxQueuedSends = 256;

    private readonly CancellationTokenSource _stop = new();
    private readonly Channel<string> _outgoing = Channel.CreateBounded<string>(
        new BoundedChannelOptions(MaxQueuedSends) { FullMode = BoundedChannelFullMode.DropOldest, SingleReader = true });

    private ClientWebSocket? _socket;
    private CancellationTokenRegistration _stopping;

    public event Action? Opened;

    public event Action<string>? Received;

    public void Connect()
    {
        var uri = new Uri(address);
        if (uri.Scheme != "wss")
            throw new ArgumentException($"The signalling address {address} is not a secure WebSocket.");
        _socket = new ClientWebSocket();

        // The connection ends with the application however that ends, as every worker loop does.
        _stopping = Background.Stopping.Register(Dispose);
        _ = Task.Run(() => Run(_socket, uri));
    }

    public void Send(string text) => _outgoing.Writer.TryWrite(text);

    public void Dispose()
    {
        _stopping.Unregister();
        _outgoing.Writer.TryComplete();
        _stop.Cancel();
        _socket?.Abort();
        _socket?.Dispose();
    }

    /// <summary>Whether a certificate's SHA-256 fingerprint, in hex with or without colons, is the one given.</summary>
    internal static bool MatchesFingerprint(X509Certificate? certificate, string? fingerprint)
    {
        if (certificate is null || string.IsNullOrWhiteSpace(fingerprint))
            return false;
        string wanted = fingerprint.Replace(":", "", StringComparison.Ordinal).Trim();
        return Convert.ToHexString(SHA256.HashData(certificate.GetRawCertData())).Equals(wanted, StringComparison.OrdinalIgnoreCase);
    }

    private async Task Run(ClientWebSocket socket, Uri uri)
    {
        var token = _stop.Token;
        try
        {
            using var handler = new SocketsHttpHandler
            {
                ConnectTimeout = TimeSpan.FromSeconds(10),
                SslOptions = new SslClientAuthenticationOptions
                {
                    EnabledSslProtocols = SslProtocols.Tls12,
                    RemoteCertificateValidationCallback = (_, certificate, _, errors) =>
                        errors == SslPolicyErrors.None || MatchesFingerprint(certificate, certificateFingerprint),
                },
            };
            using var invoker = new HttpMessageInvoker(handler);
            await socket.ConnectAsync(uri, invoker, token);
            _ = Task.Run(() => SendAll(socket, token));
            Opened?.Invoke();
            await ReceiveAll(socket, token);
        }
        catch (Exception failure) when (failure is WebSocketException or HttpRequestException or IOException or OperationCanceledException or ObjectDisposedException)
        {
            if (!token.IsCancellationRequested)
                ZVDebuger.LogWarning($"[WebRTC] signalling closed : {failure.Message}");
        }
    }

    private async Task SendAll(ClientWebSocket socket, CancellationToken token)
    {
        try
        {
            await foreach (string text in _outgoing.Reader.ReadAllAsync(token))
                await socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, token);
        }
        catch (Exception failure) when (failure is WebSocketException or IOException or OperationCanceledException or ObjectDisposedException)
        {
            // The receiving side reports the end of the connection.
        }
    }

    private async Task ReceiveAll(ClientWebSocket socket, CancellationToken token)
    {
        var buffer = new byte[16 * 1024];
        var message = new MemoryStream();
        bool tooLong = false;
        while (!token.IsCancellationRequested)
        {
            var result = await socket.ReceiveAsync(buffer, token);
            if (result.MessageType == WebSocketMessageType.Close)
                return;
            if (!tooLong && message.Length + result.Count <= MaxMessageLength)
                message.Write(buffer, 0, result.Count);
            else
                tooLong = true;
            if (!result.EndOfMessage)
                continue;
            if (tooLong)
                ZVDebuger.LogWarning($"[WebRTC] a signalling message over {MaxMessageLength} bytes was dropped");
            else if (result.MessageType == WebSocketMessageType.Text)
                Deliver(Encoding.UTF8.GetString(message.GetBuffer(), 0, (int)message.Length));
            message.SetLength(0);
            tooLong = false;
        }
    }

    private void Deliver(string text)
    {
        try
        {
            Received?.Invoke(text);
        }
        catch (Exception failure)
        {
            // One message that cannot be handled must not end the connection.
            ZVDebuger.LogWarning($"[WebRTC] signalling message not handled : {failure.Message}");
        }
    }
}
