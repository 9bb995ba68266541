namespace Zuvo.Screens;

/// <summary>The login of a single local game, which the order bull-off and the game follow.</summary>
public sealed class ZVPlayerMenuBattleLogin(Node node) : BattleLogin(node)
{
    public static ZVPlayerMenuBattleLogin AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(ZVPlayerMenuBattleLogin));
        return node.Add(new ZVPlayerMenuBattleLogin(node));
    }

    protected override bool FirstSeatBackLeaves => true;

    protected override void EnterGame() => GameLauncher.BullOffAndStart(Node.Parent ?? Stage.Root, Battle);
}
