/*
 * Exercises the behaviour that game modes share, mostly through x01 games: payment, opening, turn
 * changes, awards, undo, the option menu and the records left at the end. The tests act as a
 * player would, with throws, keys and taps, and then read the screen, the game object or the calls
 * that reached the sandbox. LocalGame describes the set-up and Start opens the mode; with
 * waitForOpening false, a test gets the game while its opening is still running. Play closes the
 * turns it throws, whereas Board.Throw leaves a turn open.
 */
using static Zuvo.Core.PXSystemDefine;
using static Zuvo.Core.ZVGameType;
using static Zuvo.Testing.LocalGame;

namespace Zuvo.App.Tests.Games;

public sealed class GameBaseTests
{
    /// <summary>
    /// The initializer boots the machine, so it stands at its scene before a test body runs, and
    /// the tests that check uploads read them from this host.
    /// </summary>
    private readonly SandboxHost _sandbox = Machine.BootToScene();

    /// <summary>
    /// The expected share is half the price, rounded down, but no more than the card holds. Price 6
    /// with 1 on the card gives min(3, 1) = 1, and price 1 gives 0 because half a coin rounds down.
    /// </summary>
    [MachineTheory]
    [InlineData(4, 0, 0)]
    [InlineData(4, 5, 2)]
    [InlineData(6, 1, 1)]
    [InlineData(1, 5, 0)]
    public void The_first_real_dart_pays_once_and_a_service_card_gives_its_share_back(int price, int onCard, int fromCard)
    {
        ZVCoinAcceptor.AddCoin(10);
        float before = ZVCoinAcceptor.Balance;
        new LocalGame(GAME301) { Credits = price, Edit = players => (players[1]["remainingAmount"], players[1]["cardId"]) = (onCard, "c7") }
            .Start<PXMode_01Game>();
        // A turn of misses must leave the balance alone, so payment waits for a dart that hits.
        Play("miss");
        Assert.Equal(before, ZVCoinAcceptor.Balance);

        // Two hits in a row show that the price is taken once. For price 4 with 2 from the card,
        // the balance falls by 2.
        Machine.Board.Throw("S20", "S20");
        Assert.Equal(before - price + fromCard, ZVCoinAcceptor.Balance);
        PXLocalSaveManager.RequireInstance.SendApi();
        Machine.WaitUntil(() => PXLocalSaveManager.RequireInstance.GetLocalDataCount() == 0);
        // Summing the amounts lets the same line cover the rows without a share, where no call
        // leaves a sum of 0.
        Assert.Equal(fromCard, _sandbox.Api.Accepted(API_UPDATE_SERVICE_CARDID_INFO).Sum(call => call.Int("amount")));
        // The income reported counts the coins kept, so the card's share is taken off before the
        // coin value is applied.
        float income = ZVCoinAcceptor.GetAvgPerCoinValue() * (price - fromCard);
        Assert.Equal(income, Assert.Single(_sandbox.Api.Accepted(API_INSERT_COIN)).Int("cost"));
    }

    /// <summary>
    /// A game placed on the scene by a competition, not through the launcher, that gives up as it opens for want of players
    /// goes with the menu's reset, and leaves no frame of itself over the menu.
    /// </summary>
    [MachineFact]
    public void A_game_that_cannot_start_leaves_nothing_over_the_menu()
    {
        PXGameManager.RequireInstance.EnterGameMenu();
        PXGameData.SetData(GAME_DATA_GAME_RULE, LeagueGameTypes.X01Template);
        // StartLeg reports success even though the game then gives up, so the failure shows up
        // later, when the game object disappears. Inactive objects are searched too, so a game
        // that was merely hidden would not pass.
        Assert.True(LeagueGameEntry.StartLeg());
        Machine.WaitUntil(() => Stage.Root.Find<ZVGameParentClass>(includeInactive: true) is null, 5);
        Assert.True(Stage.Root.Find<GameMenuController>()!.Node.ActiveInHierarchy);
        Machine.DoesNotSee("Next player", "Options");
    }

