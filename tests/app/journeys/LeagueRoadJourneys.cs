namespace Zuvo.App.Tests;

/// <summary>
/// A local league battle from the match list: through the login, the set's bull-off and a leg to its result and the next leg; and
/// one left half-way comes back from the match list, with its players and their throwing order.
/// </summary>
public sealed class LeagueRoadJourneys
{
    private static string Word(string id) => id.ToLocalization();

    private static T Screen<T>() where T : Component => Stage.Root.Find<T>(includeInactive: true)!;

    private static OnlineLeagueBattleLoginController Login => Screen<OnlineLeagueBattleLoginController>();

    private static void OpenMatchList()
    {
        Machine.Choose(Word("menu.official"), Word("menu.official.league"));
        Machine.Choose("Oche Winter League", Word("league.menu.match"));
        Machine.Sees("Red Lions", "Blue Herons");
    }

    private static void Scan(string card)
    {
        new PXCardScanEventArgs(card).SendEvent();
        Machine.Wait(1);
    }

    /// <summary>Checks the fresh local battle in and logs the singles of its first set in: Mara for the home team, Ilse for the away team.</summary>
    private static void LogInFirstSet()
    {
        OpenMatchList();
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => Screen<OnlineLeagueCheckInController>().Table.IsQrCodeShowing, 10);
        Scan("3000000011");
        Scan("3000000021");
        var center = Screen<OnlineLeagueMatchCenterController>();
        Machine.WaitUntil(() => center.IsShowing && !center.View.IsLoading && center.View.Buttons.Count > 0, 10);
        Machine.Wait(1);
        center.View.Buttons[0].Node.Require<Button>().Click();
        Machine.WaitUntil(() => Login.Node.ActiveInHierarchy && Machine.Shows("Player 1"), 10);
        Scan(LeagueFixture.Card(1, 1));
        Scan(LeagueFixture.Card(2, 1));
        Machine.WaitUntil(() => Login.IsHandedOver, 10);
    }

    private static T Await<T>(Func<T?> find, double seconds) where T : class
    {
        T? found = null;
        Machine.WaitUntil(() => (found = find()) is not null, seconds);
        return found!;
    }

    /// <summary>The side's darts at the board, and the select key once the keys are free.</summary>
    private static void Turn(params string[] darts)
    {
        Machine.Board.Throw(darts);
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
        if (Stage.Root.Find<GlobalGameController>() is { Leg.IsEnded: false })
            Machine.Press(Key.Space);
        Machine.Wait(OnlineLeg.SwitchDelay + 0.5);
    }

    /// <summary>The first side checks out a 501 leg in fifteen darts, the other side throwing between; then its result.</summary>
    private static OnlineLeagueGameResultController WinTheLeg()
    {
        Machine.Wait(5);
        for (int turn = 0; turn < 4; turn++)
            Turn("T20", "T20", "T20");
        Turn("T20", "T19", "D12");
        Machine.Wait(3);
        Machine.Press(Key.Space);
        return Await(() => Stage.Root.Find<OnlineLeagueGameResultController>(), 15);
    }

    /// <summary>From a fresh machine, through the first set's login, to its bull-off ready for darts.</summary>
    private static void OpenTheFirstSetsBullOff()
    {
        FrontEnd.Boot();
        Machine.Board.Connect();
        LogInFirstSet();
        Await(() => Stage.Root.Find<LocalLeagueCorkController>(), 10);
        Machine.Wait(4);
    }

    [MachineFact]
    public void A_local_set_goes_from_the_login_through_its_bull_off_and_a_leg_to_the_result_and_the_next_leg_with_the_order_turned()
    {
        // The set's bull-off: the dart nearer the bull throws first.
        OpenTheFirstSetsBullOff();
        TeamBattle.BullOffToTheFirstThrower((1, 1), (40, 40));
        Await(() => Stage.Root.Find<ZVGameLeague01GameController>(), 10);
        string[] order = [.. LeagueGameEntry.Records.Select(player => player.GetText("nickName"))];
        Assert.Equal(2, order.Length);

        var result = WinTheLeg();
        Assert.Single(result.Result.Teams, team => team.IsWinner);
        Assert.Equal(order, result.Result.Teams.Select(team => team.Players[0].Record.GetText("nickName")));
        Machine.WaitUntil(() => result.TakesKeys, 30);
        Machine.Press(Key.Space);

        Await(() => Stage.Root.Find<ZVGameLeagueCricketController>(), 20);
        Assert.Equal(order.Reverse(), LeagueGameEntry.Records.Select(player => player.GetText("nickName")));
    }

    /// <summary>
    /// The fourth battle is in its second set, as the server keeps it, and this machine starts fresh: the set's players check in
    /// again and its leg opens in the stored order, is played to its result, and the battle goes on to its third set.
    /// </summary>
    [MachineFact]
    public void A_battle_in_play_that_only_the_server_knows_resumes_into_its_set_and_plays_its_leg()
    {
        FrontEnd.Boot();
        Machine.Board.Connect();
        OpenMatchList();
        Machine.Press(Key.Right);
        Machine.Sees("Silver Foxes", "Night Owls");
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => Login.Node.ActiveInHierarchy && Machine.Shows("Player 1"), 15);
        foreach (string card in new[] { LeagueFixture.Card(3, 2), LeagueFixture.Card(4, 2), LeagueFixture.Card(3, 1), LeagueFixture.Card(4, 1) })
            Scan(card);
        var game = Await(() => Stage.Root.Find<ZVGameLeague01GameController>(), 15);
        Assert.Equal(["Piet", "Sven", "Ada", "Lena"], LeagueGameEntry.Records.Select(player => player.GetText("nickName")));
        Assert.Equal(1, PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, 0));

        var result = WinTheLeg();
        Assert.True(result.Result.SetFinished);
        Machine.Sees($"501 {Word(PXSystemDefine.WORD_ID_LEAGUE_RESULT_TITLE)}");
        Machine.WaitUntil(() => result.TakesKeys, 30);
        Machine.Press(Key.Space);
        var center = Screen<OnlineLeagueMatchCenterController>();
        Machine.WaitUntil(() => center.IsShowing && !center.View.IsLoading && center.View.Buttons.Count > 2, 20);
        Assert.NotEqual(game, Stage.Root.Find<GlobalGameController>());
    }

    /// <summary>
    /// The back key in the set's bull-off opens the bull-off's options only, not the battle's withdrawal choices beneath. The second
    /// leg is quit from the game's options, which leads to the game menu; the battle taken up again from the match list opens at its
    /// set's login, under the league's title, where the players' cards seat them and the set's leg opens again.
    /// </summary>
    [MachineFact]
    public void A_local_battle_whose_leg_was_quit_from_the_options_resumes_at_a_login_that_seats_its_players()
    {
        OpenTheFirstSetsBullOff();
        Machine.Press(Key.B);
        Machine.Wait(1);
        Assert.False(Screen<OnlineLeagueRetireOptionController>().IsOptionShowing);
        Machine.Press(Key.B);
        Machine.Wait(1);
        TeamBattle.BullOffToTheFirstThrower((1, 1), (40, 40));
        Await(() => Stage.Root.Find<ZVGameLeague01GameController>(), 10);
        var result = WinTheLeg();
        Machine.WaitUntil(() => result.TakesKeys, 30);
        Machine.Press(Key.Space);
        Await(() => Stage.Root.Find<ZVGameLeagueCricketController>(), 20);
        Machine.Wait(5);
        Machine.Press(Key.B);
        Machine.Wait(0.5);
        Machine.TapWords(PXSystemDefine.WORD_ID_HINT_QUIT);
        Machine.Wait(0.5);
        Machine.TapWords("A00088");
        Machine.WaitUntil(() => Stage.Root.Find<GlobalGameController>() is null && Machine.Shows(Word("menu.official")), 20);

        OpenMatchList();
        Machine.Wait(2);
        Assert.True(Screen<OnlineLeagueMatchListController>().CanConfirm);
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => Login.Node.ActiveInHierarchy && Machine.Shows("Player 1"), 15);
        Machine.Sees(Word("league.title"));
        Scan(LeagueFixture.Card(1, 1));
        Scan(LeagueFixture.Card(2, 1));
        Machine.WaitUntil(() => Login.IsHandedOver, 10);
        Await(() => Stage.Root.Find<ZVGameLeagueCricketController>(), 15);
    }

    [MachineFact]
    public void A_tap_on_the_battle_card_opens_its_check_in_as_the_select_key_does()
    {
        FrontEnd.Boot();
        OpenMatchList();

        // The page arrows are the pointer's: the keys never rest on them.
        Assert.DoesNotContain(Focus.Current?.Name, (string[])["PreviousPage", "NextPage"]);
        Machine.Tap("Red Lions");
        Machine.WaitUntil(() => Screen<OnlineLeagueCheckInController>().Table.IsQrCodeShowing, 10);
    }

    [MachineFact]
    public void A_local_battle_left_after_its_first_login_resumes_into_its_match_center_and_its_players_check_in_again()
    {
        var sandbox = FrontEnd.Boot();
        OpenMatchList();
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => Screen<OnlineLeagueCheckInController>().Table.IsQrCodeShowing, 10);
        Scan("3000000011");
        Scan("3000000021");
        var center = Screen<OnlineLeagueMatchCenterController>();
        Machine.WaitUntil(() => center.IsShowing && !center.View.IsLoading && center.View.Buttons.Count > 0, 10);
        Machine.Wait(1);
        center.View.Buttons[0].Node.Require<Button>().Click();
        Machine.WaitUntil(() => Login.Node.ActiveInHierarchy && Machine.Shows("Player 1"), 10);
        Scan(LeagueFixture.Card(1, 1)); // Mara
        Scan(LeagueFixture.Card(2, 1)); // Ilse
        Machine.WaitUntil(() => Login.IsHandedOver, 10);
        string[] order = [.. LeagueGameEntry.Records.Select(player => player.GetText("nickName"))];
        Assert.Equal(["Mara", "Ilse"], order);
        Machine.WaitUntil(() => PXLocalSaveManager.RequireInstance.GetLocalDataCount() == 0, 10);

        // The power goes mid-battle: nothing of the battle stays on the machine but what the server keeps.
        Machine.Restart(powerCut: true).Run(() =>
        {
            FrontEnd.Boot(sandbox: sandbox);
            LeagueLink.Hold(sandbox);
            var server = sandbox.Get<LeagueServer>();
            server.ForgetReceived();
            OpenMatchList();
            Assert.True(Screen<OnlineLeagueMatchListController>().CanConfirm);
            Machine.Press(Key.Space);
            Machine.WaitUntil(() => Login.Node.ActiveInHierarchy && Machine.Shows("Player 1"), 15);
            Assert.True(PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_LEAGUE_ON_RESUME, false));
            Assert.NotNull(ZodoRovavGameCore.GetSystem<ZVLeagueLocalIAmInBattle>());
            Assert.True(Screen<OnlineLeagueMatchCenterController>().IsShowing);

            Scan(LeagueFixture.Card(2, 1));
            Scan(LeagueFixture.Card(1, 1));
            Machine.WaitUntil(() => Login.IsHandedOver, 10);
            Assert.Equal(order, LeagueGameEntry.Records.Select(player => player.GetText("nickName")));

            // Spectators follow the battle taken up again as they did before the power went: its leg's live status reaches the
            // server once the order that the set's bull-off gave is confirmed.
            Await(() => Stage.Root.Find<LocalLeagueCorkController>(), 10);
            Machine.Wait(1);
            Machine.Press(Key.Space);
            Machine.WaitUntil(() => server.Received.Any(line => line.StartsWith($"60|{LeagueFixture.LocalFreshBattle}|", StringComparison.Ordinal)), 15);
        });
        lock (sandbox.Api.Gate)
            Assert.Equal(2, sandbox.Get<LeagueApi>().Battle(LeagueFixture.LocalFreshBattle).ResumeCheckedIn.Count);
    }
}
