/*
 * Drives the signalling client through its handshake, its offers and its failures, mostly over a
 * fake socket that records what the client sends. Start puts that socket and a list of raised
 * events on the running client, booting the machine only when no client exists; Receive then hands
 * over a message and steps the machine, and the tests compare the socket's Sent list and the event
 * names. Answers come from the real media stack in its own time, so those tests wait in real time
 * before they read them. The damaged-signalling test uses the machine's signalling server instead,
 * and a few tests work on the media connection or the static text helpers alone.
 */
using Zuvo.Streaming.WebRTC.Native;

namespace Zuvo.App.Tests;

[TakesTurns]
public class WebRTCClientTests
{
    /// <summary>
    /// Has no ICE credentials, fingerprint or setup line, so it serves where the answer does not
    /// matter: for the track names, and as raw material for offers that are refused. Tests that
    /// need an answer use OfferWithTransport.
    /// </summary>
    private const string Offer = "v=0\r\nm=video 9 UDP/TLS/RTP/SAVPF 96\r\na=mid:0\r\na=sendrecv\r\na=rtpmap:96 H264/90000\r\n";

    /// <summary>
    /// In the expected text {0} becomes the trimmed H264Parameters, so the rows hold whatever that
    /// constant says. Added lines go to the end of their section: in the third row both follow the
    /// last rtpmap, 96 before 98, rather than each standing behind its own.
    /// </summary>
    [Theory]
    // A payload without format parameters gets the fixed ones, in its own section only.
    [InlineData("m=video 9 RTP 96\r\na=rtpmap:96 H264/90000\r\nm=audio 9 RTP 0\r\n",
        "m=video 9 RTP 96\r\na=rtpmap:96 H264/90000\r\na=fmtp:96 {0}\r\nm=audio 9 RTP 0\r\n")]
    // Parameters already there stay as they are.
    [InlineData("m=video 9 RTP 96\r\na=rtpmap:96 H264/90000\r\na=fmtp:96 profile-level-id=42e01f\r\n",
        "m=video 9 RTP 96\r\na=rtpmap:96 H264/90000\r\na=fmtp:96 profile-level-id=42e01f\r\n")]
    // Two payloads of one section both get theirs, each once.
    [InlineData("m=video 9 RTP 96 98\r\na=rtpmap:96 H264/90000\r\na=rtpmap:98 H264/90000\r\n",
        "m=video 9 RTP 96 98\r\na=rtpmap:96 H264/90000\r\na=rtpmap:98 H264/90000\r\na=fmtp:96 {0}\r\na=fmtp:98 {0}\r\n")]
    // The search for the payload's line also takes a longer number that begins with its digits.
    [InlineData("m=video 9 RTP 10\r\na=rtpmap:10 H264/90000\r\na=fmtp:100 x=1\r\n", "m=video 9 RTP 10\r\na=rtpmap:10 H264/90000\r\na=fmtp:100 x=1\r\n")]
    // The board's sections are applied as sending only.
    [InlineData("m=video 9 RTP 97\r\na=sendrecv\r\na=rtpmap:97 VP8/90000\r\n", "m=video 9 RTP 97\r\na=sendonly\r\na=rtpmap:97 VP8/90000\r\n")]
    public void AnOfferIsPreparedForTheDecoder(string offer, string expected) =>
        Assert.Equal(string.Format(expected, WebRTCClient.H264Parameters.Trim()), WebRTCClient.PrepareOffer(offer));

    /// <summary>
    /// Checks status, events and sent text after each message, because each step must wait for the
    /// server's reply to the one before.
    /// </summary>
    [MachineFact]
    public void TheClientRegistersAsksForTheBoardAndHearsOfEachStep()
    {
        var (client, socket, heard) = Start();
        socket.Open();
        // Single also proves that opening the socket sends the registration and nothing more.
        Assert.Equal($"HELLO {PXGameState.MachineID}phone", socket.Sent.Single());

        Receive(socket, "HELLO");
        Assert.Equal(["hello"], heard);
        Assert.Equal(WebRTCConnectionState.Connecting, client.ConnectionStatus);
        Receive(socket, "SESSION_OK");
        Assert.Equal(["hello", "session"], heard);
        Assert.Equal(WebRTCConnectionState.Connected, client.ConnectionStatus);
        // Skip(1) passes over the registration; what remains must be these two requests, in this
        // order and without a repeat.
        Assert.Equal(["SESSION " + PXGameState.MachineID, "OFFER_REQUEST " + PXGameState.MachineID], socket.Sent.Skip(1));

        client.Close();
        Assert.Equal(WebRTCConnectionState.Disconnected, client.ConnectionStatus);
        Assert.True(socket.Disposed);
    }

