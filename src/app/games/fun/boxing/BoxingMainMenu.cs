namespace Zuvo.Games;

/// <summary>The way into boxing: one against one, the sides shown, the rules, then each side's boxer.</summary>
public static class BoxingMainMenu
{
    [Template(ZVBundleRootDefine.Root + "GameMenuPrefab/BoxingMainMenu.prefab")]
    private static void Build(Node root) => ZVFunGameMainMenu.AddTo(root, new FunGameSetup(FunGames.Boxing)
    {
        Steps = [ZVGameRule_Boxing.AddTo, ZVChooseRole.AddTo],
    });
}
