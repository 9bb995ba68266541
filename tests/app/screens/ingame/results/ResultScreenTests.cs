/*
 * Checks the result screens of ordinary games, Loop 301 and medleys. Each test boots a scene,
 * writes a finished game through PlayedGame and then calls Open, which shows the screen over that
 * data; the order matters because the screen reads what was written. Cards are read back as their
 * texts joined by bars. Later tests cover the saving of the result picture, which must be over
 * before any key leads on.
 */
using static Zuvo.Testing.ResultReading;

namespace Zuvo.App.Tests;

public class ResultScreenTests
{
    public ResultScreenTests() => Machine.BootToScene(online: false);

    [MachineFact]
    public void FiguresStayWithTheirPlayersWhenARematchHasTurnedTheOrder()
    {
        PlayedGame.Write(ZVGameType.GAME501, sides: 3, members: 1, 0);
        // The list now starts with the player who was third. The winner was written as place 0, so
        // the win goes to that player, whose card is still Side 3, while Tom keeps card 2.
        PlayerList.Current = [PlayerList.Current[2], PlayerList.Current[0], PlayerList.Current[1]];
        var screen = Open(PXCommonUIGameResult.Address);

        Assert.Equal(
            "Maximilian S|Score|0|Darts|17|AVG|100.33|Rating|14|Flight|AA|Low ton|x1|Hat trick|x2|3 in a bed|x3", Card(screen, 3));
        Assert.Equal("Tom|Score|213|Darts|15|AVG|43.00|Rating|6|Flight|B", Card(screen, 2));
        Assert.Equal("Side 3", screen.FindChild("Winner")?.Parent?.Name);
        Assert.Equal("Winner|Maximilian S", Texts(screen.FindChild("Hero")));
        Machine.Hears("enter_result");
    }

    /// <summary>Japanese characters are stamped, English letters sweep in along their line; the same language loads nothing again.</summary>
    [MachineFact]
    public void TheWinnersCaptionComesInAsItsLanguageIsWrittenAndFollowsTheLanguageChosen()
    {
        var words = Assert.IsType<PXLocalizationManager>(PXLocalizationManager.Instance);
        words.SetLanguage("jp");
        PlayedGame.Write(ZVGameType.GAME501, sides: 2, members: 1, 0);
        var screen = Open(PXCommonUIGameResult.Address);
        var caption = screen.FindChild(CaptionLettering.Name)!.Require<ZVLocalizeAnimation>();
        var lettering = screen.FindChild(CaptionLettering.Lettering)!;
        // Three steps in, the entry is still under way: a stamped caption is oversized but in
        // place, a swept one has its full size but lies to the left. A second later both are at
        // rest.
        Machine.Step(3);
        Assert.Equal(("jp", true, 0f), (caption.CurrentLanguage, lettering.Scale.X > 1.2f, lettering.Position.X));
        Machine.Wait(1);
        Assert.Equal((1f, 0f, 1f), (lettering.Scale.X, lettering.Position.X, lettering.Alpha));

        // Repeating the current language must not restart the entry, and the single bundle name
        // shows that nothing was loaded twice.
        caption.OnLocalize();
        Machine.Step(3);
        Assert.Equal((1f, 0f, 1), (lettering.Scale.X, lettering.Position.X, caption.BundleName.Count));

        words.SetLanguage("en");
        Machine.Step(3);
        Assert.Equal(("en", 1f, true), (caption.CurrentLanguage, lettering.Scale.X, lettering.Position.X < -20));
        Machine.Wait(1);
        Assert.Equal((0f, 1f), (lettering.Position.X, lettering.Alpha));
        Machine.Sees("Winner");
    }

    /// <summary>
    /// The game decides both the column beside the rating and the team's own figure. In count-up
    /// the average is per three darts: 640 points from 24 darts is 640 / 8 = 80.00.
    /// </summary>
    [MachineTheory]
    [InlineData((int)ZVGameType.GAME501, "Rt|AVG|Tom|6|54.50|さくら|8|72.50|Score|0|Darts|17|AVG|100.33|Team Rt|14")]
    [InlineData((int)ZVGameType.CRICKET_STANDARD, "Rt|MPR|Tom|6|54.50|さくら|8|72.50|Score|245|Darts|17|MPR|3.88|Team Rt|14")]
    [InlineData((int)ZVGameType.COUNTUP_8ROUND, "Rt|Score|Tom|6|351|さくら|8|353|Score|640|Darts|24|AVG|80.00|Team Rt|14")]
    public void TeamsListTheirPlayersUnderTheHeadingsOfTheGame(int type, string expected)
    {
        PlayedGame.Write((ZVGameType)type, sides: 2, members: 2, 1);
        Assert.StartsWith(expected, Card(Open(PXCommonUIGameResult.Address), 2));
    }

