using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.App.Tests.Journeys;

/// <summary>Matches in sets and legs, from the game menu through every leg to the end of the match.</summary>
public sealed class SetLegJourneys
{
    /// <summary>Credits for one leg of two sides.</summary>
    private const int LegPrice = 4;

    [MachineTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pro_501_match_of_two_sets_of_three_legs_is_paid_leg_by_leg_and_played_to_its_end(bool byPointer)
    {
        // By pointer the members Anna and Ben play; by keys two guests, whose match leaves nothing for the server.
        var sandbox = FrontEnd.Boot("coin");
        Go(byPointer, "menu.pro".ToLocalization(), "PRO 501", "G00046".ToLocalization(), "G00053".ToLocalization(), "2 Players");
        Machine.Sees($"Credits needed: {LegPrice}", "OI/DO · 15 rounds");
        ZVCoinAcceptor.AddCoin(LegPrice);
        if (byPointer)
        {
            FrontEnd.AwaitLogin();
            Machine.Sees("OI/DO · 15 rounds");
            FrontEnd.Scan(Members.AnnasCard);
            Machine.Sees("Player 2");
            FrontEnd.Scan(Members.BensCard);
        }
        else
        {
            FrontEnd.Guests(2);
        }
        Machine.Tap("Skip");
        // The bull-off's order names a nameless guest by his place after two blanks.
        string first = byPointer ? "Anna" : ZVChangePlayerOrder.ReorderedGuestName(1);

        // Set 1: the first side wins its opening leg, and the second leg, which runs out of rounds, by the bull-off.
        var openers = new List<string>();
        openers.Add(PlayLeg(first, byBullOff: false));
        NextLeg(byPointer);
        openers.Add(PlayLeg(first, byBullOff: true));
        NextLeg(byPointer);

        // Set 2 is opened by the second side, as its set's bull-off said; the first side wins it 2-0 and the match.
        openers.Add(PlayLeg(first, byBullOff: false));
        NextLeg(byPointer);
        openers.Add(PlayLeg(first, byBullOff: false));
        Machine.Sees("2");
        Machine.WaitUntil(() => Stage.Root.Find<Pro501GameResultController>() is not null);
        var detail = PXGameData.GetData<ZVCommonGameDetail>(GAME_DATA_COMMON_GAME_DATA)!;
        Assert.True(detail.isBattleFinish);
        Assert.Equal((2, 0), (detail.battleTeamDetail["1"].winSetCount, detail.battleTeamDetail["2"].winSetCount));

        // Three legs checked out in nine darts, and one won by the bull-off; the back key leaves the result where it is.
        var board = Stage.Root.Find<Pro501GameResultController>()!.Board;
        Assert.Equal(("[9,9,9]", "9", "9", ""), (board.ValueOf(0, WORD_ID_DARTS), board.ValueOf(0, WORD_ID_AVERAGE_DARTS),
            board.ValueOf(0, WORD_ID_BEST_DARTS), board.ValueOf(1, WORD_ID_DARTS)));
        string winnerId = detail.playersModel.First(player => player.teamSlot == 1).playerId;
        Machine.WaitUntil(() => Machine.Shows("SPACE"));
        Machine.Press(Key.B);
        Machine.Wait(1);
        Assert.NotNull(Stage.Root.Find<Pro501GameResultController>());
        Leave(byPointer);
        Machine.Sees("menu.pro".ToLocalization());
        Assert.False(PXGameData.HasData(ZVVktModeProperty.FIELD_VKTMODE_DARTS + winnerId));
        Assert.Empty(PXGameData.GetData<ZVCommonGameDetail>(GAME_DATA_COMMON_GAME_DATA)?.playersModel ?? []);
        Assert.Equal(0, ZVCoinAcceptor.Balance);

        string second = byPointer ? "Ben" : ZVChangePlayerOrder.ReorderedGuestName(2);
        Assert.Equal([first, second, second, first], openers);
        var calls = LocalGame.Uploads(sandbox).Where(call => call.Path != "Match/getMatchPlayers").Select(call => call.Path).ToList();
        if (!byPointer)
        {
            Assert.Equal(["Match/createBattle"], calls.Distinct());
            return;
        }
        string[] leg = [API_SAVE_MATCH_DARTS_DETAIL, API_SAVE_MATCH_DARTS_DETAIL, API_COMPLETE_THIS_MATCH];
        Assert.Equal(
            [
                "Match/createBattle", "Match/joinMatch", "Match/joinMatch", .. leg, API_CREATE_MATCH_BY_LOCAL, .. leg, API_COMPLETE_THIS_SET,
                API_CREATE_MATCH_BY_LOCAL, .. leg, API_CREATE_MATCH_BY_LOCAL, .. leg, API_COMPLETE_THIS_SET, API_COMPLETE_THIS_BATTLE,
            ],
            calls);
        Assert.Contains(sandbox.Api.Calls, call => call.Path == API_COMPLETE_THIS_MATCH_DETAIL && call.Succeeded);
    }

    [MachineFact]
    public void The_result_of_a_leg_between_teams_names_every_player_of_both_sides()
    {
        FrontEnd.Boot();
        Machine.Tap("menu.pro".ToLocalization(), "PRO 301", "G00045".ToLocalization(), "G00052".ToLocalization(),
            Wording.TextOf(LineUpTiles.CaptionOf(2, 2)));
        FrontEnd.Guests(4);
        Machine.Tap("Skip");
        Machine.WaitUntil(() => Stage.Root.Find<ZVGamePro501Controller>() is { KeysAreLocked: false, Match.HasBegun: true });
        var match = Leg.Match!;
        foreach (string[] round in (string[][])[["T20", "T20", "T20"], ["S1", "S1", "S1"], ["T20", "T11", "D14"]])
        {
            Machine.Board.Throw(round);
            if (match.IsEnded)
                break;
            Machine.Press(Key.Space);
            Machine.WaitUntil(() => !Leg.KeysAreLocked);
        }
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => Stage.Root.Find<Pro501GameResultController>() is not null);
        Machine.Sees("Player 1", "Player 2", "Player 3", "Player 4");
    }

