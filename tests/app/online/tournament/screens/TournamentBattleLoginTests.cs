namespace Zuvo.App.Tests;

public sealed class TournamentBattleLoginTests
{
    /// <summary>Machines that have been through their start-up each stand at a store of their own, both at the battle's login.</summary>
    internal static (SandboxHost Sandbox, OtherMachine Away, TournamentBattleLoginController Login) OpenTheNetworkBattleOnTwoMachines()
    {
        var sandbox = FrontEnd.Boot();
        var away = Machine.StartAnother();
        away.Run(() =>
        {
            FrontEnd.Boot(sandbox: sandbox);
            _ = OpenLogin(sandbox, "Network Masters", "");
        });
        return (sandbox, away, OpenLogin(sandbox, "Network Masters", ""));
    }

    /// <summary>Opens a division's battles as a player would; a division of one battle goes straight on to its check-in.</summary>
    internal static TournamentBattleLoginController OpenLogin(SandboxHost sandbox, string tournament, string division, bool fromMainMenu = false, bool checkInOpens = true)
    {
        // The tournament's menus stand alone, as when the official games list has handed over to them.
        foreach (var screen in PXGameManager.Instance?.SceneRoot.Children.ToList() ?? [])
            screen.Active = false;

        // The clock holds while a line to or from the tournament server is on its way, so no reply is late by the game's time.
        TournamentLink.Hold(sandbox);
        TournamentOverviewController overview;
        if (fromMainMenu)
        {
            // The whole tournament root, as the official games list opens it, with play again beside the menus.
            var main = Machine.Insert<TournamentMainMenuController>(TournamentMainMenuController.Address);
            main.Show();
            overview = main.Node.FindAll<TournamentOverviewController>(includeInactive: true).Single();
        }
        else
        {
            overview = TournamentOverviewController.AddTo(Stage.Root.AddChild("TournamentMenus", Stage.Canvas));
            overview.Show();
        }
        Machine.Choose(tournament);
        if (division.Length > 0)
            Machine.Choose(division);
        Machine.Choose("tournament.menu.match".ToLocalization());
        var login = overview.MenuList.MatchList.BattleLogin;
        if (checkInOpens)
            Machine.WaitUntil(() => login.View.QrCode is not null, 15);
        return login;
    }

    internal static string[] PlayersOf(SandboxHost sandbox, string battleId)
    {
        lock (sandbox.Api.Gate)
        {
            var battle = sandbox.Get<TournamentApi>().Battle(battleId);
            return [.. battle.Home.Players.Select(player => player.Id), .. battle.Away.Players.Select(player => player.Id)];
        }
    }

