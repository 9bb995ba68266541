/*
 * Plays legs on one machine's game screen through a simulated board and checks what the player is
 * shown against what the leg has recorded. Open boots the machine, writes a battle, lets the test
 * adjust it, and then inserts and shows the controller. After that a test throws darts, steps the
 * machine so that the screen takes them in, and reads the controller, the frame or the visible
 * text. Networked tests also play the other side, by relaying its darts through
 * GlobalMatchServerCallback, by replaying stored darts into the leg, or through a test server.
 * Battle settings travel through the shared PXGameData, so they have to be in place before the
 * controller is shown.
 */
namespace Zuvo.App.Tests.Online;

/// <summary>One machine's game screen of a global leg, with both sides at its board.</summary>
public class GlobalGameScreenTests
{
    /// <summary>
    /// A bull worth 25 leaves 476 of 501 and makes a count-up total of 25. Credited as 50 it would
    /// show 451 or 50, so the test also demands that neither of those is on the screen.
    /// </summary>
    [MachineTheory]
    [InlineData(ZVGameType.GAME501, "476")]
    [InlineData(ZVGameType.COUNTUP_8ROUND, "25")]
    public void A_single_bull_on_soft_tip_shows_what_the_rule_credits(ZVGameType game, string score)
    {
        var controller = Open(game, dartType: 2);
        Machine.Board.Throw("Bull");
        Machine.Step(3);
        Machine.Sees(score);
        Machine.DoesNotSee("50", "451");
        // The screen could be right by its own arithmetic, so the stored dart is valued separately
        // through the x01 rule, for the count-up leg too.
        Assert.Equal(25, controller.Leg.Match.CurrentRound.Darts.Sum(GlobalX01Rule.Value));
    }

    /// <summary>The points per round of an x01 and of a count-up leg are written in one form: two decimals.</summary>
    [MachineTheory]
    [InlineData(ZVGameType.GAME501)]
    [InlineData(ZVGameType.COUNTUP_8ROUND)]
    public void The_points_per_round_have_two_decimals(ZVGameType game)
    {
        Open(game);
        // T20 and S5 make 65 in two darts, which is 65 / 2 * 3 = 97.5 points for a round of three.
        Machine.Board.Throw("T20", "S5");
        Machine.Step(3);
        Machine.Sees("97.50");
        // This works because the text is compared whole: "97.50" contains "97.5", so a search for
        // a part of the text would fail here on a correct screen.
        Machine.DoesNotSee("97.5");
    }

    /// <summary>
    /// The recorded best has to follow an undo. A running maximum that is merely raised at each
    /// finish would stay at 40 after the last dart is taken back, where the 30 of the earlier legs
    /// must return.
    /// </summary>
    [MachineFact]
    public void The_best_checkout_is_the_best_of_the_earlier_legs_and_of_the_darts_as_they_stand()
    {
        // The handicap of 461 leaves the home side 40 to finish, and 30 stands as the best
        // checkout it brings from earlier legs.
        var controller = Open(ZVGameType.GAME501, handicap: 461, prepare: detail => detail.battleTeamDetail["1"].bestCheckOutScore = 30);
        var home = controller.Detail.battleTeamDetail["1"];
        // S20 and D10 take out all 40 in one turn, which beats the 30 brought along.
        Machine.Board.Throw("S20", "D10");
        Machine.Step(3);
        Assert.True(controller.Leg.IsGameFinish);
        Assert.Equal(40, home.bestCheckOutScore);

        // Taking back the D10 alone reopens the leg with 20 left, so the 40 is no longer a
        // checkout.
        controller.Leg.TakeBack(wholeTurn: false);
        Assert.False(controller.Leg.IsEnded);
        Assert.Equal(30, home.bestCheckOutScore);
    }

