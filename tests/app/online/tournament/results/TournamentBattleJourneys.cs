namespace Zuvo.App.Tests;

/// <summary>
/// A tournament battle at one machine, as the players play it: check-in, payment, the order bull-off, a leg and its result,
/// play again into the next set's bull-off and paid leg; and a finished battle's result confirmed by the loser, back to the division's menu.
/// </summary>
public sealed class TournamentBattleJourneys
{
    private static int _turn;

    [MachineFact]
    public void OneMachineGoesFromCheckInThroughPaymentBullOffLegAndResultIntoTheNextPaidLeg()
    {
        var (sandbox, login) = Open();
        sandbox.Get<TournamentServer>().Report(TournamentFixture.FreshBattle, TournamentBattleLoginTests.PlayersOf(sandbox, TournamentFixture.FreshBattle));
        Machine.WaitUntil(() => login.BothCheckInDone, 5);
        Machine.Press(Key.Space);
        Machine.Press(Key.Space);

        var results = new List<string>();
        GlobalGameController? first = null, second = null;
        int corks = 0;
        for (int step = 0; step < 300 && second is null; step++)
        {
            var game = Stage.Root.Find<GlobalGameController>();
            if (Stage.Root.Find<LeaguePayment>() is { IsShowing: true })
            {
                Machine.Press(Key.J);
                Machine.Wait(0.5);
            }
            else if (Stage.Root.Find<TournamentGameResultController>() is { } result)
            {
                if (result.TakesKeys && !result.IsLeaving)
                {
                    results.Add(result.Result.Title);
                    Machine.Press(Key.Space);
                }
                Machine.Wait(1);
            }
            else if (Stage.Root.Find<TournamentLocalCorkController>() is { } cork && cork.Node.Active)
            {
                corks++;
                TeamBattle.BullOffToTheFirstThrower();
            }
            else if (game is { HasLeg: true } && first is not null && game != first)
                second = game;
            else if (game is { HasLeg: true } && !game.Leg.IsEnded)
            {
                first ??= game;
                Turn(game);
            }
            else if (game is { HasLeg: true })
            {
                Machine.Wait(1);
                Machine.Press(Key.Space);
                Machine.Wait(1);
            }
            else
                Machine.Wait(0.5);
        }
        Assert.NotNull(second);
        Assert.Single(results);

        // One win closes a set of two legs, so the next leg is the second set's first game, and with a bull-off every set
        // its own bull-off opens it. Each leg has its own match on the server.
        Assert.Equal(2, corks);
        lock (sandbox.Api.Gate)
            Assert.Equal(2, sandbox.Get<TournamentApi>().Battle(TournamentFixture.FreshBattle).MatchIds.Count);
        Assert.Equal(1, PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_CURRENT_SET, 0));
        Assert.Equal(0, PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_CURRENT_LEG, 0));
        Assert.IsType<ZVTournamentCountUpController>(second);
        Assert.Null(Stage.Root.Find<TournamentGameResultController>());
    }

    [MachineFact]
    public void TheLoserConfirmsAFinishedBattleByCardAndPhoneAndPlayAgainReturnsToTheMenu()
    {
        var (sandbox, login) = Open();
        login.LeaveBattleLogin();
        TournamentRoadLeg.Write([[76, 91], [92, 76], [76]], currentSet: 1);
        TournamentRoadLeg.Played(TournamentRoadLeg.Home, battleOver: true, results: [0, -1]);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_ID, TournamentFixture.FreshBattle);
        var result = Machine.Insert<TournamentGameResultController>(TournamentGameResultController.Address);
        result.Show();
        Machine.WaitUntil(() => result.TakesKeys, 5);
        Assert.True(result.Result.NeedConfirmResult);

        // Select does nothing during the first countdown; then the panel opens by itself with the losing player named.
        Machine.Press(Key.Space);
        Assert.False(result.IsLeaving);
        Machine.WaitUntil(() => result.CheckResult.IsChecking, 6);
        Assert.Contains("さくら", result.CheckResult.Hint, StringComparison.Ordinal);
        Assert.NotNull(result.CheckResult.QrCode);
        Assert.EndsWith($"Tournament/checkBattleResult/{TournamentFixture.FreshBattle}/True", ZVTournamentCheckResult.GetQRCode(), StringComparison.Ordinal);

        // A card that is not the battle's is refused, and the panel is armed again.
        new PXCardScanEventArgs("card-of-nobody").SendEvent();
        Machine.WaitUntil(() => result.CheckResult.ShowsOutcome, 5);
        Assert.Equal(PXSystemDefine.WORD_ID_TOURNAMENT_CHECK_RESULT_FAIL.ToLocalization(), result.CheckResult.Outcome);
        Machine.WaitUntil(() => result.CheckResult.IsChecking, 5);
        lock (sandbox.Api.Gate)
            Assert.False(sandbox.Get<TournamentApi>().Battle(TournamentFixture.FreshBattle).IsConfirmed);

        // The panel's own close button closes it, as the back key does, and select opens it again.
        Machine.Tap(ZVTournamentCheckResult.CloseWord.ToLocalization());
        Machine.WaitUntil(() => !result.CheckResult.IsShowing, 3);
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => result.CheckResult.IsChecking, 5);

        // A player's own card confirms it.
        string card;
        lock (sandbox.Api.Gate)
            card = sandbox.Get<TournamentApi>().Battle(TournamentFixture.FreshBattle).Away.Players[0].CardId;
        new PXCardScanEventArgs(card).SendEvent();
        Machine.WaitUntil(() => result.CheckResult.ShowsOutcome, 5);
        Assert.Equal(PXSystemDefine.WORD_ID_TOURNAMENT_CHECK_RESULT_SUCCESS.ToLocalization(), result.CheckResult.Outcome);
        lock (sandbox.Api.Gate)
            Assert.True(sandbox.Get<TournamentApi>().Battle(TournamentFixture.FreshBattle).IsConfirmed);

        // The outbox empties, play again finds the battle over, forgets it and the division's menu returns.
        Machine.WaitUntil(() => Machine.Shows("tournament.menu.match".ToLocalization()), 10);
        Assert.False(PXGameData.HasData(PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_DETAIL));
        Assert.Null(Stage.Root.Find<TournamentGameResultController>());
    }

    [MachineFact]
    public void ThePhoneConfirmsAFinishedBattleWhileTheResultAsksTheServer()
    {
        var (sandbox, login) = Open();
        login.LeaveBattleLogin();
        TournamentRoadLeg.Write([[91]]);
        TournamentRoadLeg.Played(TournamentRoadLeg.Away, battleOver: true, results: [1]);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_ID, TournamentFixture.FreshBattle);
        var result = Machine.Insert<TournamentGameResultController>(TournamentGameResultController.Address);
        result.Show();
        Machine.WaitUntil(() => result.CheckResult.IsChecking, 12);
        Assert.Contains("Kenji Mori", result.CheckResult.Hint, StringComparison.Ordinal);
        lock (sandbox.Api.Gate)
            sandbox.Get<TournamentApi>().Battle(TournamentFixture.FreshBattle).IsConfirmed = true;
        Machine.WaitUntil(() => result.CheckResult.ShowsOutcome, 5);
        Assert.Equal(PXSystemDefine.WORD_ID_TOURNAMENT_CHECK_RESULT_SUCCESS.ToLocalization(), result.CheckResult.Outcome);
        Machine.WaitUntil(() => Machine.Shows("tournament.menu.match".ToLocalization()), 10);
    }

    [MachineFact]
    public void PlayAgainTriesAMatchThatTheNetworkLostAgainAfterAPauseAndNotAtOnce()
    {
        var (sandbox, login) = Open();
        login.LeaveBattleLogin();
        TournamentRoadLeg.Write([[76, 91], [92, 76], [76]]);
        TournamentRoadLeg.Played(TournamentRoadLeg.Home, results: [0, -1]);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_ID, TournamentFixture.FreshBattle);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SET_ID_ARRAY, new[] { "set-f-1", "set-f-2", "set-f-3" });
        sandbox.Api.Fail(PXSystemDefine.API_TOURNAMENT_CREATE_TOURNAMENT_MATCH, PXSyncManager.EmptyResponse, times: 2);
        var playAgain = Stage.Root.FindAll<TournamentPlayAgainController>(includeInactive: true).Single();
        playAgain.Show();
        for (int coin = 0; coin < 8 && playAgain.Payment.IsShowing; coin++)
        {
            Machine.Press(Key.J);
            Machine.Wait(0.5);
        }
        int Calls() => sandbox.Api.CallsTo(PXSystemDefine.API_TOURNAMENT_CREATE_TOURNAMENT_MATCH).Count;
        Machine.WaitUntil(() => Calls() == 1, 3);
        Machine.Wait(BattleCallRetry.Delay(1) - 0.5);
        Assert.Equal(1, Calls());
        Machine.WaitUntil(() => Calls() == 2, 1);
        Machine.Wait(BattleCallRetry.Delay(2) - 0.5);
        Assert.Equal(2, Calls());
        Machine.WaitUntil(() => Calls() == 3, 1);
        Machine.WaitUntil(() => Stage.Root.Find<ZVTournamentCricketController>() is not null, 5);
        lock (sandbox.Api.Gate)
            Assert.Single(sandbox.Get<TournamentApi>().Battle(TournamentFixture.FreshBattle).MatchIds);
    }

    /// <summary>
    /// Both machines have paid for the next leg and the server refuses home's match of it once: home says so with the code,
    /// away that home's leg was refused, with the same code, both that it is asked again; a few seconds later, with no key
    /// pressed, the leg starts on both in the same match, and nothing times out.
    /// </summary>
    [MachineFact]
    public void PlayAgainWhoseNextMatchTheServerRefusesOnceSaysSoAtBothAndStartsTheLegOnBothWhenAskedAgain()
    {
        var (sandbox, away) = TeamBattle.Pair(BattleServer.Tournament, TournamentRoadLeg.Home, TournamentRoadLeg.Away, TournamentRoadLeg.Battle);
        sandbox.Api.Fail(PXSystemDefine.API_TOURNAMENT_CREATE_TOURNAMENT_MATCH, "E90004", times: 1);
        int timeOuts = 0;
        var counter = new object();
        ZVEventManager.RegisterEvent(EGameEvent.TOURNAMENT_TIME_OUT, () => timeOuts++, counter);
        OnlinePlayAgain(isHome: true);
        away.Run(() => OnlinePlayAgain(isHome: false));

        string refused = BattleCallRetry.Words("battle.refused.nextLeg", "E90004", waiting: false, atOther: false);
        string otherRefused = BattleCallRetry.Words("battle.refused.nextLeg", "E90004", waiting: false, atOther: true);
        Machine.WaitUntil(() => Machine.Shows(refused) && away.Get(() => Machine.Shows(otherRefused)), 10);
        Machine.WaitUntil(() => Stage.Root.Find<ZVTournamentCricketController>() is not null
            && away.Get(() => Stage.Root.Find<ZVTournamentCricketController>() is not null), BattleCallRetry.FirstSeconds + 10);
        TeamBattle.AssertSameMatch(away);
        lock (sandbox.Api.Gate)
            Assert.Single(sandbox.Get<TournamentApi>().Battle(TournamentFixture.FreshBattle).MatchIds);
        Assert.Equal(0, timeOuts);
        ZVEventManager.UnregisterEvent(counter);
    }

    /// <summary>
    /// The game on of the next leg is lost on the way to the away machine, and the server refuses its first look at the leg's
    /// match: it looks again once home is in the leg's bull-off, and both play the same leg.
    /// </summary>
    [MachineFact]
    public void PlayAgainWhoseGameOnIsLostLooksTheMatchUpAgainUntilItFollowsHomeIntoTheSameLeg()
    {
        var (sandbox, away) = TeamBattle.Pair(BattleServer.Tournament, TournamentRoadLeg.Home, TournamentRoadLeg.Away, TournamentRoadLeg.Battle);
        sandbox.Get<TournamentServer>().DropGameOns = 1;
        sandbox.Api.Fail(PXSystemDefine.API_TOURNAMENT_GET_TOURNAMENT_MATCH_ID, "E90099", times: 1);
        OnlinePlayAgain(isHome: true);
        away.Run(() => OnlinePlayAgain(isHome: false));
        Machine.WaitUntil(() => Stage.Root.Find<ZVTournamentCricketController>() is not null
            && away.Get(() => Stage.Root.Find<ZVTournamentCricketController>() is not null), 20);
        TeamBattle.AssertSameMatch(away);
        Assert.Equal(0, sandbox.Get<TournamentServer>().DropGameOns);
        Assert.True(sandbox.Api.CallsTo(PXSystemDefine.API_TOURNAMENT_GET_TOURNAMENT_MATCH_ID).Count >= 2);
    }

    /// <summary>
    /// The next leg's match was made before, its answer lost, and the server refuses to make it again: home finds it and both
    /// play it, with no word of a refusal.
    /// </summary>
    [MachineFact]
    public void PlayAgainWhoseRefusedMatchWasMadeBeforePlaysThatMatchOnBoth()
    {
        var (sandbox, away) = TeamBattle.Pair(BattleServer.Tournament, TournamentRoadLeg.Home, TournamentRoadLeg.Away, TournamentRoadLeg.Battle);
        lock (sandbox.Api.Gate)
            sandbox.Get<TournamentApi>().Battle(TournamentFixture.FreshBattle).MatchIds[("set-f-1", 2)] = "t-match-kept";
        sandbox.Api.Fail(PXSystemDefine.API_TOURNAMENT_CREATE_TOURNAMENT_MATCH, "E90004", times: 1);
        OnlinePlayAgain(isHome: true);
        away.Run(() => OnlinePlayAgain(isHome: false));
        Machine.WaitUntil(() => Stage.Root.Find<ZVTournamentCricketController>() is not null
            && away.Get(() => Stage.Root.Find<ZVTournamentCricketController>() is not null), 15);
        Assert.Equal(("t-match-kept", "t-match-kept"),
            (PXGameData.GetData(EPXProperty.JSON_FIELD_MATCH_ID, ""), away.Get(() => PXGameData.GetData(EPXProperty.JSON_FIELD_MATCH_ID, ""))));
    }

    /// <summary>
    /// A leg of the fresh battle just played on this machine of two, and play again opened and paid for. With
    /// <paramref name="endsTheSet"/> the leg was its set's last, and the next set opens with its order bull-off.
    /// </summary>
    internal static void OnlinePlayAgain(bool isHome, bool endsTheSet = false)
    {
        TournamentRoadLeg.Write([[76, 91], [92, 76], [76]], currentLeg: endsTheSet ? 1 : 0);
        TournamentRoadLeg.Played(TournamentRoadLeg.Home, results: endsTheSet ? [0, 0] : [0, -1]);
        if (endsTheSet)
        {
            var detail = TournamentBoard.BattleDetail!;
            detail.setDetail[0].isSetFinish = true;
            PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_DETAIL, detail);
            PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_CORK_TIMING, TournamentLegEntry.CorkEverySet);
        }
        var (self, other) = isHome ? (TournamentRoadLeg.Home, TournamentRoadLeg.Away) : (TournamentRoadLeg.Away, TournamentRoadLeg.Home);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_ID, TournamentFixture.FreshBattle);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SET_ID_ARRAY, new[] { "set-f-1", "set-f-2", "set-f-3" });
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_IS_NETWORK_GAME, true);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_IS_HOME_TEAM_CLIENT, isHome);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SELF_TEAM_ID, self);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_OPPONENT_TEAM_ID, other);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SERVER_SYNC_KEY, TournamentRoadLeg.Battle);
        TournamentLink.Client.Send_14_SetTeamStatusReceiver(self, other);
        TournamentPlayAgainController playAgain;
        if (endsTheSet)
        {
            // The tournament's root, under which the next set's bull-off opens, as it does in the game.
            var root = Machine.Insert<TournamentMainMenuController>(TournamentMainMenuController.Address);
            root.Node.Active = true;
            playAgain = root.PlayAgain;
        }
        else
            playAgain = TournamentPlayAgainController.AddTo(Stage.Root);
        playAgain.Show();
        for (int coin = 0; coin < 8 && !playAgain.SelfPaymentDone; coin++)
        {
            Machine.Press(Key.J);
            Machine.Wait(0.5);
        }
        Assert.True(playAgain.SelfPaymentDone);
    }

    [MachineFact]
    public void WhenTheOpponentStaysAwayTheResultLeavesThroughTheTimeOutOnce()
    {
        var sandbox = FrontEnd.Boot();
        var away = Machine.StartAnother();
        away.Run(() =>
        {
            FrontEnd.Boot(sandbox: sandbox);
            _ = TournamentBattleLoginTests.OpenLogin(sandbox, "Network Masters", "");
        });
        var login = TournamentBattleLoginTests.OpenLogin(sandbox, "Network Masters", "");
        login.Node.Active = false;
        int timeOuts = 0;
        var counter = new object();
        ZVEventManager.RegisterEvent(EGameEvent.TOURNAMENT_TIME_OUT, () => timeOuts++, counter);

        // The leg is over on this machine, the battle goes on; then the other machine's link goes for good.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_IS_BATTLE_FINISHED, false);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_IS_SET_FINISHED, false);
        var result = Machine.Insert<TournamentGameResultController>(TournamentGameResultController.Address);
        result.Show();
        Machine.WaitUntil(() => result.TakesKeys, 5);
        away.Run(() => ZodoRovavGameCore.RemoveSystem<ZVTournamentServerClient>());
        Machine.WaitUntil(() => !result.TakesKeys, 10);
        Machine.Wait(ZVLeagueLinkWatcher.TryReconnectTimeout + 5);
        Assert.Equal(1, timeOuts);
        Assert.Null(ZodoRovavGameCore.GetSystem<ZVTournamentServerClient>());
        ZVEventManager.UnregisterEvent(counter);
    }

    private static (SandboxHost Sandbox, TournamentBattleLoginController Login) Open()
    {
        var sandbox = Machine.BootToScene(online: false);
        sandbox.Get<Payments>().Charge("coin");
        Machine.GoOnline();
        Machine.Board.Connect();
        TournamentLink.KeepOnlyTheFreshBattle(sandbox);
        return (sandbox, TournamentBattleLoginTests.OpenLogin(sandbox, "Winter Cup", "Open Singles", fromMainMenu: true));
    }

    /// <summary>The thrower at the board throws a strong round and passes the board on.</summary>
    private static void Turn(GlobalGameController game)
    {
        string[][] cricket = [["T20", "T19", "T18"], ["T17", "T16", "T15"], ["DBull", "DBull", "Bull"]];
        string[] darts = game.Leg.Rule switch
        {
            GlobalCricketLegRule => cricket[_turn++ / 2 % 3],
            GlobalX01LegRule x01 when x01.Leg.Remaining[game.Leg.CurrentTeam] == 141 => ["T20", "T19", "D12"],
            _ => ["T20", "T20", "T20"],
        };
        Machine.Board.Throw(darts);
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
        if (!game.Leg.IsEnded)
            Machine.Press(Key.Space);
        Machine.Wait(OnlineLeg.SwitchDelay + 0.5);
    }
}
