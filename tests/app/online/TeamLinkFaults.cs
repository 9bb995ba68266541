namespace Zuvo.App.Tests;

/// <summary>Faults of a team game server's link that the league's and the tournament's clients must both live through.</summary>
internal static class TeamLinkFaults
{
    /// <summary>
    /// Registers the team, then does each fault to this machine's one connection at the server: each must drop the link, and
    /// the link must notice it at once and bring it back with the team registered again, before the next.
    /// </summary>
    public static void EachDropsTheLinkAndItComesBack(TeamServer server, TeamServerClient client, string team, string battle, IReadOnlyList<Action<FramedPeer>> faults)
    {
        client.Send_02_Register(team, battle);
        Machine.WaitUntil(() => server.Machines(PXGameState.MachineID).Count == 1, 5);
        (int lost, int back) = (0, 0);
        client.OnDisconnected = () => lost++;
        client.OnReconnectSuccess = () =>
        {
            back++;
            client.Send_02_Register(team, battle);
        };
        // A message as long as the longest that a battle has truly carried arrives whole and keeps the link.
        List<string[]> heard = [];
        client.RegisterServerCallback((command, parts) =>
        {
            if (command == 10)
                heard.Add(parts);
        });
        string longest = LongestRealMessage();
        server.Send(longest);
        Machine.WaitUntil(() => heard.Count > 0, 10);
        Assert.Equal(longest, string.Join('|', heard[0]));
        Assert.Equal(0, lost);

        foreach (var (fault, round) in faults.Select((fault, index) => (fault, index + 1)))
        {
            // The failed read says so at once, long before the watchdog would miss the pings; the first attempt follows, or,
            // so soon after the last loss, one pause later. The server may still list the connection before, dead by now.
            fault(Assert.IsType<FramedPeer>(LinkOf(server, client)));
            // The clock holds for up to three seconds of real time until the loss is heard, so that it cannot run on to the
            // watchdog while the fault is still on its way.
            double heldUntil = Time.Real + 3;
            Machine.HoldWhile(() => lost < round && Time.Real < heldUntil);
            Machine.WaitUntil(() => lost == round, GameServerLink<string[]>.PingAllowanceSeconds / 2.0);
            Machine.WaitUntil(() => back == round && client.IsConnected, GameServerLink<string[]>.ReconnectDelaySeconds + 2);
            Machine.WaitUntil(() => LinkOf(server, client) is not null && server.IsOnline(team), 5);
        }
    }

    /// <summary>The server's end of the connection that the client is on now, once the machine has made itself known on it.</summary>
    public static FramedPeer? LinkOf<T>(EncipheredServer server, GameServerLink<T> client) =>
        client.Traffic is { LocalPort: var port } ? server.KnownPeerOf(port) : null;

    /// <summary>A pass message whose enciphered frame is 266,776 bytes long, as a long battle's status has been.</summary>
    private static string LongestRealMessage()
    {
        const string head = "10|away|home|{\"key\":12,\"value\":\"";
        string message = head + new string('7', 200_070 - head.Length - 2) + "\"}";
        Assert.Equal(266_776, ZVCipher.Encrypt(message, "any phrase").Length);
        return message;
    }
}
