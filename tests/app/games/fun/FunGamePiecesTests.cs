/*
 * Checks shared parts of the fun games mostly without walking the menus: each test boots a bare
 * scene, hangs the part on a node of its own or calls it directly, and compares what it played,
 * showed or wrote with fixed values. The ring test starts a whole local game instead, because its
 * step sounds and round text come from play. Sounds are read from a log that gathers every clip,
 * so a test clears it, or starts its own list, just before the step it judges. The boot has to
 * come first, since the stage, the catalog and the audio system are used straight after it.
 */
using Zuvo.App.Tests.GameData;

namespace Zuvo.App.Tests.Games.Fun;

/// <summary>The pieces that the fun games share: their sound lists, glyph numbers, first-shot swap and scene loading.</summary>
public sealed class FunGamePiecesTests
{
    /// <summary>
    /// The list holds three clips, numbered 0 to 2. Four plays in turn give 1, 2, 0 and 1, so the
    /// turn wraps past the end; the looped play after the stop is clip 1 again, where a turn
    /// carried on would have reached clip 2.
    /// </summary>
    [MachineFact]
    public void In_turn_plays_start_with_the_second_clip_and_a_stop_starts_the_turn_again()
    {
        Machine.BootToScene();
        List<string> heard = [];
        // The event reports clips from any channel, so this one list also catches what the second
        // sound list further down would play.
        AudioChannel.Played += (_, clip) => heard.Add(clip.Name);
        var sound = Stage.Root.AddChild("Sound").Add(new ZVFunGameSound(["coin_insert.ogg", "bingo_flash.ogg", "enter_game.ogg"]));
        for (int i = 0; i < 4; i++)
            sound.PlayByOrder();
        sound.Stop();
        sound.Play(loop: true);
        sound.Play(0);
        // The message has to be announced before the call that causes it. Index 3 is one past the
        // last clip: it logs the message and adds nothing to the list.
        Machine.Expect("_clips out of range");
        sound.Play(3);
        Assert.Equal(["bingo_flash", "enter_game", "coin_insert", "bingo_flash", "bingo_flash", "coin_insert"], heard);

        // A list of one clip has no second clip to start with, so playing in turn must cope with
        // that. With landing sounds switched off, none of the three ways to play may reach a
        // channel, and the count stays at the six from above.
        var single = Stage.Root.AddChild("Single").Add(new ZVFunGameSound(["coin_insert.ogg"]));
        ZodoRovavGameCore.RequireSystem<ZVAudioManager>().SetAudioSetting(ZVAudioManager.SoundType.LandingSound, false);
        single.PlayByOrder();
        single.Play(single.Index);
        single.Play(single.Clip(0), 1.2f, 1);
        Assert.Equal(6, heard.Count);
    }

    [MachineFact]
    public void The_ring_steps_to_its_walks_events_counts_in_glyphs_and_is_silent_while_the_effects_are_muted()
    {
        Machine.BootToScene(online: false);
        var game = new LocalGame(ZVGameType.BOXING).Start<PXMode_Boxing>();
        Assert.Equal($"1/{game.TotalRounds}", game.Scene.RoundText);
        Assert.Equal([.. game.Targets.Of(0).Select(number => $"{number}")], game.Scene.TargetTexts);
        // A number that side 0 has to hit is read from the running game, so the throw counts
        // whatever targets were dealt.
        int target = game.Targets.Of(0)[0];
        Machine.Heard.Clear();
        Machine.Board.Throw($"S{target}");
        // The feet take the two steps in turn, the first one heard being the second clip.
        Machine.Hears("Step2");
        Machine.Hears("Step1");
        // Both names must have been heard before this comparison: IndexOf gives -1 for a missing
        // name, and a missing Step2 would then pass as the earlier one.
        Assert.True(Machine.Heard.IndexOf("Step2") < Machine.Heard.IndexOf("Step1"));
        // The first walk has to end before the mute and the clearing, or its own steps could land
        // in the list that is meant to stay empty.
        Machine.WaitUntil(() => !game.IsAnimationMoving);

        ZodoRovavGameCore.RequireSystem<ZVAudioManager>().SetSEMute(true);
        Machine.Heard.Clear();
        Machine.Board.Throw($"S{target}");
        // The pause gives the throw time to set the figures moving; a wait for stillness alone
        // could be over before the move began.
        Machine.Wait(0.5);
        Machine.WaitUntil(() => !game.IsAnimationMoving);
        Assert.DoesNotContain(Machine.Heard, name => BoxingSounds.Names.Contains(name));
    }

