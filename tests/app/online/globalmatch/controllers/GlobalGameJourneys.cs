namespace Zuvo.App.Tests.Online;

/// <summary>
/// Two machines in one test play a leg of each darts game through the sandbox's global-match server, each with its own board and
/// keys, and end it with the same darts, scores and winner.
/// </summary>
public sealed class GlobalGameJourneys
{
    [MachineFact]
    public void Two_machines_finish_an_x01_a_count_up_and_a_cricket_leg_with_the_same_scores()
    {
        var away = Meet();

        var x01 = Open(away, ZVGameType.GAME501, detail => detail.currentLeg = 0);
        for (int turn = 0; turn < 4; turn++)
            Turn(away, turn % 2, "T20", "T20", "T20");
        Turn(away, 0, "T20", "T19", "D12");
        Agree(away, x01, "0 501-141", winner: 0);

        var countUp = Open(away, ZVGameType.COUNTUP_8ROUND, detail => detail.currentLeg = 1);
        for (int turn = 0; turn < 16; turn++)
            Turn(away, turn % 2, turn % 2 == 0 ? ["T20", "S1"] : ["DBull", "S5", "S5"]);
        Agree(away, countUp, "488-480", winner: 0);

        var cricket = Open(away, ZVGameType.CRICKET_STANDARD, detail => detail.currentLeg = 2);
        Turn(away, 0, "T20", "T19", "T18");
        Turn(away, 1, "S20", "miss");
        Turn(away, 0, "T17", "T16", "T15");
        Turn(away, 1, "S1");
        Turn(away, 0, "DBull", "Bull");
        Agree(away, cricket, "0-0", winner: 0);
    }

    [MachineFact]
    public void Stickers_go_both_ways_during_a_leg_and_darts_still_land_while_the_menu_is_open()
    {
        var away = Meet();
        Open(away, ZVGameType.GAME501);
        static GlobalMatchStickerController Panel() => Stage.Root.Find<GlobalGameController>()!.Part<GlobalStickersPart>()!.Panel;
        static (bool, bool, string?) Bubble(GlobalMatchRole role) =>
            (Panel().Bubble(role).Node.Active, Panel().Bubble(role).IsDotAnimationShowing, Panel().Bubble(role).Sticker?.Name);

        // Right opens the menu here; the other machine shows this side choosing. A dart thrown meanwhile counts as ever.
        Machine.Press(Key.Right);
        Machine.Wait(1);
        Assert.True(Panel().IsOpen);
        Assert.Equal((true, true, null), away.Get(() => Bubble(GlobalMatchRole.guest)));
        Machine.Board.Throw("T20");
        Machine.Wait(1);
        Assert.Equal(1, Stage.Root.Find<GlobalGameController>()!.Leg.CurrentShot);

        // The menu has the keys: down and select send the second sticker, which both machines show in the home team's bubble.
        Machine.Press(Key.Down, Key.Space);
        Machine.Wait(1);
        Assert.False(Panel().IsOpen);
        Assert.Equal((true, false, "sticker_awesome"), Bubble(GlobalMatchRole.guest));
        Assert.Equal((true, false, "sticker_awesome"), away.Get(() => Bubble(GlobalMatchRole.guest)));
        Machine.Wait(5);
        Assert.False(away.Get(() => Panel().Bubble(GlobalMatchRole.guest).Node.Active));

        // Select is the game's again: it ends the turn, and the other side's machine takes its own sticker menu and leaves it.
        Machine.Board.Throw("T20", "T20");
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
        Machine.Press(Key.Space);
        Machine.Wait(OnlineLeg.SwitchDelay + 0.5);
        Assert.Equal(1, Stage.Root.Find<GlobalGameController>()!.Leg.CurrentTeam);
        away.Run(() => Machine.Press(Key.Right));
        Machine.Wait(1);
        Assert.Equal((true, true, null), Bubble(GlobalMatchRole.host));
        away.Run(() => Machine.Press(Key.Left));
        Machine.Wait(1);
        Assert.False(Panel().Bubble(GlobalMatchRole.host).Node.Active);
        away.Run(() => Machine.Press(Key.Right, Key.Down, Key.Down, Key.Right));
        Machine.Wait(1);
        Assert.Equal((true, false, "sticker_execellent"), Bubble(GlobalMatchRole.host));
        Turn(away, 1, "S20", "S1", "S5");
        Assert.Equal(0, Stage.Root.Find<GlobalGameController>()!.Leg.CurrentTeam);
    }