    [MachineFact]
    public void The_set_up_tells_the_background_of_each_players_theme_and_uncovers_the_game_a_moment_after()
    {
        List<string> backgrounds = [];
        var listener = new object();
        // The listener has to be in place before Start, because the themes are announced while the
        // game is being set up.
        ZVEventManager.RegisterEvent<ZVBackgroundEvent>(EGameEvent.BACK_GROUND_EVENT, theme => backgrounds.Add(theme.themeId), listener);
        string[] themes = [ThemeTable.THEME_ID_BLACK_FOREST, BuiltInThemes.DarkId];
        var game = new LocalGame(GAME501) { Edit = players => (players[0]["themeId"], players[1]["themeId"]) = (themes[0], themes[1]) }
            .Start<PXMode_01Game>(waitForOpening: false);
        ZVEventManager.UnregisterEvent(listener);

        // Further background events may follow the set-up, so the comparison takes the first two,
        // one for each player in order.
        Assert.Equal(themes, backgrounds.Take(2));
        // The game is already set up while the loading cover still shows. The cover must be gone
        // 0.2 seconds later, which pins both the order and the short delay.
        Assert.True(game.IsSetup);
        Assert.True(ZVUILoading.Instance?.IsShowing);
        Assert.Equal(ThreadPriority.BelowNormal, Background.LoadingPriority);
        Machine.Wait(0.2);
        Assert.False(ZVUILoading.Instance?.IsShowing);
    }

    [MachineFact]
    public void Select_only_closes_the_versus_scene_but_a_dart_is_played_through_it()
    {
        var game = new LocalGame(GAME501) { Members = true }.Start<PXMode_01Game>(waitForOpening: false);
        Machine.Sees("Team A", "48.50");
        // Space closes the scene and must not also act as the key that passes the turn, so side 0
        // still has no darts.
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => !game.IsVsScenePerforming());
        Assert.Equal(0, game.Sides[0].GetDarts());