    /// <summary>
    /// Counts offer requests against registrations: three SESSION_OK messages arrive in all, but
    /// only two HELLOs, so two requests are right.
    /// </summary>
    [MachineFact]
    public void EachRegistrationAsksTheBoardForOneOffer()
    {
        var (_, socket, heard) = Start();
        Receive(socket, "HELLO");
        Receive(socket, "SESSION_OK");

        // The reply to a session retry that was on its way when the board came.
        Receive(socket, "SESSION_OK");
        Assert.Single(socket.Sent, text => text.StartsWith("OFFER_REQUEST", StringComparison.Ordinal));

        // A new HELLO is a new registration, so the next SESSION_OK may ask again and the count
        // goes from 1 to 2.
        Receive(socket, "HELLO");
        Receive(socket, "SESSION_OK");
        Assert.Equal(2, socket.Sent.Count(text => text.StartsWith("OFFER_REQUEST", StringComparison.Ordinal)));
        // The repeated SESSION_OK raised no event either, or "session" would stand here three
        // times.
        Assert.Equal(["hello", "session", "hello", "session"], heard);
    }

    /// <summary>
    /// Brings the client just up to its retry limit and then one refusal past it. The first 20
    /// refusals are there to be forgotten: if the HELLO did not reset the count, the loop below
    /// would run out of retries early.
    /// </summary>
    [MachineFact]
    public void ABoardNotYetThereIsAskedForThirtyTwoTimesMoreASecondApart()
    {
        var (client, socket, heard) = Start();
        string session = "SESSION " + PXGameState.MachineID;

        // A "HELLO" in between starts the count again.
        for (int refusal = 0; refusal < 20; refusal++)
            Refuse();
        Receive(socket, "HELLO");
        // Drops the requests made so far, so that after refusal n exactly n requests are in the
        // list.
        socket.Sent.Clear();
        for (int refusal = 1; refusal <= WebRTCClient.MaxSessionRetries; refusal++)
        {
            Refuse($"ERROR peer 'board' not found ({refusal})");
            Assert.Equal(refusal, socket.Sent.Count(text => text == session));
        }
        // One refusal more than the limit, this time with other words in front of "ERROR peer". It
        // must bring no request, even after three further seconds, and leave the client
        // disconnected.
        Refuse("some ERROR peer text");
        Machine.Wait(3);
        Assert.Equal(WebRTCClient.MaxSessionRetries, socket.Sent.Count(text => text == session));
        Assert.Equal(WebRTCConnectionState.Disconnected, client.ConnectionStatus);
        // The refusals that were retried stay silent; "not found" is raised once, not once for
        // each of them.
        Assert.Equal(["hello", "not found"], heard);

        // Each refusal but the last is followed by one request, a second later.
        void Refuse(string text = "ERROR peer")
        {
            // Brackets the delay from both sides: no new request may be there after 0.9 seconds,
            // and by 1.1 seconds it should be. The second half is checked by the caller, since the
            // final refusal gets no request.
            int before = socket.Sent.Count(sent => sent == session);
            Receive(socket, text);
            Machine.Wait(0.9);
            Assert.Equal(before, socket.Sent.Count(sent => sent == session));
            Machine.Wait(0.2);
        }
    }