    [MachineFact]
    public void Three_darts_x01_counts_its_leg_suggests_from_the_shown_score_and_shows_the_winners_darts_on_both_machines()
    {
        var away = Meet();
        Open(away, ZVGameType.GAME501, detail =>
        {
            (detail.isThreeDarts, detail.isShowCheckOutHint) = (true, true);
            (detail.setLegType, detail.currentLeg) = (ZVCommonGameDetail.DecidedByLegs, 1);
        });
        static ZVGlobalPro501Controller Game() => Stage.Root.Find<ZVGlobalPro501Controller>()!;
        static ZVAudioManager.GameMode Mode() => ZodoRovavGameCore.RequireSystem<ZVAudioManager>().currentMode;
        Assert.Equal((ZVAudioManager.GameMode.NetworkPro501, ZVAudioManager.GameMode.NetworkPro501), (Mode(), away.Get(Mode)));
        static string Plan() => Game().Board.SuggestionText;
        static (string?, bool) Counters() => (Game().WonLegs.LegCounter?.Label.Text, Game().WonLegs.Counters is null);
        string leg = string.Format(PXSystemDefine.WORD_ID_LEG_FORMAT.ToLocalization(), 2, 3);
        Assert.Equal((leg, true), Counters());
        Assert.Equal((leg, true), away.Get(Counters));

        for (int turn = 0; turn < 4; turn++)
            Turn(away, turn % 2, "T20", "T20", "T20");
        string way = Game01CheckOutHelper.GetCheckOutWay(141, false).ToString();
        Assert.NotEmpty(way);
        Assert.Equal((way, way), (Plan(), away.Get(Plan)));

        // The turn leaves its plan while the screen still shows 141: no plan for the score that only the rule knows yet.
        Machine.Board.Throw("T20");
        Machine.Wait(1);
        Machine.Board.Throw("S19");
        Machine.Wait(1);
        Assert.Equal(("", ""), (Plan(), away.Get(Plan)));
        Machine.Board.Throw("S2");
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
        Machine.Press(Key.Space);
        Machine.Wait(OnlineLeg.SwitchDelay + 0.5);
        Turn(away, 1, "S1", "S1", "S1");
        Assert.Equal(Game01CheckOutHelper.GetCheckOutWay(60, false).ToString(), Plan());

        // The finish shows the winner's eleven darts on both machines.
        Turn(away, 0, "S20", "D20");
        static (bool, bool) Finished() => (Game().Leg.IsGameFinish, Game().Board.IsShowingDartsFinish);
        Assert.Equal((true, true), Finished());
        Assert.Equal((true, true), away.Get(Finished));
        string darts = $"11 {PXSystemDefine.WORD_ID_WINNER_DARTS.ToLocalization()}";
        Machine.Sees(darts);
        away.Run(() => Machine.Sees(darts));
    }

