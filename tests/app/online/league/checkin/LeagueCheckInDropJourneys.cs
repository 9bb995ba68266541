using static Zuvo.App.Tests.Online.LeagueBattleJourneys;

namespace Zuvo.App.Tests.Online;

/// <summary>
/// The other machine of an online league battle dies at the check-in: in its last second, as the check-in closes, or before its
/// own check-in reached the server. Both machines come from the game menu, and a machine that comes back takes the battle up
/// again by the same keys.
/// </summary>
public sealed class LeagueCheckInDropJourneys
{
    private static OnlineLeagueCorkController? Cork => Stage.Root.Find<OnlineLeagueCorkController>();

    private static string Away(int seconds) => ZVLeagueLinkWatcher.CountdownText(isSelf: false, seconds);

    /// <summary>The words of the opponent's countdown, whatever the seconds left.</summary>
    private static bool CountsTheOpponentDown() => Machine.Texts.Any(text => text.StartsWith(Away(300)[..^5], StringComparison.Ordinal));

    /// <summary>
    /// The away captain checks in, and then the away machine's players leave the check-in by the back key and its leave choice.
    /// Home says that they left, in its alert and in their row, not that their machine lost the connection or went offline;
    /// they take the battle up again from the league's menu, and both captains check in to a bull-off that takes darts at both.
    /// </summary>
    [MachineFact]
    public void Players_who_leave_the_check_in_are_said_at_the_other_machine_to_have_left_and_both_meet_again()
    {
        var (_, away) = BothFromTheMenu();
        Machine.WaitUntil(() => LeagueDesk.CheckIn.Table.IsQrCodeShowing && away.Get(() => LeagueDesk.CheckIn.Table.IsQrCodeShowing), 15);
        away.Run(() => LeagueDesk.Scan(LeagueBattleRoad.AwayCaptain));
        string ready = PXSystemDefine.WORD_ID_LEAGUE_READY.ToLocalization();
        static string AwayRow() => LeagueDesk.CheckIn.Table.StateText(OnlineLeagueCheckInTableView.AwayRow);
        Machine.WaitUntil(() => AwayRow() == ready, 10);

        away.Run(() =>
        {
            Machine.Press(Key.B);
            Assert.True(LeagueDesk.CheckIn.RetireOption.IsOptionShowing);
            Machine.Tap(LeagueDesk.CheckIn.RetireOption.View.LeaveButton.Node);
            Machine.WaitUntil(() => LeagueDesk.CheckIn.State == LeagueCheckInState.Left, 10, "the away check-in to be left");
        });
        string left = OnlineLeagueCheckInController.OpponentLeftWord.ToLocalization();
        Machine.WaitUntil(() => Machine.Shows(left), 10, "home to say that the other team's players left");
        Machine.DoesNotSee(PXSystemDefine.WORD_ID_LEAGUE_DISCONNECTED.ToLocalization());
        Assert.Equal(OnlineLeagueCheckInTableView.LeftWord.ToLocalization(), AwayRow());

        // The leave leads to the match list, from which the battle opens again.
        away.Run(() =>
        {
            Machine.WaitUntil(() => Stage.Root.Find<OnlineLeagueMatchListController>(includeInactive: true) is { CanConfirm: true }, 15);
            Machine.Press(Key.Space);
        });
        CaptainsCheckInToTheBullOff(away);
    }

