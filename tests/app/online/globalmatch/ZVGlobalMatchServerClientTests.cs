using System.Text;

namespace Zuvo.App.Tests;

public sealed class ZVGlobalMatchServerClientTests
{
    [MachineFact]
    public void AMachineLogsInWhenTheServerAsksAndATeamKeepsItsIdOverACutLink()
    {
        var server = GlobalMatchLink.Connect().Get<GlobalMatchServer>();
        List<GlobalMatchCommandModel> received = [];
        var client = GlobalMatchLink.Client;
        client.RegisterServerCallback(received.Add);
        int reconnected = 0;
        client.OnReconnectSuccess = () => reconnected++;

        // The first team count meets a machine that the server does not know yet.
        Machine.WaitUntil(() => server.Machines(PXGameState.MachineID).Count == 1, 25);
        var room = new GlobalMatchRoomModel { roomId = "room1", mobriVersion = ZVCommonGameTools.GetGameVersion() };
        client.Send_TeamLogin("LobbyRegister", true, room);
        Machine.Step(3);
        string teamId = Assert.Single(received, message => message.cmd == "teamLogin").data.GetText("teamId");
        Assert.NotEmpty(teamId);

        client.Send_TeamLogin("LobbyRegister", true, room);
        Machine.Step(3);
        Assert.Equal("DUPLICATE_REGISTERED", received.Last(message => message.cmd == "teamLogin").errorMessage);

        server.Cut(PXGameState.MachineID);
        Machine.WaitUntil(() => !client.IsConnected, 12);
        Machine.WaitUntil(() => client.IsConnected, 10);
        Assert.Equal(1, reconnected);
        client.Send_MachineLogin();
        client.Send_TeamLogin("LobbyReconnect", true, room);
        Machine.Step(3);
        Assert.Equal(teamId, received.Last(message => message.cmd == "teamLogin").data.GetText("teamId"));
    }

    [MachineFact]
    public void AnImpossibleLengthOrAHangUpDropsTheLinkAndItIsTakenUpAgainAtOnce()
    {
        var server = GlobalMatchLink.Connect().Get<GlobalMatchServer>();
        var client = GlobalMatchLink.Client;
        Machine.WaitUntil(() => server.Machines(PXGameState.MachineID).Count == 1, 25);
        (int lost, int back) = (0, 0);
        client.OnDisconnected = () => lost++;
        client.OnReconnectSuccess = () =>
        {
            back++;
            client.Send_MachineLogin();
        };

        Action<FramedPeer>[] faults =
        [
            peer => peer.SendWithLength("x", -5),
            peer => peer.SendWithLength("x", ZVGlobalMatchServerClient.MaxFrameBytes + 1),
            peer => peer.SendWithLength("x", int.MaxValue),
            peer => peer.Close(),
        ];
        foreach (var (fault, round) in faults.Select((fault, index) => (fault, index + 1)))
        {
            // The server may still list the connection before, dead by now, beside this one.
            fault(Assert.IsType<FramedPeer>(TeamLinkFaults.LinkOf(server, client)));

            // The failed read says so at once, where the watchdog would wait for seven seconds without a ping. The clock holds
            // for up to three seconds of real time until the loss is heard, so that it cannot run on while the fault is on its way.
            double heldUntil = Time.Real + 3;
            Machine.HoldWhile(() => lost < round && Time.Real < heldUntil);
            Machine.WaitUntil(() => lost == round, ZVGlobalMatchServerClient.PingAllowanceSeconds / 2.0);
            Machine.WaitUntil(() => back == round && client.IsConnected, ZVGlobalMatchServerClient.ReconnectDelaySeconds + 2);
            Machine.WaitUntil(() => TeamLinkFaults.LinkOf(server, client) is not null, 2);
        }
    }

    [MachineFact]
    public void TenThousandDamagedMessagesAreAllReadAndDroppedAndTheNextGoodOneArrives()
    {
        var server = GlobalMatchLink.Connect().Get<GlobalMatchServer>();
        var client = GlobalMatchLink.Client;
        Machine.WaitUntil(() => server.Machines(PXGameState.MachineID).Count == 1, 25);
        List<string> received = [];
        client.RegisterServerCallback(message => received.Add(message.cmd));
        var random = new Random(19);
        string good = GlobalMatchServer.Envelope("sendSticker", new JObject { ["stickerName"] = "wave" }, cmdType: "passive");
        string[] shapes =
        [
            "", "{", "[]", "null", "{\"cmd\":\"ping\"}", "{\"cmdType\":1,\"cmd\":[],\"errorMessage\":{},\"data\":null}",
            good[..(good.Length / 2)], good.Replace("\"data\"", "\"date\""),
        ];

        var peer = Assert.Single(server.Machines(PXGameState.MachineID));
        for (int sent = 0; sent < 10_000; sent++)
        {
            string text = (sent % 3) switch
            {
                0 => MessageCipher.Encipher(shapes[random.Next(shapes.Length)]),
                1 => Convert.ToBase64String(RandomBytes(random)),
                _ => Encoding.ASCII.GetString(RandomBytes(random)),
            };
            peer.Send(text);
            if (sent % 500 == 0)
                Machine.Step();
        }
        peer.Send(MessageCipher.Encipher(good));
        Machine.WaitUntil(() => received.Contains("sendSticker"), 10);

        // Every frame was read and handed to the main thread, so none waits in a queue; the link never broke. The answer to the
        // machine's login may come late on a busy computer.
        Assert.Equal(["sendSticker"], received.Where(cmd => cmd != "machineLogin"));
        Assert.True(client.IsConnected);
        Assert.True(client.Traffic?.Arrived > 10_000, $"Only {client.Traffic?.Arrived} frames arrived.");
        Assert.Same(peer, Assert.Single(server.Machines(PXGameState.MachineID)));
    }