    /// <summary>
    /// In the newer layout a battle of legs alone counts them below the right-hand figures, where the winner's darts show at the
    /// leg's end: the count stands aside for them on both machines.
    /// </summary>
    [MachineFact]
    public void The_leg_count_of_the_newer_layout_stands_aside_for_the_winners_darts()
    {
        var away = Meet();
        Open(away, ZVGameType.GAME501, detail =>
            (detail.setLegType, detail.legCount, detail.isNewGamePrefab) = (ZVCommonGameDetail.DecidedByLegs, 1, true));
        static bool Cross(Node one, Node other)
        {
            var (a, b, c, d) = (one.ToCanvas(Vector2.Zero), one.ToCanvas(one.Size), other.ToCanvas(Vector2.Zero), other.ToCanvas(other.Size));
            return a.X < d.X && c.X < b.X && a.Y < d.Y && c.Y < b.Y;
        }
        static (bool Finish, bool Counted, bool InTheWay) Corner()
        {
            var game = Stage.Root.Find<ZVGlobalPro501Controller>()!;
            bool counted = game.WonLegs.LegCounter is { Node.ActiveInHierarchy: true };
            var finish = Stage.Root.FindChild("DartsFinish")!;
            return (game.Board.IsShowingDartsFinish, counted, counted && game.Board.IsShowingDartsFinish && Cross(game.WonLegs.LegCounter!.Node, finish));
        }
        Assert.Equal((false, true, false), Corner());

        for (int turn = 0; turn < 2; turn++)
        {
            Turn(away, 0, "T20", "T20", "T20");
            Turn(away, 1, "S20", "S5", "S1");
        }
        Turn(away, 0, "T20", "T19", "D12");
        Assert.Equal((true, false), (Corner().Finish, Corner().InTheWay));
        Assert.Equal((true, false), away.Get(() => (Corner().Finish, Corner().InTheWay)));
    }

    [MachineFact]
    public void A_global_battle_of_sets_counts_its_set_and_its_leg()
    {
        var away = Meet();
        Open(away, ZVGameType.GAME501, detail => (detail.setCount, detail.currentSet, detail.currentLeg) = (3, 2, 1));
        static (string, string, string, string) Counters() =>
            Stage.Root.Find<GlobalGameController>()!.WonLegs.Counters is { } counters
                ? (counters.CurrentSet, counters.TotalSet, counters.CurrentLeg, counters.TotalLeg)
                : default;
        Assert.Equal(("3", "3", "2", "3"), Counters());
        Assert.Equal(Counters(), away.Get(Counters));
    }

    [MachineFact]
    public void A_count_up_leg_marks_double_bulls_and_adds_no_handicap_points_to_a_battle_without_handicaps()
    {
        var away = Meet();
        static (int, int, bool, bool) Seen()
        {
            var game = Stage.Root.Find<ZVGlobalCountUpController>()!;
            var rule = (GlobalCountUpLegRule)game.Rule;
            var row = game.Frame.Rounds!.Get<PXGameRoundCountrol_01Game>(0);
            return (rule.Total(0), rule.Total(1), row?.IsEmphasized(0) == true, row?.IsEmphasized(1) == true);
        }

        // The players' records carry handicap points from an earlier battle; this one has no handicaps, so they count for
        // nothing. The double bull stands out in the strip on both machines.
        Open(away, ZVGameType.COUNTUP_8ROUND, detail =>
        {
            foreach (var player in detail.playersModel)
                player.handicapScore = 20;
        });
        Machine.Board.Throw("DBull", "S20");
        Machine.Wait(1);
        Assert.Equal((70, 0, true, false), Seen());
        Assert.Equal((70, 0, true, false), away.Get(Seen));
    }

