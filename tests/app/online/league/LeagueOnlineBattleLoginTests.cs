using System.Globalization;

namespace Zuvo.App.Tests;

/// <summary>A set of the online battle on two machines: each logs its own member in once both have paid, and the home machine's match starts both.</summary>
public sealed class LeagueOnlineBattleLoginTests
{
    private static OnlineLeagueMatchCenterController Center => MatchCenterDesk.Center;

    private static OnlineLeagueBattleLoginController Login => (OnlineLeagueBattleLoginController)Center.BattleLogin!;

    private static string[] Records(string field) =>
        [.. LeagueGameEntry.Records.Select(player => player[field]?.ToString() ?? "")];

    /// <summary>Both match centers open on the first set, whose invitation the away machine accepts: both logins are open.</summary>
    private static OtherMachine BothAtTheLogin(SandboxHost sandbox)
    {
        var away = MatchCenterDesk.OpenOnline(sandbox);
        MatchCenterDesk.Click(0);
        Machine.WaitUntil(() => away.Get(() => Center.Invitation.IsShowing), 5);
        away.Run(() => Machine.Tap(Center.Invitation.View.AcceptButton.Node));
        Machine.WaitUntil(() => Login.Node.ActiveInHierarchy && away.Get(() => Login.Node.ActiveInHierarchy), 10);
        return away;
    }

    [MachineFact]
    public void EachMachineLogsInItsOwnMemberAfterBothPaidAndTheHomeMachinesMatchStartsBoth()
    {
        var sandbox = LeagueLink.Connect();
        var away = BothAtTheLogin(sandbox);

        // Each machine names the seat of its own team's member, numbered and coloured as the leg's slots: home, then away.
        Assert.Equal((PXGameTools.GuestName(1), Palette.Red), Login.TurnHint);
        Assert.Equal((PXGameTools.GuestName(2), Palette.Blue), away.Get(() => Login.TurnHint));

        // A card of the other machine's team is refused here and seats nobody.
        LeagueDesk.Scan(LeagueFixture.Card(6, 1));
        Machine.Wait(1);
        Assert.False(Login.IsWaitingForGameOn);
        LeagueDesk.Scan(LeagueFixture.Card(5, 1)); // Kai, at home
        Machine.Wait(1);
        Assert.False(Login.IsWaitingForGameOn);
        Assert.True(PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_ALREADY_LOGIN, false));

        // Kai's seat is the home seat on both machines: the away machine still waits for its own member.
        Assert.Equal((PXGameTools.GuestName(2), Palette.Blue), Login.TurnHint);
        Assert.Equal((PXGameTools.GuestName(2), Palette.Blue), away.Get(() => Login.TurnHint));
        away.Run(() => LeagueDesk.Scan(LeagueFixture.Card(6, 1))); // Bram, away
        Machine.WaitUntil(() => Login.IsHandedOver && away.Get(() => Login.IsHandedOver), 10);