    [MachineTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void The_next_thrower_is_not_told_to_pull_darts_however_many_the_last_one_threw_before_select(int darts)
    {
        OneLegOfTwoGuests();
        var leg = Leg;
        Machine.Board.Throw([.. Enumerable.Repeat("S1", darts)]);
        Machine.Wait(1.2);
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => !leg.KeysAreLocked && leg.Match!.Side == 1);
        Machine.Wait(1);
        Machine.Sees("Player 2 to throw");
        Machine.DoesNotSee("GAME_REMOVE_DARTS".ToLocalization());
    }

    [MachineFact]
    public void By_top_up_card_one_card_pays_the_first_leg_and_each_side_pays_its_share_of_every_later_one()
    {
        var sandbox = FrontEnd.Boot("card");
        Machine.Tap("menu.pro".ToLocalization(), "PRO 501", "G00045".ToLocalization(), "G00053".ToLocalization(), "2 Players");
        Machine.Sees($"Credits needed: {LegPrice}");
        FrontEnd.Scan(TopupCards.Full);
        Machine.Sees("Deducted", "Continue");
        Machine.Tap("Continue");
        FrontEnd.Guests(2);
        Machine.Tap("Skip");
        PlayLeg("Player 1", byBullOff: false);
        Assert.Equal(80 - LegPrice, sandbox.Get<TopupCards>().Cards[0].Credits);

        // The next leg: a card pays one side's part, and the leg waits for the other's.
        Leave(byPointer: false);
        Machine.Sees($"Credits needed: {LegPrice}");
        FrontEnd.Scan(TopupCards.Full);
        Machine.Sees("Deducted");
        Machine.Wait(1);
        Assert.Equal((80 - LegPrice - (LegPrice / 2), LegPrice / 2f), (sandbox.Get<TopupCards>().Cards[0].Credits, ZVCoinAcceptor.Balance));
        FrontEnd.Scan(TopupCards.Full);
        Machine.Wait(1);
        Machine.Tap("Continue");
        PlayLeg("Player 1", byBullOff: false);
        Assert.Equal(80 - (2 * LegPrice), sandbox.Get<TopupCards>().Cards[0].Credits);
    }

    [MachineFact]
    public void The_leg_list_follows_the_set_count_names_each_count_by_itself_and_prices_the_legs_that_win_a_set()
    {
        FrontEnd.Boot("coin");
        Machine.Tap("menu.pro".ToLocalization(), "PRO 501", "G00045".ToLocalization());

        // One set: 1 to 21 legs, each priced at the legs that win it, 2 credits a leg.
        Machine.Sees("1 Leg", "Best of 3 Legs");
        var rows = Stage.Root.FindAll<ListRow>().Where(row => row.Node.ActiveInHierarchy && row.Node.Name.StartsWith("Leg", StringComparison.Ordinal));
        Assert.Equal(
            Enumerable.Range(0, 11).Select(k => ($"Leg{(2 * k) + 1}", $"{2 * (k + 1)}")),
            rows.Select(row => (row.Node.Name, row.Detail.Text)));
        Machine.Press(Key.B);

        // Several sets: 3, 5 and 7 legs, under the same names as in the list of one set.
        Machine.Tap("G00047".ToLocalization());
        Machine.Sees("Best of 3 Legs", "Best of 5 Legs", "Best of 7 Legs");
        Machine.DoesNotSee("1 Leg", "Best of 9 Legs");
        var detail = PXGameData.GetData<ZVCommonGameDetail>(GAME_DATA_COMMON_GAME_DATA)!;
        Assert.Equal((5, ZVCommonGameDetail.DecidedBySets), (detail.setCount, detail.setLegType));
        Assert.Equal([0, 1, 0, 1, 0], detail.corkResult);

        // Back out of the set list: the record goes, and the game list is where it was.
        Machine.Press(Key.B, Key.B);
        Machine.Sees("PRO 1001");
        Assert.Empty(PXGameData.GetData<ZVCommonGameDetail>(GAME_DATA_COMMON_GAME_DATA)?.playersModel ?? []);
        Assert.Equal(0, PXGameData.GetData<ZVCommonGameDetail>(GAME_DATA_COMMON_GAME_DATA)?.legCount ?? 0);
    }

    [MachineFact]
    public void The_option_menu_takes_a_dart_back_and_corrects_one_and_the_leg_goes_on_from_the_darts()
    {
        OneLegOfTwoGuests();
        var match = Leg.Match!;
        var rule = (SetLegMatchRule)match.Rule;
        Machine.Board.Throw("T20", "S5");
        Machine.Press(Key.B);
        Machine.Choose("Undo dart");
        Assert.Equal(441, rule.Standing.Remaining(0));
        Machine.Board.Throw("T20");
        Assert.Equal(381, rule.Standing.Remaining(0));
        LocalGame.Correct(1, (1, 19));
        Assert.Equal(422, rule.Standing.Remaining(0));

        // Each correction spends from the budget of six as an undone dart does: after five of them and the undo, none is left.
        for (int again = 0; again < 4; again++)
            LocalGame.Correct(1, (1, 19));
        Machine.Press(Key.B);
        Assert.False(Option(WORD_ID_HINT_RETURNSHOT));
        Machine.Press(Key.B);
        Machine.Board.Throw("D20");
        Assert.Equal((MatchState.TurnOver, 382), (match.State, rule.Standing.Remaining(0)));
        Machine.Sees("382");
    }