    [MachineFact]
    public void The_thrower_s_winner_sound_follows_an_x01_finish_after_1_45_s_and_a_cricket_win_after_0_8_s_on_both_machines()
    {
        var away = Meet();

        // A leg of single darts plays under the general audio switches; the winner sound waits for the game-shot call.
        Open(away, ZVGameType.GAME501, detail => detail.currentLeg = 0);
        Assert.Equal(ZVAudioManager.GameMode.Other, ZodoRovavGameCore.RequireSystem<ZVAudioManager>().currentMode);
        Winner.Listen();
        away.Run(Winner.Listen);
        for (int turn = 0; turn < 4; turn++)
            Turn(away, turn % 2, "T20", "T20", "T20");
        Turn(away, 0, "T20", "T19", "D12");
        Machine.Wait(2);
        Assert.InRange(Winner.Delay!.Value, 1.43, 1.5);
        Assert.InRange(away.Get(() => Winner.Delay)!.Value, 1.43, 1.5);
        Assert.Equal(1, Winner.Count);

        // Select leaves the leg at the machine whose side threw last, and both of its panels say so.
        static bool[] PressToLeave() => [.. Enumerable.Range(0, 2).Select(side =>
            Stage.Root.Find<GlobalGameController>()!.Frame.Panels[side].Node.FindChild("PressToLeave") is { Active: true })];
        Assert.Equal([true, true], PressToLeave());
        Assert.Equal([false, false], away.Get(PressToLeave));

        Open(away, ZVGameType.CRICKET_STANDARD, detail => detail.currentLeg = 1);
        Winner.Listen();
        away.Run(Winner.Listen);
        Turn(away, 0, "T20", "T19", "T18");
        Turn(away, 1, "S1");
        Turn(away, 0, "T17", "T16", "T15");
        Turn(away, 1, "S1");
        Turn(away, 0, "DBull", "Bull");
        Machine.Wait(2);
        Assert.InRange(Winner.Delay!.Value, 0.78, 0.85);
        Assert.InRange(away.Get(() => Winner.Delay)!.Value, 0.78, 0.85);
    }

    [MachineFact]
    public void A_cricket_leg_starts_from_the_handicap_table_s_marks_only_in_a_battle_with_handicaps()
    {
        var away = Meet();
        static (int, int, int, int, int) Seen()
        {
            var replay = ((GlobalCricketLegRule)Stage.Root.Find<GlobalGameController>()!.Rule).Replay;
            var home = replay.Sides[0];
            return (home.Total, home.Marks.GetValueOrDefault(18), home.Marks.GetValueOrDefault(17), home.Marks.GetValueOrDefault(16), replay.Sides[1].Total);
        }

        // Anna's rating is four below Ben's: both machines give her level 4, 72 points and two marks on each of 18 and 17.
        static ZVCommonGetMatchPlayersModel.GameTech Rated(string rating) => new() { gameCricket = new() { rating = rating } };
        Open(away, ZVGameType.CRICKET_STANDARD, detail =>
        {
            detail.isHandicap = true;
            (detail.playersModel[0].gameTech, detail.playersModel[1].gameTech) = (Rated("2.5"), Rated("6.5"));
        });
        Machine.Board.Throw("S1");
        Machine.Wait(1);
        Assert.Equal((72, 2, 2, 0, 0), Seen());
        Assert.Equal(Seen(), away.Get(Seen));

        // Records that still carry an earlier battle's handicap count for nothing in a battle without handicaps.
        Open(away, ZVGameType.CRICKET_STANDARD, detail =>
        {
            detail.currentLeg = 1;
            (detail.playersModel[0].handicaplevel, detail.playersModel[0].handicapScore) = (4, 72);
        });
        Machine.Board.Throw("S1");
        Machine.Wait(1);
        Assert.Equal((0, 0, 0, 0, 0), Seen());
        Assert.Equal(Seen(), away.Get(Seen));
    }