        string matchId = PXGameData.GetData(EPXProperty.JSON_FIELD_MATCH_ID, "");
        Assert.Equal(LeagueFixture.OnlineFreshBattle + "-set-1", PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_SET_ID, ""));
        Assert.Equal(matchId, away.Get(() => PXGameData.GetData(EPXProperty.JSON_FIELD_MATCH_ID, "")));
        lock (sandbox.Api.Gate)
            Assert.Equal(matchId, sandbox.Get<LeagueApi>().FindSet(LeagueFixture.OnlineFreshBattle + "-set-1")!.Matches[1].Id);
        Assert.Equal(["Kai", "Bram"], Records("nickName"));
        Assert.Equal(["True", "False"], Records("isLocalPlayer"));
        Assert.Equal(["False", "True"], away.Get(() => Records("isLocalPlayer")));
        Assert.False(Login.Node.ActiveInHierarchy || away.Get(() => Login.Node.ActiveInHierarchy));
    }

    // A link lost once both machines had paid for the set closed the payment and opened it again on the reload: the credits that
    // it waits for are taken once, by the leg's first darts, at each machine, and the server hears of each charge once.
    [MachineFact]
    public void ALinkLostAfterBothPaidOpensThePaymentAgainAndEachMachineIsChargedOnceForTheLeg()
    {
        var sandbox = LeagueLink.Connect();
        var away = BothPlayingForTwoCredits(sandbox);
        MatchCenterDesk.Click(0);
        Machine.WaitUntil(() => away.Get(() => Center.Invitation.IsShowing), 5);
        away.Run(() => Machine.Tap(Center.Invitation.View.AcceptButton.Node));
        var server = sandbox.Get<LeagueServer>();
        bool BothPaid() => server.StateOf(LeagueFixture.OnlineFreshBattle, "team-arrows") == "PaymentDone"
            && server.StateOf(LeagueFixture.OnlineFreshBattle, "team-hawks") == "PaymentDone";
        Machine.WaitUntil(BothPaid, 10);

        // The home machine's link is cut before its players log in: the battle loads again on both, and each pays again.
        server.Cut(PXGameState.MachineID);
        Machine.WaitUntil(() => !BothPaid(), 10);
        Machine.WaitUntil(() => BothPaid() && Login.Node.ActiveInHierarchy && away.Get(() => Login.Node.ActiveInHierarchy), 30);
        PlayTheLegAndSeeEachMachineChargedOnce(sandbox, away);
    }

    /// <summary>Home offers the first set, away accepts, and both logins go past the payment.</summary>
    private static void OfferTheFirstSetAndSeeBothPastThePayment(OtherMachine away)
    {
        MatchCenterDesk.Click(0);
        Machine.WaitUntil(() => away.Get(() => Center.Invitation.IsShowing), 10);
        away.Run(() => Machine.Tap(Center.Invitation.View.AcceptButton.Node));
        Machine.WaitUntil(() => Login.IsPastPayment && away.Get(() => Login.IsPastPayment), 15);
    }

    /// <summary>Both machines play for coins (the away one, booted after this, too), and each has the two credits of the set's 501.</summary>
    private static OtherMachine BothPlayingForTwoCredits(SandboxHost sandbox)
    {
        sandbox.Get<Payments>().Charge("coin");
        ZodoRovavGameCore.RequireSystem<ZVMachineManager>().GetMachineInfo();
        Machine.WaitUntil(() => !PXGameTools.IsFreePlay(), 5);
        var away = MatchCenterDesk.OpenOnline(sandbox);
        static void TwoCreditsForTheSet()
        {
            PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_LEAGUE_GAME_SETTING, JArray.Parse("""[{"gameId":38,"maxRounds":15,"price":2}]"""));
            ZVCoinAcceptor.AddCoin(2);
        }
        TwoCreditsForTheSet();
        away.Run(TwoCreditsForTheSet);
        return away;
    }

    /// <summary>
    /// Both logins past the payment with the two credits still in each purse: the members log in, the leg's first darts take the
    /// credits at each machine, and the server hears of each machine's charge once.
    /// </summary>
    private static void PlayTheLegAndSeeEachMachineChargedOnce(SandboxHost sandbox, OtherMachine away)
    {
        Assert.Equal((2f, 2f), (ZVCoinAcceptor.Balance, away.Get(() => ZVCoinAcceptor.Balance)));
        BothMembersIn(away);
        static bool LegOpen() => Stage.Root.Find<GlobalGameController>() is { HasLeg: true };
        Machine.WaitUntil(() => LegOpen() && away.Get(LegOpen), 40);
        Machine.Wait(5);
        bool homeFirst = LeagueGameEntry.Records[0].GetBool("isHomeTeam");
        TeamBattle.Throw(homeFirst ? null : away, "S1", "S1", "S1");
        TeamBattle.Throw(homeFirst ? away : null, "S1", "S1", "S1");
        Machine.WaitUntil(() => sandbox.Api.Accepted(PXSystemDefine.API_INSERT_COIN).Count >= 2, 20);
        Machine.Wait(2);
        Assert.Equal((0f, 0f), (ZVCoinAcceptor.Balance, away.Get(() => ZVCoinAcceptor.Balance)));
        Assert.Equal(2, sandbox.Api.Accepted(PXSystemDefine.API_INSERT_COIN).Count);
    }

    /// <summary>
    /// A member logs in from the home account: each machine names him in his team's colour, and his second try is refused as a
    /// login already made, which the home account's answers say in the words every join uses.
    /// </summary>
    [MachineFact]
    public void ALoginIsNamedInItsTeamsColourAndASecondLoginFromTheHomeAccountIsRefusedInWords()
    {
        var sandbox = LeagueLink.Connect();
        var players = sandbox.Get<PlayerStore>();
        lock (sandbox.Api.Gate)
            players.OnMachine[PXGameState.MachineID] = sandbox.Get<LeagueApi>().Team("team-arrows").Players[0].Account;
        EncryptedDataManager.Put(ZuvoHomeDefinition.ZUVO_HOME_PLAYER_NICKNAME, "Kai");
        var away = BothAtTheLogin(sandbox);
        ZVCommonAlertHint Alert() => Login.Node.Find<ZVCommonAlertHint>(includeInactive: true)!;
        Button HomeButton() => Login.Node.Find<ZuvoHomeGameLogin>(includeInactive: true)!.JoinButton;

        Machine.WaitUntil(() => HomeButton().Node.ActiveInHierarchy, 5);
        Machine.Tap(HomeButton().Node);
        Machine.WaitUntil(() => Alert().IsShowing && Alert().Text.StartsWith("Kai", StringComparison.Ordinal), 5);
        Assert.Equal(LeagueColors.Red, Alert().Color);
        Assert.Equal((true, LeagueColors.Red), Mark(ZVLeagueTeam.HOME));
        Machine.Wait(1.5);
        Machine.Tap(HomeButton().Node);
        Machine.WaitUntil(() => Alert().IsShowing, 5);
        Assert.Equal((string.Format(CultureInfo.InvariantCulture, "A00450".ToLocalization(), ""), LeagueColors.Red), (Alert().Text, Alert().Color));

        away.Run(() => LeagueDesk.Scan(LeagueFixture.Card(6, 1))); // Bram, away: blue on both machines
        Machine.WaitUntil(() => Alert().Text.StartsWith("Bram", StringComparison.Ordinal)
            && away.Get(() => Alert().Text.StartsWith("Bram", StringComparison.Ordinal)), 5);
        Assert.Equal(LeagueColors.Blue, Alert().Color);
        Assert.Equal(LeagueColors.Blue, away.Get(() => Alert().Color));
        Assert.Equal((true, LeagueColors.Blue), away.Get(() => Mark(ZVLeagueTeam.AWAY)));

        // The first member's check-in mark on the panel of the two teams, and its colour.
        static (bool, SKColor) Mark(ZVLeagueTeam team)
        {
            var icon = Center.TeamInfoController!.View.Team(team).PlayerInfo[0].CheckInIcon;
            return (icon.Node.Active, icon.Color);
        }
    }

    /// <summary>
    /// The server refuses the home machine's match of the leg once both are in: home says why with the server's code, the away
    /// machine, left waiting for a game on that will not come, goes back to the sets with it and says the same refusal, and the
    /// set offered again is played by both, its payment standing.
    /// </summary>
    [MachineFact]
    public void ALegWhoseMatchTheServerRefusesSendsBothMachinesBackToTheSetsAndTheSetOfferedAgainIsPlayed()
    {
        var sandbox = LeagueLink.Connect();
        sandbox.Api.Fail("LeagueOnline/createLeagueMatch", OnlineLeagueBattleLoginController.MatchExistsCode, times: 1);
        var away = BothAtTheLogin(sandbox);
        BothMembersIn(away);

        string refused = string.Format(CultureInfo.InvariantCulture, "league.login.refused".ToLocalization(), OnlineLeagueBattleLoginController.MatchExistsCode);
        string refusedThere = string.Format(CultureInfo.InvariantCulture, "league.login.refused.other".ToLocalization(), OnlineLeagueBattleLoginController.MatchExistsCode);
        Machine.WaitUntil(() => Machine.Shows(refused) && away.Get(() => Machine.Shows(refusedThere)), 30);
        Machine.WaitUntil(() => MatchCenterDesk.IsLoaded && away.Get(() => MatchCenterDesk.IsLoaded), 15);
        Machine.Wait(1);
        Assert.Equal(LeagueBattleLoginState.Hidden, Login.State);
        Assert.Equal(LeagueBattleLoginState.Hidden, away.Get(() => Login.State));

        // The set offered again is taken up by both, and its leg starts at both in the same match.
        OfferTheFirstSetAndSeeBothPastThePayment(away);
        BothMembersInAndHandedOver(away, seconds: 15);
        TeamBattle.AssertSameMatch(away);
    }

    /// <summary>
    /// Both machines paid with coins for a leg whose match the server refuses: back at the sets, the set is offered again and
    /// its payment stands, so the leg played then takes each machine's credits once and the server hears of two charges.
    /// </summary>
    [MachineFact]
    public void ALegRefusedAfterBothPaidWithCoinsIsChargedOnceAtEachMachineWhenTheSetOfferedAgainIsPlayed()
    {
        var sandbox = LeagueLink.Connect();
        var away = BothPlayingForTwoCredits(sandbox);
        sandbox.Api.Fail("LeagueOnline/createLeagueMatch", OnlineLeagueBattleLoginController.MatchExistsCode, times: 1);
        OfferTheFirstSetAndSeeBothPastThePayment(away);
        BothMembersIn(away);
        string refused = string.Format(CultureInfo.InvariantCulture, "league.login.refused".ToLocalization(), OnlineLeagueBattleLoginController.MatchExistsCode);
        Machine.WaitUntil(() => Machine.Shows(refused), 30);
        Machine.WaitUntil(() => MatchCenterDesk.IsLoaded && away.Get(() => MatchCenterDesk.IsLoaded), 15);
        Machine.Wait(1);

        OfferTheFirstSetAndSeeBothPastThePayment(away);
        PlayTheLegAndSeeEachMachineChargedOnce(sandbox, away);
    }

    /// <summary>
    /// The notice that shows both machines' players in is lost on the way: each login says again where it waits, and the fresh
    /// notice has the home machine start the leg on both.
    /// </summary>
    [MachineFact]
    public void ALostNoticeThatBothAreInIsAskedForAgainAndTheLegStartsOnBoth()
    {
        var sandbox = LeagueLink.Connect();
        var away = BothAtTheLogin(sandbox);
        Machine.WaitUntil(() => Login.IsPastPayment && away.Get(() => Login.IsPastPayment), 15);
        Machine.Wait(1);

        // Both logins say that everyone is in: the two notices that follow are lost.
        sandbox.Get<LeagueServer>().DropNotices = 2;
        BothMembersInAndHandedOver(away, seconds: 15);
        Assert.Equal(0, sandbox.Get<LeagueServer>().DropNotices);
        TeamBattle.AssertSameMatch(away);
    }

    /// <summary>
    /// The game on never reaches the away machine while home goes into the leg's bull-off: away, saying again where it waits,
    /// sees home in the leg, looks the leg's match up and goes in after it.
    /// </summary>
    [MachineFact]
    public void AGameOnLostOnTheWayToTheAwayMachineIsMadeUpFromTheLegsMatch()
    {
        var sandbox = LeagueLink.Connect();
        var away = BothAtTheLogin(sandbox);
        sandbox.Get<LeagueServer>().DropGameOns = 1;
        BothMembersInAndHandedOver(away, seconds: 20);
        Assert.Equal(0, sandbox.Get<LeagueServer>().DropGameOns);
        TeamBattle.AssertSameMatch(away);
    }

    /// <summary>
    /// The game on never reaches the away machine while home goes on into the leg, and the away machine's look-up of the leg's
    /// match, by which it follows, goes unanswered. It is asked again under the battle's rule: the away machine says that the
    /// server did not answer, and home, waiting in the leg, says so too, counting the seconds to the next ask down. Once the
    /// server answers, the away machine follows into the same leg, the words go at both, and the leg takes darts.
    /// </summary>
    [MachineFact]
    public void AFollowersUnansweredLookUpIsToldAtBothAndAskedAgainUntilItFollowsHomeIntoTheLeg()
    {
        var sandbox = LeagueLink.Connect();
        var away = BothAtTheLogin(sandbox);
        Machine.WaitUntil(() => Login.IsPastPayment && away.Get(() => Login.IsPastPayment), 15);
        Machine.Wait(1);
        string awayId = away.Get(() => PXGameState.MachineID);
        sandbox.Get<LeagueServer>().DropGameOns = 1;
        Assert.True(sandbox.Command($"api hang getLeagueMatchId machine={awayId}"));
        BothMembersIn(away);
        static bool InTheLeg() => Stage.Root.Find<GlobalGameController>() is { HasLeg: true };

        string here = BattleCallRetry.Words("battle.unanswered.leg", BattleCallRetry.NoAnswer, waiting: false, atOther: false);
        string there = BattleCallRetry.Words("battle.unanswered.leg", BattleCallRetry.NoAnswer, waiting: false, atOther: true, selectHere: false);
        Machine.WaitUntil(() => away.Get(() => Machine.Shows(here)), 90, "the away machine's word of the server's silence");
        Machine.WaitUntil(() => Machine.Shows(there), 5, "home telling of the other machine's silence");
        Assert.True(Login.IsHandedOver && !away.Get(() => Login.IsHandedOver));
        static int SecondsLeft() => Enumerable.Range(1, (int)BattleCallRetry.LongestSeconds)
            .FirstOrDefault(left => Machine.Shows(string.Format(CultureInfo.InvariantCulture, "battle.refused.inSeconds".ToLocalization(), left)));
        int seen = 0;
        Machine.WaitUntil(() => (seen = SecondsLeft()) > 1, 15, "the seconds to the away machine's next ask at home");
        Machine.WaitUntil(() => SecondsLeft() is var left && left > 0 && left < seen, 3, "those seconds going down");

        // Asked again by the rule, not on every notice of the barrier: a few asks in half a minute.
        int asked = sandbox.Api.CallsTo(OnlineLeagueBattleLoginController.MatchIdPath).Count(call => call.Session?.MachineId == awayId);
        Machine.Wait(30);
        Assert.InRange(sandbox.Api.CallsTo(OnlineLeagueBattleLoginController.MatchIdPath).Count(call => call.Session?.MachineId == awayId) - asked, 1, 3);
        Assert.True(Machine.Shows(there) && away.Get(() => Machine.Shows(here) || Machine.Shows(Words(waiting: false))));

        // The server answers: the away machine follows into the leg that home is in, and the leg takes darts at both.
        Assert.True(sandbox.Command("api accept getLeagueMatchId"));
        Machine.WaitUntil(() => away.Get(() => Login.IsHandedOver), 60, "the away machine following");
        TeamBattle.AssertSameMatch(away);
        Machine.WaitUntil(() => InTheLeg() && away.Get(InTheLeg), 40, "the leg at both machines");
        Machine.WaitUntil(() => !Machine.Shows(there) && !away.Get(() => Machine.Shows(here)), 5, "the words of the silence gone at both");
        Machine.Board.Connect();
        away.Run(() => Machine.Board.Connect());
        static bool MyTurn() => Stage.Root.Find<GlobalGameController>() is { IsThisMachinesTurn: true };
        Machine.WaitUntil(() => MyTurn() || away.Get(MyTurn), 40, "a thrower at either machine");
        var thrower = MyTurn() ? null : away;
        TeamBattle.Throw(thrower, "S1", "S1", "S1");
        static int Darts() => Stage.Root.Find<GlobalGameController>()!.Leg.Match.Sides.Sum(side => side.GetDarts());
        Machine.WaitUntil(() => Darts() == 3 && away.Get(Darts) == 3, 10, "the turn's darts at both");

        static string Words(bool waiting) => BattleCallRetry.Words("battle.unanswered.leg", BattleCallRetry.NoAnswer, waiting, atOther: false);
    }

    /// <summary>
    /// Both machines' members are in and home's match of the leg is slow to come: the away machine, waiting for its game on,
    /// offers the cancel key as a withdrawal, and the key opens its team's withdrawal from the set; back from it, the login
    /// still waits.
    /// </summary>
    [MachineFact]
    public void TheAwayMachineWaitingForItsGameOnOffersAWithdrawalThatItsCancelKeyOpens()
    {
        var sandbox = LeagueLink.Connect();
        sandbox.Api.Hang("LeagueOnline/createLeagueMatch", times: 1);
        var away = BothAtTheLogin(sandbox);
        BothMembersIn(away);
        Machine.WaitUntil(() => Login.IsWaitingForGameOn && away.Get(() => Login.IsWaitingForGameOn), 10);
        away.Run(() =>
        {
            Machine.Sees(PXSystemDefine.WORD_ID_LEAGUE_MATCHLIST_BACK_BUTTON.ToLocalization());
            Machine.Press(Key.B);
            var view = Center.RetireOption.View;
            Assert.True(Center.RetireOption.IsOptionShowing && view.AwayRetireButton.Node.Active && view.AwayRetireButton.Interactable);
            Machine.Press(Key.B);
            Machine.Step(3);
            Assert.False(Center.RetireOption.IsOptionShowing);
            Assert.True(Login.IsWaitingForGameOn);
        });
        Assert.True(Login.IsWaitingForGameOn);
    }

    [MachineFact]
    public void ALoginHiddenWhileItWaitsForTheGameOnStartsNoBullOffWhenTheGameOnComesLate()
    {
        var sandbox = LeagueLink.Connect();

        // The home machine's match is refused once, so that both logins are left waiting for a game on.
        sandbox.Api.Fail("LeagueOnline/createLeagueMatch", "E80001", times: 1);
        var away = BothAtTheLogin(sandbox);
        BothMembersIn(away);
        Machine.WaitUntil(() => Login.IsWaitingForGameOn && away.Get(() => Login.IsWaitingForGameOn), 10);

        // The home login goes, as when the match center loses the league server or the set is withdrawn; then the game on
        // comes to both. Only the login still waiting for it hands its players over.
        Login.SetGameObjectShowing(false);
        string[] gameOn = ["08", ZVLeagueServerClient.GameOnText, "late-match"];
        Center.ZVLeagueServerCallback((int)LeagueServerCommand.GameOn, gameOn);
        away.Run(() => Center.ZVLeagueServerCallback((int)LeagueServerCommand.GameOn, gameOn));
        Machine.Step(3);
        Assert.Equal((LeagueBattleLoginState.Hidden, 0), (Login.State, Login.CorkParent.Children.Count));
        Assert.Equal(LeagueBattleLoginState.HandedOver, away.Get(() => Login.State));
    }

    /// <summary>A member's card at each machine: home's at this one, away's at the other.</summary>
    private static void BothMembersIn(OtherMachine away)
    {
        LeagueDesk.Scan(LeagueFixture.Card(5, 1));
        away.Run(() => LeagueDesk.Scan(LeagueFixture.Card(6, 1)));
    }

    /// <summary>Both members in, and both logins hand the battle over to the same leg.</summary>
    private static void BothMembersInAndHandedOver(OtherMachine away, double seconds)
    {
        BothMembersIn(away);
        Machine.WaitUntil(() => Login.IsHandedOver && away.Get(() => Login.IsHandedOver), seconds);
    }
}