    /// <summary>
    /// The track names live on the client and not on the session, so they are followed here through
    /// an offer without metadata, one with it, and a restart.
    /// </summary>
    [MachineFact]
    public void AnOffersMetadataNamesTheTracksAndStaysForLaterSessions()
    {
        var (client, socket, _) = Start();
        Receive(socket, Json(new { sdp = new { type = "offer", sdp = Offer } }));
        // An offer without metadata leaves the fixed default names in place.
        Assert.Equal(("playerVideoTrack", "dartboardVideoTrack"), (client.PlayerCamMid, client.DartboardCamMid));

        // Both "a" and "d" claim the player's video; the later entry wins, so "d" is expected. The
        // audio entry changes neither name.
        var metadata = new JObject { ["a"] = "playerVideo", ["b"] = "dartboardVideo", ["c"] = "audio", ["d"] = "playerVideo" };
        Receive(socket, new JObject { ["sdp"] = new JObject { ["type"] = "offer", ["sdp"] = Offer }, ["mediaStreamMetadata"] = metadata }.ToString());
        Assert.Equal(("d", "b"), (client.PlayerCamMid, client.DartboardCamMid));

        client.Close();
        // Start finds the client still there and reuses it with a new socket, so this is a second
        // session of the same client.
        Start();
        Assert.Equal(("d", "b"), (client.PlayerCamMid, client.DartboardCamMid));
    }

    /// <summary>
    /// The offer says sendrecv, so a=recvonly in the answer shows that the client itself limits the
    /// direction.
    /// </summary>
    [MachineFact]
    public void TheAnswerToAnOfferOnlyReceivesAndGoesBackAsJson()
    {
        var (client, socket, _) = Start();
        Receive(socket, Json(new { sdp = new { type = "offer", sdp = OfferWithTransport() } }));
        // The media stack makes the answer on its own time, so a fixed number of machine steps
        // would not be enough to rely on.
        BoardCameraTests.WaitInRealTime(() => socket.Sent.Any(text => text.Contains("answer", StringComparison.Ordinal)));

        // Single fails on a second answer as well as on none. The message has the same shape as an
        // offer: an "sdp" object holding "type" and "sdp".
        var answer = JObject.Parse(socket.Sent.Single(text => text.Contains("answer", StringComparison.Ordinal)));
        Assert.Equal("answer", (string?)answer["sdp"]?["type"]);
        Assert.Contains("a=recvonly", (string?)answer["sdp"]?["sdp"], StringComparison.Ordinal);
        client.Close();
    }

    /// <summary>
    /// The component is the second field, after the foundation: in the second row it is 2, found
    /// past two spaces. Zero, a negative number, a sign that is no digit, a number too large for 32
    /// bits and a missing field are all refused, but only in text that starts as a candidate, in
    /// either case of letters.
    /// </summary>
    [Theory]
    [InlineData("candidate:1 1 udp 2122252543 192.168.1.2 54321 typ host", true)]
    [InlineData("a=candidate:1  2 UDP 1 127.0.0.1 9 typ host", true)]
    // The end of the candidates, and text that is no candidate, are the media stack's to read.
    [InlineData("", true)]
    [InlineData("x", true)]
    [InlineData("candidate:1 0 udp 1 127.0.0.1 9 typ host", false)]
    [InlineData("candidate:1 -1 udp 1 127.0.0.1 9 typ host", false)]
    [InlineData("CANDIDATE:1 ! udp 1 127.0.0.1 9 typ host", false)]
    [InlineData("candidate:1 99999999999 udp 1 127.0.0.1 9 typ host", false)]
    [InlineData("candidate:1", false)]
    public void ACandidateNamesAComponentOfOneOrMore(string line, bool taken) => Assert.Equal(taken, WebRTCClient.HasComponent(line));

