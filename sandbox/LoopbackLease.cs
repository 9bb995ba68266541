using System.Net.Sockets;

namespace Zuvo.Sandbox;

/// <summary>
/// Sole use of one address in 127.0.0.0/8. The claim is a listening socket, so the kernel settles races between
/// processes and frees the address of one that was killed.
/// </summary>
internal sealed class LoopbackLease(IPAddress address, Socket claim) : IDisposable
{
    private const int ClaimPort = 8469;
    private const int Attempts = 100;

    public IPAddress Address { get; } = address;

    public static LoopbackLease Take(IPAddress? preferred)
    {
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            var address = attempt == 0 && preferred is not null ? preferred : new IPAddress([127, AnyOctet(), AnyOctet(), AnyOctet()]);
            var claim = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            try
            {
                claim.Bind(new IPEndPoint(address, ClaimPort));
                claim.Listen(1);
                return new LoopbackLease(address, claim);
            }
            catch (SocketException exception) when (exception.SocketErrorCode == SocketError.AddressAlreadyInUse)
            {
                claim.Dispose();
            }
        }
        throw new IOException($"No loopback address has port {ClaimPort} free.");
    }

    public void Dispose() => claim.Dispose();

    private static byte AnyOctet() => (byte)Random.Shared.Next(1, 255);
}