    /// <summary>
    /// Side 0 opens the leg and this machine holds side 1, so a dart here is out of turn. It must
    /// leave the shot count at 0, because a stored dart would be credited to the other machine's
    /// player.
    /// </summary>
    [MachineFact]
    public void A_dart_at_this_board_while_the_other_machine_throws_is_refused_with_a_hint()
    {
        var controller = Open(ZVGameType.CRICKET_STANDARD, network: true, localSide: 1);
        Machine.Board.Throw("T20");
        Machine.Step(3);
        Assert.Equal(0, controller.Leg.CurrentShot);
        Assert.Equal(PXSystemDefine.WORD_ID_HINT_NOT_CURRENTROUND_PLAYER_SHOT.ToLocalization(), controller.NotYourRoundHint.Message);
        Assert.True(controller.NotYourRoundHint.IsShowing);
    }

    [MachineFact]
    public void A_refused_dart_is_told_until_it_is_pulled_and_darts_pulled_once_the_other_side_has_won_bring_back_no_call_to_throw()
    {
        // The other side starts on 40, so that a single relayed double can end the leg while
        // refused darts are still in this board.
        var controller = Open(ZVGameType.GAME501, handicap: 461, network: true, localSide: 1);
        // The call to throw is built for player 0, from the same format and name as the screen
        // uses, so that its absence can be checked at the end.
        string call = string.Format(PXSystemDefine.WORD_ID_PLAYER_HINT_FORMAT.ToLocalization(), controller.Players.NameOrNumber(0));
        Machine.Board.Throw("T20");
        Machine.Step(3);
        Assert.True(controller.NotYourRoundHint.IsShowing);

        // The notice stays while the dart is in the board, goes as the darts come out, and comes back with the next.
        Machine.Wait(GlobalBoardAlerts.NotYourTurnSeconds + 2);
        Assert.True(controller.NotYourRoundHint.IsShowing);
        // Clearing the board stands for pulling the darts. The notice goes at once, with no step
        // of the machine in between.
        Machine.Board.Clear();
        Assert.False(controller.NotYourRoundHint.IsShowing);
        Machine.Board.Throw("S5");
        Machine.Step(3);
        Assert.True(controller.NotYourRoundHint.IsShowing);

        // The other side checks out with 40 while the refused darts are still in this board: the notice goes with the leg.
        var finish = RelayedDart.Record(0, 0, 0, JToken.Parse("{\"multiply\": 2, \"score\": 20, \"x\": 0, \"y\": -166}"));
        // The relayed double 20 takes the opener from 40 to 0. It arrives by the callback and not
        // by the board, so the refused S5 is still in this board when the leg ends.
        controller.GlobalMatchServerCallback(RelayedDart.Message(finish));
        Machine.Step(3);
        Assert.True(controller.Leg.IsEnded);
        Assert.False(controller.NotYourRoundHint.IsShowing);
        // Pulling darts normally moves play on to the next call to throw. With the leg ended it
        // must bring back neither the notice nor the call.
        Machine.Board.Clear();
        Assert.False(controller.NotYourRoundHint.IsShowing);
        Machine.DoesNotSee(call);
    }

