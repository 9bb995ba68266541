/*
 * Checks what surrounds the play of a party game: the results, the calls between turns, the option
 * menu, the charge and quitting. Most tests play the one shot game as an example; balloon, beer
 * slide, basketball and three digits stand in where timing or leaving differs. The timing tests
 * step the machine frame by frame and note when a sound or text first appears, then compare the
 * gaps with Time.FramesIn and a small tolerance. Each test boots its own scene before it starts a
 * game.
 */
namespace Zuvo.App.Tests.Games.Party;

/// <summary>What every party game shares: the confirm key's misses, the undo budget, the one charge of a party and quitting.</summary>
public sealed class PartyFrameTests
{
    /// <summary>
    /// Team 1 throws 3 against 15 and so gets two points on top of its first ones. From 1 they make
    /// 1 + 2 = 3, which just fills the mug, and no change follows. From 2 the first point fills the
    /// mug, and the second needs a new one.
    /// </summary>
    [MachineTheory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_round_result_pours_each_point_in_its_time_changes_a_full_mug_only_for_more_points_and_keeps_its_picture(int thirds, bool changes)
    {
        Machine.BootToScene(online: false);
        string folder = PXSystemDefine.PRINT_SCREEN_SAVE_LASTRESULT;
        // Counted before play, because pictures of earlier runs may lie in the folder.
        int pictures = Directory.Exists(folder) ? Directory.GetFiles(folder).Length : 0;
        Zuvo.Testing.Party.Play<ZVBeerOneShotController>(BeerGameRule.BeerOneShot, 2, points: [0, thirds]);
        Machine.Board.Throw("S5", "S5", "S5");
        Machine.Press(Key.Space);
        Zuvo.Testing.Party.AwaitTurn();
        Machine.Board.Throw("S1", "S1", "S1");
        Machine.WaitUntil(() => Machine.Shows(PXSystemDefine.WORD_ID_ENTER_RESULT.ToLocalization()));
        Machine.Press(Key.Space);
        var result = Zuvo.Testing.Party.Await<BeerGameResultController>();

        // The losing team's two points: each pour takes 1.8 s, and more when it fills a mug.
        Machine.Heard.Clear();
        Dictionary<string, List<long>> heard = [];
        long frame = 0;
        bool? pointsShownAtPour = null;
        float? nameWhenShown = null, nameAtPoints = null;
        // The condition also serves as a probe: it is evaluated again and again while the machine
        // runs, and its own calls are the frame count. The ??= assignments keep only the first
        // value seen, so later frames cannot overwrite the moment that is checked.
        Machine.WaitUntil(() =>
        {
            frame++;
            if (result.Players[0].Node.Active)
                nameWhenShown ??= result.Players[0].Name.Node.Alpha;
            if (Machine.Heard.Contains("beer_result_pts"))
                nameAtPoints ??= result.Players[0].Name.Node.Alpha;
            if (Machine.Heard.Contains("beer_result_pour_beer"))
                pointsShownAtPour ??= result.Players[1].Points.Node.ActiveInHierarchy;
            // Heard keeps growing, so a clip is new when it occurs more often than frames are
            // noted for it. One frame is noted per clip and call.
            foreach (string name in Machine.Heard.Distinct())
            {
                if (!heard.ContainsKey(name))
                    heard[name] = [];
                if (Machine.Heard.Count(clip => clip == name) > heard[name].Count)
                    heard[name].Add(frame);
            }
            // The dots matter: the result shows this text when it goes on by itself, after the
            // last point is poured.
            return Machine.Shows(PXSystemDefine.WORD_ID_NEXT.ToLocalization() + "...");
        });
        var pours = heard["beer_result_pour_beer"];
        Assert.Equal(2, pours.Count);
        // The names fade in once every panel is up, before the points are counted; those go before the beer is poured.
        Assert.Equal((0f, 1f), (nameWhenShown, nameAtPoints));
        Assert.False(pointsShownAtPour);
        // A pour that fills the mug and is followed by a change lasts 1 + 0.8 + 0.7 + 1 = 3.5 s.
        // Each part is turned into frames on its own, as rounding the total could give another
        // number.
        long fullMug = Time.FramesIn(1) + Time.FramesIn(0.8) + Time.FramesIn(0.7) + (changes ? Time.FramesIn(1) : 0);
        // With one third in the mug the first of the two pours does not fill it, so the second
        // starts 1.8 s later; with two thirds the 3.5 s apply. Three frames of slack are allowed
        // either way.
        Assert.InRange(pours[1] - pours[0], (thirds == 1 ? Time.FramesIn(1.8) : fullMug) - 3, (thirds == 1 ? Time.FramesIn(1.8) : fullMug) + 3);
        Assert.Equal(changes, heard.ContainsKey("beer_result_change_mug"));
        if (changes)
            Assert.InRange(heard["beer_result_change_mug"][0] - heard["beer_result_mug_fall"][0], Time.FramesIn(1.2) - 3, Time.FramesIn(1.2) + 3);
        else
            Assert.Equal(3, result.Players[1].Mug.Thirds);
        Assert.Equal(pictures + 1, Directory.GetFiles(folder).Length);
    }

    /// <summary>
    /// The balloon game waits 1.5 s after its show before it calls the next team, and the beer
    /// slide calls at once.
    /// </summary>
    [MachineTheory]
    [InlineData(BeerGameRule.BeerBalloon, 1.5)]
    [InlineData(BeerGameRule.BeerBeerSlide, 0)]
    public void The_call_for_the_next_team_comes_at_the_game_s_moment_after_the_last_dart_s_show(BeerGameRule rule, double seconds)
    {
        Machine.BootToScene(online: false);
        var game = rule == BeerGameRule.BeerBalloon
            ? (BeerGameController)Zuvo.Testing.Party.Play<ZVBeerBalloonController>(rule, 2)
            : Zuvo.Testing.Party.Play<ZVBeerBeerSlideController>(rule, 2);
        string call = "A00771".ToLocalization();
        Machine.Board.Throw("S1", "S1");
        Machine.Wait(1);
        Machine.Board.Pace = 0;
        // Holds the moment since which the game has been at rest. A show sets it back to null and
        // the first frame after it sets it anew, so several shows in a row are measured from the
        // end of the last one.
        double? shown = Time.Now;
        Machine.Board.Throw("S1");
        // The limit of 30 is a reading of the machine's clock, not a span from here; it keeps a
        // missing call from looping for ever.
        while (!Machine.Shows(call) && Time.Now < 30)
        {
            Machine.Step();
            if (!game.IsShowing)
                shown ??= Time.Now;
            else
                shown = null;
        }
        Assert.True(Machine.Shows(call));
        // The value must be set here: a call that comes while the show still runs fails the test.
        // The upper bound leaves 0.1 s and two steps of the clock.
        Assert.InRange(Time.Now - shown!.Value, seconds, seconds + 0.1 + (2.0 / Time.StepsPerSecond));
    }

    /// <summary>
    /// Team 1 loses with 3 against 15 and goes from 5 to 7 points, two beers; team 0 stays at 3,
    /// one beer. The longest count therefore has two steps.
    /// </summary>
    [MachineFact]
    public void The_final_result_shows_the_mugs_before_it_counts_the_beers_a_third_of_a_second_apart()
    {
        Machine.BootToScene(online: false);
        Zuvo.Testing.Party.Play<ZVBeerOneShotController>(BeerGameRule.BeerOneShot, 2, points: [3, 5]);
        Zuvo.Testing.Party.PlayGame("S5 S5 S5", "S1 S1 S1");
        Zuvo.Testing.Party.Await<BeerGameResultController>();
        int jingle = -1;
        List<int> counts = [];
        ZVBeerGameFinalResult? final = null;
        for (int frame = 0; final is not { TakesKeys: true } && frame < Time.FramesIn(60); frame++)
        {
            // Cleared before each step, so that a clip found afterwards was heard in this very
            // frame. Sounds of both panels in the same frame give one entry.
            Machine.Heard.Clear();
            Machine.Step();
            if (Machine.Heard.Contains("beer_result_bgm_11"))
                jingle = frame;
            if (jingle >= 0 && Machine.Heard.Contains("beer_result_pts"))
                counts.Add(frame - jingle);
            final = Stage.Root.Find<ZVBeerGameFinalResult>();
        }

        // The wipe opens in 0.4 s, two panels come 0.1 s apart and stand 0.5 s, the mugs fade in for 0.3 s and the counts
        // stand at 0 for another 0.3 s; then each beer is counted 0.3 s after the one before.
        Assert.Equal(2, counts.Count);
        // The parts add up to 0.4 + 2 × 0.1 + 0.5 + 0.3 + 0.3 = 1.7 s after the jingle.
        Assert.InRange(counts[0], Time.FramesIn(1.7) - 3, Time.FramesIn(1.7) + 3);
        Assert.InRange(counts[1] - counts[0], Time.FramesIn(0.3) - 1, Time.FramesIn(0.3) + 1);
    }

    /// <summary>
    /// Both teams miss with all darts, which ends the game. Space is then pressed while the keys
    /// are still locked, and the result must be up within 2 s.
    /// </summary>
    [MachineTheory]
    [InlineData(BeerGameRule.BeerBasketball)]
    [InlineData(BeerGameRule.BeerThreeDigits)]
    public void Select_leaves_a_finished_game_at_once_in_the_wait_before_the_call_to_the_results(BeerGameRule rule)
    {
        Machine.BootToScene(online: false);
        var game = Zuvo.Testing.Party.Play<BeerGameController>(rule, 2);
        Machine.Board.Throw("miss", "miss", "miss");
        Machine.Press(Key.Space);
        Zuvo.Testing.Party.AwaitTurn();
        Machine.Board.Throw("miss", "miss", "miss");
        Assert.True(game.Match.IsEnded && game.KeysAreLocked);
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => Stage.Root.Find<BeerGameResultController>() is { Node.ActiveInHierarchy: true }, 2);
    }

