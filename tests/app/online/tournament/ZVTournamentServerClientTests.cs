/*
 * Drives the tournament client against the sandbox's TournamentServer and checks the texts that
 * pass between them, whose parts are split at '|'. TournamentLink.Connect sets up the link,
 * TournamentLink.Client sends, and Heard, Listen and LastOf give back what came in. Code inside
 * away.Run and away.Get runs on the second machine, so the same static names mean that machine's
 * link there. Messages need time to travel, so the checks follow a Machine.Step, Wait or
 * WaitUntil. The last test needs no link and feeds lines straight to the pass message parser.
 */
namespace Zuvo.App.Tests;

public sealed class ZVTournamentServerClientTests
{
    private const string Battle = TournamentFixture.NetworkBattle;

    [MachineFact]
    public void TwoMachinesAreGreetedRegisterOncePerTeamListenForCheckInsAndRelayBothWays()
    {
        var sandbox = TournamentLink.Connect();
        // Keeps this machine's own list of messages; the waits and checks below read it again as
        // it grows.
        var home = TournamentLink.Heard;
        Machine.WaitUntil(() => home.Any(message => message.Parts is ["00", "0", "CONNECTED"]), 5);
        var away = Machine.StartAnother();
        // Passing the sandbox on puts both machines on the same server, without which nothing
        // could be relayed.
        away.Run(() => TournamentLink.Connect(sandbox));
        TournamentLink.Client.Send_02_Register("home", Battle);
        away.Run(() => TournamentLink.Client.Send_02_Register("away", Battle));
        // Both teams must be online before the second registrations go out; otherwise the away
        // machine's claim on "home" might arrive first and be accepted.
        Machine.WaitUntil(() => sandbox.Get<TournamentServer>().IsOnline("home") && sandbox.Get<TournamentServer>().IsOnline("away"), 5);

        // A second machine for a connected team is refused; the same machine may register its team again.
        away.Run(() => TournamentLink.Client.Send_02_Register("home", Battle));
        TournamentLink.Client.Send_02_Register("home", Battle);
        Machine.Step(4);
        // The away machine has two replies to command 2: the first answers its own team, the last
        // its claim on "home".
        Assert.Equal(["00", "2", "SUCCEED"], away.Get(() => TournamentLink.Heard.First(message => message.Command == 0 && message.Parts[1] == "2").Parts));
        Assert.Equal(["00", "2", "REFUSED"], away.Get(() => TournamentLink.LastOf(0)));
        Assert.All(home.Where(message => message.Command == 0 && message.Parts[1] == "2"), message => Assert.Equal("SUCCEED", message.Parts[2]));

        // The check-in list comes at once and again whenever a player checks in.
        TournamentLink.Client.Send_03_ListenLoginPlayers("home", Battle, isNetworkGame: true,
            """[{"playerId":"t-player-7-1","teamId":"home"},{"playerId":"t-player-8-1","teamId":"away"}]""");
        Machine.Step(3);
        Assert.Equal("""[{"playerId":"t-player-7-1","checkedIn":false},{"playerId":"t-player-8-1","checkedIn":false}]""", TournamentLink.LastOf(5)[2]);
        // Only t-player-8-1 is reported and the client asks for nothing, so the new list below is
        // the server's own doing.
        sandbox.Get<TournamentServer>().Report(Battle, ["t-player-8-1"]);
        Machine.Step(3);
        Assert.Equal("""[{"playerId":"t-player-7-1","checkedIn":false},{"playerId":"t-player-8-1","checkedIn":true}]""", TournamentLink.LastOf(5)[2]);
        Assert.Contains($"03|home|{Battle}|True|", string.Join('\n', sandbox.Get<TournamentServer>().Received));

        // Both reach the barrier; a dart goes over under the tournament's key; the game-on goes to both.
        TournamentLink.Client.Send_11_Add("home", Battle, TournamentServerSyncState.LoginDone);
        away.Run(() => TournamentLink.Client.Send_11_Add("away", Battle, TournamentServerSyncState.LoginDone));
        Machine.Step(4);
        // The last 13 is read because one sent after the first Send_11_Add alone could not yet
        // show both teams at LoginDone.
        var both = LeagueServerNotify.TryParse(TournamentLink.LastOf(13))!;
        Assert.True(both.IsOfBoth(Battle, "home", "away") && both.BothAt(TournamentServerSyncState.LoginDone));
        new TournamentDartCommand().NewDart("home", "away", "code", new JObject { ["score"] = 20, ["multiply"] = 3 });
        away.Run(() => TournamentLink.Client.Send_26_ResponseInvitation("away", "home", accept: false));
        TournamentLink.Client.Send_07_StartGame("home", "away", "match-9");
        Machine.Step(4);
        // TryRead takes the opponent first and then the reader's own team, so "home" comes before
        // "away" here. A message that can't be read gives an empty text, which fails the
        // comparison below.
        var dart = away.Get(() => TournamentPassMessage.TryRead(TournamentLink.LastOf(10), "home", "away") is { } message
            ? $"{(int)message.Key} {Json.Write(message.Body)}" : "");
        Assert.Equal("""5 {"TournamentServerPassMessageDataKey":5,"value":{"score":20,"multiply":3},"confirmCode":"code"}""", dart);
        Assert.Equal(["26", "away", "home", "REJECT"], TournamentLink.LastOf(26));
        Assert.Equal(["8", "GAMEON", "match-9"], TournamentLink.LastOf(8));
        Assert.Equal(["8", "GAMEON", "match-9"], away.Get(() => TournamentLink.LastOf(8)));
    }

