using System.Globalization;
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.App.Tests.Online;

/// <summary>
/// Two machines at a tournament battle's login and start while the other team's machine is away: what the server kept of that
/// machine starts nothing, each machine says why it waits and for how long, its keys lead on, and both go on together once
/// the other machine is back.
/// </summary>
public sealed class TournamentAwayMachineJourneys
{
    private const string HomeTeam = "t-team-7", AwayTeam = "t-team-8";

    /// <summary>
    /// Both machines meet in the order bull-off and the away machine's power goes. The home machine gives the battle up once
    /// its time is up, and its players take it up again from the division's menu while the away machine is still off: the
    /// server still has the away team checked in and in the bull-off, but the login does not enter the bull-off alone on that.
    /// It says that the other team's machine is not online, counts down, shows its page, and its back key leads to the menu.
    /// Taken up again, it waits again; the away machine comes back, and both go through the login into the bull-off, where
    /// both throw, each registered once at the game server and nobody following anybody.
    /// </summary>
    [MachineFact]
    public void A_battle_taken_up_again_while_the_other_machine_is_off_waits_for_it_and_goes_on_when_it_is_back()
    {
        var (sandbox, away) = TournamentWholeBattleJourneys.MeetInTheOrderBullOff();
        Machine.Wait(2);
        away = Machine.Restart(away);
        Machine.WaitUntil(() => Machine.Shows("tournament.opponentGone".ToLocalization()), TeamServerClient.TRY_RECONNECT_TIMEOUT + 10,
            "the home machine to give the battle up");
        Machine.Wait(OnlineLeagueTimeOutController.NoticeSeconds);
        var server = sandbox.Get<TournamentServer>();

        OpenLoginFromTheMenu();
        var login = Login();
        Machine.Clock.Advance(login.StartTimeUtc - Platform.Clock.UtcNow + TimeSpan.FromSeconds(1));
        string waiting = Lead(TournamentBattleLoginController.BothInOpponentAwayWord);
        StepUntil(() => Machine.Shows(waiting), "the login to say that the other machine is not online");
        Machine.Wait(10);
        Assert.Null(Stage.Root.Find<TournamentOnlineCorkController>());
        Assert.False(login.HasEnteredBattle);
        Machine.Sees(waiting, "Kenji Mori", "Sofia Lind", WORD_ID_HINT_BACK.ToLocalization());
        int left = login.AwaySecondsLeft;
        Assert.InRange(left, TeamServerClient.TRY_RECONNECT_TIMEOUT - 25, TeamServerClient.TRY_RECONNECT_TIMEOUT - 5);
        Machine.Sees($"{left} s");
        Assert.Equal(0, Machine.TimesLogged("no game on came here"));

        // Back leads to the division's menu, whose match list opens the login again, which waits again.
        Machine.Press(Key.B);
        Machine.WaitUntil(() => Machine.Shows("tournament.menu.match".ToLocalization()), 10, "the division's menu");
        OpenLoginFromTheMenu();
        StepUntil(() => Machine.Shows(waiting), "the login taken up again to wait again");

        // While it waits, it says again that its login is done ever more seldom, as the battle's repeated calls are: a few times
        // in a minute and a half, not every few seconds.
        int LoginsDone() => server.Received.Count(line => line.StartsWith($"11|{HomeTeam}|", StringComparison.Ordinal) && line.EndsWith("|LoginDone", StringComparison.Ordinal));
        int said = LoginsDone();
        Machine.Wait(90);
        Assert.InRange(LoginsDone() - said, 1, 6);
        Machine.Sees(waiting);

        // The away machine comes back and its players take the battle up again; both go through the login into the bull-off.
        int since = server.Received.Count;
        away.Run(() =>
        {
            FrontEnd.Boot(sandbox: sandbox);
            TournamentLink.Hold(sandbox);
            TournamentBattleHands.Rejoins = true;
            TournamentBattleRoad.OpenNetworkLogin();
            Machine.Clock.Advance(Login().StartTimeUtc - Platform.Clock.UtcNow + TimeSpan.FromSeconds(1));
        });
        TournamentWholeBattleJourneys.PlayOnUntil(away, () => TournamentBattleHands.Where() == "bull-off" && TournamentBattleHands.OrderBullOffDarts() is not 0);
        Machine.DoesNotSee(waiting);
        Assert.Equal((1, 0), (Registrations(server, AwayTeam, since), Registrations(server, HomeTeam, since)));
        Assert.Equal(0, Machine.TimesLogged("no game on came here") + Machine.TimesLogged("this one goes there too"));
    }

