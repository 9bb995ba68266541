using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Zuvo.Services;

/// <summary>
/// One socket, from its attempt to connect until it is closed. The callbacks run on the main thread, in the order in which
/// things happened on the wire, and none runs after <see cref="Dispose"/> or after a failure has been reported.
/// </summary>
/// <param name="arrived">
/// Is handed each message's text on the reading thread, and gives what the main thread is to do with it, if anything, and
/// whether that can wait for the frame that is due instead of starting one at once. So the work of reading a message is done
/// beside the frame.
/// </param>
internal sealed class FramedConnection(
    Action opened, Func<string, (Action? Handle, bool CanWait)> arrived, Action<Exception> failed, Action<Exception> lost)
    : IDisposable
{
    private const double SendSeconds = 3;

    /// <summary>
    /// How long the rest of a frame may take once its first byte has come: a length that is too great, or one cut short, would
    /// otherwise swallow every later message, on a link that still looks sound.
    /// </summary>
    private const double ReceiveSeconds = 10;

    private readonly Socket _socket = new(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
    private NetworkStream? _stream;
    private Task _sending = Task.CompletedTask;
    private bool _closed;
    private int _sent;
    private volatile int _localPort;
    private volatile int _arrived;
    private volatile bool _ended;

    public bool IsOpen => _stream is not null && !_closed;

    public Encoding? Encoding { get; init; }

    /// <summary>The longest frame body that the link can carry; a longer one ends the connection before it is read.</summary>
    public required int MaxFrameBytes { get; init; }

    public LinkTraffic? Traffic => _closed || _ended || _localPort == 0 ? null : new LinkTraffic(_localPort, _sent, _arrived);

    /// <summary>Main thread. Taking the times costs a clock reading each: no allocation, no lock.</summary>
    public LinkTimes Times { get; private set; }

    public void Open(HostAddress address) => Background.Run(async () =>
    {
        try
        {
            await _socket.ConnectAsync(address.Host, address.Port, Background.Stopping).ConfigureAwait(false);
            var stream = new NetworkStream(_socket);
            _localPort = (_socket.LocalEndPoint as IPEndPoint)?.Port ?? 0;
            Post(() =>
            {
                _stream = stream;
                opened();
            });
            // A thread of its own, not the pool's: what comes in, such as a dart, never waits for a pool thread on a busy machine
            // or behind the pool's other work, and the frame starts as soon as it is handed over.
            new Thread(() => ReadAll(stream)) { IsBackground = true, Name = "Link reader" }.Start();
        }
        catch (Exception failure)
        {
            Post(() => End(failure));
        }
        return true;
    });

    /// <summary>Never waits: the system nearly always takes a frame at once, and otherwise it queues behind the one before.</summary>
    public void Send(byte[] frame)
    {
        if (_stream is not { } stream)
            return;
        _sent++;
        Times = Times with { SentAt = Stopwatch.GetTimestamp() };
        if (_sending.IsCompleted)
        {
            WriteNow(stream, frame);
            return;
        }
        var sending = _sending = WriteAsync(_sending, stream, frame);
        if (!sending.IsCompleted)
            EndIfLate(sending, SendSeconds, "The peer takes no more data.");
    }

    /// <summary>
    /// Hands the frame to the system when nothing is queued before it. A write that the system takes at once, as nearly all do,
    /// then leaves nothing behind: the state of an async method would be kept on the heap for every keep-alive.
    /// </summary>
    private void WriteNow(NetworkStream stream, byte[] frame)
    {
        ValueTask write;
        try
        {
            write = stream.WriteAsync(frame);
        }
        catch (Exception failure) when (failure is IOException or ObjectDisposedException or SocketException)
        {
            Fail(failure);
            return;
        }
        if (write.IsCompletedSuccessfully)
            return;
        _sending = Finish(write.AsTask());
        if (!_sending.IsCompleted)
            EndIfLate(_sending, SendSeconds, "The peer takes no more data.");
    }

    private async Task Finish(Task write)
    {
        try
        {
            await write.ConfigureAwait(false);
        }
        catch (Exception failure)
        {
            Fail(failure);
        }
    }

    /// <summary>Ends an open connection as a failure of the wire would. Main thread.</summary>
    public void Lose(Exception failure) => End(failure);

    public void Dispose()
    {
        if (_closed)
            return;
        _closed = true;
        try
        {
            // Lets what has been sent arrive before the end of the stream.
            if (_stream is not null)
                _socket.Shutdown(SocketShutdown.Both);
        }
        catch (SocketException)
        {
            // The peer is gone already.
        }
        _socket.Dispose();
    }

    private void ReadAll(NetworkStream stream)
    {
        Urgency.RaiseThisThread();
        // The reads block in the system, so the application's end closes the socket, which ends them.
        using var stopping = Background.Stopping.Register(_socket.Dispose);
        try
        {
            while (true)
            {
                string text = Frames.Read(stream, MaxFrameBytes, Encoding, WatchRest);
                long at = Stopwatch.GetTimestamp();
                if (arrived(text) is ({ } handle, bool canWait))
                    Deliver(handle, at, canWait);
                _arrived++;
            }
        }
        catch (Exception) when (Background.Stopping.IsCancellationRequested)
        {
            // The application quits, and no frame is left to hear of it.
        }
        catch (Exception failure)
        {
            Post(() => End(failure));
        }
        _ended = true;
    }

    private async Task WriteAsync(Task previous, NetworkStream stream, byte[] frame)
    {
        try
        {
            await previous.ConfigureAwait(false);
            await stream.WriteAsync(frame).ConfigureAwait(false);
        }
        catch (Exception failure)
        {
            Fail(failure);
        }
    }

    /// <summary>
    /// Kept out of <see cref="WriteAsync"/>: an async method makes the closure of a lambda that captures its caught exception as
    /// soon as it starts, so every write would allocate one, even a write that succeeds at once.
    /// </summary>
    private void Fail(Exception failure) => Post(() => End(failure));

    /// <summary>Reading thread: the frame under way must be whole within its time, or the connection ends.</summary>
    private void WatchRest()
    {
        int frame = _arrived;
        Post(() => Tasks.After(ReceiveSeconds, () =>
        {
            if (_arrived == frame && !_ended)
                End(new TimeoutException("The rest of a frame does not come."));
        }));
    }

    private void EndIfLate(Task transfer, double seconds, string reason) => Tasks.After(seconds, () =>
    {
        if (!transfer.IsCompleted)
            End(new TimeoutException(reason));
    });

    private void Post(Action action) => MainThread.Post(() =>
    {
        if (!_closed)
            action();
    });

    /// <summary>
    /// Like <see cref="Post"/>, and notes when the message had come and when its handling began. What can wait is handled in the
    /// frame that is due (<see cref="MainThread.PostWhenDue"/>).
    /// </summary>
    private void Deliver(Action handle, long arrivedAt, bool canWait)
    {
        Action delivery = () =>
        {
            if (_closed)
                return;
            Times = Times with { ArrivedAt = arrivedAt, HandledAt = Stopwatch.GetTimestamp() };
            handle();
        };
        if (canWait)
            MainThread.PostWhenDue(delivery);
        else
            MainThread.Post(delivery);
    }

    private void End(Exception failure)
    {
        if (_closed)
            return;
        Dispose();
        (_stream is null ? failed : lost)(failure);
    }
}