    /// <summary>
    /// Sends seven unusable offers and one unusable candidate, then a sound offer on the same
    /// session, to show that a refusal neither changes the client's state nor blocks what follows.
    /// </summary>
    [MachineFact]
    public void AnEmptyOfferIsRefusedAndReportedACandidateWithoutComponentRefusedAndTheSessionGoesOn()
    {
        var (client, socket, heard) = Start();
        ZVDebuger.Switch = () => true;
        // Kept for comparison, since each refused offer also carries metadata naming "z" as the
        // player's video. If the metadata were taken before the offer was checked, PlayerCamMid
        // would turn into "z".
        var mids = (client.PlayerCamMid, client.DartboardCamMid);
        (string Sdp, string Refusal)[] refused =
        [
            ("", "an offer without a session description is refused"),
            (" \r\n\t", "an offer without a session description is refused"),
            ("\0" + Offer, "an offer without a session description is refused"),
            // Text the parser reads as a description of nothing, and a description whose sections were cut off.
            ("2", "an offer without a media section is refused"),
            ("v=0\r\no=- 1 1 IN IP4 127.0.0.1\r\ns=-\r\nt=0 0\r\na=group:BUNDLE 0\r\n", "an offer without a media section is refused"),
            // Far more than a board's two cameras offer, which would only cost time to reshape.
            (string.Concat(Enumerable.Repeat(Offer, WebRTCClient.MaxOfferedSections + 1)), "media sections or"),
            (Offer.Replace(" 96\r\n", string.Concat(Enumerable.Range(0, WebRTCClient.MaxOfferedFormats + 1).Select(type => $" {type}")) + "\r\n", StringComparison.Ordinal),
                "media sections or"),
        ];
        foreach (var (sdp, _) in refused)
            Receive(socket, Json(new { sdp = new { type = "offer", sdp }, mediaStreamMetadata = new { z = "playerVideo" } }));
        Receive(socket, Json(new { ice = new { candidate = "candidate:1 0 udp 1 127.0.0.1 9 typ host", sdpMLineIndex = 0 } }));
        // Rows with the same refusal text are counted together: three offers lack a description,
        // two lack a media section and two exceed a limit. The last text is only a fragment, so it
        // fits both limits.
        foreach (var refusal in refused.GroupBy(row => row.Refusal))
            Assert.Equal(refusal.Count(), Machine.TimesLogged(refusal.Key));
        Assert.Equal(1, Machine.TimesLogged("a candidate without a component of 1 or more is refused"));
        Assert.Equal(mids, (client.PlayerCamMid, client.DartboardCamMid));

        // Each refused offer is reported as any offer that gets no answer, and none was answered.
        Assert.Equal(refused.Length, heard.Count(name => name == "sdp error"));
        Assert.DoesNotContain(socket.Sent, text => text.Contains("answer", StringComparison.Ordinal));

        // A sound offer afterwards is answered, and it alone, and reported as nothing.
        Receive(socket, Json(new { sdp = new { type = "offer", sdp = OfferWithTransport() } }));
        // The same candidate as the refused one but with component 1, sent without waiting for the
        // answer. The refusal must still have been logged just once at the end.
        Receive(socket, Json(new { ice = new { candidate = "candidate:1 1 udp 1 127.0.0.1 9 typ host", sdpMLineIndex = 0 } }));
        BoardCameraTests.WaitInRealTime(() => socket.Sent.Any(text => text.Contains("answer", StringComparison.Ordinal)));
        // Leaves time for a second answer or a late error to show up before Single and the counts
        // are checked.
        Machine.Step(30);
        string answer = socket.Sent.Single(text => text.Contains("answer", StringComparison.Ordinal));
        Assert.Contains("a=recvonly", (string?)JObject.Parse(answer)["sdp"]?["sdp"], StringComparison.Ordinal);
        Assert.Equal(refused.Length, heard.Count(name => name == "sdp error"));
        Assert.Equal(1, Machine.TimesLogged("a candidate without a component of 1 or more is refused"));
        client.Close();
    }

    /// <summary>
    /// Sends an offer of two sections and then one of a single section, so that the number of
    /// sections tells which of them was answered.
    /// </summary>
    [MachineFact]
    public void AnOfferThatComesWhileOneIsAnsweredWaitsForThatAnswer()
    {
        var (client, socket, heard) = Start();
        ZVDebuger.Switch = () => true;

        // Applied while the first was answered, the second would leave the media stack an answer with a section its offer lacks.
        // Applied after it, it drops a section, which the stack refuses: that is reported, and answered with nothing.
        socket.Deliver(Json(new { sdp = new { type = "offer", sdp = OfferWithTransport(sections: 2) } }));
        // A single step lets the client start on the first offer without finishing it, so the
        // second arrives in between. Waiting for the answer here would make the test pointless.
        Machine.Step();
        socket.Deliver(Json(new { sdp = new { type = "offer", sdp = OfferWithTransport() } }));
        // The error belongs to the second offer, which is taken up only after the first is
        // answered, so by now that answer has been sent.
        BoardCameraTests.WaitInRealTime(() => heard.Contains("sdp error"));
        Machine.Step(10);

        string answer = socket.Sent.Single(text => text.Contains("answer", StringComparison.Ordinal));
        // Splitting at a marker gives one part more than there are markers: two video sections
        // make three parts, less one is 2.
        Assert.Equal(2, ((string?)JObject.Parse(answer)["sdp"]?["sdp"])!.Split("m=video").Length - 1);
        Assert.Equal(1, Machine.TimesLogged("the offer was not applied"));
        client.Close();
    }