    [MachineFact]
    public void Between_two_sides_of_two_the_score_holds_until_the_third_dart_no_way_out_shows_and_six_undos_are_spent_to_the_last()
    {
        FrontEnd.Boot();
        Machine.Tap("menu.pro".ToLocalization(), "PRO 501", "G00045".ToLocalization(), "G00052".ToLocalization(),
            Wording.TextOf(LineUpTiles.CaptionOf(2, 2)));
        FrontEnd.Guests(4);
        Machine.Tap("Skip");
        Machine.WaitUntil(() => Stage.Root.Find<ZVGamePro501Controller>() is { KeysAreLocked: false, Match.HasBegun: true });
        var match = Leg.Match!;

        // The three-darts display: the big number, the round sum and the average keep still until the turn's third dart.
        Machine.Board.Throw("T20", "T19");
        Assert.Equal(("501", "0", "0", ""), Board());
        Machine.Board.Throw("D12");
        Assert.Equal(("360", "141", "141.00", ""), Board());
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => !Leg.KeysAreLocked && match.Side == 1);
        Machine.Board.Throw("S1", "S1", "S1");
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => !Leg.KeysAreLocked && match.Side == 0);
        Machine.Board.Throw("S1");

        // Six darts to take back: a round while three of the six are left, a dart while one is.
        (bool Dart, bool Round)[] offered = [.. Enumerable.Range(0, 7).Select(undos =>
        {
            Machine.Press(Key.B);
            var options = (Dart: Option(WORD_ID_HINT_RETURNSHOT), Round: Option(WORD_ID_HINT_RETURNROUND));
            if (undos < 6)
                Machine.Choose("Undo dart");
            else
                Machine.Press(Key.B);
            return options;
        })];
        Assert.Equal([(true, true), (true, true), (true, true), (true, true), (true, false), (true, false), (false, false)], offered);
        Assert.Equal((0, 441), (match.Side, ((SetLegMatchRule)match.Rule).Standing.Remaining(0)));
    }

    [MachineFact]
    public void A_leg_won_with_the_first_dart_of_a_turn_shows_the_finish_at_once_and_calls_the_throwers_own_winner()
    {
        // The default theme calls its winners with a clip of its own here, which the plain winner's call is not.
        const string ThemeWinner = "start_cricket";
        Catalog.Unregister(ZVBundleRootDefine.theme_table_assets_name);
        // Its finishing double sounds with a clip of its own too.
        const string ThemeDouble = "CheckOut_Hey";
        Catalog.Register(ZVBundleRootDefine.theme_table_assets_name, () => new ThemeTable("1", BuiltInThemes.Default with
        {
            sound = [.. BuiltInThemes.Default.sound.Select(sound => sound.soundType switch
            {
                SoundType.WINNER => sound with { bundleRoot = $"Theme/Default/Sound/{ThemeWinner}.mp3" },
                SoundType.DOUBLE20 => sound with { bundleRoot = $"Theme/Default/Sound/{ThemeDouble}.mp3" },
                _ => sound,
            })],
        }, BuiltInThemes.BlackForest));
        OneLegOfTwoGuests();
        var match = Leg.Match!;

        // Sets and legs keep the checkout's and the landing sounds off until the players switch them on.
        ZodoRovavGameCore.RequireSystem<ZVAudioManager>().SetAudioSetting(ZVAudioManager.SoundType.CheckOutSound, true);
        ZodoRovavGameCore.RequireSystem<ZVAudioManager>().SetAudioSetting(ZVAudioManager.SoundType.LandingSound, true);
        foreach (string[] turn in (string[][])[["T20", "T20", "T20"], ["T20", "T20", "T20"], ["S20", "S20", "S20"], ["S20", "S20", "S1"]])
        {
            foreach (string[] darts in (string[][])[turn, ["S1", "S1", "S1"]])
            {
                Machine.Board.Throw(darts);
                Machine.Press(Key.Space);
                Machine.WaitUntil(() => !Leg.KeysAreLocked);
            }
        }
        Assert.Equal(("40", "0", "115.25"), Shown());
        Machine.Heard.Clear();
        Machine.Board.Throw("D20");
        Assert.Equal(MatchState.Finished, match.State);
        Assert.Equal(("0", "40", "115.62"), Shown());
        Machine.Sees("13 Darts");
        Assert.Contains(ThemeDouble, Machine.Heard);
        Assert.DoesNotContain("Double20", Machine.Heard);

        // The winner is called 1.45 s after the finishing dart, which the board took a tenth of a second over.
        Machine.Wait(1.2);
        Assert.DoesNotContain(ThemeWinner, Machine.Heard);
        Machine.Wait(0.2);
        Assert.Contains(ThemeWinner, Machine.Heard);
        Assert.DoesNotContain("winner", Machine.Heard);

        static (string, string, string) Shown() => Board() is var (score, sum, average, _) ? (score, sum, average) : default;
    }

    [MachineFact]
    public void A_member_who_joins_through_a_later_seat_takes_the_seat_whose_turn_it_is_and_the_guest_the_next()
    {
        var sandbox = FrontEnd.Boot();
        ChooseOneLegOfTwo();
        FrontEnd.AwaitLogin();
        Assert.True(sandbox.Command("join Ben 2"));
        Machine.Wait(1);
        FrontEnd.Guests(1);
        Machine.Sees("Skip");
        Assert.Equal("Ben", PlayerList.Current[0].GetText("nickName"));
        Machine.Tap("Skip");
        Machine.WaitUntil(() => Stage.Root.Find<ZVGamePro501Controller>() is { Match.HasBegun: true });
        Assert.Equal(["Ben", ZVChangePlayerOrder.ReorderedGuestName(2)], PXGameData.GetData<ZVCommonGameDetail>(GAME_DATA_COMMON_GAME_DATA)!.playersModel.Select(player => player.nickName));
    }

    /// <summary>
    /// The leg in the thrower's theme: F5 gives him the last theme of the table, whose landing sound he hears and whose background
    /// is called for; a double bull shows red on the strip; the caller says a turn's score half a second after it, a second when
    /// an award plays; the board says which leg of how many; a handicap and a new order come from the options.
    /// </summary>
    [MachineFact]
    public void The_leg_shows_and_sounds_as_the_throwers_theme_calls_scores_on_time_and_takes_a_handicap_and_an_order()
    {
        OneLegOfTwoGuests();

        // A leg at one machine streams no camera of its own, and says so in the log once as it opens.
        Assert.Equal(1, Machine.TimesLogged(ZVGamePro501Controller.NoCameraLog));

        // Sets and legs keep the landing sounds off until the players switch them on.
        ZodoRovavGameCore.RequireSystem<ZVAudioManager>().SetAudioSetting(ZVAudioManager.SoundType.LandingSound, true);
        var played = new List<string>();
        AudioChannel.Played += (_, clip) => played.Add(clip.Address);
        var backgrounds = new List<ZVBackgroundEvent>();
        ZVEventManager.RegisterEvent<ZVBackgroundEvent>(EGameEvent.BACK_GROUND_EVENT, backgrounds.Add, played);
        var match = Leg.Match!;
        Assert.Equal(["Leg 1 / 1"], Stage.Root.FindAll<ZVCommonGameScoreBoardView>().Select(board => Texts(board.Node)));

        Machine.Press(Key.F5);
        Assert.Equal((ThemeTable.THEME_ID_BLACK_FOREST, 2, 0), (backgrounds[^1].themeId, backgrounds[^1].GameType, backgrounds[^1].CurrentRound));
        played.Clear();
        Machine.Board.Throw("S5");
        Assert.Contains(played, address => address.EndsWith("Theme/BlackForest/Sound/Single.ogg", StringComparison.Ordinal));
        Machine.Board.Throw("S5", "S1");

        // The board takes a tenth of a second over each dart.
        Machine.Wait(0.3);
        Assert.DoesNotContain("11", Machine.Heard);
        Machine.Wait(0.2);
        Assert.Contains("11", Machine.Heard);

        // The other side keeps the default theme; a ton 80's award holds the call back to a second.
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => !Leg.KeysAreLocked && match.Side == 1);
        Assert.Equal(EPXProperty.DEFAULT_THEME_ID, backgrounds[^1].themeId);
        Machine.Board.Throw("T20", "T20", "T20");
        Machine.Wait(0.8);
        Assert.DoesNotContain("180", Machine.Heard);
        Machine.Wait(0.2);
        Assert.Contains("180", Machine.Heard);
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => !Leg.KeysAreLocked && match.Side == 0);

        // A handicap of 20, set by hand from the leg's 501, starts the side on turn from 20 less; two guests keep their order.
        Machine.Press(Key.B);
        Machine.Sees("option.handicap".ToLocalization());
        Assert.False(Option("option.order"));
        Machine.Choose("option.handicap".ToLocalization(), "handicap.manual".ToLocalization());
        Assert.Equal(2, Machine.Texts.Count(text => text == "501"));
        Machine.Press(Key.Down, Key.Down);
        Machine.Sees("481");
        Machine.Press(Key.Space);
        Assert.Equal((20, 0, true), (Handicaps.PointsOf(PlayerList.Current[0]), Handicaps.PointsOf(PlayerList.Current[1]), PXGameData.GetData(GAME_DATA_IS_HANDICAP, false)));
        Assert.Equal(501 - 20 - 11, ((SetLegMatchRule)match.Rule).Standing.Remaining(0));
        Machine.Sees($"{501 - 20 - 11}");

        // On the strip a double bull stands out in red.
        Machine.Board.Throw("S1", "S1", "S1");
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => !Leg.KeysAreLocked && match.Side == 1);
        Machine.Board.Throw("DBull", "S1", "S1");
        var row = Stage.Root.FindAll<PXGameRoundCountrol_01Game>()[1];
        Assert.Equal((true, false, false), (row.IsEmphasized(0), row.IsEmphasized(1), row.IsEmphasized(2)));
    }

    /// <summary>
    /// The operator's menu type, chosen behind the operator menu's code, leads the pro button through an event's fixed format: the Asia Cup's
    /// one set of 5 or 7 legs (5 alone in PRO 301), or the Asia Series' PRO 501 of 3, 5 or 7 legs, whose order bull-off is the pro one.
    /// </summary>
    [MachineFact]
    public void The_operator_menu_leads_the_pro_button_through_the_Asia_Cup_and_the_Asia_Series()
    {
        FrontEnd.Boot("coin");

        // The players' settings offer neither of the operator's choices, above the fold or below it.
        Machine.Tap("Settings");
        Machine.Sees("system.Return".ToLocalization());
        string[] rows = [.. Stage.Root.FindAll<ListRow>().Where(row => row.Node.ActiveInHierarchy).Select(row => row.Label.Text)];
        Assert.Contains("system.TurnOff".ToLocalization(), rows);
        Assert.Empty(rows.Intersect(["Operator.ProMenu".ToLocalization(), "Operator.DrawCork".ToLocalization()]));
        Machine.Tap("system.Return".ToLocalization());
        ChooseProMenu("promenu.asiacup");
        Machine.Tap("menu.pro".ToLocalization(), "PRO 501");
        Machine.Sees("Best of 5 Legs", "Best of 7 Legs");
        Machine.DoesNotSee("G00045".ToLocalization(), "1 Leg", "Best of 3 Legs");
        var detail = PXGameData.GetData<ZVCommonGameDetail>(GAME_DATA_COMMON_GAME_DATA)!;
        Assert.Equal((1, (int)ZVBattleMode.Professional, ZVCommonGameDetail.DecidedByLegs, 15), (detail.setCount, detail.battleMode, detail.setLegType, detail.totalRound));
        Assert.Equal([0], detail.corkResult);

        // Back leaves the event's lists for the game list, without the record; PRO 301 plays best of 5 alone.
        Machine.Press(Key.B);
        Machine.Sees("PRO 301");
        Assert.Null(PXGameData.GetData<ZVCommonGameDetail>(GAME_DATA_COMMON_GAME_DATA));
        Machine.Tap("PRO 301");
        Machine.Sees("Best of 5 Legs");
        Machine.DoesNotSee("Best of 7 Legs");
        Machine.Press(Key.B, Key.B);

        // The Asia Series goes past the game and set lists to its legs, and a leg choice to the payment.
        ChooseProMenu("promenu.asiaseries");
        Machine.Tap("menu.pro".ToLocalization());
        Machine.Sees("Best of 3 Legs", "Best of 5 Legs", "Best of 7 Legs");
        Machine.DoesNotSee("PRO 301");
        Machine.Tap("Best of 5 Legs");
        detail = PXGameData.GetData<ZVCommonGameDetail>(GAME_DATA_COMMON_GAME_DATA)!;
        Assert.Equal(((int)ZVGameType.GAME501, VktAsiaSeriesGameListController.SeriesRounds, 1, 5, 2), (detail.gameType, detail.totalRound, detail.setCount, detail.legCount, detail.totalTeams));
        Machine.Sees($"Credits needed: {LegPrice}");
        ZVCoinAcceptor.AddCoin(LegPrice);
        FrontEnd.Guests(2);
        Machine.Sees(CorkTexts.Title(ZVCorkType.PRO));

        // Two darts outside the bull decide nothing under the pro rule, however near either is: the round is thrown again.
        Machine.Sees("Player 1 to throw");
        Machine.Board.Throw("S5");
        Machine.Press(Key.Space);
        Machine.Sees("Player 2 to throw");
        Machine.Board.Throw("S20");
        Machine.Sees(PXSystemDefine.WORD_ID_LEAGUE_CORK_THROW_AGAIN.ToLocalization());
        Machine.Press(Key.Space);
        Machine.Sees("Player 2 to throw");
        Machine.Board.Throw("DBull");
        Machine.Press(Key.Space);
        Machine.Sees("Player 1 to throw");
        Machine.Board.Throw("Bull");
        Machine.WaitUntil(() => Machine.Shows("SPACE"));
        Machine.Wait(3);
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => Stage.Root.Find<ZVGamePro501Controller>() is { Match.HasBegun: true });

        // The second guest's double bull beat the first's single bull: he throws first, and the guests are named in that order.
        Assert.Equal(ZVGameDefine.GuestId[1], PXGameData.GetData<ZVCommonGameDetail>(GAME_DATA_COMMON_GAME_DATA)!.playersModel[0].playerId);
    }

    /// <summary>
    /// Where the operator chose it in the operator menu, a leg that runs out of rounds level goes to the set-and-leg bull-off of its
    /// own: its rule's turns and calls, a decision taken back, and both teams' darts in the leg's records.
    /// </summary>
    [MachineFact]
    public void A_level_leg_goes_to_the_PRO_bull_off_screen_where_the_settings_choose_it_and_its_darts_reach_the_records()
    {
        var sandbox = FrontEnd.Boot();
        var cork = ToOwnDrawBullOff();

        // The team of the first listed player throws first.
        var players = PXGameData.GetData<ZVCommonGameDetail>(GAME_DATA_COMMON_GAME_DATA)!.playersModel;
        var (first, second, firstTeam) = (players[0].nickName, players[1].nickName, players[0].teamSlot - 1);
        Machine.Sees("Regular bull-off", $"{first} to throw");
        Machine.Hears(EPXPath.RESOURCE_PATH_CORK_AUDIO_THROWBULL);
        Assert.Equal([first], cork.NamesOf(firstTeam));

        // Under the regular rule a dart outside the bull stays in the board, and the other team is called without a key.
        Machine.Board.ThrowAt(0, -30);
        Machine.Sees("Leave the dart in the board", $"{second} to throw");
        Machine.Wait(0.6);
        // The darts land large and settle smaller than a bull-off's.
        Assert.Equal(Pro501DrawCorkController.PointSize, Assert.Single(cork.Node.Find<PXDrawPoint>()!.InsidePoints).Scale.X, 3);
        Machine.Board.Throw("DBull");
        Machine.Sees("wins the bull-off");
        Assert.DoesNotContain(EPXPath.RESOURCE_PATH_CORK_AUDIO_WINBULL, Machine.Heard);
        Machine.Wait(2.4);
        Assert.Contains(EPXPath.RESOURCE_PATH_CORK_AUDIO_WINBULL, Machine.Heard);
        Machine.WaitUntil(() => !cork.IsPresenting);
        Assert.Equal(1 - firstTeam, cork.WinnerIndex);

        // Taken back, the deciding dart's team throws again; farther out than the dart in the board, it loses.
        Machine.Press(Key.B);
        Machine.Tap(WORD_ID_HINT_RETURNSHOT.ToLocalization());
        Machine.Sees($"{second} to throw");
        Assert.Equal((-1, false), (cork.WinnerIndex, cork.IsCorkFinished));
        Machine.Board.ThrowAt(0, 45);
        Machine.WaitUntil(() => cork is { IsCorkFinished: true, IsPresenting: false });
        Assert.Equal(firstTeam, cork.WinnerIndex);
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => Stage.Root.Find<Pro501GameResultController>() is not null);

        // The first thrower's side won; each side's record lists its bull-off darts, the taken-back one left out.
        var uploads = LocalGame.Uploads(sandbox);
        Assert.Equal("True", uploads.Single(call => call.Path == API_COMPLETE_THIS_MATCH)["useDrawCorkFinished"], ignoreCase: true);
        var darts = uploads.Where(call => call.Path == API_SAVE_MATCH_DARTS_DETAIL).Select(call => (JArray)call.Json("drawCorkResult")).ToList();
        Assert.Equal([1, 1], darts.Select(side => side.Count));
        Assert.Contains(darts, side => side[0].GetText("region") == "OUT" && Math.Abs(side[0].Value<double>("distance") - 3) < 1e-9);
        Assert.Contains(darts, side => side[0].Value<double>("distance") == 4.5);
        Assert.Equal(firstTeam, PXGameData.GetData<ZVCommonGameDetail>(GAME_DATA_COMMON_GAME_DATA)!.setResult[0].legResult[0]);
    }

    /// <summary>
    /// Chooses the set-and-leg bull-off of its own in the operator menu, plays a leg of Anna and a guest to its round limit, level,
    /// and starts the bull-off.
    /// </summary>
    private static Pro501DrawCorkController ToOwnDrawBullOff()
    {
        ChooseInTheOperatorMenu("Operator.DrawCork", "prodrawcork.own");
        Assert.True(ProDrawCork.UseNewPro501DrawCork);
        ChooseOneLegOfTwo();
        FrontEnd.AwaitLogin();
        FrontEnd.Scan(Members.AnnasCard);
        FrontEnd.Guests(1);
        Machine.Tap("Skip");
        SetLegTable.PlayToTheRoundLimit(SetLegTable.AwaitLeg(), "S1", "S1", "S1");
        Machine.Heard.Clear();
        Machine.Tap("Start the bull-off");
        Machine.WaitUntil(() => Stage.Root.Find<Pro501DrawCorkController>() is not null);
        return Stage.Root.Find<Pro501DrawCorkController>()!;
    }

    /// <summary>
    /// Under the pro rule, chosen before the first dart, every dart comes out before the other side throws, a round without a
    /// double bull against a single one is thrown again, and the next round opens with the side that threw second.
    /// </summary>
    [MachineFact]
    public void The_PRO_bull_off_screen_judges_by_the_rule_chosen_before_its_first_dart_and_alternates_who_opens_a_round()
    {
        FrontEnd.Boot();
        var cork = ToOwnDrawBullOff();
        var players = PXGameData.GetData<ZVCommonGameDetail>(GAME_DATA_COMMON_GAME_DATA)!.playersModel;
        var (first, second, firstTeam) = (players[0].nickName, players[1].nickName, players[0].teamSlot - 1);
        Machine.Press(Key.B);
        Machine.Tap("cork.type".ToLocalization());
        Machine.Tap(WORD_ID_LEAGUE_CORK_TYPE_PRO.ToLocalization());
        Machine.Sees("Pro bull-off", $"{first} to throw");
        Assert.Equal(ZVCorkType.PRO, cork.CorkType);

        // A dart outside the bull is called out, and must come out before the other side is called.
        Machine.Board.ThrowAt(0, -30);
        Machine.Sees(WORD_ID_LEAGUE_CORK_OUTSIDE.ToLocalization(), WORD_ID_LEAGUE_CORK_REMOVE_DARTS.ToLocalization());
        Machine.DoesNotSee($"{second} to throw");
        Machine.Board.Throw("DBull");
        Assert.Single(cork.DrawCorkTeamInfo.SelectMany(team => team.dartInfoList));
        Machine.Press(Key.Space);
        Machine.Sees($"{second} to throw");

        // Once a dart is in, the rule stays.
        Machine.Press(Key.B);
        Assert.False(cork.Option.RuleButton.Interactable);
        Machine.Press(Key.B);
        Machine.Board.Throw("T20");
        Machine.Sees(WORD_ID_LEAGUE_CORK_THROW_AGAIN.ToLocalization());
        Assert.Equal(-1, cork.WinnerIndex);

        // The next round opens with the side that threw second; single bull against double bull decides.
        Machine.Press(Key.Space);
        Machine.Sees($"{second} to throw");
        Machine.Board.Throw("Bull");
        Machine.Sees(WORD_ID_LEAGUE_CORK_TWENTY_FIVE.ToLocalization());
        Machine.Press(Key.Space);
        Machine.Sees($"{first} to throw");
        Machine.Board.Throw("DBull");
        Machine.WaitUntil(() => cork is { IsCorkFinished: true, IsPresenting: false });
        Assert.Equal(firstTeam, cork.WinnerIndex);
        Assert.Equal(["OUT", "DBull"], cork.DrawCorkTeamInfo[firstTeam].dartInfoList.Select(dart => dart.region));
        Assert.Equal(["OUT", "SBull"], cork.DrawCorkTeamInfo[1 - firstTeam].dartInfoList.Select(dart => dart.region));
    }

    private static void ChooseProMenu(string type)
    {
        ChooseInTheOperatorMenu("Operator.ProMenu", type);
        Assert.Equal(Array.IndexOf(ProMenu.Names, type), (int)ProMenu.Current);
    }

    /// <summary>Chooses a way of one of the operator's settings, which the menu offers once its code is typed, and leaves.</summary>
    private static void ChooseInTheOperatorMenu(string page, string way)
    {
        Machine.Press(Key.C);
        Machine.Sees("Operator.Title".ToLocalization());
        Machine.DoesNotSee(page.ToLocalization());
        Machine.Press(Key.Right, Key.Right, Key.Right, Key.Left, Key.Left, Key.Left, Key.Left);
        Machine.Tap(page.ToLocalization(), $"{page}.Action".ToLocalization(), way.ToLocalization());
        Machine.Sees(way.ToLocalization());
        Machine.Press(Key.C);
        Machine.DoesNotSee("Operator.Title".ToLocalization());
    }

    /// <summary>A dart that the board reports on a bed but with no multiple is one of the turn's darts, a miss.</summary>
    [MachineFact]
    public void A_dart_whose_multiple_does_not_fit_its_bed_counts_as_a_miss_of_the_turn()
    {
        OneLegOfTwoGuests();
        var match = Leg.Match!;
        var peer = Machine.Board.StandIn.Server.Peers.Single();
        peer.SendBytes(FramedPeer.Encode("""{"cmd":"addShot","data":{"id":70,"x":0.5,"y":-103,"segment":19,"ring":3,"multiply":0}}"""), frames: 1);
        Machine.Step(3);
        Machine.Board.Throw("T20", "T20");
        Assert.Equal(MatchState.TurnOver, match.State);
        Assert.Equal(["OUT", "T20", "T20"], match.CurrentRound.Darts.Select(dart => dart.GetScoreString(false)));
        Assert.Equal(501 - 120, ((SetLegMatchRule)match.Rule).Standing.Remaining(0));
    }

    [MachineFact]
    public void A_long_name_is_cut_on_the_screens_alone_and_reaches_the_records_and_the_server_whole()
    {
        const string Long = "Bartholomew_Higginbotham_Smythe";
        var sandbox = FrontEnd.Boot();
        sandbox.Get<PlayerStore>().Add("bartholomew@example.com", "secret-word", Long);
        ChooseOneLegOfTwo();
        FrontEnd.AwaitLogin();
        Assert.True(sandbox.Command($"join {Long}"));
        Machine.Wait(1);
        FrontEnd.Guests(1);
        Machine.Tap("Skip");
        Machine.WaitUntil(() => Stage.Root.Find<ZVGamePro501Controller>() is { KeysAreLocked: false, Match.HasBegun: true });

        // The game shows its first 20 characters, plainly cut; the result its first 12.
        Assert.Contains(Long[..20], Machine.Texts);
        Machine.Sees($"{Long[..20]} to throw");
        Assert.DoesNotContain(Machine.Texts, text => text.Contains(Long, StringComparison.Ordinal) || text.Contains('…', StringComparison.Ordinal));
        Assert.Equal(Long, PXGameData.GetData<ZVCommonGameDetail>(GAME_DATA_COMMON_GAME_DATA)!.playersModel[0].nickName);
        var match = Leg.Match!;
        foreach (string[] turn in (string[][])[["T20", "T20", "T20"], ["T20", "T20", "T20"], ["T20", "T19", "D12"]])
        {
            Machine.Board.Throw(turn);
            if (match.IsEnded)
                break;
            Machine.Press(Key.Space);
            Machine.WaitUntil(() => !Leg.KeysAreLocked);
            Machine.Board.Throw("S1", "S1", "S1");
            Machine.Press(Key.Space);
            Machine.WaitUntil(() => !Leg.KeysAreLocked);
        }
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => Stage.Root.Find<Pro501GameResultController>() is not null);
        Assert.Equal(Long, PXGameData.GetData<ZVCommonGameDetail>(GAME_DATA_COMMON_GAME_DATA)!.playersModel[0].nickName);
        Assert.Contains(PlayerList.Current, player => player.GetText("nickName") == Long);
        var finished = Assert.Single(LocalGame.Uploads(sandbox), call => call.Path == API_COMPLETE_THIS_MATCH);
        Assert.Contains(Long, finished["winnerNickName"], StringComparison.Ordinal);
    }

    /// <summary>The big number, the round sum, the average and the way out, as the board shows them.</summary>
    [MachineFact]
    public void F2_plays_the_leg_by_itself_for_both_sides_until_it_is_pressed_again()
    {
        OneLegOfTwoGuests();
        var match = Leg.Match!;
        Machine.Press(Key.F2);
        Machine.WaitUntil(() => match.Side == 1 && match.Round == 0);
        Machine.WaitUntil(() => match.Side == 0 && match.Round == 1);
        Machine.Press(Key.F2);
        int darts = match.Sides.Sum(side => side.roundInfo.Sum(round => round.GetShotDarts()));
        Machine.Wait(5);
        Assert.Equal(darts, match.Sides.Sum(side => side.roundInfo.Sum(round => round.GetShotDarts())));
        Assert.True(darts >= 6);
    }

    private static (string Score, string RoundSum, string Average, string WayOut) Board()
    {
        var pictures = Stage.Root.FindAll<PXUIText2Image>();
        var stats = Stage.Root.FindAll<StatBox>().Where(box => box.Node.ActiveInHierarchy).ToList();
        string Stat(string caption) => stats.Single(box => box.Caption.Text == caption).Value.Text;
        return (pictures.Single(text => text.Node.Name == "Score").Text, Stat("GAME_THIS_ROUND".ToLocalization()), Stat("PPR"),
            pictures.Single(text => text.Node.Name == "CheckOutLine").Text.Trim());
    }

    private static string Texts(Node node) => string.Join("|", node.FindAll<Label>().Select(label => label.Text).Where(text => text.Length > 0));

    /// <summary>
    /// A member and a guest swap places before the first dart: the guest takes the first seat's guest id, and the leg goes on
    /// counting both players' figures.
    /// </summary>
    [MachineFact]
    public void A_guest_moved_to_the_other_seat_by_the_throwing_order_plays_the_leg_on()
    {
        FrontEnd.Boot();
        ChooseOneLegOfTwo();
        FrontEnd.AwaitLogin();
        FrontEnd.Scan(Members.AnnasCard);
        Machine.Sees("Player 2");
        Machine.Press(Key.Space);
        Machine.Tap("Skip");
        Machine.WaitUntil(() => Stage.Root.Find<ZVGamePro501Controller>() is { KeysAreLocked: false, Match.HasBegun: true });

        Machine.Press(Key.B);
        Machine.Choose("option.order".ToLocalization());
        Machine.Press(Key.Right, Key.Space, Key.Space);
        Machine.WaitUntil(() => !Leg.KeysAreLocked);
        var detail = PXGameData.GetData<ZVCommonGameDetail>(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA)!;
        Assert.Equal("Anna", ZVCommonGameTools.Base64Decode(detail.playersModel[1].nickName));
        Machine.Board.Throw("T20", "T20", "S20");
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => !Leg.KeysAreLocked && Leg.Match!.Side == 1);
        Assert.All(detail.playersModel.Take(2), player => Assert.True(detail.battlePlayerDetail.ContainsKey(player.playerId)));
        Assert.Equal(501 - 140, ((SetLegMatchRule)Leg.Match!.Rule).Standing.Remaining(0));
    }

    private static bool Option(string caption) =>
        Stage.Root.FindAll<ListRow>().Single(row => row.Label.Text == caption.ToLocalization() && row.Node.ActiveInHierarchy).Interactable;

    private static ZVGamePro501Controller Leg =>
        Stage.Root.Find<ZVGamePro501Controller>() ?? throw new InvalidOperationException("No leg is running.");

    private static void ChooseOneLegOfTwo() =>
        Machine.Choose("menu.pro".ToLocalization(), "PRO 501", "G00045".ToLocalization(), "1 Leg", "2 Players");

    /// <summary>Boots and opens a leg of PRO 501 between two guests, and waits for its first dart.</summary>
    private static void OneLegOfTwoGuests()
    {
        FrontEnd.Boot();
        ChooseOneLegOfTwo();
        FrontEnd.Guests(2);
        Machine.Tap("Skip");
        Machine.WaitUntil(() => Stage.Root.Find<ZVGamePro501Controller>() is { KeysAreLocked: false, Match.HasBegun: true });
    }

    private static void Go(bool byPointer, params string[] texts)
    {
        if (byPointer)
            Machine.Tap(texts);
        else
            Machine.Choose(texts);
    }

    /// <summary>From a leg's result through the payment of the next leg, which the first dart charges.</summary>
    private static void NextLeg(bool byPointer)
    {
        Leave(byPointer);
        Machine.Sees($"Credits needed: {LegPrice}");
        Machine.Heard.Clear();
        ZVCoinAcceptor.AddCoin(LegPrice);
        Machine.Hears("enter_game");
        Assert.Equal(["menu_back", "enter_game"], Machine.Heard.Where(clip => clip is "menu_back" or "enter_game"));
        Assert.False(Stage.Root.Find<ZVCoinAcceptor>()!.Node.FindChild("CoinIcon")!.Active, "The credits stay on the leg's screen.");
    }

    private static void Leave(bool byPointer)
    {
        Machine.WaitUntil(() => Stage.Root.Find<Pro501GameResultController>() is not null && Machine.Shows("SPACE"));
        if (byPointer)
            Machine.Tap("result.continue".ToLocalization());
        else
            Machine.Press(Key.Space);
    }

    /// <summary>Plays a leg that the named player's side wins, and gives who opened it.</summary>
    private static string PlayLeg(string winner, bool byBullOff)
    {
        Machine.WaitUntil(() => Stage.Root.Find<ZVGamePro501Controller>() is { KeysAreLocked: false, Match.HasBegun: true });
        var leg = Leg;
        var match = leg.Match!;
        string opener = PXGameData.GetData<ZVCommonGameDetail>(GAME_DATA_COMMON_GAME_DATA)!.playersModel[0].nickName;
        Machine.Sees($"{opener} to throw");
        Assert.Equal(LegPrice, ZVCoinAcceptor.Balance);
        string[][] nine = [["T20", "T20", "T20"], ["T20", "T20", "T20"], ["T20", "T19", "D12"]];
        for (int round = 0; !match.IsEnded; round++)
        {
            bool wins = (opener == winner) == (match.Side == 0);
            Machine.Board.Throw(wins && !byBullOff && round < 3 ? nine[round] : ["S1", "S1", "S1"]);
            if (round == 0 && match.Side == 0)
                Assert.Equal(0, ZVCoinAcceptor.Balance);
            if (match.IsEnded)
                break;
            Machine.Press(Key.Space);
            Machine.WaitUntil(() => !leg.KeysAreLocked || match.IsEnded);
            round -= match.Side == 1 ? 1 : 0;
        }
        if (byBullOff)
        {
            Assert.Equal(MatchState.BullOff, match.State);
            Machine.Tap("Start the bull-off");
            Machine.Sees($"{opener} to throw");
            Machine.Board.Throw(opener == winner ? "DBull" : "S5");
            Machine.Press(Key.Space);
            Machine.Board.Throw(opener == winner ? "S5" : "DBull");
            Machine.WaitUntil(() => match.State == MatchState.Finished);
            Machine.Press(Key.Space);
        }
        else
        {
            Machine.Sees("9 Darts");
            Machine.Press(Key.Space);
        }
        return opener;
    }
}
