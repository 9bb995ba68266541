namespace Zuvo.App.Tests.Online;

/// <summary>
/// Whole league battles, from check-in through every set's bull-off, its legs, their results and the play-again flow, to the
/// battle's final points with the winner's bonus.
/// </summary>
public sealed partial class LeagueBattleJourneys
{
    private static T? Find<T>() where T : Component => Stage.Root.Find<T>();

    private static T Screen<T>() where T : Component => Stage.Root.Find<T>(includeInactive: true)!;

    private static void Scan(string card)
    {
        new PXCardScanEventArgs(card).SendEvent();
        Machine.Wait(1);
    }

    private static T Await<T>(Func<T?> find, double seconds) where T : class
    {
        T? found = null;
        Machine.WaitUntil(() => (found = find()) is not null, seconds);
        return found!;
    }

    /// <summary>The side that throws first wins the leg in as few turns as its game allows; the other side throws too.</summary>
    private static void WinForFirstSide(int gameType, Func<int, OtherMachine?>? machineOf = null)
    {
        var turns = TurnsToWin(gameType);
        for (int turn = 0; turn < turns.Count; turn++)
            TeamBattle.Throw(machineOf?.Invoke(turn % 2), turns[turn]);
    }

    /// <summary>The turns of a leg that its first side wins, both sides' in turn.</summary>
    private static List<string[]> TurnsToWin(int gameType)
    {
        List<string[]> turns = [];
        void Turn(params string[] darts) => turns.Add(darts);

        switch (gameType)
        {
            case LeagueGameTypes.Cricket:
                Turn("T20", "T19", "T18");
                Turn("S20", "miss");
                Turn("T17", "T16", "T15");
                Turn("S1");
                Turn("DBull", "Bull");
                break;
            case LeagueGameTypes.CountUp:
                for (int turn = 0; turn < 16; turn++)
                    Turn(turn % 2 == 0 ? ["T20", "S1"] : ["DBull", "S5", "S5"]);
                break;
            case 53:
                // Double in: the first double opens the side.
                Turn("D20", "T20", "T20");
                Turn("S1");
                Turn("T20", "T20", "T20");
                Turn("S1");
                Turn("T20", "T17", "DBull");
                break;
            default:
                for (int turn = 0; turn < 4; turn++)
                    Turn("T20", "T20", "T20");
                Turn("T20", "T19", "D12");
                break;
        }
        return turns;
    }

    /// <summary>A leg's result is titled by the leg's own game, with that game's figure a round beside the teams.</summary>
    private static void SeesTheLegsOwnTitle(OnlineLeagueGameResultController result, int gameType)
    {
        var (name, statistic) = gameType switch
        {
            LeagueGameTypes.Cricket => ("Cricket", "MPR"),
            LeagueGameTypes.CountUp => ("Count-up", "Points"),
            _ => ("501", "PPR"),
        };
        Assert.Equal(gameType, result.Result.GameType);
        Machine.WaitUntil(() => Machine.Shows($"{name} {PXSystemDefine.WORD_ID_LEAGUE_RESULT_TITLE.ToLocalization()}") && Machine.Shows(statistic), 5);
    }

