namespace Zuvo.App.Tests;

/// <summary>A team gives up: the battle at check-in, or a set at the match center; on one machine and on two.</summary>
public sealed class LeagueRetireTests
{
    private const string LionsCard = "3000000011";
    private const string HeronsCard = "3000000021";

    private static OnlineLeagueRetireOptionController CheckInOption => LeagueDesk.CheckIn.RetireOption;

    private static OnlineLeagueRetireOptionController CenterOption => MatchCenterDesk.Center.RetireOption;

    private static string Unauthorised => "A00228".ToLocalization();

    /// <summary>The phone of a member opens the link of the code that the proof shows.</summary>
    private static void ScanWithPhone(OnlineLeagueRetireOptionController option, string member)
    {
        using var phone = new HttpClient();
        using var reply = phone.Send(new HttpRequestMessage(HttpMethod.Get, $"{option.View.QrText}?member={Uri.EscapeDataString(member)}"));
        Machine.Step(2);
    }

    [MachineFact]
    public void AtCheckInOnlyAPlayerOfTheRetiringTeamGivesUpTheBattleAndEveryTraceOfItGoes()
    {
        var sandbox = LeagueLink.Connect();
        LeagueDesk.Open(sandbox, LeagueFixture.LocalFreshBattle);
        Machine.WaitUntil(() => LeagueDesk.CheckIn.Table.IsQrCodeShowing, 10);
        Assert.NotNull(ZodoRovavGameCore.GetSystem<ZVLeagueLocalIAmInBattle>());

        // Back opens the choices; back again returns to the check-in, which still takes cards.
        Machine.Press(Key.B);
        Machine.Wait(0.5);
        var view = CheckInOption.View;
        Assert.True(view.IsOptionsShowing);
        Assert.Equal(LeagueRetireState.Choosing, CheckInOption.State);
        Assert.Equal(string.Format("A00498".ToLocalization(), "Red Lions", "3"), view.HomeRetireButton.Label.Text);
        Assert.True(view.HomeRetireButton.Interactable && view.AwayRetireButton.Interactable && view.LeaveButton.Node.Active);
        Machine.Press(Key.B);
        Assert.False(CheckInOption.IsOptionShowing);
        Assert.Equal((LeagueRetireState.Closed, LeagueCheckInState.CheckingIn), (CheckInOption.State, LeagueDesk.CheckIn.State));

        Machine.Press(Key.B);
        Machine.Tap(view.AwayRetireButton.Node);
        Assert.True(view.IsCheckShowing);
        Assert.Contains($"/{LeagueFixture.LocalFreshBattle}/", view.QrText);

        // A card of the other team is refused, and checks nobody in; a player of the team proves it.
        LeagueDesk.Scan(LionsCard);
        Assert.Equal(Unauthorised, view.Alert.Message);
        Assert.True(view.IsCheckShowing);

        // The refusal stands in the proof's card, in the place of its message, and lies over nothing.
        Machine.Step();
        var (alert, card) = (view.Alert.Node.Box, view.Alert.Node.Parent!.LocalBox);
        Assert.True(alert.X >= 0 && alert.Y >= 0 && alert.Right <= card.Right && alert.Bottom <= card.Bottom, $"{alert} in {card}");
        Machine.Sees(Unauthorised);
        Machine.DoesNotSee("league.retire.prove".ToLocalization());
        Assert.Equal(LeagueRetireState.Proving, CheckInOption.State);
        LeagueDesk.Scan(HeronsCard);
        var confirm = CheckInOption.Confirm.View;
        Assert.True(confirm.IsShowing);
        Assert.Equal(LeagueRetireState.Confirming, CheckInOption.State);
        Assert.Equal(string.Format("A00503".ToLocalization(), "3"), confirm.Hint);
        Assert.True(confirm.NoButton.HasFocus);
        Assert.Equal("Ilse", PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_ABANDON_THIS_SET_PLAYER_NAME, ""));