        game = new LocalGame(GAME501).Start<PXMode_01Game>(waitForOpening: false);
        // The dart is thrown while the versus scene is up. It has to close the scene and score as
        // well: 501 - 60 = 441.
        Machine.Board.Throw("T20");
        Machine.Wait(1);
        Assert.Equal((false, 441), (game.IsVsScenePerforming(), game.Remaining(0)));
    }

    /// <summary>A team's rating is the whole part of its members' mean, a member without one counting as 0.</summary>
    [MachineFact]
    public void The_versus_scene_rates_a_team_by_the_whole_part_of_its_members_mean()
    {
        // Players alternate between the teams, so Team A holds 7 and 8 and Team B holds 9 and 0.
        // The means 7.5 and 4.5 must show as 7.00 and 4.00, neither rounded up nor with their
        // fraction.
        string[] ratings = ["7", "9", "8", "0"];
        new LocalGame(GAME501)
        {
            Members = true,
            PlayersPerSide = 2,
            Edit = players =>
            {
                foreach (var (player, rating) in players.Zip(ratings))
                {
                    foreach (var skill in player.GetObject("gameTech").PropertyValues())
                        skill["rating"] = rating;
                }
            },
        }.Start<PXMode_01Game>(waitForOpening: false);
        Machine.Sees("Team A", "Team B", "7.00", "4.00");
        Machine.DoesNotSee("7.50", "4.50");
    }

    [MachineFact]
    public void An_early_select_fills_the_turn_and_the_last_round_is_announced()
    {
        var game = new LocalGame(GAME301) { Rounds = 2 }.Start<PXMode_01Game>();
        Machine.Board.Throw("S20");
        Machine.Tap("Next player");
        // This dart lands while the turn is changing and must count for nobody. Player 1's turn
        // stays S20 OUT OUT, and the final 280 is 301 - 20 - 1.
        Machine.Board.Throw("T20");
        Assert.Equal(("S20 OUT OUT", 0), (game.Sides[0][0]?.GetScoreString(), game.CurrentTeamPlayer));
        Machine.Sees("Player 2 to throw");
        // Select works again once the keys are unlocked. Pressing it then passes player 2's turn
        // without a dart and brings on the last round.
        Machine.WaitUntil(() => !game.KeysAreLocked);

        Machine.Press(Key.Space);
        Machine.Sees("Last round");
        Machine.Hears("lastRound");
        Machine.Board.Throw("S1");
        Machine.DoesNotSee("Last round");
        Assert.Equal((280, false), (game.Remaining(0), game.KeysAreLocked));
    }

    [MachineFact]
    public void An_open_out_bust_in_the_very_last_turn_ends_the_game_when_the_turn_is_closed()
    {
        var game = new LocalGame(GAME301OIOO) { Sides = 1, Rounds = 3 }.Start<PXMode_01Game>();
        // The two turns take 180 and 100 from 301 and leave 21, so the next T20 busts.
        Play("T20 T20 T20", "T20 S20 S20");
        Machine.Board.Throw("T20");
        Machine.Sees("Pull your darts");
        // The bust alone names no winner. The game ends when Next closes the turn, and the T7
        // thrown afterwards, which would take exactly 21, must change nothing.
        Assert.Empty(game.Winners);
        Next();
        Machine.Board.Throw("T7");
        Machine.Sees("Finished");
        Assert.Equal((21, "T20 OUT OUT"), (game.Remaining(0), game.Sides[0][2]?.GetScoreString()));
    }

    /// <summary>
    /// Neither the frame that ends a game nor the one that leaves it for the result writes anything itself: the worker takes the
    /// wear figure, the two dart records and a member game's result records, and the outbox sends none of them before the disk
    /// has them. The frames that hear the server take them write nothing either, and each record is filed once, in order.
    /// </summary>
    [MachineTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_games_end_leaves_its_records_to_the_worker_and_sends_none_before_they_are_on_disk(bool members)
    {
        var game = new LocalGame(GAME301) { Sides = 1, Members = members }.Start<PXMode_01Game>();
        Play("T20 T20 T20");
        // The disk is given the id of the test's own thread, so that it can tell writes made there
        // from those of the worker.
        var disk = new HeldDisk(Environment.CurrentManagedThreadId);
        Platform.Provide<IDataFolderFaults>(disk);
        // The previous delegate is kept in a local because the new one calls it; reading
        // Machine.Hanging inside the lambda would make it call itself without end. The pending
        // background work is added while the disk is holding.
        var hanging = Machine.Hanging;
        Machine.Hanging = () => hanging() + (disk.IsHolding ? Background.Pending : 0);

        // 60 + 33 + 28 takes the remaining 121, so the game is won with its sixth dart. That is
        // the 6 expected in each dart record below.
        Machine.Board.Throw("T20", "T11", "D14");
        Machine.WaitUntil(() => game.ShowsWinners);
        Machine.Wait(2);
        LeaveForResult();
        Machine.Wait(3);
        Assert.Empty(disk.OnMainThread);
        Assert.True(disk.IsHolding);
        Assert.Empty(_sandbox.Api.CallsTo(API_MACHINE_DARTS_COUNT));
        Assert.DoesNotContain(_sandbox.Api.Calls, call => call.Path.StartsWith("Match/", StringComparison.Ordinal));

        // Nor does the frame that hears the server take one.
        disk.Release();
        // An empty local store means that the server has taken the records, so the calls can be
        // counted from here on.
        Machine.WaitUntil(() => PXLocalSaveManager.RequireInstance.GetLocalDataCount() == 0, 30);
        Assert.Empty(disk.OnMainThread);
        Assert.Equal("6", Assert.Single(_sandbox.Api.Accepted(API_MACHINE_DARTS_COUNT))["count"]);
        Assert.Equal(6, Assert.Single(_sandbox.Api.Accepted(API_CREATE_MACHINE_DART_COUNT_LOG)).Int("dartCount"));
        Assert.Equal(6, new ZVDataSaveController().GetValue(EPXProperty.SAVE_TOTAL_MACHINE_DARTS_IN_GAME, 0));
        // A guest game files no match records. For members the order matters as well: the details
        // go first, then the match, the set and the battle.
        string[] records = members ? [API_SAVE_GAME_DETAIL_ALL, API_COMPLETE_THIS_MATCH, API_COMPLETE_THIS_SET, API_COMPLETE_THIS_BATTLE] : [];
        Assert.Equal(records, Uploads(_sandbox).Select(call => call.Path));
    }

    [MachineFact]
    public void An_award_movie_plays_once_and_is_cut_short_by_back()
    {
        new LocalGame(GAME501).Start<PXMode_01Game>();
        Machine.Board.Throw("T20", "T20", "T20");
        Machine.Hears("180");
        Machine.WaitUntil(() => PXMoviePlayer.Instance is { Node.Active: true });
        Machine.Press(Key.B);
        // xUnit's Assert.False also fails on null, so the movie player has to exist and be
        // inactive.
        Assert.False(PXMoviePlayer.Instance?.Node.Active);
        Machine.Sees("321", "Pull your darts");
    }

    [MachineFact]
    public void An_award_that_is_still_to_come_goes_with_its_game()
    {
        new LocalGame(GAME501).Start<PXMode_01Game>();
        Machine.Board.Throw("T20", "T20", "T20");
        // The reset comes right after the third dart, before the movie starts. The wait then gives
        // a leftover timer the chance to start it over the menu.
        PXGameManager.Instance?.ResetSceneUI();
        Machine.Wait(1.5);
        Assert.False(PXMoviePlayer.Instance?.Node.Active);
    }

    [MachineFact]
    public void A_side_at_a_machine_that_cannot_be_reached_is_passed_over()
    {
        PXGameData.SetData(GAME_DATA_GAME_IS_NETWORK_GAME, true);
        var game = new LocalGame(GAME501) { Rounds = 2, Edit = players => players[1]["isLocalPlayer"] = false }.Start<PXMode_01Game>();
        Play("S20");
        // Side 1 is not local, so the turn comes back to side 0 in round index 1. The game also
        // runs 15 rounds here, although the set-up asks for 2.
        Assert.Equal((15, 0, 1), (game.TotalRounds, game.CurrentTeamPlayer, game.RoundIndex));
    }

    [MachineFact]
    public void The_correction_page_shows_a_name_as_it_is_stored()
    {
        // A name that happens to be valid Base64.
        var game = new LocalGame(GAME501) { Edit = players => players[0]["nickName"] = "John" }.Start<PXMode_01Game>();
        OpenOptions();
        // The correction page has not been opened from the menu yet, so it and its labels are
        // looked up among the inactive nodes too.
        var page = Assert.Single(game.Node.FindAll<GameOptionSelectScoreController>(includeInactive: true));
        Assert.Contains(page.Node.FindAll<Label>(includeInactive: true), label => label.Text == "John");
    }

    [MachineFact]
    public void The_option_menu_holds_the_darts_and_offers_undo_until_the_budget_is_spent()
    {
        var game = new LocalGame(GAME501) { Members = true }.Start<PXMode_01Game>();
        OpenOptions();
        // Before the first dart there is nothing to undo, while the order and the handicap can
        // still be changed. Once darts have been thrown, the offers are the other way round.
        Assert.False(Offers(GameOptionList.ReturnShot));
        Assert.True(Offers(GameOptionList.ChangePlayerOrder) && Offers(GameOptionList.Handicap));
        Machine.Board.Throw("T20");
        Machine.Choose("Resume game");
        Assert.Equal((0, false), (game.Sides[0].GetDarts(), game.KeysAreLocked));

        // Three undone rounds use up the budget. Each pass ends back at player 0 with 501, so the
        // next one starts from the same position.
        for (int undone = 0; undone < 3; undone++)
        {
            Play("S20 S5");
            OpenOptions();
            Assert.False(Offers(GameOptionList.ChangePlayerOrder) || Offers(GameOptionList.Handicap));
            Machine.Tap("Undo round");
            Assert.Equal((0, 501), (game.CurrentTeamPlayer, game.Remaining(0)));
        }
        Machine.Board.Throw("S1");
        OpenOptions();
        Assert.False(Offers(GameOptionList.ReturnShot) || Offers(GameOptionList.ReturnRound));
        Machine.Tap("Quit game", "Yes");
        Machine.WaitUntil(() => game.IsDestroyed);
    }

    [MachineFact]
    public void A_new_throwing_order_brings_the_other_side_to_the_board()
    {
        var game = new LocalGame(GAME501) { Members = true }.Start<PXMode_01Game>();
        ZVChangePlayerOrder.ChangeOrder([1, 0]);
        _ = new ZVChangePlayerArgs();
        Machine.Sees("Ben to throw");
        Machine.Board.Throw("T20");
        // Exactly one card may be lit. Reading the name and score from that same card shows that
        // the 60 points went to Ben and not to the first seat.
        var lit = Assert.Single(game.Node.FindAll<PlayerCard>(), card => card.AtBoard);
        Assert.Equal(("Ben", "441"), (lit.Name.Text, lit.Score.Text));
    }

    [MachineFact]
    public void An_undo_that_brings_the_last_thrower_back_calls_him_to_throw_again()
    {
        var game = new LocalGame(GAME501) { Members = true }.Start<PXMode_01Game>();
        Play("S20 S20 S20");
        Machine.Sees("Ben to throw");
        // The undo reaches back over a change of player: Ben has been called but has not thrown,
        // so Anna's third dart is taken back and she is called again.
        game.ReturnShot();
        Machine.Step(2);
        Assert.Equal(0, game.CurrentTeamPlayer);
        Machine.Sees("Anna to throw");
        Machine.DoesNotSee("Ben to throw");
    }

    [MachineFact]
    public void A_nameless_guest_that_the_bull_off_moves_is_named_by_his_new_place_and_a_named_one_keeps_his_name()
    {
        new LocalGame(GAME501) { Sides = 3, Edit = players => players[1]["nickName"] = "Kenji" }.WriteSetup();
        // The list gives the old seat for each new place: old seat 2 comes first, then 0, then 1.
        // The two guests are renumbered 1 and 2, and Kenji carries his name to third place.
        ZVChangePlayerOrder.ChangeOrder([2, 0, 1]);
        Assert.Equal(["Player  1", "Player  2", "Kenji"], PlayerList.Current.Select(player => player.GetText("nickName")));
    }

    [MachineFact]
    public void A_game_without_a_rule_opens_and_takes_darts_that_change_nothing()
    {
        const string longName = "Maximiliane von Hohenberg";
        new LocalGame(BINGO) { Edit = players => players[1]["nickName"] = longName }.WriteSetup();
        var root = Stage.Root.AddChild("Game");
        // The mode is assembled by hand on its own frame instead of through Start, so Show has to
        // be called before the sound and the unlocked keys can be waited for.
        var game = root.Add(new PXMode_FunGame_Infrastructure(GameFrame.AddTo(root)));
        game.Show();
        Machine.Hears("start_fun");
        Machine.WaitUntil(() => !game.KeysAreLocked);
        Machine.Board.Throw("S1", "S2", "S3", "T20");
        // The screen is checked for the first 20 of the name's 25 characters, while the player
        // list must still hold the name in full.
        Machine.Sees("Player 1", longName[..20], "T20");
        Assert.Equal((1, longName), (game.Sides[0].GetDarts(), game.Players.Name(1)));
    }

    [MachineFact]
    public void The_theme_keys_page_through_every_theme_without_touching_the_game()
    {
        var game = new LocalGame(GAME501).Start<PXMode_01Game>();
        Machine.Board.Throw("T19");
        var themes = ZodoRovavGameCore.RequireSystem<ThemeInfoController>().Table.resourceTable;
        // The keys are expected to step backwards, with the last theme of the table first. The
        // score of 444 (501 - 57) is checked at each step, so a change of theme may not disturb
        // the turn.
        foreach (var theme in themes.Reverse())
        {
            InputEvents.SendKey(EGameEvent.INPUT_F5, Key.F5);
            Machine.Sees("T19", "444");
            Assert.Equal(theme.themeId, game.Players.ThemeId(0));
        }
    }
}
