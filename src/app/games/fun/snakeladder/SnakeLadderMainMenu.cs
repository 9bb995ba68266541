namespace Zuvo.Games;

/// <summary>The way into snakes and ladders: one to four sides, payment, the login, the line-up and the rules.</summary>
public static class SnakeLadderMainMenu
{
    [Template(ZVBundleRootDefine.Root + "GameMenuPrefab/SnakeLadderMainMenu.prefab")]
    private static void Build(Node root) => ZVFunGameMainMenu.AddTo(root, new FunGameSetup(FunGames.SnakeLadder)
    {
        Choices = [(1, 1), (2, 1), (3, 1), (4, 1)],
        Steps = [node => ZVGameRule.AddTo(node, new(FunGames.SnakeLadder.Title), ["snakeladder.rule1", "snakeladder.rule2", "snakeladder.rule3"], SnakeLadderArt.DrawRulePicture)],
    });
}