    /// <summary>
    /// Two confirmed rounds mean each side has thrown once, so side 0 is up again; one means side 1
    /// is up. In the third case side 0 has also filled its second round without confirming it, so
    /// it is still up and its darts have to be pulled first.
    /// </summary>
    [MachineTheory]
    [InlineData(2, false, 0)]
    [InlineData(1, false, 1)]
    [InlineData(2, true, 0)]
    public void A_leg_reloaded_from_the_servers_darts_calls_the_thrower_of_an_empty_round_and_asks_for_the_darts_of_a_full_one(
        int confirmedRounds, bool lastRoundFull, int sideUp)
    {
        var controller = Open(ZVGameType.GAME501, network: true);
        var leg = controller.Leg;
        // The stored darts are replayed between BeginResume and EndResume, and the screen is
        // judged after the resume has closed.
        leg.BeginResume();
        // Steps alternate between the sides: step 0 is side 0 in round 0, step 1 is side 1 in
        // round 0, and step 2 is side 0 in round 1. A full last round adds one step beyond the
        // confirmed ones.
        for (int step = 0; step < confirmedRounds + (lastRoundFull ? 1 : 0); step++)
        {
            for (int slot = 0; slot < RoundInfo.Slots; slot++)
                leg.Replay(step % 2, step / 2, slot, new DartInfo_01Game { multiply = 1, score = 20, x = 0, y = -120 });
            // The extra step gets its darts but no confirmation, and that is what keeps the turn
            // with the side that threw it.
            if (step < confirmedRounds)
                leg.Replay(step % 2, step / 2, RelayedDart.ConfirmSlot, null);
        }
        leg.EndResume();
        Machine.Wait(2);

        // A full round that awaits its confirmation reports every slot as thrown, while a newly
        // opened one reports 0.
        Assert.Equal((sideUp, lastRoundFull ? RoundInfo.Slots : 0), (leg.CurrentTeam, leg.CurrentShot));
        string call = string.Format(PXSystemDefine.WORD_ID_PLAYER_HINT_FORMAT.ToLocalization(), controller.Players.NameOrNumber(leg.CurrentTeamPlayer));
        string pull = "GAME_REMOVE_DARTS".ToLocalization();
        // The two prompts exclude each other, so each case also checks that the other one is
        // absent.
        if (lastRoundFull)
        {
            Machine.Sees(pull);
            Machine.DoesNotSee(call);
        }
        else
        {
            Machine.Sees(call);
            Machine.DoesNotSee(pull);
        }
    }

    /// <summary>
    /// The view follows the score left after each dart. A FocusArea of 20 stands for the double
    /// that finishes 40, and 0 for the whole board, which the away side shows because it still has
    /// 501.
    /// </summary>
    [MachineFact]
    public void In_the_newer_layout_a_score_one_dart_can_finish_zooms_the_throwers_board_view_onto_that_double()
    {
        var controller = Open(ZVGameType.GAME501, handicap: 461, newer: true);
        var home = controller.Cameras.DartboardFocus(0);
        var away = controller.Cameras.DartboardFocus(1);
        Assert.Equal((20, 0), (home.FocusArea, away.FocusArea));
        // Zooming is done by cropping the texture: the visible width is 1 / Zoom of the picture,
        // and 1 again when the board shows whole. The 3 is the number of decimals compared.
        Assert.Equal(1 / ZVDartboardCamFocusTool.Zoom, controller.Cameras.GetDartboardTexture(0)!.Uv.Width, 3);

        // 20 left is D10; 10 left D5; then the round is full and both boards show whole.
        Machine.Board.Throw("S20");
        Machine.Step(3);
        Assert.Equal(10, home.FocusArea);
        // S10 and S1 bring 20 down to 9 and fill the second and third slots, so no dart is left in
        // this turn to finish with.
        Machine.Board.Throw("S10", "S1");
        Machine.Step(3);
        Assert.Equal((0, 0), (home.FocusArea, away.FocusArea));
        Assert.Equal(1, controller.Cameras.GetDartboardTexture(0)!.Uv.Width, 3);
    }

    /// <summary>
    /// The mode is decided before the game: a 301 and a cricket leg of a medley share one title.
    /// Outside a medley an x01 leg is named by its start score, with "Pro" added in the case with
    /// three-dart turns.
    /// </summary>
    [MachineTheory]
    [InlineData(ZVGameType.GAME501, ZVBattleMode.Professional, false, "GLOBAL 501")]
    [InlineData(ZVGameType.GAME701, ZVBattleMode.Professional, true, "GLOBAL Pro 701")]
    [InlineData(ZVGameType.GAME301, ZVBattleMode.Medley, false, "GLOBAL MEDLEY")]
    [InlineData(ZVGameType.CRICKET_STANDARD, ZVBattleMode.Medley, false, "GLOBAL MEDLEY")]
    [InlineData(ZVGameType.CRICKET_STANDARD, ZVBattleMode.Cricket, false, "globalmatch.lobby.title")]
    public void The_newer_layout_titles_an_x01_leg_by_its_start_score_and_a_medley_leg_as_the_medley(ZVGameType game, ZVBattleMode mode, bool threeDarts, string title)
    {
        // Open writes a professional battle, so the mode and the three-dart flag are replaced here
        // before the controller reads them.
        Open(game, newer: true, prepare: detail => (detail.battleMode, detail.isThreeDarts) = ((int)mode, threeDarts));
        // A title with a dot in it is a localization key and is looked up first; the others are
        // literal text.
        Machine.Sees(title.Contains('.') ? title.ToLocalization() : title);
    }