    [MachineFact]
    public void An_undo_from_the_other_machine_leaves_the_keys_with_an_open_sticker_menu()
    {
        var away = Meet();
        Open(away, ZVGameType.GAME501);
        static GlobalMatchStickerController Panel() => Stage.Root.Find<GlobalGameController>()!.Part<GlobalStickersPart>()!.Panel;
        static GlobalGameController Game() => Stage.Root.Find<GlobalGameController>()!;
        Turn(away, 0, "S1", "S1", "S1");
        away.Run(() => Machine.Board.Throw("T20"));
        Machine.Wait(1);
        Machine.Press(Key.Right);
        Machine.Wait(1);
        Assert.True(Panel().IsOpen);

        // The other side takes its dart back; the menu here keeps the keys, so one Right sends one sticker and the menu stays shut.
        away.Run(() => Game().Part<GlobalRevisionsPart>()!.Revisions.ReturnShot());
        Machine.Wait(1);
        Assert.Equal(0, Game().Leg.CurrentShot);
        Assert.True(Panel().IsOpen);
        Machine.Press(Key.Right);
        Machine.Wait(1);
        Assert.False(Panel().IsOpen);
        Assert.Equal("sticker_you_are_welcome", away.Get(() => Panel().Bubble(GlobalMatchRole.guest).Sticker?.Name));
        Assert.Equal(1, Game().Leg.CurrentTeam);
    }

    [MachineFact]
    public void With_the_newer_templates_a_machine_sends_its_pictures_only_while_its_own_side_throws()
    {
        var away = Meet();
        Open(away, ZVGameType.GAME501, detail => detail.isNewGamePrefab = true);
        static bool Paused() => ZodoRovavGameCore.RequireSystem<ZVImageStreamingManager>().IsSendingPaused;
        Assert.Equal((false, true), (Paused(), away.Get(Paused)));
        Turn(away, 0, "S1", "S1", "S1");
        Assert.Equal((true, false), (Paused(), away.Get(Paused)));
        Turn(away, 1, "S1", "S1", "S1");
        Assert.Equal((false, true), (Paused(), away.Get(Paused)));
    }

    [MachineFact]
    public void A_corrected_dart_that_closes_a_cricket_number_shuts_its_door_on_both_machines()
    {
        var away = Meet();
        Open(away, ZVGameType.CRICKET_STANDARD);
        Turn(away, 0, "S1", "S1", "S1");
        Turn(away, 1, "T20", "S1", "S1");
        Machine.Board.Throw("S20", "S20", "S1");
        Machine.Wait(1);
        Machine.Heard.Clear();
        away.Run(Machine.Heard.Clear);

        // The third dart is corrected to a single 20, which closes 20 for both sides: only that dart slams the door.
        var game = Stage.Root.Find<GlobalGameController>()!;
        game.Part<GlobalRevisionsPart>()!.Revisions.ModifyScoreEvent(new ZVModifyScoreArgs(2, 1, 20, 0, 0));
        Machine.Wait(1);
        Assert.Equal(1, Machine.Heard.Count(clip => clip == "CloseDoor"));
        Assert.Equal(1, away.Get(() => Machine.Heard.Count(clip => clip == "CloseDoor")));
        Assert.True(((GlobalCricketLegRule)game.Rule).Replay.IsScoreClosed(20));
    }

