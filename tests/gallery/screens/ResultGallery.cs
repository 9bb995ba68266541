/*
 * Pictures the result screens from written outcomes instead of played games. Common and Medley
 * share one path: boot offline, have PlayedGame write the outcome, insert the result page, show it
 * and take the picture after a wait. The write must come first, because the page is handed no
 * result. History shows several results before it opens the list again, while the two event
 * scenarios fill their views by hand.
 */
namespace Zuvo.Gallery.Tests;

public static class ResultGallery
{
    [Gallery]
    public static void TwoPlayers() => Common("x01", ZVGameType.GAME501, sides: 2, members: 1, 0);

    [Gallery]
    public static void Alone() => Common("alone", ZVGameType.COUNTUP_8ROUND, sides: 1, members: 1, 0);

    /// <summary>
    /// The numbers after members are the winning sides, counted from zero. Sides 0 and 2 share the
    /// win here and side 1 loses.
    /// </summary>
    [Gallery]
    public static void ThreeWithADraw() => Common("draw", ZVGameType.COUNTUP_8ROUND, sides: 3, members: 1, 0, 2);

    [Gallery]
    public static void FourPlayers() => Common("cricket", ZVGameType.CRICKET_STANDARD, sides: 4, members: 1, 2);

    [Gallery]
    public static void FourPairs() => Common("pairs", ZVGameType.GAME701, sides: 4, members: 2, 1);

    [Gallery]
    public static void TwoTeamsOfFour() => Common("teams", ZVGameType.GAME701, sides: 2, members: 4, 1);

    /// <summary>The winner's caption on its way in: stamped in Chinese and Japanese, swept along its line elsewhere.</summary>
    [Gallery]
    public static void CaptionComingIn()
    {
        // Follows the steps of Common but waits only 0.07 instead of 1.2, which catches the
        // caption before it has come to rest.
        Machine.BootToScene(online: false);
        PlayedGame.Write(ZVGameType.GAME501, sides: 2, members: 1, 0);
        Machine.Insert<PXCommonUIGameResult>(PXCommonUIGameResult.Address).Show();
        Gallery.Take("results/caption-coming-in", 0.07);
    }

    [Gallery]
    public static void Loop301()
    {
        Machine.BootToScene(online: false);
        PlayedGame.WriteLoop301();
        Machine.Insert<ZVGameResultLoop301>(ZVGameResultLoop301.Address).Show();
        Gallery.Take("results/loop301", 6);
    }

    /// <summary>
    /// The first number is the members a side; each later one is a leg's winner, with -1 for a leg
    /// that has none. Here side 1 has won the first of three legs.
    /// </summary>
    [Gallery]
    public static void MedleyLeg() => Medley("medley-leg", members: 1, 1, -1, -1);

    /// <summary>
    /// Side 0 has taken three legs to one, and the fifth has no winner.
    /// </summary>
    [Gallery]
    public static void MedleyMatch() => Medley("medley-match", members: 2, 0, 1, 0, 0, -1);

    [Gallery]
    public static void History()
    {
        Machine.BootToScene(online: false);
        var history = Machine.Insert<ZVHistoryGameResultController>(ZVHistoryGameResultController.Address);
        history.Show();
        Gallery.Take("results/history-empty", 1);
        Machine.Press(Key.B);

        // Nothing here adds to the history directly: its entries come from writing a game and
        // showing its result page. Each page gets time to run and is then destroyed, so that it
        // does not stay on screen with the history.
        foreach (int sides in (int[])[2, 4])
        {
            PlayedGame.Write(ZVGameType.GAME501, sides, members: 1, 1);
            var result = Machine.Insert<PXCommonUIGameResult>(PXCommonUIGameResult.Address);
            result.Show();
            Machine.Wait(2);
            result.Node.DestroyNow();
        }
        history.Show();
        Gallery.Take("results/history", 1);
        // Checks the layout as well as picturing it: the run fails, naming the arrow, if either
        // arrow's box overlaps that of the result.
        foreach (string arrow in (string[])["Arrow Left", "Arrow Right"])
            Assert.False(Gallery.CanvasBoxOf(arrow).IntersectsWith(Gallery.CanvasBoxOf("Result")), $"The {arrow} covers the saved result");
    }

    [Gallery]
    public static void EventRanks()
    {
        var view = EventCountUpGameResultRankListView.AddTo(Stage.Root.AddPage("Spring count-up").Body);
        view.SetRuleLabel("The best score of eight rounds counts.");
        view.SetPageLabel("1/3");
        string[] names = ["Alexandra", "Tom", "Maximilian Schneider", "さくら", "Femke"];
        var assets = new AssetBundleLifeCycle(view);
        // Ten ranks with scores falling by 37 from 1040 to 707. Backgrounds alternate and the five
        // names come round twice. Index 4, rank 5 with 892 points, is marked as the player's own
        // row.
        for (int i = 0; i < 10; i++)
        {
            var row = assets.Instantiate<EventCountUpRankListUIView>(EventCountUpRankListUIView.Address, view.Rows.Node);
            row.SetRankListBG($"eventcountup_ranking_playerbg{i % 2}");
            row.SetRanking($"{i + 1}");
            row.SetPlayerName(names[i % names.Length]);
            row.SetScore($"{1040 - (i * 37)}");
            row.SetArea("Utrecht");
            row.SetStoreName("The Oche");
            row.SetDate("2025/03/14");
            if (i == 4)
                row.SetSelfRankList();
        }
        Gallery.Take("results/event-ranks");
        // Started only after the plain list has been taken, so the two pictures show it before and
        // after the ranked animation begins.
        Tasks.Run(view.SetRankedAnimationShowing());
        Gallery.Take("results/event-ranked", 1);
    }

    [Gallery]
    public static void EventGift()
    {
        var view = EventCountUpGameResultGiftView.AddTo(Stage.Root.AddPage("Spring count-up").Body);
        view.SetGiftImage(Texture.Paint(400, 400, (canvas, size) => BoardArt.Draw(canvas, size, numbers: true)));
        view.SetGiftName("A dartboard");
        // The same 892 that the player's own row shows in EventRanks.
        view.SetPlayerScore($"{PXSystemDefine.WORD_ID_SCORE.ToLocalization()} 892");
        Gallery.Take("results/event-gift");
    }

    private static void Common(string name, ZVGameType type, int sides, int members, params int[] winners)
    {
        Machine.BootToScene(online: false);
        PlayedGame.Write(type, sides, members, winners);
        Machine.Insert<PXCommonUIGameResult>(PXCommonUIGameResult.Address).Show();
        Gallery.Take($"results/{name}", 1.2f);
    }

    /// <summary>
    /// Waits 6 where Common waits 1.2, so a change to one wait does not carry over to the other.
    /// </summary>
    private static void Medley(string name, int members, params int[] legWinners)
    {
        Machine.BootToScene(online: false);
        PlayedGame.WriteMedley(members, legWinners);
        Machine.Insert<ZVGameResultMedley>(ZVGameResultMedley.Address).Show();
        Gallery.Take($"results/{name}", 6);
    }
}