    /// <summary>The older layout names a professional leg so: a 501 of three-dart turns and every 701, not a medley's legs.</summary>
    [MachineTheory]
    [InlineData(ZVGameType.GAME501, ZVBattleMode.Professional, true, "PRO 501")]
    [InlineData(ZVGameType.GAME501DIDO, ZVBattleMode.Professional, false, "501")]
    [InlineData(ZVGameType.GAME701, ZVBattleMode.Professional, false, "PRO 701")]
    [InlineData(ZVGameType.GAME301, ZVBattleMode.Professional, true, "301")]
    [InlineData(ZVGameType.GAME501, ZVBattleMode.Medley, true, "501")]
    public void The_older_layout_marks_a_professional_x01_leg_in_its_title(ZVGameType game, ZVBattleMode mode, bool threeDarts, string title)
    {
        // The rows separate the two conditions: 501 needs the three-dart flag for its "PRO", 701
        // has it without the flag, and 301 goes without it even with the flag. Medley mode takes
        // it from a 501 that would otherwise qualify.
        var controller = Open(game, prepare: detail => (detail.battleMode, detail.isThreeDarts) = ((int)mode, threeDarts));
        Assert.Equal(title, controller.Frame.Title.Name);
    }

    /// <summary>A team is rated by the mean of its players' ratings, an unrated player counting as 0; a rating of "0" shows none.</summary>
    [MachineTheory]
    [InlineData("", "7.5", "Rt 0", "Rt 7.50")]
    [InlineData("0", "12", "", "Rt 12.00")]
    public void Each_panel_shows_its_teams_mean_rating(string home, string away, string homeText, string awayText)
    {
        // The leg is a 501, so the ratings go into the x01 family of each player's record. An
        // empty rating still prints "Rt 0", whereas a rating of "0" leaves the text empty.
        var controller = Open(ZVGameType.GAME501, prepare: detail =>
            (detail.playersModel[0].gameTech, detail.playersModel[1].gameTech) = (new() { game01OIDO = new() { rating = home } }, new() { game01OIDO = new() { rating = away } }));
        Assert.Equal([homeText, awayText], Enumerable.Range(0, 2).Select(side => controller.Frame.Panels[side].RatingText));
    }