    [MachineFact]
    public void APlayerAloneIsNoWinnerAndHisPhotoShowsWhenItArrives()
    {
        PlayedGame.Write(ZVGameType.COUNTUP_8ROUND, sides: 1, members: 1, 0);
        PlayerList.Current[0]["photoURL"] = "http://127.0.0.1/photo.png";
        var screen = Open(PXCommonUIGameResult.Address);
        Machine.DoesNotSee("Winner");
        Assert.Null(screen.FindChild("Winner"));

        var photo = Texture.Paint(8, 8, (_, _) => { });
        // The photo arrives under a key ending in the player's id, after the screen has opened.
        // Both avatars must pick it up without being shown again.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_PLAYER_IMAGE + "p0", photo);
        Machine.Step(2);
        Assert.Equal([photo, photo], screen.FindAll<Avatar>().Select(avatar => avatar.Photo.Texture));
    }

    [MachineTheory]
    [InlineData("Space")]
    [InlineData("B")]
    [InlineData("tap")]
    public void KeysLeadOnOnlyOnceThePictureIsSaved(string way)
    {
        PlayedGame.Write(ZVGameType.GAME501, sides: 2, members: 1, 0);
        var screen = Open(PXCommonUIGameResult.Address);
        // This press comes too early and must be ignored: the screen has to be there still when
        // Continue appears.
        Machine.Press(Key.Space);
        Machine.Sees("Continue");
        using var saved = SKBitmap.Decode(Assert.Single(Directory.GetFiles(PXSystemDefine.PRINT_SCREEN_SAVE_LASTRESULT, "*.png")));
        using var shown = Screen.CaptureBitmap();
        var winnersCard = screen.FindChild("Side 1")?.Center ?? default;
        // Comparing one pixel in the middle of the winner's card shows that the picture was taken
        // with the card already drawn.
        Assert.Equal(shown.GetPixel((int)winnersCard.X, (int)winnersCard.Y), saved.GetPixel((int)winnersCard.X, (int)winnersCard.Y));

        if (way == "tap")
            Machine.Tap("Continue");
        else
            Machine.Press(Enum.Parse<Key>(way));
        Machine.WaitUntil(() => screen.IsDestroyed);
        Assert.NotEmpty(Machine.Texts);
    }

    [MachineFact]
    public void TheKeysWorkThoughNoPictureCanBeSavedAndNoResultWasWritten()
    {
        // A file with the folder's name makes saving fail. Continue must appear all the same, or
        // the player would be stuck on the screen.
        File.WriteAllText(PXSystemDefine.PRINT_SCREEN_SAVE_LASTRESULT, "in the way");
        Machine.Expect("ZVLastResult");
        Open(PXCommonUIGameResult.Address);
        Machine.Sees("Continue");
    }

    [MachineFact]
    public void Loop301ShowsEachFinishedLoopAndAStarForIt()
    {
        PlayedGame.WriteLoop301();
        var screen = Open(ZVGameResultLoop301.Address);
        Assert.Equal("Alexandra|Darts 1|21|AVG 1|43.00", Card(screen, 1));
        Assert.StartsWith("Tom|Darts 1|12|AVG 1|75.25|Darts 2|14|AVG 2|64.50", Card(screen, 2));

        var light = Catalog.Load<Texture>(ZVPlayerInfoLoop301.LightStar);
        // One lit star for each finished loop: Alexandra has one, Tom two and the third player
        // none.
        Assert.Equal([1, 2, 0], Enumerable.Range(1, 3)
            .Select(seat => screen.FindChild($"Side {seat}")?.FindAll<Picture>().Count(star => star.Texture == light)));
    }

    /// <summary>
    /// A leg winner of -1 marks a leg not yet played, so its figures are dashes and the screen
    /// offers the next game. With 1, 0, 0 Alexandra has two legs of three, which settles the match.
    /// </summary>
    [MachineTheory]
    [InlineData(new[] { 1, -1, -1 }, "Leg winner|Tom", "Cricket|AVG|--|MPR|--|AVG|--|MPR|--", "Next game")]
    [InlineData(new[] { 1, 0, 0 }, "Winner|Alexandra", "Cricket|AVG|--|MPR|3.50|AVG|--|MPR|2.60", "Leave")]
    public void AMedleyShowsItsLegsAndLeavesOnSelectOnly(int[] legWinners, string hero, string secondLeg, string hint)
    {
        PlayedGame.WriteMedley(members: 1, legWinners);
        var screen = Open(ZVGameResultMedley.Address);
        Assert.Equal(hero, Texts(screen.FindChild("Hero")));
        Assert.Equal("1|Tom", Card(screen, 2));
        Assert.Equal("501|AVG|59.80|MPR|--|AVG|80.50|MPR|--", Texts(screen.FindChild("GameInfo1")));
        Assert.Equal(secondLeg, Texts(screen.FindChild("GameInfo2")));

        Machine.Sees(hint);
        // Neither B nor a select event carrying Escape may close the screen; the hint must still
        // be there for the tap that does.
        Machine.Press(Key.B);
        new PXInputEventArgs(EGameEvent.INPUT_SELECT, Key.Escape).SendEvent();
        Machine.Tap(hint);
        Machine.WaitUntil(() => screen.IsDestroyed);
    }

    /// <summary>
    /// Steps once after Show, so that callers read the screen after a frame has run. The game's
    /// data must be written beforehand.
    /// </summary>
    private static Node Open(string address)
    {
        var screen = Machine.Insert<ResultScreen>(address);
        screen.Show();
        Machine.Step();
        return screen.Node;
    }
}
