/*
 * Puts the outcome of a battle into the shared game data, opens the screen that follows a leg on
 * it and takes the picture. Open keeps the order that this needs: boot the scene, write the
 * battle, then insert and show the screen. Result adds the wait and the picture for the plain
 * cases, while the sticker and opponent cases keep the controller that Open returns and drive it
 * further. Bingo and PlayAgain go through the same steps by hand, as one needs more data before
 * the screen shows and the other opens a different screen.
 */
namespace Zuvo.Gallery.Tests;

/// <summary>The result of a global battle's leg on each game, and the stickers that the teams send each other there.</summary>
public static class GlobalMatchResultGallery
{
    [Gallery]
    public static void X01() => Result("x01", ZVBattleMode.Professional, ZVGameType.GAME501, leg: 1, winner: 1);

    [Gallery]
    public static void CountUp() => Result("countup", ZVBattleMode.Normal, ZVGameType.COUNTUP_8ROUND);

    [Gallery]
    public static void Cricket() => Result("cricket", ZVBattleMode.Cricket, ZVGameType.CRICKET_STANDARD);

    [Gallery]
    public static void Medley() => Result("medley", ZVBattleMode.Medley, ZVGameType.GAME501, leg: 1, winner: 1);

    [Gallery]
    public static void Boxing()
    {
        // Stored ahead of Result, which boots, shows and takes the picture in one go and leaves no
        // later moment for it.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_BOXING_CHARACTER_TYPE + 1, 4);
        Result("boxing", ZVBattleMode.Normal, ZVGameType.BOXING, winner: 1);
    }

    [Gallery]
    public static void Bingo()
    {
        Machine.BootToScene();
        GlobalBattle.Write(ZVBattleMode.Normal, ZVGameType.BINGO);
        // One number for each of the 25 cells, in the same order as the owners below; 20, 1 and 18
        // stand both at the start and at the end.
        int[] numbers = [20, 1, 18, 4, 13, 6, 10, 15, 2, 17, 3, 19, 0, 7, 16, 8, 11, 14, 9, 12, 5, 25, 20, 1, 18];
        PXGameData.SetData(PXSystemDefine.GAME_DATA_BINGO_SCORE_MAP, numbers);
        // The owner follows from the cell's place, not its number. Cells 0, 6, 12, 18 and 24, a
        // diagonal in rows of five, go to side 0; cells 1, 4, 7 and so on up to 22 go to side 1;
        // the other twelve hold -1. No cell fits both tests, since a multiple of 6 leaves no rest
        // when divided by 3.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_BINGO_OWNER_SLOT, (int[])[.. numbers.Select((number, cell) => cell % 6 == 0 ? 0 : cell % 3 == 1 ? 1 : -1)]);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_BINGO_OWNER_LINKS, (int[])[2, 0]);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_WINNER_INDEXES, (List<int>)[0]);
        Machine.Insert<GlobalMatchGameResultController>(GlobalMatchGameResultController.Address).Show();
        Machine.Wait(3);
        Gallery.Take("globalmatch/result-bingo");
    }

    [Gallery]
    public static void Stickers()
    {
        var result = Open(ZVBattleMode.Professional, ZVGameType.GAME501, finished: true);
        // The right key opens the menu only once its hint is on screen, so the walk waits for the
        // words instead of a set time.
        Machine.WaitUntil(() => Machine.Shows("sticker.open".ToLocalization()));
        Machine.Press(Key.Right);
        Machine.Press(Key.Down, Key.Down, Key.Down, Key.Down);
        Gallery.Take("globalmatch/stickers-menu", 0.4);
        // The other side enters its menu before this side sends, so the next picture is taken with
        // both sides busy with stickers.
        result.Stickers!.OpponentEnterStickerMenu(GlobalMatchRole.host);
        Machine.Press(Key.Space);
        Machine.Wait(0.3);
        Gallery.Take("globalmatch/stickers-sent", 0.2);
        result.Stickers.SetupPlayerSticker(GlobalMatchRole.host, "sticker_nice_shot");
        Gallery.Take("globalmatch/stickers-both", 0.3);
    }

    [Gallery]
    public static void OpponentAway()
    {
        var result = Open(ZVBattleMode.Professional, ZVGameType.GAME501, leg: 1, winner: 1);
        Machine.Wait(3);
        // The status is handed straight to the screen, so no second machine is needed to have an
        // opponent leave.
        result.TeamStatusNotifyProcess("logout");
        Machine.Wait(2.2);
        Gallery.Take("globalmatch/result-opponent-away");
    }

    /// <summary>The opponent is back after a moment away: the countdown to the next leg and the sticker key come back with it.</summary>
    [Gallery]
    public static void OpponentBack()
    {
        var result = Open(ZVBattleMode.Professional, ZVGameType.GAME501, leg: 1, winner: 1);
        Machine.Wait(3);
        result.TeamStatusNotifyProcess("logout");
        Machine.Wait(2);
        // The return comes 2 seconds after the logout, sooner than the 2.2 seconds after which
        // OpponentAway takes its picture.
        result.TeamStatusNotifyProcess(GlobalMatchCommonFields.NETWORK_LOGIN);
        Machine.Wait(1.2);
        Gallery.Take("globalmatch/result-opponent-back");
    }

    [Gallery]
    public static void PlayAgain()
    {
        Machine.BootToScene();
        GlobalBattle.Write(ZVBattleMode.Professional, ZVGameType.GAME501);
        Machine.Insert<GlobalMatchPlayAgainController>(GlobalMatchPlayAgainController.Address).Show();
        Machine.Wait(3);
        Gallery.Take("globalmatch/play-again-waiting");
    }

    private static void Result(string name, ZVBattleMode mode, ZVGameType game, int leg = 0, int winner = 0)
    {
        Open(mode, game, leg: leg, winner: winner);
        Machine.Wait(3);
        Gallery.Take($"globalmatch/result-{name}");
    }

    /// <summary>
    /// Returns as soon as the screen is told to show, so the caller must wait for it to settle
    /// before it presses keys or takes a picture.
    /// </summary>
    private static GlobalMatchGameResultController Open(ZVBattleMode mode, ZVGameType game, bool finished = false, int leg = 0, int winner = 0)
    {
        Machine.BootToScene();
        GlobalBattle.Write(mode, game, finished: finished, leg: leg, winner: winner);
        var result = Machine.Insert<GlobalMatchGameResultController>(GlobalMatchGameResultController.Address);
        result.Show();
        return result;
    }
}
