namespace Zuvo.Gallery.Tests;

/// <summary>
/// The darts games of a global battle, mid-leg, as the home machine shows them while its own side throws. Both machines are
/// logged in to the server's stand-in, which stores every round, so play goes on as it does between two stores.
/// </summary>
public static class GlobalGamesGallery
{
    /// <summary>The older layout in a leg of three-dart turns, which its title names a professional one.</summary>
    [Gallery]
    public static void X01()
    {
        var away = Open(ZVGameType.GAME501, detail => detail.isThreeDarts = true);
        GlobalLegTable.Turn(away, 0, "T20", "S20", "T20");
        GlobalLegTable.Turn(away, 1, "S20", "S5", "S1");
        GlobalLegTable.Throw(away, 0, "T20", "Bull");
        Gallery.Take("global/x01", 1);
    }

    /// <summary>
    /// The leg's end at the machine of the last thrower: the winner's darts, the winner mark, and the call to leave on both
    /// panels, with the key hints below them still in sight.
    /// </summary>
    [Gallery]
    public static void X01Finished()
    {
        var away = Open(ZVGameType.GAME501);
        GlobalLegTable.Turn(away, 0, "T20", "T20", "T20");
        GlobalLegTable.Turn(away, 1, "S20", "S20", "S20");
        GlobalLegTable.Turn(away, 0, "T20", "T20", "T20");
        GlobalLegTable.Turn(away, 1, "S1", "S1", "S1");
        GlobalLegTable.Throw(away, 0, "T20", "T19", "D12");
        Machine.Wait(12);
        Gallery.Take("global/x01-finished", 1);

        // The call to leave keeps a gap from the winner mark beside it, and the other machine marks the winner as well.
        var winner = Gallery.CanvasBoxOf("Winner");
        var call = Stage.Root.FindChild("PressToLeave")!.Get<Pill>()!.Outline;
        Assert.True(winner.Left - call.ToCanvas(call.Size).X >= Metrics.Gap, $"The call to leave ends {winner.Left - call.ToCanvas(call.Size).X} px short of the winner mark");
        string? folder = Gallery.Folder;
        away.Run(() =>
        {
            Gallery.Folder = folder;
            Gallery.Take("global/x01-finished-away", 0);
        });
        Assert.True(away.Get(() => Stage.Root.FindChild("Winner") is { ActiveInHierarchy: true }));
    }

    /// <summary>
    /// A nine-darter ends a battle of one leg in the newer layout: the winner's darts fill the room below the figures, where the
    /// leg's count stood, and the count stands aside for them.
    /// </summary>
    [Gallery]
    public static void X01NineDarter()
    {
        var away = Open(ZVGameType.GAME501, detail =>
            (detail.battleMode, detail.legCount, detail.setLegType, detail.isNewGamePrefab) = ((int)ZVBattleMode.Normal, 1, ZVCommonGameDetail.DecidedByLegs, true));
        for (int turn = 0; turn < 2; turn++)
        {
            GlobalLegTable.Turn(away, 0, "T20", "T20", "T20");
            GlobalLegTable.Turn(away, 1, "S20", "S5", "S1");
        }
        GlobalLegTable.Throw(away, 0, "T20", "T19", "D12");
        Gallery.Take("global/x01-nine-darter", [Stage.Root.FindChild("DartsFinish")!], 2);
    }

    /// <summary>
    /// The newer layout, with its title, rule, store and date, in a leg of three-dart turns. The thrower brings a theme of his
    /// own, yet the screen stays in the default one.
    /// </summary>
    [Gallery]
    public static void X01Newer()
    {
        var away = Open(ZVGameType.GAME501, detail =>
        {
            (detail.isNewGamePrefab, detail.isThreeDarts) = (true, true);
            detail.playersModel[0].themeId = ZodoRovavGameCore.RequireSystem<ThemeInfoController>().Table.resourceTable[^1].themeId;
        });
        GlobalLegTable.Turn(away, 0, "T20", "S20", "T20");
        GlobalLegTable.Turn(away, 1, "S20", "S5", "S1");
        GlobalLegTable.Throw(away, 0, "T20");
        Gallery.Take("global/x01-newer", 1);
    }

