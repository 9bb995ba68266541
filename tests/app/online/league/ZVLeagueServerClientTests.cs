/*
 * Runs the league server client against the sandbox's server, with one machine or two sharing it.
 * Tests send numbered commands, step the machines so that messages travel, and then read the list
 * that LeagueLink.Listen fills with each message's command number and parts. The later tests break
 * the link, send noise or leave commands unanswered, and the last one feeds message parts straight
 * to the parsers without any link.
 */
using System.Text;

namespace Zuvo.App.Tests;

public sealed class ZVLeagueServerClientTests
{
    private const string Battle = "battle-t";

    [MachineFact]
    public void TwoMachinesRegisterMeetAtTheBarrierAndRelayPassMessagesBothWays()
    {
        var sandbox = LeagueLink.Connect();
        var away = Machine.StartAnother();
        away.Run(() => LeagueLink.Connect(sandbox));
        // Listening starts before the registration, so that its reply is in the list.
        var home = LeagueLink.Listen();
        away.Run(() => _ = LeagueLink.Listen());
        LeagueLink.Client.Send_02_Register("home", Battle);
        away.Run(() => LeagueLink.Client.Send_02_Register("away", Battle));
        Machine.Step(3);
        // The reply's second part is the number of the command it answers: 2 for the registration.
        // Its leading "00" is read as command 0.
        Assert.Contains(home, message => message.Command == 0 && message.Parts is ["00", "2", "SUCCEED"]);

        LeagueLink.Client.Send_11_Add("home", Battle, LeagueServerSyncState.CheckInDone);
        Machine.Step(3);
        var first = LeagueServerNotify.TryParse(home.Last(message => message.Command == 13).Parts)!;
        Assert.Equal((1, "CheckInDone"), (first.Reported, first.StateOf("home")));
        // One team has reported so far, so the barrier must not count as reached by both.
        Assert.False(first.IsOfBoth(Battle, "home", "away"));

        away.Run(() => LeagueLink.Client.Send_11_Add("away", Battle, LeagueServerSyncState.CheckInDone));
        Machine.Step(3);
        var both = LeagueServerNotify.TryParse(home.Last(message => message.Command == 13).Parts)!;
        // The teams are named in the other order than above: the barrier asks for the pair, not
        // for who comes first.
        Assert.True(both.IsOfBoth(Battle, "away", "home") && both.BothAt(LeagueServerSyncState.CheckInDone));
        LeagueLink.Client.Send_11_Add("home", Battle, LeagueServerSyncState.Listen);
        Machine.Step(3);
        // Listen travels as "0", not by its name, and replaces the team's earlier CheckInDone.
        Assert.Equal("0", LeagueServerNotify.TryParse(home.Last(message => message.Command == 13).Parts)!.StateOf("home"));

        // A dart goes over, and an invitation comes back; the game-on goes to both.
        new LeagueDartCommand().NewDart("home", "away", "code", new JObject { ["score"] = 20, ["multiply"] = 3 });
        away.Run(() => LeagueLink.Client.Send_04_Invitation("away", "home", 1));
        LeagueLink.Client.Send_07_StartGame("home", "away", "match-9");
        Machine.Step(4);
        // The message is read and turned into text on the away machine, since the link's last
        // message is looked up per machine.
        var dart = away.Get(() => Json.Write(LeaguePassMessage.TryRead(LeagueLink.LastOf(10), "home", "away")?.Body));
        Assert.Equal("""{"ZVLeagueServerPassMessageDataKey":12,"value":{"score":20,"multiply":3},"confirmCode":"code"}""", dart);
        Assert.Equal(["4", "away", "home", "1"], home.Last(message => message.Command == 4).Parts);
        // Command 7 is sent by home alone, yet both machines get it back as command 8 with the
        // match id.
        Assert.Equal(["8", "GAMEON", "match-9"], home.Last(message => message.Command == 8).Parts);
        Assert.Equal(["8", "GAMEON", "match-9"], away.Get(() => LeagueLink.LastOf(8)));
    }