    /// <summary>
    /// The away machine checks in, and dies just as home checks in: the barrier has both teams in, and the other machine's
    /// link goes in the same second. Home's order bull-off says that the opponent lost the connection and counts it down,
    /// offering no key that does nothing; the away machine comes back from the game menu, home follows it to the check-in, and
    /// both check in again to a bull-off that takes darts at both.
    /// </summary>
    [MachineTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_other_machine_lost_in_the_check_ins_last_second_is_counted_down_and_both_meet_again(bool afterHomeReported)
    {
        var (sandbox, away) = BothFromTheMenu();
        Machine.WaitUntil(() => LeagueDesk.CheckIn.Table.IsQrCodeShowing && away.Get(() => LeagueDesk.CheckIn.Table.IsQrCodeShowing), 15);
        away.Run(() => LeagueDesk.Scan(LeagueBattleRoad.AwayCaptain));
        string ready = PXSystemDefine.WORD_ID_LEAGUE_READY.ToLocalization();
        Machine.WaitUntil(() => LeagueDesk.CheckIn.Table.StateText(OnlineLeagueCheckInTableView.AwayRow) == ready, 10);

        // Home checks in, and the away machine's power goes as its check-in closes. The server tells a watch asked for from
        // here on only of the next change of the link, as a server may.
        var server = sandbox.Get<LeagueServer>();
        server.WatchTellsOnlyChanges = true;
        new PXCardScanEventArgs(LeagueBattleRoad.HomeCaptain).SendEvent();
        if (afterHomeReported)
            Machine.WaitUntil(() => server.StateOf(LeagueFixture.OnlineFreshBattle, "team-arrows") == nameof(LeagueServerSyncState.CheckInDone), 10);
        var followed = TeamBattle.WatchLeavingFor(EGameEvent.LEAGUE_TIME_OUT, EGameEvent.LEAGUE_CHECK_IN_AGAIN);
        away = Machine.Restart(away);

        Machine.WaitUntil(() => Cork is not null && CountsTheOpponentDown(), 15, "the bull-off to count the opponent down");
        Machine.Wait(10);
        Assert.True(CountsTheOpponentDown());
        Assert.True(Cork!.View.OptionsKey.Node.ActiveInHierarchy && Cork.StandsStill, "The bull-off does not offer its options while the other machine is away.");

        // The away machine comes back by the game menu; home follows it to the check-in, and both go on to the bull-off.
        server.WatchTellsOnlyChanges = false;
        away.Run(() =>
        {
            FrontEnd.Boot(sandbox: sandbox);
            LeagueLink.Hold(sandbox);
            LeagueBattleRoad.EnterTheOnlineBattle();
        });
        CheckInAgainToTheBullOff(away);
        followed();
        Assert.False(CountsTheOpponentDown());
    }

    /// <summary>
    /// The away machine dies before any of its players checked in: home's row of the away team says that its machine is
    /// offline, not only that the team is to check in. The machine comes back from the game menu, the row asks for the check-in
    /// again, and both captains check in to a bull-off that takes darts at both.
    /// </summary>
    [MachineFact]
    public void A_machine_lost_before_its_check_in_is_shown_offline_until_it_comes_back()
    {
        var (sandbox, away) = BothFromTheMenu();
        Machine.WaitUntil(() => LeagueDesk.CheckIn.Table.IsQrCodeShowing && away.Get(() => LeagueDesk.CheckIn.Table.IsQrCodeShowing), 15);
        string AwayRow() => LeagueDesk.CheckIn.Table.StateText(OnlineLeagueCheckInTableView.AwayRow);
        Assert.Equal(PXSystemDefine.WORD_ID_LEAGUE_PLEASE_CHECK_IN.ToLocalization(), AwayRow());

        away = Machine.Restart(away);
        Machine.WaitUntil(() => AwayRow() == OnlineLeagueCheckInTableView.OfflineWord.ToLocalization(), 10, "the away row to say its machine is offline");
        Machine.Sees(OnlineLeagueCheckInTableView.OfflineWord.ToLocalization());
        Assert.Equal(LeagueCheckInState.CheckingIn, LeagueDesk.CheckIn.State);

        away.Run(() =>
        {
            FrontEnd.Boot(sandbox: sandbox);
            LeagueLink.Hold(sandbox);
            LeagueBattleRoad.EnterTheOnlineBattle();
        });
        Machine.WaitUntil(() => AwayRow() == PXSystemDefine.WORD_ID_LEAGUE_PLEASE_CHECK_IN.ToLocalization(), 30, "the away row to ask for its check-in again");
        CheckInAgainToTheBullOff(away);
    }

    /// <summary>Both check-ins take cards again, both captains check in, and the bull-off takes darts at both.</summary>
    private static void CheckInAgainToTheBullOff(OtherMachine away)
    {
        static bool CheckingIn() => LeagueDesk.CheckIn is { IsShowing: true, State: LeagueCheckInState.CheckingIn } checkIn && checkIn.Table.IsQrCodeShowing;
        Machine.WaitUntil(() => CheckingIn() && away.Get(CheckingIn), 60, "both check-ins to take cards");
        LeagueDesk.Scan(LeagueBattleRoad.HomeCaptain);
        away.Run(() => LeagueDesk.Scan(LeagueBattleRoad.AwayCaptain));
        Machine.WaitUntil(() => Cork is not null && away.Get(() => Cork is not null), 15, "the bull-off at both");
        CorkSides.ThrowingStarts(away);
    }
}
