namespace Zuvo.Games;

/// <summary>The way into battleship: two sides of one or two, a spin for the first shot, then the rules.</summary>
public static class WarShipMainMenu
{
    [Template(ZVBundleRootDefine.Root + "GameMenuPrefab/WarShipMainMenu.prefab")]
    private static void Build(Node root) => ZVFunGameMainMenu.AddTo(root, new FunGameSetup(FunGames.WarShip)
    {
        Choices = [(2, 1), (2, 2)],
        LineUp = ZVWarShipCork.AddTo,
        Steps = [node => ZVGameRule.AddTo(node, new(FunGames.WarShip.Title), ["warShip.rule1", "warShip.rule2", "warShip.rule3"], FunGameArt.DrawFleet)],
    });
}