    [MachineFact]
    public void AWatchedTeamIsReportedOnlineAndOfflineAsItsLinkComesAndGoes()
    {
        var sandbox = LeagueLink.Connect();
        var server = sandbox.Get<LeagueServer>();
        var away = Machine.StartAnother();
        // The away machine's id is brought out of its run because the server cuts a link by
        // machine id.
        string awayMachine = away.Get(() =>
        {
            LeagueLink.Connect(sandbox);
            LeagueLink.Client.Send_02_Register("away", Battle);
            return PXGameState.MachineID;
        });
        var home = LeagueLink.Listen();
        LeagueLink.Client.Send_02_Register("home", Battle);

        // The two machines' lines reach the server on connections of their own, in no set order; a team it does not know yet
        // cannot be watched.
        Machine.WaitUntil(() => server.IsOnline("away"), 5);
        LeagueLink.Client.Send_14_SetTeamStatusReceiver("home", "away");
        Machine.WaitUntil(() => home.Any(message => message.Command == 15), 5);
        Assert.Equal(["15", "away", "ONLINE"], home.Last(message => message.Command == 15).Parts);

        // The away machine's read fails with the cut: it comes back and registers again, as its screen does.
        away.Run(() => LeagueLink.Client.OnReconnectSuccess = () => LeagueLink.Client.Send_02_Register("away", Battle));
        server.Cut(awayMachine);
        // Looks through the whole list, as an ONLINE may already have followed the OFFLINE; the
        // next wait then needs ONLINE to be the latest word.
        Machine.WaitUntil(() => home.Any(message => message.Command == 15 && message.Parts[2] == "OFFLINE"), 5);
        Machine.WaitUntil(() => home.Last(message => message.Command == 15).Parts[2] == "ONLINE", 20);
    }

    [MachineFact]
    public void SilenceLosesTheLinkAndOnlyTheReconnectionRaisesTheReconnectAction()
    {
        var server = LeagueLink.Connect().Get<LeagueServer>();
        var client = LeagueLink.Client;
        (int lost, int back) = (0, 0);
        client.OnDisconnected = () => lost++;
        client.OnReconnectSuccess = () => back++;
        Machine.Wait(10);
        // While pings come, ten seconds pass without a loss, and the first connection does not
        // count as a reconnection.
        Assert.Equal((0, 0), (lost, back));

        // Data without pings does not keep the link. The last ping may have come up to a second before they stopped, and a
        // busy machine may run the watchdog late, so only the order of things is checked: not before the allowance less one
        // ping's gap, and not kept for ever by the data.
        server.Pings = false;
        var started = Time.Real;
        while (lost == 0 && Time.Real - started < 30)
        {
            // A well-formed notice goes out every ten steps, so the link is never short of data,
            // only of pings. The loop ends at the loss or after 30 seconds.
            server.Send("13|x|0||||");
            Machine.Step(10);
        }
        Assert.Equal(1, lost);
        // The 1.1 is the one second gap between pings plus a tenth of slack.
        Assert.True(Time.Real - started >= ZVLeagueServerClient.PING_PONG_WAITING_ALLOW_TIME - 1.1, "The link was given up before its allowance.");
        server.Pings = true;
        Machine.WaitUntil(() => back == 1 && client.IsConnected, 10);
        Assert.Equal(1, lost);

        int failed = 0;
        client.OnReconnectFailed = () => failed++;
        // Called directly, without a failed reconnection, to show that the action set above is run
        // once.
        client.TryInvokeReconnectFailedAction();
        Assert.Equal(1, failed);
    }

    [MachineFact]
    public void AnImpossibleLengthOrAHangUpDropsTheLinkAndItIsTakenUpAgainAtOnce()
    {
        var server = LeagueLink.Connect().Get<LeagueServer>();
        // The lengths lie just outside both ends of the range, -1 and the maximum plus 1, with
        // int.MinValue as the extreme, whose negation overflows back to itself. The last case
        // closes the connection from the server's side.
        TeamLinkFaults.EachDropsTheLinkAndItComesBack(server, LeagueLink.Client, "home", Battle,
        [
            peer => peer.SendWithLength("x", -1),
            peer => peer.SendWithLength("x", ZVLeagueServerClient.MaxFrameBytes + 1),
            peer => peer.SendWithLength("x", int.MinValue),
            peer => peer.Close(),
        ]);
    }

    [MachineFact]
    public void DamagedAndOddMessagesAreDroppedOneByOneAndTheNextGoodOneArrives()
    {
        var server = LeagueLink.Connect().Get<LeagueServer>();
        var client = LeagueLink.Client;
        client.Send_02_Register("home", Battle);
        Machine.WaitUntil(() => server.Machines(PXGameState.MachineID).Count == 1, 5);
        // Gives the registration's reply time to pass before the recording starts.
        Machine.Step(3);
        var received = LeagueLink.Listen();
        var peer = Assert.Single(server.Machines(PXGameState.MachineID));
        // A fixed seed sends the same noise on every run, so a failure can be repeated.
        var random = new Random(21);
        for (int sent = 0; sent < 3000; sent++)
        {
            // Even turns send valid Base64 of random bytes, odd ones raw ASCII text, in which
            // bytes above 127 become question marks.
            peer.Send(sent % 2 == 0 ? Convert.ToBase64String(RandomBytes(random)) : Encoding.ASCII.GetString(RandomBytes(random)));
            if (sent % 500 == 0)
                Machine.Step();
        }

        // A lone part that is not a ping, and a first part that is no number.
        foreach (string text in (string[])["13", "x|y", "10|home|away|{}"])
            peer.Send(MessageCipher.Encipher(text));
        // The good message is sent last, so its arrival shows that all before it was dealt with.
        Machine.WaitUntil(() => received.Count > 0 && received[^1].Command == 10, 10);

        // Now and then a damaged message deciphers to noise; only noise with a "|" in it reaches the screen.
        Assert.All(received[..^2], message => Assert.True(message.Parts.Length > 1 && message.Command == 0, string.Join('|', message.Parts)));
        // "x|y" stands right before the good message and "13" left no entry. A first part that is
        // no number arrives as command 0.
        Assert.Equal(["x", "y"], received[^2].Parts);
        Assert.True(client.IsConnected);
        // The same connection object as at the start: the noise did not cost the link and a silent
        // reconnection.
        Assert.Same(peer, Assert.Single(server.Machines(PXGameState.MachineID)));
    }

