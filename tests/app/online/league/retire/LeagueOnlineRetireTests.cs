/*
 * Drives an online league battle between two simulated machines: the test body acts as the home
 * machine, while Run and Get carry a lambda over to the away machine. A test links a sandbox,
 * brings both machines to the match center or the check-in, and withdraws through menu, card proof
 * and confirmation in that order. It then compares what each machine shows and stores with what
 * the sandbox's league API booked. Static lookups such as the current center or team table answer
 * for the machine that evaluates them, so the same expression inside Get reads the away side.
 */
namespace Zuvo.App.Tests;

/// <summary>Withdrawals of an online battle, each machine for its own team, and what the other machine sees of them.</summary>
public sealed class LeagueOnlineRetireTests
{
    private const string ArrowsCard = "3000000051";
    private const string HawksCard = "3000000061";

    private static OnlineLeagueRetireOptionController CenterOption => MatchCenterDesk.Center.RetireOption;

    /// <summary>
    /// Fetched anew at each use, so a read after the withdrawal sees the current results, and one
    /// inside away.Get sees the away machine's own copy.
    /// </summary>
    private static Dictionary<string, ZVLeagueModel.TeamDetail> Teams =>
        PXGameData.GetData<Dictionary<string, ZVLeagueModel.TeamDetail>>(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL)!;

    /// <summary>The home machine's players prove their team and reach the question of a set withdrawal.</summary>
    private static void AskToWithdrawTheSet()
    {
        // The back key also closes an open menu, so this must start at the match center with the
        // choices closed.
        Machine.Press(Key.B);
        Machine.Tap(CenterOption.View.HomeRetireButton.Node);
        LeagueDesk.Scan(ArrowsCard);
        Assert.True(CenterOption.Confirm.View.IsShowing);
    }

