/*
 * Tests the widgets of the game screens one at a time, without a game running. Some are
 * instantiated by address through Make, others are added straight to the stage at Place. The tests
 * call a widget's methods in the order a game might, let time pass, and then read the visible
 * texts, textures or state. Many cases concern interruption and repetition: leaving during an
 * entry, restarting a delay, reopening during a close.
 */
namespace Zuvo.App.Tests;

public class GameWidgetTests
{
    private static readonly Box Place = new(100, 100, 900, 180);

    [MachineFact]
    public void TheStripFollowsTheRoundAndOnlyPlainThemesShowItsRows()
    {
        var rounds = Make<PXGameRounds>(ZVBundleRootDefine.round_info_assets_name);
        rounds.OnInit(15, "Neon");
        for (int i = 0; i < 15; i++)
            rounds.Get<RoundRow>(i)?.SetRoundNum($"R{i + 1}");
        // Rounds count from zero, so 9 reads as 10/15. Under Neon the rows stay hidden and the
        // caption is the only text.
        rounds.ShowRound(9, "Neon");
        Machine.Wait(1);
        Assert.Equal(["10/15 Rounds"], Machine.Texts);

        // Six rows fit, ending at the current round: R5 to R10.
        rounds.RoundInfoThemeShow(15, 9, "Dark");
        Machine.Wait(1);
        Machine.Sees("R5", "R10");
        Machine.DoesNotSee("R4", "R11");

        // Round 7 is already among the visible rows and round 21 has no row, so R5 to R10 stay
        // while the caption goes on to 21/15.
        rounds.ShowRound(6, "Dark");
        rounds.ShowRound(20, 15);
        Machine.Wait(1);
        Machine.Sees("21/15 Rounds", "R5", "R10");
        Assert.Null(rounds.Get(-1));

        // Row one is out of view here and must keep its shots until round one brings it back, when
        // only the emphasised shot reads as text.
        rounds.Get<PXGameRoundCountrol_01Game>(0)?.SetShotText(2, "T20", emphasis: true);
        rounds.Get<PXGameRoundCountrol_01Game>(0)?.SetShotText(3, "T19", emphasis: false);
        rounds.ShowRound(0, "Default");
        Machine.Sees("R1", "T20");
        Machine.DoesNotSee("T19");
    }

    [MachineFact]
    public void PictureTextReusesItsSlotsFitsItsBoxAndFallsBackOnType()
    {
        foreach (char character in "01458t")
            Catalog.Register($"{ZVBundleRootDefine.Root}Test/{character}.png", () => Texture.Paint(400, 100, (_, _) => { }));
        var score = Stage.Root.AddScoreDigits(Place);

        // Three slots serve each text. "45" leaves one empty, and "T 1" fills two because the
        // space has no picture; the T is found under its lower-case name.
        foreach (string text in (string[])["501", "45", "T 1", "180"])
        {
            score.SetScoreTheme(text, "Test/");
            Assert.Equal(3, score.Node.FindAll<Picture>(includeInactive: true).Count);
            Assert.Equal(text.Replace(" ", "").Length, score.Node.FindAll<Picture>().Count(slot => slot.Texture is not null));
        }
        Machine.Wait(0.5);
        Assert.Empty(Machine.Texts);
        // At four times as wide as high, three pictures overrun the box, so the row must shrink
        // until its left edge meets the box's.
        Assert.Equal(Place.X, score.Node.FindAll<Picture>()[0].Node.ToCanvas(Vector2.Zero).X, 0.5);

        // There is no picture for 2, and one missing character turns the whole text to type, so
        // pictures and type never mix here.
        score.SetScoreTheme("120", "Test/");
        Assert.Empty(score.Node.FindAll<Picture>());
        Machine.Sees("120");
    }

    [MachineFact]
    public void APanelLightsForItsSideAndKeepsItsOwnSilhouette()
    {
        var panel = Make<ZVPlayerInfoLoop301>(ZVBundleRootDefine.playerInfo_loop301_AssetName);
        var card = panel.Node.Find<PlayerCard>()!;
        panel.SetBgName("game_playerBG2");
        Assert.Equal((true, Palette.Blue), (card.AtBoard, card.Side));
        // The name without the 2 puts the light out but leaves the side's colour as it was.
        panel.SetBgName("game_playerBG");
        Assert.Equal((false, Palette.Blue), (card.AtBoard, card.Side));

        var photo = Texture.Paint(8, 8, (_, _) => { });
        panel.SetImage(photo);
        Assert.Same(photo, card.Avatar.Photo.Texture);
        panel.Reset();
        Assert.Null(card.Avatar.Photo.Texture);

        panel.SetStarParticle(2);
        Assert.Empty(panel.Node.FindAll<ParticleEmitter>());
        panel.SetStarParticle(-1);
        Assert.Single(panel.Node.FindAll<ParticleEmitter>());
    }

