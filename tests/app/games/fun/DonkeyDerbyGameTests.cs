namespace Zuvo.App.Tests.Games.Fun;

/// <summary>The derby from the game menu: donkeys, rules, lucky numbers, the race, its result and playing again.</summary>
public sealed class DonkeyDerbyGameTests
{
    [MachineFact]
    public void Two_guests_race_by_the_keys_from_the_game_menu_to_playing_again()
    {
        var sandbox = Open(sides: 2, byTouch: false);
        Assert.Contains("battle_call", Machine.Heard);
        Assert.False(PXNetworkMonitor.Instance!.Node.Active);
        Assert.False(Stage.Root.Find<ZVCoinAcceptor>()!.Node.FindChild("CoinIcon")!.Active);
        var battle = Assert.Single(sandbox.Api.Accepted(PXSystemDefine.API_CREATE_BATTLE));
        Assert.Equal(("69", "102", "2"), (battle["gameType"], battle["gameRule"], battle["playerCount"]));
        var choice = Stage.Root.Find<DonkeyDerbySelectCharacterController>()!;

        // The first player takes Clover; the pointer moves on, and Clover cannot be taken twice. Only the panel of the player
        // whose turn it is shows, and the last one stays with his donkey.
        Assert.Equal(["Player 1"], PanelsInView());
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => choice.SelectedCount == 1);
        Assert.Equal(1, choice.Hovered);
        Assert.Equal(["Player 2"], PanelsInView());
        Machine.Press(Key.Left, Key.Space);
        Machine.WaitUntil(() => choice.SelectedCount == 2);
        Assert.Equal([0, 5], choice.Picks);
        Assert.Equal(["Player 2"], PanelsInView());
        Machine.Press(Key.B);
        Assert.Equal(1, choice.SelectedCount);
        Assert.Equal(1, choice.Hovered);
        Assert.Equal(["Player 2"], PanelsInView());
        Machine.Press(Key.B);
        Machine.Step(2);
        Assert.Equal(["Player 1"], PanelsInView());
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => choice.SelectedCount == 1);
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => choice.SelectedCount == 2);
        Assert.Equal([0, 1], choice.Picks);

        Machine.Press(Key.Space);
        var rules = Stage.Root.Find<ZVGameRule_DonkeyDerby>()!;
        Assert.True(rules.Node.ActiveInHierarchy && !rules.ShowsSecondPage);
        Machine.Press(Key.Space);
        Assert.True(rules.ShowsSecondPage);
        Machine.Press(Key.Space);

        // Lucky numbers are the darts' numbers, whatever the ring; the first player throws again after an undo.
        Draw("T19");
        var draw = Stage.Root.Find<DonkeyDerbyTargetNumber>()!;
        Machine.Press(Key.B);
        Machine.TapWords(PXSystemDefine.WORD_ID_HINT_RETURNSHOT);
        Draw("T20");
        Machine.Press(Key.Space);
        Draw("DBull");
        Machine.Press(Key.Space);
        Assert.True(draw.ShowsSummary);
        Assert.Equal([20, 25], draw.Detail.donkeyDerbyInfo.Select(donkey => donkey._luckNumber));
        Assert.Equal(["Player 1", "Player 2"], draw.Detail.playersModel.Select(player => player!.nickName));

        // Select pressed again while the race gets ready starts it only once.
        Machine.Press(Key.Space, Key.Space, Key.Space);
        FrontEnd.AwaitGame();
        Assert.Single(Stage.Root.FindAll<PXMode_DonkeyDerby>());
        var race = Stage.Root.Find<PXMode_DonkeyDerby>()!;
        Assert.Equal(["Clover", "CupCake"], race.Donkeys.Select(donkey => donkey.DonkeyName));

        // A shared hit: the thrower's triple 20 gallops his donkey on; the other's bull sends nobody back from the start.
        Turn(race, "T20 T20 out");
        Assert.Equal([6, 0], race.Replay.Tiles);
        Turn(race, "Bull out out");
        Assert.Equal([6, 1], race.Replay.Tiles);
        Turn(race, "T20 T20 out");
        Assert.True(race.Match.IsEnded);
        Machine.WaitUntil(() => race.ShowsWinner);
        Assert.Equal([0], race.Winners);

        // An undo of the winning dart takes the winner back; thrown again, it wins again.
        race.ReturnShot();
        Assert.False(race.Match.IsEnded || race.ShowsWinner);
        Assert.Equal([9, 1], race.Replay.Tiles);
        Machine.Board.Throw("T20");
        Machine.WaitUntil(() => race.ShowsWinner);

        // The winner has the screen to himself for three seconds before the call to go on; select waits for it.
        Machine.Wait(3);
        Machine.DoesNotSee(PXSystemDefine.WORD_ID_LEAVE_GAME_HINT.ToLocalization());
        Machine.Press(Key.Space);
        Assert.True(race.ShowsWinner);
        Machine.Sees(PXSystemDefine.WORD_ID_LEAVE_GAME_HINT.ToLocalization());
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => Stage.Root.Find<DonkeyDerbyGameResultController>() is { Node.ActiveInHierarchy: true });
        var result = Stage.Root.Find<DonkeyDerbyGameResultController>()!;
        Assert.Equal([DonkeyDerbyInfo.PictureOf(0)], result.WinnerPictures);
        Machine.Sees("Clover", "CupCake");
        Machine.WaitUntil(() => result.CanLeave);
        Machine.Press(Key.Space);
        Machine.Sees("setup.playAgain.ask".ToLocalization());
    }

    [MachineFact]
    public void The_winner_is_hailed_as_he_crosses_the_line_while_the_donkey_his_dart_sends_back_walks_on()
    {
        var race = StartRace(20, 20);
        Turn(race, "T20 T20 T20");
        Turn(race, "S20 S5 S5");
        Turn(race, "T20 S5 S5");
        Turn(race, "S20 S5 S5");
        Assert.Equal([10, 1], race.Replay.Tiles);

        // The winning treble: Clover crosses the line, and CupCake, on 1, is sent back to the start after her.
        Machine.Heard.Clear();
        Machine.Board.Throw("T20");
        Machine.WaitUntil(() => race.ShowsWinner);
        Assert.False(race.animationsComplete);
        Assert.True(race.Donkeys[1].Node.Center.X > PXMode_DonkeyDerby.TileX(0));
        Assert.Contains(Path.GetFileNameWithoutExtension(ZVBundleRootDefine.win_2_assetName), Machine.Heard);
        Machine.WaitUntil(() => race.animationsComplete);
        Assert.Equal([12, 0], race.Replay.Tiles);
        Assert.True(race.ShowsWinner);
    }

    [MachineFact]
    public void When_the_rounds_run_out_the_finish_is_called_at_the_last_dart_while_its_donkey_still_gallops()
    {
        var race = StartShortRace(1, 20, 5);
        Turn(race, "S1 S1 S1");
        Machine.Board.Throw("S1", "S1", "T5");
        Machine.Step(2);
        Assert.True(race.Match.IsEnded);
        Assert.False(race.animationsComplete);
        Assert.True(race.ShowsWinner && !race.Replay.IsWon);
        Machine.WaitUntil(() => race.animationsComplete);
        Assert.Equal([0, 3], race.Replay.Tiles);
        Assert.True(race.ShowsWinner);
    }

    [MachineFact]
    public void Six_guests_pick_every_donkey_by_touch_and_the_rounds_end_the_race_in_order_of_tiles()
    {
        Open(sides: 6, byTouch: true, rounds: 1);
        var choice = Stage.Root.Find<DonkeyDerbySelectCharacterController>()!;
        foreach (var (picked, name) in DonkeyDerbyInfo.Names.Reverse().Index())
        {
            Machine.Tap(name);
            Machine.WaitUntil(() => choice.SelectedCount == picked + 1);
        }
        Assert.Equal([5, 4, 3, 2, 1, 0], choice.Picks);
        Machine.TapWords("donkeyderby.go");
        Machine.TapWords("donkeyderby.next");
        Machine.TapWords("donkeyderby.next");
        foreach (int number in Enumerable.Range(1, 6))
        {
            Draw($"S{number}");
            Machine.TapWords(number < 6 ? "donkeyderby.numbers.next" : "donkeyderby.go");
        }
        Machine.TapWords("donkeyderby.numbers.start");
        FrontEnd.AwaitGame();
        var race = Stage.Root.Find<PXMode_DonkeyDerby>()!;
        // All six panels stand on the screen, side by side.
        SideBySideOnTheScreen(race.Node.FindAll<PXPlayerInfo>().Select(panel => panel.Node));
        for (int side = 0; side < 6; side++)
            Turn(race, side switch { 0 => "S1 S1 out", 1 => "D2 out out", _ => "out out out" });
        Assert.True(race.Match.IsEnded, $"{race.TotalRounds} rounds, tiles {string.Join(",", race.Replay.Tiles)}, side {race.CurrentTeamPlayer}");
        Machine.WaitUntil(() => race.ShowsWinner);
        Assert.Equal([0, 1], race.Winners);
        // Nobody reached the line, so the race plays no winner's fanfare.
        Machine.Wait(1);
        Assert.DoesNotContain(Path.GetFileNameWithoutExtension(ZVBundleRootDefine.win_2_assetName), Machine.Heard);
        var ranking = PXGameData.GetData<RankingData[]>(PXSystemDefine.GAME_DATA_DONKEYDERBY_GAME_RESULT_RANKING)!;
        Assert.Equal(["Muffin, Domino", "Doc, Daisy, CupCake, Clover", "", "", "", ""], ranking.Select(place => place._name));
        Assert.Equal("0", ranking[2]._iconNumber);
        Machine.TapWords(PXSystemDefine.WORD_ID_LEAVE_GAME_HINT);
        Machine.WaitUntil(() => Stage.Root.Find<DonkeyDerbyGameResultController>() is { Node.ActiveInHierarchy: true });
        var result = Stage.Root.Find<DonkeyDerbyGameResultController>()!;
        Assert.Equal(2, result.WinnerPictures.Count);

        // And so do the six cards of the order for another game.
        Machine.WaitUntil(() => result.CanLeave);
        Machine.Press(Key.Space);
        Machine.Sees("setup.playAgain.ask".ToLocalization());
        var names = PlayerList.Current.Select(player => player.GetText("nickName")).ToHashSet();
        SideBySideOnTheScreen(Stage.Root.Find<PlayAgainView>()!.Node.FindAll<Label>().Where(label => names.Contains(label.Text)).Select(label => label.Node.Parent!));
    }

    [MachineFact]
    public void The_draw_waits_for_a_cleared_board_and_lines_the_runners_up_across_the_screen_by_the_number_of_sides()
    {
        Machine.BootToScene(online: false);
        new ZVDonkeyDerbyDetailModel
        {
            totalTeams = 3,
            donkeyDerbyInfo = [.. Enumerable.Range(0, 3).Select(donkey => DonkeyDerbyInfo.Of(donkey))],
        }.Save();
        Machine.Board.Do(board => board.ReportStatus(VisionBoard.Removing));
        var draw = Machine.Insert<DonkeyDerbyTargetNumber>(DonkeyDerbyTargetNumber.Address);
        draw.Open(() => { });
        Machine.Sees(PXSystemDefine.WORD_ID_HINT_CONFIRM_DARTBOARD_NO_DARTS_THEN_GREENBUTTON_HOME.ToLocalization());
        Machine.DoesNotSee(PXSystemDefine.WORD_ID_DONKEYDERBY_THROW_DART_TARGET_NUMBER.ToLocalization());
        Machine.Board.Do(board => board.ReportStatus(VisionBoard.Landing));
        Machine.WaitUntil(() => draw.RemoveDartsNotice.Length == 0);

        foreach (string dart in (string[])["T19", "out", "DBull"])
        {
            Draw(dart);
            Machine.Press(Key.Space);
        }
        Assert.True(draw.ShowsSummary);
        Assert.Equal([19, 0, 25], draw.Detail.donkeyDerbyInfo.Select(donkey => donkey._luckNumber));

        // Three sides: at 1460 / 4 × 1.5 × (i + 1) − 1080 from the middle, that is −532.5, 15 and 562.5, at four fifths of full size.
        Machine.Wait(1);
        var runners = draw.Node.FindAll<DonkeyDerbyCharacterView>();
        Assert.Equal([427.5f, 975, 1522.5f], runners.Select(runner => MathF.Round(runner.Node.ToCanvas(runner.Node.Size / 2).X, 1)));
        Assert.All(runners, runner => Assert.Equal(288, runner.Node.Size.X, 0.5f));
    }

    [MachineFact]
    public void A_gallop_shows_the_large_runner_alone_under_its_distance_and_the_dart_boxes_show_the_numbers_that_move_the_donkeys()
    {
        var race = StartRace(20, 19);
        Assert.Equal("Round 1", race.RoundTitle);
        Machine.Board.Throw("T20");
        Machine.WaitUntil(() => race.Runners[0].Node.ActiveInHierarchy);
        Assert.False(race.Donkeys[0].Node.ActiveInHierarchy);
        Assert.Equal("+300m", race.MeterText, ignoreCase: true);
        var runner = race.Runners[0].Node;
        var body = runner.LocalBox.Transform(runner.WorldMatrix);
        Assert.True(race.MeterOnCanvas.Bottom <= body.Y + 0.5f, $"{race.MeterOnCanvas} over {body}");
        Assert.True(race.Runners[0].DialogueShows);
        // In front of the track: no donkey on it is drawn over the runner.
        var order = DrawOrder.Visible<DonkeyDerbyCharacterView>().Select(seen => seen.Component).ToList();
        Assert.Equal(race.Runners[0], order[^1]);
        Assert.True(race.Runners[0].DialogueOnCanvas.Right <= Stage.Width);
        Assert.Equal(["T20", "", ""], race.TargetDarts.Select(box => box.Text));
        Machine.WaitUntil(() => race.animationsComplete);
        Assert.True(race.Donkeys[0].Node.ActiveInHierarchy);
        Machine.Board.Throw("S19");
        Assert.Equal(["T20", "19", ""], race.TargetDarts.Select(box => box.Text));

        // The next side is called to throw, for a few seconds or until its first dart; its boxes wait for darts again.
        Machine.Board.Throw("out");
        Machine.WaitUntil(() => race.animationsComplete);
        LocalGame.Next();
        Assert.Equal(PXSystemDefine.WORD_ID_GAME_SNAKELADDER_HINT_FORMAT.ToLocalization().Replace("{0},", "", StringComparison.Ordinal).Trim(), race.TurnHint);
        Assert.All(race.TargetDarts, box => Assert.True(box.ShowsDart));
        Machine.Board.Throw("out");
        Assert.Equal("", race.TurnHint);
        Assert.Equal("Round 1", race.RoundTitle);
        Machine.Board.Throw("out", "out");
        Machine.WaitUntil(() => race.animationsComplete);
        LocalGame.Next();
        Assert.Equal("Round 2", race.RoundTitle);

        // Back near the finish, a bubble that would reach past the right edge opens to the donkey's left.
        Machine.WaitUntil(() => race.animationsComplete);
        race.Donkeys[1].Node.Center = race.Donkeys[1].Node.Center with { X = PXMode_DonkeyDerby.TileX(PXMode_DonkeyDerby.MAX_TILE_SIZE) };
        race.Donkeys[1].SetDialogueLabel("ohmygod");
        Assert.True(race.Donkeys[1].DialogueOnCanvas.Right <= Stage.Width, $"{race.Donkeys[1].DialogueOnCanvas}");
    }

    [MachineFact]
    public void The_race_opens_with_its_runners_to_the_trumpet_and_select_goes_straight_to_the_first_call()
    {
        Machine.BootToScene(online: false);
        new ZVDonkeyDerbyDetailModel { totalTeams = 2, donkeyDerbyInfo = [DonkeyDerbyInfo.Of(3), DonkeyDerbyInfo.Of(5)] }.Save();
        var race = new LocalGame(ZVGameType.DonkeyDerby) { Sides = 2, Rounds = 10 }.Start<PXMode_DonkeyDerby>(waitForOpening: false);
        Machine.WaitUntil(() => race.IsVsScenePerforming());
        Machine.Sees("donkeyderby.opening".ToLocalization());
        Assert.Equal(2, race.Node.FindChild("Opening")!.FindAll<DonkeyDerbyCharacterView>().Count(runner => runner.IsRunning));
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => !race.IsVsScenePerforming());
        Machine.WaitUntil(() => race.TurnHint.Length > 0);
    }

    [MachineFact]
    public void Blanks_of_an_early_select_move_no_donkey_and_show_the_miss_and_the_crowd_and_the_pauses_follow_the_steps()
    {
        var race = StartRace(0, 1, 1);

        // The thrower's number is 0, so a miss would gallop him on: the turn is filled with 2, which is nobody's, and shows the miss.
        Machine.Board.Throw("S5");
        Machine.WaitUntil(() => race.animationsComplete);
        Machine.WaitUntil(() => !race.ShowsMiss);
        Machine.Press(Key.Space);
        Assert.True(race.ShowsMiss);
        Assert.Equal([0, 0, 0], race.Replay.Tiles);
        Assert.Equal([5, 2, 2], race.Match.Sides[0].roundInfo[0].Darts.Select(dart => dart.score));
        Machine.WaitUntil(() => race.animationsComplete && race.CurrentTeamPlayer == 1);

        // A double: the crowd cheers, and the donkey goes on at once from its tile; a treble brings the roar.
        Machine.Heard.Clear();
        Machine.Board.Throw("D1");
        Assert.InRange(FramesAtRest(race, donkey: 1, tile: 2), 0, 3);
        Assert.Contains("cheers", Machine.Heard);
        Assert.DoesNotContain("roar", Machine.Heard);
        Machine.Board.Throw("T1");
        Assert.InRange(FramesAtRest(race, donkey: 1, tile: 5), 0, 3);
        Assert.Contains("roar", Machine.Heard);
        // A single stands half a second where it arrived; so does the other donkey on 1, pushed back alone, for a second.
        Machine.Board.Throw("S1");
        Assert.InRange(FramesAtRest(race, donkey: 1, tile: 6), Time.FramesIn(0.5) - 3, Time.FramesIn(0.5) + 3);
        Machine.WaitUntil(() => race.animationsComplete);
        LocalGame.Next();
        Machine.Board.Throw("S1");
        Assert.InRange(FramesAtRest(race, donkey: 1, tile: 5), Time.FramesIn(1) - 3, Time.FramesIn(1) + 3);

        // Daisy, on 1, sent back by a treble: the start cuts her walk to one tile, but she is as dismayed as the ring is high.
        Machine.Board.Throw("S5", "S5");
        Machine.WaitUntil(() => race.animationsComplete);
        LocalGame.Next();
        Machine.Board.Throw("S5", "S5", "S5");
        Machine.WaitUntil(() => race.animationsComplete);
        LocalGame.Next();
        Machine.Heard.Clear();
        Machine.Board.Throw("T1");
        Machine.WaitUntil(() => race.animationsComplete);
        Assert.Equal([0, 8, 0], race.Replay.Tiles);
        Assert.Equal(["roar", "voice1", "voice3"], Machine.Heard.Where(clip => clip is "roar" or "cheers" || clip.StartsWith("voice", StringComparison.Ordinal)));

        // Select while a donkey walks ends the turn all the same: the blank moves nobody, and the donkey walks on to its tile.
        Machine.Board.Throw("S1");
        Machine.WaitUntil(() => race.PlayingMove is { Donkey: 1, IsForward: true });
        Machine.Press(Key.Space);
        Assert.Equal([1, 1, 2], race.Match.Sides[1].roundInfo[1].Darts.Select(dart => dart.score));
        Assert.NotNull(race.PlayingMove);
        Machine.WaitUntil(() => race.CurrentTeamPlayer == 2);
        Machine.WaitUntil(() => race.animationsComplete);
        Assert.Equal([0, 9, 0], race.Replay.Tiles);
    }

    [MachineFact]
    public void An_undo_walks_the_donkeys_its_dart_moved_back_to_their_tiles_one_after_the_other()
    {
        var race = StartRace(1, 1);
        Turn(race, "T1 out out");
        Machine.Board.Throw("D1");
        Machine.WaitUntil(() => race.animationsComplete);
        Assert.Equal([1, 2], race.Replay.Tiles);

        // The double took Clover back two tiles and gave CupCake two: taken back, each walks the two tiles again, in player order.
        Machine.Press(Key.B);
        Machine.TapWords(PXSystemDefine.WORD_ID_HINT_RETURNSHOT);
        Assert.Equal([3, 0], race.Replay.Tiles);
        Assert.False(race.animationsComplete);
        List<DonkeyMove> walks = [];
        Machine.WaitUntil(() =>
        {
            if (race.PlayingMove is { } move && !walks.Contains(move))
                walks.Add(move);
            return race.animationsComplete;
        });
        Assert.Equal([new DonkeyMove(0, 1, 3, 2), new DonkeyMove(1, 2, 0, 2)], walks);
        Assert.All(race.Donkeys.Index(), donkey => Assert.Equal(PXMode_DonkeyDerby.TileX(race.Replay.Tiles[donkey.Index]), donkey.Item.Node.Center.X, 0.01f));

        // The side throws its dart again and the race goes on from there.
        Machine.Board.Throw("S1");
        Machine.WaitUntil(() => race.animationsComplete);
        Assert.Equal([2, 1], race.Replay.Tiles);
    }

    /// <summary>The frames from a donkey's arrival on its tile to the end of its move.</summary>
    /// <summary>A local race of one donkey a side, each side's lucky number as given, over ten rounds.</summary>
    private static PXMode_DonkeyDerby StartRace(params int[] luckyNumbers) => StartShortRace(10, luckyNumbers);

    private static PXMode_DonkeyDerby StartShortRace(int rounds, params int[] luckyNumbers)
    {
        Machine.BootToScene(online: false);
        new ZVDonkeyDerbyDetailModel
        {
            totalTeams = luckyNumbers.Length,
            donkeyDerbyInfo = [.. luckyNumbers.Select((number, player) => new DonkeyDerbyInfo { _iconNumber = player, _name = DonkeyDerbyInfo.Names[player], _luckNumber = number })],
        }.Save();
        return new LocalGame(ZVGameType.DonkeyDerby) { Sides = luckyNumbers.Length, Rounds = rounds }.Start<PXMode_DonkeyDerby>();
    }

    private static long FramesAtRest(PXMode_DonkeyDerby race, int donkey, int tile)
    {
        var view = race.Donkeys[donkey];
        Machine.WaitUntil(() => Math.Abs(view.Node.Center.X - PXMode_DonkeyDerby.TileX(tile)) < 0.01f && view.Node.ActiveInHierarchy && !view.IsRunning);
        long frames = 0;
        while (race.PlayingMove?.Donkey == donkey)
        {
            Machine.Step();
            frames++;
        }
        return frames;
    }

    private static void SideBySideOnTheScreen(IEnumerable<Node> nodes)
    {
        var boxes = nodes.Select(node => (Left: node.ToCanvas(Vector2.Zero).X, Right: node.ToCanvas(node.Size).X)).OrderBy(box => box.Left).ToList();
        Assert.Equal(6, boxes.Count);
        Assert.All(boxes, box => Assert.True(box.Left >= 0 && box.Right <= Stage.Width, $"{box.Left} to {box.Right}"));
        Assert.All(boxes.Zip(boxes.Skip(1)), pair => Assert.True(pair.First.Right <= pair.Second.Left));
    }

    /// <summary>From the game menu of a free machine, past the title and the login of guests, to the choice of donkeys.</summary>
    private static SandboxHost Open(int sides, bool byTouch, int rounds = 10)
    {
        var sandbox = Machine.Launch();
        sandbox.Get<MachineApi>().Game((int)ZVGameType.DonkeyDerby)["maxRounds"] = rounds;
        Machine.ReachGameMenu();
        string count = LineUpTiles.CaptionOf(1, sides).ToLocalization();
        // Select cuts the title short with a click; the title that ends by itself makes none.
        int Clicks() => Machine.Heard.Count(clip => clip == Path.GetFileNameWithoutExtension(ZVBundleRootDefine.menu_ok_assets_name));
        if (byTouch)
        {
            Machine.Tap("menu.funGames".ToLocalization(), "fun.donkeyDerby".ToLocalization());
            int clicks = Clicks();
            Machine.Wait(DonkeyDerbyMainMenuController.WaitingTimes);
            Assert.Equal(clicks, Clicks());
            Machine.Tap(count);
        }
        else
        {
            Machine.Choose("menu.funGames".ToLocalization(), "fun.donkeyDerby".ToLocalization());
            int clicks = Clicks();
            Machine.Press(Key.Space);
            Assert.Equal(clicks + 1, Clicks());
            Machine.Choose(count);
        }
        FrontEnd.AwaitLogin();
        Assert.Equal("", Stage.Root.Find<ZVFunGameLogin>()!.Rounds);
        FrontEnd.Guests(sides);
        // The donkeys are chosen straight after the last seat; the race's rounds are told on its rule page.
        Machine.WaitUntil(() => Stage.Root.Find<DonkeyDerbySelectCharacterController>() is { Node.ActiveInHierarchy: true }, 0.5);
        return sandbox;
    }

    /// <summary>The players whose panel of the choice of donkeys is in view.</summary>
    private static List<string> PanelsInView() => [.. Machine.Texts.Where(text => text.StartsWith("Player ", StringComparison.Ordinal) && !text.Contains(',', StringComparison.Ordinal))];

    private static void Draw(string dart)
    {
        Machine.Sees(PXSystemDefine.WORD_ID_DONKEYDERBY_THROW_DART_TARGET_NUMBER.ToLocalization());
        Machine.Board.Throw(dart);
    }

    /// <summary>Throws a turn, waits for the donkeys and the call to pull the darts, and moves on.</summary>
    private static void Turn(PXMode_DonkeyDerby race, string darts)
    {
        Machine.Board.Throw(darts.Split(' '));
        Machine.WaitUntil(() => race.animationsComplete);
        if (race.Match.IsEnded)
            return;
        Machine.Sees("GAME_REMOVE_DARTS".ToLocalization());
        LocalGame.Next();
    }
}
