namespace Zuvo.Games;

/// <summary>Cut-throat cricket: points go to the opponents, and the fewest win.</summary>
public sealed class PXMode_Cricket_CutThroat(CricketScreen screen) : CricketVariantGame(screen)
{
    public const string Address = ZVBundleRootDefine.Root + "GameScenePrefab/Cricket_CutThroat.prefab";

    protected override CricketRule Rule { get; } = new CutThroatCricketRule();

    [Template(Address)]
    private static void Build(Node root) => root.Add(new PXMode_Cricket_CutThroat(new CricketScreen(root)));
}