    [MachineFact]
    public void A_turn_ended_early_hands_over_1_5_s_late_and_the_last_round_opens_with_its_hint_and_sound_on_both_machines()
    {
        var away = Meet();
        Open(away, ZVGameType.COUNTUP_8ROUND);
        static GlobalGameController Game() => Stage.Root.Find<GlobalGameController>()!;
        Sounds.Listen();
        away.Run(Sounds.Listen);

        // One dart and select: two misses fill the turn, both machines play the darts-out confirmation, the caller says 20
        // half a second later and the other side is called 1.5 s after the press.
        Machine.Board.Throw("S20");
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
        Machine.Press(Key.Space);
        Machine.Wait(OnlineLeg.SwitchDelay + 0.5);
        foreach (var heard in (IEnumerable<(string, double)[]>)[Sounds.Since("remove_dart_confirm"), away.Get(() => Sounds.Since("remove_dart_confirm"))])
        {
            Assert.Equal([0.0, 0.5, 1.5], [.. heard.Select(sound => Math.Round(sound.Item2, 1))]);
            Assert.Equal(["remove_dart_confirm", "20", "switch_player"], heard.Select(sound => sound.Item1));
        }
        Assert.Equal((1, 1), (Game().Leg.CurrentTeam, away.Get(() => Game().Leg.CurrentTeam)));

        // A full turn hands over at once, with no confirmation sound.
        away.Run(() => Machine.Board.Throw("S1", "S1", "S1"));
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
        away.Run(Sounds.Clear);
        Sounds.Clear();
        away.Run(() => Machine.Press(Key.Space));
        Machine.Step();
        Assert.Equal((0, 0), (Game().Leg.CurrentTeam, away.Get(() => Game().Leg.CurrentTeam)));
        Assert.DoesNotContain("remove_dart_confirm", Sounds.Clips);
        Assert.DoesNotContain("remove_dart_confirm", away.Get(() => Sounds.Clips));

        // The first side's turn of the last round shows the final round's hint for 2 s and plays the last round's sound; the
        // second side's turn of that round is called as any other.
        for (int turn = 2; turn < 2 * (GlobalCountUpRule.Rounds - 1) - 1; turn++)
            Turn(away, turn % 2, "S1", "S1", "S1");
        away.Run(() => Machine.Board.Throw("S1", "S1", "S1"));
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
        Sounds.Clear();
        away.Run(Sounds.Clear);
        away.Run(() => Machine.Press(Key.Space));
        Machine.Step();
        string hint = "A00030".ToLocalization();
        Assert.Equal(GlobalCountUpRule.Rounds - 1, Game().Leg.CurrentRound);
        Assert.Equal((true, true), (Machine.Shows(hint), away.Get(() => Machine.Shows(hint))));
        Assert.Equal(("lastRound", "lastRound"), (string.Join(' ', Sounds.Clips), away.Get(() => string.Join(' ', Sounds.Clips))));
        Machine.Wait(1.8);
        Assert.True(Machine.Shows(hint));
        Machine.Wait(0.4);
        Assert.Equal((false, false), (Machine.Shows(hint), away.Get(() => Machine.Shows(hint))));
        Machine.Board.Throw("S1", "S1", "S1");
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
        Sounds.Clear();
        away.Run(Sounds.Clear);
        Machine.Press(Key.Space);
        Machine.Step();
        Assert.Equal(("switch_player", "switch_player"), (string.Join(' ', Sounds.Clips), away.Get(() => string.Join(' ', Sounds.Clips))));
    }

    [MachineFact]
    public void A_level_leg_marks_the_draw_bull_offs_winner_on_his_panel_at_both_machines_as_the_screen_calls_him()
    {
        var away = Meet();
        Open(away, ZVGameType.COUNTUP_8ROUND);
        GlobalLegTable.Pair(away);
        for (int turn = 0; turn < 16; turn++)
            Turn(away, turn % 2);
        Assert.True(Stage.Root.Find<GlobalGameController>()!.Leg.Match.IsEnded);

        // The side that threw last confirms the tie, and both machines open the bull-off: Anna's double bull beats Ben's miss.
        Sounds.Listen();
        away.Run(Sounds.Listen);
        away.Run(() => Machine.Press(Key.Space));
        Machine.WaitUntil(() => Sounds.Since("Cork_ThrowBull").Length > 0 && away.Get(() => Sounds.Since("Cork_ThrowBull").Length > 0), 30);
        Machine.Board.Throw("DBull");
        Machine.Wait(1);
        Machine.Press(Key.Space);
        away.Run(() => Machine.WaitUntil(() => Stage.Root.Find<GlobalMatchDrawCorkController>()!.Cork.Thrower == 1, 10));
        static bool[] Marked() => [.. Enumerable.Range(0, 2).Select(side => Stage.Root.Find<GlobalGameController>()!.Frame.Panels[side].WinnerHint.Active)];
        away.Run(() => Machine.Board.Throw("miss"));

        // Until the caller names the winner nobody is marked; with his call the winner's panel is, on both machines.
        static int? Winner() => Stage.Root.Find<GlobalGameController>()!.Part<GlobalLegSyncPart>()!.DrawCork.DrawCorkWinner;
        Machine.WaitUntil(() => Winner() is not null || Marked().Any(marked => marked), 10);
        Assert.Equal(0, Winner());
        Assert.Equal([true, false], Marked());
        Assert.Equal([true, false], away.Get(Marked));
        Assert.Equal(0, away.Get(Winner));
        Assert.Contains(("Cork_WinBull", 0), Sounds.Since("Cork_WinBull"));
        Assert.True(Stage.Root.Find<GlobalMatchDrawCorkController>()!.View.IsShowing);

        // Ben confirms the result: the bull-off gives way to the game, which shows the mark until both leave for the result.
        away.Run(() => Machine.WaitUntil(() => Stage.Root.Find<GlobalMatchDrawCorkController>()!.View.ConfirmHint.Active, 10));
        away.Run(() => Machine.Press(Key.Space));
        Machine.WaitUntil(() => Stage.Root.Find<GlobalMatchDrawCorkController>() is { View.IsShowing: false }, 10);
        Assert.Equal([true, false], Marked());
    }