    /// <summary>This side's sticker menu is open while the other side's sticker shows in its bubble.</summary>
    [Gallery]
    public static void Stickers()
    {
        var away = Open(ZVGameType.GAME501);
        GlobalLegTable.Turn(away, 0, "T20", "S20", "T20");
        var panel = Stage.Root.Find<GlobalGameController>()!.Part<GlobalStickersPart>()!.Panel;
        panel.SetupPlayerSticker(GlobalMatchRole.host, "sticker_nice_shot");
        panel.SetupPlayerSticker(GlobalMatchRole.guest, "sticker_thank_you");
        Machine.Wait(1);
        Machine.Press(Key.Right);
        Machine.Wait(1);
        Gallery.Take("global/stickers", 1);
    }

    [Gallery]
    public static void CountUp()
    {
        var away = Open(ZVGameType.COUNTUP_8ROUND);
        GlobalLegTable.Turn(away, 0, "DBull", "T20", "S19");
        GlobalLegTable.Turn(away, 1, "S20", "T5", "miss");
        GlobalLegTable.Throw(away, 0, "T19");
        Gallery.Take("global/countup", 1);
    }

    [Gallery]
    public static void Cricket()
    {
        var away = Open(ZVGameType.CRICKET_STANDARD);
        GlobalLegTable.Turn(away, 0, "T20", "D19", "S18");
        GlobalLegTable.Turn(away, 1, "T20", "S17", "DBull");
        GlobalLegTable.Throw(away, 0, "T20");
        Gallery.Take("global/cricket", 1);
    }

    /// <summary>
    /// A level count-up leg at the machine that waits: the rounds-over notice stands alone, the last round's award cut short,
    /// while the other machine asks its thrower for the darts.
    /// </summary>
    [Gallery]
    public static void CountUpTie()
    {
        var away = Open(ZVGameType.COUNTUP_8ROUND);
        GlobalLegTable.Pair(away);
        for (int turn = 0; turn < 15; turn++)
            GlobalLegTable.Turn(away, turn % 2, turn == 14 ? ["T20", "T20", "T20"] : []);
        GlobalLegTable.Throw(away, 1, "T20", "T20", "T20");
        Machine.Wait(2);
        Gallery.Take("global/countup-tie", 0);
    }

    /// <summary>
    /// A level count-up leg settled by its draw bull-off, as the game shows again once the bull-off is over: the winner's panel
    /// carries the winner mark before the result screen comes.
    /// </summary>
    [Gallery]
    public static void CountUpDrawCorkWon()
    {
        var away = Open(ZVGameType.COUNTUP_8ROUND);
        GlobalLegTable.Pair(away);
        for (int turn = 0; turn < 16; turn++)
            GlobalLegTable.Turn(away, turn % 2, turn < 2 ? ["S20"] : []);
        away.Run(() => Machine.Press(Key.Space));
        static GlobalMatchDrawCorkController? Screen() => Stage.Root.Find<GlobalMatchDrawCorkController>();
        Machine.WaitUntil(() => Screen() is { Cork.Thrower: 0 } screen && screen.View.IsShowing && away.Get(() => Screen()?.View.IsShowing == true), 30);
        Machine.Wait(1);
        Machine.Board.Throw("DBull");
        Machine.Wait(1);
        Machine.Press(Key.Space);
        away.Run(() => Machine.WaitUntil(() => Screen()!.Cork.Thrower == 1, 10));
        away.Run(() => Machine.Board.Throw("miss"));
        away.Run(() => Machine.WaitUntil(() => Screen()!.View.ConfirmHint.Active, 20));
        away.Run(() => Machine.Press(Key.Space));
        Machine.WaitUntil(() => Screen() is { View.IsShowing: false }, 20);
        Gallery.Take("global/countup-draw-cork-won", 0);
    }

    /// <summary>The leg's first side throws at this machine, the home one; the other side's darts are thrown at the other machine.</summary>
    private static OtherMachine Open(ZVGameType type, Action<ZVCommonGameDetail>? dress = null)
    {
        var away = GlobalLegTable.Meet();
        GlobalLegTable.Open(away, type, dress);
        Machine.Wait(2);
        return away;
    }
}
