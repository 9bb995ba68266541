namespace Zuvo.App.Tests;

public sealed class LeagueOnlineMatchCenterTests
{
    private static OnlineLeagueMatchCenterController Center => MatchCenterDesk.Center;

    private static string Clock => Center.Clock.Node.ActiveInHierarchy ? Center.Clock.Text : "";

    [MachineFact]
    public void ASetIsInvitedAcceptedLockedAtTheBarrierAndPaidOnBothMachinesAndAStrayIndexIsIgnored()
    {
        var sandbox = LeagueLink.Connect();
        var server = sandbox.Get<LeagueServer>();
        var away = MatchCenterDesk.OpenOnline(sandbox);

        // An invitation to a set the battle does not have opens nothing.
        string awayMachine = away.Get(() => PXGameState.MachineID);
        server.Send("04|team-arrows|team-hawks|7", awayMachine);
        Machine.Step(3);
        Assert.False(away.Get(() => Center.Invitation.IsShowing));

        MatchCenterDesk.Click(0);
        Machine.WaitUntil(() => away.Get(() => Center.Invitation.IsShowing), 5);
        Assert.True(Center.Invitation.IsShowing && Center.Invitation.View.ShowsHint);
        Assert.False(away.Get(() => Center.Invitation.View.ShowsHint));
        Assert.Equal(["501", "501", "501"], away.Get(() => Center.Invitation.View.Legs.Where(leg => leg.Node.Active).Select(leg => leg.Text).ToArray()));
        Assert.Equal(("30", "30"), (Clock, away.Get(() => Clock)));

        away.Run(() => Machine.Tap(Center.Invitation.View.AcceptButton.Node));
        Machine.WaitUntil(() => Center.IsLockSet && away.Get(() => Center.IsLockSet), 5);
        Machine.WaitUntil(() => Center.InBattleLogin && away.Get(() => Center.InBattleLogin), 5);
        Assert.False(Center.Invitation.IsShowing || away.Get(() => Center.Invitation.IsShowing));
        Machine.WaitUntil(() => server.StateOf(LeagueFixture.OnlineFreshBattle, "team-arrows") == "PaymentDone"
            && server.StateOf(LeagueFixture.OnlineFreshBattle, "team-hawks") == "PaymentDone", 5);

        // Only the home team's machine tells the spectators where the battle stands.
        away.Run(() => Center.SendLiveStreaming("inMatchCenter", "withDraw"));
        Machine.Step(3);
        Assert.False(server.LiveStreams.ContainsKey(LeagueFixture.OnlineFreshBattle));
        Center.SendLiveStreaming("inMatchCenter", "withDraw");
        Machine.Step(3);
        var live = JObject.Parse(server.LiveStreams[LeagueFixture.OnlineFreshBattle]);
        Assert.Equal(("inMatchCenter", "withDraw", JTokenType.Null), ((string?)live["status"], (string?)live["subStatus"], live["corkInfo"]!.Type));
        Assert.Equal([false, false], live["gameInfo"]!["teamInfo"]!.Select(team => (bool)team["isWinBattle"]!));

        // The machine ids went both ways, for a withdrawal later.
        var ids = PXGameData.GetData<JObject>(PXSystemDefine.GAME_DATA_LEAGUE_ABANDON_MACHINE_ID)!;
        Assert.Equal((PXGameState.MachineID, awayMachine), ((string?)ids["homeTeam"], (string?)ids["awayTeam"]));
    }

    /// <summary>
    /// The server refuses the clearing of a set's logins: the offer says so with the server's code, and the set offered again
    /// reaches the other machine. Then it refuses the lock at one machine: that one says so and asks again, and both go on to
    /// the set's login together.
    /// </summary>
    [MachineFact]
    public void ASetWhoseStartTheServerRefusesSaysSoWithTheCodeAndCanBeOfferedAgain()
    {
        var sandbox = LeagueLink.Connect();
        var away = MatchCenterDesk.OpenOnline(sandbox);
        string Refused(string code) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "league.matchcenter.setRefused".ToLocalization(), code);

        sandbox.Api.Fail(PXSystemDefine.API_LEAGUE_ONLINE_RESET_PRE_LOGIN_PLAYERS, "E50071", times: 1);
        MatchCenterDesk.Click(0);
        Machine.Sees(Refused("E50071"));
        Assert.False(away.Get(() => Center.Invitation.IsShowing));
        MatchCenterDesk.Click(0);
        Machine.WaitUntil(() => away.Get(() => Center.Invitation.IsShowing), 5);

