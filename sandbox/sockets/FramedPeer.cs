using System.Buffers.Binary;
using System.Net.Sockets;
using System.Text;

namespace Zuvo.Sandbox;

/// <summary>One accepted connection of a <see cref="FramedServer"/>. Any thread may send.</summary>
public sealed class FramedPeer(Socket socket)
{
    private readonly Lock _sending = new();
    private volatile int _sent;
    private volatile int _handled;
    private volatile bool _closed;
    private volatile bool _outOfStep;

    public static byte[] Encode(string text)
    {
        byte[] frame = [0, 0, 0, 0, .. Encoding.UTF8.GetBytes(text)];
        BinaryPrimitives.WriteInt32LittleEndian(frame, frame.Length - sizeof(int));
        return frame;
    }

    public void Send(string text) => SendBytes(Encode(text), frames: 1);

    /// <param name="frames">How many frames these bytes complete. Bytes that break the stream count as one.</param>
    public void SendBytes(byte[] bytes, int frames)
    {
        lock (_sending)
        {
            _sent += frames;
            try
            {
                socket.Send(bytes);
            }
            catch (Exception exception) when (exception is SocketException or ObjectDisposedException)
            {
                // The client has gone, which the reader finds out too.
            }
        }
    }

    /// <summary>Sends a frame that states a wrong length. Nobody can tell how many frames the client makes of what follows.</summary>
    public void SendWithLength(string text, int length)
    {
        byte[] frame = Encode(text);
        BinaryPrimitives.WriteInt32LittleEndian(frame, length);
        _outOfStep = true;
        SendBytes(frame, frames: 0);
    }

    /// <summary>Hangs up; with <paramref name="reset"/> abruptly, as a device that loses power and comes back does.</summary>
    public void Close(bool reset = false)
    {
        lock (_sending)
        {
            if (_closed)
                return;
            _closed = true;
            if (reset)
                socket.LingerState = new LingerOption(true, 0);
            socket.Close();
        }
    }

    /// <summary>Whether something is still on its way, seen from a client that is open and has these counts.</summary>
    internal bool IsBusy(int clientSent, int clientArrived) => _closed || _handled < clientSent || (clientArrived < _sent && !_outOfStep);

    internal async Task Read(Action<string> received)
    {
        try
        {
            using var stream = new NetworkStream(socket);
            byte[] header = new byte[sizeof(int)];
            while (true)
            {
                await stream.ReadExactlyAsync(header);
                byte[] body = new byte[BinaryPrimitives.ReadInt32LittleEndian(header)];
                await stream.ReadExactlyAsync(body);
                received(Encoding.UTF8.GetString(body));
                _handled++;
            }
        }
        catch (Exception exception)
        {
            if (exception is not (IOException or ObjectDisposedException))
                Console.Error.WriteLine(exception);
            Close();
        }
    }
}