    [MachineTheory]
    [InlineData(ZVGameType.COUNTUP_8ROUND, "gameCountUp")]
    [InlineData(ZVGameType.GAME501, "game01OIDO")]
    public void A_battle_with_handicaps_gives_the_weaker_side_its_head_start_as_the_leg_opens(ZVGameType game, string family)
    {
        // The rating is put only into the family that the game should read. A handicap taken from
        // the other family would find no rating there, and the level below would not come to 4.
        static ZVCommonGetMatchPlayersModel.GameTech Rated(string family, string rating)
        {
            var detail = new ZVCommonGetMatchPlayersModel.GameTech.Detail { rating = rating };
            return family == "gameCountUp" ? new() { gameCountUp = detail } : new() { game01OIDO = detail };
        }
        var controller = Open(game, prepare: detail =>
        {
            detail.isHandicap = true;
            (detail.playersModel[0].gameTech, detail.playersModel[1].gameTech) = (Rated(family, "5"), Rated(family, "9.5"));
        });

        // Four levels apart: the home side starts 80 points up in count-up, or that much nearer its finish in 501.
        var home = controller.Detail.playersModel[0];
        // Ratings of 5 and 9.5 give a level of 4, held by the weaker home side, while the stronger
        // side gets no points.
        Assert.Equal((4, true), (home.handicaplevel, home.isHandicap));
        Assert.Equal(0, controller.Detail.playersModel[1].handicapScore);
        Machine.Board.Throw("T20");
        Machine.Step(3);
        // In count-up the T20 brings the head start of 80 to 140. In 501 the amount is read from
        // the player's record, so what remains is 501 less that amount less 60.
        if (controller.Rule is GlobalCountUpLegRule countUp)
            Assert.Equal((80, 140), (countUp.Handicap(0), countUp.Total(0)));
        else
            Assert.Equal(501 - home.handicapScore - 60, ((GlobalX01LegRule)controller.Rule).Leg.Remaining[0]);
        // The 501 branch subtracts the same handicap that it reads, so it would also pass with a
        // head start of 0; this line rules that out.
        Assert.True(home.handicapScore > 0);
        Machine.Sees(controller.Rule is GlobalCountUpLegRule ? "140" : $"{441 - home.handicapScore}");
    }

    [MachineFact]
    public void F5_and_F6_page_the_thrower_through_the_theme_table_and_dress_the_screen_in_it()
    {
        var controller = Open(ZVGameType.GAME501);
        var themes = ZodoRovavGameCore.RequireSystem<ThemeInfoController>().Table.resourceTable;
        // Asks for the current thrower anew at each call, so it follows the leg if the turn moves.
        string Worn() => controller.Players.ThemeId(controller.Leg.CurrentTeamPlayer);

        // The thrower starts on the first theme of the table, so one F6 leads to index 1. The
        // choice must also reach the battle detail, not just the players' view.
        Machine.Press(Key.F6);
        Assert.Equal(themes[1].themeId, Worn());
        Assert.Equal(themes[1].themeId, controller.Detail.playersModel[0].themeId);
        // The first F5 goes back to index 0 and the second wraps round to the last theme.
        Machine.Press(Key.F5, Key.F5);
        Assert.Equal(themes[^1].themeId, Worn());

        // A theme of its own hangs its summary picture behind the boxes and its title picture behind the rule; a plain one no title.
        var info = ZodoRovavGameCore.RequireSystem<ThemeInfoController>();
        static Texture? Picture(string path) => Catalog.Load<Texture>(ZVBundleRootDefine.Root + path + ".png");
        // Checked first because two missing pictures are both null, and the comparison below would
        // then pass with nothing loaded.
        Assert.NotNull(controller.Frame.TitleTexture);
        Assert.Same(Picture(info.GetThemeUITitleBg(themes[^1].themeId)), controller.Frame.TitleTexture);
        Assert.Same(Picture(info.GetThemeUISummaryBg(themes[^1].themeId)), controller.Frame.SummaryTexture);
        // From the last theme the first F6 wraps to index 0 and the second reaches index 1, a
        // plain theme. The title must be cleared here, or the picture of the theme before would
        // stay up.
        Machine.Press(Key.F6, Key.F6);
        Assert.Equal(themes[1].themeId, Worn());
        Assert.Null(controller.Frame.TitleTexture);
        Assert.Same(Picture(info.GetThemeUISummaryBg(themes[1].themeId)), controller.Frame.SummaryTexture);
        Machine.Press(Key.F5, Key.F5);

        // Only the thrower's theme changes, and the leg goes on in it.
        Assert.Equal(EPXProperty.DEFAULT_THEME_ID, controller.Players.ThemeId(1));
        Machine.Board.Throw("T20");
        Machine.Step(3);
        Assert.Equal(themes[^1].themeId, Worn());
        Assert.Equal(60, controller.Leg.Match.CurrentRound.Darts.Sum(GlobalX01Rule.Value));
    }