    /// <summary>
    /// Five places share a width of 250 from x = 100, so each is 50 wide. Three characters leave
    /// two places over, one on each side, and start at 100 + 50 = 150; five characters fill the row
    /// and start at 100.
    /// </summary>
    [MachineFact]
    public void A_glyph_row_lays_the_characters_it_shows_out_in_its_middle()
    {
        Machine.BootToScene();
        var root = Stage.Root.AddChild("Counter");
        var number = root.Add(new ZVFungame_ImageNumber([ImageGroup.AddTo(root, new Box(100, 0, 250, 60), 5, Styles.Number)]));
        number.SetImage([new(0, "2/9")]);
        var shown = root.FindAll<Label>().Where(label => label.Node.Active).ToList();
        Assert.Equal(["2", "/", "9"], shown.Select(label => label.Text));
        Assert.Equal([150f, 200f, 250f], shown.Select(label => label.Node.Position.X));
        number.SetImage([new(0, "10/12")]);
        Assert.Equal(100f, root.FindAll<Label>().First().Node.Position.X);
    }

    /// <summary>
    /// A salvo's shots land one by one, while the tally holds all three from its dart on: a ship is heard sinking once, with the
    /// shot on its last cell, also when two shots of the salvo go into it.
    /// </summary>
    [MachineFact]
    public void A_salvo_sinks_each_ship_once_with_the_shot_on_its_last_cell()
    {
        // The replay is built complete before the scene fires, so it already counts 8 and 9 as hit
        // when the shot on 8 lands. A scene that only asked the replay whether the ship is down
        // would sound the sinking at 8 and again at 9.
        Machine.BootToScene();
        // Ships 1-4, 5-7, 8-9, 10-11 and 12-13, then one of each number from 14 to 20. The salvo fires 20, 8 and 9.
        var fleet = new BattleshipFleet(BattleshipFleet.ShipSizes, [.. Enumerable.Range(1, 20)]);
        GamePlayerInfo[] sides = [Darts.Side("fun", ["T20"]), Darts.Side("fun", [])];
        var replay = new BattleshipReplay(fleet, sides, new SalvoBook(new ScriptedRandom(7, 7)));
        // The two scripted draws of 7 come out as 8 and then 9, just as index 7 does in the
        // numbers 1 to 19 and again once 8 is gone. The 20 comes from the dart itself.
        var shots = replay.ShotsOf(sides[0][0]![0]!);
        Assert.Equal([20, 8, 9], shots);

        var owner = Stage.Root.AddChild("Leg").Add(new Holder());
        var scene = GlobalWarShipScene.AddTo(owner, owner.Node, fleet);
        Machine.Heard.Clear();
        scene.FireSalvo(1, shots, () => replay, 0);
        Machine.WaitUntil(() => !scene.IsFiring);
        // Shot by shot: 20 is a ship of one cell, so its explosion is followed by a sinking; 8
        // only explodes, as 9 is still due; 9 completes that ship and sinks it.
        Assert.Equal(["Salvo", "Explosion2", "Sunk", "Explosion1", "Explosion2", "Sunk"], Machine.Heard);
    }

    /// <summary>
    /// Text that is too long is cut at the right, not squeezed: "87.5" needs four places, the point
    /// taking one, and three places show "87.". The shorter "9" must then switch the two spare
    /// labels off, or old characters would stay in sight.
    /// </summary>
    [MachineFact]
    public void A_glyph_group_shows_as_many_characters_as_it_has_places()
    {
        Machine.BootToScene();
        var root = Stage.Root.AddChild("Number");
        var glyphs = Enumerable.Range(0, 3).Select(i => root.AddLabel(new Box(i * 40, 0, 40, 60), "", Styles.Number)).ToArray();
        var group = new ImageGroup(glyphs);
        group.SetImage("87.5");
        Assert.Equal((3, "87."), (group.showingCount, string.Concat(glyphs.Select(glyph => glyph.Text))));
        group.SetImage("9");
        Assert.Equal([true, false, false], glyphs.Select(glyph => glyph.Node.Active));
    }