        Machine.Tap(confirm.YesButton.Node);
        Machine.WaitUntil(() => CheckInOption.RetireBattle.Alert.Message == string.Format("A00502".ToLocalization(), "Blue Herons", "3"), 5);
        LeagueBattle battle;
        lock (sandbox.Api.Gate)
            battle = sandbox.Get<LeagueApi>().Battle(LeagueFixture.LocalFreshBattle);
        Assert.True(battle.IsOver);
        Assert.Equal("team-lions", battle.WinnerTeamId);
        Assert.Null(sandbox.Get<LeagueApi>().LastWithdrawalMachines);
        Assert.Null(ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>());
        Machine.Wait(2.5);
        Assert.Null(ZodoRovavGameCore.GetSystem<ZVLeagueLocalIAmInBattle>());
        Assert.Null(battle.LobbyMachine);
    }

    [MachineFact]
    public void ARefusedRetirementSaysSoAndTheCheckInGoesOn()
    {
        var sandbox = LeagueLink.Connect();
        sandbox.Get<LeagueApi>().RefuseWithdrawals = "E80003";
        LeagueDesk.Open(sandbox, LeagueFixture.LocalFreshBattle);
        Machine.WaitUntil(() => LeagueDesk.CheckIn.Table.IsQrCodeShowing, 10);

        // A league that hides its codes shows its mark in their place; the card still proves the player.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_HIDE_QRCODE, true);
        Machine.Press(Key.B);
        Machine.Tap(CheckInOption.View.HomeRetireButton.Node);
        Assert.True(CheckInOption.View.IsMarkShowing && !CheckInOption.View.IsQrCodeShowing);
        LeagueDesk.Scan(LionsCard);
        Machine.Tap(CheckInOption.Confirm.View.YesButton.Node);
        Machine.WaitUntil(() => CheckInOption.RetireBattle.Alert.Message == "league.retire.refused".ToLocalization(), 5);
        Assert.False(CheckInOption.RetireBattle.IsLoadingShowing);
        Assert.NotNull(ZodoRovavGameCore.GetSystem<ZVLeagueLocalIAmInBattle>());

        // Both teams can still check in, and the battle opens.
        LeagueDesk.Scan(LionsCard);
        LeagueDesk.Scan(HeronsCard);
        Machine.WaitUntil(() => MatchCenterDesk.IsLoaded, 10);
    }

    [MachineFact]
    public void AtTheMatchCenterAWithdrawnSetGoesToTheOtherTeamAndTheNextSetIsCurrent()
    {
        var sandbox = Machine.BootToScene();
        var center = MatchCenterDesk.OpenLocal(sandbox);
        Machine.Press(Key.B);
        var view = CenterOption.View;
        Assert.False(view.LeaveButton.Node.Active);
        Assert.Equal(string.Format("league.retire.set".ToLocalization(), "Blue Herons", 1), view.AwayRetireButton.Label.Text);

        // No at the question leaves the board as it was.
        Machine.Tap(view.AwayRetireButton.Node);
        ScanWithPhone(CenterOption, "Mara");
        Machine.WaitUntil(() => view.Alert.Message == Unauthorised, 3);
        Assert.True(view.IsCheckShowing);
        LeagueDesk.Scan(HeronsCard);
        Machine.Tap(CenterOption.Confirm.View.NoButton.Node);
        Assert.False(CenterOption.IsRetiring);

        // The proof's own button goes back to the choices, as the back key does.
        Machine.Press(Key.B);
        Machine.Tap(view.AwayRetireButton.Node);
        Machine.Tap(view.CheckBackButton.Node);
        Assert.True(view.IsOptionsShowing && !view.IsCheckShowing);
        Machine.Tap(view.AwayRetireButton.Node);
        Machine.Wait(0.2);
        ScanWithPhone(CenterOption, "Yuki");
        Machine.WaitUntil(() => CenterOption.Confirm.View.IsShowing, 3);
        Assert.Equal("A00454".ToLocalization(), CenterOption.Confirm.View.Hint);
        Machine.Tap(CenterOption.Confirm.View.YesButton.Node);
        Machine.WaitUntil(() => PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, 0) == 1 && MatchCenterDesk.IsLoaded, 10);

        var teams = PXGameData.GetData<Dictionary<string, ZVLeagueModel.TeamDetail>>(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL)!;
        Assert.Equal(((int)ZVLeagueResult.HOMEWIN, (int)ZVLeagueResult.ABANDON), (teams["team-lions"].setResult[0], teams["team-herons"].setResult[0]));
        Assert.Equal((2, 1), (teams["team-lions"].winLegCount[0], teams["team-herons"].abandonSetCount));
        // The set's winning and losing players are the two line-ups, and each line-up's players are booked so.
        string[] lions = PXGameData.GetData<string[]>(PXSystemDefine.GAME_DATA_LEAGUE_HOME_TEAM_PLAYER_LIST)!, herons = PXGameData.GetData<string[]>(PXSystemDefine.GAME_DATA_LEAGUE_AWAY_TEAM_PLAYER_LIST)!;
        Assert.NotEmpty(lions);
        Assert.Equal((lions, herons), (PXGameData.GetData<string[]>(PXSystemDefine.GAME_DATA_LEAGUE_GET_SET_WIN_PLAYER_ID), PXGameData.GetData<string[]>(PXSystemDefine.GAME_DATA_LEAGUE_GET_SET_LOSE_PLAYER_ID)));
        var players = PXGameData.GetData<Dictionary<string, ZVLeagueModel.PlayerDetail>>(PXSystemDefine.GAME_DATA_GAME_BATTLE_PLAYER_DETAIL)!;
        Assert.All(lions, id => Assert.Equal(1, players[id].winCount));
        Assert.All(herons, id => Assert.Equal(1, players[id].abandonCount));
        Assert.False(PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_BATTLE_FINISHED, true));
        lock (sandbox.Api.Gate)
            Assert.Equal(("battle-local-3-set-1", "team-herons"), Assert.Single(sandbox.Get<LeagueApi>().AbandonedSets));
    }

    [MachineFact]
    public void AWithdrawalBegunAsTheSetOpensAndTakenBackLeavesTheCardReaderToTheSetsLogin()
    {
        Machine.PlugInCardReader();
        var sandbox = Machine.BootToScene();
        Machine.WaitUntil(() => ZodoRovavGameCore.RequireSystem<ZVHardwareStatusManager>().IsFindNFC, 10);
        var reader = sandbox.Get<CardReader>();
        MatchCenterDesk.OpenLocal(sandbox);

        // The set opens, and before its league match is made the away team begins to withdraw from it. Its proof reads cards
        // while the login opens below; the team goes back from the proof and from the choices.
        var view = CenterOption.View;
        MatchCenterDesk.Click(0);
        Machine.Press(Key.B);
        Machine.Tap(view.AwayRetireButton.Node);
        Assert.True(view.IsCheckShowing);
        Machine.WaitUntil(() => Machine.Shows("Player 1"), 10);
        Machine.Tap(view.CheckBackButton.Node);
        Machine.Tap(view.ReturnButton.Node);
        Assert.False(CenterOption.IsRetiring);

        // The login still takes the set's players by card: Mara for the home team.
        reader.Present(LionsCard);
        Machine.WaitUntil(() => Machine.Shows("Player 2"), 5);
    }

    [MachineFact]
    public void ARefusedWithdrawalOfASetLeavesTheBoardAsItWas()
    {
        var sandbox = Machine.BootToScene();
        MatchCenterDesk.OpenLocal(sandbox);
        sandbox.Get<LeagueApi>().RefuseWithdrawals = "E80003";
        Machine.Press(Key.B);
        Machine.Tap(CenterOption.View.HomeRetireButton.Node);
        LeagueDesk.Scan(LionsCard);
        Machine.Tap(CenterOption.Confirm.View.YesButton.Node);
        Machine.WaitUntil(() => MatchCenterDesk.Center.AlertHint.Message == "league.retire.refused".ToLocalization(), 10);
        Assert.False(MatchCenterDesk.Center.NeedWaitAbandonFinished);
        Assert.False(CenterOption.Confirm.IsAwaitingAbandon);
        Assert.Equal(0, PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, -1));

        // The board takes its keys again.
        Machine.Wait(2.5);
        Machine.Press(Key.B);
        Assert.True(CenterOption.View.IsOptionsShowing);
    }
}