    /// <summary>
    /// The division decides its bull-offs by hand: the operator picks the team that throws first with the arrow keys and select,
    /// and the set's first leg opens with that team's player.
    /// </summary>
    private static void LocalBullOff(bool awayFirst)
    {
        var cork = Await(Find<LocalLeagueCorkController>, 15);
        Machine.WaitUntil(() => cork.IsCorkFinished, 15);
        Machine.Wait(0.5);
        if (awayFirst)
            Machine.Press(Key.Right);
        Machine.Wait(0.3);
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => Find<LocalLeagueCorkController>() is null && Find<GlobalGameController>() is not null, 15);
    }

    [MachineFact]
    public void A_local_battle_plays_every_set_and_leg_to_the_final_points_with_bonus_and_pays_each_leg_once()
    {
        var sandbox = FrontEnd.Boot(pay: "coin");
        Machine.Board.Connect();
        ZVCoinAcceptor.AddCoin(30);
        Machine.Choose("menu.official".ToLocalization(), "menu.official.league".ToLocalization());
        Machine.Choose("Oche Winter League", "league.menu.match".ToLocalization());
        Machine.Sees("Red Lions", "Blue Herons");
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => Screen<OnlineLeagueCheckInController>().Table.IsQrCodeShowing, 10);
        Scan("3000000011");
        Scan("3000000021");
        var battle = sandbox.Get<LeagueApi>().Battle(LeagueFixture.LocalFreshBattle);
        var members = battle.Home.Players.Concat(battle.Away.Players).ToDictionary(player => player.Id, player => player.CardId);
        var center = Screen<OnlineLeagueMatchCenterController>();
        var legWinners = new List<bool>();
        float spent = 0;
        for (int set = 0; set < battle.Sets.Count; set++)
        {
            Machine.WaitUntil(() => center.IsShowing && !center.View.IsLoading && center.View.Buttons.Count > set, 20);
            Machine.Wait(1);

            // Back from a set, the match center waits on the next one.
            Assert.Same(center.View.Buttons[set].Node, Focus.Control?.Node);
            center.View.Buttons[set].Node.Require<Button>().Click();
            var login = Screen<OnlineLeagueBattleLoginController>();
            Machine.WaitUntil(() => login.Node.ActiveInHierarchy && Machine.Shows("Player 1"), 10);
            foreach (string id in battle.Sets[set].HomePlayers.Concat(battle.Sets[set].AwayPlayers).Where(members.ContainsKey))
                Scan(members[id]);
            Machine.WaitUntil(() => login.IsHandedOver, 10);
            bool awayFirst = set == 1;
            LocalBullOff(awayFirst);

            int[] legs = battle.Sets[set].Rule.GameTypes;
            for (int leg = 0; leg < legs.Length; leg++)
            {
                // The bull-off's team opens the set, and the teams take turns to open its legs.
                var game = Await(Find<GlobalGameController>, 20);
                bool homeFirst = awayFirst == (leg % 2 == 1);
                Assert.Equal(homeFirst, LeagueGameEntry.Records[0].GetBool("isHomeTeam"));
                Assert.Equal(LeagueGameEntry.Records[0].GetText("playerId"), game.Players.Records[0].GetText("playerId"));
                float before = ZVCoinAcceptor.Balance, price = PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_REQUIRE_CREDIT, 0f);
                Machine.Wait(5);
                WinForFirstSide(legs[leg]);
                Assert.Equal(before - price, ZVCoinAcceptor.Balance);
                spent += price;
                legWinners.Add(homeFirst);
                Machine.Wait(3);
                Machine.Press(Key.Space);

                var result = Await(Find<OnlineLeagueGameResultController>, 20);
                SeesTheLegsOwnTitle(result, legs[leg]);
                bool setOver = result.Result.SetFinished;
                Machine.WaitUntil(() => result.TakesKeys, 30);
                Machine.Press(Key.Space);
                Machine.WaitUntil(() => Find<OnlineLeagueGameResultController>() is null && Find<GlobalGameController>() != game, 15);

                // A set of two legs is settled by its first.
                if (setOver)
                    break;
            }
        }

        // Prices: 501 and cricket cost 2 credits a team, count-up 1; the last set's second leg was never played.
        Assert.Equal(18f, spent);
        Assert.Equal(30f - 18f, ZVCoinAcceptor.Balance);
        Assert.Equal([true, false, true, false, true], legWinners);

        // The home team won the last set's leg far above its rating and alone: the set goes to the away team. In the first set
        // only the loser played above its rating and in the second both did, so those stand.
        var teams = PXGameData.GetData<Dictionary<string, ZVLeagueModel.TeamDetail>>(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL)!;
        var (home, away) = (teams[battle.Home.Id], teams[battle.Away.Id]);
        Assert.Equal([(int)ZVLeagueResult.HOMEWIN, (int)ZVLeagueResult.LOSS, (int)ZVLeagueResult.SANDBAGGING], home.setResult.Select(result => (int)result));
        Assert.Equal([false, true, true], home.setRatingDetail.Select(detail => detail.isTeamSandbagging));
        Assert.Equal([true, true, false], away.setRatingDetail.Select(detail => detail.isTeamSandbagging));

        // 3 for a set won, 1 for a set lost; the battle's winner takes the division's bonus of 2 on top.
        Machine.WaitUntil(() => center.TeamInfoController?.View.ShowsGamePoints == true, 20);
        var view = center.TeamInfoController!.View;
        Assert.Equal(("5", "0", "5"), (view.Team(ZVLeagueTeam.HOME).GamePoint.Text, view.Team(ZVLeagueTeam.HOME).BonusPoint.Text, view.Team(ZVLeagueTeam.HOME).TeamScore.Text));
        Assert.Equal(("7", "2", "9"), (view.Team(ZVLeagueTeam.AWAY).GamePoint.Text, view.Team(ZVLeagueTeam.AWAY).BonusPoint.Text, view.Team(ZVLeagueTeam.AWAY).TeamScore.Text));
        lock (sandbox.Api.Gate)
        {
            Assert.True(battle.IsOver);
            Assert.Equal((5, 7, 1, 2, battle.Away.Id), (battle.HomePoints, battle.AwayPoints, battle.HomeSets, battle.AwaySets, battle.WinnerTeamId));
        }
    }

    [MachineFact]
    public void Two_machines_play_every_set_of_an_online_battle_to_the_same_final_points_with_bonus()
    {
        // One bull-off for the whole battle, right after check-in: the dart nearer the bull takes the odd sets.
        var (sandbox, away, winner) = BothAtTheMatchCenter();

        var battle = sandbox.Get<LeagueApi>().Battle(LeagueFixture.OnlineFreshBattle);
        var cards = battle.Home.Players.Concat(battle.Away.Players).ToDictionary(player => player.Id, player => player.CardId);
        var legWinners = new List<bool>();
        for (int set = 0; set < battle.Sets.Count; set++)
        {
            Machine.WaitUntil(() => MatchCenterDesk.IsLoaded && away.Get(() => MatchCenterDesk.IsLoaded), 20);
            Machine.Wait(1);
            MatchCenterDesk.Click(set);
            Machine.WaitUntil(() => away.Get(() => MatchCenterDesk.Center.Invitation.IsShowing), 10);
            away.Run(() => Machine.Tap(MatchCenterDesk.Center.Invitation.View.AcceptButton.Node));
            var login = (OnlineLeagueBattleLoginController)MatchCenterDesk.Center.BattleLogin!;
            Machine.WaitUntil(() => login.Node.ActiveInHierarchy && away.Get(() => ((OnlineLeagueBattleLoginController)MatchCenterDesk.Center.BattleLogin!).Node.ActiveInHierarchy), 15);
            string home = cards[battle.Sets[set].HomePlayers[0]], visitor = cards[battle.Sets[set].AwayPlayers[0]];
            LeagueDesk.Scan(home);
            away.Run(() => LeagueDesk.Scan(visitor));

            int[] legs = battle.Sets[set].Rule.GameTypes;
            for (int leg = 0; leg < legs.Length; leg++)
            {
                // The battle's bull-off winner opens the odd sets and the other team the even ones, and the teams take turns by leg.
                var game = Await(Find<GlobalGameController>, 30);
                Machine.WaitUntil(() => away.Get(() => Find<GlobalGameController>() is { HasLeg: true }) && game.HasLeg, 10);
                bool homeFirst = (set % 2 == 0 ? winner : 1 - winner) == 0 == (leg % 2 == 0);
                Assert.Equal(homeFirst, LeagueGameEntry.Records[0].GetBool("isHomeTeam"));
                Assert.Equal(homeFirst, away.Get(() => LeagueGameEntry.Records[0].GetBool("isHomeTeam")));
                Machine.Wait(5);
                WinForFirstSide(legs[leg], side => side == 0 == homeFirst ? null : away);
                Assert.Equal(ScoresAndCode(), away.Get(ScoresAndCode));
                legWinners.Add(homeFirst);
                if (PastTheResult(away, legs[leg]))
                    break;
            }
        }
        Assert.Equal([winner == 0, winner != 0, winner == 0, winner != 0], legWinners);
        EndsLevelWithTheHomeTeamAhead(sandbox, away, battle);
    }

    /// <summary>
    /// Both machines leave the ended leg for its result, titled by the leg's game when given, and go on from it. Gives whether
    /// the leg ended its set.
    /// </summary>
    private static bool PastTheResult(OtherMachine away, int? gameType = null)
    {
        Machine.Wait(3);
        Machine.Press(Key.Space);
        away.Run(() => Machine.Press(Key.Space));

        var result = Await(Find<OnlineLeagueGameResultController>, 20);
        if (gameType is { } type)
            SeesTheLegsOwnTitle(result, type);
        Machine.WaitUntil(() => result.TakesKeys && away.Get(() => Find<OnlineLeagueGameResultController>() is { TakesKeys: true }), 30);
        bool setOver = result.Result.SetFinished;
        Machine.Press(Key.Space);
        away.Run(() => Machine.Press(Key.Space));
        Machine.WaitUntil(() => Find<OnlineLeagueGameResultController>() is null && away.Get(() => Find<OnlineLeagueGameResultController>() is null), 20);
        return setOver;
    }

    /// <summary>
    /// Each team took a set of the online battle: 3 points and 1 each, and level sets name the home team the battle's winner.
    /// Both machines show it, and the server holds it. Without bonus points the totals stay level, and level totals put the
    /// winner's mark on the away team, whatever the legs of the sets were.
    /// </summary>
    private static void EndsLevelWithTheHomeTeamAhead(SandboxHost sandbox, OtherMachine away, LeagueBattle battle)
    {
        static (string, string, string, string, bool, bool) Totals()
        {
            Machine.WaitUntil(() => MatchCenterDesk.Center.TeamInfoController?.View.ShowsGamePoints == true, 20);
            var view = MatchCenterDesk.Center.TeamInfoController!.View;
            return (view.Team(ZVLeagueTeam.HOME).GamePoint.Text, view.Team(ZVLeagueTeam.HOME).TeamScore.Text,
                view.Team(ZVLeagueTeam.AWAY).GamePoint.Text, view.Team(ZVLeagueTeam.AWAY).TeamScore.Text,
                view.Team(ZVLeagueTeam.HOME).WinHint.Active, view.Team(ZVLeagueTeam.AWAY).WinHint.Active);
        }
        Assert.Equal(0, battle.BonusPoints);
        Assert.Equal(("4", "4", "4", "4", false, true), Totals());
        Assert.Equal(Totals(), away.Get(Totals));
        lock (sandbox.Api.Gate)
        {
            Assert.True(battle.IsOver);
            Assert.Equal((4, 4, 1, 1, battle.Home.Id), (battle.HomePoints, battle.AwayPoints, battle.HomeSets, battle.AwaySets, battle.WinnerTeamId));
        }
    }

    /// <summary>
    /// Both machines enter the online battle from the league's menu. The away machine loses its power in the middle of the
    /// battle's second leg; it starts again and its players take the battle up from the menu, the home machine follows it back to
    /// the check-in, and both play on from where the server has the battle to the final points that the same darts give without
    /// a restart. The first leg keeps its result, at both machines and at the server.
    /// </summary>
    [MachineFact]
    public void A_machine_restarted_in_the_middle_of_a_later_leg_takes_the_battle_up_again_and_both_play_it_to_its_end()
    {
        var (sandbox, away, winner) = BothFromTheMenuToTheMatchCenter();

        var battle = sandbox.Get<LeagueApi>().Battle(LeagueFixture.OnlineFreshBattle);
        var cards = battle.Home.Players.Concat(battle.Away.Players).ToDictionary(player => player.Id, player => player.CardId);
        var legWinners = new List<bool>();
        string firstMatch = "";
        bool restarted = false;
        for (int set = 0; set < battle.Sets.Count; set++)
        {
            int[] legs = battle.Sets[set].Rule.GameTypes;
            for (int leg = 0; leg < legs.Length; leg++)
            {
                bool homeFirst = (set % 2 == 0 ? winner : 1 - winner) == 0 == (leg % 2 == 0);
                OtherMachine? MachineOf(int side) => side == 0 == homeFirst ? null : away;
                OpenTheLeg(away, battle, set, cards);
                var turns = TurnsToWin(legs[leg]);
                int from = 0;
                if (set == 0 && leg == 1 && !restarted)
                {
                    // Three turns into the second leg the away machine's power goes.
                    for (; from < 3; from++)
                        TeamBattle.Throw(MachineOf(from % 2), turns[from]);
                    Machine.Wait(2);
                    string scores = TeamBattle.Scores();
                    lock (sandbox.Api.Gate)
                        firstMatch = battle.Sets[0].Matches[1].Id;
                    away = RestartAndCheckInAgain(sandbox, away);
                    restarted = true;

                    // The set's players log in again: the leg opens where it stood, on both.
                    OpenTheLeg(away, battle, set, cards);
                    Assert.Equal(scores, TeamBattle.Scores());
                    Assert.Equal(scores, away.Get(TeamBattle.Scores));
                }
                for (; from < turns.Count; from++)
                    TeamBattle.Throw(MachineOf(from % 2), turns[from]);
                Assert.Equal(ScoresAndCode(), away.Get(ScoresAndCode));
                legWinners.Add(homeFirst);
                if (PastTheResult(away))
                    break;
            }
        }
        Assert.True(restarted);
        Assert.Equal([winner == 0, winner != 0, winner == 0, winner != 0], legWinners);
        EndsLevelWithTheHomeTeamAhead(sandbox, away, battle);
        lock (sandbox.Api.Gate)
            Assert.Equal(firstMatch, battle.Sets[0].Matches[1].Id);
    }

    /// <summary>
    /// Both machines enter the online battle from the league's menu, and the away machine goes for good: in the battle's order
    /// bull-off, where it loses its power, or at the first leg's result, where its link goes. Once its time is up the home
    /// machine leaves the battle for the league's menu, saying that the opponent stayed away: neither the bull-off nor the
    /// result stays over that menu, and its keys lead into the match list and back out.
    /// </summary>
    [MachineTheory]
    [InlineData("in the order bull-off")]
    [InlineData("at the leg's result")]
    public void A_machine_that_stays_away_gives_way_to_the_league_menu_and_its_keys(string where)
    {
        if (where == "in the order bull-off")
        {
            var (_, other) = BothFromTheMenu();
            CaptainsCheckInToTheBullOff(other);
            Machine.Wait(2);
            Machine.Restart(other);
            // While it counts the other machine down the bull-off stands still, and its back key opens the options as its hint says.
            Machine.Wait(10);
            var cork = Find<OnlineLeagueCorkController>()!;
            Assert.True(cork.View.OptionsKey.Node.ActiveInHierarchy && cork.StandsStill);
            Machine.Press(Key.B);
            Assert.True(cork.IsOptionShowing, "The bull-off's back key opened nothing while the other machine was away.");
            Machine.Press(Key.B);
            Assert.False(cork.IsOptionShowing);
        }
        else
        {
            var (_, away) = BothFromTheMenuToTheFirstLegsResult();
            away.Run(() => ZodoRovavGameCore.RemoveSystem<ZVLeagueServerClient>());
        }

        // The home machine counts the other down and leaves for the league's menu, saying why.
        Machine.WaitUntil(() => Machine.Shows("league.opponentGone".ToLocalization()), ZVLeagueLinkWatcher.TryReconnectTimeout + 10);
        Assert.Null(Find<OnlineLeagueGameResultController>());
        Assert.Null(Find<OnlineLeagueCorkController>());
        Machine.Sees("league.menu.match".ToLocalization());
        Machine.DoesNotSee("league.timeOut".ToLocalization());

        // Select opens the battles of the division, and back leads to its menu again.
        Machine.Wait(OnlineLeagueTimeOutController.NoticeSeconds);
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => Machine.Shows(string.Format("A00508".ToLocalization(), 3)) && Screen<OnlineLeagueMatchListController>() is { CanConfirm: true }, 10);
        Machine.Wait(2);
        Machine.Press(Key.B);
        Machine.WaitUntil(() => Machine.Shows("league.menu.match".ToLocalization()) && !Machine.Shows(string.Format("A00508".ToLocalization(), 3)), 10);
    }

    /// <summary>Both machines enter the online battle from the league's menu and play its first leg to the result, which takes keys at both.</summary>
    internal static (SandboxHost Sandbox, OtherMachine Away) BothFromTheMenuToTheFirstLegsResult(int coins = 0)
    {
        var (sandbox, away) = BothFromTheMenuToTheFirstLeg(out int winner, coins);
        var battle = sandbox.Get<LeagueApi>().Battle(LeagueFixture.OnlineFreshBattle);
        WinForFirstSide(battle.Sets[0].Rule.GameTypes[0], side => side == 0 == (winner == 0) ? null : away);
        Machine.Wait(3);
        Machine.Press(Key.Space);
        away.Run(() => Machine.Press(Key.Space));
        var result = Await(Find<OnlineLeagueGameResultController>, 20);
        Machine.WaitUntil(() => result.TakesKeys && away.Get(() => Find<OnlineLeagueGameResultController>() is { TakesKeys: true }), 30);
        return (sandbox, away);
    }

    /// <summary>Both machines enter the online battle from the league's menu and open its first leg; gives the bull-off's winner.</summary>
    internal static (SandboxHost Sandbox, OtherMachine Away) BothFromTheMenuToTheFirstLeg(out int winner, int coins = 0)
    {
        (var sandbox, var away, winner) = BothFromTheMenuToTheMatchCenter(coins);
        var battle = sandbox.Get<LeagueApi>().Battle(LeagueFixture.OnlineFreshBattle);
        var cards = battle.Home.Players.Concat(battle.Away.Players).ToDictionary(player => player.Id, player => player.CardId);
        OpenTheLeg(away, battle, 0, cards);
        return (sandbox, away);
    }

    /// <summary>
    /// Both machines boot, enter the online battle from the league's menu, check in and throw its bull-off; gives the bull-off's
    /// winner, as a side, once both match centers are loaded.
    /// </summary>
    internal static (SandboxHost Sandbox, OtherMachine Away, int Winner) BothFromTheMenuToTheMatchCenter(int coins = 0)
    {
        var (sandbox, away) = BothFromTheMenu(coins);
        return (sandbox, away, CheckInAndThrowTheBullOff(away));
    }

    /// <summary>Both machines boot and enter the online battle from the league's menu, which opens its check-in.</summary>
    internal static (SandboxHost Sandbox, OtherMachine Away) BothFromTheMenu(int coins = 0)
    {
        var sandbox = FrontEnd.Boot(pay: coins > 0 ? "coin" : null);
        if (coins > 0)
            ZVCoinAcceptor.AddCoin(coins);
        LeagueLink.Hold(sandbox);
        var away = Machine.StartAnother();
        away.Run(() =>
        {
            FrontEnd.Boot(sandbox: sandbox);
            if (coins > 0)
                ZVCoinAcceptor.AddCoin(coins);
            LeagueLink.Hold(sandbox);
        });
        LeagueBattleRoad.EnterTheOnlineBattle();
        away.Run(LeagueBattleRoad.EnterTheOnlineBattle);
        return (sandbox, away);
    }

    /// <summary>Each team's captain checks in at his machine, and both machines open the battle's bull-off, ready for darts.</summary>
    internal static void CaptainsCheckInToTheBullOff(OtherMachine away)
    {
        Machine.WaitUntil(() => LeagueDesk.CheckIn.Table.IsQrCodeShowing && away.Get(() => LeagueDesk.CheckIn.Table.IsQrCodeShowing), 15);
        LeagueDesk.Scan("3000000051");
        away.Run(() => LeagueDesk.Scan("3000000061"));
        Machine.WaitUntil(() => Find<OnlineLeagueCorkController>() is not null && away.Get(() => Find<OnlineLeagueCorkController>() is not null), 15);
        CorkSides.ThrowingStarts(away);
    }

    /// <summary>Each team's captain checks in at his machine; the battle's bull-off follows. Gives its winner, as a side.</summary>
    private static int CheckInAndThrowTheBullOff(OtherMachine away)
    {
        CaptainsCheckInToTheBullOff(away);

        // The division plays the pro rule: only a dart in the bull counts, and the first thrower's is.
        int first = Find<OnlineLeagueCorkController>()!.Cork.Thrower;
        CorkSides.Throw(away, first, 8, 0);
        CorkSides.Press(away, first, Key.Space);
        Machine.Wait(3);
        CorkSides.Throw(away, 1 - first, 0, 40);
        Machine.Wait(5);
        // The machine of the deciding dart confirms.
        CorkSides.Press(away, 1 - first, Key.Space);
        Machine.WaitUntil(() => MatchCenterDesk.IsLoaded && away.Get(() => MatchCenterDesk.IsLoaded), 20);
        return first;
    }

    /// <summary>The away machine's power goes; its players take the battle up again, and both check in again.</summary>
    private static OtherMachine RestartAndCheckInAgain(SandboxHost sandbox, OtherMachine away) => LeagueBattleRoad.RestartAndCheckInAgain(sandbox, away, other: null);

    /// <summary>Home calls the set unless its leg is open already, and the set's first players log in: the leg opens on both.</summary>
    private static void OpenTheLeg(OtherMachine away, LeagueBattle battle, int set, Dictionary<string, string> cards) =>
        LeagueBattleRoad.OpenTheLeg(home: null, away, set, cards[battle.Sets[set].HomePlayers[0]], cards[battle.Sets[set].AwayPlayers[0]]);

    /// <summary>
    /// The server answers the home machine's creation of the set's first leg with "the match exists", as it does for a leg that
    /// was under way when the battle was taken up again: the leg goes on in the match the server holds, on both machines.
    /// </summary>
    [MachineFact]
    public void A_leg_whose_match_the_server_holds_already_is_played_in_that_match_on_both_machines()
    {
        var (sandbox, away, _) = BothAtTheMatchCenter();
        var battle = sandbox.Get<LeagueApi>().Battle(LeagueFixture.OnlineFreshBattle);
        var cards = battle.Home.Players.Concat(battle.Away.Players).ToDictionary(player => player.Id, player => player.CardId);
        lock (sandbox.Api.Gate)
            battle.Sets[0].Matches[1] = new LeagueMatch(battle.Sets[0], "match-made-before", 1, "");
        Machine.Wait(1);
        var login = CallTheFirstSetAndCheckIn(away, battle, cards);

        Machine.Expect("League match not created: E50030");
        Await(Find<GlobalGameController>, 30);
        Machine.WaitUntil(() => away.Get(() => Find<GlobalGameController>() is { HasLeg: true }) && Find<GlobalGameController>() is { HasLeg: true }, 10);
        Assert.Equal(("match-made-before", "match-made-before"),
            (PXGameData.GetData(EPXProperty.JSON_FIELD_MATCH_ID, ""), away.Get(() => PXGameData.GetData(EPXProperty.JSON_FIELD_MATCH_ID, ""))));
    }

    /// <summary>
    /// Both machines stand at the set's login, its players to come: a check-in's greeting in the run heard at the check-in is
    /// stray, and both stay. Once the away machine restarts and stands at its check-in, its greeting takes the home machine
    /// there too: it says so, claims no lost server, and leaves nothing of the match center or the login on the screen.
    /// </summary>
    [MachineFact]
    public void The_set_login_follows_its_other_machine_to_the_check_in_only_when_it_restarted()
    {
        var (sandbox, away, _) = BothAtTheMatchCenter();
        MatchCenterDesk.Click(0);
        Machine.WaitUntil(() => away.Get(() => MatchCenterDesk.Center.Invitation.IsShowing), 10);
        away.Run(() => Machine.Tap(MatchCenterDesk.Center.Invitation.View.AcceptButton.Node));
        static bool AtLogin() => MatchCenterDesk.Center.BattleLogin is OnlineLeagueBattleLoginController { Node.ActiveInHierarchy: true };
        Machine.WaitUntil(() => AtLogin() && away.Get(AtLogin), 15);

        string known = MachineRun.Token;
        away.Run(() => LeagueLink.Client.Send_10_PassMessage("team-hawks", "team-arrows",
            LeaguePassMessage.Write(LeagueServerPassMessageKey.CheckIn, (MachineRun.Field, MachineRun.Token), (MachineRun.KnownField, known))));
        Machine.Wait(BattleStanding.FollowSeconds + 2);
        Assert.True(AtLogin() && away.Get(AtLogin));
        Machine.DoesNotSee(LeagueLegSync.BackToCheckInWord.ToLocalization());

        // The away machine's power goes and its players come back to the battle's check-in: its greeting from there, over a new
        // link, is followed. The battle is taken up again at home's check-in too, and both captains check in to its bull-off.
        var followed = TeamBattle.WatchLeavingFor(EGameEvent.LEAGUE_TIME_OUT, EGameEvent.LEAGUE_CHECK_IN_AGAIN);
        away = Machine.Restart(away);
        away.Run(() =>
        {
            LeagueLink.Connect(sandbox);
            OpenCheckIn(sandbox, homeMachine: false);
        });
        Machine.WaitUntil(() => Machine.Shows(LeagueLegSync.BackToCheckInWord.ToLocalization()), 15);
        Machine.Wait(BattleStanding.FollowSeconds + 1);
        followed();
        Assert.False(AtLogin() || MatchCenterDesk.IsLoaded);
        Assert.DoesNotContain(Machine.Texts, text => text.Contains("league.matchcenter.title".ToLocalization(), StringComparison.OrdinalIgnoreCase));
        OpenCheckIn(sandbox, homeMachine: true);
        static bool CheckingIn() => LeagueDesk.CheckIn is { IsShowing: true, State: LeagueCheckInState.CheckingIn } checkIn && checkIn.Table.IsQrCodeShowing;
        Machine.WaitUntil(() => CheckingIn() && away.Get(CheckingIn), 15);
        CaptainsCheckInToTheBullOff(away);
    }

    /// <summary>
    /// Both machines checked in to the fresh online battle and threw its bull-off, which the side that threw second won with the
    /// dart nearer the bull: its winner. Their match centers show the battle's sets.
    /// </summary>
    /// <summary>Home calls the first set, away accepts, and each set's first player checks in on his machine's battle login.</summary>
    private static OnlineLeagueBattleLoginController CallTheFirstSetAndCheckIn(OtherMachine away, LeagueBattle battle, Dictionary<string, string> cards)
    {
        MatchCenterDesk.Click(0);
        Machine.WaitUntil(() => away.Get(() => MatchCenterDesk.Center.Invitation.IsShowing), 10);
        away.Run(() => Machine.Tap(MatchCenterDesk.Center.Invitation.View.AcceptButton.Node));
        var login = (OnlineLeagueBattleLoginController)MatchCenterDesk.Center.BattleLogin!;
        Machine.WaitUntil(() => login.Node.ActiveInHierarchy && away.Get(() => ((OnlineLeagueBattleLoginController)MatchCenterDesk.Center.BattleLogin!).Node.ActiveInHierarchy), 15);
        LeagueDesk.Scan(cards[battle.Sets[0].HomePlayers[0]]);
        away.Run(() => LeagueDesk.Scan(cards[battle.Sets[0].AwayPlayers[0]]));
        return login;
    }

    private static (SandboxHost Sandbox, OtherMachine Away, int Winner) BothAtTheMatchCenter()
    {
        var sandbox = LeagueLink.Connect();
        var away = Machine.StartAnother();
        away.Run(() => LeagueLink.Connect(sandbox));
        OpenCheckIn(sandbox, homeMachine: true);
        away.Run(() => OpenCheckIn(sandbox, homeMachine: false));
        CaptainsCheckInToTheBullOff(away);
        int first = Find<OnlineLeagueCorkController>()!.Cork.Thrower;
        CorkSides.Throw(away, first, 0, 40);
        CorkSides.Press(away, first, Key.Space);
        CorkSides.Throw(away, 1 - first, 0, 20);
        Machine.Wait(5);
        CorkSides.Press(away, 1 - first, Key.Space);
        Machine.WaitUntil(() => MatchCenterDesk.IsLoaded && away.Get(() => MatchCenterDesk.IsLoaded), 20);
        return (sandbox, away, 1 - first);
    }

    /// <summary>
    /// A battle that throws its bull-off before each set: the away team wins the first set's, and its player throws the leg's
    /// first dart on both machines, while a dart at the home machine's board is refused.
    /// </summary>
    [MachineTheory]
    [InlineData(LeagueFixture.OnlineFreshBattle, 1)]
    [InlineData(LeagueFixture.OnlineFreshBattle, 0)]
    [InlineData("battle-online-4", -1)]
    public void Two_machines_open_a_set_with_the_away_team_that_won_its_bull_off(string battleId, int timing)
    {
        var sandbox = LeagueLink.Connect();
        var away = Machine.StartAnother();
        away.Run(() => LeagueLink.Connect(sandbox));
        int? each = timing < 0 ? null : timing;
        OpenCheckIn(sandbox, homeMachine: true, each, battleId);
        away.Run(() => OpenCheckIn(sandbox, homeMachine: false, each, battleId));
        var battle = sandbox.Get<LeagueApi>().Battle(battleId);
        // A division may hide the check-in's code; the cards check in all the same.
        Machine.WaitUntil(() => LeagueDesk.CheckIn.Node.ActiveInHierarchy && away.Get(() => LeagueDesk.CheckIn.Node.ActiveInHierarchy), 15);
        Machine.Wait(battle.Group.IsHideQRcode ? 3 : 0);
        Machine.WaitUntil(() => battle.Group.IsHideQRcode || (LeagueDesk.CheckIn.Table.IsQrCodeShowing && away.Get(() => LeagueDesk.CheckIn.Table.IsQrCodeShowing)), 15);
        string homeCard = battle.Home.Players[0].CardId, awayCard = battle.Away.Players[0].CardId;
        LeagueDesk.Scan(homeCard);
        away.Run(() => LeagueDesk.Scan(awayCard));

        var cards = battle.Home.Players.Concat(battle.Away.Players).ToDictionary(player => player.Id, player => player.CardId);
        Machine.WaitUntil(() => MatchCenterDesk.IsLoaded && away.Get(() => MatchCenterDesk.IsLoaded), 20);
        Machine.Wait(1);
        var login = CallTheFirstSetAndCheckIn(away, battle, cards);

        // The set's own bull-off: the away team's dart lands nearer the bull, whoever throws first.
        Machine.WaitUntil(() => Find<OnlineLeagueCorkController>() is not null && away.Get(() => Find<OnlineLeagueCorkController>() is not null), 20);
        CorkSides.ThrowingStarts(away);
        int first = Find<OnlineLeagueCorkController>()!.Cork.Thrower;
        CorkSides.Throw(away, first, 0, first == 1 ? 20 : 40);
        CorkSides.Press(away, first, Key.Space);
        CorkSides.Throw(away, 1 - first, 0, first == 1 ? 40 : 20);
        Machine.Wait(5);
        CorkSides.Press(away, 1 - first, Key.Space);

        var game = Await(Find<GlobalGameController>, 30);
        Machine.WaitUntil(() => away.Get(() => Find<GlobalGameController>() is { HasLeg: true }) && game.HasLeg, 10);
        Machine.Wait(5);
        Assert.Equal((false, true), (game.Leg.IsCurrentTeamLocal, away.Get(() => TeamBattle.Game().Leg.IsCurrentTeamLocal)));
        Machine.Board.Throw("S1");
        away.Run(() => Machine.Board.Throw("T20"));
        Machine.Wait(2);
        // The away team's player is the leg's first side at both machines and has 60 of his 501.
        static string FirstSide() => $"{TeamBattle.Game().Leg.Setup.Players[0]!.GetText("teamId")} {TeamBattle.Scores()}";
        Assert.StartsWith($"{battle.Away.Id} -1 60-", FirstSide());
        Assert.Equal(FirstSide(), away.Get(FirstSide));
    }

    private static void OpenCheckIn(SandboxHost sandbox, bool homeMachine, int? timing = null, string battleId = LeagueFixture.OnlineFreshBattle)
    {
        Machine.Board.Connect();

        // As the match list leaves them: the battle's number of sets, and here the distance rule for its bull-off.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_SET_COUNT, 2);
        PXGameData.SetData(ZVLeagueProperty.FIELD_LEAGUE_CORK_TYPE, (int)ZVCorkType.SIMPLE);
        var checkIn = LeagueDesk.Open(sandbox, battleId, homeMachine, orderDecided: false);
        if (timing is { } each)
            PXGameData.SetData(ZVLeagueProperty.FIELD_LEAGUE_CORK_TIMING, each);

        // The league's menu stays while its games come and go, and hands every result over to the play-again flow.
        checkIn.Node.GetOrAdd<PXUIControl>().SetAliveScenes(EAliveScene.Alive);
        var playAgain = OnlineLeaguePlayAgainController.AddTo(checkIn.Node.Parent!);
        playAgain.MatchCenter = () => checkIn.MatchCenter;
        ZVEventManager.RegisterEvent(EGameEvent.LEAGUE_PLAY_AGAIN, playAgain.Show, checkIn.Node.Parent!);
    }

    private static string ScoresAndCode() => $"{TeamBattle.Scores()} {TeamBattle.Game().Leg.ConfirmCode}";
}
