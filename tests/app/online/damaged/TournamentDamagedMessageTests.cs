namespace Zuvo.App.Tests;

/// <summary>Messages of the tournament server that a damaged or doubled stream delivers at the wrong time.</summary>
public sealed class TournamentDamagedMessageTests
{
    [MachineFact]
    public void LinesThatComeAfterTheScreensWentWithTheSceneReachNoScreen()
    {
        var sandbox = Machine.BootToScene(online: false);
        Machine.GoOnline();
        TournamentLink.KeepOnlyTheFreshBattle(sandbox);
        var server = sandbox.Get<TournamentServer>();
        TournamentLink.Hold(sandbox);
        var menus = Stage.Root.AddChild("TournamentMenus", Stage.Canvas);
        var overview = TournamentOverviewController.AddTo(menus);
        overview.Show();
        Machine.Choose("Winter Cup", "Open Singles", "tournament.menu.match".ToLocalization());
        var login = overview.MenuList.MatchList.BattleLogin;
        Machine.WaitUntil(() => login.View.QrCode is not null, 15);

        // The end of a booking clears the scene, while the client and its link stay; the stream goes on, doubled as it may be.
        menus.Destroy();
        Machine.Step(2);
        string[] players = ["player-mika", "player-lena"];
        foreach (string line in (string[])["00|2|SUCCEED", "00|2|SUCCEED", $"05|{TournamentFixture.FreshBattle}|[{{\"playerId\":\"{players[0]}\",\"checkedIn\":true}}]", $"15|x|ONLINE"])
            server.Send(line, PXGameState.MachineID);
        Machine.Step(10);
        server.Report(TournamentFixture.FreshBattle, players);
        Machine.Step(10);
    }
}