    /// <summary>
    /// The server refuses the first close of a check-in, then every start of the game. The refused close says what was refused,
    /// never that the check-in would not open. Home's start is said at both over the logins' pages, asked again ever more
    /// slowly up to the bound, where select, hinted beside back, asks once more. The away machine's players then leave by
    /// back: home says that they left, not that their machine went offline, counts down, asks the server nothing more, and
    /// once that machine's players take the battle up again both go on into the bull-off and throw.
    /// </summary>
    [MachineFact]
    public void A_refused_start_is_said_over_both_pages_and_an_away_machine_that_leaves_by_back_is_waited_for_at_home()
    {
        var (sandbox, away) = TournamentWholeBattleJourneys.BootBothForCoins();
        var server = sandbox.Get<TournamentServer>();
        server.Refuse(4, times: 1);
        server.RefuseStartGames = int.MaxValue;
        TournamentBattleRoad.OpenNetworkLogin();
        away.Run(TournamentBattleRoad.OpenNetworkLogin);
        TournamentWholeBattleJourneys.CheckInAndStartEarly(away);

        string opened = Lead("battle.refused.checkIn"), closed = BattleCallRetry.Words("battle.refused.checkInClose", TeamServer.Refused, waiting: false, atOther: false);
        Machine.WaitUntil(() => Machine.Shows(closed) || away.Get(() => Machine.Shows(closed)), 15, "the refused close of a check-in to be said");
        Assert.False(Machine.Shows(opened) || away.Get(() => Machine.Shows(opened)), "A refused close was said to be a check-in that would not open.");

        // Both pay, and home's start of the game is refused: both say so, each over its login's page.
        TournamentWholeBattleJourneys.PlayOnUntil(away, () => Machine.Texts.Any(text => text.Contains(Lead("battle.refused.game"), StringComparison.Ordinal)));
        Machine.Sees(BattleCallRetry.Words("battle.refused.game", TeamServer.Refused, waiting: false, atOther: false), "Board 1", "Kenji Mori", "Sofia Lind");
        away.Run(() => Machine.Sees(BattleCallRetry.Words("battle.refused.game", TeamServer.Refused, waiting: false, atOther: true), "Board 1", "Kenji Mori", "Sofia Lind"));

        int Starts() => server.Received.Count(text => text.Split('|')[0].TrimStart('0') == "7");
        string atBound = BattleCallRetry.Words("battle.refused.game", TeamServer.Refused, waiting: true, atOther: false);
        Machine.WaitUntil(() => Machine.Shows(atBound), 120, "home's start to wait for a key at the bound");
        Assert.Equal(BattleCallRetry.Bound, Starts());
        Assert.Contains(WORD_ID_HINT_SELECT.ToLocalization(), Machine.Texts);
        Assert.Contains(WORD_ID_HINT_BACK.ToLocalization(), Machine.Texts);
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => Starts() == BattleCallRetry.Bound + 1, 5, "select to ask the server again");

