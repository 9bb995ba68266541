/*
 * Answers each UDP datagram, whatever it holds, with a 48-byte NTP reply, in a background loop
 * that runs from Start until Stop.
 */
using System.Buffers.Binary;
using System.Net.Sockets;

namespace Zuvo.Sandbox;

/// <summary>Answers NTP queries with the sandbox's time.</summary>
public sealed class TimeServer(SandboxHost sandbox) : StandIn(sandbox)
{
    private const int Port = 8123;
    /// <summary>
    /// Bits 00 011 100: no leap warning, version 3, mode 4 (server).
    /// </summary>
    private const byte Version3Server = 0x1C;

    private readonly UdpClient _socket = new(new IPEndPoint(sandbox.Address, Port));

    public override void Start() => Task.Run(Serve);

    /// <summary>
    /// Disposing the socket makes the pending receive throw, which ends the loop in Serve.
    /// </summary>
    protected override void Stop() => _socket.Dispose();

    private async Task Serve()
    {
        try
        {
            while (true)
            {
                var query = await _socket.ReceiveAsync();
                byte[] reply = new byte[48];
                reply[0] = Version3Server;
                // Whole seconds of the transmit timestamp, counted from 1900; its fraction stays
                // zero.
                BinaryPrimitives.WriteUInt32BigEndian(reply.AsSpan(40), (uint)(Sandbox.UtcNow() - new DateTime(1900, 1, 1)).TotalSeconds);
                await _socket.SendAsync(reply, query.RemoteEndPoint);
            }
        }
        catch (Exception exception) when (exception is SocketException or ObjectDisposedException)
        {
            // The sandbox has ended.
        }
    }
}