    /// <summary>
    /// A thrower with a theme of his own: the older layout dresses the screen in it, the newer one keeps its title, summary,
    /// dart slots and round strip in the default theme; his winner sound and award movies stay his own in both.
    /// </summary>
    [MachineTheory]
    [InlineData(ZVGameType.GAME501, false)]
    [InlineData(ZVGameType.GAME501, true)]
    [InlineData(ZVGameType.CRICKET_STANDARD, true)]
    public void The_newer_layout_keeps_the_throwers_screen_in_the_default_theme_and_his_sounds_his_own(ZVGameType game, bool newer)
    {
        // Filled inside prepare, which Open runs after booting the machine, so it holds the last
        // theme's id once Open has returned.
        string own = "";
        var controller = Open(game, newer: newer, prepare: detail =>
            detail.playersModel[0].themeId = own = ZodoRovavGameCore.RequireSystem<ThemeInfoController>().Table.resourceTable[^1].themeId);
        var info = ZodoRovavGameCore.RequireSystem<ThemeInfoController>();
        // Splits the expectations below in two: what is drawn follows this id, and what is played
        // as sound or movie follows the thrower's own.
        string shown = newer ? EPXProperty.DEFAULT_THEME_ID : own;
        static Texture? Picture(string path) => Catalog.Load<Texture>(ZVBundleRootDefine.Root + path + ".png");

        Assert.Equal(newer ? null : Picture(info.GetThemeUITitleBg(own)), controller.Frame.TitleTexture);
        Assert.Same(Picture(info.GetThemeUISummaryBg(shown)), controller.Frame.SummaryTexture);
        // One theme layer may be active at a time, so the whole list of active ones is compared
        // and not just the presence of the right one.
        Assert.Equal([info.GetThemeName(shown)], controller.Frame.ThemeLayer.Children.Where(set => set.Active).Select(set => set.Name));
        Assert.Equal(info.GetThemeUIRoundBg(shown), controller.Players[0]!.GetText(nameof(ResourceContentType.UIRoundPng)));
        Assert.Equal(info.GetSoundBundleRoots(own, SoundType.WINNER), controller.Players[0]!.GetText(ThemeKeys.Of(SoundType.WINNER)));
        Assert.Equal(info.GetAwardMovieBundleRoots(own, AwardMoveType.HAT_TRICK), controller.Players[0]!.GetText(ThemeKeys.Of(AwardMoveType.HAT_TRICK)));
    }

    [MachineFact]
    public void Relayed_records_that_no_board_could_report_store_nothing()
    {
        var controller = Open(ZVGameType.GAME501, network: true, localSide: 1);
        // As the link hands them over, which drops a message that breaks a bound.
        void Relay(JToken data) => PeerInput.Take("test", () => controller.GlobalMatchServerCallback(RelayedDart.Message(data)));
        // Builds a record for the opening turn, so that a well-formed dart in slot 0 would be
        // accepted and the dart's content or the slot is what gets it dropped.
        static JObject Record(int slot, string dart) => RelayedDart.Record(0, 0, slot, JToken.Parse(dart));

        // Neither a bare text nor an array is a record with fields to read.
        foreach (string junk in (string[])["\"text\"", "[1, 2]"])
            Relay(JToken.Parse(junk));
        // Each dart breaks one bound: a treble of the bull, a multiplier of 7, a score of 21, and
        // a position that is not a number.
        foreach (string dart in (string[])["{\"multiply\": 3, \"score\": 25, \"x\": 1}", "{\"multiply\": 7, \"score\": 20}",
            "{\"multiply\": 1, \"score\": 21}", "{\"multiply\": 1, \"score\": 5, \"x\": \"NaN\"}"])
            Relay(Record(0, dart));
        // The dart itself is in range here, but slot 9 lies beyond the slots of a round.
        Relay(Record(9, "{\"multiply\": 1, \"score\": 5, \"x\": 1}"));
        Machine.Step(2);
        Assert.Equal(0, controller.Leg.CurrentShot);

        // A proper double bull still gets through after all the dropped records. It takes 50 from
        // 501, and the 451 left shows that none of the earlier ones was scored.
        Relay(Record(0, "{\"multiply\": 2, \"score\": 25, \"x\": 1, \"y\": 2}"));
        Assert.Equal(451, ((GlobalX01LegRule)controller.Rule).Leg.Remaining[0]);
    }