    /// <summary>
    /// Runs each form of offer through the real media stack and compares the answer with the number
    /// of sections offered and the number of transports expected.
    /// </summary>
    [MachineFact]
    public void EachOfferThatABoardMayMakeIsAnsweredWithTheH264ThatItPlays()
    {
        const string fingerprint = "a=fingerprint:sha-256 1C:EA:F1:62:55:95:66:76:22:DA:FC:E3:2A:A2:02:BC:88:CF:E7:9C:5D:CC:37:54:AB:E9:F0:80:B1:58:D5:00\r\n";
        // An empty ufrag leaves out the credentials, the fingerprint and the setup line, for
        // sections that take them from the session or the bundle. A ufrag of four letters with the
        // 18 that follow gives a password of 22 characters, the shortest that ICE allows.
        string Section(string mid, string ufrag, string formats = "96", string more = "", int port = 9) =>
            $"m=video {port} UDP/TLS/RTP/SAVPF {formats}\r\nc=IN IP4 127.0.0.1\r\na=mid:{mid}\r\na=sendrecv\r\na=rtcp-mux\r\n"
            + "a=rtpmap:96 H264/90000\r\na=fmtp:96 packetization-mode=1;profile-level-id=42e01f\r\n" + more
            + (ufrag == "" ? "" : $"a=ice-ufrag:{ufrag}\r\na=ice-pwd:{ufrag}pwdpwdpwdpwdpwdpwd\r\n" + fingerprint + "a=setup:actpass\r\n");
        const string head = "v=0\r\no=- 1 1 IN IP4 127.0.0.1\r\ns=-\r\nt=0 0\r\n";
        // Mixes VP8, a retransmission format for 96 and two more H.264 payloads with packetization
        // modes 1 and 0. None but the H.264 ones may come back in the answer.
        const string browser = "a=rtpmap:97 VP8/90000\r\na=rtpmap:98 rtx/90000\r\na=fmtp:98 apt=96\r\na=rtpmap:100 H264/90000\r\n"
            + "a=fmtp:100 level-asymmetry-allowed=1;packetization-mode=1;profile-level-id=640c1f\r\na=rtpmap:102 H264/90000\r\n"
            + "a=fmtp:102 level-asymmetry-allowed=1;packetization-mode=0;profile-level-id=4d001f\r\n";
        (string Offer, int Transports)[] offers =
        [
            // A bundle whose sections each offer a transport of their own.
            (head + "a=group:BUNDLE 0 1\r\n" + Section("0", "abcd") + Section("1", "efgh"), 1),
            // The same without the bundle, so two transports; and a single section.
            (head + Section("0", "abcd") + Section("1", "efgh"), 2),
            (head + "a=group:BUNDLE v\r\n" + Section("v", "abcd"), 1),
            // The second section only within the bundle, on the session's credentials; and the formats a browser offers.
            (head + "a=group:BUNDLE 0 1\r\na=ice-ufrag:sess\r\na=ice-pwd:sesspwdpwdpwdpwdpwdpwd\r\n"
                + Section("0", "").Replace("a=rtcp-mux", "a=rtcp-mux\r\n" + fingerprint.TrimEnd() + "\r\na=setup:actpass", StringComparison.Ordinal)
                + Section("1", "", port: 0, more: "a=bundle-only\r\n"), 1),
            (head + "a=group:BUNDLE 0 1\r\n" + Section("0", "abcd", "97 96 98 100 102", browser) + Section("1", "efgh", "97 96 98 100 102", browser), 1),
        ];
        foreach (var (offer, transports) in offers)
        {
            // Each offer gets its own socket and event list, so an answer or error from an earlier
            // round cannot be counted in this one.
            var (client, socket, heard) = Start();
            Receive(socket, Json(new { sdp = new { type = "offer", sdp = offer } }));
            // Also stops on an error, so that a refused offer fails at the next line at once and
            // not by running out of time.
            BoardCameraTests.WaitInRealTime(() => socket.Sent.Any(text => text.Contains("answer", StringComparison.Ordinal)) || heard.Contains("sdp error"));
            Assert.DoesNotContain("sdp error", heard);
            string answer = (string?)JObject.Parse(socket.Sent.Single(text => text.Contains("answer", StringComparison.Ordinal)))["sdp"]?["sdp"] ?? "";
            var lines = answer.Split("\r\n");
            Assert.Equal(offer.Split("m=video").Length - 1, lines.Count(line => line.StartsWith("m=video", StringComparison.Ordinal)));
            // Each transport has its own ufrag, so the distinct ones count the transports: two
            // sections in a bundle repeat one value and give 1, two without a bundle give 2.
            Assert.Equal(transports, lines.Where(line => line.StartsWith("a=ice-ufrag:", StringComparison.Ordinal)).Distinct().Count());
            Assert.All(lines.Where(line => line.StartsWith("a=rtpmap:", StringComparison.Ordinal)), line => Assert.Contains(" H264/90000", line, StringComparison.Ordinal));
            // Port 0 in an answer rejects the section, so its absence shows that each offered
            // camera was accepted.
            Assert.DoesNotContain(lines, line => line.StartsWith("m=video 0 ", StringComparison.Ordinal));
            client.Close();
        }
    }

