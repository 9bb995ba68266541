namespace Zuvo.App.Tests;

public sealed class LeagueOnlineCheckInTests
{
    private const string ArrowsCard = "3000000051";

    private static OnlineLeagueCheckInTableView Table => LeagueDesk.CheckIn.Table;

    private static string Ready => "A00535".ToLocalization();

    private static string CheckIn => "A00534".ToLocalization();

    /// <summary>Both machines of the online battle at their check-ins, each for its own team, waiting for their players.</summary>
    private static OtherMachine OpenBoth(SandboxHost sandbox)
    {
        var away = Machine.StartAnother();
        away.Run(() => LeagueLink.Connect(sandbox));
        LeagueDesk.Open(sandbox, LeagueFixture.OnlineFreshBattle, homeMachine: true);
        away.Run(() => LeagueDesk.Open(sandbox, LeagueFixture.OnlineFreshBattle, homeMachine: false));
        Machine.WaitUntil(() => Table.IsQrCodeShowing && away.Get(() => Table.IsQrCodeShowing), 15);
        return away;
    }

    [MachineFact]
    public void EachMachineChecksInItsOwnTeamTheBarrierTellsTheOtherAndBothOpenTheMatchCenter()
    {
        var sandbox = LeagueLink.Connect();
        var away = OpenBoth(sandbox);
        Assert.EndsWith("/True", Table.QrText);
        Assert.EndsWith("/False", away.Get(() => Table.QrText));

        // A card of the other team is refused at this team's machine.
        LeagueDesk.Scan("3000000061");
        Assert.Equal("A00228".ToLocalization(), LeagueDesk.CheckIn.AlertHint.Message);

        LeagueDesk.Scan(ArrowsCard);
        Machine.WaitUntil(() => Table.StateText(0) == Ready && away.Get(() => Table.StateText(0)) == Ready, 5);
        Assert.Equal(CheckIn, away.Get(() => Table.StateText(1)));
        Assert.True(PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_ALREADY_LOGIN, false));
        Assert.False(LeagueDesk.CheckIn.MatchCenter.IsShowing);

        Assert.Contains("Bram is in", away.Get(() => LeagueDesk.CheckInByPhone("Bram")));
        Machine.WaitUntil(() => LeagueDesk.CheckIn.MatchCenter.IsShowing && away.Get(() => LeagueDesk.CheckIn.MatchCenter.IsShowing), 5);
        Assert.Equal(Ready, Table.StateText(1));
    }

    /// <summary>The league server refuses the home team's registration once: its check-in says so and asks again, and both check in.</summary>
    [MachineFact]
    public void ARefusedRegistrationSaysSoAndIsAskedAgainAndTheCheckInGoesOn()
    {
        var sandbox = LeagueLink.Connect();
        sandbox.Get<LeagueServer>().RefuseRegistrations = 1;
        var away = Machine.StartAnother();
        away.Run(() => LeagueLink.Connect(sandbox));
        LeagueDesk.Open(sandbox, LeagueFixture.OnlineFreshBattle, homeMachine: true);
        Machine.Sees(string.Format(System.Globalization.CultureInfo.InvariantCulture, "league.checkin.registerRefused".ToLocalization(), TeamServer.Refused));
        away.Run(() => LeagueDesk.Open(sandbox, LeagueFixture.OnlineFreshBattle, homeMachine: false));
        Machine.WaitUntil(() => Table.IsQrCodeShowing && away.Get(() => Table.IsQrCodeShowing), 15);
        LeagueDesk.Scan(ArrowsCard);
        away.Run(() => LeagueDesk.Scan("3000000061"));
        Machine.WaitUntil(() => LeagueDesk.CheckIn.MatchCenter.IsShowing && away.Get(() => LeagueDesk.CheckIn.MatchCenter.IsShowing), 15);
    }

    /// <summary>The notices of both teams' check-ins are lost on the way: each team says again that it is in, and both open the match center.</summary>
    [MachineFact]
    public void LostNoticesOfTheCheckInsAreAskedForAgainAndBothOpenTheMatchCenter()
    {
        var sandbox = LeagueLink.Connect();
        var away = OpenBoth(sandbox);
        Machine.Wait(1);
        // Each machine reports its own team in, and again each team that the web's list shows in: four notices, all lost.
        sandbox.Get<LeagueServer>().DropNotices = 4;
        LeagueDesk.Scan(ArrowsCard);
        away.Run(() => LeagueDesk.Scan("3000000061"));
        Machine.WaitUntil(() => LeagueDesk.CheckIn.MatchCenter.IsShowing && away.Get(() => LeagueDesk.CheckIn.MatchCenter.IsShowing), 15);
        Assert.Equal(0, sandbox.Get<LeagueServer>().DropNotices);
    }

    [MachineFact]
    public void ACutLinkCountsDownFrom300AndTheCheckInStartsOverThenALinkThatNeverReturnsLeaves()
    {
        var sandbox = LeagueLink.Connect();
        var server = sandbox.Get<LeagueServer>();
        var away = OpenBoth(sandbox);
        LeagueDesk.Scan(ArrowsCard);
        Machine.WaitUntil(() => away.Get(() => Table.StateText(0)) == Ready, 5);

        server.Cut(PXGameState.MachineID);
        Machine.WaitUntil(() => LeagueDesk.CheckIn.AlertHint.Message.Length > 0, 12);
        Assert.Equal(ZVLeagueLinkWatcher.CountdownText(isSelf: true, 300), LeagueDesk.CheckIn.AlertHint.Message);
        Assert.Equal(LeagueCheckInState.Reconnecting, LeagueDesk.CheckIn.State);

        // The other machine sees this team go, and its row waits for a new check-in.
        Machine.WaitUntil(() => away.Get(() => Table.StateText(0)) == CheckIn, 5);

        // Back on the server, the lobby is entered anew and the team must check in again.
        Machine.WaitUntil(() => !LeagueDesk.CheckIn.AlertHint.IsShowing, 15);
        Machine.WaitUntil(() => Table.IsQrCodeShowing && Table.StateText(0) == CheckIn, 10);
        Assert.Equal(LeagueCheckInState.CheckingIn, LeagueDesk.CheckIn.State);
        LeagueDesk.Scan(ArrowsCard);
        Machine.WaitUntil(() => away.Get(() => Table.StateText(0)) == Ready, 5);

        server.Vanish();
        Machine.WaitUntil(() => LeagueDesk.CheckIn.AlertHint.Message == ZVLeagueLinkWatcher.CountdownText(isSelf: true, 300), 12);
        Machine.Wait(290);
        Assert.False(LeagueDesk.LeftToMatchList);
        Machine.WaitUntil(() => LeagueDesk.LeftToMatchList, 15);
        Assert.Equal(LeagueCheckInState.Left, LeagueDesk.CheckIn.State);
        Assert.Null(ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>());
    }
}
