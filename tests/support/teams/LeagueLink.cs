namespace Zuvo.Testing;

/// <summary>The league game server as one machine of a test reaches it. The clock holds while a message is on its way.</summary>
public static class LeagueLink
{
    public static ZVLeagueServerClient Client => ZodoRovavGameCore.RequireSystem<ZVLeagueServerClient>();

    /// <summary>Boots the systems against the sandbox, adds the league client as a league screen does, and waits for its link.</summary>
    public static SandboxHost Connect(SandboxHost? sandbox = null)
    {
        sandbox = Machine.BootToScene(sandbox);
        Hold(sandbox);
        ZodoRovavGameCore.AddSystem<ZVLeagueServerClient>();
        Machine.WaitUntil(() => Client.IsConnected, 10);
        return sandbox;
    }

    /// <summary>The clock holds while a line to or from the sandbox's league server is on its way.</summary>
    public static void Hold(SandboxHost sandbox)
    {
        var server = sandbox.Get<LeagueServer>();
        Machine.HoldWhile(() => ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>()?.Traffic is var (port, sent, arrived)
            && server.IsBusy(port, sent, arrived));
    }

    /// <summary>What <see cref="Listen"/> has heard on this machine.</summary>
    public static List<(int Command, string[] Parts)> Heard { get; private set; } = [];

    /// <summary>Every message that reaches the client's callback from now on, as the command and its parts.</summary>
    public static List<(int Command, string[] Parts)> Listen()
    {
        List<(int, string[])> received = Heard = [];
        Client.RegisterServerCallback((command, parts) => received.Add((command, parts)));
        return received;
    }

    /// <summary>The parts of the last message of a command that this machine heard; empty for none.</summary>
    public static string[] LastOf(int command) => Heard.LastOrDefault(message => message.Command == command).Parts ?? [];
}