    /// <summary>
    /// Floods the client with broken messages through the machine's signalling server, then checks
    /// that its state, its replies and its memory are as they were, and finally that it still
    /// works.
    /// </summary>
    [MachineFact]
    public void DamagedSignallingChangesNothingAndCostsNoMemory()
    {
        var server = Machine.BootToScene(online: false).Get<SignallingServer>();
        var client = WebRTCClient.RequireInstance;
        List<string> heard = [];
        // The handlers are added before InitClient, so the first HELLO cannot slip past and the
        // wait for it can end.
        client.OnHello += () => heard.Add("hello");
        client.OnSdpError += () => heard.Add("sdp error");
        client.InitClient(() => { });
        BoardCameraTests.WaitInRealTime(() => heard.Count == 1);

        // The fixed seed gives the same run of messages each time, so a failure can be repeated.
        var random = new Random(19);
        // Covers broken JSON, valid JSON with values of the wrong type, and near misses such as
        // "HELL" and "SESSION_0K" with a zero. No entry may hold a complete HELLO or SESSION_OK,
        // or the checks on events and status below would no longer hold.
        string[] shapes =
        [
            "{", "[]", "null", "{\"sdp\": 5}", "{\"sdp\": {\"sdp\": [1]}}", "{\"ice\": \"x\"}", "{\"ice\": {\"candidate\": 7}}",
            "{\"ice\": {\"candidate\": \"candidate:1 1 udp 1 999.1.1.1 1 typ host\", \"sdpMLineIndex\": -4}}", "HELL", "SESSION_0K",
            "{\"sdp\": {\"type\": \"offer\", \"sdp\": \"m=video junk\"}, \"mediaStreamMetadata\": [\"playerVideo\"]}", "\u0000\uFFFF",
            "{\"mediaStreamMetadata\": {\"x\": \"playerVideo\"}}", new string('{', 1000),
        ];
        // Both measurements force a collection first, so only memory still held is compared and
        // not garbage waiting to be freed.
        long before = GC.GetTotalMemory(forceFullCollection: true);
        for (int message = 0; message < 10_000; message++)
        {
            string shape = shapes[random.Next(shapes.Length)];
            // About one message in three is cut at a random place, anywhere from nothing left to
            // the full text.
            server.SendToClients(random.Next(3) == 0 ? shape[..random.Next(shape.Length + 1)] : shape);
            // Stepping once in a hundred messages lets them pile up, so the client has to deal
            // with them in batches.
            if (message % 100 == 0)
                Machine.Step();
        }
        // The run of "v" alone has the maximum length, so with the JSON around it the message is
        // over the limit.
        server.SendToClients("{\"sdp\": {\"sdp\": \"" + new string('v', SignallingSocket.MaxMessageLength) + "\"}}");
        BoardCameraTests.WaitInRealTime(() => heard.Contains("sdp error"));
        Machine.Step(30);
        long after = GC.GetTotalMemory(forceFullCollection: true);

        // An offer that cannot be read is reported, and never answered; nothing else comes of the junk.
        Assert.All(heard, name => Assert.Contains(name, (string[])["hello", "sdp error"]));
        Assert.DoesNotContain(server.Heard, text => text.Contains("answer", StringComparison.Ordinal));
        // The client is where the one HELLO left it: no junk counted as a session or ended the
        // connection.
        Assert.Equal(WebRTCConnectionState.Connecting, client.ConnectionStatus);
        Assert.Equal(("playerVideoTrack", "dartboardVideoTrack"), (client.PlayerCamMid, client.DartboardCamMid));
        // The limit is 16 << 20 bytes, or 16 MiB; the shift by 20 turns the growth into MiB for
        // the message.
        Assert.True(after - before < 16 << 20, $"The heap grew by {(after - before) >> 20} MiB.");
        Assert.DoesNotContain(server.Heard, text => text.StartsWith("OFFER_REQUEST", StringComparison.Ordinal));

        // The board's real cameras, offered on the same socket once the junk is past, still connect and show.
        if (BoardVideoFactAttribute.MissingPackage is null)
        {
            Machine.Board.Connect();
            ZodoRovavGameCore.RequireSystem<ZVDartsManager>().SendStartWebRTC();
            BoardCameraTests.WaitInRealTime(() => Machine.Board.StandIn.Heard("webrtc").Any(request => (string?)request.Data["event"] == "play"));
            // A fresh HELLO registers the client again, which allows it one new offer request.
            server.SendToClients("HELLO");
            // The pattern { Width: > 0 } is false for null as well, so the wait lasts until both
            // cameras have a texture with a real size.
            BoardCameraTests.WaitInRealTime(() => client.ConnectionStatus == WebRTCConnectionState.Connected
                && client.CameraTexture is { Width: > 0 } && client.DartboardTexture is { Width: > 0 }, 60);
        }
        client.Close();
    }

