using System.Net.Sockets;
using System.Text;

namespace Zuvo.Devices;

/// <summary>A TCP connection without frames, on which each read counts as one text. The callbacks run on the main thread.</summary>
/// <param name="ended">Gets the error, or null when the peer closed the connection.</param>
internal sealed class RawLink(Action<string> received, Action<Exception?> ended) : IDisposable
{
    private const int ReadBytes = 64 * 1024;

    private Socket? _socket;

    /// <summary>Drops any connection and makes a new one. The callback gets the error, or null on success.</summary>
    public void Connect(HostAddress address, Action<Exception?> done)
    {
        Dispose();
        var socket = _socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        Background.Run(async () =>
        {
            try
            {
                await socket.ConnectAsync(address.Host, address.Port, Background.Stopping).ConfigureAwait(false);
                Post(socket, () => done(null));
                _ = ReadAsync(socket);
            }
            catch (Exception failure)
            {
                Post(socket, () => done(failure));
            }
        });
    }

    /// <summary>Takes over a connection that a listener has accepted.</summary>
    public void Adopt(Socket socket)
    {
        Dispose();
        _ = ReadAsync(_socket = socket);
    }

    /// <summary>Gives the error, or null when the text was sent.</summary>
    public Exception? Send(string text)
    {
        if (_socket is not { Connected: true } socket)
            return new IOException("There is no connection.");
        try
        {
            socket.SendTimeout = 3000;
            socket.Send(Encoding.ASCII.GetBytes(text));
            return null;
        }
        catch (SocketException failure)
        {
            return failure;
        }
    }

    public void Dispose()
    {
        _socket?.Dispose();
        _socket = null;
    }

    private async Task ReadAsync(Socket socket)
    {
        Exception? error = null;
        try
        {
            byte[] buffer = new byte[ReadBytes];
            while (await socket.ReceiveAsync(buffer, Background.Stopping).ConfigureAwait(false) is > 0 and var count)
            {
                string text = Encoding.ASCII.GetString(buffer, 0, count);
                Post(socket, () => received(text));
            }
        }
        catch (Exception failure)
        {
            error = failure;
        }
        Post(socket, () =>
        {
            Dispose();
            ended(error);
        });
    }

    private void Post(Socket socket, Action action) => MainThread.Post(() =>
    {
        if (_socket == socket)
            action();
    });
}