    /// <summary>
    /// Tells whether the running game has a button for this option that can be pressed; a button
    /// that is there but disabled counts as not offered. It needs a game in play.
    /// </summary>
    private static bool Offers(GameOptionList option) =>
        Zuvo.Testing.Party.Game!.Node.FindAll<GameOptionEventView>().Exists(view => view.GameOptionListType == option && view.Button.Interactable);

    /// <summary>
    /// Follows one party through filled misses, a charge, two undone rounds and quitting. The steps
    /// build on each other: the balance and the undo budget checked late depend on the turns played
    /// before.
    /// </summary>
    [MachineFact]
    public void Confirm_fills_the_turn_with_misses_undo_stops_at_its_budget_and_the_party_is_charged_once()
    {
        Machine.BootToScene(online: false);
        ZVCoinAcceptor.AddCoin(10);
        var game = Zuvo.Testing.Party.Play<ZVBeerOneShotController>(BeerGameRule.BeerOneShot, 3);
        var party = ZVBeerDetailModel.RequireCurrent;
        // The price is set before the first dart, so the charge that follows takes 3 of the 10
        // credits.
        party.requireCredits = 3;

        // B opens the option menu and a second B closes it. With no dart thrown there is no shot
        // to take back.
        Machine.Press(Key.B);
        Assert.False(Offers(GameOptionList.ReturnShot));
        Machine.Press(Key.B);
        Machine.Wait(0.3);

        Machine.Press(Key.Space);
        // The filled darts are told apart from thrown ones by a multiplier of 0 together with
        // skipSound.
        Assert.Equal(3, game.Match.Sides[0].roundInfo[0].Darts.Count(dart => dart.multiply == 0 && dart.skipSound));
        Assert.Equal(10, ZVCoinAcceptor.Balance);
        Zuvo.Testing.Party.AwaitTurn();
        Assert.Equal(1, game.Match.Side);

        Machine.Board.Throw("S5", "S5");
        Machine.Wait(0.3);
        // The turn of filled misses left the balance at 10; after team 1's thrown darts it is 10 −
        // 3 = 7.
        Assert.Equal(7, ZVCoinAcceptor.Balance);
        // The first undo clears team 1's two darts, the second goes back to team 0's turn.
        // AwaitTurn comes before each, since the option needs an open turn.
        for (int undo = 0; undo < 2; undo++)
        {
            Zuvo.Testing.Party.AwaitTurn();
            Zuvo.Testing.Party.Option(PXSystemDefine.WORD_ID_HINT_RETURNROUND);
        }
        Assert.Equal(0, game.Match.Side);
        Zuvo.Testing.Party.AwaitTurn();
        Machine.Board.Throw("S5");
        Machine.Wait(0.3);
        // Darts thrown again after an undo are not charged a second time.
        Assert.Equal(7, ZVCoinAcceptor.Balance);
        Machine.Press(Key.B);
        // The last dart can still be taken back, but the two undone rounds have used up the budget
        // for rounds.
        Assert.True(Offers(GameOptionList.ReturnShot));
        Assert.False(Offers(GameOptionList.ReturnRound));
        Machine.Press(Key.B);
        Machine.Wait(0.3);

        Zuvo.Testing.Party.Option(PXSystemDefine.WORD_ID_HINT_QUIT);
        Machine.Tap("A00088".ToLocalization());
        Machine.WaitUntil(() => Stage.Root.Find<GameMenuController>() is { Node.ActiveInHierarchy: true });
        // This is the same party object that was fetched at the start, so it shows that quitting
        // empties the record of its games.
        Assert.All(party.gameInfo, games => Assert.Empty(games));
        Assert.Equal(0, party.currentGame);
    }