    [MachineFact]
    public void APowerCutEndsTheMediaPipelineAndItsCallbacks()
    {
        Start();
        // The count is 1 before any offer has come, so the media connection is already open once
        // Start returns.
        Assert.Equal(1, MediaPeerConnection.OpenCount);

        // Left running, the pipeline's threads would go on calling into this machine's code after it is gone.
        Machine.Restart(powerCut: true);
        Assert.Equal(0, MediaPeerConnection.OpenCount);
    }

    [MachineFact]
    public void ClosingAnswersEveryQuestionStillOnItsWayAndLetsGoOfItsHandle()
    {
        // Asked and closed at once, some of these are still on their way when the connection closes, which answers them
        // itself: a handle kept for an answer that never came would hold the connection, and this machine's code, for good.
        var connection = new MediaPeerConnection(null, "127.0.0.1");
        // ToList makes all twenty requests now. Left lazy, the sequence would be run only by the
        // checks below, after the connection has been disposed of.
        var asked = Enumerable.Range(0, 20).Select(_ => connection.CreateAnswer()).ToList();
        connection.Dispose();
        // Both conditions are needed: the tasks must be complete for the callers, and no promise
        // may still be held.
        BoardCameraTests.WaitInRealTime(() => MediaPeerConnection.PromisesHeld == 0 && asked.All(ask => ask.IsCompleted), 30);
        // No offer was ever applied, so there is nothing to answer: each task ends with a null
        // description, whoever completed it.
        Assert.All(asked, ask => Assert.Null(ask.Result.Sdp));
    }

    [MachineFact]
    public void TheIceAgentLooksForNoRouter()
    {
        using var connection = new MediaPeerConnection(null, "127.0.0.1");
        Assert.False(connection.SearchesForRouters);
    }

    /// <summary>
    /// Uses a self-signed certificate made on the spot, so nothing but the fingerprint can speak
    /// for it.
    /// </summary>
    [Fact]
    public void OnlyTheConfiguredFingerprintVouchesForAnUnsignedCertificate()
    {
        using var key = System.Security.Cryptography.ECDsa.Create();
        using var certificate = new System.Security.Cryptography.X509Certificates.CertificateRequest("CN=board", key, System.Security.Cryptography.HashAlgorithmName.SHA256)
            .CreateSelfSigned(DateTimeOffset.UtcNow, DateTimeOffset.UtcNow.AddDays(1));
        // The fingerprint is the SHA-256 hash of the whole encoded certificate, here as 64
        // upper-case digits. The accepted forms below are the same digits in lower case and as 32
        // pairs joined by colons.
        string fingerprint = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(certificate.RawData));

