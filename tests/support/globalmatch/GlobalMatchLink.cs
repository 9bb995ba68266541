namespace Zuvo.Testing;

/// <summary>The global-match server as one machine of a test reaches it. The clock holds while a message is on its way.</summary>
public static class GlobalMatchLink
{
    public static ZVGlobalMatchServerClient Client => ZodoRovavGameCore.RequireSystem<ZVGlobalMatchServerClient>();

    /// <summary>Boots the systems against the sandbox and waits until the server pings this machine.</summary>
    public static SandboxHost Connect(SandboxHost? sandbox = null)
    {
        sandbox = Machine.BootToScene(sandbox);
        Hold(sandbox);
        Client.Connect();
        Machine.WaitUntil(() => Client.IsConnected, 10);
        return sandbox;
    }

    /// <summary>The clock holds while a line to or from the sandbox's global-match server is on its way.</summary>
    public static void Hold(SandboxHost sandbox)
    {
        var server = sandbox.Get<GlobalMatchServer>();
        Machine.HoldWhile(() => ZodoRovavGameCore.GetSystem<ZVGlobalMatchServerClient>()?.Traffic is var (port, sent, arrived)
            && server.IsBusy(port, sent, arrived));
    }

    /// <summary>Enciphers a message and sends it to this machine alone.</summary>
    public static void Tell(this GlobalMatchServer server, string message)
    {
        Assert.True(server.Send(message, PXGameState.MachineID), "This machine has not logged in to the global-match server.");
        Machine.Step(2);
    }
}
