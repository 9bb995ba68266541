namespace Zuvo.App.Tests;

public class FunGameLookTests
{
    private static Box OnCanvas(Node node) => node.LocalBox.Transform(node.WorldMatrix);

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
}