        Assert.True(SignallingSocket.MatchesFingerprint(certificate, fingerprint.ToLowerInvariant()));
        Assert.True(SignallingSocket.MatchesFingerprint(certificate, string.Join(':', fingerprint.Chunk(2).Select(pair => new string(pair)))));
        Assert.False(SignallingSocket.MatchesFingerprint(certificate, ""));
        // The key is new each time, so the last digit is changed to one that it is not.
        Assert.False(SignallingSocket.MatchesFingerprint(certificate, fingerprint[..^1] + (fingerprint[^1] == '0' ? '1' : '0')));
    }

    private static string Json(object message) => Newtonsoft.Json.JsonConvert.SerializeObject(message);

    /// <summary>A client on a fake signalling socket, with the names of the events it has raised.</summary>
    private static (WebRTCClient Client, FakeSocket Socket, List<string> Heard) Start()
    {
        // A client that already exists is kept, with its track names. That is why tests can call
        // Start several times to open further sessions.
        if (!WebRTCClient.HasInstance)
            Machine.BootToScene(online: false);
        var client = WebRTCClient.RequireInstance;
        var socket = new FakeSocket();
        List<string> heard = [];
        // Set before InitClient, so that the session it starts runs on this call's fake socket.
        client.SignallingFactory = _ => socket;
        client.OnHello += () => heard.Add("hello");
        client.OnSessionOK += () => heard.Add("session");
        client.OnPeerNotFound += () => heard.Add("not found");
        client.OnSdpError += () => heard.Add("sdp error");
        client.InitClient(() => { });
        return (client, socket, heard);
    }

    /// <summary>Hands a message to the client as its socket would, and lets the main thread act on it.</summary>
    private static void Receive(FakeSocket socket, string text)
    {
        socket.Deliver(text);
        Machine.Step(2);
    }

    /// <summary>An offer that the framework accepts: it needs a transport to answer.</summary>
    private static string OfferWithTransport(int sections = 1) =>
        "v=0\r\no=- 1 1 IN IP4 127.0.0.1\r\ns=-\r\nt=0 0\r\na=group:BUNDLE " + string.Join(' ', Enumerable.Range(0, sections)) + "\r\n"
        + string.Concat(Enumerable.Range(0, sections).Select(mid => "m=video 9 UDP/TLS/RTP/SAVPF 96\r\nc=IN IP4 127.0.0.1\r\n"
            + $"a=mid:{mid}\r\na=sendrecv\r\na=rtcp-mux\r\na=rtpmap:96 H264/90000\r\na=fmtp:96 packetization-mode=1;profile-level-id=42e01f\r\n"
            + "a=ice-ufrag:abcd\r\na=ice-pwd:abcdefghijklmnopqrstuvwx\r\na=setup:actpass\r\n"
            + "a=fingerprint:sha-256 1C:EA:F1:62:55:95:66:76:22:DA:FC:E3:2A:A2:02:BC:88:CF:E7:9C:5D:CC:37:54:AB:E9:F0:80:B1:58:D5:00\r\n"));

    /// <summary>
    /// Stands in for the connection to the signalling server: the test decides when it opens and
    /// what arrives, and reads back what was sent and whether it was disposed of.
    /// </summary>
    private sealed class FakeSocket : ISignallingSocket
    {
        public event Action? Opened;

        public event Action<string>? Received;

        public List<string> Sent { get; } = [];

        public bool Disposed { get; private set; }

        public void Open() => Opened?.Invoke();

        /// <summary>
        /// Does nothing, so the socket opens only when a test calls Open; messages can be delivered
        /// without that.
        /// </summary>
        public void Connect() { }

        /// <summary>
        /// The client's handler runs on the calling thread and has returned before Deliver does;
        /// what it leaves for the main thread needs a machine step.
        /// </summary>
        public void Deliver(string text) => Received?.Invoke(text);

        public void Send(string text)
        {
            // Keeps two sends from different threads from changing the list at the same moment.
            lock (Sent)
                Sent.Add(text);
        }

        public void Dispose() => Disposed = true;
    }
}