    [MachineFact]
    public void ACommandWaitsFiveSecondsForItsResponseAndAWordIsNoCommand()
    {
        var server = TournamentLink.Connect().Get<TournamentServer>();
        var client = TournamentLink.Client;
        int timedOut = 0;
        // With the link down no response can come, so the callback can only be the time-out's.
        client.Disconnect();
        client.Send_16_ResetTeamStatusReceiver("home", () => timedOut++);
        Machine.Wait(4.5);
        Assert.Equal(0, timedOut);
        // 4.5 seconds gave no call and 5.5 in all give exactly one, which puts the time-out
        // between the two and shows that it does not repeat.
        Machine.Wait(1);
        Assert.Equal(1, timedOut);

        client.Connect();
        Machine.WaitUntil(() => client.IsConnected, 10);
        client.Send_02_Register("home", Battle);
        // The server must know this machine before it sends the bare text, or the text would have
        // nobody to go to.
        Machine.WaitUntil(() => server.Machines(PXGameState.MachineID).Count == 1, 5);
        var heard = TournamentLink.Listen();
        server.Send("x|y");
        Machine.WaitUntil(() => heard.Count > 0, 5);
        // The text "x|y" is still handed to listeners, but its first part is no number, so Command
        // is -1 and matches no real command.
        Assert.Equal(-1, heard[^1].Command);
    }

    [MachineFact]
    public void ANegativeOrAbsurdFrameLengthClosesTheLinkAndTheTeamRegistersAgainOnReconnection()
    {
        var server = TournamentLink.Connect().Get<TournamentServer>();
        // Each length becomes one fault: the peer sends "x" under a false length of -1, one byte
        // over MaxFrameBytes, or the largest int. The middle one pins the limit itself, so it
        // follows MaxFrameBytes if that changes.
        TeamLinkFaults.EachDropsTheLinkAndItComesBack(server, TournamentLink.Client, "home", Battle,
            [.. new[] { -1, ZVTournamentServerClient.MaxFrameBytes + 1, int.MaxValue }.Select(length => (Action<FramedPeer>)(peer => peer.SendWithLength("x", length)))]);
    }

    /// <summary>
    /// The reader is "home" and the opponent "away". The key may be a number or a numeric text such
    /// as "16". The refused rows swap the teams, carry a '|' inside the value, which splits the
    /// line into five parts, name another key field, or use command 11 instead of 10.
    /// </summary>
    [Theory]
    [InlineData("10|away|home|{\"TournamentServerPassMessageDataKey\":3,\"value\":\"m-2\"}", TournamentServerPassMessageKey.SendMachineId)]
    [InlineData("10|away|home|{\"TournamentServerPassMessageDataKey\":\"16\"}", TournamentServerPassMessageKey.SendSupportDartboardCamera)]
    [InlineData("10|home|away|{\"TournamentServerPassMessageDataKey\":3}", null)]
    [InlineData("10|away|home|{\"TournamentServerPassMessageDataKey\":3,\"value\":\"a|b\"}", null)]
    [InlineData("10|away|home|{\"ZVLeagueServerPassMessageDataKey\":3}", null)]
    [InlineData("11|away|home|{\"TournamentServerPassMessageDataKey\":3}", null)]
    public void APassMessageCountsOnlyInFourPartsFromTheOpponentToThisTeam(string line, TournamentServerPassMessageKey? key) =>
        Assert.Equal(key, TournamentPassMessage.TryRead(line.Split('|'), "away", "home")?.Key);
}
