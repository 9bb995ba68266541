namespace Zuvo.Testing;

/// <summary>The tournament game server as one machine of a test reaches it. The clock holds while a message is on its way.</summary>
public static class TournamentLink
{
    public static ZVTournamentServerClient Client => ZodoRovavGameCore.RequireSystem<ZVTournamentServerClient>();

    /// <summary>What <see cref="Listen"/> has heard on this machine.</summary>
    public static List<(int Command, string[] Parts)> Heard { get; private set; } = [];

    /// <summary>Boots the systems against the sandbox, and adds the tournament client as the match list does, listening at once.</summary>
    public static SandboxHost Connect(SandboxHost? sandbox = null)
    {
        sandbox = Machine.BootToScene(sandbox);
        Hold(sandbox);
        ZodoRovavGameCore.AddSystem<ZVTournamentServerClient>();
        Listen();
        Machine.WaitUntil(() => Client.IsConnected, 10);
        return sandbox;
    }

    /// <summary>
    /// The open division of the sandbox's tournament keeps only its fresh battle, so that its match list goes straight on to that
    /// battle's check-in; a paid one has its first leg paid for already.
    /// </summary>
    public static void KeepOnlyTheFreshBattle(SandboxHost sandbox, bool paid = false)
    {
        lock (sandbox.Api.Gate)
        {
            var group = sandbox.Get<TournamentApi>().Groups.Single(group => group.Id == TournamentFixture.OpenGroupId);
            group.Battles.RemoveAll(battle => battle.Id != TournamentFixture.FreshBattle);
            if (paid)
                group.Battles.Single().Paid.Add((0, 0));
        }
    }

    /// <summary>The clock holds while a line to or from the sandbox's tournament server is on its way.</summary>
    public static void Hold(SandboxHost sandbox)
    {
        var server = sandbox.Get<TournamentServer>();
        Machine.HoldWhile(() => ZodoRovavGameCore.GetSystem<ZVTournamentServerClient>()?.Traffic is var (port, sent, arrived)
            && server.IsBusy(port, sent, arrived));
    }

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