    [MachineFact]
    public void VersusShowsTheSidesTakesUpALatePhotoAndCanLeaveWhileEntering()
    {
        // The rule decides the caption beside each player's figure: cricket gives MPR.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_RULE, (int)ZVGameType.CRICKET_HARD);
        PlayerList.Current = [new JObject { ["playerId"] = "a" }, new JObject { ["playerId"] = "b" }];
        var scene = Make<PXCommonUINewVSScene>(PXCommonUINewVSScene.Address);
        int left = 0;
        scene.SetPlayLeaveFinishedCallBack(() => left++);
        scene.SetVSInfo(new()
        {
            TotalTeams = 2,
            TeamPlayers = 1,
            Teams =
            [
                new() { Members = [new() { Name = "Ann", TechInfo = "2.50" }], TeamName = "Reds" },
                new() { Members = [new() { Name = "Bob", PlayerIndex = 1, PhotoURL = "photo" }], TeamName = "Blues", ShowTeamName = true },
            ],
        });
        Assert.Empty(Machine.Texts);

        scene.PlayEnter();
        Machine.Step(10);
        // Leaving in the middle of the entry, and twice over, must still report the end just once.
        scene.PlayLeave();
        scene.PlayLeave();
        Machine.Wait(2);
        Assert.Equal(1, left);
        Assert.Empty(Machine.Texts);

        scene.PlayEnter();
        Machine.Sees("Ann", "Bob", "MPR", "2.50", "Blues");
        Machine.DoesNotSee("Reds");
        var photo = Texture.Paint(8, 8, (_, _) => { });
        // PlayerIndex 1 leads to id "b", under which the photo is stored, so only Bob's avatar
        // takes it.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_PLAYER_IMAGE + "b", photo);
        Machine.Step(2);
        Assert.Equal([null, photo], scene.Node.FindAll<Avatar>().Select(avatar => avatar.Photo.Texture));

        // Closing by force reports the end too, and at once, without waiting for an animation.
        scene.CloseForcibly();
        Assert.Equal((2, false), (left, scene.Node.Active));
    }

    /// <summary>
    /// These run without a booted machine, and localized names are expected as their keys. The rule
    /// comes from the game type, as OIMO gives OI/MO; games without one give an empty string.
    /// </summary>
    [Theory]
    [InlineData("playerMenu_501", ZVGameType.GAME501, "501", "OI/DO")]
    [InlineData("playerMenu_1001", ZVGameType.GAME1001OIMO, "1001", "OI/MO")]
    [InlineData("playerMenu_", ZVGameType.GAMELOOP301OIOO, "menu.practice.loop", "OI/OO")]
    [InlineData("playerMenu_99Darts", ZVGameType._99DARTS, "menu.practice.99darts", "")]
    [InlineData("playerMenu_BeerGames", ZVGameType.BEERGAMES, "Beer Games", "")]
    [InlineData("SnakeLadder", ZVGameType.SNAKELADDER, "fun.snakeLadder", "")]
    [InlineData("DonkeyDerby", ZVGameType.DonkeyDerby, "fun.donkeyDerby", "")]
    [InlineData("Bingo", ZVGameType.BINGO, "fun.bingo", "")]
    public void AGameIsNamedWithItsRule(string mode, ZVGameType type, string name, string rule) =>
        Assert.Equal(new GameTitle(name, rule), GameTitle.Of(mode, type));

    [MachineTheory]
    [InlineData("en", "PRO 301", "PRO 701")]
    [InlineData("jp", "プロ 301", "プロ 701")]
    public void AProGameIsNamedInTheMachinesLanguage(string language, string title, string menuEntry)
    {
        // The language has to be set before booting for the titles to come out in it.
        Machine.SpeakIn(language);
        Machine.BootToScene();
        Assert.Equal(new GameTitle(title, "OI/DO"), GameTitle.Of("playerMenu_pro301", ZVGameType.GAME301));
        Assert.Equal(menuEntry, ProModeGameListController.TitleOf((int)ZVGameType.GAME701));
    }

    [MachineFact]
    public void TheLegPanelIsBuiltOnceAndIgnoresWhatItHasNoPlaceFor()
    {
        var legs = Stage.Root.AddLegPanel(Place);
        legs.ZVCreate();
        legs.ZVCreate();
        // Sides count from zero: this sets the second side's legs and leaves the first at 0. Side
        // 2 and the set count have no place on the panel and are dropped.
        legs.SetupLegCount(1, 3);
        legs.SetupLegCount(2, 7);
        legs.SetupSetCount(0, 9);
        Assert.Equal(["Legs", "0", "3"], Machine.Texts);
    }