        sandbox.Api.Fail(PXSystemDefine.API_LEAGUE_ONLINE_LOCK_LEAGUE_SET, "E50072", times: 1);
        away.Run(() => Machine.Tap(Center.Invitation.View.AcceptButton.Node));
        string lockRefused = BattleCallRetry.Words("battle.refused.lock", "E50072", waiting: false, atOther: false);
        string lockRefusedThere = BattleCallRetry.Words("battle.refused.lock", "E50072", waiting: false, atOther: true);
        Machine.WaitUntil(() => (Machine.Shows(lockRefused) && away.Get(() => Machine.Shows(lockRefusedThere)))
            || (away.Get(() => Machine.Shows(lockRefused)) && Machine.Shows(lockRefusedThere)), 10);
        Machine.WaitUntil(() => Center.InBattleLogin && away.Get(() => Center.InBattleLogin), 10);
        Assert.True(Center.IsLockSet && away.Get(() => Center.IsLockSet));
    }

    [MachineFact]
    public void AResumedSetWhoseLegHomePaidSkipsThePaymentAtHomeAndChecksTheBalanceOfTheAwayMachineThatNeverPaid()
    {
        // The away machine, booted after this, plays for coins.
        var sandbox = LeagueLink.Connect();
        sandbox.Get<Payments>().Charge("coin");
        lock (sandbox.Api.Gate)
            sandbox.Get<LeagueApi>().Battle(LeagueFixture.OnlineFreshBattle).Paid.Add("0/0");
        var away = MatchCenterDesk.OpenOnline(sandbox, resume: true);
        Machine.WaitUntil(() => Center.InBattleLogin && away.Get(() => Center.InBattleLogin), 15);
        Machine.Wait(1);

        // The server's flag is home's own payment; at the away machine it says nothing of the away team's credits.
        var server = sandbox.Get<LeagueServer>();
        static bool Paying() => Stage.Root.Find<LeaguePayment>() is { IsShowing: true };
        Machine.WaitUntil(() => server.StateOf(LeagueFixture.OnlineFreshBattle, "team-arrows") == "PaymentDone", 5);
        Assert.False(Paying());
        Assert.True(away.Get(Paying));
        Assert.NotEqual("PaymentDone", server.StateOf(LeagueFixture.OnlineFreshBattle, "team-hawks"));

        away.Run(() =>
        {
            Assert.Equal(2, Stage.Root.Find<LeaguePayment>()!.RequireCredits);
            ZVCoinAcceptor.AddCoin(2);
            Machine.Wait(1);
            Assert.False(Paying());
        });
        Machine.WaitUntil(() => server.StateOf(LeagueFixture.OnlineFreshBattle, "team-hawks") == "PaymentDone", 5);
    }

    // The hint under the sets says to start with the board's red button, which did nothing there: only the space key started.
    [MachineFact]
    public void TheBoardsRedButtonStartsTheChosenSetAsTheHintSays()
    {
        var sandbox = LeagueLink.Connect();
        var away = MatchCenterDesk.OpenOnline(sandbox);
        Machine.Sees(PXSystemDefine.WORD_ID_LEAGUE_PRESS_RED_BUTTON_TO_ENTER.ToLocalization());
        Machine.Board.PressButton();
        Machine.WaitUntil(() => away.Get(() => Center.Invitation.IsShowing), 5);
        Assert.True(Center.Invitation.IsShowing && Center.Invitation.View.ShowsHint);
        away.Run(() => Machine.Tap(Center.Invitation.View.AcceptButton.Node));
        Machine.WaitUntil(() => Center.InBattleLogin && away.Get(() => Center.InBattleLogin), 5);
    }

    // The cancel key's hint said "Leave the battle", where the key offers the team's withdrawal; and it stayed while an invitation
    // was open, when the key does nothing.
    [MachineFact]
    public void TheCancelKeysHintOffersTheWithdrawalOnBothMachinesOnlyWhileTheKeyOpensIt()
    {
        var sandbox = LeagueLink.Connect();
        var away = MatchCenterDesk.OpenOnline(sandbox);
        string hint = PXSystemDefine.WORD_ID_LEAGUE_MATCHLIST_BACK_BUTTON.ToLocalization();
        Machine.Sees(hint);
        away.Run(() => Machine.Sees(hint));

        MatchCenterDesk.Click(0);
        Machine.WaitUntil(() => away.Get(() => Center.Invitation.IsShowing), 5);
        Machine.DoesNotSee(hint);
        away.Run(() =>
        {
            Machine.DoesNotSee(hint);
            Machine.Press(Key.B);
            Machine.Step(3);
            Assert.False(Center.RetireOption.IsOptionShowing);
            Machine.Tap(Center.Invitation.View.RejectButton.Node);
        });
        Machine.WaitUntil(() => !Center.Invitation.IsShowing && !away.Get(() => Center.Invitation.IsShowing), 5);
        Machine.Step(3);
        Machine.Sees(hint);
        away.Run(() =>
        {
            Machine.Sees(hint);
            Machine.Press(Key.B);
            var view = Center.RetireOption.View;
            Assert.True(Center.RetireOption.IsOptionShowing && view.AwayRetireButton.Node.Active && view.AwayRetireButton.Interactable);
            Assert.False(view.HomeRetireButton.Node.Active);
        });
    }

    /// <summary>
    /// While a machine is away both match centers count down, choose nothing and offer only the back key, to leave the battle,
    /// as its hint says: after a cut link, the machine that waits for the other; with the server gone, both. Once both are back
    /// the key offers the withdrawal again; with the server gone, the players of both machines leave by it for the game menu.
    /// </summary>
    [MachineFact]
    public void WhileAMachineIsAwayBothMatchCentersOfferTheBackKeyWhichLeavesTheBattle()
    {
        var sandbox = LeagueLink.Connect();
        var server = sandbox.Get<LeagueServer>();
        var away = MatchCenterDesk.OpenOnline(sandbox);
        string leave = LeagueMatchCenterLink.LeaveWord.ToLocalization(), withdraw = PXSystemDefine.WORD_ID_LEAGUE_MATCHLIST_BACK_BUTTON.ToLocalization();
        static (string Select, string Back) Keys() => (Center.TeamInfoController!.View.SelectText, Center.TeamInfoController.View.BackText);
        static bool InMenu() => Stage.Root.Find<GameMenuController>() is { Node.ActiveInHierarchy: true };

        server.Cut(away.Get(() => PXGameState.MachineID));
        Machine.WaitUntil(() => Center.IsOpponentCountingDown, 12, "home to count the other machine down");
        Assert.Equal(("", leave), Keys());
        Machine.Sees(leave);
        Machine.WaitUntil(() => !Center.IsOpponentCountingDown && MatchCenterDesk.IsLoaded && away.Get(() => MatchCenterDesk.IsLoaded), 30, "both to load the battle again");
        Machine.Step(3);
        Assert.Equal(withdraw, Keys().Back);
        Assert.Equal(withdraw, away.Get(() => Keys().Back));

        server.Vanish();
        Machine.WaitUntil(() => Center.IsSelfCountingDown && away.Get(() => Center.IsSelfCountingDown), 20, "both to count their links down");
        Assert.Equal(("", leave), Keys());
        Assert.Equal(("", leave), away.Get(Keys));
        away.Run(() =>
        {
            Machine.Press(Key.B);
            Machine.WaitUntil(InMenu, 10, "the away machine's game menu");
        });
        Assert.True(Center.IsSelfCountingDown);
        Machine.Press(Key.B);
        Machine.WaitUntil(InMenu, 10, "the home machine's game menu");
        Assert.Null(ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>());
        Assert.Null(away.Get(() => ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>()));
        Machine.Wait(TeamServerClient.TRY_RECONNECT_TIMEOUT);
        Assert.True(InMenu() && away.Get(InMenu));
    }

    [MachineFact]
    public void AnUnansweredInvitationRunsOut30SecondsLaterOnBothMachinesFastForTheLast10()
    {
        var sandbox = LeagueLink.Connect();
        var away = MatchCenterDesk.OpenOnline(sandbox);
        MatchCenterDesk.Click(0);
        Machine.WaitUntil(() => away.Get(() => Center.Invitation.IsShowing), 5);
        Machine.Wait(19.5);
        Assert.Equal("11", Clock);
        Assert.False(Center.Clock.IsFast);
        Machine.Wait(1);
        Assert.Equal("10", Clock);
        Assert.True(Center.Clock.IsFast);
        Machine.Wait(10);
        Assert.False(Center.Invitation.IsShowing || away.Get(() => Center.Invitation.IsShowing));
        Assert.True(Center.View.IsBoardShowing && away.Get(() => Center.View.IsBoardShowing));
        Assert.False(Center.IsLockSet);

        // The board takes a new choice.
        MatchCenterDesk.Click(0);
        Machine.WaitUntil(() => away.Get(() => Center.Invitation.IsShowing), 5);
    }

    /// <summary>
    /// The other machine goes without the server telling anyone, and this match center opens again after it: it asks where the
    /// other machine is, says that the opponent lost the connection and counts down, offering only the back key, to leave. The other
    /// machine then starts again at its check-in: its greeting over the new link brings this machine to the check-in too, and
    /// both check-ins take cards.
    /// </summary>
    [MachineFact]
    public void AMatchCenterOpenedWhileTheOtherMachineIsAwayCountsItDownAndFollowsItBackToTheCheckIn()
    {
        var sandbox = LeagueLink.Connect();
        var server = sandbox.Get<LeagueServer>();
        var away = MatchCenterDesk.OpenOnline(sandbox);
        Assert.NotEqual("", Center.TeamInfoController!.View.SelectText);
        server.Cut(away.Get(() => PXGameState.MachineID), reported: false);
        away = Machine.Restart(away);
        var followed = TeamBattle.WatchLeavingFor(EGameEvent.LEAGUE_TIME_OUT, EGameEvent.LEAGUE_CHECK_IN_AGAIN);

        // As after a set, the match center opens again while the server has the other machine away.
        Center.Show();
        string waiting = ZVLeagueLinkWatcher.CountdownText(isSelf: false, 300)[..12];
        Machine.WaitUntil(() => Center.AlertHint.Message.StartsWith(waiting, StringComparison.Ordinal), 5);
        Assert.True(Center.IsOpponentCountingDown);
        Assert.Equal(("", LeagueMatchCenterLink.LeaveWord.ToLocalization()), (Center.TeamInfoController.View.SelectText, Center.TeamInfoController.View.BackText));
        Machine.Wait(10);
        Assert.StartsWith(ZVLeagueLinkWatcher.CountdownText(isSelf: false, 290)[..^4], Center.AlertHint.Message);

        away.Run(() =>
        {
            LeagueLink.Connect(sandbox);
            LeagueDesk.Open(sandbox, LeagueFixture.OnlineFreshBattle, homeMachine: false);
        });
        Machine.WaitUntil(() => Machine.Shows(LeagueLegSync.BackToCheckInWord.ToLocalization()), 15);
        Assert.Equal("", Center.TeamInfoController.View.SelectText);
        Machine.Wait(BattleStanding.FollowSeconds + 1);
        followed();
        LeagueDesk.Open(sandbox, LeagueFixture.OnlineFreshBattle, homeMachine: true);
        static bool CheckingIn() => LeagueDesk.CheckIn is { IsShowing: true, State: LeagueCheckInState.CheckingIn } checkIn && checkIn.Table.IsQrCodeShowing;
        Machine.WaitUntil(() => CheckingIn() && away.Get(CheckingIn), 15);
        LeagueDesk.Scan("3000000051");
        away.Run(() => LeagueDesk.Scan("3000000061"));
        Machine.WaitUntil(() => MatchCenterDesk.IsLoaded && away.Get(() => MatchCenterDesk.IsLoaded), 20);
    }

    /// <summary>
    /// A cut link comes back, and the notice that shows both match centers back is lost on the way: each says again that it is
    /// back, and both load the battle again.
    /// </summary>
    /// <summary>Both match centers of the online battle open, and this machine's link is cut: its countdown shows.</summary>
    private static (SandboxHost Sandbox, LeagueServer Server, OtherMachine Away, int Reloads) BothOpenThenCut()
    {
        var sandbox = LeagueLink.Connect();
        var server = sandbox.Get<LeagueServer>();
        var away = MatchCenterDesk.OpenOnline(sandbox);
        int reloads = sandbox.Api.CallsTo(PXSystemDefine.API_LEAGUE_ONLINE_GET_LEAGUE_BATTLE).Count;
        server.Cut(PXGameState.MachineID);
        Machine.WaitUntil(() => Center.AlertHint.Message.Length > 0, 12);
        return (sandbox, server, away, reloads);
    }

    [MachineFact]
    public void ALostNoticeThatBothAreBackAfterACutLinkIsAskedForAgainAndBothReload()
    {
        var (sandbox, server, away, reloads) = BothOpenThenCut();
        server.DropNotices = 2;
        Machine.WaitUntil(() => sandbox.Api.CallsTo(PXSystemDefine.API_LEAGUE_ONLINE_GET_LEAGUE_BATTLE).Count >= reloads + 2, 30);
        Machine.WaitUntil(() => MatchCenterDesk.IsLoaded && away.Get(() => MatchCenterDesk.IsLoaded), 10);
        Assert.Equal(0, server.DropNotices);
    }

    [MachineFact]
    public void ACutLinkCountsDownOnBothMachinesAndBothReloadThenALinkThatNeverReturnsEndsOnTheTimeOutScreen()
    {
        var (sandbox, server, away, reloads) = BothOpenThenCut();
        Assert.Equal(ZVLeagueLinkWatcher.CountdownText(isSelf: true, 300), Center.AlertHint.Message);
        Assert.True(away.Get(() => Center.IsOpponentCountingDown));
        Assert.StartsWith(ZVLeagueLinkWatcher.CountdownText(isSelf: false, 300)[..12], away.Get(() => Center.AlertHint.Message));

        Machine.WaitUntil(() => !Center.AlertHint.IsShowing && !away.Get(() => Center.AlertHint.IsShowing), 15);
        Machine.WaitUntil(() => sandbox.Api.CallsTo(PXSystemDefine.API_LEAGUE_ONLINE_GET_LEAGUE_BATTLE).Count >= reloads + 2, 10);
        Machine.WaitUntil(() => MatchCenterDesk.IsLoaded && away.Get(() => MatchCenterDesk.IsLoaded), 10);

        int timeOuts = 0;
        ZVEventManager.RegisterEvent(EGameEvent.LEAGUE_TIME_OUT, () => timeOuts++, this);
        server.Vanish();
        Machine.WaitUntil(() => Center.AlertHint.Message == ZVLeagueLinkWatcher.CountdownText(isSelf: true, 300), 12);
        Machine.Wait(295);
        Assert.Equal(0, timeOuts);
        Machine.WaitUntil(() => timeOuts > 0, 40);
        Machine.Wait(3);
        Assert.Equal(1, timeOuts);
        Assert.Null(ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>());
    }

    [MachineFact]
    public void AnOpponentWithdrawingTheSetWarnsThenTheServerBooksItAndTheSetGoesToThisTeam()
    {
        var sandbox = LeagueLink.Connect();
        var away = MatchCenterDesk.OpenOnline(sandbox);
        const string Set = "battle-online-3-set-1";

        // The away team opens its withdrawal and thinks better of it: the home machine shows, then clears, its notice.
        away.Run(() => LeagueLink.Client.Send_10_PassMessage("team-hawks", "team-arrows", LeaguePassMessage.Write(LeagueServerPassMessageKey.WithdrawSet)));
        Machine.WaitUntil(() => Center.AlertHint.Message == "A00697".ToLocalization(), 5);
        Assert.True(Center.NeedWaitAbandonFinished);
        away.Run(() => LeagueLink.Client.Send_10_PassMessage("team-hawks", "team-arrows", LeaguePassMessage.Write(LeagueServerPassMessageKey.CancelWithdraw)));
        Machine.WaitUntil(() => !Center.NeedWaitAbandonFinished, 5);

        // Now it withdraws for good: its status at the server names the set, and the home machine books the set for its team.
        away.Run(() => LeagueLink.Client.Send_10_PassMessage("team-hawks", "team-arrows", LeaguePassMessage.Write(LeagueServerPassMessageKey.WithdrawSet)));
        away.Run(() => LeagueLink.Client.Send_21_AddWithdraw("team-hawks", LeagueFixture.OnlineFreshBattle, Set));
        Machine.WaitUntil(() => Center.AlertHint.Message == string.Format("A00446".ToLocalization(), "Harbour Hawks", 1), 5);
        var teams = PXGameData.GetData<Dictionary<string, ZVLeagueModel.TeamDetail>>(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL)!;
        Assert.Equal(((int)ZVLeagueResult.HOMEWIN, (int)ZVLeagueResult.ABANDON), (teams["team-arrows"].setResult[0], teams["team-hawks"].setResult[0]));
        Assert.Equal((2, 1, 1), (teams["team-arrows"].winLegCount[0], teams["team-arrows"].winSetCount, teams["team-hawks"].abandonSetCount));
        Assert.False(Center.NeedWaitAbandonFinished);
        Assert.Equal(1, PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, 0));
        // The status travels over a real socket, so it may land a moment after the board was booked.
        Machine.WaitUntil(() => sandbox.Get<LeagueServer>().Received.Contains("22|team-arrows|" + LeagueFixture.OnlineFreshBattle), 5);
    }
}
