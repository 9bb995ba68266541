namespace Zuvo.Games;

/// <summary>The way into bingo: one against one, the sides shown, then the rules.</summary>
public static class BingoMainMenu
{
    [Template(ZVBundleRootDefine.Root + "GameMenuPrefab/BingoMainMenu.prefab")]
    private static void Build(Node root) => ZVFunGameMainMenu.AddTo(root, new FunGameSetup(FunGames.Bingo)
    {
        Steps = [node => ZVGameRule.AddTo(node, new(FunGames.Bingo.Title), ["bingo.rule1", "bingo.rule2", "bingo.rule3"], FunGameArt.DrawBingoCard)],
    });
}