    [MachineFact]
    public void HintsComeAndGo()
    {
        var remove = Stage.Root.AddRemoveDartsHint(Place);
        remove.SetRemoveDartsAnimationShowing(false);
        Assert.Empty(Machine.Texts);
        for (int i = 0; i < 2; i++)
        {
            remove.SetRemoveDartsAnimationShowing(true, autoCloseDelay: 2);
            // The second showing starts the two seconds afresh. Had the first delay kept running,
            // it would have closed the hint 0.2 seconds into the second pass.
            Machine.Wait(1.8);
            Assert.Equal(["Remove your darts"], Machine.Texts);
        }
        Machine.Wait(1);
        Assert.Empty(Machine.Texts);

        var hint = Stage.Root.AddGameHint(Place);
        hint.SetGameHintFadeInAndStay("Wait");
        Machine.Wait(5);
        Assert.Equal(["Wait"], Machine.Texts);
        hint.SetGameHintFadeInOut("Go");
        Machine.Sees("Go");
        Machine.Wait(3);
        // Nothing is waited for after this call, so the hint must be gone at once.
        hint.SetGameHintFadeOut();
        Assert.Empty(Machine.Texts);
    }

    /// <summary>
    /// A value above one keeps its fraction, so 1.5 ends at 0.5, but a whole number such as 2 means
    /// full and not empty.
    /// </summary>
    [MachineTheory]
    [InlineData(0, 2, 1)]
    [InlineData(2, 0, 0)]
    [InlineData(0, 1.5f, 0.5f)]
    public void AProgressRunEndsFullEmptyOrPartWay(float from, float to, float expected)
    {
        var bar = Stage.Root.AddProgressBar(Place);
        // With no duration the end value has to be there immediately, without a frame passing.
        Assert.Equal(expected, PXUITweenProgress.Begin(bar.Node, 0, from, to).Progress);
        PXUITweenProgress.Begin(bar.Node, 0.5f, from, to);
        Machine.Wait(1);
        Assert.Equal(expected, bar.Value);
    }

    [MachineFact]
    public void ACameraFrameShowsOnlyWithSomethingInIt()
    {
        var camera = Stage.Root.AddChild("Camera", Stage.Canvas).Add<ZVGameCamera>();
        camera.Show(isNetworkGame: true, isLeagueMode: false);
        // A tag alone does not open the frame: "You" stays hidden until side 0 has a picture,
        // while the offline notice counts as content by itself.
        camera.SetSelfTag(0, true);
        camera.SetDisconnected(1, true);
        Machine.Step();
        Assert.Equal(["Offline"], Machine.Texts);

        camera.GetCameraTexture(0)?.Texture = Texture.Paint(8, 8, (_, _) => { });
        Machine.Sees("You");
        camera.Hide();
        Assert.Empty(Machine.Texts);
    }

    [MachineFact]
    public void TheLargeViewFollowsItsSideAndAReopenedReplayIsNotParked()
    {
        var cameras = ZVStreamingCamera.AddTo(Stage.Root);
        var live = new LiveTexture();
        cameras.GetPlayerTexture(1)?.Texture = live;
        // The live texture has no pixels yet, so there is nothing to copy and the large view stays
        // empty.
        cameras.SetCopyAwayToAwayBigCam(1);
        Assert.Null(cameras.GetPlayerTexture(ZVStreamingCamera.LargeView)?.Texture);
        Assert.Null(cameras.GetCameraTexture(1));

        live.SetPixels(new byte[4 * 2 * 4], 4, 2);
        cameras.SetCopyAwayToAwayBigCam(1);
        cameras.SetCameraShowing(ZVStreamingCamera.LargeView, true);
        cameras.SetPlayerDisconnectedHintShowing(1, true);
        Machine.Sees("Offline");
        // This picture must outlast its source: it keeps its 4 by 2 size after the live texture is
        // cleared.
        var still = cameras.GetCameraTexture(1);
        live.Clear();
        Assert.Equal(new Vector2(4, 2), still?.Size);

        cameras.OpenReplayUI();
        cameras.CloseReplay();
        Machine.Wait(1);
        // Reopened after a close, the replay must stay; the three seconds give any leftover of
        // that close time to hide it.
        cameras.OpenReplayUI();
        Machine.Wait(3);
        Assert.True(Machine.Shows("Replay"));
    }

    private static T Make<T>(string address) where T : class => new AssetBundleLifeCycle().Instantiate<T>(address, Stage.Root);
}
