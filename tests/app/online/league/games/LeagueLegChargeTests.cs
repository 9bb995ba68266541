namespace Zuvo.App.Tests.Online;

/// <summary>A league leg's credits: taken once, on its first dart on the board, and never for a leg the server knows is paid.</summary>
public sealed class LeagueLegChargeTests
{
    private const int X01 = LeagueGameTypes.X01Template;

    [MachineFact]
    public void The_first_real_dart_charges_the_leg_once_and_the_server_learns_it_is_paid()
    {
        var sandbox = LeagueLink.Connect();
        Machine.Board.Connect();
        ZVCoinAcceptor.AddCoin(5);
        LeagueLeg.Write(X01, network: false, isHome: true, credits: 2);
        var game = LeagueLeg.Open(X01);

        // The first select closes the versus screen; the next, on an empty turn, fills it with misses, which cost nothing.
        Machine.Press(Key.Space);
        Assert.False(game.IsVSSceneShowing);
        Machine.Press(Key.Space);
        Machine.Wait(OnlineLeg.SwitchDelay + 0.5);
        Assert.Equal((1, 5f), (game.Leg.CurrentTeam, ZVCoinAcceptor.Balance));

        Machine.Board.Throw("T20", "S1", "S5");
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
        Machine.Press(Key.Space);
        Machine.Wait(OnlineLeg.SwitchDelay + 0.5);
        Machine.Board.Throw("T20");
        Machine.Wait(1);
        Assert.Equal(3f, ZVCoinAcceptor.Balance);
        var battle = sandbox.Get<LeagueApi>().Battle(LeagueLeg.Battle)!;
        Machine.WaitUntil(() => battle.Paid.Contains("0/0"));

        // Opened again after a restart, the leg the league flow found paid charges nothing more.
        PXGameData.SetData(LeagueLegPolicy.PaidBillKey, true);
        LeagueLeg.Write(X01, network: false, isHome: true, credits: 2);
        LeagueLeg.Open(X01);
        Machine.Board.Throw("T20");
        Machine.Wait(1);
        Assert.Equal(3f, ZVCoinAcceptor.Balance);
        Assert.Single(sandbox.Api.CallsTo(LeaguePaths.SavePaid));
    }

    [MachineFact]
    public void Across_two_machines_each_pays_its_own_credits_on_the_first_dart_and_only_home_tells_the_server()
    {
        var (sandbox, away) = TeamBattle.Pair(BattleServer.League, LeagueLeg.Home, LeagueLeg.Away, LeagueLeg.Battle);
        ZVCoinAcceptor.AddCoin(4);
        away.Run(() => ZVCoinAcceptor.AddCoin(4));
        LeagueLeg.Write(X01, network: true, isHome: true, credits: 1);
        LeagueLeg.Open(X01);
        away.Run(() =>
        {
            LeagueLeg.Write(X01, network: true, isHome: false, credits: 1);
            LeagueLeg.Open(X01);
        });

        Machine.Board.Throw("S20");
        Machine.Wait(1);
        Assert.Equal(3f, ZVCoinAcceptor.Balance);
        Assert.Equal(3f, away.Get(() => ZVCoinAcceptor.Balance));
        var battle = sandbox.Get<LeagueApi>().Battle(LeagueLeg.Battle)!;
        Machine.WaitUntil(() => battle.Paid.Contains("0/0"));
        away.Run(() => Machine.Wait(2));
        Assert.Single(sandbox.Api.CallsTo(LeaguePaths.SavePaid));
    }
}