    [MachineFact]
    public void CommandsOfOneNumberShareATimeOutThatAResponseStops()
    {
        var server = LeagueLink.Connect().Get<LeagueServer>();
        var client = LeagueLink.Client;
        int timedOut = 0;

        // With no connection nothing goes out, and the caller hears of it only through the time-out.
        client.Disconnect();
        client.Send_16_ResetTeamStatusReceiver("home", () => timedOut++);
        client.Send_16_ResetTeamStatusReceiver("home", () => timedOut += 10);
        Machine.Wait(3.5);
        // Both calls share number 16 and only the first one's action ran: 10 would mean that the
        // second replaced it, 11 that both ran.
        Assert.Equal(1, timedOut);

        client.Connect();
        Machine.WaitUntil(() => client.IsConnected, 10);
        client.RegisterServerCallback((command, parts) =>
        {
            // Command 0 is a response, and its second part names the command answered, so a reply
            // to 16 stops the time-out of number 16.
            if (command == 0)
                client.StopTimeoutCoroutine(int.Parse(parts[1]));
        });
        client.Send_16_ResetTeamStatusReceiver("home", () => timedOut++);
        // Longer than the 3.5 seconds in which the earlier time-out ran out, so one still running
        // would have raised the count to 2.
        Machine.Wait(4);
        Assert.Equal(1, timedOut);
        Assert.Contains("16|home", server.Received);
    }

    [MachineFact]
    public void APassMessageCountsOnlyFromTheOpponentToThisTeamAndABarrierOnlyOfBothTeams()
    {
        (string[] Parts, LeagueServerPassMessageKey? Key)[] messages =
        [
            (["10", "away", "home", """{"ZVLeagueServerPassMessageDataKey":12,"value":{}}"""], LeagueServerPassMessageKey.NewDart),
            (["10", "away", "home", """{"ZVLeagueServerPassMessageDataKey":"12"}"""], LeagueServerPassMessageKey.NewDart),
            (["10", "other", "home", """{"ZVLeagueServerPassMessageDataKey":12}"""], null),
            (["10", "away", "other", """{"ZVLeagueServerPassMessageDataKey":12}"""], null),
            (["10", "away", "home", """{"ZVLeagueServerPassMessageDataKey":"x"}"""], null),
            (["10", "away", "home", "not json"], null),
            (["10", "away", "home"], null),
        ];
        // The key is read from a number or from digits in quotes. A wrong sender or receiver, a
        // key that is no number, broken JSON or a missing body gives null.
        Assert.All(messages, message => Assert.Equal(message.Key, LeaguePassMessage.TryRead(message.Parts, "away", "home")?.Key));

        (string[] Parts, bool Counts)[] notices =
        [
            (["13", Battle, "2", "away", "LockSet", "home", "LockSet"], true),
            (["13", Battle, "1", "home", "LockSet", "", ""], false),
            (["13", "other", "2", "away", "LockSet", "home", "LockSet"], false),
            (["13", Battle, "2", "away", "LockSet", "third", "LockSet"], false),
        ];
        // A notice that cannot be parsed gives null, which the comparison with true turns into
        // "does not count".
        Assert.All(notices, notice => Assert.Equal(notice.Counts, LeagueServerNotify.TryParse(notice.Parts)?.IsOfBoth(Battle, "home", "away") == true));
        // The count of reported teams must be a number, or the whole notice is refused.
        Assert.Null(LeagueServerNotify.TryParse(["13", Battle, "two", "a", "0", "b", "0"]));
        // The word "0" is Listen and names are read as they stand, but another number such as "3"
        // gives null.
        Assert.Equal((LeagueServerSyncState.Listen, LeagueServerSyncState.LockSet, null), (LeagueServerSyncStates.Parse("0"), LeagueServerSyncStates.Parse("LockSet"), LeagueServerSyncStates.Parse("3")));
    }

    private static byte[] RandomBytes(Random random)
    {
        // The upper bound is exclusive: 1 to 299 bytes, never an empty array.
        byte[] bytes = new byte[random.Next(1, 300)];
        random.NextBytes(bytes);
        return bytes;
    }
}