    [MachineFact]
    public void AWithdrawnSetIsBookedOnBothMachinesAndANoLetsTheOtherMachineStopWaiting()
    {
        var sandbox = LeagueLink.Connect();
        var away = MatchCenterDesk.OpenOnline(sandbox);
        Machine.Press(Key.B);
        var view = CenterOption.View;
        Assert.True(view.HomeRetireButton.Node.Active && view.HomeRetireButton.Interactable);
        Assert.False(view.AwayRetireButton.Node.Active || view.LeaveButton.Node.Active);

        // A card of the other team is refused at this team's machine, even though the server knows the player.
        Machine.Tap(view.HomeRetireButton.Node);
        LeagueDesk.Scan(HawksCard);
        Assert.Equal("A00228".ToLocalization(), view.Alert.Message);
        LeagueDesk.Scan(ArrowsCard);
        // The away machine is told to wait as soon as the card proves the team, while the question
        // at home is still unanswered.
        Machine.WaitUntil(() => away.Get(() => MatchCenterDesk.Center.AlertHint.Message) == "A00697".ToLocalization(), 5);
        Assert.True(away.Get(() => MatchCenterDesk.Center.NeedWaitAbandonFinished));
        Machine.Tap(CenterOption.Confirm.View.NoButton.Node);
        Machine.WaitUntil(() => away.Get(() => MatchCenterDesk.Center.AlertHint.Message) == "A00698".ToLocalization(), 5);
        Assert.False(away.Get(() => MatchCenterDesk.Center.NeedWaitAbandonFinished));

        AskToWithdrawTheSet();
        Machine.Tap(CenterOption.Confirm.View.YesButton.Node);
        // Sets count from 0, so 1 means the second set is current. The fallback of 0 keeps a
        // missing value from passing as an advance.
        Machine.WaitUntil(() => PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, 0) == 1
            && away.Get(() => PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, 0)) == 1, 10);
        Machine.WaitUntil(() => MatchCenterDesk.IsLoaded && away.Get(() => MatchCenterDesk.IsLoaded), 10);

        // Index 0 of setResult is the withdrawn set: the home team Arrows gave it up, so the Hawks
        // hold it as an away win.
        var expected = ((int)ZVLeagueResult.ABANDON, (int)ZVLeagueResult.AWAYWIN);
        Assert.Equal(expected, (Teams["team-arrows"].setResult[0], Teams["team-hawks"].setResult[0]));
        Assert.Equal(expected, away.Get(() => (Teams["team-arrows"].setResult[0], Teams["team-hawks"].setResult[0])));
        Assert.False(away.Get(() => MatchCenterDesk.Center.NeedWaitAbandonFinished));
        // Single also proves that the two machines together booked the withdrawal once, not once
        // each.
        lock (sandbox.Api.Gate)
            Assert.Equal("team-arrows", Assert.Single(sandbox.Get<LeagueApi>().AbandonedSets).LoserTeamId);
    }

    [MachineFact]
    public void TheWithdrawalMenuClosesWhileTheOpponentIsAway()
    {
        var sandbox = LeagueLink.Connect();
        var away = MatchCenterDesk.OpenOnline(sandbox);
        Machine.Press(Key.B);
        Assert.True(CenterOption.IsOptionShowing);

        sandbox.Get<LeagueServer>().Cut(away.Get(() => PXGameState.MachineID));
        // The menu is judged only once home counts the opponent down, since the cut may take a
        // while to be noticed.
        Machine.WaitUntil(() => MatchCenterDesk.Center.IsOpponentCountingDown, 12);
        Assert.False(CenterOption.IsOptionShowing);
        Assert.False(CenterOption.View.HomeRetireButton.Node.ActiveInHierarchy);
    }

    [MachineFact]
    public void ARefusedWithdrawalOfASetTellsTheOtherMachineToStopWaiting()
    {
        var sandbox = LeagueLink.Connect();
        var away = MatchCenterDesk.OpenOnline(sandbox);
        sandbox.Get<LeagueApi>().RefuseWithdrawals = "E80003";
        AskToWithdrawTheSet();
        Machine.Tap(CenterOption.Confirm.View.YesButton.Node);
        Machine.WaitUntil(() => MatchCenterDesk.Center.AlertHint.Message == "league.retire.refused".ToLocalization(), 10);
        Machine.WaitUntil(() => away.Get(() => MatchCenterDesk.Center.AlertHint.Message) == "A00698".ToLocalization(), 5);
        Assert.False(MatchCenterDesk.Center.NeedWaitAbandonFinished || away.Get(() => MatchCenterDesk.Center.NeedWaitAbandonFinished));
        // The fallback of -1 tells a stored set 0 apart from no value, so this proves the away
        // machine is still on the first set.
        Assert.Equal(0, away.Get(() => PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, -1)));
    }

    [MachineFact]
    public void AtCheckInTheRetirementNamesBothMachinesAndBothLeave()
    {
        var sandbox = LeagueLink.Connect();
        var away = Machine.StartAnother();
        away.Run(() => LeagueLink.Connect(sandbox));
        LeagueDesk.Open(sandbox, LeagueFixture.OnlineFreshBattle, homeMachine: true);
        away.Run(() => LeagueDesk.Open(sandbox, LeagueFixture.OnlineFreshBattle, homeMachine: false));
        Machine.WaitUntil(() => LeagueDesk.CheckIn.Table.IsQrCodeShowing && away.Get(() => LeagueDesk.CheckIn.Table.IsQrCodeShowing), 15);

        // Here the away team withdraws, so its machine offers only the away button and needs a
        // Hawks card.
        away.Run(() =>
        {
            Machine.Press(Key.B);
            Machine.Wait(0.5);
            var view = LeagueDesk.CheckIn.RetireOption.View;
            Assert.False(view.HomeRetireButton.Node.Active);
            Machine.Tap(view.AwayRetireButton.Node);
            LeagueDesk.Scan(HawksCard);
            Machine.Tap(LeagueDesk.CheckIn.RetireOption.Confirm.View.YesButton.Node);
        });
        string done = string.Format("A00502".ToLocalization(), "Harbour Hawks", "3");
        // The same sentence appears in different places: home reads it in the check-in's hint, the
        // retiring machine in its own retirement alert.
        Machine.WaitUntil(() => LeagueDesk.CheckIn.AlertHint.Message == done
            && away.Get(() => LeagueDesk.CheckIn.RetireOption.RetireBattle.Alert.Message) == done, 10);
        LeagueBattle battle;
        lock (sandbox.Api.Gate)
            battle = sandbox.Get<LeagueApi>().Battle(LeagueFixture.OnlineFreshBattle);
        Assert.Equal("team-arrows", battle.WinnerTeamId);
        var machines = sandbox.Get<LeagueApi>().LastWithdrawalMachines!;
        Assert.Equal((PXGameState.MachineID, away.Get(() => PXGameState.MachineID)), ((string?)machines["homeTeam"], (string?)machines["awayTeam"]));
        // Both machines show the message before they leave, so the server clients are checked for
        // removal only after this pause.
        Machine.Wait(2.5);
        Assert.Null(ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>());
        Assert.Null(away.Get(() => ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>()));
    }
}