    [MachineFact]
    public void A_tie_stops_the_last_rounds_award_movie_at_once_and_asks_the_thrower_for_the_darts_1_5_s_later_at_both_machines()
    {
        var away = Meet();
        Open(away, ZVGameType.COUNTUP_8ROUND);
        GlobalLegTable.Pair(away);
        for (int turn = 0; turn < 14; turn++)
            Turn(away, turn % 2);
        Turn(away, 0, "T20", "T20", "T20");

        // Select answers only at the machine whose side is at the board, so only there is it offered.
        Assert.Equal((null, "Next player"), (SelectHint(), away.Get(SelectHint)));

        // Ben's ton 80 levels the leg: its award movie was due a second after his round, and it goes with the tie at both
        // machines. Ben's machine, whose side threw last, asks for the darts 1.5 s after the tie; Anna's only waits.
        Tie.Listen();
        away.Run(Tie.Listen);
        away.Run(() => Machine.Board.Throw("T20", "T20", "T20"));
        List<(double At, bool Movie, bool Call)> here = [], there = [];
        for (int sample = 0; sample < 100; sample++)
        {
            Machine.Wait(0.05);
            here.Add(Tie.Sample());
            there.Add(away.Get(Tie.Sample));
        }
        static double MovieStops(List<(double At, bool Movie, bool Call)> samples) =>
            samples.Where(sample => sample.Movie).Select(sample => sample.At).DefaultIfEmpty(0).Max();
        static double? CallComes(List<(double At, bool Movie, bool Call)> samples) =>
            samples.FirstOrDefault(sample => sample.Call).At is var at and > 0 ? at : null;
        Assert.True(Stage.Root.Find<GlobalGameController>()!.Leg.CanEnterDrawCork);
        Assert.InRange(MovieStops(here), 0, 0.05);
        Assert.InRange(MovieStops(there), 0, 0.05);
        Assert.Null(CallComes(here));
        Assert.InRange(CallComes(there)!.Value, 1.45, 1.6);
        Assert.True(there.SkipWhile(sample => !sample.Call).All(sample => sample.Call));
        Assert.Equal((null, "GAME_START_BULL_OFF".ToLocalization()), (SelectHint(), away.Get(SelectHint)));
    }

    /// <summary>What the select key's hint offers at this machine, or null where it offers nothing.</summary>
    private static string? SelectHint() => Stage.Root.Find<GlobalGameController>()!.Frame.Keys.Node.Children
        .SingleOrDefault(hint => hint.Name == $"Hint {Key.Space}" && hint.ActiveInHierarchy)?.FindAll<Label>()[^1].Text;

    /// <summary>The moment this machine's leg ended, and what it shows since: an award movie, and the call for the darts.</summary>
    private static class Tie
    {
        private static double? _endedAt;