    [MachineFact]
    public void The_calls_for_the_next_team_and_for_the_results_move_on_when_touched_and_the_key_hint_names_the_results()
    {
        Machine.BootToScene(online: false);
        var game = Zuvo.Testing.Party.Play<ZVBeerOneShotController>(BeerGameRule.BeerOneShot, 2);
        Machine.Board.Throw("S5", "S5", "S5");
        Machine.TapWords(PXSystemDefine.WORD_ID_CHANGE_PLAYER);
        Zuvo.Testing.Party.AwaitTurn();
        Assert.Equal(1, game.Match.Side);

        Machine.Board.Throw("S1", "S1", "S1");
        Machine.WaitUntil(() => Machine.Shows(PXSystemDefine.WORD_ID_ENTER_RESULT.ToLocalization()));
        // Beside the call, the board whose darts are pulled; it goes by itself after two seconds, the call stays.
        Assert.True(game.Frame.ShowsRemoveDarts);
        // Half a second beyond the board's two, so that the check does not fall on the edge.
        Machine.Wait(2.5);
        Assert.False(game.Frame.ShowsRemoveDarts);
        Assert.True(Machine.Shows(PXSystemDefine.WORD_ID_ENTER_RESULT.ToLocalization()));
        Assert.True(Machine.Shows(PXSystemDefine.WORD_ID_LEAVE_GAME_HINT.ToLocalization()));
        Assert.False(Machine.Shows(GameFrame.NextPlayer.ToLocalization()));
        Machine.TapWords(PXSystemDefine.WORD_ID_ENTER_RESULT);
        Zuvo.Testing.Party.Await<BeerGameResultController>();
    }

    /// <summary>
    /// The last dart is the proof that play goes on: it is recorded only if the page and the menu
    /// have given the turn back.
    /// </summary>
    [MachineFact]
    public void The_rule_page_of_the_option_menu_closes_by_a_touch_on_its_back_hint()
    {
        Machine.BootToScene(online: false);
        var game = Zuvo.Testing.Party.Play<ZVBeerOneShotController>(BeerGameRule.BeerOneShot, 2);
        Machine.Tap("GAME_OPTIONS".ToLocalization());
        Machine.Tap("option.rules".ToLocalization());
        Machine.WaitUntil(() => game.RulePage!.Node.ActiveInHierarchy);

        Machine.TapWords(PXSystemDefine.WORD_ID_HINT_BACK);
        Machine.WaitUntil(() => !game.RulePage!.Node.ActiveInHierarchy && !game.Frame.Options.Node.ActiveInHierarchy);
        Zuvo.Testing.Party.AwaitTurn();
        Machine.Board.Throw("S5");
        Machine.WaitUntil(() => game.Match.Sides[0].roundInfo[0][0] is not null);
    }
}