    [MachineFact]
    public void OnOneMachineBothTeamsCheckInAgreeToStartEarlyAndPayForTheFirstLeg()
    {
        // A machine paid by coins.
        var sandbox = Machine.BootToScene(online: false);
        sandbox.Get<Payments>().Charge("coin");
        Machine.GoOnline();
        TournamentLink.KeepOnlyTheFreshBattle(sandbox);
        var login = OpenLogin(sandbox, "Winter Cup", "Open Singles");
        Assert.Equal(TournamentBattleLoginState.CheckInOpen, login.State);
        Assert.StartsWith(ZodoRovavGameCore.RequireSystem<PXSyncManager>().Url, login.QrText, StringComparison.Ordinal);
        Assert.EndsWith($"Tournament/joinBattle/{TournamentFixture.FreshBattle}/store-1/0", login.QrText, StringComparison.Ordinal);

        // Select does nothing before everyone is in; the same check-in reported twice is announced once.
        Machine.Press(Key.Space);
        Assert.False(login.View.IsInvitationViewOpened);
        var players = PlayersOf(sandbox, TournamentFixture.FreshBattle);
        sandbox.Get<TournamentServer>().Report(TournamentFixture.FreshBattle, [players[0]]);
        Machine.WaitUntil(() => login.View.Rows(ZVTournamentTeam.HOME)[0].IsLoginDone, 5);
        sandbox.Get<TournamentServer>().Report(TournamentFixture.FreshBattle, [players[0], players[1]]);
        Machine.WaitUntil(() => login.BothCheckInDone, 5);
        Assert.Equal(TournamentBattleLoginState.AllIn, login.State);
        Assert.Equal(2, Machine.Heard.Count(clip => clip.Contains("login", StringComparison.OrdinalIgnoreCase)));
        Assert.True(login.View.ShowsInviteHint);

        // One machine asks itself, and a second select starts at once, long before the start time: the leg is paid for here,
        // both teams' price at one machine, and the order bull-off follows.
        Machine.Press(Key.Space);
        Assert.Equal(PXSystemDefine.WORD_ID_TOURNAMENT_START_BEFOREHAND.ToLocalization(), login.View.InvitationMessage);
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => login.OpenPayment is not null, 5);
        Assert.Equal((4f, TournamentBattleLoginState.Starting), (login.OpenPayment!.RequireCredits, login.State));
        for (int coin = 0; coin < 8 && login.OrderCork is null; coin++)
        {
            Machine.Press(Key.J);
            Machine.Wait(0.5);
        }
        Assert.NotNull(login.OrderCork);
        Assert.Equal(TournamentBattleLoginState.InBattle, login.State);
        Assert.NotNull(Stage.Root.FindAll<TournamentLocalCorkController>().SingleOrDefault());
        Assert.Null(login.OpenPayment);
        Assert.False(login.View.IsInvitationViewOpened);
    }

    /// <summary>
    /// The server lists the check-ins before it answers that it listens. A check-in that it still holds, when the link came back or
    /// the players left the login and came back to it, stays done: every row says so, and select asks to start.
    /// </summary>
    [MachineTheory]
    [InlineData("the link comes back")]
    [InlineData("the players come back")]
    public void AFinishedCheckInThatTheServerListsAgainStaysFinished(string how)
    {
        var sandbox = Machine.BootToScene(online: false);
        Machine.GoOnline();
        TournamentLink.KeepOnlyTheFreshBattle(sandbox);
        var login = OpenLogin(sandbox, "Winter Cup", "Open Singles");
        var server = sandbox.Get<TournamentServer>();
        server.Report(TournamentFixture.FreshBattle, PlayersOf(sandbox, TournamentFixture.FreshBattle));
        Machine.WaitUntil(() => login.BothCheckInDone, 5);

        if (how == "the link comes back")
        {
            server.Cut(PXGameState.MachineID);
            Machine.WaitUntil(() => login.State == TournamentBattleLoginState.Reconnecting, 15);
        }
        else
        {
            Machine.Press(Key.B);
            Machine.WaitUntil(() => login.State == TournamentBattleLoginState.Left, 5);
            Machine.Choose("tournament.menu.match".ToLocalization());
        }
        Machine.WaitUntil(() => login.State is not (TournamentBattleLoginState.Reconnecting or TournamentBattleLoginState.ListeningRequested
            or TournamentBattleLoginState.Left) && !login.Loading.IsShowing, 15);

        Assert.Equal(TournamentBattleLoginState.AllIn, login.State);
        Assert.True(login.View.Rows(ZVTournamentTeam.HOME)[0].IsLoginDone && login.View.Rows(ZVTournamentTeam.AWAY)[0].IsLoginDone);
        Assert.True(login.View.ShowsInviteHint);
        Machine.Press(Key.Space);
        Assert.True(login.View.IsInvitationViewOpened);
    }

    /// <summary>A step of the start that the server refuses leaves the login with its code; one whose reply went astray with the network word.</summary>
    [MachineTheory]
    [InlineData("Tournament/getAllPlayersData", true)]
    [InlineData("Tournament/getResumeMatchIsPaidBill", true)]
    [InlineData("Tournament/getTournamentMatchId", true)]
    [InlineData("Tournament/createTournamentMatch", true)]
    [InlineData("Tournament/createTournamentMatch", false)]
    public void AFailedStepOfTheStartLeavesTheLoginWithTheServersCodeOrTheNetworkWord(string path, bool refused)
    {
        // The leg is already paid for, so that every step is reached without coins.
        var sandbox = Machine.BootToScene(online: false);
        Machine.GoOnline();
        TournamentLink.KeepOnlyTheFreshBattle(sandbox, paid: true);
        var login = OpenLogin(sandbox, "Winter Cup", "Open Singles");
        if (refused)
            sandbox.Api.Fail(path, "E99999");
        else
            sandbox.Api.Garble(path, "<html>busy</html>");
        sandbox.Get<TournamentServer>().Report(TournamentFixture.FreshBattle, PlayersOf(sandbox, TournamentFixture.FreshBattle));
        Machine.WaitUntil(() => login.BothCheckInDone, 5);
        Machine.Press(Key.Space);
        Machine.Press(Key.Space);

        string word = refused
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "tournament.login.refused".ToLocalization(), "E99999")
            : PXSystemDefine.WORD_ID_NETWORK_TIME_OUT.ToLocalization();
        Machine.WaitUntil(() => Machine.Shows(word), 8);
        Assert.Null(login.OrderCork);
        Assert.Equal(TournamentBattleLoginState.Left, login.State);
        Assert.Null(ZodoRovavGameCore.GetSystem<ZVTournamentServerClient>());
    }

    [MachineFact]
    public void ALoginClosedWhileItWaitsForTheServerLeavesTheClientOfTheNextScreenAlone()
    {
        var sandbox = Machine.BootToScene(online: false);
        Machine.GoOnline();
        TournamentLink.KeepOnlyTheFreshBattle(sandbox);
        var server = sandbox.Get<TournamentServer>();
        server.LoseNext("the answer to listening for check-ins", text => text.StartsWith("00|3|", StringComparison.Ordinal));
        TournamentLink.Hold(sandbox);
        var main = Machine.Insert<TournamentMainMenuController>(TournamentMainMenuController.Address);
        main.Show();
        Machine.Choose("Winter Cup");
        Machine.Choose("Open Singles");
        Machine.Choose("tournament.menu.match".ToLocalization());
        var login = main.Node.FindAll<TournamentBattleLoginController>(includeInactive: true).Single();
        Machine.WaitUntil(() => server.Lost.Count == 1 && login.State == TournamentBattleLoginState.ListeningRequested, 5);

        // The hour runs out and every screen goes; a screen opened next takes up a client of its own before the answer's time is up.
        PXGameManager.Instance!.OpenGameMenuForChargeByHour();
        if (ZodoRovavGameCore.GetSystem<ZVTournamentServerClient>() is null)
            ZodoRovavGameCore.AddSystem<ZVTournamentServerClient>();
        var next = ZodoRovavGameCore.RequireSystem<ZVTournamentServerClient>();
        Machine.Wait(ZVTournamentServerClient.SERVER_SEND_TIMEOUT + 1);

        Assert.True(login.IsDestroyed);
        Assert.Same(next, ZodoRovavGameCore.GetSystem<ZVTournamentServerClient>());
        Assert.False(Machine.Shows(PXSystemDefine.WORD_ID_NETWORK_TIME_OUT.ToLocalization()));
    }

    [MachineFact]
    public void OnTwoMachinesEachTeamChecksInAtItsOwnAndTheInvitedSideAccepts()
    {
        var (sandbox, away, login) = OpenTheNetworkBattleOnTwoMachines();
        Assert.Equal(["Kenji Mori", "Sofia Lind"], [login.View.Rows(ZVTournamentTeam.HOME)[0].PlayerName, login.View.Rows(ZVTournamentTeam.AWAY)[0].PlayerName]);
        Assert.Equal("The Oche 2", login.View.Rows(ZVTournamentTeam.AWAY)[0].StoreName);

        sandbox.Get<TournamentServer>().Report(TournamentFixture.NetworkBattle, PlayersOf(sandbox, TournamentFixture.NetworkBattle));
        Machine.WaitUntil(() => login.BothCheckInDone && away.Get(() => AwayLogin().BothCheckInDone), 8);

        // The home side asks, confirms, and the away side hears the question and accepts it.
        Machine.Press(Key.Space);
        Machine.Press(Key.Space);
        Assert.Equal(PXSystemDefine.WORD_ID_TOURNAMENT_WAIT_FOR_RESPONSE.ToLocalization(), login.View.InvitationMessage);
        Machine.WaitUntil(() => away.Get(() => AwayLogin().View.IsInvitationViewOpened), 5);
        away.Run(() => Machine.Press(Key.Space));

        // Both pay for their own team, the home machine alone makes the leg's match, and both meet at the bull-off under the
        // match id the game server handed them.
        Machine.WaitUntil(() => login.OrderCork is not null && away.Get(() => AwayLogin().OrderCork is not null), 15);
        string matchId = PXGameData.GetData(EPXProperty.JSON_FIELD_MATCH_ID, "");
        Assert.NotEmpty(matchId);
        Assert.Equal(matchId, away.Get(() => PXGameData.GetData(EPXProperty.JSON_FIELD_MATCH_ID, "")));
        lock (sandbox.Api.Gate)
            Assert.Equal(matchId, Assert.Single(sandbox.Get<TournamentApi>().Battle(TournamentFixture.NetworkBattle).MatchIds).Value);
        Assert.True(login.HasEnteredBattle);
        var records = LeagueGameEntry.Records;
        Assert.Equal([true, false], records.Select(record => record.GetBool("isHomeTeam")));
        Assert.Equal("Kenji Mori", records[0].GetText("nickName"));
    }

    /// <summary>
    /// The login names the battle's rule. Both teams are in; the home side offers to start early and thinks better of it: back
    /// takes the offer back at once, the away machine's question closes, and the battle waits for its start time.
    /// </summary>
    [MachineFact]
    public void TheLoginNamesTheRuleAndBackTakesAnEarlyStartOfferBackOnBothMachines()
    {
        var (sandbox, away, login) = OpenTheNetworkBattleOnTwoMachines();
        TournamentBattle battle;
        lock (sandbox.Api.Gate)
            battle = sandbox.Get<TournamentApi>().Battle(TournamentFixture.NetworkBattle);
        Assert.Equal($"{battle.RuleName}  ·  {battle.RuleType}", login.View.Rule);

        sandbox.Get<TournamentServer>().Report(TournamentFixture.NetworkBattle, PlayersOf(sandbox, TournamentFixture.NetworkBattle));
        Machine.WaitUntil(() => login.BothCheckInDone && away.Get(() => AwayLogin().BothCheckInDone), 8);
        Machine.Press(Key.Space);
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => away.Get(() => AwayLogin().View.IsInvitationViewOpened), 5);

        Machine.Press(Key.B);
        Assert.False(login.View.IsInvitationViewOpened);
        Assert.NotEqual(TournamentBattleLoginState.Closed, login.State);
        Machine.WaitUntil(() => !away.Get(() => AwayLogin().View.IsInvitationViewOpened), 5);
        Machine.Wait(3);
        Assert.False(login.HasEnteredBattle || away.Get(() => AwayLogin().HasEnteredBattle));
    }

    /// <summary>
    /// Both teams are in and the home side sends its offer, which the away machine hears but does not yet acknowledge: select
    /// sends the offer again. Once the away machine has acknowledged it, select leaves it as it stands.
    /// </summary>
    [MachineFact]
    public void An_early_start_offer_not_yet_acknowledged_goes_out_again_on_select_and_one_acknowledged_does_not()
    {
        var (sandbox, away, login) = OpenTheNetworkBattleOnTwoMachines();
        sandbox.Get<TournamentServer>().Report(TournamentFixture.NetworkBattle, PlayersOf(sandbox, TournamentFixture.NetworkBattle));
        Machine.WaitUntil(() => login.BothCheckInDone && away.Get(() => AwayLogin().BothCheckInDone), 8);
        static int Offers() => TournamentLink.Heard.Count(message => message.Command == (int)TournamentServerCommand.SendInvitation);
        away.Run(() => TournamentLink.Listen());

        Machine.Press(Key.Space);
        Machine.Press(Key.Space);
        Machine.Wait(2);
        Assert.Equal(1, away.Get(Offers));
        Machine.Press(Key.Space);
        Machine.Wait(2);
        Assert.Equal(2, away.Get(Offers));
        Assert.Equal(PXSystemDefine.WORD_ID_TOURNAMENT_WAIT_FOR_RESPONSE.ToLocalization(), login.View.InvitationMessage);

        var (self, opponent) = login.Teams;
        away.Run(() => TournamentLink.Client.Send_25_ReceiveInvitation(opponent, self));
        Machine.Wait(2);
        Machine.Press(Key.Space);
        Machine.Wait(2);
        Assert.Equal(2, away.Get(Offers));
        Assert.True(login.View.IsInvitationViewOpened);
    }

    /// <summary>
    /// Both teams are in when the away machine's link drops. Each login asks the server again who is in, home's as soon as the away
    /// team has gone, away's once its link is back, and both find everyone in still: the early start is asked and accepted.
    /// </summary>
    [MachineFact]
    public void OnTwoMachinesEveryoneStaysInWhenTheOtherMachineDropsAndComesBack()
    {
        var (sandbox, away, login) = OpenTheNetworkBattleOnTwoMachines();
        var server = sandbox.Get<TournamentServer>();
        server.Report(TournamentFixture.NetworkBattle, PlayersOf(sandbox, TournamentFixture.NetworkBattle));
        Machine.WaitUntil(() => login.BothCheckInDone && away.Get(() => AwayLogin().BothCheckInDone), 8);

        server.Cut(away.Get(() => PXGameState.MachineID));
        Machine.WaitUntil(() => away.Get(() => AwayLogin().State) == TournamentBattleLoginState.Reconnecting, 15);
        Machine.WaitUntil(() => login.State == TournamentBattleLoginState.AllIn
            && away.Get(() => AwayLogin() is { State: TournamentBattleLoginState.AllIn, Loading.IsShowing: false }), 20);
        Assert.True(login.View.Rows(ZVTournamentTeam.AWAY)[0].IsLoginDone);
        Assert.True(away.Get(() => AwayLogin().View.Rows(ZVTournamentTeam.HOME)[0].IsLoginDone));

        StartEarlyOnBoth(away);
        Machine.WaitUntil(() => login.OrderCork is not null && away.Get(() => AwayLogin().OrderCork is not null), 15);
    }

    /// <summary>
    /// The battle is taken up again after its start time, with everyone checked in on the server, while the away machine that
    /// stood at the login has lost its power. The home login closes its check-in once: the server's word that the away team is
    /// offline, in answer to the login's own request to watch it, is no drop and opens nothing again. The away machine comes
    /// back to its login, and both meet at the bull-off.
    /// </summary>
    [MachineFact]
    public void A_battle_taken_up_after_its_start_while_the_other_machine_is_away_closes_its_check_in_once()
    {
        var sandbox = FrontEnd.Boot();
        var server = sandbox.Get<TournamentServer>();
        lock (sandbox.Api.Gate)
            sandbox.Get<TournamentApi>().Battle(TournamentFixture.NetworkBattle).StartDate = PXGameTools.GetFormatTime(Machine.StartUtc.AddHours(-1));
        server.Report(TournamentFixture.NetworkBattle, PlayersOf(sandbox, TournamentFixture.NetworkBattle));
        var away = Machine.StartAnother();
        away.Run(() =>
        {
            FrontEnd.Boot(sandbox: sandbox);
            _ = OpenLogin(sandbox, "Network Masters", "");
        });
        away = Machine.Restart(away);

        var login = OpenLogin(sandbox, "Network Masters", "");
        var (self, opponent) = login.Teams;
        int Sent(TournamentServerCommand command) => server.Received.Count(line => line.StartsWith($"{(int)command:00}|{self}|", StringComparison.Ordinal));
        Machine.WaitUntil(() => !server.IsOnline(opponent) && Sent(TournamentServerCommand.CancelListenLoginPlayers) > 0, 15);
        Machine.Wait(10);
        Assert.Equal((1, 1), (Sent(TournamentServerCommand.ListenLoginPlayers), Sent(TournamentServerCommand.CancelListenLoginPlayers)));
        Assert.Equal(TournamentBattleLoginState.Starting, login.State);

        away.Run(() =>
        {
            FrontEnd.Boot(sandbox: sandbox);
            _ = OpenLogin(sandbox, "Network Masters", "");
        });
        Machine.WaitUntil(() => login.OrderCork is not null && away.Get(() => AwayLogin().OrderCork is not null), 20);
        Assert.Equal((1, 1), (Sent(TournamentServerCommand.ListenLoginPlayers), Sent(TournamentServerCommand.CancelListenLoginPlayers)));
    }

    /// <summary>
    /// The server refuses home's start of the game once: both machines say so with the server's word, the start is asked again,
    /// and it opens the bull-off on both.
    /// </summary>
    [MachineFact]
    public void ARefusedStartOfTheGameSaysSoAtBothAndIsAskedAgainUntilBothMachinesReachTheBullOff()
    {
        var (sandbox, away, login) = OpenTheNetworkBattleOnTwoMachines();
        var server = sandbox.Get<TournamentServer>();
        server.RefuseStartGames = 1;
        server.Report(TournamentFixture.NetworkBattle, PlayersOf(sandbox, TournamentFixture.NetworkBattle));
        Machine.WaitUntil(() => login.BothCheckInDone && away.Get(() => AwayLogin().BothCheckInDone), 8);
        StartEarlyOnBoth(away);

        Machine.WaitUntil(() => Machine.Shows(BattleCallRetry.Words("battle.refused.game", TeamServer.Refused, waiting: false, atOther: false)), 15);
        Machine.WaitUntil(() => away.Get(() => Machine.Shows(BattleCallRetry.Words("battle.refused.game", TeamServer.Refused, waiting: false, atOther: true))), 3);
        Machine.WaitUntil(() => login.OrderCork is not null && away.Get(() => AwayLogin().OrderCork is not null), 15);
    }

    /// <summary>
    /// The server refuses home's match of the first leg once: home says so with the server's code, and the away machine, told
    /// over the server, says that it was refused there. Home looks the match up and makes it again, and both machines reach the
    /// bull-off of the same match, neither having gone back to the check-in.
    /// </summary>
    [MachineFact]
    public void ARefusedMatchAtHomeIsToldAtBothAndAskedAgainUntilBothReachTheBullOffOfOneMatch()
    {
        var (sandbox, away, login) = OpenTheNetworkBattleOnTwoMachines();
        sandbox.Api.Fail("Tournament/createTournamentMatch", "E99998", times: 1);
        sandbox.Get<TournamentServer>().Report(TournamentFixture.NetworkBattle, PlayersOf(sandbox, TournamentFixture.NetworkBattle));
        Machine.WaitUntil(() => login.BothCheckInDone && away.Get(() => AwayLogin().BothCheckInDone), 8);
        StartEarlyOnBoth(away);

        Machine.WaitUntil(() => Machine.Shows(BattleCallRetry.Words("battle.refused.leg", "E99998", waiting: false, atOther: false)), 15);
        Machine.WaitUntil(() => away.Get(() => Machine.Shows(BattleCallRetry.Words("battle.refused.leg", "E99998", waiting: false, atOther: true))), 3);
        Machine.WaitUntil(() => login.OrderCork is not null && away.Get(() => AwayLogin().OrderCork is not null), 15);
        TeamBattle.AssertSameMatch(away);
        Assert.Single(sandbox.Api.Filed("Tournament/createTournamentMatch"));
        Assert.Equal(1, sandbox.Get<TournamentServer>().Received.Count(line => line.StartsWith($"03|{login.Teams.Self}|", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The server loses the game on to the away machine: it sees from the barrier that home is in the battle's bull-off, looks
    /// the leg's match up and follows, and both bull-offs take darts in the same match.
    /// </summary>
    [MachineFact]
    public void AGameOnLostOnTheWayToTheAwayMachineIsMadeUpAndBothBullOffsTakeDarts()
    {
        var (sandbox, away, login) = OpenTheNetworkBattleOnTwoMachines();
        var server = sandbox.Get<TournamentServer>();
        server.DropGameOns = 1;
        server.Report(TournamentFixture.NetworkBattle, PlayersOf(sandbox, TournamentFixture.NetworkBattle));
        Machine.WaitUntil(() => login.BothCheckInDone && away.Get(() => AwayLogin().BothCheckInDone), 8);
        StartEarlyOnBoth(away);
        Machine.WaitUntil(() => login.OrderCork is not null && away.Get(() => AwayLogin().OrderCork is not null), 15);
        Assert.Equal(0, server.DropGameOns);
        TeamBattle.AssertSameMatch(away);
        CorkSides.ThrowingStarts(away);
    }

    /// <summary>
    /// The game on is lost to the away machine, and its look-up of the leg's match, by which it follows home into the bull-off,
    /// goes unanswered: it is asked again by the battle's rule, not on every notice of the barrier, both machines saying that
    /// the server did not answer; once it answers, the away machine follows and both bull-offs take darts.
    /// </summary>
    [MachineFact]
    public void AFollowersUnansweredLookUpIsAskedAgainByTheRuleAloneUntilBothBullOffsTakeDarts()
    {
        var (sandbox, away, login) = OpenTheNetworkBattleOnTwoMachines();
        var server = sandbox.Get<TournamentServer>();
        server.DropGameOns = 1;
        string awayId = away.Get(() => PXGameState.MachineID);
        int AwayLookUps() => sandbox.Api.CallsTo(PXSystemDefine.API_TOURNAMENT_GET_TOURNAMENT_MATCH_ID).Count(call => call.Session?.MachineId == awayId);
        server.Report(TournamentFixture.NetworkBattle, PlayersOf(sandbox, TournamentFixture.NetworkBattle));
        Machine.WaitUntil(() => login.BothCheckInDone && away.Get(() => AwayLogin().BothCheckInDone), 8);
        StartEarlyOnBoth(away);

        // The away machine's own look-up at its login is answered; the ones by which it follows are not.
        Machine.WaitUntil(() => AwayLookUps() >= 1, 15, "the away machine's look-up at its login");
        sandbox.Api.Hang(PXSystemDefine.API_TOURNAMENT_GET_TOURNAMENT_MATCH_ID, when: call => call.Session?.MachineId == awayId);
        string here = BattleCallRetry.Words("battle.unanswered.leg", BattleCallRetry.NoAnswer, waiting: false, atOther: false);
        Machine.WaitUntil(() => away.Get(() => Machine.Shows(here)), 60, "the away machine's word of the server's silence");
        Assert.NotNull(login.OrderCork);
        Assert.False(away.Get(() => AwayLogin().OrderCork is not null));
        int asked = AwayLookUps();
        Machine.Wait(150);
        Assert.InRange(AwayLookUps() - asked, 1, BattleCallRetry.Bound - 1);

        sandbox.Api.Accept(PXSystemDefine.API_TOURNAMENT_GET_TOURNAMENT_MATCH_ID);
        Machine.WaitUntil(() => away.Get(() => AwayLogin().OrderCork is not null), 60, "the away machine following into the bull-off");
        TeamBattle.AssertSameMatch(away);
        CorkSides.ThrowingStarts(away);
    }

    [MachineFact]
    public void AtALegThatHomePaidTheAwayMachineStillWaitsForItsOwnCreditsBeforeTheBullOff()
    {
        var sandbox = FrontEnd.Boot(pay: "coin");
        var away = Machine.StartAnother();
        away.Run(() =>
        {
            FrontEnd.Boot(sandbox: sandbox);
            _ = OpenLogin(sandbox, "Network Masters", "");
        });
        lock (sandbox.Api.Gate)
            sandbox.Get<TournamentApi>().Battle(TournamentFixture.NetworkBattle).Paid.Add((0, 0));
        var login = OpenLogin(sandbox, "Network Masters", "");
        sandbox.Get<TournamentServer>().Report(TournamentFixture.NetworkBattle, PlayersOf(sandbox, TournamentFixture.NetworkBattle));
        Machine.WaitUntil(() => login.BothCheckInDone && away.Get(() => AwayLogin().BothCheckInDone), 8);
        StartEarlyOnBoth(away);

        // The server's flag is home's payment: home goes on, the away machine checks its own credits first.
        Machine.WaitUntil(() => away.Get(() => AwayLogin().OpenPayment is not null), 15);
        Assert.Null(login.OpenPayment);
        Machine.Wait(2);
        Assert.Null(login.OrderCork);
        away.Run(() =>
        {
            for (int coin = 0; coin < 8 && AwayLogin().OpenPayment is not null; coin++)
            {
                Machine.Press(Key.J);
                Machine.Wait(0.5);
            }
        });
        Machine.WaitUntil(() => login.OrderCork is not null && away.Get(() => AwayLogin().OrderCork is not null), 15);
    }

    /// <summary>
    /// The away team's machine logged in to the battle and went; the server keeps its finished login. The home machine, alone
    /// at the login, reaches the battle's start time and logs in too: it starts no match on the word of a machine that is not
    /// running, and its leg waits for the other machine to come back and log in again.
    /// </summary>
    [MachineFact]
    public void A_home_machine_starts_no_match_on_the_kept_login_of_an_away_machine_that_has_gone()
    {
        var sandbox = FrontEnd.Boot();
        string[] teams;
        lock (sandbox.Api.Gate)
        {
            var battle = sandbox.Get<TournamentApi>().Battle(TournamentFixture.NetworkBattle);
            teams = [battle.Home.Id, battle.Away.Id];
        }
        var gone = Machine.StartAnother();
        gone.Run(() =>
        {
            TournamentLink.Connect(sandbox);
            TournamentLink.Client.Send_02_Register(teams[1], TournamentFixture.NetworkBattle);
            TournamentLink.Client.Send_11_Add(teams[1], TournamentFixture.NetworkBattle, TournamentServerSyncState.LoginDone);
            Machine.Wait(1);
            ZodoRovavGameCore.RemoveSystem<ZVTournamentServerClient>();
        });
        Machine.WaitUntil(() => !sandbox.Get<TournamentServer>().IsOnline(teams[1]), 5);

        var login = OpenLogin(sandbox, "Network Masters", "");
        sandbox.Get<TournamentServer>().Report(TournamentFixture.NetworkBattle, PlayersOf(sandbox, TournamentFixture.NetworkBattle));
        Machine.WaitUntil(() => login.BothCheckInDone, 8);
        // The battle's start time comes; nobody can agree to an earlier start with a machine that is gone.
        Machine.Clock.Advance(login.StartTimeUtc - Platform.Clock.UtcNow + TimeSpan.FromSeconds(1));
        Machine.WaitUntil(() => sandbox.Get<TournamentServer>().StateOf(TournamentFixture.NetworkBattle, teams[0]) == nameof(TournamentServerSyncState.LoginDone), 20);
        Machine.Wait(3);
        Assert.Null(login.OrderCork);
        Assert.False(login.HasEnteredBattle);
        // The login says again every few seconds that it is done, and each notice that answers it finds the match still waiting.
        Assert.True(Machine.TimesLogged("the match waits for it") >= 1);
    }

    [MachineFact]
    public void TheCardPromptOfADoublesLoginStandsClearOfEveryPlayersRow()
    {
        Machine.BootToScene();
        var view = TournamentBattleLoginView.AddTo(Stage.Root);
        view.SetMultiBattleLoginMode();
        Box[] prompts = [.. new[] { "CardHand", "CardWarning" }.Select(name => Stage.Root.FindChild(name)!.Box)];
        foreach (var row in view.Rows(ZVTournamentTeam.HOME).Concat(view.Rows(ZVTournamentTeam.AWAY)))
            Assert.All(prompts, prompt => Assert.True(row.Node.Box.Intersect(prompt).IsEmpty, $"{row.Node.Name} {row.Node.Box} meets {prompt}"));
    }

    /// <summary>Everyone is in: home offers the early start, and the away machine accepts it.</summary>
    internal static void StartEarlyOnBoth(OtherMachine away)
    {
        Machine.Press(Key.Space);
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => away.Get(() => AwayLogin().View.IsInvitationViewOpened), 5);
        away.Run(() => Machine.Press(Key.Space));
    }

    internal static TournamentBattleLoginController AwayLogin() =>
        Stage.Root.FindAll<TournamentBattleLoginController>(includeInactive: true).Single();
}
