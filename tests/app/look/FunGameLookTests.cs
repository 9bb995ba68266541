/*
 * Checks where things stand and what is shown on the screens of the bingo, battleship and boxing
 * games. Each test boots the machine, starts a LocalGame, waits for the view to settle where
 * needed, and then reads boxes or active nodes from the live tree.
 */
namespace Zuvo.App.Tests;

public class FunGameLookTests
{
    /// <summary>
    /// The world matrix brings boxes of nodes with different parents into one space, so they can be
    /// compared.
    /// </summary>
    private static Box OnCanvas(Node node) => node.LocalBox.Transform(node.WorldMatrix);

    /// <summary>
    /// y grows downwards, and a gap of exactly RowGap passes.
    /// </summary>
    private static void AssertApart(Box upper, Box lower, string what) =>
        Assert.True(upper.Bottom + Metrics.RowGap <= lower.Y, $"{what}: {upper} runs into {lower}");

    [MachineFact]
    public void TheBingoCardStandsBetweenTheThrowersBannerAndTheDarts()
    {
        Machine.BootToScene(online: false);
        var game = new LocalGame(ZVGameType.BINGO) { Rounds = 10 }.Start<PXMode_Bingo>();
        Machine.WaitUntil(() => Stage.Root.FindChild("NextPlayer") is { ActiveInHierarchy: true });

        var card = OnCanvas(game.Board.Node.Children[0]);
        AssertApart(OnCanvas(Stage.Root.FindChild("NextPlayer")!), card, "banner and card");
        AssertApart(card, OnCanvas(Stage.Root.Find<ZVDartsHint>()!.Node), "card and darts");
        AssertApart(OnCanvas(Stage.Root.Find<ZVDartsHint>()!.Node), OnCanvas(Stage.Root.FindChild("PlayerInfo1")!), "darts and players");
        Assert.Equal(BingoBoard.Frame, card);
    }

    // Close up, a caption over the fleet beside the one in front ran off the screen's edge and under the title.
    [MachineFact]
    public void OnlyTheBattleshipFleetInFrontIsCaptioned()
    {
        Machine.BootToScene(online: false);
        var game = new LocalGame(ZVGameType.WARSHIP) { Rounds = 10 }.Start<PXMode_WarShip>();
        var world = game.Node.FindChild("World")!;
        foreach (int side in new[] { 0, 1 })
        {
            // Three misses end the first side's turn and bring the other fleet to the front.
            if (side == 1)
                LocalGame.Play("miss miss miss");
            Machine.WaitUntil(() => !game.IsVsScenePerforming());
            Machine.Wait(2);
            // An empty argument leaves only the caption's fixed words, which both sides' captions
            // end with.
            string firesHere = string.Format("warShip.target".ToLocalization(), "");
            // Hidden captions are included so that both are known to exist before exactly one is
            // found active.
            var captions = world.FindAll<Label>(includeInactive: true).Where(label => label.Text.EndsWith(firesHere)).ToList();
            Assert.Equal(2, captions.Count);
            var shown = Assert.Single(captions, label => label.Node.ActiveInHierarchy);
            Assert.Contains($"{side + 1}", shown.Text);
            var box = OnCanvas(shown.Node);
            Assert.True(box.X >= 0 && box.Right <= Stage.Width, $"{shown.Text} at {box}");
        }
    }

    // The right-hand boxer's panel fills the corner of the usual signal bars. A ring that closes gives up its own hold only.
    [MachineFact]
    public void TheSignalBarsKeepToTheMarginWhileABoxingRingShows()
    {
        Machine.BootToScene();
        Machine.WaitUntil(() => PXNetworkMonitor.IsNetworkAvailable);
        var monitor = PXNetworkMonitor.Instance!;
        Assert.Equal(PXNetworkMonitor.IconType.Normal, Shown());

        var game = new LocalGame(ZVGameType.BOXING) { Rounds = 3 }.Start<PXMode_Boxing>();
        Assert.Equal(PXNetworkMonitor.IconType.League, Shown());
        var other = monitor.HoldInMargin();
        game.Node.Destroy();
        Machine.Step();
        Assert.Equal(PXNetworkMonitor.IconType.League, Shown());
        other.Dispose();
        // The second Dispose must have no effect. If it released a hold twice, the new hold taken
        // below might not bring the League icon back.
        other.Dispose();
        Assert.Equal(PXNetworkMonitor.IconType.Normal, Shown());
        using (monitor.HoldInMargin())
            Assert.Equal(PXNetworkMonitor.IconType.League, Shown());
        Assert.Equal(PXNetworkMonitor.IconType.Normal, Shown());

        // The icon's index among the monitor's children is cast to IconType, so the child order
        // must match the enum. Single throws if no icon or more than one is active.
        PXNetworkMonitor.IconType Shown() => (PXNetworkMonitor.IconType)monitor.Node.Children
            .Select((icon, index) => (icon, index)).Single(entry => entry.icon.Name == "NetworkIcon" && entry.icon.Active).index;
    }
}
