/*
 * Walks the league bull-off screens through scripted darts and keys, taking pictures along the
 * way. Each gallery boots the machine, connects the board and writes the bull-off's rules before
 * it opens a screen, because the opening calls are given no cork type and depend on what was
 * written. One-machine bull-offs open through LeagueCorkLaunch, while the two-machine one inserts
 * its controller directly.
 */
namespace Zuvo.Gallery.Tests;

/// <summary>The league bull-offs: at one machine under the pro, mix and distance rules, and at two machines with the throw clock.</summary>
public static class LeagueCorkGallery
{
    [Gallery]
    public static void OneMachineProOrder()
    {
        Machine.BootToScene();
        Machine.Board.Connect();
        LeagueCorkBoard.Write(ZVCorkType.PRO, timing: 1, perTeam: 3);
        Open();
        TeamCorkWalk.OneMachineOrder("league", dart: "cork-pro-dart", level: "cork-pro-level", withOptions: false);
    }

    [Gallery]
    public static void OneMachineMixDraw()
    {
        Machine.BootToScene();
        Machine.Board.Connect();
        LeagueCorkBoard.Write(ZVCorkType.REGULAR, perTeam: 1, dartType: 2);
        LeagueCorkLaunch.OpenDraw(new AssetBundleLifeCycle(), PXGameManager.Instance!.SceneRoot, null, _ => { }, _ => { }, twoMachines: false);
        TeamCorkWalk.OneMachinePair("league/cork-mix-winner");
    }

    [Gallery]
    public static void OneMachineDistanceByBattle()
    {
        Machine.BootToScene();
        Machine.Board.Connect();
        LeagueCorkBoard.Write(ZVCorkType.SIMPLE, timing: 2);
        Open();
        // From the origin of the throw coordinates the darts land about 69.5 and 67.3 away, so the
        // second is only just nearer. Space between them confirms the first.
        Machine.Wait(4.5);
        Machine.Board.ThrowAt(60, -35);
        Machine.Wait(2.2);
        Machine.Press(Key.Space);
        Machine.Wait(1.2);
        Machine.Board.ThrowAt(-45, 50);
        Machine.Wait(0.8);
        Gallery.Take("league/cork-distance-pair", 0.3);
    }

    [Gallery]
    public static void TwoMachineOrder()
    {
        Machine.BootToScene();
        Machine.Board.Connect();
        LeagueCorkBoard.Write(ZVCorkType.REGULAR, timing: 1, twoMachines: true);
        var cork = Machine.Insert<OnlineLeagueCorkController>(ZVBundleRootDefine.onlineleague_cork_assetName);
        TeamCorkWalk.TwoMachineOrder(cork, "league", withOpening: true);
        // Calling the handler directly shows the reconnecting state without cutting a real link.
        cork.OnSelfDisconnected();
        Gallery.Take("league/cork-online-reconnecting", 2);
    }

    private static LocalLeagueCorkController Open()
    {
        var cork = LeagueCorkLaunch.OpenOrder(new AssetBundleLifeCycle(), PXGameManager.Instance!.SceneRoot, () => { }, twoMachines: false);
        // The cast holds only while twoMachines is false above; another controller type would
        // throw here.
        return (LocalLeagueCorkController)cork;
    }
}
