namespace Zuvo.App.Tests;

public sealed class GlobalMatchStickerTests
{
    private static GlobalMatchStickerController Panel(List<string> sent)
    {
        Machine.BootToScene(online: false);
        var panel = Machine.Insert<GlobalMatchStickerController>(GlobalMatchStickerController.Address);
        panel._myRole = GlobalMatchRole.guest;
        panel.OnStickerSelected = sent.Add;
        panel.Show(isNewGamePrefab: false);
        return panel;
    }

    [MachineFact]
    public void APlayerPicksAStickerByKeysOrByTouchAndItShowsInHisBubble()
    {
        List<string> sent = [];
        var panel = Panel(sent);

        // Nine stickers in four slots: the keys scroll one at a time and stop at either end.
        panel.OpenStickerMenu();
        Machine.Press(Key.Up);
        Machine.Press([.. Enumerable.Repeat(Key.Down, 11)]);
        Machine.Press(Key.Space);
        panel.OpenStickerMenu();
        Machine.Press(Key.Down, Key.Down, Key.Up, Key.Right);
        Assert.Equal(["sticker_bye", "sticker_awesome"], sent);
        Assert.False(panel.IsOpen);

        panel.OpenStickerMenu();
        Machine.Tap("sticker_nice_shot".ToLocalization());
        Assert.Equal("sticker_nice_shot", sent[^1]);
        Machine.Wait(0.5);
        Assert.Equal("sticker_nice_shot", panel.Bubble(GlobalMatchRole.guest).Sticker?.Name);
        Assert.Equal(GlobalMatchStickerController.BOX_EXPAND_SIZE, panel.Bubble(GlobalMatchRole.guest).BoxSize);

        // The keys belong to the menu only while it is open.
        Machine.Press(Key.Space);
        Assert.Equal(3, sent.Count);
    }

    [MachineFact]
    public void TheOpponentsBubbleShowsDotsThenItsStickersForFiveSecondsAfterTheLast()
    {
        var panel = Panel([]);
        var bubble = panel.Bubble(GlobalMatchRole.host);
        panel.OpponentEnterStickerMenu(GlobalMatchRole.host);
        Machine.Wait(0.2);
        Assert.True(bubble.IsDotAnimationShowing);

        // A sticker that this machine has no picture for, as from a newer version, changes nothing.
        panel.SetupPlayerSticker(GlobalMatchRole.host, "sticker_from_elsewhere");
        Machine.Step(10);
        Assert.True(bubble.IsDotAnimationShowing);

        panel.SetupPlayerSticker(GlobalMatchRole.host, "sticker_ok");
        panel.OpponentLeaveStickerMenu(GlobalMatchRole.host);
        Machine.Wait(3);
        Assert.Equal(("sticker_ok", false), (bubble.Sticker?.Name, bubble.IsDotAnimationShowing));
        panel.SetupPlayerSticker(GlobalMatchRole.host, "sticker_bye");
        Machine.Wait(4.5);
        Assert.Equal("sticker_bye", bubble.Sticker?.Name);
        Machine.Wait(1);
        Assert.False(bubble.Node.Active);

        // Opened again while its sticker shows, the opponent's menu brings the dots back afterwards.
        panel.SetupPlayerSticker(GlobalMatchRole.host, "sticker_thank_you");
        Machine.Wait(1);
        panel.OpponentEnterStickerMenu(GlobalMatchRole.host);
        Assert.False(bubble.IsDotAnimationShowing);
        Machine.Wait(5);
        Assert.Equal((true, null, true), (bubble.Node.Active, bubble.Sticker, bubble.IsDotAnimationShowing));
    }
}