    [MachineFact]
    public void Relayed_records_with_hostile_numbers_are_dropped_where_they_arrive_and_the_leg_goes_on()
    {
        // This test does not use Open, because the records must pass through the link from a
        // server. The link is connected first so that the battle can be written for the team the
        // server gives this machine.
        var server = GlobalMatchLink.Connect().Get<GlobalMatchServer>();
        var detail = GlobalBattle.Write(ZVBattleMode.Professional, ZVGameType.GAME501, homeTeam: server.TeamOf(PXGameState.MachineID) ?? GlobalBattle.HomeTeam);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, detail);
        var controller = Machine.Insert<GlobalGameController>(GlobalGameTemplates.Address(detail));
        controller.Show();
        Machine.Wait(2);

        // Two integers too large for an int, a negative, a fraction, a text, a null and an array.
        // The filter below tries all seven on dartIndex, six on the score and four on x.
        string[] hostile = ["123456789012345678901234567890", "9223372036854775807", "-1", "1.5", "\"x\"", "null", "[]"];
        foreach (string field in (string[])["dartIndex", "dartInfo.score", "dartInfo.x"])
        {
            // A dart's own fields may be left null, and its position may be negative or a fraction.
            foreach (string value in hostile.Where(value => field == "dartIndex" || value != "null" && (field != "dartInfo.x" || value is not ("-1" or "1.5"))))
            {
                // The record is built afresh for each value, so exactly one field is out of bounds
                // at a time.
                var record = RelayedDart.Record(1, 0, 0, JToken.Parse("{\"multiply\": 1, \"score\": 20, \"x\": 0, \"y\": -100}"), "code");
                record.SelectToken(field)!.Replace(JToken.Parse(value));
                // The count is read just before sending, so the check demands one drop for this
                // record whatever was dropped earlier.
                int dropped = PeerInput.Dropped;
                server.Tell(GlobalMatchServer.Envelope("addShot", record, cmdType: "passive"));
                Assert.True(PeerInput.Dropped == dropped + 1, $"{field} = {value} was not dropped");
            }
        }
        // A home dart afterwards shows that the turn and score are untouched: side 0 is still up,
        // this is its first shot, and 501 less 60 is 441.
        Machine.Board.Throw("T20");
        Machine.Step(3);
        Assert.Equal((0, 1, 441), (controller.Leg.Match.Side, controller.Leg.CurrentShot, ((GlobalX01LegRule)controller.Rule).Leg.Remaining[0]));
    }

    /// <summary>Opens the game's template as the lobby does; both sides throw at this board unless the game is networked.</summary>
    private static GlobalGameController Open(ZVGameType game, int dartType = 1, int handicap = 0, bool network = false, int localSide = 0, Action<ZVCommonGameDetail>? prepare = null, bool newer = false)
    {
        // The machine is booted and the board connected before the battle is written.
        Machine.BootToScene(online: false);
        Machine.Board.Connect();
        var detail = GlobalBattle.Write(ZVBattleMode.Professional, game, isHome: localSide == 0);
        detail.isNetworkGame = network;
        // The handicap is points already taken off the first player's start: 461 leaves 40 of 501.
        detail.playersModel[0].handicapScore = handicap;
        detail.isNewGamePrefab = newer;
        // Runs after the defaults above, so a test can override any of them, and before the
        // controller is inserted, so that the screen opens with the changes.
        prepare?.Invoke(detail);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_DART_TYPE, dartType);
        var controller = Machine.Insert<GlobalGameController>(GlobalGameTemplates.Address((int)game, newer));
        controller.Show();
        Machine.Wait(2);
        return controller;
    }
}
