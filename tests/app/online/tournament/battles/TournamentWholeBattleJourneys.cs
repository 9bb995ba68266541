using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.App.Tests.Online;

/// <summary>
/// Whole tournament battles as the players play them: from the official games menu through the division's pages, check-in,
/// the early start, payment and the bull-offs, every leg to its result and play again, to the loser's confirmation and the
/// division's menu list.
/// </summary>
public sealed class TournamentWholeBattleJourneys
{
    [MachineFact]
    public void One_machine_plays_a_battle_from_the_official_games_menu_through_every_set_to_the_menu_list()
    {
        var sandbox = FrontEnd.Boot(pay: "coin");
        TournamentLink.Hold(sandbox);
        Machine.Board.Connect();
        lock (sandbox.Api.Gate)
        {
            // A losers' bracket beside the winners', for the schedule to switch to.
            var open = sandbox.Get<TournamentApi>().Groups.Single(group => group.Id == TournamentFixture.OpenGroupId);
            open.Battles.Add(new TournamentBattle(open, "battle-t-losers-1", open.Teams[1], open.Teams[3]) { Round = "Losers Round 1" });
        }

        // The division's pages: its schedule with both brackets and the page's QR code, the ranking and the rules.
        Machine.Choose("menu.official".ToLocalization(), "menu.official.tournament".ToLocalization());
        Machine.Choose("Winter Cup", "Open Singles", "tournament.menu.schedule".ToLocalization());
        var schedule = Stage.Root.Find<TournamentScheduleController>()!;
        Machine.WaitUntil(() => schedule.Winpart.Count > 0 && schedule.Losepart.Count > 0 && schedule.View.QrText.Length > 0, 10);
        Assert.True(schedule.IsInWinpart);
        Machine.Press(Key.Space);
        Assert.Equal(("Losers Round 1", false), (schedule.View.RoundTitle, schedule.IsInWinpart));
        Machine.Press(Key.B);
        Machine.Choose("tournament.menu.ranking".ToLocalization());
        Machine.Sees("Mika Sato");
        Machine.Press(Key.B);
        Machine.Choose("tournament.menu.info".ToLocalization());
        Machine.Sees(WORD_ID_TOURNAMENT_DOUBLE_ELIMINATION.ToLocalization());
        Machine.Press(Key.B);
        Machine.Sees("tournament.menu.schedule".ToLocalization());
        Machine.Press(Key.B);
        Machine.Sees("Doubles");

        // The doubles division plays round robin: its stage, then its groups.
        Machine.Choose("Doubles", WORD_ID_TITLE_ROUND_ROBIN.ToLocalization());
        Machine.Sees("Group A", "Group B");
        Machine.Press(Key.B);
        Machine.Sees(WORD_ID_TITLE_ROUND_ROBIN.ToLocalization());
        Machine.Press(Key.B);

        // The open singles' one battle left to play, in three sets: 501 and cricket, count-up and 501, then cricket. A won leg
        // settles a set of two.
        lock (sandbox.Api.Gate)
        {
            var open = sandbox.Get<TournamentApi>().Groups.Single(group => group.Id == TournamentFixture.OpenGroupId);
            open.Battles.RemoveAll(battle => battle.Id != TournamentFixture.FreshBattle);
            open.Battles.Single().Sets[2] = ("set-f-3", [TournamentGameSetup.Cricket]);
        }
        Machine.Choose("Open Singles", "tournament.menu.match".ToLocalization());
        var login = Await(() => Stage.Root.Find<TournamentBattleLoginController>(), 15);
        Machine.WaitUntil(() => login.View.QrCode is not null, 15);

        // The home player checks in through the home account's button, the away player through the page behind the QR code.
        Machine.Tap("shell.player.join".ToLocalization());
        Machine.WaitUntil(() => login.View.Rows(ZVTournamentTeam.HOME)[0].IsLoginDone, 10);
        Assert.False(login.BothCheckInDone);
        Assert.Contains($"Tournament/joinBattle/{TournamentFixture.FreshBattle}/store-1/", login.QrText, StringComparison.Ordinal);
        lock (sandbox.Api.Gate)
            Assert.Null(sandbox.Get<TournamentApi>().CheckIn(TournamentFixture.FreshBattle, player => player.CardId == TournamentFixture.Card(2, 1)));
        Machine.WaitUntil(() => login.BothCheckInDone, 10);

        // Ask to start early, and start; after a touch the keys may first have to take over again.
        Machine.Press(Key.Space);
        if (!login.View.IsInvitationViewOpened)
            Machine.Press(Key.Space);
        Assert.True(login.View.IsInvitationViewOpened);
        Machine.Press(Key.Space);
        bool[] homeWins = [true, false, true];
        string loser = TournamentFixture.Card(2, 1);
        for (int step = 0; TournamentBattleHands.Step(homeWins, loser) != TournamentBattleHands.Done; step++)
            Assert.True(step < 600, $"The battle did not end: {TournamentBattleHands.Screen()}");

        // Each of the three legs was paid once, at the price of both teams, and the coins cover exactly that.
        Assert.Equal(3, TournamentBattleHands.Payments.Count);
        Assert.Equal(TournamentBattleHands.Payments.Sum(), TournamentBattleHands.CoinsIn - ZVCoinAcceptor.Balance);
        lock (sandbox.Api.Gate)
        {
            var kept = sandbox.Get<TournamentApi>().Battle(TournamentFixture.FreshBattle);
            Assert.Equal([(0, 0), (1, 0), (2, 0)], kept.Paid.Order());
            Assert.Equal(3, kept.MatchIds.Count);
            Assert.True(kept.IsConfirmed);
        }

        // Every record went up once and in order: each leg's rounds, its match, its set; the battle last, won 2-1 by home.
        var uploads = sandbox.Get<TournamentApi>().Uploads;
        Assert.Equal(uploads.Count, uploads.Select(upload => string.Join("&", upload.Fields.Where(field => field.Key != WebApi.RecordIdField).OrderBy(field => field.Key))).Distinct().Count());
        Assert.Equal(["x01", "countup", "cricket"], TournamentBattleHands.Games);
        string[] order = [.. uploads.Select(upload => upload.Path).Where(path => path != API_TOURNAMENT_SAVE_TOURNAMENT_GAME_DETAIL_ALL)];
        Assert.Equal(Enumerable.Repeat(new[] { API_TOURNAMENT_COMPLETE_THIS_TOURNAMENT_MATCH, API_TOURNAMENT_COMPLETE_THIS_TOURNAMENT_SET }, 3)
            .SelectMany(pair => pair).Append(API_TOURNAMENT_COMPLETE_THIS_TOURNAMENT_BATTLE), order);
        var final = uploads.Last().Fields;
        Assert.Equal("t-team-1", final["winnerTeamId"]);

        // The schedule shows the battle over: its sets, who won, and each side's average over its x01 legs and marks per round
        // over its cricket leg.
        Machine.Choose("tournament.menu.schedule".ToLocalization());
        schedule = Stage.Root.Find<TournamentScheduleController>()!;
        Machine.WaitUntil(() => schedule.Winpart.Count > 0 && schedule.View.Row(0).ShowsScore, 10);
        var row = schedule.View.Row(0);
        Assert.Equal(("2", "1", "win", "lose"), (row.Score(0), row.Score(1), row.Mark(0), row.Mark(1)));
        Assert.Matches(@"^\d+\.\d\d/\d+\.\d\d$", row.Figures(0));
        Assert.Matches(@"^\d+\.\d\d/\d+\.\d\d$", row.Figures(1));
        Assert.False(row.ShowsVs);
    }

