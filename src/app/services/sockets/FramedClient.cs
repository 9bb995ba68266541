using System.Security.Cryptography;
using System.Text;

namespace Zuvo.Services;

/// <summary>
/// The TCP client behind the vision link and the game and push servers: whole texts in, whole texts out. It is used on the
/// main thread and raises its events there, at the start of a frame. Its owner disconnects it when it is destroyed.
/// </summary>
/// <param name="name">Stands in the log lines.</param>
public sealed class FramedClient(string name) : FramedClient<string>(name, static text => text);

/// <summary>A <see cref="FramedClient"/> whose messages are deciphered and read beside the frame, on the reading thread.</summary>
/// <param name="name">Stands in the log lines.</param>
/// <param name="read">Turns a deciphered text into a message. It runs on the reading thread, so it must touch nothing else.</param>
public class FramedClient<T>(string name, Func<string, T> read)
{
    private FramedConnection? _connection;
    private TaskHandle _retry = TaskHandle.Ended;
    private HostAddress? _wanted;

    public event Action? Connected;

    /// <summary>
    /// One message, deciphered and read. A listener's exception is logged and costs only that message; one that finds the message
    /// malformed drops it.
    /// </summary>
    public event Action<T>? Received;

    /// <summary>An attempt was refused or could not be made.</summary>
    public event Action<Exception>? ConnectFailed;

    /// <summary>An open connection was closed by the peer, broke, stalled, carried an impossible length or was given up.</summary>
    public event Action<Exception>? Lost;

    /// <summary>The pass phrase of the message cipher, or null for plain text.</summary>
    public string? PassPhrase { get; init; }

    /// <summary>
    /// Seconds of game time between attempts. With it the client keeps trying, and comes back after a loss, until
    /// <see cref="Disconnect"/>. Without it each <see cref="Connect"/> is one attempt.
    /// </summary>
    public double? RetrySeconds { get; init; }

    /// <summary>
    /// Says of a message that it can wait for the frame that is due, such as the answer to a keep-alive, where one that a player
    /// waits to see, such as a dart, starts a frame at once. It runs on the reading thread, so it must touch nothing else.
    /// Without it nothing waits.
    /// </summary>
    public Func<T, bool>? CanWait { get; init; }

    /// <summary>How received bodies are read, where that is not UTF-8.</summary>
    public Encoding? ReadAs { get; init; }

    /// <summary>
    /// The longest frame that the peer can truly send, as its messages go. A longer one is never read: the connection is lost,
    /// as if the stream had broken.
    /// </summary>
    public required int MaxFrameBytes { get; init; }

    public bool IsConnected => _connection is { IsOpen: true };

    /// <summary>Null unless a socket is open.</summary>
    public LinkTraffic? Traffic => _connection?.Traffic;

    /// <summary>The times of the open connection's last message in and out; all 0 without one.</summary>
    public LinkTimes Times => _connection?.Times ?? default;

    /// <summary>Drops any connection or attempt and connects to the address.</summary>
    public void Connect(HostAddress address)
    {
        Disconnect();
        _wanted = address;
        _connection = new FramedConnection(OnOpened, Arrive, OnAttemptFailed, OnLost) { Encoding = ReadAs, MaxFrameBytes = MaxFrameBytes };
        _connection.Open(address);
        RetryAfter(RetrySeconds);
    }

    /// <summary>
    /// Ends the open connection as if it had broken: <see cref="Lost"/> follows, and a client that retries comes back. For a peer that
    /// has stopped answering while its socket still looks sound.
    /// </summary>
    public void GiveUp(string reason)
    {
        if (_connection is { IsOpen: true } connection)
            connection.Lose(new TimeoutException(reason));
    }

    /// <summary>Closes the connection and stops trying. No event follows, and messages not yet delivered are dropped.</summary>
    public void Disconnect()
    {
        _retry.Kill();
        _connection?.Dispose();
        (_connection, _wanted) = (null, null);
    }

    /// <summary>Sends one message. Without a connection it is dropped and the result is false; nothing is ever sent again.</summary>
    public bool Send(string text) => Send(Frame(text));

    /// <inheritdoc cref="Send(string)"/>
    /// <param name="frame">From <see cref="Frame"/>.</param>
    public bool Send(byte[] frame)
    {
        if (_connection is not { IsOpen: true } connection)
            return false;
        connection.Send(frame);
        return true;
    }

    /// <summary>A message as it goes onto the wire. One that is sent again and again is best made once: the cipher always gives the same.</summary>
    public byte[] Frame(string text) => Frames.Encode(PassPhrase is null ? text : ZVCipher.Encrypt(text, PassPhrase));

    private void OnOpened() => Connected?.Invoke();

    private void OnAttemptFailed(Exception failure) => ConnectFailed?.Invoke(failure);

    private void OnLost(Exception failure)
    {
        ZVDebuger.LogWarning($"[{name}] Connection lost: {failure.Message}");

        // A peer that accepts and hangs up at once is still tried only once in a period.
        if (RetrySeconds is not null && !_retry.IsRunning)
            RetryAfter(0);
        Lost?.Invoke(failure);
    }

    /// <summary>On the reading thread: what the main thread is to do with a message, and whether that can wait for its frame.</summary>
    private (Action?, bool) Arrive(string text)
    {
        string plain = text;
        if (PassPhrase is not null)
        {
            try
            {
                plain = text.Length == 0 ? "" : ZVCipher.Decrypt(text, PassPhrase);
            }
            catch (Exception failure) when (failure is FormatException or CryptographicException)
            {
                string line = $"[{name}] Dropped a message of {text.Length} characters that does not decipher: {failure.Message}";
                return (() => ZVDebuger.LogError(line), false);
            }
            if (plain.Length == 0)
                return (null, false);
        }
        try
        {
            var message = read(plain);
            return (() => Deliver(message), CanWait?.Invoke(message) == true);
        }
        catch (MalformedMessage failure)
        {
            return (() => PeerInput.Drop(name, failure), false);
        }
        catch (Exception failure)
        {
            return (() => Log.Exception(failure), false);
        }
    }

    /// <summary>Main thread. What the listeners find malformed is dropped; nothing here allocates, for the keep-alives' sake.</summary>
    private void Deliver(T message)
    {
        try
        {
            Received?.Invoke(message);
        }
        catch (MalformedMessage failure)
        {
            PeerInput.Drop(name, failure);
        }
    }

    private void RetryAfter(double? seconds)
    {
        if (seconds is { } delay)
            _retry = Tasks.After(delay, RetryUnlessConnected);
    }

    private void RetryUnlessConnected()
    {
        if (!IsConnected && _wanted is { } address)
            Connect(address);
    }
}
