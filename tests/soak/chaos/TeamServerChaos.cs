namespace Zuvo.Soak.Tests;

/// <summary>
/// Chaos between two machines that meet at a team battle of the league's or the tournament's game server: their faults are
/// that server's, and a machine that starts again links to it and sits at the battle once more.
/// </summary>
internal abstract class TeamServerChaos(BattleServer server, Random random, Tally tally) : Chaos(random, tally)
{
    protected BattleServer Server => server;

    protected override EncipheredServer LossServer => GameServer;

    protected TeamServer GameServer => server == BattleServer.League ? Sandbox.Get<LeagueServer>() : Sandbox.Get<TournamentServer>();

    /// <summary>The teams and the battle at the server, home first.</summary>
    protected abstract (string Home, string Away, string Battle) Battle { get; }

    /// <summary>Boots the machine, links it, puts its board and coins in place and sits its team at the battle.</summary>
    protected void Sit(int side, int coins)
    {
        var sandbox = Sandbox;
        var kind = server;
        var (home, away, battle) = Battle;
        On(side, () => Sit(kind, sandbox, side == 0 ? home : away, side == 0 ? away : home, battle, coins));
    }

    private static void Sit(BattleServer kind, SandboxHost sandbox, string self, string other, string battle, int coins)
    {
        TeamBattle.Connect(kind, sandbox);
        BlankCameras.Install();
        Machine.Board.Connect();
        if (ZVCoinAcceptor.Balance == 0 && coins > 0)
            ZVCoinAcceptor.AddCoin(coins);
        Register(kind, self, other, battle);
    }

    /// <summary>Sits the team at the battle, with the game server's client added again if a screen that gave up took it away.</summary>
    protected static void Register(BattleServer kind, string self, string other, string battle)
    {
        if (!IsLinked(kind))
        {
            if (kind == BattleServer.League)
                ZodoRovavGameCore.AddSystem<ZVLeagueServerClient>();
            else
                ZodoRovavGameCore.AddSystem<ZVTournamentServerClient>();
            Machine.WaitUntil(() => IsLinked(kind), 10);
        }
        var client = Client(kind);
        client.Send_02_Register(self, battle);
        Machine.Wait(1);
        client.Send_14_SetTeamStatusReceiver(self, other);
        Machine.Wait(1);
    }

    protected static TeamServerClient Client(BattleServer kind) => kind == BattleServer.League
        ? ZodoRovavGameCore.RequireSystem<ZVLeagueServerClient>()
        : ZodoRovavGameCore.RequireSystem<ZVTournamentServerClient>();

    protected static bool IsLinked(BattleServer kind) => (kind == BattleServer.League
        ? ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>()
        : (TeamServerClient?)ZodoRovavGameCore.GetSystem<ZVTournamentServerClient>()) is { IsConnected: true };

    protected override void ReleaseHeld() => GameServer.ReleaseHeld();

    protected override void SpoilRelay(int fault)
    {
        switch (fault)
        {
            case 0:
                GameServer.DropPassMessages = 1;
                break;
            case 1:
                GameServer.RepeatPassMessages = 1;
                break;
            default:
                GameServer.HoldPassMessages = 1;
                break;
        }
    }

    protected override void MendRelay()
    {
        GameServer.DropPassMessages = GameServer.RepeatPassMessages = GameServer.HoldPassMessages = GameServer.RefuseCommands = 0;
        GameServer.ReleaseHeld();
    }

    protected override void CutLink(string machineId) => GameServer.Cut(machineId);

    protected override void VanishServer() => GameServer.Vanish();

    protected override void ReturnServer() => GameServer.Return();
}