    /// <summary>
    /// The same darts each time: home wins the first leg, away the second, home the third. Nobody won two in a row, so the
    /// deciding bull-off follows the last leg, and the home side's dart lands nearer. The battle goes to home, unless home's
    /// rating is far below its play, when sandbagging hands it to away. Faults on the way change none of the scores.
    /// </summary>
    [MachineTheory]
    [InlineData("plain", HomeTeam)]
    [InlineData("faults", HomeTeam)]
    [InlineData("faults at the first leg", HomeTeam)]
    [InlineData("bull-off cut", HomeTeam)]
    [InlineData("sandbagging", AwayTeam)]
    [InlineData("restart in a leg", HomeTeam)]
    [InlineData("restart in the second leg", HomeTeam)]
    [InlineData("away wins the bull-off", HomeTeam)]
    [InlineData("away wins the deciding bull-off", AwayTeam)]
    public void Two_machines_play_a_streak_battle_from_check_in_to_its_deciding_bull_off_and_agree_on_every_dart(string kind, string winner)
    {
        var (sandbox, away) = BootBothForCoins();
        if (kind == "sandbagging")
        {
            lock (sandbox.Api.Gate)
            {
                var ratings = sandbox.Get<TournamentApi>().Battle(TournamentFixture.NetworkBattle).Home.Players[0].Ratings;
                foreach (string game in ratings.Keys.ToList())
                    ratings[game] = 1;
            }
        }
        // A game played before the battle left its start behind, an hour and a half ago.
        string stale = PXGameTools.GetFormatTime(Time.UtcNow.AddMinutes(-90));
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_START_DATE, stale);
        away.Run(() => PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_START_DATE, stale));
        if (kind == "away wins the bull-off")
        {
            TournamentBattleHands.AwayWinsTheOrder = true;
            away.Run(() => TournamentBattleHands.AwayWinsTheOrder = true);
        }
        if (kind == "away wins the deciding bull-off")
        {
            TournamentBattleHands.AwayWinsTheDecider = true;
            away.Run(() => TournamentBattleHands.AwayWinsTheDecider = true);
        }
        TournamentBattleRoad.OpenNetworkLogin();
        away.Run(TournamentBattleRoad.OpenNetworkLogin);
        Scan(TournamentFixture.Card(7, 1));
        away.Run(() => Scan(TournamentFixture.Card(8, 1)));
        Machine.WaitUntil(() => Login().BothCheckInDone && away.Get(() => Login().BothCheckInDone), 15);

        // The home side asks to start early and the away side accepts.
        Machine.Press(Key.Space);
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => away.Get(() => Login().View.IsInvitationViewOpened), 10);
        away.Run(() => Machine.Press(Key.Space));

        // After every turn both machines show the same leg. With faults, a relayed dart of the first leg is lost, and the away
        // machine's link is cut once: at a result, or as the first leg opens, when the server takes its return without telling
        // the home machine of the loss. With a bull-off cut, it is cut in the order bull-off just after the first dart, and both
        // machines throw that pair again.
        bool[] homeWins = [true, false, true];
        string homeCard = TournamentFixture.Card(7, 1), awayCard = TournamentFixture.Card(8, 1);
        string awayMachine = away.Get(() => PXGameState.MachineID);
        var server = sandbox.Get<TournamentServer>();
        var cut = new HashSet<string>();

        // What the away machine paid and put in before it lost its power, which its next life does not know.
        var (awayPaidBefore, awayPaymentsBefore, awayCoinsBefore) = (0f, 0, 0f);
        // The legs that it ended before then, and the figures of those legs as the server keeps them.
        List<string> awayLegsBefore = [];
        Dictionary<string, string> legTechBefore = [];
        bool homeDone = false, awayDone = false, dropped = false;
        for (int step = 0; !(homeDone && awayDone); step++)
        {
            Assert.True(step < 600, $"The battle did not end: {TournamentBattleHands.Screen()} / away: {away.Get(TournamentBattleHands.Screen)}");
            if (kind == "faults at the first leg" && cut.Count == 0 && away.Get(IsFirstLegOpen))
            {
                // Home plays on into the silence; back, the away machine waits at the barrier, and home joins it there.
                cut.Add("first leg");
                server.Cut(awayMachine, reported: false);
            }
            string here = homeDone ? TournamentBattleHands.Done : TournamentBattleHands.Step(homeWins, homeCard);
            string there = awayDone ? TournamentBattleHands.Done : away.Get(() => TournamentBattleHands.Step(homeWins, awayCard));
            (homeDone, awayDone) = (here == TournamentBattleHands.Done, there == TournamentBattleHands.Done);
            if (kind.StartsWith("faults", StringComparison.Ordinal))
            {
                if (!dropped && here == TournamentBattleHands.Threw)
                    (server.DropPassMessages, dropped) = (1, true);
                if (kind == "faults" && away.Get(TournamentBattleHands.Where) is var where && where is "result" && cut.Add(where))
                    server.Cut(awayMachine);
            }
            // The away machine loses its power just after a turn of the first leg, or of the second; its players go back to the
            // battle, and so do home's once their machine has given the battle up.
            if (kind.StartsWith("restart", StringComparison.Ordinal) && cut.Count == 0 && there == TournamentBattleHands.Threw
                && away.Get(() => TournamentBattleHands.Legs.Count) == (kind == "restart in a leg" ? 0 : 1))
            {
                cut.Add("restart");
                awayLegsBefore = away.Get(() => TournamentBattleHands.Legs.ToList());
                lock (sandbox.Api.Gate)
                    legTechBefore = sandbox.Get<TournamentApi>().Battle(TournamentFixture.NetworkBattle).LegTech.ToDictionary(leg => leg.Key, leg => leg.Value.ToString());
                (awayPaidBefore, awayPaymentsBefore, awayCoinsBefore) =
                    away.Get(() => (TournamentBattleHands.Payments.Sum(), TournamentBattleHands.Payments.Count, TournamentBattleHands.CoinsIn));
                away = TournamentBattleRoad.RestartAndFollow(sandbox, away, other: null, legsBefore: awayLegsBefore.Count);
            }
            if (kind == "bull-off cut" && cut.Count == 0 && TournamentBattleHands.OrderBullOffDarts() == 1)
            {
                // The away machine's link goes just after home's dart of the order bull-off.
                cut.Add("bull-off");
                server.Cut(awayMachine);
            }
            if (here == TournamentBattleHands.Threw || there == TournamentBattleHands.Threw)
            {
                Machine.Wait(1);
                string seen = TournamentBattleHands.Seen(), seenThere = away.Get(TournamentBattleHands.Seen);
                if (seen.Length > 0 && seenThere.Length > 0 && kind is "plain" or "sandbagging" or "away wins the bull-off" or "away wins the deciding bull-off")
                    Assert.Equal(seen, seenThere);
            }
        }

        if (kind is not ("plain" or "sandbagging" or "away wins the bull-off" or "away wins the deciding bull-off"))
            Assert.NotEmpty(cut);

        // The home machine followed the restarted one back to the battle's login, and did not wait out the time-out.
        if (cut.Contains("restart"))
            TournamentBattleRoad.Followed(other: null);

        // The order bull-off's winner throws the first leg's first dart, at both machines. With faults the other machine may
        // first see the leg with that dart already in it.
        string opener = kind == "away wins the bull-off" ? AwayTeam : HomeTeam;
        Assert.Equal(opener, TournamentBattleHands.Openers.FirstOrDefault());
        if (kind is "plain" or "sandbagging" or "away wins the bull-off" or "away wins the deciding bull-off")
            Assert.Equal(opener, away.Get(() => TournamentBattleHands.Openers.FirstOrDefault()));

        // Both ended every leg alike, to the same scores and confirm code (which hashes the darts), with the planned winners;
        // both held the deciding bull-off after the last, and read the battle's end alike.
        string legs = string.Join("; ", TournamentBattleHands.Legs);
        string legsThere = string.Join("; ", awayLegsBefore.Concat(away.Get(() => TournamentBattleHands.Legs.ToList())));
        Assert.True(legs == legsThere, $"home: {legs}\naway: {legsThere}");
        // A leg names its winner by side, and the side that won the set's bull-off is side 0.
        Assert.Equal(opener == HomeTeam ? ["[0]", "[1]", "[0]"] : ["[1]", "[0]", "[1]"], TournamentBattleHands.Legs.Select(leg => leg.Split(' ')[^2]));
        Assert.Equal(CorkEventMode.DEUCE_CORK, TournamentBattleHands.Corks.Last());
        Assert.Equal(CorkEventMode.DEUCE_CORK, away.Get(() => TournamentBattleHands.Corks.Last()));
        // The result shows when the leg's darts were thrown, alike at both machines, and not what the game before left.
        string staleTime = $"{PXGameTools.ConvertUtcTimeToLocalTimeByTimeZone(stale):H:mm} ~";
        Assert.NotEmpty(TournamentBattleHands.LastDate);
        Assert.DoesNotContain(staleTime, TournamentBattleHands.LastDate);
        if (kind is "plain" or "away wins the bull-off" or "away wins the deciding bull-off")
            Assert.Equal(TournamentBattleHands.LastDate, away.Get(() => TournamentBattleHands.LastDate));
        string loserResult = winner == HomeTeam ? away.Get(() => TournamentBattleHands.LastResult) : TournamentBattleHands.LastResult;
        Assert.Equal($"Medley Result 3/3 3/3 {winner} True", loserResult);

        // Each machine paid for its own team once a leg, a leg played again after a restart included: the coins put in are the
        // credits spent, on disk, and those kept.
        Assert.Equal(3, TournamentBattleHands.Payments.Count);
        Assert.Equal(3, awayPaymentsBefore + away.Get(() => TournamentBattleHands.Payments.Count));
        Assert.Equal(TournamentBattleHands.Payments.Sum(), TournamentBattleHands.CoinsIn - ZVCoinAcceptor.Balance);
        Assert.Equal(TournamentBattleHands.Payments.Sum(), Purse.Load().Spent);
        var (awayPaid, awayCoins, awayKept, awaySpent) = away.Get(() =>
            (TournamentBattleHands.Payments.Sum(), TournamentBattleHands.CoinsIn, ZVCoinAcceptor.Balance, Purse.Load().Spent));
        Assert.Equal((awayPaidBefore + awayPaid, awayPaidBefore + awayPaid), (awayCoinsBefore + awayCoins - awayKept, awaySpent));
        lock (sandbox.Api.Gate)
        {
            var kept = sandbox.Get<TournamentApi>().Battle(TournamentFixture.NetworkBattle);
            Assert.Equal([(0, 0), (1, 0), (2, 0)], kept.Paid.Order());
            Assert.True(kept.IsConfirmed);
            // The legs ended before the restart keep the figures that the server had of them, and every leg has its own.
            Assert.Equal(3, kept.LegTech.Count);
            foreach (var (match, figures) in legTechBefore)
                Assert.Equal(figures, kept.LegTech[match].ToString());
        }
        if (kind == "restart in the second leg")
            Assert.Single(legTechBefore);

        // Every record went up once, the battle's once with its winner.
        var uploads = sandbox.Get<TournamentApi>().Uploads;
        Assert.Equal(uploads.Count, uploads.Select(upload => string.Join("&", upload.Fields.Where(field => field.Key != WebApi.RecordIdField).OrderBy(field => field.Key))).Distinct().Count());
        Assert.Equal(winner, Assert.Single(uploads, upload => upload.Path == API_TOURNAMENT_COMPLETE_THIS_TOURNAMENT_BATTLE).Fields["winnerTeamId"]);

        // The schedule marks the battle over with the server's winner; a side that sandbagging cost the battle carries its mark.
        Machine.Choose("tournament.menu.schedule".ToLocalization());
        var schedule = Stage.Root.Find<TournamentScheduleController>()!;
        Machine.WaitUntil(() => schedule.Winpart.Count > 0 && schedule.View.Row(0).ShowsScore, 10);
        var row = schedule.View.Row(0);
        Assert.Equal(winner == HomeTeam ? ("win", "lose") : kind == "sandbagging" ? ("sandbagging", "win") : ("lose", "win"), (row.Mark(0), row.Mark(1)));
    }

    /// <summary>
    /// Both machines come through the division's menus, the battle's login and its payment to the order bull-off, where the
    /// away machine loses its power and is back at the battle's login. The home machine follows it there: the login it lands on
    /// is in sight, with nothing over it, and takes its keys, so that both check in again and the battle starts again.
    /// </summary>
    [MachineFact]
    public void A_machine_restarted_in_the_order_bull_off_is_followed_to_a_login_that_shows_and_takes_its_keys()
    {
        var (sandbox, away) = MeetInTheOrderBullOff();
        string homeCard = TournamentFixture.Card(7, 1), awayCard = TournamentFixture.Card(8, 1);
        Machine.Wait(2);

        away = TournamentBattleRoad.RestartAndFollow(sandbox, away, other: null);
        TournamentBattleRoad.AwaitFollowed(other: null);
        Machine.Wait(2);

        // The login stands alone in sight, and its back key leads to the division's menu list, whose match list opens it again.
        Assert.DoesNotContain(Stage.Root.FindAll<TournamentDivisionController>(), page => page.Node.ActiveInHierarchy);
        Machine.Sees("Players", "Kenji Mori", "Sofia Lind");
        Machine.Press(Key.B);
        Machine.Sees("tournament.menu.match".ToLocalization());
        Machine.Choose("tournament.menu.match".ToLocalization());
        Machine.WaitUntil(() => Stage.Root.Find<TournamentBattleLoginController>()?.View.QrCode is not null, 15);

        // Both check in again there and the battle's early start is asked for and accepted.
        Scan(homeCard);
        away.Run(() => Scan(awayCard));
        Machine.WaitUntil(() => Login().BothCheckInDone && away.Get(() => Login().BothCheckInDone), 15);
        Machine.Press(Key.Space);
        if (!Login().View.IsInvitationViewOpened)
            Machine.Press(Key.Space);
        Assert.True(Login().View.IsInvitationViewOpened);
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => away.Get(() => Login().View.IsInvitationViewOpened), 10);
    }

    /// <summary>
    /// Both machines meet in the order bull-off, and the away machine loses its power for good. The home machine counts it down,
    /// its back key opening the options as its hint says, and once its time is up leaves the battle for the division's menu, which is in sight
    /// alone, says that the opponent did not come back for long enough to be read, and takes its keys: the battle's login opens
    /// again from it, and back leads out to the tournaments.
    /// </summary>
    [MachineFact]
    public void A_machine_that_stays_away_from_the_order_bull_off_leaves_the_other_on_its_division_menu_saying_so()
    {
        var (_, away) = MeetInTheOrderBullOff();
        Machine.Wait(2);
        List<bool> timeOuts = [];
        ZVEventManager.RegisterEvent<ZVTournamentTimeOutArgs>(EGameEvent.TOURNAMENT_TIME_OUT, args => timeOuts.Add(args.OpponentStayedAway), timeOuts);
        away = Machine.Restart(away);
        string waiting = PXSystemDefine.WORD_ID_GLOBAL_MATCH_OPPONENT_RECONNECTING_START.ToLocalization().Split('{')[0].Replace("\\n", "", StringComparison.Ordinal).Trim();
        Machine.WaitUntil(() => Machine.Shows(waiting), 30, "the home machine to count the other one down");
        Machine.Wait(5);
        // The bull-off stands still meanwhile: its back key opens the options, as its hint says, and closes them again.
        var cork = Stage.Root.Find<TournamentOnlineCorkController>()!;
        Machine.Sees(WORD_ID_HINT_SHOW_OPTION.ToLocalization());
        Assert.True(cork.StandsStill);
        Machine.Press(Key.B);
        Assert.True(cork.IsOptionShowing, "The bull-off's back key opened nothing while the other machine was away.");
        Machine.Press(Key.B);
        Assert.False(cork.IsOptionShowing);
        Machine.Sees(waiting);

        string gone = "tournament.opponentGone".ToLocalization();
        Machine.WaitUntil(() => Machine.Shows(gone), TeamServerClient.TRY_RECONNECT_TIMEOUT + 10, "the home machine to give the battle up");
        Assert.Null(Stage.Root.Find<TournamentOnlineCorkController>());
        Assert.Equal([true], timeOuts);
        Assert.DoesNotContain(Stage.Root.FindAll<TournamentBattleLoginController>(), login => login.Node.ActiveInHierarchy);
        Machine.Sees("tournament.menu.match".ToLocalization(), "tournament.menu.schedule".ToLocalization());
        Machine.Wait(3);
        Machine.Sees(gone);

        // The division's menu takes its keys: the battle's login opens again, and back leads to the menu and out of it.
        Machine.Wait(OnlineLeagueTimeOutController.NoticeSeconds);
        Machine.Choose("tournament.menu.match".ToLocalization());
        Machine.WaitUntil(() => Stage.Root.Find<TournamentBattleLoginController>() is { Node.ActiveInHierarchy: true, View.QrCode: not null }, 15, "the battle's login");
        Machine.Sees("Kenji Mori", "Sofia Lind");
        Machine.Press(Key.B);
        Machine.WaitUntil(() => Machine.Shows("tournament.menu.match".ToLocalization()), 10, "the division's menu again");
        Machine.Press(Key.B);
        Machine.WaitUntil(() => Machine.Shows("Winter Cup"), 10, "the tournaments");
        Machine.DoesNotSee("Board 1");
        Assert.Equal([true], timeOuts);
    }

    /// <summary>
    /// Both machines come through the division's menus, the battle's login, its early start and their payments to the order
    /// bull-off.
    /// </summary>
    internal static (SandboxHost Sandbox, OtherMachine Away) MeetInTheOrderBullOff()
    {
        var (sandbox, away) = BootBothForCoins();
        TournamentBattleRoad.OpenNetworkLogin();
        away.Run(TournamentBattleRoad.OpenNetworkLogin);
        CheckInToTheOrderBullOff(away);
        return (sandbox, away);
    }

    /// <summary>
    /// At the battle's login on both machines, each player checks in at his own, home asks to start early and away accepts;
    /// each pays and goes on until both stand in the order bull-off.
    /// </summary>
    internal static void CheckInToTheOrderBullOff(OtherMachine away)
    {
        CheckInAndStartEarly(away);
        PlayOnUntil(away, () => TournamentBattleHands.Where() == "bull-off");
    }

    /// <summary>
    /// At the battle's login on both machines, taken up again, each player checks in at his own and the battle starts early; each
    /// pays where it owes and goes on until both stand in the set's order bull-off or, where its order is known, in the leg.
    /// </summary>
    internal static void CheckInAgainToTheBattle(OtherMachine away)
    {
        CheckInAndStartEarly(away);
        PlayOnUntil(away, () => TournamentBattleHands.Where() is "bull-off" or "leg");
    }

    internal static void CheckInAndStartEarly(OtherMachine away)
    {
        Scan(TournamentFixture.Card(7, 1));
        away.Run(() => Scan(TournamentFixture.Card(8, 1)));
        Machine.WaitUntil(() => Login().BothCheckInDone && away.Get(() => Login().BothCheckInDone), 15);
        // After a touch the keys may first have to take over again.
        Machine.Press(Key.Space);
        if (!Login().View.IsInvitationViewOpened)
            Machine.Press(Key.Space);
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => away.Get(() => Login().View.IsInvitationViewOpened), 10);
        away.Run(() => Machine.Press(Key.Space));
    }

    /// <summary>The players of each machine do what its screen asks, home winning, until both machines stand where they are wanted.</summary>
    internal static void PlayOnUntil(OtherMachine away, Func<bool> there)
    {
        bool[] homeWins = [true];
        string homeCard = TournamentFixture.Card(7, 1), awayCard = TournamentFixture.Card(8, 1);
        for (int step = 0; !(there() && away.Get(there)); step++)
        {
            Assert.True(step < 400, $"Not there: {TournamentBattleHands.Screen()} / away: {away.Get(TournamentBattleHands.Screen)}");
            if (!there())
                TournamentBattleHands.Step(homeWins, homeCard);
            if (!away.Get(there))
                away.Run(() => TournamentBattleHands.Step(homeWins, awayCard));
        }
    }

    private const string HomeTeam = "t-team-7", AwayTeam = "t-team-8";

    /// <summary>The battle's first leg has met the other machine at its opening and takes darts, none thrown yet.</summary>
    private static bool IsFirstLegOpen() => TournamentBattleHands.Legs.Count == 0 && Stage.Root.Find<GlobalGameController>() is { HasLeg: true } game
        && game.Part<TournamentLegSync>() is { IsWaitingForResume: false, ResumeCount: 1 } && game.Leg.Match.Sides.All(side => side[0]?.Darts.Any() != true);

    private static void Scan(string card)
    {
        new PXCardScanEventArgs(card).SendEvent();
        Machine.Wait(1);
    }

    /// <summary>Both machines boot to the game menu, playing for coins, their tournament links held for the battle.</summary>
    internal static (SandboxHost Sandbox, OtherMachine Away) BootBothForCoins()
    {
        var sandbox = FrontEnd.Boot(pay: "coin");
        var away = Machine.StartAnother();
        TournamentLink.Hold(sandbox);
        away.Run(() =>
        {
            FrontEnd.Boot(sandbox: sandbox);
            TournamentLink.Hold(sandbox);
        });
        return (sandbox, away);
    }

    private static TournamentBattleLoginController Login() => Stage.Root.FindAll<TournamentBattleLoginController>(includeInactive: true).Single();

    private static T Await<T>(Func<T?> find, double seconds) where T : class
    {
        T? found = null;
        Machine.WaitUntil(() => (found = find()) is not null, seconds);
        return found!;
    }
}