        private static double Now => (Platform.Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;

        public static void Listen()
        {
            _endedAt = null;
            Stage.Root.Find<GlobalGameController>()!.Leg.LegEnded += _ => _endedAt ??= Now;
        }

        public static (double At, bool Movie, bool Call) Sample()
        {
            var game = Stage.Root.Find<GlobalGameController>()!;
            bool movie = game.Movies.IsPlaying || PXMoviePlayer.Instance?.Node.Active == true;
            return (_endedAt is { } ended ? Now - ended : -1, movie, Machine.Shows("GAME_REMOVE_DARTS".ToLocalization()));
        }
    }

    /// <summary>The clips this machine played, with their moments on its own clock.</summary>
    private static class Sounds
    {
        private static readonly List<(string Clip, double At)> Heard = [];
        private static bool _listening;

        public static string[] Clips => [.. Heard.Select(heard => heard.Clip)];

        private static double Now => (Platform.Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;

        public static void Listen()
        {
            Heard.Clear();
            if (_listening)
                return;
            _listening = true;
            AudioChannel.Played += (_, clip) => Heard.Add((clip.Name, Now));
        }

        public static void Clear() => Heard.Clear();

        /// <summary>The clips from the first of that name on, each with its moment after it.</summary>
        public static (string, double)[] Since(string clip)
        {
            int first = Heard.FindIndex(heard => heard.Clip == clip);
            return first < 0 ? [] : [.. Heard.Skip(first).Select(heard => (heard.Clip, heard.At - Heard[first].At))];
        }
    }

    /// <summary>When a leg ended and when the winner sound began after it, on the machine's own clock.</summary>
    private static class Winner
    {
        private static double? _endedAt, _heardAt;
        private static bool _listening;

        public static int Count { get; private set; }

        public static double? Delay => _heardAt - _endedAt;

        private static double Now => (Platform.Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;

        public static void Listen()
        {
            (_endedAt, _heardAt, Count) = (null, null, 0);
            Stage.Root.Find<GlobalGameController>()!.Leg.LegEnded += _ => _endedAt ??= Now;
            if (_listening)
                return;
            _listening = true;
            AudioChannel.Played += (_, clip) =>
            {
                if (clip.Name != "winner" || _endedAt is null)
                    return;
                _heardAt ??= Now;
                Count++;
            };
        }
    }

    private static OtherMachine Meet() => GlobalLegTable.Meet();

    private static (GlobalGameController Home, string Away) Open(OtherMachine away, ZVGameType game, Action<ZVCommonGameDetail>? dress = null) =>
        (GlobalLegTable.Open(away, game, dress), "");

    private static void Turn(OtherMachine away, int side, params string[] darts) => GlobalLegTable.Turn(away, side, darts);

    private static void Agree(OtherMachine away, (GlobalGameController Home, string) game, string scores, int winner)
    {
        static (string Scores, int[] Winners, string Code) Seen()
        {
            var leg = Stage.Root.Find<GlobalGameController>()!.Leg;
            string shown = leg.Rule switch
            {
                GlobalX01LegRule x01 => $"{x01.Leg.Winners.FirstOrDefault(-1)} {x01.StartScore(0) - x01.Leg.Remaining[0]}-{x01.Leg.Remaining[1]}",
                GlobalCountUpLegRule countUp => $"{countUp.Total(0)}-{countUp.Total(1)}",
                GlobalCricketLegRule cricket => string.Join("-", cricket.Replay.Sides.Select(side => side.Total)),
                _ => "",
            };
            return (shown, [.. leg.Match.Winners], leg.ConfirmCode);
        }

        var here = Seen();
        var there = away.Get(Seen);
        Assert.Equal(scores, here.Scores);
        Assert.Equal([winner], here.Winners);
        Assert.Equal(here.Scores, there.Scores);
        Assert.Equal(here.Winners, there.Winners);
        Assert.Equal(here.Code, there.Code);
        Assert.True(game.Home.Leg.IsGameFinish);
    }
}