    /// <summary>
    /// ChangePlayer rearranges the array it is given. A1 B1 A2 B2 becomes B1 A1 B2 A2, and the
    /// numbers follow the new places, not the players: B1 came with slot 2 and teamSlot 2 and ends
    /// with 1 and 1. The sequence is absent from the input and is written by the swap.
    /// </summary>
    [Theory]
    [InlineData(1, "B1 A1")]
    [InlineData(2, "B1 A1 B2 A2")]
    public void Picking_the_second_side_to_throw_first_swaps_the_sides_player_by_player(int playersPerSide, string order)
    {
        string[] seats = playersPerSide == 1 ? ["A1", "B1"] : ["A1", "B1", "A2", "B2"];
        var players = seats.Select((name, i) => new JObject { ["nickName"] = name, ["slot"] = i + 1, ["teamSlot"] = (i % 2) + 1 }).ToArray();
        ZVWarShipCork.ChangePlayer(players, 2, 1, 0);
        Assert.Equal(order, string.Join(' ', players.Select(player => (string?)player["nickName"])));
        Assert.Equal(Enumerable.Range(1, seats.Length), players.Select(player => (int)player["slot"]!));
        Assert.Equal(Enumerable.Range(1, seats.Length), players.Select(player => (int)player["sequence"]!));
        Assert.All(players.Index(), entry => Assert.Equal((entry.Index % 2) + 1, (int)entry.Item["teamSlot"]!));
    }

    [MachineFact]
    public void A_game_asked_to_start_before_its_scene_is_built_starts_once_when_it_is()
    {
        Machine.BootToScene();
        new LocalGame(ZVGameType.BINGO).WriteSetup();
        const string address = ZVBundleRootDefine.Root + "GameScenePrefab/FunStandIn.prefab";
        Catalog.RegisterTemplate(address, root => root.Add(new PXMode_FunGame_Infrastructure(GameFrame.AddTo(root))));
        var menu = Stage.Root.AddChild("Menu").Add(new Holder());
        var scene = FunGameScene.Load(address, menu);
        var starting = menu.StartTask(scene.StartWhenLoaded());
        // The start has been asked for, but no game may exist yet; this is what makes the case one
        // of starting too early.
        Assert.Null(Stage.Root.Find<ZVGameParentClass>());
        Machine.WaitUntil(() => !starting.IsRunning);
        // Single fails on none as well as on two, so it also catches a scene built a second time
        // by the early request.
        var game = Assert.Single(Stage.Root.FindAll<ZVGameParentClass>());
        Assert.True(game.Node.ActiveInHierarchy);
        FrontEnd.AwaitGame();
    }

    /// <summary>
    /// Names are gathered and judged at the end, so one run lists each picture that is cut, while a
    /// missing picture fails at once.
    /// </summary>
    [MachineFact]
    public void Every_fun_game_picture_stays_clear_of_its_edges_so_the_menus_do_not_cut_it_off()
    {
        Machine.BootToScene();
        List<string> cut = [];
        // The party's picture throws confetti to its very edges on purpose; every other game is drawn as one piece.
        foreach (var game in FunGames.Built.Where(game => game != FunGames.Beer))
        {
            var texture = Catalog.Load<Texture>(MenuPictures.AddressOf(game.PictureName));
            Assert.True(texture is not null, $"{game.Name} has no picture of its own");
            using var image = texture.ToImage(380, 380);
            using var pixels = SKBitmap.FromImage(image);

            // Glows may fade out into the margin; a solid part of the picture may not reach it.
            const int Margin = 10;
            // At 380 pixels high, rows 0 to 9 and 370 to 379 are scanned across the full width. An
            // alpha of 200 still counts as glow, 201 as solid.
            bool solidAtEdge = Enumerable.Range(0, pixels.Width).Any(x => Enumerable.Range(0, Margin)
                .Any(y => pixels.GetPixel(x, y).Alpha > 200 || pixels.GetPixel(x, pixels.Height - 1 - y).Alpha > 200));
            if (solidAtEdge)
                cut.Add(game.Name);
        }
        Assert.Empty(cut);
    }

    /// <summary>
    /// An empty component that serves as the owner a scene or a load asks for, and on which a task
    /// can be started.
    /// </summary>
    private sealed class Holder : Component;

}