    [MachineFact]
    public void TwoMachinesThatStartTogetherSendDifferentClientIds()
    {
        // Both start in the same second, before either has logged in and got an id of its own.
        var sandbox = Machine.BootToScene();
        var other = Machine.StartAnother();
        other.Run(() => Machine.BootToScene(sandbox));
        Assert.NotEqual(GlobalMatchLink.Client.ClientId, other.Get(() => GlobalMatchLink.Client.ClientId));
    }

    [MachineFact]
    public void TheLogNeverHoldsACardIdThoughTheWireDoes()
    {
        var sandbox = GlobalMatchLink.Connect();
        var server = sandbox.Get<GlobalMatchServer>();
        Machine.WaitUntil(() => server.Machines(PXGameState.MachineID).Count == 1, 25);
        const string Card = "1000000001";
        var room = new GlobalMatchRoomModel { playerModels = [new ZVCommonGetMatchPlayersModel { playerId = "p1", cardId = Card }] };
        GlobalMatchLink.Client.Send_TeamLogin("LobbyRegister", true, room);
        GlobalMatchLink.Client.Send_GetTeamMatchData(server.TeamOf(PXGameState.MachineID) ?? "");
        Machine.Step(5);

        Assert.Equal(Card, (string?)server.Received.Last(message => (string?)message["cmd"] == "teamLogin").SelectToken("matchData.playerModels[0].cardId"));
        Assert.Contains(Machine.Logged, entry => entry.Message.Contains("Send to [Global Match Server]") && entry.Message.Contains("teamLogin"));
        Assert.Contains(Machine.Logged, entry => entry.Message.Contains("Receive GameServer Msg : Command[getTeamMatchData]"));
        Assert.DoesNotContain(Machine.Logged, entry => entry.Message.Contains(Card));
    }

    private static byte[] RandomBytes(Random random)
    {
        byte[] bytes = new byte[random.Next(1, 300)];
        random.NextBytes(bytes);
        return bytes;
    }

    [MachineFact]
    public void KeepAlivesAndUnchangedCountsCostTheMainThreadNothingWhileAScreenThatAsksIsAnswered()
    {
        var server = GlobalMatchLink.Connect().Get<GlobalMatchServer>();
        var client = GlobalMatchLink.Client;
        Machine.WaitUntil(() => server.Machines(PXGameState.MachineID).Count == 1, 25);
        List<string> counts = [];
        ZVEventManager.RegisterEvent<ZVGlobalMatchGetTeamCountEventArgs>(EGameEvent.GLOBAL_MATCH_GET_TEAM_COUNT, args => counts.Add(args.getTeamCountStr), this);
        client.Send_GetTeamCount();
        Machine.WaitUntil(() => counts.Count == 1, 5);
        Assert.Equal(counts[0], client.TeamCount);

        // The same answer again, pings and keep-alives: nothing reaches the screens, and the main thread allocates nothing.
        string again = GlobalMatchServer.Envelope("getTeamCount", JObject.Parse(counts[0]), cmdType: "response");
        long allocated = 0;
        for (int i = 0; i < 5; i++)
        {
            // The stand-in enciphers on this thread, so only the machine's own part is counted.
            server.Send(again, PXGameState.MachineID);
            long before = GC.GetAllocatedBytesForCurrentThread();
            client.SendKeepAlive();
            Machine.Wait(1);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);
        Assert.Single(counts);

        // A screen that asks hears even an unchanged answer; a changed one is told to all.
        client.Send_GetTeamCount();
        Machine.WaitUntil(() => counts.Count == 2, 5);
        server.Tell(GlobalMatchServer.Envelope("getTeamCount", new JObject { ["ROOM_501"] = new JObject { ["total"] = 1 } }, cmdType: "response"));
        Assert.Equal(3, counts.Count);
        Assert.Equal(counts[2], client.TeamCount);
    }
}
