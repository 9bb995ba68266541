/*
 * Sends damaged camera datagrams or signalling messages at an open global leg, then proves that
 * sound ones still get through. Open brings the machine to the leg, and each Round damages one
 * thing through Signal or Send, as the signalling flag chooses, runs a few frames and now and then
 * lets Stay press a key or reopen the leg. ProveLink ends the ordeal with sound traffic and checks
 * the books that the first Open took. Frames and sockets run on different clocks, so loops that
 * wait for traffic both step the machine and sleep.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Zuvo.Soak.Tests;

/// <summary>
/// Damaged datagrams of the camera pictures, or damaged messages of the board cameras' signalling, at a global leg that shows
/// both: fragments with lengths and offsets that do not add up, cut, doubled, out of their order, oversized and plain junk.
/// </summary>
internal sealed class StreamOrdeal(int seed, Tally tally, bool signalling) : Ordeal(seed, tally)
{
    /// <summary>
    /// Fragments puts a side letter before this id, as in "sset-1001". It equals the matchId that
    /// GlobalBattle.Write leaves in its record.
    /// </summary>
    private const string Battle = "set-1001";

    /// <summary>
    /// Entries that begin with a brace must stay valid JSON, because Signal parses them before it
    /// spoils them; the others are only ever damaged as bytes.
    /// </summary>
    private static readonly string[] Shapes =
    [
        "HELLO", "SESSION_OK", "ERROR peer 'board' not found (1)", "OFFER_REQUEST x", "{\"ice\": {\"candidate\": \"candidate:1 1 udp 1 127.0.0.1 9 typ host\", \"sdpMLineIndex\": 0}}",
        "{\"sdp\": {\"type\": \"offer\", \"sdp\": \"v=0\\r\\nm=video 9 UDP/TLS/RTP/SAVPF 96\\r\\na=mid:0\\r\\na=sendrecv\\r\\na=rtpmap:96 H264/90000\\r\\n\"}, \"mediaStreamMetadata\": {\"0\": \"playerVideo\", \"1\": \"dartboardVideo\"}}",
    ];

    /// <summary>
    /// Datagrams kept back by the "late" case of Send, oldest first; up to three stay here between
    /// rounds.
    /// </summary>
    private readonly Queue<byte[]> _held = [];
    private UdpClient? _far;
    private byte[]? _picture;
    private Books? _books;

    /// <summary>
    /// The subjects are empty because Round draws its damage at random and does not look at them.
    /// </summary>
    public override IReadOnlyList<Spot> Spots => [new("leg", [], Open, Stay)];

    private static ZVImageStreamingManager Streaming => ZodoRovavGameCore.RequireSystem<ZVImageStreamingManager>();

    private static WebRTCClient Cameras => WebRTCClient.RequireInstance;

    private static GlobalGameController? Game => Stage.Root.Find<GlobalGameController>();

    protected override void Round(Spot spot)
    {
        if (signalling)
            Signal(spot);
        else
            Send(spot);
        Machine.Step(Random.OneOf(1, 2, 4));
        // Stepping frames does not wait for a socket, so a little real time goes with them.
        Thread.Sleep(1);
        if (Random.OneIn(8))
            spot.Act();
    }

    /// <summary>A sound picture still arrives whole after the damage, and nothing was counted or set aside.</summary>
    protected override void ProveLink()
    {
        if (signalling)
        {
            // A sound greeting goes out after the damaged texts, and the client must not have
            // dropped to Disconnected once five frames have passed.
            Sandbox.Get<SignallingServer>().SendToClients("HELLO");
            Machine.Step(5);
            Assert.NotEqual(WebRTCConnectionState.Disconnected, Cameras.ConnectionStatus);
        }
        else
        {
            Assert.True(Streaming.IsStreaming, "The pictures stopped under damaged datagrams.");
            int arrived = 0;
            // Both handlers are attached before the first sound fragment goes out, so that no
            // arrival is missed. Either picture is enough to end the loop.
            Streaming.OnOpponentPlayerVideoArrived += () => arrived++;
            Streaming.OnOpponentDartboardVideoArrived += () => arrived++;
            for (int tries = 0; arrived == 0; tries++)
            {
                // UDP promises no delivery, so the whole picture is sent again on each try. The
                // check comes before the send: 200 full attempts are made, and the test fails when
                // tries reaches 200.
                Assert.True(tries < 200, "A sound picture did not arrive after the damage.");
                foreach (byte[] fragment in Fragments())
                    Far.Send(fragment, new IPEndPoint(IPAddress.Loopback, Streaming.LocalPort));
                Machine.Step(2);
                Thread.Sleep(5);
            }
        }
        _books?.Check(Sandbox);
        _far?.Dispose();
        // Clearing the field lets Far open a new socket if it is used again; a disposed one left
        // here would throw on the next send.
        _far = null;
    }

    /// <summary>
    /// Opened on first use, with port 0 so that the system picks a free one. Datagrams then share
    /// one source address and port until ProveLink disposes the socket.
    /// </summary>
    private UdpClient Far => _far ??= new UdpClient(new IPEndPoint(Sandbox.Address, 0));

    /// <summary>
    /// Serves both the first opening and the reopening from Stay. The network status, the role and
    /// a known IP address come before the leg is opened.
    /// </summary>
    private void Open()
    {
        var network = ZodoRovavGameCore.RequireSystem<ZVNetworkManager>();
        network.SetNetworkStatus(ZVNetworkStatus.READY);
        network.SetRole(ZVNetworkRole.HOST);
        Machine.WaitUntil(() => ZodoRovavGameCore.RequireSystem<ZVNetworkTools>().IPAddress is not null);
        GlobalMatchOrdeal.OpenGlobalLeg(Sandbox, newer: true);
        if (signalling)
        {
            Cameras.InitClient(() => { });
            AwaitSignalling();
        }
        else
        {
            Machine.WaitUntil(() => Streaming.IsStreaming, 30, "the leg to stream its pictures");
        }
        // Only the first opening takes the books. A leg reopened by Stay keeps that earlier start,
        // so the check in ProveLink covers the reopenings too.
        _books ??= Books.Open(Sandbox);
    }

    /// <summary>
    /// Runs frames until the signalling socket has reached the stand-in. Its connection and handshake take real time on threads of
    /// their own, which a loaded computer may leave waiting longer than the frames of 30 s of the machine's clock last.
    /// </summary>
    private void AwaitSignalling()
    {
        var server = Sandbox.Get<SignallingServer>();
        // Measured in real time, not by the machine's clock. With at least 5 ms of sleep a pass,
        // 30 s allow at most about 6,000 frames.
        long start = Stopwatch.GetTimestamp();
        while (!server.HasClient)
        {
            Assert.True(Stopwatch.GetElapsedTime(start) < TimeSpan.FromSeconds(30), "The board cameras' signalling did not connect within 30 s.");
            Machine.Step();
            Thread.Sleep(5);
        }
    }

    private void Stay()
    {
        // A missing leg fails the pattern just as an inactive one does. Streaming counts only in
        // picture mode, since with signalling Open does not wait for it either.
        if (Game is not { Node.ActiveInHierarchy: true } || (!signalling && !Streaming.IsStreaming))
        {
            Tally.Count("leg_reopened");
            Open();
            return;
        }
        Machine.Press(Random.OneOf(Key.Left, Key.Right, Key.F5));
    }

    /// <summary>The fragments of one small picture from the other side, in order.</summary>
    private List<byte[]> Fragments()
    {
        // The JPEG is encoded once and kept, as Fragments runs in each round of Send and in each
        // try of ProveLink.
        if (_picture is null)
        {
            using var bitmap = new SKBitmap(640, 480);
            bitmap.Erase(SKColors.Teal);
            using var data = bitmap.Encode(SKEncodedImageFormat.Jpeg, 70);
            _picture = data.ToArray();
        }
        var layout = ImagePacketLayout.New;
        List<byte[]> fragments = [];
        // One index from 1 to 9 is shared by the fragments of this call, and a later call may draw
        // the same one again.
        byte index = (byte)Random.Next(1, 10);
        // Four pictures are built from the same bytes, one for each pairing of side and kind, so
        // the list holds four full sets of fragments.
        foreach (var (side, kind) in (ReadOnlySpan<(string, byte)>)[("s", 0), ("c", 0), ("s", 1), ("c", 1)])
        {
            // The offset steps by the size limit and the last piece takes the rest: a picture of
            // twice the limit plus one byte gives two full pieces and one of a single byte.
            for (int offset = 0; offset < _picture.Length; offset += ZVUDPDefine.PACKET_SIZE_LIMIT)
            {
                var piece = _picture.AsSpan(offset, Math.Min(ZVUDPDefine.PACKET_SIZE_LIMIT, _picture.Length - offset));
                fragments.Add(layout.Build(side + Battle, PacketType.IMAGE, index, _picture.Length, offset, kind, piece));
            }
        }
        return fragments;
    }

    private void Send(Spot spot)
    {
        var sound = Fragments();
        byte[] datagram = Random.OneOf(sound);
        string kind;
        // Seven of the ten draws pick the damage below; 7, 8 and 9 fall to the default and send
        // sound pictures, so that damage lands among real traffic.
        switch (Random.Next(10))
        {
            case 0:
                // The sizes run from an empty datagram to 65,000 bytes, which is still under the
                // 65,507 that UDP over IPv4 can carry.
                datagram = new byte[Random.OneOf(0, 1, 9, 24, 600, 1600, 65_000)];
                Random.NextBytes(datagram);
                kind = "junk";
                break;
            case 1 or 2:
                // Lengths and offsets of any size, which must not make room for a picture that is not coming.
                datagram = [.. datagram];
                BitConverter.TryWriteBytes(datagram.AsSpan(ImagePacketLayout.LengthAt), Random.OneOf(-1, 0, 1, int.MaxValue, 1 << 24, 70_000));
                if (Random.OneIn(2))
                    BitConverter.TryWriteBytes(datagram.AsSpan(ImagePacketLayout.New.OffsetAt), Random.OneOf(-5, 0, int.MaxValue, 65_000));
                kind = "header";
                break;
            case 3:
                datagram = datagram[..Random.Next(datagram.Length)];
                kind = "cut";
                break;
            case 4:
                datagram = [.. datagram];
                // Flipping one bit always changes the byte: 0x41 with bit 3 flipped becomes 0x49.
                datagram[Random.Next(datagram.Length)] ^= (byte)(1 << Random.Next(8));
                kind = "bit";
                break;
            case 5:
                _held.Enqueue(datagram);
                // The first three datagrams go out at once and also stay queued. The fourth makes
                // the count 4, so the first is sent again in its place, and from then on each
                // leaves three "late" draws after it was queued.
                datagram = _held.Count > 3 ? _held.Dequeue() : datagram;
                kind = "late";
                break;
            case 6:
                datagram = [.. datagram];
                // One value in 256 is the type already there, so this datagram can now and then be
                // sound.
                datagram[ImagePacketLayout.TypeAt] = (byte)Random.Next(256);
                kind = "type";
                break;
            default:
                // A whole picture, now and then doubled or shuffled, which the other side may well send.
                var burst = Random.OneIn(3) ? sound.OrderBy(_ => Random.Next()).ToList() : sound;
                foreach (byte[] fragment in burst.Concat(Random.OneIn(4) ? burst : []))
                    Far.Send(fragment, new IPEndPoint(IPAddress.Loopback, Streaming.LocalPort));
                // The burst has already gone out, and the empty array keeps the send at the end
                // from adding another datagram.
                datagram = [];
                kind = "pictures";
                break;
        }
        Note(spot, $"datagram_{kind}", Encoding.UTF8.GetBytes($"{kind} {datagram.Length} bytes"));
        // Empty junk is sent on purpose as a datagram without payload. A "cut" that left no bytes
        // is noted but not sent.
        if (datagram.Length > 0 || kind == "junk")
            Far.Send(datagram, new IPEndPoint(IPAddress.Loopback, Streaming.LocalPort));
    }

    private void Signal(Spot spot)
    {
        string shape = Random.OneOf(Shapes);
        // JSON shapes are damaged as JSON three times in four, which reaches the code that reads
        // their fields; otherwise raw bytes are spoiled. Bytes that are no longer UTF-8 turn into
        // replacement characters in GetString, so the text can always be sent.
        string text = shape.StartsWith('{') && !Random.OneIn(4)
            ? Encoding.UTF8.GetString(Damage.Spoil(JToken.Parse(shape)))
            : Encoding.UTF8.GetString(new LineDamage(Random, Tally).SpoilBytes(Encoding.UTF8.GetBytes(shape)));
        Note(spot, "signalling", Encoding.UTF8.GetBytes(text));
        Sandbox.Get<SignallingServer>().SendToClients(text);
    }
}