        // The away machine's players leave by back while the refusal stands: home is told, and asks the server nothing more.
        away.Run(() =>
        {
            Machine.Press(Key.B);
            Machine.WaitUntil(() => Machine.Shows("tournament.menu.match".ToLocalization()), 10, "the away machine's division menu");
        });
        // The players left by back: home says so, not that their machine went offline.
        string dropped = Lead(TournamentBattleLoginController.OpponentLeftWord);
        Machine.WaitUntil(() => Machine.Shows(dropped), 10, "home to say that the other team's players left");
        Machine.DoesNotSee(Lead(TournamentBattleLoginController.OpponentDroppedWord));
        int starts = Starts();
        Machine.Wait(30);
        Assert.Equal(starts, Starts());
        Machine.DoesNotSee(Lead("battle.refused.game"));
        Machine.Sees(dropped, "Kenji Mori", "Sofia Lind", WORD_ID_HINT_BACK.ToLocalization());
        Assert.InRange(Login().AwaySecondsLeft, 1, TeamServerClient.TRY_RECONNECT_TIMEOUT - 25);
        Machine.Sees($"{Login().AwaySecondsLeft} s");

        // The away machine's players take the battle up again from the menu, and both go on into the bull-off and throw.
        server.RefuseStartGames = 0;
        TournamentBattleHands.Rejoins = true;
        away.Run(() => TournamentBattleHands.Rejoins = true);
        TournamentWholeBattleJourneys.PlayOnUntil(away, () => TournamentBattleHands.Where() == "bull-off" && TournamentBattleHands.OrderBullOffDarts() is not 0);
        Machine.DoesNotSee(dropped);
    }

    /// <summary>
    /// The server loses the away machine's game on, so that home alone enters the order bull-off, and the away machine's
    /// look-ups of the leg's match, as it follows, go unanswered twice. Home's bull-off says that the server does not answer
    /// the other machine and that it is asked again there, while the away login says so over its page; once the look-up is
    /// answered the away machine follows, the words go, and both bull-offs take darts, their throw clocks together.
    /// </summary>
    [MachineFact]
    public void A_machine_in_the_bull_off_is_told_that_the_follower_gets_no_answer_and_both_throw_once_it_follows()
    {
        var (sandbox, away) = TournamentWholeBattleJourneys.BootBothForCoins();
        sandbox.Get<TournamentServer>().DropGameOns = 1;
        string awayId = away.Get(() => PXGameState.MachineID);
        int looked = 0;
        sandbox.Api.Hang(API_TOURNAMENT_GET_TOURNAMENT_MATCH_ID, times: 2, when: call => call.Session?.MachineId == awayId && ++looked > 1);
        TournamentBattleRoad.OpenNetworkLogin();
        away.Run(TournamentBattleRoad.OpenNetworkLogin);
        TournamentWholeBattleJourneys.CheckInAndStartEarly(away);

        string there = BattleCallRetry.Words("battle.unanswered.leg", BattleCallRetry.NoAnswer, waiting: false, atOther: true, selectHere: false);
        string here = BattleCallRetry.Words("battle.unanswered.leg", BattleCallRetry.NoAnswer, waiting: false, atOther: false);
        TournamentWholeBattleJourneys.PlayOnUntil(away, () => Machine.Shows(there) || Machine.Shows(here));
        Assert.Equal("bull-off", TournamentBattleHands.Where());
        Machine.Sees(there);
        away.Run(() => Machine.Sees(here, "Board 1", "Kenji Mori", "Sofia Lind"));

        // Both bull-offs start their throw clocks together, although the follower came in late.
        static TournamentOnlineCorkController? Cork() => Stage.Root.Find<TournamentOnlineCorkController>();
        static bool Throwing() => Cork() is { Sync.IsThrowing: true };
        Machine.WaitUntil(() => Throwing() && away.Get(Throwing), 60, "both bull-offs to take darts");
        Machine.Step(2);
        int clock = int.Parse(Cork()!.View.Clock.Text, CultureInfo.InvariantCulture), awayClock = int.Parse(away.Get(() => Cork()!.View.Clock.Text), CultureInfo.InvariantCulture);
        Assert.InRange(clock - awayClock, -1, 1);
        TournamentWholeBattleJourneys.PlayOnUntil(away, () => TournamentBattleHands.Where() == "bull-off" && TournamentBattleHands.OrderBullOffDarts() is not 0);
        Machine.DoesNotSee(there);
    }

    /// <summary>
    /// Both machines check in early, and select is offered at both to start before the time, beside back. Shortly before the
    /// start the server goes, and comes back: from the start time on neither machine offers the early start, which select could
    /// no longer ask for, and both go on into the order bull-off together and throw.
    /// </summary>
    [MachineFact]
    public void After_a_lost_link_the_early_start_is_offered_only_before_the_start_time_and_both_go_on_into_the_bull_off()
    {
        var (sandbox, away) = TournamentWholeBattleJourneys.BootBothForCoins();
        TournamentBattleRoad.OpenNetworkLogin();
        away.Run(TournamentBattleRoad.OpenNetworkLogin);
        new PXCardScanEventArgs(TournamentFixture.Card(7, 1)).SendEvent();
        away.Run(() => new PXCardScanEventArgs(TournamentFixture.Card(8, 1)).SendEvent());
        Machine.WaitUntil(() => Login().BothCheckInDone && away.Get(() => Login().BothCheckInDone), 15, "both check-ins to be done");
        string early = "tournament.login.startEarly".ToLocalization();
        static bool Offers(string word) => Login().View.ShowsInviteHint && Machine.Shows(word);
        Machine.Step(2);
        Assert.True(Offers(early) && away.Get(() => Offers(early)));
        Machine.Sees(WORD_ID_HINT_BACK.ToLocalization());

        var start = Login().StartTimeUtc;
        var server = sandbox.Get<TournamentServer>();
        Machine.Clock.Advance(start - Platform.Clock.UtcNow - TimeSpan.FromSeconds(20));
        away.Run(() => Machine.Clock.Advance(Login().StartTimeUtc - Platform.Clock.UtcNow - TimeSpan.FromSeconds(20)));
        server.Vanish();
        Machine.WaitUntil(() => Login().State == TournamentBattleLoginState.Reconnecting, 15, "home to lose its link");
        Assert.False(Offers(early));
        Machine.Wait(5);
        server.Return();
        Machine.WaitUntil(() => Login().State != TournamentBattleLoginState.Reconnecting, 30, "home's link to come back");

        int steps = 0;
        TournamentWholeBattleJourneys.PlayOnUntil(away, () =>
        {
            // Past the start time select asks nothing, and no hint says that it does.
            Assert.False(Platform.Clock.UtcNow > start && Offers(early), $"The early start is offered after the start time: {TournamentBattleHands.Screen()}");
            steps++;
            return TournamentBattleHands.Where() == "bull-off" && TournamentBattleHands.OrderBullOffDarts() is not 0;
        });
        Assert.True(steps > 1);
    }

    /// <summary>
    /// Both machines check in, and home's link goes; home opens its check-in again, and the server refuses that twice. While
    /// the refusal stands both machines show both players checked in, as the server keeps them, both say that the check-in was
    /// refused at home, and neither offers select's early start, which could not be agreed then. Once the check-in opens
    /// again both offer it, and both start early into the order bull-off and throw.
    /// </summary>
    [MachineFact]
    public void While_a_check_in_is_refused_at_one_machine_both_show_the_same_check_ins_and_offer_no_early_start()
    {
        var (sandbox, away) = TournamentWholeBattleJourneys.BootBothForCoins();
        var server = sandbox.Get<TournamentServer>();
        TournamentBattleRoad.OpenNetworkLogin();
        away.Run(TournamentBattleRoad.OpenNetworkLogin);
        new PXCardScanEventArgs(TournamentFixture.Card(7, 1)).SendEvent();
        away.Run(() => new PXCardScanEventArgs(TournamentFixture.Card(8, 1)).SendEvent());
        Machine.WaitUntil(() => Login().BothCheckInDone && away.Get(() => Login().BothCheckInDone), 15, "both check-ins to be done");

        server.Cut(PXGameState.MachineID);
        Machine.WaitUntil(() => Login().State == TournamentBattleLoginState.Reconnecting, 15, "home to lose its link");
        server.Refuse(3, detail: HomeTeam, times: 2);
        Machine.WaitUntil(() => Machine.Shows(Lead("battle.refused.checkIn")) && away.Get(() => Machine.Shows(Lead("battle.refused.checkIn"))), 20,
            "both to say that home's check-in was refused");
        string ready = PXSystemDefine.WORD_ID_LEAGUE_READY.ToLocalization(), early = "tournament.login.startEarly".ToLocalization();
        static (bool, bool) Rows() => (Login().View.Rows(ZVTournamentTeam.HOME)[0].IsLoginDone, Login().View.Rows(ZVTournamentTeam.AWAY)[0].IsLoginDone);
        for (int second = 0; Login().State == TournamentBattleLoginState.ListeningRequested; second++)
        {
            Assert.True(second < 30, "The refused check-in never opened again.");
            Assert.Equal((true, true), Rows());
            Assert.Equal((true, true), away.Get(Rows));
            Assert.False(Machine.Shows(early) || away.Get(() => Machine.Shows(early)), "The early start is offered while home's check-in is refused.");
            Machine.Sees(ready);
            Machine.Wait(0.5);
        }

        Machine.WaitUntil(() => Login().BothCheckInDone && away.Get(() => Login().BothCheckInDone), 15, "both check-ins to be done again");
        Machine.Step(2);
        Assert.True(Machine.Shows(early) && away.Get(() => Machine.Shows(early)));
        // Home's select asks, a second sends the question, and the away machine's select agrees.
        Machine.Press(Key.Space);
        Assert.True(Login().View.IsInvitationViewOpened);
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => away.Get(() => Login().View.IsInvitationViewOpened), 10, "the away machine to be asked");
        away.Run(() => Machine.Press(Key.Space));
        TournamentWholeBattleJourneys.PlayOnUntil(away, () => TournamentBattleHands.Where() == "bull-off" && TournamentBattleHands.OrderBullOffDarts() is not 0);
    }

    /// <summary>The game server's registrations of a team's machine (02) since the server had received so many texts.</summary>
    private static int Registrations(TournamentServer server, string team, int since) =>
        server.Received.Skip(since).Select(text => text.Split('|')).Count(parts => parts.Length > 2 && parts[0].TrimStart('0') == "2" && parts[2] == team);

    /// <summary>The part of a word before its argument, as the screen shows it whatever the argument, here or of the other machine.</summary>
    private static string Lead(string word) => word.ToLocalization().Split('{')[0].TrimEnd(' ', '(');

    private static void OpenLoginFromTheMenu()
    {
        Machine.Choose("tournament.menu.match".ToLocalization());
        Machine.WaitUntil(() => Stage.Root.Find<TournamentBattleLoginController>() is { Node.ActiveInHierarchy: true, View.QrCode: not null }, 15, "the battle's login");
    }

    /// <summary>The players of this machine do what its screen asks (check in, pay) until <paramref name="there"/>.</summary>
    private static void StepUntil(Func<bool> there, string what)
    {
        for (int step = 0; !there(); step++)
        {
            Assert.True(step < 120, $"Not {what}: {TournamentBattleHands.Screen()}");
            if (Stage.Root.Find<TournamentBattleLoginController>() is { Node.ActiveInHierarchy: true, BothCheckInDone: false } login
                && !login.View.Rows(ZVTournamentTeam.HOME)[0].IsLoginDone)
            {
                new PXCardScanEventArgs(TournamentBattleRoad.HomeCard).SendEvent();
                Machine.Wait(1);
            }
            else
                TournamentBattleHands.Step([true], TournamentBattleRoad.HomeCard);
        }
    }

    private static TournamentBattleLoginController Login() => Stage.Root.FindAll<TournamentBattleLoginController>(includeInactive: true).Single();
}
