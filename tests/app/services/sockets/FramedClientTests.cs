/*
 * Tests the framed TCP client against a raw loopback socket that plays the server, and two timers
 * that run on game time. Connect hooks the client's events into one list, Open also listens and
 * accepts, and Expect steps the machine until that list is long enough. The list is not cleared
 * within a test, so each expectation names the whole history so far. A frame is a four-byte
 * length, lowest byte first, followed by that many bytes of text.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Zuvo.App.Tests;

public sealed class FramedClientTests : IDisposable
{
    private const int Bound = 64 * 1024;

    private readonly Socket _server = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly List<string> _events = [];

    // Bound but not yet listening, the port refuses connections and nobody else can take it.
    public FramedClientTests() => _server.Bind(new IPEndPoint(IPAddress.Loopback, 0));

    public void Dispose() => _server.Dispose();

    [Theory]
    [InlineData("", "SbEM1/aRDE2QY9cLO/z3sQ==")]
    [InlineData("""{"cmd":"ping"}""", "b4t7wGekNGzcSygk5NthEQ==")]
    public void TheCipherIsTheServers(string plain, string enciphered)
    {
        Assert.Equal(enciphered, ZVCipher.Encrypt(plain, "test"));
        Assert.Equal(plain, ZVCipher.Decrypt(enciphered, "test"));
    }

    [MachineFact]
    public void MessagesArriveWholeHoweverTheBytesAreCut()
    {
        Machine.Expect("bad listener");
        var client = new FramedClient("test") { MaxFrameBytes = Bound };
        using var peer = Open(client);
        // Open has already subscribed the recorder, so "one" is noted before this listener throws.
        // The frames behind it must still be delivered.
        client.Received += text => _ = text == "one" ? throw new InvalidOperationException("bad listener") : 0;
        foreach (byte single in Frames.Encode("飛鏢"))
        {
            peer.Send([single]);
            Machine.Step();
        }
        string big = new('x', 60_000);
        // Three frames go out in one send: "one", a frame of length zero that arrives as an empty
        // message, and 60,000 characters, just under the bound of 65,536. Closing at once checks
        // that all of them are delivered before the loss is reported.
        peer.Send([3, 0, 0, 0, .. "one"u8, 0, 0, 0, 0, .. Frames.Encode(big)]);
        peer.Close();

        Expect("connected", "飛鏢", "one", "", big, "lost");
        Assert.False(client.Send("too late"));
    }

    [MachineFact]
    public void EncipheredMessagesGoBothWaysAndJunkIsDropped()
    {
        var client = new FramedClient("test") { MaxFrameBytes = Bound, PassPhrase = "test" };
        using var peer = Open(client);
        // The first text is not Base64, and "AAAA" decodes to only three bytes, too few for the
        // cipher. Both are dropped without ending the connection, and the third is delivered.
        peer.Send([.. Frames.Encode("no Base64!"), .. Frames.Encode("AAAA"), .. Frames.Encode("b4t7wGekNGzcSygk5NthEQ==")]);
        Expect("connected", """{"cmd":"ping"}""");

        client.Send("");
        // Disconnecting straight after a send must still let the frame out. The copy below ends
        // when the client closes its side, and the length of 24 counts the enciphered Base64
        // characters.
        client.Disconnect();
        using var received = new MemoryStream();
        new NetworkStream(peer).CopyTo(received);
        Assert.Equal([24, 0, 0, 0, .. "SbEM1/aRDE2QY9cLO/z3sQ=="u8], received.ToArray());
    }

    // A length over the bound ends the connection before its body comes; a length or a body cut short, after a while.
    [MachineTheory]
    [InlineData(-1, 4, false)]
    [InlineData(int.MaxValue, 4, false)]
    [InlineData(Bound + 1, 4, false)]
    [InlineData(100, 4, true)]
    [InlineData(100, 4, false)]
    [InlineData(100, 1, false)]
    [InlineData(100, 3, false)]
    public void ABrokenStreamReconnectsAndLeavesNothingBehind(int length, int lengthBytes, bool reset)
    {
        using var peer = Open(new FramedClient("test") { MaxFrameBytes = Bound, RetrySeconds = 2 });
        // With lengthBytes at 3 the peer sends three of the four length bytes and no body; at 4 it
        // sends "half", 4 bytes of a promised 100.
        peer.Send([.. BitConverter.GetBytes(length).AsSpan(..lengthBytes), .. lengthBytes == 4 ? "half"u8 : []]);
        if (reset)
        {
            // A linger time of zero makes Close reset the connection instead of ending it in
            // order.
            peer.LingerState = new LingerOption(true, 0);
            peer.Close();
        }
        Expect("connected", "lost", "connected");

        // "fresh" arrives intact only if the part frame from the first connection was thrown away.
        using var next = _server.Accept();
        next.Send(Frames.Encode("fresh"));
        Expect("connected", "lost", "connected", "fresh");
    }

    [MachineFact]
    public void AttemptsFollowTheGameClockUntilDisconnected()
    {
        var client = new FramedClient("test") { MaxFrameBytes = Bound, RetrySeconds = 2 };
        Connect(client);
        // With a retry every 2 seconds, attempts fall at about 0, 2 and 4, which gives three
        // refusals. The next wait reaches 7 and takes in the attempt at 6.
        Machine.Wait(5);
        Assert.Equal(["refused", "refused", "refused"], _events);

        _server.Listen();
        Machine.Wait(2);
        Assert.True(client.IsConnected);

        using var peer = _server.Accept();
        peer.Send(Frames.Encode("undelivered"));
        // No step runs between the peer's send and this call, so the message must not surface
        // later. The long wait also shows that neither a loss nor a new attempt follows.
        client.Disconnect();
        Machine.Wait(10);
        Assert.Equal(["refused", "refused", "refused", "connected"], _events);
    }

    [MachineFact]
    public void APeerThatStopsReadingIsGivenUpWithoutHoldingAFrame()
    {
        var client = new FramedClient("test") { MaxFrameBytes = Bound };
        using var peer = Open(client);
        // 64 million characters are far more than the socket buffers take while the peer reads
        // nothing, so sending stalls.
        for (int i = 0; i < 8; i++)
            client.Send(new string('x', 8_000_000));
        Machine.Wait(4);

        Assert.Equal(["connected", "lost"], _events);
    }

    // A keep-alive's answer that came just before a dart would start a frame early, and the dart would then wait for the clock.
    [MachineFact]
    public void AMessageThatCanWaitStartsNoFrameButKeepsItsPlaceBeforeOneThatCannot()
    {
        var client = new FramedClient("test") { MaxFrameBytes = Bound, CanWait = static text => text == "ping" };
        using var peer = Open(client);
        peer.Send(Frames.Encode("ping"));
        // Waits in real time without stepping, so the ping has arrived but has not been handed to
        // the listeners.
        for (var waited = Stopwatch.StartNew(); client.Traffic?.Arrived != 1 && waited.Elapsed < Machine.Patience;)
            Thread.Sleep(1);
        Assert.False(MainThread.WaitForPost(TimeSpan.FromMilliseconds(50)));
        Assert.True(MainThread.BeginHostWait());
        MainThread.EndHostWait();

        peer.Send([.. Frames.Encode("ping"), .. Frames.Encode("dart")]);
        Assert.True(MainThread.WaitForPost(Machine.Patience));
        Expect("connected", "ping", "ping", "dart");
    }

    [MachineFact]
    public void TheWatchdogAndReplyTimersRunOnGameTime()
    {
        var watchdog = new Watchdog(16, () => _events.Add($"starved {Time.Now}"));
        var replies = new ReplyTimers(3);
        watchdog.Start(graceSeconds: 2);
        replies.Start("answered", () => _events.Add("answered"));
        replies.Start("join", () => _events.Add($"join {Time.Now}"));
        Machine.Wait(2);
        replies.Stop("answered");
        // "join" is still running, so this second start is ignored and the first one fires at 3.
        // "answered" was stopped at 2, before it was due.
        replies.Start("join", () => _events.Add("second join"));
        Machine.Wait(15);
        // Fed at 17, just before 16 plus 2 seconds of grace run out, the watchdog is next due at
        // 33. The feed at 37 comes after it has fired and does not set it going again.
        watchdog.Feed();
        Machine.Wait(20);
        watchdog.Feed();
        Machine.Wait(20);

        Assert.Equal(["join 3", "starved 33"], _events);
    }

    private void Connect(FramedClient client)
    {
        client.Connected += () => _events.Add("connected");
        client.ConnectFailed += _ => _events.Add("refused");
        client.Lost += _ => _events.Add("lost");
        client.Received += _events.Add;
        client.Connect(HostAddress.Parse($"{_server.LocalEndPoint}", 0));
    }

    private Socket Open(FramedClient client)
    {
        _server.Listen();
        Connect(client);
        Machine.Step();
        Assert.True(client.IsConnected);
        var peer = _server.Accept();
        // Without this, small sends could be held back and joined, and the byte-by-byte test would
        // lose its cuts.
        peer.NoDelay = true;
        return peer;
    }

    // Bytes on their way hold no clock, so this waits in real time.
    private void Expect(params string[] events)
    {
        for (var waited = Stopwatch.StartNew(); _events.Count < events.Length && waited.Elapsed < Machine.Patience; Thread.Sleep(1))
            Machine.Step();
        Assert.Equal(events, _events);
    }
}
